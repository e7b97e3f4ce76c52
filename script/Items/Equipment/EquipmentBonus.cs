/*
 * Computes what worn equipment adds to a player's stats, as five numbers that are added,
 * multiplied and compared field by field. Of builds one piece's total from its base stats, rolled
 * stats, feature additions and forging multipliers, and PlayerStats sums those totals over the
 * worn slots. The multipliers and rolled stats also go through IsAbout when PlayerStats decides
 * whether two backpack entries may join.
 */
namespace Varnholt;

/// <summary>The five stats that equipment raises. All but the first are fractions: 0.1 is +10 %.</summary>
public record struct EquipmentBonus(float MaxHealth, float HealthPercent, float Regen, float Exp, float SellPrice)
{
    /// <summary>
    /// What one worn item gives: its own and its rolled stats and what features put into it, times what forging has added.
    /// </summary>
    public static EquipmentBonus Of(ItemData item, InventoryItemData? instance)
    {
        // Without instance data there are no rolls or multipliers to read, so the base stats count
        // unchanged.
        if (instance == null)
            return BaseOf(item);
        var sum = (instance.useRandomStatsOnly ? default : BaseOf(item)) + RolledOf(instance);
        // Runs before the multiplication, so forging raises these additions too: base 50, rolled
        // 10 and added 20 health at a multiplier of 1.5 give 120.
        foreach (var adds in AddsToPieceAttribute.All)
            adds(instance, ref sum);
        return sum * MultipliersOf(instance);
    }

    public static EquipmentBonus BaseOf(ItemData item) =>
        new(
            item.bonusMaxHealth,
            item.bonusHealthPercent,
            item.healthRegenPercent,
            item.bonusExpPercent,
            item.bonusSellPricePercent
        );

    public static EquipmentBonus RolledOf(InventoryItemData entry) =>
        new(
            entry.randMaxHealth,
            entry.randHealthPercent,
            entry.randHealthRegenPercent,
            entry.randExpPercent,
            entry.randSellPricePercent
        );

    /// <summary>
    /// Plain factors: 1 leaves a stat as it is, and 0 wipes it out.
    /// </summary>
    public static EquipmentBonus MultipliersOf(InventoryItemData entry) =>
        new(
            entry.heSoMaxHealth,
            entry.heSoHealthPercent,
            entry.heSoHealthRegen,
            entry.heSoExpPercent,
            entry.heSoSellPrice
        );

    public static EquipmentBonus operator +(EquipmentBonus a, EquipmentBonus b) =>
        new(
            a.MaxHealth + b.MaxHealth,
            a.HealthPercent + b.HealthPercent,
            a.Regen + b.Regen,
            a.Exp + b.Exp,
            a.SellPrice + b.SellPrice
        );

    public static EquipmentBonus operator *(EquipmentBonus a, EquipmentBonus b) =>
        new(
            a.MaxHealth * b.MaxHealth,
            a.HealthPercent * b.HealthPercent,
            a.Regen * b.Regen,
            a.Exp * b.Exp,
            a.SellPrice * b.SellPrice
        );

    /// <summary>
    /// Compares with a tolerance, so that float rounding alone does not keep two like stacks apart.
    /// </summary>
    public readonly bool IsAbout(EquipmentBonus other) =>
        Maths.Approximately(MaxHealth, other.MaxHealth)
        && Maths.Approximately(HealthPercent, other.HealthPercent)
        && Maths.Approximately(Regen, other.Regen)
        && Maths.Approximately(Exp, other.Exp)
        && Maths.Approximately(SellPrice, other.SellPrice);
}
