namespace Varnholt;

/// <summary>
/// The small menu that opens beside a villager who has more than one use when he is tapped: what the features ask of
/// him first (a quest's talk), then his own panel.
/// </summary>
public sealed class NpcUsesMenu : Component
{
    const float ScreenMargin = 8;
    const float ButtonWidth = 260;
    const float ButtonHeight = 56;
    const float ButtonFont = 24;

    // What the menu keeps clear of, in world units about the villager's feet: his figure and the greeting button hung
    // under his feet, which is wider than he is. Its top stops under his name, which the menu's heading repeats, so
    // that the menu hangs below the plate rather than across its end.
    static readonly Rect Villager = new(-0.9f, -1.35f, 1.8f, 2.1f);

    static NpcUsesMenu? instance;

    UiRect panel = null!;
    Label heading = null!;
    UiRect buttons = null!;
    int shownFrame = -1;
    Entity? villager;

    /// <summary>Whether the menu stands open now.</summary>
    public static bool IsShown => instance.IsAlive() && instance!.panel.ActiveInTree;

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(NpcUsesMenu), scene).Add<NpcUsesMenu>();

    protected override void OnAwake()
    {
        instance = this;
        panel = Canvas
            .OnScreen("NpcUsesCanvas", UiOrder.Hud + 1, Entity)
            .AddPlaque("NpcUsesPanel")
            .AsColumn(6, 18)
            .Fit()
            .Hidden()
            .Box;
        panel.Add(new OpenWindow { OnEscape = Hide, OnMapChange = Hide });
        heading = panel.AddHeading("NpcName", "", 26, Align.Center);
        heading.NoWrap().Fixed(ButtonWidth, 38);
        buttons = panel.AddBox("Uses").AsColumn(6).Fit();
    }

    /// <summary>
    /// Offers the uses of a villager beside him, the features' first and his own panel (<paramref name="ownCaption"/>,
    /// <paramref name="serve"/>) last.
    /// </summary>
    public static void Offer(Entity villager, string name, IReadOnlyList<NpcUse> uses, string ownCaption, Action serve)
    {
        if (!instance.IsAlive())
        {
            serve();
            return;
        }
        instance!.Show(villager, name, uses, ownCaption, serve);
    }

    void Show(Entity at, string name, IReadOnlyList<NpcUse> uses, string ownCaption, Action serve)
    {
        villager = at;
        heading.Text = name;
        buttons.DestroyChildren();
        foreach (var (index, use) in uses.Index())
            AddUse("Btn_Use" + index, use.Caption, use.Act);
        AddUse("Btn_Own", ownCaption, serve);
        shownFrame = Clock.Frame;
        panel.Shown().RebuildLayout();
        PlaceBeside(at);
    }

    /// <summary>
    /// Stands the menu at the villager's side, his right where there is room, else his left, from under his name
    /// down. It follows him as the camera moves after the tap: left where the tap was, it came to cover him or
    /// his greeting button once the player had walked up to him.
    /// </summary>
    void PlaceBeside(Entity at)
    {
        if (Camera.Main is not { } camera)
            return;
        var (size, screen) = (panel.ScreenRect.Size, panel.Canvas!.ScreenRect.Size);
        var feet = at.Position.XY;
        var (low, high) = (camera.WorldToScreen(feet + Villager.Min), camera.WorldToScreen(feet + Villager.Max));
        var left = high.x + ScreenMargin;
        if (left + size.x > screen.x - ScreenMargin && low.x - ScreenMargin - size.x >= ScreenMargin)
            left = low.x - ScreenMargin - size.x;
        left = Math.Max(Math.Min(left, screen.x - ScreenMargin - size.x), ScreenMargin);
        var top = Math.Min(Math.Max(high.y, size.y + ScreenMargin), screen.y - ScreenMargin);
        panel.Position = new Vec2(left + size.x / 2, top - size.y / 2);
    }

    void AddUse(string id, string caption, Action act) =>
        buttons
            .AddCreamButton(
                id,
                caption,
                () =>
                {
                    Hide();
                    act();
                },
                ButtonFont
            )
            .Sized(ButtonWidth, ButtonHeight);

    protected override void LateUpdate()
    {
        if (!panel.ActiveInTree)
            return;
        if (villager.IsAlive())
            PlaceBeside(villager!);
        else
            Hide();
    }

    protected override void Update()
    {
        // The press that tapped the villager is not one elsewhere.
        if (!panel.ActiveInTree || Clock.Frame == shownFrame)
            return;
        var pressedElsewhere = Input.PointerPressed() && !panel.ScreenRect.Contains(Input.Pointer);
        if (pressedElsewhere || (!Input.IsTyping && Input.Axes != Vec2.Zero))
            Hide();
    }

    void Hide() => panel.Hidden();
}
