namespace Varnholt;

// The bond tables: pairs, the bridge festival's years and each pair's feathers. Every call but a login's write of its
// pair runs now, on the caller's thread, and gives its neutral result after a failure; a board keeps the rows read
// before it. Times are the game server's own,
// so that they agree with the clock that the bond rules compare them with.
public sealed partial class DatabaseManager
{
    /// <summary>The board of pairs whose names are engraved for a hundred years together.</summary>
    public const int BANG_KHAC_TEN = 2;

    /// <summary>By account, how many writes of its pairs have been made or queued.</summary>
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, long> kdSoLanGhiCap = new(
        StringComparer.OrdinalIgnoreCase
    );

    /// <summary>
    /// How many writes of the account's pairs have been made or queued: a pair read on another thread is as it is
    /// stored only while this has not moved since the read began.
    /// </summary>
    public long KdSoLanGhiCap(string tk) => kdSoLanGhiCap.GetValueOrDefault(tk);

    void KdDemGhi(KdCap c)
    {
        foreach (var tk in (ReadOnlySpan<string>)[c.tkA, c.tkB])
            kdSoLanGhiCap.AddOrUpdate(tk, 1, (_, count) => count + 1);
    }

    static string KhoaGhiCap(int id) => "ketduyen/" + id;

    static KdCap DocCap(SqlRow row) =>
        new()
        {
            id = row.Int("id"),
            tkA = row.Text("tk_a"),
            tkB = row.Text("tk_b"),
            tenA = row.Text("ten_a"),
            tenB = row.Text("ten_b"),
            loai = (byte)row.Int("loai"),
            ngayKet = row.Time("ngay_ket") ?? DateTime.MinValue,
            ngayBenNhau = row.Int("ngay_ben_nhau"),
            ngayVaoA = row.Text("ngay_vao_a"),
            ngayVaoB = row.Text("ngay_vao_b"),
            ngayTinh = row.Text("ngay_tinh"),
            daLe = row.Int("da_le") != 0,
            xinChiaTay = row.Text("xin_chia_tay"),
            ngayXin = row.Time("ngay_xin") ?? DateTime.MinValue,
        };

    /// <summary>The active pair of an account, or null.</summary>
    public KdCap? KdDocCapCua(string? tk) =>
        string.IsNullOrEmpty(tk)
            ? null
            : Try("[Kết Duyên DB] Đọc cặp: ", db =>
                db.Row($"SELECT * FROM ket_duyen WHERE trang_thai = 1 AND (tk_a = {tk} OR tk_b = {tk}) LIMIT 1", DocCap)
            ).Value;

    /// <summary>When the account's last bond was dissolved; the minimum date when never.</summary>
    public DateTime KdLanChiaTayCuoi(string tk) =>
        Try("[Kết Duyên DB] Chia tay cuối: ", db =>
            db.Scalar<DateTime?>(
                $"SELECT MAX(ngay_chia_tay) FROM ket_duyen WHERE trang_thai = 0 AND (tk_a = {tk} OR tk_b = {tk})"
            )
        ).Value
        ?? DateTime.MinValue;

    /// <summary>The account's gender, 1 for female; -1 when it cannot be read.</summary>
    public int KdGioiTinh(string tk) =>
        Try("[Kết Duyên DB] Giới tính: ", db =>
            db.Scalar<int?>($"SELECT gender FROM accounts WHERE username = {tk} LIMIT 1")
        ).Value
        ?? -1;

    public const string KdThemLabel = "[Kết Duyên DB] Thêm cặp: ";

    /// <summary>Stores a new active pair in the transaction of the account that gave the ring, and gives its id.</summary>
    public static int KdThem(SqlSession db, KdCap c) =>
        db.Insert(
            $"""
                INSERT INTO ket_duyen (tk_a, tk_b, ten_a, ten_b, loai, ngay_ket, ngay_ben_nhau, ngay_vao_a, ngay_vao_b, ngay_tinh)
                VALUES ({c.tkA}, {c.tkB}, {c.tenA}, {c.tenB}, {(int)
                    c.loai}, {c.ngayKet}, 0, {c.ngayVaoA}, {c.ngayVaoB}, {c.ngayTinh})
                """
        );

    /// <summary>Counts the new pair's write for both accounts, once it is stored.</summary>
    public void KdDaThem(KdCap c) => KdDemGhi(c);

    /// <summary>Writes what changes of a pair now; the pair stays dirty when the write fails.</summary>
    public void KdGhi(KdCap c) => KdGhi(c, now: true);

    /// <summary>
    /// Writes what changes of a pair on the writer, for a login, which must not wait on the database. A write of the
    /// pair made now afterwards carries all that this one would, so that this one can never land after it.
    /// </summary>
    public void KdGhiSau(KdCap c) => KdGhi(c, now: false);

    void KdGhi(KdCap c, bool now)
    {
        var statement = KdLenhGhi(c);
        KdDemGhi(c);
        var ok = false;
        WriteInOrder(KhoaGhiCap(c.id), now, $"[Kết Duyên DB] Ghi cặp {c.id}: ", db =>
        {
            db.Write(statement);
            ok = true;
        });
        // A queued write is kept until it has gone through.
        if (ok || !now)
            c.ban = false;
    }

    /// <summary>
    /// Writes a pair in one transaction with the account of the partner who paid for its change (a one-sided
    /// request's fee), so that a crash keeps both or neither.
    /// </summary>
    public void KdGhiVoi(PlayerStats payer, KdCap c)
    {
        var statement = KdLenhGhi(c);
        KdDemGhi(c);
        payer.SaveToDatabaseNowWith(db => db.Write(statement));
        c.ban = false;
    }

    /// <summary>The statement that stores what changes of a pair, which may be written with an account too.</summary>
    static RowWrite KdLenhGhi(KdCap c)
    {
        var xin = c.xinChiaTay ?? "";
        DateTime? ngayXin = xin == "" ? null : c.ngayXin;
        var khacTen = c.ngayBenNhau >= KetDuyenConfig.MOC_NGAY[KetDuyenConfig.MOC_TRAM_NAM] ? 1 : 0;
        return new(
            "ket_duyen:" + c.id,
            $"""
            UPDATE ket_duyen SET ten_a = {c.tenA}, ten_b = {c.tenB}, ngay_ben_nhau = {c.ngayBenNhau},
                ngay_vao_a = {c.ngayVaoA}, ngay_vao_b = {c.ngayVaoB}, ngay_tinh = {c.ngayTinh},
                da_le = {(c.daLe ? 1 : 0)}, xin_chia_tay = {xin}, ngay_xin = {ngayXin},
                khac_ten = GREATEST(khac_ten, {khacTen})
            WHERE id = {c.id}
            """
        );
    }

    /// <summary>Marks a pair dissolved now, after any write of it that still waits.</summary>
    public void KdChiaTay(KdCap c)
    {
        KdDemGhi(c);
        var now = Clock.LocalNow;
        // On the writer, behind the pair's writes that still wait, under a key of its own so that it voids none of
        // them; a login of either partner waits for it.
        foreach (var tk in (ReadOnlySpan<string>)[c.tkA, c.tkB])
            WriteInOrder($"ket_duyen_het/{c.id}:{tk}", now: false, $"[Kết Duyên DB] Chia tay {c.id}: ", db =>
                db.Execute(
                    $"UPDATE ket_duyen SET trang_thai = 0, ngay_chia_tay = {now}, xin_chia_tay = '' WHERE id = {c.id} AND trang_thai = 1"
                )
            );
    }

    /// <summary>The current pairs by days together (mode 1), or the engraved ones (<see cref="BANG_KHAC_TEN"/>).</summary>
    public List<KdDongBang> KdBang(int trangThai, int soDong) =>
        TryRows(
            "[Kết Duyên DB] Bảng Duyên: ",
            trangThai == BANG_KHAC_TEN
                ? (SqlText)
                    $"SELECT ten_a, ten_b, ngay_ben_nhau, loai FROM ket_duyen WHERE khac_ten = 1 ORDER BY ngay_ben_nhau DESC LIMIT {soDong}"
                : (SqlText)
                    $"SELECT ten_a, ten_b, ngay_ben_nhau, loai FROM ket_duyen WHERE trang_thai = 1 ORDER BY ngay_ben_nhau DESC, id ASC LIMIT {soDong}",
            row => new KdDongBang
            {
                tenA = row.Text("ten_a"),
                tenB = row.Text("ten_b"),
                ngay = row.Int("ngay_ben_nhau"),
                loai = (byte)row.Int("loai"),
            }
        );

    /// <summary>A pair's feathers in a festival year: in all, the day of the last, and how many that day.</summary>
    public readonly record struct KdGopDaLuu(int Tong, string Ngay, int LongNgay);

    /// <summary>
    /// A festival year as stored, read whole on a worker: its bridge (none when the year has no row yet), the pairs
    /// bonded now, which set the goal of a new year, every pair's feathers, and the latest glow of any year.
    /// </summary>
    public sealed record KdNamThatTich(
        bool CoDong,
        int TienDo,
        int MucTieu,
        bool Xong,
        int SoCap,
        long SangMoiNhat,
        Dictionary<int, KdGopDaLuu> Gop
    );

    /// <summary>The year's festival as stored; null when the read failed.</summary>
    public KdNamThatTich? KdThatTichDocNam(int nam) => Try("[Kết Duyên DB] Thất Tịch đọc: ", db =>
        {
            var row = db.Row($"SELECT tien_do, muc_tieu, xong FROM that_tich WHERE nam = {nam}", r =>
                (Found: true, Progress: r.Int("tien_do"), Goal: r.Int("muc_tieu"), Done: r.Int("xong") != 0)
            );
            var pairs = (int)db.Scalar<long>($"SELECT COUNT(*) FROM ket_duyen WHERE trang_thai = 1");
            var glow = db.Scalar<long?>($"SELECT MAX(sang_den) FROM that_tich") ?? 0;
            var shares = new Dictionary<int, KdGopDaLuu>();
            foreach (var r in db.Stream($"SELECT id_cap, long_, ngay, long_ngay FROM that_tich_gop WHERE nam = {nam}"))
                shares[r.Int("id_cap")] = new(r.Int("long_"), r.Text("ngay") ?? "", r.Int("long_ngay"));
            return new KdNamThatTich(row.Found, row.Progress, row.Goal, row.Done, pairs, glow, shares);
        }).Value;

    /// <summary>Queues the year's bridge; a newer write of the same year makes an older one that waits void.</summary>
    public void KdThatTichGhi(int nam, int tienDo, int mucTieu, bool xong, long sangDen) =>
        WriteInOrder($"that_tich/{nam}", now: false, "[Kết Duyên DB] Thất Tịch ghi: ", db => db.Execute(
                $"""
                INSERT INTO that_tich (nam, tien_do, muc_tieu, xong, sang_den)
                VALUES ({nam}, {tienDo}, {mucTieu}, {(xong ? 1 : 0)}, {sangDen})
                ON DUPLICATE KEY UPDATE tien_do = VALUES(tien_do), muc_tieu = VALUES(muc_tieu),
                    xong = VALUES(xong), sang_den = VALUES(sang_den)
                """
            ));

    /// <summary>Queues a pair's feathers of the year, in the same way.</summary>
    public void KdGopGhi(int nam, KdCap c, int tong, string ngay, int longNgay)
    {
        var (id, tenA, tenB) = (c.id, c.tenA, c.tenB);
        WriteInOrder($"that_tich_gop/{nam}/{id}", now: false, "[Kết Duyên DB] Góp ghi: ", db => db.Execute(
                $"""
                INSERT INTO that_tich_gop (nam, id_cap, ten_a, ten_b, long_, ngay, long_ngay)
                VALUES ({nam}, {id}, {tenA}, {tenB}, {tong}, {ngay}, {longNgay})
                ON DUPLICATE KEY UPDATE ten_a = VALUES(ten_a), ten_b = VALUES(ten_b), long_ = VALUES(long_),
                    ngay = VALUES(ngay), long_ngay = VALUES(long_ngay)
                """
            ));
    }

    /// <summary>The pairs that gave enough feathers to a year's bridge, most first.</summary>
    public List<KdDongBang> KdCauOThuoc(int nam) =>
        TryRows(
            "[Kết Duyên DB] Cầu Ô Thước: ",
            $"SELECT ten_a, ten_b, long_ FROM that_tich_gop WHERE nam = {nam} AND long_ >= {KetDuyenConfig.LONG_KHAC_TEN} ORDER BY long_ DESC LIMIT 50",
            row => new KdDongBang
            {
                tenA = row.Text("ten_a"),
                tenB = row.Text("ten_b"),
                ngay = row.Int("long_"),
            }
        );

    public int KdNamCauGanNhat() =>
        Try("[Kết Duyên DB] Năm cầu: ", db => db.Scalar<int?>($"SELECT MAX(nam) FROM that_tich WHERE xong = 1")).Value
        ?? 0;
}
