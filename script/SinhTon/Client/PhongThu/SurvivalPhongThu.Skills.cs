using System.Collections;

namespace Varnholt;

// The room's skills at its tier, every ultimate at any time, and the summons that fight its dummies.
public sealed partial class SurvivalPhongThu
{
    /// <summary>A summon of the room.</summary>
    sealed class TrieuHoiThu
    {
        public int id;
        public SVKieuTrieuHoi kieu;
        public Vec2 viTri,
            huong = Vec2.Down,
            dichChay;
        public float het,
            toc,
            satThuong,
            tamDanh,
            nhipDanh,
            hanDanh,
            hetChay,
            hetDangDanh;
        public byte trangThai;
    }

    /// <summary>A hit of the room strikes every dummy it covers.</summary>
    const int XUYEN_HET = 99;

    /// <summary>A clone of the room runs at a walker's pace; a match's clone takes its caster's.</summary>
    const float TOC_PHAN_THAN = 4.5f;

    readonly List<TrieuHoiThu> trieuHoiThu = [];
    int idTrieuHoiThu = -1;
    float hetGuiTrieuHoiThu;
    SurvivalTrieuHoiView.NguonChep? nguonHero;

    public int SoTrieuHoi => trieuHoiThu.Count;

    public void DungKyNang(SVMon? g, Vec2 keo)
    {
        if (g == null || hetHoiKn.GetValueOrDefault(g.ma) > Clock.Time)
            return;
        hetHoiKn[g.ma] = Clock.Time + MathF.Min(g.hoiChieu, 1.5f);
        float f = Maths.Clamp01(keo.Length / MathF.Max(g.giaTri, 0.5f));
        if (f < 0.05f)
            f = 1;
        var d = keo.LengthSquared > 0.0001f ? keo.Normalized : Vec2.Down;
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
                bay.Add(new Vec3(at.x, at.y, Clock.Time + SurvivalSkillRules.TUOI_BAY));
                Choi("baytroi", at, at, 1, 0);
                if (B)
                {
                    var second = at + d * SurvivalSkillRules.XA_BAY_THU_HAI;
                    bay.Add(new Vec3(second.x, second.y, Clock.Time + SurvivalSkillRules.TUOI_BAY));
                    Choi("baytroi", second, second, 1, 0);
                }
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
                foreach (var b in Song.Where(b => b.laNguoi && Vec2.Distance(b.go.Position, at) <= R))
                {
                    Day(b, ((Vec2)b.go.Position - at).Normalized * SurvivalSkillRules.DAY_BOC_PHA);
                    if (B)
                    {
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
                heroDay += d * u * SurvivalSkillRules.DAY_LUOT;
                Choi("luot", at, at + d * u, 0, 0);
                SurvivalAfterImage.Bat(heroSr, SurvivalSkillRules.GiayBongLuot(g), new Color(0.62f, 0.82f, 1, 0.75f));
                if (B)
                {
                    int n = SurvivalSkillRules.SoLuaLuot(u);
                    for (int i = 0; i < n; i++)
                        TaoVungThu(SurvivalSkillRules.VungLuaLuot(at + d * (u * (i + 0.5f) / n), i));
                }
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
            var point = at + d * cut;
            hooked = Song.FirstOrDefault(b => Vec2.Distance(b.go.Position, point) <= b.banKinh + 0.4f);
        }
        if (hooked != null)
        {
            float delay = cut / 24;
            Choi("xich", at, at + d * cut, 0, delay);
            Vec2 land = hooked.laNguoi ? at + d : (Vec2)hooked.go.Position;
            if (hooked.laNguoi)
            {
                KeoBuNhin(hooked, land, 13);
                delay += Vec2.Distance(hooked.go.Position, land) / 13;
            }
            if (T)
                Dam(land, d, delay, 0);
            return;
        }
        var end = at + d * c;
        var stop = end - d * MathF.Min(c, 0.5f);
        HeroKeoToi(stop, 13, c / 24);
        Choi("moccau", at, end, 0, 0);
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
        var sr = copy.Get<SpriteRenderer>()!;
        sr.SortingOrder = heroSr.SortingOrder - 1;
        sr.FlipX = heroSr.FlipX;
        var hand = SurvivalVuKhiCam.Gan(copy, sr);
        hand.DatVuKhi(VuKhiDangCam()?.ma ?? "");
        hand.DatBac((byte)bac);
        hand.DatTrangThai(huongThan);
        yield return Wait.Seconds(giay);
        SurvivalFx.Choi("khoi", at, at, 0.8f, 0);
        copy.Destroy();
    }

    public void ThuTuyetKy(SVTuyetKy? t, Vec2 keo)
    {
        if (t == null || !hero.IsAlive())
            return;
        var d = keo.LengthSquared > 0.0001f ? keo.Normalized : Vec2.Down;
        float a = t.tam <= 0 ? 1 : Maths.Clamp01(keo.Length / t.tam);
        float D = SurvivalSkillRules.XA_NEM_TUYET_KY * (a < 0.05f ? 1 : a);
        float giay = SurvivalSkillRules.GiayTuyetKy.GetValueOrDefault(t.ma);
        Vec2 at = hero.Position;
        Choi("tk_bat:" + t.ma, at, at, (float)t.doHiem, 0);
        bool info = true;
        switch (t.ma)
        {
            case "tk_chunhansuong":
                Choi("tk_chusuong", at, at, giay, 0);
                break;
            case "tk_thepnguoi":
                Choi("tk_thep", at, at, giay, 0);
                break;
            case "tk_khonglo":
                Choi("tk_khonglo", at, at, giay, 0);
                break;
            case "tk_bongma":
                Choi("tk_bongma", at, at, giay, 0);
                break;
            case "tk_matthan":
                Choi("tk_matthan", at, at, giay, 0);
                break;
            case "tk_daotac":
                var victim = Song.Where(b => Vec2.Distance(b.go.Position, at) <= 30)
                    .OrderBy(b => Vec2.Distance(b.go.Position, at))
                    .FirstOrDefault();
                if (victim != null)
                    Choi("tk_daotac", victim.go.Position, at, 0, 0);
                break;
            case "tk_doicho":
                var other = Song.FirstOrDefault(b => b.laNguoi);
                if (other == null)
                {
                    info = false;
                    break;
                }
                var there = (Vec2)other.go.Position;
                other.go.Position = at;
                hero.Position = there;
                Choi("tk_doicho", at, there, 0, 0);
                break;
            case "tk_tuanguoc":
                if (lichSuViTri.Count == 0)
                {
                    info = false;
                    break;
                }
                var past = lichSuViTri.FirstOrDefault(p => p.z >= Clock.Time - 4, lichSuViTri.Peek());
                hero.Position = new Vec2(past.x, past.y);
                Choi("tk_tuanguoc", at, hero.Position, 0, 0);
                break;
            case "tk_trusuong":
                var tru = SurvivalSkillRules.TRU;
                TaoTrieuHoiThu(
                    SVKieuTrieuHoi.Tru,
                    at + tru.lech,
                    tru.giay,
                    tru.toc,
                    tru.satThuong,
                    tru.tam,
                    tru.nhip,
                    at,
                    0
                );
                Choi("tk_trusuong", at, at, 0, 0);
                break;
            case "tk_soilinh":
                var soi = SurvivalSkillRules.SOI;
                TaoTrieuHoiThu(
                    SVKieuTrieuHoi.Soi,
                    at + soi.lech,
                    soi.giay,
                    soi.toc,
                    soi.satThuong,
                    soi.tam,
                    soi.nhip,
                    at,
                    0
                );
                Choi("tk_soilinh", at, at, 0, 0);
                break;
            case "tk_phanthan":
                var w = VuKhiDangCam();
                foreach (var turn in SurvivalSkillRules.GOC_PHAN_THAN)
                {
                    var run = at + d.Rotated(turn) * SurvivalSkillRules.XA_CHAY_PHAN_THAN;
                    TaoTrieuHoiThu(
                        SVKieuTrieuHoi.PhanThan,
                        at,
                        SurvivalSkillRules.GIAY_PHAN_THAN,
                        TOC_PHAN_THAN,
                        SurvivalSkillRules.HE_SO_PHAN_THAN * SurvivalCombat.SatThuongGoc(heroNc, w),
                        SurvivalMatchManager.PhanThanTam(w),
                        SurvivalMatchManager.PhanThanNhip(w),
                        run,
                        SurvivalSkillRules.GIAY_CHAY_PHAN_THAN
                    );
                }
                Choi("tk_phanthan", at, at, 0, 0);
                break;
            case "tk_huyetquy":
                Choi("tk_huyetquy", at, at, giay, 0);
                hetHuyetQuyThu = Clock.Time + giay;
                break;
            case "tk_phuonghoang":
                Choi("tk_phuonghoang_bat", at, at, giay, 0);
                Choi("phuonghoang", at, at, 0, 0);
                break;
            case "tk_ngungdong":
                const float tam = SurvivalSkillRules.TAM_NGUNG_DONG,
                    dung = SurvivalSkillRules.GIAY_NGUNG_DONG;
                Choi("tk_ngungdong", at, at, tam, 0);
                foreach (var b in Song.Where(b => Vec2.Distance(b.go.Position, at) <= tam))
                {
                    b.hetTroi = MathF.Max(b.hetTroi, Clock.Time + dung);
                    Choi("ngung", b.go.Position, b.go.Position, dung, 0, b.go, false);
                }
                break;
            case "tk_hoden":
                TaoVungThu(SurvivalSkillRules.VungHoDen(at + d * D));
                break;
            case "tk_ketgioi":
                TaoVungThu(SurvivalSkillRules.VungKetGioi(at));
                break;
            case "tk_lockiem":
                TaoVungThu(SurvivalSkillRules.VungLocKiem());
                break;
            case "tk_ronglua":
                TaoVungThu(SurvivalSkillRules.VungRongLua(d));
                break;
            case "tk_daibocpha":
                var burst = SurvivalSkillRules.VetDaiBocPha(at);
                burst.xuyen = XUYEN_HET;
                Run(ApVetSau(burst, null, null));
                Choi("tk_daibocpha", at, at, burst.banKinh, burst.tre);
                break;
            case "tk_muasaobang":
                var centre = at + d * D;
                for (int i = 0; i < SurvivalSkillRules.SO_SAO_BANG; i++)
                {
                    var p = centre + Rng.InsideUnitCircle * SurvivalSkillRules.RAI_SAO_BANG;
                    var star = SurvivalSkillRules.VetSaoBang(p, i);
                    star.xuyen = XUYEN_HET;
                    Run(ApVetSau(star, null, null));
                    Choi("thienthach", p, p, star.banKinh, star.tre);
                }
                break;
        }
        if (info)
        {
            thongTin = L.T(t.ten) + " (" + L.T(SurvivalTuyetKy.TenDoHiem(t.doHiem)) + "): " + t.moTa;
            VeBang();
        }
    }
}
