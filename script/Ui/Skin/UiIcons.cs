namespace Varnholt;

/// <summary>The interface's icons, which are in content/art/ui/icons.</summary>
public static class UiIcons
{
    public static Sprite Coin => Named("coin");
    public static Sprite Diamond => Named("diamond");
    public static Sprite Heart => Named("heart");
    public static Sprite Xp => Named("xp");
    public static Sprite Check => Named("check");
    public static Sprite Lock => Named("lock");

    /// <summary>Points to the right.</summary>
    public static Sprite Arrow => Named("arrow");

    public static Sprite Named(string name) => Sprite.Load("ui/icons/" + name);
}
