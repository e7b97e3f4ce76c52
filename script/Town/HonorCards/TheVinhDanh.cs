using System.Globalization;

namespace Varnholt;

/// <summary>
/// Draws a ranking as honor cards: the first three on a podium, the rest in a grid, each character dressed as that
/// player looks now. Its building blocks place boxes from their parent's top-left corner, y downward.
/// </summary>
public static partial class TheVinhDanh
{
    public const float THE_W = 176;
    public const float THE_H = 238;
    public const float CACH = 12;
    public const float BUC_H = 316;

    public static readonly Color NEN_VUA = new(0.3f, 0.19f, 0.08f, 0.95f);
    public static readonly Color CHU_SANG = new(1, 0.96f, 0.85f, 1);
    public static readonly Color CHU_MO = new(0.93f, 0.84f, 0.62f, 1);
    public static readonly Color XANH_MINH = new(0.49f, 1, 0.6f, 1);

    /// <summary>Clears the content and draws the rows into it, then asks for the looks that it still lacks.</summary>
    public static void Ve(UiRect? noiDung, IReadOnlyList<DongVinhDanh>? ds, float rong)
    {
        if (!noiDung.IsAlive())
            return;
        for (var i = noiDung.Children.Count - 1; i >= 0; i--)
        {
            noiDung.Children[i].Active = false;
            noiDung.Children[i].Destroy();
        }
        if (ds == null || ds.Count == 0)
            return;
        var canXin = new List<string>();
        var buc = TaoKhung(noiDung, "BucVinh", 0, 0, rong, BUC_H).Prefer(height: BUC_H);
        var c = MathF.Min(rong / 3, 300);
        var s = MathF.Min(c - 16, 262);
        var giua = rong / 2;
        if (ds.Count >= 2)
            TheBuc(buc, ds[1], giua - c, 26, s, 290, 58, canXin);
        TheBuc(buc, ds[0], giua, 0, c, BUC_H, 66, canXin);
        if (ds.Count >= 3)
            TheBuc(buc, ds[2], giua + c, 26, s, 290, 58, canXin);
        if (ds.Count >= 4)
        {
            var luoi = noiDung
                .AddBox("Luoi")
                .AsGrid(THE_W, THE_H, CACH, SoCot(rong), align: Align.Top)
                .Fit(Axes.Height);
            for (var i = 3; i < ds.Count; i++)
                DoThe(luoi.AddBox("Hang_" + ds[i].hang), ds[i], THE_W, THE_H, 46, lon: false, canXin);
        }
        XinNgoaiHinh(canXin);
    }

    static int SoCot(float rong) => Math.Max(1, (int)MathF.Floor((rong + CACH) / (THE_W + CACH)));

    /// <summary>One card of the podium, centred on x.</summary>
    static void TheBuc(
        UiRect buc,
        DongVinhDanh dong,
        float x,
        float y,
        float w,
        float h,
        float tiLe,
        List<string> canXin
    )
    {
        var the = buc.AddBox("Hang_" + dong.hang);
        the.Anchor(new Vec2(0, 1), new Vec2(0.5f, 1));
        (the.AnchoredPosition, the.Size) = (new Vec2(x, -y), new Vec2(w, h));
        DoThe(the, dong, w, h, tiLe, lon: true, canXin);
    }

    static Font? fontDam,
        fontThuong;

    /// <summary>
    /// The bold and the regular card font: those of the old man's errand texts once his panel is built, before that
    /// the notice font for both.
    /// </summary>
    public static void LayFont(out Font dam, out Font thuong)
    {
        if (fontDam == null && WandererUI.Instance is { } wanderer)
            (fontDam, fontThuong) = wanderer.ErrandFonts;
        dam = fontDam ?? GameFont.Font;
        thuong = fontThuong ?? dam;
    }

    public static UiRect TaoKhung(IWidget cha, string ten, float x, float y, float w, float h)
    {
        var box = cha.AddBox(ten);
        DatTL(box, x, y, w, h);
        return box;
    }

    /// <summary>Places a box from its parent's top-left corner, y downward.</summary>
    public static void DatTL(UiRect box, float x, float y, float w, float h)
    {
        box.Anchor(new Vec2(0, 1), new Vec2(0, 1));
        (box.AnchoredPosition, box.Size) = (new Vec2(x, -y), new Vec2(w, h));
    }

    public static void Phu(UiRect box)
    {
        box.Stretch();
        box.Pivot = Vec2.Half;
    }

    public static Image TaoAnh(UiRect box, Sprite? anh, bool sliced)
    {
        var image = box.Add<Image>();
        (image.Sprite, image.Color) = (anh, Color.White);
        return sliced ? image.Sliced() : image.KeepAspect();
    }

    public static Image TaoNen(UiRect box, Color mau)
    {
        var image = box.Add<Image>();
        (image.Sprite, image.Color) = (UISpriteFactory.RoundedBackground, mau);
        return image.Sliced();
    }

    /// <summary>A one-line rich text that ends in an ellipsis when it is too long.</summary>
    public static Label TaoChu(IWidget cha, string? chu, float co, Color mau, Align canh, Font? font, bool dam) =>
        cha.AddLabel("Chu", chu, co, mau, canh).InFont(font ?? GameFont.Font).Bold(dam).NoWrap().Ellipsis();

    public static Color MauHang(int hang) =>
        hang switch
        {
            1 => new Color(1, 0.8f, 0.2f, 1),
            2 => new Color(0.8f, 0.84f, 0.9f, 1),
            3 => new Color(0.85f, 0.52f, 0.25f, 1),
            _ => new Color(0.45f, 0.7f, 0.95f, 1),
        };

    public static Color MauHangChu(int hang) =>
        hang switch
        {
            1 => Color.Rgb(0xB07A10),
            2 => Color.Rgb(0x5E6E86),
            3 => Color.Rgb(0x9C552A),
            _ => GiaoDienChung.C_NHAN,
        };

    public static Sprite? HuyChuong(int hang)
    {
        if (!GiaoDienChung.CoC)
            return null;
        var skin = GiaoDienChung.Lay();
        return hang switch
        {
            1 => skin.huyVang,
            2 => skin.huyBac,
            3 => skin.huyDong,
            _ => skin.huyThuong,
        };
    }

    public static Sprite? KhungTheC(DongVinhDanh dong)
    {
        if (!GiaoDienChung.CoC)
            return null;
        var skin = GiaoDienChung.Lay();
        if (dong.laMinh && skin.theMinh != null)
            return skin.theMinh;
        return dong.hang switch
        {
            1 when skin.theVang != null => skin.theVang,
            2 when skin.theBac != null => skin.theBac,
            3 when skin.theDong != null => skin.theDong,
            _ => skin.theC,
        };
    }

    /// <summary>A large number in a few characters: 123,5k, 1,25 tr, 1,5 tỷ.</summary>
    public static string SoGon(long v)
    {
        static string Short(double value, string format) =>
            ((float)value).ToString(format, CultureInfo.InvariantCulture).Replace('.', ',');

        return v switch
        {
            <= 99_999 => v.ToString("N0", Device.Culture),
            <= 999_999 => Short(v / 1000.0, "0.#") + "k",
            <= 999_999_999 => Short(v / 1_000_000.0, "0.##") + L.T("tr"),
            _ => Short(v / 1_000_000_000.0, "0.##") + " " + L.T("tỷ"),
        };
    }
}
