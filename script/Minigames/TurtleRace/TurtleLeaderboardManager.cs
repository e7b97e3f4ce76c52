namespace Varnholt;

/// <summary>
/// The weekly board of turtle deliveries. Each delivery is counted in the deliverer's own write, beside his pay; at the
/// first game day of a new period the top ranks are mailed their prizes in one write with the board's emptying, the top
/// three announced, and the board starts empty.
/// </summary>
public sealed class TurtleLeaderboardManager : Singleton<TurtleLeaderboardManager>
{
    /// <summary>Where the board was kept before it was stored in the database; read once, when the tables are empty.</summary>
    public const string FileName = "turtle_leaderboard.json";
    const string SystemSender = "Hệ Thống";
    const float SecondsBetweenReads = 5;

    readonly Dictionary<string, TurtleBoardEntry> map = [];
    readonly TurtleBoardConfig config = TurtleBoardConfig.Loaded;
    int lastWeekIndex = -1;
    bool loaded;
    Cooldown nextRead;

    static string FilePath => Path.Combine(Settings.DataFolder, FileName);

    public int LastWeekIndex => lastWeekIndex;

    public IReadOnlyCollection<TurtleBoardEntry> Entries => map.Values;

    [StartUp(NeedsServer = true)]
    static void StartOnServer() => Ensure();

    protected override void OnCreated() => TimeManager.OnDayChanged += OnDayChanged;

    protected override void OnDestroy() => TimeManager.OnDayChanged -= OnDayChanged;

    // The board is read as the server starts, and again while the database could not be read.
    protected override void Update()
    {
        if (!loaded && NetServer.IsRunning && nextRead.TryStart(SecondsBetweenReads))
            Load();
    }

    /// <summary>The period of today's game day; 0 without a game clock.</summary>
    public int CurrentWeek() => Math.Max(0, PlayerStats.NgayGameTuyetDoi) / config.DaysPerPeriod;

    /// <summary>Counts a delivery, stored in one write with the deliverer's account, which holds his pay.</summary>
    public void ServerRecordDelivery(PlayerStats deliverer)
    {
        var (user, name) = (deliverer.accountUsername, deliverer.playerName.Value);
        if (!NetServer.IsRunning || string.IsNullOrEmpty(user))
            return;
        // Before the board is read, the count is only stored: the read will find it.
        if (loaded)
        {
            if (!map.TryGetValue(user, out var entry))
                map[user] = entry = new TurtleBoardEntry { user = user };
            entry.name = name;
            entry.count++;
        }
        deliverer.SaveToDatabaseNowWith(db => DatabaseManager.CountTurtleDelivery(db, user, name));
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
        if (!NetServer.IsRunning || !loaded)
            return;
        var week = CurrentWeek();
        if (week == lastWeekIndex)
            return;
        // However many periods went by while the server was down, the stored entries are paid once.
        DistributePrizes(week);
        map.Clear();
        lastWeekIndex = week;
    }

    void DistributePrizes(int week)
    {
        var top = Top();
        var prizes = new PrizeRun();
        for (int rank = 1; rank <= top.Count; rank++)
            PayRank(prizes, rank, top[rank - 1]);
        // The prizes and the empty board of the new period are one write: a restart pays them once.
        prizes.Store($"turtle/{week}", "[TurtleLB] Lỗi phát thưởng kỳ: ", db =>
            DatabaseManager.StartTurtlePeriod(db, week)
        );
        if (top.Count > 0)
            WorldChatBroadcastMsg.Announce(SystemSender, Announcement(top));
        Log.Info($"[TurtleLB] Đã phát thưởng tuần cho {top.Count} người dẫn đầu.");
    }

    void PayRank(PrizeRun prizes, int rank, TurtleBoardEntry entry)
    {
        var prize = config.bangThuong.FirstOrDefault(row => row.hangTu <= rank && rank <= row.hangDen);
        if (prize == null || entry.count <= 0)
            return;
        var items = prize.vatPham.Where(gift => gift.item != null && gift.soLuong >= 1).ToList();
        if (prize.xu <= 0 && items.Count == 0)
            return;
        const string title = "🏆 Thưởng BXH Dắt Rùa";
        var message = L.S("Chúc mừng! Bạn hạng {0} kỳ vừa rồi với {1} rùa đã dắt về.", rank, entry.count);
        if (items.Count == 0)
        {
            var content = L.S("{0} Phần thưởng: {1:N0} vàng.", message, prize.xu);
            prizes.Mail(entry.user, MailData.New(title, content, prize.xu, 0, "", 0));
            return;
        }
        for (int i = 0; i < items.Count; i++)
            prizes.Mail(
                entry.user,
                MailData.New(
                    title,
                    message,
                    i == 0 ? Math.Max(0, prize.xu) : 0,
                    0,
                    items[i].item!.itemName,
                    items[i].soLuong
                )
            );
    }

    static string Announcement(List<TurtleBoardEntry> top) =>
        "🏆 BXH DẮT RÙA tuần qua: "
        + string.Concat(top.Take(3).Select((entry, i) => $"{i + 1}.{entry.name}({entry.count}) "))
        + "— Chúc mừng!";

    /// <summary>Reads the stored board; the first time, the board of the old file is taken into the tables.</summary>
    void Load()
    {
        if (isReading || DatabaseManager.Instance is not { } database)
            return;
        isReading = true;
        Loop.InBackground(
            () => database.ReadTurtleBoard(ReadOldFile),
            stored =>
            {
                isReading = false;
                if (stored != null && !loaded)
                    Take(stored);
            }
        );
    }

    /// <summary>The board is being read on a worker.</summary>
    bool isReading;

    void Take(TurtleBoardSave stored)
    {
        map.Clear();
        foreach (var entry in stored.entries.Where(entry => !string.IsNullOrEmpty(entry.user)))
            map[entry.user] = entry;
        lastWeekIndex = stored.weekIndex;
        loaded = true;
        if (lastWeekIndex >= 0)
            return;
        // A new board starts in the period of today.
        lastWeekIndex = CurrentWeek();
        DatabaseManager.Instance?.StoreTurtlePeriod(lastWeekIndex);
    }

    static TurtleBoardSave? ReadOldFile()
    {
        if (!File.Exists(FilePath))
            return null;
        try
        {
            return Json.Read<TurtleBoardSave>(File.ReadAllText(FilePath));
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Log.Warning("[TurtleLB] Lỗi đọc BXH: " + error.Message);
            return null;
        }
    }
}
