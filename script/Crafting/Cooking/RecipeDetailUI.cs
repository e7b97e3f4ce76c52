/*
 * Shows the dish of one recipe with its icon, title and description, and below them a card for
 * each kind of ingredient with the units that one batch takes. OpenDetailPopup sets the recipe and
 * shows the panel, Build lays out the widgets, and Redraw fills them from the recipe.
 */
namespace Varnholt;

/// <summary>The cookbook's page for one dish: what it is, and what one batch takes.</summary>
public sealed class RecipeDetailUI() : Panel<RecipeDetailUI>("Công thức", 860, 650)
{
    protected override BuocDong? BuocKhiQuaMap => new(35, "Sách nấu ăn");

    Recipe? recipe;

    Image detailLargeIcon = null!;
    Label detailTitleText = null!;
    Label detailDescText = null!;
    UiRect detailIngredientsGrid = null!;

    public static void OpenDetailPopup(Recipe recipe)
    {
        // Set before Show, so that a redraw on opening reads this recipe and not the previous one.
        Ensure().recipe = recipe;
        Show();
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        var dish = body.AddCard("Dish").AsRow(24, 20).Fixed(height: 230);
        detailLargeIcon = dish.AddIcon("Icon", null, 180);
        var texts = dish.AddColumn("Texts", 6, align: Align.Left).Prefer(width: 0).Flex();
        detailTitleText = texts.AddHeading("TxtTitle", size: 38);
        detailDescText = texts.AddText("TxtDesc");
        detailIngredientsGrid = body.AddWell("Ingredients").AsRow(8, 10, Align.Center).Flex(1, 1).Box;
    }

    protected override void Redraw()
    {
        // Without a recipe or a dish the page returns here, before any widget is touched.
        if (recipe is not { resultItem: { } dish })
            return;
        detailLargeIcon.Sprite = dish.icon;
        (detailTitleText.Text, detailDescText.Text) = (dish.itemName, dish.itemDescription);
        // The old cards go first, or each redraw would append to them.
        detailIngredientsGrid.DestroyChildren();
        // Entries of one ingredient, however its name is written, make one row that counts them.
        var groups = recipe
            .requiredIngredients.Where(item => item != null)
            .GroupBy(item => item.itemName, StringComparer.OrdinalIgnoreCase);
        foreach (var group in groups)
        {
            // The group's first entry gives the name and icon; its size gives the count, so egg,
            // egg, rice makes x2 and x1.
            var item = group.First();
            var card = detailIngredientsGrid.AddCard("NguyenLieu_" + item.itemName).Sized(144, 150);
            card.AddIcon("Icon", item.icon, 84).At(0, 24).Shown(item.icon != null);
            card.AddHeading("TxtCount", $"x{group.Count()}", 26, Align.Center).At(0, -48, 128, 32);
        }
    }
}
