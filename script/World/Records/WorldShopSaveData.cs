namespace Varnholt;

/// <summary>The shop_data column of the world row: the travelling merchant's stalls.</summary>
public sealed class WorldShopSaveData
{
    public int lastUpdatedDay;
    public List<NPCShopSlotSaveData> normalShop = [];
    public List<MysteryShopSlotSaveData> mysteryShop = [];

    /// <summary>The absolute game day that the stalls were stocked for.</summary>
    public int ngayTuyetDoi;

    /// <summary>A purchase key for every unit bought at the mystery stall.</summary>
    public List<string> daMuaBiAn = [];
}

/// <summary>One offer of the ordinary stall.</summary>
public sealed class NPCShopSlotSaveData
{
    public string itemName = "";
    public int price;
}

/// <summary>One offer of the mystery stall.</summary>
public sealed class MysteryShopSlotSaveData
{
    public string itemName = "";
    public int price;
    public int currentStock;
}
