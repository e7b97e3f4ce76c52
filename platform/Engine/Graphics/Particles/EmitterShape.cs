namespace Platform.Engine;

/// <summary>Where particles are born, in the emitter's coordinates, and which way their start speed sends them.</summary>
public record struct EmitterShape
{
    Form form;
    Vec2 size;
    float thickness;
    float arc;

    enum Form
    {
        Box,
        Circle,
        Sphere,
    }

    /// <summary>Moves the shape away from the entity.</summary>
    public Vec2 Offset { get; init; }

    /// <summary>Anywhere in the box, heading up.</summary>
    public static EmitterShape Box(Vec2 size) => new() { form = Form.Box, size = size };

    /// <summary>Heading outward.</summary>
    /// <param name="thickness">1 fills the disc and 0 leaves only its rim.</param>
    /// <param name="arc">Degrees of the circle that are used, centred on up: less than 360 makes a fan.</param>
    public static EmitterShape Circle(float radius, float thickness = 1, float arc = 360) =>
        new()
        {
            form = Form.Circle,
            size = new Vec2(radius, radius),
            thickness = thickness,
            arc = arc,
        };

    /// <summary>A ball seen flat, so that some particles seem slower than others.</summary>
    public static EmitterShape Sphere(float radius) => Circle(radius) with { form = Form.Sphere };

    internal readonly (Vec2 Position, Vec2 Heading) Pick(Random random)
    {
        var (a, b) = (random.NextSingle(), random.NextSingle());
        if (form == Form.Box)
            return (Offset + new Vec2((a - 0.5f) * size.x, (b - 0.5f) * size.y), Vec2.Up);

        Vec2 heading = Vec2.Up.Rotated((a - 0.5f) * arc);
        if (form == Form.Circle)
            return (
                Offset + heading * (size.x * MathF.Sqrt(float.Lerp((1 - thickness) * (1 - thickness), 1, b))),
                heading
            );

        float towardViewer = random.NextSingle();
        heading *= MathF.Sqrt(1 - towardViewer * towardViewer);
        return (Offset + heading * (size.x * MathF.Cbrt(b)), heading);
    }
}
