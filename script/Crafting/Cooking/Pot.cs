namespace Varnholt;

/// <summary>What a pot comes to. It has no dish when it matches no recipe, and is then spoiled.</summary>
/// <param name="Used">The units that it takes of each item.</param>
/// <param name="Surplus">The units that stay in the backpack.</param>
public sealed record CookingPlan(ItemData? Dish, long Batches, Dictionary<string, long> Used, long Surplus);

/// <summary>The contents of a cooking pot as a client reports them, without the slots that hold nothing.</summary>
public sealed class Pot
{
    readonly (string Name, int Amount)[] slots;
    readonly Dictionary<string, long> totals;

    /// <summary>
    /// Units in slots without a name. No recipe asks for them, but a spoiled pot still takes its share of them, which
    /// no backpack holds.
    /// </summary>
    readonly int[] unnamed;

    public Pot(string[] itemNames, int[] amounts)
    {
        var filled = itemNames.Zip(amounts).Where(slot => slot.Second >= 1).ToArray();
        slots = [.. filled.Where(slot => !string.IsNullOrEmpty(slot.First))];
        unnamed = [.. filled.Where(slot => string.IsNullOrEmpty(slot.First)).Select(slot => slot.Second)];
        totals = SumByName(slots.Select(slot => (slot.Name, (long)slot.Amount)));
    }

    public bool IsEmpty => slots.Length == 0;

    public IEnumerable<ItemData> Items => totals.Keys.Select(ItemData.FindItem).OfType<ItemData>();

    /// <summary>As many batches as there are of the first recipe that fits; failing that, the smallest slot's worth.</summary>
    public CookingPlan Plan(IEnumerable<Recipe> recipes)
    {
        // A recipe left unset in the list is passed over, as is an unset ingredient of a recipe.
        foreach (var recipe in recipes)
            if (recipe?.resultItem != null && IsRecipeMatch(recipe, out var batches))
                return Plan(recipe.resultItem, batches, NamesOf(recipe));
        // A slot without a name loses its share too, under that empty name.
        var unnamedSlots = unnamed.Select(_ => "");
        return Plan(
            null,
            slots.Min(slot => slot.Amount),
            slots.Select(slot => slot.Name).Concat(unnamedSlots),
            unnamed.Sum(units => (long)units)
        );
    }

    /// <summary>Whether the pot holds the recipe's kinds of item and no others, and at least one batch of each.</summary>
    public bool IsRecipeMatch(Recipe recipe, out long batchCount)
    {
        var required = SumByName(NamesOf(recipe).Select(name => (name, 1L)));
        batchCount =
            IsEmpty || required.Count != totals.Count
                ? 0
                : required.Min(need => totals.GetValueOrDefault(need.Key) / need.Value);
        return batchCount > 0;
    }

    static IEnumerable<string> NamesOf(Recipe recipe) =>
        recipe.requiredIngredients.Where(item => item != null).Select(item => item.StoredName);

    static Dictionary<string, long> SumByName(IEnumerable<(string Name, long Amount)> entries) =>
        new(
            entries.AggregateBy(
                entry => entry.Name,
                0L,
                (sum, entry) => sum + entry.Amount,
                StringComparer.OrdinalIgnoreCase
            ),
            StringComparer.OrdinalIgnoreCase
        );

    CookingPlan Plan(ItemData? dish, long batches, IEnumerable<string> unitsOfOneBatch, long unnamedUnits = 0)
    {
        var used = SumByName(unitsOfOneBatch.Select(name => (name, batches)));
        return new(dish, batches, used, totals.Values.Sum() + unnamedUnits - used.Values.Sum());
    }
}
