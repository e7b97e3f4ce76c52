namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>One declared record of an account as stored now: "" when it has none, null when the read failed.</summary>
    public string? ReadRecord(string username, string column) =>
        StoredRecords.Declared.Any(record => record.Column == column)
            ? Try("[DatabaseManager] Đọc hồ sơ: ", db =>
                db.Scalar<string>($"SELECT {SqlText.Name(column)} FROM accounts WHERE username = {username}") ?? ""
            ).Value
            : null;
}
