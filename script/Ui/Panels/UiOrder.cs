namespace Varnholt;

/// <summary>The order of the screen's canvases, from back to front.</summary>
public static class UiOrder
{
    public const int Hud = 100;
    public const int Panel = 500;
    public const int Dialog = 950;
    public const int Notice = 32000;
}
