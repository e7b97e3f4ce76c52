namespace Varnholt;

// Paying the week's winners: online ones into their coins and bag, absent ones by mail, each paid exactly once.
public sealed partial class NightHunterLeaderboard
{
    /// <summary>
    /// Pays the winners who are online as the week ends: the title at once or never, the coins and items at once when
    /// the week's paid rows are known to name nobody of them, else once a worker has read them.
    /// </summary>
    void PayOnlineWinners(int week, List<Entry> winners, HashSet<string>? paidBefore)
    {
        var db = DatabaseManager.Instance;
        foreach (var (i, entry) in winners.Index())
        {
            var rank = i + 1;
            if (PlayerStats.FindOnline(entry.user) is not { } player || PrizeOf(rank) is not { } row)
                continue;
            if (row is { danhHieu: { } title, soNgayDanhHieu: >= 1 })
            {
                var expiry = PlayerStats.CalcExpireAbsDay(row.soNgayDanhHieu);
                if (expiry > 0 && player.ServerThemDoCoHan(title, expiry))
                    player.Notify(
                        L.S("Bạn nhận {0} — dùng được {1} ngày trong game.", L.Ten(title.itemName), row.soNgayDanhHieu)
                    );
            }
            var prize = Reward(row, rank);
            if (!prize.HasAny)
            {
                player.SaveToDatabase();
                player.Notify(L.S("{0} Mở ba lô xem quà nhé!", new L.Nested(Congratulation(rank))));
            }
            else if (db == null)
                PayInto(player, null, week, entry.user, prize, rank);
            else if (paidBefore != null && !paidBefore.Contains(entry.user) && paying.Add((week, entry.user)))
                PayInto(player, db, week, entry.user, prize, rank);
        }
    }

    /// <summary>
    /// Reads on a worker who is already paid for the week now running, which only a payout that an older copy of the
    /// file made a second time could have written, so that its winners can be paid the moment it ends.
    /// </summary>
    void LearnPaid()
    {
        if (DatabaseManager.Instance is not { } db)
            return;
        var week = lastWeekIndex;
        Loop.InBackground(
            () => db.NightBoardPaid(week),
            read =>
            {
                if (week != lastWeekIndex)
                    return;
                if (read.Failed)
                    After(RecheckDelay, LearnPaid);
                else
                    paidKnown = (week, read.Value!);
            }
        );
    }

    /// <summary>
    /// Pays every owed week's winners whom its paid rows do not name yet, reading them on a worker so that the loop
    /// never waits; a week whose winners are all paid is forgotten by the pass that finds it so.
    /// </summary>
    void PayOwed()
    {
        if (DatabaseManager.Instance is not { } db)
            return;
        foreach (var week in owed.ToList())
        {
            var weekIndex = week.week;
            Loop.InBackground(
                () => db.NightBoardPaid(weekIndex),
                read =>
                {
                    if (!owed.Contains(week))
                        return;
                    if (read.Failed)
                    {
                        Recheck();
                        return;
                    }
                    var unpaid = 0;
                    for (int rank = 1; rank <= week.rows.Count; rank++)
                    {
                        var entry = week.rows[rank - 1];
                        if (PrizeOf(rank) is not { } prize || read.Value!.Contains(entry.user))
                            continue;
                        if (!Reward(prize, rank).HasAny)
                            continue;
                        unpaid++;
                        if (paying.Add((weekIndex, entry.user)))
                            PhatThuong(db, weekIndex, entry, prize, rank);
                    }
                    if (unpaid == 0)
                    {
                        owed.Remove(week);
                        Save();
                    }
                    else
                        Recheck();
                }
            );
        }
    }

    /// <summary>Looks again a little later whether the payouts went through, to forget the weeks fully paid.</summary>
    void Recheck()
    {
        if (recheckPending)
            return;
        recheckPending = true;
        After(RecheckDelay, () =>
        {
            recheckPending = false;
            PayOwed();
        });
    }

    /// <summary>A rank's coins and items, as they are paid.</summary>
    sealed record Prize(int Coins, List<QuaVatPhamThoSan> Items)
    {
        public bool HasAny => Coins > 0 || Items.Count > 0;
    }

    static Prize Reward(MocThuongThoSan prize, int rank) =>
        new(Math.Max(0, prize.xu), [.. prize.vatPham.Where(gift => gift.item != null && gift.soLuong >= 1)]);

    void PhatThuong(DatabaseManager db, int week, Entry entry, MocThuongThoSan row, int rank)
    {
        var message = Congratulation(rank);
        var prize = Reward(row, rank);
        if (PlayerStats.FindOnline(entry.user) is { } player)
        {
            PayInto(player, db, week, entry.user, prize, rank);
            return;
        }
        // Each item in a mail of its own, the coins with the first.
        List<MailData> mails =
        [
            .. prize.Items.Select(
                (gift, i) =>
                    MailData.New(MailTitle, message, i == 0 ? prize.Coins : 0, 0, gift.item!.itemName, gift.soLuong)
            ),
        ];
        if (mails.Count == 0)
            mails.Add(MailData.New(MailTitle, message, prize.Coins, 0, "", 0) with { itemName = "", itemAmount = 0 });
        db.MailNightBoardPrize(week, entry.user, mails, () => PhatThuong(db, week, entry, row, rank));
    }

    static void PayInto(PlayerStats player, DatabaseManager? db, int week, string user, Prize prize, int rank)
    {
        if (prize.Coins > 0)
            player.AddCoins(prize.Coins);
        foreach (var gift in prize.Items)
            player.ServerAddItem(gift.item!, gift.soLuong);
        // The coins and the items go in the account's write that marks him paid.
        if (db != null)
            player.SaveToDatabaseSoonWith(session => DatabaseManager.MarkNightBoardPaid(session, week, user));
        else
            player.SaveToDatabase();
        player.Notify(L.S("{0} Mở ba lô xem quà nhé!", new L.Nested(Congratulation(rank))));
    }
}
