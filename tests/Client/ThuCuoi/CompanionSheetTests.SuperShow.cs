using Platform.Ui;

namespace Varnholt.Tests;

public partial class CompanionSheetTests
{
    [Fact]
    public void EachOrbLandsWithAFlashAndTheFinalOneSwellsAsItRises()
    {
        Camera(2.4f, new Vec2(0, 0.4f));
        var player = Rider(0, 0, "Idle_Down");
        var show = player.Entity.Add<SieuCapVisual>();
        (player.equippedTitleId.Value, player.equippedOutfitId.Value) = ("DH_Tanthu", "Outfit_nongdan");
        Window.Step(2);
        Window.Run(() => show.BatDau(4242));
        Window.RunFor(2);
        // The strike's own flash (a disc of 18 dots) is over by now: from here the small discs are the landings'.
        var (landingFlashes, grownGlow) = (new HashSet<int>(), 1f);
        var (bodies, cores, circles) = (new HashSet<Sprite>(), new HashSet<Sprite>(), new HashSet<Sprite>());
        var (circleOrders, bodyLayer) = (new HashSet<(SortingLayer, int)>(), SortingLayer.Default);
        for (int frame = 0; frame < 600 && show.DangDien; frame++)
        {
            Window.Step(1);
            if (frame == 20)
                Window.Screenshot("thucuoi/super-show-orbs");
            WindowThread.Run(() =>
            {
                var root = Find.AllNamed("SieuCap_" + player.Entity.Name, includeInactive: true).Single();
                foreach (var renderer in root.GetAllInChildren<SpriteRenderer>())
                    // A flash disc grows from three fifths of its size; rings and sparks keep theirs.
                    if (renderer is { Enabled: true, Sprite: { } sprite } && renderer.Entity.Name == "Hat")
                        if (sprite.PixelSize.x is 19 or 29 && renderer.Entity.LocalScale.x < 0.99f)
                            landingFlashes.Add((int)sprite.PixelSize.x);
                foreach (var orb in root.Children.Where(child => child.Name == "Cau_TrangPhuc" && child.Active))
                    grownGlow = Math.Max(grownGlow, orb.Children.Single(child => child.Name == "Glow").LocalScale.x);
                if (
                    root.Children.Single(child => child.Name == "VongPhep").Require<SpriteRenderer>() is
                    { Enabled: true, Sprite: { } circle } ring
                )
                {
                    circles.Add(circle);
                    // Among the character's own drawings, six under his body.
                    var body = player.Entity.Require<SpriteRenderer>();
                    circleOrders.Add((ring.SortingLayer, ring.SortingOrder - body.SortingOrder));
                    bodyLayer = body.SortingLayer;
                }
                foreach (var orb in root.Children.Where(child => child.Name.StartsWith("Cau_") && child.Active))
                {
                    bodies.Add(orb.Child("Than")!.Require<SpriteRenderer>().Sprite!);
                    cores.Add(orb.Child("Loi")!.Require<SpriteRenderer>().Sprite!);
                }
            });
        }
        // The title lands with a disc of 9 dots, the outfit, the final orb, with one of 14; rising over the head, the
        // final orb's glow swells to 1.6 times its size.
        Assert.Equal([19, 29], landingFlashes.Order());
        Assert.InRange(grownGlow, 1.5f, 1.6f);
        // The orbs' bodies and cores turn through their frames, 40 pixels square, as they circle.
        Assert.True(bodies.Count > 1 && cores.Count > 1, $"{bodies.Count} body and {cores.Count} core frames shown");
        Assert.All(bodies.Concat(cores), sprite => Assert.Equal(new Vec2(40, 40), sprite.PixelSize));
        // Each frame turns about its pivot, 20 pixels from its left and 18 from its bottom, where the orb is centred.
        Assert.All(bodies.Concat(cores), sprite => Assert.Equal(new Vec2(20, 18), sprite.Pivot * sprite.PixelSize));
        var lit = WindowThread.Run(() =>
        {
            var frame = bodies.First().ReadPixels()!.Pixels.ToArray();
            var rows = Enumerable.Range(0, 40).Where(y => Enumerable.Range(0, 40).Any(x => frame[y * 40 + x].a > 0));
            return (rows.Min(), rows.Max());
        });
        Assert.Equal((4, 31), lit);
        // The magic circle under the feet loops through its frames.
        Assert.True(circles.Count > 1, $"{circles.Count} frames of the magic circle");
        Assert.Equal([(bodyLayer, -6)], circleOrders);
    }

    [Fact]
    public void ALandingOrbTracesASpinningCharmAsItIsTurned()
    {
        Camera(2.4f, new Vec2(0, 0.4f));
        var player = Rider(0, 0, "Idle_Down");
        var show = player.Entity.Add<SieuCapVisual>();
        // A spinning charm turns only at a speed that its look asks for.
        player.Entity.Require<SpecialOrbitController>().tocDoTuXoay = 90;
        player.equippedSpecialId.Value = "SPE_01";
        Window.Step(2);
        Window.Run(() => show.BatDau(99));
        var turns = new List<(float Outline, float Charm)>();
        for (int frame = 0; frame < 600 && show.DangDien; frame++)
        {
            Window.Step(1);
            WindowThread.Run(() =>
            {
                var root = Find.AllNamed("SieuCap_" + player.Entity.Name, includeInactive: true).Single();
                var charm = player.Entity.Children.Single(child => child.Name == "SpecialOrbit");
                foreach (var outline in root.Children.Where(child => child.Name == "BongTrang"))
                    if (outline.Get<SpriteRenderer>() is { Enabled: true, Sprite: { } traced })
                        foreach (var picture in charm.GetAllInChildren<SpriteRenderer>())
                            if (picture.Sprite == traced)
                                turns.Add((outline.Angle, picture.Entity.Angle));
            });
        }
        // While the outline lasts the pinwheel spins a good way, and the outline lies over it at its turn (as of the
        // frame before, when the charm had turned a few degrees less).
        Assert.NotEmpty(turns);
        Assert.Contains(turns, turn => MathF.Abs(Maths.DeltaAngle(0, turn.Charm)) > 15);
        Assert.All(turns, turn => Assert.InRange(Maths.DeltaAngle(turn.Outline, turn.Charm), 0, 10));
    }

    [Fact]
    public void TheShowsBurstFlashAndSmokeAreDrawnFrameByFrame()
    {
        Camera(4.2f, new Vec2(5.6f, -2.4f));
        (string Sheet, int Frames, float Width, string Tint)[] sheets =
        [
            ("explosion", 11, 1.3f, "#ffffff"),
            ("equip_flash", 10, 1.25f, "#b3d8ff"),
            ("smoke", 8, 1.3f, "#ffffff"),
        ];
        foreach (var (row, (sheet, frames, width, tint)) in sheets.Index())
            for (int frame = 0; frame < frames; frame++)
            {
                var sprite = Sprite.Load($"effects/sieucap/{sheet}?frame={frame}");
                new Entity(sheet + frame) { Position = new Vec2(frame * width, -row * 2.6f) }
                    .Add(new SpriteRenderer { Sprite = sprite, Color = Color.Html(tint) })
                    .Entity.SetScale(0.5f);
            }
        Window.Step(2);
        Window.Screenshot("thucuoi/super-show-sheets");
    }

    static readonly string[] ShowPets = ["meo", "rong", "tho", "cao"];

    /// <summary>The frames of one run of whichever pet the show let out: every pet's, since the seed chooses one.</summary>
    static List<Sprite> PetFrames(string state) =>
        WindowThread.Run(() =>
            ShowPets
                .Select(pet => Figure.Find("SieuCap_be_" + pet)!.Animations[state]!.Frames)
                .Aggregate(new List<Sprite>(), (all, frames) => [.. all, .. frames])
        );

    static Sprite? PetShown(PlayerStats player) => WindowThread.Run(() => player.Get<SieuCapVisual>()!.KhungBeDangHien);

    [Fact]
    public void TheShowsPetsWalkDashAndRejoice()
    {
        Camera(6.4f, new Vec2(10.5f, -1.7f));
        foreach (var (row, pet) in ShowPets.Index())
        {
            var figure = Figure.Find("SieuCap_be_" + pet)!;
            var sheet = new[] { "Walk", "Dash", "Happy" }
                .SelectMany(state => figure.Animations[state]!.Frames)
                .ToList();
            // The sheet's 22 frames: 0 to 3 walking, 4 to 8 the dash, 9 to 21 the joy.
            Assert.Equal(
                (4, 5, 13),
                (
                    figure.Animations["Walk"]!.FrameCount,
                    figure.Animations["Dash"]!.FrameCount,
                    figure.Animations["Happy"]!.FrameCount
                )
            );
            foreach (var (column, frame) in sheet.Index())
                new Entity($"{pet}{column}") { Position = new Vec2(column * 1f, -row * 1.1f) }
                    .Add(new SpriteRenderer { Sprite = frame })
                    .Entity.SetScale(1.1f);
        }
        Window.Step(2);
        Window.Screenshot("thucuoi/super-show-pets");
    }

    [Fact]
    public void AnInterruptedShowLeavesAPuffOfSmokeThatClearsAway()
    {
        Camera(2.4f, new Vec2(0, 0.4f));
        var player = Rider(0, 0, "Idle_Down");
        player.Entity.Add<ThuCuoiVisual>();
        var show = player.Entity.Add<SieuCapVisual>();
        (player.equippedWingId.Value, player.thuCuoiId.Value, player.dangCuoi.Value) = (
            "Canh_Buom",
            "ThuCuoi_Cao",
            true
        );
        Window.Step(2);
        Window.Run(() => show.BatDau(777));
        // Just after the strike: the burst and the dust on both sides play.
        Window.RunFor(1.7);
        Assert.InRange(show.SoFxDangChay, 3, 6);
        Window.Screenshot("thucuoi/super-show-burst");

        Window.Run(() => player.Entity.Position += new Vec3(0.5f, 0, 0));
        Window.Step(1);
        Assert.False(show.DangDien);
        Assert.Equal(1, show.SoFxDangChay);
        // The ring of ten smoke dots leaves from the chest of the character where he now stands.
        var chest = WindowThread.Run(() => (Vec2)player.Entity.Position + new Vec2(0, 0.55f));
        Assert.True(DotsNear(player, chest, 0.15f) >= 10);
        Window.Screenshot("thucuoi/super-show-interrupted");
        Assert.False(player.Get<ThuCuoiVisual>()!.sieuCapGiau);

        Window.RunFor(0.6);
        Assert.Equal(0, show.SoFxDangChay);
        Assert.False(Find.AllNamed("SieuCap_" + player.Entity.Name, includeInactive: true).Single().Active);

        // Broken off while the finale's column of light stands, the show takes the column away at once.
        player.equippedTitleId.Value = "DH_Tanthu";
        Window.Run(() => show.BatDau(779));
        bool ColumnShown() =>
            WindowThread.Run(() =>
                Find.AllNamed("SieuCap_" + player.Entity.Name, includeInactive: true)
                    .Single()
                    .Children.Single(child => child.Name == "Cot")
                    .Require<SpriteRenderer>()
                    .Enabled
            );
        for (int frame = 0; frame < 300 && !ColumnShown(); frame++)
            Window.Step(1);
        Assert.True(ColumnShown());
        // It plays its own frames, white and at its own size, a new one every fifteenth of a second.
        var columnFrames = new HashSet<Sprite>();
        for (int frame = 0; frame < 12 && ColumnShown(); frame++)
        {
            WindowThread.Run(() =>
            {
                var column = Find.AllNamed("SieuCap_" + player.Entity.Name, includeInactive: true)
                    .Single()
                    .Children.Single(child => child.Name == "Cot");
                var renderer = column.Require<SpriteRenderer>();
                Assert.Equal((Color.White, 1f), (renderer.Color, column.LocalScale.y));
                Assert.Equal(new Vec2(64, 112), renderer.Sprite!.PixelSize);
                columnFrames.Add(renderer.Sprite);
            });
            if (frame == 4)
                Window.Screenshot("thucuoi/super-show-column");
            Window.Step(1);
        }
        Assert.True(columnFrames.Count >= 3, $"{columnFrames.Count} frames of the column");
        Window.Run(() => player.Entity.Position += new Vec3(0.5f, 0, 0));
        Window.Step(1);
        Assert.False(show.DangDien);
        Assert.False(ColumnShown());
        Window.RunFor(0.6);

        // Switched off while its smoke still hangs, the show takes the smoke away with it.
        Window.Run(() => show.BatDau(778));
        Window.RunFor(1.7);
        Window.Run(() => player.Entity.Position -= new Vec3(0.5f, 0, 0));
        Window.Step(1);
        Window.Run(() => show.Enabled = false);
        Window.Step(1);
        Assert.False(Find.AllNamed("SieuCap_" + player.Entity.Name, includeInactive: true).Single().Active);
    }

    [Fact]
    public void TheCharacterIsDrawnUnmirroredThroughTheShowAndFacesAsBeforeAfterIt()
    {
        Camera(2.4f, new Vec2(0, 0.4f));
        var player = Rider(0, 0, "Idle_Down");
        var show = player.Entity.Add<SieuCapVisual>();
        player.equippedTitleId.Value = "DH_Tanthu";
        var body = player.Entity.Require<SpriteRenderer>();
        Window.Step(2);
        foreach (var interrupted in new[] { false, true })
        {
            Window.Run(() => body.FlipX = true);
            Window.Run(() => show.BatDau(4242));
            Window.RunFor(0.7);
            // The pet stands in the middle of its gate, 2.4 to the side and 0.85 above the character.
            var pet = WindowThread.Run(() =>
                (Vec2)Find.AllNamed("SieuCap_" + player.Entity.Name).Single().Child("Be")!.Position
                - (Vec2)player.Entity.Position
            );
            Assert.InRange(MathF.Abs(pet.x), 2.36f, 2.44f);
            Assert.InRange(pet.y, 0.81f, 0.89f);
            Window.RunFor(0.3);
            Window.Screenshot("thucuoi/super-show-pet-at-gate");
            Window.RunFor(0.6);
            Window.Screenshot("thucuoi/super-show-pet-strikes");
            Window.RunFor(0.6);
            Assert.False(WindowThread.Run(() => body.FlipX), "mirrored while the show draws the character");
            if (interrupted)
            {
                Window.Run(() => player.Entity.Position += new Vec3(0.5f, 0, 0));
                Window.Step(1);
            }
            for (int frame = 0; frame < 900 && show.DangDien; frame++)
                Window.Step(1);
            Assert.False(show.DangDien);
            Assert.True(
                WindowThread.Run(() => body.FlipX),
                interrupted ? "after an interrupted show" : "after the show"
            );
        }
    }

    static int DotsNear(PlayerStats player, Vec2 at, float reach) =>
        WindowThread.Run(() =>
            Find.AllNamed("SieuCap_" + player.Entity.Name, includeInactive: true)
                .Single()
                .GetAllInChildren<SpriteRenderer>()
                .Count(dot =>
                    dot is { Enabled: true }
                    && dot.Entity.Name == "Hat"
                    && ((Vec2)dot.Entity.Position - at).Length < reach
                )
        );
}
