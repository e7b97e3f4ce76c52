using System.Collections.Concurrent;

namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>By account, the changes to other tables that wait to be stored with its row.</summary>
    readonly Dictionary<string, List<RowChange>> rowChanges = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The changes that wait to be stored with the account's row, the new one last.</summary>
    RowChange[] ChangesWith(string user, Action<SqlSession>? change, string from, RowChange? answered = null)
    {
        var added = answered ?? (change is null ? null : new RowChange(change, KeysOf(change, from)));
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

    /// <summary>Drops the changes that are stored, and answers those that wait for it.</summary>
    void Forget(string user, RowChange[] changes)
    {
        if (changes.Length == 0)
            return;
        foreach (var change in changes)
        {
            change.IsStored = true;
            if (storedNotices.TryGetValue(change.Work, out var notice) && storedNotices.Remove(change.Work))
                Loop.Post(notice);
        }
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
            Answer(user, change, true);
    }

    /// <summary>
    /// Drops a change that the database refused, as it would refuse it again. One whose caller waits for the answer is
    /// told, and undoes its effect in the game; any other is logged with its player and what was lost.
    /// </summary>
    void GiveUp(string user, RowChange change, Exception failure, string lost)
    {
        change.IsDropped = true;
        if (failure is not WriteRefused)
            Log.Error($"{change.Label ?? $"[DatabaseManager] ({user}) "}{failure.Message} Bỏ thay đổi đi kèm: {lost}");
        Answer(user, change, false);
    }

    void Unlist(string user, RowChange change)
    {
        lock (rowChanges)
            if (rowChanges.TryGetValue(user, out var waiting) && waiting.Remove(change) && waiting.Count == 0)
                rowChanges.Remove(user);
    }

    /// <summary>
    /// By account, the answers posted to the loop that it has not run yet. A refused change's caller undoes its effect
    /// there and writes the row again, so a login must not read the row before then.
    /// </summary>
    readonly ConcurrentDictionary<string, int> answersOwed = new(StringComparer.OrdinalIgnoreCase);

    void Answer(string user, RowChange change, bool stored)
    {
        if (!change.TakeAnswer(out var promised, out var answer))
        {
            if (!stored)
                Unlist(user, change);
            return;
        }
        answersOwed.AddOrUpdate(user, 1, static (_, owed) => owed + 1);
        promised.Post(() =>
        {
            try
            {
                // Until its caller has undone it, a refused change stays among those that the account's writes carry,
                // as dropped, since a row taken on the loop meanwhile still holds its effect: such a write is refused.
                if (!stored)
                    Unlist(user, change);
                answer(stored);
            }
            finally
            {
                if (answersOwed.AddOrUpdate(user, 0, static (_, owed) => owed - 1) <= 0)
                    answersOwed.TryRemove(new KeyValuePair<string, int>(user, 0));
            }
        });
    }

    /// <summary>
    /// Waits, off the loop, until the loop has run every answer owed to the account's changes: a session that has
    /// left may still undo a refused change and write its row. False when they are still owed after a while.
    /// </summary>
    bool AnswersRun(string user) => SpinWait.SpinUntil(() => !answersOwed.ContainsKey(user), AnswersPatience);

    static readonly TimeSpan AnswersPatience = TimeSpan.FromSeconds(10);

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

    /// <summary>The keys that changes declare beside the feature that makes them, such as a second account.</summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Action<SqlSession>, string[]> declaredKeys =
    [];

    /// <summary>
    /// Marks a change that writes what other keys hold (a second account's row or mailbox), so that the write that
    /// carries it follows the writes of those keys queued before it, and theirs queued after it follow it.
    /// </summary>
    public static Action<SqlSession> Touching(Action<SqlSession> change, params string[] keys)
    {
        declaredKeys.AddOrUpdate(change, keys);
        return change;
    }

    /// <summary>By change, what is told on the loop once the change is stored with the account's row.</summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Action<SqlSession>, Action> storedNotices = [];

    /// <summary>
    /// Marks a change whose maker wants to hear, on the loop, that it is stored: not when it is given up or dropped.
    /// </summary>
    public static Action<SqlSession> OnceStored(Action<SqlSession> change, Action? stored)
    {
        if (stored != null)
            storedNotices.AddOrUpdate(change, stored);
        return change;
    }

    /// <summary>The key of the writes of an account's row and of what is stored with it.</summary>
    public static string AccountKey(string user) => "acc:" + user;

    /// <summary>A change's keys: those it declares, and those of the feature that made it.</summary>
    static string[] KeysOf(Action<SqlSession> change, string from) =>
        declaredKeys.TryGetValue(change, out var keys) ? [.. keys, WriteLanes.Of(from)] : [WriteLanes.Of(from)];

    /// <summary>A refusal of a change that is kept with the row's writes, to be tried again with the next.</summary>
    sealed class ChangeKept(Exception refusal) : Exception(refusal.Message, refusal);

    /// <summary>
    /// A change to another table that is stored in one transaction with the account row; with an answer, the loop is
    /// told once whether it was stored.
    /// </summary>
    sealed class RowChange(
        Action<SqlSession> work,
        string[] keys,
        string? label = null,
        Loop.Answer? promised = null,
        Action<bool>? answer = null
    )
    {
        public Action<SqlSession> Work => work;

        /// <summary>What its write follows beside the account: the earlier writes of these keys.</summary>
        public string[] Keys => keys;

        public string? Label => label;

        /// <summary>Given up: a write that still carries it leaves it out.</summary>
        public bool IsDropped { get; set; }

        /// <summary>Stored with a write of the row: a later write that still carries it leaves it out.</summary>
        public bool IsStored { get; set; }

        public bool IsAnswered => answer is not null;

        int isTold;

        /// <summary>Hands over, once, what tells the caller whether the change was stored. False when nobody waits.</summary>
        public bool TakeAnswer(
            [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Loop.Answer? told,
            [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Action<bool>? caller
        )
        {
            (told, caller) = (promised, answer);
            return told is not null && caller is not null && Interlocked.Exchange(ref isTold, 1) == 0;
        }
    }
}
