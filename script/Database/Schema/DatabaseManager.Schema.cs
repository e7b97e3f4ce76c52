namespace Varnholt;

/// <summary>
/// Marks a static method <c>static string[] X()</c> in a feature's folder that gives its tables and columns. Every start
/// runs its statements in order, each safe to repeat (<c>CREATE TABLE IF NOT EXISTS</c>, <c>ADD COLUMN IF NOT EXISTS</c>);
/// one that fails gets a warning with <see cref="Label"/>, and the next is still tried. It is found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<string[]>))]
public sealed class TablesAttribute(string label) : DeclaresAttribute
{
    public string Label => label;

    /// <summary>Lower runs earlier, for a feature whose statements need another's table.</summary>
    public int Order { get; set; }

    /// <summary>What a warning for one failed statement starts with, where it differs from <see cref="Label"/>.</summary>
    public string? Warning { get; set; }

    /// <summary>What the log says once the statements have run, when the feature tells the operator so.</summary>
    public string? Ready { get; set; }
}

// The tables and columns that every start makes sure of. All statements are safe to repeat, and no failure stops the
// start. A table that only one feature touches is better created on first use, with SqlSession.DefineOnce.
public sealed partial class DatabaseManager
{
    static readonly (TablesAttribute Tables, Func<string[]> Statements)[] featureTables =
    [
        .. Boot.MethodsWith<TablesAttribute>()
            .OrderBy(found => found.Attribute.Order)
            .Select(found => (found.Attribute, found.Method.CreateDelegate<Func<string[]>>())),
    ];

    volatile bool schemaEnsured;

    void EnsureSchema()
    {
        schemaEnsured = true;
        EnsureColumnsExist();
        foreach (var (tables, statements) in featureTables)
            if (DefineEach(tables.Label, tables.Warning ?? tables.Label, statements()) && tables.Ready is { } ready)
                Log.Info(ready);
        schemaEnsured = connector.IsReachable;
    }

    bool Define(string label, string statements, bool warnOnly = false) =>
        Try(label, db => db.Define(statements), warnOnly);

    /// <summary>
    /// Runs independent statements: one that fails gets a warning and the next is still tried. False when the database
    /// could not be reached for them.
    /// </summary>
    bool DefineEach(string label, string warningLabel, params string[] statements) =>
        Try(label, db => Array.ForEach(statements, statement => Tolerate(warningLabel, () => db.Define(statement))));

    public static string AddColumns(string table, params string[] columns) =>
        $"ALTER TABLE {table} " + string.Join(", ", columns.Select(column => "ADD COLUMN IF NOT EXISTS " + column));
}
