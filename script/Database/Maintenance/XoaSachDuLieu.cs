namespace Varnholt;

/// <summary>
/// The full wipe: backs everything up, then empties the server except for its gift codes and admin accounts. It is
/// ordered by a command file, which stays until a wipe has gone through.
/// </summary>
public static class XoaSachDuLieu
{
    public const string FILE_LENH = "XoaSachTatCa.lenh";

    /// <summary>What an admin must type to order the wipe.</summary>
    public const string CHU_XAC_NHAN = "BVS KPJ BQ";

    /// <summary>Ahead of every hook that could read what is about to be wiped.</summary>
    public const int StartUpOrder = -1000;

    public const string BackupsFolder = "SaoLuuDB";

    const string DumpName = "varnholt_db_truoc_khi_xoa.sql";
    const string Accounts = "accounts";

    /// <summary>The tables that are never emptied.</summary>
    static readonly HashSet<string> GIU_NGUYEN = new(StringComparer.OrdinalIgnoreCase) { "giftcodes" };

    /// <summary>The documents that features keep in the data folder.</summary>
    static readonly string[] FILE_JSON =
    [
        "dig_leaderboard.json",
        "night_hunter_leaderboard.json",
        "night_hunter_market.json",
        "turtle_leaderboard.json",
    ];

    static string? thuMucSaoLuu;

    sealed record Admin(string Username, string Password, string CharName, int Gender, int Rank);

    public static string DuongDanLenh => DatabaseManager.DuongDanFileLenh(FILE_LENH);

    public static bool CoLenh => File.Exists(DuongDanLenh);

    public static bool IsConfirmedBy(string typed) =>
        typed.Trim().Equals(CHU_XAC_NHAN, StringComparison.OrdinalIgnoreCase);

    /// <summary>The backup folder of this start, created when first asked for.</summary>
    public static string ThuMucSaoLuu()
    {
        string stamp = $"{Clock.LocalNow:yyyyMMdd_HHmmss}";
        return thuMucSaoLuu ??= Directory
            .CreateDirectory(Path.Combine(Settings.DataFolder, BackupsFolder, stamp))
            .FullName;
    }

    /// <summary>The first step, before any feature has read its file: moves the JSON documents into the backup.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, Order = StartUpOrder)]
    public static void XoaFileJsonTruocKhiNap()
    {
        thuMucSaoLuu = null;
        if (!CoLenh)
            return;
        try
        {
            string backup = ThuMucSaoLuu();
            foreach (string name in FILE_JSON)
            {
                string path = Settings.DataPath(name);
                if (!File.Exists(path))
                    continue;
                File.Move(path, Path.Combine(backup, name), overwrite: true);
                Log.Warning($"[XoaSach] đã xoá file {name} (bản sao lưu ở {backup})");
            }
        }
        catch (Exception error)
        {
            Log.Error($"[XoaSach] Lỗi xoá file JSON: {error.Message}");
        }
    }

    /// <summary>The second step: dumps and empties the database. True when the wipe was carried out.</summary>
    public static bool ThucHienNeuCo(SqlConnector connector)
    {
        if (!CoLenh)
            return false;
        Log.Warning("[XoaSach] ===== CÓ LỆNH XOÁ SẠCH TOÀN BỘ DỮ LIỆU =====");

        using var db = Connect(connector);
        if (db is null || BackUp(db) is not { } tables || !Wipe(db, tables))
            return false;

        try
        {
            File.Delete(DuongDanLenh);
        }
        catch (Exception error)
        {
            Log.Error($"[XoaSach] Không xoá được file lệnh: {error.Message}");
        }
        return true;
    }

    static string DumpPath => Path.Combine(ThuMucSaoLuu(), DumpName);

    static SqlSession? Connect(SqlConnector connector)
    {
        try
        {
            var db = connector.Open();
            db.TimeoutSeconds = SqlSession.MaintenanceTimeoutSeconds;
            return db;
        }
        catch (Exception error)
        {
            Log.Error($"[XoaSach] Không kết nối được DB: {error.Message} — KHÔNG xoá gì, giữ lệnh cho lần sau.");
            return null;
        }
    }

    /// <summary>Returns the tables that are now safe in the dump, or null when it failed.</summary>
    static List<string>? BackUp(SqlSession db)
    {
        try
        {
            var tables = SqlDump.LayDanhSachBang(db);
            SqlDump.SaoLuuDb(db, tables, DumpPath);
            Log.Warning($"[XoaSach] Đã sao lưu toàn bộ DB: {DumpPath}");
            return tables;
        }
        catch (Exception error)
        {
            Log.Error($"[XoaSach] SAO LƯU HỎNG: {error.Message} — KHÔNG xoá gì để an toàn. Giữ lệnh cho lần sau.");
            return null;
        }
    }

    static bool Wipe(SqlSession db, List<string> tables)
    {
        try
        {
            int admins = 0;
            // The pool resets a connection before lending it again, so a failure cannot leave the checks off.
            db.Execute($"SET FOREIGN_KEY_CHECKS = 0");
            foreach (string table in tables)
            {
                if (GIU_NGUYEN.Contains(table))
                    Log.Warning($"[XoaSach]   GIỮ bảng {table}");
                else if (table.Equals(Accounts, StringComparison.OrdinalIgnoreCase))
                    admins += LeaveOnlyAdmins(db, SqlText.Name(table));
                else
                    db.Execute($"TRUNCATE TABLE {SqlText.Name(table)}");
            }
            db.Execute($"SET FOREIGN_KEY_CHECKS = 1");

            int emptied = tables.Count(table => !GIU_NGUYEN.Contains(table));
            Log.Warning(
                $"[XoaSach] ===== XONG: xoá trắng {emptied} bảng, giữ {GIU_NGUYEN.Count} bảng, "
                    + $"tạo lại {admins} admin. Sao lưu: {ThuMucSaoLuu()} ====="
            );
            return true;
        }
        catch (Exception error)
        {
            Log.Error(
                $"[XoaSach] LỖI giữa chừng: {error.Message} — giữ lệnh, lần khởi động sau làm lại. "
                    + $"Cần khôi phục thì chạy file sao lưu: {DumpPath}"
            );
            return false;
        }
    }

    // TRUNCATE commits by itself, and a failure after it would leave a server that nobody can administer.
    static int LeaveOnlyAdmins(SqlSession db, SqlText accounts)
    {
        using var transaction = db.Begin();
        var admins = db.Rows(
            $"SELECT username, password, char_name, gender, is_admin FROM {accounts} WHERE is_admin <> 0",
            row => new Admin(
                row.Text("username"),
                row.Text("password"),
                row.Text("char_name"),
                row.Int("gender"),
                row.Int("is_admin")
            )
        );
        db.Execute($"DELETE FROM {accounts}");
        foreach (var (username, password, charName, gender, rank) in admins)
        {
            db.Execute(
                $"""
                INSERT INTO {accounts} (username, password, char_name, gender, is_admin)
                VALUES ({username}, {password}, {charName}, {gender}, {rank})
                """
            );
        }
        transaction.Commit();

        foreach (var admin in admins)
            Log.Warning($"[XoaSach]   tạo lại tài khoản admin '{admin.Username}' ({admin.CharName}) như mới");
        return admins.Count;
    }
}
