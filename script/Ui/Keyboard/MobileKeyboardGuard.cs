namespace Varnholt;

/// <summary>Lifts the panel that is being typed in above the phone's keyboard.</summary>
public sealed class MobileKeyboardGuard : Singleton<MobileKeyboardGuard>
{
    public float extraMarginPx = 24;
    public float smoothSpeed = 14;

    /// <summary>The keyboard's share of the screen, for a system that does not tell its height.</summary>
    public float fallbackHeightRatio = 0.45f;

    UiRect? liftedPanel;
    Vec2 originalPos;
    float currentLift;

    [StartUp(NeedsWindow = true)]
    static void AutoCreate() => Ensure();

    protected override void Update()
    {
        var panel =
            Device.ScreenKeyboard?.Status == ScreenKeyboardStatus.Visible ? PanelOf(InputField.Focused?.Box) : null;
        if (panel != liftedPanel)
        {
            PutBack();
            (liftedPanel, originalPos) = (panel, panel?.AnchoredPosition ?? default);
        }
        if (panel == null)
            return;
        panel.At(originalPos);
        float covered = KeyboardHeight() + extraMarginPx - InputField.Focused!.Box.ScreenRect.YMin;
        float needed = MathF.Max(0, covered) / panel.Canvas!.ScaleFactor;
        // A speed of nearly nothing means no smoothing at all, not a panel that never moves.
        currentLift =
            smoothSpeed > 0.01f
                ? Maths.Lerp(currentLift, needed, 1 - MathF.Exp(-smoothSpeed * Clock.RealDelta))
                : needed;
        panel.At(originalPos + new Vec2(0, currentLift));
    }

    protected override void OnDestroy() => PutBack();

    static UiRect? PanelOf(UiRect? box) => box == null || box.ParentBox is Canvas ? box : PanelOf(box.ParentBox);

    float KeyboardHeight() =>
        Device.ScreenKeyboard!.Height is var told and > 1 && told < Display.Height
            ? told
            : Math.Clamp(fallbackHeightRatio, 0.2f, 0.7f) * Display.Height;

    void PutBack()
    {
        liftedPanel?.At(originalPos);
        (liftedPanel, currentLift) = (null, 0);
    }
}
