namespace Varnholt;

/// <summary>The small button at the HUD's left edge that opens the fam panel, there while the player's fam part is.</summary>
public sealed class FamOpenButton : Widget
{
    static readonly Color Face = new(0.24f, 0.34f, 0.26f, 0.95f);
    static readonly Vec2 Size = new(96, 36);
    const float CaptionSize = 14;
    static readonly Vec2 Home = new(8, -40);

    UiRect openButtonRoot = null!;

    static UiRect? shownRoot;

    /// <summary>The button while it is on the screen, for what must keep out of its way.</summary>
    public static UiRect? Shown => shownRoot is { ActiveInTree: true } root ? root : null;

    [SceneContent(SceneNames.Ui)]
    static void Build(Scene _)
    {
        var leftMiddle = new Vec2(0, 0.5f);
        var root = Hud.Root.AddBox("FamOpenButton").Anchor(leftMiddle, leftMiddle).At(Home).Sized(Size);
        var openBtn = PvpUiUtil.Button(root, "OpenFam", Vec2.Zero, Size, Face, out var caption);
        openBtn.SetAction(FamPanelUI.OpenPanel);
        (caption.Text, caption.FontSize) = ("🏰 Fam", CaptionSize);
        ShownAsWritten.Beneath(root);
        root.Hidden();
        shownRoot = root;
        // The HUD's canvas holds the switch: a hidden button has no frames of its own in which to come back.
        Hud.Root.Add(new FamOpenButton { openButtonRoot = root });
    }

    protected override void Update()
    {
        var shown = PlayerFam.Local != null;
        if (openButtonRoot.Active != shown)
            openButtonRoot.Shown(shown);
        // The digging quest's folded tab stands at the same edge: the button then waits just under it.
        var place = DigQuestUI.TabDangHien is { } tab
            ? new Vec2(Home.x, Math.Min(Home.y, tab.AnchoredPosition.y - (tab.Size.y + Size.y) / 2 - 10))
            : Home;
        if (openButtonRoot.AnchoredPosition != place)
            openButtonRoot.AnchoredPosition = place;
    }
}
