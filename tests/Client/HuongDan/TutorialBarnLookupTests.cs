using System.Reflection;

namespace Varnholt.Tests;

/// <summary>How the barn stage finds the village pen and the hen it lets out.</summary>
public sealed class TutorialBarnLookupTests : WindowTest
{
    static T? Call<T>(string method, params object?[] args) =>
        (T?)typeof(HuongDanUI).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, args);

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
                var made = HuongDanGaTap.Tao(figure, scene, start, Rect.Around(Vec2.Zero, new Vec2(10, 10)));
                made.GoiToi(new Vec2(2, 0));
                return made;
            });
            Window.RunUntil(() => hen.DaToiNoi, "the hen at the call");
            // Her rest of 2.5 s, and the 4 units back at her pace.
            Window.RunFor(2.5 + 4 / 1.2 + 0.5);
            Assert.InRange(Vec2.Distance(WindowThread.Run(() => (Vec2)hen.Position), start), 0, 0.2f);
        }
        finally
        {
            Scenes.Unload(scene);
        }
    }
}
