/*
 * Lays out one offer's picture, name, price, stock line and buy button in a grid cell. The price
 * starts at 0, so the caller follows the constructor with ShowPrice, which returns the card so
 * that ShowStock can be chained.
 */
namespace Varnholt;

/// <summary>The card of one offer at the merchant's.</summary>
public sealed class MerchantSlotUI
{
    readonly PriceTag txtPrice;
    readonly Label txtStock;
    readonly Button btnBuy;

    public MerchantSlotUI(UiRect grid, string name, string itemName, Action buy)
    {
        var item = ItemData.FindItem(itemName);
        var card = grid.AddCard(name);
        card.AddItemPicture("Icon", item, size: 116).Anchor(Align.TopLeft, 14, -14);
        txtStock = card.AddHint("Stock", size: 20, align: Align.Center).Anchor(Align.BottomLeft, 8, 14).Sized(128, 28);
        // A name that matches no item is shown as it stands, so the card is still labelled.
        card.AddText("Name", item?.itemName ?? itemName, 24).Bold().Anchor(Align.TopLeft, 144, -10).Sized(240, 58);
        txtPrice = card.AddPrice("Price", 0, fontSize: 23).Anchor(Align.TopLeft, 144, -70);
        btnBuy = card.AddGoldButton("Buy", "Mua", buy, 24).Anchor(Align.BottomLeft, 142, 14).Sized(238, 54);
    }

    public MerchantSlotUI ShowPrice(int price, bool inDiamonds = false)
    {
        txtPrice.Show(price, inDiamonds ? UiIcons.Diamond : UiIcons.Coin).Label.Text = L.F(
            "{0} {1}",
            price,
            L.T(inDiamonds ? "Kim Cương" : "Xu")
        );
        return this;
    }

    public void ShowStock(string stock, bool isSoldOut = false)
    {
        txtStock.Text = stock;
        // This only mirrors the stock last drawn; SellMystery checks the stock again on the
        // server.
        btnBuy.Interactable = !isSoldOut;
        btnBuy.Label!.Text = isSoldOut ? "SOLD OUT" : "Mua";
    }
}
