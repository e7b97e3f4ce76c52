namespace Varnholt;

// What a colour meant for the dark skin becomes on the light one.
public sealed partial class GiaoDienChung
{
    const float Bright = 0.6f;
    const float Dim = 0.35f;
    const float SeeThrough = 0.3f;
    const float WidestRim = 16;

    HashSet<Sprite?> LightArt =>
        field ??= [
            theC,
            khungBang,
            bangTen,
            nutVang,
            nutPhu,
            nutKem,
            oNhap,
            oDo,
            nutTron,
            nutDong,
            theVang,
            theBac,
            theDong,
            theMinh,
            ray,
        ];

    /// <summary>How bright a colour looks.</summary>
    public static float Sang(Color c) => c.Luminance;

    /// <summary>Whether it is a gold.</summary>
    public static bool LaVang(Color c) => c is { r: > 0.85f, g: > 0.6f and < 0.9f, b: < 0.5f };

    /// <summary>Whether it is a red.</summary>
    public static bool LaRuby(Color c) => c is { r: > 0.75f, g: < 0.45f, b: < 0.55f };

    /// <summary>Whether it is a green.</summary>
    public static bool LaXanhLa(Color c) => c.g > c.r + 0.12f && c.g > c.b + 0.05f && Sang(c) > Dim;

    /// <summary>Whether a sprite is one of the skin's own backgrounds.</summary>
    public static bool LaAnhC(Sprite? anh) => anh != null && Lay().LightArt.Contains(anh);

    /// <summary>Whether the nearest background at or behind a widget is light.</summary>
    public static bool NenSang(IWidget? t)
    {
        for (var box = t?.Box; box != null; box = box.ParentBox)
            if (box.Graphic is Image { Enabled: true, Color.a: >= SeeThrough } image)
                return LaAnhC(image.Sprite)
                    || image.Sprite?.Name.StartsWith("C_", StringComparison.Ordinal) == true
                    || (!IsPicture(image) && Sang(image.Color) > Bright);
        return false;

        // A nine-sliced sprite is a background; another sprite is a picture, whatever its tint. Every image is drawn
        // sliced unless told otherwise, and a sprite without a border is then only stretched: that is a picture too.
        static bool IsPicture(Image image) =>
            image.Sprite is { } sprite && (image.Mode != ImageMode.Sliced || sprite.Border.IsEmpty);
    }

    /// <summary>The colour in which a text is to be shown on this parent.</summary>
    public static Color MauChuC(IWidget? cha, Color mau) =>
        !CoC || !NenSang(cha) ? mau
        : LaVang(mau) ? C_TIEUDE
        : LaXanhLa(mau) && Sang(mau) > Bright ? C_NHAN
        : !LaRuby(mau) && Sang(mau) is > Bright or < Dim ? C_CHU.WithAlpha(mau.a)
        : mau;

    /// <summary>
    /// Turns a tinted box into a card, or into a button if it is red or green. The bright gold was the dark skin's mark
    /// of what is picked or filled, so it becomes the gold card, which the plain gold and the rest do not.
    /// </summary>
    public static void DoiTheCu(Image img, Color mau, IWidget cha, Vec2 co)
    {
        if (mau.a < 0.5f)
            return;
        if (mau == TD)
            DatAnh(img, Lay().theVang);
        else if (LaRuby(mau) || LaXanhLa(mau))
            DatAnh(img, LaRuby(mau) ? Lay().nutPhu : Lay().nutVang);
        else if (!LaVang(mau) && Sang(mau) <= Bright && LongTrongKhung(cha.Box, co))
            img.Color = Color.White.WithAlpha(0);
        else
            DatAnh(img, Lay().theC);
    }

    /// <summary>Gives a button the red, gold or cream sprite that is nearest to its colour.</summary>
    public static void LamNut(Image? img, Color mauCu)
    {
        if (!CoC)
            return;
        bool red = LaRuby(mauCu) || (mauCu.r > mauCu.b + 0.25f && mauCu.r > mauCu.g + 0.3f);
        bool gold = LaVang(mauCu) || (mauCu.g > mauCu.b + 0.05f && mauCu.g > mauCu.r + 0.1f);
        DatAnh(
            img,
            red ? Lay().nutPhu
                : gold ? Lay().nutVang
                : Lay().nutKem
        );
    }

    /// <summary>
    /// Whether a box of this size is only the inside of a light frame: the frame holds it, no more than a rim's width
    /// larger each way. A box larger than what it stands on is a card of its own.
    /// </summary>
    internal static bool LongTrongKhung(UiRect? frame, Vec2 size) =>
        frame?.Graphic is Image image
        && LaAnhC(image.Sprite)
        && frame.Size - size is { x: >= 0 and <= WidestRim, y: >= 0 and <= WidestRim };
}
