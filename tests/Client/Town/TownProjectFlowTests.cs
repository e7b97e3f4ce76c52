/*
 * Plays a donation at the village head's window, first with three amounts that are refused, then
 * with one that is taken. Refusals are caught through Log.Written; the accepted gift is awaited in
 * both the player's coins and the project's total.
 */
namespace Varnholt.Tests;

public sealed class TownProjectFlowTests : GameTest
{
    [Fact]
    public void TheVillageHeadTakesCoinsForAProjectAndLogsWhyWhenItCannot()
    {
        LogIn(coins: 5_000);
        var head = GoTo<NPCMayorInteraction>(SceneNames.Village);
        Window.ClickWorld((Vec2)head.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => MayorUIManager.IsShown);
        // The village is shared with the other tests, which may have finished the first project already.
        var k = TownManager
            .Instance!.projects.ToList()
            .FindIndex(p => !p.isCompleted && p.targetCoins - p.currentCoins >= 2_000);
        // The chosen project lacks at least 2,000, so the later gift fits whole; one lacking 1,500
        // is passed over. FindIndex gives -1 if none qualifies.
        var project = $"Project{k}";
        Window.RunUntil(() => Window.IsShown($"{project}/Donate"));

        // Nothing, nought and more than the player holds are each turned back with a warning in the log, and cost
        // nothing.
        var warnings = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Note(LogLevel level, string message)
        {
            if (level == LogLevel.Warning && message.StartsWith("[ProjectItemUI]"))
                warnings.Enqueue(message);
        }
        Log.Written += Note;
        try
        {
            foreach (
                var (typed, warning) in new[]
                {
                    ("", "[ProjectItemUI] Hãy nhập số xu quyên góp."),
                    ("0", "[ProjectItemUI] Số xu quyên góp phải lớn hơn 0."),
                    ("9000", "[ProjectItemUI] Bạn không đủ xu quyên góp! Chỉ có 5000 xu."),
                }
            )
            {
                Window.Type($"{project}/Amount", typed);
                Window.Click($"{project}/Donate");
                // The three messages differ, so a warning left in the queue by an earlier amount
                // cannot end this wait.
                Window.RunUntil(() => warnings.Contains(warning));
            }
        }
        finally
        {
            // Log.Written would otherwise go on calling Note after the test.
            Log.Written -= Note;
        }
        Assert.Equal(5_000, Player.coins.Value);

        // Read before the gift, since the total may already hold other tests' coins: from 300, the
        // wait below expects 2,300.
        var given = TownManager.Instance!.projects[k].currentCoins;
        Window.Type($"{project}/Amount", "2000");
        Window.Click($"{project}/Donate");
        Window.RunUntil(() => Player.coins.Value == 3_000);
        Window.RunUntil(() => TownManager.Instance!.projects[k].currentCoins == given + 2_000);
        Window.ScreenshotInEnglishToo("town-projects");
        Window.Click("MayorUIManager/Bang/NutDong");
    }
}
