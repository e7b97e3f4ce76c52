namespace Varnholt;

/// <summary>What one batch in the cooking pot takes, and the dish that it gives.</summary>
public sealed class Recipe
{
    /// <summary>One entry for each unit: an item that is listed twice is needed twice.</summary>
    public List<ItemData> requiredIngredients = [];
    public ItemData? resultItem;
}

/// <summary>The cookbook of the whole game, from content/RecipeDatabase.yaml.</summary>
public sealed class RecipeDatabase
{
    /// <summary>In the order of matching: the first that fits the pot is cooked.</summary>
    public List<Recipe> allRecipes = [];

    /// <summary>Null when the content has no recipe list.</summary>
    public static RecipeDatabase? Instance => Content.LoadOrNull<RecipeDatabase>("RecipeDatabase");
}
