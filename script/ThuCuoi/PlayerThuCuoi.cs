/*
 * Handles the owner's requests to choose, ride and hold, keeping two separate things: which item
 * is chosen, saved in the bag, and whether it is in use, held in synced flags. Choosing saves the
 * bag, recalculates the stats and then tries to raise the matching flag. The ride and balloon
 * commands only switch their flag, both through Toggle, which applies the wait and the refusals.
 */
namespace Varnholt;

/// <summary>A player's mounts and balloons: choosing one, riding, holding and care items, checked on the server.</summary>
[PlayerPart(Order = 160)]
public sealed partial class PlayerThuCuoi : PlayerFeature
{
    const string MapTat = "Đã chọn {0}. Map này không dùng được — sang map khác rồi bấm nút ở góc dưới.";

    /// <summary>
    /// The real time before which the next press is ignored, kept apart so that mounting does not
    /// delay the balloon.
    /// </summary>
    double hanBamCuoi;
    double hanBamBong;

    /// <summary>The local player's.</summary>
    public static PlayerThuCuoi? Instance => PlayerStats.Instance?.Get<PlayerThuCuoi>();

    static ThuCuoiConfig Cfg => ThuCuoiConfig.Lay();

    bool Tat => DaKham.TatThuCuoi(Player);

    /// <summary>Chooses the mount or balloon in a slot, rolling it first; choosing it again puts it away.</summary>
    [ServerCall(0)]
    void CmdChonThuCuoi(int viTri, string tenMon)
    {
        var bag = Player.ParseServerInventory();
        if (!Player.KhopMonTaiO(bag, viTri, tenMon))
            return;
        var mon = bag.items[viTri];
        if (ItemData.FindItem(mon.itemName) is not { } item || !ThuCuoiChiSo.LaDoDongHanh(item))
            return;
        // Must come before the id is read and compared below, and before the save that stores the
        // roll.
        ThuCuoiChiSo.QuayNeuChuaCo(mon, item);
        var bong = item.LaBongBay;
        // A reference into the bag, so assigning to it changes the field that is saved.
        ref var chosen = ref bong ? ref bag.bongBayChon : ref bag.thuCuoiChon;
        string notice;
        if (chosen == mon.maThuCuoi)
            (chosen, notice) = ("", "Đã cất {0}.");
        else
        {
            chosen = mon.maThuCuoi;
            notice =
                Tat ? MapTat
                : bong ? "Đã chọn {0}! Bấm nút bóng bay ở góc dưới để cầm, giữ nút để xem chỉ số."
                : "Đã chọn {0}! Bấm nút thú cưỡi ở góc dưới để cưỡi, giữ nút để xem chỉ số.";
        }
        Player.Notify(L.S(notice, L.Ten(item.itemName)));
        Player.SaveAndPushInventory(bag);
        Player.RecalculateEquipmentStats(bag);
        // The choice is already saved at this point; a map that forbids mounts or a cover on the
        // player only stops it being put to use at once.
        if (Tat || FigureCover.IsOn(Player))
            return;
        if (bong && Player.bongBayId.Value != "")
            Player.dangCamBong.Value = true;
        if (!bong && Player.thuCuoiId.Value != "")
            Player.dangCuoi.Value = true;
    }

    /// <summary>Gets on the chosen mount, or off it.</summary>
    [ServerCall(1)]
    void CmdCuoiThu(bool cuoi) =>
        Toggle(
            ref hanBamCuoi,
            cuoi,
            Player.dangCuoi,
            Player.thuCuoiId.Value,
            cover => cover.NoRiding,
            "Bạn chưa chọn thú cưỡi — mở ba lô, bấm Dùng một con thú.",
            "Map này không cưỡi thú được."
        );

    /// <summary>Takes the chosen balloon in hand, or puts it away.</summary>
    [ServerCall(2)]
    void CmdCamBong(bool cam) =>
        Toggle(
            ref hanBamBong,
            cam,
            Player.dangCamBong,
            Player.bongBayId.Value,
            cover => cover.NoBalloon,
            "Bạn chưa chọn bóng bay — mở ba lô, bấm Dùng một quả bóng hoặc diều.",
            "Map này không cầm bóng bay được."
        );

    /// <summary>
    /// Checks run in order and the first that fails gives the notice: cover, nothing chosen, then
    /// map.
    /// </summary>
    void Toggle(
        ref double han,
        bool on,
        SyncValue<bool> flag,
        string chosen,
        Func<FigureCover, string> covered,
        string nothingChosen,
        string mapOff
    )
    {
        if (Clock.RealSeconds < han)
            return;
        // Set before the checks, so a refused press starts the wait too.
        han = Clock.RealSeconds + Cfg.giayChoBamCuoi;
        // Switching off skips the checks below, so a player can get off even where riding is
        // forbidden.
        if (!on)
        {
            flag.Value = false;
            return;
        }
        if (FigureCover.Of(Player) is { } cover)
            Player.Notify(L.S(covered(cover)));
        else if (chosen == "")
            Player.Notify(nothingChosen);
        else if (Tat)
            Player.Notify(mapOff);
        else
            flag.Value = true;
    }
}
