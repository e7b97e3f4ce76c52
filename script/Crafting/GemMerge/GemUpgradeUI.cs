/*
 * Lists the merges with the player's counts and chances, sends the chosen one to the server and
 * plays out the answer. A row's button calls RequestUpgrade, which remembers the recipe and sends
 * its code; the manager later calls OnServerResult. A refusal leaves the panel open and refreshes
 * it, while an accepted merge closes it, starts a GemMergeShow and hands that a callback that
 * opens the panel again. The rows are only a view, since the server checks the gems itself.
 */
namespace Varnholt;

/// <summary>The gem merge's panel: a row for each recipe.</summary>
public sealed partial class GemUpgradeUI() : Panel<GemUpgradeUI>("Ghép Ngọc", 1240, 920)
{
    protected override BuocDong? BuocKhiQuaMap => new(24, "Nâng cấp đá");

    const int FiveGems = GemUpgradeManager.GEMS_REQUIRED;
    const int LostOfFive = GemUpgradeManager.GEMS_REQUIRED - GemUpgradeManager.GEMS_RETURNED_ON_FAIL;

    ScrollView list = null!;
    GemMergeShow? show;

    /// <summary>The recipe of the last request.</summary>
    GemRecipe? dangGhep;

    /// <summary>True while it steps aside for the show and comes back: the answer's own sound is the one heard.</summary>
    bool quiet;

    protected override bool SoundsOnOpen => !quiet;
    protected override bool SoundsOnClose => !quiet;

    public void RequestUpgrade(string code)
    {
        // No new request goes out while a show is still alive.
        if (show.IsAlive())
            return;
        if (GemUpgradeManager.Instance is not { } manager)
        {
            Log.Warning("[GemUpgradeUI] Chưa kết nối được máy chủ.");
            return;
        }
        // Kept because the answer carries only gem names; OnServerResult needs the recipe to show
        // a rainbow merge's four colours.
        dangGhep = GemUpgradeManager.FindRecipeBySource(code);
        manager.Server.UpgradeGemServerRpc(code);
    }

    public void OnServerResult(bool accepted, bool success, string sourceName, string resultName, string message)
    {
        var said = "[GemUpgrade] " + L.Hien(message).Replace('\n', ' ');
        if (!accepted)
        {
            Log.Warning(said);
            Refresh();
            return;
        }
        Log.Info(said);
        Quietly(Close);
        // Removes the show of an earlier answer, so that two never overlap.
        show?.Entity.Destroy();
        // A rainbow merge shows its colours; anything else, five of the gem that was given.
        var rainbow =
            dangGhep is { LaCauVong: true } asked
            && asked.result.StoredName.Equals(resultName, StringComparison.OrdinalIgnoreCase)
                ? asked.Gems
                : null;
        var gems = rainbow?.Select(gem => gem.icon).ToArray() ?? [.. Enumerable.Repeat(Icon(sourceName), FiveGems)];
        // A rainbow merge passes 4 and a level merge 5 - 3 = 2, on success as well; the outcome
        // goes separately.
        var lost = rainbow?.Length ?? LostOfFive;
        show = new Entity("GemMergeOverlay", Entity).Add(
            new GemMergeShow(gems, lost, Icon(resultName), success, () => Quietly(Open))
        );

        static Sprite? Icon(string name) => ItemData.FindItem(name)?.icon;
    }

    /// <summary>
    /// The flag covers only the call itself, and the finally clears it even if the step throws, so
    /// the panel cannot stay mute.
    /// </summary>
    void Quietly(Action step)
    {
        quiet = true;
        try
        {
            step();
        }
        finally
        {
            quiet = false;
        }
    }

    protected override void Build(UiRect body) => list = body.AsColumn().AddList("Recipes");

    protected override void Redraw()
    {
        // Old rows go first, or each redraw would add a second set; the early returns below
        // therefore leave the list empty.
        list.Content.DestroyChildren();
        if (GemUpgradeManager.Instance is not { } manager)
        {
            Log.Warning("[GemUpgradeUI] Không tìm thấy GemUpgradeManager trong scene City!");
            return;
        }
        var recipes = GemUpgradeManager.GetRecipes();
        if (recipes.Count == 0)
        {
            Log.Warning("[GemUpgradeUI] Không đọc được viên ngọc nào trong Resources/Items.");
            return;
        }
        foreach (var recipe in recipes)
            AddRow(recipe, manager.GetSuccessRate(recipe));
        ThemDongPhanThan(list.Content);
    }

    void AddRow(GemRecipe recipe, float rate)
    {
        static int Held(ItemData gem) => InventoryManager.Instance?.GetItemCount(gem) ?? 0;

        var row = new GemRowUI(list.Content, recipe.result.name, () => RequestUpgrade(recipe.ma));
        // The scarcest gem sets the count. Holding 3, 1, 4 and 2 of the colours shows 1/1, and a
        // missing colour shows 0/1; for a level merge all entries are the same gem, so 7 held
        // shows 7/5.
        var (have, need) = (recipe.Gems.Min(Held), recipe.LaCauVong ? 1 : recipe.Gems.Length);
        // A rainbow merge at 100 or more is never rolled for, so its row shows a loss of 0.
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
            row.DatNguyenLieu([.. colours.Select(gem => (gem.icon, Held(gem) > 0))]);
    }
}
