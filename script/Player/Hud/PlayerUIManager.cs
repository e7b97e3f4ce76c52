/*
 * Builds the local player's panel and keeps it current through the player's events. OnCreated
 * makes the widgets, then listens for players that start later and takes up one that is already
 * there, so either may come first. Follow subscribes to the player and then fills each widget
 * once, as the events tell only of later changes. The panel also adds the button for the skill
 * window, refreshes that window when points or skills change, and passes its upgrade clicks on to
 * the SkillManager.
 */
namespace Varnholt;

/// <summary>The local player's panel at the top left: portrait, level, health, experience and purse.</summary>
public sealed partial class PlayerUIManager : Singleton<PlayerUIManager>
{
    const int SkillButtonOrder = 20;
    const float PortraitSide = 112;

    /// <summary>How far the player's panel reaches from the screen's left edge, on the HUD's canvas.</summary>
    public const float PanelRight = Hud.Margin + PanelWidth;

    const float PanelWidth = 450;

    static readonly Color HealthColour = Color.Rgb(0xEE5A4C);
    static readonly Color XpColour = Color.Rgb(0x8FCB45);

    Image portrait = null!;
    Label txtName = null!;
    Label txtLevel = null!;
    ProgressBar healthSlider = null!;
    ProgressBar xpSlider = null!;
    CurrencyUIManager purse = null!;

    public static void ToggleSkillWindow() => SkillWindow.Toggle();

    /// <summary>
    /// Does nothing while there is no SkillManager.
    /// </summary>
    public static void OnUpgradeButtonClicked(string skillCode) => SkillManager.Instance?.UpgradeSkill(skillCode);

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(PlayerUIManager), scene).Add<PlayerUIManager>();

    protected override void OnCreated()
    {
        // Has to come first: Follow writes straight into the widgets that this creates.
        Build();
        // The badge is given as a function, so it reads the current player's points when asked,
        // and 0 while there is no player.
        Hud.AddButton("Button_Skill", "skill", "Kỹ năng", SkillButtonOrder, ToggleSkillWindow)
            .WithBadge(() => PlayerStats.Instance?.SkillPoints ?? 0);
        PlayerStats.LocalPlayerStarted += Follow;
        // A player that started before this panel existed has already raised its event, so it is
        // picked up here.
        if (PlayerStats.Instance is { } player)
            Follow(player);
    }

    /// <summary>
    /// The event is static and would otherwise go on calling a destroyed panel.
    /// </summary>
    protected override void OnDestroy() => PlayerStats.LocalPlayerStarted -= Follow;

    // Every login brings a new player object, and the old one's events end with it.
    void Follow(PlayerStats player)
    {
        player.OnHealthChanged += ShowHealth;
        player.OnXPChanged += ShowXp;
        player.OnLevelUp += ShowLevel;
        player.playerName.Changed += (_, name, _) => txtName.Text = name;
        player.OnSkillPointsChanged += _ => SkillWindow.Instance?.Refresh();
        player.Skills.OnSkillUpgraded += (_, _) => SkillWindow.Instance?.Refresh();
        purse.Follow(player);

        // The figure follows from the entity's template: the one for gender 1 gets the female
        // picture, any other the male.
        var isWoman = player.Entity.TemplateName == PlayerTemplate.ForGender(1);
        portrait.Sprite = Figures.Get(isWoman ? Figures.Female : Figures.Male).Picture;
        txtName.Text = player.playerName.Value;
        // From here on the present values are shown by the same methods that handle the events, so
        // both paths give the same text.
        ShowHealth(player.CurrentHealth, player.maxHealth);
        ShowXp(player.CurrentXP, player.xpToNextLevel);
        ShowLevel(player.CurrentLevel);
        // A window left open from before is closed when another player is taken up.
        SkillWindow.Hide();
    }

    void ShowHealth(float current, float max) => Fill(healthSlider, current, max);

    void ShowXp(float current, float needed) => Fill(xpSlider, current, needed);

    void ShowLevel(int level) => txtLevel.Text = $"{level}";

    /// <summary>
    /// Only the text is rounded; the bar gets the exact values. 49.6 of 100 reads "50 / 100" with
    /// the bar at 49.6.
    /// </summary>
    static void Fill(ProgressBar bar, float value, float max) =>
        bar.Show(value, max, $"{Maths.RoundToInt(value)} / {Maths.RoundToInt(max)}");

    void Build()
    {
        var panel = Hud
            .Root.AddPlaque("Panel_infoplayer")
            .Anchor(Align.TopLeft, Hud.Margin, -Hud.Margin)
            .Sized(PanelWidth, 202);
        Hud.Reserve(panel.Box);
        var frame = panel
            .AddImage("PortraitFrame", Sprite.Load("ui/well?tint=sky.light"))
            .Anchor(Align.TopLeft, 18, -18);
        // The inset of 3 leaves a box of 106, smaller than the 190 picture, and the clipping cuts
        // off what sticks out.
        var inside = frame.Sized(PortraitSide, PortraitSide).AddBox("Inside").Stretch(3).Clipped();
        portrait = inside.AddIcon("Portrait", null, 190).At(0, -12);
        // Hung on the frame and not on the clipped box, so the star can reach over the frame's
        // corner without being cut.
        var star = frame.AddIcon("LevelStar", UiIcons.Named("star"), 70).Anchor(Align.BottomLeft, -20, -14);
        txtLevel = star.AddCaption("Level", "", 22).NoWrap().Stretch(new Edges(6, 6, 6, 0));

        // The left inset of 140 clears the portrait, which ends at 18 + 112 = 130. The 70 at the
        // bottom leaves room for the purse, which takes 44 + 20 = 64.
        var column = panel.AddColumn("Vitals", 4).Stretch(new Edges(PortraitSide + 28, 20, 16, 70));
        txtName = column.AddText("Name", "", 28).Plain().Bold().NoWrap().Fixed(height: 36);
        healthSlider = AddGauge(column, "Health", UiIcons.Heart, HealthColour);
        xpSlider = AddGauge(column, "Xp", UiIcons.Xp, XpColour);
        purse = panel
            .AddRow("Purse", 8, expand: Axes.Both)
            .Dock(Align.Bottom, 44, new Edges(18, 18, 0, 20))
            .Add<CurrencyUIManager>();
    }

    static ProgressBar AddGauge(UiRect column, string name, Sprite icon, Color colour)
    {
        var row = column.AddRow(name + "Row", 4).Fixed(height: 36);
        row.AddIcon("Icon", icon, 36).Fixed(36, 36);
        return row.AddBar(name, colour).Prefer(0, 32).Flex();
    }
}
