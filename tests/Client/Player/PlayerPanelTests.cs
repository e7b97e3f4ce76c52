using Platform.Ui;

namespace Varnholt.Tests;

public class PlayerPanelTests : GameTest
{
    [Fact]
    public void ThePanelShowsThePlayerAndAPointBuysALevelThatLasts()
    {
        var skills = new SkillSaveData
        {
            skillPoints = 2,
            skills =
            [
                new() { skillName = SkillManager.Endurance, level = 5 },
                new() { skillName = SkillManager.Swiftness, level = 3 },
            ],
        };
        LogIn(
            Account(1234567, 89)
                .Set("level", 12)
                .Set("current_xp", 4321)
                .Set("current_health", 56.5)
                .Set("skill_data", Json.Write(skills))
        );
        string[] shown = ["LevelStar", "Health", "Xp", "Purse/Coins", "Purse/Diamonds"];
        Assert.Equal(["12", "56 / 100", "4321 / 9600", "1,234,567", "89"], shown.Select(Window.TextOf));
        // Its own name: the HUD's test saves "hud" too, and one would overwrite the other.
        Window.ScreenshotInEnglishToo("player-panel");

        Window.Click("Button_Skill");
        // A skill at its top keeps its button, which spends nothing.
        Assert.True(Window.Shown<Button>("Endurance/Upgrade").IsUsable);
        Window.Click("Endurance/Upgrade");
        Window.Click("Swiftness/Upgrade");
        Window.RunUntil(() => Window.TextOf("SkillPoints") == "Điểm kỹ năng: 1");
        ScreenshotInEveryLanguage("skills");

        LogInAgain();
        Window.Click("Button_Skill");
        // The fourth level was bought, out of five, and the fifth one cost nothing; the bars carry no numbers.
        Assert.Equal("Điểm kỹ năng: 1", Window.TextOf("SkillPoints"));
        Assert.Equal(
            [(0.8f, ""), (1f, "")],
            new[] { "Swiftness/Progress", "Endurance/Progress" }.Select(name =>
                (Window.Shown<ProgressBar>(name).Value, Window.TextOf(name))
            )
        );
    }
}
