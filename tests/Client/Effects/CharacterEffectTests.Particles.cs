using Platform.Ui;

namespace Varnholt.Tests;

// What characters and zones leave in the world: dust, prints, rings, sparks and smoke.
public sealed partial class CharacterEffectTests
{
    /// <summary>
    /// A runner raises dust one step and prints four steps behind its body, in the body's layer: a character drawn as
    /// one group by the group's place, another by its sprite's.
    /// </summary>
    [Fact]
    public void DustAndPrintsLieJustBehindTheRunner()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Track");
        new Entity("Camera").Add(new Camera { HalfHeight = 4.6f, Background = Color.Rgb(0x7DB94E) });
        new Entity("Snow") { Position = new Vec2(4, 0) }
            .Add<BlizzardZoneEffect>()
            .areaSize = new Vec2(8, 4);
        var onDust = new Entity("Dusty") { Position = new Vec2(-5, 0) };
        onDust.AddFigure(Figures.Female, SortingLayer.Overlay).Entity.Get<SpriteRenderer>()!.SortingOrder = 40;
        var onSnow = new Entity("Snowy") { Position = new Vec2(2, 0.5f) };
        onSnow.AddFigure(Figures.Female);
        onSnow.Add(new SortingGroup { SortingLayer = SortingLayer.Player, SortingOrder = 7 });
        foreach (var runner in new[] { onDust, onSnow })
            runner.Add<HieuUngQuanhNguoi>();
        Window.RunFor(0.2);
        for (int frame = 0; frame < 40; frame++)
        {
            Window.Run(() =>
            {
                onDust.Position += new Vec2(0.05f, 0);
                onSnow.Position += new Vec2(0.05f, 0);
            });
            Window.Step();
        }
        Screenshot("effects/dust-and-prints");
        var shown = WindowThread.Run(() =>
            HieuUngNho
                .Instance!.Entity.GetAllInChildren<SpriteRenderer>()
                .Where(dot => dot.Entity.Active)
                .Select(dot =>
                    (dot.Sprite == EffectSprites.Footprint ? "print" : "dust", dot.SortingLayer, dot.SortingOrder)
                )
                .ToHashSet()
        );
        Assert.Equal(
            new HashSet<(string, SortingLayer, int)>
            {
                ("dust", SortingLayer.Overlay, 39),
                ("print", SortingLayer.Player, 3),
            },
            shown
        );
    }

    /// <summary>
    /// A body off the camera's view still raises dust, so the trail is there when the view reaches it; a body that is
    /// switched off, on a hidden object or faded out raises none.
    /// </summary>
    [Fact]
    public void DustFollowsEveryShownBodyWhereverTheCameraLooks()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Track");
        new Entity("Camera").Add(new Camera { HalfHeight = 2 });
        var cases = new (string Name, Action<SpriteRenderer> Hide, bool Dusty)[]
        {
            ("off screen", _ => { }, true),
            ("switched off", body => body.Enabled = false, false),
            ("hidden object", body => body.Entity.Active = false, false),
            ("faded", body => body.Alpha = 0.3f, false),
        };
        var runners = cases
            .Select(
                (c, i) =>
                {
                    var runner = new Entity(c.Name) { Position = new Vec2(-30, 6 * i) };
                    var body = runner.AddFigure(Figures.Female, SortingLayer.Overlay).Entity.Get<SpriteRenderer>()!;
                    body.SortingOrder = 100 + 10 * i;
                    runner.Add<HieuUngQuanhNguoi>();
                    return (runner, body);
                }
            )
            .ToArray();
        Window.RunFor(0.2);
        Window.Run(() =>
        {
            for (int i = 0; i < cases.Length; i++)
                cases[i].Hide(runners[i].body);
        });
        for (int frame = 0; frame < 30; frame++)
        {
            Window.Run(() =>
            {
                foreach (var (runner, _) in runners)
                    runner.Position += new Vec2(0.05f, 0);
            });
            Window.Step();
        }
        var dusty = WindowThread.Run(() =>
            (HieuUngNho.Instance?.Entity.GetAllInChildren<SpriteRenderer>() ?? [])
                .Where(dot => dot.Entity.Active && dot.Sprite != EffectSprites.Footprint)
                .Select(dot => (dot.SortingOrder + 1 - 100) / 10)
                .ToHashSet()
        );
        Assert.Equal(cases.Select(c => (c.Name, c.Dusty)), cases.Select((c, i) => (c.Name, dusty.Contains(i))));
    }

    /// <summary>The ring of a heal lies flat under the feet it follows, and round once they are gone.</summary>
    [Fact]
    public void ARingLiesFlatOnlyUnderSomeoneItFollows()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Stage");
        new Entity("Camera").Add(new Camera { HalfHeight = 4.6f });
        var figure = new Entity("Healed") { Position = Vec2.Zero };
        figure.AddFigure(Figures.Female);
        Window.Run(() => HieuUngNho.HoiMau(figure));
        Window.RunFor(0.2);
        var ring = WindowThread.Run(() =>
            HieuUngNho
                .Instance!.Entity.GetAllInChildren<SpriteRenderer>()
                .Single(dot => dot.Entity.Active && dot.Sprite == EffectSprites.ThinRing)
        );
        float Flattening() => WindowThread.Run(() => ring.Entity.LocalScale.y / ring.Entity.LocalScale.x);
        Assert.Equal(0.45f, Flattening(), 3);
        Window.Run(figure.Destroy);
        Window.RunFor(0.1);
        Assert.Equal(1, Flattening(), 3);
    }

    [Fact]
    public void BorderSparksStartJustInsideTheBoxRoundTheirCharacterAndFlyOverItInItsLayer()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Stage");
        new Entity("Camera").Add(new Camera { HalfHeight = 4.6f });
        // Four characters, so that four sparks are seen at once while the game's time is held.
        var boxes = new List<Rect>();
        var looks = new List<HieuUngNhanVat>();
        foreach (var x in new[] { -4.5f, -1.5f, 1.5f, 4.5f })
        {
            var figure = new Entity("Star") { Position = new Vec2(x, 0) };
            figure.AddFigure(Figures.Female, SortingLayer.Overlay);
            figure.Get<SpriteRenderer>()!.SortingOrder = 40;
            looks.Add(HieuUngNhanVat.Cua(figure, hienRa: false)!);
            boxes.Add(WindowThread.Run(() => figure.Get<SpriteRenderer>()!.Bounds));
        }
        try
        {
            // With the game's time held, each spark stays where it began.
            Window.Run(() => Clock.Scale = 0);
            foreach (var look in looks)
                Outline(look, VienDanhVong.Ma(1, VienDanhVong.KIEU_HAT));
            Window.RunUntil(() => BorderSparks().Count >= 4, "sparks");
            Assert.All(BorderSparks(), spark =>
                Assert.Equal((SortingLayer.Overlay, 60), (spark.SortingLayer, spark.SortingOrder))
            );
            // On the ellipse at 0.92 of the half size of the box round the character's own sprite, at any angle.
            foreach (var spark in BorderSparks())
            {
                var p = WindowThread.Run(() => (Vec2)spark.Position);
                var box = boxes.MinBy(box => (p - box.Center).Length);
                Assert.Equal(1, ((p - box.Center) / (box.Size * 0.46f)).Length, 0.01f);
            }
        }
        finally
        {
            Window.Run(() => Clock.Scale = 1);
        }
    }

    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0.25f, 3, 9)]
    public void BorderSparksComeNinePerSecondOfTheGamesTime(float scale, int fewest, int most)
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Stage");
        new Entity("Camera").Add(new Camera { HalfHeight = 4.6f });
        var figure = new Entity("Star") { Position = new Vec2(0, 0) };
        figure.AddFigure(Figures.Female, SortingLayer.Overlay);
        var look = HieuUngNhanVat.Cua(figure, hienRa: false)!;
        var seen = new HashSet<SpriteRenderer>();
        try
        {
            Window.Run(() => Clock.Scale = scale);
            Outline(look, VienDanhVong.Ma(1, VienDanhVong.KIEU_HAT));
            // Two seconds of real time, half a second of the game's at the quarter pace: shorter than a spark lasts, so
            // none is gone and none counted twice.
            for (int frame = 0; frame < 2 / TestWindow.FrameSeconds; frame++)
            {
                Window.Step();
                seen.UnionWith(BorderSparks());
            }
            Assert.InRange(seen.Count, fewest, most);
        }
        finally
        {
            Window.Run(() => Clock.Scale = 1);
        }
    }

    static List<SpriteRenderer> BorderSparks() =>
        WindowThread.Run(() =>
            Find.All<SpriteRenderer>().Where(sr => sr.Sprite == EffectSprites.Square && !sr.ForcedOff).ToList()
        );

    [Fact]
    public void SmokeAndShimmerStopWithTheEffectsSwitchAtOnce()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Swamp");
        new Entity("Camera").Add(new Camera { HalfHeight = 4.6f });
        ParticleZone[] zones =
        [
            new Entity("Smoke").Add<PoisonSmokeEffect>(),
            new Entity("Heat").Add<HeatShimmerEffect>(),
        ];
        Window.RunFor(1.5);
        Assert.All(zones, zone => Assert.True(zone.IsEmitting));
        try
        {
            EffectsSettings.Enabled = false;
            Window.RunFor(0.1);
            Assert.All(zones, zone => Assert.False(zone.IsEmitting));
        }
        finally
        {
            EffectsSettings.Enabled = true;
        }
    }

    /// <summary>The wind's soft streak, drawn large above a gust of streaks: clear all round its edge.</summary>
    [Fact]
    public void TheWindsStreaksFadeOutAtTheirEdges()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Gust");
        new Entity("Camera").Add(new Camera { HalfHeight = 3, Background = Color.Rgb(0x2F4A2A) });
        new Entity("Streak") { Position = new Vec2(0, 1.6f), LocalScale = new Vec3(6, 6, 1) }.Add(
            new SpriteRenderer { Sprite = EffectSprites.Streak, Material = Material.Unlit }
        );
        var wind = new Entity("Wind") { Position = new Vec2(0, -1.2f) }.Add(
            new WindWispEffect
            {
                radius = 2.5f,
                rate = 40,
                color = new(1, 1, 1, 0.6f),
            }
        );
        Window.RunFor(2.5);
        Screenshot("effects/wind-streaks");
        Assert.True(WindowThread.Run(() => wind.Get<ParticleEmitter>()!.Count) > 0);
    }
}
