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
        // From the first frame that the card is there, so is the head of its line, just come in by the right edge.
        Assert.True(ShownWidth() > 0, $"The line at {text.Box.ScreenRect} is outside the card's {viewport}.");
        Assert.True(
            text.Box.ScreenRect.x > viewport.XMax - 20 * Hud.Root.ScaleFactor,
            $"The line at {text.Box.ScreenRect} did not come in from beyond the right edge of {viewport}."
        );
        // The card comes in whole inside the band, so that the band's edge never cuts the head in half.
        for (var frame = 0; frame < 30; frame++)
        {
            var (card, band) = (
                Window.Shown("WorldChatBannerPanel").ScreenRect,
                Window.Shown("WorldChatBand").ScreenRect
            );
            Assert.True(
                card.y >= band.y - 0.5f && card.YMax <= band.YMax + 0.5f,
                $"The card at {card} crosses the edge of its band {band} as it comes in."
            );
            Window.Step();
        }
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

    /// <summary>
    /// A panel whose title or board rises into the band covers it, a modal one (the festivals' shops and boards) as
    /// much as the backpack beside a toolbar still in use: the line stands still out of sight, never running across the
    /// toolbar above it, and goes on from where it stood once the panel closes.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "shop")]
    [InlineData(1280, 720, "shop")]
    [InlineData(1280, 720, "backpack")]
    public void ALineWaitsOutOfSightWhileAPanelCoversItsBand(int width, int height, string panel)
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Resize(width, height);
        Window.Step(2);
        var home = Window.Shown("WorldChatBand").ScreenRect;
        Window.Run(() => Player.Server.CmdAdminSetTime(1, 2, 0, -1, -1));
        Window.RunUntil(() => Window.IsShown("WorldChatBannerPanel"));
        Window.RunFor(1);
        var text = Window.Shown<Label>("WorldChatText").Box;
        Window.Run(panel == "shop" ? WinterShopUIManager.Show : InventoryManager.Show);
        Window.RunFor(0.5);
        Assert.True(OpenWindow.Covers(home), $"Nothing covers the band at {home}.");
        var at = text.ScreenRect.x;
        List<Rect> buttons = [];
        for (int step = 0; step < 30; step++)
        {
            Window.Step();
            Assert.False(Window.IsShown("WorldChatBannerPanel"), "The line runs while a panel covers its band.");
            Assert.Equal(home, ((UiRect)Find.Named("WorldChatBand", includeInactive: true)!).ScreenRect);
        }
        Hud.Buttons(buttons);
        Assert.DoesNotContain(buttons, button => button.Intersection(home) is { width: > 1, height: > 1 });
        Assert.Equal(at, text.ScreenRect.x);
        Window.Screenshot($"world-chat-under-{panel}-{height}");

        Window.Press(Key.Escape);
        Window.RunUntil(() => OpenWindow.Top == null, "the panel closed");
        Window.RunUntil(() => Window.IsShown("WorldChatBannerPanel"), "the line back");
        Window.Step(10);
        Assert.Equal(home, Window.Shown("WorldChatBand").ScreenRect);
        Assert.InRange(text.ScreenRect.x, at - 200, at - 1);
        Window.Screenshot($"world-chat-after-{panel}-{height}");
        Window.Resize(1280, 720);
    }

    /// <summary>
    /// The card stands only round what there is of the line inside the band: a card the band's width stood empty, a
    /// white box, while a line's head came in at its right end and while its tail went out at the left.
    /// </summary>
    [Fact]
    public void TheCardIsNeverAnEmptyBoxAsLinesComeInAndGo()
    {
        LogIn();
        var an = Join(Account(diamonds: 10));
        foreach (var said in new[] { "dòng một", "dòng hai" })
            an.Own<PlayerChat>()!.Server.CmdSendWorldChat(said);
        Window.RunUntil(() => Window.IsShown("WorldChatBannerPanel"));
        var label = Window.Shown<Label>("WorldChatText");
        var text = label.Box;
        float scale = Hud.Root.ScaleFactor;
        // Room for the insets round the line and the run-up after its tail; the rest of the card shows the line.
        float room = (2 * 10 + 20) * scale + 1;
        var (frames, lines) = (0, new HashSet<string>());
        for (int step = 0; Window.IsShown("WorldChatBannerPanel") || lines.Count < 2; step++)
        {
            Assert.True(step < 5000, "The two lines never finished.");
            if (Window.IsShown("WorldChatBannerPanel"))
            {
                var card = Window.Shown("WorldChatBannerPanel").ScreenRect;
                var viewport = Window.Shown("WorldChatBannerPanel/Viewport").ScreenRect;
                float shown = Math.Min(text.ScreenRect.XMax, viewport.XMax) - Math.Max(text.ScreenRect.x, viewport.x);
                Assert.True(
                    card.width - shown <= room,
                    $"The card at {card} shows only {shown} pixels of its line at {text.ScreenRect}."
                );
                lines.Add(RichText.Strip(label.Text));
                if (frames++ == 30)
                    Screenshot("world-chat-coming-in");
            }
            Window.Step();
        }
        Assert.Equal(2, lines.Count);
    }

    /// <summary>
    /// A line may end while it stands out of sight, when a change of language makes it shorter than what was left of
    /// it: its card goes with it, and the band shows no empty box while the next line waits for the panel to close.
    /// </summary>
    [Fact]
    public void ALineThatEndsOutOfSightTakesItsCardWithIt()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Resize(1280, 720);
        // The first of a spring month opens the festival, which tells the world in each reader's language.
        Window.Run(() => Player.Server.CmdAdminSetTime(1, 2, 0, -1, -1));
        Window.RunUntil(() => Window.IsShown("WorldChatBannerPanel"));
        var an = Join(Account(diamonds: 10));
        an.Own<PlayerChat>()!.Server.CmdSendWorldChat("dòng hai");
        var text = Window.Shown<Label>("WorldChatText").Box;
        var band = Window.Shown("WorldChatBand").ScreenRect;
        // Less of the line is left than the shorter Chinese one is shorter by.
        Window.RunUntil(() => text.ScreenRect.XMax < band.x + 120, "the tail near the left edge");
        try
        {
            Window.Run(InventoryManager.Show);
            Window.Step(2);
            Assert.True(OpenWindow.Covers(band), $"Nothing covers the band at {band}.");
            Window.Run(() => L.Doi(NgonNgu.zh));
            Window.Step(5);
            Window.Screenshot("world-chat-ended-out-of-sight");
            Assert.False(
                Window.IsShown("WorldChatBannerPanel"),
                $"A card stands in the band; its line is at {text.ScreenRect}."
            );
        }
        finally
        {
            Window.Run(() => L.Doi(NgonNgu.vi));
        }
        Window.Press(Key.Escape);
        Window.RunUntil(() => Window.IsShown("WorldChatBannerPanel"), "the next line");
        Window.RunFor(2);
        Window.Screenshot("world-chat-next-after-panel");
    }
}
