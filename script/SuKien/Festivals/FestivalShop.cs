namespace Varnholt;

/// <summary>The trade of a festival's shop, the same in spring and winter: goods for the season's points.</summary>
public static class FestivalShop
{
    /// <summary>
    /// Puts the goods in the buyer's backpack and takes their price from the season's points, in the transaction that
    /// stores the backpack. The pieces that went in (fewer when the bag filled up), or null when the store failed and
    /// they were taken out again. The write takes the points only while they are there, so a price that the points
    /// read before it no longer cover stores nothing, and <paramref name="tooFew"/> says so.
    /// </summary>
    public static int? GiveForPoints(
        PlayerStats buyer,
        ItemData item,
        int quantity,
        int price,
        int year,
        bool winter,
        out bool tooFew
    )
    {
        var user = buyer.accountUsername;
        var added = buyer.ServerAddItem(item, quantity);
        var shortOf = false;
        var stored = buyer.TrySaveToDatabaseNowWith(DatabaseManager.FestivalPointsLabel, session =>
            DatabaseManager.TakeFestivalPoints(session, winter, user, price, year, out shortOf)
        );
        tooFew = shortOf;
        if (!stored)
        {
            if (added > 0)
                buyer.ServerTryConsumeItem(item, added);
            return null;
        }
        if (added > 0)
            buyer.HenGuiKho();
        return added;
    }
}
