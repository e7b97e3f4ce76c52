/*
 * Exercises the forest beehive: when it stings, how its honey builds up, and how an attempt to
 * collect it succeeds or fails. Players are placed at chosen distances, the hive's stage and
 * chances are set directly, and game time is then run forward. Collecting is a request followed by
 * a wait of a few seconds, so several tests act between the two. Outcomes are read from health,
 * notices, jars and the hive's synced stage and anger.
 */
namespace Varnholt.Tests;

/// <summary>Stings and honey at a hive of the forest.</summary>
public sealed class BeehiveTests : ServerTest
{
    const string Honey = "Lọ Mật Ong";
    /// <summary>
    /// Reflection flags for private instance fields, needed to reach the hive's scan timer.
    /// </summary>
    const System.Reflection.BindingFlags Inside =
        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;

    readonly BeehiveAI hive;

    /// <summary>
    /// Loads the forest before each test and takes its first hive; a forest without one would leave
    /// the field null and fail each test at its first use.
    /// </summary>
    public BeehiveTests() => hive = Find.First<BeehiveAI>(scene: Scenes.Load(SceneNames.Forest))!;

    /// <summary>
    /// Far enough to escape the stings yet near enough to collect, so honey can be taken here
    /// without a loss of health. Two units farther down is too far for both.
    /// </summary>
    Vec2 OutOfStingReach => hive.Position + new Vec2(0, -2.8f);

    /// <summary>
    /// A fuller hive hurts more: 9 at stage 0 against 26.25 at stage 3 over the same time. At 19
    /// and at 4 o'clock even a full hive leaves everyone alone.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 9)]
    [InlineData(3, 12, 26.25f)]
    [InlineData(3, 19, 0)]
    [InlineData(3, 4, 0)]
    public void By_day_it_stings_those_beside_it_on_its_own_map(int stage, int hour, float damage)
    {
        var (near, far, elsewhere) = (Join(), Join(), Join());
        var full = near.Stats.CurrentHealth;
        SetHour(hour);
        hive.stage.Value = stage;
        far.GoTo(OutOfStingReach, hive.Scene.Name);
        // Given no scene, this player gets the hive's coordinates but stays on the map they joined
        // on, so equal positions alone must not lead to a sting.
        elsewhere.GoTo(hive.Position);
        near.GoTo(hive);
        RunFor(3.5);

        // An expected damage above zero also means that the hive should be angry.
        Assert.Equal(damage > 0, hive.aggro.Value);
        Assert.Equal([full - damage, full, full], new[] { near, far, elsewhere }.Select(p => p.Stats.CurrentHealth));
    }

    /// <summary>
    /// While dripping, the frame one below the goal shows until the timer reaches 1, then the goal
    /// itself: goal 6 shows 5 at 0.9 and 6 at 1. Goal 0 must not drop to -1.
    /// </summary>
    [Fact]
    public void AFullHiveDripsFromTheFrameBelowItsGoalFirst()
    {
        (int Goal, bool Drips, float Timer, int Shown)[] cases =
        [
            (6, true, 0, 5),
            (6, true, 0.9f, 5),
            (6, true, 1, 6),
            (6, true, 1.9f, 6),
            (6, false, 0, 6),
            (0, true, 0, 0),
        ];
        Assert.All(cases, c => Assert.Equal(c.Shown, HoneyLevel.Shown(c.Goal, c.Drips, c.Timer)));
    }

    [Fact]
    public void It_fills_by_a_stage_every_three_game_hours()
    {
        // Three game hours are 180 minutes. The run stops half a minute short, then goes one
        // minute on, so the change is caught between 179.5 and 180.5.
        RunFor(179.5 * TimeManager.REAL_SECONDS_PER_GAME_MINUTE);
        Assert.Equal(0, hive.stage.Value);
        RunFor(TimeManager.REAL_SECONDS_PER_GAME_MINUTE);
        Assert.Equal(1, hive.stage.Value);
    }

    [Fact]
    public void A_full_hive_gives_two_jars_once_and_the_wait_outlasts_a_new_login()
    {
        // Success is certain at stage 3 and impossible at stage 2. The first attempt lowers the
        // hive to 2, so the same setting makes the later one fail.
        var an = Collector();
        (hive.stage.Value, hive.stageSuccessChance) = (3, [0, 0, 0, 1]);
        Collect(an);
        // Asks again while the first attempt is still running. This must start nothing new: one
        // collecting text, two jars and one stage lost.
        Collect(an);
        Assert.True(hive.aggro.Value);
        Assert.Single(an.Peer.Calls("TargetShowCollectingText"));
        RunFor(3);
        Assert.Equal([$"Bạn lấy được 2x {Honey}!"], an.Notices.Where(text => text.Contains("lấy")));
        Assert.Equal(
            (2, 2, false),
            (an.Stats.ServerCountItem(ItemData.FindItem(Honey)!), hive.stage.Value, hive.aggro.Value)
        );

        // The rejoined player has to be put back beside the hive. The wait must still have
        // forty-odd seconds to go, which shows that logging in again does not clear it.
        an = an.Rejoin();
        an.GoTo(OutOfStingReach, hive.Scene.Name);
        Collect(an);
        Assert.Matches(@"^Tổ ong còn cáu vì bạn vừa lấy. Chờ 4\ds nữa nhé!", an.Notices[^1]);
        // Outlasts the remaining wait, so the next request is accepted and fails by chance rather
        // than by being too early.
        RunFor(45);
        Collect(an);
        RunFor(3);
        Assert.Equal("Đàn ong hung quá, lần này bạn chưa lấy được mật!", an.Notices[^1]);
    }

    [Theory]
    [InlineData("walks off", "Bạn đã rời khỏi tổ ong, lấy mật thất bại!")]
    [InlineData("changes map", "Bạn đã rời khỏi tổ ong, lấy mật thất bại!")]
    [InlineData("collapses", "Bạn bị ong đốt gục, lấy mật thất bại!")]
    [InlineData("has no room", "Balo đã đầy, không lấy được mật! Hãy dọn chỗ trống.")]
    public void An_attempt_that_goes_wrong_leaves_the_honey(string mishap, string notice)
    {
        // Success is certain at every stage here, so that nothing but the mishap can spoil the
        // attempt.
        var an = Collector();
        (hive.stage.Value, hive.stageSuccessChance) = (2, [1, 1, 1, 1]);
        Collect(an);
        // The mishap comes after the request was accepted and before the collecting time is up, so
        // it is the check at the end that has to notice it.
        if (mishap == "walks off")
            an.GoTo(OutOfStingReach + Vec2.Down * 2);
        else if (mishap == "changes map")
            an.GoTo(OutOfStingReach, SceneNames.Village);
        else if (mishap == "collapses")
            an.Stats.CurrentHealth = 0;
        else
            an.Stats.ServerAddItem(ItemData.FindItem("Iteam_cuikho"), 1_000_000);
        RunFor(3);

        Assert.Contains(notice, an.Notices);
        // A failed attempt costs the hive nothing: no jars are given and the stage remains 2.
        Assert.Equal((0, 2), (an.Stats.ServerCountItem(ItemData.FindItem(Honey)!), hive.stage.Value));
    }

    [Fact]
    public void A_request_from_afar_is_ignored_and_a_collector_who_leaves_does_not_keep_it_angry()
    {
        var an = Collector();
        // 4.8 units below the hive, too far to collect; the server does not even start the
        // collecting text.
        an.GoTo(OutOfStingReach + Vec2.Down * 2);
        Collect(an);
        Assert.Empty(an.Peer.Calls("TargetShowCollectingText"));

        an.GoTo(OutOfStingReach);
        Collect(an);
        Assert.True(hive.aggro.Value);
        // Leaves in the middle of the attempt. The hive must still calm down, although the player
        // it was angry at is gone.
        an.Leave();
        RunFor(3);
        Assert.False(hive.aggro.Value);
    }

    /// <summary>The hive looks for players every half second, so one who has just come from another map is stung from its next look.</summary>
    [Fact]
    public void It_sees_a_player_who_comes_up_at_its_next_look()
    {
        var an = Join();
        SetHour(12);
        RunFor(1);
        var scan = typeof(BeehiveAI).GetField("scan", Inside)!.GetValue(hive)!;
        // Sets the phase of the timer so that the next look comes within the following half second
        // but not at once. Without this the first check could meet a hive that had already looked.
        scan.GetType().GetField("scanTimer", Inside)!.SetValue(scan, 0.4f);
        an.GoTo(hive);
        Assert.False(hive.aggro.Value);
        RunFor(0.5);
        Assert.True(hive.aggro.Value);
    }

    static void SetHour(int hour) => TimeManager.Instance!.AdminSetTime(0, 0, 0, hour, 0);

    TestPlayer Collector()
    {
        var player = Join();
        player.GoTo(OutOfStingReach, hive.Scene.Name);
        return player;
    }

    /// <summary>
    /// Sends the request through the player's own view of the hive and runs two steps before the
    /// caller examines the replies.
    /// </summary>
    void Collect(TestPlayer player)
    {
        player.Peer.View(hive)!.Server.CollectHoneyServerRpc();
        Step(2);
    }
}
