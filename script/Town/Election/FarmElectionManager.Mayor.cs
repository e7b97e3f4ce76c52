namespace Varnholt;

// The farm head's powers during the term: the sales tax, budget donations and the five buffs bought from the budget.
public sealed partial class FarmElectionManager
{
    const int Never = int.MinValue;
    const int UsualChestHour = 20;

    public int buffCostMining = 300000;
    public int buffCostBoss = 1000000;
    public int buffCostPardon = 30000;
    public int buffCostGoldenHour = 50000;
    public int buffCostExpDay = 100000;
    public int buaDaoMoCachNgay = 2;
    public int buaBossCachNgay = 30;
    public int buaAnXaCachNgay = 1;
    public int buaGioVangCachNgay = 1;
    public int gioVangMoTu = 18;
    public float expBuffMultiplier = 1.5f;
    public int expBuffSoGio = 24;
    public float impeachThresholdPercent = 0.3f;
    public int minImpeachSignatures = 5;
    public int giveawayUnlockDay = 15;
    public int minGiveawayRecipients = 20;

    /// <summary>The absolute game day on which each buff was last bought.</summary>
    int[] buaLanCuoi = TaoBuaLanCuoi();
    int expBuffHetGioAbs = -1;
    int gioVangNgayAbs = -1;

    // Held in memory only, so a restart lets the mayor change the tax or donate again at once.
    int lastTaxChangeAbsDay = Never;
    int lastDonateAbsHour = Never;

    /// <summary>The character names that signed for impeachment.</summary>
    readonly HashSet<string> impeachedCharNames = new(StringComparer.OrdinalIgnoreCase);

    public static int[] TaoBuaLanCuoi() => [Never, Never, Never, Never, Never];

    /// <summary>Signatures that remove the mayor.</summary>
    public int ImpeachNeeded =>
        Math.Max(minImpeachSignatures, (int)MathF.Ceiling(impeachThresholdPercent * mayorVotesAtElection.Value));

    void ResetMayorPowers()
    {
        giveawayEnabled.Value = false;
        giveawayMaxRecipients.Value = giveawayClaimed.Value = 0;
        giveawayAmountPerPerson.Value = 0;
        goldenHourActive.Value = expBuffActive.Value = false;
        (expBuffHetGioAbs, gioVangNgayAbs) = (-1, -1);
        buaLanCuoi = TaoBuaLanCuoi();
        taxCollectedTotal.Value = budgetContributedTotal.Value = 0;
        buffsPurchasedCount.Value = 0;
        (lastTaxChangeAbsDay, lastDonateAbsHour) = (Never, Never);
        impeachedCharNames.Clear();
        giveawayClaimedNames.Clear();
    }

    bool IsMayor(NetConnection connection, out PlayerStats stats)
    {
        stats = GetStats(connection)!;
        if (stats == null)
            return false;
        if (stats.Refuse(currentPhase.Value != 3 || isImpeached.Value, "Hiện không có nhiệm kỳ Trưởng Nông Trại!"))
            return false;
        return !stats.Refuse(
            !string.Equals(stats.accountUsername, mayorUsernameServer, StringComparison.OrdinalIgnoreCase),
            "Bạn không phải Trưởng Nông Trại!"
        );
    }

    static int Percent(float rate) => (int)Math.Round(rate * 100, MidpointRounding.ToEven);

    [ServerCall(2, AnyConnection = true)]
    void SetTaxRateServerRpc(float rate, NetConnection sender)
    {
        if (!IsMayor(sender, out var mayor))
            return;
        var today = AbsGameDay();
        if (
            mayor.Refuse(
                today == lastTaxChangeAbsDay,
                "Mỗi ngày game chỉ được đổi Thuế 1 lần! Đợi qua ngày game mới hãy chỉnh lại."
            )
        )
            return;
        currentTaxRate.Value = Math.Clamp(rate, 0.01f, 0.1f);
        lastTaxChangeAbsDay = today;
        DatabaseManager.Instance?.SetElectionTaxRate(currentElectionId, currentTaxRate.Value);
        BroadcastWorld(L.S("Trưởng [{0}] đặt Thuế Server: {1}%!", mayorCharName.Value, Percent(currentTaxRate.Value)));
    }

    /// <summary>What a seller keeps of a sale; the tax goes to the mayor. The mayor's own sales are not taxed.</summary>
    public static int ApplyTax(int grossAmount, PlayerStats? seller) =>
        Instance is { IsServer: true } election ? election.Tax(grossAmount, seller) : grossAmount;

    int Tax(int grossAmount, PlayerStats? seller)
    {
        if (
            currentPhase.Value != 3
            || isImpeached.Value
            || currentTaxRate.Value <= 0
            || seller == null
            || string.Equals(seller.accountUsername, mayorUsernameServer, StringComparison.OrdinalIgnoreCase)
        )
            return grossAmount;
        var tax = (int)MathF.Round(currentTaxRate.Value * grossAmount, MidpointRounding.ToEven);
        if (tax <= 0)
            return grossAmount;
        TransferTaxToMayor(tax, seller);
        return grossAmount - tax;
    }

    /// <summary>
    /// Hands the tax to the mayor in the seller's own write, which holds the sale it came from: mailed into the row of a
    /// mayor who is away, or owed to one who is here and paid to him once that write is stored.
    /// </summary>
    void TransferTaxToMayor(int amount, PlayerStats seller)
    {
        if (mayorUsernameServer == "" || DatabaseManager.Instance is not { } database)
            return;
        taxCollectedTotal.Value += amount;
        var mayor = mayorUsernameServer;
        if (PlayerStats.FindOnlineInAnyCase(mayor) is null)
        {
            var mail = MailData.New("Thuế Nông Trại", TaxNotice(amount), amount, 0, "", 0);
            seller.SaveToDatabaseWith(db => database.MailIn(db, mayor, mail));
            return;
        }
        seller.SaveToDatabaseWith(db =>
        {
            DatabaseManager.OweElectionTax(db, mayor, amount);
            // Read back once this write is stored, so that the read, on another connection, finds what it owes.
            db.AfterCommit(() => Loop.Post(() => PayTaxOwed(PlayerStats.FindOnlineInAnyCase(mayor))));
        });
    }

    static string TaxNotice(long amount) => L.S("Thu thuế {0:N0} xu từ giao dịch bán đồ.", amount);

    /// <summary>
    /// The accounts whose owed tax is being read and paid, one payment at a time each, until that payment is stored:
    /// a read made before it is stored would find the same tax owed again. True when more was owed meanwhile.
    /// </summary>
    static readonly Dictionary<string, bool> payingTax = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A mayor, or one who was, is paid the tax owed to him as he comes in.</summary>
    [PlayerStep(PlayerMoment.Login)]
    static void PayTaxOwedAtLogin(PlayerStats player) => PayTaxOwed(player);

    /// <summary>Pays what is owed, and takes it off what is owed in the same write as the coins.</summary>
    static void PayTaxOwed(PlayerStats? player)
    {
        if (
            player is not { IsServer: true, accountUsername: { Length: > 0 } user }
            || DatabaseManager.Instance is not { } database
        )
            return;
        if (payingTax.ContainsKey(user))
        {
            payingTax[user] = true;
            return;
        }
        payingTax[user] = false;
        database.ReadElectionTaxOwed(user, owed =>
        {
            var paid = SafeToInt(owed);
            if (paid < 1 || !player.IsAlive() || player.accountUsername != user)
            {
                TaxPaymentOver(user);
                return;
            }
            player.AddCoins(paid);
            player.SaveToDatabaseNowWith(db =>
            {
                DatabaseManager.TakeElectionTaxPaid(db, user, paid);
                db.AfterCommit(() => Loop.Post(() => TaxPaymentOver(user)));
            });
            player.Notify(TaxNotice(paid));
        });
    }

    /// <summary>Ends a payment once it is stored, and reads again if more was owed while it was being made.</summary>
    static void TaxPaymentOver(string user)
    {
        if (payingTax.Remove(user, out var again) && again)
            PayTaxOwed(PlayerStats.FindOnlineInAnyCase(user));
    }

    [ServerCall(3, AnyConnection = true)]
    void MayorDonateServerRpc(int amount, NetConnection sender)
    {
        if (!IsMayor(sender, out var mayor))
            return;
        var hour = AbsGameHour();
        if (
            mayor.Refuse(amount < 1 || amount > mayor.coins.Value, "Số xu không hợp lệ hoặc không đủ!")
            || mayor.Refuse(
                hour == lastDonateAbsHour,
                "Mỗi giờ game chỉ được góp Ngân Sách 1 lần! Chờ sang giờ game mới."
            )
        )
            return;
        mayor.SpendCoins(amount);
        currentBudget.Value += amount;
        budgetContributedTotal.Value += amount;
        lastDonateAbsHour = hour;
        // The mayor's coins and the budget they went into are stored together.
        var budget = DatabaseManager.ElectionBudgetWrite(currentElectionId, currentBudget.Value);
        mayor.SaveToDatabaseNowWith(db => db.Write(budget));
        mayor.Notify(L.S("Đã góp {0:N0} xu cá nhân vào Ngân Sách! Ngân sách: {1:N0} xu.", amount, currentBudget.Value));
        BroadcastWorld(
            L.S(
                "Trưởng [{0}] góp {1:N0} xu cá nhân vào Ngân Sách! Ngân sách: {2:N0} xu.",
                mayorCharName.Value,
                amount,
                currentBudget.Value
            )
        );
    }

    void BroadcastMayorDailyReport() =>
        BroadcastWorld(
            L.S(
                "[BÁO CÁO NHIỆM KỲ] Trưởng [{0}] — Thuế: {1}% | Tán Tài: {2} người | Thuế thu về bản thân: {3:N0} xu | Đã góp Ngân Sách: {4:N0} xu | Vé/buff giúp dân: {5} lần | Ngân sách hiện tại: {6:N0} xu.",
                mayorCharName.Value,
                Percent(currentTaxRate.Value),
                giveawayMaxRecipients.Value,
                taxCollectedTotal.Value,
                budgetContributedTotal.Value,
                buffsPurchasedCount.Value,
                currentBudget.Value
            )
        );
}
