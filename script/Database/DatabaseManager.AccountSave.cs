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

    /// <summary>By account, the changes to other tables that wait to be stored with its row.</summary>
    readonly Dictionary<string, List<RowChange>> rowChanges = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Queues a save of the account row: the numbers, and the JSON columns that changed.</summary>
    public void SavePlayerData(AccountSave save) => SaveAccount(save, now: false);

    /// <summary>Saves the account row at once, with every JSON column that the save carries.</summary>
    public void SavePlayerDataNgay(AccountSave save) => SaveAccount(save, now: true);

    /// <summary>
    /// Saves the account row in one transaction with a change to another table: at once, or queued behind the writes
    /// already waiting when <paramref name="now"/> is false.
    /// </summary>
    public void SavePlayerDataWith(AccountSave save, Action<SqlSession> change, bool now = true) =>
        SaveAccount(save, now, change);

    /// <summary>Puts a change to another table into the account's next write, whichever that is, in its transaction.</summary>
    public void CarryWithNextSave(string user, Action<SqlSession> change)
    {
        if (!string.IsNullOrEmpty(user))
            ChangesWith(user, change);
    }

    /// <summary>
    /// Forgets the account's fingerprints at login, since its row may have changed while it was away, and takes those of
    /// the records just read: a record that was stored and is emptied before the account's first write is then still
    /// written, and not left as it was.
    /// </summary>
    public void QuenVanTay(string username, LoginResult? read = null)
    {
        if (string.IsNullOrEmpty(username))
            return;
        var prints = new VanTayGhi();
        foreach (var (name, text) in read?.records ?? [])
            prints[name] = (BamUtf8(text), 0);
        XepHangGhi(() =>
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

    void SaveAccount(AccountSave save, bool now, Action<SqlSession>? change = null)
    {
        if (string.IsNullOrEmpty(save.User))
            return;
        // A newer write of the row makes this one void, so it must carry the changes that this one was to carry.
        var changes = ChangesWith(save.User, change);
        var (key, label) = accountWrites.GetOrAdd(save.User, static user =>
            ("acc:" + user, $"[DatabaseManager] Loi luu tru du lieu nhan vat ({user}): ")
        );
        // The write may run later on the writer's thread, after the player has let go of the texts.
        save.ShareTexts();
        GhiCoThuTu(key, new AccountWrite(this, label, save, changes, now || changes.Length > 0), now);
    }

    /// <summary>One save of an account row, which lets the save's texts go once it is over.</summary>
    sealed class AccountWrite(
        DatabaseManager database,
        string label,
        AccountSave save,
        RowChange[] changes,
        bool ghiDuMoiCot
    ) : GuardedWrite(database, label)
    {
        protected override void Work(SqlSession db) => Database.GhiTaiKhoan(db, save, changes, ghiDuMoiCot);

        protected internal override void Over() => save.ReleaseTexts();
    }

    /// <summary>By account, the key and the label of its writes, made once: a busy server saves hundreds a second.</summary>
    readonly ConcurrentDictionary<string, (string Key, string Label)> accountWrites = new();

    /// <summary>Saves the account row and a change in one transaction now, or neither, and tells which.</summary>
    public bool TrySavePlayerDataWith(AccountSave save, string label, Action<SqlSession> change)
    {
        if (string.IsNullOrEmpty(save.User) || connector.IsSilent)
            return false;
        RowChange[] changes = [.. ChangesWith(save.User, null), new RowChange(change)];
        var stored = false;
        save.ShareTexts();
        // The caller answers by what was stored, so the loop waits for this one write knowingly.
        using var allowed = Loop.AllowingWait();
        // Ordered, so that the older writes of the row that still wait cannot land on top of this one.
        hangGhi.InOrder(
            "acc:" + save.User,
            () =>
            {
                stored = Try(label, db => GhiTaiKhoan(db, save, changes, ghiDuMoiCot: true));
                return true;
            },
            over: save.ReleaseTexts
        )();
        return stored;
    }

    /// <summary>The changes that wait to be stored with the account's row, the new one last.</summary>
    RowChange[] ChangesWith(string user, Action<SqlSession>? change)
    {
        lock (rowChanges)
        {
            if (!rowChanges.TryGetValue(user, out var waiting))
            {
                if (change == null)
                    return [];
                rowChanges[user] = waiting = [];
            }
            if (change != null)
                waiting.Add(new RowChange(change));
            return [.. waiting];
        }
    }

    /// <summary>
    /// The one write of an account: its row, its records that live in tables of their own, and a change to another
    /// table that must agree with them, in one transaction whenever there is more than the row.
    /// </summary>
    void GhiTaiKhoan(SqlSession db, AccountSave save, RowChange[] changes, bool ghiDuMoiCot)
    {
        var changed = ChangedColumns(save, ghiDuMoiCot);
        // A record of a table of its own that has not changed is not written, so most saves are the row alone.
        var isRowOnly =
            changes.Length == 0
            && changed.TrueForAll(column => StoredRecords.Named(column.Name) is not { InAccountRow: false });
        if (isRowOnly)
        {
            GhiPlayerData(db, save, changed);
            return;
        }
        try
        {
            using var transaction = db.Begin();
            foreach (var change in changes)
                change.Work(db);
            GhiPlayerData(db, save, changed);
            transaction.Commit();
        }
        catch
        {
            // The fingerprints may name columns that were rolled back.
            vanTay.TryRemove(save.User, out _);
            Forget(save.User, changes, change => ++change.Rejections >= MostRejections, "bị bỏ sau nhiều lần lỗi");
            throw;
        }
        Forget(save.User, changes, _ => true, "");
    }

    /// <summary>Drops the changes that are stored, or that have failed too often to be kept from the row's writes.</summary>
    void Forget(string user, RowChange[] changes, Func<RowChange, bool> isOver, string reason)
    {
        if (changes.Length == 0)
            return;
        lock (rowChanges)
        {
            if (!rowChanges.TryGetValue(user, out var waiting))
                return;
            foreach (var change in changes.Where(isOver))
                if (waiting.Remove(change) && reason != "")
                    Log.Error($"[DatabaseManager] Một thay đổi đi kèm dòng tài khoản '{user}' {reason}.");
            if (waiting.Count == 0)
                rowChanges.Remove(user);
        }
    }

    /// <summary>A change to another table that is stored in one transaction with the account row.</summary>
    sealed class RowChange(Action<SqlSession> work)
    {
        public Action<SqlSession> Work => work;

        public int Rejections { get; set; }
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

    /// <summary>
    /// Writes the account, inside the caller's transaction if there is one. With <paramref name="ghiDuMoiCot"/> the
    /// fingerprints are not consulted.
    /// </summary>
    void GhiPlayerData(SqlSession db, AccountSave save, bool ghiDuMoiCot) =>
        GhiPlayerData(db, save, ChangedColumns(save, ghiDuMoiCot));

    /// <summary>Writes the account and the columns that changed, inside the caller's transaction if there is one.</summary>
    void GhiPlayerData(SqlSession db, AccountSave save, List<ChangedColumn> changed)
    {
        var written = vanTay.GetOrAdd(save.User, _ => new VanTayGhi());
        List<SqlText> assignments =
        [
            $"level={save.Level}, current_xp={save.CurrentXP}, current_health={save.CurrentHealth}",
            $"coins={save.Coins}, diamonds={save.Diamonds}, crime_points={save.CrimePoints}",
        ];
        if (save.CrimeNgay >= 0)
            assignments.Add($"crime_ngay={save.CrimeNgay}");
        foreach (var number in save.Numbers)
            assignments.Add($"{SqlText.Name(number.Column)}={number.Value}");
        List<(RecordPlace Place, JsonText Json)> ownTables = [];
        foreach (var column in changed)
            if (StoredRecords.Named(column.Name) is { InAccountRow: false } place)
                ownTables.Add((place, column.Json));
            else
                assignments.Add($"{SqlText.Name(column.Name)}={column.Json}");

        db.Execute($"UPDATE accounts SET {SqlText.List(assignments)} WHERE username={save.User}");
        foreach (var (place, json) in ownTables)
            WriteOwnTable(db, save.User, place, json);

        foreach (var column in changed)
            written[column.Name] = (column.Fingerprint, column.Stamp);
    }
}
