/*
 * Builds constant table definitions for elections and achievements and sends them through the
 * guarded helpers, so a failure is logged under the given label. Each statement carries IF NOT
 * EXISTS and can be repeated over existing tables. Order matters in both methods: a column is
 * added only after its table exists, and achievement_points is added before the index that covers
 * it.
 */
namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>
    /// A column added to a CREATE below never reaches a table that already exists, so it needs its
    /// own AddColumns call too, as giveaway_json has.
    /// </summary>
    void CreateElectionTables()
    {
        // The unique key allows one row per pair: a second (2030, 4) is refused, while (2030, 7)
        // is accepted.
        const string seasons = $"""
            CREATE TABLE IF NOT EXISTS farm_election (
                id INT AUTO_INCREMENT PRIMARY KEY,
                season_year INT NOT NULL,
                season_month_start INT NOT NULL,
                phase INT NOT NULL DEFAULT 1,
                budget BIGINT NOT NULL DEFAULT 0,
                mayor_username VARCHAR(50) DEFAULT NULL,
                mayor_char_name VARCHAR(50) DEFAULT NULL,
                mayor_votes INT NOT NULL DEFAULT 0,
                impeach_votes INT NOT NULL DEFAULT 0,
                tax_rate FLOAT NOT NULL DEFAULT 0,
                voted_users TEXT DEFAULT NULL,
                impeached_users TEXT DEFAULT NULL,
                is_impeached TINYINT NOT NULL DEFAULT 0,
                giveaway_json TEXT DEFAULT NULL,
                created_at TIMESTAMP DEFAULT CURRENT_TIMESTAMP,
                UNIQUE KEY unique_season (season_year, season_month_start)
            ) {TableOptions}
            """;
        // A username can stand once per election_id, but again in another election. No foreign key
        // ties election_id to farm_election, so the database neither checks it nor removes
        // candidates with their election.
        const string candidates = $"""
            CREATE TABLE IF NOT EXISTS farm_election_candidates (
                id INT AUTO_INCREMENT PRIMARY KEY,
                election_id INT NOT NULL,
                username VARCHAR(50) NOT NULL,
                char_name VARCHAR(50) NOT NULL,
                donated_coins BIGINT NOT NULL DEFAULT 0,
                votes_received INT NOT NULL DEFAULT 0,
                UNIQUE KEY unique_candidate (election_id, username)
            ) {TableOptions}
            """;
        // Both CREATEs travel as one command, so if either fails the ALTER is skipped.
        if (Define("[DB] TAO BANG BAU CU THAT BAI: ", $"{seasons}; {candidates}"))
            Define(
                "[Election DB] Them cot giveaway_json: ",
                AddColumns("farm_election", "giveaway_json TEXT DEFAULT NULL"),
                warnOnly: true
            );
    }

    /// <summary>The achievement columns, and the progress that waits for players who are offline.</summary>
    void TaoBangThanhTuu() =>
        DefineEach(
            "[Thành Tựu DB] Tạo cột/bảng: ",
            "[Thành Tựu DB] ",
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
            "CREATE INDEX IF NOT EXISTS idx_achievement_points ON accounts (achievement_points)"
        );
}
