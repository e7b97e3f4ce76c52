/*
 * Starts several effects in one map, unloads it while they are under way, and checks that their
 * drawings went with it while the painter can still be had.
 */
namespace Varnholt.Tests;

/// <summary>The painter's pictures and lines belong to the map they are drawn in, and go with it.</summary>
public sealed class SurvivalFxSceneTests : WindowTest
{
    public SurvivalFxSceneTests() => Boot.Scan(typeof(SurvivalSkillFx).Assembly);

    [Fact]
    public void EffectsOfAMapGoWithItAndTheirRoutinesEndQuietly()
    {
        Scene map = null!;
        // Looked up twice: each must be found in the map before the unload, so that a drawing
        // never made cannot pass for one cleared away.
        string[] made = ["fx_bocpha_chop", "fx_bay_troi", "fx_xich_day", "fx_min_dinh_vong"];
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = map = Scenes.Create("FxScene");
            new Entity("Camera").Add(new Camera { HalfHeight = 3 });
            var fx = SurvivalSkillFx.Lay();
            SurvivalSkillFx.Chay(fx.BocPha(new Vec2(-1, 0), 1));
            SurvivalSkillFx.Chay(fx.DatBay(new Vec2(0, 0), true));
            SurvivalSkillFx.Chay(fx.MinDinh(new Entity("Stone"), new Vec2(1.5f, 0), 1, 1.5f));
            SurvivalSkillFx.TaoXichDay();
        });
        Window.Step(2);
        Window.Run(() =>
        {
            foreach (var name in made)
                Assert.Same(map, Find.Named(name)?.Scene);
            Scenes.Unload(map);
            Display.ShownScene = Scenes.Create("FxNext");
        });
        // Gives routines begun in the old map a second to run on after their drawings are gone.
        Window.RunFor(1);
        Window.Run(() =>
        {
            Assert.All(made, name => Assert.Null(Find.Named(name)));
            Assert.True(SurvivalSkillFx.Lay().Entity.IsAlive());
        });
    }
}
