/*
 * Declares the tables that keep an election across restarts, as a list of SQL statements returned
 * by one method marked for the schema step. The season row holds the cycle's phase, budget, mayor
 * and voter lists, candidates hang on it by election_id, and the tax owed stands apart by account.
 */
namespace Varnholt;

public sealed partial class DatabaseManager
{
    [Tables("[DB] TAO BANG BAU CU THAT BAI: ", Order = SchemaStep.Election, Whole = true)]
    static string[] ElectionTables()
    {
        // One row per cycle, keyed by year and first month: month 7 belongs to the row starting at
        // month 5. StartDonationPhase knows a new cycle by phase 1, budget 0, no impeachment and
        // no mayor, which are the defaults here, so another default would make a new row pass for
        // one already under way.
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
        // An account has one row per election, so repeated donations have to add to donated_coins
        // instead of inserting again.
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
        // The tax that sales owe to a mayor who was online, until he is paid it.
        const string taxOwed = $"""
            CREATE TABLE IF NOT EXISTS farm_election_tax_owed (
                username VARCHAR(50) NOT NULL PRIMARY KEY,
                coins BIGINT NOT NULL DEFAULT 0
            ) {TableOptions}
            """;
        // Season tables older than the giveaway lack its column.
        var giveaway = Tolerated(
            "[Election DB] Them cot giveaway_json: ",
            AddColumns("farm_election", "giveaway_json TEXT DEFAULT NULL")
        );
        // The order matters: the added column needs farm_election to exist, so its statement
        // follows the one that creates it.
        return [seasons, giveaway, candidates, taxOwed];
    }
}
