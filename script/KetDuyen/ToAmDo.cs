namespace Varnholt;

/// <summary>
/// Who owns the decorations that a partner placed on the other's memory-land plot: such a piece goes back to its placer
/// when it is taken down or the pair breaks up. A piece without a record belongs to the plot's owner. Server only.
/// </summary>
public static class ToAmDo
{
    /// <summary>One placed piece of someone other than the owner.</summary>
    public readonly record struct Ghi(short doId, string tk);

    static readonly Dictionary<int, Dictionary<short, Ghi>> so = [];

    /// <summary>The stored records have been read. A failed read is tried again at the next call.</summary>
    static bool daNap;

    /// <summary>Forgets the records, as a new process would.</summary>
    public static void QuenHet()
    {
        so.Clear();
        daNap = false;
    }

    public static void Nap()
    {
        if (daNap || DatabaseManager.Instance is not { } database)
            return;
        if (database.ToAmDocHet() is not { } rows)
            return;
        daNap = true;
        foreach (var (manh, o, doId, tk) in rows)
            // A record noted while the table could not be read is newer than the stored one.
            Of(manh).TryAdd(o, new Ghi(doId, tk));
    }

    /// <summary>The records' writes that wait to go with the plot's own, in its transaction.</summary>
    static readonly List<RowWrite> choGhi = [];

    /// <summary>Hands over the records' writes made since the last call, for the write of the plot that they follow.</summary>
    public static RowWrite[] LayGhi()
    {
        RowWrite[] ghi = [.. choGhi];
        choGhi.Clear();
        return ghi;
    }

    /// <summary>The records are read as the server starts, so that no player's call waits for them.</summary>
    [StartUp(StartUpStage.AfterFirstScene, NeedsServer = true)]
    static void NapKhiMo() => Nap();

    public static void GhiDat(int manh, short o, short doId, string tk)
    {
        Nap();
        Of(manh)[o] = new Ghi(doId, tk);
        choGhi.Add(DatabaseManager.ToAmLenhGhi(manh, o, doId, tk));
    }

    /// <summary>Drops the record of a cell and tells whose the piece taken down there is.</summary>
    public static string LayVaXoa(int manh, short o, short doId, string tkChu)
    {
        Nap();
        if (!so.TryGetValue(manh, out var plot) || !plot.Remove(o, out var ghi))
        {
            // Unread records may hold this cell: the piece has left it all the same.
            if (!daNap)
                choGhi.Add(DatabaseManager.ToAmLenhXoa(manh, o));
            return tkChu;
        }
        choGhi.Add(DatabaseManager.ToAmLenhXoa(manh, o));
        return ghi.doId == doId && ghi.tk != "" ? ghi.tk : tkChu;
    }

    /// <summary>The cells and pieces that an account placed on a plot.</summary>
    public static List<(short o, short doId)> CuaNguoi(int manh, string tk)
    {
        Nap();
        var list = new List<(short, short)>();
        if (!so.TryGetValue(manh, out var plot))
            return list;
        foreach (var (o, ghi) in plot)
            if (string.Equals(ghi.tk, tk, StringComparison.OrdinalIgnoreCase))
                list.Add((o, ghi.doId));
        return list;
    }

    static Dictionary<short, Ghi> Of(int manh)
    {
        if (!so.TryGetValue(manh, out var plot))
            so[manh] = plot = [];
        return plot;
    }
}

public sealed partial class DatabaseManager
{
    [Tables("[Tổ Ấm DB] Tạo bảng: ")]
    static string[] BangToAm() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS to_am_do (
                    manh INT NOT NULL,
                    o SMALLINT NOT NULL,
                    do_id SMALLINT NOT NULL,
                    tk VARCHAR(50) NOT NULL,
                    PRIMARY KEY (manh, o)
                ) {TableOptions}
                """,
        ];

    /// <summary>Every record, or null when they could not be read.</summary>
    public List<(int manh, short o, short doId, string tk)>? ToAmDocHet() =>
        Try("[Tổ Ấm DB] Đọc: ", db =>
            db.Rows($"SELECT manh, o, do_id, tk FROM to_am_do", row =>
                (row.Int("manh"), (short)row.Int("o"), (short)row.Int("do_id"), row.Text("tk"))
            )
        ).Value;

    /// <summary>Who placed the piece on a cell, written with the plot that holds it.</summary>
    public static RowWrite ToAmLenhGhi(int manh, short o, short doId, string tk) =>
        new($"to_am_do:{manh}:{o}", $"REPLACE INTO to_am_do (manh, o, do_id, tk) VALUES ({manh}, {o}, {doId}, {tk})");

    public static RowWrite ToAmLenhXoa(int manh, short o) =>
        new($"to_am_do:{manh}:{o}", $"DELETE FROM to_am_do WHERE manh = {manh} AND o = {o}");
}
