namespace Varnholt;

/// <summary>What every panel has: a canvas, a dimmed backdrop, a board, a title plate and a close button.</summary>
public sealed class PanelFrame
{
    public static readonly Color Dimming = new(0, 0, 0, 0.55f);

    /// <summary>The board's edges that the frame and the title take up.</summary>
    public static readonly Edges Margins = new(42, 42, 104, 42);

    // The title plate, its top one unit over the board's top edge, and the title on it.
    static readonly Vec2 PlateSize = new(480, 96);
    const float PlateRise = 1;
    static readonly Vec2 TitleSize = new(400, 56);
    static readonly Vec2 TitleOffset = new(0, 9);
    const float TitleFont = 38;
    const float SmallestTitleFont = 22;

    const float CloseSize = 96;
    static readonly Vec2 CloseOut = new(37, 20);

    // The board lets the world show through it a little.
    const float BoardAlpha = 0.985f;

    // The board's colour where the skin has no art for it.
    static readonly Color BareBoard = new(0.93f, 0.8f, 0.45f, 1);

    // Inside the corner it stands in the band that the title takes at the top, clear of the content under it.
    static readonly Vec2 CloseIn = new(-CloseSize / 2 - 4, -CloseSize / 2 - 4);

    internal PanelFrame(Entity? owner, string name, string title, Vec2 size, int order, Action? close)
    {
        var skin = GiaoDienChung.Lay();
        Canvas = Canvas.OnScreen(name, order, owner, match: 0.3f);
        Window = Canvas.Add(new OpenWindow { OnEscape = close, OnMapChange = close });
        Backdrop = Canvas.AddImage("NenToi", Dimming).Stretch().Blocking();
        Window.Board = Board = Canvas
            .AddImage("Bang", skin.khungBang, skin.khungBang != null ? Color.White.WithAlpha(BoardAlpha) : BareBoard)
            .At(0, -30)
            .Sized(size)
            .Blocking()
            .Box;
        var plate = Board
            .AddImage("BangTen", skin.bangTen, skin.bangTen != null ? Color.White : GiaoDienChung.LONG)
            .OutOfLayout()
            .Anchor(Align.Top, 0, PlateRise)
            .Sized(PlateSize);
        Window.Heading = plate.Box;
        // White in the title font. It keeps an outline: the plate is a red ribbon, on which the light skin's dark ink
        // reads poorly, and an outlined text is the one that the light skin leaves white.
        Title = plate
            .AddCaption("TieuDe", title, TitleFont)
            .InFont(GiaoDienChung.FontTieuDe)
            .NoWrap()
            .AutoSize(SmallestTitleFont, TitleFont)
            .At(TitleOffset)
            .Sized(TitleSize);
        // The close button stands out beyond the board's top right corner, by as much as the fit to the screen keeps
        // room for, unless the clock or a HUD button is there.
        CloseButton = Board
            .AddCloseButton("NutDong", close, CloseSize)
            .OutOfLayout()
            .Anchor(Vec2.One, Vec2.Half)
            .At(CloseOut);
        CloseButton.Box.Add(new CloseClearOfHud { Out = CloseOut, In = CloseIn });
        Board.Add<VuaManHinh>();
    }

    /// <summary>Keeps the close button inside the board's top right corner, in the band of the title.</summary>
    public void KeepCloseInside() => CloseButton.Box.Get<CloseClearOfHud>()!.StaysIn = true;

    public Canvas Canvas { get; }
    public Image Backdrop { get; }
    public UiRect Board { get; }
    public Label Title { get; }
    public Button CloseButton { get; }
    public OpenWindow Window { get; }
}
