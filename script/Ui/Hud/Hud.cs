namespace Varnholt;

/// <summary>The frame of the HUD, in whose regions features put their buttons and displays. See docs/panels.md.</summary>
public sealed class Hud : Singleton<Hud>
{
    /// <summary>The room between the HUD and the screen's edges.</summary>
    public const float Margin = 10;

    const float PlayerPanelHeight = 220;

    // Wide enough for the longest caption of the toolbar, "Hướng dẫn", at the captions' full size: the tools stand
    // side by side, and one whose caption shrank to fit would read smaller than the others.
    const float ToolWidth = 116;

    /// <summary>The bar's buttons are wide enough for its longest caption at full size.</summary>
    public const float ButtonWidth = 114;

    // The buttons keep their height, so that as many fit.
    static readonly Vec2 ButtonSize = new(ButtonWidth, 100);

    const int MostButtons = 8;

    // Down to a button's height above the chat button, which stands at the edge's lower end.
    const float BarShareOfScreen = 0.77f;

    ThanhNutCuonVong bar = null!;
    UiRect toolbar = null!;
    UiRect leftColumn = null!;
    UiRect rightColumn = null!;
    UiRect bottomColumn = null!;
    readonly List<UiRect> reserved = [];

    /// <summary>The HUD's canvas, 1920 × 1080. It shows while there is a local player, and photo mode hides its children.</summary>
    public static Canvas Root => Ensure().Canvas;

    /// <summary>Stacks displays downwards under the player's panel, at the left edge.</summary>
    public static UiRect LeftColumn => Ensure().leftColumn;

    /// <summary>Stacks displays downwards under the clock, beside the button bar.</summary>
    public static UiRect RightColumn => Ensure().rightColumn;

    /// <summary>Stacks prompts upwards from the middle of the lower edge.</summary>
    public static UiRect BottomColumn => Ensure().bottomColumn;

    const float PromptsRise = 4 * Margin;

    /// <summary>Has the prompts stand from this far above the lower edge, or from their own place with null.</summary>
    public static void LiftPrompts(float? rise) => BottomColumn.Anchor(Align.Bottom, 0, rise ?? PromptsRise);

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>Adds a button to the bar at the right edge, for what is used all the time. A lower order comes first.</summary>
    /// <param name="icon">A drawing of content/art/ui/icons.</param>
    public static HudButton AddButton(string name, string icon, string caption, int order, Action onClick) =>
        HudButton.Add(Ensure().bar.khungNut, name, UiIcons.Named(icon), caption, order, onClick);

    /// <summary>Adds a button to the toolbar at the top, for what is used now and then.</summary>
    public static HudButton AddTool(string name, string icon, string caption, int order, Action onClick) =>
        HudButton.Add(Ensure().toolbar, name, UiIcons.Named(icon), caption, order, onClick).Sized(ToolWidth, 92);

    /// <summary>Adds a counter to the toolbar: it looks like a tool, with its caption and badge, but is not pressed.</summary>
    public static HudButton AddToolCounter(string name, string icon, int order) =>
        HudButton.Add(Ensure().toolbar, name, UiIcons.Named(icon), "", order, onClick: null).Sized(ToolWidth, 92);

    /// <summary>Marks a part of the HUD that the tutorial's pointers and the speech over heads keep clear of.</summary>
    public static void Reserve(UiRect part) => Ensure().reserved.Add(part);

    /// <summary>Fills the list with the screen rectangles, in pixels, of the reserved parts that are shown now.</summary>
    public static void Areas(List<Rect> into)
    {
        into.Clear();
        if (Instance is not { } hud || !hud.Canvas.ActiveInTree)
            return;
        foreach (var part in hud.reserved)
            if (part.IsAlive() && part.ActiveInTree && part.ScreenRect is { width: > 0, height: > 0 } area)
                into.Add(area);
    }

    /// <summary>Fills the list with the screen rectangles, in pixels, of the reserved parts and of the displays of the side columns shown now.</summary>
    public static void Covered(List<Rect> into)
    {
        Areas(into);
        if (Instance is not { } hud || !hud.Canvas.ActiveInTree)
            return;
        AddShown(hud.leftColumn, into);
        AddShown(hud.rightColumn, into);
    }

    /// <summary>Fills the list with the screen rectangles, in pixels, of the buttons of the bar and the toolbar shown now.</summary>
    public static void Buttons(List<Rect> into)
    {
        into.Clear();
        if (Instance is not { } hud || !hud.Canvas.ActiveInTree)
            return;
        AddShown(hud.bar.khungNut, into);
        AddShown(hud.toolbar, into);
    }

    static readonly List<Rect> overWorld = [];
    static readonly List<Rect> buttonsOverWorld = [];

    /// <summary>
    /// The shortest move, in pixels, that takes a rectangle on the screen out from under every part of the HUD, every
    /// button of its bars and the world chat's running line, up, down or sideways, while keeping it whole on the
    /// screen: zero where it is clear already, null where no single move will do.
    /// </summary>
    public static Vec2? WayClear(Rect area)
    {
        Covered(overWorld);
        Buttons(buttonsOverWorld);
        overWorld.AddRange(buttonsOverWorld);
        WorldChatBanner.AddShown(overWorld);
        if (!UnderAny(area))
            return Vec2.Zero;
        Vec2? best = null;
        foreach (var part in overWorld)
        foreach (
            var way in (ReadOnlySpan<Vec2>)
                [
                    new(0, part.YMin - area.YMax),
                    new(0, part.YMax - area.YMin),
                    new(part.XMin - area.XMax, 0),
                    new(part.XMax - area.XMin, 0),
                ]
        )
        {
            var moved = area with { x = area.x + way.x, y = area.y + way.y };
            bool onScreen =
                moved.XMin >= 0 && moved.YMin >= 0 && moved.XMax <= Display.Width && moved.YMax <= Display.Height;
            if (
                onScreen
                && !UnderAny(moved)
                && (best is not { } shortest || way.LengthSquared < shortest.LengthSquared)
            )
                best = way;
        }
        return best;
    }

    // A loop rather than a search with a lambda: it runs every frame for what stands over the world.
    static bool UnderAny(Rect area)
    {
        foreach (var part in overWorld)
            if (part.Overlaps(area))
                return true;
        return false;
    }

    static void AddShown(UiRect holder, List<Rect> into)
    {
        for (int i = 0; i < holder.Children.Count; i++)
            if (
                holder.Children[i] is UiRect { ActiveInTree: true } button
                && button.ScreenRect is { width: > 0, height: > 0 } area
            )
                into.Add(area);
    }

    [SceneContent(SceneNames.Ui, Order = -100)]
    static void Place(Scene scene) => new Entity("HUD", scene).Add<Hud>();

    protected override void OnCreated()
    {
        Canvas = Canvas.OnScreen("HudCanvas", UiOrder.Hud, Entity);
        leftColumn = Region("LeftColumn", Align.TopLeft, Margin, -PlayerPanelHeight);
        rightColumn = Region(
            "RightColumn",
            Align.TopRight,
            -TimeUIManager.RightInset,
            -TimeUIManager.Height - 2 * Margin
        );
        bottomColumn = Region("BottomColumn", Align.Bottom, 0, PromptsRise);
        bar = ThanhNutCuonVong.Build(Canvas);
        bar.coNut = ButtonSize;
        // Every button of the bar stands in view on a 16:9 screen, above the chat button, so that none of
        // them (the cookbook, the fam) is found only behind an arrow.
        (bar.soNutHienToiDa, bar.daiToiDaTheoManHinh) = (MostButtons, BarShareOfScreen);
        toolbar = ToolbarToggle.Build(Canvas);
        reserved.AddRange([bar.Box, toolbar, (UiRect)Canvas.Child("Btn_ToolbarToggle")!]);
        reserved.Add(TimeUIManager.Build(Canvas));
        reserved.Add(PhotoModeManager.Build(Canvas));
    }

    protected override void Update()
    {
        Canvas.Active = PlayerStats.Instance != null;
        HudButton.UpdateAll(bar.khungNut);
        HudButton.UpdateAll(toolbar);
    }

    UiRect Region(string name, Align place, float x, float y) =>
        Canvas.AddColumn(name, 8, align: place, expand: Axes.None).Anchor(place, x, y).Fit();
}
