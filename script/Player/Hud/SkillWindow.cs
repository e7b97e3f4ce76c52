/*
 * Lists the player's skills with their levels and a button each to raise them. Build makes one row
 * for each entry of Skills with no text in it, and Redraw fills the rows from the current player's
 * skills. A click goes out through PlayerUIManager and changes nothing here; the new level appears
 * at a later redraw.
 */
namespace Varnholt;

/// <summary>The player's skills, each with a button that spends a point on it.</summary>
public sealed class SkillWindow() : Panel<SkillWindow>("KỸ NĂNG", 1480, 930)
{
    protected override BuocDong? BuocKhiQuaMap => new(44, "Kỹ năng");

    /// <summary>
    /// The order here is the order of the rows. Each code must be one that the player's GetSkill
    /// knows, since Redraw uses its answer without a null check.
    /// </summary>
    static readonly (string SkillCode, string Icon)[] Skills =
    [
        (SkillManager.Swiftness, "skill"),
        (SkillManager.LuckyHarvest, "summer"),
        (SkillManager.Endurance, "heart"),
        (SkillManager.Bargaining, "coin"),
        (SkillManager.ChefMastery, "cookbook"),
        (SkillManager.TrueFarmer, "sun"),
        (SkillManager.EcoProtector, "spring"),
    ];

    readonly List<SkillUIElement> skillUIElements = [];
    Label txtSkillPoints = null!;

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        txtSkillPoints = body.AddHeading("SkillPoints", align: Align.Center).Fixed(height: 40);
        var list = body.AddList("Skills");
        foreach (var (code, icon) in Skills)
        {
            var row = list.Content.AddListRow(code, UiIcons.Named(icon), "").AtLeast(height: 90);
            var bar = row.AddBar("Progress").Fixed(170, 32);
            // Each pass of the loop has its own code variable, so each button upgrades its own
            // skill.
            var button = row.AddGoldButton("Upgrade", "Nâng cấp", () => PlayerUIManager.OnUpgradeButtonClicked(code))
                .Fixed(170, 62);
            skillUIElements.Add(new(code, row, bar, button));
        }
    }

    protected override void Redraw()
    {
        // Without a player the rows keep whatever they showed last.
        if (PlayerStats.Instance is not { } player)
            return;
        txtSkillPoints.Text = L.F("Điểm kỹ năng: {0}", player.SkillPoints);
        // Every button stays pressable; the skill set asks the server for no level it cannot give.
        foreach (var (code, row, bar, _) in skillUIElements)
        {
            var skill = player.Skills.GetSkill(code)!;
            // Name and description are translated anew at each redraw, and the icon set in Build
            // is handed back unchanged.
            row.Show(row.Icon.Sprite, L.T(skill.displayName), L.T(skill.description));
            bar.Show(skill.currentLevel, SkillManager.Skill.maxLevel);
        }
    }

    /// <summary>The widgets of one skill.</summary>
    sealed record SkillUIElement(string skillCode, ListRow row, ProgressBar skillProgressSlider, Button btnUpgrade);
}
