namespace Varnholt;

/// <summary>
/// The plate over a clone's or a hired worker's head: one bold label on a rounded plate, hung among the names so that it
/// keeps clear of the others as a player's name does.
/// </summary>
public sealed class CloneNamePlate : INameShape
{
    /// <summary>World units to a unit of the plate.</summary>
    const float Scale = 0.01f;

    /// <summary>The plate's canvas, in its own units.</summary>
    const float CanvasWidth = 420;
    const float CanvasHeight = 70;

    /// <summary>
    /// The label's size and colours, its middle over the feet, its room on the plate, and how many of its lines the
    /// plate makes room for.
    /// </summary>
    public readonly record struct Look(float Size, float Height, float Lines, Edges Padding, Color Name, Color Plate);

    readonly Look look;
    CanvasRenderer? drawn;

    public Label Label { get; private set; } = null!;

    CloneNamePlate(Look look) => this.look = look;

    /// <summary>Hangs a plate over the figure, on a canvas of that name, with a label of that name.</summary>
    public static CloneNamePlate Hang(Entity figure, string canvasName, string labelName, Look look)
    {
        var made = new CloneNamePlate(look);
        var holder = NameTag.Raise(figure, made).Entity;
        var plate = Canvas.InWorld(canvasName, holder, width: CanvasWidth, height: CanvasHeight, Scale, NameTag.Order);
        NameTag.DrawAmongNames(plate);
        plate.LocalPosition = new Vec2(0, look.Height);
        made.drawn = plate.Renderer;
        made.Label = plate
            .AddImage("Plate", UiShapes.Rounded, look.Plate)
            .AsRow(padding: look.Padding)
            .Fit()
            .AddLabel(labelName, "", look.Size, look.Name)
            .Bold();
        return made;
    }

    /// <summary>Half the height of a plate of that look, in the figure's units.</summary>
    public static float HalfHeightOf(float size, float lines, Edges padding) =>
        (size * lines + padding.Top + padding.Bottom) * Scale / 2;

    public bool IsShown => Label is { Box.ActiveInTree: true } && drawn is { ForcedOff: false };

    public Vec2 Middle => new(0, look.Height);

    public float HalfWidth => (Label.PreferredWidth + look.Padding.Left + look.Padding.Right) * Scale / 2;

    public float HalfHeight => HalfHeightOf(look.Size, look.Lines, look.Padding);

    public float Reach => HalfHeight;
}
