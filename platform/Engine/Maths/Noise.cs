namespace Platform.Engine;

/// <summary>Smooth noise that is the same in every process.</summary>
public static class Noise
{
    const int Directions = 16;

    static readonly (float Sin, float Cos)[] Slopes =
    [
        .. Enumerable.Range(0, Directions).Select(i => MathF.SinCos((i + 0.5f) * MathF.Tau / Directions)),
    ];

    /// <summary>2D gradient noise from 0 to 1, with about one hill or hollow per unit and 0.5 at whole points.</summary>
    public static float Perlin(float x, float y)
    {
        var (column, row) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (dx, dy) = (x - column, y - row);
        var across = Fade(dx);
        var below = float.Lerp(Slope(column, row, dx, dy), Slope(column + 1, row, dx - 1, dy), across);
        var above = float.Lerp(Slope(column, row + 1, dx, dy - 1), Slope(column + 1, row + 1, dx - 1, dy - 1), across);

        // Unit slopes reach at most half the diagonal of a cell.
        return 0.5f + float.Lerp(below, above, Fade(dy)) * MathF.Sqrt(0.5f);
    }

    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    static float Slope(int column, int row, float dx, float dy)
    {
        var hash = (uint)column * 0x9E3779B1 + (uint)row * 0x85EBCA77;
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6D;
        hash = (hash ^ (hash >> 12)) * 0x297A2D39;
        var (sin, cos) = Slopes[(hash >> 16) % Directions];
        return cos * dx + sin * dy;
    }
}
