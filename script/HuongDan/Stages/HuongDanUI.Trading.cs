/*
 * Guides the player through selling at one NPC and buying at another. Both stages find the nearest
 * NPC, lead the player there, wait for the shop to open, watch for a trade and close the shop. A
 * trade is recognised by comparing the player's coins, diamonds or radishes with values noted
 * beforehand. For a purchase, the time of the first press on Buy, kept in bamLuc, also ends the
 * wait when nothing is paid.
 */
using static Varnholt.HuongDanConfig;

namespace Varnholt;

// The sale and the purchase are the player's own, made through the ordinary panels. The guide only looks on.
public sealed partial class HuongDanUI
{
    const float CoinGiftPatience = 5;

    /// <summary>How long after a press on Buy the purchase counts as refused.</summary>
    const float PurchasePatience = 2;

    /// <summary>When a Buy button was first pressed.</summary>
    double? bamLuc;

    /// <summary>The merchant's lowest price in coins; 0 when nothing is for sale.</summary>
    static int GiaReNhat(NPCMerchantManager kho) =>
        kho
            .normalShop.Select(slot => slot.price)
            .Concat(kho.mysteryShop.Where(slot => slot.currentStock >= 1).Select(slot => slot.price))
            .Where(price => price >= 1)
            .DefaultIfEmpty()
            .Min();

    /// <summary>The second stage: the backpack, and selling the radishes.</summary>
    IEnumerator PhanBaLoBan(PlayerStats me)
    {
        yield return ShowBackpack();
        if (GanNhat<NPCShopInteraction>(me) is not { } npc)
        {
            yield return Noi("Muốn đổi nông sản ra xu thì mang tới người bán hàng trong làng nhé.");
            yield break;
        }

        string name = L.T(npc.npcName);
        // Counted before the walk. It picks the wording, decides whether a sale is awaited at all,
        // and is the figure that AwaitSale compares with.
        int conCuCai = SoLuong(CU_CAI);
        if (conCuCai == 0)
            yield return Noi(L.F("Muốn đổi nông sản ra xu thì tới gặp {0}. Vaska chỉ chỗ cho nè.", name));
        yield return ChoDi(
            me,
            () => npc.Position,
            L.F("Mang củ cải đi bán cho {0} nào. Đi theo mũi tên nhé!", name),
            BAN_KINH_TOI
        );
        yield return ChoTheGioi(
            () => KhungVat(npc.Entity),
            L.F("Chạm vào {0} để mở cửa hàng.", name),
            ShopUIManager.OpenSellShop,
            () => ShopUIManager.IsShown
        );
        yield return conCuCai == 0
            ? Noi("Đây là cửa hàng bán vật phẩm: chọn món, chọn số lượng rồi bấm Bán.")
            : AwaitSale(me, conCuCai);
        ShopUIManager.CloseSellShop();
    }

    IEnumerator ShowBackpack()
    {
        // Without a backpack button there is nothing to show, and the selling part starts at once.
        if (NutBaLo() == null)
            yield break;
        yield return ChoUI(NutBaLo, "Nông sản thu được nằm trong ba lô. Bấm nút Ba lô để xem!", BaLoDangMo);
        // The wait may be over without an open backpack, and then there is nothing to explain.
        if (InventoryManager.Instance is not { IsOpen: true } backpack)
            yield break;

        // The seeds chosen for sowing are still selected; the line asks for a tap on the radish instead.
        backpack.HideActionMenu();
        yield return Explain(
            () => OTrongBaLo(CU_CAI),
            "Đây là ba lô: mọi vật phẩm của bạn ở đây. Chạm vào một món để Dùng / Vứt / Tách. Ba lô đầy thì nhặt thêm không được đâu nhé!"
        );
        backpack.CloseInventory();
        // The selection outlasts the window, so closing alone would leave a slot chosen if the
        // player tapped one during the explanation.
        backpack.HideActionMenu();
    }

    IEnumerator AwaitSale(PlayerStats me, int conCuCai)
    {
        int xuTruoc = me.coins.Value;
        // Either sign will do, so selling something other than radishes counts too. From 5
        // radishes and 100 coins, 4 radishes or 101 coins ends the wait.
        bool HasSold() => SoLuong(CU_CAI) < conCuCai || me.coins.Value > xuTruoc;
        yield return ChoUI(
            () => ShopUIManager.Instance?.shopPanel,
            L.F("Chọn {0} trong danh sách rồi bấm Bán. Giá bán nằm ngay cạnh món đồ.", L.T(CU_CAI)),
            HasSold
        );
        yield return Wait.Seconds(0.5f);
        // Asked afresh, so the praise is given only if a sale shows; otherwise the stage simply
        // goes on.
        if (HasSold())
            yield return Noi("Bán được rồi, xu đã vào túi! Nông sản quý thì bán được nhiều xu hơn.");
    }

    /// <summary>The third stage: buying from the merchant.</summary>
    IEnumerator PhanMuaHat(PlayerStats me, bool awaitsGift)
    {
        if (GanNhat<NPCMerchantInteraction>(me) is not { } npc || npc.Get<NPCMerchantManager>() is not { } kho)
        {
            yield return Noi(
                "Hạt giống mua ở thương nhân trong làng — tìm người có bong bóng rao \"hạt giống mùa mới\" nhé."
            );
            yield break;
        }

        string name = L.T(npc.npcName);
        int xuTruoc = me.coins.Value;
        // Gives the gift time to show in the balance before the player is sent off. After
        // CoinGiftPatience seconds the stage goes on without it.
        if (awaitsGift)
            yield return Wait.Until(() => me.coins.Value >= xuTruoc + QUA_XU_MUA_HAT, CoinGiftPatience);
        yield return ChoDi(
            me,
            () => npc.Position,
            xemLai
                ? L.F("Hạt giống bán ở {0}. Đi theo mũi tên nhé!", name)
                : L.F(
                    "Vaska tặng thêm {0:N0} xu để mua thử nè. Hạt giống bán ở {1} — đi theo mũi tên nhé!",
                    QUA_XU_MUA_HAT,
                    name
                ),
            BAN_KINH_TOI
        );
        yield return ChoTheGioi(
            () => KhungVat(npc.Entity),
            L.F("Chạm vào {0} để xem hàng.", name),
            () => MerchantUI.OpenShop(kho),
            () => MerchantUI.IsShown
        );
        // The lowest price is read only now, after the walk and the opening of the shop, so it
        // reflects the stock at this moment.
        yield return AwaitPurchase(me, GiaReNhat(kho));
        MerchantUI.CloseShop();
    }

    IEnumerator AwaitPurchase(PlayerStats me, int cheapest)
    {
        var (xu, kc) = (me.coins.Value, me.diamonds.Value);
        // A fall in either currency counts, as an item may be paid for in diamonds.
        bool MuaDuoc() => me.coins.Value < xu || me.diamonds.Value < kc;
        // A purchase is asked for only if the player can afford something in coins. With 30 coins
        // and a lowest price of 50, or with nothing for sale (0), the closing line follows at
        // once.
        if (cheapest > 0 && cheapest <= xu)
        {
            // Cleared before listening, since a time left from an earlier run would end the wait
            // immediately.
            bamLuc = null;
            MerchantUI.KhiBamMua += NoteBuyPress;
            // While bamLuc is null the comparison is false, so the time limit starts only with a
            // press. After a first press at 10.0 the wait ends once the clock passes 12.0, or
            // sooner if the balance falls.
            yield return ChoUI(
                () => MerchantUI.Instance?.shopPanel,
                "Hàng đổi theo mùa. Chọn một túi hạt giống (hoặc món bất kỳ) vừa túi tiền rồi bấm Mua.",
                () => MuaDuoc() || Clock.RealSeconds - bamLuc > PurchasePatience
            );
            MerchantUI.KhiBamMua -= NoteBuyPress;
            yield return Wait.Seconds(0.4f);
        }
        // The balance is compared again after the pause, so a payment that shows only then still
        // earns the praise.
        yield return Noi(
            MuaDuoc()
                ? "Tuyệt! Mỗi mùa cây trồng khác nhau, nhớ ghé thương nhân xem hạt giống mới nhé."
                : "Hôm nay hàng hơi đắt so với túi tiền của bạn — không sao! Bán nông sản lấy thêm xu rồi quay lại mua nhé. Mỗi mùa thương nhân bán hạt giống khác nhau."
        );
    }

    /// <summary>
    /// Keeps the first press; pressing again does not put off the deadline.
    /// </summary>
    void NoteBuyPress() => bamLuc ??= Clock.RealSeconds;
}
