using static Varnholt.GiaoDienChung;

namespace Varnholt;

/// <summary>Repaints a panel of plain coloured boxes in the light skin, before every frame is drawn.</summary>
public sealed class TuDongC : Component
{
    const float LAM_MOI = 0.25f;
    const float NHO_X = 28;
    const float NHO_Y = 18;
    const float BackdropShare = 0.9f;

    static readonly List<TuDongC> dangBat = [];
    static bool daNghe;

    readonly List<Image> anh = [];
    readonly List<Label> chu = [];
    double henLamMoi;

    /// <summary>Has this branch repainted from now on.</summary>
    public static void Gan(Entity? goc)
    {
        if (CoC)
            goc?.GetOrAdd<TuDongC>();
    }

    protected override void OnEnable()
    {
        henLamMoi = 0;
        if (!dangBat.Contains(this))
            dangBat.Add(this);
        if (daNghe)
            return;
        UiLayers.BeforeDraw += TruocKhiVe;
        daNghe = true;
    }

    protected override void OnDisable() => dangBat.Remove(this);

    // The panel enabled last is painted first, and one that has gone is dropped as it is met.
    static void TruocKhiVe()
    {
        for (var i = dangBat.Count - 1; i >= 0; i--)
        {
            if (i >= dangBat.Count)
                continue;
            var entry = dangBat[i];
            if (entry.IsDestroyed)
                dangBat.RemoveAt(i);
            else if (entry.IsRunning)
                entry.Quet();
        }
    }

    void Quet()
    {
        if (Clock.RealSeconds >= henLamMoi)
        {
            henLamMoi = Clock.RealSeconds + LAM_MOI;
            anh.Clear();
            chu.Clear();
            Entity.GetAllInChildren(into: anh);
            Entity.GetAllInChildren(into: chu);
        }
        foreach (var image in anh)
            if (image is { IsDestroyed: false, Mode: not ImageMode.Filled, Color.a: >= 0.25f })
                Repaint(image);
        foreach (var label in chu)
            if (Sang(label.Color) > 0.6f || label.Color is { r: > 0.8f, g: > 0.55f, b: < 0.4f })
                QuetChuC.Darken(label);
    }

    static void Repaint(Image image)
    {
        var colour = image.Color;
        if (LaAnhC(image.Sprite) ? Xam(colour) : !IsPlainBox(image))
            return;
        if (LaNut(image))
            LamNut(image, colour);
        else if (LaAnhC(image.Sprite))
            image.Color = Color.White.WithAlpha(colour.a);
        else if (Sang(colour) >= 0.45f)
            return;
        else if (LongTrongKhung(image.Box.ParentBox, image.Box.Size))
            image.Color = Color.White.WithAlpha(0);
        else
            DatAnh(image, Lay().theC);
    }

    /// <summary>Whether the picture is the face of a button or another control.</summary>
    static bool LaNut(Image image) => image.Get<Control>() is { } control && (control.Target ?? image) == image;

    static bool IsPlainBox(Image image) =>
        (image.Sprite == null || image.Sprite == UISpriteFactory.RoundedBackground || image.Sprite == Lay().theBoGoc)
        && !image.MasksChildren
        && image.Box.Size is { x: >= NHO_X, y: >= NHO_Y }
        && image.Box.Size - image.Box.Canvas?.Size * BackdropShare is not { x: >= 0, y: >= 0 };

    // White and grey tints only dim a sprite, as for something that is disabled.
    static bool Xam(Color c) =>
        MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b)) < 0.08f && Sang(c) > 0.45f;
}
