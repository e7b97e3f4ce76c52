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
        var nham = p + h * phan * 8;
        void Fx(string ten, float r) => f.SrvHieuUng(ten, p, p, r, 0);
        switch (t.ma)
        {
            case "tk_chunhansuong":
                n.hetChuSuong = Now + 15;
                Fx("tk_chusuong", 15);
                return true;
            case "tk_thepnguoi":
                n.hetThep = Now + 5;
                Fx("tk_thep", 5);
                return true;
            case "tk_khonglo":
            {
                var cu = n.mauToiDa;
                n.hetKhongLo = Now + 10;
                n.TinhLaiChiSo();
                n.mau = MathF.Min(n.mauToiDa, n.mau + (n.mauToiDa - cu));
                Fx("tk_khonglo", 10);
                return true;
            }
            case "tk_daotac":
                return DaoTac(tk, n, f, p);
            case "tk_bongma":
                n.hetChoang = n.hetTroi = 0;
                n.hetBongMa = Now + 3;
                n.hetMienThuong = Math.Max(n.hetMienThuong, Now + 3);
                Fx("tk_bongma", 3);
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
                TaoTrieuHoi(tk, SVKieuTrieuHoi.Tru, p, 90, 12, 0, 11, 6, 0.8f, p, 0);
                Fx("tk_trusuong", 0);
                return true;
            case "tk_hoden":
                TaoVung(
                    tk,
                    null,
                    new SVVung
                    {
                        kieu = "vung_hoden",
                        tam = SurvivalVaCham.DiemChan(p, nham),
                        banKinh = 5,
                        giay = 3,
                        nhip = 0.25f,
                        satThuong = 2.5f,
                        keoVeTam = 4.5f,
                    }
                );
                return true;
            case "tk_huyetquy":
                n.hetHuyetQuy = Now + 8;
                Fx("tk_huyetquy", 8);
                return true;
            case "tk_ketgioi":
                TaoVung(
                    tk,
                    null,
                    new SVVung
                    {
                        kieu = "vung_ketgioi",
                        tam = p,
                        banKinh = 3,
                        giay = 6,
                        nhip = 0.5f,
                        hoiPhanTram = 0.015f,
                        moiNguoiTrong = true,
                    }
                );
                return true;
            case "tk_soilinh":
                TaoTrieuHoi(tk, SVKieuTrieuHoi.Soi, p + new Vec2(0.8f, 0), 70, 15, 4.4f, 14, 1.1f, 0.9f, p, 0);
                Fx("tk_soilinh", 0);
                return true;
            case "tk_phuonghoang":
                n.hetPhuongHoang = Now + 20;
                Fx("tk_phuonghoang_bat", 20);
                return true;
            case "tk_phanthan":
            {
                var vk = n.VuKhiDangCam();
                foreach (var goc in (float[])[60, -60])
                {
                    var huong = SurvivalCombat.Xoay(h, goc);
                    var chay = SurvivalVaCham.DiemChan(p, p + huong * 4.5f);
                    TaoTrieuHoi(
                        tk,
                        SVKieuTrieuHoi.PhanThan,
                        p,
                        1,
                        10,
                        n.TocChay(),
                        SurvivalCombat.SatThuongGoc(n, vk) * 0.3f,
                        PhanThanTam(vk),
                        PhanThanNhip(vk),
                        chay,
                        1.1f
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
                        && Vec2.Distance(fk.ViTri, p) <= 7
                    )
                    {
                        DatChoang(k, fk, 2, "ngung");
                        k.hetMienNgung = Now + 12;
                    }
                foreach (var q in quai)
                    if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, p) <= 7)
                        QuaiChoang(q, 2, "ngung");
                foreach (var th in trieuHoi)
                    if (
                        !th.chet
                        && !th.chu.Equals(tk, StringComparison.OrdinalIgnoreCase)
                        && Vec2.Distance(th.viTri, p) <= 7
                    )
                        th.hanDanh = Now + 2;
                Fx("tk_ngungdong", 7);
                return true;
            case "tk_lockiem":
                TaoVung(
                    tk,
                    null,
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
                return true;
            case "tk_matthan":
                n.hetMatThan = Now + 6;
                n.hetGuiMatThan = 0;
                PlayerSurvival.Tim(tk)?.ServerTamNhin(2, 6);
                Fx("tk_matthan", 6);
                return true;
            case "tk_ronglua":
                TaoVung(
                    tk,
                    null,
                    new SVVung
                    {
                        kieu = "vung_ronglua",
                        bamChu = true,
                        banKinh = 7,
                        gocNon = 50,
                        huongNon = h,
                        giay = 2,
                        nhip = 0.2f,
                        satThuong = 9,
                        chay = 2,
                    }
                );
                return true;
            case "tk_daibocpha":
            {
                n.hetGong = Now + 1;
                var v = TronCho(p, 5, 60, 1, "");
                v.dayRa = 4.5f;
                ThemDonCho(Now + 1, v, tk, null);
                f.SrvHieuUng("tk_daibocpha", p, p, 5, 1);
                return true;
            }
            case "tk_muasaobang":
            {
                var tam = SurvivalVaCham.DiemChan(p, nham);
                for (var i = 0; i < 8; i++)
                {
                    var cho = tam + Rng.InsideUnitCircle * 4;
                    var tre = 1.1f + 0.375f * i;
                    var v = TronCho(cho, 1.4f, 42, tre, "");
                    v.xuyenTuong = true;
                    ThemDonCho(Now + tre, v, tk, null);
                    f.SrvHieuUng("thienthach", cho, cho, 1.4f, tre);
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
