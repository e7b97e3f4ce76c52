namespace Varnholt;

/// <summary>What the survival visuals read of the item catalogue, the tier colours and the ultimates' rarities.</summary>
public static class SurvivalItems
{
    static readonly Color[] TierColours =
    [
        new(0.82f, 0.84f, 0.86f),
        new(0.42f, 0.86f, 0.45f),
        new(0.36f, 0.62f, 1),
        new(1, 0.66f, 0.22f),
    ];

    /// <summary>The colour of a tier: common, good, rare, ancient.</summary>
    public static Color MauCuaBac(int bac) => TierColours[Math.Clamp(bac, 0, 3)];

    /// <summary>The colour of an ultimate's rarity.</summary>
    public static Color MauDoHiem(int doHiem) =>
        doHiem switch
        {
            2 => new Color(1, 0.66f, 0.2f),
            1 => new Color(0.36f, 0.66f, 1),
            _ => new Color(0.78f, 0.8f, 0.84f),
        };

    /// <summary>The duration of an item or skill in the catalogue, 0 when unknown.</summary>
    public static float ThoiLuong(string ma) => 0;

    /// <summary>The picture of an item: a weapon shows itself, anything else has none yet.</summary>
    public static Sprite? Icon(string ma) => SurvivalVuKhiCam.AnhVuKhi(ma);

    /// <summary>A weapon's sweep in degrees, 0 when unknown.</summary>
    public static float GocQuet(string ma) => 0;
}
