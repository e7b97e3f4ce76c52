using System.Collections;

namespace Varnholt;

// Buying seeds and selling produce. A request has succeeded when the backpack changes.
public sealed partial class BotNao
{
    /// <summary>The most seeds bought in one visit.</summary>
    const int HAT_MUA_TOI_DA = 20;

    /// <summary>Seeds are bought only with what is left over the price of so many meals.</summary>
    const int MealsInReserve = 3;

    const int MostSalesAtOnce = 30;
    const float TradeReplySeconds = 3;

    /// <summary>The pause after a visit that brought no seeds.</summary>
    Cooldown henMuaHatLai;

    /// <summary>The merchant, on this map if there is one here.</summary>
    static NPCMerchantManager? ThuongNhan =>
        Find.First<NPCMerchantManager>(scene: CanhCuaToi) ?? Find.First<NPCMerchantManager>();

    /// <summary>Buys the most profitable seed that it can afford, for the free ones among the plots.</summary>
    IEnumerator MuaHat(List<FarmPlot> plots)
    {
        if (ThuongNhan is not { } merchant)
        {
            henMuaHatLai.Start(60);
            yield break;
        }
        var reserve = MealsInReserve * GiaAnReNhat(merchant);
        var budget = Coins - reserve;
        var best = Offers(merchant.normalShop, slot => (slot.itemName, slot.price))
            .Where(offer => CoTheTrong(offer.Item) && offer.Price <= budget)
            .MaxBy(offer => LaiMoiGiay(offer.Item, offer.Price));
        if (best == null)
        {
            Ghi($"Không đủ xu mua hạt (xu {Coins}, chừa ăn {reserve})");
            henMuaHatLai.Start(Rng.Range(60f, 120f));
            if (DemNongSan > 0)
                yield return BanHang();
            yield break;
        }

        var count = Math.Min(Math.Clamp(plots.Count(IsFree) - DemHat, 1, HAT_MUA_TOI_DA), budget / best.Price);
        yield return DenThuongNhan(merchant);
        var before = DemHat;
        yield return Buy(
            best,
            count,
            isOnSale: () => ItemData.FindItem(merchant.normalShop.ElementAtOrDefault(best.Index).itemName) == best.Item,
            send: () => merchant.Server.CmdBuyItem(best.Index, false)
        );
        yield return Cho(() => DemHat > before, TradeReplySeconds);
        if (DemHat > before)
            Ghi($"Mua {DemHat - before} {best.Item.StoredName} ({best.Price} xu/hạt)");
        else
            henMuaHatLai.Start(Rng.Range(45f, 90f));
    }

    /// <summary>Sells its produce, stack by stack.</summary>
    IEnumerator BanHang()
    {
        yield return DenThuongNhan(ThuongNhan);
        for (var sale = 0; sale < MostSalesAtOnce && TrongGame && DemNongSan is > 0 and var before; sale++)
        {
            var (index, item, slot) = CacO.First(stack => LaNongSan(stack.Item));
            PlayerStats.Instance!.Server.SellItemServerRpc(index, slot.amount, item.StoredName);
            demBan++;
            yield return Cho(() => DemNongSan < before, TradeReplySeconds);
            yield return Nghi(0.4f, 0.8f);
        }
    }

    /// <summary>Walks to somewhere round the merchant.</summary>
    IEnumerator DenThuongNhan(NPCMerchantManager? merchant)
    {
        if (merchant.IsAlive() && merchant.Scene == CanhCuaToi)
            yield return DiToi((Vec2)merchant.Position + Rng.Direction * Rng.Range(1.5f, 3.5f), 0.8f, 35, kep: true);
    }

    IEnumerator Buy(Offer offer, int count, Func<bool> isOnSale, Action send)
    {
        for (var bought = 0; bought < count && TrongGame && isOnSale() && Coins >= offer.Price; bought++)
        {
            send();
            demMua++;
            yield return Nghi(0.35f, 0.7f);
        }
    }

    /// <summary>The known items of a stall that have a price in coins.</summary>
    static IEnumerable<Offer> Offers<T>(IEnumerable<T> stall, Func<T, (string Name, int Coins)> read)
    {
        foreach (var (index, (name, price)) in stall.Select(read).Index())
            if (price > 0 && ItemData.FindItem(name) is { } item)
                yield return new(index, item, price);
    }

    /// <summary>An entry of one of the merchant's stalls.</summary>
    sealed record Offer(int Index, ItemData Item, int Price);
}
