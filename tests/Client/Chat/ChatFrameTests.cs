using Platform.Ui;

namespace Varnholt.Tests;

public sealed class ChatFrameTests : GameTest
{
    [Fact]
    public void AFrameSetsItsOwnMarginsLeastSizeAndColourAndFadesANewMessageIn()
    {
        LogIn(items: [("ST_khung_go", 1), ("ST_khung_cau_doi", 1)]);
        var bubble = Player.Get<PlayerChatBubble>()!;
        Say(bubble, "Chào");
        Assert.Equal(new Edges(22, 12), Padding(bubble));

        UseFromBackpack("ST_khung_go");
        Window.RunUntil(() => Player.khungChatId.Value == 1);
        Window.Press(Key.Escape);
        Window.Step(2);
        Say(bubble, "Hôm nay trời đẹp quá, ra đồng thôi!");
        // The wooden frame's corners are twenty dots and its words stand clear of them.
        Assert.True(bubble.bubblePanel!.Box.Alpha < 1, "A new message in a first-level frame comes in faded.");
        Assert.Equal(new Edges(38, 38, 36, 36), Padding(bubble));
        Assert.Equal(new Vec2(6, 10), bubble.LeastText);
        Window.RunFor(0.4);
        Assert.Equal(1, bubble.bubblePanel.Box.Alpha);
        Screenshot("chat-frame-1");

        // The red couplets write in gold.
        Thread.Sleep(300);
        UseFromBackpack("ST_khung_cau_doi");
        Window.RunUntil(() => Player.khungChatId.Value == 5);
        Window.Press(Key.Escape);
        Window.Step(2);
        Say(bubble, "Chúc mừng năm mới!");
        Assert.Equal(new Edges(20, 20, 16, 16), Padding(bubble));
        Assert.Equal(new Color(255 / 255f, 214 / 255f, 90 / 255f), bubble.bubbleText.Color);
        Window.RunFor(0.4);
        Assert.True(bubble.bubblePanel.Box.Size.x >= 2 * (2 * 18 + 1) - 0.5f, $"{bubble.bubblePanel.Box.Size}");
        Screenshot("chat-frame-5");
    }

    void Say(PlayerChatBubble bubble, string text)
    {
        Window.Run(() => bubble.ShowBubble(text));
        Window.Step();
    }

    static Edges Padding(PlayerChatBubble bubble) => bubble.bubblePanel!.Box.Layout!.Padding;
}
