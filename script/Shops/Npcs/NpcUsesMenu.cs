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

    static NpcUsesMenu? instance;

    UiRect panel = null!;
    Label heading = null!;
    UiRect buttons = null!;
    int shownFrame = -1;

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
    /// Offers the uses of a villager beside the press that tapped him, the features' first and his own panel
    /// (<paramref name="ownCaption"/>, <paramref name="serve"/>) last.
    /// </summary>
    public static void Offer(string name, IReadOnlyList<NpcUse> uses, string ownCaption, Action serve)
    {
        if (!instance.IsAlive())
        {
            serve();
            return;
        }
        instance!.Show(name, uses, ownCaption, serve);
    }

    void Show(string name, IReadOnlyList<NpcUse> uses, string ownCaption, Action serve)
    {
        heading.Text = name;
        buttons.DestroyChildren();
        foreach (var (index, use) in uses.Index())
            AddUse("Btn_Use" + index, use.Caption, use.Act);
        AddUse("Btn_Own", ownCaption, serve);
        shownFrame = Clock.Frame;
        panel.Shown().RebuildLayout();
        var (size, screen) = (panel.ScreenRect.Size, panel.Canvas!.ScreenRect.Size);
        var pointer = Input.Pointer;
        // A little to the side, so that the press which opened it is not on it.
        var left = Math.Max(Math.Min(pointer.x + ScreenMargin, screen.x - ScreenMargin - size.x), ScreenMargin);
        var top = Math.Min(Math.Max(pointer.y, size.y + ScreenMargin), screen.y - ScreenMargin);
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
