namespace Varnholt;

/// <summary>The tutorial's layer over the screen: it dims all but what matters, points at that, and lets the guide speak.</summary>
public sealed partial class HuongDanManPhu : Widget
{
    const int Order = 900;

    // The dimming, and the room that a hole leaves round its thing.
    static readonly Color MAU_TOI = new(0, 0, 0, 0.62f);
    const float NOI_LO = 10;

    const float FrameOutset = 9;
    const float ArrowSize = 72;
    const float ArrowGap = 48;
    const float ArrowBob = 12;
    const float ArrowEdgeGap = 60;

    // Four pieces of dimming, the catcher of taps in the hole between them, its frame, and the arrow.
    readonly UiRect[] mat = new UiRect[4];
    UiRect lo = null!;
    UiRect vien = null!;
    UiRect muiTen = null!;

    Kieu kieu;
    Func<Rect?>? layLo;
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
    public bool HasHole => vien.Active;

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
        phu.vien = goc.AddImage("Vien", Sprite.Load("ui/tutorial/frame")).Box;
        phu.Mascot = goc.AddBox("KhoiCoVaska").Add<TutorialMascot>();
        phu.Bubble = goc.AddCard("Bong").Blocking().Box.Add(new TutorialBubble(khiBamBoQua));
        phu.muiTen = goc.AddIcon("MuiTen", Sprite.Load("ui/tutorial/arrow"), ArrowSize).Box;
        return phu;
    }

    /// <summary>Where a widget is on the screen; null while it is hidden.</summary>
    public static Rect? KhungUI(UiRect? rt) => rt is { ActiveInTree: true } ? rt.ScreenRect : null;

    /// <summary>Where a part of the world is on the screen; null while it is out of view.</summary>
    public static Rect? KhungTheGioi(Rect? b) =>
        b is { } bounds && Camera.Main is { } camera && camera.Visible.Overlaps(bounds)
            ? camera.View.Bounds(bounds)
            : null;

    /// <summary>Sets the dimming, with its hole in pixels and what a tap there does, or a world point for the arrow.</summary>
    public void DatKieu(Kieu k, Func<Rect?>? layLoManHinh = null, Action? khiCham = null, Vec2? diemDi = null)
    {
        (kieu, layLo, khiChamLo, diemTheGioi) = (k, layLoManHinh, khiCham, diemDi);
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

    void CapNhat()
    {
        Rect? hole = layLo?.Invoke() is { } pixels
            ? Rect.MinMax(Box.ScreenToLocal(pixels.Min), Box.ScreenToLocal(pixels.Max)).Expanded(NOI_LO)
            : null;
        float beat = MathF.Abs(MathF.Sin(4 * Clock.RealTime));

        Dim(kieu == Kieu.KhongPhu ? Box.Rect : hole ?? default);
        Cover(lo, kieu == Kieu.LoTheGioi ? hole ?? default : default);
        Cover(vien, hole?.Expanded(FrameOutset + 2 * beat) ?? default);
        XepKhoiNoi(hole, hole == null ? WalkGoal() : null);

        muiTen.Shown(hole != null || (diemTheGioi != null && Camera.Main != null));
        if (hole is { } framed)
            PointAtHole(framed, beat * ArrowBob);
        else if (diemTheGioi is { } point && Camera.Main is { } camera)
            PointTowards(Box.ScreenToLocal(camera.WorldToScreen(point)) + Vec2.Up * ArrowGap, beat * ArrowBob);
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

    void PointAtHole(Rect hole, float bob)
    {
        bool fitsAbove = hole.YMax + ArrowGap + ArrowBob + ArrowSize / 2 <= Box.Rect.YMax;
        muiTen.At(hole.Center.x, fitsAbove ? hole.YMax + ArrowGap + bob : hole.YMin - ArrowGap - bob);
        muiTen.LocalAngle = fitsAbove ? 0 : 180;
    }

    // Out of view, the arrow waits at the screen's edge and turns to its goal.
    void PointTowards(Vec2 goal, float bob)
    {
        var place = Box.Rect.Expanded(-ArrowEdgeGap).Clamp(goal);
        var way = place == goal ? Vec2.Down : (goal - place).Normalized;
        muiTen.At(place - way * bob);
        muiTen.LocalAngle = MathF.Atan2(way.y, way.x) * Maths.RadToDeg + 90;
    }
}
