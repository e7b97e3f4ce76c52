/*
 * Feeds SurvivalTrieuHoiView hand-made summon records and reads back the entities it builds from
 * them. The first test shows four kinds of summon at once and checks tint, sorting, bar fill,
 * picture and width, then sends a shorter list. The second calls a fighter's non-public removal
 * entry by reflection and counts services and views around each call. Work on the scene runs
 * inside Window.Run, and the steps between those calls let frames pass, so what a later block
 * needs is kept in a local of the test.
 */
using System.Reflection;

namespace Varnholt.Tests;

/// <summary>Summons as a client sees them from their records: copies of their owner, a wolf and a frost pillar.</summary>
public sealed class SurvivalSummonViewTests : WindowTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this scan runs before either test body.
    /// </summary>
    public SurvivalSummonViewTests() => Boot.Scan(typeof(SurvivalSkillFx).Assembly);

    [Fact]
    public void ADecoyLooksAsItsOwnerAndThePillarStandsRaisedAtItsWidth()
    {
        // Declared outside the first block because the later ones compare the views with this
        // owner's body and pass it on again.
        SurvivalTrieuHoiView.NguonChep owner = null!;
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Summons");
            new Entity("Camera").Add(new Camera { HalfHeight = 2.6f, Background = Color.Rgb(0x3A4433) });
            var body = new Entity("Owner") { Position = new Vec2(-3, -0.4f) };
            body.AddFigure(Figures.Male);
            var than = body.Get<SpriteRenderer>()!;
            // Neither the tint nor the layer and order are what an uncoloured sprite of order 1
            // would have, so the copies can match them only by following the owner.
            than.Color = new Color(1, 0.9f, 0.8f);
            (than.SortingLayer, than.SortingOrder) = (SortingLayer.Overlay, 42);
            owner = new SurvivalTrieuHoiView.NguonChep
            {
                go = body,
                than = than,
                laCuaToi = () => true,
            };
            // Health is a byte with 255 as full, so 25 is about a tenth of the bar and 128 about
            // half.
            SVTrieuHoiMsg Summon(int id, SVKieuTrieuHoi kind, float x, byte health) =>
                new()
                {
                    id = id,
                    kieu = kind,
                    viTri = new Vec2(x, -0.4f),
                    mau = health,
                };
            SurvivalTrieuHoiView
                .Lay()
                .CapNhatThu(
                    owner,
                    [
                        Summon(1, SVKieuTrieuHoi.PhanThan, -1.4f, 255),
                        Summon(2, SVKieuTrieuHoi.AnhGia, 0.2f, 25),
                        Summon(3, SVKieuTrieuHoi.Soi, 1.6f, 25),
                        Summon(4, SVKieuTrieuHoi.Tru, 3.2f, 128),
                    ]
                );
        });
        // The views are read only after some frames have passed, not straight after the records
        // are handed over.
        Window.RunFor(0.3);
        Window.Run(() =>
        {
            // Views is keyed by the record's id, so the indexes below are the ids 1 to 4 and not
            // positions in a list.
            var views = SurvivalTrieuHoiView.Lay().Views;
            // Clone and decoy are tinted as the owner's body is, and their bars stay full.
            Assert.Equal(owner.than!.Color, views[1].sr!.Color);
            Assert.Equal(owner.than!.Color, views[2].sr!.Color);
            // Both sort as the owner's body: its layer and order.
            foreach (int copy in new[] { 1, 2 })
                Assert.Equal((SortingLayer.Overlay, 42), (views[copy].sr!.SortingLayer, views[copy].sr!.SortingOrder));
            // The decoy was sent 25 of 255, the same as the wolf, yet its bar must read 1, while
            // the wolf's on the next line reads 25 / 255, about 0.098.
            Assert.Equal(1, views[2].thanh!.Phan, 3);
            Assert.Equal(25 / 255f, views[3].thanh!.Phan, 3);
            // The wolf and the pillar are pictures of their own sets: the wolf 1.8 wide raised 0.018, the pillar 2.4
            // wide raised 0.27, both under the darkness.
            foreach (
                var (view, set, width, raised) in new[] { (3, "soilinh", 1.8f, 0.018f), (4, "trusuong", 2.4f, 0.27f) }
            )
            {
                var picture = views[view].sr!;
                // Order 1 shows that these two do not take over the owner's order of 42 as the
                // copies do.
                Assert.Equal(("Anh", 1), (picture.Entity.Name, picture.SortingOrder));
                Assert.StartsWith($"SurvivalFx/{set}/", picture.Sprite!.Name);
                Assert.Equal(raised, picture.Entity.LocalPosition.y, 3);
                // The width shown is the sprite's own width times its scale: a picture 1.2 wide
                // would need a scale of 1.5 to make the wolf's 1.8.
                Assert.Equal(width, picture.Sprite!.Size.x * picture.Entity.LocalScale.x, 2);
            }
        });
        Window.Screenshot("sinhton/summons");
        // A record that leaves one summon out does not take its view away: only a removal or its silence does.
        Window.Run(() =>
        {
            var view = SurvivalTrieuHoiView.Lay();
            view.CapNhatThu(
                owner,
                [
                    new SVTrieuHoiMsg
                    {
                        id = 1,
                        kieu = SVKieuTrieuHoi.PhanThan,
                        mau = 255,
                    },
                ]
            );
            // The keys are sorted first, so the check does not depend on the order in which the
            // views are held.
            Assert.Equal([1, 2, 3, 4], view.Views.Keys.Order());
        });
        Window.Run(() => SurvivalTrieuHoiView.Lay().XoaHet(false));
    }

    [Fact]
    public void ARemovalFromAFighterMakesNoServiceAndTouchesOnlyItsOwnId()
    {
        // The fighter's entry of the server's removal call, as the network delivers it.
        var removal = typeof(SurvivalFighter).GetMethod(
            "RpcTrieuHoiXoa",
            BindingFlags.NonPublic | BindingFlags.Instance
        )!;
        // Counts by searching the scene and not through Lay(), which makes the service when there
        // is none and so would spoil a count of zero.
        static int Services() => Find.All<SurvivalTrieuHoiView>().Count();
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Summons");
            // ToList finishes the search before the first entity is destroyed, so the loop does
            // not walk a result that changes under it.
            foreach (var old in Find.All<SurvivalTrieuHoiView>().ToList())
                old.Entity.Destroy();
        });
        // Lets the destruction take effect before the services are counted.
        Window.Step();
        Entity gone = null!;
        Window.Run(() =>
        {
            var fighter = new Entity("Fighter").Add<SurvivalFighter>();
            Assert.Equal(0, Services());
            // Id 7 arrives while no service exists. A fighter that asked for it through Lay()
            // would leave one behind and turn the next count into 1.
            removal.Invoke(fighter, [7, true]);
            Assert.Equal(0, Services());

            var body = new Entity("Owner");
            body.AddFigure(Figures.Male);
            var owner = new SurvivalTrieuHoiView.NguonChep
            {
                go = body,
                than = body.Get<SpriteRenderer>(),
                laCuaToi = () => true,
            };
            var view = SurvivalTrieuHoiView.Lay();
            view.CapNhatThu(
                owner,
                [
                    new SVTrieuHoiMsg
                    {
                        id = 1,
                        kieu = SVKieuTrieuHoi.Soi,
                        mau = 255,
                    },
                    new SVTrieuHoiMsg
                    {
                        id = 2,
                        kieu = SVKieuTrieuHoi.Tru,
                        mau = 255,
                    },
                ]
            );
            // No view has id 9, so both summons must stay.
            removal.Invoke(fighter, [9, true]);
            Assert.Equal([1, 2], view.Views.Keys.Order());
            // The entity has to be taken now: the removal drops key 1 from Views at once, and the
            // check that it is dead comes a step later.
            gone = view.Views[1].go;
            removal.Invoke(fighter, [1, false]);
            Assert.Equal([2], view.Views.Keys.Order());
            // Removing a summon leaves the service itself standing.
            Assert.Equal(1, Services());
        });
        Window.Step();
        Window.Run(() =>
        {
            Assert.False(gone.IsAlive());
            SurvivalTrieuHoiView.Lay().XoaHet(false);
        });
    }
}
