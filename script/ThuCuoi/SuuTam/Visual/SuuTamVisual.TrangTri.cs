using Platform.Ui;

namespace Varnholt;

public sealed partial class SuuTamVisual
{
    /// <summary>One dot of a frame's art spans this share of a world unit, whatever the bubble's canvas scale.</summary>
    const float DotInWorld = 1f / 26;

    /// <summary>
    /// Canvas units in one dot of a frame's art, the unit of every figure below: set from the bubble's canvas when a
    /// frame is put on.
    /// </summary>
    float PX = DotInWorld / 0.01f;

    /// <summary>Seconds for the shine to cross a bubble, and how far it starts before its left edge.</summary>
    const float ChuKySang = 2.6f;

    const int SoDom = 10;

    static Sprite? _vet;
    static Sprite? _chamTron;
    static Sprite? _trang;

    UiRect? lopTren;
    Image? vetSang;
    readonly Image?[] saoGoc = new Image?[4];
    readonly Image?[] domChay = new Image?[2 * SoDom];

    /// <summary>The third level's shine and corner stars, the fourth's running dots, and the night frame's moon.</summary>
    void DungTrangTriKhung(Image panel, int kind, int level)
    {
        lopTren = panel.AddBox(TienToTrangTri + "LopTren").OutOfLayout().Stretch();
        lopTren.MoveToLast();
        if (kind == 7)
        {
            // Inside the top-left corner, drawn first so that everything else comes over it.
            var moon = AnhTrang();
            var trang = panel
                .Box.AddImage(TienToTrangTri + "Trang", moon)
                .OutOfLayout()
                .Anchor(Align.TopLeft.Point(), new Vec2(0, 1))
                .At(7 * PX, -6 * PX)
                .Sized(moon.PixelSize * PX);
            trang.Box.SiblingIndex = 0;
        }
        if (level >= 3)
        {
            // The shine is clipped to the skin's own shape by a copy of the skin that shows only as a mask.
            var vung = lopDuoi!.AddImage("VungSang", panel.Sprite, Color.Clear).Stretch();
            // Its edges and middle are opaque, so the skin's shape is its nine-slice's.
            (vung.Mode, vung.BorderScale, vung.MasksChildren) = (ImageMode.Sliced, panel.BorderScale, true);
            vetSang = vung
                .Box.AddImage("Vet", AnhVetSang())
                .Stretch(Vec2.Zero, new Vec2(0, 1), new Vec2(-24 * PX, 0), new Vec2(24 * PX, 0));
            vetSang.Box.BlocksPointer = false;
            for (int i = 0; i < saoGoc.Length; i++)
                saoGoc[i] = lopTren
                    .AddImage("Sao" + i, AnhSaoLon())
                    .Anchor(Align.TopLeft.Point(), Vec2.Half)
                    .Sized(7 * PX, 7 * PX)
                    .Hidden();
        }
        if (level >= 4)
            for (int i = 0; i < domChay.Length; i++)
                domChay[i] = lopTren.AddImage("Dom" + i, AnhChamTron()).Anchor(Align.TopLeft.Point(), Vec2.Half);
    }

    /// <summary>Takes off everything the frame added: its tail, moon, layers, halo, particles and the text's sweep.</summary>
    void XoaTrangTriKhung()
    {
        if (chat?.bubblePanel is { } panel)
        {
            foreach (var child in panel.Box.Children.OfType<UiRect>().ToList())
                if (child.Name.StartsWith(TienToTrangTri, StringComparison.Ordinal))
                    child.Destroy();
            foreach (ref var character in chat.bubbleText.Characters)
                character.Paint(null);
        }
        haoQuang?.Box.Destroy();
        (lopDuoi, lopTren, vetSang, haoQuang) = (null, null, null, null);
        Array.Clear(saoGoc);
        Array.Clear(domChay);
        hatKhung.Clear();
        beKhung.Clear();
    }

    /// <summary>Moves the shine, lights the corner stars and runs the dots, for a bubble w × h dots.</summary>
    void CapNhatTrangTriKhung(KieuKhung style, float now, float w, float h)
    {
        if (vetSang != null)
        {
            var across = (now % ChuKySang) / ChuKySang * (w + 60) - 27;
            vetSang.Box.AnchoredPosition = new Vec2(across * PX, 0);
        }
        for (int i = 0; i < saoGoc.Length; i++)
        {
            if (saoGoc[i] is not { } star)
                continue;
            var o = MathF.Sin(Maths.Tau * (1.4f * now + 0.37f * i));
            if (o <= 0.2f)
            {
                star.Box.Hidden();
                continue;
            }
            var (x, y) = (
                i % 2 == 0 ? 2 : MathF.Round(w - 3, MidpointRounding.ToEven),
                i < 2 ? 2 : MathF.Round(h - 3, MidpointRounding.ToEven)
            );
            star.Box.AnchoredPosition = new Vec2(x * PX, -y * PX);
            star.Color = Color.White.WithAlpha(Math.Min(1, (o - 0.2f) * 1.6f));
            star.Box.Shown();
        }
        if (domChay[0] == null)
            return;
        var perimeter = 2 * (w + h);
        for (int k = 0; k < 2; k++)
        for (int j = 0; j < SoDom; j++)
        {
            var dot = domChay[k * SoDom + j]!;
            dot.Box.AnchoredPosition = DiemVien(70 * now + k * perimeter / 2 - 2.2f * j, w, h, 3) * new Vec2(PX, -PX);
            var side = (3.2f - 0.28f * j) * 2 / 3 * PX;
            dot.Box.Size = new Vec2(side, side);
            dot.Color = (j < 2 ? Color.White : style.sang).WithAlpha(1 - j / 10f);
        }
    }

    /// <summary>The point this far along the bubble's border, clockwise from its top-left corner, y downwards.</summary>
    static Vec2 DiemVien(float s, float w, float h, float inset)
    {
        var perimeter = 2 * (w + h);
        s -= perimeter * MathF.Floor(s / perimeter);
        if (s < w)
            return new Vec2(s, inset);
        if (s - w < h)
            return new Vec2(w - inset, s - w);
        var back = s - w - h;
        return back < w ? new Vec2(w - back, h - inset) : new Vec2(inset, h - (back - w));
    }

    /// <summary>A band of light that leans right as it rises, a bright core and a dimmer rim in two crisp steps.</summary>
    static Sprite AnhVetSang() =>
        _vet ??= Sprite.Create(
            Texture.Paint(
                48,
                16,
                (j, i) =>
                {
                    var d = MathF.Abs(j + 0.5f - (24 + 14 * ((i + 0.5f) / 16 - 0.5f)));
                    return Color.White.WithAlpha(
                        d <= 3 ? 95 / 255f
                        : d <= 6 ? 45 / 255f
                        : 0
                    );
                },
                TextureFilter.Point
            ),
            pixelsPerUnit: 26
        );

    /// <summary>A soft round dot.</summary>
    static Sprite AnhChamTron() =>
        _chamTron ??= Sprite.Create(
            Texture.Paint(16, 16, (x, y) =>
                Color.White.WithAlpha(Maths.Clamp01(3 * (1 - new Vec2(x + 0.5f - 8, y + 0.5f - 8).Length / 8)))
            ),
            pixelsPerUnit: 100
        );

    /// <summary>The night frame's crescent moon, pale gold with a darker rim, in the frame's dots.</summary>
    static Sprite AnhTrang() =>
        _trang ??= Sprite.Create(
            Texture.Paint(
                11,
                11,
                (x, y) =>
                {
                    var (px, py) = (x + 0.5f, y + 0.5f);
                    var outer = new Vec2(px - 5.5f, py - 5.5f).Length;
                    var bite = new Vec2(px - 8f, py - 7f).Length;
                    if (outer > 5.3f || bite < 4.4f)
                        return Color.Clear;
                    return outer > 4.3f || bite < 5.4f ? C(225, 190, 95) : C(255, 243, 175);
                },
                TextureFilter.Point
            ),
            pixelsPerUnit: 26
        );
}
