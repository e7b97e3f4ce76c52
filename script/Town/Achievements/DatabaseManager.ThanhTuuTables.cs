namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The achievement columns, and the progress that waits for players who are offline.</summary>
    [Tables("[Thành Tựu DB] Tạo cột/bảng: ", Order = SchemaStep.Achievements, Warning = "[Thành Tựu DB] ")]
    static string[] TaoBangThanhTuu() =>
        [
            AddColumns("accounts", "achievement_data LONGTEXT NULL"),
            AddColumns("accounts", "achievement_points INT NOT NULL DEFAULT 0"),
            $"""
                CREATE TABLE IF NOT EXISTS achievement_pending (
                    id INT AUTO_INCREMENT PRIMARY KEY,
                    username VARCHAR(50) NOT NULL,
                    loai VARCHAR(40) NOT NULL,
                    so BIGINT NOT NULL DEFAULT 0,
                    INDEX idx_user (username)
                ) {TableOptions}
                """,
            Quietly("CREATE INDEX IF NOT EXISTS idx_achievement_points ON accounts (achievement_points)"),
        ];
}
