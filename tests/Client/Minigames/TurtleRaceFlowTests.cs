using Platform.Net;

namespace Varnholt.Tests;

public sealed class TurtleRaceFlowTests : GameTest
{
    static PlayerArenaShooter Racer => Player.Get<PlayerArenaShooter>()!;

    /// <summary>Walks a light client from the village through the city's north gate into the arena.</summary>
    void WalkToArena(LightPeer peer)
    {
        Window.RunUntil(() => peer.Own<PlayerStats>() != null);
        (Vec2 Portal, string Scene, Vec2 Spawn)[] legs =
        [
            (new Vec2(39, 0), SceneNames.City, new Vec2(-30, 0)),
            (new Vec2(0, 23), SceneNames.Arena, new Vec2(0, -10.6f)),
        ];
        foreach (var leg in legs)
        {
            var frames = 0;
            Window.RunUntil(
                () =>
                {
                    if (frames++ % 45 == 0)
                    {
                        peer.Own<PlayerStats>()!.Object.MoveTo(leg.Portal);
                        peer.Own<PlayerTeleport>()!.Server.RequestTeleportServerRpc(leg.Scene, leg.Spawn);
                    }
                    return peer.Own<PlayerStats>()!.Object.Scene == leg.Scene;
                },
                $"the way to {leg.Scene}"
            );
        }
    }

    [Fact]
    public void ARacerRegistersTakesATurtleBuysItAnItemAndSeesTheBoard()
    {
        LogIn(diamonds: 20);
        var clerk = GoTo<ArenaRegistrationNPC>(SceneNames.Arena, distance: 1.4f);
        Window.ClickWorld((Vec2)clerk.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => Racer.registered.Value);
        Window.RunUntil(() => Window.IsShown("ArenaShootBtn"));
        Window.RunFor(1);
        Window.ScreenshotInEnglishToo("turtle-race-registered");
        // The shoot button stands in the top right corner, clear of the HUD's bar and clock.
        var shoot = Window.Shown("ArenaShootBtn").ScreenRect;
        Assert.True(shoot.x > Display.Width / 2f && shoot.y > Display.Height / 2f, $"the shoot button at {shoot}");
        // Moved out, it stands edge to edge with the bar, so its edges are not counted.
        Assert.True(
            Hud.WayClear(shoot.Expanded(-1)) is { x: 0, y: 0 },
            $"the shoot button at {shoot} lies under the HUD"
        );
        Assert.False(Player.Get<PlayerNameUI>()!.nameText.Entity.Active);
        Assert.True(Player.Entity.GetInChildren<SpriteRenderer>(includeInactive: false) != null);

        // Others race around the keeper: turtles with their bars, and racers with theirs.
        var keeper = Find.First<ArenaTurtleSpawnerNPC>(scene: Player.Scene)!;
        var rivals = Enumerable.Range(0, 3).Select(_ => Join(Account(diamonds: 10))).ToList();
        foreach (var rival in rivals)
            WalkToArena(rival);
        GoTo((Vec2)keeper.Position + new Vec2(4.2f, -1.2f));
        foreach (var rival in rivals)
        {
            // The clerk signs up only a racer beside the desk, so each rival walks there first and asks
            // again until the server has seen where it stands.
            var frames = 0;
            Window.RunUntil(
                () =>
                {
                    if (frames++ % 30 == 0)
                    {
                        rival.Own<PlayerStats>()!.Object.MoveTo((Vec2)clerk.Position + new Vec2(0, -1.2f));
                        rival.Own<PlayerArenaShooter>()!.Server.CmdRegister();
                    }
                    return rival.Own<PlayerArenaShooter>()!.Value(shooter => shooter.registered);
                },
                "a rival signed up at the clerk"
            );
            rival.First<ArenaTurtleSpawnerNPC>().Server.CmdTake();
        }
        Window.RunUntil(() => ArenaTurtle.All.Count(t => t.Scene == Player.Scene) == 3);
        Window.ClickWorld((Vec2)keeper.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => ArenaTurtle.All.Any(t => t.ownerClientId.Value == PlayerArenaShooter.LocalClientId));
        var mine = ArenaTurtle.All.First(t => t.ownerClientId.Value == PlayerArenaShooter.LocalClientId);
        // One's own turtle looks like the others: its shell, its animation and its bar.
        Assert.All(ArenaTurtle.All, turtle => Assert.Null(turtle.Entity.Child("OwnMark")));
        Window.RunFor(2.5);
        Window.ScreenshotInEnglishToo("turtle-race-keeper");

        // A tap on a rival's turtle shoots at it, and everyone sees the shot and the bar drop.
        var theirs = ArenaTurtle.All.First(t => t.Scene == Player.Scene && t != mine);
        Window.ClickWorldOn(theirs, new Vec2(0, 0.2f));
        Window.RunUntil(() => theirs.hp.Value < 100);
        Window.ScreenshotInEnglishToo("turtle-race-shot");

        Window.ClickWorldOn(mine);
        Window.RunUntil(() => ArenaTurtleMenuUI.IsShown);
        Assert.Equal(
            "Rùa của bạn — mua 1 item (5 kim cương, 1 lần)",
            Window.TextOf("ArenaTurtleMenuUI/Bang/BangTen/TieuDe")
        );
        Window.ScreenshotInEnglishToo("turtle-race-item-menu");
        // A tap beside the menu closes it.
        var board = Window.Shown("ArenaTurtleMenuUI/Bang").ScreenRect;
        Window.Click(new Vec2(board.x / 2, board.y + board.height / 2));
        Window.RunUntil(() => !ArenaTurtleMenuUI.IsShown);
        Window.ClickWorldOn(mine);
        Window.RunUntil(() => ArenaTurtleMenuUI.IsShown);
        Window.Click("Item1");
        Window.RunUntil(() => Player.diamonds.Value == 10);
        Assert.False(ArenaTurtleMenuUI.IsShown);

        GoTo((Vec2)clerk.Position + new Vec2(-1.5f, -1.2f));
        Window.ClickWorld((Vec2)clerk.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => BangVinhDanhUI.IsShown);
        Assert.True(IsOnScreen("BXH DẮT RÙA TUẦN NÀY"));
        Window.ScreenshotInEnglishToo("turtle-race-board");
        Window.Click("CanvasVinhDanh/Bang/NutDong");

        // The rivals wait by the gate, racers with their health bars in place of their names.
        GoTo(new Vec2(0, -10.4f));
        Window.RunFor(1.5);
        Window.ScreenshotInEnglishToo("turtle-race-racers");

        // Leaving the map ends the race: the shoot button goes and the name comes back.
        TravelTo(SceneNames.City);
        Window.RunUntil(() => !Window.IsShown("ArenaShootBtn"));
        Window.RunUntil(() => !Racer.registered.Value);
        Assert.True(Player.Get<PlayerNameUI>()!.nameText.Entity.Active);
    }

    /// <summary>
    /// The keeper's and the clerk's yards lie against the belt of trees along the arena's sides, three cells deep:
    /// a racer who walks on past a yard stops before the trees would hide him and his turtle.
    /// </summary>
    [Fact]
    public void A_racer_who_walks_past_a_yard_stops_short_of_the_trees()
    {
        LogIn();
        var keeper = GoTo<ArenaTurtleSpawnerNPC>(SceneNames.Arena);
        var bounds = Find.First<MapBounds>(scene: Player.Scene)!;
        var clerk = Find.First<ArenaRegistrationNPC>(scene: Player.Scene)!;
        foreach (
            var (yard, key, edge) in new[]
            {
                (keeper.Position, Key.A, bounds.MinThe.x),
                (clerk.Position, Key.D, bounds.MaxThe.x),
            }
        )
        {
            GoTo((Vec2)yard + new Vec2(0, -1.5f));
            Window.Hold(3, key);
            Window.Screenshot(key == Key.A ? "turtle-race-west-edge" : "turtle-race-east-edge");
            Assert.True(
                Math.Abs(edge - Player.Position.x) >= 3,
                $"the racer stands at {Player.Position.x}, under the trees"
            );
        }
    }
}
