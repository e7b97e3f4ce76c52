namespace Varnholt;

// The weekly turtle board: each account's deliveries of the period, in the order the accounts first delivered, and the
// period that they belong to.
public sealed partial class DatabaseManager
{
    const string TurtleLabel = "[TurtleLB DB] ";

    [Tables("[TurtleLB DB] Tạo bảng: ")]
    static string[] TurtleBoardTables() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS turtle_board (
                    id INT AUTO_INCREMENT PRIMARY KEY,
                    username VARCHAR(50) NOT NULL UNIQUE,
                    char_name VARCHAR(64) NOT NULL DEFAULT '',
                    deliveries INT NOT NULL DEFAULT 0
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS turtle_board_period (
                    id INT NOT NULL PRIMARY KEY,
                    week INT NOT NULL
                ) {TableOptions}
                """,
        ];

    /// <summary>Counts one delivery, inside the deliverer's transaction.</summary>
    public static void CountTurtleDelivery(SqlSession db, string user, string name) =>
        db.Execute(
            $"INSERT INTO turtle_board (username, char_name, deliveries) VALUES ({user}, {name}, 1) ON DUPLICATE KEY UPDATE char_name = VALUES(char_name), deliveries = deliveries + 1"
        );

    /// <summary>Empties the board for a new period, inside the transaction of the last period's prizes.</summary>
    public static void StartTurtlePeriod(SqlSession db, int week)
    {
        db.Execute($"DELETE FROM turtle_board");
        SetTurtlePeriod(db, week);
    }

    public void StoreTurtlePeriod(int week) =>
        WriteInOrder("turtle/period", now: false, TurtleLabel + "Lưu kỳ: ", db => SetTurtlePeriod(db, week));

    /// <summary>
    /// The stored board, best read as the server starts; null when it could not be read. The first time, when no
    /// period is stored, the board that <paramref name="oldFile"/> gives is stored in its place and read back.
    /// </summary>
    public TurtleBoardSave? ReadTurtleBoard(Func<TurtleBoardSave?> oldFile)
    {
        var read = Try(TurtleLabel + "Đọc BXH: ", db =>
        {
            if (ReadTurtlePeriod(db) is null && oldFile() is { } old)
                ImportTurtleBoard(db, old);
            return new TurtleBoardSave
            {
                weekIndex = ReadTurtlePeriod(db) ?? -1,
                entries = db.Rows(
                    $"SELECT username, char_name, deliveries FROM turtle_board ORDER BY id",
                    row => new TurtleBoardEntry
                    {
                        user = row.Text("username"),
                        name = row.Text("char_name"),
                        count = row.Int("deliveries"),
                    }
                ),
            };
        });
        return read.Failed ? null : read.Value;
    }

    static int? ReadTurtlePeriod(SqlSession db) =>
        db.Scalar<int?>($"SELECT week FROM turtle_board_period WHERE id = 1");

    static void SetTurtlePeriod(SqlSession db, int week) =>
        db.Execute(
            $"INSERT INTO turtle_board_period (id, week) VALUES (1, {week}) ON DUPLICATE KEY UPDATE week = VALUES(week)"
        );

    static void ImportTurtleBoard(SqlSession db, TurtleBoardSave old)
    {
        using var transaction = db.Begin();
        foreach (var entry in old.entries.Where(entry => entry.user != "" && entry.count > 0))
            db.Execute(
                $"INSERT INTO turtle_board (username, char_name, deliveries) VALUES ({entry.user}, {entry.name}, {entry.count}) ON DUPLICATE KEY UPDATE deliveries = VALUES(deliveries)"
            );
        SetTurtlePeriod(db, old.weekIndex);
        transaction.Commit();
        Log.Info($"{TurtleLabel}Đã chuyển BXH cũ ({old.entries.Count} dòng) vào cơ sở dữ liệu.");
    }
}
