namespace Varnholt;

/// <summary>One card on the digger's price page.</summary>
[NetRecord]
public struct CardPriceRow
{
    public CardPriceRow() { }

    public string maThe = "";
    public string tenThe = "";
    public int bac;
    public int daPhat;
    public int hanNgach;
    public long giaThuMua;

    /// <summary>Copies in the asking player's backpack.</summary>
    public int minhDangCo;
}

/// <summary>A page of the cards that have been dug, with what each sells back for.</summary>
[NetRecord]
public struct CardPricePageMsg
{
    public CardPricePageMsg() { }

    public CardPriceRow[] dong = [];
    public int trang;
    public int tongSoTrang = 1;

    public const int MOI_TRANG = 12;

    /// <summary>The page of the cards dug so far, the rarest and the most dug first.</summary>
    public static CardPricePageMsg For(PlayerStats player, int trang)
    {
        var dug = PetCardRegistry
            .TatCa()
            .Where(card => PetCardMarket.DaPhat(card.name) >= 1)
            .OrderByDescending(card => (int)card.cardRarity)
            .ThenByDescending(card => PetCardMarket.DaPhat(card.name))
            .ToList();
        var pages = Math.Max(1, (dug.Count + MOI_TRANG - 1) / MOI_TRANG);
        var shown = Math.Clamp(trang, 0, pages - 1);
        return new CardPricePageMsg
        {
            dong =
            [
                .. dug.Skip(shown * MOI_TRANG)
                    .Take(MOI_TRANG)
                    .Select(card => new CardPriceRow
                    {
                        maThe = card.name,
                        tenThe = card.itemName,
                        bac = (int)card.cardRarity,
                        daPhat = PetCardMarket.DaPhat(card.name),
                        hanNgach = card.cardQuota,
                        giaThuMua = PetCardMarket.GiaThuMua(card),
                        minhDangCo = player.ServerCountItem(card),
                    }),
            ],
            trang = shown,
            tongSoTrang = pages,
        };
    }
}

public sealed partial class PlayerDigging
{
    public void GuiBangGia(int trang)
    {
        if (IsServer)
            ToOwner.TargetBangGia(CardPricePageMsg.For(Player, trang));
    }
}
