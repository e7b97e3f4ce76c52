namespace Varnholt.Tests;

/// <summary>The open quest book follows a change of language, the lines it puts together from the record too.</summary>
public sealed class QuestBookLanguageTests : GameTest
{
    [Fact]
    public void TheVillagersOfTheFirstQuestAreNamedInTheNewLanguage()
    {
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 1, buoc = 1 })));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.buoc == 1, "the quest state");
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        var clerk = NhiemVuChinhDuLieu.Tim(nameof(NPCElectionInteraction))!.ten;
        Window.RunUntil(() => IsOnScreen(clerk), "the clerk's row");

        SwitchLanguage(NgonNgu.en);
        Window.RunFor(0.3);
        Screenshot("quest-1-book-switched-en");
        Assert.NotEqual(clerk, L.T(clerk));
        Assert.True(IsOnScreen(L.T(clerk)));
        Assert.False(IsOnScreen(clerk));
    }
}
