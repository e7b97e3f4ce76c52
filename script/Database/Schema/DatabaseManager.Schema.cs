namespace Varnholt;

/// <summary>
/// Marks a static method <c>static string[] X()</c> in a feature's folder that gives its tables and columns. Every start
/// runs its statements in order, each safe to repeat (<c>CREATE TABLE IF NOT EXISTS</c>, <c>ADD COLUMN IF NOT EXISTS</c>);
/// one that fails gets a warning with <see cref="Label"/>, and the next is still tried, unless the step is
/// <see cref="Whole"/>. It is found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<string[]>))]
public sealed class TablesAttribute(string? label) : DeclaresAttribute
{
    /// <summary>What a failure is logged behind; without one, nothing of the step is ever told.</summary>
    public string? Label => label;

    /// <summary>Lower runs earlier: one of <see cref="SchemaStep"/>, or after them all.</summary>
    public int Order { get; set; } = SchemaStep.Feature;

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

/// <summary>
/// When each start's statements run. The columns of the accounts and the world row and the older tables come first, in
/// the order the game has always made them; then the tables of other features; then the columns of the stored records
/// that no step of their own makes.
/// </summary>
public static class SchemaStep
{
    public const int Chest = 11;
    public const int BossColumn = 12;
    public const int MinigameColumn = 13;
    public const int Bans = 14;
    public const int CrimeDay = 15;
    public const int LoginLogs = 16;
    public const int Election = 17;

    /// <summary>The steps up to here are <see cref="DatabaseManager"/>'s first, on the accounts and the world row.</summary>
    public const int LastOfFirst = 19;
    public const int SummerEvent = 20;
    public const int AutumnEvent = 30;
    public const int LandRentals = 40;
    public const int FarmWorkers = 50;
    public const int BugReports = 60;
    public const int Achievements = 70;
    public const int Dungeon = 80;
    public const int MemoryLand = 90;
    public const int IconNetwork = 100;
    public const int Bonds = 110;
    public const int Events = 120;
    public const int Tutorial = 130;
    public const int MainQuest = 140;
    public const int Feature = 1000;
    public const int Records = 2000;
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
        foreach (var step in featureTables.Where(step => step.Tables.Order > SchemaStep.LastOfFirst))
            DeclareStep(step);
        schemaEnsured = connector.IsReachable;
    }

    /// <summary>The first step: the columns of the accounts and the world row, and the tables of logins and elections.</summary>
    void EnsureColumnsExist()
    {
        foreach (var step in featureTables.Where(step => step.Tables.Order <= SchemaStep.LastOfFirst))
            DeclareStep(step);
    }

    void DeclareStep((TablesAttribute Tables, Func<string[]> Statements) step)
    {
        if (Declare(step.Tables, step.Statements()) && step.Tables.Ready is { } ready)
            Log.Info(ready);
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
