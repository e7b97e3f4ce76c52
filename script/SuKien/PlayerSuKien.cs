namespace Varnholt;

/// <summary>A player's part in the admin-started events: the state pushed to the owner and the Tet items taken back.</summary>
[PlayerPart(Order = 200)]
public sealed partial class PlayerSuKien : PlayerFeature
{
    /// <summary>The local player's.</summary>
    public static PlayerSuKien? Instance => PlayerStats.Instance?.Get<PlayerSuKien>();

    [PlayerStep(PlayerMoment.Login, Order = ThuTuDangNhap.Tet)]
    static void SkKhiDangNhap(PlayerStats player)
    {
        // The state may still be read on a worker: the player is seen to once it is.
        SuKienTet.KhiDaDoc(_ => KhiDaDocTrangThai(player));
    }

    static void KhiDaDocTrangThai(PlayerStats player)
    {
        if (!player.IsAlive())
            return;
        try
        {
            var sk = player.Get<PlayerSuKien>();
            sk?.SkGuiTrangThai();
            // The player's row is read now, so that it is there by his first call.
            if (SuKienTet.DangChay)
                SuKienTet.NapNguoi(player);
            // While the state is unknown, nobody can tell whether these items are still the event's.
            if (SuKienTet.DaNap && !SuKienTet.DangChay)
                sk?.SkDonDoTet(bao: false);
        }
        catch (Exception error)
        {
            Log.Error("[Sự Kiện Tết] Đăng nhập: " + error.Message);
        }
    }

    // What the client knew of the events belongs to the session that has ended.
    protected override void OnStopClient()
    {
        if (!IsOwner)
            return;
        SuKienTetClient.Quen();
        GiangSinhClient.Quen();
        HalloweenClient.Quen();
        GioToClient.Quen();
        SuKienHoaClient.Quen();
    }

    public void SkGuiTrangThai()
    {
        if (IsServer && Owner != null)
            ToOwner.TargetSkTrangThai(SuKienTet.DangChay, SuKienTet.Dot, SuKienTet.KetThuc, SuKienTet.TongLoc);
    }

    [TargetCall(10)]
    void TargetSkTrangThai(bool chay, long dot, long ketThuc, long tongLoc) =>
        SuKienTetClient.NhanTrangThai(chay, dot, ketThuc, tongLoc);

    /// <summary>Takes every Tet item out of the backpack and the chest; returns how many units that was.</summary>
    public int SkDonDoTet(bool bao)
    {
        var bo = 0;
        if (Player.ServerDocBaLo() is { } bag)
        {
            for (var i = bag.items.Count - 1; i >= 0; i--)
                if (SuKienTetConfig.LaDoTet(bag.items[i].itemName))
                {
                    bo += bag.items[i].amount;
                    bag.items.RemoveAt(i);
                }
            if (bo > 0)
                Player.SaveAndPushInventory(bag);
        }
        bo += Player.Get<PlayerChest>()?.ServerBoMonTheo(SuKienTetConfig.LaDoTet) ?? 0;
        if (bo > 0 && bao)
            Player.Notify(L.S("Sự kiện Tết đã kết thúc: nguyên liệu, bánh và lì xì Tết còn lại đã biến mất."));
        return bo;
    }
}
