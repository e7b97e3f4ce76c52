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

    public bool TimDichPhiaTruoc(string taiKhoan, Vec2 tu, Vec2 huong, float tam, float nuaGoc, out Vec2 dich)
    {
        var gan = float.MaxValue;
        dich = default;
        foreach (var n in thuTu)
            if (
                !n.taiKhoan.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase)
                && !n.daChet
                && !n.DangTangHinh
                && LayHinh(n.taiKhoan) is { } f
            )
                XetDich(tu, huong, tam, nuaGoc, f.ViTri, ref gan, ref dich);
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet)
                XetDich(tu, huong, tam, nuaGoc, q.ViTri, ref gan, ref dich);
        return gan < float.MaxValue;
    }

    static void XetDich(Vec2 tu, Vec2 huong, float tam, float nuaGoc, Vec2 p, ref float gan, ref Vec2 dich)
    {
        var b = Vec2.Distance(tu, p);
        if (b > tam || b < 0.01f || b >= gan)
            return;
        if (SurvivalCombat.GocGiua(p - tu, huong) > nuaGoc || SurvivalVaCham.BiChe(tu, p))
            return;
        gan = b;
        dich = p;
    }

    public float TamXichCham(string taiKhoan, SVVetDanh v) => TamXichCham(taiKhoan, v, out _);

    public float TamXichCham(string taiKhoan, SVVetDanh v, out bool cham)
    {
        cham = false;
        var cuoi = v.goc + v.huong * v.tam;
        if (!v.xuyenTuong)
            cuoi = SurvivalVaCham.DiemChan(v.goc, cuoi);
        var kq = Vec2.Distance(cuoi, v.goc);
        void Xet(Vec2 p, float b, ref float kq, ref bool cham)
        {
            if (SurvivalCombat.TrenDuongBay(v.goc, cuoi, p, b + 0.22f, out var t) && t > 0)
            {
                var c = MathF.Max(0, t - b);
                if (c < kq)
                {
                    kq = c;
                    cham = true;
                }
            }
        }
        foreach (var n in thuTu)
            if (
                !n.taiKhoan.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase)
                && !n.daChet
                && !n.DangTangHinh
                && LayHinh(n.taiKhoan) is { } f
            )
                Xet(f.ViTri, BanKinhTrungCua(n), ref kq, ref cham);
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet)
                Xet(q.ViTri, q.BanKinhTrung, ref kq, ref cham);
        foreach (var th in trieuHoi)
            if (!th.chet && !th.chu.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase))
                Xet(th.viTri, th.banKinh, ref kq, ref cham);
        return kq;
    }

    public Entity? TimDichMin(string taiKhoan, Vec2 tuNem, SVVetDanh v)
    {
        Entity? tot = null;
        var tTot = float.MaxValue;
        foreach (var n in thuTu)
        {
            if (
                n.taiKhoan.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase)
                || n.daChet
                || n.DangTangHinh
                || LayHinh(n.taiKhoan) is not { } f
            )
                continue;
            if (
                SurvivalCombat.TrenDuongBay(tuNem, v.goc, f.ViTri, 1.32f, out var t)
                && (v.xuyenTuong || !SurvivalVaCham.BiChe(tuNem, f.ViTri))
                && t < tTot
            )
            {
                tTot = t;
                tot = f.Entity;
            }
        }
        if (tot != null)
            return tot;
        SurvivalMonster? quaiTot = null;
        foreach (var q in quai)
        {
            if (!q.IsAlive() || q.DaChet)
                continue;
            if (
                SurvivalCombat.TrenDuongBay(tuNem, v.goc, q.ViTri, q.BanKinhTrung + 0.9f, out var t)
                && (v.xuyenTuong || !SurvivalVaCham.BiChe(tuNem, q.ViTri))
                && t < tTot
            )
            {
                tTot = t;
                quaiTot = q;
            }
        }
        if (quaiTot == null)
            return null;
        v.goc = quaiTot.ViTri;
        return quaiTot.Entity;
    }

    static bool ConDinhDuoc(Entity? e) =>
        e.IsAlive()
        && (e!.Get<SurvivalFighter>() is { laHon.Value: false } || e.Get<SurvivalMonster>() is { DaChet: false });

    void GuiMinDinh(Entity dinh, Vec2 tuNem, SVVetDanh v)
    {
        if (dinh.Get<SurvivalFighter>() is { } f)
            f.SrvHieuUng("min_dinh", f.ViTri, tuNem, v.banKinh, v.tre);
        else if (dinh.Get<SurvivalMonster>() is { } q)
            q.SrvHieuUng("min_dinh", q.ViTri, tuNem, v.banKinh, v.tre);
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
        Vec2 tam;
        if (v.hinh == SVHinh.Tron)
            tam = v.goc;
        else if (coDich)
            tam = dich;
        else
        {
            tam = v.goc + v.huong * v.tam;
            if (!v.xuyenTuong)
                tam = SurvivalVaCham.DiemChan(v.goc, tam);
        }
        var toc = SurvivalConfig.TocBayHinh(v.fx);
        var tre = v.noTre + (toc > 0 ? Vec2.Distance(v.goc, tam) / toc : 0);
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

    void GayTrung(
        SVNguoiChoi? nguoi,
        string taiKhoan,
        SVVatPham? vk,
        SVVetDanh v,
        SVNguoiChoi dich,
        string tkDich,
        SurvivalFighter? hinhDich
    )
    {
        if (nguoi != null && Now < dich.hetPhanDon && !v.khongDoi && v.satThuong > 0)
        {
            var dd = SurvivalCombat.ChotSatThuong(dich, vk, v, nguoi.tongGiap, out _);
            var hinhDanh = LayHinh(taiKhoan);
            if (dich.phanDonBac == SVBac.Co)
            {
                if (vk?.Goc is { ho: SVHo.Can })
                    dd *= 1.5f;
                if (hinhDanh != null && hinhDich != null)
                {
                    var lech = hinhDanh.ViTri - hinhDich.ViTri;
                    hinhDanh.SrvDay((lech.LengthSquared > 0 ? lech.Normalized : new Vec2(0, 1)) * 3.2f);
                }
            }
            TruMau(nguoi, dd, dich, "phan", false);
            dich.phanDonCon--;
            if (dich.phanDonCon <= 0)
                dich.hetPhanDon = 0;
            CongLuyenKyNang(tkDich, dich, "kn_phandon", 2);
            hinhDich?.SrvHieuUng(
                dich.phanDonCon <= 0 ? "phandon_no" : "phandon_doi",
                hinhDich.ViTri,
                hinhDanh?.ViTri ?? hinhDich.ViTri,
                0,
                0
            );
            return;
        }
        var dauDanTruoc = NguoiDanDau();
        var st = SurvivalCombat.ChotSatThuong(nguoi, vk, v, dich.tongGiap, out var chiMang);
        var chet = TruMau(dich, st, nguoi, v.fx, chiMang);
        if (v.troi > 0 && dich.hetMienTroi <= Now)
        {
            dich.hetMienTroi = Now + v.troi + SurvivalConfig.GIAY_MIEN_TROI;
            dich.hetTroi = Now + v.troi;
            var fx = v.fx switch
            {
                "luoi" => "luoi_trung",
                "luoi_dien" => "luoidien_trung",
                _ => "re_troi",
            };
            hinhDich?.SrvHieuUng(fx, hinhDich.ViTri, hinhDich.ViTri, v.troi, 0);
        }
        if (v.choang > 0)
            DatChoang(dich, hinhDich, v.choang, "choang");
        if (v.doc > 0)
            ThemDoc(dich, hinhDich, v.doc);
        if (v.demBang)
        {
            if (Now >= dich.hetBangDem)
                dich.bangDem = 0;
            dich.bangDem++;
            dich.hetBangDem = Now + 2;
            if (dich.bangDem > 2)
            {
                dich.bangDem = 0;
                DatChoang(dich, hinhDich, 1, "dongbang");
            }
        }
        if (hinhDich != null)
        {
            if (v.hut > 0)
            {
                var lech = v.goc - hinhDich.ViTri;
                var buoc = MathF.Min(v.hut, MathF.Max(0, lech.Length - 0.3f));
                if (buoc > 0.05f)
                    hinhDich.SrvKeoToi(hinhDich.ViTri + lech.Normalized * buoc, 7, 0);
            }
            if (v.day > 0)
                hinhDich.SrvDay(v.huong.Normalized * v.day);
            if (v.dayRa > 0)
            {
                var ra = hinhDich.ViTri - v.goc;
                hinhDich.SrvDay((ra.LengthSquared > 0 ? ra.Normalized : new Vec2(0, 1)) * v.dayRa);
            }
        }
        if (v.cham > 0)
        {
            dich.mucCham = v.cham;
            dich.hetCham = Now + v.giayCham;
        }
        if (v.dongBang)
            hinhDich?.SrvDongBang(v.giayCham);
        if (v.chay > 0)
            dich.hetChay = Now + v.chay;
        var hinhNguoi = LayHinh(taiKhoan);
        if (v.keo > 0 && nguoi != null && hinhNguoi != null && hinhDich != null)
        {
            var lech = hinhNguoi.ViTri - hinhDich.ViTri;
            var buoc = MathF.Min(v.keo, MathF.Max(0, lech.Length - 1));
            if (buoc > 0.05f)
                hinhDich.SrvKeoToi(hinhDich.ViTri + lech.Normalized * buoc, 12, 0);
        }
        if (vk?.Goc is { ho: SVHo.Can, nhipDanh: > 0 and <= SurvivalConfig.NHIP_DANH_NANG })
            hinhDich?.SrvDay(v.huong.Normalized * SurvivalConfig.LUC_DAY_NANG);
        hinhNguoi?.SrvDanhTrung(dich.mauToiDa > 0 ? Math.Clamp(st / (dich.mauToiDa * 0.25f), 0, 1) : 0.5f, chiMang);
        if (nguoi != null && vk != null && vk.TongDa(SVChiSo.Hut) is var hut and > 0)
            nguoi.mau = MathF.Min(nguoi.mauToiDa, nguoi.mau + st * hut);
        if (st > 0)
            GhiDonDanh(nguoi, vk, st, true, hinhDich?.ViTri ?? Vec2.Zero);
        if (v.fx == "dao_bo" && nguoi != null)
            NoiLienSat(nguoi, vk);
        if (chet && nguoi != null)
        {
            ThuongHaNguoi(nguoi, dich, dauDanTruoc);
            if (nguoi.DangGiu(vk))
                CongLuyen(taiKhoan, nguoi, vk, SurvivalConfig.LUYEN_HA_NGUOI);
        }
    }

    void ThuongHaNguoi(SVNguoiChoi nguoi, SVNguoiChoi dich, SVNguoiChoi? dauDanTruoc)
    {
        nguoi.diem += dauDanTruoc == dich ? SurvivalConfig.DIEM_HA_DAN_DAU : SurvivalConfig.DIEM_HA_NGUOI;
        nguoi.soLanHa++;
        NapNo(nguoi, SurvivalConfig.NO_HA_NGUOI);
        BaoChoMoiNguoi(L.S("{0} đã hạ {1}!", nguoi.tenNhanVat, dich.tenNhanVat));
    }

    /// <summary>Takes health, through the shield, the phoenix and death. True when the victim died of it.</summary>
    public bool TruMau(SVNguoiChoi? nan, float st, SVNguoiChoi? nguon, string tenNguon, bool chiMang)
    {
        if (nan == null || st <= 0 || nan.daChet || nan.DangBongMa)
            return false;
        var suong = tenNguon == "suong";
        if (nan.DangThep && !suong)
            st *= 0.3f;
        if (!suong)
        {
            nan.hetGiaoTranh = Now + SurvivalConfig.GIAY_GIAO_TRANH;
            NapNo(nan, st * SurvivalConfig.NO_MOI_ST_NHAN);
        }
        var f = LayHinh(nan.taiKhoan);
        if (!suong && tenNguon is not ("chay" or "doc"))
        {
            f?.SrvSoSatThuong(st, chiMang);
            f?.SrvDienTrung();
        }
        if (nan.khien > 0 && Now < nan.hetKhien)
        {
            var chan = MathF.Min(nan.khien, st);
            nan.khien -= chan;
            if (
                nguon != null
                && nguon != nan
                && chan > 0
                && nan.khienBac == SVBac.Co
                && tenNguon is not ("gai" or "phan")
            )
                TruMau(nguon, chan * 0.3f, nan, "gai", false);
            if (nan.khien <= 0.001f)
            {
                nan.khien = 0;
                f?.SrvHieuUng("khien_vo", f.ViTri, f.ViTri, 0, 0);
                if (SurvivalThucTinh.BienChieu(nan.khienBac))
                {
                    nan.khienBac = SVBac.Thuong;
                    KhienNo(nan, f?.ViTri ?? SurvivalConfig.TAM_BAN_DO);
                }
            }
            st -= chan;
            if (st <= 0)
                return false;
        }
        nan.mau -= st;
        if (st >= SurvivalConfig.NGUONG_DON_NANG)
            nan.hetMienThuong = Now + SurvivalConfig.GIAY_MIEN_SAU_DON;
        if (nan.mau > 0)
            return false;
        if (Now < nan.hetPhuongHoang)
        {
            nan.hetPhuongHoang = 0;
            nan.mau = MathF.Max(1, nan.mauToiDa * 0.4f);
            nan.hetDoc = nan.hetChay = nan.hetChoang = nan.hetTroi = 0;
            nan.hetMienThuong = Now + 1.5;
            f?.SrvHieuUng("phuonghoang", f.ViTri, f.ViTri, 0, 0);
            BaoChoMoiNguoi(L.S("{0} hồi sinh từ tro tàn!", nan.tenNhanVat));
            return false;
        }
        nan.mau = 0;
        ChoChet(nan);
        return true;
    }

    public void ChoChet(SVNguoiChoi nan)
    {
        nan.daChet = true;
        nan.laHon = true;
        nan.hang = SoNguoiConSong + 1;
        TatVungCuaChu(nan.taiKhoan, null);
        XoaTrieuHoiCuaChu(nan.taiKhoan);
        nan.hetChuSuong = nan.hetGong = nan.hetHuyetQuy = nan.hetThep = nan.hetKhongLo = nan.hetDoc = nan.hetChoang = 0;
        var f = LayHinh(nan.taiKhoan);
        var cho = f?.ViTri ?? SurvivalConfig.TAM_BAN_DO;
        foreach (var v in nan.TatCaDangCo())
            ThaXuongDat(v, cho + TrongDia * 1.6f);
        nan.baLo.Clear();
        Array.Clear(nan.vuKhi);
        Array.Clear(nan.kyNang);
        Array.Clear(nan.giap);
        nan.TinhLaiChiSo();
        f?.SrvHoaHon();
        GuiTui(nan.taiKhoan);
    }

    public void DanhQuai(SVNguoiChoi? nguoi, SVVatPham? vk, SurvivalMonster? q, float st, bool chiMang)
    {
        if (q == null || !q.IsAlive() || q.DaChet || st <= 0)
            return;
        var chet = q.SrvAnDon(st);
        q.SrvSoSatThuong(st, chiMang);
        GhiDonDanh(nguoi, vk, st, false, q.ViTri);
        if (chet && nguoi != null)
            ThuongHaQuai(nguoi, q);
    }

    public bool DanhNguoi(SVNguoiChoi? nguoi, SVVatPham? vk, SVNguoiChoi? nan, float st, string tenNguon)
    {
        if (nan == null || nan.daChet || nan.DangMienThuong || st <= 0)
            return false;
        var dauDanTruoc = NguoiDanDau();
        st = SurvivalConfig.SauGiap(st, nan.tongGiap);
        var chet = TruMau(nan, st, nguoi, tenNguon, false);
        GhiDonDanh(nguoi, vk, st, true, LayHinh(nan.taiKhoan)?.ViTri ?? Vec2.Zero);
        if (chet && nguoi != null && nguoi != nan)
            ThuongHaNguoi(nguoi, nan, dauDanTruoc);
        return chet;
    }

    void GhiDonDanh(SVNguoiChoi? nguoi, SVVatPham? vk, float st, bool laNguoi, Vec2 viTri)
    {
        if (nguoi == null || nguoi.daChet || st <= 0)
            return;
        nguoi.hetGiaoTranh = Now + SurvivalConfig.GIAY_GIAO_TRANH;
        NapNo(nguoi, st * (laNguoi ? SurvivalConfig.NO_MOI_ST_NGUOI : SurvivalConfig.NO_MOI_ST_QUAI));
        if (vk?.Goc is { loai: SVLoai.VuKhi } && nguoi.DangGiu(vk))
            CongLuyen(nguoi.taiKhoan, nguoi, vk, st * (laNguoi ? 1 : SurvivalConfig.LUYEN_HE_SO_QUAI));
        var hut =
            (Now < nguoi.hetHuyetQuy ? 0.4f : 0) + (bienCo == SVBienCo.TrangMau ? SurvivalTuyetKy.TRANG_MAU_HUT : 0);
        if (hut > 0)
            nguoi.mau = MathF.Min(nguoi.mauToiDa, nguoi.mau + st * hut);
        if (Now < nguoi.hetHuyetQuy && viTri != Vec2.Zero && Now >= hetHutMauFx.GetValueOrDefault(nguoi.taiKhoan))
        {
            hetHutMauFx[nguoi.taiKhoan] = Now + 0.25;
            if (LayHinh(nguoi.taiKhoan) is { } f)
                f.SrvHieuUng("hutmau", viTri, f.ViTri, 0, 0);
        }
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
