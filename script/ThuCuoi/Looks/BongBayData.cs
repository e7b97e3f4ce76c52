namespace Varnholt;

/// <summary>What flies on a balloon's string, from content/ThuCuoi/BongBayData.yaml.</summary>
public sealed class BongBayData
{
    const float PpuGoc = 40;

    public string ma = "";
    public Figure figure = null!;
    public Kieu kieu;

    /// <summary>The state of the drawing whose frames fly; a look whose state has no frames is not drawn.</summary>
    public string khung = "Bay";
    public float khungMoiGiay = 9;

    /// <summary>How far below the middle of what flies the rope is tied, in units of the drawing.</summary>
    public float nutDuoiTamPx = 8;

    /// <summary>Units of the drawing to a tile.</summary>
    public float ppu = PpuGoc;

    /// <summary>The string's own colour, used while no rope dye is on it.</summary>
    public Color mauDay = Color.White;

    /// <summary>A kite's tail: the first two colours alternate in bands.</summary>
    public Color[] mauDuoi = [];

    /// <summary>Units to a tile as drawn: a look without a positive one is drawn at the usual.</summary>
    public float Ppu => ppu > 0 ? ppu : PpuGoc;

    public IReadOnlyList<Sprite> KhungAnh => field ??= figure.Animations[khung]?.Frames ?? [];

    static Dictionary<string, BongBayData> ByName =>
        field ??= Content.Load<List<BongBayData>>("ThuCuoi/BongBayData").ToDictionary(look => look.ma);

    public static BongBayData? Of(string? itemName) =>
        ItemData.FindItem(itemName) is { bongBay: { } look } ? ByName.GetValueOrDefault(look) : null;

    public static IEnumerable<BongBayData> All => ByName.Values;

    /// <summary>A plain balloon, a glowing one, a hopping one, a kite or a lantern.</summary>
    public enum Kieu
    {
        Bong = 0,
        Sang = 1,
        Nhay = 2,
        Dieu = 3,
        Den = 4,
    }
}
