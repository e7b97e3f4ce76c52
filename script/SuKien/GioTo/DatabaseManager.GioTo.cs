namespace Varnholt;

// The Hung Kings' festival files a player's row under the code of the faction chosen, "gt_son" or "gt_thuy", and the
// offerings of a day that waits for its battle to be judged, once the row has gone on to the next day, under that code
// with "_cho" after it. Every read names the edition.
public sealed partial class DatabaseManager
{
    /// <summary>A player's rows in an edition: the faction (0 none yet), the row and the day that waits for judging.</summary>
    public sealed record GtNguoiDb(int phe, SuKienNguoiDb d, SuKienNguoiDb n);

    /// <summary>Per faction (slots 1 and 2): members, who offered on the day, and how much.</summary>
    public sealed record GtThongKeDb(int[] soNguoi, int[] nguoiDang, long[] tong);

    static string MaCho(string maPhe) => maPhe + GioToConfig.HAU_TO_CHO;

    /// <summary>The player's rows of that edition; empty ones without a faction, null when the read failed.</summary>
    public GtNguoiDb? GtDocNguoi(long dot, string user)
    {
        var (son, thuy) = (GioToConfig.MA_SON, GioToConfig.MA_THUY);
        var (sonCho, thuyCho) = (MaCho(son), MaCho(thuy));
        var read = Try("[Giỗ Tổ DB] Đọc " + user + ": ", db => db.Rows(
                $"""
                SELECT ma, ten, diem, loc, ngay_hai FROM su_kien_nguoi
                WHERE ma IN ({son}, {thuy}, {sonCho}, {thuyCho}) AND dot = {dot} AND username = {user}
                """,
                row =>
                    (
                        Ma: row.Text("ma"),
                        Row: new SuKienNguoiDb
                        {
                            user = user,
                            ten = row.Text("ten"),
                            diem = row.Int("diem"),
                            loc = row.Int("loc"),
                            ngayHai = row.Int("ngay_hai"),
                        }
                    )
            ));
        if (read.Failed)
            return null;
        var rows = read.Value!;
        var main = rows.FirstOrDefault(row => row.Ma is GioToConfig.MA_SON or GioToConfig.MA_THUY);
        var held = rows.FirstOrDefault(row => row.Ma.EndsWith(GioToConfig.HAU_TO_CHO, StringComparison.Ordinal));
        return new GtNguoiDb(
            main.Ma is { } ma ? GioToConfig.PheCuaMa(ma) : 0,
            main.Row ?? new SuKienNguoiDb { user = user },
            held.Row ?? new SuKienNguoiDb { user = user }
        );
    }

    /// <summary>
    /// The statement that files a day's offerings to wait for its judging, with the time the player reached them, so
    /// that the ranking of that day stays as it was.
    /// </summary>
    public static RowWrite GtLenhGhiCho(string maPhe, long dot, SuKienNguoiDb cho)
    {
        var (ma, user, ten, loc, ngay, now) = (
            MaCho(maPhe),
            cho.user,
            cho.ten,
            cho.loc,
            cho.ngayHai,
            Clock.UnixSeconds
        );
        return new(
            $"su_kien_nguoi:{ma}:{dot}:{user}",
            $"""
            INSERT INTO su_kien_nguoi (ma, dot, username, ten, diem, loc, ngay_hai, cap_nhat)
            SELECT {ma}, {dot}, {user}, {ten}, 0, {loc}, {ngay},
                COALESCE(MAX(CASE WHEN ngay_hai = {ngay} THEN cap_nhat END), {now})
            FROM su_kien_nguoi WHERE ma = {maPhe} AND dot = {dot} AND username = {user}
            ON DUPLICATE KEY UPDATE ten = VALUES(ten), loc = VALUES(loc), ngay_hai = VALUES(ngay_hai),
                cap_nhat = VALUES(cap_nhat)
            """
        );
    }

    /// <summary>Each faction's members in the edition, and its offerers and offerings of the day; null on a failure.</summary>
    public GtThongKeDb? GtThongKe(long dot, int ngay)
    {
        var (son, thuy) = (GioToConfig.MA_SON, GioToConfig.MA_THUY);
        var (sonCho, thuyCho) = (MaCho(son), MaCho(thuy));
        var (soNguoi, nguoiDang, tong) = (new int[3], new int[3], new long[3]);
        var ok = Try("[Giỗ Tổ DB] Thống kê: ", db =>
        {
            foreach (
                var row in db.Stream(
                    $"""
                    SELECT IF(ma IN ({son}, {sonCho}), 1, 2) AS phe,
                        SUM(ma IN ({son}, {thuy})) AS so_nguoi,
                        SUM(ngay_hai = {ngay} AND loc > 0) AS nguoi_dang,
                        SUM(IF(ngay_hai = {ngay}, loc, 0)) AS tong
                    FROM su_kien_nguoi WHERE ma IN ({son}, {thuy}, {sonCho}, {thuyCho}) AND dot = {dot}
                    GROUP BY phe
                    """
                )
            )
            {
                var phe = row.Int("phe");
                (soNguoi[phe], nguoiDang[phe], tong[phe]) = (
                    row.Int("so_nguoi"),
                    row.Int("nguoi_dang"),
                    row.Long("tong")
                );
            }
        });
        return ok ? new GtThongKeDb(soNguoi, nguoiDang, tong) : null;
    }

    /// <summary>
    /// A faction's offerers of a day, most first and whoever reached it first above, banned accounts left out; when
    /// that filter fails the rows are read again without it. A limit below 1 is none.
    /// </summary>
    public List<SuKienDongTop> GtDocTopNgay(string maPhe, long dot, int ngay, int gioiHan) =>
        GtDocTopNgayHoacLoi(maPhe, dot, ngay, gioiHan).Value ?? [];

    /// <summary>The same offerers, failed when they could not be read at all, to tell nobody from a lost read.</summary>
    public DbResult<List<SuKienDongTop>> GtDocTopNgayHoacLoi(string maPhe, long dot, int ngay, int gioiHan)
    {
        var (coLoc, khongLoc) = GtLenhTopNgay(maPhe, dot, ngay, gioiHan);
        return SuKienDocTopKhongKhoa(
            "[Giỗ Tổ DB] Đọc hạng (thử lại không lọc khoá): ",
            coLoc,
            "[Giỗ Tổ DB] Đọc hạng: ",
            khongLoc
        );
    }

    /// <summary>
    /// The same offerers read on the writer behind the festival's writes queued before it, so that an offering just
    /// made is among them, and answered on the loop; nobody when they could not be read.
    /// </summary>
    public void GtDocTopNgaySauGhi(string maPhe, long dot, int ngay, int gioiHan, Action<List<SuKienDongTop>> answer)
    {
        var (coLoc, khongLoc) = GtLenhTopNgay(maPhe, dot, ngay, gioiHan);
        ReadThenAnswer<List<SuKienDongTop>>(
            "[Giỗ Tổ DB] Đọc hạng: ",
            db =>
            {
                try
                {
                    return db.Rows(coLoc, DongTop);
                }
                catch (Exception error)
                {
                    // A connection that is gone fails the read below too, and the writer tries it again.
                    Log.Warning("[Giỗ Tổ DB] Đọc hạng (thử lại không lọc khoá): " + error.Message);
                    return db.Rows(khongLoc, DongTop);
                }
            },
            [],
            answer
        );
    }

    static SuKienDongTop DongTop(SqlRow row) => new(row.Text("username"), row.Text("ten"), row.Int("loc"));

    /// <summary>The read of a faction's offerers of a day without banned accounts, and the one without that filter.</summary>
    static (SqlText CoLoc, SqlText KhongLoc) GtLenhTopNgay(string maPhe, long dot, int ngay, int gioiHan)
    {
        var cho = MaCho(maPhe);
        var limit = gioiHan >= 1 ? gioiHan : int.MaxValue;
        var now = Clock.LocalNow;
        return (
            $"""
            SELECT s.username, s.ten, s.loc FROM su_kien_nguoi s
            LEFT JOIN accounts a ON a.username = s.username
            WHERE s.ma IN ({maPhe}, {cho}) AND s.dot = {dot} AND s.ngay_hai = {ngay} AND s.loc >= 1
              AND (a.banned_until IS NULL OR a.banned_until < {now})
            ORDER BY s.loc DESC, s.cap_nhat ASC, s.username
            LIMIT {limit}
            """,
            $"""
            SELECT username, ten, loc FROM su_kien_nguoi
            WHERE ma IN ({maPhe}, {cho}) AND dot = {dot} AND ngay_hai = {ngay} AND loc >= 1
            ORDER BY loc DESC, cap_nhat ASC, username
            LIMIT {limit}
            """
        );
    }

    /// <summary>Stores every account's write that still waits, so that a day's judging reads all of its offerings.</summary>
    public void GtGhiNotTaiKhoan()
    {
        if (!hangGhi.IsWriterThread && connector.IsSilent)
            return;
        foreach (var key in hangGhi.UnfinishedKeys.Where(key => key.StartsWith("acc:", StringComparison.Ordinal)))
            hangGhi.Finish(key);
    }
}
