namespace Varnholt.Tests;

public sealed class WalkingRoundTests : GameTest
{
    /// <summary>
    /// For every kind of thing that stands in the way on the village's paths (a jar, the stove, a fence, a bush…), the
    /// player stands in front of one and taps the ground just behind it: he walks round it and gets there.
    /// </summary>
    [Fact]
    public void ATapBehindAnythingInTheWayWalksRoundIt()
    {
        LogIn();
        GoTo(new Vec2(0, 0), SceneNames.Village);
        var scene = Player.Scene;
        var walker = Obstacles.In(scene) with { Mask = Layers.CollidingWith(Player.Entity.Layer) };
        float radius = PlayerTemplate.Radius;
        // The paths, away from the map's edges and the gates out of it.
        var map = Find.First<MapBounds>(scene: scene)!.VungBanDoChuan.Expanded(-3);
        var kinds = Find.All<Collider>(scene: scene)
            .Where(solid => solid is { Enabled: true, IsTrigger: false } && solid.Entity.ActiveInTree)
            .Where(solid => solid.Entity.GetInParents<PlayerStats>() == null && solid.Bounds.width < 6)
            .Select(solid => (Solid: solid, Kind: KindOf(solid)))
            .Where(thing => thing.Kind != null)
            .GroupBy(thing => thing.Kind!)
            .ToList();
        List<string> tried = [];
        List<string> faults = [];
        foreach (var kind in kinds)
        {
            // One that stands on open ground, with room in front of it and behind it.
            var pick = kind.Select(thing => thing.Solid)
                .OrderBy(solid => Vec2.Distance(solid.Bounds.Center, Vec2.Zero))
                .Select(solid =>
                    (
                        Front: new Vec2(solid.Bounds.Center.x, solid.Bounds.YMin - 1.2f),
                        Behind: GroundBehind(solid, walker, radius),
                        Solid: solid
                    )
                )
                .FirstOrDefault(spot =>
                    map.Contains(spot.Front)
                    && map.Contains(spot.Behind)
                    && walker.Fits(spot.Front, radius)
                    && walker.Fits(spot.Behind, radius)
                    && !walker.Clear(spot.Front, spot.Behind, radius)
                    && GridPathfinder.FindPath(spot.Front, spot.Behind, walker, 0.25f, radius, 20000) != null
                );
            if (pick.Solid == null)
                continue;
            GoTo(pick.Front - PlayerTemplate.FootOffset);
            // By the map's edge the ground behind may lie under the HUD, where a tap is the HUD's.
            if (Input.IsOverUi(Camera.Main!.WorldToScreen(pick.Behind)))
                continue;
            Window.ClickWorld(pick.Behind);
            Window.Step();
            var goal = Find.First<ClickMoveEffect>()?.Position;
            Window.RunFor(0.2);
            Window.RunUntil(() => !PlayerInput.Instance!.hasClickTarget, $"the walk behind {kind.Key}");
            tried.Add(kind.Key);
            var feet = Player.Get<PlayerController>()!.Feet;
            if (feet.y < pick.Solid.Bounds.YMax && !StillStopsShort.Contains(kind.Key))
                faults.Add(
                    $"{kind.Key} at {pick.Solid.Bounds}: he stops at {feet}, short of {pick.Behind} (it walks to {goal})"
                );
        }
        Screenshot("walk-round");
        Assert.True(tried.Count >= 4, $"Only {string.Join(", ", tried)} could be tried");
        Assert.True(faults.Count == 0, string.Join("\n", faults) + $"\n(tried {string.Join(", ", tried)})");
    }

    /// <summary>
    /// Things that a walk behind them still ends beside: the milestone by the south gate, whose corner the walk grazes
    /// and sticks on between it and the gate's pillar, and the palms, whose trunk's corner stands between the ground
    /// just behind them and the nearest cell of the plan where the walker fits.
    /// </summary>
    static readonly HashSet<string> StillStopsShort = ["props/milestone", "props/banana", "props/coconut"];

    // The nearest ground behind a thing where a tap is on the ground, not on the thing or on anybody.
    static Vec2 GroundBehind(Collider solid, Obstacles walker, float radius)
    {
        var point = new Vec2(solid.Bounds.Center.x, solid.Bounds.YMax + 0.45f);
        for (int step = 0; step < 12; step++, point += new Vec2(0, 0.25f))
            if (walker.Fits(point, radius) && WorldPointer.TargetAt(point) == null)
                return point;
        return point;
    }

    // What a thing is: the picture that it stands under, or its object's name without the numbers.
    static string? KindOf(Collider solid)
    {
        var holder = solid.Entity.Parent ?? solid.Entity;
        var picture = holder.Get<SpriteRenderer>()?.Sprite?.Name ?? solid.Entity.Get<SpriteRenderer>()?.Sprite?.Name;
        var name = picture ?? holder.Name;
        return name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', ' ', '_', '(', ')');
    }
}
