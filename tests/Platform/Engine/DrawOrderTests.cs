/*
 * Checks which sprites are drawn, in what order, and which turn see-through to keep someone in
 * sight. The tests place squares, let DrawOrder.Collect gather those in a view from -9 to 9 on
 * both axes, and compare the names from back to front or read SeeThrough. Drawn makes a new
 * DrawOrder at each call, while the tests of a kept order and of fading use one over many frames.
 * The shown scene and the loop are shared between tests, so Dispose resets them.
 */
namespace Tests.Platform;

public sealed class DrawOrderTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after each test. A scene left in ShownScene would hide what the next test
    /// places in another one.
    /// </summary>
    public void Dispose()
    {
        Display.ShownScene = null;
        Loop.Clear();
    }

    /// <summary>
    /// The square is one unit high around its y, which is relative to the parent if one is given.
    /// </summary>
    static SpriteRenderer Square(string name, float y, int order = 0, Entity? parent = null) =>
        new Entity(name, parent) { LocalPosition = new Vec2(0, y) }.Add(
            new SpriteRenderer { Sprite = Sprite.White, SortingOrder = order }
        );

    static string Drawn() =>
        string.Join(' ', new DrawOrder().Collect(new Rect(-9, -9, 18, 18)).ToArray().Select(it => it.Entity.Name));

    [Fact]
    public void LayerThenOrderThenLowerFeetInFront()
    {
        // Layer outweighs order and order outweighs height: this one comes last in spite of its
        // -9, and "negative" comes first although it stands lowest. Among those of order 0, "tall"
        // counts as 1 - 2 = -1 and follows "low" and "twin", which are level and keep the order in
        // which they were made.
        Square("layer", 5, order: -9).SortingLayer = SortingLayer.Overlay;
        Square("order", 4, order: 1);
        Square("tall", 1).FootOffset = -2;
        Square("low", 0);
        Square("twin", 0);
        Square("high", 2);
        Square("negative", -5, order: -1);

        Assert.Equal("negative high low twin tall order layer", Drawn());
    }

    [Fact]
    public void AGroupIsPlacedAsOne()
    {
        Entity body = Square("body", 0).Entity;
        body.Add<SortingGroup>();
        // Inside the body's group the hat counts by its own group's -1, not by its sprite's 50, so
        // it is drawn before the body. The sword's 99 likewise counts only inside the group.
        Square("hat", 3, order: 50, body).Entity.Add(new SortingGroup { SortingOrder = -1 });
        Square("sword", 0, order: 99, body);
        Square("before", -1);
        Square("behind", 1);
        // Being on another layer takes a child out of its parent's group.
        Square("speech", 2, parent: body).SortingLayer = SortingLayer.Overlay;

        Assert.Equal("behind hat body sword before speech", Drawn());
    }

    [Fact]
    public void AGroupThatComesGoesOrIsSwitchedOffChangesTheOrderAtOnce()
    {
        Entity body = Square("body", 0).Entity;
        Square("sword", 0, order: 99, body);
        Square("before", -1);
        Square("behind", 1);
        const string grouped = "behind body sword before";
        const string loose = "behind body before sword";
        Assert.Equal(loose, Drawn());

        var first = body.Add<SortingGroup>();
        // Its 200 would put body and sword after "before"; the unchanged order shows that it is
        // ignored while the first group exists.
        var second = body.Add(new SortingGroup { SortingOrder = 200 });
        Assert.Equal(grouped, Drawn());

        // Only the first group of an entity counts; when it goes, the next one does.
        first.Remove();
        // A removal takes effect at the end of a frame, so one must pass first; switching a group
        // off needs none.
        Loop.Step(0.02);
        Assert.Equal("behind before body sword", Drawn());

        second.Enabled = false;
        Assert.Equal(loose, Drawn());
        second.Remove();
        Loop.Step(0.02);
        Assert.Equal(loose, Drawn());
    }

    // Each renderer's group is kept between frames: a move to another parent, or a group on a far ancestor, must
    // still be seen at once.
    [Fact]
    public void AThingMovedBetweenParentsFollowsItsNewGroupAtOnce()
    {
        Entity body = Square("body", 0).Entity;
        Entity hand = new("hand", body);
        Square("sword", 0, order: 99, hand);
        Square("before", -1);
        Square("behind", 1);
        const string grouped = "behind body sword before";
        const string loose = "behind body before sword";
        Assert.Equal(loose, Drawn());

        body.Add<SortingGroup>();
        Assert.Equal(grouped, Drawn());
        hand.SetParent(null);
        Assert.Equal(loose, Drawn());
        hand.SetParent(body);
        Assert.Equal(grouped, Drawn());

        Entity rack = Square("rack", 5).Entity;
        rack.Add<SortingGroup>();
        // The sword goes with the rack, which at y 5 is furthest back.
        hand.SetParent(rack);
        Assert.Equal("rack sword behind body before", Drawn());
    }

    // A crowd in which, frame after frame, a few step past each other, some come and go, and once everyone moves:
    // each frame's order is the one a sort from nothing gives.
    [Theory]
    [InlineData(2, 0)]
    [InlineData(6, 3)]
    [InlineData(120, 0)]
    [InlineData(0, 30)]
    public void AnOrderKeptFromFrameToFrameIsTheOrderOfAFreshSort(int movedAFrame, int switchedAFrame)
    {
        var random = new Random(7);
        // One DrawOrder serves all the frames, so each Collect can start from the order of the one
        // before.
        var order = new DrawOrder();
        var crowd = Enumerable.Range(0, 120).Select(i => Square($"s{i}", random.NextSingle() * 16 - 8)).ToList();
        for (int frame = 0; frame < 30; frame++)
        {
            // Picks may repeat. The clamp to 8 keeps each square inside the view's 9, so only
            // Enabled decides which are missing.
            foreach (var moved in Enumerable.Range(0, movedAFrame).Select(_ => crowd[random.Next(crowd.Count)]))
                moved.Entity.LocalPosition = new Vec2(
                    0,
                    Math.Clamp(moved.Entity.LocalPosition.y + random.NextSingle() - 0.5f, -8, 8)
                );
            foreach (var switched in Enumerable.Range(0, switchedAFrame).Select(_ => crowd[random.Next(crowd.Count)]))
                switched.Enabled = !switched.Enabled;
            // OrderByDescending is stable: squares of equal height, such as several clamped to 8,
            // are expected in the order in which they were made.
            var expected = crowd
                .Where(square => square.Enabled)
                .OrderByDescending(square => square.Entity.LocalPosition.y)
                .Select(square => square.Entity.Name);
            var drawn = order.Collect(new Rect(-9, -9, 18, 18)).ToArray().Select(it => it.Entity.Name);
            Assert.Equal(string.Join(' ', expected), string.Join(' ', drawn));
        }
    }

    [Fact]
    public void OnlyWhatIsShownAndInViewIsDrawn()
    {
        Display.ShownScene = Scenes.Create("here");
        Square("elsewhere", 0).Entity.MoveToScene(Scenes.Create("there"));
        Square("kept", 1).Entity.KeepAcrossScenes();
        Entity map = new("map", Display.ShownScene);
        Square("off", 0, parent: map).Enabled = false;
        Square("forced", 0, parent: map).ForcedOff = true;
        // The view ends at 9 and a square reaches half a unit down: 9.6 - 0.5 = 9.1 is outside,
        // 9.4 - 0.5 = 8.9 still inside.
        Square("far", 9.6f, parent: map);
        Square("edge", 9.4f, parent: map);

        Assert.Equal("edge kept", Drawn());
    }

    [Fact]
    public void WhatCoversSomeoneInSightFadesAndComesBack()
    {
        var order = new DrawOrder();
        var view = new Rect(-9, -9, 18, 18);
        // Fading goes by the time stepped: ten frames make 0.5 s, enough to finish, while two make
        // 0.1 s and leave it partway.
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Loop.Step(0.05f);
                order.Collect(view);
            }
        }
        Entity someone = Square("someone", 1).Entity;
        someone.Add(new SortingGroup { StaysInSight = true });
        Square("hat", 1.2f, parent: someone);
        var wall = Square("wall", 0);
        // Now 4 high, the wall reaches from -2 to 2 and covers the one at 0.5 to 1.5, and its
        // lower y puts it in front.
        wall.Entity.LocalScale = new Vec3(3, 4, 1);
        var cart = Square("cart", 0.5f);
        cart.Entity.Add(new SortingGroup());
        var wheel = Square("wheel", 0, parent: cart.Entity);
        var behind = Square("behind", 3);
        var effect = Square("effect", 0, order: 5);
        var aside = Square("aside", 0);
        aside.Entity.LocalPosition = new Vec2(5, 0);

        Frames(10);
        Assert.Equal(1, wall.SeeThrough);
        Assert.Equal((1f, 1f), (cart.SeeThrough, wheel.SeeThrough));
        Assert.Equal((0f, 0f, 0f), (behind.SeeThrough, effect.SeeThrough, aside.SeeThrough));
        Assert.Equal(0, someone.Get<SortingGroup>()!.SeeThrough);

        // At -3 he stands in front of the wall and the cart, so both come back.
        someone.Position = new Vec2(0, -3);
        Frames(2);
        Assert.InRange(wall.SeeThrough, 0.1f, 0.9f);
        Frames(10);
        Assert.Equal((0f, 0f), (wall.SeeThrough, wheel.SeeThrough));
    }

    [Fact]
    public void AFigureFadesForItsOwnSpriteNotForWhatItCarriesOverhead()
    {
        var order = new DrawOrder();
        Entity someone = Square("someone", 1.2f).Entity;
        someone.Add(new SortingGroup { StaysInSight = true });
        // Just in front: its body is clear of the one behind, but its name and its balloon reach over them.
        Entity neighbour = Square("neighbour", 0).Entity;
        neighbour.Add(new SortingGroup());
        var name = Square("name", 1.1f, parent: neighbour);
        // The name now covers 0.1 to 2.1, and so the one behind at 0.7 to 1.7, while the
        // neighbour's own body ends at 0.5.
        name.Entity.LocalScale = new Vec3(8, 2, 1);
        // Another stands so close in front that its body hides much of the one behind.
        Entity close = Square("close", 0.6f).Entity;
        close.Add(new SortingGroup());
        for (int i = 0; i < 10; i++)
        {
            Loop.Step(0.05f);
            order.Collect(new Rect(-9, -9, 18, 18));
        }

        Assert.Equal((0f, 0f), (neighbour.Get<SortingGroup>()!.SeeThrough, name.SeeThrough));
        Assert.Equal(1, close.Get<SortingGroup>()!.SeeThrough);

        // One kept in sight himself, standing as close in front, stays whole.
        close.Get<SortingGroup>()!.StaysInSight = true;
        for (int i = 0; i < 10; i++)
        {
            Loop.Step(0.05f);
            order.Collect(new Rect(-9, -9, 18, 18));
        }
        Assert.Equal(0, close.Get<SortingGroup>()!.SeeThrough);
    }
}
