using Platform.Ui;

namespace Varnholt.Tests;

public sealed class WorldChatBannerTests() : GameTest(freshWorld: true)
{
    /// <summary>
    /// The strip comes down from above the screen in 0.3 s, across its whole width, and the line runs in from beyond
    /// its right end at 160 units a second until its tail has left by the left end; then the strip goes at once.
    /// </summary>
    [Fact]
    public void AFestivalLineSlidesInAcrossTheTopAndRunsFromBeyondTheRightEdge()
    {
        LogIn(Account().Set("is_admin", 1));
        // The first of a spring month opens the festival, which tells the world.
        Window.Run(() => Player.Server.CmdAdminSetTime(1, 2, 0, -1, -1));
        Window.RunUntil(() => Window.IsShown("WorldChatBannerPanel"));
        var strip = Window.Shown("WorldChatBannerPanel");
        var text = Window.Shown<Label>("WorldChatText");
        float scale = strip.Canvas!.ScaleFactor;
        // It is on its way in the frame it appears, a frame's share of the slide down from its 70 above the top, and
        // it is all the way down after the ninth frame of the slide.
        const float Frame = (float)TestWindow.FrameSeconds;
        Assert.Equal(Display.Height + 70 * (1 - Frame / 0.3f) * scale, strip.ScreenRect.YMax, tolerance: 0.5);
        // The line's element is its words and 20 more; its middle starts 20 beyond the point where the words would
        // just touch the edge, so the element's own left end stands 10 beyond it.
        Assert.Equal(Display.Width + 10 * scale, text.Box.ScreenRect.x, tolerance: 1);
        Window.Step((int)Math.Round(0.3 / Frame) - 1);
        Assert.Equal(Display.Height, strip.ScreenRect.YMax, tolerance: 0.5);
        Window.RunFor(0.05);
        Assert.Equal(52, strip.ScreenRect.height / scale, tolerance: 0.5);
        Assert.Equal(Display.Width, strip.ScreenRect.width, tolerance: 1);
        // The line is seen through the strip's whole height, 10 in from either end.
        var viewport = Window.Shown("WorldChatBannerPanel/Viewport").ScreenRect;
        Assert.Equal(strip.ScreenRect.width - 20 * scale, viewport.width, tolerance: 1);
        Assert.Equal(strip.ScreenRect.height, viewport.height, tolerance: 1);
        Assert.Equal(
            "[THẾ GIỚI] Hệ Thống: [Hệ Thống] Lễ Hội Mùa Xuân (Tháng 2) đã bắt đầu! Hãy gom hoa và đến gặp NPC Sự Kiện nhé!",
            RichText.Strip(text.Text)
        );
        var before = text.Box.ScreenRect.x;
        Window.RunFor(1);
        Assert.Equal(160, (before - text.Box.ScreenRect.x) / scale, tolerance: 8);
        Window.RunFor(2);
        Screenshot("world-chat-system");
        // A line that is running is written again in a new language.
        SwitchLanguage(NgonNgu.en);
        Assert.Equal(
            "[WORLD] System: [System] The Spring Festival (month 2) has begun! Gather flowers and visit the festival host!",
            RichText.Strip(text.Text)
        );
        Screenshot("world-chat-system-en");
        SwitchLanguage(NgonNgu.vi);
        // The strip goes as soon as the element's right end is 10 beyond the left edge, a frame's run at most later.
        while (Window.IsShown("WorldChatBannerPanel"))
        {
            Assert.True(text.Box.ScreenRect.XMax > -14 * scale, $"The line at {text.Box.ScreenRect} ran on.");
            Window.Step();
        }
        Assert.InRange(text.Box.ScreenRect.XMax, -14 * scale, -10 * scale + 0.5f);
    }

    /// <summary>
    /// Lines that come together play one after another in the order they came, each sliding in anew, whatever panel
    /// is open over the screen.
    /// </summary>
    [Fact]
    public void LinesPlayOneAfterAnotherInTheOrderTheyCame()
    {
        LogIn();
        var account = Account(diamonds: 20);
        var an = Join(account);
        foreach (var said in new[] { "dòng một", "dòng hai", "dòng ba" })
            an.Own<PlayerChat>()!.Server.CmdSendWorldChat(said);
        Window.RunUntil(() => Window.IsShown("WorldChatBannerPanel"));
        Window.Run(InventoryManager.Show);
        var label = Window.Shown<Label>("WorldChatText");
        var strip = Window.Shown("WorldChatBannerPanel");
        List<string> lines = [];
        var (slides, pictured) = (0, false);
        for (int step = 0; Window.IsShown("WorldChatBannerPanel") || lines.Count < 3; step++)
        {
            Assert.True(step < 8000, $"Only {lines.Count} lines were played.");
            if (Window.IsShown("WorldChatBannerPanel"))
            {
                var said = RichText.Strip(label.Text);
                if (lines is [] || lines[^1] != said)
                {
                    lines.Add(said);
                    // Each new line comes down from above again.
                    if (strip.ScreenRect.YMax > Display.Height + 1)
                        slides++;
                }
                if (lines.Count == 2 && !pictured && strip.ScreenRect.YMax <= Display.Height + 0.5f)
                {
                    Screenshot("world-chat-over-panel");
                    pictured = true;
                }
            }
            Window.Step();
        }
        Assert.Equal(
            [
                $"[THẾ GIỚI] {account.User}: dòng một",
                $"[THẾ GIỚI] {account.User}: dòng hai",
                $"[THẾ GIỚI] {account.User}: dòng ba",
            ],
            lines
        );
        Assert.Equal(3, slides);
    }

    /// <summary>
    /// The map's arrival board comes over the running line rather than stop it: the line keeps its pace behind the
    /// board, and one that comes while the board shows starts at once.
    /// </summary>
    [Fact]
    public void TheArrivalBoardStandsOverARunningLineWithoutStoppingIt()
    {
        LogIn();
        var an = Join(Account(diamonds: 20));
        an.Own<PlayerChat>()!.Server.CmdSendWorldChat("dòng một");
        Window.RunUntil(() => Window.IsShown("WorldChatBannerPanel"));
        Window.RunFor(1);
        var text = Window.Shown<Label>("WorldChatText");
        float scale = text.Box.Canvas!.ScaleFactor;
        Window.Run(() => MapArrivalBanner.DamBaoCo().Hien(SceneNames.City, []));
        var before = text.Box.ScreenRect.x;
        Window.RunFor(1);
        Assert.True(Window.IsShown("WorldChatBannerPanel") && Window.IsShown("BangChaoMap"));
        Assert.Equal(160, (before - text.Box.ScreenRect.x) / scale, tolerance: 8);
        Screenshot("world-chat-under-arrival");
        // The board is drawn over the strip, so the map's name stays in full view.
        Assert.True(
            Window.Shown("BangChaoMap").Canvas!.Order > Window.Shown("WorldChatBannerPanel").Canvas!.Order,
            "the strip covers the board"
        );
    }
}
