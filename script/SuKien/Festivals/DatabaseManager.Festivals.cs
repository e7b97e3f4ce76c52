namespace Varnholt;

// The calendar festivals' points. Each row belongs to one game year; the first use in a later year starts it afresh.
// Every point earned is also a lifetime honor point.
public sealed partial class DatabaseManager
{
    public int GetSpringEventPoints(string username, int currentYear) =>
        Try("[SpringEvent DB] Lỗi lấy điểm: ", db =>
            {
                var row = db.Row(
                    $"SELECT points, last_year_participated FROM spring_event_points WHERE username = {username}",
                    row => ((int Points, int Year)?)(row.Int("points"), row.Int("last_year_participated"))
                );
                if (row is not { } found)
                {
                    db.Execute(
                        $"INSERT INTO spring_event_points (username, points, last_year_participated) VALUES ({username}, 0, {currentYear})"
                    );
                    return 0;
                }
                if (found.Year < currentYear)
                {
                    db.Execute(
                        $"UPDATE spring_event_points SET points = 0, last_year_participated = {currentYear} WHERE username = {username}"
                    );
                    return 0;
                }
                return found.Points;
            })
            .Or(0);

    /// <summary>Adds autumn points in a transaction of the caller's, which holds the fish they were paid in.</summary>
    public static void StoreAutumnPoints(SqlSession db, string username, int points, int year) =>
        db.Execute(
            $"""
            INSERT INTO autumn_event_points (username, points, last_year_participated, reward_claimed)
            VALUES ({username}, {points}, {year}, FALSE)
            ON DUPLICATE KEY UPDATE
                reward_claimed = IF(last_year_participated < VALUES(last_year_participated), FALSE, reward_claimed),
                points = IF(last_year_participated < VALUES(last_year_participated), VALUES(points),
                    LEAST(2147483647, CAST(points AS SIGNED) + VALUES(points))),
                last_year_participated = VALUES(last_year_participated)
            """
        );

    public List<AutumnTopData> GetAutumnTop10(int year)
    {
        var rows = new List<AutumnTopData>();
        Try("[AutumnEvent DB] Lỗi lấy top 10: ", db =>
        {
            foreach (
                var row in db.Stream(
                    $"""
                    SELECT e.username, IFNULL(a.char_name, '') AS char_name, e.points FROM autumn_event_points e
                    LEFT JOIN accounts a ON a.username = e.username
                    WHERE e.last_year_participated = {year} AND e.points > 0
                    ORDER BY e.points DESC LIMIT 10
                    """
                )
            )
                rows.Add(
                    new AutumnTopData
                    {
                        username = row.Text("username"),
                        charName = row.Text("char_name"),
                        points = row.Int("points"),
                        rank = rows.Count + 1,
                    }
                );
        });
        return rows;
    }

    public AutumnTopData? GetUserAutumnData(string username, int year) =>
        Try("[AutumnEvent DB] Lỗi lấy dữ liệu user: ", db =>
        {
            var row = db.Row(
                $"SELECT points, reward_claimed FROM autumn_event_points WHERE username = {username} AND last_year_participated = {year}",
                row => ((int Points, bool Claimed)?)(row.Int("points"), row.Bool("reward_claimed"))
            );
            if (row is not { Points: >= 1 } found)
                return null;
            var above = db.Scalar<long>(
                $"SELECT COUNT(*) FROM autumn_event_points WHERE last_year_participated = {year} AND points > {found.Points}"
            );
            return new AutumnTopData
            {
                username = username,
                points = found.Points,
                reward_claimed = found.Claimed,
                rank = (int)above + 1,
            };
        }).Value;

    /// <summary>Marks the year's autumn reward as taken, in the transaction that stores what it paid.</summary>
    public static void MarkAutumnRewardClaimed(SqlSession db, string username, int year) =>
        db.Execute(
            $"""
            UPDATE autumn_event_points SET reward_claimed = TRUE
            WHERE username = {username} AND last_year_participated = {year} AND reward_claimed = FALSE
            """
        );

    /// <summary>The dishes the account handed in this year; null when they could not be read.</summary>
    public HashSet<string>? GetUserSubmittedFoods(string username, int year) =>
        Try("[SummerEvent DB] Lỗi get submitted foods: ", db =>
            db.Row($"SELECT food_list, year FROM summer_event_foods WHERE username = {username}", row =>
                row.Int("year") == year ? DanhSachMon(row.Text("food_list")) : []
            ) ?? []
        )
            is { Ok: true } read
            ? read.Value
            : null;

    static HashSet<string> DanhSachMon(string list) => [.. list.Split(',', StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>
    /// Adds dishes to the account's list of the year, those not on it yet, for a change that goes in one transaction
    /// with the backpack that gave them. It may run again after a failure, and adds nothing twice.
    /// </summary>
    public static void StoreSummerFoods(
        SqlSession db,
        string username,
        IReadOnlyList<string> foods,
        int year,
        long stamp
    )
    {
        var row = db.Row($"SELECT food_list, year FROM summer_event_foods WHERE username = {username}", row =>
            ((string List, int Year)?)(row.Text("food_list"), row.Int("year"))
        );
        List<string> list = row is { } found && found.Year >= year ? [.. DanhSachMon(found.List)] : [];
        var fresh = foods.Where(food => !list.Contains(food)).Distinct().ToList();
        if (fresh.Count == 0)
            return;
        list.AddRange(fresh);
        var joined = string.Join(",", list);
        db.Execute(
            $"""
            INSERT INTO summer_event_foods (username, food_list, food_count, last_submit_time, year, reward_claimed)
            VALUES ({username}, {joined}, {list.Count}, {stamp}, {year}, FALSE)
            ON DUPLICATE KEY UPDATE food_list = VALUES(food_list), food_count = VALUES(food_count),
                last_submit_time = VALUES(last_submit_time), year = VALUES(year), reward_claimed = FALSE
            """
        );
    }

    public List<SummerTopData> GetSummerTop10(int year) =>
        Try("[SummerEvent DB] Lỗi lấy top 10: ", db => db.Ranked(
                    $"""
                    SELECT e.username, IFNULL(a.char_name, '') AS char_name, e.food_count, e.last_submit_time, e.reward_claimed
                    FROM summer_event_foods e LEFT JOIN accounts a ON a.username = e.username
                    WHERE e.year = {year} ORDER BY e.food_count DESC, e.last_submit_time ASC LIMIT 10
                    """,
                    ReadSummer
                ))
            .Or([]);

    public SummerTopData? GetUserSummerData(string username, int year) =>
        Try("[SummerEvent DB] Lỗi get user data: ", db => db.Ranked(
                    $"""
                    SELECT e.username, '' AS char_name, e.food_count, e.last_submit_time, e.reward_claimed
                    FROM summer_event_foods e WHERE e.year = {year}
                    ORDER BY e.food_count DESC, e.last_submit_time ASC
                    """,
                    ReadSummer
                )
                .Find(row => row.username == username)).Value;

    static SummerTopData ReadSummer(SqlRow row, int rank) =>
        new()
        {
            username = row.Text("username"),
            charName = row.Text("char_name"),
            foodCount = row.Int("food_count"),
            lastSubmitTime = row.Long("last_submit_time"),
            rank = rank,
            rewardClaimed = row.Bool("reward_claimed"),
        };

    /// <summary>Marks the year's summer reward as taken, in the transaction that stores what it paid.</summary>
    public static void MarkSummerRewardClaimed(SqlSession db, string username, int year) =>
        db.Execute(
            $"""
            UPDATE summer_event_foods SET reward_claimed = TRUE
            WHERE username = {username} AND year = {year} AND reward_claimed = FALSE
            """
        );

    public int GetWinterPoints(string username, int year) =>
        Try("[WinterEvent DB] Lỗi GetWinterPoints: ", db =>
                db.Row(
                    $"SELECT points, last_year_participated FROM winter_event_points WHERE username = {username}",
                    row => row.Int("last_year_participated") >= year ? row.Int("points") : 0
                )
            )
            .Or(0);

    /// <summary>
    /// Adds points to a festival's row in a transaction of the caller's, which holds the items they were paid in; a
    /// row of an earlier year starts afresh.
    /// </summary>
    public static void StoreFestivalPoints(SqlSession db, bool winter, string username, int points, int year)
    {
        SqlText table = SqlText.Name(winter ? "winter_event_points" : "spring_event_points");
        db.Execute(
            $"""
            INSERT INTO {table} (username, points, last_year_participated) VALUES ({username}, {points}, {year})
            ON DUPLICATE KEY UPDATE
                points = IF(last_year_participated < VALUES(last_year_participated), VALUES(points),
                    LEAST(2147483647, CAST(points AS SIGNED) + VALUES(points))),
                last_year_participated = VALUES(last_year_participated)
            """
        );
    }

    /// <summary>
    /// The year's points as a transaction of the caller's leaves them, so that the total told after a change is the one
    /// that change stored, whatever else was stored meanwhile.
    /// </summary>
    public static int FestivalPointsIn(SqlSession db, bool winter, string username, int year)
    {
        SqlText table = SqlText.Name(winter ? "winter_event_points" : "spring_event_points");
        return db.Row($"SELECT points, last_year_participated FROM {table} WHERE username = {username}", row =>
            row.Int("last_year_participated") >= year ? row.Int("points") : 0
        );
    }

    /// <summary>Takes this year's points off a festival's row in a transaction of the caller's, which holds what they bought.</summary>
    public static void TakeFestivalPoints(
        SqlSession db,
        bool winter,
        string username,
        int points,
        int year,
        out bool tooFew
    )
    {
        if (points < 0)
        {
            // Taking a negative price would add points: refused as a shortfall is, and the purchase goes no further.
            tooFew = true;
            Log.Warning(
                winter
                    ? $"[WinterEvent DB] Từ chối trừ điểm ÂM ({points}) cho '{username}'."
                    : $"[SpringEvent DB] Từ chối trừ điểm ÂM ({points}) cho '{username}'."
            );
            throw new WriteRefused();
        }
        SqlText table = SqlText.Name(winter ? "winter_event_points" : "spring_event_points");
        tooFew =
            points > 0
            && db.Execute(
                $"""
                UPDATE {table} SET points = points - {points}
                WHERE username = {username} AND last_year_participated = {year} AND points >= {points}
                """
            ) == 0;
        if (tooFew)
            throw new WriteRefused();
    }
}
