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

    // The plain slider's track and fill, and how far the fill and handle stay inside its ends.
    static readonly Color SliderBack = new(0.12f, 0.12f, 0.15f, 1);
    static readonly Color SliderFill = new(0.9f, 0.75f, 0.2f, 1);
    const float SliderInset = 8;
    const float HandleWidth = 18;
    const float ButtonFontSize = 15;
    const float ButtonTextInset = 4;
    const float DimAlpha = 0.55f;

    /// <summary>A box in the middle of a dimmed parent. Hide the box's parent to hide both.</summary>
    public static UiRect Panel(IWidget parent, string name, Vec2 size, Color color) =>
        parent
            .AddImage(name + "_Dim", Color.Black.WithAlpha(DimAlpha))
            .Stretch()
            .Blocking()
            .AddImage(name, color)
            .At(Vec2.Zero)
            .Sized(size)
            .Box;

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
    ) =>
        parent
            .AddLabel("Label", text, size, color, align)
            .Bold(bold)
            .Anchor(anchor, anchor)
            .At(anchoredPos)
            .Sized(sizeDelta);

    /// <summary>A button of one colour whose white text is its name until the caller sets another.</summary>
    public static Button Button(
        IWidget parent,
        string name,
        Vec2 anchoredPosCenter,
        Vec2 size,
        Color color,
        out Label label
    )
    {
        var face = parent.AddImage(name, color).At(anchoredPosCenter).Sized(size);
        label = face.AddBox("Text").Stretch(ButtonTextInset).Add<Label>();
        (label.Text, label.FontSize, label.Color, label.Align) = (name, ButtonFontSize, Color.White, Align.Center);
        return face.AsButton(null);
    }

    /// <summary>A slider from 0 to 1 on a dark track, with a gold fill and a white handle.</summary>
    public static Slider Slider(IWidget parent, Vec2 anchoredPosCenter, Vec2 size)
    {
        var slider = parent.AddBox("Slider").At(anchoredPosCenter).Sized(size).Blocking().Add<Slider>();
        var (low, high) = (new Vec2(0, 0.25f), new Vec2(1, 0.75f));
        slider.AddImage("Background", SliderBack).Stretch(low, high);
        var fillArea = slider
            .AddBox("Fill Area")
            .Stretch(low, high, new Vec2(SliderInset, 0), new Vec2(-SliderInset, 0));
        slider.Fill = fillArea.AddImage("Fill", SliderFill).Stretch();
        var handleArea = slider
            .AddBox("Handle Slide Area")
            .Stretch(Vec2.Zero, Vec2.One, new Vec2(SliderInset, 0), new Vec2(-SliderInset, 0));
        slider.Target = slider.Handle = handleArea.AddImage("Handle", Color.White).Sized(HandleWidth, 0);
        (slider.Min, slider.Max, slider.Value) = (0, 1, 0);
        return slider;
    }

    /// <summary>The plain slider as a bar that only shows a value: no handle, and the pointer does nothing to it.</summary>
    public static Slider Bar(IWidget parent, Vec2 anchoredPosCenter, Vec2 size, Color fillColor)
    {
        var bar = Slider(parent, anchoredPosCenter, size);
        bar.Box.Name = "Bar";
        bar.Interactable = false;
        bar.Fill!.Color = fillColor;
        bar.Handle!.Box.Hidden();
        return bar;
    }

    public static void AddTrigger(IWidget go, PointerAction type, Action cb) => go.On(type, _ => cb());

    /// <summary>A rectangle of one colour, which lets the pointer through.</summary>
    public static Image Anh(IWidget parent, string name, Vec2 anchoredPosCenter, Vec2 size, Color color) =>
        parent.AddImage(name, color).At(anchoredPosCenter).Sized(size);
}
