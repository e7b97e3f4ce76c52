namespace Varnholt;

/// <summary>A player's two rows in one edition: the main one under the festival's code, and the day's one.</summary>
public sealed class NguoiSuKien(DatabaseManager.SuKienNguoiDb d, DatabaseManager.SuKienNguoiDb n)
{
    public readonly DatabaseManager.SuKienNguoiDb d = d;
    public readonly DatabaseManager.SuKienNguoiDb n = n;
}

// The players' rows of the running edition, read once and kept while it runs. Each change is stored at once in one
// transaction with the player's account, so that points, counts and the items they came with or went on agree
// whenever the process dies.
public abstract partial class SuKienKhung
{
    const double GiayGiuTop = 30;

    readonly Dictionary<string, NguoiSuKien> nguoi = new(StringComparer.OrdinalIgnoreCase);
    readonly HashSet<string> dangDoc = new(StringComparer.OrdinalIgnoreCase);
    List<DatabaseManager.SuKienDongTop> topNho = [];
    double topHan;

    /// <summary>The code of the players' day rows.</summary>
    protected virtual string MaNgay => Ma + "_ngay";

    /// <summary>
    /// The player's rows of the running edition; null until they have been read, which this asks a worker for.
    /// </summary>
    public NguoiSuKien? LayNguoi(PlayerStats? player)
    {
        if (player == null || player.accountUsername is not { Length: > 0 } user || Db == null || Dot <= 0)
            return null;
        if (!nguoi.TryGetValue(user, out var rows))
        {
            NapNguoi(player);
            return null;
        }
        rows.d.ten = rows.n.ten = player.playerName.Value;
        return rows;
    }

    /// <summary>Reads the player's rows on a worker, once at a time, and keeps them; then runs what waited on them.</summary>
    public void NapNguoi(PlayerStats player, Action<NguoiSuKien>? sau = null)
    {
        if (player.accountUsername is not { Length: > 0 } user || Db == null || Dot <= 0)
            return;
        if (nguoi.TryGetValue(user, out var known))
        {
            sau?.Invoke(known);
            return;
        }
        if (!dangDoc.Add(user))
            return;
        var (dot, ma, maNgay) = (Dot, Ma, MaNgay);
        player.Ask(
            TienToLog,
            db => (D: db.SuKienDocNguoi(ma, dot, user), N: db.SuKienDocNguoi(maNgay, dot, user)),
            read =>
            {
                dangDoc.Remove(user);
                // An edition that began or closed meanwhile has rows of its own.
                if (dot != Dot || TrangThai < 1 || read.D is not { } d || read.N is not { } n)
                    return;
                if (!nguoi.TryGetValue(user, out var rows))
                    nguoi[user] = rows = new NguoiSuKien(d, n);
                sau?.Invoke(rows);
            }
        );
    }

    /// <summary>The player's rows when they have been read already; never asks for them.</summary>
    public NguoiSuKien? NguoiDaDoc(PlayerStats? player) =>
        player?.accountUsername is { Length: > 0 } user ? nguoi.GetValueOrDefault(user) : null;

    /// <summary>Every player's rows read in this edition.</summary>
    protected IEnumerable<NguoiSuKien> NguoiDaDocCa() => nguoi.Values;

    /// <summary>Stores both rows with the player's account, now.</summary>
    public void Luu(PlayerStats player, NguoiSuKien rows)
    {
        if (Db == null)
            return;
        var (d, n) = (
            DatabaseManager.SuKienLenhGhiNguoi(Ma, Dot, rows.d),
            DatabaseManager.SuKienLenhGhiNguoi(MaNgay, Dot, rows.n)
        );
        player.SaveToDatabaseNowWith(db =>
        {
            db.Write(d);
            db.Write(n);
        });
        topHan = 0;
    }

    /// <summary>The first hundred of the main rows by their luck, as last read.</summary>
    public List<DatabaseManager.SuKienDongTop> Top100() => topNho;

    /// <summary>
    /// Hands over the first hundred, read again on a worker when they are older than half a minute or a row has
    /// changed since.
    /// </summary>
    public void Top100(PlayerStats player, Action<List<DatabaseManager.SuKienDongTop>> sau)
    {
        if (Db == null || Dot <= 0 || Clock.RealSeconds < topHan)
        {
            sau(topNho);
            return;
        }
        var (ma, dot) = (Ma, Dot);
        player.Ask(
            TienToLog,
            db => db.SuKienDocTop(ma, dot, 1, 100),
            read =>
            {
                if (dot != Dot)
                    return;
                (topNho, topHan) = (read, Clock.RealSeconds + GiayGiuTop);
                sau(read);
            }
        );
    }

    /// <summary>Forgets the rows and the ranking kept, at a start or a closing.</summary>
    protected void QuenNguoi()
    {
        nguoi.Clear();
        dangDoc.Clear();
        topNho = [];
        topHan = 0;
    }
}
