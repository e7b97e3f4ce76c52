namespace Varnholt;

/// <summary>
/// Paces this client's calls to one festival. The server drops without a word a festival's call that comes before the
/// pause its last one set is up, and the panels ask for figures as they open, on a tab change and every so often, so
/// a press made just after would do nothing. Here a call made too soon waits the pause out and is then sent: a newer
/// press replaces one that still waits, a panel's own question never replaces a press and goes after it. An admin's
/// orders are never replaced: they wait their turn and go first, in the order given. The pause is the server's, timed
/// on its own clock, so it is waited out on the wall clock.
/// </summary>
public sealed class SuKienGoi
{
    // The two calls may take different times through the network; the margin keeps the second clear of the pause.
    public const double GiayLe = 0.25;

    public static readonly SuKienGoi GiangSinh = new();
    public static readonly SuKienGoi GioTo = new();
    public static readonly SuKienGoi Halloween = new();
    public static readonly SuKienGoi Hoa = new();
    public static readonly SuKienGoi Tet = new();

    double moLuc = double.NegativeInfinity;
    (double Giay, Action Goi)? bam;
    (double Giay, Action Goi)? hoi;
    readonly Queue<(double Giay, Action Goi)> lenhs = new();
    Routine? cho;

    /// <summary>True while a call waits for the server's pause to be up.</summary>
    public bool DangCho => lenhs.Count > 0 || bam != null || hoi != null;

    /// <summary>A player's press; giay is the pause the server keeps after taking it.</summary>
    public void Bam(double giay, Action goi)
    {
        bam = (giay, goi);
        Chay();
    }

    /// <summary>An admin's order, which waits behind the orders before it and replaces none of them.</summary>
    public void Lenh(double giay, Action goi)
    {
        lenhs.Enqueue((giay, goi));
        Chay();
    }

    /// <summary>A panel's own question for figures; giay is the pause the server keeps after taking it.</summary>
    public void Hoi(double giay, Action goi)
    {
        hoi = (giay, goi);
        Chay();
    }

    /// <summary>An item's opening from the backpack, paced as a press.</summary>
    public ItemUse.CountedCall Mo(double giay, ItemUse.CountedCall goi) =>
        (viTri, tenMon, so) => Bam(giay, () => goi(viTri, tenMon, so));

    void Chay()
    {
        cho?.Stop();
        cho = null;
        while ((lenhs.Count > 0 ? lenhs.Peek() : bam ?? hoi) is { } lenh)
        {
            double con = moLuc - Clock.WallSeconds;
            if (con > 0)
            {
                cho = Loop.AfterWall(con, Chay);
                return;
            }
            if (lenhs.Count > 0)
                lenhs.Dequeue();
            else if (bam != null)
                bam = null;
            else
                hoi = null;
            moLuc = Clock.WallSeconds + lenh.Giay + GiayLe;
            lenh.Goi();
        }
    }
}
