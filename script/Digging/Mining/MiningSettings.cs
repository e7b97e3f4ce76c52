namespace Varnholt;

/// <summary>One item of the mines' drop table and its weight.</summary>
public sealed class MiningLoot
{
    public ItemData? item;
    public float dropWeight;
}

/// <summary>What the stone mines give, from content/Digging/MiningLoot.yaml.</summary>
public sealed class MiningSettings
{
    public List<MiningLoot> dropTable = [];

    public static MiningSettings Loaded => Content.LoadOrNull<MiningSettings>("Digging/MiningLoot") ?? new();

    /// <summary>
    /// Draws by weight: r from 0 to the total, both ends included, taken off each entry in turn until it is used up.
    /// An entry of weight 0 is still drawn when it is the only one.
    /// </summary>
    public static ItemData? Draw(IReadOnlyList<MiningLoot> table, float r)
    {
        foreach (var loot in table)
        {
            if (loot.item == null)
                continue;
            r -= loot.dropWeight;
            if (r <= 0)
                return loot.item;
        }
        return table.FirstOrDefault(loot => loot.item != null)?.item;
    }

    public static float Total(IReadOnlyList<MiningLoot> table) =>
        table.Where(loot => loot.item != null).Sum(loot => loot.dropWeight);
}
