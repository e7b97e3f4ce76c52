/*
 * Stands the player 1.4 above a villager and, for 900 frames, compares each speech rectangle on
 * the screen with the player's figure. The first real overlap fails the test with a screenshot.
 */
namespace Varnholt.Tests;

public sealed class SpeechClearOfPlayersTests : GameTest
{
    /// <summary>A player who stands just over a villager at the stalls is never covered by what the villager says.</summary>
    [Fact]
    public void ATownspersonsSpeechNeverCoversAPlayerStandingOverHim()
    {
        LogIn();
        var speaker = GoTo<NPCChatBubble>(SceneNames.Village);
        GoTo((Vec2)speaker.Position + new Vec2(0, 1.4f));
        List<Rect> said = [];
        int seen = 0;
        for (int frame = 0; frame < 900; frame++)
        {
            Window.Step();
            said.Clear();
            SpeechOverWorld.ShownOnScreen(said);
            var me = NameTag.FigureOnScreen(Player.Entity)!.Value;
            foreach (var line in said)
            {
                seen++;
                // An overlap one pixel wide or high is let pass as mere touching.
                if (line.Intersection(me) is { width: > 1, height: > 1 })
                {
                    Screenshot("speech-over-a-player");
                    Assert.Fail($"Speech at {line} covers the player at {me}");
                }
            }
        }
        // Counts a line once per frame it shows; with none, the loop would have checked nothing.
        Assert.True(seen > 0, "Nobody spoke");
    }
}
