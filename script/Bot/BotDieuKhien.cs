namespace Varnholt;

/// <summary>A bot's hand on the stick.</summary>
public static class BotDieuKhien
{
    /// <summary>The direction in which the bot walks in this frame, or zero.</summary>
    public static Vec2 Huong;
}
