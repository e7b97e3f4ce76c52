namespace Varnholt;

/// <summary>The tutorial's layer over the screen: it dims all but what matters, points at that, and lets the guide speak.</summary>
public sealed partial class HuongDanManPhu : Widget
{
    const int Order = 900;

    // The dimming, and the room that a hole leaves round its thing.
    static readonly Color MAU_TOI = new(0, 0, 0, 0.62f);
    const float NOI_LO = 10;

    // The frame's bars, how far out from the hole they stand and how far further they beat.
    const float DAY_VIEN = 4;
    const float FrameOutset = 4;
    const float FrameBeat = 3;

    // Four pieces of dimming, the catcher of taps in the hole between them, its frame, and the arrow.
    readonly UiRect[] mat = new UiRect[4];
    UiRect lo = null!;
    UiRect vien = null!;
    readonly UiRect[] vienBars = new UiRect[4];
    UiRect muiTen = null!;

    Kieu kieu;
    Func<Rect?>? layLo;
    Func<UiRect?>? layWidget;
    Action? khiChamLo;
    Func<Vec2?>? diemTheGioi;

    /// <summary>How much of the screen is dimmed and blocked.</summary>
    public enum Kieu
    {
        /// <summary>Nothing.</summary>
        KhongPhu,

        /// <summary>Everything.</summary>
        PhuKin,

        /// <summary>All but a hole, through which a widget can be used.</summary>
        LoUI,

        /// <summary>All but a hole, whose taps the overlay catches.</summary>
        LoTheGioi,
    }

    /// <summary>A box of the overlay kept over all the rest of it, the guide's bubble included.</summary>
    public UiRect? TrenCung { get; set; }

    public TutorialMascot Mascot { get; private set; } = null!;
    public TutorialBubble Bubble { get; private set; } = null!;

    /// <summary>Whether something on the screen is framed now.</summary>
    public bool HasHole => HoleOnScreen != null;

    /// <summary>Where the hole in the dimming is, in pixels, its margin included.</summary>
    public Rect? HoleOnScreen { get; private set; }

    /// <summary>The widget framed now, if what is framed is one.</summary>
    public UiRect? Framed => layWidget?.Invoke() is { ActiveInTree: true } widget ? widget : null;

    /// <summary>The answer that was pressed, or -1. Reading it takes it.</summary>
    public int Chon => Bubble.TakeAnswer();

    // A tap on what the hole frames does what the stage asked; should that fail, the tour goes on without it.
    void ChamLo()
    {
        try
        {
            khiChamLo?.Invoke();
        }
        catch (Exception error)
        {
            Log.Error($"[Hướng dẫn] {error}");
        }
    }

    /// <summary>Builds the overlay: nothing dimmed, and the guide and her bubble hidden until she speaks.</summary>
    public static HuongDanManPhu Dung(Entity cha, Action khiBamBoQua)
    {
        var goc = Canvas.OnScreen("HuongDanCanvas", Order, cha, match: 0.3f);
        var phu = goc.Add<HuongDanManPhu>();
        for (int i = 0; i < phu.mat.Length; i++)
            phu.mat[i] = goc.AddImage($"Toi{i}", MAU_TOI).Blocking().Box;
        phu.lo = goc.AddImage("Lo", Color.Clear).OnClick(phu.ChamLo).Box;
        // Four bars round what is framed in the world, held by one box that spans them.
        phu.vien = goc.AddBox("Vien");
        for (int i = 0; i < phu.vienBars.Length; i++)
            phu.vienBars[i] = phu.vien.AddImage($"Vien{i}", GiaoDienChung.TD).Box;
        phu.muiTen = goc.AddImage("MuiTen", TutorialSprites.TamGiac, GiaoDienChung.TD).Sized(ArrowSize, ArrowSize).Box;
        phu.Mascot = goc.AddBox("KhoiCoVaska").Add<TutorialMascot>();
        phu.Bubble = TcUi.O(goc, "Bong", Vec2.Zero, TutorialBubble.CO_BONG, GiaoDienChung.VANG)
            .Blocking()
            .Box.Add(new TutorialBubble(khiBamBoQua));
        phu.DatKieu(Kieu.KhongPhu);
        phu.HienBong(false);
        return phu;
    }

    /// <summary>Where a widget is on the screen, the smallest rectangle round its four corners; null while it is hidden.</summary>
    public static Rect? KhungUI(UiRect? rt) => rt is { ActiveInTree: true } ? rt.ScreenRect : null;

    /// <summary>Where a part of the world is on the screen, past its edge when out of view; null without a camera.</summary>
    public static Rect? KhungTheGioi(Rect? b) =>
        b is { } bounds && Camera.Main is { } camera ? camera.View.Bounds(bounds) : null;

    /// <summary>
    /// Sets the dimming, with its hole in pixels and what a tap there does, or the world point for the arrow, asked
    /// every frame.
    /// </summary>
    /// <param name="widget">The widget in the hole, when it is one rather than a part of the world.</param>
    public void DatKieu(
        Kieu k,
        Func<Rect?>? layLoManHinh = null,
        Action? khiCham = null,
        Func<Vec2?>? diemDi = null,
        Func<UiRect?>? widget = null
    )
    {
        (kieu, layLo, khiChamLo, diemTheGioi, layWidget) = (k, layLoManHinh, khiCham, diemDi, widget);
        CapNhat();
    }

    /// <summary>Shows or hides the button that skips the tutorial.</summary>
    public void HienBoQua(bool hien) => Bubble.SkipButton.Shown(hien);

    /// <summary>Shows or hides the bubble and the guide together.</summary>
    public void HienBong(bool hien)
    {
        Bubble.Box.Shown(hien);
        Mascot.Box.Shown(hien);
    }

    /// <summary>Has the guide say something, with a button for each answer.</summary>
    public void Noi(string loi, params string[] luaChon)
    {
        HienBong(true);
        if (L.T(loi) != L.T(Bubble.Text))
            Mascot.BeNoi();
        Bubble.Say(loi, luaChon);
        CapNhat();
    }

    protected override void LateUpdate() => CapNhat();

    static void Cover(UiRect piece, Rect area) =>
        piece.Shown(area is { width: >= 0.5f, height: >= 0.5f }).At(area.Center).Sized(Vec2.Max(area.Size, Vec2.Zero));

    Rect Local(Rect pixels) => Rect.MinMax(Box.ScreenToLocal(pixels.Min), Box.ScreenToLocal(pixels.Max));

    void CapNhat()
    {
        // Only a mode with a hole asks where the hole is.
        Rect? hole =
            kieu is Kieu.LoUI or Kieu.LoTheGioi && layLo?.Invoke() is { } pixels
                ? Local(pixels).Expanded(NOI_LO)
                : null;
        HoleOnScreen = hole is { } open ? Rect.MinMax(Box.ToScreen(open.Min), Box.ToScreen(open.Max)) : null;
        float beat = MathF.Abs(MathF.Sin(4 * Clock.RealTime));

        Dim(hole);
        bool catches = kieu == Kieu.LoTheGioi && hole != null;
        if (catches && hole is { width: > 0, height: > 0 } caught)
            Cover(lo, caught);
        lo.Shown(catches);
        Frame(catches ? hole!.Value.Expanded(FrameOutset + FrameBeat * beat) : default);

        var goal = PointArrow(hole, beat * ArrowBob);
        if (Bubble.Box.Active)
            XepKhoiNoi(hole, hole ?? goal);
    }

    // With nothing dimmed every piece is hidden; without a hole the first piece covers the whole screen.
    void Dim(Rect? hole)
    {
        var screen = Box.Rect;
        if (kieu == Kieu.KhongPhu || hole is not { } clear)
        {
            Cover(mat[0], kieu == Kieu.KhongPhu ? default : screen);
            for (int i = 1; i < mat.Length; i++)
                mat[i].Hidden();
            return;
        }
        var (min, max) = (screen.Clamp(clear.Min), screen.Clamp(clear.Max));
        Cover(mat[0], Rect.MinMax(screen.XMin, max.y, screen.XMax, screen.YMax));
        Cover(mat[1], Rect.MinMax(screen.XMin, screen.YMin, screen.XMax, min.y));
        Cover(mat[2], Rect.MinMax(screen.XMin, min.y, min.x, max.y));
        Cover(mat[3], Rect.MinMax(max.x, min.y, screen.XMax, max.y));
    }

    // The frame's four bars lie along the inner edges of its rectangle: top, bottom, left and right.
    void Frame(Rect around)
    {
        Cover(vien, around);
        if (!vien.Active)
            return;
        var (w, h) = (around.width, around.height);
        vienBars[0].At(0, h / 2 - DAY_VIEN / 2).Sized(w, DAY_VIEN);
        vienBars[1].At(0, DAY_VIEN / 2 - h / 2).Sized(w, DAY_VIEN);
        vienBars[2].At(DAY_VIEN / 2 - w / 2, 0).Sized(DAY_VIEN, h);
        vienBars[3].At(w / 2 - DAY_VIEN / 2, 0).Sized(DAY_VIEN, h);
    }
}
