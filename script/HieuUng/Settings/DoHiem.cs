/*
 * Rates an item by four separate measures, its price, gift-box flag, type and gem category, and
 * takes the highest. Bac returns that tier, which also serves as an index into MAU; a null item
 * counts as 0.
 */
namespace Varnholt;

/// <summary>How rare an item looks, in tiers from 0 to 3.</summary>
public static class DoHiem
{
    const int Rare = 1;
    const int Precious = 2;
    const int Legendary = 3;
    const int FineGemLevel = 3;

    /// <summary>The colour of each tier.</summary>
    public static readonly Color[] MAU = [Color.Clear, new(0.35f, 0.75f, 1), new(0.78f, 0.45f, 1), new(1, 0.82f, 0.3f)];

    /// <summary>The item's tier: what its price earns, but no less than its kind does.</summary>
    public static int Bac(ItemData? item) =>
        item == null
            ? 0
            : Math.Max(Math.Max(ByPrice(item), item.isGiftBox ? Rare : 0), Math.Max(ByType(item), ByGem(item)));

    static int ByPrice(ItemData item)
    {
        var settings = CauHinhHieuUng.Lay();
        // Half the buying price counts when it beats the selling price: 6000 to buy and 1000 to
        // sell gives 3000, which is Rare by the default settings.
        int price = Math.Max(item.sellPrice, item.buyPrice / 2);
        return price >= settings.giaHuyenThoai ? Legendary
            : price >= settings.giaQuy ? Precious
            : price >= settings.giaHiem ? Rare
            : 0;
    }

    static int ByType(ItemData item) =>
        item.type switch
        {
            ItemType.Equipment or ItemType.Title => Precious,
            ItemType.PetCard => Math.Min((int)item.cardRarity, Legendary),
            _ => 0,
        };

    /// <summary>
    /// The level condition covers all four single colours; a rainbow gem is Legendary at any level.
    /// </summary>
    static int ByGem(ItemData item) =>
        item.category switch
        {
            ItemCategory.Gem_Rainbow => Legendary,
            ItemCategory.Gem_Green
            or ItemCategory.Gem_Red
            or ItemCategory.Gem_Yellow
            or ItemCategory.Gem_Blue when item.gemLevel >= FineGemLevel => Precious,
            _ => 0,
        };
}
