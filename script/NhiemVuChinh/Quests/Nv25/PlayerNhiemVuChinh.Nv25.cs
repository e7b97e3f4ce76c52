namespace Varnholt;

// Quest 25: the spot of the bell of the player's map, chosen when his client first asks there; picking it up where it
// lies; hanging all three at the keeper's; and blowing the lost ones somewhere else.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>The pauses after a spot is asked for and after a pick, in which neither is taken.</summary>
    const float GIAY_XIN_CHO = 2;

    const float GIAY_NHAT = 1;

    /// <summary>What the server allows beyond the client's pick radius, for the player's movement in between.</summary>
    const float DU_NHAT = 0.6f;

    /// <summary>The spot around the player, when the map's ground cannot be found: tries, reach, clearance and nearest.</summary>
    const int SO_LAN_QUANH = 300;

    const float BAN_KINH_QUANH = 14;
    const float BAN_KINH_TRONG_CHUONG = 0.8f;
    const float GAN_NHAT_QUANH = 6;

    /// <summary>Engine time before which neither a spot nor a pick is taken.</summary>
    double nvChuongHen;

    [ServerCall(149)]
    void CmdNvChuongXinCho() => NvChay("Chọn chỗ chuông", ChuongXinCho);

    [ServerCall(150)]
    void CmdNvNhatChuong() => NvChay("Nhặt chuông", NhatChuong);

    [ServerCall(151)]
    void CmdNvTreoChuong() => NvChay("Treo chuông", TreoChuong);

    [ServerCall(193)]
    void CmdNvChuongDoiCho() => NvChay("Đổi chỗ chuông", ChuongDoiCho);

    [TargetCall(152)]
    void TargetNvNhatChuongKetQua(int k)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaNhatChuong(k);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả nhặt chuông: {error}");
        }
    }

    void ChuongXinCho()
    {
        int k = NvDangLam(25) ? NvChuongODay(canCo: false) : -1;
        if (k < 0)
        {
            NvGuiTrangThai();
            return;
        }
        if (Clock.Seconds < nvChuongHen)
            return;
        nvChuongHen = Clock.Seconds + GIAY_XIN_CHO;
        var diem = ChoChuong();
        var td = nvChinh;
        (td.cgCo[k], td.cgX[k], td.cgY[k]) = (1, diem.x, diem.y);
        NvGhi();
        NvGuiTrangThai();
    }

    // The map's free ground, with the margin and then without; failing both, a clear spot round the player.
    Vec2 ChoChuong()
    {
        int mep = NhiemVuChinhConfig.Lay().cachVatCanNv25;
        if (NhiemVu12DuLieu.ChonDiem(Scene, mep, out var diem) || NhiemVu12DuLieu.ChonDiem(Scene, 0, out diem))
            return diem;
        Log.Warning(
            $"[Nhiệm vụ chính] NV25: map {Scene.Name} không chọn được chỗ theo nền đất, chọn quanh người chơi."
        );
        var toi = (Vec2)Position;
        for (int lan = 0; lan < SO_LAN_QUANH; lan++)
        {
            var thu = toi + Rng.InsideUnitCircle * BAN_KINH_QUANH;
            if (
                Vec2.Distance(thu, toi) > GAN_NHAT_QUANH
                && Scene.Physics.OverlapCircle(thu, BAN_KINH_TRONG_CHUONG, triggers: false) == null
            )
                return thu;
        }
        return toi;
    }

    void NhatChuong()
    {
        if (!NvDangLam(25))
        {
            NvGuiTrangThai();
            return;
        }
        if (Clock.Seconds < nvChuongHen)
            return;
        nvChuongHen = Clock.Seconds + GIAY_NHAT;
        int k = NvChuongODay(canCo: true);
        float r = NhiemVuChinhConfig.Lay().banKinhNhatNv25 + DU_NHAT;
        var td = nvChinh;
        if (k < 0 || Vec2.Distance((Vec2)Position, new Vec2(td.cgX[k], td.cgY[k])) > r)
        {
            Notify("Chưa thấy chuông đâu cả, lắng tai nghe tiếp nhé!");
            return;
        }
        td.cgNhat[k] = 1;
        if (td.cgNhat.All(nhat => nhat == 1))
            td.buoc = NhiemVuChinhDuLieu.DANG_HOI;
        NvGhi();
        ToOwner.TargetNvNhatChuongKetQua(k);
        NvGuiTrangThai();
    }

    void ChuongDoiCho()
    {
        if (!NvDangLam(25) || !NhiemVu25DuLieu.HopLe(nvChinh))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NhiemVu25DuLieu.NGUOI_GIAO, NhiemVu25DuLieu.TEN_NGUOI_GIAO))
            return;
        var td = nvChinh;
        bool doi = false;
        for (int k = 0; k < NhiemVu25DuLieu.SO_CHUONG; k++)
            if (td.cgNhat[k] == 0 && td.cgCo[k] == 1)
                (td.cgCo[k], doi) = (0, true);
        NvGhi();
        Notify(
            doi
                ? "Gió đổi hướng rồi, chuông bị thổi sang chỗ khác. Quay lại map đó nghe lại nhé!"
                : "Chuông nào chưa nhặt thì vào map đó là nghe thấy ngay."
        );
        NvGuiTrangThai();
    }

    void TreoChuong()
    {
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (25, NhiemVuChinhDuLieu.DANG_HOI))
        {
            NvGuiTrangThai();
            return;
        }
        if (NvCanhHoacBao(NhiemVu25DuLieu.NGUOI_GIAO, NhiemVu25DuLieu.TEN_NGUOI_GIAO))
            NvXongNv25();
    }

    /// <summary>
    /// The first bell of the player's map that is still lost and whose spot is chosen exactly when
    /// <paramref name="canCo"/>; -1 for none.
    /// </summary>
    public int NvChuongODay(bool canCo)
    {
        var td = nvChinh;
        if (!NhiemVu25DuLieu.HopLe(td) || !Scene.IsLoaded)
            return -1;
        for (int k = 0; k < NhiemVu25DuLieu.SO_CHUONG; k++)
            if (td.cgMap[k] == Scene.Name && td.cgNhat[k] == 0 && (td.cgCo[k] == 1) == canCo)
                return k;
        return -1;
    }

    /// <summary>Three maps for the bells, no spot chosen and nothing picked up; the seed is not kept.</summary>
    public void NvBocChuong()
    {
        var td = nvChinh;
        td.cgMap = NhiemVu25DuLieu.BocMap(new Random(Rng.Range(int.MinValue, int.MaxValue)));
        (td.cgCo, td.cgX, td.cgY, td.cgNhat) = ([0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0]);
    }

    public void NvXongNv25() => NvXongTruyen(25, NhiemVu25DuLieu.TEN);
}
