/*
 * Holds the tables of the two seasonal events and of the admin-started events. Each method returns
 * its CREATE statements, and its Tables attribute gives the log label and the place in the schema
 * order. IF NOT EXISTS leaves a table that is already there untouched, so a column changed here
 * does not reach an existing database. The primary keys of su_kien and su_kien_nguoi are what the
 * ON DUPLICATE KEY writes depend on.
 */
namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>
    /// The key is the username alone, so an account has one row whatever the year, and the year
    /// column tells which year it speaks of.
    /// </summary>
    [Tables("[SummerEvent DB] Lỗi tạo bảng: ", Order = SchemaStep.SummerEvent, Whole = true)]
    static string[] CreateSummerEventTable() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS summer_event_foods (
                    username VARCHAR(50) PRIMARY KEY,
                    food_list TEXT,
                    food_count INT DEFAULT 0,
                    last_submit_time BIGINT DEFAULT 0,
                    year INT DEFAULT 0,
                    reward_claimed BOOLEAN DEFAULT FALSE
                ) {TableOptions}
                """,
        ];

    /// <summary>
    /// One row per account here too: two years cannot stand side by side, and
    /// last_year_participated dates the points.
    /// </summary>
    [Tables("[AutumnEvent DB] Lỗi tạo bảng: ", Order = SchemaStep.AutumnEvent, Whole = true)]
    static string[] CreateAutumnEventTable() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS autumn_event_points (
                    username VARCHAR(50) PRIMARY KEY,
                    points INT DEFAULT 0,
                    last_year_participated INT DEFAULT 0,
                    reward_claimed BOOLEAN DEFAULT FALSE
                ) {TableOptions}
                """,
        ];

    /// <summary>The seasonal events and their participants.</summary>
    [Tables("[Sự Kiện DB] Tạo bảng: ", Order = SchemaStep.Events, Warning = "[Sự Kiện DB] ")]
    static string[] TaoBangSuKien() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS su_kien (
                    ma VARCHAR(20) NOT NULL PRIMARY KEY,
                    dot BIGINT NOT NULL DEFAULT 0,
                    ket_thuc BIGINT NOT NULL DEFAULT 0,
                    trang_thai TINYINT NOT NULL DEFAULT 0,
                    tong_loc BIGINT NOT NULL DEFAULT 0
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS su_kien_nguoi (
                    ma VARCHAR(20) NOT NULL,
                    dot BIGINT NOT NULL,
                    username VARCHAR(50) NOT NULL,
                    ten VARCHAR(64) NOT NULL DEFAULT '',
                    diem INT NOT NULL DEFAULT 0,
                    loc INT NOT NULL DEFAULT 0,
                    ngay_hai INT NOT NULL DEFAULT 0,
                    cap_nhat BIGINT NOT NULL DEFAULT 0,
                    PRIMARY KEY (ma, dot, username),
                    INDEX idx_loc (ma, dot, loc)
                ) {TableOptions}
                """,
        ];
}
