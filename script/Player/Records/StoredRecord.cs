namespace Varnholt;

/// <summary>
/// Declares that a component of the player object keeps a per-account record in a column of the accounts row. The
/// column is made at every start, read with the login row, and written with the account in one statement.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class StoredRecordAttribute(string column) : DeclaresAttribute
{
    public string Column => column;
}

/// <summary>What a component that declares a <see cref="StoredRecordAttribute"/> does with its stored text.</summary>
public interface IStoredRecord
{
    /// <summary>
    /// Takes the stored text at login ("" when there is none). False, or an exception, when it cannot be read: the
    /// feature then stays locked for the account, and what is stored is never written over.
    /// </summary>
    bool LoadRecord(string column, string stored);

    /// <summary>The text to store now, or null to leave what is stored as it is.</summary>
    string? SaveRecord(string column);
}

/// <summary>Every declared record, found at start-up, and how one player's are read and written.</summary>
public static class StoredRecords
{
    /// <summary>The declared records, by column, in the same order everywhere.</summary>
    public static IReadOnlyList<(string Column, Type Owner)> Declared =>
        field ??= [
            .. Boot.TypesWith<StoredRecordAttribute>()
                .Select(found => (found.Attribute.Column, Owner: found.Type))
                .OrderBy(found => found.Column, StringComparer.Ordinal),
        ];

    /// <summary>The statements that make every declared column; each is safe to repeat.</summary>
    [Tables("[DatabaseManager] Tạo cột hồ sơ: ")]
    static string[] Columns() =>
        [.. Declared.Select(record => DatabaseManager.AddColumns("accounts", $"{record.Column} LONGTEXT NULL"))];
}
