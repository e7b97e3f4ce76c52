using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class WalkingTests : GameTest
{
    static readonly Vec2 Square = new(0, 0);

    static PlayerController Controller => Player.Get<PlayerController>()!;

    static Vec2 CameraAt => Camera.Main!.Position;

    [Fact]
    public void PlayersSeeEachOtherWalkByKeysAndRoundAWall()
    {
        LogIn();
        GoTo(Square);
        var peer = Meet();
        var seen = () => peer.All<PlayerController>().Single(view => view.Object.Id == Player.NetObject.Id);
        var other = () => Find.All<PlayerStats>().Single(player => player != Player);
        peer.Own<PlayerStats>()!.Object.MoveTo(Square + new Vec2(1.5f, 0));
        peer.Own<PlayerController>()!.Server.CmdSyncAnimation("Walk_Left");
        Window.RunUntil(() => other().Position.x == 1.5f && other().Get<Animator>()!.State == "Walk_Left");

        // Straight through the other player.
        Window.Hold(0.6, Key.D);
        Assert.InRange(Player.Position.x, 2.8f, 3.4f);
        Assert.Equal(0, Player.Position.y, 0.01f);
        Window.RunUntil(() => seen().Value(c => c.networkAnimState) == "Idle_Right");
        Window.RunUntil(() => Vec2.Distance(seen().Object.Position, Player.Position) < 0.01f);

        Window.Run(() => Props.Block(new Entity("Wall"), new Rect(4.5f, -2, 0.5f, 4)));
        var goal = new Vec2(7, 0);
        Window.ClickWorld(goal);
        Window.RunFor(0.3);
        Screenshot("player-walking");
        Window.RunUntil(() => !PlayerInput.Instance!.hasClickTarget);
        Assert.InRange(Vec2.Distance(Controller.Feet, goal), 0, 0.2f);
        Window.RunUntil(() => Vec2.Distance(seen().Object.Position, Player.Position) < 0.01f);

        // A key ends a tap walk for good.
        Window.ClickWorld(Square);
        Window.Press(Key.W);
        Assert.False(PlayerInput.Instance!.hasClickTarget);
    }

    [Fact]
    public void APortalHidesWhoLeavesAndGreetsWhoFollows()
    {
        LogIn();
        var peer = Meet();
        var portal = MapPortal.TatCa.Single(portal => portal.targetSceneName == SceneNames.City);
        var name = Find.All<PlayerStats>().Single(player => player != Player).playerName.Value;
        GoTo((Vec2)portal.Position + new Vec2(-3, 0));
        peer.Own<PlayerStats>()!.Object.MoveTo(portal.Position);
        Window.RunUntil(() => Find.All<PlayerStats>().Exists(player => player.Position == portal.Position));

        peer.Own<PlayerTeleport>()!.Server.RequestTeleportServerRpc(SceneNames.City, portal.spawnPosition);
        Window.RunUntil(() => Find.All<PlayerStats>().Count == 1);

        // The exit's arrow stands at the map's edge, where the view stops, and walking on takes the player through.
        var arrow = Find.All<SpriteRenderer>(scene: Player.Scene)
            .Where(sign => sign.Entity.Name.StartsWith("PortalSign_"))
            .MinBy(sign => Vec2.Distance(sign.Position, portal.Position))!;
        var arrowOnScreen = Camera.Main!.WorldToScreen(arrow.Position);
        Screenshot("village-east-exit");
        Assert.True(Display.SafeArea.Contains(arrowOnScreen), $"The arrow is off the screen, at {arrowOnScreen}.");
        Window.Hold(1.5, Key.D);
        Window.RunUntil(() => Window.IsShown("BangChaoMap") && !LoadingManager.Instance!.IsShown);
        Assert.Equal((SceneNames.City, 2), (Display.ShownScene!.Name, Find.All<PlayerStats>().Count));
        Assert.Null(Scenes.Get(SceneNames.Village));
        Assert.Contains(name, Window.TextOf("BangChaoMap/Nguoi"));
        Assert.Equal(CameraFollow.Instance!.Frame!.Value.XMin, Camera.Main!.Visible.XMin, 0.02f);

        Window.Run(() => GameNotice.Show("Đã kết nối lại!"));
        Window.RunFor(0.5);
        Screenshot("player-arrival");
        // Once it has slid in, the banner rests 33 below the top edge, in the middle.
        Window.RunFor(0.5);
        var banner = Window.Shown("BangChaoMap");
        Assert.Equal(33 * banner.Canvas!.ScaleFactor, Display.Height - banner.ScreenRect.YMax, tolerance: 1);
        Assert.Equal(Display.Width / 2f, banner.ScreenRect.Center.x, tolerance: 1);
        Assert.Equal(banner.ScreenRect.width, Window.Shown("BangChaoMap/Vach").ScreenRect.width, tolerance: 1);
        // Who is here is told again in a language chosen while the banner shows, and so is that nobody else is.
        SwitchLanguage(NgonNgu.en);
        Assert.StartsWith("1 here now:", Window.TextOf("BangChaoMap/Nguoi"));
        SwitchLanguage(NgonNgu.vi);
        Window.Run(() => MapArrivalBanner.DamBaoCo().Hien(SceneNames.City, []));
        SwitchLanguage(NgonNgu.en);
        Assert.EndsWith(L.T("Chỉ có bạn ở đây."), Window.TextOf("BangChaoMap/Nguoi"));
        Assert.DoesNotContain("Chỉ có bạn", Window.TextOf("BangChaoMap/Nguoi"));
        SwitchLanguage(NgonNgu.vi);
        // It runs its course, and then goes.
        Window.RunUntil(() => !Window.IsShown("BangChaoMap"), "the banner to go");

        // The village is loaded afresh on the way back; what lives beside the maps is still there once.
        TravelTo(SceneNames.Village);
        Assert.Equal(
            [1, 1, 1, 1, 1, 1],
            [
                Find.All<NetworkConnectUI>().Count,
                Find.All<AuthManager>().Count,
                Find.All<AuthUIManager>().Count,
                Find.All<LoadingManager>().Count,
                Find.All<CameraFollow>().Count,
                Find.All<PlayerUIManager>().Count,
            ]
        );
    }

    // A walk key held down through a portal walks the player on from where he arrives, here back into the portal that
    // he came out of; but a portal that he walks into while the last trip's cooldown lasts does nothing, even once it is
    // over: he has to step out and in again.
    [Fact]
    public void AKeyHeldThroughAPortalWalksOnAndAPortalDoesNothingWhileTheCooldownLasts()
    {
        LogIn();
        var toCity = MapPortal.TatCa.Single(portal =>
            portal.Scene == Player.Scene && portal.targetSceneName == SceneNames.City
        );
        GoTo((Vec2)toCity.Position + new Vec2(-4, 0));
        Window.RunUntil(() => Player.Travel.CanTeleport);
        InputFeed.SetKey(Key.A, true);
        Window.Step(2);
        Player.Entity.Require<NetPosition>().Teleport(toCity.Position);
        Window.RunUntil(() => Player.Scene.Name == SceneNames.City && !LoadingManager.Instance!.IsShown);
        var arrival = (Vec2)Player.Position;
        Window.RunFor(1.5);
        Assert.Equal(SceneNames.City, Player.Scene.Name);
        Assert.True(Vec2.Distance(arrival, Player.Position) > 1, $"stood still at {Player.Position}");

        var toVillage = MapPortal.TatCa.Single(portal =>
            portal.Scene == Player.Scene && portal.targetSceneName == SceneNames.Village
        );
        InputFeed.SetKey(Key.A, false);
        Window.Step(2);
        // As if he had only just arrived, so that the short walk back is made well within the cooldown.
        Window.Run(Player.Travel.SetPortalCooldown);
        InputFeed.SetKey(Key.A, true);
        Window.RunUntil(() => toVillage.KhoangCachToi(Player.Position) == 0, "the walk into the portal");
        Assert.False(Player.Travel.CanTeleport);
        InputFeed.SetKey(Key.A, false);
        Window.RunUntil(() => Player.Travel.CanTeleport);
        Window.RunFor(1);
        Assert.Equal(SceneNames.City, Player.Scene.Name);

        Window.Hold(1.5, Key.D);
        Assert.True(toVillage.KhoangCachToi(Player.Position) > 2, "stepped out of the portal");
        var pressed = Clock.RealSeconds;
        InputFeed.SetKey(Key.A, true);
        Window.RunUntil(() => Player.Scene.Name == SceneNames.Village, "the way back to the village");
        InputFeed.SetKey(Key.A, false);
        Window.Step(2);
        Assert.InRange(Clock.RealSeconds - pressed, 0.1, 10);
    }

    [Fact]
    public void TheMineGateMovesTheFrameAndHidesEverybodyElse()
    {
        LogIn();
        var peer = Meet();
        var portal = MapPortal.TatCa.Single(portal => portal.targetSceneName == SceneNames.Forest);
        peer.Own<PlayerStats>()!.Object.MoveTo(portal.Position);
        Window.RunUntil(() => Find.All<PlayerStats>().Exists(player => player.Position == portal.Position));
        peer.Own<PlayerTeleport>()!.Server.RequestTeleportServerRpc(SceneNames.Forest, portal.spawnPosition);
        TravelTo(SceneNames.Forest);
        Window.RunUntil(() => Find.All<PlayerStats>().Count == 2);
        var body = Find.All<PlayerStats>().Single(player => player != Player).Get<SpriteRenderer>()!;

        foreach (var entering in new[] { true, false })
        {
            // The forest has other gates too; the way out of the mine is the one beside where its entrance leads.
            var entrance = Find.All<TeleportPortal>().Single(gate => gate.isEnteringMine);
            var gate = entering
                ? entrance
                : Find.All<TeleportPortal>()
                    .Where(gate => !gate.isEnteringMine)
                    .MinBy(gate => Vec2.Distance(gate.Position, entrance.destination!.Position))!;
            GoTo((Vec2)gate.Position + new Vec2(0, -2));
            // The server has to see the player at the gate first.
            Window.RunUntil(() =>
                peer.All<PlayerStats>().Any(view => Vec2.Distance(view.Object.Position, Player.Position) < 0.1f)
            );
            Window.ClickWorld(gate.Position);
            Window.RunUntil(() => body.ForcedOff == entering);
            Assert.False(Player.Get<SpriteRenderer>()!.ForcedOff);
            Assert.InRange(Vec2.Distance(Player.Position, gate.destination!.Position), 0, 0.8f);
            Assert.True(Camera.Main!.Visible.Contains(Player.Position));
            Assert.Equal(entering, CameraFollow.Instance!.Frame!.Value.XMin > 40);
            if (!entering)
                continue;
            // The arrival sparkles first, then the player stands there.
            Window.RunFor(0.5);
            Screenshot("player-mine");
        }
    }

    [Fact]
    public void TheOtherModesWorkWithTheMouse()
    {
        LogIn();
        GoTo(Square);
        var input = PlayerInput.Instance!;

        Window.Run(() => input.SetMode(PlayerInput.ControlMode.Analog));
        Window.ClickWorld(new(3, 3));
        Assert.False(input.hasClickTarget);
        HoldAt(Window.Shown<Image>("Controls/Joystick").Box.ScreenRect.At(new(0.1f, 0.5f)), "player-joystick");
        Assert.InRange(Player.Position.x, -3, -2);

        Window.Run(() => input.SetMode(PlayerInput.ControlMode.FourButton));
        Window.Step();
        Assert.False(Window.IsShown("Controls/Joystick"));
        HoldAt(Window.Shown<Image>("Dpad/Right").Box.ScreenRect.Center, "player-dpad");
        Assert.InRange(Player.Position.x, -0.3f, 0.3f);

        // A drag pans the view, which waits before it comes back; a tap brings it back at once.
        Window.Run(() => input.SetMode(PlayerInput.ControlMode.Touch));
        // The view shows as much of the world at every size, so the drag is as long a share of the screen.
        Window.Drag(Display.Size / 2, Display.Size / 2 + new Vec2(-Display.Width * 300 / 1280, 0));
        Window.RunFor(1);
        Assert.False(input.hasClickTarget);
        Assert.True(CameraAt.x > 6);
        // Two fingers on the screen make a gesture of their own: a tap among them walks nowhere.
        WindowThread.Run(() => InputFeed.SetFingers(Display.Size / 2, Display.Size / 2 + new Vec2(120, 0)));
        Window.ClickWorld(new(3, 3));
        Window.Step(2);
        Assert.False(input.hasClickTarget);
        WindowThread.Run(() => InputFeed.SetFingers());
        Window.ClickWorld(new(1, 0));
        Window.RunFor(1.2);
        Assert.InRange(CameraAt.x, 0.5f, 1.8f);
        Window.Run(() => input.SetMode(PlayerInput.ControlMode.Default));
    }

    [Fact]
    public void TheRightButtonPansTheViewAndAShakeDiesAway()
    {
        LogIn();
        GoTo(Square);
        // Being put there counts as a move, so the view first lets its look-ahead die away.
        Window.RunFor(2);
        var (resting, held) = (CameraAt, Camera.Main!.ScreenToWorld(Display.Size / 2));
        // At rest the view is centred on the player.
        Assert.InRange(Vec2.Distance(Square, resting), 0, 0.1f);
        Window.MovePointer(Display.Size / 2);
        InputFeed.SetButton(PointerButton.Right, true);
        Window.Step(2);
        Window.MovePointer(Display.Size / 2 + new Vec2(-200, 60));
        InputFeed.SetButton(PointerButton.Right, false);
        Window.RunFor(2);
        Assert.InRange(Vec2.Distance(held, Camera.Main.ScreenToWorld(Input.Pointer)), 0, 0.05f);
        Assert.Equal(Square, (Vec2)Player.Position);
        Window.RunFor(2);
        Assert.InRange(Vec2.Distance(resting, CameraAt), 0, 0.1f);

        // Two fingers pan the view by the point halfway between them.
        var (left, right) = (Display.Size / 2 - new Vec2(80, 0), Display.Size / 2 + new Vec2(80, 0));
        var under = Camera.Main.ScreenToWorld(Display.Size / 2);
        WindowThread.Run(() => InputFeed.SetFingers(left, right));
        Window.Step(2);
        var pinched = new Vec2(-200, 60);
        WindowThread.Run(() => InputFeed.SetFingers(left + pinched, right + pinched));
        Window.Step(2);
        Assert.InRange(Vec2.Distance(under, Camera.Main.ScreenToWorld(Display.Size / 2 + pinched)), 0, 0.05f);
        WindowThread.Run(() => InputFeed.SetFingers());
        Window.RunFor(4.5);
        Assert.InRange(Vec2.Distance(resting, CameraAt), 0, 0.1f);

        float Farthest(int frames) =>
            Enumerable
                .Range(0, frames)
                .Max(_ =>
                {
                    Window.Step();
                    return Vec2.Distance(resting, CameraAt);
                });
        CameraFollow.Instance!.Shake(0.6f, 0.2f);
        CameraFollow.Instance.Shake(0.01f, 0.6f);
        Assert.InRange(Farthest(18), 0.2f, 3);
        Window.RunFor(1.5);
        Assert.InRange(Farthest(5), 0, 0.1f);
    }

    [Fact]
    public void APanIsHeldThroughASnapButEndsAtAnInMapGate()
    {
        LogIn();
        GoTo(Square);
        Window.RunFor(2);
        var camera = CameraFollow.Instance!;

        // A snap brings the view to the player, and the pan still holds it there while he walks off.
        Pan();
        Window.Run(camera.SnapToTarget);
        var snapped = CameraAt;
        Window.Hold(1, Key.A);
        Assert.True(Player.Position.x < -1);
        Assert.InRange(Vec2.Distance(snapped, CameraAt), 0, 0.05f);
        Window.RunFor(3);
        Assert.InRange(Vec2.Distance(Player.Position, CameraAt), 0, 0.1f);

        // An in-map gate lets go of the pan at once: the view follows the player inside the gate's frame.
        GoTo(Square);
        Window.RunFor(2);
        Pan();
        var panned = CameraAt;
        Window.Run(() => camera.DatKhungQuaCong(new(-50, -50), new(50, 50)));
        Window.Hold(1, Key.A);
        Assert.True(Vec2.Distance(panned, CameraAt) > 1);
        Assert.InRange(Vec2.Distance(Player.Position, CameraAt), 0, 1.5f);
        Window.Run(camera.KhoiPhucKhungTruocCong);

        void Pan()
        {
            Window.MovePointer(Display.Size / 2);
            InputFeed.SetButton(PointerButton.Right, true);
            Window.Step(2);
            Window.MovePointer(Display.Size / 2 + new Vec2(-200, 60));
            Window.Step(2);
            InputFeed.SetButton(PointerButton.Right, false);
            Window.Step();
        }
    }

    /// <summary>Logs in a second player, and waits until this client sees them and nobody else.</summary>
    LightPeer Meet()
    {
        var peer = Join();
        Window.RunUntil(() => Find.All<PlayerStats>().Count == 2);
        return peer;
    }

    void HoldAt(Vec2 point, string picture)
    {
        Window.MovePointer(point);
        InputFeed.SetButton(PointerButton.Left, true);
        Window.RunFor(0.5);
        Screenshot(picture);
        InputFeed.SetButton(PointerButton.Left, false);
        Window.RunFor(0.2);
    }
}
