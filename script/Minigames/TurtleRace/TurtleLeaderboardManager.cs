namespace Varnholt;

/// <summary>
/// The weekly board of turtle deliveries. Every delivery rewrites its file; at the first game day of a new period the
/// top ranks are mailed their prizes, the top three announced, and the board starts empty.
/// </summary>
public sealed class TurtleLeaderboardManager : Singleton<TurtleLeaderboardManager>
{
    public const string FileName = "turtle_leaderboard.json";
    const string SystemSender = "Hệ Thống";

    readonly Dictionary<string, TurtleBoardEntry> map = [];
    readonly TurtleBoardConfig config = TurtleBoardConfig.Loaded;
    int lastWeekIndex = -1;

    static string FilePath => Path.Combine(Settings.DataFolder, FileName);

    public int LastWeekIndex => lastWeekIndex;

    public IReadOnlyCollection<TurtleBoardEntry> Entries => map.Values;

    [StartUp(NeedsServer = true)]
    static void StartOnServer() => Ensure();

    protected override void OnCreated()
    {
        Load();
        if (lastWeekIndex < 0)
            lastWeekIndex = CurrentWeek();
        TimeManager.OnDayChanged += OnDayChanged;
    }

    protected override void OnDestroy() => TimeManager.OnDayChanged -= OnDayChanged;

    /// <summary>The period of today's game day; 0 without a game clock.</summary>
    public int CurrentWeek() => Math.Max(0, PlayerStats.NgayGameTuyetDoi) / config.DaysPerPeriod;

    public void ServerRecordDelivery(string user, string name)
    {
        if (!NetServer.IsRunning || string.IsNullOrEmpty(user))
            return;
        if (!map.TryGetValue(user, out var entry))
            map[user] = entry = new TurtleBoardEntry { user = user };
        entry.name = name;
        entry.count++;
        Save();
    }

    /// <summary>Most deliveries first; of equal counts, whoever got there first in the period.</summary>
    List<TurtleBoardEntry> Top() => [.. map.Values.OrderByDescending(entry => entry.count).Take(config.TopCount)];

    public string GetTopJson() =>
        Json.Write(
            new TurtleLbData
            {
                rows = [.. Top().Select(entry => new TurtleLbRow { name = entry.name, count = entry.count })],
            }
        );

    void OnDayChanged(int day)
    {
        if (!NetServer.IsRunning)
            return;
        var week = CurrentWeek();
        if (week == lastWeekIndex)
            return;
        // However many periods went by while the server was down, the stored entries are paid once.
        DistributePrizes();
        map.Clear();
        lastWeekIndex = week;
        Save();
    }

    void DistributePrizes()
    {
        if (DatabaseManager.Instance is not { } db)
            return;
        var top = Top();
        for (int rank = 1; rank <= top.Count; rank++)
            PayRank(db, rank, top[rank - 1]);
        if (top.Count > 0)
            WorldChatBroadcastMsg.Announce(SystemSender, Announcement(top));
        Log.Info($"[TurtleLB] Đã phát thưởng tuần cho {top.Count} người dẫn đầu.");
    }

    void PayRank(DatabaseManager db, int rank, TurtleBoardEntry entry)
    {
        var prize = config.bangThuong.FirstOrDefault(row => row.hangTu <= rank && rank <= row.hangDen);
        if (prize == null || entry.count <= 0)
            return;
        var items = prize.vatPham.Where(gift => gift.item != null && gift.soLuong >= 1).ToList();
        if (prize.xu <= 0 && items.Count == 0)
            return;
        const string title = "🏆 Thưởng BXH Dắt Rùa";
        var message = L.S("Chúc mừng! Bạn hạng {0} kỳ vừa rồi với {1} rùa đã dắt về.", rank, entry.count);
        var mailbox = PlayerStats.FindOnline(entry.user)?.Get<PlayerMailbox>();
        void Send(string content, int coins, string item, int amount)
        {
            if (mailbox != null)
                mailbox.SendMail(title, content, coins, 0, item, amount);
            else
                db.GuiThuVatPhamOffline(entry.name, title, content, item, amount, coins, 0);
        }
        if (items.Count == 0)
        {
            Send(L.S("{0} Phần thưởng: {1:N0} xu.", message, prize.xu), prize.xu, "", 0);
            return;
        }
        for (int i = 0; i < items.Count; i++)
            Send(message, i == 0 ? Math.Max(0, prize.xu) : 0, items[i].item!.itemName, items[i].soLuong);
    }

    static string Announcement(List<TurtleBoardEntry> top) =>
        "🏆 BXH DẮT RÙA tuần qua: "
        + string.Concat(top.Take(3).Select((entry, i) => $"{i + 1}.{entry.name}({entry.count}) "))
        + "— Chúc mừng!";

    void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            var save = Json.Read<TurtleBoardSave>(File.ReadAllText(FilePath));
            lastWeekIndex = save.weekIndex;
            map.Clear();
            foreach (var entry in save.entries.Where(entry => !string.IsNullOrEmpty(entry.user)))
                map[entry.user] = entry;
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Log.Warning("[TurtleLB] Lỗi đọc BXH: " + error.Message);
        }
    }

    void Save()
    {
        try
        {
            AtomicFile.Write(
                FilePath,
                Json.Write(new TurtleBoardSave { weekIndex = lastWeekIndex, entries = [.. map.Values] })
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[TurtleLB] Lỗi lưu BXH: " + error.Message);
        }
    }
}
