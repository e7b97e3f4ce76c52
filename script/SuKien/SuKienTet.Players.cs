namespace Varnholt;

// The players' rows of the running edition, the tree's luck and the hundred with the most of it.
public static partial class SuKienTet
{
    /// <summary>By account whose row is being read, when the read began and what waits to run on it.</summary>
    static readonly Dictionary<string, (double Tu, List<Action<DatabaseManager.SuKienNguoiDb>> Cho)> dangDoc = new(
        StringComparer.OrdinalIgnoreCase
    );

    /// <summary>A read that has not answered in this long was never asked (too fast, a busy server) and is asked again.</summary>
    const double GiayChoDoc = 10;

    /// <summary>The player's row of the running edition; null until it has been read, which this asks a worker for.</summary>
    public static DatabaseManager.SuKienNguoiDb? LayNguoi(PlayerStats? player)
    {
        if (player == null || player.accountUsername is not { Length: > 0 } user || Db == null || Dot <= 0)
            return null;
        if (!nguoi.TryGetValue(user, out var row))
        {
            NapNguoi(player);
            return null;
        }
        row.ten = player.playerName.Value;
        return row;
    }

    /// <summary>Reads the player's row on a worker, once at a time, and keeps it; then runs what waited on it.</summary>
    public static void NapNguoi(PlayerStats player, Action<DatabaseManager.SuKienNguoiDb>? sau = null)
    {
        if (player.accountUsername is not { Length: > 0 } user || Db == null || Dot <= 0)
            return;
        if (nguoi.TryGetValue(user, out var known))
        {
            sau?.Invoke(known);
            return;
        }
        if (dangDoc.TryGetValue(user, out var reading) && Clock.RealSeconds - reading.Tu < GiayChoDoc)
        {
            if (sau != null)
                reading.Cho.Add(sau);
            return;
        }
        List<Action<DatabaseManager.SuKienNguoiDb>> waiting = sau == null ? [] : [sau];
        dangDoc[user] = (Clock.RealSeconds, waiting);
        var dot = Dot;
        player.Ask(
            "[Sự Kiện Tết] ",
            db => db.SuKienDocNguoi(MA, dot, user),
            read =>
            {
                if (dangDoc.TryGetValue(user, out var mine) && mine.Cho == waiting)
                    dangDoc.Remove(user);
                // An edition that began or closed meanwhile has rows of its own.
                if (dot != Dot || trangThai != 1 || read is null)
                    return;
                if (!nguoi.TryGetValue(user, out var row))
                    nguoi[user] = row = read;
                foreach (var next in waiting)
                    next(row);
            }
        );
    }

    /// <summary>
    /// Stores the player's row in one transaction with his account, now: what left or entered his backpack for its
    /// points, luck or day's pick is stored with them, whenever the process dies.
    /// </summary>
    public static void Luu(PlayerStats player, DatabaseManager.SuKienNguoiDb row)
    {
        if (Db is not { } gateway)
            return;
        var ghi = DatabaseManager.SuKienLenhGhiNguoi(MA, Dot, row);
        player.SaveToDatabaseNowWith(db => db.Write(ghi));
        gateway.SuKienDaXepGhi(MA, row.user);
        topHan = 0;
        topDoi++;
    }

    /// <summary>Counts the rows saved, so that a ranking read begun before one is not kept as fresh.</summary>
    static int topDoi;

    public static int DangMai(long tong) =>
        tong >= Cfg.locDang3 ? 3
        : tong >= Cfg.locDang2 ? 2
        : 1;

    public static void CongLoc(int n)
    {
        var truoc = DangMai(TongLoc);
        TongLoc += Math.Max(0, n);
        tongLocBan = true;
        if (DangMai(TongLoc) != truoc)
            GuiTrangThaiChoMoiNguoi();
    }

    /// <summary>The hundred with the most luck, as last read.</summary>
    public static List<DatabaseManager.SuKienDongTop> Top100() => topNho;

    static readonly List<Action<List<DatabaseManager.SuKienDongTop>>> choTop = [];

    /// <summary>
    /// Hands over the hundred with the most luck, read again on a worker at most once a minute unless a row has
    /// changed; those who ask while it is being read are all answered by that read.
    /// </summary>
    public static void Top100(Action<List<DatabaseManager.SuKienDongTop>> sau)
    {
        if (Db is not { } db || Dot <= 0 || Clock.RealSeconds < topHan)
        {
            sau(topNho);
            return;
        }
        choTop.Add(sau);
        if (choTop.Count > 1)
            return;
        var (dot, lan, doi) = (Dot, lanChay, topDoi);
        Loop.InBackground(
            () => db.SuKienDocTop(MA, dot, 1, 100),
            bang =>
            {
                if (lan != lanChay)
                    return;
                // A row saved while it was read may be missing from it: the next request reads it again.
                if (dot == Dot)
                    (topNho, topHan) = (bang, doi == topDoi ? Clock.RealSeconds + 60 : 0);
                var cho = choTop.ToList();
                choTop.Clear();
                foreach (var tiep in cho)
                    tiep(topNho);
            }
        );
    }
}
