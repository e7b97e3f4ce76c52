using Platform.Ui;

namespace Varnholt.Tests;

public sealed class OnlineGiftCountdownTests : GameTest
{
    [Fact]
    public void TheCountdownCountsThePartOfASecondSinceTheServerLastCounted()
    {
        // Half a minute short of the first gift, at fifteen minutes.
        var stored = new PlaytimeSave { lastLoginDate = PlaytimeSave.Today, totalPlayedSeconds = 870 };
        LogIn(Account().Set("mail_data", Json.Write(stored)));
        var mailbox = Player.Get<PlayerMailbox>()!;
        string Shown() => Window.Shown<HudButton>("Btn_OnlineGift").Caption.Text;
        Window.RunUntil(() => mailbox.currentPlayedSeconds.Value == 897, patience: TimeSpan.FromSeconds(40));
        Window.RunFor(0.5);
        // 897.5 s played: two and a half seconds left, of which two whole ones.
        Assert.Equal("00:02", Shown());
        Window.RunUntil(() => mailbox.currentPlayedSeconds.Value == 899, patience: TimeSpan.FromSeconds(5));
        Window.RunFor(0.5);
        Assert.Equal("00:00", Shown());
        // Once the gift is paid the countdown goes on to the next one, at thirty minutes.
        Window.RunUntil(() => mailbox.UnclaimedCount == 1, patience: TimeSpan.FromSeconds(5));
        Window.RunFor(0.5);
        Assert.Matches(@"^14:5\d$", Shown());
    }

    // A badge counts out every mail that waits, past the ninety-nine that other badges stop at.
    [Fact]
    public void TheGiftBadgeCountsEveryUnclaimedMail()
    {
        var stored = new PlaytimeSave
        {
            lastLoginDate = PlaytimeSave.Today,
            savedMails = [.. Enumerable.Range(0, 120).Select(i => MailData.New($"Thư {i}", "", 10, 0, null, 0))],
        };
        LogIn(Account().Set("mail_data", Json.Write(stored)));
        Window.RunUntil(() => Player.Get<PlayerMailbox>()!.UnclaimedCount == 120);
        Window.Step(2);
        Assert.Equal(120, Window.Shown<HudButton>("Btn_OnlineGift").Badge.Count);
        Assert.Contains(Find.All<Label>(), label => label.Box.Name == "BadgeTxt" && label.Text == "120");
    }
}
