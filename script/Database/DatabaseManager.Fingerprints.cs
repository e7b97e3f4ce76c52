using System.Collections.Concurrent;

namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>
    /// The fingerprints of the JSON columns last written for one account, by column name, with the stamp of the text
    /// when it had one.
    /// </summary>
    sealed class VanTayGhi : Dictionary<string, (int Print, long Stamp)>;

    // An account's record is only touched under that account's write key, so it needs no lock of its own.
    readonly ConcurrentDictionary<string, VanTayGhi> vanTay = new();

    /// <summary>
    /// Forgets the account's fingerprints at login, since its row may have changed while it was away, and takes those of
    /// the records just read: a record that was stored and is emptied before the account's first write is then still
    /// written, and not left as it was.
    /// </summary>
    public void QuenVanTay(string username, LoginResult? read = null)
    {
        if (string.IsNullOrEmpty(username))
            return;
        if (read is { success: true })
            ForgetRefusedChanges(username);
        var prints = new VanTayGhi();
        foreach (var (name, text) in read?.records ?? [])
            prints[name] = (BamUtf8(text), 0);
        XepHangGhi(AccountKey(username), () =>
        {
            if (prints.Count == 0)
                vanTay.TryRemove(username, out _);
            else
                vanTay[username] = prints;
        });
    }

    const uint FnvStart = 0x811C9DC5;
    const uint FnvPrime = 0x01000193;

    /// <summary>
    /// The fingerprint of a stored text: FNV-1a over its UTF-8 bytes, 0 when empty. A save fingerprints the bytes that
    /// it writes, without making them a string.
    /// </summary>
    public static int Bam(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty)
            return 0;
        uint hash = FnvStart;
        foreach (byte unit in utf8)
            hash = (hash ^ unit) * FnvPrime;
        return (int)hash;
    }

    /// <summary>The same fingerprint of a text that was read as a string, taken over the bytes that it stands for.</summary>
    public static int BamUtf8(string? s)
    {
        if (string.IsNullOrEmpty(s))
            return 0;
        uint hash = FnvStart;
        Span<byte> bytes = stackalloc byte[4];
        // A lone surrogate becomes the replacement character, as it does when the text is written out as UTF-8.
        foreach (var rune in s.EnumerateRunes())
        foreach (byte unit in bytes[..rune.EncodeToUtf8(bytes)])
            hash = (hash ^ unit) * FnvPrime;
        return (int)hash;
    }

    /// <summary>
    /// The JSON columns of a save that differ from what was stored last for the account; all of them with
    /// <paramref name="ghiDuMoiCot"/>, when the fingerprints are not consulted.
    /// </summary>
    List<ChangedColumn> ChangedColumns(AccountSave save, bool ghiDuMoiCot)
    {
        var written = vanTay.GetOrAdd(save.User, _ => new VanTayGhi());
        List<ChangedColumn> changed = [];
        foreach (var column in save.JsonColumns())
        {
            if (column is not { } record)
                continue;
            var (name, text, stamp, _) = record;
            var last = written.GetValueOrDefault(name);
            // The text that was stored last under this stamp is this one, so it need not be read again.
            if (!ghiDuMoiCot && stamp != 0 && last.Stamp == stamp)
                continue;
            var print = text.HeldText is { } held ? BamUtf8(held) : Bam(text.Utf8.Span);
            if (ghiDuMoiCot || print != last.Print)
                changed.Add(new(name, text, print, stamp));
            else
                written[name] = (print, stamp);
        }
        return changed;
    }

    /// <summary>A JSON column to write, whose text goes into the statement as its UTF-8 bytes.</summary>
    readonly record struct ChangedColumn(string Name, JsonText Json, int Fingerprint, long Stamp);
}
