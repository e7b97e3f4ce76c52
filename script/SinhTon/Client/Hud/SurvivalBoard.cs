namespace Varnholt;

/// <summary>
/// The frame that the survival mode's registration and result boards share: a canvas of their own over a dimmed
/// screen, the cream board that takes Escape as an open panel, and a bold title with a line of text below it.
/// </summary>
public readonly record struct SurvivalBoard(UiRect Root, Image Board, Label Title, Label Line)
{
    const float TitleSize = 44;
    const float LineSize = 28;

    /// <param name="name">Names its canvas "Survival{name}Canvas" and its root "Survival{name}Panel".</param>
    /// <remarks>Both boards stay open over a change of map until the player closes them.</remarks>
    public static SurvivalBoard Build(
        Entity owner,
        string name,
        int order,
        Vec2 size,
        Action close,
        string title,
        float titleWidth,
        string lineName,
        float lineWidth
    )
    {
        var canvas = Canvas.OnScreen("Survival" + name + "Canvas", order, owner, match: 0.3f);
        var root = canvas.AddBox("Survival" + name + "Panel").Stretch();
        root.AddImage("Dim", PanelFrame.Dimming).Stretch().Blocking();
        var board = root.AddImage("Bang", GiaoDienChung.Lay().khungBang).At(0, 0, size.x, size.y).Blocking();
        // As an open panel it takes Escape, and the arrival banner keeps clear of its title.
        root.Add(new OpenWindow { Board = board.Box, OnEscape = close });
        var heading = board
            .AddLabel("TieuDe", title, TitleSize, GiaoDienChung.C_TIEUDE, Align.Center)
            .Bold()
            .Anchor(Align.Top, 0, -40)
            .Sized(titleWidth, 60);
        var line = board
            .AddLabel(lineName, "", LineSize, GiaoDienChung.C_CHU, Align.Center)
            .Anchor(Align.Top, 0, -110)
            .Sized(lineWidth, 90);
        return new(root, board, heading, line);
    }
}
