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
        var winners = CloseWeek();
        lastWeekIndex = week;
        Save();
        foreach (var (rank, entry) in winners.Index())
            if (PlayerStats.FindOnline(entry.user) is { } player)
            {
                ServerTraNoDanhHieu(player, justWon: true);
                // A prize of a title alone has no payout to wait for, so its winner is congratulated here.
                if (PrizeOf(rank + 1) is { } prize && !Reward(prize, rank + 1).HasAny)
                {
                    player.SaveToDatabase();
                    player.Notify(L.S("{0} Mở ba lô xem quà nhé!", new L.Nested(Congratulation(rank + 1))));
                }
            }
        PayOwed();
        if (winners.Count > 0)
            Announce(winners);
    }

    /// <summary>
    /// Takes the ended week's winners off the board into the payouts owed, with the titles they are owed, in the same
    /// write of the file that clears the board; their coins and items are paid afterwards, each with his paid row.
    /// </summary>
    List<Entry> CloseWeek()
    {
        var winners = Top().Where(entry => entry.souls > 0).ToList();
        map.Clear();
        if (winners.Count == 0 || owed.Any(week => week.week == lastWeekIndex))
            return winners;
        owed.Add(new OwedWeek { week = lastWeekIndex, rows = winners });
        for (int rank = 1; rank <= winners.Count; rank++)
            if (
                PrizeOf(rank) is { danhHieu: { } title, soNgayDanhHieu: >= 1 } prize
                && !string.IsNullOrEmpty(winners[rank - 1].user)
            )
                noDanhHieu[winners[rank - 1].user] = new NoDanhHieu
                {
                    tenItem = title.name,
                    soNgay = prize.soNgayDanhHieu,
                };
        return winners;
    }

    MocThuongThoSan? PrizeOf(int rank) =>
        config.bangThuong.FirstOrDefault(row => row.hangTu <= rank && rank <= row.hangDen);

    /// <summary>
    /// Pays every owed week's winners whom its paid rows do not name yet, reading them on a worker so that the loop
    /// never waits; a week whose winners are all paid is forgotten by the pass that finds it so.
    /// </summary>
    void PayOwed()
    {
        if (DatabaseManager.Instance is not { } db)
            return;
        foreach (var week in owed.ToList())
        {
            var weekIndex = week.week;
            Loop.InBackground(
                () => db.NightBoardPaid(weekIndex),
                read =>
                {
                    if (!owed.Contains(week))
                        return;
                    if (read.Failed)
                    {
                        Recheck();
                        return;
                    }
                    var unpaid = 0;
                    for (int rank = 1; rank <= week.rows.Count; rank++)
                    {
                        var entry = week.rows[rank - 1];
                        if (PrizeOf(rank) is not { } prize || read.Value!.Contains(entry.user))
                            continue;
                        if (!Reward(prize, rank).HasAny)
                            continue;
                        unpaid++;
                        if (paying.Add((weekIndex, entry.user)))
                            PhatThuong(db, weekIndex, entry, prize, rank);
                    }
                    if (unpaid == 0)
                    {
                        owed.Remove(week);
                        Save();
                    }
                    else
                        Recheck();
                }
            );
        }
    }

    /// <summary>Looks again a little later whether the payouts went through, to forget the weeks fully paid.</summary>
    void Recheck()
    {
        if (recheckPending)
            return;
        recheckPending = true;
        After(RecheckDelay, () =>
        {
            recheckPending = false;
            PayOwed();
        });
    }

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

    /// <summary>A rank's coins and items, as they are paid.</summary>
    sealed record Prize(int Coins, List<QuaVatPhamThoSan> Items)
    {
        public bool HasAny => Coins > 0 || Items.Count > 0;
    }

    static Prize Reward(MocThuongThoSan prize, int rank) =>
        new(Math.Max(0, prize.xu), [.. prize.vatPham.Where(gift => gift.item != null && gift.soLuong >= 1)]);

    void PhatThuong(DatabaseManager db, int week, Entry entry, MocThuongThoSan row, int rank)
    {
        var message = Congratulation(rank);
        var prize = Reward(row, rank);
        if (PlayerStats.FindOnline(entry.user) is { } player)
        {
            if (prize.Coins > 0)
                player.AddCoins(prize.Coins);
            foreach (var gift in prize.Items)
                player.ServerAddItem(gift.item!, gift.soLuong);
            // The coins and the items go in the account's write that marks him paid.
            player.SaveToDatabaseSoonWith(session => DatabaseManager.MarkNightBoardPaid(session, week, entry.user));
            player.Notify(L.S("{0} Mở ba lô xem quà nhé!", new L.Nested(message)));
            return;
        }
        // Each item in a mail of its own, the coins with the first.
        List<MailData> mails =
        [
            .. prize.Items.Select(
                (gift, i) =>
                    MailData.New(MailTitle, message, i == 0 ? prize.Coins : 0, 0, gift.item!.itemName, gift.soLuong)
            ),
        ];
        if (mails.Count == 0)
            mails.Add(MailData.New(MailTitle, message, prize.Coins, 0, "", 0) with { itemName = "", itemAmount = 0 });
        db.MailNightBoardPrize(week, entry.user, mails, () => PhatThuong(db, week, entry, row, rank));
    }

    /// <summary>Hands over a title that a winner who was away at the week's end is owed.</summary>
    public void ServerTraNoDanhHieu(PlayerStats? player, bool justWon = false)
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
            justWon
                ? L.S("Bạn nhận {0} — dùng được {1} ngày trong game.", L.Ten(item.itemName), debt.soNgay)
                : L.S(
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
