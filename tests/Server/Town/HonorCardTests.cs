/*
 * Checks the pure text helpers behind the honour board: the short form of large numbers, the
 * countdown and the viewer's own rank line. The helpers are static, so the tests call them
 * directly and no server is started.
 */
namespace Varnholt.Tests;

public sealed class HonorCardTests
{
    /// <summary>
    /// The unit is chosen before rounding: 999,999 is still counted in thousands and so reads
    /// 1000k. Below 100,000 the number is written out in full.
    /// </summary>
    [Theory]
    [InlineData(99_999, "99,999")]
    [InlineData(100_000, "100k")]
    [InlineData(123_456, "123,5k")]
    [InlineData(999_999, "1000k")]
    [InlineData(1_250_000, "1,25tr")]
    [InlineData(1_500_000_000, "1,5 tỷ")]
    public void LargeNumbersAreWrittenShort(long value, string text) => Assert.Equal(text, TheVinhDanh.SoGon(value));

    /// <summary>
    /// Part seconds round up, so 59.2 reads 01:00, and a time already past reads 00:00. 90,000
    /// seconds are 25 hours, hence one day and one hour.
    /// </summary>
    [Theory]
    [InlineData(59.2f, "01:00")]
    [InlineData(3600f, "1 giờ 00 phút")]
    [InlineData(90000f, "1 ngày 1 giờ")]
    [InlineData(-5f, "00:00")]
    public void ACountdownReadsInTheLargestUnits(float seconds, string text) =>
        Assert.Equal(text, BangVinhDanhUI.ChuThoiGian(seconds));

    [Fact]
    public void TheViewersOwnLineComesFromTheFirstRowThatIsTheirs()
    {
        List<DongVinhDanh> rows =
        [
            new() { hang = 1, diem = "9" },
            new()
            {
                hang = 2,
                diem = "8",
                laMinh = true,
            },
            new()
            {
                hang = 3,
                diem = "7",
                laMinh = true,
            },
        ];
        Assert.Contains("#2</b></color> · 8", BangVinhDanhUI.DongHangCuaMinh(rows, "-"));
        // The slice keeps just the first row, which is not the viewer's, so the fallback text
        // comes back, as it does for a null list.
        Assert.Equal("-", BangVinhDanhUI.DongHangCuaMinh(rows[..1], "-"));
        Assert.Equal("-", BangVinhDanhUI.DongHangCuaMinh(null, "-"));
    }
}
