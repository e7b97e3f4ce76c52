namespace Varnholt;

// What a write that the database may still refuse pays: it is on its way, stored with every write of the account row
// that carries the change, but not in the wallet or the backpack until that write is stored. So it cannot be spent,
// sold or given meanwhile, and a refusal has nothing to take back from whatever the player did while he waited.
public sealed partial class PlayerStats
{
    /// <summary>Coins and diamonds paid by writes that still wait; they are in the stored row, not in the wallet.</summary>
    (long Coins, long Diamonds) walletOnItsWay;

    /// <summary>Pieces paid by writes that still wait, each made once, with its identity, when it was paid.</summary>
    readonly List<PiecesOnTheirWay> piecesOnTheirWay = [];

    /// <summary>The units of one item that one payout brings, and the new stacks it makes, as they were made.</summary>
    sealed record PiecesOnTheirWay(ItemData Item, int Amount, List<InventoryItemData> NewStacks);

    /// <summary>Whether a payout waits for its write, so that what it brings is not in the wallet or backpack yet.</summary>
    public bool HasPayoutOnItsWay => walletOnItsWay != default || piecesOnTheirWay.Count > 0;

    /// <summary>
    /// Pays coins, diamonds and items once the write that carries <paramref name="change"/> with the account row is
    /// stored, and answers then; until that write is over they are on their way, stored with the row but out of reach.
    /// A refusal answers false and pays nothing. Each amount is what fits in the purse or the backpack now.
    /// </summary>
    /// <param name="answered">With whether it was stored, and the units of the item that were paid.</param>
    public void TryPayWhenStored(
        string label,
        (int Coins, int Diamonds, ItemData? Item, int Amount) payout,
        Action<SqlSession> change,
        Action<bool, int> answered
    )
    {
        var coins = Math.Clamp(payout.Coins, 0, RoomInPurse(this.coins.Value, walletOnItsWay.Coins));
        var diamonds = Math.Clamp(payout.Diamonds, 0, RoomInPurse(this.diamonds.Value, walletOnItsWay.Diamonds));
        var pieces = PiecesFor(payout.Item, payout.Amount);
        walletOnItsWay = (walletOnItsWay.Coins + coins, walletOnItsWay.Diamonds + diamonds);
        if (pieces != null)
            piecesOnTheirWay.Add(pieces);
        TrySaveToDatabaseNowWith(label, change, stored =>
        {
            walletOnItsWay = (walletOnItsWay.Coins - coins, walletOnItsWay.Diamonds - diamonds);
            if (pieces != null)
                piecesOnTheirWay.Remove(pieces);
            // The stored row has them already; the wallet and the backpack now show what it holds.
            if (stored)
            {
                this.coins.Value = Maths.Saturate((long)this.coins.Value + coins);
                this.diamonds.Value = Maths.Saturate((long)this.diamonds.Value + diamonds);
                if (pieces != null)
                    Receive(pieces);
            }
            answered(stored, stored ? pieces?.Amount ?? 0 : 0);
        });
    }

    /// <summary>The coins and diamonds a payout may still bring, beside the wallet and what is already on its way.</summary>
    public (int Coins, int Diamonds) RoomInWallet =>
        (RoomInPurse(coins.Value, walletOnItsWay.Coins), RoomInPurse(diamonds.Value, walletOnItsWay.Diamonds));

    static int RoomInPurse(int held, long onItsWay) => (int)Math.Max(0, int.MaxValue - held - onItsWay);

    /// <summary>The units of the item that the backpack has room for beside what is already on its way, made now.</summary>
    PiecesOnTheirWay? PiecesFor(ItemData? item, int amount)
    {
        if (item == null || amount <= 0 || WithPiecesOnTheirWay() is not { } bag)
            return null;
        var first = bag.items.Count;
        var added = bag.OwnStacksOf(item.StoredName).Add(item, amount, entry => GiveIdentity(entry, item));
        return added > 0 ? new(item, added, [.. bag.items.Skip(first)]) : null;
    }

    /// <summary>A copy of the backpack with every payout on its way put in; null when the backpack is unreadable.</summary>
    InventorySaveData? WithPiecesOnTheirWay()
    {
        if (TakeBackpack() is not { } bag)
            return null;
        foreach (var pieces in piecesOnTheirWay)
            PutIn(bag, pieces);
        return bag;
    }

    /// <summary>Tops up the stacks and then places the new stacks as they were made, as far as there is room.</summary>
    static int PutIn(InventorySaveData bag, PiecesOnTheirWay pieces)
    {
        var first = bag.items.Count;
        var added = bag.OwnStacksOf(pieces.Item.StoredName).Add(pieces.Item, pieces.Amount);
        for (var slot = first; slot < bag.items.Count && slot - first < pieces.NewStacks.Count; slot++)
        {
            var made = pieces.NewStacks[slot - first].Copy();
            made.amount = bag.items[slot].amount;
            bag.items[slot] = made;
        }
        return added;
    }

    /// <summary>Puts a stored payout into the backpack; what no longer fits, as the bag filled meanwhile, is mailed.</summary>
    void Receive(PiecesOnTheirWay pieces)
    {
        if (TakeBackpack() is not { } bag)
            return;
        var added = PutIn(bag, pieces);
        if (added > 0)
            StoreBackpack(bag);
        if (added < pieces.Amount)
            Get<PlayerMailbox>()
                ?.SendMail(
                    pieces.Item.itemName,
                    "Ba lô đầy nên phần còn lại được gửi qua thư.",
                    0,
                    0,
                    pieces.Item.StoredName,
                    pieces.Amount - added
                );
    }

    /// <summary>The purse as the stored row holds it: the wallet with what is on its way.</summary>
    (int Coins, int Diamonds) StoredPurse =>
        (Maths.Saturate(coins.Value + walletOnItsWay.Coins), Maths.Saturate(diamonds.Value + walletOnItsWay.Diamonds));

    /// <summary>The backpack's stored text, with what is on its way.</summary>
    JsonText StoredBackpackText() =>
        piecesOnTheirWay.Count > 0 && WithPiecesOnTheirWay() is { } bag ? JsonText.Of(bag) : BackpackText();
}
