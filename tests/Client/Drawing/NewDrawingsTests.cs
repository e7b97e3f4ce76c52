using Platform.Desktop;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Drawings that a frame meets for the first time, many at once, and what a change of map keeps of them.</summary>
public class NewDrawingsTests : DrawingTest
{
    static readonly string[] Props =
    [
        "props/well",
        "props/banyan",
        "props/stall",
        "props/cart",
        "props/bamboo",
        "props/chest",
    ];

    [Fact]
    public void AFrameFullOfNewDrawingsShowsThemAsDrawnOneAtATime()
    {
        Camera.HalfHeight = 8;
        Scene here = Scenes.Active;
        try
        {
            // An earlier test may have left these props' rasters at other sizes, which a frame would reuse: two
            // maps away and back, every one of them is made afresh.
            LeaveTwoMapsAndComeBack(here);
            foreach (var (i, name) in Props.Index())
            {
                Show(name, -10 + i * 4, -2);
                Window.Capture();
            }
            Texture oneAtATime = Window.Screenshot("draw-new-one-at-a-time");

            // Two maps later their parsed pictures have been let go too, so all six are new again in one frame.
            LeaveTwoMapsAndComeBack(here);
            Texture allAtOnce = Window.Screenshot("draw-new-all-at-once");

            Assert.Equal(oneAtATime.Pixels.Length, allAtOnce.Pixels.Length);
            // The rasters lie elsewhere in the atlas, which may round a filtered pixel the other way.
            var differing = Enumerable
                .Range(0, oneAtATime.Pixels.Length)
                .Where(i => !Near(oneAtATime.Pixels[i], allAtOnce.Pixels[i]))
                .Select(i => $"{(Color)oneAtATime.Pixels[i]} against {(Color)allAtOnce.Pixels[i]}");
            Assert.Empty(differing);
            Assert.Contains(allAtOnce.Pixels.ToArray(), pixel => pixel != oneAtATime[0, 0]);
        }
        finally
        {
            Window.Run(() => Display.ShownScene = null);
        }
    }

    [Fact]
    public void ADrawingPastTheFirstAtlasPageLooksAsOnTheFirstAndAChangeOfMapKeepsOnlyThatPage()
    {
        // So near that each prop takes a large raster, and a few of them fill a page.
        Camera.HalfHeight = 2.5f;
        Scene here = Scenes.Active;
        try
        {
            // A change of map empties the atlas of earlier tests' drawings.
            Window.Run(() => Display.ShownScene = here);
            Window.Capture();
            long onePage = 0;
            string? overflowing = null;
            Texture? onTheSecond = null;
            foreach (string path in Content.List("art/props", ".svg"))
            {
                var shown = Show(path["art/".Length..], 0, -1.5f);
                Window.Capture();
                if (Window.Atlas is (1, var bytes))
                    onePage = bytes;
                else if (Window.Atlas.Pages == 2)
                    (overflowing, onTheSecond) = (path["art/".Length..], Window.Screenshot("draw-second-atlas-page"));
                Window.Run(() => shown.Entity.Destroy());
                if (overflowing is not null)
                    break;
            }
            Assert.NotNull(overflowing);
            Assert.InRange(Window.Atlas.Bytes - onePage, 1, onePage / 2);

            // Two maps later the first page is all that is left, and the prop is drawn again on it.
            Show(overflowing, 0, -1.5f);
            foreach (string elsewhere in new[] { "Elsewhere", "FurtherAway" })
            {
                Window.Run(() => Display.ShownScene = Scenes.Create(elsewhere));
                Window.Capture();
            }
            Window.Run(() => Display.ShownScene = here);
            Texture onTheFirst = Window.Screenshot("draw-first-atlas-page");

            var differing = Enumerable
                .Range(0, onTheFirst.Pixels.Length)
                .Where(i => !Near(onTheFirst.Pixels[i], onTheSecond!.Pixels[i]));
            Assert.Empty(differing);
            Assert.Contains(onTheFirst.Pixels.ToArray(), pixel => pixel != onTheFirst[0, 0]);
            Assert.Equal((1, onePage), Window.Atlas);
        }
        finally
        {
            Window.Run(() => Display.ShownScene = null);
        }
    }

    [Fact]
    public void APictureAsLargeAsTheScreenIsMadeAtItsSizeOnceOverAChangeOfMapAndMakesWayForTheNext()
    {
        Scene here = Scenes.Active;
        // Pictures that an earlier test left on the screen, such as a menu's, are not this test's; nor are the
        // pictures that they show, whose rasters are shared.
        var earlier = Window.LargePictures;
        // A prop so near that it takes a texture of its own too, on a map of its own.
        Window.Run(() => Display.ShownScene = Scenes.Active = Scenes.Create("WithAProp"));
        Camera.HalfHeight = 1.2f;
        Show("props/banyan", 0, 0);
        Window.Capture();
        var prop = Assert.Single(Window.LargePictures.Except(earlier));
        var cover = Canvas.OnScreen("Cover", order: 100);
        var picture = cover.AddImage("Picture", Sprite.Load("scenes/horizon")).Stretch();
        try
        {
            Window.Capture();
            var first = Assert.Single(Window.LargePictures.Except([.. earlier, prop]));
            Assert.Equal((Display.Width + 2, Display.Height + 2), (first.Width, first.Height));
            Window.Screenshot("draw-screen-sized-picture");

            // Like the loading picture, it covers the change of map and is still drawn after it; the prop of the map
            // left goes once the new map has been drawn.
            Window.Run(() => Display.ShownScene = Scenes.Create("Elsewhere"));
            Window.Capture();
            Window.Capture();
            Window.Capture();
            Assert.Same(first, Assert.Single(Window.LargePictures.Except(earlier)));

            // Off the screen for a while, it goes as the next one is made rather than stand beside it.
            Window.Run(() => cover.Active = false);
            Window.Capture();
            Window.Capture();
            Window.Run(() => (picture.Sprite, cover.Active) = (Sprite.Load("scenes/cloud"), true));
            Window.Capture();
            Assert.NotSame(first, Assert.Single(Window.LargePictures.Except(earlier)));
        }
        finally
        {
            Window.Run(() =>
            {
                cover.Destroy();
                Display.ShownScene = null;
                Scenes.Active = here;
            });
        }
    }

    [Fact]
    public void AWayToAnotherMapAndBackKeepsTheParsedPicturesOfTheMapComeBackTo()
    {
        Camera.HalfHeight = 8;
        Scene here = Scenes.Active;
        var shown = new List<SpriteRenderer>();
        try
        {
            Window.Run(() => Display.ShownScene = here);
            Window.Capture();
            foreach (var (i, name) in Props.Index())
                shown.Add(Show(name, -10 + i * 4, -2));
            Window.Capture();
            Window.Run(() => shown.ForEach(prop => prop.Entity.Active = false));

            // Back from one map, the props are held parsed though not drawn since; from two maps away, they are not.
            Window.Run(() => Display.ShownScene = Scenes.Create("Elsewhere"));
            Window.Capture();
            Window.Run(() => Display.ShownScene = here);
            Window.Capture();
            int backFromOne = Window.Parsed.Count;
            LeaveTwoMapsAndComeBack(here);
            Window.Capture();
            Assert.InRange(backFromOne - Window.Parsed.Count, Props.Length, int.MaxValue);
        }
        finally
        {
            Window.Run(() =>
            {
                shown.ForEach(prop => prop.Entity.Destroy());
                Display.ShownScene = null;
            });
        }
    }

    [Fact]
    public void PicturesAskedForAheadAreDrawnAsIfMadeInTheirFrame()
    {
        Scene here = Scenes.Active;
        // Not of the screen's shape: a painting covers the screen with it and loses its sides.
        var picture = Sprite.Load("scenes/horizon");
        var cover = Canvas.OnScreen("Cover", order: 100);
        cover.AddPainting().Sprite = picture;
        try
        {
            // Made in the frame that first shows it, as a menu's first frame would.
            Window.Run(() => Display.ShownScene = null);
            Texture madeInItsFrame = Window.Screenshot("draw-covering-in-its-frame");
            Window.Run(() => cover.Active = false);
            LeaveTwoMapsAndComeBack(here);
            Window.Run(() => Display.ShownScene = null);
            Window.Capture();

            // Asked for ahead, the first frame that shows it waits for the worker rather than making it again.
            var before = GameWindow.Rasterised;
            var earlier = Window.LargePictures;
            Window.Run(() =>
            {
                Display.PrepareCovering(picture);
                cover.Active = true;
            });
            Texture madeAhead = Window.Screenshot("draw-covering-made-ahead");
            Assert.True(GameWindow.Rasterised.Ahead > before.Ahead);
            var made = Assert.Single(Window.LargePictures.Except(earlier));
            Assert.Equal(Display.Height + 2, made.Height);
            AssertAlike(madeInItsFrame, madeAhead);

            // Kept parsed, it stays parsed over changes of map, and is drawn from that parse.
            Window.Run(() => cover.Active = false);
            LeaveTwoMapsAndComeBack(here);
            Window.Capture();
            int parsed = Window.Parsed.Count;
            Window.Run(() => Display.KeepParsed(picture));
            Window.RunUntil(() => Window.Parsed.Count > parsed);
            LeaveTwoMapsAndComeBack(here);
            Window.Capture();
            Assert.True(Window.Parsed.Count > parsed);
            Window.Run(() => cover.Active = true);
            AssertAlike(madeInItsFrame, Window.Screenshot("draw-covering-parsed-ahead"));
        }
        finally
        {
            Window.Run(() =>
            {
                cover.Destroy();
                Display.ShownScene = null;
                Scenes.Active = here;
            });
        }
    }

    static void AssertAlike(Texture expected, Texture actual)
    {
        Assert.Equal(expected.Pixels.Length, actual.Pixels.Length);
        Assert.DoesNotContain(Enumerable.Range(0, expected.Pixels.Length), i =>
            !Near(expected.Pixels[i], actual.Pixels[i])
        );
    }

    void LeaveTwoMapsAndComeBack(Scene here)
    {
        foreach (string elsewhere in new[] { "Elsewhere", "FurtherAway" })
        {
            Window.Run(() => Display.ShownScene = Scenes.Create(elsewhere));
            Window.Capture();
        }
        // Making the first map would have made it the one where new objects go.
        Window.Run(() => Display.ShownScene = Scenes.Active = here);
    }

    // Which worker finishes first decides where a raster lands in the atlas, and a filtered edge pixel may then round
    // a few levels the other way; a wrong or missing drawing differs by far more.
    const int Rounding = 4;

    internal static bool Near(Color32 a, Color32 b) =>
        Math.Abs(a.r - b.r) <= Rounding
        && Math.Abs(a.g - b.g) <= Rounding
        && Math.Abs(a.b - b.b) <= Rounding
        && Math.Abs(a.a - b.a) <= Rounding;
}
