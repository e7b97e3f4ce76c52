namespace Varnholt;

/// <summary>
/// While the player is in the arena the rest of the interface gives way: every top-level part of every shown screen
/// canvas (the HUD, open panels and dialogs) is made transparent and unclickable, and given back as it was afterwards.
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
            // The notices stay: the arena's own refusals and warnings are told through them.
            if (canvas.Parent is UiRect || canvas.IsInWorld || !canvas.IsShown || canvas.Order >= UiOrder.Notice)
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
