namespace Varnholt;

/// <summary>The trade of a festival's shop, the same in spring and winter: goods for the season's points.</summary>
public static class FestivalShop
{
    /// <summary>
    /// Takes the goods' price from the season's points in the transaction that stores the backpack with the goods, and
    /// answers once the writer knows: the pieces that went in (fewer when the bag had less room), or null when the store
    /// failed. Until then the goods are on their way, stored with the backpack but out of the buyer's reach, so a
    /// refusal has nothing to take back. The write takes the points only while they are there, so a price that the
    /// points read before it no longer cover stores nothing, and the answer's flag says so. A stored purchase also
    /// answers the points that its transaction left.
    /// </summary>
    public static void GiveForPoints(
        PlayerStats buyer,
        ItemData item,
        int quantity,
        int price,
        int year,
        bool winter,
        Action<int?, bool, int> answered
    )
    {
        var user = buyer.accountUsername;
        var (shortOf, left) = (false, 0);
        buyer.TryPayWhenStored(
            winter ? "[WinterEvent DB] Lỗi SpendWinterPoints: " : "[SpringEvent DB] Lỗi cập nhật điểm: ",
            (0, 0, item, quantity),
            session =>
            {
                DatabaseManager.TakeFestivalPoints(session, winter, user, price, year, out shortOf);
                left = DatabaseManager.FestivalPointsIn(session, winter, user, year);
            },
            (stored, added) =>
            {
                if (!stored)
                {
                    answered(null, shortOf, 0);
                    return;
                }
                if (added > 0)
                    buyer.HenGuiKho();
                answered(added, shortOf, left);
            }
        );
    }
}
