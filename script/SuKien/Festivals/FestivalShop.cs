namespace Varnholt;

/// <summary>The trade of a festival's shop, the same in spring and winter: goods for the season's points.</summary>
public static class FestivalShop
{
    /// <summary>
    /// Puts the goods in the buyer's backpack and takes their price from the season's points, in the transaction that
    /// stores the backpack, and answers once the writer knows: the pieces that went in (fewer when the bag filled up),
    /// or null when the store failed and they were taken out again. The write takes the points only while they are
    /// there, so a price that the points read before it no longer cover stores nothing, and the answer's flag says so.
    /// </summary>
    public static void GiveForPoints(
        PlayerStats buyer,
        ItemData item,
        int quantity,
        int price,
        int year,
        bool winter,
        Action<int?, bool> answered
    )
    {
        var user = buyer.accountUsername;
        var added = buyer.ServerAddItem(item, quantity);
        var shortOf = false;
        buyer.TrySaveToDatabaseNowWith(
            DatabaseManager.FestivalPointsLabel,
            session => DatabaseManager.TakeFestivalPoints(session, winter, user, price, year, out shortOf),
            stored =>
            {
                if (!stored)
                {
                    // Those of them used meanwhile are gone: the rest go back, not all or nothing.
                    if (Math.Min(added, buyer.ServerCountItem(item)) is > 0 and var back)
                        buyer.ServerTryConsumeItem(item, back);
                    answered(null, shortOf);
                    return;
                }
                if (added > 0)
                    buyer.HenGuiKho();
                answered(added, shortOf);
            }
        );
    }
}
