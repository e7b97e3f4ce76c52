/*
 * Opens the quest book from a stored record, switches the language while it stays open, and reads
 * the labels again. One test follows a villager's name out of Vietnamese into English, the other
 * looks for shortened titles in every language. Both wait for the quest state before clicking the
 * button, and let the window run briefly after each switch before reading it.
 */
using Platform.Ui;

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
        // The first quest's single gem is pictured on its card, with no count beside it.
        Assert.True(Window.IsShown("TheNV1/Long/QuaVp"));
        Assert.False(Window.IsShown("TheNV1/Long/SoVp") || Window.IsShown("TheNV1/Long/TenVp"));
        Screenshot("quest-1-book");

        SwitchLanguage(NgonNgu.en);
        Window.RunFor(0.3);
        Screenshot("quest-1-book-switched-en");
        // Keeps the next two checks meaningful: if the name read the same in both languages, it
        // could not be present in one and absent in the other.
        Assert.NotEqual(clerk, L.T(clerk));
        Assert.True(IsOnScreen(L.T(clerk)));
        Assert.False(IsOnScreen(clerk));
    }

    [Fact]
    public void EveryDoneQuestsTitleIsReadInFullOnItsCardInEveryLanguage()
    {
        // Standing at quest 40 lets cards 1 to 40 be measured in one book, and leaves card 41
        // locked for the check at the end.
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 40, buoc = 1 })));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 40, "the quest state");
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        foreach (var language in Enum.GetValues<NgonNgu>())
        {
            SwitchLanguage(language);
            Window.RunFor(0.3);
            string[] cut =
            [
                .. Enumerable
                    .Range(1, 40)
                    .Select(n => Find.Named($"TheNV{n}")!.Child("Long/Ten")!.Require<Label>())
                    .Where(title => title.IsShortened)
                    .Select(title => title.Text ?? ""),
            ];
            // The message lists the shortened titles with their language, as a bare count would
            // not say which text to shorten.
            Assert.True(cut.Length == 0, $"cut short in {language}: {string.Join(", ", cut)}");
        }
        SwitchLanguage(NgonNgu.en);
        Assert.Equal(
            "Finish the previous quest to unlock",
            Find.Named("TheNV41")!.Child("Long/Phu")!.Require<Label>().Text
        );
        Screenshot("quest-book-long-titles-en");
    }
}
