namespace Varnholt;

// Buttons. Each one's text is its Label.
public static partial class TcUi
{
    // A button's hover brightens its face a little, and a press darkens it.
    static readonly Color HighlightTint = new(1.08f, 1.08f, 1.08f, 1);
    static readonly Color PressedTint = new(0.8f, 0.8f, 0.8f, 1);

    // Where a button's text lies within its face: from the left (without an icon), the right, the top and the bottom.
    const float NutTextLeft = 10;
    const float NutTextRight = 8;
    const float NutTextEdge = 2;

    /// <summary>A red, gold or cream button, by its colour, with an icon before the text unless that is negative.</summary>
    public static Button Nut(
        IWidget cha,
        string ten,
        Vec2 tam,
        Vec2 co,
        string chu,
        int icon,
        Color nen,
        Color mauChu,
        float coChu,
        Action? khiBam
    )
    {
        var button = cha.AddCreamButton(ten, chu, khiBam, coChu).At(tam).Sized(co);
        button.Tints = button.Tints with { Hovered = HighlightTint, Pressed = PressedTint };
        var face = button.Get<Image>()!;
        (face.Sprite, face.Color) = (The, nen);
        GiaoDienChung.LamNut(face, nen);
        // The body font at its own size, cut short with an ellipsis rather than shrunk.
        var label = button.Label!.NoWrap().Ellipsis().Bold(false);
        label.SizeRange = null;
        label.Color = GiaoDienChung.MauChuC(face, mauChu);
        float left = NutTextLeft;
        if (icon >= 0)
        {
            float side = MathF.Min(co.y - 12, 40);
            Icon(face, icon, Vec2.Zero, side).Anchor(Align.Left, 10, 0);
            label.Aligned(Align.Left);
            left = side + 16;
        }
        label.Stretch(new Edges(left, NutTextRight, NutTextEdge, NutTextEdge));
        return button;
    }

    /// <summary>A button as a cell of a row.</summary>
    public static Button NutHang(
        IWidget hang,
        string chu,
        int icon,
        float rong,
        Color nen,
        Color mauChu,
        float coChu,
        Action? khiBam
    ) => Nut(hang, "Nut", Vec2.Zero, new Vec2(rong, 44), chu, icon, nen, mauChu, coChu, khiBam).Fixed(rong);

    /// <summary>The gold button.</summary>
    public static Button NutVang(IWidget cha, string ten, Vec2 tam, Vec2 co, string chu, float coChu, Action? khiBam) =>
        cha.AddGoldButton(ten, chu, khiBam, coChu).At(tam).Sized(co);

    // The drawn close button of the dark skin: a red face in a gold rim, with a faint shine and a cream cross.
    static readonly Color CloseFace = Color.Rgb(0xB22E36);
    static readonly Color CloseCross = Color.Rgb(0xFFF6E6);
    static readonly Tints CloseTints = new(
        Normal: Color.White,
        Hovered: new Color(1.25f, 1.15f, 1.15f, 1),
        Pressed: new Color(0.72f, 0.72f, 0.72f, 1),
        Selected: Color.White,
        Disabled: Tints.Default.Disabled,
        FadeSeconds: 0.08f
    );

    /// <summary>The close button: the skin's own in the light skin, else drawn.</summary>
    public static Button NutDong(IWidget cha, string ten, Vec2 tam, float co, Action? khiBam)
    {
        if (!GiaoDienChung.CoC || GiaoDienChung.Lay().nutDong == null)
            return NutDongVe(cha, ten, tam, co, khiBam);
        var button = cha.AddCloseButton(ten, khiBam, co).At(tam);
        button.Tints = button.Tints with { Hovered = new Color(1.1f, 1.1f, 1.1f, 1), Pressed = PressedTint };
        return button;
    }

    static Button NutDongVe(IWidget cha, string ten, Vec2 tam, float co, Action? khiBam)
    {
        var rim = O(cha, ten, tam, new Vec2(co, co), GiaoDienChung.VANG);
        var face = O(rim, "Long", Vec2.Zero, new Vec2(co - 6, co - 6), CloseFace);
        O(face, "Bong", new Vec2(0, 0.16f * co), new Vec2(co - 14, 0.36f * co), Color.White.WithAlpha(0.12f));
        foreach (float angle in (float[])[45, -45])
            face.AddImage("Vach", CloseCross).Sized(0.52f * co, MathF.Max(0.12f * co, 5)).Box.LocalAngle = angle;
        var button = rim.AsButton(khiBam);
        (button.Target, button.Tints) = (face, CloseTints);
        return button;
    }

    /// <summary>An icon that is a button.</summary>
    public static Button NutIcon(IWidget cha, string ten, Vec2 tam, float co, int icon, Action? khiBam, out Image anh)
    {
        var button = cha.AddBox(ten).At(tam).Sized(co, co).AsButton(khiBam);
        button.Target = anh = Icon(button, icon, Vec2.Zero, co);
        return button;
    }
}
