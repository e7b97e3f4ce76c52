using System.Runtime.CompilerServices;

namespace Varnholt;

// Writes whose player waits for the outcome (a new account, a new password, a friend request), and reads that wait
// their turn behind the writes of their feature.
public sealed partial class DatabaseManager
{
    /// <summary>What an answered write tells its caller when the database refused it outright.</summary>
    public const string Refused = "Cơ sở dữ liệu từ chối lần ghi.";

    /// <summary>
    /// Stores a write on the writer, in the order of the writes of its key, and answers on the loop once it is over:
    /// with what the work gave, once it is stored, or failed when the database refused it (logged, the error is its
    /// reason) or the work refused with <see cref="WriteRefused"/> (not logged, the error is <see cref="Refused"/>). A write that cannot get through for now, on a row that another
    /// connection holds or a database that is gone, is tried again until it is stored, however long that takes; neither
    /// the caller nor the loop waits for it meanwhile. The work may run more than once, so it checks what is stored
    /// before it adds.
    /// </summary>
    public void StoreThenAnswer<T>(string key, string label, Func<SqlSession, T> work, Action<DbResult<T>> answer)
    {
        var promised = Loop.Promise();
        T? value = default;
        hangGhi.Add(
            [key],
            StoreAttempts(
                label,
                db => value = work(db),
                refused =>
                    promised.Post(() =>
                        answer(refused is null ? new DbResult<T>(value) : new DbResult<T>(default, refused))
                    )
            )
        );
    }

    /// <summary>The same for work without a result: the answer is whether it was stored.</summary>
    public void StoreThenAnswer(string key, string label, Action<SqlSession> work, Action<bool> answer) =>
        StoreThenAnswer(
            key,
            label,
            db =>
            {
                work(db);
                return true;
            },
            result => answer(result.Ok)
        );

    /// <summary>
    /// Reads on the writer, after what the feature (the folder of the calling file) queued before it, and answers on
    /// the loop once: with what the attempt that got through read, or with <paramref name="none"/> when the database
    /// refused the read (logged). A read that fails for now, on a held table or a database that is gone, is tried again
    /// like a write; its caller hears nothing of the attempts that failed. The answer is posted, not promised to the
    /// loop: the read waits its turn behind every write queued before it, however long one of them is held, and what
    /// counts the loop's promised answers must not wait for that turn.
    /// </summary>
    public void ReadThenAnswer<T>(
        string label,
        Func<SqlSession, T> read,
        T none,
        Action<T> answer,
        [CallerFilePath] string from = ""
    )
    {
        var value = none;
        hangGhi.Add(
            [WriteLanes.Of(from)],
            StoreAttempts(
                label,
                db => value = read(db),
                refused =>
                {
                    var got = refused is null ? value : none;
                    Loop.Post(() => answer(got));
                }
            )
        );
    }
}
