namespace Varnholt;

/// <summary>
/// The hunter's gauges on the HUD while he is in the hunt map: spirit and lantern oil with their numbers, the soul
/// pouch, a large lantern button and, while he channels, a button to stop.
/// </summary>
public sealed class NightHunterHUD : Singleton<NightHunterHUD>
{
    const float LowOilShare = 0.2f;

    // The two buttons, from the screen's lower right corner: the stop button 12 above the lantern button's top edge.
    static readonly Vec2 LanternPlace = new(-40, 170);
    static readonly Vec2 LanternSize = new(130, 130);
    static readonly Vec2 StopPlace = new(-40, 312);
    static readonly Vec2 StopSize = new(130, 54);
    static readonly Color PanelColor = new(0.05f, 0.06f, 0.11f, 0.72f);
    const float LabelFont = 13;
    const float PouchFont = 15;
    const float ButtonMargin = 4;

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
        // The panel stands at the top of the left column, under the player's own panel, which holds its corner.
        statPanel = Hud.LeftColumn.AddImage("StatPanel", PanelColor).Sized(320, 122).Box;
        Text(statPanel, "DreadLabel", "TINH THẦN", Align.TopLeft, new(12, -8), new(150, 18), LabelFont, DreadLabelColor)
            .Bold();
        dreadValue = Text(statPanel, "DreadValue", "100/100", Align.TopRight, new(-12, -8), new(120, 18), LabelFont);
        dreadBar = statPanel.AddBar("DreadBar", dreadColor).At(0, 26, 292, 14);
        Text(statPanel, "OilLabel", "DẦU ĐÈN", Align.TopLeft, new(12, -48), new(150, 18), LabelFont, OilLabelColor)
            .Bold();
        oilValue = Text(statPanel, "OilValue", "100/100", Align.TopRight, new(-12, -48), new(120, 18), LabelFont);
        oilBar = statPanel.AddBar("OilBar", oilColor).At(0, -14, 292, 14);
        soulText = Text(
                statPanel,
                "Pouch",
                "◈ Túi Hồn: 0",
                Align.TopLeft,
                new(12, -90),
                new(280, 24),
                PouchFont,
                PouchColor
            )
            .Bold();
        dreadBar.Label.Text = oilBar.Label.Text = "";

        lanternBtn = Button("LanternBtn", new Color(0.72f, 0.52f, 0.16f, 1), LanternPlace, LanternSize);
        lanternLabel = ButtonText(lanternBtn, "BẬT ĐÈN", 20);
        lanternBtn.OnClick(() => PlayerNightHunter.Local?.ToggleLantern());
        stopChannelBtn = Button("StopChannelBtn", new Color(0.45f, 0.25f, 0.3f, 1), StopPlace, StopSize);
        ButtonText(stopChannelBtn, "NGỪNG SOI", 15);
        stopChannelBtn.OnClick(() => PlayerNightHunter.Local?.RequestStopChanneling());
        SetShown(false);
    }

    static Label Text(
        UiRect panel,
        string name,
        string text,
        Align corner,
        Vec2 at,
        Vec2 size,
        float font,
        Color? color = null
    ) => panel.AddLabel(name, text, font, color ?? ValueColor, corner).Anchor(corner, at.x, at.y).Sized(size);

    static UiRect Button(string name, Color color, Vec2 place, Vec2 size) =>
        Hud.Root.AddImage(name, color).Anchor(Align.BottomRight, place.x, place.y).Sized(size).Box;

    static Label ButtonText(UiRect button, string text, float font) =>
        button
            .AddLabel("Text", text, font, Color.White, Align.Center)
            .Bold()
            .Stretch(new Edges(ButtonMargin, ButtonMargin));

    /// <summary>
    /// The two buttons keep their places unless a part of the HUD (the button bar, the hide button) lies over them,
    /// which would take their taps: then they go together the shortest way out from under it, keeping their gap.
    /// </summary>
    void KeepButtonsClearOfHud()
    {
        var now = lanternBtn.ScreenRect;
        if (now.width <= 0)
            return;
        float scale = now.width / LanternSize.x;
        var offset = (LanternPlace - lanternBtn.AnchoredPosition) * scale;
        float top = (StopPlace.y + StopSize.y - LanternPlace.y) * scale;
        var both = new Rect(now.x + offset.x, now.y + offset.y, now.width, top);
        var move = Hud.WayClear(both) is { } way ? way / scale : Vec2.Zero;
        if (lanternBtn.AnchoredPosition != LanternPlace + move)
            (lanternBtn.AnchoredPosition, stopChannelBtn.AnchoredPosition) = (LanternPlace + move, StopPlace + move);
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
        KeepButtonsClearOfHud();
        lanternBtn.Interactable = o > 0 || hunter.lanternOn.Value;
        if (stopShown != hunter.IsChanneling)
            stopChannelBtn.Shown(stopShown = hunter.IsChanneling);
    }

    /// <summary>A gauge shows its value rounded up and its maximum to the nearest.</summary>
    static int Up(float value) => (int)MathF.Ceiling(value);

    static int Near(float max) => (int)MathF.Round(max, MidpointRounding.ToEven);
}
