using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>What is said over heads stays over its speaker, is drawn over the world and never under the HUD.</summary>
public sealed class SpeechBubbleTests : GameTest
{
    [Fact]
    public void Speech_near_the_top_of_the_screen_stays_over_its_speaker_and_never_under_the_HUD()
    {
        LogIn();
        var merchant = GoTo<NPCMerchantInteraction>();
        var said = (UiRect)merchant.Entity.Child("Canvas")!.Child("ChatBubble")!;
        // The merchant stands just under the toolbar, and the player at the top of the village, where the camera stops.
        GoTo((Vec2)merchant.Position + new Vec2(0, -8.6f));
        merchant.Bubble.Noi("Hàng hiếm đây! Mua ngay kẻo lỡ!");
        Window.Step(3);
        Screenshot("speech-merchant-top");
        // With no room over him, his line is left unsaid rather than said over somebody else or over nobody.
        Assert.False(
            said.ActiveInTree,
            $"The merchant's line was moved to {said.ScreenRect}, over him at {Camera.Main!.WorldToScreen(merchant.Position)} canvas {merchant.Entity.Child("Canvas")!.LocalPosition} bubble on {merchant.Bubble.Entity.Name} {Camera.Main!.WorldToScreen(merchant.Bubble.Entity.Position)}"
        );

        // Lower on the screen it stands over him, where it always does.
        GoTo((Vec2)merchant.Position + new Vec2(0, -2f));
        merchant.Bubble.Noi("Hàng hiếm đây! Mua ngay kẻo lỡ!");
        Window.Step(3);
        AssertClear(said, "the merchant");
        AssertOver(said, merchant.Entity, "the merchant");
        Screenshot("speech-merchant");

        var top = MapFile.Load(SceneNames.Village).Area.YMax - 1.5f;
        GoTo(new Vec2(merchant.Position.x + 9, top));
        var mine = Player.Get<PlayerChatBubble>()!;
        mine.ShowBubble("Chào");
        Window.Step(3);
        AssertOver(mine.bubblePanel!.Box, Player.Entity, "the player");
        // Where the camera stops, his line comes down from the top of the screen so as to be read whole.
        Assert.True(
            mine.bubblePanel.Box.ScreenRect.YMax <= Display.Height + 1,
            $"The player's line at {mine.bubblePanel.Box.ScreenRect} runs over the top of the screen"
        );
        Screenshot("speech-player-top");
    }

    /// <summary>A player's line is said for its whole time where it belongs, whoever stands under it.</summary>
    [Fact]
    public void A_players_line_stays_in_its_place_over_another_player_for_its_whole_time()
    {
        LogIn();
        GoTo((Vec2)Player.Position + new Vec2(-1, -3.5f));
        var account = Account();
        var peer = Join(account);
        Window.RunUntil(() => Find.All<PlayerStats>().Any(player => player.playerName.Value == account.User));
        var other = Find.All<PlayerStats>().First(player => player.playerName.Value == account.User);
        // He stands right where the line goes up, over the speaker's head.
        Place(peer, (Vec2)Player.Position + new Vec2(0, 3.2f));
        Window.RunUntil(() => NameTag.FigureOnScreen(other.Entity) != null);
        var mine = Player.Get<PlayerChatBubble>()!;
        mine.ShowBubble("Chào cả nhà, hôm nay trời đẹp quá!");
        Window.Step();
        var surface = Player.Entity.Child(PlayerChatBubble.TenCanvas)!;
        Assert.True(mine.bubblePanel!.Box.ActiveInTree, "The line was not said");
        Assert.Equal(new Vec2(0, 1.8f), (Vec2)surface.LocalPosition);
        Assert.True(
            NameTag.FigureOnScreen(other.Entity)!.Value.Intersection(mine.bubblePanel.Box.ScreenRect)
                is { width: > 1, height: > 1 },
            "The other player does not stand under the line"
        );
        Screenshot("speech-over-a-player");
        // Until it fades, the line stands where it was put and is never taken away.
        for (var frame = 0; frame < (int)((mine.autoHideTime - 0.9f) * 30); frame++)
        {
            Window.Step();
            Assert.True(mine.bubblePanel.Box.ActiveInTree, $"The line went away at frame {frame}");
            Assert.Equal(new Vec2(0, 1.8f), (Vec2)surface.LocalPosition);
        }
    }

    /// <summary>The emoji and the line each fade on their own in the last moments, and one replaces the other.</summary>
    [Fact]
    public void An_emoji_and_a_line_fade_each_by_itself_and_replace_each_other()
    {
        LogIn();
        var mine = Player.Get<PlayerChatBubble>()!;
        mine.ShowBubble(EmojiLibrary.Encode(0));
        Window.Step();
        var surface = (UiRect)Player.Entity.Child(PlayerChatBubble.TenCanvas)!;
        var emoji = (UiRect)surface.Child("ChatEmoji")!;
        Assert.False(mine.bubblePanel!.Box.Active);
        Window.RunUntil(() => emoji.Alpha < 0.9f, "the emoji fading");
        Assert.True(emoji.Active && surface.Alpha == 1, $"surface {surface.Alpha}");
        Window.RunUntil(() => !emoji.Active, "the emoji gone");

        mine.ShowBubble(EmojiLibrary.Encode(0));
        Window.Step();
        mine.ShowBubble("Chào");
        Window.Step();
        Assert.True(mine.bubblePanel.Box.Active && !emoji.Active && mine.bubblePanel.Box.Alpha == 1);
        Window.RunUntil(() => mine.bubblePanel.Box.Alpha < 0.9f, "the line fading");
        Assert.True(mine.bubblePanel.Box.Active && surface.Alpha == 1, $"surface {surface.Alpha}");
        Window.RunUntil(() => !mine.bubblePanel.Box.Active, "the line gone");
    }

    /// <summary>A line is given just the width of its words, up to 260, past which it wraps; none is cut.</summary>
    [Theory]
    [InlineData("short", "Chào", 1)]
    [InlineData("long", "Đi câu cá không?", 1)]
    [InlineData("wrapping", "Chào cả nhà, hôm nay trời đẹp quá, ra đồng thôi!", 3)]
    public void A_bubble_is_as_wide_as_its_words_up_to_its_widest(string kind, string line, int lines)
    {
        LogIn();
        var mine = Player.Get<PlayerChatBubble>()!;
        Window.Run(() => mine.ShowBubble(line));
        Window.Step(2);
        Screenshot($"speech-width-{kind}");
        var text = mine.bubbleText;
        Assert.Equal(Math.Min(text.PreferredWidth, mine.maxBubbleWidth), text.Box.Size.x, 0.01f);
        var margins = mine.bubblePanel!.Box.Layout!.Padding;
        Assert.Equal(text.Box.Size.x + margins.Left + margins.Right, mine.bubblePanel.Box.Size.x, 0.01f);
        Assert.Equal((lines, false), (text.LineCount, text.IsShortened));
    }

    /// <summary>Speech stands over its own speaker: above his feet, with him under it.</summary>
    static void AssertOver(UiRect bubble, Entity speaker, string who)
    {
        Assert.True(bubble.ActiveInTree, $"{who} says nothing");
        var feet = Camera.Main!.WorldToScreen(speaker.Position);
        var area = bubble.ScreenRect;
        Assert.True(
            area.XMin < feet.x && feet.x < area.XMax && area.YMin > feet.y,
            $"What {who} says, at {area}, is not over him at {feet}"
        );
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
