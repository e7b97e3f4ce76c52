/*
 * Checks how HuongDanUI picks a hen figure and the pen's collider, and how the practice hen made
 * by HuongDanGaTap.Tao walks, faces, shows an egg and gives off effects. Each test builds its own
 * scene, puts there just what the case needs and unloads it in a finally block, so a failed
 * assertion leaves nothing behind for the next test. The hen is made, ordered about and read
 * inside WindowThread.Run or Window.Run, while Window.RunFor and RunUntil let game time pass
 * between those calls. Private methods are reached by name through reflection.
 */
using System.Reflection;

namespace Varnholt.Tests;

/// <summary>How the barn stage finds the village pen and the hen it lets out.</summary>
public sealed class TutorialBarnLookupTests : WindowTest
{
    /// <summary>
    /// The name is looked up at run time among private static methods, so renaming or overloading
    /// one in HuongDanUI breaks these tests without a compile error. A null result comes back as
    /// null, which the goat's row relies on.
    /// </summary>
    static T? Call<T>(string method, params object?[] args) =>
        (T?)typeof(HuongDanUI).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, args);

    /// <summary>
    /// Both names are set alike, so a case doesn't depend on which of the two the lookup compares.
    /// </summary>
    static ItemData Cage(string name) => new() { name = name, itemName = name };

    // Before the case's own entry, a cow and a practice hen whose template is missing.
    [Theory]
    [InlineData("Gà Trắng", "ga-trang", "ga-trang")]
    [InlineData("gà trắng", "ga-trang", "ga-trang")]
    [InlineData("Gà Đen", "ga-den", "ga-den")]
    [InlineData("Dê Núi", "de-nui", null)]
    public void TheHenIsTheTablesPracticeHenElseAnyHen(string cage, string figure, string? template)
    {
        // A barn on a hidden object is still the barn.
        var scene = Scenes.Create("BarnLookup");
        try
        {
            var barn = new Entity(nameof(BarnManager), scene) { Active = false }.Add<BarnManager>();
            // Only the three rows added here may decide the result. For "Gà Trắng" the table then
            // holds that hen twice, first with an empty template and then with "ga-trang", so the
            // answer proves that the empty one is passed over. For the goat no usable hen is left
            // and the answer is null.
            barn.animalMappings.Clear();
            barn.animalMappings.Add(new AnimalMapping(Cage("Bò Sữa"), "bo-sua"));
            barn.animalMappings.Add(new AnimalMapping(Cage("Gà Trắng"), ""));
            barn.animalMappings.Add(new AnimalMapping(Cage(cage), figure));
            Assert.Equal(template, Call<string>("PrefabGa"));
        }
        finally
        {
            Scenes.Unload(scene);
        }
    }

    [Fact]
    public void AHiddenPenIsStillThePen()
    {
        var scene = Scenes.Create("PenLookup");
        try
        {
            var pen = new Entity(AnimalAI.PenName, scene);
            var box = pen.Add<BoxCollider>();
            // Hidden only once the collider is on it, so a search limited to active objects would
            // miss the pen.
            pen.Active = false;
            Assert.Same(box, Call<BoxCollider>("TimChuong", scene));
        }
        finally
        {
            Scenes.Unload(scene);
        }
    }

    [Fact]
    public void CalledToAPointTheHenRestsThenGoesBackToWhereSheWasStrolling()
    {
        var scene = Scenes.Create("HenWalk");
        try
        {
            var start = new Vec2(-2, 0);
            string figure = AnimalTemplates.Register().Find(m => m.animalItem.itemName == "Gà Trắng")!.animalPrefab;
            var hen = WindowThread.Run(() =>
            {
                // Made and called in one run on the window's thread, so she has no time to stroll
                // off and the place she must return to is still the start.
                var made = HuongDanGaTap.Tao(figure, scene, start, Rect.Around(Vec2.Zero, new Vec2(10, 10)));
                made.GoiToi(new Vec2(2, 0));
                return made;
            });
            Window.RunUntil(() => hen.DaToiNoi, "the hen at the call");
            // Her rest of 2.5 s, and the 4 units back at her pace.
            Window.RunFor(2.5 + 4 / 1.2 + 0.5);
            // The wait adds up to about 6.3 s: 2.5 of rest, 3.3 of walking and half a second to
            // spare. The 0.2 leaves room for not stopping exactly on the start.
            Assert.InRange(Vec2.Distance(WindowThread.Run(() => (Vec2)hen.Position), start), 0, 0.2f);
        }
        finally
        {
            Scenes.Unload(scene);
        }
    }

    // Each row: whether the side picture faces left, the steps taken, and then the state played and the mirroring.
    [Theory]
    [InlineData(false, new[] { 0f, 0f }, "Idle_Down", false)]
    [InlineData(false, new[] { 0.0005f, 0f }, "Idle_Down", false)]
    [InlineData(false, new[] { 0.02f, 0f }, "Walk_Right", false)]
    [InlineData(false, new[] { -0.02f, 0f }, "Walk_Right", true)]
    [InlineData(true, new[] { 0.02f, 0f }, "Walk_Right", true)]
    [InlineData(true, new[] { -0.02f, 0f }, "Walk_Right", false)]
    [InlineData(false, new[] { 0.01f, 0.02f }, "Walk_Up", false)]
    [InlineData(false, new[] { 0f, -0.02f, 0.0005f, 0f }, "Idle_Down", false)]
    [InlineData(true, new[] { 0.02f, 0f, 0f, 0.0001f }, "Idle_Right", true)]
    public void TheHenTurnsBySideOfHerPictureAndStandsForATinyStep(
        bool facesLeft,
        float[] steps,
        string state,
        bool mirrored
    )
    {
        var scene = Scenes.Create("HenLooks");
        try
        {
            string figure = AnimalTemplates.Register().Find(m => m.animalItem.itemName == "Gà Trắng")!.animalPrefab;
            var (played, flipped) = WindowThread.Run(() =>
            {
                // The with expression makes a changed copy, so the template's own looks stay as
                // they are for other tests.
                var looks = AnimalTemplates.LooksOf(figure)! with { sideSpriteFacesLeft = facesLeft };
                var hen = HuongDanGaTap.Tao(figure, scene, Vec2.Zero, Rect.Around(Vec2.Zero, Vec2.One * 10), looks);
                // With her own updates off, only the steps passed in below choose the animation.
                hen.Enabled = false;
                var choose = typeof(HuongDanGaTap).GetMethod(
                    "ChonAnim",
                    BindingFlags.NonPublic | BindingFlags.Instance
                )!;
                // Steps lie flat as x, y pairs, so each row needs an even count. In the last row
                // 0.02 to the right plays Walk_Right, mirrored because the picture faces left; the
                // step of 0.0001 then counts as standing and gives Idle_Right with the mirroring
                // kept.
                for (int i = 0; i < steps.Length; i += 2)
                    choose.Invoke(hen, [new Vec2(steps[i], steps[i + 1])]);
                return (hen.Entity.Get<Animator>()!.State, hen.HinhChinh.FlipX);
            });
            Assert.Equal((state, mirrored), (played, flipped));
        }
        finally
        {
            Scenes.Unload(scene);
        }
    }

    [Fact]
    public void TheEggIsSizedByTheTemplateAndAnEmptyIconKeepsTheSize()
    {
        var scene = Scenes.Create("HenEgg");
        try
        {
            string figure = AnimalTemplates.Register().Find(m => m.animalItem.itemName == "Gà Trắng")!.animalPrefab;
            var (sized, kept) = WindowThread.Run(() =>
            {
                var looks = AnimalTemplates.LooksOf(figure)! with { kichThuocBieuTuong = 0.8f };
                var hen = HuongDanGaTap.Tao(figure, scene, Vec2.Zero, Rect.Around(Vec2.Zero, Vec2.One * 10), looks);
                var icon = hen.Entity.Child("ProductBubble")!.Child("Icon")!.Get<SpriteRenderer>();
                var egg = ItemData.FindItem(HuongDanConfig.TRUNG)!.icon!;
                hen.HienSanPham(egg);
                // The larger side is what the template's size sets, so the egg keeps its
                // proportions whether it is wide or tall.
                float side = Math.Max(icon!.Bounds.width, icon.Bounds.height);
                // A picture of no size has no larger side to scale by, so showing it must leave
                // the earlier scale alone.
                var empty = Sprite.Create(new Texture(1, 1), area: new Rect(0, 0, 0, 0));
                hen.HienSanPham(empty);
                // The empty picture has no bounds to measure, so the kept size is worked out from
                // the scale and the egg's own size: an egg 0.5 across would need a scale of 1.6,
                // and 1.6 × 0.5 is 0.8 again.
                return (side, icon.Entity.LocalScale.x * Math.Max(egg.Size.x, egg.Size.y));
            });
            Assert.Equal(0.8f, sized, 3);
            Assert.Equal(0.8f, kept, 3);
        }
        finally
        {
            Scenes.Unload(scene);
        }
    }

    // The last row is a figure that the livestock table doesn't know: it walks at 1.
    [Theory]
    [InlineData(true, 0.1f, 0.3f)]
    [InlineData(true, 1.6f, 1.6f)]
    [InlineData(false, 0f, 1f)]
    public void TheHenWalksAtHerTemplatesPaceButNoSlowerThanAThird(bool livestock, float moveSpeed, float pace)
    {
        var scene = Scenes.Create("HenPace");
        try
        {
            string figure = livestock
                ? AnimalTemplates.Register().Find(m => m.animalItem.itemName == "Gà Trắng")!.animalPrefab
                : Figures.Male;
            var hen = WindowThread.Run(() =>
            {
                var looks = livestock ? AnimalTemplates.LooksOf(figure)! with { moveSpeed = moveSpeed } : null;
                var made = HuongDanGaTap.Tao(figure, scene, Vec2.Zero, Rect.Around(Vec2.Zero, Vec2.One * 10), looks);
                // The goal lies 4 units off along x, too far to reach in the one second that
                // follows even at 1.6, so her x after that second is her pace.
                made.GoiToi(new Vec2(4, 0));
                return made;
            });
            Window.RunFor(1);
            Assert.Equal(pace, WindowThread.Run(() => hen.Position.x), 1);
        }
        finally
        {
            Scenes.Unload(scene);
        }
    }

    // Hearts when petted and sparkles when fed come from a real animal's template; a figure that the livestock table
    // doesn't know shows none.
    [Theory]
    [InlineData(true, 3, 5)]
    [InlineData(false, 0, 0)]
    public void OnlyARealAnimalsTemplateGivesTheHenHeartsAndSparkles(bool livestock, int hearts, int sparkles)
    {
        var scene = Scenes.Create("HenEffects");
        try
        {
            string figure = livestock
                ? AnimalTemplates.Register().Find(m => m.animalItem.itemName == "Gà Trắng")!.animalPrefab
                : Figures.Male;
            // Counts only this scene's pieces, since the search by name is not bound to one scene.
            int Pieces() => WindowThread.Run(() => Find.AllNamed("HieuUngGaTap").Count(piece => piece.Scene == scene));
            var hen = WindowThread.Run(() =>
                HuongDanGaTap.Tao(figure, scene, Vec2.Zero, Rect.Around(Vec2.Zero, Vec2.One * 10))
            );
            Window.Run(hen.TraiTim);
            Window.RunFor(0.7);
            var petted = Pieces();
            // The hearts must be gone before the sparkles are counted, as both kinds share one
            // name: hearts still up would make the 5 an 8.
            Window.RunFor(1.5);
            Window.Run(hen.LapLanh);
            Window.RunFor(0.7);
            Assert.Equal((hearts, sparkles), (petted, Pieces()));
        }
        finally
        {
            Scenes.Unload(scene);
        }
    }
}
