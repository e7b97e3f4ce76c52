using Platform.Ui;
using static Varnholt.HuongDanConfig;
using Kieu = Varnholt.HuongDanManPhu.Kieu;

namespace Varnholt.Tests;

/// <summary>Where the overlay puts its arrow, its bubble and the guide, for holes and points given in its own units.</summary>
public sealed class TutorialOverlayTests : GameTest
{
    HuongDanManPhu phu = null!;

    void Build()
    {
        Window.Resize(1280, 720);
        LogIn(Account().Set("huong_dan", DA_XONG));
        phu = WindowThread.Run(() => HuongDanManPhu.Dung(new Entity("OverlayUnderTest"), () => { }));
        Window.Step(2);
    }

    // A hole given in the overlay's units (1920 × 1080 at this size, the middle at 0), before its margin.
    void Frame(Kieu kind, float x0, float y0, float x1, float y1)
    {
        WindowThread.Run(() =>
        {
            var pixels = Rect.MinMax(phu.Box.ToScreen(new Vec2(x0, y0)), phu.Box.ToScreen(new Vec2(x1, y1)));
            phu.DatKieu(kind, () => pixels);
            phu.Noi("Thử");
        });
        Window.Step(2);
    }

    UiRect Part(string name) => WindowThread.Run(() => (UiRect)phu.Box.Child(name)!);

    [Fact]
    public void BuiltItDimsNothingAndShowsNeitherGuideNorBubbleUntilSheSpeaks()
    {
        Build();
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(Part($"Toi{i}").Active));
        Assert.False(Part("Bong").Active || Part("KhoiCoVaska").Active);
        // The arrow lies under the guide, and the bubble over everything.
        var order = WindowThread.Run(() =>
            new[] { "MuiTen", "KhoiCoVaska", "Bong" }.Select(n => Part(n).SiblingIndex).ToArray()
        );
        Assert.True(order[0] < order[1] && order[1] < order[2]);
        Assert.Equal(Part("Bong").SiblingIndex, WindowThread.Run(() => phu.Box.Children.Count - 1));
        Frame(Kieu.PhuKin, 0, 0, 0, 0);
        Assert.True(Part("Bong").Active && Part("KhoiCoVaska").Active);
        // With no hole, the first piece dims the whole screen alone, and nothing is framed or pointed at.
        Assert.Equal(new Vec2(1920, 1080), Part("Toi0").Size);
        Assert.False(Part("Toi1").Active || Part("MuiTen").Active || Part("Vien").Active);
        Assert.Null(phu.HoleOnScreen);
    }

    // Holes before their margin of 10; the arrow's height over the hole's top (or under its foot) before its bob.
    [Theory]
    [InlineData(0, -50, 200, 50, 100, 100, 0)] // room above: it points down at the hole's middle
    [InlineData(-50, 450, 50, 500, 0, 400, 180)] // at the top of the screen: under the hole, pointing up
    [InlineData(-900, 400, -700, 445, -800, 495, 0)] // room enough: 455 + 80 is within 4 of the top
    [InlineData(-900, 400, -700, 447, -800, 350, 180)]
    public void TheArrowStandsOverTheHolesMiddleOrUnderIt(
        float x0,
        float y0,
        float x1,
        float y1,
        float x,
        float y,
        float angle
    )
    {
        Build();
        Frame(Kieu.LoUI, x0, y0, x1, y1);
        var arrow = Part("MuiTen");
        Assert.True(arrow.Active);
        Assert.Equal(x, arrow.LocalPosition.x, 0.5f);
        // The bob takes it up to 12 away from the hole.
        float away = angle == 0 ? arrow.LocalPosition.y - y : y - arrow.LocalPosition.y;
        Assert.InRange(away, -0.5f, 12.5f);
        Assert.Equal(angle, (arrow.LocalAngle % 360 + 360) % 360, 0.5f);
    }

    // A world point, given where it stands on the overlay; where the arrow stands and how it is turned.
    [Theory]
    [InlineData(0, 0, 0, 80, 0, true)] // raised by 40, and the arrow 40 over that
    [InlineData(1000, 0, 900, 40, 90, false)] // off to the right: 60 inside the edge, pointing right
    [InlineData(0, -600, 0, -480, 0, false)] // below the screen: pointing down at it
    [InlineData(905, 0, 905, 80, 0, true)] // its raised place is still within 50 of the edge
    public void TheArrowPointsAtAWorldPointOrWaitsAtTheEdgeTurnedToIt(
        float px,
        float py,
        float x,
        float y,
        float angle,
        bool bobs
    )
    {
        Build();
        WindowThread.Run(() =>
        {
            var world = Camera.Main!.ScreenToWorld(phu.Box.ToScreen(new Vec2(px, py)));
            phu.DatKieu(Kieu.KhongPhu, diemDi: () => world);
            phu.Noi("Thử");
        });
        Window.Step(2);
        var arrow = Part("MuiTen");
        Assert.True(arrow.Active);
        Assert.Equal(x, arrow.LocalPosition.x, 1f);
        Assert.InRange(arrow.LocalPosition.y - y, -1f, bobs ? 13 : 1);
        Assert.Equal(angle, (arrow.LocalAngle % 360 + 360) % 360, 1f);
    }

    // At 1280 × 720 the pair is at full size: the bubble's middle at x 155, its foot 40 over the screen's.
    [Theory]
    [InlineData(600, 300, 700, 400, -392)] // nothing under the bubble: it stays at the bottom
    [InlineData(100, -420, 200, -380, -142)] // under it: it moves above the hole, 120 over its top with the margin
    [InlineData(100, -540, 200, -509, -392)] // covering less than 3 % of the hole: it stays
    // No room above a tall hole that it mostly leaves clear: where it would stay on it, it takes the top, which
    // covers less of it.
    [InlineData(100, -480, 200, 300, 342)]
    public void TheBubbleMakesWayForTheHoleAboveItOrAtTheTop(float x0, float y0, float x1, float y1, float y)
    {
        Build();
        Frame(Kieu.LoUI, x0, y0, x1, y1);
        var bubble = Part("Bong");
        Assert.Equal(155, bubble.LocalPosition.x, 0.5f);
        Assert.Equal(y, bubble.LocalPosition.y, 0.5f);
        Assert.Equal(new Vec2(1130, 216), bubble.Size);
        var guide = Part("KhoiCoVaska").LocalPosition;
        Assert.Equal((-570f, -390f), (MathF.Round(guide.x), MathF.Round(guide.y)));
    }

    [Fact]
    public void TheGuideFadesForAHoleOnHerAndComesBackWhenItMoves()
    {
        Build();
        Frame(Kieu.LoTheGioi, -700, -500, -500, -300);
        Window.RunFor(0.3);
        Assert.Equal(0.3f, Part("KhoiCoVaska").Alpha, 0.01f);
        // The frame goes round the hole's margin, 4 further out and beating up to 3 more.
        Assert.InRange(Part("Vien").Size.x, 200 + 20 + 8 - 0.5f, 200 + 20 + 14 + 0.5f);
        // The dimming lies round the hole: over it, under it, and at its two sides.
        var pieces = Enumerable.Range(0, 4).Select(i => Part($"Toi{i}")).ToArray();
        Assert.True(pieces[0].Active && pieces[1].Active && pieces[2].Active && pieces[3].Active);
        Assert.Equal((250f, 220f), (MathF.Round(pieces[2].Size.x), MathF.Round(pieces[2].Size.y)));
        Screenshot("tutorial-overlay-hole-on-guide");
        Frame(Kieu.LoTheGioi, 500, 200, 600, 300);
        Window.RunFor(0.3);
        Assert.Equal(1f, Part("KhoiCoVaska").Alpha, 0.01f);
    }

    // A part of the world out of view still has its place on the screen, past the edge, and the overlay keeps it as
    // the hole.
    [Fact]
    public void APartOfTheWorldOutOfViewIsStillAHolePastTheScreensEdge()
    {
        Build();
        var (box, pixels) = WindowThread.Run(() =>
        {
            var camera = Camera.Main!;
            var box = Rect.Around(camera.Visible.Center + new Vec2(camera.Visible.width * 2, 0), Vec2.One);
            return (box, HuongDanManPhu.KhungTheGioi(box));
        });
        Assert.NotNull(pixels);
        Assert.True(pixels!.Value.XMin > 1280, $"{pixels} for {box} is not past the right edge");
        WindowThread.Run(() => phu.DatKieu(Kieu.LoTheGioi, () => HuongDanManPhu.KhungTheGioi(box)));
        Window.Step(2);
        Assert.NotNull(phu.HoleOnScreen);
    }

    // A walk's goal low on the screen, where the bubble stands by default: the arrow over it stays in sight.
    [Fact]
    public void TheBubbleMakesWayForAnArrowOverAWorldPointUnderIt()
    {
        Build();
        WindowThread.Run(() =>
        {
            var world = Camera.Main!.ScreenToWorld(phu.Box.ToScreen(new Vec2(300, -460)));
            phu.DatKieu(Kieu.KhongPhu, diemDi: () => world);
            phu.Noi("Đi tới chỗ mũi tên chỉ nhé!");
        });
        Window.Step(2);
        Screenshot("tutorial-overlay-arrow-low");
        var (arrow, bubble) = (Part("MuiTen").ScreenRect, Part("Bong").ScreenRect);
        Assert.False(arrow.Overlaps(bubble), $"the bubble {bubble} lies on the arrow {arrow}");
    }
}
