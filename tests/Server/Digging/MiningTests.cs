/*
 * Hits mines through a joined player's own command and reads the outcome from that player's server
 * state: slots mined, end of the cycle, health and ores held. Mine sends one slot number and steps
 * the server, so the lines after it see the finished result. Refusals are told apart by the exact
 * text of the newest notice, so a change of wording breaks these tests. The weighted draw is
 * checked apart from this, by calling it directly with chosen numbers.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class MiningTests : ServerTest
{
    static PeerComponent<PlayerMiningManager> Mines(TestPlayer player) => player.Own<PlayerMiningManager>();

    static PlayerMiningManager State(TestPlayer player) => player.Stats.Get<PlayerMiningManager>()!;

    static void Mine(TestPlayer player, int slot)
    {
        Mines(player).Server.CmdMineSlot(slot);
        Step();
    }

    /// <summary>
    /// Which ore comes out is not known beforehand, so the whole drop table is summed. An item
    /// standing in two rows of the table would be counted twice.
    /// </summary>
    static int Ores(TestPlayer player) =>
        MiningSettings.Loaded.dropTable.Sum(loot => player.Stats.ServerCountItem(loot.item));

    [Fact]
    public void AMineGivesAnOreForHealthOncePerCycleAndOnlyUpToThePlayersLevel()
    {
        var an = Join();
        var health = an.Stats.CurrentHealth;
        Mine(an, 1);
        Assert.Equal(1, Ores(an));
        Assert.Equal(health - PlayerMiningManager.MAU_MOI_NHAT, an.Stats.CurrentHealth);
        Assert.Equal([1], State(an).minedSlots);
        var success = an.Peer.Calls("TargetOnMineSuccess")[^1];
        Assert.Equal(1, success.Argument<int>(0));
        Assert.Contains(MiningSettings.Loaded.dropTable, loot => loot.item!.itemName == success.Argument<string>(1));

        Mine(an, 1);
        Assert.Equal("Mỏ đá này đã được khai thác trong chu kỳ 12 giờ hiện tại!", an.Notices[^1]);
        // A new player is refused slot 2 because it asks for level 2; further down, level 45 is
        // enough for slot 30, the last one.
        Mine(an, 2);
        Assert.Equal("Mỏ số 2 chưa mở khóa! Bạn cần đạt cấp độ 2 để mở.", an.Notices[^1]);
        // 0 and 31 lie just outside the valid range of 1 to 30.
        foreach (int slot in new[] { 0, 31 })
        {
            Mine(an, slot);
            Assert.Equal("ID ô mỏ không hợp lệ (phải từ 1 đến 30)!", an.Notices[^1]);
        }
        // Still the single ore of the first hit: none of the four refusals gave another.
        Assert.Equal(1, Ores(an));

        var high = Join(Account().Set("level", 45));
        Mine(high, 30);
        Assert.Equal([30], State(high).minedSlots);
    }

    [Fact]
    public void TheCycleEndsTwoGameDaysAfterItsFirstHitAndHoldsOverARestart()
    {
        var an = Join(Account().Set("level", 3));
        Mine(an, 2);
        Mine(an, 3);
        double end = State(an).nextGlobalResetTime.Value;
        // The end is compared to three decimals only, since the game clock moves on between the
        // hit and this reading.
        Assert.Equal(PlayerMiningManager.GetAbsoluteGameDays() + 2, end, 3);
        // Pending writes go out before the restart, so that the record read at the next Join holds
        // both slots and the cycle's end.
        FlushWrites();
        Restart();
        var back = Join(an.Account);
        Assert.Equal([2, 3], State(back).minedSlots);
        Assert.Equal(end, State(back).nextGlobalResetTime.Value, 6);

        NextDay();
        Step();
        Assert.Equal(2, State(back).minedSlots.Count);
        // The first move of the calendar left the cycle running. This one carries it past its end,
        // and the step then empties the list and puts the end back to 0, the value for no running
        // cycle.
        NextDay(2);
        Step();
        Assert.Empty(State(back).minedSlots);
        Assert.Equal(0, State(back).nextGlobalResetTime.Value);
        Mine(back, 2);
        Assert.Equal([2], State(back).minedSlots);
    }

    // The mines' state is kept in the machine's record: while that cannot be read, a mine hit now could not be kept, and
    // the mines already hit this cycle are not known.
    [Fact]
    public void NoMineIsHitWhileTheMachinesRecordCannotBeRead()
    {
        var an = Join(Account().Set("mining_data", "{torn"));
        Errors.Expect("[Refinery Load]");
        var health = an.Stats.CurrentHealth;
        Mine(an, 1);
        Assert.Equal("Không đọc được dữ liệu cỗ máy. Hãy báo cho quản trị viên!", an.Notices[^1]);
        // The refusal comes before anything is paid or given: no ore, and the same health.
        Assert.Equal((0, health), (Ores(an), an.Stats.CurrentHealth));
        Assert.Empty(State(an).minedSlots);
    }

    [Fact]
    public void AHitNeedsFiveHealthAndRoomAndTheFarmHeadsBuffReopensEveryMine()
    {
        var an = Join();
        an.Stats.CurrentHealth = 4.9f;
        Mine(an, 1);
        Assert.Equal("Thể lực không đủ! Đào mỏ yêu cầu 5 Thể lực (Máu).", an.Notices[^1]);
        Assert.Equal(4.9f, an.Stats.CurrentHealth);
        Assert.Empty(State(an).minedSlots);
        // A refused first request already starts the cycle's clock, and resets nothing.
        Assert.True(State(an).nextGlobalResetTime.Value > 0);

        var full = Join(Account(0, 0, [.. Enumerable.Range(0, 30).Select(_ => ("Iteam_cuikho", 1))]));
        // Full health leaves the bag as the only ground for refusal. Thirty entries of one piece
        // each have filled it.
        full.Stats.CurrentHealth = 100;
        Mine(full, 1);
        Assert.Equal("Hành trang của bạn đã đầy! Hãy dọn chỗ trống trước khi đào.", full.Notices[^1]);
        Assert.Empty(State(full).minedSlots);

        // Exactly 5 is enough, and the hit spends it all. That is why the next hit is refused for
        // health: the reset gives back the mines, not the health.
        an.Stats.CurrentHealth = 5;
        Mine(an, 1);
        Assert.Equal([1], State(an).minedSlots);
        State(an).ServerResetMining();
        Assert.Empty(State(an).minedSlots);
        Mine(an, 1);
        Assert.Equal("Thể lực không đủ! Đào mỏ yêu cầu 5 Thể lực (Máu).", an.Notices[^1]);
    }

    /// <summary>
    /// The weights 70, 25 and 5 add up to the bounds 70, 95 and 100, and a bound belongs to the
    /// item it closes: 70 still draws the first, 70.01 the second, 95.5 the third.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(70, 0)]
    [InlineData(70.01f, 1)]
    [InlineData(95, 1)]
    [InlineData(95.5f, 2)]
    [InlineData(100, 2)]
    public void TheDropTableIsDrawnByWeight(float r, int drawn)
    {
        var items = ItemData.All.Take(3).ToArray();
        List<MiningLoot> table =
        [
            new() { item = items[0], dropWeight = 70 },
            new() { item = items[1], dropWeight = 25 },
            new() { item = items[2], dropWeight = 5 },
        ];
        Assert.Same(items[drawn], MiningSettings.Draw(table, r));
        // With a total weight of 0 the draw still returns an item and not null.
        Assert.Same(items[0], MiningSettings.Draw([new() { item = items[0], dropWeight = 0 }], 0));
    }
}
