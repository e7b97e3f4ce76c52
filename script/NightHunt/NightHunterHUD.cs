namespace Varnholt;

/// <summary>
/// The hunter's gauges on the HUD while he is in the hunt map: spirit and lantern oil with their numbers, the soul
/// pouch, a large lantern button and, while he channels, a button to stop.
/// </summary>
public sealed class NightHunterHUD : Singleton<NightHunterHUD>
{
    const float LowOilShare = 0.2f;
    static readonly Vec2 LanternPlace = new(-400, 200);

    // The stop button stands a small gap above the lantern button's top edge (200 + 150), so the two never touch.
    static readonly Vec2 StopPlace = new(-400, 362);
    static readonly Color PanelColor = new(0.05f, 0.06f, 0.11f, 0.72f);
    static readonly Color RimColor = Color.Rgb(0x2A2118);

    public Color dreadColor = new(0.85f, 0.28f, 0.25f, 1);
    public Color dreadWarnColor = new(1, 0.55f, 0.2f, 1);
    public Color oilColor = new(0.95f, 0.72f, 0.25f, 1);
    public Color oilLowColor = new(0.75f, 0.35f, 0.15f, 1);

    UiRect statPanel = null!;
    ProgressBar dreadBar = null!;
    ProgressBar oilBar = null!;
    Label dreadValue = null!;
    Label oilValue = null!;
    Label soulText = null!;
    Label lanternLabel = null!;
    UiRect lanternBtn = null!;
    UiRect stopChannelBtn = null!;
    bool shown = true;
    bool stopShown = true;

    /// <summary>What the texts show now, so that they are written only when it changes.</summary>
    (int, int, int, int, int, int) shownFigures = (-1, -1, -1, -1, -1, -1);

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(NightHunterHUD), scene).Add<NightHunterHUD>();

    // The lines of the panel in their own colours: the dread warm red, the oil amber, the figures pale, the pouch teal.
    static readonly Color DreadLabelColor = new(1, 0.72f, 0.68f);
    static readonly Color OilLabelColor = new(1, 0.88f, 0.6f);
    static readonly Color ValueColor = new(0.85f, 0.85f, 0.9f);
    static readonly Color PouchColor = new(0.55f, 0.95f, 0.85f);

    protected override void OnCreated()
    {
        statPanel = Hud.LeftColumn.AddImage("StatPanel", UiShapes.Rounded, PanelColor).Sized(380, 150).Box;
        statPanel
            .AddCaption("DreadLabel", "TINH THẦN", 20, Align.Left)
            .Anchor(Align.TopLeft, 16, -10)
            .Sized(200, 26)
            .Color = DreadLabelColor;
        dreadValue = statPanel
            .AddCaption("DreadValue", "100/100", 20, Align.Right)
            .Anchor(Align.TopRight, -16, -10)
            .Sized(150, 26);
        dreadBar = statPanel.AddBar("DreadBar", dreadColor).At(0, 30, 348, 18);
        statPanel
            .AddCaption("OilLabel", "DẦU ĐÈN", 20, Align.Left)
            .Anchor(Align.TopLeft, 16, -62)
            .Sized(200, 26)
            .Color = OilLabelColor;
        oilValue = statPanel
            .AddCaption("OilValue", "100/100", 20, Align.Right)
            .Anchor(Align.TopRight, -16, -62)
            .Sized(150, 26);
        oilBar = statPanel.AddBar("OilBar", oilColor).At(0, -22, 348, 18);
        soulText = statPanel
            .AddCaption("Pouch", "◈ Túi Hồn: 0", 24, Align.Left)
            .Anchor(Align.TopLeft, 16, -112)
            .Sized(340, 30);
        dreadBar.Label.Text = oilBar.Label.Text = "";
        (dreadValue.Color, oilValue.Color, soulText.Color) = (ValueColor, ValueColor, PouchColor);

        lanternBtn = Hud
            .Root.AddImage("LanternBtn", UiShapes.Pill, new Color(0.72f, 0.52f, 0.16f, 1))
            .Outline(RimColor, 5, 5)
            .Anchor(Align.BottomRight, LanternPlace.x, LanternPlace.y)
            .Sized(150, 150)
            .Box;
        lanternLabel = lanternBtn.AddCaption("Text", "BẬT ĐÈN", 28).Stretch(new Edges(4, 4, 4, 4));
        lanternBtn.OnClick(() => PlayerNightHunter.Local?.ToggleLantern());
        stopChannelBtn = Hud
            .Root.AddImage("StopChannelBtn", UiShapes.Rounded, new Color(0.45f, 0.25f, 0.3f, 1))
            .Outline(RimColor, 4, 4)
            .Anchor(Align.BottomRight, StopPlace.x, StopPlace.y)
            .Sized(170, 64)
            .Box;
        stopChannelBtn.AddCaption("Text", "NGỪNG SOI", 22).Stretch(new Edges(4, 4, 4, 4));
        stopChannelBtn.OnClick(() => PlayerNightHunter.Local?.RequestStopChanneling());
        SetShown(false);
    }

    void SetShown(bool show)
    {
        if (show == shown)
            return;
        shown = show;
        statPanel.Shown(show);
        lanternBtn.Shown(show);
        if (!show)
            stopChannelBtn.Shown(stopShown = false);
    }

    protected override void Update()
    {
        var hunter = PlayerNightHunter.Local;
        SetShown(hunter is { IsInHunterMap: true });
        if (!shown || hunter == null)
            return;
        float m = MathF.Max(1, hunter.maxDread.Value);
        float v = Math.Clamp(hunter.dread.Value, 0, m);
        dreadBar.Value = v / m;
        float pulse = 1 - MathF.Abs(Clock.Time * 3 % 2 - 1);
        dreadBar.Fill.Color =
            v <= NightHunterConfig.DREAD_WARN_THRESHOLD ? Color.Lerp(dreadColor, dreadWarnColor, pulse) : dreadColor;

        float mo = MathF.Max(1, hunter.maxOil.Value);
        float o = Math.Clamp(hunter.oil.Value, 0, mo);
        oilBar.Value = o / mo;
        oilBar.Fill.Color = o / mo <= LowOilShare ? oilLowColor : oilColor;
        int label =
            o <= 0 ? 0
            : hunter.lanternOn.Value ? 1
            : 2;
        var figures = (Up(v), Near(m), Up(o), Near(mo), hunter.soulPouch.Value, label);
        if (figures != shownFigures)
        {
            shownFigures = figures;
            dreadValue.Text = $"{figures.Item1}/{figures.Item2}";
            oilValue.Text = $"{figures.Item3}/{figures.Item4}";
            soulText.Text = L.F("◈ Túi Hồn: {0}", figures.Item5);
            lanternLabel.Text = L.T(
                label == 0 ? "HẾT DẦU"
                : label == 1 ? "TẮT ĐÈN"
                : "BẬT ĐÈN"
            );
        }
        lanternBtn.Interactable = o > 0 || hunter.lanternOn.Value;
        lanternBtn.Alpha = lanternBtn.Interactable ? 1 : 0.6f;
        if (stopShown != hunter.IsChanneling)
            stopChannelBtn.Shown(stopShown = hunter.IsChanneling);
    }

    /// <summary>A gauge shows its value rounded up and its maximum to the nearest.</summary>
    static int Up(float value) => (int)MathF.Ceiling(value);

    static int Near(float max) => (int)MathF.Round(max, MidpointRounding.ToEven);
}
