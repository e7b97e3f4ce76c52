namespace Varnholt;

/// <summary>What every panel has: a canvas, a dimmed backdrop, a board, a title plate and a close button.</summary>
public sealed class PanelFrame
{
    public static readonly Color Dimming = new(0, 0, 0, 0.55f);

    /// <summary>The board's edges that the frame and the title take up.</summary>
    public static readonly Edges Margins = new(42, 42, 104, 42);

    internal PanelFrame(Entity? owner, string name, string title, Vec2 size, int order, Action? close)
    {
        var skin = GiaoDienChung.Lay();
        Canvas = Canvas.OnScreen(name, order, owner, match: 0.3f);
        Window = Canvas.Add(new OpenWindow { OnEscape = close, OnMapChange = close });
        Backdrop = Canvas.AddImage("NenToi", Dimming).Stretch().Blocking();
        Window.Board = Board = Canvas.AddImage("Bang", skin.khungBang).At(0, -30).Sized(size).Blocking().Box;
        var plate = Board
            .AddImage("BangTen", skin.bangTen)
            .OutOfLayout()
            .Anchor(Align.Top, 0, 1)
            .Sized(Math.Clamp(size.x - 110, 240, 480), 96);
        Window.Heading = plate.Box;
        Title = plate.AddCaption("TieuDe", title, 36).NoWrap().AutoSize(18).Stretch(new Edges(56, 56, 10, 30));
        CloseButton = Board.AddCloseButton("NutDong", close, 80).OutOfLayout().Anchor(Vec2.One, Vec2.Half).At(-14, -14);
        Board.Add<VuaManHinh>();
    }

    public Canvas Canvas { get; }
    public Image Backdrop { get; }
    public UiRect Board { get; }
    public Label Title { get; }
    public Button CloseButton { get; }
    public OpenWindow Window { get; }
}
