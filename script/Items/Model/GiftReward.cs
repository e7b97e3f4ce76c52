namespace Varnholt;

/// <summary>One row of a gift box's reward table.</summary>
public sealed class GiftReward
{
    public ItemData? item;

    /// <summary>Percent.</summary>
    public float dropChance;

    /// <summary>A colour tier for the designer's eye; no rule reads it.</summary>
    public int bacMau;

    /// <summary>Units, as written.</summary>
    public int soLuong;

    /// <summary>The units that are given: at least one.</summary>
    public int SoLuongThat => Math.Max(soLuong, 1);
}
