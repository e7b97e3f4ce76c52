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
        if (read is { success: true })
            ForgetRefusedChanges(username);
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

        // Made void by a newer write, its changes would land in that one's place instead, behind writes queued
        // meanwhile that may already hold their effect: a wallet flushed with the rubies that an exchange gave, say,
        // before the diamonds it took.
        protected internal override bool KeepsItsPlace => changes.Length > 0;

        protected internal override void Over() => save.ReleaseTexts();
    }

    /// <summary>By account, the key and the label of its writes, made once: a busy server saves hundreds a second.</summary>
    readonly ConcurrentDictionary<string, (string Key, string Label)> accountWrites = new();

    /// <summary>
    /// Saves the account row and a change in one transaction, or neither, on the writer, and answers on the loop which:
    /// true once both are stored, false when the change was refused (nothing of it is then stored or tried again, and
    /// the caller undoes what it changed). A write that cannot get through for now, as on a row that another connection
    /// holds, is kept, with the change, until it is stored.
    /// </summary>
    public void TrySavePlayerDataWith(AccountSave save, string label, Action<SqlSession> change, Action<bool> answer)
    {
        if (string.IsNullOrEmpty(save.User))
        {
            answer(false);
            return;
        }
        ChangesWith(save.User, null, new RowChange(change, label, Loop.Promise(), answer));
        SaveAccount(save, now: true);
    }

    /// <summary>The changes that wait to be stored with the account's row, the new one last.</summary>
    RowChange[] ChangesWith(string user, Action<SqlSession>? change, RowChange? answered = null)
    {
        var added = answered ?? (change is null ? null : new RowChange(change));
        lock (rowChanges)
        {
            if (!rowChanges.TryGetValue(user, out var waiting))
            {
                if (added == null)
                    return [];
                rowChanges[user] = waiting = [];
            }
            if (added != null)
                waiting.Add(added);
            return [.. waiting];
        }
    }

    /// <summary>
    /// The one write of an account: its row, its records that live in tables of their own, and a change to another
    /// table that must agree with them, in one transaction whenever there is more than the row.
    /// </summary>
    void GhiTaiKhoan(SqlSession db, AccountSave save, RowChange[] carried, bool ghiDuMoiCot)
    {
        // A newer write made while an older one was storing carries the changes that the older one stored since: each
        // is applied once, as most add to what is there.
        var changes = Array.FindAll(carried, change => !change.IsDropped && !change.IsStored);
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
        RowChange? running = null;
        try
        {
            using var transaction = db.Begin();
            foreach (var change in changes)
            {
                running = change;
                change.Work(db);
            }
            running = null;
            GhiPlayerData(db, save, changed);
            transaction.Commit();
        }
        catch (Exception failure)
        {
            // The fingerprints may name columns that were rolled back.
            vanTay.TryRemove(save.User, out _);
            if (Passes(failure))
                throw;
            // A change whose caller waits for the answer is given up when refused, with the write, since the row
            // holds its effect, and the caller undoes it. Nobody could undo the effect of any other, so it stays with
            // the row's writes, which are refused with it: the row and the change are stored together once a fault is
            // mended, or neither is.
            if (running is { IsAnswered: false })
            {
                // Those whose callers wait would wait behind it for as long as the fault lasts.
                foreach (var change in changes.Where(change => change.IsAnswered))
                    GiveUp(save.User, change, failure, db.LastStatement);
                throw new ChangeKept(failure);
            }
            var givenUp = running is null ? [.. changes.Where(change => change.IsAnswered)] : new[] { running };
            foreach (var change in givenUp)
                GiveUp(save.User, change, failure, db.LastStatement);
            // The row holds their effect, which their callers undo.
            if (givenUp.Length > 0)
                throw new WriteRefused();
            throw;
        }
        Forget(save.User, changes);
    }

    /// <summary>Drops the changes that are stored, and answers those that wait for it.</summary>
    void Forget(string user, RowChange[] changes)
    {
        if (changes.Length == 0)
            return;
        foreach (var change in changes)
            change.IsStored = true;
        lock (rowChanges)
        {
            if (rowChanges.TryGetValue(user, out var waiting))
            {
                foreach (var change in changes)
                    waiting.Remove(change);
                if (waiting.Count == 0)
                    rowChanges.Remove(user);
            }
        }
        foreach (var change in changes)
            change.Answer(true);
    }

    /// <summary>
    /// Drops a change that the database refused, as it would refuse it again. One whose caller waits for the answer is
    /// told, and undoes its effect in the game; any other is logged with its player and what was lost.
    /// </summary>
    void GiveUp(string user, RowChange change, Exception failure, string lost)
    {
        change.IsDropped = true;
        lock (rowChanges)
            if (rowChanges.TryGetValue(user, out var waiting) && waiting.Remove(change) && waiting.Count == 0)
                rowChanges.Remove(user);
        if (failure is not WriteRefused)
            Log.Error($"{change.Label ?? $"[DatabaseManager] ({user}) "}{failure.Message} Bỏ thay đổi đi kèm: {lost}");
        change.Answer(false);
    }

    /// <summary>
    /// Drops, as a login reads the account afresh, the changes that still waited for its row: the account's own writes
    /// have all gone through or been refused by then, so these were refused with the rows that held their effect, and
    /// that effect went with the session that made them. Stored later, they would be stored without it.
    /// </summary>
    void ForgetRefusedChanges(string user)
    {
        List<RowChange>? left;
        lock (rowChanges)
            if (rowChanges.Remove(user, out left))
                foreach (var change in left)
                    change.IsDropped = true;
        foreach (var change in left ?? [])
            Log.Error(
                $"{change.Label ?? $"[DatabaseManager] ({user}) "}Bỏ thay đổi đi kèm cùng phiên chơi mà dòng tài khoản "
                    + "của nó không lưu được."
            );
    }

    /// <summary>A refusal of a change that is kept with the row's writes, to be tried again with the next.</summary>
    sealed class ChangeKept(Exception refusal) : Exception(refusal.Message, refusal);

    /// <summary>
    /// A change to another table that is stored in one transaction with the account row; with an answer, the loop is
    /// told once whether it was stored.
    /// </summary>
    sealed class RowChange(
        Action<SqlSession> work,
        string? label = null,
        Loop.Answer? promised = null,
        Action<bool>? answer = null
    )
    {
        public Action<SqlSession> Work => work;

        public string? Label => label;

        /// <summary>Given up: a write that still carries it leaves it out.</summary>
        public bool IsDropped { get; set; }

        /// <summary>Stored with a write of the row: a later write that still carries it leaves it out.</summary>
        public bool IsStored { get; set; }

        public bool IsAnswered => answer is not null;

        /// <summary>Tells the caller, on the loop, whether the change was stored. False when nobody waits for it.</summary>
        public bool Answer(bool stored)
        {
            if (promised is null || answer is null)
                return false;
            promised.Post(() => answer(stored));
            return true;
        }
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
