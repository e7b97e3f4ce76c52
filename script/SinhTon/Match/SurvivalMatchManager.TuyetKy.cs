namespace Varnholt;

// The ultimate cards of a match: dealing, the pick, the cast and what each of the twenty does; and the match event.
public sealed partial class SurvivalMatchManager
{
    SVBienCo bienCo;
    bool daGuiTheTK;

    void ChiaTheTuyetKy()
    {
        bienCo = SurvivalTuyetKy.BocBienCo();
        daGuiTheTK = false;
        if (bienCo == SVBienCo.QuaiCuong)
            foreach (var q in quai)
                if (q.IsAlive())
                    q.SrvTangSuc(SurvivalTuyetKy.QUAI_CUONG_HE_SO);
        var daChia = new Dictionary<string, int>();
        foreach (var n in thuTu)
        {
            n.tkLuaChon = SurvivalTuyetKy.RutBa(ma =>
                SurvivalTuyetKy.Tra(ma) is not { doHiem: SVDoHiemTK.TruyenThuyet }
                || daChia.GetValueOrDefault(ma) < SurvivalTuyetKy.TRUYEN_THUYET_TOI_DA
            );
            foreach (var ma in n.tkLuaChon)
                if (SurvivalTuyetKy.Tra(ma) is { doHiem: SVDoHiemTK.TruyenThuyet })
                    daChia[ma] = daChia.GetValueOrDefault(ma) + 1;
        }
    }

    void NhipGuiTheTK()
    {
        if (daGuiTheTK || hetPha - Now > 18.5)
            return;
        daGuiTheTK = true;
        foreach (var n in thuTu)
            if (n.tkLuaChon != null)
                PlayerSurvival.Tim(n.taiKhoan)?.ServerGuiTheTK(n.tkLuaChon);
    }

    public void ServerChonTK(string tk, int i)
    {
        if (Lay(tk) is not { tkDaChon: false, tkLuaChon: { Length: > 0 } tay } n || Pha != SVPhaTran.ChuanBi)
            return;
        n.tuyetKy = tay[Math.Clamp(i, 0, tay.Length - 1)];
        n.tkDaChon = true;
        GuiTK(tk, n);
        if (SurvivalTuyetKy.Tra(n.tuyetKy) is { } t)
            PlayerSurvival.Tim(tk)?.ServerBao(L.S("Tuyệt Kỹ trận này: {0}. Đánh nhau để nạp đầy Nộ!", L.Ten(t.ten)));
    }

    void ChotTheTuyetKy()
    {
        foreach (var n in thuTu)
        {
            if (n.tkDaChon || n.tkLuaChon is not { Length: > 0 } tay)
                continue;
            n.tuyetKy = tay[0];
            n.tkDaChon = true;
            GuiTK(n.taiKhoan, n);
            if (SurvivalTuyetKy.Tra(n.tuyetKy) is { } t)
                PlayerSurvival.Tim(n.taiKhoan)?.ServerBao(L.S("Tự chọn Tuyệt Kỹ: {0}.", L.Ten(t.ten)));
        }
        if (bienCo != SVBienCo.Khong)
            BaoChoMoiNguoi(
                L.S(
                    "BIẾN CỐ TRẬN: {0} — {1}",
                    L.Ten(SurvivalTuyetKy.TenBienCo(bienCo)),
                    L.Ten(SurvivalTuyetKy.MoTaBienCo(bienCo))
                )
            );
    }

    public void GuiTK(string tk, SVNguoiChoi n) => PlayerSurvival.Tim(tk)?.ServerGuiTK(n.tuyetKy, n.tkDaDung);

    public int DemNguoiCam(string ma)
    {
        var dem = 0;
        foreach (var n in thuTu)
            if (n.tuyetKy == ma)
                dem++;
        return dem;
    }

    public void ServerTuyetKy(string tk, Vec2 huong)
    {
        if (Pha != SVPhaTran.DangDau || Lay(tk) is not { daChet: false } n || LayHinh(tk) is not { } f)
            return;
        if (!n.TkSan || n.DangChoang || Now < n.hetGong || SurvivalTuyetKy.Tra(n.tuyetKy) is not { } t)
            return;
        var phan = Math.Clamp(huong.Length, 0, 1);
        if (phan < 0.05f)
            phan = 1;
        var h = huong.Length < 0.01f ? new Vec2(0, -1) : huong.Normalized;
        if (!DungTuyetKy(tk, n, f, t, h, phan))
            return;
        n.tkDaDung = true;
        n.no = 0;
        GuiTK(tk, n);
        f.SrvHieuUng("tk_bat:" + t.ma, f.ViTri, f.ViTri, (float)t.doHiem, 0);
        if (t.doHiem == SVDoHiemTK.TruyenThuyet)
            BaoChoMoiNguoi(L.S("{0} dùng {1}!", n.tenNhanVat, L.Ten(t.ten)));
    }

    bool DungTuyetKy(string tk, SVNguoiChoi n, SurvivalFighter f, SVTuyetKy t, Vec2 h, float phan)
    {
        var p = f.ViTri;
        var nham = p + h * phan * SurvivalSkillRules.XA_NEM_TUYET_KY;
        var giay = SurvivalSkillRules.GiayTuyetKy.GetValueOrDefault(t.ma);
        void Fx(string ten, float r) => f.SrvHieuUng(ten, p, p, r, 0);
        switch (t.ma)
        {
            case "tk_chunhansuong":
                n.hetChuSuong = Now + giay;
                Fx("tk_chusuong", giay);
                return true;
            case "tk_thepnguoi":
                n.hetThep = Now + giay;
                Fx("tk_thep", giay);
                return true;
            case "tk_khonglo":
            {
                var cu = n.mauToiDa;
                n.hetKhongLo = Now + giay;
                n.TinhLaiChiSo();
                n.mau = MathF.Min(n.mauToiDa, n.mau + (n.mauToiDa - cu));
                Fx("tk_khonglo", giay);
                return true;
            }
            case "tk_daotac":
                return DaoTac(tk, n, f, p);
            case "tk_bongma":
                n.hetChoang = n.hetTroi = 0;
                n.hetBongMa = Now + giay;
                n.hetMienThuong = Math.Max(n.hetMienThuong, Now + giay);
                Fx("tk_bongma", giay);
                return true;
            case "tk_doicho":
            {
                if (TimNguoiTheoHuong(tk, p, h, 8, 35) is not { } dich)
                {
                    PlayerSurvival.Tim(tk)?.ServerBao(L.S("Không có ai trong tầm để đổi chỗ."));
                    return false;
                }
                f.SrvThoiKeo();
                dich.SrvThoiKeo();
                var cuDich = dich.ViTri;
                f.SrvDatViTri(SurvivalVaCham.GoKet(cuDich, SurvivalConfig.BAN_KINH_THAN));
                dich.SrvDatViTri(SurvivalVaCham.GoKet(p, SurvivalConfig.BAN_KINH_THAN));
                f.SrvHieuUng("tk_doicho", p, cuDich, 0, 0);
                return true;
            }
            case "tk_tuanguoc":
            {
                var tot = -1;
                var lech = double.MaxValue;
                for (var i = 0; i < SVNguoiChoi.SO_TUA; i++)
                {
                    var luc = n.tuaLuc[i];
                    if (luc < 0 || Now - luc < 0.5)
                        continue;
                    var l = Math.Abs(luc - (Now - 4));
                    if (l < lech)
                    {
                        lech = l;
                        tot = i;
                    }
                }
                if (tot < 0)
                {
                    PlayerSurvival.Tim(tk)?.ServerBao(L.S("Chưa có quá khứ để tua về."));
                    return false;
                }
                var cu = n.tuaLichSu[tot];
                f.SrvThoiKeo();
                var den = SurvivalVaCham.GoKet(new Vec2(cu.x, cu.y), SurvivalConfig.BAN_KINH_THAN);
                f.SrvDatViTri(den);
                n.hetChoang = n.hetTroi = 0;
                n.mau = Math.Clamp(cu.z, 1, n.mauToiDa);
                f.SrvHieuUng("tk_tuanguoc", p, den, 0, 0);
                return true;
            }
            case "tk_trusuong":
            {
                var tru = SurvivalSkillRules.TRU;
                TaoTrieuHoi(
                    tk,
                    SVKieuTrieuHoi.Tru,
                    p + tru.lech,
                    90,
                    tru.giay,
                    tru.toc,
                    tru.satThuong,
                    tru.tam,
                    tru.nhip,
                    p,
                    0
                );
                Fx("tk_trusuong", 0);
                return true;
            }
            case "tk_hoden":
                TaoVung(tk, null, SurvivalSkillRules.VungHoDen(SurvivalVaCham.DiemChan(p, nham)));
                return true;
            case "tk_huyetquy":
                n.hetHuyetQuy = Now + giay;
                Fx("tk_huyetquy", giay);
                return true;
            case "tk_ketgioi":
                TaoVung(tk, null, SurvivalSkillRules.VungKetGioi(p));
                return true;
            case "tk_soilinh":
            {
                var soi = SurvivalSkillRules.SOI;
                TaoTrieuHoi(
                    tk,
                    SVKieuTrieuHoi.Soi,
                    p + soi.lech,
                    70,
                    soi.giay,
                    soi.toc,
                    soi.satThuong,
                    soi.tam,
                    soi.nhip,
                    p,
                    0
                );
                Fx("tk_soilinh", 0);
                return true;
            }
            case "tk_phuonghoang":
                n.hetPhuongHoang = Now + giay;
                Fx("tk_phuonghoang_bat", giay);
                return true;
            case "tk_phanthan":
            {
                var vk = n.VuKhiDangCam();
                foreach (var goc in SurvivalSkillRules.GOC_PHAN_THAN)
                {
                    var huong = SurvivalCombat.Xoay(h, goc);
                    var chay = SurvivalVaCham.DiemChan(p, p + huong * SurvivalSkillRules.XA_CHAY_PHAN_THAN);
                    TaoTrieuHoi(
                        tk,
                        SVKieuTrieuHoi.PhanThan,
                        p,
                        1,
                        SurvivalSkillRules.GIAY_PHAN_THAN,
                        n.TocChay(),
                        SurvivalCombat.SatThuongGoc(n, vk) * SurvivalSkillRules.HE_SO_PHAN_THAN,
                        PhanThanTam(vk),
                        PhanThanNhip(vk),
                        chay,
                        SurvivalSkillRules.GIAY_CHAY_PHAN_THAN
                    );
                }
                Fx("tk_phanthan", 0);
                return true;
            }
            case "tk_ngungdong":
                foreach (var k in thuTu)
                    if (
                        k != n
                        && !k.daChet
                        && Now >= k.hetMienNgung
                        && LayHinh(k.taiKhoan) is { } fk
                        && Vec2.Distance(fk.ViTri, p) <= SurvivalSkillRules.TAM_NGUNG_DONG
                    )
                    {
                        DatChoang(k, fk, SurvivalSkillRules.GIAY_NGUNG_DONG, "ngung");
                        k.hetMienNgung = Now + 12;
                    }
                foreach (var q in quai)
                    if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, p) <= SurvivalSkillRules.TAM_NGUNG_DONG)
                        QuaiChoang(q, SurvivalSkillRules.GIAY_NGUNG_DONG, "ngung");
                foreach (var th in trieuHoi)
                    if (
                        !th.chet
                        && !th.chu.Equals(tk, StringComparison.OrdinalIgnoreCase)
                        && Vec2.Distance(th.viTri, p) <= SurvivalSkillRules.TAM_NGUNG_DONG
                    )
                        th.hanDanh = Now + SurvivalSkillRules.GIAY_NGUNG_DONG;
                Fx("tk_ngungdong", SurvivalSkillRules.TAM_NGUNG_DONG);
                return true;
            case "tk_lockiem":
                TaoVung(tk, null, SurvivalSkillRules.VungLocKiem());
                return true;
            case "tk_matthan":
                n.hetMatThan = Now + giay;
                n.hetGuiMatThan = 0;
                PlayerSurvival.Tim(tk)?.ServerTamNhin(2, giay);
                Fx("tk_matthan", giay);
                return true;
            case "tk_ronglua":
                TaoVung(tk, null, SurvivalSkillRules.VungRongLua(h));
                return true;
            case "tk_daibocpha":
            {
                n.hetGong = Now + 1;
                var v = SurvivalSkillRules.VetDaiBocPha(p);
                ThemDonCho(Now + v.tre, v, tk, null);
                f.SrvHieuUng("tk_daibocpha", p, p, v.banKinh, v.tre);
                return true;
            }
            case "tk_muasaobang":
            {
                var tam = SurvivalVaCham.DiemChan(p, nham);
                for (var i = 0; i < SurvivalSkillRules.SO_SAO_BANG; i++)
                {
                    var cho = tam + Rng.InsideUnitCircle * SurvivalSkillRules.RAI_SAO_BANG;
                    var v = SurvivalSkillRules.VetSaoBang(cho, i);
                    ThemDonCho(Now + v.tre, v, tk, null);
                    f.SrvHieuUng("thienthach", cho, cho, v.banKinh, v.tre);
                }
                return true;
            }
            default:
                return false;
        }
    }

    public SurvivalFighter? TimNguoiTheoHuong(string tk, Vec2 vt, Vec2 h, float tam, float nuaGoc)
    {
        SurvivalFighter? ganNhat = null,
            totNhat = null;
        var kcGan = float.MaxValue;
        var diemTot = float.MaxValue;
        foreach (var n in thuTu)
        {
            if (
                n.taiKhoan.Equals(tk, StringComparison.OrdinalIgnoreCase)
                || n.daChet
                || n.DangTangHinh
                || LayHinh(n.taiKhoan) is not { } f
            )
                continue;
            var d = Vec2.Distance(f.ViTri, vt);
            if (d > tam)
                continue;
            if (d < kcGan)
            {
                kcGan = d;
                ganNhat = f;
            }
            var goc = SurvivalCombat.GocGiua(f.ViTri - vt, h);
            if (goc <= nuaGoc && d + goc < diemTot)
            {
                diemTot = d + goc;
                totNhat = f;
            }
        }
        return totNhat ?? ganNhat;
    }

    bool DaoTac(string tk, SVNguoiChoi n, SurvivalFighter f, Vec2 vt)
    {
        SVNguoiChoi? nan = null;
        var gan = float.MaxValue;
        foreach (var k in thuTu)
            if (
                k != n
                && !k.daChet
                && LayHinh(k.taiKhoan) is { } fk
                && Vec2.Distance(fk.ViTri, vt) is var d
                && d <= 4
                && d < gan
                && k.CacMonCoDa().Count > 0
            )
            {
                gan = d;
                nan = k;
            }
        if (nan == null)
        {
            PlayerSurvival.Tim(tk)?.ServerBao(L.S("Không có ai mang đá trong tầm."));
            return false;
        }
        var mon = Rng.Pick(nan.CacMonCoDa());
        var oCo = Enumerable.Range(0, mon.daCam.Length).Where(i => mon.daCam[i] != null).ToList();
        var o = Rng.Pick(oCo);
        var da = mon.daCam[o]!;
        mon.daCam[o] = null;
        nan.TinhLaiChiSo();
        GuiTui(nan.taiKhoan);
        ThaXuongDat(da, vt + TrongDia * 0.4f);
        PlayerSurvival.Tim(nan.taiKhoan)?.ServerBao(L.S("{0} vừa giật mất {1} của bạn!", n.tenNhanVat, TenMon(da)));
        PlayerSurvival.Tim(tk)?.ServerBao(L.S("Giật được {0}!", TenMon(da)));
        var fNan = LayHinh(nan.taiKhoan);
        f.SrvHieuUng("tk_daotac", fNan?.ViTri ?? vt, vt, 0, 0);
        return true;
    }

    void NhipMatThan()
    {
        foreach (var n in thuTu)
        {
            if (n.daChet || Now >= n.hetMatThan || Now < n.hetGuiMatThan)
                continue;
            n.hetGuiMatThan = Now + 0.5;
            var ds = new List<Vec2>();
            foreach (var k in thuTu)
                if (k != n && !k.daChet && LayHinh(k.taiKhoan) is { } fk)
                    ds.Add(fk.ViTri);
            PlayerSurvival.Tim(n.taiKhoan)?.ServerMatThan([.. ds], 0.6f);
        }
    }

    void NhipTuyetKy(float buoc)
    {
        NhipTrieuHoi(buoc);
        NhipMatThan();
    }

    void DonTuyetKy()
    {
        trieuHoi.Clear();
        hetHutMauFx.Clear();
    }
}
