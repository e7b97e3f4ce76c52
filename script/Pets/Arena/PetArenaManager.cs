namespace Varnholt;

/// <summary>
/// The monthly pet league, on the game calendar: registrations on days 1 to 5, the round-robin schedule on day 6, a
/// round on each odd day from 7 to 23 and on day 25, and the rewards from day 26. All of a month lives in its tables.
/// </summary>
public sealed partial class PetArenaManager : NetSingleton<PetArenaManager>
{
    public const string Sender = "[Đấu Trường]";
    public const int Finished = 999;
    const float Crit = 0.05f;
    const int LastRound = 10;

    /// <summary>1 after the schedule day, one more after each round, 999 once the month's rounds are over.</summary>
    public readonly SyncValue<int> currentRound = new(0);
    public readonly SyncValue<bool> isArenaOpen = new(false);
    public readonly SyncValue<bool> isRewardPhase = new(false);

    public int registrationFee = ArenaSettings.Loaded.registrationFee;
    public List<MocThuongArena> bangThuong = ArenaSettings.Loaded.bangThuong;

    int _lastDay = -1;

    /// <summary>Every process has it from its start, outside all maps, so that clients read its round and its tiers.</summary>
    [StartUp(StartUpStage.BeforeFirstScene)]
    public static void Place()
    {
        if (Instance is null)
            new Entity(nameof(PetArenaManager), Scenes.Persistent).Add<PetArenaManager>();
    }

    static DatabaseManager? Database => DatabaseManager.Instance;

    static (int Day, int Month, int Year)? Today =>
        TimeManager.Instance is { } clock
            ? (clock.currentDay.Value, clock.currentMonth.Value, clock.currentYear.Value)
            : null;

    protected override void OnStartServer()
    {
        TimeManager.OnDayChanged += HandleDayChanged;
        TimeManager.OnHourChanged += HandleHourChanged;
        Log.Info("[PetArena] Server started.");
    }

    protected override void OnStopServer()
    {
        TimeManager.OnDayChanged -= HandleDayChanged;
        TimeManager.OnHourChanged -= HandleHourChanged;
    }

    /// <summary>Moves the month on, once for each day it is told; a day that passes unseen is not made up.</summary>
    public void HandleDayChanged(int day)
    {
        if (!IsServer || day == _lastDay)
            return;
        _lastDay = day;
        if (Today is not var (_, month, year) || Database is not { } db)
            return;
        switch (day)
        {
            case >= 1 and <= 5:
                (isArenaOpen.Value, isRewardPhase.Value) = (true, false);
                break;
            case 6:
                (isArenaOpen.Value, isRewardPhase.Value) = (false, false);
                db.QueueArenaWork(() =>
                {
                    if (!db.IsArenaScheduleCreated(month, year))
                        GenerateRoundRobinSchedule(month, year);
                });
                currentRound.Value = 1;
                break;
            case >= 7 and <= 23 when day % 2 == 1:
                int round = (day - 5) / 2;
                SimulateArenaRound(month, year, round);
                currentRound.Value = round + 1;
                break;
            case 25:
                SimulateArenaRound(month, year, LastRound, thenRank: true);
                currentRound.Value = Finished;
                break;
            case 26:
                isRewardPhase.Value = true;
                db.QueueArenaWork(() => db.FinalizeArenaRankings(month, year));
                break;
            case >= 27:
                isRewardPhase.Value = true;
                break;
        }
    }

    public void HandleHourChanged(int hour)
    {
        if (!IsServer || hour != 0 || Today is not var (day, _, _))
            return;
        if (day is >= 1 and <= 5)
            BroadcastWorld("Đấu Trường Pet tháng này đã mở! Hãy đến NPC Đấu Trường để đăng ký!");
        else if (day is >= 26 and <= 30)
            BroadcastWorld("Đấu Trường Pet đã kết thúc! Đến NPC Đấu Trường để nhận phần thưởng!");
    }

    public static void BroadcastWorld(string message)
    {
        if (NetServer.IsRunning)
            WorldChatBroadcastMsg.Announce(Sender, message);
    }

    /// <summary>
    /// Pairs every entrant with every other, at most ten rounds; the oldest entrant keeps its place. It reads and writes
    /// the month's tables where it runs, on the writer.
    /// </summary>
    public static void GenerateRoundRobinSchedule(int month, int year)
    {
        if (Database is not { } db)
            return;
        var regs = db.GetArenaRegistrations(month, year);
        if (regs.Count < 2)
        {
            Log.Warning("[PetArena] Khong du pet (can >= 2).");
            return;
        }
        List<int> p = [.. regs.Select(reg => reg.id)];
        if (p.Count % 2 == 1)
            p.Add(-1);
        int n = p.Count,
            rounds = Math.Min(n - 1, LastRound);
        for (int round = 1; round <= rounds; round++)
        {
            for (int i = 0; i < n / 2; i++)
                if (p[i] != -1 && p[n - 1 - i] != -1)
                    db.SaveArenaMatch(month, year, round, p[i], p[n - 1 - i]);
            int last = p[n - 1];
            for (int k = n - 1; k >= 2; k--)
                p[k] = p[k - 1];
            if (n > 2)
                p[1] = last;
        }
        Log.Info($"[PetArena] Lich Round Robin {rounds} vong da tao cho thang {month}/{year}.");
    }

    /// <summary>
    /// Plays the unplayed matches of a round from the registration snapshots and scores them. The matches are read on
    /// the writer, after the schedule and the rounds before; the duels are fought on the loop, and their results stored
    /// on the writer in one write, after which the last round ranks the month.
    /// </summary>
    public void SimulateArenaRound(int month, int year, int round, bool thenRank = false)
    {
        if (Database is not { } db)
            return;
        db.QueueArenaWork(() =>
        {
            var matches = db.GetArenaMatches(month, year, round);
            var regs = db.GetArenaRegistrations(month, year).ToDictionary(reg => reg.id);
            Loop.Post(() => PlayRound(db, month, year, matches, regs, thenRank));
        });
    }

    void PlayRound(
        DatabaseManager db,
        int month,
        int year,
        List<DatabaseManager.ArenaMatchData> matches,
        Dictionary<int, DatabaseManager.ArenaRegistrationData> regs,
        bool thenRank
    )
    {
        if (PetCombatManager.Instance is not { } combat)
            return;
        List<DatabaseManager.ArenaResult> results = [];
        List<string> winners = [];
        foreach (var match in matches)
        {
            if (
                match.simulated
                || !regs.TryGetValue(match.regId1, out var one)
                || !regs.TryGetValue(match.regId2, out var two)
            )
                continue;
            if (PetBaseData.Load(one.petBaseId) is not { } base1 || PetBaseData.Load(two.petBaseId) is not { } base2)
            {
                Log.Warning("[PetArena] Khong load duoc PetBaseData.");
                continue;
            }
            if (combat.SimulateCombat(Snapshot(one), base1, Snapshot(two), base2) is not { } result)
                continue;
            bool isDraw = result.winnerPetId == PetCombatManager.Draw;
            int winner =
                isDraw ? -1
                : result.winnerPetId == one.petUid ? one.id
                : two.id;
            results.Add(new(match.id, winner, isDraw, one, two));
            if (!isDraw)
                winners.Add(winner == one.id ? one.ownerName : two.ownerName);
        }
        db.QueueArenaResults(month, year, results);
        if (thenRank)
            db.QueueArenaWork(() => db.FinalizeArenaRankings(month, year));
        foreach (var owner in winners)
            ThanhTuu.CongTheoTen(owner, LoaiThanhTuu.ThangTranPet, 1);
    }

    // The duel uses the level, star and record of the day of registration, nothing of the pet as it is now.
    static PlayerPetData Snapshot(DatabaseManager.ArenaRegistrationData reg) =>
        new()
        {
            id = reg.petUid,
            petId = reg.petBaseId,
            starLevel = reg.petStar,
            currentLevel = reg.petLevel,
            totalWins = reg.totalWinsSnapshot,
            totalMatches = reg.totalMatchesSnapshot,
        };

    public MocThuongArena? TimMoc(int rank) => rank <= 0 ? null : bangThuong?.Find(tier => tier.Covers(rank));

    public int GetDiamondReward(int rank) => TimMoc(rank)?.kimCuong ?? 0;

    public int GetCoinReward(int rank) => TimMoc(rank)?.xu ?? 0;

    public List<ItemData>? GetItemReward(int rank) => TimMoc(rank)?.vatPham;

    public int GetItemRewardCount(int rank) =>
        TimMoc(rank) is { } tier ? tier.vatPham.Count(item => item != null) * Math.Max(tier.soLuongMoiMon, 1) : 0;
}
