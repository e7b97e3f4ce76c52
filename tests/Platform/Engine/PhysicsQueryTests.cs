/*
 * Places colliders in a scene and asks its physics for overlaps, nearest points and casts straight
 * after each change, with no simulation step between. Shape builds the forms for the nearest-point
 * cases, and AssertOnlyAt checks a moved collider by point query and bounds together. Each scene
 * answers from its own Physics, which the two-scene test relies on. Expected values are worked by
 * hand from sizes and offsets.
 */
namespace Tests.Platform;

public class PhysicsQueryTests : SceneFixture
{
    /// <summary>
    /// The capsule is a 2 by 2 middle with round ends of radius 1 about x = -1 and 1. Every other
    /// kind gives an L shape whose upper right quarter is missing, so a point there is within the
    /// outline's bounds yet outside the shape.
    /// </summary>
    static Collider Shape(string kind) =>
        kind switch
        {
            "box" => new BoxCollider { Size = (4, 2) },
            "circle" => new CircleCollider { Radius = 2 },
            "capsule" => new CapsuleCollider { Size = (4, 2) },
            _ => new PolygonCollider { Points = [(-2, -2), (-2, 2), (0, 2), (0, 0), (2, 0), (2, -2)] },
        };

    /// <summary>
    /// Outside points are pulled to the edge: (1.5, 2) is 2.5 from the circle's centre and scales
    /// to length 2 as (1.2, 1.6). For the capsule, (1.75, 1) is measured from the end's centre (1,
    /// 0), giving (1.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData("box", 1.9f, 0.9f, 1.9f, 0.9f)]
    [InlineData("box", 3, 3, 2, 1)]
    [InlineData("circle", 1, 1, 1, 1)]
    [InlineData("circle", 1.5f, 2, 1.2f, 1.6f)]
    [InlineData("capsule", 1, 0.9f, 1, 0.9f)]
    [InlineData("capsule", 1.75f, 1, 1.6f, 0.8f)]
    [InlineData("notched", -1, 1, -1, 1)]
    [InlineData("notched", 1, 0.5f, 1, 0)]
    public void AShapeKnowsItsInsideAndItsNearestPoint(string kind, float x, float y, float nearX, float nearY)
    {
        var far = new Vec2(500, -300);
        var collider = Place(Shape(kind), far.x, far.y);
        // A point counts as inside exactly when the case lists it as its own nearest point.
        var (point, inside) = (far + (x, y), (x, y) == (nearX, nearY));

        Assert.Equal(inside, collider.Contains(point));
        Assert.Equal(inside, Scene.Physics.OverlapPoint(point) == collider);
        AssertNear(far + (nearX, nearY), collider.ClosestPoint(point));
        Assert.Single(Scene.Physics.OverlapCircleAll(point, 5));
    }

    [Fact]
    public void QueriesSeeEveryChangeAtOnce()
    {
        var parent = new Entity("Cart", Scene);
        var box = new Entity("Shaft", parent).Add(new BoxCollider { Offset = (2, 0) });
        AssertOnlyAt(box, (2, 0));

        parent.Position = new Vec2(10, 0);
        AssertOnlyAt(box, (12, 0));
        // The offset of 2 becomes -4, so the centre is 10 - 4 = 6; the mirrored box still has a
        // positive width of 2.
        parent.LocalScale = new Vec3(-2, 1, 1);
        AssertOnlyAt(box, (6, 0));
        Assert.Equal(new Rect(5, -0.5f, 2, 1), box.Bounds);
        // The scaled offset (-4, 0) turns to (0, -4), since scale applies before rotation.
        parent.LocalAngle = 90;
        AssertOnlyAt(box, (10, -4));
        box.Offset = Vec2.Zero;
        AssertOnlyAt(box, (10, 0));

        // The collider belongs to the child, so switching off or destroying the parent must reach
        // it.
        parent.Active = false;
        Assert.Null(Scene.Physics.OverlapCircle(Vec2.Zero, 100));
        parent.Active = true;
        AssertOnlyAt(box, (10, 0));
        parent.DestroyNow();
        Assert.Null(Scene.Physics.OverlapCircle(Vec2.Zero, 100));
    }

    [Fact]
    public void AWalkerIsFoundWhereItStandsAtEveryStep()
    {
        var walker = new Entity("Walker", Scene).Add(new BoxCollider { Size = (0.2f, 0.2f) });
        // A step of 0.05 is less than the half width of 0.1, so a box one step late would still
        // cover the centre. The side probes, 0.15 away, catch one that trails further or has
        // grown.
        for (var step = 1; step <= 40; step++)
        {
            walker.Entity.Position = new Vec2(step * 0.05f, step * -0.02f);
            var at = walker.Entity.Position;
            Assert.Same(walker, Scene.Physics.OverlapPoint(at));
            Assert.Null(Scene.Physics.OverlapPoint(at + (0.15f, 0)));
            Assert.Null(Scene.Physics.OverlapPoint(at - (0.15f, 0)));
            Assert.Null(Scene.Physics.OverlapCircle(at + (0, 0.35f), 0.2f));
        }
    }

    [Fact]
    public void ScenesThatShareCoordinatesDoNotSeeEachOther()
    {
        var prison = Scenes.Create("Prison");
        var wall = Place(new BoxCollider());
        Assert.Equal((wall, null), (Scene.Physics.OverlapPoint(Vec2.Zero), prison.Physics.OverlapPoint(Vec2.Zero)));

        wall.Entity.MoveToScene(prison);
        Assert.Equal((null, wall), (Scene.Physics.OverlapPoint(Vec2.Zero), prison.Physics.OverlapPoint(Vec2.Zero)));
    }

    [Fact]
    public void QueriesFilterByLayerAndTriggerAndStopAtAFullBuffer()
    {
        // Both stand on the same spot, so only the filters can tell them apart.
        var (fence, gate) = (Place(new BoxCollider()), Place(new CircleCollider { IsTrigger = true }));
        fence.Entity.Layer = Layers.Named("Fence");

        Assert.Equal([fence], Scene.Physics.OverlapBoxAll(Vec2.Zero, Vec2.One, LayerMask.Of("Fence")));
        Assert.Equal([gate], Scene.Physics.OverlapBoxAll(Vec2.Zero, Vec2.One, ~LayerMask.Of("Fence")));
        Assert.Equal([fence], Scene.Physics.OverlapBoxAll(Vec2.Zero, Vec2.One, triggers: false));
        Assert.Empty(Scene.Physics.OverlapBoxAll(Vec2.Zero, Vec2.One, LayerMask.None));
        // Two colliders overlap, but the buffer has room for one, and the count returned is what
        // was stored.
        Assert.Equal(1, Scene.Physics.OverlapBox(Vec2.Zero, Vec2.One, new Collider[1]));
        Assert.Null(Scene.Physics.OverlapBox((0, 2), (4, 0.2f)));
        // Turned upright, the thin box spans y from 0 to 4 and reaches down to the shapes; lying
        // flat it passes above them.
        Assert.NotNull(Scene.Physics.OverlapBox((0, 2), (4, 0.2f), angle: 90));
    }

    [Fact]
    public void CastsGiveTheFirstHit()
    {
        Place(new BoxCollider(), 9, 0);
        var rock = Place(new CircleCollider { Radius = 1 }, 5, 0);

        // At height 0.6 the unit circle is met 0.8 before its centre, at x = 4.2. The direction
        // has length 3, yet the normal comes out with length 1.
        var ray = Scene.Physics.Raycast((0, 0.6f), (3, 0), float.PositiveInfinity)!.Value;
        Assert.Same(rock, ray.Collider);
        AssertNear((4.2f, 0.6f), ray.Point);
        AssertNear((-0.8f, 0.6f), ray.Normal);
        // The circles touch when their centres are 1.5 apart, so the cast travels 5 - 1.5 = 3.5.
        Assert.Equal(3.5f, Scene.Physics.CircleCast(Vec2.Zero, 0.5f, Vec2.Right, 20)!.Value.Distance, 0.001f);
        // A line that starts inside a collider hits it at distance 0.
        Assert.Equal(0, Scene.Physics.Linecast((5, 0), (20, 0))!.Value.Distance);

        Assert.Null(Scene.Physics.Linecast(Vec2.Zero, (3.9f, 0)));
        Assert.Null(Scene.Physics.Raycast(Vec2.Zero, Vec2.Left, 20));
        Assert.Null(Scene.Physics.CircleCast((0, 1.6f), 0.5f, Vec2.Right, 20));
    }

    [Fact]
    public void ATileColliderFollowsItsCells()
    {
        var tiles = Place(new TileLayer(), 10, 0);
        var collider = tiles.Entity.Add<TileCollider>();
        var cells = Enumerable.Range(0, 100).Select(i => new Vec2Int(i % 10 - 5, i / 10 - 5)).ToArray();
        // The remainder leaves scattered holes, so filled and empty cells lie side by side.
        foreach (var cell in cells.Where(cell => (cell.x * cell.x + cell.y * 3) % 7 != 0))
            tiles[cell] = new Tile("wall");
        Assert.Equal([collider], Scene.Physics.OverlapCircleAll((10, 0), 4));

        // Cell (1, 1) was filled, as 1 + 3 is no multiple of 7, so this removes a real tile after
        // queries have already run.
        tiles[1, 1] = null;
        Assert.All(cells, cell =>
            Assert.Equal(tiles.Has(cell), Scene.Physics.OverlapPoint(tiles.CellCenter(cell)) != null)
        );
    }

    /// <summary>
    /// The last probe is 1.5 away on both axes, beyond the largest half extent of 1 used by the
    /// caller.
    /// </summary>
    void AssertOnlyAt(Collider collider, Vec2 centre)
    {
        Assert.Same(collider, Scene.Physics.OverlapPoint(centre));
        AssertNear(centre, collider.Bounds.Center);
        Assert.Null(Scene.Physics.OverlapPoint(centre + (1.5f, 1.5f)));
    }
}
