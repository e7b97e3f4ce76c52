/*
 * Checks what the player hears by looking at which audio sources are playing on the entities of
 * GameAudioManager and NhacNen, and with what clip and volume. The constructor puts a player with
 * footstep audio in one scene and readies the effects manager; a test then plays ids or moves the
 * player, passes time through Run, and reads Effects, Heard or Music. Those three are computed
 * anew at each read.
 */
namespace Varnholt.Tests;

public sealed class AudioTests : WindowTest
{
    const float Frame = (float)TestWindow.FrameSeconds;

    readonly Scene village = Scenes.Create("SampleScene");
    readonly Scene city = Scenes.Create("City");
    readonly Entity player;

    public AudioTests()
    {
        player = new Entity("Player", village);
        player.Add<PlayerFootstepAudio>();
        GameAudioManager.Ensure();
        Run(Frame);
    }

    static List<AudioSource> Effects => Playing(GameAudioManager.Instance!);
    static IEnumerable<string> Heard => Effects.Select(voice => voice.Clip!.Name);
    /// <summary>
    /// The constructor does not start the music, so a test calls NhacNen.Ensure before it reads
    /// this.
    /// </summary>
    static List<AudioSource> Music => Playing(NhacNen.Instance!);

    /// <summary>
    /// A gain of 5 still gives plain SfxVolume, so gain cannot lift a sound above the setting. The
    /// second call falls within the cooldown, and the third differs in case, which makes its id
    /// unknown.
    /// </summary>
    [Fact]
    public void ASoundWaitsOutItsCooldownAndAnUnknownOneIsSilent()
    {
        GameAudioManager.Play("harvest", gain: 5);
        GameAudioManager.Play("harvest");
        GameAudioManager.Play("Harvest");
        Assert.Equal(AudioSettings.SfxVolume, Assert.Single(Effects).Volume);

        Run(0.1f);
        GameAudioManager.Play("harvest");
        Assert.Equal(["harvest", "harvest"], Heard);
    }

    [Fact]
    public void AmbientSoundsLeaveTwoVoicesFreeAndNothingIsCutOff()
    {
        string[] ten = ["coin", "dig", "eat", "hit", "kick", "mine", "pop", "tap", "till", "win"];
        foreach (string id in (string[])[.. ten, "thunder", "gong", "heal", "lose"])
            GameAudioManager.Play(id);
        // Ten voices are busy when thunder asks, so it is refused; gong and heal take the eleventh
        // and twelfth, and lose finds none left.
        Assert.Equal([.. ten, "gong", "heal"], Heard);
    }

    [Fact]
    public void WorldSoundsFadeWithDistanceAndStayOnTheirMap()
    {
        GameAudioManager.PlayAt("dig", new Vec2(13.9f, 0), player);
        GameAudioManager.PlayAt("dig", Vec2.Zero, new Entity("Elsewhere", city));
        Assert.Empty(Effects);

        // No time has run since the two silent calls, so they must not have started the cooldown
        // of this id. At seven units the volume is a quarter of SfxVolume.
        GameAudioManager.PlayAt("dig", new Vec2(0, 7), player);
        Assert.Equal(AudioSettings.SfxVolume * 0.5f / 2, Assert.Single(Effects).Volume, 0.001f);
    }

    [Theory]
    [InlineData("coin", false)]
    [InlineData("ui_open", true)]
    [InlineData("thunder", true)]
    public void ANoticeGivesWayToAResult(string before, bool heard)
    {
        GameAudioManager.Play(before);
        Run(0.2f);
        GameAudioManager.PlayNotice("notice_good");
        Assert.Equal(heard, Heard.Contains("notice_good"));
    }

    [Theory]
    [InlineData("coin", true)]
    [InlineData("ui_open", false)]
    public void AButtonClicksUnlessItsPanelHasASoundOfItsOwn(string sound, bool clicks)
    {
        // The click is queued ahead of the sound, so whether it is heard must be settled after
        // both have run.
        Loop.Post(GameAudioManager.QueueClick);
        Loop.Post(() => GameAudioManager.Play(sound));
        Run(Frame);
        Assert.Equal(clicks, Heard.Contains("ui_click"));
    }

    sealed class Shelf() : Panel<Shelf>("Kệ", 600, 400)
    {
        protected override BuocDong? BuocKhiQuaMap => new(1, "Kệ");

        protected override void Build(Platform.Ui.UiRect body) { }
    }

    [Fact]
    public void APanelClosedAsTheViewChangesSoundsItsClose()
    {
        Shelf.Show();
        Run(0.2f);
        DongPanelKhiQuaMap.DongHet();
        Assert.False(Shelf.IsShown);
        Assert.Contains("ui_close", Heard);
    }

    [Fact]
    public void TurningEffectsOffSilencesThemAtOnceAndIsRemembered()
    {
        var frog = player.Add<AudioSource>();
        player.Add<SfxSourceGuard>();
        GameAudioManager.Play("gong");

        // No frame runs before the checks, so gong must stop within this call. The frog's source
        // sits on the player, outside Effects, and is therefore checked by its Mute.
        AudioSettings.SetSfxEnabled(false);
        Preferences.Reload();
        GameAudioManager.Play("coin");

        Assert.Empty(Effects);
        Assert.True(frog.Mute);
    }

    [Fact]
    public void WhileTheGameIsPutAwayItsSoundsStopAndNoneStartsButTheMusicPlaysOn()
    {
        NhacNen.Ensure();
        Run(3);
        GameAudioManager.Play("gong");
        try
        {
            WindowThread.Run(() => Display.SetPaused(true));
            GameAudioManager.Play("coin");
            Run(Frame);
            Assert.Equal((0, 1), (Effects.Count, Music.Count));
        }
        finally
        {
            // Display is static, so the pause is lifted even when a check fails; otherwise it
            // would outlast this test.
            WindowThread.Run(() => Display.SetPaused(false));
        }
        GameAudioManager.Play("coin");
        Assert.Equal(["coin"], Heard);
    }

    [Fact]
    public void WalkingSoundsVariedStepsAndTeleportingNone()
    {
        player.Position += new Vec3(1.5f, 0, 0);
        Run(Frame);
        Assert.Empty(Effects);

        List<string> steps = [];
        for (int i = 0; i < 90; i++)
        {
            player.Position += new Vec3(0.31f, 0, 0);
            Run(Frame);
            steps.AddRange(Heard);
            // Stopped at once, so that a step lasting several frames is not collected twice.
            Effects.ForEach(voice => voice.Stop());
        }
        // Ninety moves of 0.31 cover 27.9 units, so ten steps are one for about 2.79 units, or
        // nine frames.
        Assert.Equal(10, steps.Count);
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void MusicFollowsTheMapWithACrossFade()
    {
        NhacNen.Ensure();
        Run(3);
        AudioClip first = Assert.Single(Music).Clip!;
        Assert.Equal(("NhacNen/BGM_SampleScene", AudioSettings.MusicVolume), (first.Name, Music[0].Volume));

        // Half a second away is too short to bring in the city's track, while 1.2 s finds both
        // tracks sounding in mid-fade.
        Visit(city, 0.5f);
        Visit(village, 1);
        Assert.Single(Music);

        Visit(city, 1.2f);
        Assert.Equal(2, Music.Count);
        Visit(village, 3);
        Assert.Same(first, Assert.Single(Music).Clip);

        AudioSettings.SetMusicEnabled(false);
        Run(2.1f);
        // Music switched off keeps its source playing at volume zero; a scene without a track,
        // below, leaves none playing.
        Assert.Equal(0, Assert.Single(Music).Volume);

        AudioSettings.SetMusicEnabled(true);
        NhacNen.HaTam(0.2f);
        Run(1);
        Assert.Equal(AudioSettings.MusicVolume * 0.2f, Music[0].Volume, 0.001f);

        Visit(Scenes.Create("NoMusic"), 3);
        Assert.Empty(Music);
    }

    void Visit(Scene scene, float seconds)
    {
        player.MoveToScene(scene);
        Run(seconds);
    }

    static List<AudioSource> Playing(Component owner) =>
        owner.Entity.GetAll<AudioSource>().FindAll(source => source.IsPlaying);

    /// <summary>Time stands still while a track is synthesised, so a slow machine hears the same as a fast one.</summary>
    void Run(float seconds)
    {
        // The small tolerance keeps rounding in the repeated subtraction from adding a frame.
        for (float left = seconds; left > 0.001f; left -= Frame)
        {
            Window.Step();
            Assert.True(SpinWait.SpinUntil(Settled, TimeSpan.FromSeconds(30)));
        }

        static bool Settled()
        {
            if (Loop.HasPendingWork)
                WindowThread.Run(() => Loop.Step(0));
            return !Loop.HasPendingWork;
        }
    }
}
