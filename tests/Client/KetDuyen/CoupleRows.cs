namespace Varnholt.Tests;

static class CoupleRows
{
    /// <summary>
    /// Stores the two as a couple that has been together for that many days, in the order the bond's table keeps its
    /// pairs, as a proposal and its acceptance would have left them.
    /// </summary>
    public static void TiedTo(this TestAccount one, TestAccount other, int days, bool ceremonyHeld = false)
    {
        var (a, b) =
            string.CompareOrdinal(one.User.ToLowerInvariant(), other.User.ToLowerInvariant()) < 0
                ? (one, other)
                : (other, one);
        one.Sql.Execute(
            "INSERT INTO ket_duyen (tk_a, tk_b, ten_a, ten_b, loai, ngay_ket, ngay_ben_nhau, da_le) VALUES (?, ?, ?, ?, 1, NOW(), ?, ?)",
            a.User,
            b.User,
            a.User,
            b.User,
            days,
            ceremonyHeld ? 1 : 0
        );
    }
}
