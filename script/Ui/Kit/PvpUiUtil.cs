namespace Varnholt;

/// <summary>Builders for the displays of game modes, whose widgets are placed one by one in colours of their own.</summary>
public static class PvpUiUtil
{
    const string CanvasName = "PvpCanvas";

    /// <summary>The HUD's canvas, or without a HUD one that is made for the purpose.</summary>
    public static Canvas GetCanvas() =>
        Hud.Instance?.Canvas
        ?? Find.Named(CanvasName, includeInactive: true) as Canvas
        ?? Canvas.OnScreen(CanvasName, UiOrder.Hud, reference: new Vec2(1280, 720));

    public static UiRect ResolveUIParent(Component? host) =>
        host?.Entity is UiRect { Canvas: not null } box ? box : GetCanvas();

    /// <summary>A box in the middle of a dimmed parent. Hide the box's parent to hide both.</summary>
    public static UiRect Panel(IWidget parent, string name, Vec2 size, Color color) =>
        TcUi.O(
            parent.AddImage(name + "_Dim", PanelFrame.Dimming).Stretch().Blocking(),
            name,
            Vec2.Zero,
            size,
            color
        ).Box;

    public static Label Label(
        IWidget parent,
        string? text,
        float size,
        Color color,
        Vec2 anchor,
        Vec2 anchoredPos,
        Vec2 sizeDelta,
        Align align,
        bool bold = false
    ) => TcUi.Chu(parent, text, size, color, align, bold).Anchor(anchor, anchor).At(anchoredPos).Sized(sizeDelta);

    /// <summary>A button whose text is its name until the caller sets another.</summary>
    public static Button Button(
        IWidget parent,
        string name,
        Vec2 anchoredPosCenter,
        Vec2 size,
        Color color,
        out Label label
    )
    {
        var button = TcUi.Nut(parent, name, anchoredPosCenter, size, name, -1, color, Color.White, 22, null);
        label = button.Label!;
        return button;
    }

    public static Slider Slider(IWidget parent, Vec2 anchoredPosCenter, Vec2 size) =>
        parent.AddRangeSlider("Slider", 0).At(anchoredPosCenter).Sized(size);

    public static ProgressBar Bar(IWidget parent, Vec2 anchoredPosCenter, Vec2 size, Color fillColor) =>
        parent.AddBar("Bar", fillColor).At(anchoredPosCenter).Sized(size);

    public static void AddTrigger(IWidget go, PointerAction type, Action cb) => go.On(type, _ => cb());

    /// <summary>A rectangle of one colour.</summary>
    public static Image Anh(IWidget parent, string name, Vec2 anchoredPosCenter, Vec2 size, Color color) =>
        parent.AddImage(name, color).At(anchoredPosCenter).Sized(size);
}
