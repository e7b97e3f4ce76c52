namespace Varnholt;

public sealed partial class DatabaseManager
{
    [Tables("[Clone DB] Tạo bảng: ")]
    static string[] CloneTables() =>
        [$"CREATE TABLE IF NOT EXISTS clone_player (username VARCHAR(50) PRIMARY KEY, data TEXT) {TableOptions}"];

    /// <summary>The stored clone profile: "" when there is none, Failed when the database could not be read.</summary>
    public DbResult<string?> TryLoadClone(string username) =>
        username == ""
            ? new DbResult<string?>(null, "no account")
            : Try<string?>("[Clone DB] LoadClone error: ", db =>
                db.Scalar<string>($"SELECT data FROM clone_player WHERE username = {username}") ?? ""
            );

    /// <summary>Whether the stored profile has a clone; null when it could not be read.</summary>
    public bool? CloneCoRoiKhong(string username) =>
        TryLoadClone(username) is { Ok: true } read
            ? read.Value is { Length: > 0 } text && text.Contains("\"coPhanThan\":true", StringComparison.Ordinal)
            : null;

    /// <summary>
    /// The write of a profile over its row. A profile is written both on the writer, while its owner is away, and with
    /// its owner's account, when it moves items or money; the tickets keep an older write from landing on a newer.
    /// </summary>
    public static RowWrite CloneRowWrite(string username, string json) =>
        new(
            "clone_player:" + username,
            $"INSERT INTO clone_player (username, data) VALUES ({username}, {json}) ON DUPLICATE KEY UPDATE data = {json}"
        );

    /// <summary>Writes a profile on the writer.</summary>
    public void QueueClone(RowWrite write) => Queue("[Clone DB] SaveClone error: ", db => db.Write(write));

    /// <summary>Every stored profile whose clone has a job, for the clones that work on after a restart.</summary>
    public List<(string User, string Json)> LoadAllActiveClones() =>
        TryRows(
                "[Clone DB] LoadAllActiveClones error: ",
                $"SELECT username, data FROM clone_player WHERE data LIKE '%\"coPhanThan\":true%' AND data NOT LIKE '%\"nghe\":0%'",
                row => (row.Text("username"), row.Text("data"))
            )
            .Where(pair => pair.Item1 != "" && pair.Item2 != "")
            .ToList();
}
