namespace Varnholt;

/// <summary>The button that hides the rest of the HUD, for taking pictures.</summary>
public sealed class PhotoModeManager : Widget
{
    public float dimAlpha = 0.35f;

    /// <summary>Where the button's bottom right corner stands from the screen's, on the HUD's 1920 × 1080 canvas.</summary>
    public Vec2 buttonPosition = new(-230, 20);

    static readonly Vec2 ButtonSize = new(110, 44);
    static readonly Color ButtonColor = new(0.15f, 0.16f, 0.2f, 0.85f);
    const float LabelSize = 20;

    readonly List<Saved> saved = [];
    Canvas canvasRoot = null!;
    Button photoButton = null!;
    Label buttonLabel = null!;
    bool photoMode;

    /// <summary>Builds the button of photo mode and returns it.</summary>
    public static UiRect Build(Canvas canvas)
    {
        var manager = new PhotoModeManager { canvasRoot = canvas };
        var face = canvas.AddImage("Btn_AnGiaoDien", ButtonColor);
        manager.photoButton = face.Anchor(Align.BottomRight, manager.buttonPosition.x, manager.buttonPosition.y)
            .Sized(ButtonSize)
            .AsButton(manager.Toggle);
        manager.buttonLabel = face.AddLabel("Label", "Ẩn UI", LabelSize, Color.White).NoWrap().Stretch();
        face.Box.MoveToLast();
        face.Box.Add(manager);
        return face.Box;
    }

    /// <summary>Whether the HUD is hidden for a picture.</summary>
    public static bool IsOn { get; private set; }

    public void Toggle()
    {
        IsOn = photoMode = !photoMode;
        Box.Alpha = photoMode ? dimAlpha : 1;
        buttonLabel.Text = photoMode ? L.T("Hiện UI") : L.T("Ẩn UI");
        foreach (var (box, alpha, interactable, blocks) in saved)
            (box.Alpha, box.Interactable, box.BlocksPointer) = (alpha, interactable, blocks);
        saved.Clear();
        if (!photoMode)
            return;
        foreach (var box in canvasRoot.Children.OfType<UiRect>().Where(box => box.Active && box != photoButton.Box))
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
