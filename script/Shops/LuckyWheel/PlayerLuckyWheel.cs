/*
 * Carries a spin from the player's request to the wheel on the player's screen. On the server
 * CmdSpinWheel runs the checks of RefuseSpin, draws, takes the price, hands over the prize,
 * records it with GhiLichSu and has BayMonLenVong lay out the positions to show. The owner's
 * client gets the result in TargetReceiveSpinResult, which passes it to LuckyWheelUI, or gets
 * TargetSpinFailed, which frees the panel again. The prize is already in the backpack before the
 * wheel begins to turn.
 */
namespace Varnholt;

/// <summary>A player's spins of the lucky wheel. The server draws the prize; the client only turns the wheel onto it.</summary>
[PlayerPart(Order = 80)]
public sealed partial class PlayerLuckyWheel : PlayerFeature
{
    /// <summary>The positions on the wheel.</summary>
    public const int SO_O = 16;

    public LuckyWheelConfig config = LuckyWheelConfig.Shared;

    public static PlayerLuckyWheel? Local => PlayerStats.Instance?.Get<PlayerLuckyWheel>();

    /// <param name="power">Changes only how the spin looks.</param>
    [ServerCall(2)]
    void CmdSpinWheel(bool isDiamond, float power)
    {
        if (RefuseSpin(isDiamond))
        {
            // The panel waits with its buttons disabled until it gets an answer, so a refusal has
            // to be sent too.
            ToOwner.TargetSpinFailed();
            return;
        }
        // The client sends only the currency and the power; the prizes and the price come from the
        // server's config.
        var prizes = config.RewardsOf(isDiamond);
        var prize = Draw(prizes);
        if (isDiamond)
            Player.SpendDiamonds(config.diamondCost);
        else
            Player.SpendCoins(config.coinCost);

        var text = "Ô này trống — chúc bạn may mắn lần sau!";
        // A prize without an item, or with an amount below one, is an empty position: the price is
        // still taken, nothing enters the history, and the text above stays.
        if (prize is { item: { } item, IsEmpty: false })
        {
            Player.ServerAddWhole(item, prize.amount);
            Player.PushInventoryNow();
            // The chance in one draw, leaving the luck gem aside. A weight of 2 in a list that
            // sums to 80 is 2.5 percent, which is rare under the default limit of 3.
            var percent = prize.weight / prizes.Sum(other => other.weight) * 100;
            GhiLichSu(
                new(
                    Player.playerName.Value,
                    item.name,
                    prize.amount,
                    isDiamond,
                    percent < config.nguongHiemPhanTram,
                    Clock.UtcNow,
                    Clock.RealSeconds + GIAY_GIAU_LUOT_MOI
                )
            );
            text = L.S("Chúc mừng! Bạn nhận được {0} x{1} từ Vòng Quay May Mắn!", L.Ten(item.itemName), prize.amount);
        }
        Log.Info(
            $"[LuckyWheel Server] {Player.playerName} quay trúng ô index: {prizes.IndexOf(prize)} "
                + $"(isDiamond: {isDiamond}). Đã trừ tiền và trao quà an toàn."
        );

        // Only for show, as the prize is settled by now. Names and amounts travel as two arrays in
        // the order of the positions, with an empty name where there is no item.
        var wheel = BayMonLenVong(prizes, prize, out var oTrung);
        string[] names = [.. wheel.Select(shown => shown.item?.name ?? "")];
        ToOwner.TargetReceiveSpinResult(
            oTrung,
            power,
            isDiamond,
            names,
            [.. wheel.Select(shown => shown.amount)],
            text
        );
    }

    [TargetCall(3)]
    void TargetReceiveSpinResult(
        int oTrung,
        float power,
        bool isDiamond,
        string[] tenMon,
        int[] soLuong,
        string thongBao
    )
    {
        // A wheel closed meanwhile still turns out of sight, and tells the prize when it stops.
        if (LuckyWheelUI.Instance is { } panel)
            panel.StartSpinEffect(oTrung, power, isDiamond, tenMon, soLuong, thongBao);
        else
            GameNotice.Show(thongBao, GameNotice.Kind.Good);
    }

    [TargetCall(4)]
    void TargetSpinFailed() => LuckyWheelUI.Instance?.OnSpinFailed();

    // Every prize must fit before the draw. Otherwise a full backpack would turn down the common ones for free.
    bool RefuseSpin(bool isDiamond)
    {
        var prizes = config.RewardsOf(isDiamond);
        var (balance, tooPoor) = isDiamond
            ? (Player.diamonds.Value, "Bạn không đủ Kim Cương để quay!")
            : (Player.coins.Value, "Bạn không đủ Xu để quay!");
        // The first check that refuses ends the chain, so the later ones neither run nor send
        // their message. The empty list comes before the weights because its sum is 0 as well and
        // would be reported as a weight fault. Nothing has been spent at this point.
        return GameFeatureGate.Blocked(GameFeature.LuckyWheel, Player)
            || RefuseEmptyList(prizes)
            || Player.Refuse(balance < config.CostOf(isDiamond), tooPoor)
            || RefuseWeightless(prizes)
            || Player.RefuseUnreadableBackpack()
            || Player.Refuse(
                prizes.Exists(prize => !prize.IsEmpty && !Player.ServerDuChoNguyen(prize.item, prize.amount)),
                "Hành trang của bạn đã đầy! Hãy dọn chỗ trống trước khi quay."
            );
    }

    bool RefuseEmptyList(List<WheelReward> prizes)
    {
        if (prizes is not [])
            return false;
        Log.Error("[LuckyWheel Server] Danh sách phần thưởng đang trống! Không thể thực hiện quay.");
        Player.Notify("Hệ thống vòng quay đang gặp sự cố (thiếu cấu hình phần thưởng)!");
        return true;
    }

    bool RefuseWeightless(List<WheelReward> prizes)
    {
        if (prizes.Sum(prize => prize.weight) > 0)
            return false;
        Log.Error("[LuckyWheel Server] Tổng trọng số (weight) của danh sách phần thưởng bằng 0!");
        Player.Notify("Lỗi cấu hình vòng quay: Trọng số bằng 0!");
        return true;
    }

    /// <summary>The luck gem may grant a second draw, which counts when it is rarer.</summary>
    WheelReward Draw(List<WheelReward> prizes)
    {
        var first = DrawOnce();
        // The second draw happens only when the gem grants it, and a lower weight means rarer:
        // after a first of weight 10, a second of 2 replaces it, while another 10 leaves the
        // first. The gem's message is sent only when the second counts.
        if (!DaKham.DuocBocLai(Player) || DrawOnce() is var second && second.weight >= first.weight)
            return first;
        DaKham.BaoMayManBocLai(Player);
        return second;

        // The result is taken as not null, which rests on RefuseSpin having turned down empty and
        // weightless lists before.
        WheelReward DrawOnce() => Rng.PickWeighted(prizes, prize => prize.weight)!;
    }

    /// <summary>Lays out the wheel: the prize at a random position, and around it each other prize before any repeats.</summary>
    static List<WheelReward> BayMonLenVong(List<WheelReward> prizes, WheelReward won, out int oTrung)
    {
        // Leaves out the very entry that won, not its item: another entry with the same item can
        // still appear. Entries without an item are not used as fillers, though the winning one
        // may be such an entry.
        var fillers = prizes.FindAll(prize => prize != won && prize.item != null);
        Rng.Shuffle(fillers);
        List<WheelReward> wheel = [.. fillers.Take(SO_O - 1)];
        // With 6 prizes that all have items there are 5 fillers, and 10 more are picked from them
        // at random. With no filler at all, the winning prize takes the remaining positions.
        while (wheel.Count < SO_O - 1)
            wheel.Add(fillers is [] ? won : Rng.Pick(fillers));
        // The list holds 15 here, so each index from 0 to 15 is a valid place to insert, and the
        // insertion brings it to 16.
        oTrung = Rng.Range(0, SO_O);
        wheel.Insert(oTrung, won);
        return wheel;
    }
}
