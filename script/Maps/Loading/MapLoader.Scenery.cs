/*
 * Puts props and decoration tiles into the scene after the ground is laid. Listed props come
 * first, then each cell's scenery kind is tried as a joined post, a prop or a tile, and the first
 * that fits wins. Props and posts go through PutUp, which also marks the footprints layer. Choices
 * and offsets are rolled from the cell alone, so a map comes out the same in every process.
 */
namespace Varnholt;

// What stands on the ground: the props listed by position, and those of the scenery rows.
public sealed partial class MapLoader
{
    // Plants in rows are shifted and sized a little, so that the grid does not show.
    const float MostShift = 0.3f;
    const float SmallestSize = 0.9f;
    const float LargestSize = 1.1f;

    void PutUpScenery()
    {
        var root = new Entity("Scenery", scene);
        var decorations = AddLayer(MapLayers.Decorations, MapLayers.DecorationOrder);
        foreach (var (prop, positions) in map.props)
        foreach (Vec2 position in positions)
            PutUp(root, prop, position);

        foreach (Vec2Int cell in map.Cells)
        {
            switch (map.SceneryAt(cell))
            {
                case { joined: { } post }:
                    Join(root, post, cell);
                    break;
                case { props.Count: > 0 } kind:
                    // Centred on zero, so the shift stays within MostShift either way: a roll of
                    // 0.75 gives 0.25 * 0.6 = 0.15.
                    var shift = new Vec2(Roll(cell, Purpose.ShiftX), Roll(cell, Purpose.ShiftY)) - Vec2.Half;
                    PutUp(root, Pick(kind.props, cell), cell + Vec2.Half + shift * (2 * MostShift))
                        .SetScale(float.Lerp(SmallestSize, LargestSize, Roll(cell, Purpose.Size)));
                    break;
                case { tiles.Count: > 0 } kind:
                    decorations[cell] = TileOf(Pick(kind.tiles, cell));
                    break;
            }
        }
    }

    Entity PutUp(Entity root, Prop prop, Vec2 position)
    {
        var entity = new Entity(prop.Name, root) { Position = position };
        Props.Dress(entity, prop);
        foreach (Rect box in prop.Kind.blocks)
            MarkCovered(new Rect(position + box.Min, box.Size));
        return entity;
    }

    void Join(Entity root, Prop post, Vec2Int cell)
    {
        bool Linked(int x, int y) => map.SceneryAt(cell + new Vec2Int(x, y))?.joined == post;
        var (east, west, south) = (Linked(1, 0), Linked(-1, 0), Linked(0, -1));
        string links = $"east={(east ? 1 : "")}&west={(west ? 1 : "")}&south={(south ? 1 : "")}";
        var entity = PutUp(root, post with { Sprite = Sprite.Load($"{post.Sprite.Name}?{links}") }, cell + Vec2.Half);

        // Needs a post with at least one box. The box is stretched only east and south, so each
        // link is bridged once, by its western or northern post; west only affects the picture.
        Rect foot = post.Kind.blocks[0];
        if (east)
            Props.Block(entity, foot with { width = foot.width + 1 });
        if (south)
            Props.Block(entity, foot with { y = foot.y - 1, height = foot.height + 1 });
    }

    // A cell counts as taken when the box covers its centre.
    void MarkCovered(Rect box)
    {
        // A box from 0.3 to 1.6 gives 0 and 2, so cells 0 and 1; one from 0.6 to 1.4 marks none.
        var (min, max) = (Vec2Int.Floor(box.Min + Vec2.Half), Vec2Int.Floor(box.Max + Vec2.Half));
        for (int y = min.y; y < max.y; y++)
        for (int x = min.x; x < max.x; x++)
            footprints[x, y] = Mark;
    }
}
