namespace Varnholt;

/// <summary>The survival match HUD.</summary>
public sealed partial class SurvivalHUD
{
    /// <summary>The local player's facing, which the darkness's cone and the mini-map's marker follow.</summary>
    public static Vec2 HuongNhin { get; set; } = new(0, -1);
}
