namespace Varnholt;

/// <summary>The button that hides the rest of the HUD, for taking pictures.</summary>
public sealed class PhotoModeManager : Widget
{
    public float dimAlpha = 0.35f;

    /// <summary>
    /// Where the button's bottom right corner stands from the screen's: at the right edge, over the chat button at its
    /// lower end, where the panels that keep clear of the button bar keep clear of it too.
    /// </summary>
    public static readonly Vec2 Corner = new(-Hud.Margin, ChatUIManager.HudButtonTop + Hud.Margin);

    readonly List<Saved> saved = [];
    HudButton photoButton = null!;
    bool photoMode;

    /// <summary>Builds the button of photo mode and returns it.</summary>
    public static UiRect Build(Canvas canvas)
    {
        var manager = new PhotoModeManager();
        manager.photoButton = HudButton.Add(
            canvas,
            "Btn_AnGiaoDien",
            UiIcons.Named("camera"),
            "Ẩn UI",
            0,
            manager.Toggle
        );
        manager.photoButton.Anchor(Align.BottomRight, Corner.x, Corner.y).Box.Add(manager);
        return manager.photoButton.Box;
    }

    /// <summary>Whether the HUD is hidden for a picture.</summary>
    public static bool IsOn { get; private set; }

    public void Toggle()
    {
        IsOn = photoMode = !photoMode;
        Box.Alpha = photoMode ? dimAlpha : 1;
        photoButton.Caption.Text = photoMode ? L.T("Hiện UI") : L.T("Ẩn UI");
        foreach (var (box, alpha, interactable, blocks) in saved)
            (box.Alpha, box.Interactable, box.BlocksPointer) = (alpha, interactable, blocks);
        saved.Clear();
        if (!photoMode)
            return;
        foreach (var box in Box.Canvas!.Children.OfType<UiRect>().Where(box => box.Active && box != Box))
            Hide(box);
        // The whole interface goes, panels left open beside the game among it.
        foreach (var window in OpenWindow.All)
            if (window.Box.Active)
                Hide(window.Box);
    }

    void Hide(UiRect box)
    {
        saved.Add(new Saved(box, box.Alpha, box.Interactable, box.BlocksPointer));
        (box.Alpha, box.Interactable, box.BlocksPointer) = (0, false, false);
    }

    // The next login must not begin without a HUD.
    protected override void OnDisable()
    {
        if (photoMode)
            Toggle();
    }

    readonly record struct Saved(UiRect Box, float Alpha, bool Interactable, bool Blocks);
}
