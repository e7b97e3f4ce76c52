namespace Varnholt.Tests;

public sealed class CrimeTests : ServerTest
{
    const string HoursLeft = "SELECT hours_left FROM prison_inmates";

    [Fact]
    public void A_theft_before_a_guard_ends_in_a_term_that_survives_a_restart_and_runs_out()
    {
        var guard = StillGuard();
        var an = Join(Account().Set("crime_points", 98));
        an.GoTo(guard.Position.XY + guard.facingDirection * 0.5f, SceneNames.Orchard);
        var fruit = DroppedItem.Spawn(ItemData.InFolder("Items/Orchard").First(), an.Stats.Position, guard.Scene);
        Step();
        fruit.ServerNhatBoi(an.Stats, false);
        RunFor(1);
        Assert.Equal(
            (true, SceneNames.Prison, 100f),
            (an.Stats.isImprisoned.Value, an.Stats.Scene.Name, an.Stats.CurrentHealth)
        );

        PassHours(19);
        an.Leave();
        PassHours(3);
        var prison = PrisonManager.Instance;
        Restart();
        Assert.NotSame(prison, PrisonManager.Instance);
        an = Join(an.Account);
        Assert.Equal(
            (SceneNames.Prison, 5),
            (an.Stats.Scene.Name, PrisonManager.Instance!.GetRemainingHours(an.Account.User))
        );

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

    [Fact]
    public void A_term_that_cannot_be_read_is_not_replaced_by_a_fresh_one()
    {
        var account = Account().Set("crime_points", 100);
        Sql.Execute(
            "DROP TABLE IF EXISTS prison_inmates; CREATE TABLE prison_inmates (username VARCHAR(50) PRIMARY KEY, hidden INT, jailed_time BIGINT)"
        );
        Sql.Execute("INSERT INTO prison_inmates VALUES (?, 3, 0)", account.User);
        Join(account);
        PassHours(1);

        Errors.Expect("LoadAllInmates");
        Sql.Execute("ALTER TABLE prison_inmates CHANGE hidden hours_left INT");
        PassHours(1);
        FlushWrites();
        Assert.Equal(2, Sql.Scalar<int>(HoursLeft));
    }

    [Fact]
    public void A_guard_sees_a_cone_ahead_but_not_through_things()
    {
        var guard = StillGuard();
        guard.Position = new Vec2(500, 500);
        Vec2 At(float distance, float degrees = 0) =>
            guard.Position.XY + guard.facingDirection.Rotated(degrees) * distance;

        Assert.All([At(0), At(7), At(5, 44), At(5, -44)], point => Assert.True(guard.CanSeeTarget(point)));
        Assert.All([At(8.5f), At(5, 47), At(1, 180)], point => Assert.False(guard.CanSeeTarget(point)));
        new Entity("Wall", guard.Scene) { Layer = MapLayers.ObstacleLayer, Position = At(3) }.Add<BoxCollider>();
        Assert.False(guard.CanSeeTarget(At(7)));
    }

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

    static void PassHours(int hours)
    {
        for (int i = 0; i < hours; i++)
        {
            TimeManager.Instance!.AdminSetTime(0, 0, 0, (TimeManager.Instance.currentHour.Value + 1) % 24, 0);
            Step();
        }
    }
}
