namespace Varnholt;

/// <summary>Empties the fam and football tables at a start that finds the command file.</summary>
public static class FamReset
{
    public const string FILE_LENH_XOA_FAM = "XoaDuLieuFam.lenh";

    static readonly string[] BANG_DU_LIEU_FAM =
    [
        "fam_farm_state",
        "fam_warehouse",
        "fam_applications",
        "fam_members",
        "fams",
        "fb_scorers",
        "fb_matches",
        "fb_teams",
        "fb_tournaments",
    ];

    static string CommandFile => DatabaseManager.DuongDanFileLenh(FILE_LENH_XOA_FAM);

    static int checkedAtStart = -1;

    /// <summary>
    /// The check has run at this start, so a gateway made again later does not carry out a command file that an admin
    /// has placed meanwhile.
    /// </summary>
    static bool daXetLenhXoa
    {
        get => checkedAtStart == Settings.Starts;
        set => checkedAtStart = value ? Settings.Starts : -1;
    }

    /// <summary>A full wipe has emptied the fam's tables already, and takes its command with it.</summary>
    [DatabaseMaintenance]
    static void AtTheStart(SqlConnector connector, bool wipedAll)
    {
        if (wipedAll)
            // The wipe has done what the command asks; a file that stays is simply carried out again, on empty tables.
            try
            {
                File.Delete(CommandFile);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
        ThucHienLenhXoaNeuCo(connector);
    }

    /// <summary>Carries out the command if there is one. A failure keeps its file for the next start.</summary>
    public static void ThucHienLenhXoaNeuCo(SqlConnector connector)
    {
        if (daXetLenhXoa)
            return;
        daXetLenhXoa = true;
        if (!File.Exists(CommandFile))
            return;
        Log.Warning("[DatabaseManager] ===== CÓ LỆNH RESET BANG — đang xoá sạch dữ liệu Bang + giải bóng đá =====");

        int emptied = 0;
        try
        {
            using var db = connector.Open();
            db.TimeoutSeconds = SqlSession.MaintenanceTimeoutSeconds;
            // A table that another refers to cannot be truncated with the checks on, even when that other is empty.
            db.Execute($"SET FOREIGN_KEY_CHECKS = 0");
            foreach (string table in BANG_DU_LIEU_FAM)
            {
                if (db.Scalar<string>($"SHOW TABLES LIKE {table}") is null)
                    continue;
                db.Execute($"TRUNCATE TABLE {SqlText.Name(table)}");
                emptied++;
                Log.Warning($"[DatabaseManager]   đã xoá sạch bảng {table}");
            }
        }
        catch (Exception error)
        {
            Log.Error($"[DatabaseManager] Reset Bang LỖI: {error.Message} — giữ file lệnh, lần khởi động sau thử lại.");
            return;
        }
        Withdraw();
        Log.Warning($"[DatabaseManager] ===== Reset Bang XONG: xoá sạch {emptied} bảng. =====");
    }

    /// <summary>Deletes the command file.</summary>
    public static void Withdraw()
    {
        try
        {
            File.Delete(CommandFile);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[DatabaseManager] Không xoá được file lệnh: {error.Message}");
        }
    }
}
