namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The game hours left of every running term, by account.</summary>
    public DbResult<Dictionary<string, int>> LoadAllInmates() =>
        Try("[Prison DB] LoadAllInmates error: ", db =>
            EnsurePrisonTable(db)
                .Rows($"SELECT username, hours_left FROM prison_inmates WHERE hours_left > 0", row =>
                    (row.Text("username"), row.Int("hours_left"))
                )
                .ToDictionary()
        );

    public void SaveInmate(string username, int hoursLeft)
    {
        long now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
        WriteInOrder("tu:" + username, now: false, "[Prison DB] SaveInmate error: ", db => EnsurePrisonTable(db)
                .Execute(
                    $"""
                    INSERT INTO prison_inmates (username, hours_left, jailed_time) VALUES ({username}, {hoursLeft}, {now})
                    ON DUPLICATE KEY UPDATE hours_left = {hoursLeft}
                    """
                ));
    }

    /// <summary>In order with the saves, so that none that is still waiting brings the row back.</summary>
    public void RemoveInmate(string username) =>
        WriteInOrder("tu:" + username, now: false, "[Prison DB] RemoveInmate error: ", db =>
            EnsurePrisonTable(db).Execute($"DELETE FROM prison_inmates WHERE username = {username}")
        );

    static SqlSession EnsurePrisonTable(SqlSession db) =>
        db.DefineOnce(
            $"""
            CREATE TABLE IF NOT EXISTS prison_inmates (
                username VARCHAR(50) PRIMARY KEY,
                hours_left INT NOT NULL DEFAULT 0,
                jailed_time BIGINT NOT NULL DEFAULT 0
            ) {TableOptions}
            """
        );
}
