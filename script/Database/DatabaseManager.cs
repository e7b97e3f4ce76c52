using System.Runtime.CompilerServices;

namespace Varnholt;

/// <summary>
/// The server's only gateway to its database; a client has no instance. Each feature adds its queries as a slice of
/// this class, written with the guarded calls of DatabaseManager.Calls.cs.
/// </summary>
public sealed partial class DatabaseManager : Singleton<DatabaseManager>
{
    /// <summary>How long a stop waits for the writer, which may be waiting for a held row or an absent database.</summary>
    const int SecondsToFlushAtQuit = 30;

    readonly WriteQueue hangGhi = new();
    SqlConnector connector = new("");

    /// <summary>The number of writes waiting in the queue.</summary>
    public int SoViecChoGhi => hangGhi.Count;

    /// <summary>The path of a command file, which orders maintenance at the next start.</summary>
    public static string DuongDanFileLenh(string ten) => Settings.DataPath(ten);

    /// <summary>
    /// Queues work that follows every write queued before it, of any key, and that every write queued after it
    /// follows: a wait for all that is queued, for the tests. The game never queues one (the build refuses it), since a
    /// row held for one key would then hold every write behind it: a write names its keys, a read runs on a worker,
    /// and only the stop waits for the whole queue.
    /// </summary>
    public void XepHangGhi(Action viec) => hangGhi.Add(viec);

    /// <summary>Queues a write among those of its key.</summary>
    public void XepHangGhi(string key, Action viec) => hangGhi.Add(key, viec);

    /// <summary>Queues a write among those of the feature that queues it (the folder of the calling file).</summary>
    public void XepHangGhiCuaPhan(Action viec, [CallerFilePath] string from = "") =>
        hangGhi.Add(WriteLanes.Of(from), viec);

    /// <summary>Closes the queue and waits for the writer. From then on every write runs on its caller's thread.</summary>
    public void ChoGhiXong(int giayToiDa) => hangGhi.Close(TimeSpan.FromSeconds(giayToiDa));

    [StartUp(StartUpStage.BeforeFirstScene, Order = XoaSachDuLieu.StartUpOrder + 1, NeedsServer = true)]
    static void StartOnServer() => Ensure();

    protected override void OnCreated()
    {
        string connectionString = DatabaseConfig.ResolveConnectionString(Settings.Arguments, Settings.DataFolder);
        if (connectionString.Length == 0)
        {
            ReportMissingConfiguration();
            return;
        }
        connector = new SqlConnector(connectionString);
        hangGhi.IsDatabaseAway = () => connector.IsSilent || !connector.IsReachable;
        // The players' last saves are queued as their connections close, so the writer is waited for after that.
        Loop.On(Phase.Flush, FlushAtStop);
        DatabaseMaintenanceAttribute.RunAll(connector, wipedAll: XoaSachDuLieu.ThucHienNeuCo(connector));
        EnsureSchema();
    }

    /// <summary>
    /// Waits, at a stop, until the writer has stored everything, the writes that failed included, or the time is up.
    /// The loop does no more frames by then, so it may wait; it never runs a statement itself.
    /// </summary>
    void FlushAtStop()
    {
        Loop.Off(Phase.Flush, FlushAtStop);
        if (isFlushed)
            return;
        isFlushed = true;
        var limit = TimeSpan.FromSeconds(GiayChoGhiKhiTat);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        hangGhi.Add(() =>
        {
            while (hangGhi.HasUnfinished && watch.Elapsed < limit)
            {
                if (connector.Answers())
                    hangGhi.RepeatUnfinished();
                if (hangGhi.HasUnfinished)
                    SpinWait.SpinUntil(() => false, TimeSpan.FromSeconds(SecondsBetweenRepeats));
            }
        });
        ChoGhiXong(GiayChoGhiKhiTat);
        if (hangGhi.Count > 0 || hangGhi.HasUnfinished)
            Log.Error(
                $"[DB nền] Tắt máy khi còn {hangGhi.Count} việc chờ ghi và {hangGhi.UnfinishedKeys.Count()} bản ghi chưa lưu."
            );
    }

    bool isFlushed;

    /// <summary>How long the stop waits for the writer; a stop that has its own limit sets it before it quits.</summary>
    public int GiayChoGhiKhiTat { get; set; } = SecondsToFlushAtQuit;

    protected override void OnDestroy()
    {
        FlushAtStop();
        connector.Dispose();
    }

    static void ReportMissingConfiguration()
    {
        Log.Error("[DatabaseManager] ==================================================");
        Log.Error("[DatabaseManager] ĐANG CHẠY CHẾ ĐỘ SERVER NHƯNG KHÔNG TÌM THẤY CẤU HÌNH CSDL!");
        Log.Error("[DatabaseManager] Hãy tạo file 'dbconfig.txt' đặt CẠNH file .exe của server,");
        Log.Error("[DatabaseManager] nội dung là chuỗi kết nối MySQL trên đúng 1 dòng.");
        Log.Error("[DatabaseManager] Thiếu file này thì KHÔNG AI ĐĂNG NHẬP ĐƯỢC.");
        Log.Error("[DatabaseManager] ==================================================");
    }
}
