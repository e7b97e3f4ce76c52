/*
 * Checks gifts between players: who may give what, that one gift a day is allowed, and that a gift
 * which fails leaves the item and the day with the giver. Give sends a gift and returns the notice
 * that answers it. The later tests make the database refuse or delay the write that records the
 * day, by a trigger or by a row lock held on a second connection. They first let pending account
 * writes go through, so that the gift's own write is the one that is hit.
 */
namespace Varnholt.Tests;

public sealed class GiftTests : ServerTest
{
    const string Seed = "Hg_CaChua";

    /// <summary>
    /// Returns the giver's last notice, so it suits only gifts answered within two frames; where
    /// the write is held up, the tests call the command themselves and wait with RunUntil.
    /// </summary>
    static string Give(TestPlayer giver, TestPlayer receiver, int amount, string item = Seed)
    {
        Step(2);
        giver.Server.CmdGiftItem(0, amount, receiver.Account.User, ItemData.FindItem(item)!.StoredName);
        Step(2);
        return giver.Notices[^1];
    }

    [Fact]
    public void OneGiftADayGoesByMail()
    {
        var (an, binh) = (Join(items: (Seed, 5)), Join());
        // None of these three refusals may use up the day, or the gift of 2 after them would be
        // turned down.
        Assert.Contains("không hợp lệ", Give(an, binh, -1));
        Assert.Contains("chính mình", Give(an, an, 1));
        Assert.Contains("không có đủ", Give(an, binh, 6));
        Assert.Contains("Đã gửi 2x", Give(an, binh, 2));

        // Logging in again must not give the day back: the date of the last gift is kept with the
        // account.
        an = an.Rejoin();
        Assert.Contains("đã tặng quà rồi", Give(an, binh, 1));
        NextDay();
        Assert.Contains("Đã gửi 3x", Give(an, binh, 3));
        Assert.Empty(an.Stats.ParseServerInventory().items);
        // Picked by the title as shown, since the mailbox may hold other mail. The amounts are
        // sorted because their order is not what is tested.
        var mails = binh
            .Stats.Get<PlayerMailbox>()!
            .mailbox.Where(mail => L.Hien(mail.title).StartsWith("Quà tặng từ"));
        Assert.Equal([2, 3], mails.Select(mail => mail.itemAmount).Order());
    }

    [Fact]
    public void WhatTheMailWouldStripStaysWithItsOwner()
    {
        // Each case is a plain seed with one field set, so the notice can come from that field
        // alone.
        var (an, binh) = (Join(items: (Seed, 1)), Join());
        (InventoryItemData Entry, string Notice)[] cases =
        [
            (new() { upgradeLevel = 1 }, "đã nâng cấp"),
            (new() { randExpPercent = 0.1f }, "chỉ số riêng"),
            (new() { daDacBiet = "gem" }, "đã khảm đá"),
            (new() { expireAbsDay = 99999 }, "có thời hạn"),
            (new() { instanceId = "pet" }, "thú cưng"),
        ];
        foreach (var (entry, notice) in cases)
        {
            (entry.itemName, entry.amount) = (ItemData.FindItem(Seed)!.StoredName, 1);
            // Replaces the whole backpack, so the entry of the case before is gone and slot 0
            // holds this one.
            an.Stats.SaveAndPushInventory(new() { items = [entry] });
            Assert.Contains(notice, Give(an, binh, 1));
            Assert.Single(an.Stats.ParseServerInventory().items);
        }
    }

    [Fact]
    public void WhatItsFeatureKeepsToItsPlayerIsNotGiven()
    {
        const string Medal = "HC_HamNguc_Cong";
        var (an, binh) = (Join(items: (Medal, 1)), Join());
        Assert.Equal("Huy chương Hầm Ngục không tặng được!", Give(an, binh, 1, Medal));
        Assert.Equal(1, an.Stats.ServerCountItem(ItemData.FindItem(Medal)));
    }

    [Fact]
    public void AGiftForAnUnreadableMailboxStaysWithTheGiver()
    {
        var an = Join(items: (Seed, 2));
        var binh = Join(Account().Set("mail_data", "{\"savedMails\":["));
        Errors.Expect("Lỗi khi load dữ liệu hộp thư JSON");

        // The receiver's mailbox is asked about before the giver's backpack.
        Assert.Equal("Không gửi được quà cho người này!", Give(an, binh, 3));
        // The giver does hold 2, so this refusal can rest only on the mailbox.
        Assert.Equal("Không gửi được quà cho người này!", Give(an, binh, 2));
        Assert.Equal(2, an.Stats.ServerCountItem(ItemData.FindItem(Seed)));
        // The same day still allows a gift to somebody else: the two refusals did not count.
        Assert.Contains("Đã gửi 2x", Give(an, Join(), 2));
    }

    [Fact]
    public void AGiftWhoseDayCannotBeStoredCostsNothing()
    {
        var (an, binh) = (Join(items: (Seed, 1)), Join());
        // The new day that each login starts goes with the account's next write, before the record is refused.
        RunFor(PlayerStats.GIAY_GOM_GHI + 0.5);
        FlushWrites();
        // Refuses just the updates that change minigame_data, so the account's other writes still
        // pass. The <=> comparison treats two NULLs as equal and NULL against a value as
        // different.
        Sql.Execute(
            """
            CREATE TRIGGER refuse BEFORE UPDATE ON accounts FOR EACH ROW
            IF NOT (NEW.minigame_data <=> OLD.minigame_data) THEN SIGNAL SQLSTATE '45000'; END IF
            """
        );
        Assert.Contains("đang bận", Give(an, binh, 1));
        Errors.Expect("Lỗi lưu minigame_data", "GHI HỎNG");
        Assert.Single(an.Stats.ParseServerInventory().items);
    }

    /// <summary>
    /// A refused day takes back the date alone: what was counted in the same record while its write waited stays.
    /// </summary>
    [Fact]
    public void ARefusedDayKeepsWhatWasCountedBesideItMeanwhile()
    {
        var (an, binh) = (Join(items: (Seed, 1)), Join());
        RunFor(PlayerStats.GIAY_GOM_GHI + 0.5);
        FlushWrites();
        Sql.Execute(
            """
            CREATE TRIGGER refuse BEFORE UPDATE ON accounts FOR EACH ROW
            IF NOT (NEW.minigame_data <=> OLD.minigame_data) THEN SIGNAL SQLSTATE '45000'; END IF
            """
        );
        var minigames = an.Stats.Get<PlayerMinigames>()!;
        // Noted before the gift, as the value that the refusal must bring back.
        var lastGift = minigames.Record().ngayTangQuaCuoi;
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            // Locks the giver's row from a second connection, so the server's write of the day
            // waits until the commit.
            held.Scalar<long>($"SELECT COUNT(*) FROM accounts WHERE username = {an.Account.User} FOR UPDATE");
            // Must be off while the row is held: a frame would otherwise wait for an answer that
            // cannot come before the commit, and fail once its patience runs out.
            WaitsForTheWriter = false;
            try
            {
                Step(2);
                an.Server.CmdGiftItem(0, 1, binh.Account.User, ItemData.FindItem(Seed)!.StoredName);
                Step(2);
                // Counted while the day's write is still waiting, so it lands in the same record
                // that the refusal then partly undoes.
                minigames.AddSoulGold(40);
                transaction.Commit();
            }
            finally
            {
                // The flag is static, so it is restored even when a step above throws.
                WaitsForTheWriter = true;
            }
        }
        RunUntil(() => an.Notices.Any(notice => notice.Contains("đang bận")));
        // Without the trigger the next write can store the count, which is read back below.
        Sql.Execute("DROP TRIGGER refuse");
        Assert.Equal((40L, lastGift), (minigames.SoulGoldToday(), minigames.Record().ngayTangQuaCuoi));
        Assert.Single(an.Stats.ParseServerInventory().items);
        // The row's next write holds the count.
        RunFor(PlayerStats.GIAY_GOM_GHI + 0.5);
        FlushWrites();
        Assert.Contains("\"soulGoldWonToday\":40", an.Stored.Sql.Scalar<string>("SELECT minigame_data FROM accounts"));
        Errors.Expect("Lỗi lưu minigame_data", "GHI HỎNG");
    }

    /// <summary>A gift that fails once its day is stored hands the day back: the giver may still give today.</summary>
    [Fact]
    public void AGiftThatFailsAfterItsDayIsStoredLeavesTheDayUnused()
    {
        var (an, binh, cuong) = (Join(items: (Seed, 2)), Join(), Join());
        RunFor(PlayerStats.GIAY_GOM_GHI + 0.5);
        FlushWrites();
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            // The day's write waits on the giver's row while the receiver leaves.
            var transaction = held.Begin();
            held.Scalar<long>($"SELECT COUNT(*) FROM accounts WHERE username = {an.Account.User} FOR UPDATE");
            WaitsForTheWriter = false;
            try
            {
                Step(2);
                an.Server.CmdGiftItem(0, 1, binh.Account.User, ItemData.FindItem(Seed)!.StoredName);
                Step(2);
                // The gift was accepted with the receiver online; he is gone by the time its day
                // is stored.
                binh.Leave();
                transaction.Commit();
            }
            finally
            {
                WaitsForTheWriter = true;
            }
        }
        RunUntil(() => an.Notices.Any(notice => notice.Contains("đã rời khỏi")));
        Assert.Equal(2, an.Stats.ServerCountItem(ItemData.FindItem(Seed)));
        // Proves that the day was handed back: it is still the same day, and a stored date would
        // refuse this gift.
        Assert.Contains("Đã gửi 1x", Give(an, cuong, 1));
        FlushWrites();
        // Of 2 seeds one was given, and the count after a new login shows that the stored backpack
        // agrees.
        Assert.Equal(1, an.Rejoin().Stats.ServerCountItem(ItemData.FindItem(Seed)));
    }
}
