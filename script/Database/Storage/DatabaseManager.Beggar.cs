/*
 * Keeps the beggar's single server-wide fund and the running total of each donor. The two are
 * stored apart: AddBeggarDonation changes a donor's row and leaves the fund alone, so a caller who
 * wants a gift to count in both also calls SetBeggarFund. Each operation passes its session
 * through EnsureBeggarTables before its own SQL runs, and the reads turn a failure into a fallback
 * value instead of an exception.
 */
namespace Varnholt;

/// <summary>One line of the beggar's list of donors.</summary>
public sealed record BeggarDonorData(int rank, string username, string charName, long totalDonated);

// Storage for the beggar: one fund for the whole server, and what each account has given.
public sealed partial class DatabaseManager
{
    static SqlSession EnsureBeggarTables(SqlSession db) =>
        db.DefineOnce(
            $"""
            CREATE TABLE IF NOT EXISTS beggar_fund (
                id INT PRIMARY KEY,
                amount BIGINT NOT NULL DEFAULT 0
            ) {TableOptions};
            CREATE TABLE IF NOT EXISTS beggar_donors (
                username VARCHAR(50) PRIMARY KEY,
                char_name VARCHAR(50) NOT NULL DEFAULT '',
                total_donated BIGINT NOT NULL DEFAULT 0,
                updated_time BIGINT NOT NULL DEFAULT 0
            ) {TableOptions}
            """
        );

    /// <summary>
    /// The INSERT IGNORE seeds row 1 with 0 so that the SELECT has a row to read; an amount already
    /// stored is left as it is. A failure also answers 0, which looks the same as an empty fund.
    /// </summary>
    public long GetBeggarFund()
    {
        SqlText query = $"""
            INSERT IGNORE INTO beggar_fund (id, amount) VALUES (1, 0);
            SELECT amount FROM beggar_fund WHERE id = 1
            """;
        return Try("[Beggar DB] GetFund: ", db => EnsureBeggarTables(db).Scalar<long>(query)).Or(0);
    }

    /// <summary>
    /// Replaces the amount rather than adding to it, so the caller passes the whole new fund. The
    /// write goes through Queue and its outcome is not reported.
    /// </summary>
    public void SetBeggarFund(long amount)
    {
        SqlText upsert =
            $"INSERT INTO beggar_fund (id, amount) VALUES (1, {amount}) ON DUPLICATE KEY UPDATE amount = {amount}";
        Queue("[Beggar DB] SetFund: ", db => EnsureBeggarTables(db).Execute(upsert));
    }

    /// <summary>
    /// Adds to the donor's total, not to the fund. Returns the new total, or the amount itself when none could be read.
    /// </summary>
    public long AddBeggarDonation(string username, string? charName, long amount)
    {
        // The sum is made in the database, so a donor at 300 who gives 200 is stored and read back
        // as 500, while a first gift of 200 starts a row at 200. The name is replaced by the
        // latest one, even by an empty one when charName is null.
        SqlText donate = $"""
            INSERT INTO beggar_donors (username, char_name, total_donated, updated_time)
            VALUES ({username}, {charName ?? ""}, {amount}, {Clock.UnixSeconds})
            ON DUPLICATE KEY UPDATE
                total_donated = total_donated + {amount}, char_name = VALUES(char_name), updated_time = VALUES(updated_time);
            SELECT total_donated FROM beggar_donors WHERE username = {username}
            """;
        return Try("[Beggar DB] AddDonation: ", db => EnsureBeggarTables(db).Scalar<long?>(donate)).Value ?? amount;
    }

    public long GetTopDonationTotal() =>
        Try("[Beggar DB] GetTop: ", db =>
                EnsureBeggarTables(db).Scalar<long>($"SELECT MAX(total_donated) FROM beggar_donors")
            )
            .Or(0);

    /// <summary>Among equal totals, whoever got there first ranks first.</summary>
    public List<BeggarDonorData> GetBeggarLeaderboard(int limit)
    {
        // A limit below 1 is raised to 1. Since updated_time moves with each gift, of two donors
        // at 1000 the one whose last gift is older comes first.
        SqlText query = $"""
            SELECT username, char_name, total_donated FROM beggar_donors WHERE total_donated > 0
            ORDER BY total_donated DESC, updated_time LIMIT {Math.Max(1, limit)}
            """;
        // Read counts up as rows arrive, so ranks follow the ORDER BY and equal totals still get
        // different ranks.
        var rank = 0;
        BeggarDonorData Read(SqlRow row) =>
            new(++rank, row.Text("username"), row.Text("char_name"), row.Long("total_donated"));
        return TryRows("[Beggar DB] Leaderboard: ", query, Read, EnsureBeggarTables);
    }
}
