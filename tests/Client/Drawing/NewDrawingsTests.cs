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

    static bool Near(Color32 a, Color32 b) =>
        Math.Abs(a.r - b.r) <= Rounding
        && Math.Abs(a.g - b.g) <= Rounding
        && Math.Abs(a.b - b.b) <= Rounding
        && Math.Abs(a.a - b.a) <= Rounding;
}
