using System.Text.Json;

namespace Varnholt.Tests;

/// <summary>Looks at the stored rows without knowing their columns, so that later ones are covered too.</summary>
static class StoredRecords
{
    static readonly string[] NeverNegative =
    [
        "coins",
        "diamonds",
        "level",
        "current_xp",
        "current_health",
        "crime_points",
    ];

    public static Dictionary<string, string?> Row(this TestAccount account) =>
        ColumnsOf(account.Sql, "accounts").ToDictionary(column => column, account.Read<string>);

    /// <summary>The documents of an account that hold anything.</summary>
    public static string[] FilledColumns(this TestAccount account) =>
        [.. account.Row().Where(cell => IsDocument(cell.Key) && !Json.IsEmpty(cell.Value)).Select(cell => cell.Key)];

    public static T World<T>(this TestDatabase sql, string column)
        where T : class, new() => Json.Read<T>(sql.Scalar<string>($"SELECT {column} FROM server_state"));

    /// <summary>Every document parses, and no balance or amount is below zero.</summary>
    public static void AssertSound(this TestDatabase sql)
    {
        foreach (var column in NeverNegative)
            Assert.Empty(sql.Column<string>($"SELECT CONCAT(username, ': {column}') FROM accounts WHERE {column} < 0"));
        foreach (var table in new[] { "accounts", "server_state" })
        foreach (var column in ColumnsOf(sql, table).Where(IsDocument))
        foreach (var text in sql.Column<string>($"SELECT {column} FROM {table} WHERE {column} <> ''"))
        {
            using var document = JsonDocument.Parse(text!);
            Assert.False(HasNegativeAmount(document.RootElement), $"{column} has a negative amount: {text}");
        }
    }

    static bool IsDocument(string column) => column.EndsWith("_data");

    static bool HasNegativeAmount(JsonElement value, string name = "") =>
        value.ValueKind switch
        {
            JsonValueKind.Object => value.EnumerateObject().Any(field => HasNegativeAmount(field.Value, field.Name)),
            JsonValueKind.Array => value.EnumerateArray().Any(entry => HasNegativeAmount(entry, name)),
            JsonValueKind.Number => value.GetDouble() < 0 && IsAmount(name),
            _ => false,
        };

    static bool IsAmount(string name) =>
        name
            is "amount"
                or "itemAmount"
                or "coins"
                or "diamonds"
                or "currentFood"
                or "contributedChips"
                or "skillPoints";

    static IEnumerable<string> ColumnsOf(TestDatabase sql, string table) =>
        sql.Rows($"SHOW COLUMNS FROM {table}").Select(column => (string)column[0]);
}
