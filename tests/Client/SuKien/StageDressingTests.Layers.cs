using System.Reflection;

namespace Varnholt.Tests;

// Where the stage's names, landed petals and resting butterflies stand among the figures.
public partial class StageDressingTests
{
    /// <summary>
    /// The names of the host and the props stand on the player's layer, twenty steps in front of him, whatever layer
    /// and order he is drawn at, from the next check of the stage. The pictures show the host speaking beside the peach
    /// tree's name, with the player in front of the tree and behind it.
    /// </summary>
    [Fact]
    public void TheStagesNamesStandOnThePlayersLayerTwentyStepsInFrontOfHim()
    {
        LogIn(Account().Set("is_admin", 1));
        var (dressing, name, order) = Festivals[4];
        Order(order, 1, () => SuKienTetCanh.Instance is { Goc: not null } shown && shown.CheDo == dressing, name);
        var props = SuKienTetCanh.Instance!.Vats.Select(prop => prop!).ToArray();
        var me = PlayerStats.Instance!.Entity.Get<SortingGroup>()!;
        foreach (
            var (layer, at) in new[] { (SortingLayer.Player, 0), (SortingLayer.Player, 35), (SortingLayer.Overlay, -4) }
        )
        {
            Window.Run(() => (me.SortingLayer, me.SortingOrder) = (layer, at));
            Window.RunFor(0.6);
            Window.Run(() =>
                Assert.All(props, prop =>
                    Assert.Equal(
                        (prop.Name, layer, at + 20),
                        (prop.Name, NameOf(prop).SortingLayer, NameOf(prop).SortingOrder)
                    )
                )
            );
        }
        Window.Run(() => (me.SortingLayer, me.SortingOrder) = (SortingLayer.Player, 0));
        var tree = (Vec2)props[1].Position;
        SetHour(12);
        foreach (var (above, picture) in new[] { (0.1f, "in-front-of"), (1.6f, "behind") })
        {
            GoTo(tree + new Vec2(0.3f, above));
            Window.RunFor(0.6);
            Window.Run(() => props[0].Get<NPCChatBubble>()!.NoiChao());
            Window.RunFor(0.4);
            Screenshot($"sukien/stage-tet-names-player-{picture}-the-tree");
        }
    }

    /// <summary>
    /// A name over a prop steps out of the way of a character's name that would cross it, for as long as they meet:
    /// with the player just behind the peach tree his name stands where the tree's would, and the tree's is not drawn;
    /// a step in front of the tree, both are drawn again. No name of the stage is drawn across his.
    /// </summary>
    [Fact]
    public void APropsNameStepsOutOfTheWayOfACharactersNameThatWouldCrossIt()
    {
        LogIn(Account().Set("is_admin", 1));
        var (dressing, name, order) = Festivals[4];
        Order(order, 1, () => SuKienTetCanh.Instance is { Goc: not null } shown && shown.CheDo == dressing, name);
        var props = SuKienTetCanh.Instance!.Vats.Select(prop => prop!).ToArray();
        var tree = (Vec2)props[1].Position;
        SetHour(12);
        foreach (var (above, crossed) in new[] { (0.1f, false), (1.6f, true), (0.1f, false) })
        {
            GoTo(tree + new Vec2(0.3f, above));
            Window.RunFor(0.6);
            Window.Run(() =>
            {
                var plate = Camera.Main!.View.Bounds(NameTag.PlateOf(PlayerStats.Instance!.Entity)!.Value);
                foreach (var prop in props)
                {
                    var label = prop.Children.Single(child => child.Name == "Ten").Get<Platform.Ui.Label>()!;
                    var text = label.TextBounds;
                    var (a, b) = (label.Box.ToScreen(text.Min), label.Box.ToScreen(text.Max));
                    var drawnAt = Rect.MinMax(Vec2.Min(a, b), Vec2.Max(a, b));
                    bool meets = drawnAt.Intersection(plate) is { width: > 0.5f, height: > 0.5f };
                    Assert.False(
                        meets && label.Box.ActiveInTree,
                        $"{above}: \"{label.Text}\" is drawn across his name"
                    );
                    if (prop == props[1])
                        Assert.Equal((above, crossed, !crossed), (above, meets, label.Box.ActiveInTree));
                }
            });
        }
    }

    /// <summary>What draws a prop's name.</summary>
    static Platform.Ui.CanvasRenderer NameOf(Entity prop) =>
        prop.Children.Single(child => child.Name == "Ten").Get<Platform.Ui.CanvasRenderer>()!;

    /// <summary>
    /// A petal that has landed lies on the player's layer six steps behind, under every figure and prop that stands
    /// there, and a butterfly resting on a tree draws two steps in front of that tree. The picture shows the new year's
    /// stage with both.
    /// </summary>
    [Fact]
    public void ALandedPetalLiesUnderTheFiguresAndARestingButterflyJustInFrontOfItsTree()
    {
        LogIn(Account().Set("is_admin", 1));
        var (dressing, name, order) = Festivals[4];
        Order(order, 1, () => SuKienTetCanh.Instance is { Goc: not null } shown && shown.CheDo == dressing, name);
        var stage = SuKienTetCanh.Instance!;
        var props = stage.Vats.Select(prop => prop!).ToArray();
        // Behind both trees, so that they stand in front of him and a butterfly on either is further in front still.
        var (peach, mai) = ((Vec2)props[1].Position, (Vec2)props[2].Position);
        GoTo(new Vec2((peach.x + mai.x) / 2, Math.Max(peach.y, mai.y) + 1.6f));
        SetHour(12);
        Window.RunUntil(() => stage.Gan, "near the stage");
        Window.RunUntil(
            () => Landed(stage).Length > 0 && Resting(stage) != null,
            "a landed petal and a resting butterfly",
            TimeSpan.FromSeconds(60)
        );
        // The frame it alights in, it is still drawn as in flight.
        Window.Step();
        Window.Run(() =>
        {
            var me = PlayerStats.Instance!.Entity.Get<SortingGroup>()!;
            foreach (var petal in Landed(stage))
                Assert.Equal((me.SortingLayer, -6), (petal.SortingLayer, petal.SortingOrder));
            var (wings, tree) = Resting(stage)!.Value;
            var strip = Strips(props[1 + tree])[0];
            Assert.Equal((strip.SortingLayer, strip.SortingOrder + 2), (wings.SortingLayer, wings.SortingOrder));
        });
        Screenshot("sukien/stage-tet-landed-petals-resting-butterfly");
    }

    const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    static object? Field(object of, string name) => of.GetType().GetField(name, Inside)!.GetValue(of);

    /// <summary>The renderers of the petals that lie on the ground.</summary>
    static SpriteRenderer[] Landed(SuKienTetCanh stage) =>
        [
            .. ((Array)Field(stage, "hat")!)
                .Cast<object>()
                .Where(dot => Field(dot, "loai")!.ToString() == "Hoa" && (bool)Field(dot, "daRoi")!)
                .Select(dot => (SpriteRenderer)Field(dot, "sr")!),
        ];

    /// <summary>A butterfly resting on a tree, and which of the two it sits on.</summary>
    static (SpriteRenderer Wings, int Tree)? Resting(SuKienTetCanh stage) =>
        ((System.Collections.IEnumerable)Field(stage, "buom")!)
            .Cast<object>()
            .Where(b => (int)Field(b, "trangThai")! == 2)
            .Select(b => ((SpriteRenderer)Field(b, "sr")!, (int)Field(b, "cay")!))
            .Cast<(SpriteRenderer, int)?>()
            .FirstOrDefault();

    static SpriteRenderer[] Strips(Entity prop) =>
        [
            .. prop
                .Children.Single(child => child.Name == "Hinh")
                .Children.Where(child => child.Name == "dai")
                .Select(strip => strip.Get<SpriteRenderer>()!),
        ];
}
