namespace Varnholt;

// How the fams' statements are written: queued in order on the writer's thread, carried in a player's account
// transaction, or paid to an account that is not online.
public sealed partial class DatabaseManager
{
    /// <summary>
    /// Runs fam statements in one transaction on the writer's thread, after what was queued before them: for the fam
    /// farm's harvests, whose rows are each written whole and so cannot land on a newer write made at once.
    /// </summary>
    public void FamQueue(string label, RowWrite[] rows, params SqlText[] statements) =>
        QueueTransaction(label, db => Transact(EnsureFamTables(db), statements, rows));

    /// <summary>The fam statements as a change that goes with a player's account row, in its transaction.</summary>
    public static Action<SqlSession> FamChange(params SqlText[] statements) =>
        db =>
        {
            EnsureFamTables(db);
            db.HoldRows(statements.Select(statement => statement.Row));
            foreach (var statement in statements)
                db.Execute(statement);
        };

    /// <summary>What the keys of the payments to offline accounts start with; each payment has a key of its own.</summary>
    const string OfflinePayKey = "fam-tra/";

    static long offlinePayments;

    /// <summary>
    /// Pays an account that is not online, on the writer's thread. The payment is an ordered write under a key that ends
    /// in the account, so that a login of the account waits for it, and one of its own, so that no other write makes it
    /// void. The account's own waiting writes go first, so that they cannot undo it.
    /// </summary>
    public void FamPayOffline(string label, string username, int addCoins, int addDiamonds, params SqlText[] statements)
    {
        var payment = OfflineCurrency(username, addCoins, addDiamonds);
        if (payment.Length == 0)
        {
            FamQueue(label, statements);
            return;
        }
        var key = $"{OfflinePayKey}{Interlocked.Increment(ref offlinePayments)}:{username}";
        WriteInOrder(key, now: false, label, db =>
        {
            if (!FinishAccountWritesOf(username))
                throw new IOException($"Lần lưu cuối của tài khoản '{username}' chưa ghi xong.");
            Transact(EnsureFamTables(db), [.. statements, .. payment]);
        });
    }

    /// <summary>
    /// The account's waiting writes other than the fam's payments, each of which finishes these for itself: one payment
    /// that finished another would be finished by it in turn.
    /// </summary>
    bool FinishAccountWritesOf(string username) =>
        hangGhi
            .UnfinishedKeys.Where(key =>
                key.EndsWith(":" + username, StringComparison.OrdinalIgnoreCase)
                && !key.StartsWith(OfflinePayKey, StringComparison.Ordinal)
            )
            .All(hangGhi.Finish);

    static void Transact(SqlSession db, SqlText[] statements, RowWrite[]? rows = null)
    {
        using var transaction = db.Begin();
        db.HoldRows([.. statements.Select(statement => statement.Row), .. rows ?? []]);
        foreach (var statement in statements)
            db.Execute(statement);
        foreach (var row in rows ?? [])
            db.Write(row);
        transaction.Commit();
    }

    /// <summary>
    /// Queues a write on the writer thread, in order with the others that are queued; one that times out is tried
    /// again.
    /// </summary>
    public void FamQueue(string label, params SqlText[] statements) =>
        QueueTransaction(label, db => Transact(EnsureFamTables(db), statements));

    static SqlText[] OfflineCurrency(string username, int addCoins, int addDiamonds)
    {
        if (username == "" || (addCoins == 0 && addDiamonds == 0))
            return [];
        SqlText payment =
            $"UPDATE accounts SET coins = GREATEST(coins + {addCoins}, 0), diamonds = GREATEST(diamonds + {addDiamonds}, 0) WHERE username = {username}";
        return [payment];
    }
}
