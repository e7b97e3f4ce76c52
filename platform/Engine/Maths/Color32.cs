/*
 * Keeps a colour in four bytes and converts implicitly to and from the float Color; the way to
 * bytes clamps and rounds.
 */
namespace Platform.Engine;

/// <summary>A colour as four bytes, the form of pixels and vertices.</summary>
public record struct Color32
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a = 255) => (this.r, this.g, this.b, this.a) = (r, g, b, a);

    public static Color32 White => new(255, 255, 255);

    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to the nearest: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
