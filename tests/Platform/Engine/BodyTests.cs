/*
 * Checks how bodies move, collide and are shown between physics steps. Walker places a body with a
 * collider, Walk gives it one stride per fixed step, and the tests compare where it ends with the
 * place worked out from the sizes of the obstacles. Loop.Step is used instead of Steps where a
 * frame must end between two physics steps.
 */
namespace Tests.Platform;

public class BodyTests : SceneFixture
{
    /// <summary>
    /// Both shapes reach 0.5 from the centre, and the expected resting places count on it.
    /// </summary>
    Body Walker(bool round = true, float x = 0, float y = 0)
    {
        var body = Place(new Body(), x, y);
        body.Entity.Add<Collider>(round ? new CircleCollider() : new BoxCollider());
        return body;
    }

    /// <summary>
    /// Each stride starts from where the body really is, so strides lost against a wall do not add
    /// up.
    /// </summary>
    static void Walk(Body body, Vec2 stride, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            body.MoveTo(body.Position + stride);
            Steps(1);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SlidesAlongARowOfBlocksAndComesToRestInTheCorner(bool round)
    {
        for (var x = 0; x < 12; x++)
            Place(new BoxCollider(), x, 2);
        Place(new BoxCollider { Size = (1, 10) }, 11, 0);
        var walker = Walker(round);

        Walk(walker, (0.07f, 0.07f), 100);
        // The blocks' lower face is at 1.5, so the centre rests at 1, while 100 strides of 0.07
        // still carry it 7 along. The end wall's face at 10.5 later stops it at 10.
        AssertNear((7, 1), walker.Position, 0.05f);
        Walk(walker, (0.07f, 0.07f), 100);
        var rest = walker.Position;
        AssertNear((10, 1), rest);
        Walk(walker, (0.07f, 0.07f), 1);
        AssertNear(rest, walker.Position, 0.001f);
    }

    // A gate's post stands a little proud of the wall that it ends: walking slantwise along the wall, a body rounds the
    // post's corner instead of sticking in the notch, and walking straight into the post's face it stops.
    [Theory]
    [InlineData(0.07f, 0.07f)]
    [InlineData(0.07f, 0)]
    [InlineData(0, 0.07f)]
    public void ABodySlidesRoundALedgeButStopsAtAFaceItWalksStraightInto(float dx, float dy)
    {
        // The wall's lower face is at -0.5 and the post's at -0.6, a ledge of 0.1 at x = 3. Past
        // the post's far side at 4, a body of radius 0.26 is clear from 4.26, hence the 4.3 below.
        Place(new BoxCollider { Size = (6, 1) });
        Place(new BoxCollider(), 3.5f, -0.1f);
        var walker = Place(new Body(), dx == 0 ? 3.5f : 0, -1.2f);
        walker.Entity.Add(new CircleCollider { Radius = 0.26f });

        Walk(walker, (dx, dy), 120);
        if (dx == 0)
            AssertNear((3.5f, -0.865f), walker.Position);
        else
            Assert.True(walker.Position.x > 4.3f, $"stuck at {walker.Position}");
    }

    [Theory]
    [InlineData(BodyKind.Dynamic, 4.49f, 0)]
    [InlineData(BodyKind.Kinematic, 20, 1000)]
    [InlineData(BodyKind.Static, 0, 1000)]
    public void OnlyADynamicBodyIsStoppedAndAtAnySpeed(BodyKind kind, float x, float speedLeft)
    {
        // At speed 1000 one step covers 20 units, far more than the wall's 0.02, so a check of the
        // end position alone would miss it. The dynamic body must stop at 4.99 - 0.5 = 4.49,
        // having passed the trigger at 2.
        Place(new BoxCollider { Size = (0.02f, 4) }, 5, 0);
        Place(new BoxCollider { IsTrigger = true }, 2, 0);
        var walker = Walker();
        (walker.Kind, walker.Velocity) = (kind, (1000, 0));
        Steps(1);

        AssertNear((x, 0), walker.Entity.Position);
        AssertNear((speedLeft, 0), walker.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyPutInsideAWallLeavesItByTheNearestSide(bool round)
    {
        Place(new BoxCollider { Size = (10, 4) });
        var walker = Walker(round, 1, -1.5f);
        Walk(walker, (0.1f, 0), 1);
        // The wall reaches down to -2, which is the nearest way out from -1.5; half a body further
        // gives -2.5. The stride of 0.1 along the wall is kept.
        AssertNear((1.1f, -2.5f), walker.Position);
    }

    [Fact]
    public void ABodyNeverLeavesACrookedPen()
    {
        for (var side = 0; side < 3; side++)
        {
            // Three long walls, each turned to face the centre from 2 away, close a triangle with
            // slanting sides.
            var (x, y) = Vec2.FromAngle(side * 120) * 2;
            Place(new BoxCollider { Size = (0.1f, 12) }, x, y).Entity.Angle = side * 120;
        }
        var walker = Walker(round: false);
        for (var turn = 0; turn < 60; turn++)
        {
            // 25 strides of 0.3 make 7.5 units, enough to press the body against the pen on each
            // turn, and the odd angle varies where it hits.
            Walk(walker, Vec2.FromAngle(turn * 137.5f) * 0.3f, 25);
            Assert.InRange(walker.Position.Length, 0.5f, 3.2f);
            // The box is 0.015 smaller than the body on each side, so touching a wall is allowed
            // but sinking deeper into it is not. The one hit is the walker itself.
            Assert.Single(Scene.Physics.OverlapBoxAll(walker.Position, (0.97f, 0.97f)));
        }
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 6)]
    public void TheLayerMatrixDecidesWhoBlocksWhom(bool collides, float x)
    {
        var (walker, other, layer) = (Walker(), Walker(x: 3), Layers.Named("Crowd"));
        walker.Entity.Layer = other.Entity.Layer = layer;
        Layers.SetCollides(layer, layer, collides);
        Walk(walker, (0.1f, 0), 60);
        // Two radii of 0.5 stop the walker 1 short of the other at 3; without collision its 60
        // strides reach 6.
        AssertNear((x, 0), walker.Position);
    }

    [Fact]
    public void AnInterpolatedBodyMovesEvenlyAndJumpsWhenPlaced()
    {
        var walker = Walker();
        (walker.Interpolate, walker.Velocity) = (true, (5, 0));
        // The shown position trails the physics by up to one step, so a first step is needed
        // before the even movement of 5 * 0.007 = 0.035 a frame can be measured from zero.
        Steps(1);
        for (var frame = 1; frame <= 20; frame++)
        {
            Loop.Step(0.007);
            AssertNear((frame * 0.035f, 0), walker.Entity.Position, 0.001f);
        }

        walker.Velocity = Vec2.Zero;
        walker.Entity.Position = new Vec2(40, 40);
        Loop.Step(0.005);
        Steps(2);
        AssertNear((40, 40), walker.Entity.Position);
    }

    // Half-way along its stride the rider is shown, and not read, before the boat moves: it must still hear of the
    // move, or its next step would start from where the stride left it, off the boat.
    [Fact]
    public void ABodyDeepInAMovedBranchLeavesItsStrideBehind()
    {
        var boat = new Entity("Boat", Scene);
        var deck = new Entity("Deck", boat);
        var rider = new Entity("Rider", Scene);
        var body = rider.Add(new Body { Interpolate = true });
        rider.Add(new CircleCollider());
        rider.SetParent(deck);
        Steps(1);
        body.Velocity = (1, 0);
        Loop.Step(Clock.FixedDelta * 1.5f);
        boat.Position = new Vec2(0, 10);
        Steps(1);
        // One stride falls within the step and a half, the other in the last step; the boat adds
        // the 10.
        AssertNear((2 * Clock.FixedDelta, 10), body.Position);
    }
}
