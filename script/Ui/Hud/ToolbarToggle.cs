namespace Varnholt;

/// <summary>Slides the toolbar out of the top of the screen and back, and remembers which it was.</summary>
public sealed class ToolbarToggle : Widget
{
    public const string PREF_KEY = "Varnholt_ToolbarHidden";

    const float Height = 92;
    const float ButtonSize = 40;

    /// <summary>How far under the top of the screen the button stops while the toolbar is away.</summary>
    public const float ButtonTopMargin = 20;

    public string labelWhenOpen = "▲";
    public string labelWhenHidden = "▼";

    public float slideDuration = 0.25f;
    public float extraHideOffset = 40;

    Button toggleButton = null!;
    Label toggleLabel = null!;

    // 0 is shown and 1 hidden. Both widgets hang from the top edge; a change of screen size ends a slide at once.
    float slid;
    float slideFrom;
    double slideStart = double.NegativeInfinity;
    Vec2 screen;

    public bool IsHidden { get; private set; }

    /// <summary>Builds the toolbar and its button, and returns the row that holds the tools.</summary>
    public static UiRect Build(Canvas canvas)
    {
        var row = canvas.AddRow("Toolbar", 8, align: Align.Center).Anchor(Align.Top).Sized(0, Height).Fit(Axes.Width);
        var toolbar = row.Add<ToolbarToggle>();
        toolbar.toggleButton = canvas
            .AddIconButton("Btn_ToolbarToggle", null, toolbar.Toggle, ButtonSize)
            .Anchor(Align.Top);
        toolbar.toggleButton.Box.Child("Icon")?.DestroyNow();
        toolbar.toggleLabel = toolbar
            .toggleButton.Box.AddLabel("Label", toolbar.labelWhenOpen, ButtonSize * 0.5f, Color.White)
            .Bold()
            .Sized(ButtonSize, ButtonSize);
        // The game writes 1 for hidden and 0 for shown; anything else found there counts as shown.
        toolbar.SetHidden(Preferences.GetInt(PREF_KEY) == 1, animate: false);
        return row;
    }

    public void Toggle() => SetHidden(!IsHidden, animate: true);

    public void Show() => SetHidden(false, animate: true);

    public void Hide() => SetHidden(true, animate: true);

    public void SetHidden(bool hidden, bool animate)
    {
        if (hidden == IsHidden)
            return;
        (IsHidden, slideFrom, slideStart) = (hidden, slid, animate ? Clock.RealSeconds : double.NegativeInfinity);
        Preferences.Set(PREF_KEY, hidden);
        toggleLabel.Text = hidden ? labelWhenHidden : labelWhenOpen;
    }

    protected override void LateUpdate()
    {
        if (Display.Size != screen)
            (screen, slideStart) = (Display.Size, double.NegativeInfinity);
        // A slide of no length lands at once.
        float progress = slideDuration <= 0 ? 1 : (float)Math.Min(1, (Clock.RealSeconds - slideStart) / slideDuration);
        slid = Maths.Lerp(slideFrom, IsHidden ? 1 : 0, Ease.OutQuad(progress));
        this.At(0, -Hud.Margin + slid * (Height + extraHideOffset));
        float shownAt = Hud.Margin + Height + 2;
        toggleButton.At(0, -(ButtonTopMargin + (1 - slid) * (shownAt - ButtonTopMargin)));
    }
}
