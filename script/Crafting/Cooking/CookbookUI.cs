/*
 * Shows all the recipes in RecipeDatabase nine to a page, as cards that open a recipe's details
 * only once its dish is unlocked. The arrow buttons go through NextPage and PrevPage to TurnTo,
 * which stores the wanted page as it is and asks for a refresh. Redraw is where that number is
 * brought into range, the arrows are switched and the grid is built again. What counts as unlocked
 * is read from the local player's PlayerCookingManager at each redraw, so nothing about it is kept
 * here.
 */
namespace Varnholt;

/// <summary>Every dish there is, page by page. Those not yet cooked are silhouettes.</summary>
public sealed class CookbookUI() : Panel<CookbookUI>("Sổ nấu ăn", 940, 880)
{
    protected override BuocDong? BuocKhiQuaMap => new(35, "Sách nấu ăn");

    const int itemsPerPage = 9;
    const int Columns = 3;
    const int HudOrder = 50;

    UiRect gridTransform = null!;
    Label txtPageInfo = null!;
    Button btnPrevPage = null!;
    Button btnNextPage = null!;

    /// <summary>From 0.</summary>
    int currentPage;

    public static void OpenCookbookUI() => Show();

    public static void CloseCookbookUI() => Hide();

    public void NextPage() => TurnTo(currentPage + 1);

    public void PrevPage() => TurnTo(currentPage - 1);

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        var header = body.AddRow("Header", Kit.Gap).Fixed(height: 58);
        header.AddIcon("Icon", UiIcons.Named("cookbook"), 54);
        header.AddSpacer().Flex();
        btnPrevPage = header.AddArrowButton("BtnPrevPage", Align.Left, PrevPage);
        txtPageInfo = header.AddText("TxtPageInfo", align: Align.Center).Fixed(170, 50);
        btnNextPage = header.AddArrowButton("BtnNextPage", Align.Right, NextPage);
        gridTransform = body.AddWell("Recipes").AsGrid(270, 206, 10, Columns, 12, Align.TopLeft).Flex(1, 1).Box;
    }

    protected override void OnOpened() => currentPage = 0;

    /// <summary>
    /// The detail popup is a panel of its own, opened from a card, so it would stay on screen if it
    /// were not hidden along with the book.
    /// </summary>
    protected override void OnClosed() => RecipeDetailUI.Hide();

    protected override void Redraw()
    {
        if (RecipeDatabase.Instance is not { allRecipes: var recipes })
        {
            Log.Error("[Cookbook UI] Không tìm thấy RecipeDatabase!");
            recipes = [];
        }
        // The cast keeps the division from dropping the remainder: 20 recipes give 2.22, rounded
        // up to 3 pages. An empty list still counts as one page, as Math.Clamp below throws when
        // its upper bound is under its lower one.
        var pages = Math.Max(1, Maths.CeilToInt(recipes.Count / (double)itemsPerPage));
        // TurnTo may have stored -1 or a page past the end, and the list may be shorter than at
        // the last redraw.
        currentPage = Math.Clamp(currentPage, 0, pages - 1);
        (btnPrevPage.Interactable, btnNextPage.Interactable) = (currentPage > 0, currentPage < pages - 1);
        txtPageInfo.Text = L.F("Trang {0}/{1}", currentPage + 1, pages);

        gridTransform.DestroyChildren();
        foreach (var recipe in recipes.Skip(currentPage * itemsPerPage).Take(itemsPerPage))
            if (recipe.resultItem is { } dish)
                AddEntry(recipe, dish);
            else
                // A recipe without its dish keeps its place on the page, empty.
                gridTransform.AddBox("Empty");
    }

    [SceneContent(SceneNames.Ui)]
    static void AddButton(Scene _) => Hud.AddButton("Btn_Cookbook", "cookbook", "Sổ nấu ăn", HudOrder, Toggle);

    static bool IsUnlocked(Recipe recipe) => recipe.resultItem is { } dish && IsKnown(dish);

    /// <summary>
    /// Comparing with true turns a missing player or cooking manager into false, so the dish then
    /// shows as locked.
    /// </summary>
    static bool IsKnown(ItemData dish) =>
        PlayerStats.Instance?.Get<PlayerCookingManager>()?.unlockedRecipes.Contains(dish.StoredName) == true;

    void TurnTo(int page)
    {
        currentPage = page;
        Refresh();
    }

    void AddEntry(Recipe recipe, ItemData dish)
    {
        var isUnlocked = IsUnlocked(recipe);
        var entry = gridTransform.AddCard(dish.name);
        entry.AddIcon("Icon", dish.icon, 124).At(0, 30).Color = isUnlocked ? Color.White : Color.Black;
        entry
            .AddText("TxtName", isUnlocked ? dish.itemName : "???", 24, align: Align.Center)
            .Bold()
            .At(0, -62, 246, 58);
        if (isUnlocked)
            entry.AsButton(() => RecipeDetailUI.OpenDetailPopup(recipe));
        else
            // A locked dish gives nothing away, not even a button's look.
            entry.OnClick(() => Log.Info($"[Cookbook UI] Món '{dish.StoredName}' chưa được mở khóa."));
    }
}
