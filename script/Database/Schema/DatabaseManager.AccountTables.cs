namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The tutorial's "finished" step, so that accounts older than the tutorial skip it.</summary>
    const int TutorialFinishedStep = 1000;

    void EnsureColumnsExist()
    {
        (string Label, string Statement)[] steps =
        [
            ("[Rương DB] Tạo cột chest_data: ", AddColumns("accounts", "chest_data LONGTEXT NULL")),
            ("[DatabaseManager] Bo qua them cot boss_data: ", AddColumns("server_state", "boss_data LONGTEXT")),
            ("[DatabaseManager] Bo qua them cot minigame_data: ", AddColumns("accounts", "minigame_data LONGTEXT")),
            (
                "[DatabaseManager] Bo qua them cot ban: ",
                AddColumns(
                    "accounts",
                    "banned_until DATETIME NULL DEFAULT NULL",
                    "ban_reason VARCHAR(255) NULL DEFAULT NULL"
                )
            ),
            (
                "[DatabaseManager] Bo qua them cot crime_ngay: ",
                AddColumns("accounts", "crime_ngay INT NOT NULL DEFAULT -1")
            ),
            ("[DatabaseManager] Bo qua tao bang login_logs: ", LoginLogsTable),
        ];
        foreach (var (label, statement) in steps)
            Define(label, statement, warnOnly: true);
        CreateElectionTables();
    }

    const string LoginLogsTable = $"""
        CREATE TABLE IF NOT EXISTS login_logs (
            id INT AUTO_INCREMENT PRIMARY KEY,
            username VARCHAR(50) NOT NULL,
            ip_address VARCHAR(64) NOT NULL,
            login_time TIMESTAMP DEFAULT CURRENT_TIMESTAMP,
            INDEX idx_username (username),
            INDEX idx_ip (ip_address),
            INDEX idx_time (login_time)
        ) {TableOptions}
        """;

    void CreateBugReportTable()
    {
        const string table = $"""
            CREATE TABLE IF NOT EXISTS bug_reports (
                id INT AUTO_INCREMENT PRIMARY KEY,
                username VARCHAR(100) NOT NULL COMMENT 'Ten dang nhap',
                char_name VARCHAR(100) NOT NULL COMMENT 'Ten nhan vat',
                title VARCHAR(255) NOT NULL COMMENT 'Tieu de bao loi',
                content TEXT NOT NULL COMMENT 'Noi dung mo ta loi',
                status TINYINT DEFAULT 0 COMMENT '0=Cho xu ly, 1=Da tra loi',
                admin_reply TEXT DEFAULT NULL COMMENT 'Phan hoi cua admin',
                created_at DATETIME DEFAULT CURRENT_TIMESTAMP,
                replied_at DATETIME DEFAULT NULL
            ) {TableOptions}
            """;
        if (Define("[BugReport DB] Lỗi tạo bảng: ", table))
            Log.Info("[BugReport DB] Bảng bug_reports đã sẵn sàng.");
    }

    /// <summary>The pet dungeon's columns.</summary>
    void TaoCotHamNguc() =>
        DefineEach(
            "[Hầm Ngục DB] Tạo cột: ",
            "[Hầm Ngục DB] ",
            AddColumns("accounts", "pet_dungeon_data TEXT NULL"),
            AddColumns("accounts", "pet_dungeon_floor INT NOT NULL DEFAULT 0"),
            AddColumns("accounts", "pet_dungeon_time INT NOT NULL DEFAULT 0"),
            AddColumns("accounts", "pet_dungeon_pet VARCHAR(64) NULL"),
            "CREATE INDEX IF NOT EXISTS idx_pet_dungeon_floor ON accounts (pet_dungeon_floor)"
        );

    /// <summary>The tutorial's column.</summary>
    void TaoCotHuongDan() =>
        Define(
            "[Hướng dẫn DB] Tạo cột: ",
            AddColumns("accounts", $"huong_dan INT NOT NULL DEFAULT {TutorialFinishedStep}")
        );

    /// <summary>The main quest's column.</summary>
    void TaoCotNhiemVuChinh() => Define("[Nhiệm vụ chính DB] Tạo cột: ", AddColumns("accounts", "nv_chinh TEXT NULL"));
}
