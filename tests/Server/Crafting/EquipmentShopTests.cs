/*
 * Covers the shop that sells for diamonds: timed rentals of equipment from one catalog and general
 * goods from another. Customer joins an account and places it beside the seller, then hands back
 * the player with the calls to the shop. Purchases are judged from the stored account, after
 * running long enough for a save, and refusals through AssertRefused. The last test looks only at
 * the catalogs and keeps them in line with the item prices and the needs of the forge.
 */
using static Varnholt.EquipmentShopManager;

namespace Varnholt.Tests;

public sealed class EquipmentShopTests : SmithTest
{
    const string Result = "TargetBuyResult";

    static EquipmentShopManager Shop => EquipmentShopManager.Instance!;

    [Fact]
    public void ARentalCarriesItsStatsAndItsLastDay()
    {
        var offer = Shop.catalog[0];
        // He has exactly the price of one rental, so the first purchase leaves 0 diamonds and the
        // next ones must be refused for lack of them.
        var (an, counter) = Customer(Account(diamonds: offer.Price));
        counter.BuyEquipmentServerRpc(0);
        RunFor(SaveSeconds);
        var piece = Assert.Single(an.Stored.Bag.items);
        Assert.Equal(new(54, 0.25f, 0.16f, 0.28f, 0.27f), EquipmentBonus.Of(offer.item!, piece));
        Assert.Equal((0, PlayerStats.GetGameAbsoluteDay() + 30), (an.Stored.Diamonds, piece.expireAbsDay));
        Assert.Contains("Thuê 30 ngày game.\n+ 54 HP tối đa", Answer(an, Result));

        AssertRefused(an, () => counter.BuyEquipmentServerRpc(0), Result, "Không đủ Kim cương!");
        AssertRefused(an, () => counter.BuyGeneralItemServerRpc(0), Result, "Không đủ Kim cương!");
        // He has no diamonds left, yet the answer speaks of the missing goods, so the index is
        // checked before the purse. The extreme values would break a check that does arithmetic on
        // the index first.
        foreach (var index in new[] { -1, int.MinValue, int.MaxValue })
        {
            AssertRefused(an, () => counter.BuyEquipmentServerRpc(index), Result, "Mon hang nay khong con ban nua!");
            AssertRefused(an, () => counter.BuyGeneralItemServerRpc(index), Result, "Mon hang nay khong con ban nua!");
        }
    }

    [Theory]
    [InlineData(25, 10)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void OnlyWhatFitsIsChargedFor(int price, int charge)
    {
        var scrap = ItemData.FindItem("Iteam_satvun")!;
        Shop.generalCatalog =
        [
            new()
            {
                item = scrap,
                priceDiamond = price,
                amount = 10,
            },
        ];
        // The one stack has room for 4 of the 10 units and no other slot is free. A price of 25 is
        // cut to 25 × 4 / 10 = 10, while 1 and 0 both end at the least charge of one diamond.
        var (an, counter) = Customer(Account(0, 1000, (scrap.name, scrap.StackLimit - 4)).WithNoFreeSlot());
        counter.BuyGeneralItemServerRpc(0);
        RunFor(SaveSeconds);
        Assert.Equal((1000 - charge, scrap.StackLimit), (an.Stored.Diamonds, an.Stored.Count(scrap.name)));

        AssertRefused(an, () => counter.BuyGeneralItemServerRpc(0), Result, "Balo đầy!");
        AssertRefused(an, () => counter.BuyEquipmentServerRpc(0), Result, "Balo đầy!");
    }

    [Fact]
    public void TheStockCoversTheForgeAndUndercutsNoPrice()
    {
        const int CoinsPerDiamond = 1000;
        Assert.All(Shop.catalog, offer =>
            Assert.True(
                LayChiSo(offer.item, offer.bac) != null && offer.Price * CoinsPerDiamond >= offer.item!.buyPrice,
                offer.item?.name
            )
        );
        Assert.All(Shop.generalCatalog, offer =>
            Assert.True(offer.Price * CoinsPerDiamond >= offer.item!.buyPrice * offer.Units, offer.item.name)
        );

        // Collects what upgrading takes from level 0 up to the one below the highest, adds the
        // forging cards, and demands that the general catalog sells all of it. A new material
        // therefore needs an offer too.
        var materials = Enumerable
            .Range(0, UpgradeConfig.HighestLevel)
            .SelectMany(UpgradeConfig.Current!.NguyenLieuCuaCap);
        var needed = materials.Select(row => row.Item).Concat(ItemData.All.Where(item => item.LaTheRen));
        Assert.Empty(needed.Except(Shop.generalCatalog.Select(offer => offer.item)));
    }

    (TestPlayer, ServerCalls) Customer(TestAccount account)
    {
        var player = Join(account);
        // The shop sells only beside its seller.
        player.GoTo(Find.First<NPC_EquipmentShop>()!);
        return (player, player.Peer.First<EquipmentShopManager>().Server);
    }
}
