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
            merchant,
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

    /// <summary>Walks to somewhere round the merchant, within reach of his stall, from another map if need be.</summary>
    IEnumerator DenThuongNhan(NPCMerchantManager? merchant)
    {
        if (!merchant.IsAlive() || merchant.Get<NPCMerchantInteraction>() is not { } stall)
            yield break;
        if (merchant.Scene != CanhCuaToi && merchant.Scene is { } map)
            yield return DiDenMap(map.Name);
        if (!merchant.IsAlive() || merchant.Scene != CanhCuaToi)
            yield break;
        // Near enough that even a walk that ends short of its goal stands within the stall's reach.
        var near = stall.interactRange - GoalSlack;
        var goal = (Vec2)stall.Position + Rng.Direction * Rng.Range(0.5f, near * 0.6f);
        for (var tries = 0; tries < 2 && TrongGame && !BenQuay(merchant); tries++)
            yield return DiToi(goal, near * 0.4f, 35, kep: true);
    }

    /// <summary>Whether it stands where the merchant sells to it: by his stall, on his map.</summary>
    static bool BenQuay(NPCMerchantManager merchant) =>
        merchant.IsAlive()
        && merchant.Get<NPCMerchantInteraction>() is { } stall
        && stall.Scene == CanhCuaToi
        && Vec2.Distance((Vec2)stall.Position, ViTri) <= stall.interactRange;

    /// <summary>Buys unit by unit while it stands by the stall: the merchant sells to nobody farther off.</summary>
    IEnumerator Buy(NPCMerchantManager merchant, Offer offer, int count, Func<bool> isOnSale, Action send)
    {
        if (!BenQuay(merchant))
        {
            Ghi("Không tới được quầy thương nhân");
            yield break;
        }
        for (
            var bought = 0;
            bought < count && TrongGame && BenQuay(merchant) && isOnSale() && Coins >= offer.Price;
            bought++
        )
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
