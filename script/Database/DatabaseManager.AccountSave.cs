using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>
    /// Queues a save of the account row: the numbers, and the JSON columns that changed. The last save of a player who
    /// has left says in the log when it is stored, as from then on the row is the database's alone.
    /// </summary>
    public void SavePlayerData(AccountSave save, bool isLast = false) => SaveAccount(save, now: false, isLast: isLast);

    /// <summary>Saves the account row at once, with every JSON column that the save carries.</summary>
    public void SavePlayerDataNgay(AccountSave save) => SaveAccount(save, now: true);

    /// <summary>
    /// Saves the account row in one transaction with a change to another table: at once, or queued behind the writes
    /// already waiting when <paramref name="now"/> is false.
    /// </summary>
    /// <param name="from">The file that makes the change: its feature's writes queued before it land first.</param>
    public void SavePlayerDataWith(
        AccountSave save,
        Action<SqlSession> change,
        bool now = true,
        [CallerFilePath] string from = ""
    ) => SaveAccount(save, now, change, from);

    /// <summary>Puts a change to another table into the account's next write, whichever that is, in its transaction.</summary>
    public void CarryWithNextSave(string user, Action<SqlSession> change, [CallerFilePath] string from = "")
    {
        if (!string.IsNullOrEmpty(user))
            ChangesWith(user, change, from);
    }

    void SaveAccount(
        AccountSave save,
        bool now,
        Action<SqlSession>? change = null,
        string from = "",
        bool isLast = false
    )
    {
        if (string.IsNullOrEmpty(save.User))
            return;
        // A newer write of the row makes this one void, so it must carry the changes that this one was to carry.
        var changes = ChangesWith(save.User, change, from);
        var (key, label) = accountWrites.GetOrAdd(save.User, static user =>
            (AccountKey(user), $"[DatabaseManager] Loi luu tru du lieu nhan vat ({user}): ")
        );
        // The write may run later on the writer's thread, after the player has let go of the texts.
        save.ShareTexts();
        // The row alone waits only for its own earlier writes; with changes, for those of what the changes write too.
        GhiCoThuTu(
            key,
            new AccountWrite(this, label, save, changes, now || changes.Length > 0, isLast),
            now,
            changes.Length == 0 ? null : [.. changes.SelectMany(carried => carried.Keys).Distinct()]
        );
    }

    /// <summary>One save of an account row, which lets the save's texts go once it is over.</summary>
    sealed class AccountWrite(
        DatabaseManager database,
        string label,
        AccountSave save,
        RowChange[] changes,
        bool ghiDuMoiCot,
        bool isLast
    ) : GuardedWrite(database, label)
    {
        bool isStored;

        protected override void Work(SqlSession db)
        {
            Database.GhiTaiKhoan(db, save, changes, ghiDuMoiCot);
            isStored = true;
        }

        // Made void by a newer write, its changes would land in that one's place instead, behind writes queued
        // meanwhile that may already hold their effect: a wallet flushed with the rubies that an exchange gave, say,
        // before the diamonds it took.
        protected internal override bool KeepsItsPlace => changes.Length > 0;

        protected internal override void Over()
        {
            if (isLast && isStored)
                Log.Debug($"[DatabaseManager] Đã ghi xong lần lưu cuối của tài khoản '{save.User}' khi rời game.");
            save.ReleaseTexts();
        }
    }

    /// <summary>By account, the key and the label of its writes, made once: a busy server saves hundreds a second.</summary>
    readonly ConcurrentDictionary<string, (string Key, string Label)> accountWrites = new();

    /// <summary>
    /// Saves the account row and a change in one transaction, or neither, on the writer, and answers on the loop which:
    /// true once both are stored, false when the change was refused (nothing of it is then stored or tried again, and
    /// the caller undoes what it changed). A write that cannot get through for now, as on a row that another connection
    /// holds, is kept, with the change, until it is stored.
    /// </summary>
    public void TrySavePlayerDataWith(
        AccountSave save,
        string label,
        Action<SqlSession> change,
        Action<bool> answer,
        [CallerFilePath] string from = ""
    )
    {
        if (string.IsNullOrEmpty(save.User))
        {
            answer(false);
            return;
        }
        ChangesWith(save.User, null, from, new RowChange(change, KeysOf(change, from), label, Loop.Promise(), answer));
        SaveAccount(save, now: true);
    }

    /// <summary>
    /// The one write of an account: its row, its records that live in tables of their own, and a change to another
    /// table that must agree with them, in one transaction whenever there is more than the row.
    /// </summary>
    void GhiTaiKhoan(SqlSession db, AccountSave save, RowChange[] carried, bool ghiDuMoiCot)
    {
        // A row taken while a change that its caller waits for was on its way holds that change's effect. Once the
        // change is refused the caller undoes the effect and writes the row again, so this one must never land: the
        // changes it carries besides go with that next write.
        if (Array.Exists(carried, change => change.IsDropped && change.IsAnswered))
            throw new WriteRefused();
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
