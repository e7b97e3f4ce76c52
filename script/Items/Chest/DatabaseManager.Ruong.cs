namespace Varnholt;

public sealed partial class DatabaseManager
{
    [Tables("[Rương DB] Tạo cột chest_data: ")]
    static string[] ChestColumns() => [AddColumns("accounts", "chest_data LONGTEXT NULL")];

    /// <summary>An account's stored chest: empty when it has none, null when the database failed.</summary>
    public string? LoadRuong(string username) =>
        Try("[Rương DB] LoadRuong: ", db =>
            db.Scalar<string>($"SELECT chest_data FROM accounts WHERE username = {username} LIMIT 1") ?? ""
        ).Value;

    /// <summary>Queues the write of a chest.</summary>
    public void SaveRuong(string username, string json) => WriteChest(username, json, false, "[Rương DB] SaveRuong: ");

    /// <summary>Writes a chest at once.</summary>
    public void SaveRuongNgay(string username, string json) =>
        WriteChest(username, json, true, "[Rương DB] SaveRuongNgay: ");

    void WriteChest(string username, string json, bool now, string label)
    {
        if (username != "")
            WriteInOrder("ruong:" + username, now, label, db =>
                db.Execute($"UPDATE accounts SET chest_data = {json} WHERE username = {username}")
            );
    }
}
