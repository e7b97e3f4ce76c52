namespace Platform.Ui;

/// <summary>A widget that the player operates: it can be disabled, and tints its picture under the pointer.</summary>
public abstract class Control : Widget
{
    bool hovered;
    bool pressed;
    Color fadeFrom = Color.White;
    Color fadeTo = Color.White;
    float fade = 1;
    bool justShown;

    public bool Interactable { get; set; } = true;
    public Tints Tints { get; set; } = Tints.Default;

    /// <summary>The picture that is tinted; the one on the same rectangle unless another is given.</summary>
    public Graphic? Target
    {
        get => field ?? Box.Graphic;
        set
        {
            Target?.Tint = Color.White;
            field = value;
        }
    }

    /// <summary>Interactable, and so is everything around it.</summary>
    public bool IsUsable => Interactable && Enabled && Box.IsInteractableInTree;

    private protected virtual bool IsSelected => false;

    Color StateTint =>
        !IsUsable ? Tints.Disabled
        : pressed ? Tints.Pressed
        : hovered ? Tints.Hovered
        : IsSelected ? Tints.Selected
        : Tints.Normal;

    protected override void OnAwake()
    {
        Box.Listen(PointerAction.Enter, _ => hovered = true);
        Box.Listen(PointerAction.Exit, _ => hovered = false);
        Box.Listen(PointerAction.Down, _ => pressed = true);
        Box.Listen(PointerAction.Up, _ => pressed = false);
    }

    protected override void OnEnable() => justShown = true;

    protected override void OnDisable()
    {
        pressed = false;
        Target?.Tint = Color.White;
    }

    protected override void LateUpdate()
    {
        if (Target is not { } target)
            return;
        var wanted = StateTint;
        if (wanted != fadeTo)
            (fadeFrom, fadeTo, fade) = (target.Tint, wanted, 0);
        fade = justShown || Tints.FadeSeconds <= 0 ? 1 : MathF.Min(1, fade + Clock.RealDelta / Tints.FadeSeconds);
        target.Tint = Color.Lerp(fadeFrom, fadeTo, fade);
        justShown = false;
    }
}
