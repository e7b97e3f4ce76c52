using System.Globalization;
using MySqlConnector;

namespace Varnholt;

/// <summary>Writes a whole database as a SQL script that recreates it.</summary>
public static class SqlDump
{
    /// <summary>The names of all base tables.</summary>
    public static List<string> LayDanhSachBang(SqlSession db) =>
        db.Rows($"SHOW FULL TABLES WHERE Table_type = 'BASE TABLE'", row => (string)row.Values()[0]);

    /// <summary>Dumps the tables. The file is on the disk by the time this returns.</summary>
    public static void SaoLuuDb(SqlSession db, IEnumerable<string> tables, string path)
    {
        using var file = File.Create(path);
        using var script = new StreamWriter(file);
        script.WriteLine($"-- Sao lưu tự động trước khi XOÁ SẠCH dữ liệu, {Clock.LocalNow:yyyy-MM-dd HH:mm:ss}");
        script.WriteLine("SET NAMES utf8mb4;");
        script.WriteLine("SET FOREIGN_KEY_CHECKS=0;");
        foreach (string table in tables)
        {
            string quoted = SqlText.Quote(table);
            script.WriteLine();
            script.WriteLine($"DROP TABLE IF EXISTS {quoted};");
            script.WriteLine(db.Row($"SHOW CREATE TABLE {SqlText.Name(table)}", row => row.Text("Create Table")) + ";");
            foreach (var row in db.Stream($"SELECT * FROM {SqlText.Name(table)}"))
                script.WriteLine($"INSERT INTO {quoted} VALUES ({string.Join(',', row.Values().Select(GiaTriSql))});");
        }
        script.WriteLine("SET FOREIGN_KEY_CHECKS=1;");
        script.Flush();
        file.Flush(flushToDisk: true);
    }

    /// <summary>A value read from the database, as a SQL literal.</summary>
    public static string GiaTriSql(object? value) =>
        value switch
        {
            null or DBNull => "NULL",
            bool flag => flag ? "1" : "0",
            byte[] { Length: 0 } => "''",
            byte[] bytes => "0x" + Convert.ToHexString(bytes),
            DateTime time => $"'{time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}'",
            sbyte or byte or short or ushort or int or uint or long or ulong or decimal or float or double => Text(
                value
            ),
            _ => $"'{Escape(Text(value))}'",
        };

    static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    // The command-line client drops a raw carriage return and refuses a raw NUL, so those are spelt out too.
    static string Escape(string text) =>
        MySqlHelper.EscapeString(text).Replace("\0", @"\0").Replace("\r", @"\r").Replace("\n", @"\n");
}
