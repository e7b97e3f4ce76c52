namespace Varnholt;

// Builders that place a widget by its centre and size. Colours may be given for the dark skin: they are adapted.
public sealed partial class GiaoDienChung
{
    const float FrameRim = 3;
    const float CountInset = 3;

    // How much narrower and lower a gold button's text is than the button, in the light and the dark skin.
    static readonly Vec2 LightButtonInset = new(36, 12);
    static readonly Vec2 DarkButtonInset = new(16, 8);

    /// <summary>An empty rectangle.</summary>
    public static UiRect Hop(IWidget cha, string ten, Vec2 tam, Vec2 co) => cha.AddBox(ten).At(tam).Sized(co);

    /// <summary>A picture, nine-sliced when <paramref name="cuon9"/> is set.</summary>
    public static Image Anh(IWidget cha, string ten, Vec2 tam, Vec2 co, Sprite? anh, Color mau, bool cuon9 = false)
    {
        var image = cha.AddImage(ten, anh, mau).At(tam).Sized(co);
        image.Mode = cuon9 && anh != null ? ImageMode.Sliced : ImageMode.Stretched;
        if (CoC && anh == Lay().theBoGoc)
            DoiTheCu(image, mau, cha, co);
        return image;
    }

    /// <summary>A text, in colours that can be read on what lies behind it.</summary>
    public static Label Chu(
        IWidget cha,
        string ten,
        string? chu,
        Vec2 tam,
        Vec2 co,
        float coChu,
        Color mau,
        Align canh = Align.Center,
        bool tieuDe = false
    )
    {
        var label = cha.AddLabel(ten, chu, coChu, MauChuC(cha, mau), canh).At(tam).Sized(co);
        label.Font = tieuDe ? FontTieuDe : FontChu;
        GanBoMau(label);
        return label;
    }

    /// <summary>A framed box. Returns its inside; the frame is that one's parent.</summary>
    public static UiRect Khung(IWidget cha, string ten, Vec2 tam, Vec2 co)
    {
        var frame = Anh(cha, "Vien" + ten, tam, co, Lay().theBoGoc, VANG, true);
        var inside = co - Vec2.One * (2 * FrameRim);
        return Anh(frame, "Long" + ten, Vec2.Zero, inside, Lay().theBoGoc, LONG, true).Stretch(FrameRim).Box;
    }

    /// <summary>The gold button.</summary>
    public static Button NutVang(IWidget cha, string ten, string chu, Vec2 tam, Vec2 co, float coChu, out Label txt)
    {
        var button = cha.AddGoldButton(ten, chu, fontSize: coChu).At(tam).Sized(co);
        // The body font, as the gold buttons of these panels have it, not the kit's bold.
        txt = button.Label!.Bold(false);
        // The light skin's button keeps its text further in from its rounded ends.
        var inset = CoC ? LightButtonInset : DarkButtonInset;
        txt.Stretch(new Edges(inset.x / 2, inset.x / 2, inset.y / 2, inset.y / 2));
        return button;
    }

    /// <summary>
    /// A modal panel on a canvas of its own; returns the board. <paramref name="khiDong"/> is run by the close button,
    /// by Escape and on a change of map. A feature's panel derives from <see cref="Panel{T}"/> instead.
    /// </summary>
    public static UiRect DungBang(
        Entity? goc,
        string ten,
        string tieuDe,
        Vec2 coBang,
        int thuTuVe,
        Action? khiDong,
        out Canvas canvasGo
    )
    {
        var frame = new PanelFrame(goc, ten, tieuDe, coBang, thuTuVe, khiDong);
        canvasGo = frame.Canvas;
        return frame.Board;
    }

    /// <summary>Gives a picture another sprite, untinted.</summary>
    public static Image? DatAnh(Image? img, Sprite? anh, bool cuon9 = true)
    {
        if (img != null && anh != null)
            (img.Sprite, img.Mode, img.Color) = (anh, cuon9 ? ImageMode.Sliced : ImageMode.Stretched, Color.White);
        return img;
    }

    /// <summary>Makes a button gold while it is chosen, and cream otherwise.</summary>
    public static void DatNut(Image? img, bool chon) => DatAnh(img, chon ? Lay().nutVang : Lay().nutKem);

    /// <summary>As <see cref="DatNut"/>, but with these two colours on the dark skin.</summary>
    public static void ToNut(Image? img, bool chon, Color mauChonCu, Color mauThuongCu)
    {
        if (CoC)
            DatNut(img, chon);
        else
            img?.Color = chon ? mauChonCu : mauThuongCu;
    }

    /// <summary>The colour of the text of a button painted by <see cref="ToNut"/>.</summary>
    public static Color MauChuNut(bool chon, Color mauChonCu, Color mauThuongCu) =>
        CoC ? C_CHU
        : chon ? mauChonCu
        : mauThuongCu;

    /// <summary>Writes a stack's count on a small tag in the lower right corner of its slot.</summary>
    public static void DatSoTrenO(Label? t, string so)
    {
        t?.Text = so;
        if (!CoC || t?.Box.ParentBox is not { } slot)
            return;
        var tag = slot.Child("NenSo") as UiRect;
        tag?.Active = so != "";
        if (so == "")
            return;
        tag ??= slot.AddImage("NenSo", Lay().oNhap).Sliced(1f / 3).Box;
        if (t.Box.SiblingIndex < tag.SiblingIndex)
            tag.SiblingIndex = t.Box.SiblingIndex;

        (t.FontSize, t.SizeRange, t.Overflow, t.Margins, t.Color) = (
            MathF.Max(t.FontSize, 13),
            null,
            default,
            0,
            C_CHU
        );
        var needed = t.NoWrap().Aligned(Align.Center).PreferredSize();
        var size = new Vec2(needed.x + 10, MathF.Max(t.FontSize + 6, needed.y + 2));
        tag.Anchor(Align.BottomRight, -CountInset, CountInset).Sized(size);
        t.Anchor(Align.BottomRight, -CountInset, CountInset).Sized(size);
    }
}
