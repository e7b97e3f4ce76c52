namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>A hunter's row as stored; a new hunter has 0 souls, no upgrades text and no locked night.</summary>
    public sealed record NightHunterRow(long Souls, string UpgradesJson, int LastLockedNight);

    [Tables("[NightHunter DB] Tạo bảng: ")]
    static string[] NightHunterTables() =>
        [
            "CREATE TABLE IF NOT EXISTS night_hunter (username VARCHAR(50) PRIMARY KEY, "
                + "char_name VARCHAR(50) NOT NULL DEFAULT '', souls BIGINT NOT NULL DEFAULT 0, upgrades TEXT NULL, "
                + $"last_locked_night INT NOT NULL DEFAULT -1) {TableOptions}",
        ];

    /// <summary>The hunter's row; a fresh one when there is none, Failed when the database could not be read.</summary>
    public DbResult<NightHunterRow?> LoadNightHunter(string username) =>
        username == ""
            ? new DbResult<NightHunterRow?>(new NightHunterRow(0, "", -1))
            : Try<NightHunterRow?>("[NightHunter DB] LoadNightHunter: ", db =>
                db.Row(
                    $"SELECT souls, upgrades, last_locked_night FROM night_hunter WHERE username = {username}",
                    row => new NightHunterRow(row.Long("souls"), row.Text("upgrades"), row.Int("last_locked_night", -1))
                ) ?? new NightHunterRow(0, "", -1)
            );

    /// <summary>
    /// Reads the hunter's row on the writer thread, after the account's writes that wait there, and hands the result
    /// back to the main loop.
    /// </summary>
    public void LoadNightHunterLater(string username, Action<DbResult<NightHunterRow?>> done) =>
        XepHangGhi(() =>
        {
            var stored = LoadNightHunter(username);
            Loop.Post(() => done(stored));
        });

    /// <summary>Writes the whole row of a hunter, inside the transaction of the account's write.</summary>
    public static void SaveNightHunter(
        SqlSession db,
        string username,
        string charName,
        long souls,
        string upgradesJson,
        int lastLockedNight
    ) =>
        db.Execute(
            $"INSERT INTO night_hunter (username, char_name, souls, upgrades, last_locked_night) VALUES ({username}, "
                + $"{charName}, {souls}, {upgradesJson}, {lastLockedNight}) ON DUPLICATE KEY UPDATE "
                + $"char_name = {charName}, souls = {souls}, upgrades = {upgradesJson}, "
                + $"last_locked_night = {lastLockedNight}"
        );
}
