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
                var (scene, from, key, name) in new[]
                {
                    (SceneNames.Village, new Vec2(-34, 6), Key.A, "village-west"),
                    (SceneNames.Village, new Vec2(36, 6), Key.D, "village-east"),
                    (SceneNames.Village, new Vec2(10, 24), Key.W, "village-north"),
                    (SceneNames.City, new Vec2(-32, 20), Key.A, "city-north-west"),
                    // Short of the gate to the arena, straight under the toolbar's arrow.
                    (SceneNames.City, new Vec2(0, 19), Key.W, "city-north-gate"),
                }
            )
            {
                GoTo(from, scene);
                Window.Hold(1.5, key);
                Window.RunFor(1.5);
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
