namespace Varnholt;

/// <summary>What flies on a balloon's string, from content/ThuCuoi/BongBayData.yaml.</summary>
public sealed class BongBayData
{
    public string name = "";
    public Figure figure = null!;
    public Kieu kieu;

    /// <summary>The string's own colour, used while no rope dye is on it.</summary>
    public Color mauDay = Color.White;

    /// <summary>A kite's tail: the first two colours alternate in bands.</summary>
    public Color[] mauDuoi = [];

    static Dictionary<string, BongBayData> ByName =>
        field ??= Content.Load<List<BongBayData>>("ThuCuoi/BongBayData").ToDictionary(look => look.name);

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
