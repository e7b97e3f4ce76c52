/*
 * Tests items lying on the ground: who may pick them up, how much is taken, when they vanish, and
 * how spawned batches and leftovers behave. Drop puts wood at a fixed point in the village, and
 * players take it either with a pickup request from their own view or by a direct call to
 * ServerNhatBoi.
 */
namespace Varnholt.Tests;

public class DroppedItemTests : ItemsTest
{
    /// <summary>
    /// Looked up on each use and not kept, so it still gives the current scene after a restart.
    /// </summary>
    static Scene Village => Find.First<ChestInteraction>()!.Scene;

    [Fact]
    public void OnlyTheFirstOfTwoPickersInTheSameMapGetsTheItem()
    {
        var (an, binh, elsewhere) = (Join(), Join(), Join());
        elsewhere.GoTo(Vec2.Zero, SceneNames.City);
        var drop = Drop(3);
        Step(2);

        Assert.False(drop.ServerNhatBoi(elsewhere.Stats, baoKhiDay: true));
        // Both requests are sent before the server steps, so they compete for one item. Either may
        // win, so the amounts are sorted before they are compared.
        an.Peer.View(drop)!.Server.PickupServerRpc();
        binh.Peer.View(drop)!.Server.PickupServerRpc();
        Step(2);

        Assert.Equal([0, 3], new[] { an, binh }.Select(player => player.Stats.ServerCountItem(Item(Wood))).Order());
        Assert.False(drop.IsAlive());
    }

    [Fact]
    public void APickerOutOfReachTakesNothing()
    {
        var an = Join();
        var drop = Drop(2);
        an.GoTo(drop.Position + new Vec2(0, DroppedItem.Reach + 3), Village.Name);
        an.Peer.View(drop)!.Server.PickupServerRpc();
        Step(2);
        Assert.Equal((0, true), (an.Stats.ServerCountItem(Item(Wood)), drop.IsAlive()));

        // A distance of exactly Reach still counts as within reach.
        an.GoTo(drop.Position + new Vec2(0, DroppedItem.Reach), Village.Name);
        an.Peer.View(drop)!.Server.PickupServerRpc();
        Step(2);
        Assert.Equal((2, false), (an.Stats.ServerCountItem(Item(Wood)), drop.IsAlive()));
    }

    [Fact]
    public void ABackpackThatIsNotReadTakesNothingAndIsNotCalledFull()
    {
        var an = Join(Account().Set("inventory_data", "{"));
        var drop = Drop(2);

        Assert.False(drop.ServerNhatBoi(an.Stats, baoKhiDay: true));
        Step();

        Assert.Equal((true, 0), (drop.IsAlive(), an.Notices.Count));
    }

    /// <summary>
    /// The skill doubles the 5 units to 10. With 97 held, 2 fit and 5 - 2 = 3 stay on the ground,
    /// not 8. With 93 held, 6 fit: the 5 and one extra, and the rest of the bonus is dropped.
    /// </summary>
    [Theory]
    [InlineData(97, 3)]
    [InlineData(93, 0)]
    public void WhatDoesNotFitStaysOnTheGroundButNeverADoubledPart(int held, int left)
    {
        var an = JoinWith([Stack(Wood, held), .. AllBut(1)]);
        an.Stats.Skills.GetSkill(SkillManager.EcoProtector)!.currentLevel = 20;
        var drop = Drop(5);

        Assert.True(drop.ServerNhatBoi(an.Stats, baoKhiDay: true));
        Assert.False(drop.ServerNhatBoi(an.Stats, baoKhiDay: false));
        Step();

        Assert.Equal((99, left), (an.Stats.ServerCountItem(Item(Wood)), drop.IsAlive() ? drop.amount.Value : 0));
    }

    /// <summary>
    /// A value of -1 means not set. From six, hour 16 gives 10 hours and midnight gives 18; hour 27
    /// is cut to midnight. A timer takes precedence and may run past midnight, as 20 does.
    /// </summary>
    [Theory]
    [InlineData(3, -1, 3)]
    [InlineData(-1, 16, 10)]
    [InlineData(-1, -1, 18)]
    [InlineData(-1, 27, 18)]
    [InlineData(20, -1, 20)]
    [InlineData(20, 27, 20)]
    public void AnItemDroppedAtSixLastsByItsTimerOrUntilMidnight(int hours, float untilHour, int lasts)
    {
        var drop = Drop();
        (drop.hoursTillExpire, drop.expirationHour) = (hours, untilHour);
        var start = TimeManager.Instance!.FractionalDay;

        for (var i = 0; i < 100 && drop.IsAlive(); i++)
            RunFor(300);

        // The small addition keeps a rounding error from turning a full hour into the one below
        // when the fraction is cut off.
        Assert.Equal(lasts, (int)((TimeManager.Instance.FractionalDay - start) * TimeManager.HoursPerDay + 0.01));
    }

    [Fact]
    public void EachBatchReplacesTheLastAndLeftoversSurviveARestart()
    {
        static List<DroppedItem> InTheForest() =>
            [.. DroppedItem.TatCa.Where(drop => drop.Scene.Name == SceneNames.Forest)];
        var spawner = Find.First<RandomItemSpawner>()!;
        var first = InTheForest();
        Assert.InRange(first.Count, 3, 8);

        RunFor(spawner.spawnInterval + 1);
        Assert.DoesNotContain(first, drop => drop.IsAlive());
        Assert.All(InTheForest(), drop => Assert.Contains(drop.itemData.Value, spawner.GetCurrentLootTable()));

        Drop(4).hoursTillExpire = 9;
        Restart();
        // Single also shows that the restart restores the drop once, not twice.
        var restored = DroppedItem.TatCa.Single(drop => drop.Scene == Village);
        Assert.Equal((Item(Wood), 4, 9), (restored.itemData.Value, restored.amount.Value, restored.hoursTillExpire));
    }

    static DroppedItem Drop(int amount = 1) => DroppedItem.Spawn(Item(Wood), new(0, 1), Village, amount);
}
