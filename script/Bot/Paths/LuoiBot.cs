namespace Varnholt;

/// <summary>Where a bot can stand in one area of a map, cell by cell. It is probed once and serves many searches.</summary>
public sealed partial class LuoiBot
{
    /// <summary>The side of a cell.</summary>
    public const float O = 0.5f;

    /// <summary>The most cells of a grid.</summary>
    public const int O_TOI_DA = 102_400;

    // A cell this near to a gate belongs to it. One a little farther may still be used on the way into it.
    const float GateCellReach = 0.45f;
    const float WantedGateReach = 0.6f;

    static readonly Collider[] dem = new Collider[16];

    public readonly Scene scene;

    /// <summary>The area that it covers.</summary>
    public readonly Rect vung;

    readonly int w;
    readonly int h;
    readonly Cell[] o;

    LuoiBot(Scene scene, Rect vung)
    {
        (this.scene, this.vung) = (scene, vung);
        (w, h) = (Maths.CeilToInt(vung.width / O), Maths.CeilToInt(vung.height / O));
        o = new Cell[w * h];
    }

    /// <summary>Free, wall or gate.</summary>
    enum Cell : byte
    {
        TRONG,
        TUONG,
        CONG,
    }

    /// <summary>Probes an area with a box of size <paramref name="co"/>, set off by <paramref name="lech"/>.</summary>
    public static LuoiBot Dung(Scene scene, Rect vung, Vec2 co, Vec2 lech, LayerMask layers, List<ICongTucThoi> cong)
    {
        var grid = new LuoiBot(scene, vung);
        for (var index = 0; index < grid.o.Length; index++)
        {
            var centre = grid.TamO(grid.CellOf(index));
            var found = scene.Physics.OverlapBox(centre + lech, co, dem, layers, triggers: false);
            grid.o[index] =
                HasWall(dem.AsSpan(0, found)) ? Cell.TUONG
                : IsAtGate(centre, cong) ? Cell.CONG
                : Cell.TRONG;
        }
        Array.Clear(dem);
        foreach (var area in Find.All<VungDuongBot>(scene: scene).OrderBy(area => area.kieu == VungDuongBot.Kieu.Cam))
            grid.Ap(area.Vung, area.kieu == VungDuongBot.Kieu.Cam ? Cell.TUONG : Cell.TRONG);
        return grid;
    }

    /// <summary>The gates within a map that lead somewhere.</summary>
    public static List<ICongTucThoi> CongCuaScene(Scene? scene) =>
        [.. SoCongTucThoi.TatCa.Where(gate => gate.Entity.Scene == scene && gate.DiemDenCong != null)];

    /// <summary>What moves, the bot itself included, is no wall.</summary>
    static bool HasWall(ReadOnlySpan<Collider> colliders)
    {
        foreach (var collider in colliders)
            if (collider.Body is null or { Kind: BodyKind.Static })
                return true;
        return false;
    }

    static bool IsAtGate(Vec2 point, List<ICongTucThoi> gates)
    {
        foreach (var gate in gates)
            if (gate.KhoangCachToi(point) < GateCellReach)
                return true;
        return false;
    }

    /// <summary>Sets the cells whose centres lie in an area.</summary>
    void Ap(Rect area, Cell value)
    {
        for (var index = 0; index < o.Length; index++)
            if (area.Contains(TamO(CellOf(index))))
                o[index] = value;
    }

    /// <summary>The centre of a cell.</summary>
    Vec2 TamO(Vec2Int cell) => vung.Min + ((Vec2)cell + Vec2.Half) * O;

    /// <summary>The cell of a point, which may lie outside the grid.</summary>
    Vec2Int VeO(Vec2 point) => Vec2Int.Floor((point - vung.Min) / O);

    /// <summary>The bot may stand in a cell.</summary>
    bool DiDuoc(Vec2Int cell, ICongTucThoi? congDich) =>
        Holds(cell)
        && o[IndexOf(cell)] switch
        {
            Cell.TRONG => true,
            Cell.CONG => congDich?.KhoangCachToi(TamO(cell)) < WantedGateReach,
            _ => false,
        };

    bool Holds(Vec2Int cell) => cell.x >= 0 && cell.y >= 0 && cell.x < w && cell.y < h;

    int IndexOf(Vec2Int cell) => cell.x + cell.y * w;

    Vec2Int CellOf(int index) => new(index % w, index / w);
}
