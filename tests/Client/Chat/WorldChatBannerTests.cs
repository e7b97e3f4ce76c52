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
    /// A panel whose title rises into the band (the festivals' shops and boards) has the line run on clear of its
    /// title and board, in front of the dimmed screen, and the band goes back under the toolbar once it closes.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void ALineRunsOnClearOfAPanelsTitle(int width, int height)
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Resize(width, height);
        Window.Step(2);
        var home = Window.Shown("WorldChatBand").ScreenRect;
        Window.Run(() => Player.Server.CmdAdminSetTime(1, 2, 0, -1, -1));
        Window.RunUntil(() => Window.IsShown("WorldChatBannerPanel"));
        Window.RunFor(1);
        var text = Window.Shown<Label>("WorldChatText").Box;
        Window.Run(WinterShopUIManager.Show);
        var frame = WinterShopUIManager.Instance!.Frame;
        var plate = (UiRect)frame.Title.Box.Parent!;
        Window.RunFor(0.5);
        var at = text.ScreenRect.x;
        for (int step = 0; step < 30; step++)
        {
            Window.Step();
            var band = Window.Shown("WorldChatBannerPanel").ScreenRect;
            Assert.False(
                band.Overlaps(plate.ScreenRect),
                $"The band at {band} crosses the title at {plate.ScreenRect}."
            );
            Assert.False(band.Overlaps(frame.Board.ScreenRect), $"The band at {band} runs behind the board.");
        }
        Assert.True(text.ScreenRect.x < at - 10, "The line stood still while the panel was open.");
        Window.Screenshot($"world-chat-over-panel-{height}");

        Window.Press(Key.Escape);
        Window.RunUntil(() => !WinterShopUIManager.IsShown);
        Window.Step(2);
        Assert.Equal(home, Window.Shown("WorldChatBand").ScreenRect);
        Window.Resize(1280, 720);
    }

    /// <summary>
    /// A window that leaves the HUD in use, such as the backpack, never has the line run across the toolbar's
    /// buttons, as a modal panel may once it has dimmed them out of use.
    /// </summary>
    [Fact]
    public void ALineNeverRunsOverTheToolbarWhileItIsInUse()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Run(() => Player.Server.CmdAdminSetTime(1, 2, 0, -1, -1));
        Window.RunUntil(() => Window.IsShown("WorldChatBannerPanel"));
        Window.Run(InventoryManager.Show);
        Window.RunFor(0.5);
        List<Rect> buttons = [];
        for (int step = 0; step < 30; step++)
        {
            Window.Step();
            Hud.Buttons(buttons);
            var band = Window.Shown("WorldChatBand").ScreenRect;
            var under = buttons.Where(button => button.Intersection(band) is { width: > 1, height: > 1 }).ToList();
            Assert.True(under.Count == 0, $"The band at {band} runs over the buttons at {string.Join(", ", under)}.");
        }
        Screenshot("world-chat-beside-backpack");
        Window.Run(InventoryManager.Hide);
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
}
