using System.Globalization;
using MySqlConnector;

namespace Varnholt;

/// <summary>The current row of a query, read by column name. NULL gives the stated fallback.</summary>
public readonly struct SqlRow(MySqlDataReader reader)
{
    public int Int(string column, int ifNull = 0) => Get(column, ifNull);

    public long Long(string column, long ifNull = 0) => Get(column, ifNull);

    public float Float(string column, float ifNull = 0) => Get(column, ifNull);

    public bool Bool(string column) => Get(column, false);

    public string Text(string column, string ifNull = "") => Get(column, ifNull);

    public DateTime? Time(string column) => Get<DateTime?>(column, null);

    public byte[] Bytes(string column) => Get<byte[]>(column, []);

    /// <summary>Every column in order, as the driver gives it.</summary>
    public object[] Values()
    {
        var values = new object[reader.FieldCount];
        reader.GetValues(values);
        return values;
    }

    T Get<T>(string column, T ifNull) => Cast(reader[column], ifNull);

    internal static T Cast<T>(object? value, T ifNull) =>
        value switch
        {
            null or DBNull => ifNull,
            T exact => exact,
            // The driver takes every CHAR(36) for a GUID, which has no conversion to text.
            Guid id => Cast(id.ToString(), ifNull),
            _ => (T)
                Convert.ChangeType(
                    value,
                    Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T),
                    CultureInfo.InvariantCulture
                ),
        };
}
