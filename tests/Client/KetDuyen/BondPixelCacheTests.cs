namespace Varnholt.Tests;

/// <summary>Which colours share one painted pixel sprite of the bond visuals.</summary>
public class BondPixelCacheTests : WindowTest
{
    public static TheoryData<string, Func<Color32, Sprite>> Makers =>
        new()
        {
            { "heart", m => PixelFx.Tim(m) },
            { "knot", m => PixelFx.NutThat(m) },
            { "ribbon", m => PixelFx.RuyBang(60, m) },
        };

    // The cache is keyed by the channels the maker names; alpha is never among them.
    [Theory]
    [MemberData(nameof(Makers))]
    public void AColourThatDiffersOnlyInAlphaGetsTheSpritePaintedFirst(string maker, Func<Color32, Sprite> make)
    {
        var first = make(new Color32(201, 17, 90, 255));
        Assert.True(
            ReferenceEquals(first, make(new Color32(201, 17, 90, 120))),
            $"a see-through {maker} is painted anew"
        );
        Assert.False(ReferenceEquals(first, make(new Color32(202, 17, 90, 120))), $"another red shares the {maker}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKnotAndARibbonAreKeyedByRedAndGreenOnly(bool seeThrough)
    {
        byte a = seeThrough ? (byte)140 : (byte)255;
        Assert.Same(PixelFx.NutThat(new Color32(33, 44, 1, 255)), PixelFx.NutThat(new Color32(33, 44, 200, a)));
        Assert.Same(PixelFx.RuyBang(70, new Color32(33, 44, 1, 255)), PixelFx.RuyBang(70, new Color32(33, 44, 9, a)));
    }
}
