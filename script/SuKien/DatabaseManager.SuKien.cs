namespace Varnholt;

// The admin-started events: one state row per event code, and one row per account and edition. Every read and write
// names the edition, so the rows of an old edition are left where they are and never read again.
public sealed partial class DatabaseManager
{
    /// <summary>An event's stored state.</summary>
    public sealed record SuKienTrangThaiDb(long dot, long ketThuc, int trangThai, long tongLoc);

    /// <summary>A player's row in one edition of an event.</summary>
    public sealed class SuKienNguoiDb
    {
        public string user = "";
        public string ten = "";
        public int diem;
        public int loc;
        public int ngayHai;
    }

    public sealed record SuKienDongTop(string user, string ten, int loc);

    /// <summary>The state row; a null value when the event has none yet, Failed when it could not be read.</summary>
    public DbResult<SuKienTrangThaiDb?> SuKienDocTrangThai(string ma) =>
        Try("[Sự Kiện DB] Đọc trạng thái: ", db =>
            db.Row(
                $"SELECT dot, ket_thuc, trang_thai, tong_loc FROM su_kien WHERE ma = {ma} LIMIT 1",
                row => new SuKienTrangThaiDb(
                    row.Long("dot"),
                    row.Long("ket_thuc"),
                    row.Int("trang_thai"),
                    row.Long("tong_loc")
                )
            )
        );

    public void SuKienGhiTrangThai(string ma, long dot, long ketThuc, int trangThai, long tongLoc, bool ngay) =>
        WriteInOrder(SuKienKhoaTrangThai(ma), ngay, "[Sự Kiện DB] Ghi trạng thái: ", db =>
            SuKienGhiTrangThaiTrong(db, ma, dot, ketThuc, trangThai, tongLoc)
        );

    /// <summary>The key of the state row's writes: a newer write under it makes the older ones that wait void.</summary>
    public static string SuKienKhoaTrangThai(string ma) => "sk_tt:" + ma;

    /// <summary>Writes the state row inside the caller's transaction.</summary>
    public static void SuKienGhiTrangThaiTrong(
        SqlSession db,
        string ma,
        long dot,
        long ketThuc,
        int trangThai,
        long tongLoc
    ) =>
        db.Execute(
            $"""
            INSERT INTO su_kien (ma, dot, ket_thuc, trang_thai, tong_loc)
            VALUES ({ma}, {dot}, {ketThuc}, {trangThai}, {tongLoc})
            ON DUPLICATE KEY UPDATE dot = VALUES(dot), ket_thuc = VALUES(ket_thuc),
                trang_thai = VALUES(trang_thai), tong_loc = VALUES(tong_loc)
            """
        );

    /// <summary>The account's row of that edition: an empty one when there is none yet, null when the read failed.</summary>
    public SuKienNguoiDb? SuKienDocNguoi(string ma, long dot, string user)
    {
        var read = Try("[Sự Kiện DB] Đọc " + user + ": ", db =>
            db.Row(
                $"SELECT ten, diem, loc, ngay_hai FROM su_kien_nguoi WHERE ma = {ma} AND dot = {dot} AND username = {user}",
                row => new SuKienNguoiDb
                {
                    user = user,
                    ten = row.Text("ten"),
                    diem = row.Int("diem"),
                    loc = row.Int("loc"),
                    ngayHai = row.Int("ngay_hai"),
                }
            )
        );
        return read.Failed ? null : read.Value ?? new SuKienNguoiDb { user = user };
    }

    /// <summary>
    /// The statement that stores a player's row, to go with the account's write in its transaction: the points and the
    /// luck change only with what the backpack gave or took for them. The time of the last change of luck moves only
    /// when the luck changes.
    /// </summary>
    public static RowWrite SuKienLenhGhiNguoi(string ma, long dot, SuKienNguoiDb nguoi)
    {
        var (user, ten, diem, loc, ngayHai) = (nguoi.user, nguoi.ten, nguoi.diem, nguoi.loc, nguoi.ngayHai);
        var now = Clock.UnixSeconds;
        return new(
            $"su_kien_nguoi:{ma}:{dot}:{user}",
            $"""
            INSERT INTO su_kien_nguoi (ma, dot, username, ten, diem, loc, ngay_hai, cap_nhat)
            VALUES ({ma}, {dot}, {user}, {ten}, {diem}, {loc}, {ngayHai}, {now})
            ON DUPLICATE KEY UPDATE cap_nhat = IF(loc <> VALUES(loc), VALUES(cap_nhat), cap_nhat),
                ten = VALUES(ten), diem = VALUES(diem), loc = VALUES(loc), ngay_hai = VALUES(ngay_hai)
            """
        );
    }

    /// <summary>
    /// The ranking of an edition: luck from the minimum up, most first, and whoever reached it first above. Banned
    /// accounts are left out; when that filter fails the rows are read again without it. A limit of 0 is none.
    /// </summary>
    public List<SuKienDongTop> SuKienDocTop(string ma, long dot, int locToiThieu, int gioiHan) =>
        SuKienDocTopHoacLoi(ma, dot, locToiThieu, gioiHan).Value ?? [];

    /// <summary>The same ranking, failed when it could not be read at all, to tell an empty ranking from a lost one.</summary>
    public DbResult<List<SuKienDongTop>> SuKienDocTopHoacLoi(string ma, long dot, int locToiThieu, int gioiHan)
    {
        SuKienGhiNotNguoi(ma);
        var limit = gioiHan > 0 ? gioiHan : int.MaxValue;
        var now = Clock.LocalNow;
        return SuKienDocTopKhongKhoa(
            "[Sự Kiện DB] Đọc top (thử lại không lọc khoá): ",
            $"""
            SELECT n.username, n.ten, n.loc FROM su_kien_nguoi n
            LEFT JOIN accounts a ON a.username = n.username
            WHERE n.ma = {ma} AND n.dot = {dot} AND n.loc >= {locToiThieu}
              AND (a.banned_until IS NULL OR a.banned_until < {now})
            ORDER BY n.loc DESC, n.cap_nhat, n.username
            LIMIT {limit}
            """,
            "[Sự Kiện DB] Đọc bảng xếp hạng: ",
            $"""
            SELECT username, ten, loc FROM su_kien_nguoi
            WHERE ma = {ma} AND dot = {dot} AND loc >= {locToiThieu}
            ORDER BY loc DESC, cap_nhat, username
            LIMIT {limit}
            """
        );
    }

    /// <summary>
    /// A ranking of the players' event rows, read with banned accounts left out and, when that read fails, again with
    /// the query that does without the accounts table. Each query gives username, name and luck.
    /// </summary>
    DbResult<List<SuKienDongTop>> SuKienDocTopKhongKhoa(
        string nhanLoc,
        SqlText coLocKhoa,
        string nhanKhongLoc,
        SqlText khongLocKhoa
    )
    {
        var read = Try(nhanLoc, db => db.Rows(coLocKhoa, ReadTop), warnOnly: true);
        return read.Ok ? read : Try(nhanKhongLoc, db => db.Rows(khongLocKhoa, ReadTop));

        static SuKienDongTop ReadTop(SqlRow row) => new(row.Text("username"), row.Text("ten"), row.Int("loc"));
    }

    /// <summary>
    /// Stores the players' rows of the event that still wait for the writer. A ranking read before them would leave
    /// out or misplace whoever changed a moment ago: the player told their rank at once, the admin told how many hung
    /// luck, or one rewarded at the end. The rows go with their account's save, so it is that save which is finished.
    /// </summary>
    void SuKienGhiNotNguoi(string ma)
    {
        if (!hangGhi.IsWriterThread && connector.IsSilent)
            return;
        foreach (var key in suKienChoGhi.Keys.Where(key => key.StartsWith(ma + ":", StringComparison.Ordinal)))
            // Let go before the finish: a save queued meanwhile is either finished here or marked again.
            if (suKienChoGhi.TryRemove(key, out _) && !FinishWritesOf(key[(ma.Length + 1)..]))
                suKienChoGhi[key] = 0;
    }

    /// <summary>By event code and account, the saves that carry a player's event row and may not be stored yet.</summary>
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> suKienChoGhi = new(
        StringComparer.OrdinalIgnoreCase
    );

    /// <summary>Call once the account's save carrying the event's row has been queued.</summary>
    public void SuKienDaXepGhi(string ma, string user) => suKienChoGhi[ma + ":" + user] = 0;
}
