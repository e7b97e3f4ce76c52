using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Varnholt;

public static partial class L
{
    public const string TEN_FILE_BANG = "NgonNgu/BangDich";

    /// <summary>
    /// From the Vietnamese text to itself and its English, Chinese and Japanese, in the order of <see cref="NgonNgu"/>.
    /// Each is a string of its own that knows its key, so that what was shown in one language can follow a change to
    /// another, the Vietnamese included.
    /// </summary>
    static Dictionary<string, string[]>? bang;

    /// <summary>Reads the translation table. Of two rows with one key the first holds.</summary>
    public static void NapBang()
    {
        bang = [];
        if (!Content.Exists(TEN_FILE_BANG + ".csv"))
        {
            Log.Warning("[Ngôn ngữ] Chưa có NgonNgu/BangDich.csv — mọi chữ hiện tiếng Việt.");
            return;
        }
        if (DocCsv(Content.ReadText(TEN_FILE_BANG + ".csv")) is not [var header, .. var rows])
            return;
        var columns = Array.ConvertAll(Enum.GetNames<NgonNgu>(), language => Array.IndexOf(header, language));
        if (columns[0] < 0)
        {
            Log.Error("[Ngôn ngữ] BangDich.csv thiếu cột 'vi' ở dòng đầu.");
            return;
        }
        foreach (var row in rows)
            if (Lay(row, columns[0]) is { Length: > 0 } key)
                bang.TryAdd(key, Array.ConvertAll(columns, column => Remember(Lay(row, column), key)));
        Log.Info($"[Ngôn ngữ] Nạp {bang.Count} câu. Đang dùng: {TEN_NGON_NGU[(int)HienTai]}.");
    }

    /// <summary>
    /// The rows of a CSV text, with nothing trimmed. A line break may be written \n, which keeps a row on one line, so
    /// that branches which add rows merge cleanly.
    /// </summary>
    public static List<string[]> DocCsv(string text)
    {
        var lenient = new CsvConfiguration(CultureInfo.InvariantCulture) { BadDataFound = null };
        using var parser = new CsvParser(new StringReader(text.TrimStart('\uFEFF')), lenient);
        List<string[]> rows = [];
        while (parser.Read())
            rows.Add(Array.ConvertAll(parser.Record!, cell => cell.Replace(@"\n", "\n")));
        return rows;
    }

    static string Lay(string[] r, int c) => r.ElementAtOrDefault(c) ?? "";

    /// <summary>The table's own copy of a Vietnamese text, when it has a row. A server reads no table.</summary>
    static string? InTable(string vi) => bang?.GetValueOrDefault(vi)?[0];

    static string? Lookup(string vi)
    {
        if (bang == null)
            NapBang();
        return bang!.GetValueOrDefault(vi)?[(int)HienTai] is { Length: > 0 } translation ? translation : null;
    }
}
