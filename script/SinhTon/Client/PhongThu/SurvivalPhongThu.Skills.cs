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
        float k = SurvivalConfig.HeSoBac(bac);
        bool above = bac >= SVBac.Kha,
            B = SurvivalThucTinh.BienChieu(bac),
            T = SurvivalThucTinh.ThucTinh(bac);
        float r = above ? 1.2f : 1;
        Vec2 at = hero.Position;
        switch (g.ma)
        {
            case "kn_tangtoc":
                mucTangToc = g.giaTri;
                float haste = g.thoiLuong + (above ? 1.5f : 0);
                hetTangToc = Clock.Time + haste;
                Choi("tangtoc", at, at, haste, 0);
                if (B)
                    TaoVungThu(
                        new SVVung
                        {
                            kieu = T ? "vung_canquet" : "vung_vetgio",
                            bamChu = true,
                            banKinh = 0.85f,
                            giay = haste,
                            nhip = 0.15f,
                            giayMoiKe = 1,
                            satThuong = T ? 18 * k : 0,
                            day = T ? 3 : 0,
                        }
                    );
                break;
            case "kn_baytroi":
                bay.Add(new Vec3(at.x, at.y, Clock.Time + 45));
                Choi("baytroi", at, at, 1, 0);
                if (B)
                {
                    var second = at + d * 2;
                    bay.Add(new Vec3(second.x, second.y, Clock.Time + 45));
                    Choi("baytroi", second, second, 1, 0);
                }
                bayCo = T;
                break;
            case "kn_phandon":
                phanDonCon = B ? 2 : 1;
                hetPhanDon = Clock.Time + g.thoiLuong + (above ? 0.5f : 0);
                Choi("phandon", at, at, hetPhanDon - Clock.Time, 0);
                break;
            case "kn_khien":
                khienCon = k * g.giaTri;
                hetKhien = Clock.Time + g.thoiLuong;
                Choi(T ? "khien_gai" : "khien", at, at, g.thoiLuong, 0);
                break;
            case "kn_dichchuyen":
                var to = at + d * (f * r * g.giaTri);
                hero.Position = to;
                Choi("dichchuyen", at, to, 0, 0);
                if (B)
                    Run(AnhGiaThu(at, 3));
                break;
            case "kn_tanghinh":
                hetTangHinh = Clock.Time + g.thoiLuong + (above ? 1 : 0);
                Choi("tanghinh", at, at, 0, 0);
                if (T)
                    Run(KhoiKhiHetTangHinh());
                break;
            case "kn_hoiphuc":
                heroMau = MathF.Min(heroMauToiDa, heroMau + k * g.giaTri);
                Choi("hoiphuc", at, at, 0, 0);
                if (T)
                    TaoVungThu(
                        new SVVung
                        {
                            kieu = "vung_suoihoi",
                            tam = at,
                            banKinh = 1.4f,
                            hoiPhanTram = 0.025f,
                            giay = 4,
                            nhip = 0.5f,
                            chiChu = true,
                        }
                    );
                break;
            case "kn_bocpha":
                float R = r * g.giaTri;
                foreach (var b in Song.Where(b => b.laNguoi && Vec2.Distance(b.go.Position, at) <= R))
                {
                    Day(b, ((Vec2)b.go.Position - at).Normalized * 3.5f);
                    if (B)
                    {
                        b.hetTroi = MathF.Max(b.hetTroi, Clock.Time + 0.5f);
                        Choi("choang", b.go.Position, b.go.Position, 0.5f, 0, b.go, false);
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
                    var pull = new SVVetDanh
                    {
                        hinh = SVHinh.Tron,
                        goc = at,
                        banKinh = 1.4f * R,
                        hut = 0.6f * R,
                        tre = 0.6f,
                        khongDoi = true,
                        xuyen = 99,
                        fx = "bocpha_hut",
                    };
                    Choi("bocpha_hut", at, at, pull.banKinh, 0.6f);
                    Run(ApVetSau(pull, null, null));
                }
                break;
            case "kn_moccau":
                MocCau(g, d, at, above, B, T, k);
                break;
            case "kn_luot":
                float u = (above ? 1.3f : 1) * g.giaTri;
                heroDay += d * u * 1.6f;
                Choi("luot", at, at + d * u, 0, 0);
                SurvivalAfterImage.Bat(heroSr, g.thoiLuong + 0.15f, new Color(0.62f, 0.82f, 1, 0.75f));
                if (B)
                {
                    int n = Math.Clamp((int)MathF.Ceiling(u / 1.1f), 1, 7);
                    for (int i = 0; i < n; i++)
                        TaoVungThu(
                            new SVVung
                            {
                                kieu = "vung_lua",
                                tam = at + d * (u * (i + 0.5f) / n),
                                banKinh = 0.75f,
                                giay = 2.5f,
                                nhip = 0.5f,
                                satThuong = 6,
                                tre = 0.04f * i,
                            }
                        );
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
            + L.F("hồi chiêu thật {0:0.#}s", g.hoiChieu * (1 - SurvivalConfig.GiamHoiChieuBac(bac)))
            + (B ? "\n" + L.T(SurvivalThucTinh.TenDangHienTai(g.ma, bac)) : "");
        VeBang();
    }

    void MocCau(SVMon g, Vec2 d, Vec2 at, bool above, bool B, bool T, float k)
    {
        float c = (above ? 1.25f : 1) * g.giaTri;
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
                Dam(land, delay, k, 0);
            return;
        }
        var end = at + d * c;
        var stop = end - d * MathF.Min(c, 0.5f);
        HeroKeoToi(stop, 13, c / 24);
        Choi("moccau", at, end, 0, 0);
        if (T)
            Dam(stop, c / 24 + Vec2.Distance(at, stop) / 13, k, 2.5f);
    }

    void Dam(Vec2 at, float delay, float k, float dayRa)
    {
        var stomp = new SVVetDanh
        {
            hinh = SVHinh.Tron,
            goc = at,
            banKinh = 2,
            choang = 0.5f,
            satThuong = 20 * k,
            dayRa = dayRa,
            tre = delay,
            xuyen = 99,
            fx = "dapchan",
        };
        Choi("dapchan", at, at, 2, delay);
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
        float D = 8 * (a < 0.05f ? 1 : a);
        Vec2 at = hero.Position;
        Choi("tk_bat:" + t.ma, at, at, (float)t.doHiem, 0);
        bool info = true;
        switch (t.ma)
        {
            case "tk_chunhansuong":
                Choi("tk_chusuong", at, at, 15, 0);
                break;
            case "tk_thepnguoi":
                Choi("tk_thep", at, at, 5, 0);
                break;
            case "tk_khonglo":
                Choi("tk_khonglo", at, at, 10, 0);
                break;
            case "tk_bongma":
                Choi("tk_bongma", at, at, 3, 0);
                break;
            case "tk_matthan":
                Choi("tk_matthan", at, at, 6, 0);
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
                TaoTrieuHoiThu(SVKieuTrieuHoi.Tru, at, 12, 0, 11, 6, 0.8f, at, 0);
                Choi("tk_trusuong", at, at, 0, 0);
                break;
            case "tk_soilinh":
                TaoTrieuHoiThu(SVKieuTrieuHoi.Soi, at + new Vec2(0.8f, 0), 15, 4.4f, 14, 1.1f, 0.9f, at, 0);
                Choi("tk_soilinh", at, at, 0, 0);
                break;
            case "tk_phanthan":
                var w = VuKhiDangCam();
                foreach (var turn in new[] { 60f, -60f })
                {
                    var run = at + d.Rotated(turn) * 4.5f;
                    TaoTrieuHoiThu(
                        SVKieuTrieuHoi.PhanThan,
                        at,
                        10,
                        4.5f,
                        0.3f * SurvivalCombat.SatThuongGoc(heroNc, w),
                        SurvivalMatchManager.PhanThanTam(w),
                        SurvivalMatchManager.PhanThanNhip(w),
                        run,
                        1.1f
                    );
                }
                Choi("tk_phanthan", at, at, 0, 0);
                break;
            case "tk_huyetquy":
                Choi("tk_huyetquy", at, at, 8, 0);
                hetHuyetQuyThu = Clock.Time + 8;
                break;
            case "tk_phuonghoang":
                Choi("tk_phuonghoang_bat", at, at, 20, 0);
                Choi("phuonghoang", at, at, 0, 0);
                break;
            case "tk_ngungdong":
                Choi("tk_ngungdong", at, at, 7, 0);
                foreach (var b in Song.Where(b => Vec2.Distance(b.go.Position, at) <= 7))
                {
                    b.hetTroi = MathF.Max(b.hetTroi, Clock.Time + 2);
                    Choi("ngung", b.go.Position, b.go.Position, 2, 0, b.go, false);
                }
                break;
            case "tk_hoden":
                TaoVungThu(
                    new SVVung
                    {
                        kieu = "vung_hoden",
                        tam = at + d * D,
                        banKinh = 5,
                        satThuong = 2.5f,
                        giay = 3,
                        nhip = 0.25f,
                        keoVeTam = 4.5f,
                    }
                );
                break;
            case "tk_ketgioi":
                TaoVungThu(
                    new SVVung
                    {
                        kieu = "vung_ketgioi",
                        tam = at,
                        banKinh = 3,
                        hoiPhanTram = 0.015f,
                        giay = 6,
                        nhip = 0.5f,
                        moiNguoiTrong = true,
                    }
                );
                break;
            case "tk_lockiem":
                TaoVungThu(
                    new SVVung
                    {
                        kieu = "vung_lockiem",
                        bamChu = true,
                        banKinh = 2.1f,
                        giay = 3,
                        nhip = 0.25f,
                        satThuong = 12,
                    }
                );
                break;
            case "tk_ronglua":
                TaoVungThu(
                    new SVVung
                    {
                        kieu = "vung_ronglua",
                        bamChu = true,
                        gocNon = 50,
                        huongNon = d,
                        banKinh = 7,
                        giay = 2,
                        nhip = 0.2f,
                        satThuong = 9,
                        chay = 2,
                    }
                );
                break;
            case "tk_daibocpha":
                Run(
                    ApVetSau(
                        new SVVetDanh
                        {
                            hinh = SVHinh.Tron,
                            goc = at,
                            tre = 1,
                            banKinh = 5,
                            satThuong = 60,
                            dayRa = 4.5f,
                            xuyen = 99,
                        },
                        null,
                        null
                    )
                );
                Choi("tk_daibocpha", at, at, 5, 1);
                break;
            case "tk_muasaobang":
                var centre = at + d * D;
                for (int i = 0; i < 8; i++)
                {
                    var p = centre + Rng.InsideUnitCircle * 4;
                    float delay = 1.1f + 0.375f * i;
                    Run(
                        ApVetSau(
                            new SVVetDanh
                            {
                                hinh = SVHinh.Tron,
                                goc = p,
                                banKinh = 1.4f,
                                satThuong = 42,
                                tre = delay,
                                xuyen = 99,
                            },
                            null,
                            null
                        )
                    );
                    Choi("thienthach", p, p, 1.4f, delay);
                }
                break;
        }
        if (info)
        {
            thongTin = L.T(t.ten) + " (" + L.T(SurvivalTuyetKy.TenDoHiem(t.doHiem)) + "): " + t.moTa;
            VeBang();
        }
    }

    void TaoTrieuHoiThu(
        SVKieuTrieuHoi kieu,
        Vec2 at,
        float giay,
        float toc,
        float satThuong,
        float tamDanh,
        float nhipDanh,
        Vec2 dichChay,
        float giayChay
    ) =>
        trieuHoiThu.Add(
            new TrieuHoiThu
            {
                id = idTrieuHoiThu--,
                kieu = kieu,
                viTri = at,
                het = Clock.Time + giay,
                toc = toc,
                satThuong = satThuong,
                tamDanh = tamDanh,
                nhipDanh = MathF.Max(nhipDanh, 0.2f),
                hanDanh = Clock.Time + 0.5f,
                dichChay = dichChay,
                hetChay = Clock.Time + giayChay,
            }
        );

    void NhipTrieuHoiThu(float dt)
    {
        var view = SurvivalTrieuHoiView.Lay();
        for (int i = trieuHoiThu.Count - 1; i >= 0; i--)
        {
            var s = trieuHoiThu[i];
            if (s.het <= Clock.Time)
            {
                view.Xoa(s.id, true);
                trieuHoiThu.RemoveAt(i);
                continue;
            }
            NaoTrieuHoiThu(s, dt);
        }
        if (trieuHoiThu.Count == 0 || Clock.Time < hetGuiTrieuHoiThu)
            return;
        hetGuiTrieuHoiThu = Clock.Time + 0.1f;
        nguonHero ??= new SurvivalTrieuHoiView.NguonChep
        {
            go = hero,
            than = heroSr,
            vuKhi = () => VuKhiDangCam()?.ma ?? "",
            bac = () => (byte)bac,
            laCuaToi = () => true,
        };
        view.CapNhatThu(
            nguonHero,
            [
                .. trieuHoiThu.Select(s => new SVTrieuHoiMsg
                {
                    id = s.id,
                    kieu = s.kieu,
                    viTri = s.viTri,
                    huong = s.huong,
                    trangThai = s.trangThai,
                    mau = 255,
                }),
            ]
        );
    }

    void NaoTrieuHoiThu(TrieuHoiThu s, float dt)
    {
        if (Clock.Time < s.hetDangDanh)
            return;
        s.trangThai = 0;
        if (s.kieu == SVKieuTrieuHoi.PhanThan && Clock.Time < s.hetChay)
        {
            DiTrieuHoiThu(s, s.dichChay, dt);
            return;
        }
        float search = s.kieu == SVKieuTrieuHoi.Tru ? s.tamDanh : 7;
        var target = Song.Where(b => Vec2.Distance(b.go.Position, s.viTri) <= search)
            .OrderBy(b => Vec2.Distance(b.go.Position, s.viTri))
            .FirstOrDefault();
        if (target != null)
        {
            var to = (Vec2)target.go.Position - s.viTri;
            if (to.Length > 0.01f)
                s.huong = to.Normalized;
            if (s.kieu == SVKieuTrieuHoi.Tru || to.Length <= s.tamDanh)
            {
                if (Clock.Time < s.hanDanh)
                    return;
                s.trangThai = 2;
                s.hanDanh = Clock.Time + s.nhipDanh;
                s.hetDangDanh = Clock.Time + 0.35f;
                var w = VuKhiDangCam();
                if (s.kieu == SVKieuTrieuHoi.PhanThan && w?.Goc != null)
                    PhanThanRaDonThu(s, w, target.go.Position);
                else
                {
                    TrungBuNhin(target, s.satThuong, false);
                    var from = s.kieu == SVKieuTrieuHoi.Tru ? s.viTri + new Vec2(0, 0.9f) : s.viTri;
                    Choi(
                        s.kieu switch
                        {
                            SVKieuTrieuHoi.Tru => "tru_ban",
                            SVKieuTrieuHoi.Soi => "quai_danh",
                            _ => "th_chem",
                        },
                        from,
                        target.go.Position,
                        0,
                        0
                    );
                }
            }
            else
                DiTrieuHoiThu(s, target.go.Position, dt);
        }
        else if (s.kieu == SVKieuTrieuHoi.Soi && Vec2.Distance(hero.Position, s.viTri) > 2)
            DiTrieuHoiThu(s, hero.Position, dt);
    }

    static void DiTrieuHoiThu(TrieuHoiThu s, Vec2 to, float dt)
    {
        if (Vec2.Distance(s.viTri, to) <= 0.1f)
            return;
        s.huong = (to - s.viTri).Normalized;
        s.viTri = Vec2.MoveTowards(s.viTri, to, s.toc * dt);
        s.trangThai = 1;
    }

    void PhanThanRaDonThu(TrieuHoiThu s, SVVatPham w, Vec2 at)
    {
        float goc = SurvivalCombat.SatThuongGoc(heroNc, w);
        float factor = goc > 0.01f ? s.satThuong / goc : 0.3f;
        var dir = Vec2.Distance(at, s.viTri) > 0.01f ? (at - s.viTri).Normalized : s.huong;
        foreach (var v in SurvivalCombat.DonPhanThan(w, s.viTri, dir, factor))
        {
            if (
                v.hinh == SVHinh.Duong
                && (v.fx.StartsWith("xich", StringComparison.Ordinal) || v.fx is "luoi" or "luoi_dien")
            )
            {
                float c = TamXichCham(v);
                v.tam = MathF.Min(v.tam, c + 0.3f);
                v.tre += v.fx.StartsWith("xich", StringComparison.Ordinal) ? c / 22 : c / 12;
            }
            if (v.fx.Length > 0)
                SurvivalFx.Choi(
                    "pt:" + v.fx,
                    v.goc,
                    v.goc + v.huong.Normalized * MathF.Max(v.tam, v.banKinh),
                    v.banKinh,
                    v.tre,
                    s.viTri,
                    hero,
                    true
                );
            if (hienVung)
                VeVung(v);
            Run(ApVetSau(v, w, null));
        }
    }

    public void XoaTrieuHoiThu(bool tan)
    {
        var view = SurvivalTrieuHoiView.Lay();
        foreach (var s in trieuHoiThu)
            view.Xoa(s.id, tan);
        trieuHoiThu.Clear();
    }
}
