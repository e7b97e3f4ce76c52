namespace Varnholt;

public abstract partial class SuKienKhung
{
    public string AdminBat(int soNgay, int moVoi = 1)
    {
        DamBao();
        if (!daNap)
            return Loi.ChuaDoc;
        if (DangChay)
            return Loi.DangChayRoi;
        if (SuKienKhacDangChay(this) is { } khac)
            return khac;
        if (TrangThai >= 1)
            Chot();
        var d = soNgay < 1 ? SoNgayMacDinh : Math.Min(soNgay, NgayToiDa);
        (Dot, KetThuc, TrangThai, Tong, DaNhac) = (Now, Now + d * Ngay, Math.Max(1, moVoi), 0, false);
        QuenNguoi();
        KhiBat();
        GhiTrangThai(ngay: true);
        GuiTrangThaiChoMoiNguoi();
        foreach (var player in PlayerStats.Online.ToList())
            if (player.IsAlive())
                NapNguoi(player);
        ChatTheGioi(
            L.Join(
                L.S(Loi.ChaoMung, ThamSo(L.Ten(SuKienTet.TenScene(SuKienTetConfig.Lay().sceneDat)), d)),
                Loi.ChaoMungTiep
            )
        );
        return L.S(Loi.DaBat, ThamSo(d));
    }

    public string AdminGiaHan(int soNgay)
    {
        DamBao();
        if (!daNap)
            return Loi.ChuaDoc;
        if (!DangChay)
            return Loi.KhongGiaHan;
        var d = Math.Clamp(soNgay, 1, GiaHanToiDa);
        KetThuc += d * Ngay;
        DaNhac = false;
        GhiTrangThai(ngay: true);
        GuiTrangThaiChoMoiNguoi();
        ChatTheGioi(L.S(Loi.GiaHanChat, ThamSo(d)));
        return L.S("Đã gia hạn {0} ngày.", d);
    }

    public string AdminKetThuc()
    {
        DamBao();
        if (!daNap)
            return Loi.ChuaDoc;
        if (TrangThai < 1)
            return Loi.KhongChay;
        Chot();
        return Loi.DaKetThuc;
    }

    public string AdminTrangThai()
    {
        DamBao();
        if (!daNap)
            return Loi.ChuaDoc;
        if (!DangChay)
            return TrangThai >= 1 ? Loi.HetGio : Loi.DangTat;
        var r = KetThuc - Now;
        return SoLieu(r / Ngay, r % Ngay / 3600);
    }

    /// <summary>Runs an admin order: the operation's answer, then the status after it, written out in Vietnamese.</summary>
    public string Admin(PlayerStats admin, int lenh, int soNgay, int moVoi = 1)
    {
        var cau = lenh switch
        {
            1 => AdminBat(soNgay, moVoi),
            2 => AdminGiaHan(soNgay),
            3 => AdminKetThuc(),
            _ => LenhThu(lenh, soNgay) ?? AdminTrangThai(),
        };
        Log.Info($"[Admin] {admin.accountUsername} · sự kiện {TenAdmin} lệnh {lenh}: {L.Hien(cau)}");
        // The admin panel shows its answers as the festival words them, in every language.
        return L.Hien(L.Join(cau, "\n", AdminTrangThai()), NgonNgu.vi);
    }
}
