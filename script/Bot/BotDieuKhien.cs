namespace Varnholt;

/// <summary>A bot's hand on the stick.</summary>
public static class BotDieuKhien
{
    /// <summary>The direction in which the bot walks in this frame, or zero.</summary>
    public static Vec2 Huong { get; private set; }

    /// <summary>Where its feet are heading. A bot's frames are long, and must not carry it past a corner.</summary>
    public static Vec2? Waypoint { get; private set; }

    public static void Steer(Vec2 direction, Vec2? waypoint = null) => (Huong, Waypoint) = (direction, waypoint);

    public static void Stop() => Steer(Vec2.Zero);
}
