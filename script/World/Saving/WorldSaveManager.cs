namespace Varnholt;

/// <summary>
/// Keeps the shared world across restarts; a client has no instance. Nothing is written before the stored row has been
/// read, so a server that starts during a database outage cannot replace the world by an empty one.
/// Features take part through <see cref="IWorldSaved{TRecord}"/> and <see cref="IWorldRespawner{TRecord}"/>.
/// </summary>
public sealed partial class WorldSaveManager : Singleton<WorldSaveManager>
{
    const float SecondsBetweenLoadAttempts = 5;

    /// <summary>The scene that must stay the active one, because the login service lives in it; empty is the village.</summary>
    public string hubSceneName = SceneNames.Village;

    string HubScene => string.IsNullOrEmpty(hubSceneName) ? SceneNames.Village : hubSceneName;

    WorldRecords cached = new();
    Cooldown nextLoadAttempt;
    bool serverRunning;

    /// <summary>The row was read, or found missing, and saving is allowed.</summary>
    public bool DaNapTheGioi { get; private set; }

    /// <summary>The merchant's stalls as last saved.</summary>
    public WorldShopSaveData ShopDaLuu => cached.Shop;

    public string cachedBossData => cached.Boss;

    /// <summary>Reads the world row, unless that is done, and hands it to everything that is already running.</summary>
    public void LoadWorldState()
    {
        if (DaNapTheGioi || isReading)
            return;
        if (Loop.MayWait)
        {
            Take(ReadRow());
            return;
        }
        // In a frame, as after an outage at the start, the row is read on a worker.
        isReading = true;
        nextLoadAttempt.Start(SecondsBetweenLoadAttempts);
        Loop.InBackground(ReadRow, stored =>
        {
            isReading = false;
            Take(stored);
        });
    }

    /// <summary>The world row is being read on a worker.</summary>
    bool isReading;

    void Take(WorldRecords? stored)
    {
        if (DaNapTheGioi)
            return;
        if (stored is null)
        {
            nextLoadAttempt.Start(SecondsBetweenLoadAttempts);
            return;
        }
        cached = stored;
        DaNapTheGioi = true;
        RestoreEverything();
    }

    [StartUp(StartUpStage.BeforeFirstScene, NeedsServer = true)]
    static void StartOnServer() => Ensure();

    protected override void OnEnable()
    {
        Scenes.Loaded += OnSceneLoaded;
        Scenes.Unloading += OnSceneUnloading;
        Scenes.ActiveChanged += KeepHubActive;
        NetServer.Started += OnServerStarted;
        NetServer.Stopping += OnServerStopping;
    }

    protected override void OnDisable()
    {
        Scenes.Loaded -= OnSceneLoaded;
        Scenes.Unloading -= OnSceneUnloading;
        Scenes.ActiveChanged -= KeepHubActive;
        NetServer.Started -= OnServerStarted;
        NetServer.Stopping -= OnServerStopping;
    }

    protected override void Update()
    {
        if (!serverRunning || !EnsureLoaded())
            return;
        // A clock that came after the row, and was never handed the saved time, is set now.
        if (!timeRestored && TimeManager.Instance is { } clock)
            RestoreTimeState(clock);
        SaveWhenDue();
    }

    protected override void OnQuit()
    {
        if (!DaNapTheGioi || DatabaseManager.Instance is null)
            return;
        Log.Info("[WorldSaveManager] Sắp tắt ứng dụng, lưu khẩn cấp trạng thái thế giới...");
        SaveAndRelease();
    }

    void OnServerStarted()
    {
        Log.Info(
            "<color=green>[WorldSaveManager] Khởi động Server... Tiến hành tải trạng thái thế giới từ Database...</color>"
        );
        serverRunning = true;
        EnsureLoaded();
    }

    void OnServerStopping()
    {
        // A quitting process has made its last save already, and the server only stops after it.
        if (!serverRunning)
            return;
        Log.Info(
            "<color=red>[WorldSaveManager] Dừng Server... Tiến hành lưu trạng thái thế giới vào Database...</color>"
        );
        SaveAndRelease();
    }

    /// <summary>
    /// The last save, refused like any other while the world was never read. What follows is the world being taken
    /// apart, which must never be stored.
    /// </summary>
    void SaveAndRelease()
    {
        Save(writeAtOnce: true);
        StopRoutines();
        restoredScenes.Clear();
        serverRunning = DaNapTheGioi = timeRestored = townRestored = false;
    }

    // Every plot of a map asks as it starts; during an outage they share one attempt.
    bool EnsureLoaded()
    {
        if (nextLoadAttempt.IsReady)
            LoadWorldState();
        return DaNapTheGioi;
    }

    static WorldRecords? ReadRow()
    {
        if (FindDatabase()?.LoadWorldState() is not { } row)
            return null;
        if (row.dbError)
        {
            Log.Error(
                "[WorldSaveManager] LỖI đọc Database! Tạm khóa việc lưu để không ghi đè mất dữ liệu thế giới. Sẽ thử nạp lại sau."
            );
            return null;
        }
        if (!row.success)
        {
            Log.Warning(
                "[WorldSaveManager] Chưa có dữ liệu thế giới trong Database (server chạy lần đầu). Dùng dữ liệu mặc định và sẽ tạo mới khi lưu."
            );
            return new WorldRecords();
        }

        try
        {
            return WorldRecords.Parse(row);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(
                $"[WorldSaveManager] Không sao lưu được dữ liệu thế giới bị hỏng, tạm khóa việc lưu: {error.Message}"
            );
            return null;
        }
    }

    static DatabaseManager? FindDatabase()
    {
        if (DatabaseManager.Instance is null)
            Log.Error("[WorldSaveManager] Không tìm thấy DatabaseManager.Instance!");
        return DatabaseManager.Instance;
    }

    // On a host the active scene is the map that its own player is on.
    void KeepHubActive(Scene active)
    {
        if (!Settings.IsServer || Scenes.Get(HubScene) is not { } hub || hub == active)
            return;
        Scenes.Active = hub;
        Log.Info($"[WorldSaveManager] Giữ '{hub.Name}' làm scene chính thay cho '{active.Name}'.");
    }
}
