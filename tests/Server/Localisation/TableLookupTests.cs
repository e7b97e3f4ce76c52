namespace Varnholt.Tests;

/// <summary>A text is looked up as it stands; only a text that has no row is tried again with plain line feeds.</summary>
public class TableLookupTests
{
    static readonly string[][] Table =
    [
        ["vi", "en", "zh", "ja"],
        ["Mở cửa\r\nĐóng cửa", "Open\r\nClose", "", ""],
        ["Mở cửa\nĐóng cửa", "Open\nClose", "开门\n关门", "開ける\n閉める"],
        ["Ra chợ\nVề nhà", "To market\nHome", "去市场\n回家", ""],
        ["Chào", "Hello", "", "こんにちは"],
    ];

    [Theory]
    // A row whose cell for the language is empty shows the Vietnamese, even where a text without the carriage
    // returns has a translation.
    [InlineData(NgonNgu.zh, "Mở cửa\r\nĐóng cửa", "Mở cửa\r\nĐóng cửa")]
    [InlineData(NgonNgu.ja, "Mở cửa\r\nĐóng cửa", "Mở cửa\r\nĐóng cửa")]
    [InlineData(NgonNgu.en, "Mở cửa\r\nĐóng cửa", "Open\r\nClose")]
    [InlineData(NgonNgu.zh, "Mở cửa\nĐóng cửa", "开门\n关门")]
    // A text with Windows line breaks that has no row of its own finds the row with plain line feeds.
    [InlineData(NgonNgu.zh, "Ra chợ\r\nVề nhà", "去市场\n回家")]
    [InlineData(NgonNgu.ja, "Ra chợ\r\nVề nhà", "Ra chợ\r\nVề nhà")]
    [InlineData(NgonNgu.zh, "Chào", "Chào")]
    [InlineData(NgonNgu.ja, "Chào", "こんにちは")]
    [InlineData(NgonNgu.en, "Không có", "Không có")]
    [InlineData(NgonNgu.vi, "Chào", "Chào")]
    public void AnEmptyCellShowsTheVietnamese(NgonNgu language, string vi, string shown)
    {
        using (L.UseTable(language, Table))
            Assert.Equal(shown, L.T(vi));
    }
}
