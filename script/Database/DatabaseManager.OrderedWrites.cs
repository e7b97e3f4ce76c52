using System.Runtime.CompilerServices;

namespace Varnholt;

// The writes that replace a whole record. The newest of each key is kept until it has gone through, so that an outage
// costs nothing even to a player who leaves during it.
public sealed partial class DatabaseManager
{
    const float SecondsBetweenRepeats = 1;

    /// <summary>A write that the running database refuses this often is given up; what it carried along stays.</summary>
    const int MostRejections = 3;

    Cooldown repeatPause;

    /// <summary>
    /// A write that makes older waiting writes of its key void. One at once (<paramref name="ngay"/>) is queued all the
    /// same, since the loop never waits on the database: it differs only in what it writes.
    /// </summary>
    /// <param name="viec">Answers false to be repeated.</param>
    /// <param name="over">Runs once the write has gone through, been given up or been made void.</param>
    public void GhiCoThuTu(string khoa, Func<bool> viec, bool ngay, Action? over = null) =>
        GhiCoThuTu(khoa, new DelegatedWrite(viec, over), ngay);

    /// <summary>
    /// The same for a write that carries its own work and end. It follows, too, the earlier writes of
    /// <paramref name="alsoKeys"/>, and the later ones of those keys follow it.
    /// </summary>
    void GhiCoThuTu(string khoa, OrderedWrite write, bool ngay, IReadOnlyCollection<string>? alsoKeys = null)
    {
        hangGhi.Enlist(khoa, write);
        hangGhi.Add(write, alsoKeys);
    }

    /// <summary>Stores what is still waiting under keys that end in ":" and the account. False: its rows are stale.</summary>
    public bool FinishWritesOf(string user) =>
        hangGhi
            .UnfinishedKeys.Where(key => key.EndsWith(":" + user, StringComparison.OrdinalIgnoreCase))
            .All(key => (hangGhi.IsWriterThread || !connector.IsSilent) && hangGhi.Finish(key));

    protected override void Update()
    {
        if (hangGhi.HasFailures && !connector.IsSilent && repeatPause.TryStart(SecondsBetweenRepeats))
            RepeatFailedWrites();
    }

    /// <summary>
    /// An ordered write under the usual guard. It may run more than once. It keeps its place among the other writes
    /// of the feature that queues it (the folder of the calling file), which may build on one another.
    /// </summary>
    void WriteInOrder(
        string key,
        bool now,
        string label,
        Action<SqlSession> work,
        Action? over = null,
        [CallerFilePath] string from = ""
    ) => GhiCoThuTu(key, new WorkInOrder(this, label, work, over), now, [WriteLanes.Of(from)]);

    /// <summary>
    /// An ordered write's work under the usual guard. One that cannot get through for now, as on a row that another
    /// connection holds, is kept until it is stored, however long that takes. One that the database refuses outright is
    /// logged with what it holds, and given up after <see cref="MostRejections"/> refusals, as a fault that is mended
    /// meanwhile lets it through.
    /// </summary>
    abstract class GuardedWrite(DatabaseManager database, string label) : OrderedWrite
    {
        /// <summary>The failures of this write that passed, for a log that does not repeat itself every second.</summary>
        int failures;

        int rejections;

        protected DatabaseManager Database => database;

        protected abstract void Work(SqlSession db);

        protected internal override bool Write()
        {
            var (failure, lost) = database.Attempt(Work);
            if (failure is null or WriteRefused)
                return true;
            database.connector.Observe(failure);
            if (Passes(failure) && failure is not ChangeKept)
            {
                if (failures++ % AttemptsBetweenWarnings == 0)
                    Log.Warning($"{label}{failure.Message} Sẽ thử lại.");
                return false;
            }
            var isGivenUp = ++rejections >= MostRejections;
            Log.Error($"{label}{failure.Message} {(isGivenUp ? "Bỏ lần ghi" : "Sẽ thử lại")}: {lost}");
            return isGivenUp;
        }
    }

    sealed class WorkInOrder(DatabaseManager database, string label, Action<SqlSession> work, Action? over)
        : GuardedWrite(database, label)
    {
        protected override void Work(SqlSession db) => work(db);

        protected internal override void Over() => over?.Invoke();
    }

    void RepeatFailedWrites() => XepHangGhi("repeat", () =>
        {
            if (hangGhi.HasFailures && connector.Answers())
                hangGhi.RepeatUnfinished();
        });
}
