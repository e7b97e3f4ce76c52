namespace Varnholt;

/// <summary>
/// The server's only gateway to its database; a client has no instance. Each feature adds its queries as a slice of
/// this class, written with the guarded calls of DatabaseManager.Calls.cs.
/// </summary>
public sealed partial class DatabaseManager : Singleton<DatabaseManager>
{
    const int SecondsToFlushAtQuit = 15;

    readonly WriteQueue hangGhi = new();
    SqlConnector connector = new("");

    /// <summary>The number of writes waiting in the queue.</summary>
    public int SoViecChoGhi => hangGhi.Count;

    /// <summary>The path of a command file, which orders maintenance at the next start.</summary>
    public static string DuongDanFileLenh(string ten) => Settings.DataPath(ten);

    /// <summary>Queues a write.</summary>
    public void XepHangGhi(Action viec) => hangGhi.Add(viec);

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
        DatabaseMaintenanceAttribute.RunAll(connector, wipedAll: XoaSachDuLieu.ThucHienNeuCo(connector));
        EnsureSchema();
    }

    protected override void OnQuit()
    {
        RepeatFailedWrites();
        ChoGhiXong(SecondsToFlushAtQuit);
    }

    protected override void OnDestroy()
    {
        ChoGhiXong(SecondsToFlushAtQuit);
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
