namespace Varnholt;

// The ten skills, the root traps they lay, and the soul's bomb.
public sealed partial class SurvivalMatchManager
{
    /// <summary>A root trap lying in the arena.</summary>
    public sealed class Bay
    {
        public Vec2 viTri;
        public string chu = "";
        public float giayTroi;
        public double hetHan;
        public SVBac bac;
    }

    readonly List<Bay> bayTroi = [];
    readonly Dictionary<string, double> hetHoiBomHon = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyList<Bay> CacBay => bayTroi;

    static Vec2 HuongTu(Vec2 huong) => huong.Length < 0.01f ? new Vec2(0, -1) : huong.Normalized;

    static SVVetDanh TronCho(Vec2 cho, float banKinh, float st, float tre, string fx) =>
        SurvivalSkillRules.Tron(cho, banKinh, st, tre, fx);

    public void ServerDungKyNang(string taiKhoan, int o, Vec2 huong)
    {
        if (Pha != SVPhaTran.DangDau || Lay(taiKhoan) is not { daChet: false } n || LayHinh(taiKhoan) is not { } f)
            return;
        if (n.DangChoang || n.DangBongMa || Now < n.hetGong)
            return;
        var slot = o > 0 ? 1 : 0;
        if (n.kyNang[slot] is not { } kn || kn.Goc is not { loai: SVLoai.KyNang } g)
            return;
        if (g.ma is "kn_luot" or "kn_dichchuyen" or "kn_moccau" && n.DangTroi)
            return;
        if (g.ma == "kn_luot" && Now < n.hetLuotKep[slot])
        {
            n.hetLuotKep[slot] = 0;
            LuotMotLan(taiKhoan, n, f, kn, g, HuongTu(huong));
            return;
        }
        if (g.ma == "kn_dichchuyen" && Now < n.hetQuayVe[slot])
        {
            n.hetQuayVe[slot] = 0;
            var ve = SurvivalVaCham.GoKet(n.viTriQuayVe[slot], SurvivalConfig.BAN_KINH_THAN);
            f.SrvThoiKeo();
            var tu = f.ViTri;
            f.SrvDatViTri(ve);
            f.SrvHieuUng("dichchuyen", tu, ve, 0, 0);
            return;
        }
        if (Now < n.hetHoiKyNang[slot])
            return;
        if (g.mpMoiLan > 0)
        {
            if (n.mp < g.mpMoiLan)
                return;
            n.mp -= g.mpMoiLan;
            n.hetNgungHoiMp = Now + SurvivalConfig.GIAY_NGUNG_HOI_MP;
        }
        n.hetHoiKyNang[slot] = Now + SurvivalSkillRules.HoiChieu(g, kn.bac);
        if (n.hetGiaoTranh > Now)
            CongLuyen(taiKhoan, n, kn, 1);
        var m = Math.Clamp(huong.Length, 0, 1);
        if (m < 0.05f)
            m = 1;
        var d = HuongTu(huong);
        var p = f.ViTri;
        var bac = kn.bac;
        var bien = SurvivalThucTinh.BienChieu(bac);
        var thuc = SurvivalThucTinh.ThucTinh(bac);
        switch (g.ma)
        {
            case "kn_luot":
                LuotMotLan(taiKhoan, n, f, kn, g, d);
                if (thuc)
                    n.hetLuotKep[slot] = Now + 2;
                break;
            case "kn_dichchuyen":
            {
                var xa = SurvivalSkillRules.XaDichChuyen(g, bac, m);
                var den = SurvivalVaCham.GoKet(p + d * xa, SurvivalConfig.BAN_KINH_THAN);
                f.SrvThoiKeo();
                f.SrvDatViTri(den);
                f.SrvHieuUng("dichchuyen", p, den, 0, 0);
                if (bien)
                    TaoTrieuHoi(
                        taiKhoan,
                        SVKieuTrieuHoi.AnhGia,
                        p,
                        1,
                        SurvivalSkillRules.GIAY_ANH_GIA,
                        0,
                        0,
                        0,
                        1,
                        p,
                        0
                    );
                if (thuc)
                {
                    n.hetQuayVe[slot] = Now + 3;
                    n.viTriQuayVe[slot] = p;
                }
                break;
            }
            case "kn_tanghinh":
                n.hetTangHinh = Now + SurvivalSkillRules.GiayTangHinh(g, bac);
                n.tangHinhBac = kn.bac;
                f.SrvHieuUng("tanghinh", p, p, 0, 0);
                break;
            case "kn_khien":
                n.khien = SurvivalSkillRules.DiemKhien(g, bac);
                n.hetKhien = Now + g.thoiLuong;
                n.khienBac = kn.bac;
                f.SrvHieuUng(SurvivalSkillRules.HieuUngKhien(bac), p, p, g.thoiLuong, 0);
                break;
            case "kn_phandon":
            {
                n.phanDonCon = SurvivalSkillRules.LuotPhanDon(bac);
                n.phanDonBac = kn.bac;
                var giay = SurvivalSkillRules.GiayPhanDon(g, bac);
                n.hetPhanDon = Now + giay;
                f.SrvHieuUng("phandon", p, p, giay, 0);
                break;
            }
            case "kn_bocpha":
            {
                var r = SurvivalSkillRules.BanKinhBocPha(g, bac);
                if (DayMoiNguoiQuanh(taiKhoan, p, r, bien ? SurvivalSkillRules.CHOANG_BOC_PHA : 0) > 0)
                    CongLuyen(taiKhoan, n, kn, 2);
                f.SrvHieuUng("bocpha", p, p, r, 0);
                if (thuc)
                {
                    var hutVao = SurvivalSkillRules.VetHutBocPha(p, r);
                    ThemDonCho(Now + hutVao.tre, hutVao, taiKhoan, null);
                    f.SrvHieuUng(hutVao.fx, p, p, hutVao.banKinh, hutVao.tre);
                }
                break;
            }
            case "kn_hoiphuc":
                n.mau = MathF.Min(n.mauToiDa, n.mau + SurvivalSkillRules.HoiMau(g, bac));
                f.SrvHieuUng("hoiphuc", p, p, 0, 0);
                if (bien)
                {
                    n.hetChoang = n.hetChay = n.hetTroi = n.hetCham = n.hetDoc = 0;
                    n.docTang = 0;
                }
                if (thuc)
                    TaoVung(taiKhoan, null, SurvivalSkillRules.VungSuoiHoi(p));
                break;
            case "kn_tangtoc":
            {
                var t = SurvivalSkillRules.GiayTangToc(g, bac);
                n.mucTangToc = g.giaTri;
                n.hetTangToc = Now + t;
                f.SrvHieuUng("tangtoc", p, p, t, 0);
                if (bien)
                    TaoVung(taiKhoan, null, SurvivalSkillRules.VungTangToc(bac, t));
                break;
            }
            case "kn_moccau":
            {
                var tam = SurvivalSkillRules.TamMocCau(g, bac);
                if (bien && MocCauNguoi(taiKhoan, n, kn, f, p, d, tam, thuc))
                    break;
                var cuoi = SurvivalVaCham.DiemChan(p, p + d * tam);
                var l = Vec2.Distance(p, cuoi);
                var dung = cuoi - d * MathF.Min(l, 0.5f);
                f.SrvKeoToi(dung, SurvivalConfig.MOC_TOC_KEO, l / SurvivalConfig.MOC_TOC_BAY);
                f.SrvHieuUng("moccau", p, cuoi, 0, 0);
                if (thuc)
                    DapChanMoc(
                        taiKhoan,
                        f,
                        dung,
                        d,
                        l / SurvivalConfig.MOC_TOC_BAY + Vec2.Distance(p, dung) / SurvivalConfig.MOC_TOC_KEO,
                        bac,
                        SurvivalSkillRules.DAY_DAP_CHAN_MOC
                    );
                break;
            }
            case "kn_baytroi":
            {
                var giay = SurvivalSkillRules.GiayBayTroi(g, bac);
                DatBayTroi(taiKhoan, p, giay, kn.bac);
                f.SrvHieuUng("baytroi", p, p, 1, 0);
                if (bien)
                {
                    var hai = SurvivalVaCham.DiemChan(p, p + d * SurvivalSkillRules.XA_BAY_THU_HAI);
                    DatBayTroi(taiKhoan, hai, giay, kn.bac);
                    f.SrvHieuUng("baytroi", hai, hai, 1, 0);
                }
                break;
            }
        }
        GuiTui(taiKhoan);
    }

    void LuotMotLan(string taiKhoan, SVNguoiChoi n, SurvivalFighter f, SVVatPham kn, SVMon g, Vec2 huong)
    {
        var p = f.ViTri;
        var xa = SurvivalSkillRules.XaLuot(g, kn.bac);
        f.SrvDay(huong * xa * SurvivalSkillRules.DAY_LUOT);
        n.hetMienThuong = Math.Max(n.hetMienThuong, Now + g.thoiLuong);
        f.SrvHieuUng("luot", p, p + huong * xa, 0, 0);
        f.SrvBongMo(SurvivalSkillRules.GiayBongLuot(g));
        if (!SurvivalThucTinh.BienChieu(kn.bac))
            return;
        var cuoi = SurvivalVaCham.DiemChan(p, p + huong * xa);
        var dem = SurvivalSkillRules.SoLuaLuot(Vec2.Distance(p, cuoi));
        for (var i = 0; i < dem; i++)
            TaoVung(taiKhoan, null, SurvivalSkillRules.VungLuaLuot(p + (cuoi - p) * ((i + 0.5f) / dem), i));
    }

    bool MocCauNguoi(
        string taiKhoan,
        SVNguoiChoi n,
        SVVatPham kn,
        SurvivalFighter f,
        Vec2 vt,
        Vec2 h,
        float tam,
        bool co
    )
    {
        var vet = new SVVetDanh
        {
            hinh = SVHinh.Duong,
            goc = vt,
            huong = h,
            tam = tam,
        };
        var a = TamXichCham(taiKhoan, vet, out var cham);
        if (!cham)
            return false;
        var can = vt + h * a;
        f.SrvHieuUng("xich", vt, can, 0, 0);
        var giayXich = a / SurvivalConfig.MOC_TOC_BAY;
        foreach (var k in thuTu)
        {
            if (
                k == n
                || k.daChet
                || k.DangTangHinh
                || LayHinh(k.taiKhoan) is not { } fk
                || Vec2.Distance(fk.ViTri, can) > (k.DangKhongLo ? 1.03f : 0.82f)
            )
                continue;
            var v = vt - fk.ViTri;
            var keo = MathF.Max(0, v.Length - 1);
            var den = fk.ViTri + v.Normalized * keo;
            if (keo > 0.05f)
                fk.SrvKeoToi(den, SurvivalConfig.MOC_TOC_KEO, giayXich);
            CongLuyen(taiKhoan, n, kn, 2);
            if (co)
                DapChanMoc(taiKhoan, f, den, h, giayXich + keo / SurvivalConfig.MOC_TOC_KEO, kn.bac, 0);
            return true;
        }
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, can) <= q.BanKinhTrung + 0.4f)
            {
                QuaiChoang(q, 0.6f, "choang");
                if (co)
                    DapChanMoc(taiKhoan, f, q.ViTri, h, giayXich, kn.bac, 0);
                return true;
            }
        return true;
    }

    void DapChanMoc(string taiKhoan, SurvivalFighter f, Vec2 cho, Vec2 h, float tre, SVBac bac, float dayRa)
    {
        var v = SurvivalSkillRules.DapChanMoc(cho, h, bac, tre, dayRa);
        ThemDonCho(Now + tre, v, taiKhoan, null);
        f.SrvHieuUng(v.fx, cho, cho, v.banKinh, tre);
    }

    public int DayMoiNguoiQuanh(string trongTai, Vec2 tam, float banKinh, float choang)
    {
        var dem = 0;
        foreach (var n in thuTu)
        {
            if (
                n.taiKhoan.Equals(trongTai, StringComparison.OrdinalIgnoreCase)
                || n.daChet
                || LayHinh(n.taiKhoan) is not { } f
                || Vec2.Distance(f.ViTri, tam) > banKinh
            )
                continue;
            var lech = f.ViTri - tam;
            f.SrvDay((lech.LengthSquared > 0 ? lech.Normalized : new Vec2(0, 1)) * SurvivalSkillRules.DAY_BOC_PHA);
            if (choang > 0)
                DatChoang(n, f, choang, "choang");
            dem++;
        }
        return dem;
    }

    public void DatBayTroi(string chu, Vec2 vt, float giayTroi, SVBac bac) =>
        bayTroi.Add(
            new Bay
            {
                viTri = vt,
                chu = chu,
                giayTroi = giayTroi,
                hetHan = Now + SurvivalSkillRules.TUOI_BAY,
                bac = bac,
            }
        );

    void NhipBayTroi()
    {
        for (var i = bayTroi.Count - 1; i >= 0; i--)
        {
            var b = bayTroi[i];
            if (Now >= b.hetHan)
            {
                bayTroi.RemoveAt(i);
                continue;
            }
            foreach (var n in thuTu)
            {
                if (
                    n.taiKhoan.Equals(b.chu, StringComparison.OrdinalIgnoreCase)
                    || n.daChet
                    || Now < n.hetMienTroi
                    || LayHinh(n.taiKhoan) is not { } f
                    || Vec2.Distance(f.ViTri, b.viTri) > 0.9f
                )
                    continue;
                n.hetMienTroi = Now + b.giayTroi + SurvivalConfig.GIAY_MIEN_TROI;
                n.hetTroi = Now + b.giayTroi;
                f.SrvHieuUng(b.bac == SVBac.Co ? "baytroi_gai" : "baytroi_sap", b.viTri, b.viTri, b.giayTroi, 0);
                if (b.bac == SVBac.Co)
                    TaoVung(
                        b.chu,
                        null,
                        new SVVung
                        {
                            kieu = "vung_longgai",
                            tam = b.viTri,
                            banKinh = 1,
                            satThuong = 8,
                            keoVeTam = 3,
                            nhip = 1,
                            giay = b.giayTroi,
                            khongQuai = true,
                        }
                    );
                if (Lay(b.chu) is { } chu)
                    CongLuyenKyNang(b.chu, chu, "kn_baytroi", 2);
                bayTroi.RemoveAt(i);
                break;
            }
        }
    }

    public void ServerHonDatBom(string taiKhoan, Vec2 viTri)
    {
        if (Pha != SVPhaTran.DangDau || Lay(taiKhoan) is not { laHon: true } || LayHinh(taiKhoan) is not { } f)
            return;
        if (hetHoiBomHon.GetValueOrDefault(taiKhoan) > Now)
            return;
        hetHoiBomHon[taiKhoan] = Now + SurvivalConfig.HON_HOI_CHIEU;
        var p = f.ViTri;
        ThemDonCho(
            Now + SurvivalConfig.HON_TRE_NO,
            TronCho(
                p,
                SurvivalConfig.HON_BAN_KINH_BOM,
                SurvivalConfig.HON_SAT_THUONG_BOM,
                SurvivalConfig.HON_TRE_NO,
                "bom_hon"
            ),
            taiKhoan,
            null
        );
        f.SrvHieuUng("bom_hon", p, p, SurvivalConfig.HON_BAN_KINH_BOM, SurvivalConfig.HON_TRE_NO);
    }
}
