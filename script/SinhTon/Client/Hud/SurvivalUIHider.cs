namespace Varnholt;

/// <summary>
/// While the player is in the arena the farm's HUD gives way: every other HUD-level canvas's direct children are made
/// transparent and unclickable, and given back as they were afterwards. Panels, dialogs and notices stay.
/// </summary>
public static class SurvivalUIHider
{
    static readonly HashSet<string> Kept =
    [
        "SurvivalHUD",
        "SurvivalBagPanel",
        "SurvivalResultPanel",
        "SurvivalNpcPanel",
    ];
    static readonly List<(UiRect Part, float Alpha, bool Interactable, bool Blocks)> luu = [];
    static bool daCat;

    public static bool DangCat => daCat;

    public static void Cat()
    {
        if (daCat)
            return;
        daCat = true;
        foreach (var canvas in UiLayers.Canvases)
        {
            if (canvas.Parent is UiRect || canvas.IsInWorld || canvas.Order >= UiOrder.Panel)
                continue;
            foreach (var child in canvas.Children)
            {
                if (child is not UiRect part || !part.Active || Kept.Contains(part.Name))
                    continue;
                luu.Add((part, part.Alpha, part.Interactable, part.BlocksPointer));
                (part.Alpha, part.Interactable, part.BlocksPointer) = (0, false, false);
            }
        }
    }

    public static void TraLai()
    {
        foreach (var (part, alpha, interactable, blocks) in luu)
            if (part.IsAlive())
                (part.Alpha, part.Interactable, part.BlocksPointer) = (alpha, interactable, blocks);
        luu.Clear();
        daCat = false;
    }
}
