namespace Varnholt.Tests;

public sealed class BotPathTests : IDisposable
{
    static readonly Vec2 West = new(-5, 0);
    static readonly Vec2 East = new(5, 0);

    readonly Scene scene = Scenes.Create("Yard");

    public void Dispose() => Loop.Clear();

    [Fact]
    public void APathGoesRoundWallsButThroughWhatMoves()
    {
        var wall = Box(Vec2.Zero, new(1, 8));
        List<Vec2> way = [West, .. Grid().TimDuong(West, East)!];

        Assert.Equal(East, way[^1]);
        Assert.InRange(way.Count, 3, 5);
        Assert.All(way.Zip(way.Skip(1)), leg => Assert.Null(scene.Physics.Linecast(leg.First, leg.Second)));

        wall.Add(new Body { Kind = BodyKind.Kinematic });
        Assert.Equal([East], Grid().TimDuong(West, East));
    }

    /// <summary>The bot's own collider, and whatever is fixed to its own body, never walls it in, even when static.</summary>
    [Fact]
    public void TheBotsOwnColliderAndBodyAreNoWalls()
    {
        var wall = Box(Vec2.Zero, new(1, 8));
        var (collider, body) = (wall.Get<BoxCollider>()!, wall.Add(new Body { Kind = BodyKind.Static }));
        // Only the bare wall turns the way aside.
        Assert.Equal(
            [false, true, true],
            new[] { Grid(), Grid(boQua: collider), Grid(rbBoQua: body) }.Select(grid =>
                grid.TimDuong(West, East) is [var only] && only == East
            )
        );
    }

    [Fact]
    public void BlockedEndsMoveToTheNearestRoomIfThereIsAnyNear()
    {
        Box(Vec2.Zero, new(2, 2));
        Box(new(5, 5), new(8, 8));
        var grid = Grid();

        Assert.Equal([new(-1.25f, 0.25f)], grid.TimDuong(West, new(-0.6f, 0.2f)));
        Assert.Equal([West], grid.TimDuong(new(-0.6f, 0.2f), West));
        Assert.Equal([West], grid.TimDuong(West, West));
        Assert.Null(grid.TimDuong(West, new(5, 5)));
        Assert.Null(grid.TimDuong(West, new(-10.2f, 0)));
    }

    [Fact]
    public void DesignersOverruleTheProbeAndBlockedWins()
    {
        Box(Vec2.Zero, new(1, 20));
        Assert.Null(Grid().TimDuong(West, East));

        var blocked = new Entity("Blocked", scene).Add(new VungDuongBot { kichThuoc = Vec2.Zero });
        new Entity("Open", scene).Add(new VungDuongBot { kieu = VungDuongBot.Kieu.Thong });
        Assert.Equal([East], Grid().TimDuong(West, East));

        blocked.kichThuoc = new(-1, 3);
        Assert.Null(Grid().TimDuong(West, East));
    }

    [Fact]
    public void AGateIsAvoidedUnlessItIsWanted()
    {
        var gate = Box(Vec2.Zero, new(1, 20), isTrigger: true).Add(new TeleportPortal { leadsTo = East });
        var beside = new Vec2(-1, 0);

        Assert.Null(Grid().TimDuong(West, East));
        Assert.Equal([Vec2.Zero], Grid().TimDuong(West, Vec2.Zero, gate));
        Assert.True(BotNao.NeCong(beside, Vec2.Up, [gate], null).x < -0.5f);
        Assert.Equal(Vec2.Up, BotNao.NeCong(beside, Vec2.Up, [gate], gate));
    }

    /// <summary>
    /// A long way round a wall is found while the search has expanded fewer than 80,000 cells, however often it met
    /// cells again on better ways; one that needs more is given up.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(50, false)]
    public void ASearchGivesUpAfterExpandingEightyThousandCells(float wallX, bool found)
    {
        // A wall from the top of a 160-unit grid down to a gap near its foot.
        Box(new(wallX, 5), new(1, 150));
        var grid = LuoiBot.Dung(
            scene,
            new(-80, -80, 160, 160),
            new(0.45f, 0.45f),
            Vec2.Zero,
            LayerMask.All,
            null,
            null,
            []
        );
        Assert.Equal(found, grid.TimDuong(new(-70, 0), new(70, 0)) != null);
    }

    /// <summary>A gate that cannot tell how far it is is neither marked nor entered, and the grid is still made.</summary>
    [Fact]
    public void AGateThatCannotMeasureIsLeftAlone()
    {
        Box(Vec2.Zero, new(1, 8));
        var broken = new BrokenGate(new Entity("Gate", scene));
        var grid = LuoiBot.Dung(
            scene,
            new(-10, -10, 20, 20),
            new(0.45f, 0.45f),
            Vec2.Zero,
            LayerMask.All,
            null,
            null,
            [broken]
        );
        Assert.Equal(East, grid.TimDuong(West, East, broken)![^1]);
    }

    /// <summary>The open list moves an entry only past one of strictly greater priority, so equals keep their order.</summary>
    [Fact]
    public void TheOpenListTakesTheLowestFirstAndLeavesEqualsWhereTheyLie()
    {
        var open = new LuoiBot.Dong();
        foreach (var (index, priority) in new[] { (10, 1f), (11, 1f), (12, 1f), (13, 0.5f) })
            open.Them(index, priority);
        List<int> taken = [];
        while (open.Count > 0)
            taken.Add(open.Lay());
        Assert.Equal([13, 11, 12, 10], taken);
    }

    LuoiBot Grid(Collider? boQua = null, Body? rbBoQua = null) =>
        LuoiBot.Dung(
            scene,
            new(-10, -10, 20, 20),
            new(0.45f, 0.45f),
            Vec2.Zero,
            LayerMask.All,
            boQua,
            rbBoQua,
            LuoiBot.CongCuaScene(scene)
        );

    Entity Box(Vec2 at, Vec2 size, bool isTrigger = false) =>
        new Entity("Box", scene) { Position = at }
            .Add(new BoxCollider { Size = size, IsTrigger = isTrigger })
            .Entity;

    sealed class BrokenGate(Entity entity) : ICongTucThoi
    {
        public Entity Entity => entity;
        public Entity? DiemDenCong => entity;

        public float KhoangCachToi(Vec2 point) => throw new InvalidOperationException("the gate is going away");

        public bool ChoQua(PlayerStats ai, out string lyDo)
        {
            lyDo = "";
            return true;
        }
    }
}
