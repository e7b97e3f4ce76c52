namespace Varnholt;

/// <summary>
/// Marks a static method <c>static string[] X()</c> in a feature's folder that gives its tables and columns. Every start
/// runs its statements in order, each safe to repeat (<c>CREATE TABLE IF NOT EXISTS</c>, <c>ADD COLUMN IF NOT EXISTS</c>);
/// one that fails gets a warning with <see cref="Label"/>, and the next is still tried, unless the step is
/// <see cref="Whole"/>. It is found at start-up.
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

    /// <summary>
    /// The statements stand together: the first that fails is an error with <see cref="Label"/> and ends the step,
    /// except those given through <see cref="DatabaseManager.Tolerated"/> or <see cref="DatabaseManager.Quietly"/>.
    /// </summary>
    public bool Whole { get; set; }

    /// <summary>Failing to reach the database is only a warning too, as for a column the start can do without.</summary>
    public bool WarnOnly { get; set; }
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
            if (Declare(tables, statements()) && tables.Ready is { } ready)
                Log.Info(ready);
        schemaEnsured = connector.IsReachable;
    }

    /// <summary>A statement whose failure is only warned of, with its own label, while the step goes on.</summary>
    public static string Tolerated(string warning, string statement) => $"{TolerateMark}{warning}\n{statement}";

    /// <summary>A statement whose failure is passed over without a word, while the step goes on.</summary>
    public static string Quietly(string statement) => QuietMark + statement;

    const string TolerateMark = "\u0001";
    const string QuietMark = "\u0002";

    /// <summary>Runs one feature's statements; true when the database was reached and none that stand together failed.</summary>
    bool Declare(TablesAttribute tables, string[] statements) =>
        Try(
            tables.Label,
            db =>
            {
                foreach (var marked in statements)
                {
                    var (statement, warning) = Unmarked(marked);
                    if (warning == null && tables.Whole)
                        db.Define(statement);
                    else if (warning == "")
                        Tolerate(null, () => db.Define(statement));
                    else
                        Tolerate(warning ?? tables.Warning ?? tables.Label, () => db.Define(statement));
                }
            },
            warnOnly: tables.WarnOnly
        );

    // The statement itself, and how its failure is told: null when the step's rule holds, "" when it is not told.
    static (string Statement, string? Warning) Unmarked(string marked)
    {
        if (marked.StartsWith(QuietMark, StringComparison.Ordinal))
            return (marked[QuietMark.Length..], "");
        if (!marked.StartsWith(TolerateMark, StringComparison.Ordinal))
            return (marked, null);
        var end = marked.IndexOf('\n');
        return (marked[(end + 1)..], marked[TolerateMark.Length..end]);
    }

    bool Define(string label, string statements, bool warnOnly = false) =>
        Try(label, db => db.Define(statements), warnOnly);

    public static string AddColumns(string table, params string[] columns) =>
        $"ALTER TABLE {table} " + string.Join(", ", columns.Select(column => "ADD COLUMN IF NOT EXISTS " + column));
}
