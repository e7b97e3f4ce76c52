using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>What is said over heads is drawn over the world and never under the HUD, even at the screen's edge.</summary>
public sealed class SpeechBubbleTests : GameTest
{
    [Fact]
    public void Speech_near_the_top_of_the_screen_moves_out_from_under_the_HUD()
    {
        LogIn();
        var merchant = GoTo<NPCMerchantInteraction>();
        // The merchant stands just under the toolbar, and the player at the top of the village, where the camera stops.
        GoTo((Vec2)merchant.Position + new Vec2(0, -8.6f));
        merchant.Bubble.Noi("Hàng hiếm đây! Mua ngay kẻo lỡ!");
        Window.Step(3);
        Screenshot("speech-merchant-top");
        AssertClear((UiRect)merchant.Entity.Child("Canvas")!.Child("ChatBubble")!, "the merchant");

        var top = MapFile.Load(SceneNames.Village).Area.YMax - 1.5f;
        GoTo(new Vec2(merchant.Position.x + 9, top));
        Player.Get<PlayerChatBubble>()!.ShowBubble("Chào");
        Window.Step(3);
        AssertClear(Player.Get<PlayerChatBubble>()!.bubblePanel!.Box, "the player");
        Screenshot("speech-player-top");
    }

    static void AssertClear(UiRect bubble, string speaker)
    {
        Assert.True(bubble.ActiveInTree, $"{speaker} says nothing");
        Assert.Equal(SortingLayer.Overlay, bubble.Canvas!.Renderer!.SortingLayer);
        List<Rect> hud = [];
        Hud.Areas(hud);
        Assert.True(
            Rect.MinMax(Vec2.Zero, Display.Size).Contains(bubble.ScreenRect.Max),
            $"{speaker} speaks off the screen"
        );
        var covered = hud.Where(area => area.Intersection(bubble.ScreenRect) is { width: > 1, height: > 1 });
        Assert.True(
            !covered.Any(),
            $"What {speaker} says, at {bubble.ScreenRect}, is under {string.Join(", ", covered)}"
        );
    }
}
