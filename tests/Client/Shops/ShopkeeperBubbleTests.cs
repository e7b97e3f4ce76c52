using Platform.Ui;

namespace Varnholt.Tests;

public sealed class ShopkeeperBubbleTests : GameTest
{
    /// <summary>
    /// Every villager in sight chatters as fast as it can, where the HUD pushes the bubbles of those by the screen's
    /// edge aside; neighbours take turns, so that no two bubbles that can be seen ever stand across each other.
    /// </summary>
    [Fact]
    public void NeighboursInTheVillageTakeTurnsToTalk()
    {
        LogIn();
        // Just south of the market, where the shopkeeper and the travelling merchant stand side by side.
        GoTo(new Vec2(-13.6f, -1));
        Window.RunFor(1);
        var bubbles = Find.All<NPCChatBubble>(scene: Player.Scene)
            .Where(bubble => bubble.cauRao is not (null or []))
            .ToList();
        Window.Run(() =>
            bubbles.ForEach(bubble =>
                (bubble.ShortestPause, bubble.giayGianCach, bubble.giayHien) = (0.05f, 0.3f, 0.6f)
            )
        );

        var together = 0;
        for (var frame = 0; frame < 300; frame++)
        {
            Window.Step();
            Rect[] shown = [.. bubbles.Where(bubble => bubble.IsSeen).Select(Area)];
            together = Math.Max(together, shown.Length);
            foreach (var (one, other) in shown.SelectMany((one, i) => shown.Skip(i + 1).Select(other => (one, other))))
                Assert.False(one.Overlaps(other), $"{one} and {other} stand across each other.");
            Assert.True(OnTheirOwnNames(bubbles) is [], string.Join("; ", OnTheirOwnNames(bubbles)));
        }
        Assert.True(together > 1);
        Screenshot("village-bubbles");

        static Rect Area(NPCChatBubble bubble) =>
            ((UiRect)bubble.Entity.Child("Canvas")!.Child("ChatBubble")!).ScreenRect;
    }

    /// <summary>
    /// On a large screen, Granny Snow stands near the top of the village, under the toolbar: her bubble never comes
    /// down over her name nor leaves her, whether she stands just under the toolbar or further down: where it has no
    /// room over her, as there where the camera stops at the top of the map, it is left unsaid.
    /// </summary>
    [Fact]
    public void ABubblePushedByTheToolbarLeavesItsSpeakersNameClear()
    {
        LogIn();
        Window.Resize(1920, 1080);
        try
        {
            var host = GoTo<NPC_WinterEvent>(SceneNames.City);
            var bubble = host.Bubble;
            Window.Run(() => bubble.ShortestPause = bubble.giayGianCach = 1000);
            foreach (var below in new[] { 5f, 6, 7, 8, 9 })
            {
                GoTo((Vec2)host.Position + new Vec2(0, -below));
                Window.RunFor(0.5);
                // Said for longer than the test looks, so that no idle pause hides it meanwhile.
                bubble.NoiTrong("Ho ho ho! Hãy mang Hộp Quà tới đây để đổi điểm!", 60);
                for (int frame = 0; frame < 10; frame++)
                {
                    Window.Step();
                    Assert.True(
                        OnTheirOwnNames([bubble]) is [],
                        $"{below} below: {string.Join("; ", OnTheirOwnNames([bubble]))}"
                    );
                    Assert.True(UnderTheHud(host.Entity) is null, $"{below} below: {UnderTheHud(host.Entity)}");
                }
                Screenshot($"father-christmas-{below}-below");
                if (bubble.IsSeen)
                {
                    var area = ((UiRect)bubble.Entity.Child("Canvas")!.Child("ChatBubble")!).ScreenRect;
                    var feet = Camera.Main!.WorldToScreen(host.Position);
                    Assert.True(
                        area.XMin < feet.x && feet.x < area.XMax && area.YMin > feet.y,
                        $"{below} below: her line at {area} is not over her at {feet}"
                    );
                }
            }
        }
        finally
        {
            Window.Resize(1280, 720);
        }
    }

    /// <summary>
    /// Granny Snow stands near the top of the village: wherever the player stands below her, at either size of
    /// screen, a bubble that is shown stands clear of the toolbar, its arrow and the clock.
    /// </summary>
    [Fact]
    public void ABubbleNearTheTopIsNeverUnderTheHud()
    {
        LogIn();
        List<Rect> hud = [];
        List<string> faults = [];
        int seen = 0;
        var host = GoTo<NPC_WinterEvent>(SceneNames.City);
        var bubble = host.Bubble;
        Window.Run(() => bubble.ShortestPause = bubble.giayGianCach = 1000);
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            Window.Resize(width, height);
            foreach (var (across, below) in new[] { (0f, 4f), (0, 5), (0, 6), (0, 7), (-3, 5), (3, 5), (0, 8) })
            {
                GoTo((Vec2)host.Position + new Vec2(across, -below));
                Window.RunFor(0.5);
                bubble.Noi("Ho ho ho! Hãy mang Hộp Quà tới đây để đổi điểm!");
                for (int frame = 0; frame < 10; frame++)
                    Window.Step();
                Screenshot($"father-christmas-{width}-{across}-{below}");
                if (!bubble.IsSeen)
                    continue;
                seen++;
                var area = ((UiRect)bubble.Entity.Child("Canvas")!.Child("ChatBubble")!).ScreenRect;
                Window.Run(() => Hud.Areas(hud));
                foreach (var part in hud.Where(part => part.Intersection(area) is { width: > 1, height: > 1 }))
                    faults.Add($"{width}x{height} {across},{below}: the bubble at {area} is under the HUD's {part}");
            }
        }
        Window.Resize(1280, 720);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        // Further down, there is room for him to speak clear of it all.
        Assert.True(seen > 4, $"The bubble was shown at only {seen} places.");
    }

    /// <summary>Where a character's name stands under a part of the HUD, or null.</summary>
    static string? UnderTheHud(Entity character)
    {
        if (NameTag.PlateOf(character) is not { } plate)
            return null;
        var name = Camera.Main!.View.Bounds(plate);
        List<Rect> hud = [];
        Hud.Covered(hud);
        return
            hud.FirstOrDefault(part => part.Intersection(name) is { width: > 1, height: > 1 }) is { width: > 0 } under
            ? $"the name at {name} is under the HUD's {under}"
            : null;
    }

    /// <summary>Whether a point of the screen is on it and out from under the HUD.</summary>
    static bool CanBeRead(Vec2 point)
    {
        List<Rect> hud = [];
        Hud.Areas(hud);
        return Rect.MinMax(Vec2.Zero, Display.Size).Contains(point) && !hud.Any(part => part.Contains(point));
    }

    /// <summary>The bubbles seen whose lowest point, the tail's tip, does not stand clear above their speaker's name where it can be read.</summary>
    internal static string[] OnTheirOwnNames(IEnumerable<NPCChatBubble> bubbles) =>
        [
            .. bubbles
                .Where(bubble => bubble.IsSeen)
                .Select(bubble =>
                    (
                        bubble,
                        picture: (UiRect)bubble.Entity.Child("Canvas")!.Child("ChatBubble")!,
                        plate: bubble.Entity.Child(NameTag.Holder)?.Child("NamePlate")?.Child("Plate") as UiRect
                    )
                )
                // A name hidden with its owner, or while the line is said, cannot be covered.
                .Where(seen =>
                    seen.plate is { ActiveInTree: true }
                    && NameTag.PlateOf(seen.bubble.Entity) is not null
                    && CanBeRead(seen.plate.ScreenRect.Center)
                )
                .Select(seen => (seen.bubble, lowest: seen.picture.ScreenRect.YMin, top: seen.plate!.ScreenRect.YMax))
                .Where(seen => seen.lowest < seen.top + 1)
                .Select(seen =>
                    $"{seen.bubble.Entity.Name}'s bubble reaches down to {seen.lowest}, under its name's top at {seen.top}"
                ),
        ];
}
