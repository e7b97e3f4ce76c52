using Platform.Ui;

namespace Varnholt.Tests;

// Effects whose art or owner is missing.
public sealed partial class SurvivalEffectCatalogueTests
{
    /// <summary>
    /// The phoenix's sparks come with or without its art, and the god's eye sent with nobody to follow is handled by
    /// drawing nothing: both are the painter's, so the front end adds no stand-in of its own.
    /// </summary>
    [Theory]
    [InlineData("phuonghoang", true, true)]
    [InlineData("phuonghoang", false, true)]
    [InlineData("tk_matthan", false, false)]
    public void AnEffectTheCatalogueKnowsIsHandledEvenWhenItsArtOrItsOwnerIsMissing(
        string name,
        bool withOwner,
        bool draws
    )
    {
        Window.Run(Stage);
        Window.Step(3);
        int baseline = 0;
        var handled = false;
        Window.Run(() =>
        {
            baseline = Drawn();
            handled = SurvivalSkillFx.Ve(
                name,
                caster.Position,
                target.Position,
                3,
                0,
                caster.Position,
                withOwner ? caster : null,
                true
            );
        });
        Assert.True(handled);
        var most = 0;
        for (var i = 0; i < 4; i++)
        {
            Window.Step();
            Window.Run(() => most = Math.Max(most, Drawn()));
        }
        Assert.Equal(draws, most > baseline);
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>
    /// Without their art, the awakening is its sparks, the phoenix its sparks and shake, and the swap its beam: none of
    /// them puts a ring in the art's place.
    /// </summary>
    [Fact]
    public void EffectsWithoutTheirArtDrawNoRingInItsPlace()
    {
        Window.Run(Stage);
        foreach (var name in new[] { "thuctinh", "phuonghoang", "tk_doicho" })
        {
            var rings = 0;
            Window.Run(() =>
                SurvivalFx.Choi(name, caster.Position, target.Position, 3, 0, caster.Position, caster, true)
            );
            for (var i = 0; i < 4; i++)
            {
                Window.Step();
                Window.Run(() =>
                    rings = Math.Max(
                        rings,
                        Find.All<SpriteRenderer>().Count(r => r.Entity.Name is "fx_vong_loe" or "fx_vong_day")
                    )
                );
            }
            Assert.True(rings == 0, $"{name} drew {rings} rings");
            Window.RunFor(1.5);
        }
        Assert.Empty(Window.TakeErrors());
    }
}
