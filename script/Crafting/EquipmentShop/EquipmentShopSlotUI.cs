/*
 * Builds the cards that the shop's panel puts in its two lists. Setup and SetupGeneral work out
 * the title and detail of their kind of entry, then share AddCard for the picture and texts and
 * AddOffer for the price and button. The button sends the entry's index back through
 * EquipmentShopUI, so the index passed in must be the position in the shop's catalog.
 */
using static Varnholt.EquipmentShopManager;

namespace Varnholt;

/// <summary>The cards of the equipment shop. An entry without an item gets none.</summary>
public static class EquipmentShopSlotUI
{
    public static void Setup(UiRect list, ShopEntry entry, int index)
    {
        // A skipped entry does not shift the others: if entry 1 is empty, the cards are for 0 and
        // 2.
        if (entry.item is not { } item)
            return;
        var name = L.T(item.StoredName);
        var title = entry.bac switch
        {
            BacHang.Thue => L.F("{0}  <color=#FFB347>[Thuê {1} ngày game]</color>", name, entry.Days),
            BacHang.VinhVienXin => name + L.T("  <color=#FF6F61>[Vĩnh viễn · Xịn]</color>"),
            _ => name + L.T("  <color=#7FFFD4>[Vĩnh viễn]</color>"),
        };
        // This text stays when LayChiSo finds no stats; the card is still added, and the server
        // refuses the purchase.
        var detail = L.T("Không phải đồ mặc.");
        if (LayChiSo(item, entry.bac) is { } stats)
        {
            detail = L.Hien(MoTaChiSo(stats));
            // What is no wear is not rented either: only a wearable is told that it goes at its rental's end.
            if (entry.bac == BacHang.Thue)
                detail += L.T("\n<color=#AAAAAA>Hết hạn là món đồ biến mất (cả đá đã khảm).</color>");
        }

        var card = AddCard(list, $"Wearable{index}", item, title, detail, 112);
        AddOffer(card, entry.Price, () => EquipmentShopUI.RequestBuy(index));
    }

    public static void SetupGeneral(UiRect list, GeneralEntry entry, int index)
    {
        if (entry.item is not { } item)
            return;
        var name = L.T(item.StoredName);
        // Units is at least 1, so the amount is written only from 2 up.
        var title = entry.Units > 1 ? L.F("{0}  <color=#AAAAAA>x{1}</color>", name, entry.Units) : name;
        var card = AddCard(list, $"Goods{index}", item, title, item.itemDescription, 56);
        AddOffer(card, entry.Price, () => EquipmentShopUI.RequestBuyGeneral(index));
    }

    static Image AddCard(UiRect list, string name, ItemData item, string title, string detail, float picture)
    {
        // The insets follow the picture's size: at 112 the title is inset by 136 and the stats by
        // 134. The 66 leaves room for the offer row, which takes 48 and a margin of 12.
        const float Margin = 14;
        var card = list.AddCard(name);
        card.AddItemPicture("Picture", item, size: picture).Anchor(Align.TopLeft, Margin, -Margin);
        card.AddText("Name", title, 24).Bold().Dock(Align.Top, picture, new Edges(picture + 24, 10, Margin, 0));
        card.AddText("Stats", detail, 22, align: Align.TopLeft)
            .AutoSize(12)
            .Stretch(new Edges(20, 16, picture + 22, 66));
        return card;
    }

    static void AddOffer(Image card, int price, Action buy)
    {
        var offer = card.AddRow("Offer", 6, align: Align.Center).Dock(Align.Bottom, 48, new Edges(16, 14, 0, 12));
        offer.AddIcon("Diamond", UiIcons.Diamond, 30);
        offer.AddText("Price", L.F("{0} Kim Cương", price), 20).Bold().NoWrap().Prefer(width: 0).Flex();
        offer.AddGoldButton("Buy", "Mua", buy, 24).Fixed(96, 48);
    }
}
