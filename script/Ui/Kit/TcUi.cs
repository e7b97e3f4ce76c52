namespace Varnholt;

/// <summary>Builders for panels that size themselves with rows and columns, and for icons given by their codes.</summary>
public static partial class TcUi
{
    // The dark skin's button, card and list browns, its red and green, and its muted text.
    public static readonly Color NAU_NUT = Color.Rgb(0x6B4513);
    public static readonly Color NAU_THE = Color.Rgb(0x3E2610, 0.96f);
    public static readonly Color NAU_SAM = Color.Rgb(0x241508, 0.96f);
    public static readonly Color RUBY = Color.Rgb(0xE84866);
    public static readonly Color XANH = Color.Rgb(0x8FE3A8);
    public static readonly Color MO = Color.Rgb(0xC9B895);

    static readonly Color FieldParchment = Color.Rgb(0xF6EBD0);
    static readonly Color FieldHint = new(0.45f, 0.36f, 0.24f, 0.75f);

    const int Minute = 60;
    const int Hour = 60 * Minute;
    const int Day = 24 * Hour;

    /// <summary>A text in the player's language.</summary>
    public static string T(string vi) => L.T(vi);

    /// <summary>The rounded box.</summary>
    public static Sprite The => GiaoDienChung.Lay().theBoGoc;

    /// <summary>Stretches a rectangle between anchors, with offsets from them.</summary>
    public static UiRect Keo(UiRect rt, Vec2 aMin, Vec2 aMax, Vec2 offMin, Vec2 offMax) =>
        rt.Stretch(aMin, aMax, offMin, offMax);

    /// <summary>A new rectangle that covers its parent.</summary>
    public static UiRect PhuKin(IWidget cha, string ten) => cha.AddBox(ten).Stretch();

    /// <summary>Destroys all children.</summary>
    public static void XoaCon(Entity? t) => t?.DestroyChildren();

    /// <summary>A box.</summary>
    public static Image O(IWidget cha, string ten, Vec2 tam, Vec2 co, Color mau) =>
        GiaoDienChung.Anh(cha, ten, tam, co, The, mau, true);

    /// <summary>A text.</summary>
    public static Label Chu(
        IWidget cha,
        string? chu,
        float coChu,
        Color mau,
        Align canh = Align.Left,
        bool tieuDe = false,
        Vec2 tam = default,
        Vec2? co = null
    ) => GiaoDienChung.Chu(cha, "Chu", chu, tam, co ?? new Vec2(200, 40), coChu, mau, canh, tieuDe);

    /// <summary>An icon of the set that the game declares, by its code; clear when there is none.</summary>
    public static Image Icon(IWidget cha, int ma, Vec2 tam, float co, string? ten = null)
    {
        var sprite = IconSetAttribute.Picture(ma);
        return cha.AddImage(ten ?? $"Icon{ma}", sprite, sprite == null ? Color.Clear : Color.White)
            .KeepAspect()
            .At(tam)
            .Sized(co, co);
    }

    /// <summary>A field for one line.</summary>
    public static InputField ONhap(IWidget cha, string ten, Vec2 tam, Vec2 co, string goiY, float coChu, int doDaiToiDa)
    {
        var field = cha.AddTextField(ten, goiY, doDaiToiDa, fontSize: coChu).At(tam).Sized(co);
        field.Label.Box.ParentBox!.Stretch(new Edges(12, 4)).Name = "Vung";
        field.Placeholder.Italic().Box.Name = "GoiY";
        field.Label.Color = GiaoDienChung.NAU;
        // The dark skin has no field of its own: a parchment box with a faded brown hint.
        if (!GiaoDienChung.CoC && field.Get<Image>() is { } box)
        {
            (box.Sprite, box.Color, box.Mode) = (
                The,
                FieldParchment,
                The != null ? ImageMode.Sliced : ImageMode.Stretched
            );
            field.Placeholder.Color = FieldHint;
        }
        return field;
    }

    /// <summary>A scrolling column without a background. Returns what holds its rows.</summary>
    public static UiRect Cuon(IWidget cha, string ten, Vec2 tam, Vec2 co, float khoangCach, out ScrollView sr)
    {
        sr = cha.AddScrollList(ten, khoangCach, new Edges(4, 4, 4, 12), "NoiDung").At(tam).Sized(co);
        sr.WheelStep = 40;
        return sr.Content;
    }

    /// <summary>Whether the pointer is over the interface, so that the world leaves the tap alone.</summary>
    public static bool DangChamUI() => UIClickGuard.IsPointerOverUI();

    /// <summary>Fixes a widget's width and height in a layout, and its share of spare width; negatives change nothing.</summary>
    public static void LE(IWidget go, float rong = -1, float cao = -1, float flexRong = -1)
    {
        go.Fixed(rong < 0 ? null : rong, cao < 0 ? null : cao);
        if (flexRong >= 0)
            go.Box.FlexibleWidth = flexRong;
    }

    /// <summary>A row of a given height.</summary>
    public static UiRect Hang(IWidget cha, string ten, float cao, float khoangCach = 8, Align canh = Align.Left) =>
        cha.AddRow(ten, khoangCach, align: canh, expand: Axes.Height).Fixed(height: cao).Flex(0);

    /// <summary>A card that is as tall as what it holds. Returns its body, a column.</summary>
    public static UiRect The_(IWidget cha, string ten, Color long_, float dem = 14)
    {
        var size = new Vec2(100, 100);
        var frame = O(cha, ten, Vec2.Zero, size, GiaoDienChung.VANG).AsColumn(padding: 3);
        return O(frame, "Ruot", Vec2.Zero, size, long_).AsColumn(8, new Edges(dem, dem - 4)).Box;
    }

    /// <summary>A text as a cell of a row.</summary>
    public static Label ChuHang(
        IWidget hang,
        string? chu,
        float coChu,
        Color mau,
        float rong = -1,
        float flex = 0,
        Align canh = Align.Left,
        bool tieuDe = false
    )
    {
        var label = Chu(hang, chu, coChu, mau, canh, tieuDe, co: new Vec2(rong > 0 ? rong : 100, 30)).Ellipsis();
        LE(label, rong, flexRong: flex);
        return label;
    }

    /// <summary>A grid of icons. A click on one passes on its place in the list.</summary>
    public static UiRect LuoiIcon(
        IWidget cha,
        string ten,
        byte[]? icon,
        float o,
        int soCot,
        Action<int>? khiBamIcon = null
    )
    {
        const float Spacing = 4;
        icon ??= [];
        int rows = Math.Max(1, (icon.Length + soCot - 1) / soCot);
        var grid = cha.AddGrid(ten, o, o, Spacing, soCot).Fixed(height: (o + Spacing) * rows);
        foreach (var (place, number) in icon.Index())
        {
            var image = Icon(grid, number, Vec2.Zero, o, "I");
            if (khiBamIcon != null)
                image.AsButton(() => khiBamIcon(place));
        }
        return grid;
    }

    /// <summary>How long ago a Unix time was, or after a month its date in Vietnam.</summary>
    public static string TruocDay(long unix) =>
        (Clock.UnixSeconds - unix) switch
        {
            < Minute => T("vừa xong"),
            < Hour and var age => L.F("{0} phút", age / Minute),
            < Day and var age => L.F("{0} giờ", age / Hour),
            < 30 * Day and var age => L.F("{0} ngày", age / Day),
            _ => DateTimeOffset.FromUnixTimeSeconds(unix).ToOffset(TimeSpan.FromHours(7)).ToString("dd/MM/yyyy"),
        };
}
