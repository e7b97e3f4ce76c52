namespace Varnholt;

// The writes that replace a whole record. The newest of each key is kept until it has gone through, so that an outage
// costs nothing even to a player who leaves during it.
public sealed partial class DatabaseManager
{
    const float SecondsBetweenRepeats = 1;

    /// <summary>A write that the running database turns down this often is given up.</summary>
    const int MostRejections = 3;

    Cooldown repeatPause;

    /// <summary>A write, queued or at once (<paramref name="ngay"/>), that makes older waiting writes of its key void.</summary>
    /// <param name="viec">Answers false to be repeated.</param>
    /// <param name="over">Runs once the write has gone through, been given up or been made void.</param>
    public void GhiCoThuTu(string khoa, Func<bool> viec, bool ngay, Action? over = null) =>
        GhiCoThuTu(khoa, new DelegatedWrite(viec, over), ngay);

    /// <summary>The same for a write that carries its own work and end.</summary>
    void GhiCoThuTu(string khoa, OrderedWrite write, bool ngay)
    {
        hangGhi.Enlist(khoa, write);
        // While the database is silent a write made here could only fail, whereas the writer can afford to wait.
        if (ngay && !connector.IsSilent)
        {
            // A write at once is the one write that keeps a change whole under a kill, and is waited for knowingly.
            using var allowed = Loop.AllowingWait();
            write.Run();
        }
        else
            hangGhi.Add(write);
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

    /// <summary>An ordered write under the usual guard. It may run more than once.</summary>
    void WriteInOrder(string key, bool now, string label, Action<SqlSession> work, Action? over = null) =>
        GhiCoThuTu(key, new WorkInOrder(this, label, work, over), now);

    /// <summary>
    /// An ordered write's work under the usual guard: a failure is logged, and a write that the running database turns
    /// down <see cref="MostRejections"/> times is given up.
    /// </summary>
    abstract class GuardedWrite(DatabaseManager database, string label) : OrderedWrite
    {
        int attempts;

        protected DatabaseManager Database => database;

        protected abstract void Work(SqlSession db);

        protected internal override bool Write() => database.Try(label, CountAndWork) || attempts >= MostRejections;

        void CountAndWork(SqlSession db)
        {
            attempts++;
            Work(db);
        }
    }

    sealed class WorkInOrder(DatabaseManager database, string label, Action<SqlSession> work, Action? over)
        : GuardedWrite(database, label)
    {
        protected override void Work(SqlSession db) => work(db);

        protected internal override void Over() => over?.Invoke();
    }

    void RepeatFailedWrites() =>
        XepHangGhi(() =>
        {
            if (hangGhi.HasFailures && connector.Answers())
                hangGhi.RepeatUnfinished();
        });
}
