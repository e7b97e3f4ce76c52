/*
 * Tests the static frame cache of SurvivalChestArt, which is emptied before and after each test so
 * that entries do not leak between tests.
 */
namespace Varnholt.Tests;

/// <summary>The chest pictures' frames, remembered once looked up.</summary>
public sealed class SurvivalChestArtTests : IDisposable
{
    const string Wooden = "ruong?wood=wood&band=iron";

    public SurvivalChestArtTests() => SurvivalChestArt.QuenHet();

    public void Dispose() => SurvivalChestArt.QuenHet();

    [Fact]
    public void AnEmptyNameGivesNoFramesAndIsNotRemembered()
    {
        Assert.Null(SurvivalChestArt.Lay(""));
        Assert.Empty(SurvivalChestArt.Nho);
    }

    [Fact]
    public void ASheetIsRememberedUntilTheCacheIsEmptied()
    {
        var frames = SurvivalChestArt.Lay(Wooden);
        Assert.Equal(SurvivalChestArt.SO_KHUNG, frames!.Length);
        // An unknown name gives null yet is remembered too, which is why the count below is 2: one
        // sheet and one miss.
        Assert.Null(SurvivalChestArt.Lay("khong-co-ruong"));
        Assert.Same(frames, SurvivalChestArt.Lay(Wooden));
        Assert.Equal(2, SurvivalChestArt.Nho.Count);

        SurvivalChestArt.QuenHet();
        Assert.Empty(SurvivalChestArt.Nho);
        Assert.NotSame(frames, SurvivalChestArt.Lay(Wooden));
    }
}
