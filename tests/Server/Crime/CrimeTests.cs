/*
 * Runs crime and punishment on a test server: a theft in front of a guard, the prison term in game
 * hours, its row in prison_inmates, and what a guard sees and punches. Players join with a chosen
 * crime_points value, PassHours moves the game clock, and the outcome is read both from the live
 * objects and from the database. StillGuard pins the guard down, so positions worked out from him
 * stay valid during a test.
 */
namespace Varnholt.Tests;

public sealed class CrimeTests : ServerTest
{
    const string HoursLeft = "SELECT hours_left FROM prison_inmates";

    /// <summary>
    /// The counted hours add up to a term of 24: 19 before the restart, then 4 and 1 after it. The
    /// 3 hours that pass while the player is away do not count, so 5 are left on both sides of the
    /// restart.
    /// </summary>
    [Fact]
    public void A_theft_before_a_guard_ends_in_a_term_that_survives_a_restart_and_runs_out()
    {
        var guard = StillGuard();
        var an = Join(Account().Set("crime_points", 98));
        // Half a unit along facingDirection puts the thief inside the guard's cone, so the pick-up
        // has a witness.
        an.GoTo(guard.Position.XY + guard.facingDirection * 0.5f, SceneNames.Orchard);
        var fruit = DroppedItem.Spawn(ItemData.InFolder("Items/Orchard").First(), an.Stats.Position, guard.Scene);
        Step();
        fruit.ServerNhatBoi(an.Stats, false);
        RunFor(1);
        Assert.Equal(
            (true, SceneNames.Prison, 100f),
            (an.Stats.isImprisoned.Value, an.Stats.Scene.Name, an.Stats.CurrentHealth)
        );

        // jailed_time is in unix seconds and must lie within a second of this reading, although 19
        // game hours pass before it is checked.
        var arrested = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
        PassHours(19);
        RunFor(3);
        FlushWrites();
        var (hours, jailed) = (Sql.Scalar<int>(HoursLeft), Sql.Scalar<long>("SELECT jailed_time FROM prison_inmates"));
        Assert.Equal(5, hours);
        Assert.InRange(jailed, arrested, arrested + 1);
        an.Leave();
        PassHours(3);
        // The old manager is kept for comparison: a new instance shows that the 5 hours come from
        // the stored row and not from memory.
        var prison = PrisonManager.Instance;
        Restart();
        Assert.NotSame(prison, PrisonManager.Instance);
        an = Join(an.Account);
        Assert.Equal(
            (SceneNames.Prison, 5),
            (an.Stats.Scene.Name, PrisonManager.Instance!.GetRemainingHours(an.Account.User))
        );

        // Being moved out of prison does not end the term. After 4 of the 5 hours he is back
        // inside, and the last hour releases him into the village.
        an.GoTo(Vec2.Zero, SceneNames.Village);
        PassHours(4);
        Assert.Equal(SceneNames.Prison, an.Stats.Scene.Name);
        PassHours(1);
        RunFor(3);
        Assert.Equal(
            (false, SceneNames.Village, 0),
            (an.Stats.isImprisoned.Value, an.Stats.Scene.Name, an.Stored.Read<int>("crime_points"))
        );
        Assert.Empty(Sql.Column<int>(HoursLeft));
    }

    /// <summary>
    /// Renaming hours_left makes the load fail while the row keeps its value. The login has to
    /// throw instead of admitting the player without his term.
    /// </summary>
    [Fact]
    public void A_term_that_cannot_be_read_keeps_its_player_out_and_is_then_served_as_stored()
    {
        var account = Account().Set("crime_points", 100);
        Sql.Execute("INSERT INTO prison_inmates (username, hours_left, jailed_time) VALUES (?, 3, 7)", account.User);
        Sql.Execute("ALTER TABLE prison_inmates CHANGE hours_left hidden INT NOT NULL DEFAULT 0");
        try
        {
            Assert.Throws<InvalidOperationException>(() => Join(account));
            Errors.Expect("hours_left");
        }
        finally
        {
            // The rename back stands in a finally, so the column returns even when an assertion
            // fails; the second login needs it.
            Sql.Execute("ALTER TABLE prison_inmates CHANGE hidden hours_left INT NOT NULL DEFAULT 0");
        }

        var an = Join(account);
        Assert.Equal(3, PrisonManager.Instance!.GetRemainingHours(account.User));
        PassHours(1);
        RunFor(3);
        FlushWrites();
        // One served hour takes 3 to 2, while jailed_time keeps its 7. ToInt64 gives both columns
        // one type to compare.
        Assert.Equal(
            [2L, 7L],
            Sql.Rows("SELECT hours_left, jailed_time FROM prison_inmates").Single().Select(Convert.ToInt64)
        );
        Assert.True(an.Stats.isImprisoned.Value);
    }

    /// <summary>
    /// The database is read right after the hour, with no FlushWrites between. Stored apart, the
    /// two changes could leave full points without a term, or a term without points.
    /// </summary>
    [Fact]
    public void The_last_hour_frees_the_player_and_ends_the_stored_term_in_one_write()
    {
        var account = Account().Set("crime_points", PlayerStats.maxCrimePoints);
        Sql.Execute("INSERT INTO prison_inmates VALUES (?, 1, 7)", account.User);
        var an = Join(account);
        PassHours(1);
        Assert.Equal(
            (0, 0L),
            (an.Stored.Read<int>("crime_points"), Sql.Scalar<long>("SELECT COUNT(*) FROM prison_inmates"))
        );
    }

    [Fact]
    public void A_prison_given_another_term_and_yard_counts_that_term_and_brings_inmates_back_to_that_yard()
    {
        var prison = PrisonManager.Instance!;
        (prison.prisonHours, prison.prisonSpawnPosition) = (5, new Vec3(4, -3, 0));
        var an = Join(Account().Set("crime_points", PlayerStats.maxCrimePoints));
        an.GoTo(Vec2.Zero, SceneNames.Village);
        PassHours(1);
        RunFor(1);
        Assert.Equal((SceneNames.Prison, 4), (an.Stats.Scene.Name, prison.GetRemainingHours(an.Account.User)));
        Assert.InRange(Vec2.Distance(an.Stats.Position.XY, new Vec2(4, -3)), 0, 0.8f);
    }

    /// <summary>
    /// The points bracket the cone: 7 units is seen and 8.5 is not, 44 degrees to either side is
    /// seen and 47 is not. The guard's own position counts as seen.
    /// </summary>
    [Fact]
    public void A_guard_sees_a_cone_ahead_but_not_through_things()
    {
        var guard = StillGuard();
        guard.Position = new Vec2(500, 500);
        Vec2 At(float distance, float degrees = 0) =>
            guard.Position.XY + guard.facingDirection.Rotated(degrees) * distance;

        Assert.All([At(0), At(7), At(5, 44), At(5, -44)], point => Assert.True(guard.CanSeeTarget(point)));
        Assert.All([At(8.5f), At(5, 47), At(1, 180)], point => Assert.False(guard.CanSeeTarget(point)));
        // The wall stands at 3 units, between the guard and the point at 7 that he could see a
        // moment ago.
        new Entity("Wall", guard.Scene) { Layer = MapLayers.ObstacleLayer, Position = At(3) }.Add<BoxCollider>();
        Assert.False(guard.CanSeeTarget(At(7)));
    }

    /// <summary>
    /// A punch takes 15 health but leaves at least 1, so 100 becomes 85 and 10 becomes 1. At 6
    /// units the thief is out of reach and keeps his 100.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 85)]
    [InlineData(3, 10, 1)]
    [InlineData(6, 100, 100)]
    public void A_guard_punches_a_thief_who_is_near_but_never_knocks_him_out(float distance, float health, float left)
    {
        var guard = StillGuard();
        var an = Join();
        an.GoTo(guard.Position.XY + Vec2.Right * distance, SceneNames.Orchard);
        an.Stats.CurrentHealth = health;
        guard.OnCatchThief(an.Stats);
        RunFor(3);
        Assert.Equal(left, an.Stats.CurrentHealth);
    }

    static GuardNPC StillGuard()
    {
        var guard = Find.First<GuardNPC>()!;
        guard.moveSpeed = 0;
        Step();
        return guard;
    }

    /// <summary>
    /// Sets the clock hour by hour with a step after each, so the server meets every hour change
    /// separately. The remainder by 24 turns 23 into 0 at midnight.
    /// </summary>
    static void PassHours(int hours)
    {
        for (int i = 0; i < hours; i++)
        {
            TimeManager.Instance!.AdminSetTime(0, 0, 0, (TimeManager.Instance.currentHour.Value + 1) % 24, 0);
            Step();
        }
    }
}
