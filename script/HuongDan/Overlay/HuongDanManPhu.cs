using System.Collections;

namespace Varnholt;

/// <summary>The tutorial's layer over the screen: it dims all but what matters, points at that, and lets the guide speak.</summary>
public sealed partial class HuongDanManPhu : Widget
{
    const int Order = 900;

    // The dimming, and the room that a hole leaves round its thing.
    static readonly Color MAU_TOI = new(0, 0, 0, 0.62f);
    const float NOI_LO = 10;

    // The frame's bars, and how far out they beat.
    const float DAY_VIEN = 4;
    const float FrameBeat = 3;
    const float ArrowSize = 56;
    const float ArrowGap = 40;
    const float ArrowBob = 12;
    const float ArrowEdgeGap = 60;

    // Four pieces of dimming, the catcher of taps in the hole between them, its frame, and the arrow.
    readonly UiRect[] mat = new UiRect[4];
    UiRect lo = null!;
    UiRect vien = null!;
    readonly UiRect[] vienBars = new UiRect[4];
    UiRect muiTen = null!;

    // The parts of the HUD shown now, in pixels and then in the overlay's units, refilled every frame.
    readonly List<Rect> hudPixels = [];
    readonly List<Rect> hud = [];

    Kieu kieu;
    Func<Rect?>? layLo;
    Func<UiRect?>? layWidget;
    Action? khiChamLo;
    Vec2? diemTheGioi;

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

    /// <summary>Builds the overlay.</summary>
    public static HuongDanManPhu Dung(Entity cha, Action khiBamBoQua)
    {
        var goc = Canvas.OnScreen("HuongDanCanvas", Order, cha, match: 0.3f);
        var phu = goc.Add<HuongDanManPhu>();
        for (int i = 0; i < phu.mat.Length; i++)
            phu.mat[i] = goc.AddImage($"Toi{i}", MAU_TOI).Blocking().Box;
        phu.lo = goc.AddImage("Lo", Color.Clear).OnClick(() => phu.khiChamLo?.Invoke()).Box;
        // Four bars round what is framed in the world, held by one box that spans them.
        phu.vien = goc.AddBox("Vien");
        for (int i = 0; i < phu.vienBars.Length; i++)
            phu.vienBars[i] = phu.vien.AddImage($"Vien{i}", GiaoDienChung.TD).Box;
        phu.Mascot = goc.AddBox("KhoiCoVaska").Add<TutorialMascot>();
        phu.muiTen = goc.AddImage("MuiTen", TutorialSprites.TamGiac, GiaoDienChung.TD).Sized(ArrowSize, ArrowSize).Box;
        phu.Bubble = TcUi.O(goc, "Bong", Vec2.Zero, TutorialBubble.CO_BONG, GiaoDienChung.VANG)
            .Blocking()
            .Box.Add(new TutorialBubble(khiBamBoQua));
        return phu;
    }

    /// <summary>
    /// Where a widget is on the screen, with the words and pictures that stand out of its edges (a price on a
    /// button's corner); null while it is hidden.
    /// </summary>
    public static Rect? KhungUI(UiRect? rt)
    {
        if (rt is not { ActiveInTree: true })
            return null;
        var own = rt.ScreenRect;
        var bounds = own;
        foreach (var part in rt.GetAllInChildren<Graphic>(into: parts))
            if (
                part.Box.ActiveInTree
                && part.Enabled
                && part.Box.ScreenRect is var rect
                && rect.Overlaps(own)
                && rect.width <= own.width
                && rect.height <= own.height
            )
                bounds = bounds.Union(rect);
        parts.Clear();
        return bounds;
    }

    static readonly List<Graphic> parts = [];

    /// <summary>Where a part of the world is on the screen; null while it is out of view.</summary>
    public static Rect? KhungTheGioi(Rect? b) =>
        b is { } bounds && Camera.Main is { } camera && camera.Visible.Overlaps(bounds)
            ? camera.View.Bounds(bounds)
            : null;

    /// <summary>Sets the dimming, with its hole in pixels and what a tap there does, or a world point for the arrow.</summary>
    /// <param name="widget">The widget in the hole, when it is one rather than a part of the world.</param>
    public void DatKieu(
        Kieu k,
        Func<Rect?>? layLoManHinh = null,
        Action? khiCham = null,
        Vec2? diemDi = null,
        Func<UiRect?>? widget = null
    )
    {
        (kieu, layLo, khiChamLo, diemTheGioi, layWidget) = (k, layLoManHinh, khiCham, diemDi, widget);
        CapNhat();
    }

    /// <summary>Shows or hides the button that skips the tutorial.</summary>
    public void HienBoQua(bool hien) => Bubble.SkipButton.Shown(hien);

    /// <summary>Has the guide say something, with a button for each answer.</summary>
    public void Noi(string loi, params string[] luaChon)
    {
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
        var pixels = layLo?.Invoke();
        var me = PlayerStats.Instance is { } player ? NameTag.FigureOnScreen(player.Entity) : null;
        // The player standing at what is framed in the world is shown whole, name and all: the frame goes round him
        // too, rather than across him, and a tap anywhere in it counts.
        if (pixels is { } thing && layWidget == null && me is { } figure && Crosses(thing, figure))
            pixels = thing.Union(figure);
        Rect? hole = pixels is { } framed ? Local(framed).Expanded(NOI_LO) : null;
        // The panel that holds what is framed is being taught too, so the bubble keeps off it where it can.
        // While the guide only talks, the panel in front is what the player is looking at: the chosen item's
        // details, a plot's buttons.
        var board =
            pixels is { } inPanel ? OpenWindow.BoardWidgetAt(inPanel.Center)
            : kieu == Kieu.PhuKin && OpenWindow.Top is { } top && (top.Board ?? top.Box) is { ActiveInTree: true } front
                ? front
            : null;
        Rect? panel = board != null ? Local(board.ScreenRect) : null;
        NoiDungPanel(board);
        // The displays of the side columns too (the icon network's button), which the guide must not hide either.
        Hud.Covered(hudPixels);
        hud.Clear();
        foreach (var area in hudPixels)
            hud.Add(Local(area));
        float beat = MathF.Abs(MathF.Sin(4 * Clock.RealTime));

        Dim(kieu == Kieu.KhongPhu ? Box.Rect : hole ?? default);
        Cover(lo, kieu == Kieu.LoTheGioi ? hole ?? default : default);
        HoleOnScreen = hole is { } open ? Rect.MinMax(Box.ToScreen(open.Min), Box.ToScreen(open.Max)) : null;
        Frame(
            kieu == Kieu.LoTheGioi && pixels is { } round
                ? FrameAround(round, NOI_LO + DAY_VIEN + FrameBeat * beat)
                : default
        );

        KeptClear(me, pixels);
        bool pointing = hole != null || (diemTheGioi != null && Camera.Main != null);
        if (hole is { } target)
            pointing = PointAtHole(target, beat * ArrowBob);
        else if (diemTheGioi is { } point && Camera.Main is { } camera)
            PointTowards(Box.ScreenToLocal(camera.WorldToScreen(point)), beat * ArrowBob);
        muiTen.Shown(pointing);
        Rect? arrow = pointing ? Rect.Around(muiTen.LocalPosition, new Vec2(ArrowSize, ArrowSize)) : null;
        XepKhoiNoi(hole, hole == null ? WalkGoal() : null, arrow, panel, me is { } seen ? Local(seen) : null);
    }

    // Whether the frame round a thing would cut across the figure, rather than keep clear of it.
    bool Crosses(Rect thing, Rect figure)
    {
        var ring = Local(thing).Expanded(NOI_LO + DAY_VIEN + FrameBeat);
        var body = Local(figure);
        bool holds = ring.Contains(body.Min) && ring.Contains(body.Max);
        return ring.Overlaps(body) && !holds;
    }

    readonly List<Label> labels = [];
    readonly List<Button> buttons = [];

    // What the panel being taught says and offers: its words and buttons matter more than its frame and pictures.
    void NoiDungPanel(UiRect? board)
    {
        panelContent.Clear();
        panelButtons.Clear();
        if (board == null)
            return;
        labels.Clear();
        buttons.Clear();
        board.GetAllInChildren(into: labels);
        board.GetAllInChildren(into: buttons);
        foreach (var label in labels)
            if (!string.IsNullOrWhiteSpace(label.Text))
                panelContent.Add(Local(label.Box.ScreenRect));
        foreach (var button in buttons)
            panelButtons.Add(Local(button.Box.ScreenRect));
    }

    // The ring at the end of a walk, with the arrow over it: the guide and her bubble keep clear of it while in view.
    Rect? WalkGoal()
    {
        if (diemTheGioi is not { } point || Camera.Main is not { } camera || !camera.Visible.Contains(point))
            return null;
        var middle = Box.ScreenToLocal(camera.WorldToScreen(point));
        return Rect.MinMax(middle - new Vec2(ArrowSize, ArrowSize), middle + new Vec2(ArrowSize, ArrowGap + ArrowSize));
    }

    void Dim(Rect clear)
    {
        var screen = Box.Rect;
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
