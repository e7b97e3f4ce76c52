namespace Varnholt;

public sealed partial class DatabaseManager
{
    // The hours left are a stored record of the crime system. The table also keeps when each term began, so it is made
    // here rather than with the stored records, which would give it the hours alone.
    [Tables("[Prison DB] Tạo bảng: ")]
    static string[] PrisonTables() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS {CrimeSystem.PrisonTable} (
                    username VARCHAR(50) PRIMARY KEY,
                    {CrimeSystem.HoursColumn} INT NOT NULL DEFAULT 0,
                    jailed_time BIGINT NOT NULL DEFAULT 0
                ) {TableOptions}
                """,
        ];

    /// <summary>
    /// Enters a fresh term with the time it began, in the account's write; a term that has a row keeps its own time.
    /// </summary>
    public static void BeginPrisonTerm(SqlSession db, string username, int hoursLeft, long jailedAt) =>
        db.Execute(
            $"""
            INSERT INTO prison_inmates (username, hours_left, jailed_time) VALUES ({username}, {hoursLeft}, {jailedAt})
            ON DUPLICATE KEY UPDATE hours_left = {hoursLeft}
            """
        );
}
