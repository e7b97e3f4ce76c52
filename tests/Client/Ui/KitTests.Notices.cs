using Platform.Ui;

namespace Varnholt.Tests;

public partial class KitTests
{
    [Fact]
    public void NoticesMergePushOutTheOldestAndFade()
    {
        Window.Run(() => Array.ForEach(["a", "   ", "b", "c", "d", L.S("{0} phút", 5)], text => GameNotice.Show(text)));
        Window.RunFor(2);
        Window.Run(() => GameNotice.Show("5 phút", GameNotice.Kind.Good));
        Window.Run(() => GameNotice.Show("b"));
        // Shown again, a notice keeps its place in the stack and starts its time again.
        Assert.Equal(["b", "c", "d", "5 phút"], GameNotice.Instance!.Texts);
        Window.RunFor(2);
        Assert.Equal(["b", "5 phút"], GameNotice.Instance.Texts);
        Window.RunFor(2);
        Assert.Empty(GameNotice.Instance.Texts);
    }

    [Fact]
    public void AServerNoticeShownInVietnameseFollowsTheLanguageWithItsNames()
    {
        string[] notices =
        [
            L.S("Đã mua thành công {0} (-{1} Xu)!", L.Ten("Hạt Giống Đậu Nành"), 55),
            L.S("Đã mua {0} (-{1} {2})!", L.Ten("Sữa Đậu Nành"), 30, L.Ten("Xu")),
            L.S("Không đủ nguyên liệu! Còn thiếu: {0}", L.TenList(["Đậu Nành", "Sữa Đậu Nành"])),
        ];
        Window.Run(() => Array.ForEach(notices, notice => GameNotice.Show(notice)));
        string[] Shown() => [.. Window.Shown("NoticeArea").GetAllInChildren<Label>().Select(label => label.Text)];

        SwitchLanguage(NgonNgu.en);
        Assert.Equal(
            [
                "Bought Soybean Seeds (-55 Coins)!",
                "Bought Soy Milk (-30 Coins)!",
                "Not enough gems! Still missing: Soybean, Soy Milk",
            ],
            Shown()
        );
        SwitchLanguage(NgonNgu.ja);
        Assert.Equal(
            ["大豆の種を購入（-55 コイン）！", "豆乳を購入（-30 コイン）！", "素材が足りません！不足：大豆, 豆乳"],
            Shown()
        );
        SwitchLanguage(NgonNgu.vi);
        Assert.Equal(
            [
                "Đã mua thành công Hạt Giống Đậu Nành (-55 Xu)!",
                "Đã mua Sữa Đậu Nành (-30 Xu)!",
                "Không đủ nguyên liệu! Còn thiếu: Đậu Nành, Sữa Đậu Nành",
            ],
            Shown()
        );
    }

    [Fact]
    public void NoticesKeepClearOfATallPanelAndStayOnTheScreen()
    {
        LogIn();
        Open(Sampler.Show);
        Open(() => Array.ForEach(["Ba lô đã đầy!", "Balo đã mở tối đa!"], text => GameNotice.Show(text)));
        ScreenshotInEveryLanguage("notices");
        Assert.True(Window.Shown("NoticeArea").ScreenRect.YMin >= Panel.Frame.Board.ScreenRect.YMax);
        Open(() => Array.ForEach(["a", "b"], text => GameNotice.Show(text)));
        // What does not fit above the board waits, rather than covering its title, and is back once it closes.
        Assert.True(Display.Height - Window.Shown("NoticeArea").ScreenRect.YMax >= 0);
        Assert.True(Window.Shown("NoticeArea").ScreenRect.YMin >= Panel.Frame.Board.ScreenRect.YMax);
        string[] Shown() =>
            [
                .. Window
                    .Shown("NoticeArea")
                    .GetAllInChildren<Label>()
                    .Where(l => l.Box.ActiveInTree)
                    .Select(l => l.Text),
            ];
        Assert.Equal("b", Shown()[^1]);
        Assert.InRange(Shown().Length, 1, 3);
        Window.Run(Sampler.Hide);
        Window.Step(2);
        Assert.Equal(4, Shown().Length);

        // With a line of world chat in its band, the notices keep below the band and clear of the panel's title.
        var band = Find.AllNamed("WorldChatBannerPanel", includeInactive: true).OfType<UiRect>().Single();
        Join(Account(diamonds: 5)).Own<PlayerChat>()!.Server.CmdSendWorldChat("Ai đổi hạt giống cà rốt không?");
        Window.RunUntil(() => band.ActiveInTree);
        // A board whose title comes just under the band leaves no room between the two.
        Open(Sampler.Show);
        Open(() => Panel.Frame.Board.Sized(1400, 640));
        Open(() => Array.ForEach(["Ba lô đã đầy!", "Balo đã mở tối đa!"], text => GameNotice.Show(text)));
        Screenshot("notices-under-world-chat");
        var title = ((UiRect)Panel.Frame.Title.Box.Parent!).ScreenRect;
        var strips = Window.Shown("NoticeArea").Children.OfType<UiRect>().Where(strip => strip.ActiveInTree).ToList();
        Assert.NotEmpty(strips);
        Assert.All(strips, strip =>
            Assert.False(
                strip.ScreenRect.Overlaps(band.ScreenRect) || strip.ScreenRect.Overlaps(title),
                $"A notice at {strip.ScreenRect} stands over the band at {band.ScreenRect} or the title at {title}."
            )
        );

        // A board as tall as the screen leaves no room over its title either: the notices go over the dimmed toolbar,
        // below the board, or to the foot of the screen, and never over the title or the rows under it, which name
        // what the panel shows.
        foreach (var height in new[] { 900, 1000 })
        {
            Open(() => Panel.Frame.Board.Sized(1400, height));
            Open(() => GameNotice.Show("Chúc mừng! Fam [Sen Vàng] đã được thành lập.", GameNotice.Kind.Good));
            Screenshot($"notices-under-world-chat-{height}");
            var (board, heading) = (Panel.Frame.Board.ScreenRect, Panel.Frame.Window.Heading!.ScreenRect);
            var shown = Window.Shown("NoticeArea").Children.OfType<UiRect>().Where(strip => strip.ActiveInTree);
            Assert.All(shown, strip =>
                Assert.False(
                    strip.ScreenRect.Overlaps(heading)
                        || (strip.ScreenRect.Overlaps(board) && strip.ScreenRect.YMax > board.Center.y),
                    $"A notice at {strip.ScreenRect} covers the title at {heading} or the top half of {board}."
                )
            );
            var area = Window.Shown("NoticeArea").ScreenRect;
            Assert.True(area.YMin >= 0 && area.YMax <= Display.Height, $"The notices at {area} leave the screen.");
        }
    }
}
