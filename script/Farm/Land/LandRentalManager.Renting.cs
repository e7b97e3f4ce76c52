namespace Varnholt;

public sealed partial class LandRentalManager
{
    const string NoSuchField = "Khong tim thay manh dat nay!";
    const string StillBeingPaid = "Yêu cầu trước của bạn đang được xử lý, vui lòng đợi giây lát.";
    const string Unavailable = "Sổ cho thuê đất đang bị gián đoạn, vui lòng thử lại sau!";

    [ServerCall(0, AnyConnection = true)]
    void RentLandServerRpc(string plotGroupId, bool useDiamonds, NetConnection sender) =>
        Answer(sender, (player, reply) => Rent(player, plotGroupId, useDiamonds, reply));

    [ServerCall(1, AnyConnection = true)]
    void RenewLandServerRpc(string plotGroupId, bool useDiamonds, NetConnection sender) =>
        Answer(sender, (player, reply) => Renew(player, plotGroupId, useDiamonds, reply));

    [TargetCall(2)]
    void TargetRentResult(bool success, string message)
    {
        Log.Info($"[LandRental] Ket qua: {(success ? "Thanh cong" : "That bai")} — {L.Hien(message)}");
        if (LandRentalUI.Instance is { } panel)
            panel.ShowResult(success, message);
        else
            GameNotice.Show(message, success ? GameNotice.Kind.Good : GameNotice.Kind.Warn);
    }

    /// <summary>The fields of the rentals and renewals whose payment the writer has not stored yet.</summary>
    readonly HashSet<string> fieldsBeingPaid = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The tenants of the rentals whose payment the writer has not stored yet, each with the field he waits for. Kept
    /// apart from the fields: an account may be named like a field.
    /// </summary>
    readonly Dictionary<string, string> tenantsBeingPaid = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A deal's answer, now for a refusal or once the writer has stored its payment.</summary>
    delegate void Reply(bool success, string message);

    void Answer(NetConnection sender, Action<PlayerStats, Reply> deal)
    {
        if (
            sender.Owned<PlayerStats>() is not { } player
            || DatabaseManager.Instance is not { } db
            || TimeManager.Instance == null
        )
            return;
        // The rentals are read as the server starts; one that failed is read again on a worker, not in this call.
        if (!rentalsLoaded)
        {
            ReadAgain(db);
            To(sender).TargetRentResult(false, Unavailable);
            return;
        }
        deal(player, (success, message) => To(sender).TargetRentResult(success, message));
    }

    void Rent(PlayerStats player, string id, bool useDiamonds, Reply reply)
    {
        string account = player.accountUsername;
        if (FindGroupById(id) is not { } group)
        {
            reply(false, NoSuchField);
            return;
        }
        if (group.isRented.Value || fieldsBeingPaid.Contains(id))
        {
            reply(false, "Mảnh đất này đã có người thuê rồi!");
            return;
        }
        // A rental of another field that the writer has not stored yet counts as held: the later one's write would
        // end the earlier one's row while both fields showed him as their tenant.
        var held = allPlotGroups.Find(other => other.IsOwner(account))?.plotGroupId;
        if (held != null || tenantsBeingPaid.TryGetValue(account, out held))
        {
            reply(false, L.S("Bạn đang thuê mảnh đất '{0}' rồi!\nMỗi người chỉ được thuê một mảnh.", held));
            return;
        }
        // A row of the player's that the fields in memory do not show is stale: the purchase's write ends it.
        var bill = BillFor(player, id, useDiamonds);
        string tooPoor = useDiamonds ? "Bạn cần {0} kim cương để thuê đất này!" : "Bạn cần {0:N0} xu để thuê đất này!";
        if (!bill.IsCovered)
        {
            reply(false, L.S(tooPoor, bill.Price));
            return;
        }
        // Read here, on the loop: the write may run after the day has changed, and on another thread.
        var today = RentalDate.Today;
        var rental = TermFrom(today, player, id);
        Pay(
            bill,
            id,
            account,
            DatabaseManager.RentLabel,
            db => DatabaseManager.StoreRental(db, rental, today),
            paid =>
            {
                if (!paid)
                {
                    reply(false, "Lỗi hệ thống. Đã hoàn tiền, vui lòng thử lại!");
                    return;
                }
                group.ApplyRentalData(rental);
                reply(true, L.S("Thuê đất thành công! Hạn sử dụng: {0}/{1}", rental.rentEnd.Day, rental.rentEnd.Month));
            }
        );
    }

    void Renew(PlayerStats player, string id, bool useDiamonds, Reply reply)
    {
        if (FindGroupById(id) is not { } group)
        {
            reply(false, NoSuchField);
            return;
        }
        if (!group.IsOwner(player.accountUsername))
        {
            reply(false, "Đây không phải mảnh đất của bạn!");
            return;
        }
        var bill = BillFor(player, id, useDiamonds);
        string tooPoor = useDiamonds ? "Bạn cần {0} kim cương để gia hạn!" : "Bạn cần {0:N0} xu để gia hạn!";
        if (!bill.IsCovered)
        {
            reply(false, L.S(tooPoor, bill.Price));
            return;
        }
        // A renewal that waits for the writer is not made twice from the same end; nothing was taken for this one.
        if (fieldsBeingPaid.Contains(id))
        {
            reply(false, StillBeingPaid);
            return;
        }
        var start = group.RentEnd.ToAbsoluteDay() < RentalDate.TodayAbsolute ? RentalDate.Today : group.RentEnd;
        var rental = TermFrom(start, player, id);
        Pay(
            bill,
            id,
            null,
            DatabaseManager.RenewLabel,
            db => DatabaseManager.StoreRenewal(db, rental),
            paid =>
            {
                if (!paid)
                {
                    reply(false, "Lỗi hệ thống khi gia hạn. Đã hoàn tiền, vui lòng thử lại!");
                    return;
                }
                group.ExtendRental(rental.rentEnd, rental.graceEnd);
                reply(true, L.S("Gia han thanh cong! Han moi: {0}/{1}", rental.rentEnd.Day, rental.rentEnd.Month));
            }
        );
    }

    /// <summary>Pays a bill with its purchase, holding the field, and the new tenant if any, until the writer answers.</summary>
    void Pay(Bill bill, string field, string? tenant, string label, Action<SqlSession> purchase, Action<bool> paid)
    {
        fieldsBeingPaid.Add(field);
        if (tenant != null)
            tenantsBeingPaid[tenant] = field;
        bill.PayWith(label, purchase, stored =>
        {
            fieldsBeingPaid.Remove(field);
            if (tenant != null)
                tenantsBeingPaid.Remove(tenant);
            paid(stored);
        });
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

        /// <summary>
        /// Pays, and stores the payment and the purchase together; answers false, and nothing paid, when that failed.
        /// </summary>
        public void PayWith(string label, Action<SqlSession> purchase, Action<bool> paid)
        {
            Pay();
            var bill = this;
            Payer.TrySaveToDatabaseNowWith(label, purchase, stored =>
            {
                if (!stored)
                    bill.Refund();
                paid(stored);
            });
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
