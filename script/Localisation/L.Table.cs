using System.Text;

namespace Varnholt;

public static partial class L
{
    public const string TEN_FILE_BANG = "NgonNgu/BangDich";

    /// <summary>From the Vietnamese text to its row of translations.</summary>
    static Dictionary<string, Row>? bang;

    /// <summary>The name of every feature's own file of rows, in the feature's content folder.</summary>
    public const string TEN_FILE_RIENG = "BangDich";

    /// <summary>
    /// The files of the one table: the shared <see cref="TEN_FILE_BANG"/>, then each feature's own
    /// <c>content/Feature/BangDich.csv</c>, in ordinal order. Content paths, without the extension.
    /// </summary>
    public static string[] CacFileBang() =>
        [
            .. Content.List("NgonNgu", ".csv").Where(file => file == TEN_FILE_BANG),
            .. Content.Named(TEN_FILE_RIENG, ".csv").Where(file => file != TEN_FILE_BANG),
        ];

    /// <summary>Every row of every file, after its header, with the file that it is in.</summary>
    public static IEnumerable<(string File, string[] Row)> DocMoiDong() =>
        CacFileBang()
            .SelectMany(file =>
                DocCsv(Content.ReadText(file + ".csv")) is [var header, .. var rows]
                    ? rows.Select(row => (file, Columns(header, row)))
                    : []
            );

    /// <summary>A row with its cells in the order of <see cref="NgonNgu"/>, whatever the order of its file's header.</summary>
    static string[] Columns(string[] header, string[] row) =>
        Array.IndexOf(header, nameof(NgonNgu.vi)) < 0
            ? row
            : Array.ConvertAll(Enum.GetNames<NgonNgu>(), language =>
                Array.IndexOf(header, language) is var at and >= 0 ? Lay(row, at) : ""
            );

    /// <summary>Reads the translation table from all its files. Of two rows with one key the first holds.</summary>
    // The files as the start read them ahead, for the first table to take.
    static List<(string File, List<string[]> Rows)>? docTruoc;

    [StartUp(StartUpStage.Ahead)]
    static void DocTruoc()
    {
        if (!Settings.IsHeadless)
            docTruoc = DocHet(CacFileBang());
    }

    // The files are read and parsed side by side, and kept in their order.
    static List<(string File, List<string[]> Rows)> DocHet(string[] files) =>
        [.. files.AsParallel().AsOrdered().Select(file => (file, DocFile(file)))];

    public static void NapBang()
    {
        bang = [];
        var files = CacFileBang();
        if (files.Length == 0)
        {
            Log.Info("[Ngôn ngữ] Chưa có Resources/NgonNgu/BangDich.csv — mọi chữ hiện tiếng Việt.");
            return;
        }
        var read = Interlocked.Exchange(ref docTruoc, null);
        foreach (
            var (file, rows) in read is not null && read.Select(entry => entry.File).SequenceEqual(files)
                ? read
                : DocHet(files)
        )
            NapFile(file, rows);
        Log.Info($"[Ngôn ngữ] Nạp {bang.Count} câu. Đang dùng: {TEN_NGON_NGU[(int)HienTai]}.");
    }

    static List<string[]> DocFile(string file) => DocCsv(Content.ReadText(file + ".csv"));

    static void NapFile(string file, List<string[]> table)
    {
        if (table is not [var header, .. var rows])
            return;
        if (Array.IndexOf(header, nameof(NgonNgu.vi)) < 0)
        {
            Log.Error("[Ngôn ngữ] BangDich.csv thiếu cột 'vi' ở dòng đầu.");
            return;
        }
        foreach (var row in rows)
            if (Columns(header, row) is [{ Length: > 0 } key, ..] cells)
                bang!.TryAdd(key, new Row(key, [BoNghia(key), .. cells[1..]]));
    }

    /// <summary>
    /// The rows of a CSV text, with nothing trimmed. A line break may be written \n, which keeps a row on one line, so
    /// that branches which add rows merge cleanly.
    /// </summary>
    // Read by hand, a character at a time: a quote opens a quoted part anywhere in a cell, not only at its start, and a
    // carriage return outside quotes is dropped rather than ending the row, which no reader of the common dialect does.
    public static List<string[]> DocCsv(string text)
    {
        List<string[]> rows = [];
        List<string> row = [];
        var cell = new StringBuilder();
        var quoted = false;
        for (var at = text.StartsWith('\uFEFF') ? 1 : 0; at < text.Length; at++)
        {
            var c = text[at];
            if (quoted)
            {
                if (c != '"')
                    cell.Append(c);
                else if (at + 1 < text.Length && text[at + 1] == '"')
                    cell.Append(text[++at]);
                else
                    quoted = false;
            }
            else if (c == '"')
                quoted = true;
            else if (c is ',' or '\n')
            {
                EndCell();
                if (c == '\n')
                    EndRow();
            }
            else if (c != '\r')
                cell.Append(c);
        }
        if (cell.Length > 0 || row.Count > 0)
        {
            EndCell();
            EndRow();
        }
        return rows;

        void EndCell()
        {
            row.Add(cell.ToString().Replace(@"\n", "\n"));
            cell.Clear();
        }

        void EndRow()
        {
            rows.Add([.. row]);
            row.Clear();
        }
    }

    /// <summary>
    /// Shows texts in a language from the given rows, the first of them the header, in place of the table's files,
    /// until the result is disposed. For the tests, which need rows that the game's own table must not have.
    /// </summary>
    internal static IDisposable UseTable(NgonNgu language, params string[][] rows)
    {
        var (table, current) = (bang, HienTai);
        bang = [];
        NapFile("tests", [.. rows]);
        HienTai = language;
        return new Restore(() => (bang, HienTai) = (table, current));
    }

    sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }

    static string Lay(string[] r, int c) => r.ElementAtOrDefault(c) ?? "";

    /// <summary>The table's own copy of a Vietnamese text, when it has a row. A server reads no table.</summary>
    static string? InTable(string vi)
    {
        if (bang == null && !Settings.IsHeadless)
            NapBang();
        return bang?.GetValueOrDefault(vi)?[NgonNgu.vi];
    }

    static string? Lookup(string vi) => InCurrentLanguage(RowOf(vi));

    // A text that has a row is that row's, even where its cell for the language is empty: only a text without one is
    // tried again with its line breaks made plain.
    static Row? RowOf(string vi)
    {
        if (bang == null)
            NapBang();
        return bang!.GetValueOrDefault(vi);
    }

    static string? InCurrentLanguage(Row? row) => row?[HienTai] is { Length: > 0 } translation ? translation : null;

    /// <summary>
    /// A row of the table: the Vietnamese text without its sense, then its English, Chinese and Japanese, in the order
    /// of <see cref="NgonNgu"/>. A cell is given out as a string of its own that knows its key, so that what was shown
    /// in one language can follow a change to another, the Vietnamese included; it becomes one the first time it is
    /// asked for, as most of the table's thousands of cells never are, and is given out as the same string after.
    /// </summary>
    sealed class Row(string key, string[] cells)
    {
        int remembered;

        public string this[NgonNgu language]
        {
            get
            {
                int cell = (int)language;
                if (cell >= cells.Length)
                    return "";
                if ((Volatile.Read(ref remembered) & (1 << cell)) == 0)
                    lock (cells)
                        if ((remembered & (1 << cell)) == 0)
                        {
                            cells[cell] = Remember(cells[cell], key, language);
                            Volatile.Write(ref remembered, remembered | (1 << cell));
                        }
                return cells[cell];
            }
        }
    }
}
