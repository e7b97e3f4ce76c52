namespace Varnholt;

/// <summary>
/// Fishing with a trap. The owner's client plays the game and reports a win; the server checks that a trap was paid
/// for, here and not long ago, and draws the fish.
/// </summary>
[PlayerPart(Order = 150)]
public sealed partial class PlayerFishing : PlayerFeature
{
    // A claim's least and greatest age in seconds, and how far from the trap it may be made.
    const float GIAY_SOM_NHAT_DUOC_NHAN = 1;
    const float GIAY_HAN_LUOT_CAU = 120;
    const float XA_NHAT_ROI_CHO_DAT_BAY = 3;

    // The health that a trap costs, and the least that must be left.
    const float mauMoiLanDatBay = 2;
    const float mauToiThieuDeCau = 5;

    const float ServerWaterReach = 1.2f;
    const string NotByWater = "Bạn phải đứng gần vùng nước để bẫy cá!";

    Claim? pendingCatch;

    /// <summary>Whether there is water within the distance.</summary>
    public bool DangGanNuoc(float distance = ServerWaterReach) =>
        Scene.Physics.OverlapCircleAll(Position, distance).Any(area => area.Entity.Tag == MapLayers.WaterTag);

    [ServerCall(0)]
    void CmdStartFishing(string trapName)
    {
        // A name that is no item at all is no trap that could be refused; the trap in the water stays.
        if (ItemData.FindItem(trapName) is not { } trap)
            return;
        pendingCatch = null;
        if (!TryPayFor(trap, trapName))
        {
            ToOwner.TargetStartRefused();
            return;
        }
        pendingCatch = new(trap.category == ItemCategory.FishTrap_VIP, Clock.RealSeconds, Scene, Position);
    }

    [ServerCall(1)]
    void CmdCatchFish()
    {
        if (pendingCatch is not { } claim)
            return;
        pendingCatch = null;
        double age = Clock.RealSeconds - claim.SetAt;
        if (Player.Refuse(age > GIAY_HAN_LUOT_CAU, "Lượt câu đã quá lâu, bẫy hỏng mất rồi!"))
            return;
        if (Player.Refuse(age < GIAY_SOM_NHAT_DUOC_NHAN, "Bẫy chưa kịp ăn cá!"))
        {
            Log.Warning($"[PlayerFishing] TỪ CHỐI {Player.playerName}: báo thắng câu cá ngay khi vừa đặt bẫy.");
            return;
        }
        bool hasLeft = Scene != claim.Scene || Vec2.Distance(Position, claim.Place) > XA_NHAT_ROI_CHO_DAT_BAY;
        if (
            Player.Refuse(hasLeft, "Bạn đã rời khỏi chỗ đặt bẫy!")
            || FishTables.Loaded.Draw(claim.IsVip) is not { } fish
        )
            return;

        string name = L.Ten(fish.itemName);
        bool isKept = Player.ServerAddItem(fish, 1) > 0;
        Player.Notify(isKept ? L.S("Bạn câu được 1x {0}!", name) : L.S("Balo đầy nên bạn để sổng mất {0}!", name));
        Observers.RpcHieuUngBatCa(fish.name);
        GameEvents.Raise(new FishCaught(Player, fish, claim.IsVip, isKept));
    }

    [ServerCall(2)]
    void CmdFailFishing() => pendingCatch = null;

    bool TryPayFor(ItemData trap, string trapName)
    {
        if (
            Player.Refuse(
                trap.category is not (ItemCategory.FishTrap_Normal or ItemCategory.FishTrap_VIP),
                "Món này không phải bẫy cá!"
            )
        )
        {
            Log.Warning(
                $"[PlayerFishing] TỪ CHỐI {Player.playerName}: gửi '{trapName}' (loại {trap.category}) làm bẫy cá."
            );
            return false;
        }
        const float needed = mauToiThieuDeCau + mauMoiLanDatBay;
        if (
            Player.Refuse(!DangGanNuoc(), NotByWater)
            || Player.Refuse(Player.CurrentHealth < needed, L.S("Không đủ sức! Đặt bẫy cần trên {0:F0} máu.", needed))
            || Player.Refuse(!Player.ServerTryConsumeItem(trap, 1), "Bạn không có bẫy cá này!")
        )
            return false;
        Player.TakeDamage(mauMoiLanDatBay);
        return true;
    }

    /// <summary>A trap that has been paid for and not yet claimed.</summary>
    readonly record struct Claim(bool IsVip, double SetAt, Scene Scene, Vec2 Place);
}
