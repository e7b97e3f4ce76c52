using System.Diagnostics;
using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

// The ends of what is played in the world, each reached as a player reaches it: a thief whom a guard sees goes to the
// prison, an order is handed in with what it asks, a turtle is led home to the clerk, and the summer festival's board
// answers.
public sealed partial class TourPlayTests
{
    /// <summary>How far ahead of a guard a fruit may lie for the thief to take it in his sight, with room to spare.</summary>
    const float SightMargin = 1.5f;

    [Fact]
    public void AThiefWhomAGuardSeesIsTakenToThePrison()
    {
        LogIn(Account().Set("is_admin", 1));
        TravelTo(SceneNames.Orchard);
        Window.RunUntil(() => Find.All<OrchardTree>(scene: Player.Scene).Count > 0, "the orchard's trees");
        for (var hour = 7; Find.All<DroppedItem>(scene: Player.Scene).Count < 3; hour++)
        {
            Assert.True(hour < 14, "too little fruit fell");
            Player.Server.CmdAdminSetTime(1, 1, 1, hour, 0);
            Window.RunUntil(() => TimeManager.Instance!.currentHour.Value == hour);
            Window.RunFor(1);
        }
        // Two points short of the arrest, so that one theft seen takes him in.
        LogOut();
        Me.Set("crime_points", 98);
        LogIn(Me);
        TravelTo(SceneNames.Orchard);
        Window.RunUntil(() => Window.IsShown("CrimePanel"), "the crime bar");

        // A guard looks where he walks. The thief waits by the gate until one of them has a fruit ahead of him, steps
        // between the guard and the fruit, and picks it up under his eyes.
        var watch = new GuardWatch();
        var gate = (Vec2)Player.Position;
        var looking = Stopwatch.StartNew();
        while (Player.Scene.Name == SceneNames.Orchard)
        {
            Assert.True(looking.Elapsed < TimeSpan.FromSeconds(90), "no guard ever faced a fruit that could be taken");
            Window.Step();
            watch.Update();
            if (watch.FruitInSight() is not var (guard, fruit, stand))
                continue;
            GoTo(stand);
            Window.Step();
            watch.Update();
            if (
                !watch.Sees(guard, stand)
                || WorldPointer.TargetAt((Vec2)fruit.Position) != fruit.Entity
                || !fruit.IsAlive()
            )
            {
                GoTo(gate);
                continue;
            }
            Look("crime-seen");
            Window.ClickWorld((Vec2)fruit.Position);
            Window.RunUntil(
                () => !fruit.IsAlive() || Player.Scene.Name == SceneNames.Prison,
                "the fruit picked up",
                TimeSpan.FromSeconds(5)
            );
            Window.RunFor(0.6);
        }
        Window.RunUntil(() => Player.Scene.Name == SceneNames.Prison, "the way to the prison");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        Window.RunFor(1.5);
        Assert.True(Player.isImprisoned.Value, "the thief came to the prison but is not held there");
        Look("crime-prison");
        Visit<PrisonWardenNPC>(SceneNames.Prison, 1.6f);
        Window.RunUntil(() => WardenInteractionUI.IsShown);
        // The warden tells a fresh inmate of the whole term ahead of him.
        Window.Click("btnCheckTime");
        Window.RunUntil(() => IsOnScreen("Ngươi còn phải lao động công ích 24 giờ"), "the warden's word on the term");
        Look("crime-prison-term");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Where each guard of the map looks, which is the way he last walked; the client sees only his steps.</summary>
    sealed class GuardWatch
    {
        readonly Dictionary<GuardNPC, (Vec2 Last, Vec2 Ahead)> guards = [];

        public void Update()
        {
            foreach (var guard in Find.All<GuardNPC>(scene: Player.Scene))
            {
                var here = (Vec2)guard.Position;
                if (!guards.TryGetValue(guard, out var seen))
                    guards[guard] = (here, Vec2.Zero);
                else if (here - seen.Last is { Length: > 0.05f } step)
                    guards[guard] = (here, step.Normalized);
            }
        }

        /// <summary>Whether the point lies well inside the guard's sight, with nothing solid between.</summary>
        public bool Sees(GuardNPC guard, Vec2 point)
        {
            if (!guards.TryGetValue(guard, out var seen) || seen.Ahead == Vec2.Zero)
                return false;
            var offset = point - seen.Last;
            return offset.Length <= guard.viewRadius - SightMargin
                && MathF.Abs(Maths.DeltaAngle(seen.Ahead.Angle, offset.Angle)) <= guard.viewAngle / 2 - 15
                && Player.Scene.Physics.Linecast(seen.Last, point, Surroundings.Solid, triggers: false) == null;
        }

        /// <summary>A guard, a fruit well inside his sight, and a spot between the two from which it can be picked.</summary>
        public (GuardNPC Guard, DroppedItem Fruit, Vec2 Stand)? FruitInSight()
        {
            foreach (var (guard, (at, ahead)) in guards)
            {
                if (ahead == Vec2.Zero)
                    continue;
                foreach (var fruit in Find.All<DroppedItem>(scene: Player.Scene))
                {
                    var offset = (Vec2)fruit.Position - at;
                    // Far enough that he does not walk past the thief while the thief steps in.
                    var closer = MathF.Min(DroppedItem.Reach - 0.8f, offset.Length - 4);
                    var stand = (Vec2)fruit.Position - offset.Normalized * closer;
                    if (closer >= 0 && Sees(guard, (Vec2)fruit.Position) && Sees(guard, stand))
                        return (guard, fruit, stand);
                }
            }
            return null;
        }
    }

    [Fact]
    public void AnOrderIsHandedInWithTheGoodsThatAnAdminMakes()
    {
        LogIn(Account().Set("level", 20).Set("is_admin", 1));
        var board = GoTo<DeliveryBoardTrigger>();
        Window.ClickWorld(board.Position + new Vec3(0, 1));
        Window.RunUntil(() => DeliveryUIManager.IsShown && Player.Get<PlayerQuestManager>()!.activeQuests.Count > 0);
        var order = Player.Get<PlayerQuestManager>()!.activeQuests[0];
        CloseWindows("delivery");
        // The admin makes what the first order asks, from the toolkit's page of items.
        foreach (var line in order.requiredItems)
        {
            OpenToolkitTab("The1");
            Window.Type("OTim", line.itemName);
            Window.Type("OSoMon", $"{line.amount}");
            Window.Click("Tao");
            Window.RunUntil(() => Held(line.itemName) >= line.amount, $"{line.amount} {line.itemName} made");
            CloseWindows("toolkit");
        }
        Window.ClickWorld(board.Position + new Vec3(0, 1));
        Window.RunUntil(() => DeliveryUIManager.IsShown);
        Window.RunUntil(
            () =>
                Window.IsShown("Order_0/Order/Buttons/BtnSubmit")
                && Window.Shown("Order_0/Order/Buttons/BtnSubmit").Get<Control>()!.IsUsable,
            "the order ready to hand in"
        );
        Look("delivery-ready");
        var (coins, quests) = (Player.coins.Value, Player.Get<PlayerQuestManager>()!.activeQuests);
        Window.Click("Order_0/Order/Buttons/BtnSubmit");
        Window.RunUntil(() => quests[0].questID != order.questID, "the order handed in");
        Window.RunFor(1);
        Assert.All(order.requiredItems, line => Assert.Equal(0, Held(line.itemName)));
        Assert.Equal(coins + order.rewardGold, Player.coins.Value);
        Look("delivery-handed-in");
        CloseWindows("delivery");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void ATurtleLedHomeToTheClerkEndsTheRaceOnTheBoard()
    {
        LogIn(diamonds: 20);
        var clerk = GoTo<ArenaRegistrationNPC>(SceneNames.Arena, distance: 1.4f);
        Window.ClickWorldOn(clerk, new Vec2(0, 0.3f));
        Window.RunUntil(() => Player.Get<PlayerArenaShooter>()!.registered.Value, "the registration");
        var keeper = Find.First<ArenaTurtleSpawnerNPC>(scene: Player.Scene)!;
        GoTo((Vec2)keeper.Position + new Vec2(0, -1.4f));
        Window.ClickWorldOn(keeper, new Vec2(0, 0.3f));
        Window.RunUntil(() => ArenaTurtle.All.Any(t => t.ownerClientId.Value == PlayerArenaShooter.LocalClientId));
        var mine = ArenaTurtle.All.First(t => t.ownerClientId.Value == PlayerArenaShooter.LocalClientId);
        // The turtle follows a few steps behind; the racer walks back to the clerk, waiting for it on the way.
        var home = (Vec2)clerk.Position + new Vec2(0, -1.4f);
        while (Vec2.Distance(mine.Position, clerk.Position) > 2.5f)
        {
            var way = home - (Vec2)Player.Position;
            GoTo((Vec2)Player.Position + way.Normalized * MathF.Min(way.Length, 3));
            Window.RunUntil(
                () => Vec2.Distance(mine.Position, Player.Position) < 2,
                "the turtle at the racer's heels",
                TimeSpan.FromSeconds(20)
            );
        }
        Look("turtle-race-home");
        var coins = Player.coins.Value;
        Window.ClickWorldOn(clerk, new Vec2(0, 0.3f));
        Window.RunUntil(() => !mine.IsAlive() && Player.coins.Value > coins, "the turtle handed in");
        Window.RunFor(1);
        Look("turtle-race-delivered");
        Window.ClickWorldOn(clerk, new Vec2(0, 0.3f));
        Window.RunUntil(() => BangVinhDanhUI.IsShown && IsOnScreen(Player.playerName.Value), "the racer on the board");
        LookAndClose("turtle-race-results");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheSummerFestivalsBoardSaysItIsReadingAndThenShowsItsAnswer()
    {
        LogIn(Account().Set("is_admin", 1));
        SetDate(5, 5);
        Visit<NPCSummerEventInteraction>(SceneNames.City, 1.2f);
        Window.RunUntil(() => SummerEventUIManager.IsShown, "the summer festival");
        Window.Step(2);
        Screenshot("tour-play-summer-opening");
        Window.RunUntil(
            () => IsOnScreen("Chưa ai nộp món ăn năm nay.") && IsOnScreen("Bạn chưa có xếp hạng."),
            "the top ten and the rank from the server"
        );
        Window.RunFor(0.5);
        Look("summer-answered");
        CloseWindows("summer");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void AFootballMatchIsPlayedFromItsKickOffToTheWhistleThatTheAdminBlows()
    {
        var admin = Join(Account().Set("is_admin", 1));
        admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(10, 1, 1, 1, 0);
        Window.RunUntil(
            () => Server.Output.Any(line => line.Contains("[Football] Đã mở kỳ giải ngày 10/1/1")),
            "the day's tournament to open"
        );
        var rivalAccount = Account(diamonds: 1_000);
        var rival = Join(rivalAccount);
        rival.Own<PlayerFam>()!.Server.CmdCreateFam("Đội Sóng", "song_bien");
        LogIn(diamonds: 1_000);
        Player.Get<PlayerFam>()!.Server.CmdCreateFam("Đội Lửa", "ngon_lua");
        Window.RunUntil(() => Player.Get<PlayerFam>()!.famId.Value > 0);
        rival.Own<PlayerFam>()!.Server.CmdFbRegister([rivalAccount.User]);
        Window.WaitFor(1);
        Player.Get<PlayerFam>()!.Server.CmdFbRegister([Me.User]);
        Window.RunUntil(() => IsOnScreen("Đã đăng ký đội hình 1 người"), "the squad registered");
        // The league calls the squads at noon; an admin moves the clock there. The kick-off comes after its wait.
        admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(10, 1, 1, 12, 0);
        Window.RunUntil(() => Player.Scene.Name == FootballConfig.STADIUM_SCENE_NAME, "the call onto the pitch");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        WaitOnTheServer(() => Window.IsShown("NutSut"), FootballConfig.KICKOFF_WAIT_SECONDS + 20, "the kick-off");
        var pitch = FootballPitch.All.Single(p => p.pitchIndex == Player.Get<PlayerFootball>()!.pitchIndex.Value);
        var ball = pitch.Ball!;
        Look("football-kick-off");

        // The player steps up to the ball from its left, turned towards the right goal, and shoots it at full power.
        var start = (Vec2)ball.Position;
        // He walks at the game's own pace, so that the server sees each step, and stops within a kick of the ball
        // but short of running into it, which would only dribble it on.
        GoTo(ball.Foot - PlayerTemplate.FootOffset + new Vec2(-2.5f, 0));
        var feet = () => Vec2.Distance(Player.Get<PlayerFootball>()!.Feet, ball.Foot);
        for (var steps = 0; feet() > FootballConfig.SHOOT_RADIUS - 0.15f; steps++)
        {
            Assert.True(steps < 60, "the player never came within a kick of the ball");
            Window.Run(() => InputFeed.SetKey(Key.D, true));
            Window.Step();
            Window.Run(() => InputFeed.SetKey(Key.D, false));
            Window.WaitFor(0.1);
        }
        Window.WaitFor(0.2);
        var health = Player.CurrentHealth;
        Window.MovePointer(Window.Shown("NutSut").ScreenRect.Center);
        Window.PressPointer();
        Window.WaitFor(FootballConfig.CHARGE_TIME);
        Window.ReleasePointer();
        Window.WaitFor(0.3);
        Look("football-shot");
        Window.RunUntil(() => Vec2.Distance(ball.Position, start) > 3, "the ball on its way");
        Window.RunUntil(() => Player.CurrentHealth < health, "the shot's cost in health");
        var goal = Stopwatch.StartNew();
        while (pitch.tiSo1.Value + pitch.tiSo2.Value == 0 && goal.Elapsed < TimeSpan.FromSeconds(4))
            Window.Step();
        if (pitch.tiSo1.Value + pitch.tiSo2.Value > 0)
            Look("football-goal");

        // The organisers settle the match rather than let it run its five minutes.
        admin.Own<PlayerFam>()!.Server.CmdFbAdminSimulate();
        Window.RunUntil(() => pitch.trangThai.Value == FootballConfig.PITCH_ENDED, "the final whistle");
        Window.RunUntil(() => IsOnScreen("Hết trận"), "the result on the board");
        Window.RunFor(1);
        Look("football-full-time");
        Window.RunUntil(
            () => Server.Output.Any(line => line.Contains("[Football] Giải kết thúc")),
            "the tournament's end"
        );
        // The server is shared with the tests that follow, which expect an ordinary morning.
        admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(1, 1, 1, 6, 0);
        Window.RunFor(1);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
