/*
 * Runs the treasure ground on the server clock: chests that appear at night and open for a player
 * who stays near, the gate that admits by hour and health, and the beasts that chase and bite.
 * SetHour moves the game clock, RunFor lets the timers run, and the state of the chests, drops and
 * players is then read directly. The waits are chosen just under or just over the timers they
 * test, so a changed interval in the game breaks them. Tests of chests switch the beasts off, and
 * tests of beasts leave one switched on, so that nothing else touches the player's health.
 */
namespace Varnholt.Tests;

public sealed class TreasureGroundTests : ServerTest
{
    static TreasureManager Ground => TreasureManager.Instance!;

    /// <summary>
    /// Keeps the date and sets the minutes to 0, so SetHour(0) after SetHour(20) goes to the
    /// midnight of the same date, not of the next. The step lets the server act on the new hour
    /// before the caller looks.
    /// </summary>
    static void SetHour(int hour)
    {
        var clock = TimeManager.Instance!;
        clock.AdminSetTime(clock.currentDay.Value, clock.currentMonth.Value, clock.currentYear.Value, hour, 0);
        Step();
    }

    static List<TreasureChest> Chests() => [.. Find.All<TreasureChest>().Where(chest => chest.Scene == Ground.Scene)];

    static List<DroppedItem> Drops() => [.. Find.All<DroppedItem>().Where(drop => drop.Scene == Ground.Scene)];

    // The beasts would bite whoever stands in the ground; these tests of the chests keep them out of the way.
    static void StillTheBeasts()
    {
        foreach (var beast in Find.All<TreasureMonsterAI>())
            beast.Enabled = false;
    }

    [Fact]
    public void ChestsComeOutAtNightUpToFiveAndUntouchedOnesGoAtMidnight()
    {
        StillTheBeasts();
        SetHour(19);
        // Longer than the ten seconds or so in which a chest comes out at night, so the empty
        // ground is due to the hour and not to a short wait.
        RunFor(11);
        Assert.Empty(Chests());
        SetHour(20);
        RunFor(10.2);
        Assert.Single(Chests());
        // About 60 seconds have now passed since eight o'clock, time for a sixth chest at one in
        // ten seconds. The count stops at maxChestsOnMap, and the further wait below adds none.
        RunFor(50);
        Assert.Equal(Ground.maxChestsOnMap, Chests().Count);
        RunFor(10.2);
        Assert.Equal(Ground.maxChestsOnMap, Chests().Count);
        Assert.All(Chests(), chest =>
            Assert.True(Rect.Around((Vec2)Ground.Position, Ground.spawnArea).Contains(chest.Position))
        );

        // Midnight comes while a chest is being opened: it stays for its opener, the others go.
        var an = Join();
        var kept = Chests()[0];
        an.GoTo((Vec2)kept.Position + new Vec2(1, 0), Ground.Scene.Name);
        // One second beside the chest is enough to begin the opening but not to finish it.
        RunFor(1);
        SetHour(0);
        Assert.True(kept.isOpening.Value);
        Assert.Equal([kept], Chests());
        // With the second before midnight this makes 5.5 seconds, over the five an opening takes,
        // so midnight did not interrupt it.
        RunFor(4.5);
        Assert.True(kept.hasBeenOpened.Value);
    }

    [Fact]
    public void AChestOpensForWhoeverStaysBesideItFiveSecondsAndDropsItsLootForAnyone()
    {
        StillTheBeasts();
        SetHour(21);
        RunFor(10.2);
        var chest = Chests().Single();
        var an = Join();
        an.GoTo((Vec2)chest.Position + new Vec2(1.2f, 0), Ground.Scene.Name);
        RunFor(3);
        Assert.True(chest.isOpening.Value);
        // 1.2 units away is within the chest's reach and 2.5 is outside it. Stepping out stops the
        // opening after three seconds.
        an.GoTo((Vec2)chest.Position + new Vec2(2.5f, 0), Ground.Scene.Name);
        RunFor(0.3);
        Assert.False(chest.isOpening.Value);
        an.GoTo((Vec2)chest.Position + new Vec2(1.2f, 0), Ground.Scene.Name);
        // Had the first three seconds been kept, these four would make seven and the chest would
        // be open. It is still shut, so the count began again from nothing; the next 1.5 seconds
        // bring it past five.
        RunFor(4);
        Assert.False(chest.hasBeenOpened.Value);
        RunFor(1.5);
        Assert.True(chest.hasBeenOpened.Value);
        // The loot is looked for a little after the opening, not in the same moment.
        RunFor(0.6);
        var drops = Drops();
        Assert.InRange(drops.Count, 1, 3);
        Assert.All(drops, drop => Assert.Contains(drop.itemData.Value, TreasureChestSettings.Loaded.possibleRewards));
        // The opened chest removes itself, while the drops stay on the ground for others to pick
        // up.
        RunFor(2.2);
        Assert.False(chest.IsAlive());
        Assert.Equal(drops.Count, Drops().Count);
    }

    [Fact]
    public void TheGateAdmitsFromEightInTheEveningWithMoreThanTenHealth()
    {
        var gate = Find.First<TreasurePortal>()!;
        var an = Join();
        SetHour(19);
        Assert.False(gate.ChoQua(an.Stats, out var why));
        Assert.Equal("Kho báu chỉ mở từ 20:00!", L.Hien(why));
        SetHour(20);
        // The bound itself is refused: 10 health is too little and 10.5 gets in.
        an.Stats.CurrentHealth = 10;
        Assert.False(gate.ChoQua(an.Stats, out why));
        Assert.Equal("Bạn cần trên 10 máu để vào!", L.Hien(why));
        an.Stats.CurrentHealth = 10.5f;
        Assert.True(gate.ChoQua(an.Stats, out _));
        // Without a player the gate answers no and does not throw.
        Assert.False(gate.ChoQua(null, out why));
    }

    [Fact]
    public void ABeastWithNothingInReachMeetsWhoeverStepsIntoItAtOnce()
    {
        var beasts = Find.All<TreasureMonsterAI>().ToList();
        var beast = beasts[0];
        foreach (var other in beasts.Skip(1))
            other.Enabled = false;
        var an = Join();
        // Forty units away is out of the beast's reach, so it has no target while the trial waits.
        an.GoTo((Vec2)beast.Position + new Vec2(0, 40), beast.Scene.Name);
        an.Stats.CurrentHealth = 100;
        // Whatever the phase of its scans, the first frame with someone in reach sends it straight at him.
        for (int trial = 0; trial < 4; trial++)
        {
            an.Stats.Position = (Vec2)beast.Position + new Vec2(0, 40);
            // Each trial waits 0.07 seconds longer than the one before, so that the player steps
            // in at a different point between two scans.
            RunFor(0.5 + 0.07 * trial);
            var before = (Vec2)beast.Position;
            var near = before + new Vec2(5, 0);
            an.Stats.Position = near;
            Step();
            var moved = (Vec2)beast.Position - before;
            // A dot product above 0.99 allows a deviation of about 8 degrees from the straight
            // line to the player.
            Assert.True(
                moved.Length > 0 && Vec2.Dot(moved.Normalized, (near - before).Normalized) > 0.99f,
                $"trial {trial}: it moved {moved}"
            );
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABeastGoesAfterOneWhoseColliderReachesIntoItsRangeThoughHisFeetStandBeyond(bool inACrowd)
    {
        var beasts = Find.All<TreasureMonsterAI>().ToList();
        var beast = beasts[0];
        foreach (var other in beasts.Skip(1))
            other.Enabled = false;
        var an = Join();
        an.GoTo((Vec2)beast.Position + new Vec2(0, -40), beast.Scene.Name);
        an.Stats.CurrentHealth = 100;
        // More colliders in reach than one look takes in: the beast looks at every player instead, by the same rule.
        if (inACrowd)
            for (int i = 0; i < 300; i++)
                new Entity("Pebble", beast.Scene)
                {
                    // The pebbles lie 0.001 apart, the 300 of them spanning about 0.3 units, so
                    // all are close to the centre where each trial puts the beast.
                    Position = (Vec2)Ground.Ground.Center + new Vec2(0.001f * i, -1),
                }.Add(new CircleCollider { Radius = 0.1f, IsTrigger = true });
        // The body's collider hangs a little under his feet: standing just beyond the range, above the beast, it
        // still reaches in.
        var beyond = new Vec2(0, beast.detectRadius + 0.4f);
        for (int trial = 0; trial < 4; trial++)
        {
            // Back to the centre for each trial: the last one moved the beast, and the pebbles
            // have to be in its reach again.
            beast.Position = Ground.Ground.Center;
            an.Stats.Position = (Vec2)beast.Position + new Vec2(0, -40);
            RunFor(0.5 + 0.07 * trial);
            var before = (Vec2)beast.Position;
            an.Stats.Position = before + beyond;
            Step();
            var moved = (Vec2)beast.Position - before;
            Assert.True(moved.Length > 0 && moved.Normalized.y > 0.99f, $"trial {trial}: it moved {moved}");
        }
    }

    [Fact]
    public void ABeastBitesTheNearestLivingPlayerOfItsMapAndRestsBetweenBites()
    {
        var beasts = Find.All<TreasureMonsterAI>().ToList();
        var an = Join();
        var beast = beasts[0];
        foreach (var other in beasts.Skip(1))
            other.Enabled = false;
        an.GoTo((Vec2)beast.Position + new Vec2(3, 0), beast.Scene.Name);
        an.Stats.CurrentHealth = 100;
        // Time enough to cover the three units and bite once. The single flash below shows that no
        // second bite fell within it.
        RunFor(1.2);
        Assert.True(an.Stats.CurrentHealth <= 100 - beast.damage + 0.01f);
        Assert.Single(an.Peer.Calls("RpcFlashPlayerRed"));
        float afterFirst = an.Stats.CurrentHealth;
        // Shorter than the rest between two bites, so the health stands still; the 1.2 seconds
        // after it reach the next bite.
        RunFor(0.6);
        Assert.Equal(afterFirst, an.Stats.CurrentHealth);
        RunFor(1.2);
        Assert.True(an.Stats.CurrentHealth < afterFirst);

        // One who has no health left is no target.
        an.Stats.CurrentHealth = 0;
        RunFor(3);
        Assert.Equal(0, an.Stats.CurrentHealth);
    }

    [Fact]
    public void ABeastGoesAfterAPlayerBeyondTheWallButStaysOnItsGround()
    {
        var beasts = Find.All<TreasureMonsterAI>().ToList();
        var beast = beasts[0];
        foreach (var other in beasts.Skip(1))
            other.Enabled = false;
        var area = Ground.Ground;
        var an = Join();
        // The player stands 3 units past the right edge and the beast starts 4 units inside it, so
        // it can follow for a while before the edge stops it.
        var outside = new Vec2(area.XMax + 3, area.Center.y);
        an.GoTo(outside, beast.Scene.Name);
        an.Stats.CurrentHealth = 100;
        beast.Position = new Vec2(area.XMax - 4, area.Center.y);
        var start = (Vec2)beast.Position;

        RunFor(3);
        var end = (Vec2)beast.Position;
        Assert.True(end.x > start.x + 2, $"it went from {start} to {end}");
        // Clamp returns a point unchanged only when it is already inside, so this also checks the
        // upper and lower edges.
        Assert.True(end.x <= area.XMax && area.Clamp(end) == end, $"it left the ground for {end}");
    }
}
