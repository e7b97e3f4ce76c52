namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>An account's stored chest: empty when it has none, null when the database failed.</summary>
    public string? LoadRuong(string username) =>
        Try("[Rương DB] LoadRuong: ", db =>
            db.Scalar<string>($"SELECT chest_data FROM accounts WHERE username = {username} LIMIT 1") ?? ""
        ).Value;

    /// <summary>Queues the write of a chest.</summary>
    public void SaveRuong(string username, string json)
    {
        if (username != "")
            WriteInOrder("ruong:" + username, now: false, "[Rương DB] SaveRuong: ", db =>
                db.Execute($"UPDATE accounts SET chest_data = {json} WHERE username = {username}")
            );
    }
}
