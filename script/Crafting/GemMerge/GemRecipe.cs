namespace Varnholt;

/// <summary>One merge of refinery gems: five of a colour into the next level, or one of each colour into a rainbow gem.</summary>
/// <param name="ma">The code by which a client asks for it.</param>
/// <param name="nguyenLieu">The four colours of a rainbow merge.</param>
public sealed record GemRecipe(string ma, ItemData source, ItemData result, ItemData[]? nguyenLieu = null)
{
    public int fromLevel => source.gemLevel;

    /// <summary>Is a rainbow merge.</summary>
    public bool LaCauVong => nguyenLieu != null;

    /// <summary>What it takes, an entry for each gem.</summary>
    public ItemData[] Gems => nguyenLieu ?? [.. Enumerable.Repeat(source, GemUpgradeManager.GEMS_REQUIRED)];

    /// <summary>How many of those a failure costs.</summary>
    public int LostOnFailure => Gems.Length - (LaCauVong ? 0 : GemUpgradeManager.GEMS_RETURNED_ON_FAIL);

    public string displayName =>
        LaCauVong
            ? L.F("{0}  ←  1 viên mỗi màu cấp {1}", L.T(result.StoredName), fromLevel)
            : L.F("{0}  →  Cấp {1}", L.T(source.StoredName), fromLevel + 1);
}
