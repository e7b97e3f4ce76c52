/*
 * Checks the description that PlayerUIManager.BuildItemInfoText puts together for an item, alone
 * or with the data of one owned piece. Most cases go through TextOf, which pairs the hand-made Hat
 * with a piece and strips the markup, so the expected strings are plain text. Gems and
 * collectibles come from the item table instead.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public class ItemInfoTextTests : ServerTest
{
    /// <summary>
    /// The values show two ways of printing: 7.5 keeps its decimal, while 0.125 comes out as 12%.
    /// </summary>
    static readonly ItemData Hat = new()
    {
        type = ItemType.Equipment,
        itemDescription = "Nón",
        bonusMaxHealth = 7.5f,
        bonusHealthPercent = 0.125f,
    };

    [Fact]
    public void EquipmentListsItsStatsAndItsDaysLeft()
    {
        const string Base = "Nón\n\n--- Chỉ số trang bị ---\n+ 7.5 HP tối đa\n+ 12% HP tối đa";
        var today = PlayerStats.GetGameAbsoluteDay();

        Assert.Equal(Base, TextOf(null));
        // Random stats get a block of their own after the hat's, and 0.025 keeps its decimal there
        // as 2.5%.
        Assert.Equal(
            Base + "\n--- Chỉ số ngẫu nhiên ---\n+ 2.5% Giá bán",
            TextOf(new() { randSellPricePercent = 0.025f })
        );
        // With useRandomStatsOnly the hat's own 7.5 and 12% disappear and only the piece's stats
        // are listed.
        Assert.Equal(
            "Nón\n\n--- Chỉ số riêng (Vĩnh viễn) ---\n+ 20 HP tối đa",
            TextOf(new() { useRandomStatsOnly = true, randMaxHealth = 20 })
        );
        // A piece whose expiry day is today has already expired; one set to today + 3 has 3 days
        // left.
        Assert.Equal("Nón\nĐã hết hạn!", TextOf(new() { useRandomStatsOnly = true, expireAbsDay = today }));
        Assert.Equal(Base + "\nCòn 3 ngày trong game", TextOf(new() { expireAbsDay = today + 3 }));
    }

    [Fact]
    public void GemsInAPieceAndWhatAWhitePieceMayBecomeComeAfterItsOwnStats()
    {
        var today = PlayerStats.GetGameAbsoluteDay();
        var gem = ItemData.FindItem("DA_Mau_3")!;

        var socketed = TextOf(new() { expireAbsDay = today + 3, daChiSo = ["DA_Mau_3"] });
        Assert.StartsWith("Nón\n\n--- Chỉ số trang bị ---", socketed);
        // The number of sockets is left open, but the one gem must be counted and its line must
        // end the text.
        Assert.Matches(@"\nCòn 3 ngày trong game\n--- Đá khảm \(1/\d+\) ---\n• .+: .+$", socketed);

        // Random stats only, with none rolled yet, is what makes a piece white.
        var white = TextOf(new() { useRandomStatsOnly = true });
        Assert.StartsWith("Nón\n\nĐồ trắng: chưa có chỉ số.", white);

        // A gem itself says what it does, after its description.
        var told = RichText.Strip(PlayerUIManager.BuildItemInfoText(gem, null));
        Assert.Contains($"Đá chỉ số cấp {gem.capDaKham}: ", told);
    }

    /// <summary>With no local player (as on the server), nothing is chosen and nothing of a collection is learnt.</summary>
    [Theory]
    [InlineData("DN_keo_mau", "\n\nChưa chọn thú cưỡi nào (ba lô → Dùng một con thú).")]
    [InlineData("DN_day_1", "\n\nChưa chọn bóng bay nào (ba lô → Dùng một quả bóng).")]
    [InlineData(
        "ST_chan_hoa_dao",
        "\n\nDùng càng nhiều càng lên cấp, hiệu ứng càng đẹp: 1 / 50 / 150 / 300\nChưa học — dùng 1 món để học Cấp 1."
    )]
    public void AMountsThingsSayWhatTheyAreForAndACollectibleItsLevels(string name, string lines)
    {
        var item = ItemData.FindItem(name)!;

        var text = PlayerUIManager.BuildItemInfoText(item, null);

        Assert.Equal(L.T(item.itemDescription) + lines, RichText.Strip(text));
        // Looked for in the unstripped text, since Strip would take the colour away.
        Assert.Contains("<color=#", text);
    }

    static string TextOf(InventoryItemData? piece) => RichText.Strip(PlayerUIManager.BuildItemInfoText(Hat, piece));
}
