namespace Varnholt;

/// <summary>The cookbook's page for one dish: what it is, and what one batch takes.</summary>
public sealed class RecipeDetailUI() : Panel<RecipeDetailUI>("Công thức", 860, 650)
{
    Recipe? recipe;

    Image detailLargeIcon = null!;
    Label detailTitleText = null!;
    Label detailDescText = null!;
    UiRect detailIngredientsGrid = null!;

    public static void OpenDetailPopup(Recipe recipe)
    {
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
        body.AddHeading("Caption", "Nguyên liệu cho một mẻ", 28).Fixed(height: 44);
        detailIngredientsGrid = body.AddWell("Ingredients").AsRow(8, 10, Align.Center).Flex(1, 1).Box;
    }

    protected override void Redraw()
    {
        if (recipe is not { resultItem: { } dish })
            return;
        detailLargeIcon.Sprite = dish.icon;
        (detailTitleText.Text, detailDescText.Text) = (dish.itemName, dish.itemDescription);
        detailIngredientsGrid.DestroyChildren();
        foreach (var (item, count) in recipe.requiredIngredients.CountBy(item => item))
        {
            var card = detailIngredientsGrid.AddCard("NguyenLieu_" + item.itemName).Sized(144, 180);
            card.AddIcon("Icon", item.icon, 84).At(0, 38);
            card.AddText("TxtName", item.itemName, 20, align: Align.Center).At(0, -26, 128, 46);
            card.AddHeading("TxtCount", $"x{count}", 26, Align.Center).At(0, -62, 128, 32);
        }
    }
}
