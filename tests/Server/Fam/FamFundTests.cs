/*
 * Exercises the fam's funds and warehouse on the real server: donations, capacity raises, payouts
 * from the farm fund and withdrawals. A test sends commands as a player, runs the loop with Step
 * or PastGuard, then compares the registry's figures in memory with the tables, which Stored reads
 * after flushing the queued writes. Two commands of one player need PastGuard between them, or the
 * guard holds the second back. The last two tests lock a row from a second database session, so
 * that the acceptance's write has to wait for it.
 */
using System.Diagnostics;

namespace Varnholt.Tests;

public sealed class FamFundTests : FamTest
{
    [Fact]
    public void DonationsPayPointsButNoGuildXp()
    {
        var an = Founder("Lúa", diamonds: 1010, coins: 300_000_000);
        // One gold short of the 5,000 that earn a point: the gold is still taken and counted in
        // the fund, but it earns nothing.
        Fam(an).CmdDonateGold(4_999);
        PastGuard();
        Assert.Equal("Đã góp 4,999 vàng. (Cần góp đủ 5,000 vàng mới được 1 điểm cống hiến)", LastNotice(an));
        // Only 100,000,000 of this is taken, though the player still holds 299,995,001, so a limit
        // on the single donation cuts it and not his purse: 4,999 + 100,000,000 = 100,004,999.
        Fam(an).CmdDonateGold(200_000_000);
        PastGuard();
        Fam(an).CmdDonateDiamond(10);
        PastGuard();
        var fam = Registry.GetFam(FamIdOf(an))!;
        Assert.Equal((100_004_999L, 10L, 0L), (fam.donaGold, fam.donaDiamond, fam.guildXp));
        // 100,000,000 / 5,000 gives 20,000 points for the gold, and 10 diamonds at 2 points each
        // add 20.
        Assert.Equal(20_000 + 20, an.Stats.Get<PlayerFam>()!.contribution.Value);
        Assert.Equal(300_000_000 - 100_004_999, an.Stored.Coins);
        Assert.Equal(100_004_999, Stored("SELECT dona_gold FROM fams"));
    }

    [Fact]
    public void TheCapacityRaiseNeedsTheLevelAndSpendsTheDonationsFirst()
    {
        var an = Founder("Đá");
        // The funds are set straight on the registry's record, to sit just above the first raise's
        // price of 1,050,000 gold and exactly on its 200 diamonds.
        var fam = Registry.GetFam(FamIdOf(an))!;
        (fam.guildXp, fam.donaGold, fam.farmGold, fam.donaDiamond) = (
            FamConfig.GuildXpForLevel(9),
            500_000,
            600_000,
            200
        );
        Fam(an).CmdUpgradeCap();
        PastGuard();
        Assert.Equal("Fam phải đạt cấp 10 mới nâng được sức chứa lần này (đang cấp 9).", LastNotice(an));
        fam.guildXp = FamConfig.GuildXpForLevel(10);
        Fam(an).CmdUpgradeCap();
        PastGuard();
        // The donated 500,000 goes first and the farm fund pays the other 550,000, which leaves
        // 50,000 of its 600,000. The refusal at level 9 must have cost nothing, or the 200
        // diamonds would not have covered this raise.
        Assert.Equal((10, 0L, 50_000L, 0L), (fam.memberCap, fam.donaGold, fam.farmGold, fam.donaDiamond));
        Assert.Equal(10, Stored("SELECT member_cap FROM fams"));
    }

    [Fact]
    public void TheLeaderPaysMembersFromTheFarmFundAndOfflineMembersGetOnlyGold()
    {
        var an = Founder("Mùa");
        var binh = Join(diamonds: 1);
        Recruit(an, binh);
        var fam = Registry.GetFam(FamIdOf(an))!;
        (fam.farmGold, fam.farmXp) = (1000, 50);
        Fam(an).CmdDistribute(binh.Account.User, 300, 20);
        PastGuard();
        Assert.Equal(
            ["Chủ fam đã phát cho bạn 300 vàng từ quỹ nông trại.", "Chủ fam đã phát cho bạn 20 XP từ quỹ nông trại."],
            binh.Notices.TakeLast(2)
        );
        Assert.Equal((700L, 30L), (fam.farmGold, fam.farmXp));
        Assert.Equal(300, binh.Stored.Coins);

        binh.Leave();
        // XP alone cannot be paid to a member who is away, so both funds must stay as they were.
        Fam(an).CmdDistribute(binh.Account.User, 0, 10);
        PastGuard();
        Assert.Equal((700L, 30L), (fam.farmGold, fam.farmXp));
        // Only the gold half goes through: 700 - 200 = 500, while the 10 XP stays in the fund
        // instead of being lost.
        Fam(an).CmdDistribute(binh.Account.User, 200, 10);
        PastGuard();
        Assert.Equal((500L, 30L), (fam.farmGold, fam.farmXp));
        FlushWrites();
        // 300 paid while he was online and 200 while he was away.
        Assert.Equal(500, binh.Account.Coins);
        Assert.Equal(500, Stored("SELECT farm_gold FROM fams"));
    }

    [Fact]
    public void AWithdrawalIsCutToTheStockThePointsAndTheBackpack()
    {
        var an = Founder("Kho", coins: 50_000);
        // 50,000 / 5,000 = 10 points, the whole budget for both withdrawals below.
        Fam(an).CmdDonateGold(50_000);
        PastGuard();
        var egg = ItemData.FindItem("Trứng gà vàng")!;
        var cost = FamConfig.WithdrawCpCost(egg);
        FamManager.ServerAddWarehouse(FamIdOf(an), egg.StoredName, 3);
        // A request for zero is treated as a request for one.
        Fam(an).CmdWithdraw(egg.StoredName, 0);
        PastGuard();
        Assert.Equal(
            L.Hien(L.S("Đã rút {0} {1} (tốn {2} điểm cống hiến).", 1, L.Ten(egg.StoredName), cost)),
            LastNotice(an)
        );
        Fam(an).CmdWithdraw(egg.StoredName, 50);
        PastGuard();
        // Two eggs are left in stock, and the whole-number division tells how many the remaining
        // points buy. At a cost of 4 that would be (10 - 4) / 4 = 1, at a cost of 3 it would be 2;
        // the request for 50 is cut to the smaller figure.
        var left = (int)Math.Min(2, (10 - cost) / cost);
        Assert.Equal(
            1 + left,
            an.Stored.Bag.items.Where(item => item.itemName == egg.StoredName).Sum(item => item.amount)
        );
        Assert.Equal(3 - 1 - left, Registry.GetWarehouse(FamIdOf(an)).GetValueOrDefault(egg.StoredName));
        Assert.Equal(10 - (1 + left) * cost, an.Stats.Get<PlayerFam>()!.contribution.Value);
    }

    [Fact]
    public void TwoMembersWithdrawingAndDonatingInOneFrameKeepEveryTotal()
    {
        var an = Founder("Đồng", coins: 100_000, diamonds: 1100);
        var binh = Join(coins: 100_000, diamonds: 100);
        Recruit(an, binh);
        var famId = FamIdOf(an);
        var egg = ItemData.FindItem("Trứng gà vàng")!;
        Fam(an).CmdDonateGold(60_000);
        Fam(binh).CmdDonateGold(60_000);
        PastGuard();
        FamManager.ServerAddWarehouse(famId, egg.StoredName, 5);
        // The baseline is taken after the founding, whose price goes into no fund and would
        // otherwise show up as a loss.
        var before = Totals();

        // Six eggs are asked of a stock of five before the loop runs again. The second withdrawal
        // has to see what the first one took, or an egg would appear from nowhere.
        Fam(an).CmdWithdraw(egg.StoredName, 3);
        Fam(binh).CmdWithdraw(egg.StoredName, 3);
        Step();
        PastGuard();
        Fam(an).CmdDonateDiamond(40);
        Fam(binh).CmdDonateGold(30_000);
        // This comes within the guard's quarter second after the same player's gold donation, so
        // it is sent again below once the guard has passed.
        Fam(binh).CmdDonateDiamond(30);
        Step();
        PastGuard();
        Fam(binh).CmdDonateDiamond(30);
        Step();

        Assert.Equal(before, Totals());
        // Equal totals alone would not show that the five eggs were there at the baseline.
        // COALESCE is needed because SUM over an empty table gives NULL.
        Assert.Equal(5, Stored("SELECT COALESCE(SUM(amount), 0) FROM fam_warehouse") + BagCount());

        (long Coins, long Diamonds, long Eggs) Totals() =>
            (
                Stored("SELECT SUM(coins) FROM accounts") + Stored("SELECT SUM(dona_gold + farm_gold) FROM fams"),
                Stored("SELECT SUM(diamonds) FROM accounts") + Stored("SELECT SUM(dona_diamond) FROM fams"),
                Stored("SELECT COALESCE(SUM(amount), 0) FROM fam_warehouse") + BagCount()
            );

        long BagCount() =>
            new[] { an, binh }.Sum(player =>
                player.Account.Bag.items.Where(item => item.itemName == egg.StoredName).Sum(item => item.amount)
            );
    }

    [Fact]
    public void AMemberAcceptedWhileHeDonatesIsStoredWithHisDonation()
    {
        var an = Founder("Cửa");
        var binh = Join(coins: 50_000, diamonds: 1);
        // The acceptance is written on the writer's thread: it is held at the new member's row, while his donation is
        // written on the loop's.
        using var holder = HoldTheRowOfAnApplicant(an, binh, out var held);
        Fam(an).CmdAccept(binh.Account.User);
        Step();
        AwaitALockWait();
        // The commit has to come from another thread: the donation's write may block the loop on
        // the held row, and then no later line here would run to let it go.
        var letGo = new Thread(() =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(1));
            held.Commit();
        });
        letGo.Start();
        Fam(binh).CmdDonateGold(20_000);
        Step();
        letGo.Join();
        PastGuard();

        Assert.Equal(30_000, binh.Stored.Coins);
        Assert.Equal(20_000, Stored("SELECT dona_gold FROM fams"));
        // 20,000 / 5,000 = 4 points, which would be missing if the late acceptance stored the new
        // member without them.
        Assert.Equal(4, Stored("SELECT contribution FROM fam_members WHERE username = ?", binh.Account.User));
        Assert.Equal(0, Stored("SELECT COUNT(*) FROM fam_applications"));
    }

    [Fact]
    public void AnAcceptanceHeldLongerThanAStatementMayWaitIsStoredOnceTheRowIsLetGo()
    {
        var an = Founder("Cổng");
        var binh = Join(diamonds: 1);
        using var holder = HoldTheRowOfAnApplicant(an, binh, out var held);
        Fam(an).CmdAccept(binh.Account.User);
        Step();
        AwaitALockWait();
        // By the wall clock, since the writer waits by it: the first attempt has given up by then.
        Thread.Sleep(TimeSpan.FromSeconds(SqlSession.StatementTimeoutSeconds + 1));
        held.Commit();
        FlushWrites();

        Assert.Equal(FamIdOf(an), Stored("SELECT fam_id FROM fam_members WHERE username = ?", binh.Account.User));
        // The fee of one diamond is counted once, however many attempts the write took.
        Assert.Equal(1, Stored("SELECT dona_diamond FROM fams"));
        Assert.Equal(0, Stored("SELECT COUNT(*) FROM fam_applications"));
    }

    /// <summary>
    /// The applicant applies, and a transaction of the test's own holds his row of the members' table (a row left from a
    /// fam long gone) until it is committed.
    /// </summary>
    SqlSession HoldTheRowOfAnApplicant(TestPlayer leader, TestPlayer applicant, out SqlSession.Transaction held)
    {
        Fam(applicant).CmdApply(FamIdOf(leader));
        PastGuard();
        FlushWrites();
        // FOR UPDATE needs an existing row to lock, so one is stored before the transaction
        // begins. Fam 0 means no fam.
        Sql.Execute("INSERT INTO fam_members (username, fam_id) VALUES (?, 0)", applicant.Account.User);
        using var connector = new SqlConnector(Sql.ConnectionString);
        var holder = connector.Open();
        held = holder.Begin();
        holder.Scalar<int>($"SELECT fam_id FROM fam_members WHERE username = {applicant.Account.User} FOR UPDATE");
        // The caller must keep this session open until it has committed, and disposes of it.
        return holder;
    }

    /// <summary>
    /// Waits until a write waits for a row's lock. The database's table of transactions is a copy, refreshed only once
    /// nobody has read it for a tenth of a second: a reader that asks again at once keeps being shown the copy that it
    /// first saw, from before the write came, so it asks less often than that.
    /// </summary>
    void AwaitALockWait()
    {
        var waited = Stopwatch.StartNew();
        while (
            Sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'") == 0
        )
        {
            // Ends the test with a failure instead of letting it hang when no write ever reaches
            // the lock.
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The write never waited for the row.");
            Thread.Sleep(TimeSpan.FromSeconds(0.2));
        }
    }
}
