namespace Varnholt;

// Every weapon attack: the checks, the dagger's dash, building the attack, and resolving each trace now or later.
public sealed partial class SurvivalMatchManager
{
    /// <summary>A hit that waits for its moment: slams, bombs, meteors, mines, bounces and returns.</summary>
    public sealed class DonCho
    {
        public double thoiDiem;
        public SVVetDanh vet = null!;
        public string nguoiDanh = "";
        public SVVatPham? vuKhi;
        public Entity? dinhVao;
    }

    readonly List<DonCho> donCho = [];
    readonly Dictionary<string, double> hetHutMauFx = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>One body a trace may hit: a player, a monster or a summon.</summary>
    readonly record struct UngVien(
        float kc,
        string taiKhoan,
        SVNguoiChoi? nguoi,
        SurvivalFighter? hinh,
        SurvivalMonster? quai,
        SVTrieuHoi? trieuHoi
    );

    readonly List<UngVien> ungVien = [];

    public SVBienCo BienCo => bienCo;

    public static float BanKinhTrungCua(SVNguoiChoi n) => n.DangKhongLo ? 0.63f : SurvivalConfig.BAN_KINH_TRUNG_NGUOI;

    public static byte KieuDienDon(SVMon? mon) => mon?.ma is "vk_cung" or "vk_no" ? (byte)16 : (byte)20;

    public void ThemDonCho(
        double thoiDiem,
        SVVetDanh vet,
        string nguoiDanh,
        SVVatPham? vuKhi,
        Entity? dinhVao = null
    ) =>
        donCho.Add(
            new DonCho
            {
                thoiDiem = thoiDiem,
                vet = vet,
                nguoiDanh = nguoiDanh,
                vuKhi = vuKhi,
                dinhVao = dinhVao,
            }
        );

    public void ServerDanh(string taiKhoan, Vec2 nham)
    {
        if (Pha != SVPhaTran.DangDau || Lay(taiKhoan) is not { daChet: false } n || LayHinh(taiKhoan) is not { } f)
            return;
        if (n.DangTroi || n.DangChoang || n.DangBongMa || Now < n.hetGong)
            return;
        var vk = n.VuKhiDangCam();
        var mon = vk?.Goc;
        var o = Math.Clamp(n.oVuKhiDangCam, 0, n.hetHoiVuKhi.Length - 1);
        var dungLienSat = mon?.ma == "vk_dao" && vk!.bac == SVBac.Co && n.lienSatCon > 0 && Now < n.hetLienSat;
        if (!dungLienSat && Now < n.hetHoiVuKhi[o])
            return;
        if (mon is { mpMoiDon: > 0 } && n.mp < mon.mpMoiDon)
            return;
        var ma = vk?.ma ?? "";
        if (ma == n.maDemDon && Now < n.hetDemDon)
            n.demDon++;
        else
        {
            n.demDon = 1;
            n.maDemDon = ma;
        }
        n.hetDemDon = Now + 2.5;

        var p = f.ViTri;
        var batDau = p;
        var giayLao = 0f;
        if (ma == "vk_dao" && nham.LengthSquared > 0.0001f)
        {
            var d = nham.Normalized;
            Vec2 lao;
            float toc;
            if (
                SurvivalThucTinh.BienChieu(vk!.bac)
                && TimDichPhiaTruoc(taiKhoan, p, d, SurvivalConfig.DAO_BO_TAM_TIM, 60, out var t)
            )
            {
                var a = Vec2.Distance(t, p);
                if (a > 0.001f)
                    d = (t - p) / a;
                nham = d * Math.Clamp(nham.Length, 0, 1);
                lao = d * MathF.Max(0, a - 0.6f * SurvivalCombat.Tam(vk));
                toc = SurvivalConfig.DAO_BO_TOC;
            }
            else
            {
                lao = d * SurvivalConfig.DAO_LAO;
                toc = SurvivalConfig.DAO_LAO / SurvivalConfig.DAO_GIAY_LAO;
            }
            var den = SurvivalVaCham.Truot(p, p + lao, SurvivalConfig.BAN_KINH_THAN);
            var kc = Vec2.Distance(den, p);
            if (kc > 0.05f)
            {
                f.SrvKeoToi(den, toc, 0);
                giayLao = kc / toc;
                batDau = den;
            }
        }
        var kq = SurvivalCombat.DungDon(n, vk, batDau, nham);
        if (giayLao > 0)
            foreach (var v in kq.vet)
                v.tre += giayLao;
        if (kq.mpTon > 0)
        {
            n.mp -= kq.mpTon;
            n.hetNgungHoiMp = Now + SurvivalConfig.GIAY_NGUNG_HOI_MP;
        }
        if (dungLienSat)
            n.lienSatCon--;
        else if (!kq.tuThan.danhThemLan)
            n.hetHoiVuKhi[o] = Now + SurvivalCombat.NhipDanh(vk);
        if (n.DangTangHinh && SurvivalThucTinh.BienChieu(n.tangHinhBac))
        {
            foreach (var v in kq.vet)
            {
                v.chacChiMang = true;
                v.satThuong *= 1.6f;
            }
            n.hetTangHinh = Now;
        }
        if (n.DangKhongLo)
            foreach (var v in kq.vet)
                v.satThuong *= 1.4f;
        var kieu = KieuDienDon(mon);
        var giayDien = SurvivalCombat.NhipDanh(vk) * 0.8f;
        f.SrvDienDon(kieu, giayDien);
        f.SrvRaDon(nham, Math.Clamp(giayDien, 0.12f, 0.6f), kieu, giayLao, kq.dienRieng);
        if (kq.tuThan.giapTam > 0)
        {
            if (n.khien <= 0 || Now >= n.hetKhien)
                n.khienBac = SVBac.Thuong;
            n.khien = MathF.Max(n.khien, kq.tuThan.giapTam);
            n.hetKhien = Now + kq.tuThan.giayGiapTam;
        }
        XuLyYeuCauDon(taiKhoan, n, f, vk, kq);
        foreach (var v in kq.vet)
            PhongVet(taiKhoan, n, f, vk, v);
    }

    void PhongVet(string taiKhoan, SVNguoiChoi n, SurvivalFighter f, SVVatPham? vk, SVVetDanh v)
    {
        var laLuoi = v.hinh == SVHinh.Duong && v.fx is "luoi" or "luoi_dien";
        var laXich = v.hinh == SVHinh.Duong && v.keo > 0 && v.fx.StartsWith("xich", StringComparison.Ordinal);
        if (laLuoi || laXich)
        {
            var d = TamXichCham(taiKhoan, v, out var cham);
            var q = v.goc + v.huong * d;
            var bay = d / (laLuoi ? SurvivalConfig.LUOI_TOC_BAY : SurvivalConfig.XICH_TOC_BAY);
            if (laXich && vk?.ma == "vk_xichkeo" && SurvivalThucTinh.BienChieu(vk.bac) && !cham && d < v.tam - 0.3f)
            {
                f.SrvKeoToi(q - v.huong * MathF.Min(d, 0.5f), SurvivalConfig.XICH_TOC_KEO, bay);
                f.SrvHieuUng("moccau", v.goc, q, 0, 0);
                return;
            }
            v.tre += bay;
            v.tam = MathF.Min(v.tam, d + 0.3f);
            if (v.fx == "luoi_dien")
                TaoVung(
                    taiKhoan,
                    vk,
                    new SVVung
                    {
                        kieu = "vung_luoidien",
                        tam = q,
                        banKinh = 1.3f,
                        nhip = 0.5f,
                        satThuong = 4,
                        keoVeTam = 2.5f,
                        khongQuai = true,
                        tre = bay,
                        giay = MathF.Max(0.5f, v.troi),
                    }
                );
        }
        Entity? dinh = null;
        if (v.hinh == SVHinh.Tron && v.fx == "min" && v.tre > 0)
        {
            dinh = TimDichMin(taiKhoan, f.ViTri, v);
            if (dinh == null && vk?.bac == SVBac.Co)
            {
                DatMinAn(taiKhoan, vk, v, f.ViTri);
                return;
            }
        }
        if (v.tre <= 0)
            ApVet(taiKhoan, vk, v);
        else
            ThemDonCho(Now + v.tre, v, taiKhoan, vk, dinh);
        if (dinh != null)
            GuiMinDinh(dinh, f.ViTri, v);
        else if (v.fx != "")
            f.SrvHieuUng(v.fx, v.goc, v.goc + v.huong * MathF.Max(v.tam, v.banKinh), v.banKinh, v.tre);
    }

    void NhipDonCho()
    {
        for (var i = donCho.Count - 1; i >= 0; i--)
        {
            if (i >= donCho.Count)
                continue;
            var dc = donCho[i];
            if (dc.dinhVao != null)
            {
                if (ConDinhDuoc(dc.dinhVao))
                    dc.vet.goc = dc.dinhVao.Position;
                else
                    dc.dinhVao = null;
            }
            if (Now < dc.thoiDiem)
                continue;
            if (dc.vet.veChu && LayHinh(dc.nguoiDanh) is { } f)
            {
                var lech = f.ViTri - dc.vet.goc;
                if (lech.Length > 0.05f)
                {
                    dc.vet.huong = lech.Normalized;
                    dc.vet.tam = lech.Length;
                }
            }
            donCho.RemoveAt(i);
            ApVet(dc.nguoiDanh, dc.vuKhi, dc.vet);
        }
    }

    public void ApVet(string taiKhoan, SVVatPham? vk, SVVetDanh v)
    {
        var nguoi = Lay(taiKhoan);
        var gioiHan = v.hinh == SVHinh.Duong ? Math.Max(1, v.xuyen) : int.MaxValue;
        ungVien.Clear();
        foreach (var n in thuTu)
        {
            if (
                n.taiKhoan.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase)
                || v.daTrung.Contains(n)
                || n.daChet
                || n.DangMienThuong
                || n.DangTangHinh
                || LayHinh(n.taiKhoan) is not { } f
            )
                continue;
            if (!SurvivalCombat.TrungVet(v, f.ViTri, BanKinhTrungCua(n)) || BiKetGioiChan(v.goc, f.ViTri))
                continue;
            ungVien.Add(new UngVien(Vec2.Distance(v.goc, f.ViTri), n.taiKhoan, n, f, null, null));
        }
        foreach (var q in quai)
            if (
                q.IsAlive()
                && !q.DaChet
                && !v.daTrung.Contains(q)
                && SurvivalCombat.TrungVet(v, q.ViTri, q.BanKinhTrung)
            )
                ungVien.Add(new UngVien(Vec2.Distance(v.goc, q.ViTri), "", null, null, q, null));
        foreach (var th in trieuHoi)
            if (
                !th.chet
                && !th.chu.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase)
                && !v.daTrung.Contains(th)
                && SurvivalCombat.TrungVet(v, th.viTri, th.banKinh)
            )
                ungVien.Add(new UngVien(Vec2.Distance(v.goc, th.viTri), "", null, null, null, th));
        if (ungVien.Count > gioiHan)
            ungVien.Sort((a, b) => a.kc.CompareTo(b.kc));
        var coDich = ungVien.Count > 0;
        var dich = Vec2.Zero;
        if (coDich)
        {
            var gan = ungVien[0];
            foreach (var u in ungVien)
                if (u.kc < gan.kc)
                    gan = u;
            dich = ViTriCua(gan.hinh, gan.quai, gan.trieuHoi);
        }
        var danhSach = ungVien.ToArray();
        List<object>? daTrungLuot = v.nayNguoi >= 1 ? [] : null;
        var diemCuoi = dich;
        var con = gioiHan;
        foreach (var u in danhSach)
        {
            if (con <= 0)
                break;
            con--;
            if (u.nguoi != null)
            {
                if (u.nguoi.daChet)
                    continue;
                GayTrung(nguoi, taiKhoan, vk, v, u.nguoi, u.taiKhoan, u.hinh);
                daTrungLuot?.Add(u.nguoi);
            }
            else if (u.quai != null)
            {
                if (!u.quai.IsAlive() || u.quai.DaChet)
                    continue;
                TrungQuai(nguoi, taiKhoan, vk, v, u.quai);
                daTrungLuot?.Add(u.quai);
            }
            else if (u.trieuHoi != null)
            {
                if (u.trieuHoi.chet)
                    continue;
                var st = SurvivalCombat.ChotSatThuong(nguoi, vk, v, 0, out var cm);
                TrieuHoiAnDon(u.trieuHoi, st, cm);
                daTrungLuot?.Add(u.trieuHoi);
            }
            diemCuoi = ViTriCua(u.hinh, u.quai, u.trieuHoi);
        }
        NoTheoDich(taiKhoan, vk, v, coDich, dich);
        VetTheoDich(taiKhoan, vk, v, coDich, dich);
        if (v.hinh == SVHinh.Tron && v.vungKhiNo != null)
        {
            var z = v.vungKhiNo.Sao();
            z.tam = v.goc;
            TaoVung(taiKhoan, vk, z);
        }
        if (v.lanMin && v.fx == "min")
            LanMin(taiKhoan, vk, v);
        if (coDich && v.nayNguoi >= 1 && daTrungLuot is { Count: > 0 })
            NayTiep(taiKhoan, vk, v, diemCuoi, daTrungLuot);
    }

    void TrungQuai(SVNguoiChoi? nguoi, string taiKhoan, SVVatPham? vk, SVVetDanh v, SurvivalMonster q)
    {
        var st = SurvivalCombat.ChotSatThuong(nguoi, vk, v, 0, out var chiMang);
        var chet = q.SrvAnDon(st);
        q.SrvSoSatThuong(st, chiMang);
        if (v.dongBang)
            q.SrvDongBang(1.5f);
        if (v.choang > 0)
            QuaiChoang(q, v.choang, "choang");
        if (v.demBang && QuaiDemBang(q))
            QuaiChoang(q, 1, "dongbang");
        if (st > 0)
            GhiDonDanh(nguoi, vk, st, false, q.ViTri);
        if (v.fx == "dao_bo" && nguoi != null)
            NoiLienSat(nguoi, vk);
        if (chet && nguoi != null)
            ThuongHaQuai(nguoi, q);
    }

    void ThuongHaQuai(SVNguoiChoi nguoi, SurvivalMonster q)
    {
        if (q.LaTrum)
            nguoi.diem += SurvivalConfig.DIEM_HA_TRUM;
        foreach (var v in SurvivalLoot.Boc(q.LaTrum ? SVNguon.Trum : SVNguon.Quai, false, bienCo == SVBienCo.QuaiCuong))
            ThaXuongDat(v, q.ViTri + TrongDia * 0.8f);
    }

    static Vec2 ViTriCua(SurvivalFighter? f, SurvivalMonster? q, SVTrieuHoi? th) =>
        f != null ? f.ViTri
        : q != null ? q.ViTri
        : th?.viTri ?? Vec2.Zero;

    void NoTheoDich(string taiKhoan, SVVatPham? vk, SVVetDanh v, bool coDich, Vec2 dich)
    {
        if (v.noBanKinh <= 0)
            return;
        var tam = DiemCuoi(v, coDich, dich);
        var tre = v.noTre + GiayBay(v, tam);
        var no = new SVVetDanh
        {
            hinh = SVHinh.Tron,
            goc = tam,
            huong = v.huong,
            fx = v.noFx,
            banKinh = v.noBanKinh,
            satThuong = v.noSatThuong,
            chay = v.noChay,
            xuyenTuong = v.xuyenTuong,
            tre = tre,
        };
        if (tre <= 0)
            ApVet(taiKhoan, vk, no);
        else
            ThemDonCho(Now + tre, no, taiKhoan, vk);
        LayHinh(taiKhoan)?.SrvHieuUng(v.noFx, tam, tam, v.noBanKinh, tre);
    }

    void XuLyYeuCauDon(string taiKhoan, SVNguoiChoi n, SurvivalFighter f, SVVatPham? vk, SVKetQuaDon kq)
    {
        foreach (var z in kq.vung)
            TaoVung(taiKhoan, vk, z);
        if (kq.taoVongTieu)
        {
            n.hetVongTieu = Now + 3;
            TaoVung(
                taiKhoan,
                vk,
                new SVVung
                {
                    kieu = "vung_vongtieu",
                    bamChu = true,
                    banKinh = 1.5f,
                    banKinhTrong = 0.35f,
                    giay = 3,
                    nhip = 0.2f,
                    giayMoiKe = 0.5f,
                    satThuong = SurvivalCombat.SatThuongGoc(n, vk) * 0.5f,
                }
            );
        }
        if (kq.tatVongTieu)
        {
            n.hetVongTieu = 0;
            TatVungCuaChu(taiKhoan, "vung_vongtieu");
        }
        if (kq.gaiBang)
            TaoGaiBang(taiKhoan, vk, kq.gaiTu, kq.gaiDen, SurvivalCombat.SatThuongGoc(n, vk));
    }
}
