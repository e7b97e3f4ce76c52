namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>
    /// The columns and tables of every declared record that no step of its feature makes with a type of its own; each
    /// statement is safe to repeat.
    /// </summary>
    [Tables("[DatabaseManager] Tạo cột, bảng hồ sơ: ", Order = SchemaStep.Records)]
    static string[] RecordTables() =>
        [
            .. StoredRecords
                .Declared.Where(record => !record.MadeByItsFeature)
                .Select(record =>
                    record.InAccountRow
                        ? AddColumns(StoredRecordAttribute.Accounts, $"{SqlText.Quote(record.Column)} LONGTEXT NULL")
                        : $"CREATE TABLE IF NOT EXISTS {SqlText.Quote(record.Table)} (username VARCHAR(50) PRIMARY KEY, "
                            + $"{SqlText.Quote(record.Column)} TEXT) {TableOptions}"
                ),
        ];

    /// <summary>One declared record of an account as stored now: "" when it has none, null when the read failed.</summary>
    public string? ReadRecord(string username, string name) =>
        StoredRecords.Named(name) is { } record
            ? Try("[DatabaseManager] Đọc hồ sơ: ", db => ReadRecord(db, username, record)).Value
            : null;

    static string ReadRecord(SqlSession db, string username, RecordPlace record) =>
        db.Scalar<string>(
            $"SELECT {SqlText.Name(record.Column)} FROM {SqlText.Name(record.Table)} WHERE username = {username}"
        ) ?? "";

    /// <summary>The records kept in tables of their own, read beside the account row on the same connection.</summary>
    static LoginResult WithOwnTables(SqlSession db, LoginResult row)
    {
        foreach (var record in StoredRecords.Declared.Where(record => !record.InAccountRow))
            row.records[record.Name] = ReadRecord(db, row.username, record);
        return row;
    }

    /// <summary>Writes a record of a table of its own: an empty one has no row.</summary>
    static void WriteOwnTable(SqlSession db, string username, RecordPlace record, JsonText text)
    {
        var (table, column) = (SqlText.Name(record.Table), SqlText.Name(record.Column));
        if (text.IsEmpty)
            db.Execute($"DELETE FROM {table} WHERE username = {username}");
        else
            db.Execute(
                $"INSERT INTO {table} (username, {column}) VALUES ({username}, {text}) ON DUPLICATE KEY UPDATE {column} = {text}"
            );
    }
}
