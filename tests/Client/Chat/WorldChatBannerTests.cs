using Platform.Ui;

namespace Varnholt.Tests;

public sealed class WorldChatBannerTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void AFestivalLineComesInWithItsCardAndNamesItsSpeakerOnce()
    {
        LogIn(Account().Set("is_admin", 1));
        // The first of a spring month opens the festival, which tells the world.
        Window.Run(() => Player.Server.CmdAdminSetTime(1, 2, 0, -1, -1));
        Window.RunUntil(() => Window.IsShown("WorldChatBannerPanel"));
        var text = Window.Shown<Label>("WorldChatText");
        var viewport = Window.Shown("WorldChatBannerPanel/Viewport").ScreenRect;
        float ShownWidth()
        {
            var drawn = text.Box.ScreenRect;
            return Math.Min(drawn.XMax, viewport.XMax) - Math.Max(drawn.x, viewport.x);
        }
        // From the first frame that the card is there, so is the head of its line.
        Assert.True(ShownWidth() > 0, $"The line at {text.Box.ScreenRect} is outside the card's {viewport}.");
        Assert.Equal(
            "[THẾ GIỚI] Hệ Thống: Lễ Hội Mùa Xuân (Tháng 2) đã bắt đầu! Hãy gom hoa và đến gặp NPC Sự Kiện nhé!",
            RichText.Strip(text.Text)
        );
        Window.RunFor(2.5);
        Screenshot("world-chat-system");
        // A line that is running is written again in a new language.
        SwitchLanguage(NgonNgu.en);
        Assert.Equal(
            "[WORLD] System: The Spring Festival (month 2) has begun! Gather flowers and visit the festival host!",
            RichText.Strip(text.Text)
        );
        Screenshot("world-chat-system-en");
        SwitchLanguage(NgonNgu.vi);
        // The card goes only once the whole line has left it.
        var last = 0f;
        while (Window.IsShown("WorldChatBannerPanel"))
        {
            last = ShownWidth();
            Window.Step();
        }
        Assert.True(last < 20, $"{last} of the line were still in the card when it went.");
    }
}
