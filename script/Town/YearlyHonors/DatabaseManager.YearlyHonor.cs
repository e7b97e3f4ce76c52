/*
 * Reads the festival boards and the lifetime honor board, and records honor points and reward
 * claims. The festival queries share FestivalTop and differ in table and row type, while the
 * lifetime methods go through EnsureHonorTables first, so their tables exist before use.
 * AddLifetimeHonorPoints fills the totals that GetYearlyTop10 ranks, and MarkYearlyRewardClaimed
 * writes the flag that the same board reads back for a given year.
 */
namespace Varnholt;

// The yearly honors: the festivals' top tens of a game year, and the lifetime honor points with their yearly claims.
public sealed partial class DatabaseManager
{
    /// <summary>
    /// Returns the session so that callers can chain their query onto it. The primary keys matter
    /// beyond lookup: the inserts below rely on a duplicate key to update the existing row, one per
    /// account for points and one per account and year for claims.
    /// </summary>
    static SqlSession EnsureHonorTables(SqlSession db) =>
        db.DefineOnce(
            $"""
            CREATE TABLE IF NOT EXISTS lifetime_honor_points (
                username VARCHAR(50) PRIMARY KEY,
                total_points INT DEFAULT 0
            ) {TableOptions};
            CREATE TABLE IF NOT EXISTS yearly_event_rewards (
                username VARCHAR(50) NOT NULL,
                year INT NOT NULL,
                reward_claimed TINYINT(1) NOT NULL DEFAULT 0,
                claimed_at TIMESTAMP DEFAULT CURRENT_TIMESTAMP,
                PRIMARY KEY (username, year)
            ) {TableOptions}
            """
        );

    /// <summary>
    /// Passes a factory to FestivalTop, since the row classes of the festivals have the same fields
    /// but no common base type.
    /// </summary>
    public List<SpringTopData> GetSpringTop10(int year) =>
        FestivalTop("[YearlyHonor] GetSpringTop10 error: ", year, winter: false, (user, name, points, rank) =>
            new SpringTopData
            {
                username = user,
                charName = name,
                points = points,
                rank = rank,
            }
        );

    public List<WinterTopData> GetWinterTop10(int year) =>
        FestivalTop("[YearlyHonor] GetWinterTop10 error: ", year, winter: true, (user, name, points, rank) =>
            new WinterTopData
            {
                username = user,
                charName = name,
                points = points,
                rank = rank,
            }
        );

    /// <summary>
    /// Reads the ten best scores of accounts whose last participation was in the given year. An
    /// account that has since taken part in a later year no longer appears on the older board,
    /// because only its last year is stored in the row.
    /// </summary>
    List<T> FestivalTop<T>(string label, int year, bool winter, Func<string, string, int, int, T> make)
    {
        var rows = new List<T>();
        // The table name is one of two literals chosen here and is wrapped as a name, since SQL
        // does not accept a table name as an ordinary value.
        SqlText table = SqlText.Name(winter ? "winter_event_points" : "spring_event_points");
        Try(label, db =>
        {
            // The left join keeps a scorer whose account row is missing, with an empty character
            // name. Rank is the number of rows already read plus one, so the first row gets 1.
            foreach (
                var row in db.Stream(
                    $"""
                    SELECT e.username, IFNULL(a.char_name, '') AS char_name, e.points FROM {table} e
                    LEFT JOIN accounts a ON a.username = e.username
                    WHERE e.last_year_participated = {year} AND e.points > 0
                    ORDER BY e.points DESC LIMIT 10
                    """
                )
            )
                rows.Add(make(row.Text("username"), row.Text("char_name"), row.Int("points"), rows.Count + 1));
        });
        return rows;
    }

    /// <summary>The lifetime honor board, with whether each account has taken the reward of that year.</summary>
    public List<YearlyTopData> GetYearlyTop10(int year)
    {
        var rows = new List<YearlyTopData>();
        Try("[YearlyHonor] GetYearlyTop10 error: ", db =>
        {
            // The year affects only the claimed flag; the points are lifetime totals. The year
            // test sits in the join and not in WHERE, so an account without a claim for that year
            // stays on the board with the flag at 0. Equal totals are ordered by username, which
            // keeps ranks the same from one read to the next, and the paid reward depends on that
            // rank.
            foreach (
                var row in EnsureHonorTables(db)
                    .Stream(
                        $"""
                        SELECT h.username, IFNULL(a.char_name, '') AS char_name, h.total_points,
                               IFNULL(r.reward_claimed, 0) AS reward_claimed
                        FROM lifetime_honor_points h
                        LEFT JOIN accounts a ON a.username = h.username
                        LEFT JOIN yearly_event_rewards r ON r.username = h.username AND r.year = {year}
                        WHERE h.total_points > 0
                        ORDER BY h.total_points DESC, h.username ASC LIMIT 10
                        """
                    )
            )
                rows.Add(
                    new YearlyTopData
                    {
                        username = row.Text("username"),
                        charName = row.Text("char_name"),
                        totalPoints = row.Int("total_points"),
                        rank = rows.Count + 1,
                        rewardClaimed = row.Int("reward_claimed") != 0,
                    }
                );
        });
        return rows;
    }

    /// <summary>Marks the year's reward claimed, in one transaction with the account that it was paid into.</summary>
    public static void MarkYearlyRewardClaimed(SqlSession db, string username, int year) =>
        EnsureHonorTables(db)
            .Execute(
                $"""
                INSERT INTO yearly_event_rewards (username, year, reward_claimed) VALUES ({username}, {year}, 1)
                ON DUPLICATE KEY UPDATE reward_claimed = 1
                """
            );

    /// <summary>Adds festival points to an account's lifetime honor points, on the writer thread.</summary>
    public void AddLifetimeHonorPoints(string username, int points)
    {
        // Zero or negative points are dropped, so this method can only raise a total.
        if (points < 1 || string.IsNullOrEmpty(username))
            return;
        // The database does the addition, so queued gains build on the stored total and not on a
        // value read earlier. A first gain of 30 inserts a row with 30, and a later 20 makes it
        // 50.
        Queue("[LifetimeHonor] Add error: ", db => EnsureHonorTables(db)
                .Execute(
                    $"""
                    INSERT INTO lifetime_honor_points (username, total_points) VALUES ({username}, {points})
                    ON DUPLICATE KEY UPDATE total_points = total_points + {points}
                    """
                ));
    }
}
