namespace Varnholt;

/// <summary>What the survival visuals read of the item catalogue, the tier colours and the ultimates' rarities.</summary>
public static class SurvivalItems
{
    /// <summary>The colour of a tier: common, good, rare, ancient.</summary>
    public static Color MauCuaBac(int bac) => SurvivalConfig.MauCuaBac((SVBac)Math.Clamp(bac, 0, 3));

    /// <summary>The colour of an ultimate's rarity.</summary>
    public static Color MauDoHiem(int doHiem) => SurvivalTuyetKy.MauDoHiem((SVDoHiemTK)Math.Clamp(doHiem, 0, 2));

    /// <summary>The duration of an item or skill in the catalogue, 0 when unknown.</summary>
    public static float ThoiLuong(string ma) => SurvivalCatalog.Tra(ma)?.thoiLuong ?? 0;

    /// <summary>A weapon's sweep in degrees, 0 when unknown.</summary>
    public static float GocQuet(string ma) => SurvivalCatalog.Tra(ma)?.gocQuet ?? 0;
}
