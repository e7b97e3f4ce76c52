/*
 * Maps a time to a colour by walking a sorted array of stops, blending between neighbours or, when
 * Stepped, holding bands. Times outside the stops take the colour of the nearest end. Fade and Of
 * build their stops first and pass them to the same constructor, so they need not sort.
 */
namespace Platform.Engine;

/// <summary>A colour over 0 to 1, through stops. In YAML: { 0: "#ffffff", 1: "#ffffff00" }.</summary>
public sealed class Gradient(params (float Time, Color Color)[] stops) : IContentValue<Gradient>
{
    /// <summary>
    /// The sort is stable: stops that share a time keep their given order.
    /// </summary>
    readonly (float Time, Color Color)[] stops = [.. stops.OrderBy(stop => stop.Time)];

    public Gradient(Color from, Color to)
        : this((0, from), (1, to)) { }

    /// <summary>Bands instead of a blend: each stop's colour holds up to its time.</summary>
    public bool Stepped { get; init; }

    public IReadOnlyList<(float Time, Color Color)> Stops => stops;

    /// <summary>One colour whose opacity changes.</summary>
    public static Gradient Fade(Color color, params (float Time, float Alpha)[] alphas) =>
        new([.. alphas.Select(stop => (stop.Time, WithAlpha(color, stop.Alpha)))]);

    /// <summary>Colours and opacities that change at different times.</summary>
    public static Gradient Of((float Time, Color Color)[] colors, (float Time, float Alpha)[] alphas)
    {
        var (tint, fade) = (new Gradient(colors), Fade(Color.White, alphas));
        // Each time in either list becomes one stop, with both gradients evaluated there: colours
        // at 0 and 1 with alphas at 0 and 0.5 give stops at 0, 0.5 and 1.
        var times = colors.Select(stop => stop.Time).Union(alphas.Select(stop => stop.Time));
        return new([.. times.Select(time => (time, WithAlpha(tint.Evaluate(time), fade.Evaluate(time).a)))]);
    }

    public Color Evaluate(float time)
    {
        if (stops.Length == 0)
            return Color.White;
        for (var i = 0; i < stops.Length; i++)
        {
            var next = stops[i];
            if (time > next.Time)
                continue;
            if (i == 0 || Stepped)
                return next.Color;
            // Here last.Time < time <= next.Time, so the division below is never by zero, even
            // with duplicate times.
            var last = stops[i - 1];
            return Color.Lerp(last.Color, next.Color, (time - last.Time) / (next.Time - last.Time));
        }
        return stops[^1].Color;
    }

    static Gradient IContentValue<Gradient>.Read(ContentNode node) =>
        new([.. node.Entries.Select(stop => (stop.Key.As<float>(), stop.Value.As<Color>()))]);

    static Color WithAlpha(Color color, float alpha) => new(color.r, color.g, color.b, alpha);
}
