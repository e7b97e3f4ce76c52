namespace Varnholt.Tests;

public class PracticeCropTests
{
    // The practice crop must still grow, be watered and ripen when its seed is missing or has no pictures.
    [Fact]
    public void APracticeSeedRipensAtItsLastPictureOrAtThree()
    {
        var seed = ItemData.FindItem(HuongDanConfig.HAT_TAP)!;
        Assert.Equal(seed.growthStages.Length - 1, HuongDanUI.LastStageOf(seed));
        Assert.True(HuongDanUI.LastStageOf(seed) > 0);
        Assert.Equal(3, HuongDanUI.LastStageOf(null));
        Assert.Equal(3, HuongDanUI.LastStageOf(new ItemData { growthStages = [] }));
    }
}
