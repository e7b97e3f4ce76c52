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

    readonly Dictionary<string, Entry> map = [];
    readonly Dictionary<string, NoDanhHieu> noDanhHieu = [];
    readonly NightBoardConfig config = NightBoardConfig.Loaded;
    int lastWeekIndex = -1;
    float saveDebounce;

    static string FilePath => Path.Combine(Settings.DataFolder, FileName);

    public int LastWeekIndex => lastWeekIndex;

    public IReadOnlyCollection<Entry> Entries => map.Values;

    public IReadOnlyDictionary<string, NoDanhHieu> Debts => noDanhHieu;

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
        DistributePrizes();
        map.Clear();
        lastWeekIndex = week;
        Save();
    }

    void DistributePrizes()
    {
        var top = Top();
        if (top.Count == 0)
            return;
        for (int rank = 1; rank <= top.Count; rank++)
        {
            var prize = config.bangThuong.FirstOrDefault(row => row.hangTu <= rank && rank <= row.hangDen);
            if (prize != null && top[rank - 1].souls > 0)
                PhatThuong(top[rank - 1], prize, rank);
        }
        WorldChatBroadcastMsg.Announce(
            Sender,
            "🏆 BXH THỢ SĂN BAN ĐÊM tuần qua: "
                + string.Concat(top.Take(3).Select((entry, i) => $"{i + 1}.{entry.name}({entry.souls} hồn) "))
                + "— Chúc mừng!"
        );
        Log.Info($"[NightHunterLB] Đã phát thưởng kỳ cho {top.Count} thợ săn dẫn đầu.");
    }

    void PhatThuong(Entry entry, MocThuongThoSan prize, int rank)
    {
        var message = L.S("Chúc mừng! Bạn hạng {0} kỳ vừa rồi.", rank);
        var items = prize.vatPham.Where(gift => gift.item != null && gift.soLuong >= 1).ToList();
        if (PlayerStats.FindOnline(entry.user) is { } player)
        {
            if (prize.xu > 0)
                player.AddCoins(prize.xu);
            foreach (var gift in items)
                player.ServerAddItem(gift.item, gift.soLuong);
            if (prize.danhHieu != null && prize.soNgayDanhHieu >= 1)
            {
                int expiry = PlayerStats.CalcExpireAbsDay(prize.soNgayDanhHieu);
                if (expiry > 0 && player.ServerThemDoCoHan(prize.danhHieu, expiry))
                    player.Notify(
                        L.S(
                            "Bạn nhận {0} — dùng được {1} ngày trong game.",
                            L.Ten(prize.danhHieu.itemName),
                            prize.soNgayDanhHieu
                        )
                    );
            }
            player.SaveToDatabase();
            player.Notify(L.S("{0} Mở ba lô xem quà nhé!", new L.Nested(message)));
            return;
        }
        if (DatabaseManager.Instance is not { } db)
            return;
        if (prize.danhHieu != null && prize.soNgayDanhHieu > 0)
        {
            noDanhHieu[entry.user] = new NoDanhHieu { tenItem = prize.danhHieu.name, soNgay = prize.soNgayDanhHieu };
            Save();
        }
        for (int i = 0; i < items.Count; i++)
            db.GuiThuVatPhamOffline(
                entry.name,
                MailTitle,
                message,
                items[i].item!.itemName,
                items[i].soLuong,
                i == 0 ? Math.Max(0, prize.xu) : 0,
                0
            );
        if (items.Count == 0 && prize.xu >= 1)
            db.GuiThuVatPhamOffline(entry.name, MailTitle, message, "", 0, prize.xu, 0);
    }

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
