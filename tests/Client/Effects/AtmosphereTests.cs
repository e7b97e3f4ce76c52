using System.Reflection;
using Platform.Net;

namespace Varnholt.Tests;

public sealed partial class AtmosphereTests : GameTest
{
    [Fact]
    public void TheVillageFollowsTheHourAndTheSeason()
    {
        LogIn();
        GoTo(new Vec2(3, -0.5f));
        ShowHour("dawn", 6);
        ShowHour("noon", 12);
        Assert.DoesNotContain(Find.All<LightSourceEffect>(), IsLit);
        ShowHour("dusk", 18);
        // A lamp that keeps to the night shines at its full strength from nightfall, with no glow drawn round it.
        Window.Run(() =>
            Assert.All(Find.All<LightSourceEffect>().Where(lamp => lamp.onlyAtNight && lamp.flickerAmount == 0), lamp =>
                Assert.Equal(lamp.intensity, lamp.Get<Light>()!.Intensity, 3)
            )
        );
        Assert.Empty(Find.AllNamed("Halo", includeInactive: true));
        ShowHour("night", 22);
        Assert.All(Find.All<LightSourceEffect>(), lamp => Assert.True(IsLit(lamp)));
        Assert.InRange(Light.Ambient().Luminance, 0.4f, 0.6f);

        ShowWeather("petals", month: 1);
        ShowWeather("leaves", month: 7);
        // Rain before snow: the snow that has settled stays on the ground for a while after the fall has stopped.
        ShowWeather("rain", month: 4);
        // The rain does not grey the daylight.
        Assert.InRange(Light.Ambient().Luminance, 0.97f, 1);
        Assert.InRange(HieuUngMoiTruong.Instance!.uot, 0.1f, 0.5f);
        // The sun shafts keep to the hours of the day alone, rain or not.
        Window.Run(() => Find.All<SunShaftEffect>().ForEach(shafts => shafts.alwaysOn = false));
        Window.RunFor(4);
        Assert.NotEmpty(Drawn<SunShaftEffect>());
        Window.Run(() => Find.All<SunShaftEffect>().ForEach(shafts => shafts.alwaysOn = true));
        ShowWeather("snow", month: 10);

        // A new season shows its weather at once; the next check keeps to the day's spell, which today has none.
        var weather = SeasonalWeatherManager.Instance!;
        weather.chanceMotNgayCoThoiTiet = 0;
        var seasonChanged = typeof(TimeManager).GetField(
            nameof(TimeManager.OnSeasonChanged),
            BindingFlags.Static | BindingFlags.NonPublic
        )!;
        Window.Run(() => ((Action<string>)seasonChanged.GetValue(null)!).Invoke("Thu"));
        Assert.Equal("Thu", weather.seasonBeingShown);
        Window.RunFor(1.2);
        Assert.Equal("", weather.seasonBeingShown);
    }

    /// <summary>
    /// The map's ground layers, its base ground too, sway and wet in the environment material, and so does one that
    /// appears later in the same map, from the next pass on.
    /// </summary>
    [Fact]
    public void WithEffectsOffNoneIsDrawn()
    {
        LogIn();
        SetWeather(month: 4, hour: 22);
        // Shafts, wisps and petals keep hours and seasons of their own; they are wanted in this picture too.
        Find.All<SunShaftEffect>().ForEach(shafts => shafts.alwaysOn = true);
        Find.All<WillOWispEffect>().ForEach(wisps => (wisps.nightStartHour, wisps.nightEndHour) = (0, 24));
        Find.All<PetalLeafFallEffect>().ForEach(fall => fall.chiHienVaoMua = "");
        Window.RunFor(3);
        Assert.NotEqual(0, HieuUngNho.Count);
        Assert.NotEmpty(Drawn<SunShaftEffect>());
        Assert.NotEmpty(Drawn<WillOWispEffect>());
        Assert.NotEmpty(Drawn<PetalLeafFallEffect>());
        Assert.True(SeasonalWeatherManager.Instance!.IsRaining);
        Screenshot("effects/village-night-rain");
        try
        {
            EffectsSettings.Enabled = false;
            Window.RunFor(10);
            Window.Run(() => HieuUngNho.HoiMau(Player.Entity));
            Screenshot("effects/village-effects-off");
            Assert.Equal(0, HieuUngNho.Count);
            Assert.DoesNotContain(Find.All<ParticleEmitter>(), emitter => emitter.Count > 0);
            Assert.DoesNotContain(Find.All<LightSourceEffect>(), IsLit);
            Assert.Empty(Drawn<SunShaftEffect>());
            Assert.Empty(Drawn<WillOWispEffect>());
            Assert.Empty(Drawn<PetalLeafFallEffect>());
            // The wind is the map's own, not a decoration: it keeps swaying the trees.
            Assert.Contains(Find.AllTagged(Props.FoliageTag), plant =>
                plant.IsAlive() && plant.Require<SpriteRenderer>().Lean != 0
            );
        }
        finally
        {
            EffectsSettings.Enabled = true;
        }
    }

    [Fact]
    public void TheForestAndItsMineHaveTheirOwnAirs()
    {
        LogIn();
        SetClock(month: 7, day: 1, hour: 8);
        Visit("forest-shafts", new(26, 0), SceneNames.Forest);
        Visit("forest-ford", new(1, -9.6f));
        Assert.True(Player.Entity.Require<HieuUngNhanVat>().DangLoiNuoc);
        Visit("forest-fall", new(-3, 19));

        SetClock(
            month: 7,
            day: 1,
            hour: Enumerable.Range(0, 24).First(hour => ZoneWeatherSchedule.IsInBout(10701, hour, 3, 3, 0))
        );
        Visit("forest-blizzard", new(-24, -16));
        Assert.True(Player.Entity.Require<HieuUngNhanVat>() is { DangDongBang: true, DangLoiNuoc: false });
        Visit("forest-poison", new(-10, 21.4f));

        SetWeather(month: 4, hour: 22);
        Visit("forest-wisps", new(9, -20));
        // The mine's gate is walked into from beside it, as a player does: the server lets him through only where it has
        // seen him on his way, and a player put down on the gate itself may reach it before the server has.
        GoTo(new Vec2(18, 19.6f));
        TakeGate(new Vec2(18, 21.8f));
        Window.RunFor(4);
        Screenshot("effects/mine");

        // The prison yard's dust blows in bouts of its own, here by day and without the season's weather.
        SeasonalWeatherManager.Instance!.chanceMotNgayCoThoiTiet = 0;
        var dusty = (
            from day in Enumerable.Range(1, TimeManager.DaysPerMonth)
            from hour in Enumerable.Range(9, 7)
            where ZoneWeatherSchedule.IsInBout(10700 + day, hour, 2, 3, 7)
            select (Day: day, Hour: hour)
        ).First();
        SetClock(month: 7, dusty.Day, dusty.Hour);
        Visit("prison-sandstorm", new(2, -2), SceneNames.Prison);
        Assert.True(Find.First<SandstormZoneEffect>(scene: Player.Scene)!.IsEmitting);
    }

    [Fact]
    public void EveryMapHasItsAtmosphere()
    {
        LogIn();

        var camera = new Entity("Visitor", Scenes.Persistent).Add(new Camera { Depth = 1, HalfHeight = 13 });
        // The survival arena is dark and misty by its own rules, and has no chimneys or exits.
        foreach (string name in SceneNames.Maps.Where(name => name != SurvivalArena.TEN_SCENE))
        {
            Window.Run(() => Player.Entity.MoveToScene(Scenes.Load(name)));
            camera.Position = new Vec2(name == SceneNames.Land ? 15 : 0, 0);
            SetClock(month: 1, day: 1, hour: name == SceneNames.City ? 21 : 9);
            Window.RunFor(4);
            Screenshot($"effects/map-{name}");
            Assert.NotNull(Find.First<KhoiOngKhoi>(scene: Display.ShownScene));
            // The night hunt's yard is left by its own gate, which banks a hunter's souls, not by an exit tile.
            if (name != NightHunt.Scene)
                Assert.True(Find.First<PortalMarkerFX>(scene: Display.ShownScene)!.Get<TileLayer>()!.ForcedOff);
        }
    }

    /// <summary>The pictures of one kind of effect that are on the screen now.</summary>
    [Fact]
    public void PetalsSwitchedOffAreClearedAndSwitchedOnAreSpreadAgainHiddenWhileTheEffectsAreOff()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Orchard");
        new Entity("Camera").Add(new Camera { HalfHeight = 6 });
        var fall = new Entity("Fall").Add(
            new PetalLeafFallEffect
            {
                anh = Sprite.White,
                chiHienVaoMua = "",
                soLuong = 10,
            }
        );
        Window.RunFor(0.3);
        Assert.Equal(10, Drawn<PetalLeafFallEffect>().Count);
        fall.Enabled = false;
        Window.RunFor(0.1);
        Assert.Empty(Drawn<PetalLeafFallEffect>());
        Assert.False(fall.Entity.Child("_HoaLa").IsAlive());
        try
        {
            // Switched on again, with another number, while the effects are off: the new pieces wait unseen.
            EffectsSettings.Enabled = false;
            fall.soLuong = 20;
            fall.Enabled = true;
            Window.RunFor(0.3);
            Assert.Empty(Drawn<PetalLeafFallEffect>());
            EffectsSettings.Enabled = true;
            Window.RunFor(1.2);
            var pieces = Drawn<PetalLeafFallEffect>();
            Assert.Equal(20, pieces.Count);
            // Spread over the whole area again, not gathered at its top.
            Assert.Contains(pieces, piece => piece.Entity.LocalPosition.y < 0);
        }
        finally
        {
            EffectsSettings.Enabled = true;
        }
    }

    [Fact]
    public void APiecePlacedAgainAtTheTopTakesItsNewSizeAtOnce()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Orchard");
        new Entity("Camera").Add(new Camera { HalfHeight = 6 });
        // So fast a fall that every piece leaves the area each frame and is placed again at the top, never moved.
        new Entity("Fall").Add(
            new PetalLeafFallEffect
            {
                anh = Sprite.White,
                chiHienVaoMua = "",
                soLuong = 6,
                kichThuocVung = new(4, 2),
                tocDoRoi = 5000,
                coNhoNhat = 0.3f,
                coLonNhat = 0.3f,
            }
        );
        Window.RunFor(0.5);
        var pieces = Drawn<PetalLeafFallEffect>();
        Assert.Equal(6, pieces.Count);
        Assert.All(pieces, piece => Assert.Equal(new Vec3(0.3f, 0.3f, 0.3f), piece.Entity.LocalScale));
    }

    static List<SpriteRenderer> Drawn<T>()
        where T : Component =>
        [
            .. Find.All<T>(scene: Display.ShownScene)
                .SelectMany(effect => effect.Entity.GetAllInChildren<SpriteRenderer>())
                .Where(picture => picture.IsVisible && picture.Alpha > 0.001f),
        ];

    static bool IsLit(LightSourceEffect lamp) => lamp.Get<Light>() is { Enabled: true, Intensity: > 0 };

    /// <summary>Changes this client's copy of the clock, which spares a restart of the server for each picture.</summary>
    static void SetClock(int month, int day, int hour)
    {
        var clock = TimeManager.Instance!;
        var current = typeof(SyncValue<int>).GetField("current", BindingFlags.Instance | BindingFlags.NonPublic)!;
        foreach (
            var (part, value) in new[]
            {
                (clock.currentYear, 1),
                (clock.currentMonth, month),
                (clock.currentDay, day),
                (clock.currentHour, hour),
                (clock.currentMinute, 0),
            }
        )
            current.SetValue(part, value);
    }

    static void SetWeather(int month, int hour)
    {
        SeasonalWeatherManager.Instance!.chanceMotNgayCoThoiTiet = 1;
        SeasonalWeatherManager.Instance.soGioItNhat = 24;
        SetClock(month, day: 1, hour);
    }

    void ShowHour(string name, int hour)
    {
        SetClock(month: 1, day: 1, hour);
        Window.RunFor(5);
        Screenshot($"effects/village-{name}");
    }

    void ShowWeather(string name, int month)
    {
        SetWeather(month, hour: 11);
        Window.RunFor(6);
        Screenshot($"effects/village-{name}");
    }

    void Visit(string name, Vec2 point, string? scene = null)
    {
        GoTo(point, scene);
        Window.RunFor(4);
        Screenshot($"effects/{name}");
    }
}
