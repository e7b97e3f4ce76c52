namespace Varnholt;

// Where the bar, its arrows and its buttons stand.
public sealed partial class ThanhNutCuonVong
{
    /// <summary>Whether it runs downwards, and not to the right.</summary>
    public bool hangDoc = true;

    /// <summary>The frame whose active children are the buttons.</summary>
    public UiRect khungNut = null!;

    // The size of a button, the gap between two, and the length of an arrow.
    public Vec2 coNut = new(100, 100);
    public float khoangCach = 10;
    public float rongMuiTen = 48;

    // It shows at most so many buttons, and takes at most this share of the screen's length.
    public int soNutHienToiDa = 6;
    public float daiToiDaTheoManHinh = 0.7f;

    /// <summary>The margins from the right and the top of the safe area.</summary>
    public Vec2 leManHinh = new(Hud.Margin, Hud.Margin);

    /// <summary>Whether it wraps round when not all buttons fit.</summary>
    public bool vongTron = true;

    readonly List<UiRect> cacNut = [];
    Button nutTrai = null!;
    Button nutPhai = null!;
    bool coVong;

    /// <summary>From one button to the next.</summary>
    float buoc => Along(coNut) + khoangCach;

    /// <summary>Once round.</summary>
    float tongDai => buoc * cacNut.Count;

    public static ThanhNutCuonVong Build(Canvas canvas, bool vertical = true)
    {
        var bar = canvas.AddBox("ThanhNut").Add(new ThanhNutCuonVong { hangDoc = vertical });
        var (start, end) = vertical ? (Align.Top, Align.Bottom) : (Align.Left, Align.Right);
        bar.khungNut = bar.AddBox("KhungNut");
        bar.nutTrai = bar.AddArrowButton("NutTrai", start, () => bar.LuotMotNut(-1), bar.rongMuiTen).Anchor(start);
        bar.nutPhai = bar.AddArrowButton("NutPhai", end, () => bar.LuotMotNut(1), bar.rongMuiTen).Anchor(end);
        return bar;
    }

    /// <summary>Lays it out now, without moving on.</summary>
    public void XepLai() => Arrange(0);

    void Arrange(float seconds)
    {
        cacNut.Clear();
        for (int i = 0; i < khungNut.Children.Count; i++)
            if (khungNut.Children[i] is UiRect { Active: true } button)
                cacNut.Add(button);

        int shown = Math.Max(1, Math.Min(Math.Min(soNutHienToiDa, cacNut.Count), RoomForButtons()));
        bool overflows = shown < cacNut.Count;
        coVong = vongTron && overflows;
        PlaceFrame(buoc * shown - khoangCach, overflows);
        if (!dangKeo && cacNut.Count > 0)
            Move(seconds);
        KeepInBounds(buoc * Math.Max(0, cacNut.Count - shown));

        for (int i = 0; i < cacNut.Count; i++)
        {
            float at = buoc * i - lech;
            if (coVong)
                at = Maths.Repeat(at + buoc, tongDai) - buoc;
            cacNut[i].Anchor(hangDoc ? Align.Top : Align.Left, hangDoc ? 0 : at, hangDoc ? -at : 0).Sized(coNut);
        }
    }

    int RoomForButtons()
    {
        var canvas = Box.Canvas!;
        float safeLength = Along(Display.SafeArea.Size / canvas.ScaleFactor - leManHinh * 2);
        float room = MathF.Min(Along(canvas.Size) * daiToiDaTheoManHinh, safeLength);
        return Maths.FloorToInt((room + khoangCach - 2 * (rongMuiTen + khoangCach)) / buoc);
    }

    void PlaceFrame(float length, bool withArrows)
    {
        var corner = leManHinh + (Display.Size - Display.SafeArea.Max) / Box.Canvas!.ScaleFactor;
        this.Anchor(Align.TopRight, -corner.x, -corner.y)
            .Sized(SizeOf(length + (withArrows ? 2 * (rongMuiTen + khoangCach) : 0)));
        khungNut.Sized(SizeOf(length));
        // An arrow is as long as its room along the bar and four fifths of the bar across; its round face keeps its
        // own shape within that.
        var arrow = hangDoc ? new Vec2(ArrowAcross * coNut.x, rongMuiTen) : new Vec2(rongMuiTen, ArrowAcross * coNut.y);
        nutTrai.Shown(withArrows).Sized(arrow);
        nutPhai.Shown(withArrows).Sized(arrow);
    }

    const float ArrowAcross = 0.8f;

    float Along(Vec2 size) => hangDoc ? size.y : size.x;

    Vec2 SizeOf(float length) => hangDoc ? new Vec2(coNut.x, length) : new Vec2(length, coNut.y);
}
