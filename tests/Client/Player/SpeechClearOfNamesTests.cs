namespace Varnholt.Tests;

public sealed class SpeechClearOfNamesTests : GameTest
{
    /// <summary>
    /// A villager who stands at the screen's edge, whose line slides back onto the screen and out from under the HUD
    /// as far as it still stands over him, never has it cover another's name: the names of the villagers and players
    /// around stay readable.
    /// </summary>
    [Fact]
    public void AVillagersLineAtTheScreensEdgeNeverCoversAnothersName()
    {
        LogIn();
        var camera = Camera.Main!;
        float halfWidth = Display.Width / camera.PixelsPerUnit / 2;
        float halfHeight = Display.Height / camera.PixelsPerUnit / 2;
        var speakers = Find.All<NPCChatBubble>(scene: Player.Scene).ToList();
        List<string> covered = [];
        int said = 0;
        foreach (var speaker in speakers)
        foreach (var side in (Vec2[])[new(-1, 0), new(1, 0), new(0, 1), new(-1, 1), new(1, 1)])
        {
            // The speaker stands a tile or two inside an edge of the screen, or a corner, under the HUD.
            GoTo((Vec2)speaker.Position - side * new Vec2(halfWidth - 1, halfHeight - 2));
            speaker.NoiTrong("Hàng hiếm đây! Mua ngay kẻo lỡ!", 60);
            Window.Step(4);
            if (speaker.Shape is not { ActiveInTree: true } line || !speaker.IsSeen)
                continue;
            said++;
            foreach (var tag in Find.All<NameTag>(scene: Player.Scene))
                if (
                    tag.Entity.Parent is { } other
                    && other != speaker.Entity
                    && NameTag.PlateOf(other) is { } plate
                    && camera.View.Bounds(plate) is var name
                    && line.ScreenRect.Intersection(name) is { width: > 1, height: > 1 }
                )
                {
                    covered.Add($"{speaker.Entity.Name}'s line at {line.ScreenRect} covers {other.Name} at {name}");
                    Screenshot("speech-over-a-name");
                }
        }
        // The shopkeeper in the top left corner, beside the travelling merchant, where his line came over her name.
        var shopkeeper = speakers.Single(speaker => speaker.Entity.Name == nameof(NPCShopInteraction));
        GoTo((Vec2)shopkeeper.Position + new Vec2(halfWidth - 1, -(halfHeight - 2)));
        shopkeeper.NoiTrong("Hàng hiếm đây! Mua ngay kẻo lỡ!", 60);
        Window.Step(4);
        Screenshot("speech-in-the-corner");
        // Most of these places are under the HUD, where a line that cannot stay over its speaker is left unsaid.
        Assert.True(said > 2, $"Only {said} lines of {speakers.Count} villagers were said");
        Assert.Empty(covered);
    }
}
