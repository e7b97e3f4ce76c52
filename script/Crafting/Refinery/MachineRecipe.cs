namespace Varnholt;

/// <summary>One thing that the refinery can make. The recipes lie in the content folders Gem_green, Gem_red and so on.</summary>
public sealed class MachineRecipe
{
    public string recipeName = "";
    public ItemData? inputItem;
    public int inputAmount = 1;
    public ItemData? outputItem;
    public int outputAmount = 1;
    public float craftTimeSeconds = 5;

    /// <summary>0 takes the machine's usual cost.</summary>
    public float chipCostPerItem;
    public ItemCategory requiredGemCategory = ItemCategory.Gem_Green;
    public int requiredGemLevel = 1;
}
