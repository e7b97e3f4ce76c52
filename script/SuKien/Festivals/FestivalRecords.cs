namespace Varnholt;

/// <summary>One row of the summer festival's top ten.</summary>
[NetRecord]
public sealed class SummerTopData
{
    public string username = "";
    public string charName = "";
    public int foodCount;
    public long lastSubmitTime;
    public int rank;
    public bool rewardClaimed;
}

/// <summary>One row of the autumn festival's top ten.</summary>
[NetRecord]
public sealed class AutumnTopData
{
    public string username = "";
    public string charName = "";
    public int points;
    public int rank;
    public bool reward_claimed;
}

/// <summary>The autumn top ten as it travels.</summary>
public sealed class SerializationAutumnTopWrapper
{
    public List<AutumnTopData> list = [];
}

/// <summary>The summer top ten as it travels.</summary>
public sealed class SerializationTopWrapper
{
    public List<SummerTopData> list = [];
}

/// <summary>An entry of the spring festival's stock: what it gives, how many at once, and for how many points.</summary>
public sealed class SpringShopItem
{
    public ItemData? itemData;
    public int pricePoints;
    public int quantity = 1;
}

/// <summary>A band of the autumn ranking and what it pays; the diamonds and items need the points too.</summary>
public sealed class AutumnRewardConfig
{
    public int rank;
    public int rankTo;
    public int xuReward;
    public int diamondReward;
    public List<ItemData> itemsReward = [];
    public int soLuongMoiMon = 1;
    public int minPoints;
}

/// <summary>A band of the summer ranking and what it pays; the diamonds and the item need the dishes too.</summary>
public sealed class SummerTopReward
{
    public int topFrom;
    public int topTo;
    public int xuReward;
    public int diamondReward;
    public ItemData? itemReward;
    public int itemQuantity;
    public int minFoods;
}

/// <summary>An entry of the winter shop at its base price in winter points.</summary>
public sealed class WinterShopItem
{
    public ItemData? item;
    public int pointCost;
}
