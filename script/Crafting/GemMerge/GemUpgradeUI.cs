namespace Varnholt;

/// <summary>The gem merge's panel: a row for each recipe.</summary>
public sealed partial class GemUpgradeUI() : Panel<GemUpgradeUI>("Ghép Ngọc", 1240, 920)
{
    ScrollView list = null!;
    GemMergeShow? show;

    /// <summary>The recipe of the last request.</summary>
    GemRecipe? dangGhep;

    public void RequestUpgrade(string code)
    {
        if (show.IsAlive())
            return;
        if (GemUpgradeManager.Instance is not { } manager)
        {
            Log.Warning("[GemUpgradeUI] Chưa kết nối được máy chủ.");
            return;
        }
        dangGhep = GemUpgradeManager.FindRecipeBySource(code);
        manager.Server.UpgradeGemServerRpc(code);
    }

    public void OnServerResult(bool accepted, bool success, string resultName, string message)
    {
        var recipe =
            dangGhep?.result.StoredName == resultName
                ? dangGhep
                : GemUpgradeManager.GetRecipes().FirstOrDefault(other => other.result.StoredName == resultName);
        if (!accepted || recipe == null)
        {
            Refresh();
            return;
        }
        Close();
        show?.Entity.Destroy();
        show = new Entity("GemMergeOverlay", Entity).Add(new GemMergeShow(recipe, success, L.Hien(message), Open));
    }

    protected override void Build(UiRect body) => list = body.AsColumn().AddList("Recipes");

    protected override void Redraw()
    {
        list.Content.DestroyChildren();
        if (GemUpgradeManager.Instance is not { } manager)
            return;
        foreach (var recipe in GemUpgradeManager.GetRecipes())
            AddRow(recipe, manager.GetSuccessRate(recipe));
        ThemDongPhanThan(list.Content);
    }

    void AddRow(GemRecipe recipe, float rate)
    {
        static int Held(ItemData gem) => InventoryManager.Instance?.GetItemCount(gem) ?? 0;

        var row = new GemRowUI(list.Content, recipe.result.name, () => RequestUpgrade(recipe.ma));
        var (have, need) = (recipe.Gems.Min(Held), recipe.LaCauVong ? 1 : recipe.Gems.Length);
        var lost = recipe.LaCauVong && rate >= 100 ? 0 : recipe.LostOnFailure;
        row.DienDuLieu(
            (recipe.LaCauVong ? recipe.result : recipe.source).icon,
            recipe.displayName,
            have,
            need,
            rate,
            lost
        );
        if (recipe.nguyenLieu is { } colours)
            row.DatNguyenLieu(colours.Select(gem => (gem.icon, Held(gem) > 0)));
    }
}
