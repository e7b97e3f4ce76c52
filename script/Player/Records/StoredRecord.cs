namespace Varnholt;

/// <summary>
/// Declares that a component of the player object keeps a per-account record: a column of the accounts row, or of a
/// table of its own keyed by the account (<see cref="Table"/>). It is made at every start, read at login, and written
/// with the rest of the account in one transaction.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
[Shape(typeof(IStoredRecord))]
public sealed class StoredRecordAttribute(string column) : DeclaresAttribute
{
    public const string Accounts = "accounts";

    public string Column => column;

    /// <summary>
    /// The table that holds it. Any other than the accounts row has one row per account,
    /// <c>(username VARCHAR(50) PRIMARY KEY, column TEXT)</c>, and an account whose record is empty has no row there.
    /// </summary>
    public string Table { get; set; } = Accounts;

    /// <summary>
    /// The record that its text is a document of, when the component reads it with <see cref="Json.Read{T}"/>: the
    /// login's worker reads it ahead, so that the main loop only takes it over.
    /// </summary>
    public Type? Form { get; set; }

    /// <summary>What a failure to take it at login is logged as, when the feature names it itself.</summary>
    public string? Label { get; set; }

    /// <summary>Its column or table is made at start by a step of its feature, with a type and a log line of its own.</summary>
    public bool MadeByItsFeature { get; set; }
}

/// <summary>One declared record: where it is stored, and which component of the player reads and writes it.</summary>
/// <param name="Name">The column's name in the accounts row, else "table.column".</param>
/// <param name="Form">The record that the text is read as, if the login's worker may read it ahead.</param>
/// <param name="Label">What a failure to take it at login is logged as.</param>
/// <param name="MadeByItsFeature">Its column or table is made at start by a step of its feature.</param>
public sealed record RecordPlace(
    string Name,
    string Table,
    string Column,
    Type Owner,
    Type? Form = null,
    string? Label = null,
    bool MadeByItsFeature = false
)
{
    public bool InAccountRow => Table == StoredRecordAttribute.Accounts;
}

/// <summary>What a component that declares a <see cref="StoredRecordAttribute"/> does with its stored text.</summary>
public interface IStoredRecord
{
    /// <summary>
    /// Takes the stored text at login ("" when there is none); <paramref name="name"/> says which record, for a
    /// component that keeps several. False, or an exception, when it cannot be read: the feature then stays locked for
    /// the account, and what is stored is never written over.
    /// </summary>
    bool LoadRecord(string name, string stored);

    /// <summary>The text to store now, or null to leave what is stored as it is.</summary>
    string? SaveRecord(string name);

    /// <summary>
    /// The same text as <see cref="SaveRecord"/>, for a save: a record may give it as pooled JSON, which becomes a
    /// string only on the writer's thread.
    /// </summary>
    JsonText? SaveRecordText(string name) => SaveRecord(name) is { } text ? JsonText.FromText(text) : null;

    /// <summary>
    /// A count that goes up with every change of what <see cref="SaveRecord"/> would give, so that a save can take
    /// the text it made last while the count stands still; null where the record cannot tell (one that follows the
    /// clock), which is then made again at every save. <see cref="SaveRecord"/> and <see cref="SaveRecordText"/> must
    /// have no side effect for a record that counts its changes.
    /// </summary>
    long? RecordChanges(string name) => null;
}

/// <summary>Every declared record, found at start-up.</summary>
public static class StoredRecords
{
    /// <summary>The declared records, by name, in the same order everywhere.</summary>
    public static IReadOnlyList<RecordPlace> Declared =>
        field ??= [
            .. Boot.TypesWith<StoredRecordAttribute>()
                .Select(found => new RecordPlace(
                    found.Attribute.Table == StoredRecordAttribute.Accounts
                        ? found.Attribute.Column
                        : $"{found.Attribute.Table}.{found.Attribute.Column}",
                    found.Attribute.Table,
                    found.Attribute.Column,
                    found.Type,
                    found.Attribute.Form,
                    found.Attribute.Label,
                    found.Attribute.MadeByItsFeature
                ))
                .OrderBy(found => found.Name, StringComparer.Ordinal),
        ];

    public static RecordPlace? Named(string name) => Declared.FirstOrDefault(record => record.Name == name);

    /// <summary>
    /// On the login's worker, once its reads have given each record its text: reads the documents of the records that
    /// say what they are, and of the backpack, so that taking them on the main loop costs next to nothing.
    /// </summary>
    public static void ReadAhead(DatabaseManager.LoginResult row)
    {
        row.ReadAhead(DatabaseManager.LoginResult.BackpackColumn, typeof(InventorySaveData), row.inventoryData);
        foreach (var record in Declared)
            if (record.Form is { } form)
                row.ReadAhead(record.Name, form, row.Record(record.Name));
    }
}
