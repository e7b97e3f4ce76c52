using Platform.Desktop;

namespace Varnholt.Tests;

/// <summary>Rasters kept in files, which the windows of a test run share.</summary>
public sealed class RasterStoreTests : DrawingTest, IDisposable
{
    static readonly string[] Props = ["props/well", "props/banyan", "props/stall"];

    static readonly byte[] Red = [255, 0, 0, 255];

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("varnholt-rasters-");

    [Fact]
    public void ARasterReadBackLooksAsOneDrawnAnewAndIsWhatTheFileHolds()
    {
        Camera.HalfHeight = 8;
        Scene here = Scenes.Active;
        try
        {
            foreach (var (i, name) in Props.Index())
                Show(name, -6 + i * 5, -2);
            Texture anew = Shown(here);

            // The first showing with a store makes the rasters and keeps them; the next reads them back.
            GameWindow.KeepRastersIn(folder.FullName);
            Shown(here);
            FileInfo[] kept = [.. folder.EnumerateFiles("*", SearchOption.AllDirectories)];
            Assert.InRange(kept.Length, Props.Length, int.MaxValue);
            Texture read = Shown(here);
            Assert.Equal(anew.Pixels.Length, read.Pixels.Length);
            Assert.DoesNotContain(Enumerable.Range(0, anew.Pixels.Length), at =>
                !NewDrawingsTests.Near(anew.Pixels[at], read.Pixels[at])
            );
            Assert.Contains(read.Pixels.ToArray(), pixel => pixel != read[0, 0]);

            // What is shown comes from the files: made all red, they show red.
            foreach (FileInfo file in kept)
                File.WriteAllBytes(file.FullName, [.. Enumerable.Range(0, (int)file.Length).Select(at => Red[at % 4])]);
            Texture tampered = Shown(here);
            Assert.DoesNotContain(anew.Pixels.ToArray(), IsRed);
            Assert.Contains(tampered.Pixels.ToArray(), IsRed);
        }
        finally
        {
            Window.Run(() => Display.ShownScene = null);
        }
    }

    static bool IsRed(Color32 pixel) => pixel is { r: > 200, g: < 40, b: < 40 };

    /// <summary>The props as drawn after two other maps, which let go of every raster they had.</summary>
    Texture Shown(Scene here)
    {
        foreach (string elsewhere in new[] { "Elsewhere", "FurtherAway" })
        {
            Window.Run(() => Display.ShownScene = Scenes.Create(elsewhere));
            Window.Capture();
        }
        Window.Run(() => Display.ShownScene = Scenes.Active = here);
        Window.Capture();
        return Window.Capture();
    }

    void IDisposable.Dispose()
    {
        GameWindow.KeepRastersIn(null);
        folder.Delete(recursive: true);
        Dispose();
    }
}
