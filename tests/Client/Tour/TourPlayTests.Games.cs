/*
 * Drives mini-games through the client's window: each test logs in, goes to a character, clicks
 * widgets and waits for the game state to show the result. The warden test loops over PlayStep
 * until IsDecided reports the end, and PlayStep taps through TapIfShown, so a button that is
 * hidden at the moment is passed over rather than failing the test. The survival test leans on
 * WaitOnTheServer, since its phases advance in real time. Every test ends by requiring the shared
 * faults list to be empty; CloseWindows, for one, adds to it.
 */
using System.Diagnostics;
using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

// The warden's games, each played by taps on its own buttons from the bet to its end screen; the turtle race in the
// arena; and the survival mode from its registration through a match to the results.
public sealed partial class TourPlayTests
{
    /// <summary>The buttons that play each game, tapped in turn, those shown, until it is decided.</summary>
    static readonly Dictionary<PrisonGameKind, string[]> GameButtons = new()
    {
        [PrisonGameKind.Dice] = ["btnRollStart", "btnGuessBig", "btnStop"],
        [PrisonGameKind.Bomb] = ["btnPlus1", "btnPlus2", "btnPlus3"],
        [PrisonGameKind.Grid] = [],
        [PrisonGameKind.Card21] = ["HandCard0", "HandCard1", "HandCard2", "HandCard3", "HandCard4"],
        [PrisonGameKind.Elemental] = ["HandCard0", "HandCard1", "HandCard2", "HandCard3", "HandCard4", "btnTakeDamage"],
        [PrisonGameKind.BlackMarket] = ["Market0", "Scheme0", "btnSkipAction", "Market1", "Scheme1", "Market2"],
    };

    /// <summary>The hostage's steps on the grid, as offsets of its cell: up, left, down, right, down, left.</summary>
    static readonly int[] GridSteps = [-GridGameManager.Size, -1, GridGameManager.Size, 1, GridGameManager.Size, -1];

    /// <summary>Taps the widget when it is shown and can be used; false otherwise.</summary>
    bool TapIfShown(string name)
    {
        // A widget without a Control yields null here, which is not false, so it still gets its
        // click.
        if (!Window.IsShown(name) || Window.Shown(name).Get<Control>()?.IsUsable == false)
            return false;
        Window.Click(name);
        return true;
    }

    /// <summary>
    /// Makes at most one tap. The step number only picks where to begin, so a game that ignores one
    /// button is offered another on the next call.
    /// </summary>
    void PlayStep(PrisonGameKind game, int step)
    {
        if (game == PrisonGameKind.Grid)
        {
            // The board is a flat array of cells, so a move of one row adds or subtracts Size and
            // a move sideways adds or subtracts 1. The position is read afresh each step because
            // the hostage may have moved since.
            var cell = GridGameManager.Instance!.hostagePos + GridSteps[step % GridSteps.Length];
            // Up from the top row gives a negative cell and down from the bottom row one past the
            // end; such a step taps nothing and the next direction follows half a second later.
            if (cell is >= 0 and < GridGameManager.Size * GridGameManager.Size)
                TapIfShown($"Tile{cell}");
            return;
        }
        var buttons = GameButtons[game];
        // The tap happens in the loop's condition, so the body is empty. For Dice at step 1 the
        // order tried is btnGuessBig, btnStop, btnRollStart, ending at the first that takes a tap
        // or after one full round.
        for (var i = 0; i < buttons.Length && !TapIfShown(buttons[(step + i) % buttons.Length]); i++) { }
    }

    /// <summary>
    /// One run for each game, all with the same loop; only the buttons and the manager asked for
    /// the end differ.
    /// </summary>
    [Theory]
    [InlineData(PrisonGameKind.Dice)]
    [InlineData(PrisonGameKind.Bomb)]
    [InlineData(PrisonGameKind.Grid)]
    [InlineData(PrisonGameKind.Card21)]
    [InlineData(PrisonGameKind.Elemental)]
    [InlineData(PrisonGameKind.BlackMarket)]
    public void EachOfTheWardensGamesIsPlayedFromItsBetToItsEnd(PrisonGameKind game)
    {
        var name = $"warden-{game.ToString().ToLowerInvariant()}";
        LogIn(coins: 10_000);
        Visit<PrisonWardenNPC>(SceneNames.Prison, 1.6f);
        Window.RunUntil(() => WardenInteractionUI.IsShown);
        Window.RunFor(0.5);
        if (game == PrisonGameKind.Dice)
            Look("warden-menu");
        // The button's name carries the enum's number, so renumbering PrisonGameKind breaks this
        // click.
        Window.Click($"btnPlay{(int)game}");
        // Waiting for the warden's menu to go as well keeps the next line from taking that menu
        // for the game's panel.
        Window.RunUntil(() => OpenWindow.Top != null && !WardenInteractionUI.IsShown, $"the {game} game");
        var panel = OpenWindow.Top!;
        Window.RunFor(1);
        Look($"{name}-start");
        // A closed panel also stops the loop, so that the assertion after it can tell a game that
        // closed itself from one that was decided.
        bool Over() => !panel.Box.ActiveInTree || IsDecided(game);
        var playing = Stopwatch.StartNew();
        for (var step = 0; !Over(); step++)
        {
            // The limit is in real time, not in steps, and catches a game whose buttons no longer
            // lead to an end.
            Assert.True(playing.Elapsed < TimeSpan.FromSeconds(45), $"{game} did not come to its end by its buttons");
            PlayStep(game, step);
            Window.RunFor(0.5);
        }
        Assert.True(panel.Box.ActiveInTree, $"{game} closed itself before its end could be seen");
        Window.RunFor(1);
        Look($"{name}-end");
        CloseWindows(name);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The last arm takes every kind not named above it, so a new game needs its own arm or
    /// BlackMarketGameManager will be asked about it.
    /// </summary>
    static bool IsDecided(PrisonGameKind game) =>
        game switch
        {
            PrisonGameKind.Dice => DiceGameManager.Instance!.GameOver,
            PrisonGameKind.Bomb => BombGameManager.Instance!.GameOver,
            PrisonGameKind.Grid => GridGameManager.Instance!.GameOver,
            PrisonGameKind.Card21 => CardGameManager.Instance!.GameOver,
            PrisonGameKind.Elemental => ElementalGameManager.Instance!.GameOver,
            _ => BlackMarketGameManager.Instance!.GameOver,
        };

    [Fact]
    public void TheTurtleRaceTakesARacerHisTurtleAnItemAndShowsTheBoard()
    {
        LogIn(diamonds: 20);
        var clerk = GoTo<ArenaRegistrationNPC>(SceneNames.Arena, distance: 1.4f);
        Window.ClickWorldOn(clerk, new Vec2(0, 0.3f));
        Window.RunUntil(() => Player.Get<PlayerArenaShooter>()!.registered.Value, "the registration");
        Window.RunUntil(() => Window.IsShown("ArenaShootBtn"));
        Look("turtle-race-registered");
        var keeper = Find.First<ArenaTurtleSpawnerNPC>(scene: Player.Scene)!;
        GoTo((Vec2)keeper.Position + new Vec2(0, -1.4f));
        Window.ClickWorldOn(keeper, new Vec2(0, 0.3f));
        // Turtles of other racers may be in the same list, so the owner's id picks out this
        // client's; the First below relies on this wait.
        Window.RunUntil(() => ArenaTurtle.All.Any(t => t.ownerClientId.Value == PlayerArenaShooter.LocalClientId));
        var mine = ArenaTurtle.All.First(t => t.ownerClientId.Value == PlayerArenaShooter.LocalClientId);
        Window.RunFor(2);
        Look("turtle-race-turtle");
        Window.ClickWorldOn(mine);
        Window.RunUntil(() => ArenaTurtleMenuUI.IsShown);
        LookAndClose("turtle-race-item-menu");
        GoTo((Vec2)clerk.Position + new Vec2(-1.5f, -1.2f));
        // The same tap that registered the racer earlier now brings up the board, as he is already
        // registered.
        Window.ClickWorldOn(clerk, new Vec2(0, 0.3f));
        Window.RunUntil(() => BangVinhDanhUI.IsShown);
        LookAndClose("turtle-race-board");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void ASurvivalMatchIsJoinedAtTheGuardPlayedAndEndsWithItsResults()
    {
        // A match takes three: two others queue first.
        var others = new[] { Join(), Join() };
        // The two peers register by server command, without going through the guard's panel.
        foreach (var peer in others)
            peer.Own<PlayerSurvival>()!.Server.CmdDangKy();
        LogIn();
        Visit<SurvivalRegisterNPC>(SceneNames.City, 1.4f);
        Window.RunUntil(() => SurvivalNpcUI.Instance!.Root.ActiveInTree, "the guard's panel");
        Window.RunFor(0.5);
        // The tap opens his panel and says nothing: the guard only calls out how the match stands.
        Assert.False(IsOnScreen("Ravor Azez chờ kẻ gan dạ. Vào không?"), "the guard greets at a tap");
        Look("survival-registration");
        // With two already queued, this registration is the third and leads to the countdown
        // awaited below.
        Window.Click("SurvivalNpcPanel/Bang/DangKy");
        Window.RunUntil(() => SurvivalNpcUI.Instance!.NhanNut == "Huỷ đăng ký", "the registration");
        Window.RunUntil(() => PlayerSurvival.TranCuoi.pha == SVPhaTran.DemNguoc, "the countdown");
        Look("survival-countdown");
        // Both are needed: the HUD's flag alone would not prove that the player's own fighter
        // exists yet. The seconds are upper limits, and the wait ends as soon as the condition
        // holds.
        WaitOnTheServer(() => SurvivalHUD.DangTrongTran && SurvivalFighter.Local != null, 90, "the arena");
        // The pattern is false while Instance is null, so the wait also covers the time before the
        // object exists.
        WaitOnTheServer(() => SurvivalDarkness.Instance is { DangToi: true }, 20, "the dark");
        Window.RunFor(1);
        Look("survival-arena");
        WaitOnTheServer(() => SurvivalTuyetKyUI.Instance is { DangChonThe: true }, 25, "the ultimate cards");
        Window.RunFor(1.5);
        Look("survival-cards");
        Window.Click(SurvivalTuyetKyUI.Instance!.The[0]);
        // The click alone proves nothing; the choice counts once TuyetKyCuoi is no longer empty.
        WaitOnTheServer(() => PlayerSurvival.TuyetKyCuoi.Length > 0, 10, "the chosen ultimate");
        // The attack key is pressed only after the match has entered its fighting phase.
        WaitOnTheServer(() => SurvivalMatchView.Tran.pha == SVPhaTran.DangDau, 30, "the fight");
        Window.Press(Key.Space);
        Window.RunFor(0.3);
        Look("survival-attack");
        Window.Press(Key.B);
        Window.RunFor(0.4);
        Look("survival-bag");
        Window.Press(Key.B);
        // The others leave, and the one left standing has won.
        foreach (var peer in others)
            peer.Dispose();
        WaitOnTheServer(() => !SurvivalHUD.DangTrongTran, 60, "the way back to the farm");
        WaitOnTheServer(() => SurvivalResultUI.Instance!.Root.Active, 10, "the results");
        Window.RunFor(1);
        Look("survival-results");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Waits on the server's own clock, which a client test cannot move, for up to that many seconds.</summary>
    void WaitOnTheServer(Func<bool> condition, double seconds, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            // Checked only after the condition has failed, so a condition that already holds
            // returns at once without a step.
            if (watch.Elapsed.TotalSeconds > seconds)
                Assert.Fail($"Timed out waiting for {what}");
            // The client has to keep stepping, or it would not take in what the condition waits
            // for.
            Window.Step();
            // The pause lets real time pass for the server instead of spinning; a limit of 10
            // seconds allows at most about 500 rounds.
            Thread.Sleep(20);
        }
    }
}
