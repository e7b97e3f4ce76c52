namespace Varnholt;

/// <summary>
/// The planner of a collect quest's hand-in: which items of the bag go to which row, and how many, within what may
/// still be handed in today. It moves the rows and the bag as it plans, so that the rows then show the new progress.
/// </summary>
public static class NhiemVuThuGomChia
{
    const char NoiLoaiBang = '|';

    /// <summary>One row of a collect quest while a hand-in is planned.</summary>
    public sealed class Dong
    {
        /// <summary>The item names the row takes.</summary>
        public HashSet<string> ten = new(StringComparer.OrdinalIgnoreCase);
        public int can;

        /// <summary>How many different kinds the row needs; 0 or less for none.</summary>
        public int canLoai;
        public int da;

        /// <summary>The kinds already handed in.</summary>
        public HashSet<string> loai = new(StringComparer.OrdinalIgnoreCase);

        public bool Xong => da >= can && (canLoai < 1 || loai.Count >= canLoai);

        internal bool ThieuLoai => canLoai >= 1 && loai.Count < canLoai;
    }

    /// <summary>One planned take: so many of an item for a row.</summary>
    public sealed record Lay(int dong, string ten, int so);

    /// <summary>
    /// Plans a hand-in, row by row: first one of each kind a row still lacks, then the row's quantity from the fullest
    /// stacks. Rows and bag are moved as it goes.
    /// </summary>
    public static List<Lay> LapKeHoach(IList<Dong?>? dongs, Dictionary<string, int>? tui, int conTran)
    {
        var keHoach = new List<Lay>();
        if (dongs == null || tui == null)
            return keHoach;
        for (var i = 0; i < dongs.Count && conTran >= 1; i++)
        {
            if (dongs[i] is not { } dong || dong.ten.Count == 0 || dong.Xong)
                continue;
            if (dong.ThieuLoai)
                foreach (
                    var ten in CoTrongTui(tui, dong).Where(t => !dong.loai.Contains(t)).Order(StringComparer.Ordinal)
                )
                {
                    if (conTran < 1 || !dong.ThieuLoai)
                        break;
                    Lay1(keHoach, i, dong, tui, ten, 1, ref conTran);
                }
            var r = dong.can - dong.da;
            if (r < 1 || conTran < 1)
                continue;
            var theoSo = CoTrongTui(tui, dong)
                .OrderByDescending(t => tui[t])
                .ThenBy(t => t, StringComparer.Ordinal)
                .ToList();
            foreach (var ten in theoSo)
            {
                if (r < 1 || conTran < 1)
                    break;
                var n = Math.Min(tui[ten], Math.Min(r, conTran));
                if (n < 1)
                    continue;
                Lay1(keHoach, i, dong, tui, ten, n, ref conTran);
                r -= n;
            }
        }
        return keHoach;
    }

    static IEnumerable<string> CoTrongTui(Dictionary<string, int> tui, Dong dong) =>
        tui.Where(kv => kv.Value >= 1 && dong.ten.Contains(kv.Key)).Select(kv => kv.Key).ToList();

    static void Lay1(
        List<Lay> keHoach,
        int i,
        Dong dong,
        Dictionary<string, int> tui,
        string ten,
        int n,
        ref int conTran
    )
    {
        tui[ten] -= n;
        dong.da += n;
        conTran -= n;
        if (dong.ThieuLoai)
            dong.loai.Add(ten);
        var at = keHoach.FindIndex(l => l.dong == i && l.ten == ten);
        if (at >= 0)
            keHoach[at] = keHoach[at] with { so = keHoach[at].so + n };
        else
            keHoach.Add(new(i, ten, n));
    }

    public static bool XongHet(IList<Dong?>? dongs) => dongs is { Count: > 0 } && dongs.All(d => d is { Xong: true });

    /// <summary>The kinds of a row as they are stored.</summary>
    public static HashSet<string> TachLoai(string? luu) =>
        new((luu ?? "").Split(NoiLoaiBang, StringSplitOptions.RemoveEmptyEntries), StringComparer.OrdinalIgnoreCase);

    public static string NoiLoai(IEnumerable<string>? loai) =>
        loai == null ? "" : string.Join(NoiLoaiBang, loai.Order(StringComparer.Ordinal));

    /// <summary>Today as the daily cap counts it: year × 10000 + month × 100 + day, by the machine's own date.</summary>
    public static int HomNay()
    {
        var now = Clock.LocalNow;
        return now.Year * 10000 + now.Month * 100 + now.Day;
    }
}
