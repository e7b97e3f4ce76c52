using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// The checks and lookups that every memory-land operation shares.
public static partial class DatKyNiemServer
{
    /// <summary>Whether the player may use memory land now; while the plots load he is told to wait.</summary>
    public static bool SanSang(PlayerStats? p)
    {
        if (p == null || p.accountUsername == "")
            return false;
        if (daNap)
            return true;
        Bao(p, DANG_NAP);
        return false;
    }

    public static void Bao(PlayerStats? p, string msg)
    {
        if (p.IsAlive() && p!.Owner != null)
            p.Notify(msg);
    }

    /// <summary>The plot of an account, in any letter case.</summary>
    public static DatKyNiemManh? ManhCua(string? tk) =>
        !string.IsNullOrEmpty(tk) && manhTheoTk.TryGetValue(tk, out int id) ? manh.GetValueOrDefault(id) : null;

    public static DatKyNiemManh? ManhCuaToi(PlayerStats p, bool baoLoi)
    {
        var m = ManhCua(p.accountUsername);
        if (m == null && baoLoi)
            Bao(p, "Bạn chưa có mảnh đất nào ở Đất Kỷ Niệm!");
        return m;
    }

    /// <summary>The online player of an account, in any letter case.</summary>
    public static PlayerStats? TimOnline(string? tk) =>
        string.IsNullOrEmpty(tk)
            ? null
            : PlayerStats.Online.FirstOrDefault(p =>
                string.Equals(p.accountUsername, tk, StringComparison.OrdinalIgnoreCase)
            );

    public static bool DangOTrongMap(PlayerStats p) => p.IsAlive() && p.Scene.Name == TEN_SCENE;

    /// <summary>Whether the player stands in memory land within a reach of a build cell's centre.</summary>
    public static bool DungGanO(PlayerStats p, int idManh, int maO, float tam)
    {
        if (!DangOTrongMap(p))
            return false;
        Vec3 centre = TamO(OCuaMa(idManh, maO));
        return Vec2.Distance((Vec2)p.Position, (Vec2)centre) <= tam;
    }

    /// <summary>Whether the player stands in a plot's whole square, roads included, widened by a margin.</summary>
    public static bool DungTrongManh(PlayerStats p, int idManh, float nori)
    {
        if (!DangOTrongMap(p))
            return false;
        var corner = GocManh(idManh);
        var (x0, y0) = (corner.x + GOC_GRID.x, corner.y + GOC_GRID.y);
        var at = p.Position;
        return at.x >= x0 - nori && at.x <= x0 + BUOC + nori && at.y >= y0 - nori && at.y <= y0 + BUOC + nori;
    }
}
