/*
 * Pins down the pure rules in RudivereConfig that need no server: normalising answers, banned
 * words, shop prices and the weekly topic. Each test passes values straight to a static function
 * and compares the result.
 */
namespace Varnholt.Tests;

public sealed class RudivereConfigTests
{
    /// <summary>
    /// Spaces go as well as marks, so "  Đà Lạt! " becomes "dalat". Null and text made only of
    /// punctuation both give an empty string.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("?!", "")]
    [InlineData("  Đà Lạt! ", "dalat")]
    [InlineData("ĐÁP ÁN", "dapan")]
    [InlineData("Ước mơ của tôi", "uocmocuatoi")]
    public void AnswersAreComparedWithoutMarksCaseOrPunctuation(string? input, string normal) =>
        Assert.Equal(normal, RudivereConfig.ChuanHoa(input));

    [Theory]
    [InlineData("vl", true)]
    [InlineData("vlxx", false)]
    [InlineData("abcfuckxyz", true)]
    [InlineData("", false)]
    public void ShortBannedWordsBanOnlyThemselves(string answer, bool banned) =>
        Assert.Equal(banned, RudivereConfig.CoTuCam(answer));

    /// <summary>
    /// Each full 20 sold adds a tenth of the base price, so 10 with 100 sold is 10 + 5 = 15. Halves
    /// round to the even number: 22.5 gives 22, while 7.5 gives 8 and 27.5 gives 28. The result is
    /// at least 1 and at most five times the base.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, 19, 10)]
    [InlineData(10, 20, 11)]
    [InlineData(10, 100, 15)]
    [InlineData(10, 5000, 50)]
    [InlineData(15, 100, 22)]
    [InlineData(5, 100, 8)]
    [InlineData(25, 20, 28)]
    [InlineData(0, 0, 1)]
    public void ShopPricesRiseByBatchesUpToFiveTimes(int basePrice, int sold, int price) =>
        Assert.Equal(price, RudivereConfig.GiaShop(basePrice, sold));

    [Fact]
    public void WeeksBeginOnMondayInVietnamAndTheirTopicsGoRound()
    {
        long monday = new DateTimeOffset(2025, 12, 15, 0, 0, 0, TimeSpan.FromHours(7)).ToUnixTimeSeconds();
        // Midnight in UTC+7 opens week 2920, and one second earlier still belongs to 2919.
        Assert.Equal((2920, 2919), (RudivereConfig.TuanVN(monday), RudivereConfig.TuanVN(monday - 1)));
        Assert.Equal("Cuộc thi nấu ăn", RudivereConfig.ChuDeTuan(2920));
        // A negative week must wrap to the end of the list, which a plain remainder would not do,
        // since -1 % 24 is -1 in C#.
        Assert.Equal(
            (RudivereConfig.CHU_DE_TUAN[23], RudivereConfig.CHU_DE_TUAN[0]),
            (RudivereConfig.ChuDeTuan(-1), RudivereConfig.ChuDeTuan(24))
        );
    }
}
