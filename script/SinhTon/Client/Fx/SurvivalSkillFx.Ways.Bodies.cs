/*
 * Maps way names to handlers that draw statuses and ultimates on a body. A handler gets the
 * painter p, the catalogue entry c with its art, sizes and timings, and the call g with its
 * places, body and owner. It returns false when a set named by the entry for \"thief\" or \"swap\"
 * isn't loaded, and true otherwise, even if little was drawn. The meaning of g.BanKinh depends on
 * the way: seconds for statuses, ghost and giant, a size for the time stop, a tier for the
 * awakening.
 */
namespace Varnholt;

// The ways of the catalogue that dress a body: statuses on it, and the ultimates' auras, forms and swaps.
public sealed partial class SurvivalSkillFx
{
    /// <summary>How long the beam between two swapped places shows.</summary>
    const float GIAY_TIA_DOI_CHO = 0.25f;

    /// <summary>
    /// The handlers are static lambdas that capture nothing, so one table serves all painters and
    /// each call passes its own p. Keys are case-sensitive.
    /// </summary>
    static readonly Dictionary<string, Way> CachVeThan = new()
    {
        ["burning"] = static (p, c, in g) =>
        {
            p.VeChay(c, g);
            return true;
        },
        ["poison"] = static (p, c, in g) =>
        {
            p.VeDoc(c, g);
            return true;
        },
        ["frozen"] = static (p, c, in g) =>
        {
            p.VeDongBang(c, g);
            return true;
        },
        ["stillness"] = static (p, c, in g) => p.VeNgung(c, g),
        ["awakening"] = static (p, c, in g) =>
        {
            p.VeThucTinh(c, g);
            return true;
        },

        // ---- ultimates ----
        ["ultimateCast"] = static (p, c, in g) =>
        {
            // Called ahead of the NenVe test, so it happens even when the ring is not drawn; its
            // result also picks the ring's colour.
            int h = BaoTuyetKy(g.Ten, g.BanKinh, g.Chu, g.LaCuaToi);
            if (NenVe(g.Tu, g.LaCuaToi))
                p.Run(p.VongLoe(g.Tu, c.start, c.end, SurvivalItems.MauDoHiem(h), c.time));
            return true;
        },
        ["ghost"] = static (p, c, in g) =>
        {
            if (g.Chu != null)
            {
                // BanKinh is a duration here, never less than the entry's least.
                float giay = MathF.Max(c.least, g.BanKinh);
                p.Run(p.BongMa(g.Chu, giay));
                p.HaoQuangVe(c.set, g.Chu, giay, c.width, c.lift.y, c.fps);
            }
            return true;
        },
        ["thief"] = static (p, c, in g) =>
        {
            // An entry without a set gets a plain beam. One that names a set which isn't loaded
            // draws nothing and returns false.
            if (c.set.Length > 0)
            {
                if (SurvivalSpriteFx.Bo(c.set) is not { } k)
                    return false;
                p.BanTayDaoTac(k, g.Tu + GIUA_THAN, g.Den);
                p.Run(p.DongHat(g.Tu + GIUA_THAN, g.Den, c.colour, 0.3f));
                return true;
            }
            p.Run(p.TiaNoi(g.Tu, g.Den, c.colour, 0.3f));
            return true;
        },
        ["swap"] = static (p, c, in g) =>
        {
            if (c.set.Length > 0)
            {
                // Leaving here skips the beam below as well. When the set is there, the clip plays
                // at both places, mirrored at the second.
                if (SurvivalSpriteFx.Bo(c.set) is not { } k)
                    return false;
                p.Run(p.PhatDoan(k, 1, k.Length, c.fps, g.Tu + c.place, c.width));
                p.Run(p.PhatDoan(k, 1, k.Length, c.fps, g.Den + c.place, c.width, latX: true));
            }
            else if (c.needs.Length > 0)
            {
                SurvivalSpriteFx.Choi(c.needs, g.Tu, 0, c.width, 14, Color.White);
                SurvivalSpriteFx.Choi(c.needs, g.Den, 0, c.width, 14, Color.White);
            }
            // Without either picture the swap is its beam alone.
            p.Run(p.TiaNoi(g.Tu, g.Den, c.colour, GIAY_TIA_DOI_CHO));
            return true;
        },
        ["giant"] = static (p, c, in g) =>
        {
            float giay = MathF.Max(c.least, g.BanKinh);
            // With a body, the change of form plays at the start and is queued again 0.35 seconds
            // before the end: for 8 seconds, at 7.65. Without one, the \"thuctinh\" entry is drawn
            // on the spot instead, with BanKinh 3, the top tier on VeThucTinh's scale.
            if (g.Chu != null)
            {
                SurvivalThanAo.PhongTo(g.Chu, giay, c.width);
                p.Run(p.BienHinhTheoThan(g.Chu));
                p.Run(SauRoi(MathF.Max(0, giay - 0.35f), p.BienHinhTheoThan(g.Chu)));
            }
            else if (SurvivalFxCatalogue.Loaded.Find("thuctinh") is { } awaken)
                p.Draw(awaken, g with { Ten = "thuctinh", Den = g.Tu, BanKinh = 3, Tre = 0 });
            return true;
        },
        ["timeStop"] = static (p, c, in g) =>
        {
            if (SurvivalSpriteFx.Bo(c.set) is { } k)
                p.Run(
                    p.PhatDoan(
                        k,
                        1,
                        k.Length,
                        c.fps,
                        g.Tu + c.place,
                        c.width,
                        lap: true,
                        giaySong: c.life,
                        bamTheo: g.Chu,
                        lechBam: c.lift,
                        lop: Lop(c, g.Chu)
                    )
                );
            // BanKinh is a radius here and the painted ring is one unit across, so it is doubled:
            // a radius of 5 ends 10 units wide. The ring runs even when the clip is missing.
            p.Run(p.VongLoeAnh(AnhVanhDay(), g.Tu, c.start, 2 * MathF.Max(c.least, g.BanKinh), c.colour, c.time));
            return true;
        },
        ["rewind"] = static (p, c, in g) =>
        {
            int lop = LopSauNguoi(g.Chu);
            var o = LECH_CHAN + new Vec2(0, 0.3046875f);
            // The \"tuanguoc\" clip is preferred, with the clock through PhatNguoc as fallback.
            // The beam joins both places in either case.
            if (SurvivalSpriteFx.Bo("tuanguoc") is { } k)
            {
                p.Run(p.PhatDoan(k, 1, k.Length, 14, g.Tu + o, 3, lop: lop));
                p.Run(p.PhatDoan(k, 1, k.Length, 14, g.Den + o, 3, lop: lop));
            }
            else if (SurvivalSpriteFx.Bo("dongho") is { } clock)
            {
                p.Run(p.PhatNguoc(clock, 20, g.Tu + LECH_CHAN + new Vec2(0, 0.216f), 2.4f, lop));
                p.Run(p.PhatNguoc(clock, 20, g.Den + LECH_CHAN + new Vec2(0, 0.216f), 2.4f, lop));
            }
            p.Run(p.TiaNoi(g.Tu, g.Den, c.colour, 0.35f));
            return true;
        },
    };

    void VeChay(SurvivalFxWay c, in Goi g)
    {
        if (g.Chu is not { } chu)
            return;
        float giay = MathF.Max(0, g.BanKinh);
        // A fire already burning on this body under the same name is given a new end instead of a
        // second clip. The end is counted from now and replaces the old one, so a shorter time
        // cuts it short and zero puts it out after 0.02 seconds.
        if (BamNguoiDangChay(chu, g.Ten) is { } running)
        {
            running.hetMoi = Clock.Time + MathF.Max(0.02f, giay);
            GhiBamNguoi(chu, g.Ten, MathF.Max(0.02f, giay), running);
            return;
        }
        // With nothing burning yet, a time under 0.05 seconds starts nothing.
        if (giay < 0.05f || SurvivalSpriteFx.Bo(c.set) is not { } k)
            return;
        LapTrenNguoi(c, g, chu, k, giay);
    }

    void VeDoc(SurvivalFxWay c, in Goi g)
    {
        float giay = MathF.Max(c.least, g.BanKinh);
        if (g.Chu is not { } chu)
            return;
        // The status is set before the clip is looked up, so the body is marked even when the art
        // is missing.
        HieuUngNhanVat.Cua(chu, false)?.DatTrangThai(HieuUngNhanVat.TrangThai.TrungDoc, giay);
        // A clip already running is prolonged by GiaHanBamNguoi, and a second one is not laid over
        // it.
        if (SurvivalSpriteFx.Bo(c.set) is not { } k || GiaHanBamNguoi(chu, g.Ten, giay))
            return;
        LapTrenNguoi(c, g, chu, k, giay);
    }

    /// <summary>Loops a status's clip on the body for so long, and keeps it by the body so that a new call prolongs it.</summary>
    void LapTrenNguoi(SurvivalFxWay c, in Goi g, Entity chu, Sprite[] k, float giay)
    {
        // The same object goes to PhatDoan and to GhiBamNguoi. That link lets a later call with
        // this body and name reach the running clip.
        var d = new DoanAnh();
        Run(
            PhatDoan(
                k,
                1,
                k.Length,
                c.fps,
                g.Tu,
                c.width,
                lap: true,
                giaySong: giay,
                bamTheo: chu,
                lechBam: c.lift,
                lop: c.layer,
                ra: d
            )
        );
        GhiBamNguoi(chu, g.Ten, giay, d);
    }

    void VeDongBang(SurvivalFxWay c, in Goi g)
    {
        float giay = MathF.Max(c.least, g.BanKinh);
        if (g.Chu != null)
            HieuUngNhanVat.Cua(g.Chu, false)?.DatTrangThai(HieuUngNhanVat.TrangThai.DongBang, giay);
        if (SurvivalSpriteFx.Bo(c.set) is { } k)
        {
            // KhungBa turns the entry's frames and the set's length into the six frame numbers of
            // the three-part clip, passed on in order.
            var f = KhungBa(c.frames, k.Length);
            Run(
                PhatBaDoan(
                    k,
                    f[0],
                    f[1],
                    f[2],
                    f[3],
                    f[4],
                    f[5],
                    c.fps,
                    g.Tu,
                    c.width,
                    giay,
                    g.Chu,
                    c.lift,
                    c.colour,
                    c.layer
                )
            );
        }
    }

    /// <summary>Time stands still for a body: its clock clip when the set is there, else a cold ring.</summary>
    bool VeNgung(SurvivalFxWay c, in Goi g)
    {
        float giay = MathF.Max(c.least, g.BanKinh);
        // Uses the same body status as freezing. With no clip loaded this is all that shows, and
        // the call still counts as drawn.
        if (g.Chu != null)
            HieuUngNhanVat.Cua(g.Chu, false)?.DatTrangThai(HieuUngNhanVat.TrangThai.DongBang, giay);
        if (SurvivalSpriteFx.Bo(c.set) is { } k)
            Run(
                PhatDoan(
                    k,
                    1,
                    k.Length,
                    c.fps,
                    g.Tu,
                    c.width,
                    mau: c.colour,
                    lap: true,
                    giaySong: giay,
                    bamTheo: g.Chu,
                    lechBam: c.lift,
                    lop: Lop(c, g.Chu)
                )
            );
        return true;
    }

    void VeThucTinh(SurvivalFxWay c, in Goi g)
    {
        // BanKinh carries the tier: it is rounded and held from 0 to 3, so 7 counts as 3.
        int tier = Math.Clamp(SurvivalMath.LamTron(g.BanKinh), 0, 3);
        var m = SurvivalItems.MauCuaBac(tier);
        // Moves each channel, alpha included, a quarter of the way to 1, so 0.2 becomes 0.4 and
        // dark tier colours stay visible.
        m = new Color(
            m.r + (1 - m.r) * 0.25f,
            m.g + (1 - m.g) * 0.25f,
            m.b + (1 - m.b) * 0.25f,
            m.a + (1 - m.a) * 0.25f
        );
        // Without its art the awakening is its sparks alone.
        if (SurvivalSpriteFx.Bo(c.set) is { } k)
            Run(PhatDoan(k, 1, k.Length, c.fps, g.Tu, c.width, mau: m, bamTheo: g.Chu, lechBam: c.lift, lop: c.layer));
        Sang(g.Tu, 20, m, 2.2f, 0.45f);
        // The shake is kept for the player's own awakening and needs a body.
        if (g.Chu != null && g.LaCuaToi)
            SurvivalHitFeel.Rung(0.3f);
    }
}
