using Platform.Ui;

namespace Varnholt.Tests;

public sealed class ChatFrameTests : GameTest
{
    [Fact]
    public void AFrameSetsItsOwnMarginsLeastSizeAndColourAndHoldsANewMessageFaintUntilItAppears()
    {
        LogIn(items: [("ST_khung_go", 1), ("ST_khung_cau_doi", 1), ("ST_khung_dem", 1)]);
        var bubble = Player.Get<PlayerChatBubble>()!;
        Say(bubble, "Chào");
        Assert.Equal(new Edges(26, 26, 18, 18), Padding(bubble));

        UseFromBackpack("ST_khung_go");
        Window.RunUntil(() => Player.khungChatId.Value == 1);
        Window.Press(Key.Escape);
        Window.Step(2);
        Say(bubble, "Hôm nay trời đẹp quá, ra đồng thôi!");
        // The wooden frame's corners are twenty dots, each a 26th of a world unit, and its words stand clear of them.
        // A first-level frame's new message holds at its faintest until its appearance ends, then shows at once.
        Window.RunFor(0.15);
        Assert.Equal(0.05f, bubble.bubblePanel!.Box.Alpha, 0.001f);
        Assert.Equal(new Edges(Dots(19), Dots(19), Dots(18), Dots(18)), Padding(bubble));
        Assert.Equal(41 * Dot - 2 * Dots(19), bubble.LeastText.x, 0.01f);
        Assert.Equal(41 * Dot - 2 * Dots(18), bubble.LeastText.y, 0.01f);
        Window.RunFor(0.4);
        Assert.Equal(1, bubble.bubblePanel.Box.Alpha);
        // The frame's own tail, in place of the bubble's, reaches four dots up over the bubble's bottom edge.
        var (panel, tail) = (Window.Shown("ChatBubblePanel").ScreenRect, Window.Shown("TT_Duoi").ScreenRect);
        Assert.False(Window.IsShown("ChatBubblePanel/Tail"));
        Assert.Equal("TT_Duoi", bubble.bubblePanel.Box.Children.OfType<UiRect>().First().Name);
        Assert.Equal(4 * Dot / Px(panel, bubble), tail.YMax - panel.y, 0.5f);
        Screenshot("chat-frame-1");

        // The red couplets write in gold.
        Thread.Sleep(300);
        UseFromBackpack("ST_khung_cau_doi");
        Window.RunUntil(() => Player.khungChatId.Value == 5);
        Window.Press(Key.Escape);
        Window.Step(2);
        Say(bubble, "Chúc mừng năm mới!");
        Assert.Equal(new Color(255 / 255f, 214 / 255f, 90 / 255f), bubble.bubbleText.Color);
        Window.RunFor(0.4);
        Assert.Equal(new Edges(Dots(10), Dots(10), Dots(8), Dots(8)), Padding(bubble));
        Assert.True(bubble.bubblePanel.Box.Size.x >= Dot * (2 * 18 + 1) - 0.5f, $"{bubble.bubblePanel.Box.Size}");
        Screenshot("chat-frame-5");

        // The night's moon sits inside the top-left corner, seven dots in and six down, under the words.
        Thread.Sleep(300);
        UseFromBackpack("ST_khung_dem");
        Window.RunUntil(() => Player.khungChatId.Value == 7);
        Window.Press(Key.Escape);
        Window.Step(2);
        Say(bubble, "Trăng sáng quá!");
        Window.RunFor(0.4);
        (panel, var moon) = (Window.Shown("ChatBubblePanel").ScreenRect, Window.Shown("TT_Trang").ScreenRect);
        var perDot = Dot / Px(panel, bubble);
        Assert.Equal(7 * perDot, moon.x - panel.x, 0.5f);
        Assert.Equal(6 * perDot, panel.YMax - moon.YMax, 0.5f);
        Screenshot("chat-frame-7");
    }

    void Say(PlayerChatBubble bubble, string text)
    {
        Window.Run(() => bubble.ShowBubble(text));
        Window.Step();
    }

    /// <summary>Canvas units in one dot of a frame: a 26th of a world unit on the bubble's canvas of 0.02.</summary>
    const float Dot = 1f / 26 / 0.02f;

    /// <summary>So many dots, in whole canvas units.</summary>
    static float Dots(int dots) => MathF.Round(Dot * dots, MidpointRounding.ToEven);

    /// <summary>Canvas units in one screen pixel of the bubble.</summary>
    static float Px(Rect onScreen, PlayerChatBubble bubble) => bubble.bubblePanel!.Box.Size.x / onScreen.width;

    static Edges Padding(PlayerChatBubble bubble) => bubble.bubblePanel!.Box.Layout!.Padding;
}
