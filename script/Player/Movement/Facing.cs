namespace Varnholt;

/// <summary>The four ways in which a figure can look.</summary>
public enum Facing
{
    Down,
    Up,
    Left,
    Right,
}

/// <summary>Converts between directions, facings and the names of animation states.</summary>
public static class Facings
{
    static readonly string[] IdleStates = ["Idle_Down", "Idle_Up", "Idle_Left", "Idle_Right"];
    static readonly string[] WalkStates = ["Walk_Down", "Walk_Up", "Walk_Left", "Walk_Right"];

    extension(Facing facing)
    {
        public string IdleState => IdleStates[(int)facing];
        public string WalkState => WalkStates[(int)facing];
    }

    /// <summary>An exact diagonal faces up or down.</summary>
    public static Facing Of(Vec2 direction) =>
        MathF.Abs(direction.y) >= MathF.Abs(direction.x) ? (direction.y > 0 ? Facing.Up : Facing.Down)
        : direction.x > 0 ? Facing.Right
        : Facing.Left;

    /// <summary>The facing that a state's name ends in; down for any other state.</summary>
    public static Facing ParseDirection(ReadOnlySpan<char> state) =>
        state.EndsWith("_Up") ? Facing.Up
        : state.EndsWith("_Left") ? Facing.Left
        : state.EndsWith("_Right") ? Facing.Right
        : Facing.Down;
}
