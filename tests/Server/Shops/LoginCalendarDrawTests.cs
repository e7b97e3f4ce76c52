namespace Varnholt.Tests;

public sealed class LoginCalendarDrawTests
{
    static KhoNgay Pool(int gold) => new() { kho = [new PhanThuong { loai = LoaiThuong.Vang, vang = gold }] };

    // A day whose pool is left out, left bare in the file or empty stays empty, and the days around it still draw.
    public static TheoryData<KhoNgay?> EmptyPools =>
        new()
        {
            null,
            new KhoNgay { kho = null! },
            new KhoNgay(),
        };

    [Theory]
    [MemberData(nameof(EmptyPools))]
    public void ADayWithoutAPoolStaysEmptyAndTheOthersStillDraw(KhoNgay? empty)
    {
        var drawn = LoginRewardManager.BocTungNgay([Pool(10), empty, Pool(30)]);
        Assert.Equal([10, null, 30], drawn.Select(reward => reward?.vang));
    }

    [Fact]
    public void AMonthWithoutPoolsIsAllEmpty() => Assert.Empty(LoginRewardManager.BocTungNgay(null));
}
