/*
 * Keeps an account's potion effects as one text row, read directly but written through the queue,
 * both creating the table first.
 */
namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>An account's stored potion effects; null when it has none.</summary>
    public DbResult<string?> DocThuoc(string username) =>
        Try("[Thuoc DB] DocThuoc: ", db =>
            EnsureThuocTable(db).Scalar<string>($"SELECT data FROM player_buffs WHERE username = {username}")
        );

    /// <summary>Stores an account's potion effects. With none left, its row goes.</summary>
    public void LuuThuoc(string username, string data)
    {
        if (username == "")
            return;
        // The key is per account, so a newer write voids one still waiting; nothing is lost, since
        // each carries the whole text.
        WriteInOrder("thuoc:" + username, now: false, "[Thuoc DB] LuuThuoc: ", db =>
        {
            EnsureThuocTable(db);
            // The primary key on username turns a repeated insert into an update.
            if (data == "")
                db.Execute($"DELETE FROM player_buffs WHERE username = {username}");
            else
                db.Execute(
                    $"INSERT INTO player_buffs (username, data) VALUES ({username}, {data}) ON DUPLICATE KEY UPDATE data = {data}"
                );
        });
    }

    /// <summary>
    /// An existing table is left as it is, so a column changed here would not reach it.
    /// </summary>
    static SqlSession EnsureThuocTable(SqlSession db) =>
        db.DefineOnce(
            $"CREATE TABLE IF NOT EXISTS player_buffs (username VARCHAR(50) PRIMARY KEY, data TEXT) {TableOptions}"
        );
}
