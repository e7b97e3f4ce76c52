namespace Varnholt;

/// <summary>The digger's monthly ranking, as one player asks for it and is paid from it.</summary>
public sealed partial class PlayerDigging
{
    [ServerCall(1)]
    void CmdXemBXH()
    {
        NapDuLieu();
        GuiBangXepHang();
    }

    void GuiBangXepHang()
    {
        if (DigLeaderboardManager.Instance is not { } board)
        {
            Log.Error(
                "[PlayerDigging] Khong tim thay DigLeaderboardManager. Chay tool Cai dat he dao the buoc 1 o SampleScene."
            );
            Bao("Bảng xếp hạng chưa sẵn sàng. Báo quản trị viên.");
            return;
        }
        board.LayThuong(out var vang, out var kimCuong);
        ToOwner.TargetBangXepHang(
            new DigRankMsg
            {
                dong = board.LayBangXepHang(Player.accountUsername, out int hang, out long giaTri),
                hangCuaMinh = hang,
                giaTriCuaMinh = giaTri,
                thangGame = TimeManager.Instance?.currentMonth.Value ?? 0,
                soQuaCho = duLieu.quaCho?.Count ?? 0,
                giayConLai = DigLeaderboardManager.GiayConLai(),
                thuongVang = vang,
                thuongKimCuong = kimCuong,
            }
        );
    }

    /// <summary>
    /// A ranking prize for this online player, stored in one write with the row that marks him paid; false when his
    /// record is not read, and then it stays owed.
    /// </summary>
    public bool TraoQuaBXH(DigQuaCho qua, Action<SqlSession> danhDauDaTra)
    {
        if (!daNapDuLieu)
            return false;
        (duLieu.quaCho ??= []).Add(qua);
        Ghi(Cach.Som, danhDauDaTra);
        Bao("Bạn có phần thưởng BXH! Mở bảng Thợ Đào để nhận.");
        return true;
    }
}
