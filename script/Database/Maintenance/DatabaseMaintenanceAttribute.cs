namespace Varnholt;

/// <summary>
/// Marks a static method <c>static void X(SqlConnector connector, bool wipedAll)</c> that carries out a feature's own
/// maintenance at the database's start, such as emptying its tables on an admin's order: after the full wipe
/// (<paramref name="wipedAll"/> when it has just gone through) and before any table is made. In <see cref="Order"/>;
/// one that throws is logged and the others still run. Found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Action<SqlConnector, bool>))]
public sealed class DatabaseMaintenanceAttribute : DeclaresAttribute
{
    /// <summary>Lower runs earlier.</summary>
    public int Order { get; set; }

    static (string Name, Action<SqlConnector, bool> Run)[] All =>
        field ??= [
            .. Boot.MethodsWith<DatabaseMaintenanceAttribute>()
                .OrderBy(found => found.Attribute.Order)
                .Select(found =>
                    (
                        $"{found.Method.DeclaringType?.Name}.{found.Method.Name}",
                        found.Method.CreateDelegate<Action<SqlConnector, bool>>()
                    )
                ),
        ];

    /// <summary>Runs every feature's maintenance.</summary>
    public static void RunAll(SqlConnector connector, bool wipedAll)
    {
        foreach (var (name, run) in All)
            try
            {
                run(connector, wipedAll);
            }
            catch (Exception error)
            {
                Log.Error($"[DatabaseManager] {name}: {error}");
            }
    }
}
