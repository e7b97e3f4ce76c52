/*
 * Leaves the tour early in two ways, by refusing it at the welcome or by skipping it at a later
 * step, then walks to the mayor and opens his dialogue. The page must be the first of the quest's
 * four, not the line about unmet conditions, with no new login in between.
 */
using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

/// <summary>A newcomer who ends the tour in the same session goes straight to the chief, who gives him the first quest.</summary>
public class QuestAfterTutorialTests : TutorialTest
{
    [Theory]
    [InlineData("declined")]
    [InlineData("skipped")]
    public void TheChiefGivesTheFirstQuestRightAfterTheTour(string ending)
    {
        LogInAt(CHUA_HOI);
        Window.RunUntil(() => NhiemVuChinhUI.goi is { duocNhan: false }, "the quest state of a newcomer");
        if (ending == "declined")
            Answer("Chào mừng", choice: 1);
        else
        {
            Answer("Chào mừng");
            Hear("Nghề chính");
            Window.Click("BoQua");
            ClickCaption("Bỏ qua");
        }
        // Waits for both the tour to stop on screen and the stored step to count as an end, so the
        // chief is not asked while either still says otherwise.
        Window.RunUntil(() => !HuongDanUI.DangChay && LaKetThuc(StoredStep), "the tour's end");

        GoTo<NPCMayorInteraction>(distance: 1.6f);
        Window.RunUntil(() => Window.IsShown("NutChaoHoi"), "the quest button");
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the dialogue");
        Window.RunFor(0.4);
        Screenshot($"quest-after-tutorial-{ending}");
        Assert.False(IsOnScreen(L.T(NhiemVuChinhDuLieu.TL_CHUA_DU_DIEU_KIEN)));
        Assert.Equal("1/4", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Trang"));
    }
}
