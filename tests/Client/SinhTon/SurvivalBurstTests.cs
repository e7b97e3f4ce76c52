namespace Varnholt.Tests;

/// <summary>
/// The painted bursts at an impact point: the fire burst's rings and flash, ice spike lines, the hammer slam, a
/// meteor's warning, roots round a target and the vortex.
/// </summary>
public sealed class SurvivalBurstTests : WindowTest
{
    public SurvivalBurstTests() => Boot.Scan(typeof(SurvivalSkillFx).Assembly);

    static void Stage()
    {
        Loop.Clear();
        Display.ShownScene = Scenes.Create("Bursts");
        new Entity("Camera").Add(new Camera { HalfHeight = 3, Background = Color.Rgb(0x3A4433) });
    }

    static SpriteRenderer Picture(string name) => Find.Named(name)!.Get<SpriteRenderer>()!;

    [Fact]
    public void AFireBurstsRingsReachItsRadiusAndItsFlashGoesFirst()
    {
        Window.Run(() =>
        {
            Stage();
            SurvivalSkillFx.Chay(SurvivalSkillFx.Lay().BocPha(new Vec2(-1.5f, 0), 1));
            SurvivalSkillFx.Chay(SurvivalSkillFx.Lay().BocPha(new Vec2(1.5f, 0), 1));
        });
        Window.Step();
        Window.Run(() =>
        {
            // The four pictures, each in its colour and drawing order; the flash is 2.4 radii wide at once.
            (string Name, int Order, Color Colour)[] parts =
            [
                ("fx_bocpha_chop", 69, new Color(1, 0.97f, 0.85f)),
                ("fx_bocpha_nhiet", 66, new Color(1, 0.55f, 0.2f)),
                ("fx_bocpha_vong", 68, new Color(1, 0.85f, 0.55f)),
                ("fx_bocpha_vong2", 68, new Color(1, 0.6f, 0.3f)),
            ];
            foreach (var (name, order, colour) in parts)
            {
                var sr = Picture(name);
                Assert.Equal(order, sr.SortingOrder);
                Assert.Equal((colour.r, colour.g, colour.b), (sr.Color.r, sr.Color.g, sr.Color.b));
            }
            Assert.Equal(2.4f, Picture("fx_bocpha_chop").Entity.LocalScale.x, 3);
            // The second ring waits 0.07 s before it shows.
            Assert.Equal(0, Picture("fx_bocpha_vong2").Color.a);
        });
        Window.RunFor(0.16);
        Window.Run(() =>
        {
            Assert.Equal(0, Picture("fx_bocpha_chop").Color.a);
            Assert.True(Picture("fx_bocpha_vong2").Color.a > 0);
        });
        Window.Screenshot("sinhton/burst-fire");
        Window.RunFor(0.3);
        Window.Run(() =>
        {
            // Past 0.34 s the shock ring stands two radii across; by 0.47 s all four are gone.
            Assert.True(Find.Named("fx_bocpha_vong") is null || Picture("fx_bocpha_vong").Entity.LocalScale.x > 1.99f);
        });
        Window.RunFor(0.1);
        Window.Run(() => Assert.Empty(Find.AllNamed("fx_bocpha_vong")));
    }

    [Theory]
    // One spike every 0.9 along the line, its length rounded half to even: 1.35 / 0.9 = 1.5 gives 2 + 1.
    [InlineData(0, 1)]
    [InlineData(1.35f, 3)]
    [InlineData(2.25f, 3)]
    [InlineData(20, 8)]
    public void ALineOfIceSpikesHasOneSpikeEveryStep(float length, int spikes)
    {
        Window.Run(() =>
        {
            Stage();
            SurvivalSkillFx.Chay(SurvivalSkillFx.Lay().GaiBangMoc(new Vec2(-2, 0), new Vec2(-2 + length, 0), 1));
        });
        Window.RunFor(0.5);
        Window.Run(() => Assert.Equal(spikes, Find.AllNamed("fx_ba_doan").Count));
    }

    [Fact]
    public void AMirroredHammerSlamIsShiftedRightAndAPlainOneLeft()
    {
        var frames = SurvivalSpriteFx.Bo("choang")!;
        Window.Run(() =>
        {
            Stage();
            SurvivalSkillFx.Chay(SurvivalSkillFx.Lay().BuaDap(frames, new Vec2(1, 0), 0.2f, 3.2f, true));
        });
        Window.Step();
        Window.Run(() =>
        {
            var clip = Picture("fx_doan");
            Assert.True(clip.FlipX);
            Assert.Equal(1 + 0.05f * 3.2f, clip.Entity.Position.x, 3);
            Assert.Equal(0.1f * 3.2f, clip.Entity.Position.y, 3);
            clip.Entity.Destroy();
            SurvivalSkillFx.Chay(SurvivalSkillFx.Lay().BuaDap(frames, new Vec2(1, 0), 0.2f, 3.2f, false));
        });
        Window.Step();
        Window.Run(() =>
        {
            var clip = Find.AllNamed("fx_doan").Select(e => e.Get<SpriteRenderer>()!).Single(s => !s.Entity.IsDoomed);
            Assert.False(clip.FlipX);
            Assert.Equal(1 - 0.05f * 3.2f, clip.Entity.Position.x, 3);
        });
    }

    [Fact]
    public void AMeteorWarnsThreeQuartersOfASecondAheadAndRootsGrowHoldAndWithdraw()
    {
        Window.Run(() =>
        {
            Stage();
            var fx = SurvivalSkillFx.Lay();
            SurvivalSkillFx.Chay(fx.ThienThach(new Vec2(-1.5f, 0.5f), 1.4f, 2));
            SurvivalSkillFx.Chay(fx.ReMoc(new Vec2(1.8f, 0), 1));
            SurvivalSkillFx.Chay(fx.NoNguyenTo(new Vec2(1.8f, -1.8f), 0.8f, "no_bang", 0));
        });
        Window.RunFor(0.1);
        Window.Run(() =>
        {
            // Growing: seven roots, each showing part of its ten points.
            var roots = Find.AllNamed("fx_re").Select(e => e.Get<LineRenderer>()!).ToList();
            Assert.Equal(7, roots.Count);
            Assert.All(roots, r => Assert.InRange(r.Points.Count, 2, 9));
        });
        Window.RunFor(0.3);
        Window.Run(() =>
            Assert.All(Find.AllNamed("fx_re"), e => Assert.Equal(10, e.Get<LineRenderer>()!.Points.Count))
        );
        Window.Screenshot("sinhton/burst-roots-ice");
        Window.RunFor(0.7);
        Window.Run(() => Assert.Null(Find.Named("fx_vong_bao")));
        Window.RunFor(0.4);
        Window.Run(() =>
        {
            // From 1.25 s the warning ellipse of 36 points, flattened to 0.85 of its width.
            var ring = Find.Named("fx_vong_bao")!.Get<LineRenderer>()!;
            Assert.Equal(36, ring.Points.Count);
            Assert.Equal(0.85f * 1.4f, ring.Points.Max(q => q.y) - 0.5f, 2);
            // The roots are gone after 1 s.
            Assert.Empty(Find.AllNamed("fx_re"));
        });
        Window.Screenshot("sinhton/burst-meteor-warning");
        Window.RunFor(0.5);
        Window.Run(() => Assert.Null(Find.Named("fx_vong_bao")));
    }

    [Fact]
    public void APullingVortexShowsATenthOfASecondEarly()
    {
        Window.Run(() =>
        {
            Stage();
            SurvivalSkillFx.Chay(SurvivalSkillFx.Lay().XoayHut(Vec2.Zero, 1.5f, 0.05f, false));
        });
        Window.Step();
        Window.Run(() => Assert.InRange(Picture("fx_vong_day").Entity.LocalScale.x, 2.2f, 3));
        Window.RunFor(0.5);
        Window.Run(() => Assert.NotNull(Find.Named("fx_vong_day")));
        Window.RunFor(0.4);
        Window.Run(() => Assert.Null(Find.Named("fx_vong_day")));
    }

    [Fact]
    public void AThrownSpearStandsInTheGroundForASecondAndFliesBackToItsThrower()
    {
        Entity thrower = null!;
        Window.Run(() =>
        {
            Stage();
            thrower = new Entity("Thrower") { Position = new Vec2(-2, 0) };
            var fx = SurvivalSkillFx.Lay();
            SurvivalSkillFx.Chay(fx.PhongThuong(thrower, new Vec2(-2, 0), new Vec2(1.6f, 0)));
            // A throw of a tenth of a unit still flies, a short way.
            SurvivalSkillFx.Chay(fx.PhongThuong(null, new Vec2(0, -2), new Vec2(0.1f, -2)));
        });
        Window.Step();
        Window.Run(() => Assert.Equal(2, Find.AllNamed("fx_phongthuong").Count));
        SpriteRenderer Spear() =>
            Find.AllNamed("fx_phongthuong").Select(e => e.Get<SpriteRenderer>()!).Single(s => s.Entity.Position.y > -1);
        // 3.6 units at 18 a second: landed after 0.2 s, and hidden where it stands.
        Window.RunFor(0.4);
        Window.Run(() =>
        {
            Assert.False(Spear().Enabled);
            Assert.Equal(1.6f, Spear().Entity.Position.x, 2);
        });
        Window.RunFor(0.9);
        Window.Run(() =>
        {
            var spear = Spear();
            Assert.True(spear.Enabled);
            Assert.InRange(spear.Entity.Position.x, -1.9f, 1.5f);
            // Flying back to the left, its art turned from pointing up-right.
            Assert.Equal(180 - 45, spear.Entity.LocalAngle, 1);
        });
        Window.Screenshot("sinhton/spear-return");
        Window.RunFor(0.5);
        Window.Run(() =>
            Assert.All(Find.AllNamed("fx_phongthuong"), e => Assert.False(e.Get<SpriteRenderer>()!.Enabled))
        );
    }

    [Fact]
    public void AThrownMineLiesAtItsSizeAndALobbedBombWithoutArtOnlySparks()
    {
        Window.Run(() =>
        {
            Stage();
            var fx = SurvivalSkillFx.Lay();
            SurvivalSkillFx.Chay(fx.MinNamCho(new Vec2(-2, 0), new Vec2(-1, 0), 1));
            SurvivalSkillFx.Chay(fx.BomCon(new Vec2(1.5f, 0), 1, 0.3f));
        });
        Window.RunFor(0.4);
        Window.Run(() =>
        {
            var mine = Picture("fx_min");
            Assert.Equal((65, 0.55f), (mine.SortingOrder, mine.Entity.LocalScale.x));
            Assert.Null(Find.Named("fx_vong_day"));
            Assert.Null(Find.Named("fx_bom_con"));
        });
    }

    /// <summary>
    /// The blink leaves a copy of the body at the point left: with k = 4 t it is drawn at 1 − k² of its picture's own
    /// size while it turns 180 k degrees, whatever the size the body is drawn at, and it is gone a quarter of a second
    /// after the blink.
    /// </summary>
    [Fact]
    public void TheBlinksAfterImageShrinksAsOneLessTheSquareOfItsTurn()
    {
        var left = new Vec2(-1, 0);
        Window.Run(() =>
        {
            Stage();
            var body = new Entity("Body") { Position = new Vec2(1, 0), LocalScale = new Vec3(2, 2, 1) };
            body.AddFigure(Figures.Male);
        });
        Window.Step();
        Window.Run(() =>
            SurvivalSkillFx.Chay(SurvivalSkillFx.Lay().BongCoLai(Find.Named("Body")!.Get<SpriteRenderer>()!, left))
        );
        var seen = new List<(float K, float X, float Y)>();
        for (int frame = 0; frame < 20; frame++)
        {
            var copy = WindowThread.Run(() => Find.Named("fx_dc_bong")?.Get<SpriteRenderer>());
            if (copy == null)
                break;
            Window.Run(() =>
            {
                float k = MathF.Abs(copy.Entity.LocalAngle) / 180;
                seen.Add((k, copy.Entity.WorldScale.x, copy.Entity.WorldScale.y));
                Assert.Equal(left.y - 0.25f * k, copy.Entity.Position.y, 3);
            });
            if (frame == 2)
                Window.Screenshot("sinhton/blink-after-image");
            Window.Step();
        }
        Assert.InRange(seen.Count, 3, (int)Math.Ceiling(0.25 / TestWindow.FrameSeconds));
        Assert.All(seen, s =>
        {
            Assert.Equal(1 - s.K * s.K, s.X, 3);
            Assert.Equal(1 - s.K * s.K, s.Y, 3);
        });
        Assert.Null(WindowThread.Run(() => Find.Named("fx_dc_bong")));
    }
}
