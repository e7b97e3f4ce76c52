namespace Varnholt;

/// <summary>Colour helpers of the icon network's drawing.</summary>
public static class TcMauMoRong
{
    /// <summary>The colour with its alpha replaced.</summary>
    public static Color TcA(this Color c, float a) => new(c.r, c.g, c.b, a);
}
