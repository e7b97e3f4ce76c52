namespace Varnholt;

/// <summary>The prices and the prizes of the lucky wheel, from content/LuckyWheel.yaml.</summary>
public sealed class LuckyWheelConfig
{
    public int coinCost = 100;
    public int diamondCost = 5;
    public List<WheelReward> coinRewards = [];
    public List<WheelReward> diamondRewards = [];

    /// <summary>A prize whose chance is below this many percent is rare.</summary>
    public float nguongHiemPhanTram = 3;

    public static LuckyWheelConfig Shared => field ??= Content.Load<LuckyWheelConfig>("LuckyWheel");

    public int CostOf(bool isDiamond) => isDiamond ? diamondCost : coinCost;

    public List<WheelReward> RewardsOf(bool isDiamond) => isDiamond ? diamondRewards : coinRewards;
}

/// <summary>One prize of the wheel.</summary>
public sealed class WheelReward
{
    public ItemData? item;
    public int amount = 1;

    /// <summary>Its chance, against the other weights of its list.</summary>
    public float weight;

    public bool IsEmpty => item == null || amount < 1;
}
