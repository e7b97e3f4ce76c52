namespace Varnholt;

/// <summary>An offer of the season stall, in coins before the buyer's discount.</summary>
[NetRecord]
public record struct ShopSlot
{
    public string itemName;
    public int price;
}

/// <summary>An offer of the mystery stall, which can sell out.</summary>
[NetRecord]
public record struct MysteryShopSlot
{
    public string itemName;
    public int price;
    public int currentStock;
}

/// <summary>An offer of the food stall.</summary>
[NetRecord]
public record struct QuanAnSlot
{
    public string itemName;
    public int price;

    /// <summary>The price is in diamonds.</summary>
    public bool traBangKimCuong;

    /// <summary>It is on sale every day.</summary>
    public bool laHangCoDinh;
}

/// <summary>A good that the food stall always has.</summary>
public sealed class HangCoDinh
{
    public ItemData? vatPham;

    /// <summary>The price; below 1 takes the item's own.</summary>
    public int gia;

    /// <summary>The price is in diamonds.</summary>
    public bool traBangKimCuong;
}
