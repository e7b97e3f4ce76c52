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

    /// <summary>
    /// Only the same words merge, as the strips show them now: a strip shown before a change of language reads in the
    /// new one, and the same message again renews it rather than stacking a second strip of the very same words.
    /// </summary>
    [Fact]
    public void TheSameMessageAfterAChangeOfLanguageRenewsTheStripThatNowReadsIt()
    {
        Window.Run(() => GameNotice.Show("Ba lô đã đầy!"));
        SwitchLanguage(NgonNgu.en);
        Window.Run(() => GameNotice.Show("Ba lô đã đầy!"));
        Window.Run(() => GameNotice.Show("Ba lô đã đầy!"));
        var texts = GameNotice.Instance!.Texts.ToList();
        var strips = Window.Shown("NoticeArea").GetAllInChildren<Label>().Select(label => label.Text).ToList();
        SwitchLanguage(NgonNgu.vi);
        Assert.Equal([L.Hien("Ba lô đã đầy!", NgonNgu.en)], texts);
        Assert.Equal(texts, strips);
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

    /// <summary>
    /// The stack stands at its one place near the top over whatever the screen shows there: a running line of world
    /// chat with nothing open, and an open panel.
    /// </summary>
    [Fact]
    public void NoticesStackDownwardsFromTheirPlaceNearTheTopWhateverIsOpen()
    {
        LogIn();
        Join(Account(diamonds: 10)).Own<PlayerChat>()!.Server.CmdSendWorldChat("dòng một");
        Window.RunUntil(() => Window.IsShown("WorldChatBannerPanel"), "the world chat line");
        foreach (var open in new[] { false, true })
        {
            if (open)
                Open(Sampler.Show);
            Window.Run(() =>
                Array.ForEach(
                    ["Ba lô đã đầy!", "Balo đã mở tối đa!", "Chúc mừng! Fam [Sen Vàng] đã được thành lập.", "d"],
                    text => GameNotice.Show(text)
                )
            );
            Window.Step(2);
            if (open)
                ScreenshotInEveryLanguage("notices");
            else
                Screenshot("notices-over-world-chat");
            AssertNoticesAtTheirPlace();
            var area = Window.Shown("NoticeArea");
            float scale = area.Canvas!.ScaleFactor;
            // Every one is shown, the newest lowest, each as wide as the others.
            var strips = area.Children.OfType<UiRect>().ToList();
            Assert.Equal(4, strips.Count(strip => strip.ActiveInTree));
            Assert.Equal("d", strips[^1].GetAllInChildren<Label>().Single().Text);
            Assert.All(strips.Zip(strips.Skip(1)), pair =>
                Assert.True(pair.First.ScreenRect.YMin > pair.Second.ScreenRect.YMin)
            );
            Assert.All(strips, strip => Assert.Equal(864, strip.ScreenRect.width / scale, tolerance: 1));
        }
    }
}
