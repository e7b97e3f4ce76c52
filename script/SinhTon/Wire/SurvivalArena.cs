namespace Varnholt;

/// <summary>
/// The arena's layout as the seed gives it. The server and every client draw the chests from the seed in the same
/// order, so that a chest is named on the wire by its index alone.
/// </summary>
[ServerMap(TEN_SCENE, Order = 40, Unbounded = true)]
public static class SurvivalArena
{
    public const string TEN_SCENE = "SinhTon";

    /// <summary>Centre of the square arena.</summary>
    public static readonly Vec2 TAM_BAN_DO = new(1000, -1000);

    public const float CO_BAN_DO = 96;
    public const float NUA_BAN_DO = CO_BAN_DO / 2;
    public const int SO_RUONG_GO = 70;
    public const int SO_RUONG_SAT = 12;
    public const int SO_KET_CO = 4;
    public const int SO_RUONG = SO_RUONG_GO + SO_RUONG_SAT + SO_KET_CO;

    /// <summary>A chest of the seed's list.</summary>
    public readonly record struct Ruong(Vec2 viTri, SVNguon loai);

    /// <summary>A point of the square of that half side around the centre; x is drawn first.</summary>
    public static Vec2 DiemNgauNhien(float nuaCanh)
    {
        var x = TAM_BAN_DO.x + Rng.Range(-nuaCanh, nuaCanh);
        var y = TAM_BAN_DO.y + Rng.Range(-nuaCanh, nuaCanh);
        return new Vec2(x, y);
    }

    /// <summary>
    /// Fills the list with the match's chests: wooden ones first, then iron, then ancient. The shared random source is
    /// left as it was found.
    /// </summary>
    public static void CacRuong(int hat, List<Ruong> ra)
    {
        ra.Clear();
        var truoc = Rng.State;
        Rng.Seed(hat);
        try
        {
            Them(ra, SO_RUONG_GO, 0.95f * NUA_BAN_DO, SVNguon.RuongGo);
            Them(ra, SO_RUONG_SAT, 0.75f * NUA_BAN_DO, SVNguon.RuongSat);
            Them(ra, SO_KET_CO, 0.28f * NUA_BAN_DO, SVNguon.KetCo);
        }
        finally
        {
            Rng.State = truoc;
        }
    }

    static void Them(List<Ruong> ra, int so, float nuaCanh, SVNguon loai)
    {
        for (var i = 0; i < so; i++)
            ra.Add(new Ruong(DiemNgauNhien(nuaCanh), loai));
    }
}
