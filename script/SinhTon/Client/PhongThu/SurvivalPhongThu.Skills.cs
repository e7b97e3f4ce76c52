/*
 * Casts the room's skills through DungKyNang, which checks the cooldown, works out aim and tier,
 * runs the branch for the skill's code and then rewrites the panel's info line. Lasting effects
 * are left in shared end times and lists that the frame step and the hit code read later, while
 * delayed ones run as coroutines. The hook has helpers of its own, because its stomp must be timed
 * to the end of a pull. The summons' data is declared here too.
 */
using System.Collections;

namespace Varnholt;

// The room's skills at its tier, and the summons that fight its dummies.
public sealed partial class SurvivalPhongThu
{
    /// <summary>A summon of the room.</summary>
    sealed class TrieuHoiThu
    {
        public int id;
        public SVKieuTrieuHoi kieu;
        /// <summary>
        /// The dichChay point is used only by a PhanThan, which runs there until hetChay before it
        /// looks for a fight.
        /// </summary>
        public Vec2 viTri,
            huong = Vec2.Down,
            dichChay;
        /// <summary>
        /// het, hanDanh, hetChay and hetDangDanh are moments on Clock.Time: the end of its life,
        /// the earliest next blow, the end of the first run and the end of the strike being shown.
        /// nhipDanh is the wait between blows in seconds.
        /// </summary>
        public float het,
            toc,
            satThuong,
            tamDanh,
            nhipDanh,
            hanDanh,
            hetChay,
            hetDangDanh;
        /// <summary>
        /// 0 while it stands, 1 while it moves, 2 while it strikes.
        /// </summary>
        public byte trangThai;
    }

    /// <summary>A hit of the room strikes every dummy it covers.</summary>
    const int XUYEN_HET = 99;

    /// <summary>A clone of the room runs at a walker's pace; a match's clone takes its caster's.</summary>
    const float TOC_PHAN_THAN = 4.5f;

    readonly List<TrieuHoiThu> trieuHoiThu = [];
    /// <summary>
    /// Counts down by one for each summon, so no two share an id in the view.
    /// </summary>
    int idTrieuHoiThu = -1;
    /// <summary>
    /// The earliest time of the next update to the view; zero asks for one at once.
    /// </summary>
    float hetGuiTrieuHoiThu;
    SurvivalTrieuHoiView.NguonChep? nguonHero;

    public int SoTrieuHoi => trieuHoiThu.Count;

    /// <summary>
    /// Does nothing for a null skill or one still cooling down. The vector keo runs from the hero
    /// to the pointer: its direction aims the skill, and its length sets how far a blink goes.
    /// </summary>
    public void DungKyNang(SVMon? g, Vec2 keo)
    {
        if (g == null || hetHoiKn.GetValueOrDefault(g.ma) > Clock.Time)
            return;
        // The room waits 1.5 seconds at most, so that skills can be tried in quick succession; the
        // info line still tells the real cooldown.
        hetHoiKn[g.ma] = Clock.Time + MathF.Min(g.hoiChieu, 1.5f);
        // The share of full reach: a pointer 3 units away with giaTri 6 gives 0.5. Below 0.05 the
        // pointer is practically on the hero, and that counts as full reach.
        float f = Maths.Clamp01(keo.Length / MathF.Max(g.giaTri, 0.5f));
        if (f < 0.05f)
            f = 1;
        var d = keo.LengthSquared > 0.0001f ? keo.Normalized : Vec2.Down;
        // B and T come from the tier, and each switches on an extra step in the branches below.
        bool B = SurvivalThucTinh.BienChieu(bac),
            T = SurvivalThucTinh.ThucTinh(bac);
        Vec2 at = hero.Position;
        switch (g.ma)
        {
            case "kn_tangtoc":
                mucTangToc = g.giaTri;
                float haste = SurvivalSkillRules.GiayTangToc(g, bac);
                hetTangToc = Clock.Time + haste;
                Choi("tangtoc", at, at, haste, 0);
                if (B)
                    TaoVungThu(SurvivalSkillRules.VungTangToc(bac, haste));
                break;
            case "kn_baytroi":
                // The trap's z holds the time it runs out, not a height.
                bay.Add(new Vec3(at.x, at.y, Clock.Time + SurvivalSkillRules.TUOI_BAY));
                Choi("baytroi", at, at, 1, 0);
                if (B)
                {
                    var second = at + d * SurvivalSkillRules.XA_BAY_THU_HAI;
                    bay.Add(new Vec3(second.x, second.y, Clock.Time + SurvivalSkillRules.TUOI_BAY));
                    Choi("baytroi", second, second, 1, 0);
                }
                // One flag serves the whole list, so the latest cast decides it for traps already
                // lying there too.
                bayCo = T;
                break;
            case "kn_phandon":
                phanDonCon = SurvivalSkillRules.LuotPhanDon(bac);
                hetPhanDon = Clock.Time + SurvivalSkillRules.GiayPhanDon(g, bac);
                Choi("phandon", at, at, hetPhanDon - Clock.Time, 0);
                break;
            case "kn_khien":
                khienCon = SurvivalSkillRules.DiemKhien(g, bac);
                hetKhien = Clock.Time + g.thoiLuong;
                Choi(SurvivalSkillRules.HieuUngKhien(bac), at, at, g.thoiLuong, 0);
                break;
            case "kn_dichchuyen":
                var to = at + d * SurvivalSkillRules.XaDichChuyen(g, bac, f);
                hero.Position = to;
                Choi("dichchuyen", at, to, 0, 0);
                // The decoy is left at the spot he blinked away from.
                if (B)
                    Run(AnhGiaThu(at, SurvivalSkillRules.GIAY_ANH_GIA));
                break;
            case "kn_tanghinh":
                hetTangHinh = Clock.Time + SurvivalSkillRules.GiayTangHinh(g, bac);
                Choi("tanghinh", at, at, 0, 0);
                if (T)
                    Run(KhoiKhiHetTangHinh());
                break;
            case "kn_hoiphuc":
                heroMau = MathF.Min(heroMauToiDa, heroMau + SurvivalSkillRules.HoiMau(g, bac));
                Choi("hoiphuc", at, at, 0, 0);
                if (T)
                    TaoVungThu(SurvivalSkillRules.VungSuoiHoi(at));
                break;
            case "kn_bocpha":
                float R = SurvivalSkillRules.BanKinhBocPha(g, bac);
                // Only dummies marked laNguoi are pushed; monsters stay where they are.
                foreach (var b in Song.Where(b => b.laNguoi && Vec2.Distance(b.go.Position, at) <= R))
                {
                    Day(b, ((Vec2)b.go.Position - at).Normalized * SurvivalSkillRules.DAY_BOC_PHA);
                    if (B)
                    {
                        // The later end wins, so a short stun never cuts a longer one.
                        b.hetTroi = MathF.Max(b.hetTroi, Clock.Time + SurvivalSkillRules.CHOANG_BOC_PHA);
                        Choi("choang", b.go.Position, b.go.Position, SurvivalSkillRules.CHOANG_BOC_PHA, 0, b.go, false);
                    }
                }
                Choi("bocpha", at, at, R, 0);
                if (hienVung)
                    VeVung(
                        new SVVetDanh
                        {
                            hinh = SVHinh.Tron,
                            goc = at,
                            banKinh = R,
                        }
                    );
                if (T)
                {
                    // A second hit follows the push and goes through the delayed hit path.
                    var pull = SurvivalSkillRules.VetHutBocPha(at, R);
                    pull.xuyen = XUYEN_HET;
                    Choi(pull.fx, at, at, pull.banKinh, pull.tre);
                    Run(ApVetSau(pull, null, null));
                }
                break;
            case "kn_moccau":
                MocCau(g, d, at, B, T);
                break;
            case "kn_luot":
                float u = SurvivalSkillRules.XaLuot(g, bac);
                // Adds to any push still running; Update turns it into movement over the next
                // frames.
                heroDay += d * u * SurvivalSkillRules.DAY_LUOT;
                Choi("luot", at, at + d * u, 0, 0);
                SurvivalAfterImage.Bat(heroSr, SurvivalSkillRules.GiayBongLuot(g), new Color(0.62f, 0.82f, 1, 0.75f));
                if (B)
                {
                    int n = SurvivalSkillRules.SoLuaLuot(u);
                    // Puts each fire in the middle of its share of the path: 4 units with 4 fires
                    // gives 0.5, 1.5, 2.5 and 3.5.
                    for (int i = 0; i < n; i++)
                        TaoVungThu(VungLuaThu(at + d * (u * (i + 0.5f) / n), i));
                }
                // Ends the cooldown set above. The check at the top refuses only a later time, so
                // the dash can be used again at once.
                if (T)
                    hetHoiKn[g.ma] = Clock.Time;
                break;
        }
        thongTin =
            L.F(
                "{0} [{1}]: giá trị {2:0.##} · {3:0.#}s · ",
                L.T(g.ten),
                L.T(SurvivalConfig.TenBac(bac)),
                g.giaTri,
                g.thoiLuong
            )
            + L.F("hồi chiêu thật {0:0.#}s", SurvivalSkillRules.HoiChieu(g, bac))
            + (B ? "\n" + L.T(SurvivalThucTinh.TenDangHienTai(g.ma, bac)) : "");
        VeBang();
    }

    /// <summary>
    /// Either the chain catches a dummy or it pulls the hero forward. Below B nothing is looked
    /// for, so it is always the hero who moves.
    /// </summary>
    void MocCau(SVMon g, Vec2 d, Vec2 at, bool B, bool T)
    {
        float c = SurvivalSkillRules.TamMocCau(g, bac);
        BuNhin? hooked = null;
        float cut = c;
        if (B)
        {
            cut = TamXichCham(
                new SVVetDanh
                {
                    hinh = SVHinh.Duong,
                    goc = at,
                    huong = d,
                    tam = c,
                }
            );
            // The chain's tip catches the first living dummy whose radius, widened by 0.4, reaches
            // this point.
            var point = at + d * cut;
            hooked = Song.FirstOrDefault(b => Vec2.Distance(b.go.Position, point) <= b.banKinh + 0.4f);
        }
        if (hooked != null)
        {
            // The chain flies 24 units a second, so 6 units take a quarter of a second.
            float delay = cut / 24;
            Choi("xich", at, at + d * cut, 0, delay);
            // A dummy marked laNguoi is drawn to one unit in front of the hero; another keeps its
            // place and the stomp lands there.
            Vec2 land = hooked.laNguoi ? at + d : (Vec2)hooked.go.Position;
            if (hooked.laNguoi)
            {
                // The dummy sets off once the chain has flown to it, and the stomp waits for it to arrive.
                KeoBuNhin(hooked, land, 13, delay);
                delay += Vec2.Distance(hooked.go.Position, land) / 13;
            }
            if (T)
                Dam(land, d, delay, 0);
            return;
        }
        var end = at + d * c;
        // Stops half a unit short of the chain's end. With a reach under that, he stays where he
        // is.
        var stop = end - d * MathF.Min(c, 0.5f);
        HeroKeoToi(stop, 13, c / 24);
        Choi("moccau", at, end, 0, 0);
        // Waits for the chain and then the pull: a reach of 12 takes 0.5 seconds plus 11.5 / 13,
        // about 1.4 in all.
        if (T)
            Dam(stop, d, c / 24 + Vec2.Distance(at, stop) / 13, SurvivalSkillRules.DAY_DAP_CHAN_MOC);
    }

    void Dam(Vec2 at, Vec2 d, float delay, float dayRa)
    {
        var stomp = SurvivalSkillRules.DapChanMoc(at, d, bac, delay, dayRa);
        stomp.xuyen = XUYEN_HET;
        Choi(stomp.fx, at, at, stomp.banKinh, delay);
        Run(ApVetSau(stomp, null, null));
    }

    IEnumerator KhoiKhiHetTangHinh()
    {
        // The end time is read anew each frame, so hiding again before it runs out puts the smoke
        // off.
        while (Clock.Time < hetTangHinh)
            yield return null;
        Choi("khoi", hero.Position, hero.Position, 3, 0);
    }

    IEnumerator AnhGiaThu(Vec2 at, float giay)
    {
        var copy = new Entity("AnhGiaThu", Entity) { Position = at };
        var animator = copy.AddFigure("SinhTon_1");
        var vis = copy.Add(new SurvivalVisual { hoatAnh = animator, anhThan = copy.Get<SpriteRenderer>() });
        vis.Dien(huongThan);
        // Takes the hero's material and flips, and sorts one step below him so that he is drawn in
        // front where they overlap.
        var sr = copy.Get<SpriteRenderer>()!;
        (sr.Material, sr.SortingLayer, sr.SortingOrder) = (
            heroSr.Material,
            heroSr.SortingLayer,
            heroSr.SortingOrder - 1
        );
        (sr.FlipX, sr.FlipY) = (heroSr.FlipX, heroSr.FlipY);
        var hand = SurvivalVuKhiCam.Gan(copy, sr);
        hand.DatVuKhi(VuKhiDangCam()?.ma ?? "");
        hand.DatBac((byte)bac);
        hand.DatTrangThai(huongThan);
        // The figure, the weapon and the tier were set once above, so later changes to the hero do
        // not reach the copy.
        yield return Wait.Seconds(giay);
        SurvivalFx.Choi("khoi", at, at, 0.8f, 0);
        copy.Destroy();
    }

    /// <summary>The room's fire path burns where it lies but sets no one alight.</summary>
    static SVVung VungLuaThu(Vec2 tam, int i)
    {
        var v = SurvivalSkillRules.VungLuaLuot(tam, i);
        v.chay = 0;
        return v;
    }
}
