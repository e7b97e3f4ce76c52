namespace Varnholt;

/// <summary>
/// Marks a static method <c>static int? X(PlayerStats player)</c> that gives a number of a feature's kept in its own
/// column of the accounts row (the achievement points), written with every save of the row; null leaves what is stored
/// alone, as for a record that is not read. The feature makes the column itself. Found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<PlayerStats, int?>))]
public sealed class AccountNumberAttribute(string column) : DeclaresAttribute
{
    public string Column => column;

    static (string Column, Func<PlayerStats, int?> Read)[] All =>
        field ??= [
            .. Boot.MethodsWith<AccountNumberAttribute>()
                .OrderBy(found => found.Attribute.Column, StringComparer.Ordinal)
                .Select(found => (found.Attribute.Column, found.Method.CreateDelegate<Func<PlayerStats, int?>>())),
        ];

    /// <summary>
    /// The numbers to store for the player now; with <paramref name="lent"/> in a list lent for one save, whose write
    /// gives it back.
    /// </summary>
    public static IReadOnlyList<AccountNumber> Of(PlayerStats player, bool lent = false)
    {
        List<AccountNumber>? numbers = null;
        foreach (var (column, read) in All)
            if (read(player) is { } value)
                (numbers ??= lent ? LentList<AccountNumber>.Lend(All.Length) : new List<AccountNumber>(All.Length)).Add(
                    new(column, value)
                );
        return numbers ?? (IReadOnlyList<AccountNumber>)[];
    }
}

/// <summary>A number for its column of the accounts row.</summary>
public readonly record struct AccountNumber(string Column, int Value);
