namespace Varnholt;

/// <summary>
/// The weekly board of souls gained in the night hunt. Gains change memory and save the file three seconds after
/// the last; at the first game day of a new week the top hunters are paid from the prize table (online into coins
/// and bag, offline by mail, a title owed until the next login) and the top three are announced.
/// </summary>
public sealed partial class NightHunterLeaderboard : Singleton<NightHunterLeaderboard>
{
    public const string FileName = "night_hunter_leaderboard.json";
    public const int DaysPerWeek = 7;
    const string Sender = "Hệ Thống";
    const float SaveDelay = 3;
    const string MailTitle = "🏆 Thưởng BXH Thợ Săn Ban Đêm";
    const float RecheckDelay = 30;

    readonly Dictionary<string, Entry> map = [];
    readonly Dictionary<string, NoDanhHieu> noDanhHieu = [];
    readonly NightBoardConfig config = NightBoardConfig.Loaded;
    readonly List<OwedWeek> owed = [];
    readonly HashSet<(int week, string user)> paying = [];
    int lastWeekIndex = -1;
    float saveDebounce;
    bool recheckPending;

    /// <summary>The accounts already paid for the running week, once a worker has read them.</summary>
    (int week, HashSet<string> users)? paidKnown;

    static string FilePath => Path.Combine(Settings.DataFolder, FileName);

    public int LastWeekIndex => lastWeekIndex;

    public IReadOnlyCollection<Entry> Entries => map.Values;

    public IReadOnlyDictionary<string, NoDanhHieu> Debts => noDanhHieu;

    /// <summary>The ended weeks whose winners are not all known to be paid.</summary>
    public IReadOnlyList<OwedWeek> Owed => owed;

    [StartUp(NeedsServer = true)]
    static void StartOnServer() => Ensure();

    protected override void OnCreated()
    {
        Load();
        if (lastWeekIndex < 0)
            lastWeekIndex = CurrentWeek();
        TimeManager.OnDayChanged += OnDayChanged;
        // A payout cut short is taken up where it stopped, once the database is there.
        After(1, PayOwed);
        After(1, LearnPaid);
    }

    protected override void OnDestroy() => TimeManager.OnDayChanged -= OnDayChanged;

    public static int CurrentWeek() => Math.Max(0, PlayerStats.NgayGameTuyetDoi) / DaysPerWeek;

    public void ServerRecordSouls(string user, string name, int souls)
    {
        if (!NetServer.IsRunning || souls < 1 || string.IsNullOrEmpty(user))
            return;
        if (!map.TryGetValue(user, out var entry))
            map[user] = entry = new Entry { user = user };
        entry.name = name;
        entry.souls += souls;
        saveDebounce = SaveDelay;
    }

    protected override void Update()
    {
        if (saveDebounce <= 0)
            return;
        if ((saveDebounce -= Clock.Delta) <= 0)
            Save();
    }

    /// <summary>Most souls first; of equal counts, whoever first gained in the week.</summary>
    List<Entry> Top() => [.. map.Values.OrderByDescending(entry => entry.souls).Take(config.TopCount)];

    public string GetTopJson() =>
        Json.Write(
            new NightLbData
            {
                rows = [.. Top().Select(entry => new NightLbRow { name = entry.name, souls = entry.souls })],
            }
        );

    void OnDayChanged(int day)
    {
        if (!NetServer.IsRunning)
            return;
        var week = CurrentWeek();
        if (week == lastWeekIndex)
            return;
        var closed = lastWeekIndex;
        var paidBefore = paidKnown is { } known && known.week == closed ? known.users : null;
        var (winners, fresh) = CloseWeek();
        (lastWeekIndex, paidKnown) = (week, null);
        Save();
        if (fresh)
            PayOnlineWinners(closed, winners, paidBefore);
        PayOwed();
        LearnPaid();
        if (winners.Count > 0)
            Announce(winners);
    }

    /// <summary>
    /// Takes the ended week's winners off the board into the payouts owed, with the titles owed to those who are away,
    /// in the same write of the file that clears the board; their coins and items are paid afterwards, each with his
    /// paid row. Without the database there is nobody to owe: only those online are paid. Not fresh when the week was
    /// already owed.
    /// </summary>
    (List<Entry> winners, bool fresh) CloseWeek()
    {
        var winners = Top().Where(entry => entry.souls > 0).ToList();
        map.Clear();
        if (winners.Count == 0 || DatabaseManager.Instance == null)
            return (winners, true);
        if (owed.Any(week => week.week == lastWeekIndex))
            return (winners, false);
        owed.Add(new OwedWeek { week = lastWeekIndex, rows = winners });
        for (int rank = 1; rank <= winners.Count; rank++)
            if (
                PrizeOf(rank) is { danhHieu: { } title, soNgayDanhHieu: >= 1 } prize
                && winners[rank - 1].user is { Length: > 0 } user
                && PlayerStats.FindOnline(user) == null
            )
                noDanhHieu[user] = new NoDanhHieu { tenItem = title.name, soNgay = prize.soNgayDanhHieu };
        return (winners, true);
    }

    MocThuongThoSan? PrizeOf(int rank) =>
        config.bangThuong.FirstOrDefault(row => row.hangTu <= rank && rank <= row.hangDen);

    static void Announce(List<Entry> top)
    {
        WorldChatBroadcastMsg.Announce(
            Sender,
            "🏆 BXH THỢ SĂN BAN ĐÊM tuần qua: "
                + string.Concat(top.Take(3).Select((entry, i) => $"{i + 1}.{entry.name}({entry.souls} hồn) "))
                + "— Chúc mừng!"
        );
        Log.Info($"[NightHunterLB] Đã phát thưởng kỳ cho {top.Count} thợ săn dẫn đầu.");
    }

    static string Congratulation(int rank) => L.S("Chúc mừng! Bạn hạng {0} kỳ vừa rồi.", rank);

    /// <summary>Hands over a title that a winner who was away at the week's end is owed.</summary>
    public void ServerTraNoDanhHieu(PlayerStats? player)
    {
        if (
            player == null
            || player.accountUsername == ""
            || !noDanhHieu.TryGetValue(player.accountUsername, out var debt)
        )
            return;
        int expiry = PlayerStats.CalcExpireAbsDay(debt.soNgay);
        if (ItemData.FindItem(debt.tenItem) is not { } item || expiry < 1 || !player.ServerThemDoCoHan(item, expiry))
            return;
        noDanhHieu.Remove(player.accountUsername);
        Save();
        player.Notify(
            L.S(
                "Phần thưởng BXH Thợ Săn còn giữ lại cho bạn: {0} — dùng được {1} ngày trong game.",
                L.Ten(item.itemName),
                debt.soNgay
            )
        );
    }

    void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            if (Json.Read<SaveData>(File.ReadAllText(FilePath)) is not { } save)
                return;
            lastWeekIndex = save.weekIndex;
            map.Clear();
            foreach (var entry in save.entries.Where(entry => !string.IsNullOrEmpty(entry.user)))
                map[entry.user] = entry;
            owed.Clear();
            owed.AddRange(save.owed.Where(week => week.rows.Count > 0));
            noDanhHieu.Clear();
            foreach (var debt in save.no.Where(debt => !string.IsNullOrEmpty(debt.user)))
                noDanhHieu[debt.user] = new NoDanhHieu { tenItem = debt.tenItem, soNgay = debt.soNgay };
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Log.Warning("[NightHunterLB] Lỗi đọc BXH: " + error.Message);
        }
    }

    void Save()
    {
        saveDebounce = 0;
        try
        {
            AtomicFile.Write(
                FilePath,
                Json.Write(
                    new SaveData
                    {
                        weekIndex = lastWeekIndex,
                        entries = [.. map.Values],
                        owed = [.. owed],
                        no =
                        [
                            .. noDanhHieu.Select(debt => new NoDong
                            {
                                user = debt.Key,
                                tenItem = debt.Value.tenItem,
                                soNgay = debt.Value.soNgay,
                            }),
                        ],
                    }
                )
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[NightHunterLB] Lỗi lưu BXH: " + error.Message);
        }
    }

    /// <summary>Writes what is waiting to be saved, when the server stops.</summary>
    protected override void OnQuit()
    {
        if (saveDebounce > 0)
            Save();
    }
}
