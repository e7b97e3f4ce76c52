/*
 * Handles purchases on the server, one unit per call. Both calls first resolve the sender's
 * player, check the index against the stall's list and check the distance. The food stall is then
 * settled in its own call, while the season and mystery stalls share SellForCoins, around which
 * SellMystery adds stock and a limit per buyer. On each path the item goes into the backpack
 * before money is taken, so a failed handover costs nothing.
 */
namespace Varnholt;

public sealed partial class NPCMerchantManager
{
    const string BackpackFull = "Hành trang của bạn đã đầy!";

    /// <summary>
    /// Refuses, with a notice, a buyer who does not stand by this merchant: the stall's panel opens only beside him and
    /// closes as its player walks away, so a purchase from afar or from another map is a forged one.
    /// </summary>
    bool RefuseFromAfar(PlayerStats buyer) =>
        buyer.Refuse(
            Get<NPCMerchantInteraction>() is not { } stall
                || stall.Scene != buyer.Scene
                || stall.DistanceTo(buyer) > stall.interactRange + Interactable.ServerSlack,
            Interactable.TooFar
        );

    /// <summary>Buys one unit at the food stall.</summary>
    [ServerCall(0, AnyConnection = true)]
    void CmdMuaQuanAn(int index, NetConnection sender)
    {
        // The index comes from the client, so it is checked before quanAn is read. A bad index is
        // dropped silently; only the distance check gives a notice.
        if (sender.Owned<PlayerStats>() is not { } buyer || index < 0 || index >= quanAn.Count || RefuseFromAfar(buyer))
            return;
        var slot = quanAn[index];
        if (ItemData.FindItem(slot.itemName) is not { } item)
        {
            Log.Error($"[Merchant Server] Không tìm thấy ItemData '{slot.itemName}'.");
            buyer.Notify("Lỗi hệ thống: không cấp được vật phẩm!");
            return;
        }
        // The discount applies to coins only. A diamond price is taken as listed, raised to 1 if
        // it is lower.
        var (price, balance, tooPoor, currency) = slot.traBangKimCuong
            ? (Math.Max(slot.price, 1), buyer.diamonds.Value, "Bạn không đủ Kim Cương! Cần {0}.", "Kim Cương")
            : (Discounted(buyer, slot.price), buyer.coins.Value, "Bạn không đủ Xu! Cần {0}.", "Xu");
        // HandOver stands last because it changes the backpack: it runs only once the balance
        // covers the price, and the charge below runs only if it succeeded.
        if (buyer.Refuse(balance < price, L.S(tooPoor, price)) || !HandOver(buyer, item))
            return;

        if (slot.traBangKimCuong)
            buyer.SpendDiamonds(price);
        else
            buyer.SpendCoins(price);
        buyer.Notify(L.S("Đã mua {0} (-{1} {2})!", L.Ten(item.itemName), price, L.Ten(currency)));
    }

    /// <summary>Buys one unit at the season stall or the mystery stall.</summary>
    [ServerCall(1, AnyConnection = true)]
    void CmdBuyItem(int index, bool isMystery, NetConnection sender)
    {
        if (sender.Owned<PlayerStats>() is not { } buyer)
            Log.Warning("[Merchant Server] Không thể xác thực PlayerStats của kết nối!");
        else if (index < 0 || index >= (isMystery ? mysteryShop.Count : normalShop.Count) || RefuseFromAfar(buyer))
            return;
        else if (isMystery)
            SellMystery(buyer, index);
        else
            SellForCoins(buyer, normalShop[index].itemName, normalShop[index].price);
    }

    void SellMystery(PlayerStats buyer, int index)
    {
        var slot = mysteryShop[index];
        var tag = KhoaDaMua(buyer, slot.itemName);
        // A buyer without an entry counts as 0 bought.
        var bought = daMuaBiAn.GetValueOrDefault(tag);
        // The sale itself is the last condition, so a sold-out offer or a reached limit stops it
        // before an item or a coin moves. With a limit of 1, a count of 1 is refused.
        if (
            buyer.Refuse(slot.currentStock < 1, "Sản phẩm này đã bán hết!")
            || buyer.Refuse(
                bought >= gioiHanMoiNguoi,
                L.S("Mỗi người chỉ được mua {0} {1} mỗi phiên chợ bí ẩn!", gioiHanMoiNguoi, L.Ten(slot.itemName))
            )
            || !SellForCoins(buyer, slot.itemName, slot.price)
        )
            return;

        // The slot is a struct, so this lowers a copy; writing it back through the index is what
        // changes the list. SellForCoins calls its own save before this point, so the save below
        // is the one that follows the new stock and count.
        slot.currentStock--;
        mysteryShop[index] = slot;
        daMuaBiAn[tag] = bought + 1;
        // The stall's stock and the buyer's count are the world's: they go with the coins and the item.
        WorldSaveManager.SaveWithAccount(buyer);
        Log.Info(
            $"[Merchant Server] {buyer.playerName} đã mua 1x {slot.itemName} bí ẩn. Tồn kho còn lại: {slot.currentStock}"
        );
    }

    /// <summary>
    /// Returns true only when the item was added and the coins were taken. SellMystery relies on
    /// that before it touches the stock and the count.
    /// </summary>
    bool SellForCoins(PlayerStats buyer, string itemName, int listPrice)
    {
        var price = Discounted(buyer, listPrice);
        if (buyer.Refuse(buyer.coins.Value < price, "Bạn không đủ Xu để mua sản phẩm này!"))
            return false;
        if (ItemData.FindItem(itemName) is not { } item)
        {
            Log.Error($"[Merchant Server] Không tìm thấy ItemData cấu hình cho '{itemName}'!");
            buyer.Notify("Lỗi hệ thống: Không thể cấp vật phẩm!");
            return false;
        }
        // GiaQuayXu serves here only as a test of whether the item is sold for coins at all; the
        // charge comes from the offer's listed price. An offer still on the stall is therefore
        // refused if its item now yields 0.
        if (buyer.Refuse(GiaQuayXu(item) == 0, "Món này tạm ngừng bán ở quầy.") || !HandOver(buyer, item))
            return false;

        buyer.SpendCoins(price);
        buyer.PushInventoryNow();
        buyer.Notify(L.S("Đã mua thành công {0} (-{1} Xu)!", L.Ten(itemName), price));
        WorldSaveManager.Instance?.SaveWorldState();
        return true;
    }

    /// <summary>
    /// An unreadable backpack is refused before ServerAddItem is reached. An add that returns 0 is
    /// reported as a full backpack, and the buyer is not charged.
    /// </summary>
    static bool HandOver(PlayerStats buyer, ItemData item)
    {
        if (!buyer.IsBackpackReadable)
            Log.Warning("[Merchant Server] Lỗi giải mã hành trang JSON: " + buyer.BackpackReadFault);
        return !buyer.RefuseUnreadableBackpack() && !buyer.Refuse(buyer.ServerAddItem(item, 1) == 0, BackpackFull);
    }

    /// <summary>
    /// An effect of 0.1 turns 250 into 225. An effect of 0.6 on a price of 1 gives 0.4, which
    /// rounds to 0 and is raised to 1, so nothing is free.
    /// </summary>
    static int Discounted(PlayerStats buyer, int price) =>
        Math.Max(Maths.RoundToInt((1 - buyer.Skills.EffectOf(SkillManager.Bargaining)) * price), 1);

    /// <summary>The tag under which a buyer's purchases of one mystery item are counted.</summary>
    static string KhoaDaMua(PlayerStats buyer, string itemName) =>
        $"{(buyer.accountUsername != "" ? buyer.accountUsername : buyer.playerName.Value).ToLowerInvariant()}|{itemName}";
}
