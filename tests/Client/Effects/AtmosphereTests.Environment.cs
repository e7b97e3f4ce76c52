using System.Reflection;

namespace Varnholt.Tests;

// The village's life beside its weather: the ground and its wind, the rain in the mine and the wet ground.
public sealed partial class AtmosphereTests
{
    [Fact]
    public void EveryGroundLayerSwaysEvenOneThatAppearsLater()
    {
        LogIn();
        Window.RunFor(0.5);
        static bool SwaysAsGround(TileLayer layer) =>
            layer.Material.Shader == "HieuUng/MoiTruong2D"
            && layer.Material.Values.GetFloat("_Gio") == CauHinhHieuUng.Lay().gioNenDat;
        TileLayer? later = null;
        Window.Run(() =>
        {
            var ground = Find.All<TileLayer>(scene: Player.Scene).Where(layer => layer.Entity.Name == MapLayers.Ground);
            Assert.All(ground, layer => Assert.True(SwaysAsGround(layer), layer.Entity.Name));
            Assert.NotEmpty(ground);
            later = new Entity(MapLayers.Ground + "_Moi", Player.Scene).Add<TileLayer>();
        });
        Window.RunFor(3.5);
        Window.Run(() => Assert.True(SwaysAsGround(later!)));
        Window.Run(() => later!.Entity.Destroy());
    }

    /// <summary>
    /// The tiles' shader finds the village's windy strip through the mask's frame, none while the wind is switched off,
    /// and a zone that appears in the map widens it at the next pass.
    /// </summary>
    [Fact]
    public void TheWindMaskFollowsTheSwitchAndTheZonesOfTheMap()
    {
        LogIn();
        Window.RunFor(0.5);
        static Color Frame() => ShaderValues.Global.GetColor("_VH_KhungGio");
        Assert.Equal(new Color(-40, -28, 1 / 80f, 1 / 12f), WindowThread.Run(Frame));
        var config = CauHinhHieuUng.Lay();
        try
        {
            config.batGio = false;
            Window.RunFor(3.5);
            Assert.Equal(default, WindowThread.Run(Frame));
        }
        finally
        {
            config.batGio = true;
        }
        // A zone is the cells painted on its layer: an L of two boxes, half a unit to the cell, frames its corners.
        Entity? gust = null;
        Window.Run(() =>
        {
            gust = new Entity("GioMoi", Player.Scene) { Position = new Vec2(0, 10) };
            gust.Add(new TileLayer { CellSize = new Vec2(0.5f, 0.5f) });
            gust.Add(new VungGio { paint = [new Rect(-5, -5, 10, 2), new Rect(-5, -3, 2, 8)], chiMauXanh = false });
        });
        Window.RunFor(3.5);
        Assert.Equal(new Color(-40, -28, 1 / 80f, 1 / 43f), WindowThread.Run(Frame));
        Texture mask = null!;
        var field = typeof(HieuUngMoiTruong).GetField("matNaGio", BindingFlags.Instance | BindingFlags.NonPublic)!;
        Window.Run(() => mask = (Texture)field.GetValue(HieuUngMoiTruong.Instance)!);
        // One texel to the unit, as the village's own cells are: the mask keeps to the first zone's cells.
        Assert.Equal((80, 43), (mask.Width, mask.Height));
        byte At(float x, float y) => WindowThread.Run(() => mask[(int)(x + 40), (int)(y + 28)].r);
        Assert.Equal(
            ((byte)255, (byte)255, (byte)0, (byte)0, (byte)128),
            (At(0, 5.5f), At(-4.5f, 13.5f), At(2, 12), At(-10, 10), At(0, -20))
        );
        Window.Run(() => Assert.False(gust!.Get<TileLayer>()!.Enabled));

        // A zone whose layer holds no tile adds nothing.
        Window.Run(() =>
        {
            gust!.Destroy();
            gust = new Entity("GioRong", Player.Scene) { Position = new Vec2(0, 40) };
            gust.Add<TileLayer>();
            gust.Add<VungGio>();
        });
        Window.RunFor(3.5);
        Assert.Equal(new Color(-40, -28, 1 / 80f, 1 / 12f), WindowThread.Run(Frame));
        Window.Run(() => gust!.Destroy());
    }

    /// <summary>
    /// A map that is already loaded, as every map is beside a host's own server, gets its own windy areas as soon as the
    /// player stands in it, not those of the map he left, whose whole tiles would sway where the new map has none.
    /// </summary>
    [Fact]
    public void AMapAlreadyLoadedHasItsOwnWindTheMomentThePlayerIsInIt()
    {
        LogIn();
        var village = Player.Scene;
        static Color Frame() => ShaderValues.Global.GetColor("_VH_KhungGio");
        Window.Run(() => Player.Entity.MoveToScene(Scenes.Load(SceneNames.Land)));
        Window.RunFor(3.5);
        var land = WindowThread.Run(Frame);
        Assert.NotEqual(new Color(-40, -28, 1 / 80f, 1 / 12f), land);
        var camera = new Entity("Visitor", Scenes.Persistent).Add(new Camera { Depth = 1, HalfHeight = 6 });
        camera.Position = new Vec2(30, 4);
        Window.Run(() =>
        {
            Player.Entity.MoveToScene(village);
            Display.ShownScene = village;
        });
        Window.Step(2);
        Screenshot("effects/wind-back-in-the-village");
        var back = WindowThread.Run(Frame);
        Window.Run(() => camera.Entity.Destroy());
        Assert.Equal(new Color(-40, -28, 1 / 80f, 1 / 12f), back);
    }

    /// <summary>
    /// The rain falls on the whole map, down in the forest's mine as well: the ground soaks there at the
    /// rain's rate, the drops are drawn, and a thunderstorm's flash lights the screen.
    /// </summary>
    [Fact]
    public void TheRainAndItsLightningReachTheForestsMine()
    {
        LogIn();
        SetWeather(month: 4, hour: 11);
        GoTo(new Vec2(18, 19.6f), SceneNames.Forest);
        Window.RunFor(5);
        GoTo(new Vec2(18, 21.8f));
        float wet = 0;
        Window.Run(() => wet = HieuUngMoiTruong.Instance!.uot);
        Assert.True(wet is > 0.1f and < 0.7f, $"the ground is not soaking in the rain: {wet}");
        var storm = ThunderLightningEffect.Instance!;
        var (chance, least, most) = (storm.thunderChancePerRain, storm.minInterval, storm.maxInterval);
        try
        {
            Window.Run(() => (storm.thunderChancePerRain, storm.minInterval, storm.maxInterval) = (1, 1, 1));
            // The storm decides at a rain's start whether it thunders.
            SetWeather(month: 1, hour: 11);
            Window.RunFor(1.5);
            SetWeather(month: 4, hour: 11);
            Window.RunUntil(() => Find.Named("Flash") != null, "a flash of lightning");
            Window.Run(() =>
            {
                float now = HieuUngMoiTruong.Instance!.uot;
                Assert.True(now > wet, $"the ground dried from {wet} to {now}");
                var rain = SeasonalWeatherManager
                    .Instance!.Entity.GetAll<ParticleEmitter>()
                    .Where(emitter => emitter.IsPlaying)
                    .ToList();
                Assert.NotEmpty(rain);
                Assert.All(rain, emitter => Assert.False(emitter.ForcedOff));
            });
            Screenshot("effects/forest-mine-rain");
            // It rains while the rain is falling, not while its season is shown.
            Window.Run(() =>
            {
                SeasonalWeatherManager.Instance!.Entity.GetAll<ParticleEmitter>().ForEach(emitter => emitter.Stop());
                Assert.False(SeasonalWeatherManager.Instance.IsRaining);
            });
        }
        finally
        {
            Window.Run(() =>
                (storm.thunderChancePerRain, storm.minInterval, storm.maxInterval) = (chance, least, most)
            );
        }
    }

    /// <summary>
    /// The forest's mine is lit by the hour like the rest of the map, and a lamp in it that keeps to the night stays
    /// dark by day.
    /// </summary>
    [Fact]
    public void TheForestsMineKeepsTheHoursOfTheDay()
    {
        LogIn();
        SetClock(month: 1, day: 1, hour: 12);
        GoTo(new Vec2(18, 19.6f), SceneNames.Forest);
        GoTo(new Vec2(18, 21.8f));
        LightSourceEffect lamp = null!;
        Window.Run(() =>
        {
            lamp = new Entity("CaveLamp", Player.Scene) { Position = Player.Entity.Position }.Add<LightSourceEffect>();
            lamp.onlyAtNight = true;
        });
        Window.RunFor(3);
        Screenshot("effects/forest-cave-day");
        Window.Run(() =>
        {
            Assert.InRange(Light.Ambient().Luminance, 0.97f, 1);
            Assert.False(IsLit(lamp));
        });
    }

    /// <summary>
    /// The tile layers take their materials whether anyone is in or not, and a map that has just loaded has its own in
    /// the next frame, not at the next pass.
    /// </summary>
    [Fact]
    public void TileLayersTakeTheirMaterialsWithoutAPlayerAndAMapJustLoadedAtOnce()
    {
        TileLayer? early = null;
        Window.Run(() => early = new Entity(MapLayers.Ground + "_Som", Scenes.Persistent).Add<TileLayer>());
        Window.RunFor(3.5);
        Window.Run(() => Assert.Equal("MoiTruong2D_NenDat", early!.Material.Name));
        Window.Run(() => early!.Entity.Destroy());

        LogIn();
        var pass = typeof(HieuUngMoiTruong).GetField("henQuet", BindingFlags.Instance | BindingFlags.NonPublic)!;
        Window.RunUntil(() => ((Cooldown)pass.GetValue(HieuUngMoiTruong.Instance)!).SecondsLeft > 2, "a pass");
        Scene? beside = null;
        TileLayer? layer = null;
        Window.Run(() =>
        {
            beside = Scenes.Create("BenCanhThu");
            layer = new Entity(MapLayers.Ground, beside).Add<TileLayer>();
        });
        Window.Step(2);
        Window.Run(() => Assert.Equal("MoiTruong2D_NenDat", layer!.Material.Name));
        Window.Run(() => Scenes.Unload(beside!));
    }

    /// <summary>Two NPCs at one distance: the one under the earlier root object of the map is the first in the list.</summary>
    [Fact]
    public void TheNpcListGoesRootObjectByRootObject()
    {
        LogIn();
        Window.Run(() =>
        {
            var sprite = Find.All<SpriteRenderer>(scene: Player.Scene).First(picture => picture.Sprite != null).Sprite;
            var earlier = new Entity("Quay", Player.Scene);
            earlier.Add<StandInNPC>();
            var byClass = earlier.Add<SpriteRenderer>();
            byClass.Sprite = sprite;
            var later = new Entity("NPCThu", Player.Scene);
            var byName = later.Add<SpriteRenderer>();
            byName.Sprite = sprite;
            var effects = HieuUngMoiTruong.Instance!;
            typeof(HieuUngMoiTruong)
                .GetMethod("QuetNPC", BindingFlags.Instance | BindingFlags.NonPublic)!
                .Invoke(effects, [Player.Scene]);
            var list =
                (List<SpriteRenderer>)
                    typeof(HieuUngMoiTruong)
                        .GetField("dsNPC", BindingFlags.Instance | BindingFlags.NonPublic)!
                        .GetValue(effects)!;
            var (first, second) = (list.IndexOf(byClass), list.IndexOf(byName));
            earlier.Destroy();
            later.Destroy();
            Assert.True(first >= 0 && first < second, $"the class's NPC at {first}, the named one at {second}");
        });
    }

    /// <summary>A part whose class has "NPC" in its name, which makes its object an NPC.</summary>
    sealed class StandInNPC : Component;
}
