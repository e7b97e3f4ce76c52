namespace Varnholt;

// The players' rows of the running edition, read on a worker once and kept while it runs, and the faction counters
// that they add up to. Each change is stored at once in one transaction with the player's account, so that the points
// and offerings agree with the chests and offerings the backpack gave or took for them whenever the process dies.
public static partial class GioTo
{
    const double GiayGiuTop = 30;

    /// <summary>A player's faction and rows: the faction's row, and a day's offerings that wait for their judging.</summary>
    public sealed class Nguoi(int phe, DatabaseManager.SuKienNguoiDb d, DatabaseManager.SuKienNguoiDb n)
    {
        public int phe = phe;
        public readonly DatabaseManager.SuKienNguoiDb d = d;
        public readonly DatabaseManager.SuKienNguoiDb n = n;

        /// <summary>The waiting row changed and goes with the next write.</summary>
        public bool ghiCho;
    }

    static readonly Dictionary<string, Nguoi> nguoi = new(StringComparer.OrdinalIgnoreCase);
    static readonly HashSet<string> dangDoc = new(StringComparer.OrdinalIgnoreCase);
    static readonly List<DatabaseManager.SuKienDongTop>[] topNho =
    [
        [],
        [],
        [],
    ];
    static readonly double[] topHan = new double[3];
    static readonly int[] topNgay = new int[3];

    /// <summary>Counts each faction's offerings, so that a list read before one is not kept after it.</summary>
    static readonly int[] topLan = new int[3];

    /// <summary>The day the counters were read for from the database; 0 while they are not known.</summary>
    static int thongKeNgay;
    static bool choThongKe;

    /// <summary>The load line has been written with the figures read after the state.</summary>
    static bool daGhiNap;

    /// <summary>The last day whose judging has read its offerings; a later day's offerings must be kept for it.</summary>
    static int ngayDaDoc;

    /// <summary>
    /// Days up to <see cref="ngayDaDoc"/> whose judging is owed and has not read their offerings yet, such as one whose
    /// read failed: their offerings too are kept for the judging taken up again.
    /// </summary>
    static readonly HashSet<int> ngayChoDoc = [];

    /// <summary>The days owed from before the last start are known, and so are the offerings that must wait for them.</summary>
    static bool daDocNo;

    static bool ChoChot(int ngay) => ngay > ngayDaDoc || ngayChoDoc.Contains(ngay);

    /// <summary>The counters of the edition are known, and players may play.</summary>
    public static bool DaThongKe => thongKeNgay > 0;

    /// <summary>
    /// The player's record of the running edition; null until it and the faction counters have been read, which this
    /// asks a worker for.
    /// </summary>
    public static Nguoi? LayNguoi(PlayerStats? player)
    {
        if (player == null || player.accountUsername is not { Length: > 0 } user || Db == null || Dot <= 0)
            return null;
        if (!daDocNo)
        {
            TraTiep();
            return null;
        }
        if (!DaThongKe)
        {
            NapThongKe();
            return null;
        }
        if (!nguoi.TryGetValue(user, out var rows))
        {
            NapNguoi(player);
            return null;
        }
        rows.d.ten = rows.n.ten = player.playerName.Value;
        return rows;
    }

    /// <summary>The record when it has been read already; never asks for it.</summary>
    public static Nguoi? NguoiDaDoc(PlayerStats? player) =>
        player?.accountUsername is { Length: > 0 } user ? nguoi.GetValueOrDefault(user) : null;

    /// <summary>Reads the player's rows on a worker, once at a time, and keeps them.</summary>
    public static void NapNguoi(PlayerStats player)
    {
        if (player.accountUsername is not { Length: > 0 } user || Db == null || Dot <= 0 || nguoi.ContainsKey(user))
            return;
        if (!dangDoc.Add(user))
            return;
        var dot = Dot;
        player.Ask(
            "[Giỗ Tổ] ",
            db => db.GtDocNguoi(dot, user),
            read =>
            {
                dangDoc.Remove(user);
                // An edition that began or closed meanwhile has rows of its own.
                if (dot != Dot || !SuKien.DangMo || read == null || nguoi.ContainsKey(user))
                    return;
                nguoi[user] = new Nguoi(read.phe, read.d, read.n);
            }
        );
    }

    /// <summary>Reads the faction counters of today on a worker, once at a time.</summary>
    static void NapThongKe()
    {
        if (choThongKe || DaThongKe || Db is not { } db || Dot <= 0 || !SuKien.DangMo)
            return;
        choThongKe = true;
        var (dot, ngay) = (Dot, GioToConfig.HomNay());
        Loop.InBackground(
            () => db.GtThongKe(dot, ngay),
            read =>
            {
                choThongKe = false;
                var conMo = dot == Dot && SuKien.DangMo;
                if (conMo && read == null)
                    return;
                // An edition closed meanwhile keeps its counters as they were read.
                if (dot == Dot && read is { } so)
                    for (var i = 1; i < 3; i++)
                        (SoNguoi[i], NguoiDang[i], Tong[i]) = (so.soNguoi[i], so.nguoiDang[i], so.tong[i]);
                if (conMo)
                {
                    thongKeNgay = ngay;
                    // Days before the one in progress have been judged, or were left behind while the server was down.
                    ngayDaDoc = NgayDau - 1;
                }
                // The load line waits for these figures; an edition closed meanwhile writes it with what it has.
                if (!daGhiNap)
                {
                    daGhiNap = true;
                    ((Khung)SuKien).GhiDongNapXong();
                }
            }
        );
    }

    /// <summary>Stores the player's rows with the account, now. A player without a faction has none to store.</summary>
    public static void Luu(PlayerStats player, Nguoi rows)
    {
        if (rows.phe == 0 || Db == null)
            return;
        var (ma, dot) = (GioToConfig.MaPhe(rows.phe), Dot);
        RowWrite? cho = rows.ghiCho ? DatabaseManager.GtLenhGhiCho(ma, dot, rows.n) : null;
        var chinh = DatabaseManager.SuKienLenhGhiNguoi(ma, dot, rows.d);
        rows.ghiCho = false;
        player.SaveToDatabaseNowWith(db =>
        {
            // The waiting row takes the day over before the faction's row leaves it.
            if (cho != null)
                db.Write(cho);
            db.Write(chinh);
        });
    }

    /// <summary>Joins a faction, for the whole edition.</summary>
    public static void ChonPhe(PlayerStats player, Nguoi rows, int phe)
    {
        rows.phe = phe;
        (rows.d.diem, rows.d.loc, rows.d.ngayHai) = (0, 0, 0);
        SoNguoi[phe]++;
        Luu(player, rows);
    }

    /// <summary>Counts offerings for today, keeping a day that is over and not judged yet for its battle.</summary>
    public static void CongDang(PlayerStats player, Nguoi rows, int so)
    {
        var (t, p, d) = (GioToConfig.HomNay(), rows.phe, rows.d);
        if (d.ngayHai != t)
        {
            if (d.loc > 0 && ChoChot(d.ngayHai))
            {
                if (rows.n.loc > 0 && rows.n.ngayHai != d.ngayHai && ChoChot(rows.n.ngayHai))
                    Log.Warning(
                        $"[Giỗ Tổ] {d.user}: {rows.n.loc} lễ vật ngày {rows.n.ngayHai} vẫn chờ chốt trận, nhường chỗ cho ngày {d.ngayHai}."
                    );
                (rows.n.loc, rows.n.ngayHai, rows.ghiCho) = (d.loc, d.ngayHai, true);
                Log.Info($"[Giỗ Tổ] {d.user}: {d.loc} lễ vật ngày {d.ngayHai} chờ chốt trận.");
            }
            (d.loc, d.ngayHai) = (0, t);
            NguoiDang[p]++;
        }
        else if (d.loc == 0)
            NguoiDang[p]++;
        d.loc = Maths.Saturate((long)d.loc + so);
        Tong[p] += so;
        Luu(player, rows);
        // Only an offering changes the faction's list, so only an offering has it read again.
        topHan[p] = 0;
        topLan[p]++;
    }

    /// <summary>The player's offerings today.</summary>
    public static int DangHomNay(Nguoi? rows) =>
        rows != null && rows.d.ngayHai == GioToConfig.HomNay() ? rows.d.loc : 0;

    /// <summary>
    /// Hands over today's first hundred of a faction, read again behind the festival's writes when they are older than
    /// half a minute, belong to another day, or the faction has offered since.
    /// </summary>
    public static void Top100(PlayerStats player, int phe, Action<List<DatabaseManager.SuKienDongTop>> sau)
    {
        if (phe is < 1 or > 2 || Db == null || Dot < 1)
        {
            sau(topNho[0]);
            return;
        }
        var t = GioToConfig.HomNay();
        if (Clock.RealSeconds < topHan[phe] && topNgay[phe] == t)
        {
            sau(topNho[phe]);
            return;
        }
        if (!player.IsAlive() || Db is not { } db)
            return;
        var (dot, ma, lan) = (Dot, GioToConfig.MaPhe(phe), topLan[phe]);
        // Read behind the offerings queued before it: the list that answers an offering counts that offering.
        db.GtDocTopNgaySauGhi(ma, dot, t, 100, read =>
        {
            if (dot != Dot)
                return;
            // A list read before an offering that came while it was on its way answers its caller but is not kept:
            // the next caller reads it again with that offering.
            if (lan == topLan[phe])
                (topNho[phe], topHan[phe], topNgay[phe]) = (read, Clock.RealSeconds + GiayGiuTop, t);
            sau(read);
        });
    }

    /// <summary>Today's first hundred of a faction, as last read.</summary>
    public static List<DatabaseManager.SuKienDongTop> Top100(int phe) => phe is 1 or 2 ? topNho[phe] : topNho[0];
}
