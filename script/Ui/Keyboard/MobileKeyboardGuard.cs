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
        var box = InputField.Focused?.Box;
        var panel = Device.ScreenKeyboard?.Status == ScreenKeyboardStatus.Visible && box != null ? PanelOf(box) : null;
        if (panel != liftedPanel)
        {
            PutBack();
            (liftedPanel, originalPos) = (panel, panel?.AnchoredPosition ?? default);
        }
        if (panel == null)
            return;
        panel.At(originalPos);
        float needed = box!.Canvas is { } canvas
            ? NeededLift(KeyboardHeight(), box.ScreenRect.YMin, extraMarginPx, canvas.ScaleFactor)
            : 0;
        // A speed of nearly nothing means no smoothing at all, not a panel that never moves.
        currentLift =
            smoothSpeed > 0.01f
                ? Maths.Lerp(currentLift, needed, 1 - MathF.Exp(-smoothSpeed * Clock.RealDelta))
                : needed;
        panel.At(originalPos + new Vec2(0, currentLift));
    }

    protected override void OnDestroy() => PutBack();

    /// <summary>
    /// The box that moves with the field: its ancestor that lies right on the canvas, or where a climb of 64 levels
    /// ends. A field under no canvas is its own.
    /// </summary>
    public static UiRect PanelOf(UiRect field)
    {
        if (field.Canvas == null)
            return field;
        var panel = field;
        for (var level = 0; level < 64 && panel.ParentBox is { } parent and not Canvas; level++)
            panel = parent;
        return panel;
    }

    /// <summary>
    /// How far, in canvas units, the panel must rise for the field's bottom to stand the margin above the keyboard.
    /// Screen pixels count up from the bottom of the screen, as the keyboard's height does.
    /// </summary>
    public static float NeededLift(float keyboardHeight, float fieldBottom, float marginPx, float canvasScale)
    {
        float pixels = MathF.Max(0, marginPx) + keyboardHeight - fieldBottom;
        return pixels <= 0 ? 0 : pixels / (canvasScale <= 0.0001f ? 1 : canvasScale);
    }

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
