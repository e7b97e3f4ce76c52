/*
 * Checks the super show's timing and its hold on the character: its sound, a restart, the wings
 * and the drawing layer. Each test places one player with a SieuCapVisual, lets two frames pass,
 * calls BatDau and then advances the clock to moments on either side of the event it looks for.
 * Whatever touches entities or the show runs on the window's thread.
 */
namespace Varnholt.Tests;

public partial class CompanionSheetTests
{
    /// <summary>
    /// Names the clips playing at this instant, from the voices on the audio manager's own entity.
    /// The manager must exist by then, as Instance is dereferenced.
    /// </summary>
    static List<string> Heard() =>
        GameAudioManager
            .Instance!.Entity.GetAll<AudioSource>()
            .FindAll(voice => voice.IsPlaying)
            .Select(voice => voice.Clip!.Name)
            .ToList();

    [Fact]
    public void APetStillSoundsItsComingOutWhenASlowFrameJumpsPastIt()
    {
        Camera(2.4f, new Vec2(0, 0.4f));
        var player = Rider(0, 0, "Idle_Down");
        var show = player.Entity.Add<SieuCapVisual>();
        // Creates the manager before Heard needs it and makes the player the listener.
        Window.Run(() => (GameAudioManager.Ensure().Entity.Name, GameAudioManager.Listener) = ("Audio", player.Entity));
        Window.Step(2);
        Window.Run(() => show.BatDau(4242));
        // Two long frames: the first ends before the sound's moment, the second after the pet has fully come out.
        var heard = WindowThread.Run(() =>
        {
            // Both steps run inside one call on the window's thread. They end 0.5 and 0.95 seconds
            // into the show, so the sound has to start within the second step although no frame
            // lands on its moment.
            Loop.Step(0.5);
            var before = Heard().Contains("box_appear");
            Loop.Step(0.45);
            return (before, Heard().Contains("box_appear"));
        });
        Assert.Equal((false, true), heard);
    }

    [Fact]
    public void ANewShowForAHiddenCharacterStopsTheRunningOneAtOnce()
    {
        Camera(2.4f, new Vec2(0, 0.4f));
        var player = Rider(0, 0, "Idle_Down");
        var show = player.Entity.Add<SieuCapVisual>();
        Window.Step(2);
        Window.Run(() => show.BatDau(4242));
        Window.RunFor(0.5);
        // Hiding the body, restarting and reading DangDien happen in one call with no frame
        // between, so BatDau itself has to end the running show.
        var running = WindowThread.Run(() =>
        {
            player.Entity.Require<SpriteRenderer>().Enabled = false;
            show.BatDau(99);
            return show.DangDien;
        });
        Assert.False(running);
    }

    [Fact]
    public void TheWingsGoAtTheStrikeAndComeBackWhenTheirOrbLands()
    {
        Camera(2.4f, new Vec2(0, 0.4f));
        var player = Rider(0, 0, "Idle_Down");
        var show = player.Entity.Add<SieuCapVisual>();
        player.equippedWingId.Value = "Canh_Buom";
        Window.Step(2);
        // Inactive renderers are gathered too, and before the show, so the same set is checked at
        // every moment below.
        var wings = WindowThread.Run(() =>
            player
                .Entity.Require<WingVisualController>()
                .wingRenderer.Entity.GetAllInChildren<Renderer>(includeInactive: true)
        );
        // Assert.All passes on an empty list, so the checks below would mean nothing without this.
        Assert.NotEmpty(wings);
        Window.Run(() => show.BatDau(4242));
        Window.RunFor(1.4);
        Assert.All(wings, wing => Assert.False(wing.ForcedOff));
        // The checks fall at 1.4 and 1.8 seconds, one on each side of the strike.
        Window.RunFor(0.4);
        Assert.All(wings, wing => Assert.True(wing.ForcedOff));
        Window.RunUntil(() => !show.DangDien, "the show's end");
        Assert.All(wings, wing => Assert.False(wing.ForcedOff));
    }

    [Fact]
    public void TheShowDrawsOnTheCharactersOwnLayer()
    {
        Camera(2.4f, new Vec2(0, 0.4f));
        var player = Rider(0, 0, "Idle_Down");
        var show = player.Entity.Add<SieuCapVisual>();
        player.equippedTitleId.Value = "DH_Tanthu";
        Window.Run(() => player.Entity.Require<SpriteRenderer>().SortingLayer = SortingLayer.Overlay);
        Window.Step(2);
        Window.Run(() => show.BatDau(4242));
        Window.RunFor(2.5);
        // Single insists on one show root for this player. The set folds equal layers together, so
        // one stray renderer on another layer adds a second value and fails the test.
        var layers = WindowThread.Run(() =>
            Find.AllNamed("SieuCap_" + player.Entity.Name, includeInactive: true)
                .Single()
                .GetAllInChildren<SpriteRenderer>(includeInactive: true)
                .Select(renderer => renderer.SortingLayer)
                .ToHashSet()
        );
        Assert.Equal([SortingLayer.Overlay], layers);
    }
}
