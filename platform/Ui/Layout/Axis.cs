namespace Platform.Ui;

/// <summary>One of the two directions of a layout.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Neither, either or both directions.</summary>
[Flags]
public enum Axes
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}

/// <summary>Lets one piece of layout code serve both directions.</summary>
static class AxisExtensions
{
    public static bool Has(this Axes axes, Axis axis) => ((int)axes & (1 << (int)axis)) != 0;

    public static float Along(this Vec2 vector, Axis axis) => axis == Axis.Horizontal ? vector.x : vector.y;

    public static Vec2 With(this Vec2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? new Vec2(value, vector.y) : new Vec2(vector.x, value);
}
