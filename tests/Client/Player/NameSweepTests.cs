namespace Varnholt.Tests;

/// <summary>
/// The camera pans over a map's villagers in rows, so that every villager's name passes along the screen's edges and
/// corners and under each of the HUD's buttons, and at every stop no two names on the screen stand over one another,
/// each name stands over its owner, no name is shown for one whom the HUD hides, and none stands under the HUD.
/// </summary>
public sealed class NameSweepTests : GameTest
{
    /// <summary>The camera's steps along a row and between two rows, in tiles.</summary>
    const float Across = 1.5f;
    const float Between = 2;

    /// <summary>The most frames that names may take to glide apart at a stop before their overlap counts.</summary>
    const int Settle = 20;

    /// <summary>How far, in tiles, a name's end may stand past its owner's middle, and its middle below his feet.</summary>
    const float Beside = 0.55f;
    const float BelowFeet = 0.55f;

    [Theory]
    [InlineData(SceneNames.Village)]
    [InlineData(SceneNames.City)]
    [InlineData(SceneNames.Forest)]
    [InlineData(SceneNames.Prison)]
    public void NamesPushedByTheHudOrTheScreensEdgeStayByTheirOwnersAndOffOneAnother(string map)
    {
        LogIn();
        GoTo<TownNpc>(map);
        Window.Step(10);
        // Where the villagers' names stand, with a tile round them.
        Rect village = default;
        Window.Run(() =>
        {
            foreach (var npc in Find.All<TownNpc>(scene: Player.Scene))
                if (NameTag.PlateOf(npc.Entity) is { } plate)
                    village = village.width == 0 ? plate : village.Union(plate);
        });
        Assert.True(village.width > 0, "no villager's name is shown");
        village = village.Expanded(1);
        List<string> faults = [];
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            Window.Resize(width, height);
            Window.Step(3);
            var half = new Vec2(Camera.Main!.HalfHeight * width / height, Camera.Main.HalfHeight);
            // From the village just showing at one edge of the screen to its just showing at the other.
            var (from, to) = (village.Min - half, village.Max + half);
            var (shots, stops) = (0, 0);
            for (float y = from.y; y <= to.y; y += Between)
            for (float x = from.x; x <= to.x; x += Across, stops++)
            {
                var stop = new Vec2(x, y);
                Window.Run(() =>
                {
                    Player.Entity.Require<Platform.Net.NetPosition>().Teleport(stop);
                    Player.Entity.Position = (Vec3)stop;
                    CameraFollow.Instance!.SnapToTarget();
                });
                string found = "";
                for (int frames = 0; frames <= Settle; frames += 2)
                {
                    Window.Step(2);
                    Window.Run(() => found = Overlaps() + Strays());
                    if (found == "")
                        break;
                }
                if (found == "")
                    continue;
                faults.Add($"{width}x{height} with the player at {stop}: {found}");
                if (shots++ < 4)
                    Screenshot($"names-sweep-{map}-{width}-fault-{shots}");
            }
            Assert.True(stops > 100, $"only {stops} stops");
        }
        Assert.True(faults.Count == 0, $"{faults.Count} stops with names astray:\n" + string.Join('\n', faults));
    }

    /// <summary>
    /// The names on the screen that have wandered from their owners, and those shown for owners whose middle the HUD
    /// covers, with where they stand.
    /// </summary>
    static string Strays()
    {
        var camera = Camera.Main!;
        var screen = Rect.MinMax(Vec2.Zero, Display.Size);
        List<Rect> hud = [];
        Hud.Covered(hud);
        var strays = new List<string>();
        foreach (var tag in Find.All<NameTag>())
        {
            if (tag.Entity.Parent is not { } character || !Display.Shows(character))
                continue;
            var figure = character.Get<SpriteRenderer>()?.Bounds.Center ?? character.Position.XY;
            var seen = camera.WorldToScreen(figure);
            var plate = NameTag.PlateOf(character);
            if (plate is null)
                continue;
            if (screen.Contains(seen) && hud.Any(part => part.Contains(seen)))
                strays.Add($"{Who(character)}'s name shows at {plate} with its owner under the HUD at {seen}");
            // A name that the screen's edge cuts in two, its owner beyond the edge, is not read; one on the screen is.
            var onScreen = camera.View.Bounds(plate.Value);
            if (
                screen.Contains(onScreen.Center)
                && hud.FirstOrDefault(part => part.Intersection(onScreen) is { width: > 1, height: > 1 })
                    is { width: > 0 } over
            )
                strays.Add($"{Who(character)}'s name at {onScreen} stands under the HUD's part at {over}");
            var feet = character.Position.XY;
            var name = plate.Value;
            if (MathF.Abs(name.Center.x - feet.x) > name.width / 2 + Beside || name.Center.y < feet.y - BelowFeet)
                strays.Add($"{Who(character)}'s name at {name} is away from its owner at {feet}");
        }
        return string.Join("; ", strays);
    }

    /// <summary>The pairs of names on the screen that stand over one another, with where they stand.</summary>
    static string Overlaps()
    {
        var camera = Camera.Main!;
        var screen = Rect.MinMax(Vec2.Zero, Display.Size);
        var names = new List<(string Who, Rect At)>();
        foreach (var tag in Find.All<NameTag>())
            if (
                tag.Entity.Parent is { } character
                && Display.Shows(character)
                && NameTag.PlateOf(character) is { } plate
                && camera.View.Bounds(plate) is var seen
                && screen.Contains(seen.Center)
            )
                names.Add((Who(character), seen));
        var pairs = new List<string>();
        for (int i = 0; i < names.Count; i++)
        for (int j = i + 1; j < names.Count; j++)
            if (names[i].At.Intersection(names[j].At) is { width: > 1, height: > 1 })
                pairs.Add($"{names[i].Who} at {names[i].At} over {names[j].Who} at {names[j].At}");
        return string.Join("; ", pairs);
    }

    static string Who(Entity character) =>
        character.Get<TownNpc>()?.ShownName ?? character.Get<PlayerNameUI>()?.nameText.Text ?? character.Name;
}
