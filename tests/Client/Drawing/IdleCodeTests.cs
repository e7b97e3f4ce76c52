namespace Varnholt.Tests;

/// <summary>
/// The software driver's shader compiler is the largest library in the process and runs only when something is first
/// drawn: its code goes back when a load is over, and what is drawn after is drawn as before.
/// </summary>
public sealed class IdleCodeTests : DrawingTest
{
    [Fact]
    public void TheCompilersCodeGoesBackAfterALoadAndWhatIsDrawnAfterIsRight()
    {
        Square(Color.White);
        Window.Capture();
        long before = CompilersResidentKilobytes();
        // A driver that compiles without it has nothing of the kind to give back.
        if (before == 0)
            return;

        Window.Run(ProcessMemory.GiveBackAll);
        long after = CompilersResidentKilobytes();
        Assert.True(after < before / 10, $"The compiler's code held {before} KB before and {after} KB after.");

        // A lit scene with lamps wants programs and variants that the white square did not.
        Ground(Sprite.White, 10).Color = Color.Gray;
        Place(new Light { Kind = LightKind.Global, Color = new Color(0.2f, 0.2f, 0.4f) });
        Place(
            new Light
            {
                Color = new Color(1, 0.8f, 0.4f),
                InnerRadius = 1,
                OuterRadius = 3,
            },
            -4,
            1
        );
        Texture picture = Window.Capture();
        AssertColor(new Color(0.6f, 0.5f, 0.4f), ColorAt(picture, -4, 1));
        AssertColor(new Color(0.1f, 0.1f, 0.2f), ColorAt(picture, -4, -2.2f));
    }

    /// <summary>The kilobytes of the compiler's code that the process holds in memory now.</summary>
    static long CompilersResidentKilobytes()
    {
        long total = 0;
        bool inCompiler = false;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
                inCompiler =
                    fields is [_, "r-xp", _, _, _, var path, ..]
                    && Path.GetFileName(path).StartsWith("libLLVM", StringComparison.Ordinal);
            else if (inCompiler && fields is ["Rss:", var kilobytes, "kB"])
                total += long.Parse(kilobytes);
        }
        return total;
    }
}
