namespace Varnholt;

// The ways an effect of the catalogue may be drawn. Each reads its art and numbers from the catalogue's entry and
// answers false when it cannot draw, so that the entry's next way is tried.
public sealed partial class SurvivalSkillFx
{
    public delegate bool Way(SurvivalSkillFx p, SurvivalFxWay c, in Goi g);

    /// <summary>How long the beam between two swapped places shows.</summary>
    const float GIAY_TIA_DOI_CHO = 0.25f;

    /// <summary>The routines by the names the catalogue gives them.</summary>
    public static Dictionary<string, Way> Ways => field ??= new(CachVe.Concat(CachVeThan));

    /// <summary>The ways that draw in the world: clips, rings, shots, traps and bursts.</summary>
    static readonly Dictionary<string, Way> CachVe = new()
    {
        // ---- generic clips, rings and auras ----
        ["clip"] = static (p, c, in g) =>
        {
            if (SurvivalSpriteFx.Bo(c.set) is not { } k || (c.owner && g.Chu == null))
                return false;
            float co = MathF.Max(c.width, MathF.Max(c.perRadius * g.BanKinh, c.perPath * g.Dist));
            p.Run(
                p.PhatDoan(
                    k,
                    1,
                    k.Length,
                    c.fps,
                    g.Tu + c.place,
                    co,
                    mau: c.colour,
                    lap: c.loop,
                    giaySong: c.loop ? MathF.Max(c.least, g.BanKinh) : 0,
                    bamTheo: c.follow ? g.Chu : null,
                    lechBam: c.lift,
                    lop: Lop(c, g.Chu)
                )
            );
            return true;
        },
        ["phases"] = static (p, c, in g) =>
        {
            if (SurvivalSpriteFx.Bo(c.set) is not { } k)
                return false;
            var f = KhungBa(c.frames, k.Length);
            p.Run(
                p.PhatBaDoan(
                    k,
                    f[0],
                    f[1],
                    f[2],
                    f[3],
                    f[4],
                    f[5],
                    c.fps,
                    g.Tu + c.place,
                    c.width,
                    GiayHoacMacDinh(g.BanKinh, c.skill, c.time),
                    c.follow ? g.Chu : null,
                    c.lift
                )
            );
            return true;
        },
        ["ring"] = static (p, c, in g) =>
        {
            p.Run(p.VongLoeAnh(AnhVanhDay(), g.Tu, c.start, c.end, c.colour, c.time));
            return true;
        },
        ["as"] = static (p, c, in g) =>
            SurvivalFxCatalogue.Loaded.Find(c.name) is { } other
            && p.Draw(other, g with { Ten = c.name, Den = g.Tu, BanKinh = c.radius, Tre = 0, Chu = null }),
        ["charm"] = static (p, c, in g) =>
        {
            if (g.Chu != null)
                SurvivalHaoQuangBua.Bat(g.Chu, c.charm, GiayBua(g.BanKinh, c.skill), c.tinted ? c.colour : null);
            if (c.gust && NenVe(g.Tu, g.LaCuaToi))
                p.BungGio(g.Tu);
            return true;
        },
        ["ultimateAura"] = static (p, c, in g) =>
        {
            if (g.Chu == null)
                return true;
            float giay = MathF.Max(c.least, g.BanKinh);
            if (!p.HaoQuangVe(c.set, g.Chu, giay, c.width, c.lift.y, c.fps))
                p.Run(p.HaoQuangTam(g.Chu, giay, c.colour));
            return true;
        },
        ["tintAura"] = static (p, c, in g) =>
        {
            if (g.Chu != null)
                p.Run(p.HaoQuangTam(g.Chu, MathF.Max(c.least, g.BanKinh), c.colour));
            return true;
        },

        // ---- shots and thrown things ----
        ["shot"] = static (p, c, in g) =>
        {
            p.Run(p.BanTen(g.Xuyen ? g.Ten[..^2] : g.Ten, g.Tu, g.Den, g.Xuyen, g.Tre));
            return true;
        },
        ["blade"] = static (p, c, in g) =>
        {
            p.Run(
                SauRoi(
                    MathF.Max(0, g.Tre - g.Dist * 0.5f / c.speed),
                    p.DaiDaoBay(g.Chu, g.Tu, g.Den, MathF.Max(c.least, g.BanKinh))
                )
            );
            return true;
        },
        ["swordWave"] = static (p, c, in g) =>
        {
            float co = g.BanKinh > 0.05f ? c.perRadius * g.BanKinh : c.width;
            p.Run(SauRoi(MathF.Max(0, g.Tre - g.Dist * 0.5f / c.speed), p.KiemKhi(g.Tu, g.Den, co)));
            return true;
        },
        ["spear"] = static (p, c, in g) =>
        {
            p.Run(SauRoi(MathF.Max(0, g.Tre - g.Dist * 0.5f / c.speed), p.PhongThuong(g.Chu, g.Tu, g.Den)));
            return true;
        },
        ["thunderGod"] = static (p, c, in g) =>
        {
            // The bolt falls 0.6 s after it was called, less half its flight.
            p.Run(SauRoi(MathF.Max(0, g.Tre - 0.6f - g.Dist * 0.5f * 0.0625f), p.LoiThan(g.Chu, g.Tu, g.Den)));
            return true;
        },
        ["knives"] = static (p, c, in g) =>
        {
            p.Run(SauRoi(g.Tre, p.DaoBo(g.Tu, g.Dir, g.Dist)));
            return true;
        },
        ["monsterShot"] = static (p, c, in g) =>
        {
            float giay = MathF.Max(0.08f, g.Tre);
            if (SurvivalSpriteFx.Co("quai_ban"))
                SurvivalSpriteFx.Bay("quai_ban", g.Tu, g.Den, giay, 0.6f, 16, Color.White, g.Dir.Angle);
            else
                p.Run(p.CauTim(g.Tu, g.Den, giay));
            return true;
        },
        ["mistBolt"] = static (p, c, in g) =>
        {
            p.Run(p.DanTruSuong(SurvivalSpriteFx.Bo("trusuong_dan")!, g.Tu, g.Den, GiayDanTruSuong(g)));
            return true;
        },
        ["mistOrb"] = static (p, c, in g) =>
        {
            p.Run(p.CauTim(g.Tu, g.Den, GiayDanTruSuong(g)));
            return true;
        },
        ["chain"] = static (p, c, in g) =>
        {
            p.Run(p.XichKeo(g.Chu, g.Tu, g.Den));
            return true;
        },
        ["hook"] = static (p, c, in g) =>
        {
            p.Run(p.MocCau(g.Chu, g.Tu, g.Den));
            return true;
        },
        ["hammer"] = static (p, c, in g) =>
        {
            var k = SurvivalSpriteFx.Bo("buadap")!;
            var dir = g.Dir;
            p.Run(p.BuaDap(k, g.Tu + dir * g.Dist * 0.6f, g.Tre, MathF.Max(3.2f, 1.6f * g.Dist), dir.x < -0.05f));
            return true;
        },
        ["parryShot"] = static (p, c, in g) =>
        {
            p.Run(p.DanPhanDon(g.Tu, g.Den));
            return true;
        },
        ["parryBurst"] = static (p, c, in g) =>
        {
            p.Run(p.PhanDonNo(g.Tu, g.Den));
            return true;
        },

        // ---- nets, traps and mines ----
        ["netShot"] = static (p, c, in g) =>
        {
            p.Run(p.LuoiBayAnh(g.Tu, g.Den));
            return true;
        },
        ["netThrow"] = static (p, c, in g) =>
        {
            p.Run(p.LuoiBay(g.Tu, g.Den, dien: c.electric));
            return true;
        },
        ["netCapture"] = static (p, c, in g) =>
        {
            p.Run(p.LuoiChup(g.Tu, GiayHoacMacDinh(g.BanKinh, c.skill, c.time), dien: c.electric));
            return true;
        },
        ["netUnderFeet"] = static (p, c, in g) =>
        {
            p.Run(p.LuoiDuoiChan(g.Chu, g.Tu, GiayHoacMacDinh(g.BanKinh, c.skill, c.time)));
            return true;
        },
        ["trapDug"] = static (p, c, in g) =>
        {
            p.Run(p.BayDat(g.Tu, g.LaCuaToi));
            return true;
        },
        ["trapLaid"] = static (p, c, in g) =>
        {
            p.Run(p.DatBay(g.Tu, g.LaCuaToi));
            return true;
        },
        ["trapShut"] = static (p, c, in g) =>
        {
            p.Run(p.BaySap(g.Tu, GiayHoacMacDinh(g.BanKinh, c.skill, c.time)));
            return true;
        },
        ["rootsHold"] = static (p, c, in g) =>
        {
            p.Run(p.ReMoc(g.Tu, GiayHoacMacDinh(g.BanKinh, c.skill, c.time)));
            return true;
        },
        ["roots"] = static (p, c, in g) =>
        {
            p.Run(p.VongLoe(g.Tu, c.start, 2 * g.RHalf, c.colour, c.time));
            p.Bui(g.Tu, 8, c.colour2, 0.6f * g.RHalf);
            return true;
        },
        ["hiddenMine"] = static (p, c, in g) =>
        {
            p.Run(p.MinAnNamCho(g.Tu, g.Den, g.Tre));
            return true;
        },
        ["hiddenMineGone"] = static (p, c, in g) =>
        {
            p.XoaMinAn(g.Tu);
            return true;
        },
        ["stickyMine"] = static (p, c, in g) =>
        {
            if (g.Chu != null)
                p.Run(p.MinDinh(g.Chu, g.Den, MathF.Max(c.least, g.BanKinh), MathF.Max(c.time, g.Tre)));
            return true;
        },
        // A mine waiting to go off: drawn here, and still left to the weapon painter for its own mark.
        ["mineWait"] = static (p, c, in g) =>
        {
            if (g.Tre > 0.15f)
                p.Run(p.MinNamCho(g.Nguon, g.Tu, g.Tre));
            return false;
        },
        ["bomb"] = static (p, c, in g) =>
        {
            p.Run(p.BomDat(g.Tu, g.RHalf, g.Tre, g.LaCuaToi));
            return true;
        },
        ["bomblets"] = static (p, c, in g) =>
        {
            p.Run(p.BomCon(g.Tu, MathF.Max(c.least, g.BanKinh), g.Tre));
            return true;
        },

        // ---- bursts, blasts and ground strikes ----
        ["swirl"] = static (p, c, in g) =>
        {
            p.Run(p.XoayHut(g.Tu, g.RHalf, g.Tre, c.strong));
            return true;
        },
        ["stomp"] = static (p, c, in g) =>
        {
            p.Run(p.ChanDat(g.Tu, MathF.Max(c.least, g.BanKinh), g.Tre, c.strength));
            return true;
        },
        ["element"] = static (p, c, in g) =>
        {
            p.Run(p.NoNguyenTo(g.Tu, g.RHalf, g.Ten, g.Tre));
            return true;
        },
        ["blast"] = static (p, c, in g) =>
        {
            p.Run(p.NoDaNoSau(g.Tu, g.RHalf, g.Tre));
            return true;
        },
        ["smallBurst"] = static (p, c, in g) =>
        {
            p.NoNho(g.Tu, MathF.Max(c.least, g.BanKinh), c.strong);
            return true;
        },
        ["grenadeBlast"] = static (p, c, in g) =>
        {
            p.Run(p.NoLuuNhoSau(g.Tu, MathF.Max(c.least, g.BanKinh), g.Tre));
            return true;
        },
        ["shieldBurst"] = static (p, c, in g) =>
        {
            p.NoDaNoHoacVong(g.Tu + SurvivalHaoQuangBua.LECH_THAN, MathF.Max(c.least, g.BanKinh));
            return true;
        },
        ["burst"] = static (p, c, in g) =>
        {
            p.Run(p.BocPha(g.Tu, g.RHalf));
            return true;
        },
        ["greatBurst"] = static (p, c, in g) =>
        {
            if (SurvivalSpriteFx.Bo(c.set) is { } k && g.Chu != null)
                p.Run(
                    p.PhatDoan(
                        k,
                        1,
                        k.Length,
                        k.Length / MathF.Max(0.3f, g.Tre),
                        g.Tu,
                        c.width,
                        bamTheo: g.Chu,
                        lop: c.layer
                    )
                );
            p.Run(p.DaiBocPhaSau(g.Tu, MathF.Max(c.least, g.BanKinh), g.Tre));
            return true;
        },
        ["iceSpikes"] = static (p, c, in g) =>
        {
            p.Run(p.GaiBangMoc(g.Tu, g.Den, g.RHalf));
            return true;
        },
        ["meteor"] = static (p, c, in g) =>
        {
            p.Run(p.ThienThach(g.Tu, g.RHalf, g.Tre));
            return true;
        },
        ["arrowRain"] = static (p, c, in g) =>
        {
            p.Run(p.MuaTen(g.Tu, g.RHalf, g.Tre));
            return true;
        },
        ["lightning"] = static (p, c, in g) =>
        {
            p.SetChum(g.Tu, g.Den);
            return true;
        },
        ["sparks"] = static (p, c, in g) =>
        {
            p.SetNoi(g.Tu, g.Den, c.strength);
            return true;
        },
        ["claw"] = static (p, c, in g) =>
        {
            p.Run(p.QuaiCao(g.Tu, g.Den));
            return true;
        },
        ["slashTrace"] = static (p, c, in g) =>
        {
            VetChem.Ve(g.Tu, g.Dir, c.width, c.arc, c.colour);
            return true;
        },
        ["number"] = static (p, c, in g) =>
        {
            SurvivalDamageText.Hien(g.Tu, g.BanKinh, g.Tre > 0.5f, c.colour);
            return true;
        },
        ["shieldBreak"] = static (p, c, in g) =>
        {
            p.KhienVo(g.Tu);
            return true;
        },
        ["vanish"] = static (p, c, in g) =>
        {
            p.KhoiTangHinh(g.Tu);
            return true;
        },
        ["smokePuff"] = static (p, c, in g) =>
        {
            p.KhoiTangHinh(g.Tu);
            return true;
        },
        ["dash"] = static (p, c, in g) =>
        {
            p.VetLuot(g.Tu, g.Den);
            return true;
        },
        ["blink"] = static (p, c, in g) =>
        {
            p.DichChuyen(g.Chu, g.Tu, g.Den);
            return true;
        },
        ["drain"] = static (p, c, in g) =>
        {
            if (SurvivalSpriteFx.Bo(c.set) is { } k)
                p.Run(p.PhatDoan(k, 1, k.Length, c.fps, g.Tu + c.place, c.width));
            p.Run(p.DongHat(g.Tu, g.Den, c.colour, 0));
            return true;
        },
    };

    /// <summary>The layer a way draws on: just behind its owner's body, its own, or the painter's.</summary>
    static int Lop(SurvivalFxWay c, Entity? chu) =>
        c.behind ? LopSauNguoi(chu)
        : c.layer != 0 ? c.layer
        : LOP;

    /// <summary>A three-phase clip's frames; a loop's or a closing's end of 0, and any end past it, is the last frame.</summary>
    static int[] KhungBa(int[] f, int n) =>
        [f[0], f[1], f[2], f[3] == 0 ? n : Math.Min(f[3], n), f[4], f[4] > 0 && f[5] == 0 ? n : Math.Min(f[5], n)];

    static float GiayDanTruSuong(in Goi g) => Math.Clamp(g.Dist / 14, 0.08f, 0.4f);

    void NoDaNoHoacVong(Vec2 p, float r)
    {
        if (SurvivalSpriteFx.Co("hieuungno"))
            NoDaNo(p, r, true);
        else
        {
            Run(ChopTam(p, 2.2f * r, new Color(0.6f, 0.95f, 1, 0.9f), 0.12f));
            Run(VongLoeAnh(AnhVanhDay(), p, 0.3f, 2 * r, new Color(0.55f, 0.92f, 1), 0.3f));
            Sang(p, 24, new Color(0.55f, 0.92f, 1), 2.4f * r, 0.3f);
        }
    }
}
