namespace Varnholt.Tests;

/// <summary>A player who walks to the very edge of a map stays in sight, clear of what the HUD has along the screen's edges.</summary>
public sealed class EdgeOfMapViewTests : GameTest
{
    [Fact]
    public void The_view_keeps_a_player_at_a_maps_edge_clear_of_the_hud()
    {
        // A title stands over the name, and the view keeps both clear.
        var bag = new InventorySaveData();
        bag.equippedItems[0] = ItemData.FindItem("DH_Tanthu")!.StoredName;
        bag.equippedItemsData[0] = new() { itemName = bag.equippedItems[0], amount = 1 };
        LogIn(Account().Set("inventory_data", Json.Write(bag)));
        List<Rect> hud = [];
        List<string> faults = [];
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            Window.Resize(width, height);
            foreach (
                var (scene, from, key, seconds, name) in new[]
                {
                    (SceneNames.Village, new Vec2(-34, 6), Key.A, 1.5, "village-west"),
                    (SceneNames.Village, new Vec2(36, 6), Key.D, 1.5, "village-east"),
                    (SceneNames.Village, new Vec2(10, 24), Key.W, 1.5, "village-north"),
                    (SceneNames.City, new Vec2(-32, 20), Key.A, 1.5, "city-north-west"),
                    // Short of the gate to the arena, straight under the toolbar's arrow: a step further, and once the
                    // last trip's cooldown is over, the gate takes him to the arena.
                    (SceneNames.City, new Vec2(0, 20), Key.W, 0.25, "city-north-gate"),
                }
            )
            {
                GoTo(from, scene);
                Window.Hold(seconds, key);
                Window.RunFor(1.5);
                if (Player.Scene.Name != scene)
                    faults.Add($"{width}x{height} {name}: the player walked out of {scene} into {Player.Scene.Name}");
                // The figure, and the name over it.
                var perUnit = Display.Height / (2 * Camera.Main!.HalfHeight);
                var at = Camera.Main.WorldToScreen(Player.Position);
                var figure = Rect.MinMax(at + new Vec2(-0.4f, -0.6f) * perUnit, at + new Vec2(0.4f, 1.1f) * perUnit);
                // The title in the name's place reaches higher than a bare name.
                if (Player.Entity.Child(NameTag.Holder)?.Get<NameTag>()?.Top is { } top)
                    figure = figure.Union(
                        Rect.Around(Camera.Main.WorldToScreen(Player.Position + new Vec2(0, top)), Vec2.One)
                    );
                Window.Run(() => Hud.Covered(hud));
                if (
                    !Rect.MinMax(Vec2.Zero, Display.Size).Contains(figure.Min)
                    || !Rect.MinMax(Vec2.Zero, Display.Size).Contains(figure.Max)
                )
                    faults.Add(
                        $"{width}x{height} {name}: the player at {Player.Position} is partly off the screen, at {figure}"
                    );
                foreach (var part in hud.Where(part => part.Overlaps(figure)))
                    faults.Add(
                        $"{width}x{height} {name}: the player at {Player.Position} stands under the HUD's {part}"
                    );
                if (width == 1280)
                    Screenshot($"map-edge-{name}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
