namespace Varnholt;

// The quest's tiny marks and icons, drawn one character to a pixel.
public static partial class NhiemVuChinhUI
{
    static readonly Dictionary<char, Color32> BangMau = new()
    {
        ['R'] = Color.Rgb(0xE8B04A),
        ['b'] = Color.Rgb(0x8FE3FF),
        ['d'] = Color.Rgb(0x3A2208),
        ['e'] = Color.Rgb(0xC83028),
        ['l'] = Color.Rgb(0xD63031),
        ['o'] = Color.Rgb(0x4A2A0E),
        ['p'] = Color.Rgb(0xF7E7C1),
        ['r'] = Color.Rgb(0xA96C2A),
        ['s'] = Color.Rgb(0xE2C98F),
        ['t'] = Color.Rgb(0x967446),
        ['y'] = Color.Rgb(0xFFD64A),
    };

    /// <summary>The colour of one character of a pixel row; clear for any character outside the palette.</summary>
    public static Color32 Mau(char c) => BangMau.GetValueOrDefault(c, default);

    /// <summary>
    /// A new sprite of pixel rows, the top row first: as wide as the first row, a short row padded with clear pixels,
    /// point-filtered and standing on its bottom centre. <paramref name="mau"/> colours the characters, by default
    /// <see cref="Mau"/>.
    /// </summary>
    public static Sprite VeTuChu(string[] hang, float ppu, Func<char, Color32>? mau = null)
    {
        mau ??= Mau;
        int cao = hang.Length;
        int rong = cao == 0 ? 0 : hang[0].Length;
        var texture = Texture.Paint(
            Math.Max(rong, 1),
            Math.Max(cao, 1),
            (x, y) =>
            {
                if (rong == 0)
                    return default;
                string row = hang[cao - 1 - y];
                return mau(x < row.Length ? row[x] : '.');
            },
            TextureFilter.Point
        );
        texture.Name = "VeTuChu";
        return Sprite.Create(texture, new Vec2(0.5f, 0), ppu);
    }
}
