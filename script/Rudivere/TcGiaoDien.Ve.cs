namespace Varnholt;

// How the themes are drawn on a client: covers with a darkening band, and avatars in a ring or a picture frame.
public static partial class TcGiaoDien
{
    public const int KHUNG_DAU = 100;
    public const int SO_HINH_KHUNG = 11;
    public const float KHUNG_HINH_MOI_GIAY = 8f;
    public const float ANH = 64f;
    public const float LO_X0 = 13f;
    public const float LO_X1 = 51f;
    public const float LO_Y0 = 16f;
    public const float LO_Y1 = 45f;
    public const float KHUNG_PHONG = 1.2f;

    static readonly Color MauVongMacDinh = new(0.5411765f, 0.41568628f, 0.22745098f, 1);
    static readonly Color NenAvatar = new(0.17254902f, 0.12156863f, 0.078431375f, 1);
    static readonly Color MauSang = new(1, 0.92f, 0.7f, 0.22f);

    static readonly Dictionary<int, Sprite[]?> hinhKhung = [];
    static readonly Dictionary<int, Sprite?> bia = [];
    static Sprite? nenMacDinh;
    static Sprite? daiToi;
    static Sprite? sSang;
    static Sprite? sSao;
    static Sprite? sCanh;
    static Sprite? sLa;
    static Sprite? sVong;
    static Sprite? sCham;

    public static Color MauTen(int idBia) => Tim(idBia) is { loai: BIA } m ? m.mau : GiaoDienChung.TD;

    public static Color MauKhung(int idKhung) => Tim(idKhung) is { loai: KHUNG } m ? m.mau : MauVongMacDinh;

    /// <summary>The picture of a cover, or null for none; a miss is remembered too.</summary>
    public static Sprite? AnhBia(int id)
    {
        if (id < 1)
            return null;
        if (!bia.TryGetValue(id, out var anh))
            bia[id] = anh = Sprite.Find($"rudivere/bia?k={id}") is { } s && Tim(id) is { loai: BIA } ? s : null;
        return anh;
    }

    /// <summary>A dark brown strip with a sparse speckle, for a profile without a cover.</summary>
    public static Sprite NenMacDinh() =>
        nenMacDinh ??= Sprite.Create(
            Texture.Paint(
                64,
                16,
                (x, y) =>
                {
                    float t = y / 15f;
                    float k = (3 * y + x) % 11 == 0 ? 1.08f : 1;
                    return new Color(
                        (0.18039216f + 0.17254902f * t) * k,
                        (0.10980392f + 0.10980392f * t) * k,
                        (0.047058824f + 0.047058824f * t) * k
                    );
                },
                TextureFilter.Point
            ),
            pixelsPerUnit: 16
        );

    /// <summary>Opaque at the bottom, a quarter at the top, so that a name stays readable over any cover.</summary>
    public static Sprite DaiToi() =>
        daiToi ??= Sprite.Create(
            Texture.Paint(1, 32, (_, y) => new Color(0.05f, 0.03f, 0.01f, 1 - 0.75f * y / 31f)),
            pixelsPerUnit: 32
        );

    /// <summary>Fills a rectangle with a cover, darkened from below by <paramref name="toi"/>.</summary>
    public static Image DungBia(UiRect cha, int idBia, float toi, float tamY)
    {
        var anh = cha.AddImage("Bia", Color.White).Stretch();
        anh.Mode = ImageMode.Stretched;
        if (AnhBia(idBia) is { } s)
            anh.Entity.Add<TcBiaTiLe>().Dat(anh, s, tamY);
        else
            anh.Sprite = NenMacDinh();
        if (toi > 0)
        {
            var dai = cha.AddImage("Toi", DaiToi(), new Color(1, 1, 1, toi)).Stretch();
            dai.Mode = ImageMode.Stretched;
        }
        return anh;
    }

    /// <summary>The pictures of an animated frame, or null when it has none.</summary>
    public static Sprite[]? HinhKhung(int idKhung)
    {
        if (idKhung is < 101 or > 199)
            return null;
        if (!hinhKhung.TryGetValue(idKhung, out var hinh))
        {
            var found = new List<Sprite>();
            if (CoHinh(idKhung))
                for (var i = 1; i <= SO_HINH_KHUNG; i++)
                    if (Sprite.Find($"rudivere/khung?k={idKhung - KHUNG_DAU}&f={i}") is { } s)
                        found.Add(s);
            hinhKhung[idKhung] = hinh = found.Count > 0 ? [.. found] : null;
        }
        return hinh;
    }

    /// <summary>The frames that are drawn as pictures; the others are a ring of their colour.</summary>
    static bool CoHinh(int idKhung) => idKhung is 102 or 103 or 115 or 116;

    /// <summary>A framed avatar of a player, <paramref name="co"/> square, at the parent's centre.</summary>
    public static UiRect Avatar(IWidget cha, string ten, float co, int idKhung, List<string> canTen, Color? nen = null)
    {
        if (HinhKhung(idKhung) is { } hinh)
            return AvatarKhungAnh(cha, ten, co, hinh, canTen, nen);
        var vong = Vien(cha, "Avatar", Vec2.Zero, new Vec2(co, co), MauKhung(idKhung));
        if (Tim(idKhung) is { loai: KHUNG, kieu: not 0 } m)
            vong.Entity.Add<TcKhungDong>().Dat(m.kieu, m.mau);
        float s = idKhung <= 0 ? co - 6 : co - 2 * MathF.Max(4, 0.07f * co);
        var ruot = TcUi.O(vong, "Long", Vec2.Zero, new Vec2(s, s), nen ?? NenAvatar);
        GiaoDienChung.Anh(ruot, "Sang", new Vec2(0, 0.05f * co), new Vec2(0.9f * co, 0.9f * co), HatSang(), MauSang);
        Hinh(ruot.AddBox("Mask").Stretch().Clipped(), ten, s, canTen);
        return vong.Box;
    }

    public static UiRect AvatarKhungAnh(
        IWidget cha,
        string ten,
        float co,
        Sprite[] khungAnh,
        List<string> canTen,
        Color? nen = null
    )
    {
        float k = KHUNG_PHONG * co;
        float a = k / ANH;
        float lr = (LO_X1 - LO_X0) * a;
        float lc = (LO_Y1 - LO_Y0) * a;
        var tam = new Vec2(0, 1.5f * a);
        var goc = TcUi.O(cha, "Avatar", Vec2.Zero, new Vec2(co, co), Color.Clear);
        var ruot = TcUi.O(goc, "Long", tam, new Vec2(lr + 4 * a, lc + 4 * a), nen ?? NenAvatar);
        GiaoDienChung.Anh(ruot, "Sang", new Vec2(0, 0.08f * lc), new Vec2(0.95f * lr, 0.95f * lr), HatSang(), MauSang);
        Hinh(goc.Box.AddBox("Mask").At(tam).Sized(lr, lc).Clipped(), ten, lc, canTen);
        var khung = goc.Box.AddImage("KhungAnh", khungAnh[0], Color.White).Sized(k, k);
        khung.Mode = ImageMode.Stretched;
        khung.Entity.Add<TcKhungAnh>().Dat(khungAnh);
        return goc.Box;
    }

    /// <summary>A rounded box in exactly this colour, which the light skin leaves alone: a ring, a theme's own colour.</summary>
    public static Image Vien(IWidget cha, string ten, Vec2 tam, Vec2 co, Color mau)
    {
        var image = cha.AddImage(ten, TcUi.The, mau).At(tam).Sized(co);
        image.Mode = ImageMode.Sliced;
        return image;
    }

    static void Hinh(UiRect mask, string ten, float s, List<string> canTen)
    {
        var hinh = mask.AddBox("Hinh").Stretch().Add<HinhNhanVatUI>();
        hinh.KhoiTao(RudivereConfig.AVATAR_PHONG * s, new Vec2(0, RudivereConfig.AVATAR_TAM_Y * s));
        TheVinhDanh.GanTheoTen(hinh, ten, canTen, false);
    }

    /// <summary>A white sprite painted from an alpha function, made once by its caller and tinted where it is shown.</summary>
    public static Sprite TaoSprite(int w, int h, Func<int, int, float> alpha, TextureFilter loc) =>
        Sprite.Create(
            Texture.Paint(w, h, (x, y) => new Color(1, 1, 1, Maths.Clamp01(alpha(x, y))), loc),
            pixelsPerUnit: 16
        );

    public static Sprite HatSang() =>
        sSang ??= TaoSprite(
            32,
            32,
            (x, y) =>
            {
                float d = new Vec2(x + 0.5f - 16, y + 0.5f - 16).Length;
                float t = Maths.Clamp01(1 - d / 16);
                return t * t;
            },
            TextureFilter.Bilinear
        );

    public static Sprite HatSao() =>
        sSao ??= TaoSprite(
            7,
            7,
            (x, y) =>
            {
                int dx = Math.Abs(x - 3),
                    dy = Math.Abs(y - 3);
                if ((dx == 0 && dy <= 3) || (dy == 0 && dx <= 3))
                    return dx == 3 || dy == 3 ? 0.6f : 1;
                return dx == 1 && dy == 1 ? 0.55f : 0;
            },
            TextureFilter.Point
        );

    public static Sprite HatCanh() => sCanh ??= TuHinh(["..##..", ".####.", "######", ".####.", "..#..."]);

    public static Sprite HatLa() =>
        sLa ??= TuHinh(["....##.", "..####.", ".#####.", "####+#.", "##+###.", "#+###..", "+......"]);

    public static Sprite HatVong() =>
        sVong ??= TaoSprite(
            12,
            12,
            (x, y) =>
            {
                if ((x, y) is (4, 8) or (3, 7) or (3, 8))
                    return 1;
                float d = new Vec2(x + 0.5f - 6, y + 0.5f - 6).Length;
                return d > 4.3f && d < 5.6f ? 0.95f
                    : d <= 4.3f ? 0.12f
                    : 0;
            },
            TextureFilter.Point
        );

    public static Sprite HatCham() => sCham ??= TaoSprite(2, 2, (_, _) => 1, TextureFilter.Point);

    /// <summary>A sprite from rows of text, top row first: '#' is solid, '+' half, '.' clear.</summary>
    static Sprite TuHinh(string[] hang) =>
        TaoSprite(
            hang[0].Length,
            hang.Length,
            (x, y) =>
                hang[hang.Length - 1 - y][x] switch
                {
                    '#' => 1,
                    '+' => 0.55f,
                    _ => 0,
                },
            TextureFilter.Point
        );
}

/// <summary>Shows the band of a cover that fits its rectangle, cropping the picture instead of stretching it.</summary>
public sealed class TcBiaTiLe : Component
{
    float tamY = 0.55f;
    Image? ri;
    Sprite? goc;
    Vec2 coCu;

    public void Dat(Image anh, Sprite bia, float tam) => (ri, goc, tamY, coCu) = (anh, bia, tam, Vec2.Zero);

    protected override void LateUpdate()
    {
        if (!ri.IsAlive() || goc == null)
            return;
        var co = ri!.Box.Size;
        if (co == coCu || co.x <= 0 || co.y <= 0)
            return;
        coCu = co;
        float r = co.x / co.y;
        var vung = goc.Area;
        float c = vung.width / vung.height;
        Rect phan;
        if (r < c)
        {
            float w = r / c;
            phan = new Rect((1 - w) / 2 * vung.width, 0, w * vung.width, vung.height);
        }
        else
        {
            float k = c / r;
            float y0 = Math.Clamp(1 - tamY - k / 2, 0, 1 - k);
            phan = new Rect(0, y0 * vung.height, vung.width, k * vung.height);
        }
        ri.Sprite = goc.Cut(phan, Vec2.Half);
    }
}

/// <summary>Plays the pictures of an animated avatar frame, eight a second on the unscaled clock.</summary>
public sealed class TcKhungAnh : Component
{
    Image? anh;
    Sprite[] hinh = [];
    int dangVe = -1;

    public void Dat(Sprite[] cacHinh)
    {
        (anh, hinh, dangVe) = (Entity.Get<Image>(), cacHinh, -1);
        Ve();
    }

    protected override void Update() => Ve();

    public void Ve()
    {
        if (!anh.IsAlive() || hinh.Length == 0)
            return;
        int i = (int)(Clock.RealSeconds * TcGiaoDien.KHUNG_HINH_MOI_GIAY % hinh.Length);
        if (i == dangVe)
            return;
        dangVe = i;
        anh!.Sprite = hinh[i];
    }
}
