namespace Varnholt.Tests;

public sealed class MailDetailTests : GameTest
{
    /// <summary>
    /// A mail taken from the list while it is read, here by a delete sent from elsewhere, stays on screen until it is
    /// put away; a claim of it is refused by the server and gives nothing.
    /// </summary>
    [Fact]
    public void AMailThatLeavesTheListStaysInTheDetail()
    {
        var gone = MailData.New("Thư sắp mất", "Quà của hôm qua.", 250, 2, null, 0);
        var kept = MailData.New("Thư còn lại", "Quà của hôm nay.", 10, 0, null, 0);
        var stored = new PlaytimeSave { lastLoginDate = PlaytimeSave.Today, savedMails = [gone, kept] };
        LogIn(Account().Set("mail_data", Json.Write(stored)));
        Window.Run(MailUIManager.OpenMailbox);
        Window.RunUntil(() => Window.IsShown("Mail1"));
        Window.Click("Mail0");
        Assert.Equal("Thư sắp mất", Window.TextOf("Detail/Heading/Title"));

        Window.Run(() => Player.Get<PlayerMailbox>()!.Server.CmdDeleteMail(gone.mailID));
        Window.RunUntil(() => !Window.IsShown("Mail1"), "the mail gone from the list");
        Window.Step(2);
        Assert.True(Window.IsShown("Detail"), "the detail was put away with the mail");
        Assert.Equal("Thư sắp mất", Window.TextOf("Detail/Heading/Title"));
        Assert.Equal("NHẬN QUÀ", Window.TextOf("Claim"));
        Screenshot("mail-detail-of-a-mail-gone");

        Window.Click("Claim");
        Window.RunUntil(() => IsOnScreen("Thư không tồn tại"), "the claim refused");
        Window.RunFor(0.5);
        Assert.Equal((0, 0), (Player.coins.Value, Player.diamonds.Value));
        Assert.Equal("Thư còn lại", Window.TextOf("Mail0"));
    }
}
