namespace Varnholt;

public abstract partial class SuKienKhung
{
    /// <summary>Starts an edition; the answer comes at once, or once an edition left open is closed.</summary>
    public string AdminBat(int soNgay, int moVoi = 1)
    {
        string? cau = null;
        AdminBat(soNgay, moVoi, tra => cau = tra);
        return cau ?? "";
    }

    /// <summary>
    /// Starts an edition and answers <paramref name="tra"/>. An edition still open, or a closing still on its way,
    /// is closed whole first, its rewards and farewell told, and the start is then checked again and goes on.
    /// </summary>
    public void AdminBat(int soNgay, int moVoi, Action<string> tra)
    {
        DamBao();
        if (!daNap)
        {
            tra(Loi.ChuaDoc);
            return;
        }
        if (dangChot)
        {
            choChotXong.Add(() => AdminBat(soNgay, moVoi, tra));
            return;
        }
        if (DangChay)
        {
            tra(Loi.DangChayRoi);
            return;
        }
        if (SuKienKhacDangChay(this) is { } khac)
        {
            tra(khac);
            return;
        }
        if (TrangThai >= 1)
        {
            Chot();
            if (dangChot)
            {
                choChotXong.Add(() => AdminBat(soNgay, moVoi, tra));
                return;
            }
        }
        tra(MoDot(soNgay, moVoi));
    }

    string MoDot(int soNgay, int moVoi)
    {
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

    /// <summary>
    /// Runs an admin order and answers <paramref name="tra"/> with the operation's answer, then the status after it,
    /// written out in Vietnamese: at once, or for a start over an edition left open once that is closed.
    /// </summary>
    public void Admin(PlayerStats admin, int lenh, int soNgay, int moVoi, Action<string> tra)
    {
        void Tra(string cau)
        {
            Log.Info($"[Admin] {admin.accountUsername} · sự kiện {TenAdmin} lệnh {lenh}: {L.Hien(cau)}");
            // The admin panel shows its answers as the festival words them, in every language.
            if (admin.IsAlive())
                tra(L.Hien(L.Join(cau, "\n", AdminTrangThai()), NgonNgu.vi));
        }
        if (lenh == 1)
        {
            AdminBat(soNgay, moVoi, Tra);
            return;
        }
        Tra(
            lenh switch
            {
                2 => AdminGiaHan(soNgay),
                3 => AdminKetThuc(),
                _ => LenhThu(lenh, soNgay) ?? AdminTrangThai(),
            }
        );
    }
}
