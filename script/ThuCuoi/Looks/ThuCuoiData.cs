namespace Varnholt;

/// <summary>How a mount looks and carries its rider, from content/ThuCuoi/ThuCuoiData.yaml.</summary>
public sealed class ThuCuoiData
{
    public string name = "";
    public Figure figure = null!;

    /// <summary>How high the rider sits above the ground, in tiles, seen from the front, the side and the back.</summary>
    public float yenXuong = 0.5f;
    public float yenNgang = 0.5f;
    public float yenLen = 0.5f;

    /// <summary>How far back along the spine the rider sits in the side view, in tiles.</summary>
    public float ngang;

    static Dictionary<string, ThuCuoiData> ByName =>
        field ??= Content.Load<List<ThuCuoiData>>("ThuCuoi/ThuCuoiData").ToDictionary(look => look.name);

    /// <summary>The look of a mount item, by the item's asset name or its own name; null for any other item.</summary>
    public static ThuCuoiData? Of(string? itemName) =>
        ItemData.FindItem(itemName) is { thuCuoi: { } look } ? ByName.GetValueOrDefault(look) : null;

    public static IEnumerable<ThuCuoiData> All => ByName.Values;

    /// <summary>The seat height seen from one side.</summary>
    public float YenTheo(Facing facing) =>
        facing switch
        {
            Facing.Left or Facing.Right => yenNgang,
            Facing.Up => yenLen,
            _ => yenXuong,
        };
}
