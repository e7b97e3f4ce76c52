using System.Collections;

namespace Varnholt;

// Eating, and buying what to eat.
public sealed partial class BotNao
{
    /// <summary>It eats up to this share of its health.</summary>
    const float SatedShare = 0.8f;

    const int MostHelpings = 8;
    const int MostDishesBought = 5;

    /// <summary>The pause after finding neither food nor money.</summary>
    Cooldown henAnLai;

    /// <summary>Eats its fill, buying food and selling produce for it as needed.</summary>
    IEnumerator AnUong()
    {
        for (var turn = 0; turn < MostHelpings && TrongGame && Mau < SatedShare * MauToiDa; turn++)
        {
            if (DoAnTrongTui == null)
                yield return MuaDoAn();
            if (DoAnTrongTui is { } food)
                yield return Eat(food);
            else if (DemNongSan > 0)
                yield return BanHang();
            else
            {
                henAnLai.Start(Rng.Range(60f, 120f));
                Ghi($"Hết đồ ăn và không đủ xu (xu {Coins}, máu {Mau:0})");
                yield break;
            }
        }
    }

    IEnumerator Eat(ItemData food)
    {
        var before = Mau;
        PlayerStats.Instance?.Server.UseConsumableServerRpc(food.StoredName);
        demAn++;
        yield return Cho(() => Mau > before + 0.5f, TradeReplySeconds);
        yield return Nghi(0.5f, 1);
    }

    /// <summary>Buys the dish that gives the most health for a coin: one, or more with up to half of its money.</summary>
    IEnumerator MuaDoAn()
    {
        if (ThuongNhan is not { } merchant)
            yield break;
        var best = Dishes(merchant)
            .Where(dish => dish.Price <= Coins)
            .MaxBy(dish => dish.Item.healthRestoreAmount / dish.Price);
        if (best == null)
            yield break;

        var wanted = Maths.CeilToInt((MauToiDa - Mau) / MathF.Max(best.Item.healthRestoreAmount, 1));
        var count = Math.Clamp(Math.Min(wanted, Coins / 2 / best.Price), 1, MostDishesBought);
        yield return DenThuongNhan(merchant);
        yield return Buy(
            merchant,
            best,
            count,
            isOnSale: () => best.Index < merchant.quanAn.Count,
            send: () => merchant.Server.CmdMuaQuanAn(best.Index)
        );
        yield return Cho(() => DoAnTrongTui != null, TradeReplySeconds);
    }

    /// <summary>The price of the cheapest meal, or 0 when there is none.</summary>
    static int GiaAnReNhat(NPCMerchantManager merchant) => Dishes(merchant).MinBy(dish => dish.Price)?.Price ?? 0;

    static IEnumerable<Offer> Dishes(NPCMerchantManager merchant) =>
        Offers(merchant.quanAn, slot => (slot.itemName, slot.traBangKimCuong ? 0 : slot.price))
            .Where(dish => dish.Item.healthRestoreAmount > 0);
}
