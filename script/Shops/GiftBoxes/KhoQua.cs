namespace Varnholt;

/// <summary>What a box could have held: fills the reel, and tells how rare each prize is.</summary>
public sealed class KhoQua
{
    const float LeastWeight = 0.01f;
    const int RarestSound = 4;

    /// <summary>The least share of the tiers 1, 2 and 3.</summary>
    static readonly float[] TierShares = [0.25f, 0.10f, 0.03f];

    static readonly Color NoTier = new(0.75f, 0.78f, 0.85f);
    static readonly Color[] TierColours =
    [
        new(0.62f, 0.68f, 0.78f),
        new(0.30f, 0.58f, 1),
        new(0.72f, 0.38f, 1),
        new(1, 0.76f, 0.18f),
        new(1, 0.45f, 0.12f),
    ];

    readonly Dictionary<string, float> trongSo = [];

    /// <summary>The tiers that the box's designer has assigned.</summary>
    readonly Dictionary<string, int> bacGan = [];
    readonly string[] ten;

    /// <summary>The prizes of a box, or else just what was won.</summary>
    public KhoQua(ItemData? box, IEnumerable<string> won)
    {
        foreach (var reward in box?.possibleRewards ?? [])
            Them(reward.item?.itemName, Math.Max(reward.dropChance, LeastWeight), reward.bacMau);
        if (trongSo.Count == 0)
            foreach (var name in won)
                Them(name, weight: 1, tier: 0);
        ten = [.. trongSo.Keys];
    }

    /// <summary>A prize, drawn by its weight.</summary>
    public string RandomTen() => Rng.PickWeighted(ten, name => trongSo[name]) ?? "";

    /// <summary>The colour of a prize.</summary>
    public Color Mau(string name) => MauTheoBac(TierOf(name));

    /// <summary>Which of the reveal sounds a prize gets.</summary>
    public int Bac(string name) => Math.Min(TierOf(name) ?? 1, RarestSound);

    /// <summary>The colour of a tier.</summary>
    static Color MauTheoBac(int? tier) => tier <= TierColours.Length ? TierColours[tier.Value - 1] : NoTier;

    /// <summary>A prize's share of the box; negative for what the box does not hold.</summary>
    float TiLe(string name) => trongSo.TryGetValue(name, out var weight) ? weight / trongSo.Values.Sum() : -1;

    int? TierOf(string name) =>
        bacGan.TryGetValue(name, out var assigned) ? assigned
        : TiLe(name) is >= 0 and var share ? 1 + TierShares.Count(least => share < least)
        : null;

    void Them(string? name, float weight, int tier)
    {
        if (string.IsNullOrEmpty(name))
            return;
        trongSo[name] = trongSo.GetValueOrDefault(name) + weight;
        if (tier > 0)
            bacGan[name] = tier;
    }
}
