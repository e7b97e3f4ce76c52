namespace Varnholt;

/// <summary>The wanderer's request as one player sees it.</summary>
[NetRecord]
public struct WandererInfoMsg
{
    public bool hasQuest;
    public string questItemName;
    public int questAmount;

    /// <summary>0 nobody holds it (or there is none), 1 this player does, 2 someone else.</summary>
    public int questState;
    public float secondsLeft;
    public int haveAmount;
    public int rewardGold;
    public int crimeReduce;
}

/// <summary>The answer to an accept or a hand-in.</summary>
[NetRecord]
public struct WandererResultMsg
{
    public bool ok;
    public string message;

    /// <summary>The client should ask for the request again.</summary>
    public bool refreshInfo;
}

/// <summary>What the wanderer pays for his errand.</summary>
public enum WandererRewardType
{
    CrimeReduce = 0,
    Gold = 1,
    SecretGift = 2,
}

/// <summary>The wanderer's errands, from content/SuKien/Wanderer.yaml.</summary>
public sealed class WandererConfig
{
    public float minQuestSeconds = 600;
    public float maxQuestSeconds = 1200;
    public int crimeReduceAmount = 20;
    public List<Errand> errands = [];
    public List<SuKienTetConfig.MonTrongSo> secretGifts = [];

    static WandererConfig? cache;

    public static WandererConfig Lay() => cache ??= Content.Load<WandererConfig>("SuKien/Wanderer");

    /// <summary>One kind of errand: bring from min to max of an item, for that much gold.</summary>
    public sealed class Errand
    {
        public ItemData? item;
        public int min = 1;
        public int max = 1;
        public int gold;
    }
}
