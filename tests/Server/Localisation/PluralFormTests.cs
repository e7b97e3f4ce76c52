/*
 * Checks that a placeholder such as {0:coin|coins} picks its word by the argument with the same
 * index. Some tests hand L.F or L.S a bare template; the others read a row's English cell through
 * L.DocMoiDong and fill it with 1 and 2. Those follow the table, so rewording a key or its English
 * cell can break them. The commas in 1,500 also rely on Device.Culture, which no test here sets.
 */
namespace Varnholt.Tests;

public class PluralFormTests
{
    // A template with no row is filled in as it stands, which lets the choice of word be seen without a language.
    [Theory]
    [InlineData(1, "1 coin")]
    [InlineData(-1, "-1 coin")]
    [InlineData(0, "0 coins")]
    [InlineData(1500, "1,500 coins")]
    [InlineData("1", "1 coin")]
    [InlineData("1,000", "1,000 coins")]
    [InlineData("vài", "vài coins")]
    public void AWordIsChosenByTheNumberItFollows(object amount, string shown) =>
        Assert.Equal(shown, L.F("{0:N0} {0:coin|coins}", amount));

    /// <summary>
    /// L.S packs the template and the number into a token, and L.Hien picks the word only when it
    /// unpacks it: 3 gives "3 days left".
    /// </summary>
    [Fact]
    public void AMessageFromTheServerChoosesItsWordByItsNumberToo() =>
        Assert.Equal(
            ["1 day left", "3 days left"],
            new[] { 1, 3 }.Select(days => L.Hien(L.S("{0} {0:day|days} left", days)))
        );

    // Counts that are often one, each with the English that a player should read for one and for two.
    [Theory]
    [InlineData("Nhận quà {0} bậc thành tựu:", "Claimed gifts of 1 achievement tier:", "of 2 achievement tiers")]
    [InlineData("{0} cặp đang chờ làm lễ.", "1 couple is waiting for a ceremony.", "2 couples are waiting")]
    [InlineData("Đoán xem? Còn {0} lượt", "Can you guess? 1 try left", "2 tries left")]
    [InlineData("Đã tưới {0} cây.", "Watered 1 crop.", "Watered 2 crops.")]
    [InlineData("Bạn đã nộp hộp quà và nhận được {0} Điểm Mùa Đông!", "got 1 Winter Point!", "got 2 Winter Points!")]
    [InlineData("Hạ rùa! Nhận {0:N0} vàng.", "Turtle down! You get 1 coin.", "You get 2 coins.")]
    [InlineData("Giao rùa thành công! Nhận {0:N0} vàng.", "You get 1 coin.", "You get 2 coins.")]
    public void EnglishWritesACountOfOneInTheSingular(string key, string one, string two)
    {
        // Cell 0 is the Vietnamese key and cell 1 the English; First throws if the key is gone
        // from the table.
        string english = L.DocMoiDong().Select(found => found.Row).First(row => row[0] == key)[1];
        Assert.Contains(one, L.F(english, 1));
        Assert.Contains(two, L.F(english, 2));
    }

    [Fact]
    public void TheFlowerFestivalsClosingCountsOneBouquetInTheSingular()
    {
        // Only the key's opening is matched, so its ending may change freely.
        string english = L.DocMoiDong()
            .Select(found => found.Row)
            .First(row => row[0].StartsWith("Sự kiện {0} đã khép lại với {1:N0} bó hoa", StringComparison.Ordinal))[1];
        // The count is argument 1 here, after the festival's name.
        Assert.Contains("with 1 bouquet given", L.F(english, "Flower", 1));
        Assert.Contains("with 2 bouquets given", L.F(english, "Flower", 2));
    }
}
