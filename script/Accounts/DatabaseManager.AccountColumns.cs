namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The bans of accounts, and room for a salted password's longer form.</summary>
    [Tables("[DatabaseManager] Bo qua them cot ban: ", Order = SchemaStep.Bans, WarnOnly = true)]
    static string[] AccountTables() =>
        [
            AddColumns(
                "accounts",
                "banned_until DATETIME NULL DEFAULT NULL",
                "ban_reason VARCHAR(255) NULL DEFAULT NULL"
            ),
            "ALTER TABLE accounts MODIFY COLUMN password VARCHAR(255) NOT NULL",
        ];

    /// <summary>Where each login came from.</summary>
    [Tables("[DatabaseManager] Bo qua tao bang login_logs: ", Order = SchemaStep.LoginLogs, WarnOnly = true)]
    static string[] LoginLogTables() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS login_logs (
                    id INT AUTO_INCREMENT PRIMARY KEY,
                    username VARCHAR(50) NOT NULL,
                    ip_address VARCHAR(64) NOT NULL,
                    login_time TIMESTAMP DEFAULT CURRENT_TIMESTAMP,
                    INDEX idx_username (username),
                    INDEX idx_ip (ip_address),
                    INDEX idx_time (login_time)
                ) {TableOptions}
                """,
        ];
}
