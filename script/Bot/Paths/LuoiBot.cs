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

    /// <summary>The gates within the map that the grid was probed with.</summary>
    public readonly IReadOnlyList<ICongTucThoi> cong;

    LuoiBot(Scene scene, Rect vung, List<ICongTucThoi> cong)
    {
        (this.scene, this.vung, this.cong) = (scene, vung, cong);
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

    /// <summary>
    /// Probes an area with a box of size <paramref name="co"/>, set off by <paramref name="lech"/>. The bot's own
    /// collider <paramref name="boQua"/> and whatever hangs on its body <paramref name="rbBoQua"/> are no walls.
    /// </summary>
    public static LuoiBot Dung(
        Scene scene,
        Rect vung,
        Vec2 co,
        Vec2 lech,
        LayerMask layers,
        Collider? boQua,
        Body? rbBoQua,
        List<ICongTucThoi>? cong
    )
    {
        var grid = new LuoiBot(scene, vung, cong ?? []);
        for (var index = 0; index < grid.o.Length; index++)
        {
            var centre = grid.TamO(grid.CellOf(index));
            var found = scene.Physics.OverlapBox(centre + lech, co, dem, layers, triggers: false);
            grid.o[index] =
                HasWall(dem.AsSpan(0, found), scene, boQua, rbBoQua) ? Cell.TUONG
                : IsAtGate(centre, grid.cong) ? Cell.CONG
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

    /// <summary>What moves is no wall, nor is the bot itself or anything of another map.</summary>
    static bool HasWall(ReadOnlySpan<Collider> colliders, Scene scene, Collider? boQua, Body? rbBoQua)
    {
        foreach (var collider in colliders)
        {
            if (!collider.IsAlive() || collider == boQua || collider.Entity.Scene != scene)
                continue;
            var body = collider.Body;
            if (body != null && (body == rbBoQua || body.Kind != BodyKind.Static))
                continue;
            return true;
        }
        return false;
    }

    static bool IsAtGate(Vec2 point, IReadOnlyList<ICongTucThoi> gates)
    {
        foreach (var gate in gates)
            if (DistanceTo(gate, point) < GateCellReach)
                return true;
        return false;
    }

    /// <summary>How far a point is from a gate; a gate that cannot tell (one going away, say) counts as out of reach.</summary>
    static float DistanceTo(ICongTucThoi gate, Vec2 point)
    {
        try
        {
            return gate.KhoangCachToi(point);
        }
        catch (Exception fault)
        {
            Log.Debug($"[Bot] Không đo được khoảng cách tới cổng: {fault.Message}");
            return float.PositiveInfinity;
        }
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
            Cell.CONG => congDich != null && DistanceTo(congDich, TamO(cell)) < WantedGateReach,
            _ => false,
        };

    bool Holds(Vec2Int cell) => cell.x >= 0 && cell.y >= 0 && cell.x < w && cell.y < h;

    int IndexOf(Vec2Int cell) => cell.x + cell.y * w;

    Vec2Int CellOf(int index) => new(index % w, index / w);
}
