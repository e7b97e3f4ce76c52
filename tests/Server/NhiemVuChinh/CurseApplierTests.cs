namespace Varnholt.Tests;

/// <summary>Quest 32's curses on a map's tiles, with a small map and catalogue of its own: laid, lifted, and put back exactly.</summary>
public class CurseApplierTests : ServerTest
{
    const string Map = "BuaThu";

    static readonly Tile Flowers = new("flowers"),
        Cabbage = new("cabbage");

    static BoBuaNv32.Vat Vat(int x0, int y0, int rong, int cao, int mask, params (int X, int Y)[] cells) =>
        new()
        {
            scene = Map,
            ghiChu = $"({x0}, {y0})",
            tam = new Vec2(x0 + rong / 2f, y0 + cao / 2f),
            x0 = x0,
            y0 = y0,
            rong = rong,
            cao = cao,
            lop = [$"{MapLayers.Grid}/{MapLayers.Decorations}"],
            o = [.. cells.Select(c => new BoBuaNv32.O { x = c.X, y = c.Y })],
            hieuUng = mask,
        };

    // Two beds of different kinds, one above the other and shifted by a cell:
    //   B B .
    //   . A A
    // Laid on its side, B leaves the cell that A, laid on its side, would move into.
    static readonly BoBuaNv32 Beds = new()
    {
        vat =
        [
            Vat(1, 0, 2, 1, 0b1000, (1, 0), (2, 0)),
            Vat(0, 1, 2, 1, 0b1000, (0, 1), (1, 1)),
            Vat(5, 0, 3, 1, 0b0100, (5, 0), (6, 0), (7, 0)),
            Vat(9, 0, 2, 1, 0b0010, (9, 0), (10, 0)),
        ],
    };

    static TileLayer Layer()
    {
        var scene = Scenes.Create(Map);
        var grid = new Entity(MapLayers.Grid, scene);
        var layer = new Entity(MapLayers.Decorations, grid).Add(new TileLayer());
        foreach (var (x, y) in new[] { (1, 0), (2, 0), (5, 0), (6, 0), (7, 0) })
            layer[x, y] = Flowers;
        foreach (var (x, y) in new[] { (0, 1), (1, 1), (9, 0), (10, 0) })
            layer[x, y] = Cabbage;
        layer.SetColor(new Vec2Int(9, 0), new Color(1, 1, 1, 0.5f));
        return layer;
    }

    static string Look(TileLayer layer) =>
        string.Join(
            " ",
            Enumerable
                .Range(-1, 14)
                .SelectMany(x => Enumerable.Range(-1, 4).Select(y => new Vec2Int(x, y)))
                .Where(layer.Has)
                .Select(c => $"{c}:{layer[c]}:{layer.GetColor(c)}:{layer.GetMatrix(c)}")
        );

    static BuaLangNv32 Applier(params (int Vat, int Kind)[] curses)
    {
        var applier = BuaLangNv32.Tao(new Entity("May", Scenes.Persistent), Beds);
        applier.DatDe([.. curses.Select(c => c.Vat)], [.. curses.Select(c => c.Kind)], []);
        RunFor(0.6);
        return applier;
    }

    [Fact]
    public void ACurseThatWouldMoveIntoCellsAnotherHasLeftIsATintAndBothComeBackWhole()
    {
        var layer = Layer();
        string before = Look(layer);
        var applier = Applier((1, NhiemVu32DuLieu.HU_NAM_NGANG), (0, NhiemVu32DuLieu.HU_NAM_NGANG));

        // B lies on its side in its own column; A has no room left and is tinted where it stands.
        Assert.Equal(
            (NhiemVu32DuLieu.HU_NAM_NGANG, NhiemVu32DuLieu.HU_NHUOM),
            (applier.KieuDang(1), applier.KieuDang(0))
        );
        Assert.Equal((Cabbage, Cabbage, null), (layer[0, 1], layer[0, 2], layer[1, 1]));
        Assert.Equal((Flowers, Flowers), (layer[1, 0], layer[2, 0]));
        Assert.NotEqual(Color.White, layer.GetColor(new Vec2Int(1, 0)));

        applier.GiaiBua(1);
        applier.GiaiBua(0);
        RunFor(0.7);
        Assert.Equal(before, Look(layer));
    }

    [Fact]
    public void AnObjectMirroredOntoItsOwnCellsTurnsAndIsFoundByItsTapBox()
    {
        var layer = Layer();
        string before = Look(layer);
        var applier = Applier((2, NhiemVu32DuLieu.HU_LON_NGUOC), (3, NhiemVu32DuLieu.HU_MO));
        Assert.Equal(NhiemVu32DuLieu.HU_LON_NGUOC, applier.KieuDang(2));
        Assert.Equal(Vec2.Down, layer.GetMatrix(new Vec2Int(6, 0)).YAxis);

        // Fading thins the cell's own colour: half-seen cabbage is a sixth seen.
        Assert.Equal(0.165f, layer.GetColor(new Vec2Int(9, 0)).a, 3);

        // The box is the cells' pictures and a quarter of a cell more: its left and bottom edges catch, its right misses.
        var scene = Scenes.Get(Map)!;
        Assert.Equal(2, applier.TimVat(5 - 0.25f, 0.5f, scene));
        Assert.Equal(2, applier.TimVat(6, -0.25f, scene));
        Assert.Equal(-1, applier.TimVat(8 + 0.25f, 0.5f, scene));
        Assert.Equal(-1, applier.TimVat(6, 0.5f, Scenes.Persistent));

        // Taken away, it puts every tile, colour and matrix back.
        applier.Entity.Destroy();
        Step(2);
        Assert.Equal(before, Look(layer));
    }

    [Fact]
    public void AnObjectThatLostATileIsNeverTouched()
    {
        var layer = Layer();
        layer[2, 0] = null;
        string before = Look(layer);
        int warnings = 0;
        void Hear(LogLevel level, string line) => warnings += line.Contains("[NV32] Vật 0 ((1, 0)) đã đổi") ? 1 : 0;
        Log.Written += Hear;
        try
        {
            var applier = Applier((0, NhiemVu32DuLieu.HU_NAM_NGANG));
            RunFor(1.2);
            Assert.Equal((-1, false, 1), (applier.KieuDang(0), applier.CoVatDangYem, warnings));
            Assert.Equal(before, Look(layer));
        }
        finally
        {
            Log.Written -= Hear;
        }
    }
}
