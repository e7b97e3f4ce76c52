namespace Varnholt;

public sealed partial class LandRentalManager
{
    const string NoSuchField = "Không tìm thấy mảnh đất này!";
    const string Unavailable = "Sổ cho thuê đất đang bị gián đoạn, vui lòng thử lại sau!";

    [ServerCall(0, AnyConnection = true)]
    void RentLandServerRpc(string plotGroupId, bool useDiamonds, NetConnection sender) =>
        Answer(sender, (player, db) => Rent(player, db, plotGroupId, useDiamonds));

    [ServerCall(1, AnyConnection = true)]
    void RenewLandServerRpc(string plotGroupId, bool useDiamonds, NetConnection sender) =>
        Answer(sender, (player, db) => Renew(player, db, plotGroupId, useDiamonds));

    [TargetCall(2)]
    void TargetRentResult(bool success, string message)
    {
        Log.Debug($"[LandRental] Ket qua: {(success ? "Thanh cong" : "That bai")} — {L.Hien(message)}");
        if (LandRentalUI.Instance is { } panel)
            panel.ShowResult(success, message);
        else
            GameNotice.Show(message, success ? GameNotice.Kind.Good : GameNotice.Kind.Warn);
    }

    void Answer(NetConnection sender, Func<PlayerStats, DatabaseManager, (bool, string)> deal)
    {
        if (sender.Owned<PlayerStats>() is not { } player || DatabaseManager.Instance is not { } db)
            return;
        // The rentals are read as the server starts; one that failed is read again on a worker, not in this call.
        var (success, message) = rentalsLoaded ? deal(player, db) : (false, Unavailable);
        if (!rentalsLoaded)
            ReadAgain(db);
        To(sender).TargetRentResult(success, message);
    }

    (bool, string) Rent(PlayerStats player, DatabaseManager db, string id, bool useDiamonds)
    {
        string account = player.accountUsername;
        if (FindGroupById(id) is not { } group)
            return (false, NoSuchField);
        if (group.isRented.Value)
            return (false, "Mảnh đất này đã có người thuê rồi!");
        if (allPlotGroups.Find(other => other.IsOwner(account)) is { } held)
            return (
                false,
                L.S("Bạn đang thuê mảnh đất '{0}' rồi!\nMỗi người chỉ được thuê một mảnh.", held.plotGroupId)
            );
        // A row of the player's that the fields in memory do not show is stale: the purchase's write ends it.
        var bill = BillFor(player, id, useDiamonds);
        string tooPoor = useDiamonds ? "Bạn cần {0} kim cương để thuê đất này!" : "Bạn cần {0:N0} xu để thuê đất này!";
        if (!bill.IsCovered)
            return (false, L.S(tooPoor, bill.Price));
        var rental = TermFrom(RentalDate.Today, player, id);
        if (!bill.PayWith(db => DatabaseManager.StoreRental(db, rental, RentalDate.Today)))
            return (false, "Lỗi hệ thống. Đã hoàn tiền, vui lòng thử lại!");

        group.ApplyRentalData(rental);
        return (true, L.S("Thuê đất thành công! Hạn sử dụng: {0}/{1}", rental.rentEnd.Day, rental.rentEnd.Month));
    }

    (bool, string) Renew(PlayerStats player, DatabaseManager db, string id, bool useDiamonds)
    {
        if (FindGroupById(id) is not { } group)
            return (false, NoSuchField);
        if (!group.IsOwner(player.accountUsername))
            return (false, "Đây không phải mảnh đất của bạn!");

        var bill = BillFor(player, id, useDiamonds);
        string tooPoor = useDiamonds ? "Bạn cần {0} kim cương để gia hạn!" : "Bạn cần {0:N0} xu để gia hạn!";
        if (!bill.IsCovered)
            return (false, L.S(tooPoor, bill.Price));
        var start = group.RentEnd.ToAbsoluteDay() < RentalDate.TodayAbsolute ? RentalDate.Today : group.RentEnd;
        var rental = TermFrom(start, player, id);
        if (!bill.PayWith(db => DatabaseManager.StoreRenewal(db, rental)))
            return (false, "Lỗi hệ thống khi gia hạn. Đã hoàn tiền, vui lòng thử lại!");

        group.ApplyRentalData(rental);
        return (true, L.S("Gia hạn thành công! Hạn mới: {0}/{1}", rental.rentEnd.Day, rental.rentEnd.Month));
    }

    DatabaseManager.LandRentalRecord TermFrom(RentalDate start, PlayerStats tenant, string id)
    {
        var end = start.CalcFutureDate(rentDurationDays);
        return new(id, tenant.accountUsername, tenant.playerName.Value, end, end.CalcFutureDate(gracePeriodDays));
    }

    Bill BillFor(PlayerStats player, string id, bool inDiamonds) =>
        new(player, inDiamonds, inDiamonds ? GetRentPriceDiamonds(id) : GetRentPriceCoins(id));

    /// <summary>A price in one of the two currencies, paid in one write with what it buys.</summary>
    readonly record struct Bill(PlayerStats Payer, bool InDiamonds, int Price)
    {
        public bool IsCovered => (InDiamonds ? Payer.diamonds : Payer.coins).Value >= Price;

        /// <summary>Pays, and stores the payment and the purchase together; false, and nothing paid, when that failed.</summary>
        public bool PayWith(Action<SqlSession> purchase)
        {
            Pay();
            if (Payer.TrySaveToDatabaseNowWith(DatabaseManager.RentalLabel, purchase))
                return true;
            Refund();
            return false;
        }

        void Pay()
        {
            if (InDiamonds)
                Payer.SpendDiamonds(Price);
            else
                Payer.SpendCoins(Price);
        }

        void Refund()
        {
            if (InDiamonds)
                Payer.AddDiamonds(Price);
            else
                Payer.AddCoins(Price);
        }
    }
}
