/*
 * Checks a tile layer's extent, its conversion between world points and cells, and the colour of a
 * cell, on a layer built afresh for each test.
 */
namespace Tests.Platform;

public sealed class TileLayerTests : IDisposable
{
    readonly TileLayer layer = new Entity().Add<TileLayer>();
    readonly Tile grass = new("grass");

    public void Dispose() => Loop.Clear();

    [Fact]
    public void TheExtentFollowsTheCellsAcrossChunks()
    {
        layer[-17, 3] = layer[0, -1] = layer[40, 16] = grass;
        // MaxCell is exclusive: the furthest tile at (40, 16) gives (41, 17).
        Assert.Equal((new Vec2Int(-17, -1), new Vec2Int(41, 17)), (layer.MinCell, layer.MaxCell));

        layer[40, 16] = null;
        // The lower row comes first. The columns -17 to 0 make a width of 18, the rows -1 to 3 a
        // height of 5.
        Assert.Equal([new(0, -1), new Vec2Int(-17, 3)], layer.Cells);
        Assert.Equal((2, new Rect(-17, -1, 18, 5)), (layer.Count, layer.Area));
    }

    [Fact]
    public void PointsAndCellsConvertThroughPlaceAndCellSize()
    {
        layer.Position = new Vec2(10, 0);
        layer.CellSize = new Vec2(2, 0.5f);

        // Rounds down, not towards zero: (9.9 - 10) / 2 is -0.05 and gives cell -1.
        Assert.Equal(new Vec2Int(-1, -1), layer.WorldToCell((9.9f, -0.1f)));
        Assert.Equal(new Vec2(8, -0.5f), layer.CellToWorld(new Vec2Int(-1, -1)));
        Assert.Equal(new Vec2(13, 0.25f), layer.CellCenter(new Vec2Int(1, 0)));
    }

    [Fact]
    public void ANewTileForgetsTheCellsColour()
    {
        layer[0, 0] = grass;
        layer.SetColor(Vec2Int.Zero, Color.Red);
        Assert.Equal(Color.Red, layer.GetColor(Vec2Int.Zero));

        layer[0, 0] = new Tile("sand");
        Assert.Equal(Color.White, layer.GetColor(Vec2Int.Zero));
    }
}
