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
            foreach (var (i, name) in Props.Index())
            {
                Show(name, -10 + i * 4, -2);
                Window.Capture();
            }
            Texture oneAtATime = Window.Screenshot("draw-new-one-at-a-time");

            // Two maps later their parsed pictures have been let go too, so all six are new again in one frame.
            foreach (string elsewhere in new[] { "Elsewhere", "FurtherAway" })
            {
                Window.Run(() => Display.ShownScene = Scenes.Create(elsewhere));
                Window.Capture();
            }
            Window.Run(() => Display.ShownScene = here);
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

    static bool Near(Color32 a, Color32 b) =>
        Math.Abs(a.r - b.r) <= 2 && Math.Abs(a.g - b.g) <= 2 && Math.Abs(a.b - b.b) <= 2 && Math.Abs(a.a - b.a) <= 2;
}
