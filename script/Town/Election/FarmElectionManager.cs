namespace Varnholt;

/// <summary>
/// The village's election of its farm head, in cycles of four game months: candidacy by donation, voting among the
/// five largest donors, then a two-month term with the mayor's powers. Every process has it, outside all maps; only
/// the server changes it, at the game clock's day and hour changes and at players' calls.
/// </summary>
public sealed partial class FarmElectionManager : NetSingleton<FarmElectionManager>
{
    public const string SENDER = "Nông Trại";
    public const int MinLevel = 10;
    const int BallotSize = 5;

    public readonly SyncValue<int> currentPhase = new();
    public readonly SyncValue<string> mayorCharName = new("");
    public readonly SyncValue<float> currentTaxRate = new();
    public readonly SyncValue<long> currentBudget = new();
    public readonly SyncValue<int> impeachVotes = new();
    public readonly SyncValue<int> mayorVotesAtElection = new();
    public readonly SyncValue<bool> isImpeached = new();
    public readonly SyncValue<bool> giveawayEnabled = new();
    public readonly SyncValue<int> giveawayMaxRecipients = new();
    public readonly SyncValue<int> giveawayClaimed = new();
    public readonly SyncValue<long> giveawayAmountPerPerson = new();
    public readonly SyncValue<int> currentSeasonStartMonth = new();
    public readonly SyncValue<int> currentGameMonth = new();
    public readonly SyncValue<bool> goldenHourActive = new();
    public readonly SyncValue<bool> expBuffActive = new();
    public readonly SyncValue<long> taxCollectedTotal = new();
    public readonly SyncValue<long> budgetContributedTotal = new();
    public readonly SyncValue<int> buffsPurchasedCount = new();
    public readonly SyncList<CandidateSyncData> candidates = new();

    /// <summary>The share of the budget that the voters share at the end of voting.</summary>
    public float voterRewardPercent = 0.3f;

    int currentElectionId = -1;
    int electionYear = -1;
    string mayorUsernameServer = "";
    readonly List<string> candidateUsernames = [];

    /// <summary>The accounts that voted this cycle.</summary>
    readonly HashSet<string> votedCharNames = new(StringComparer.OrdinalIgnoreCase);

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Place()
    {
        if (Instance is null)
            new Entity(nameof(FarmElectionManager), Scenes.Persistent).Add<FarmElectionManager>();
    }

    protected override void OnStartServer()
    {
        TimeManager.OnDayChanged += OnGameDayChanged;
        TimeManager.OnHourChanged += OnGameHourChanged;
        // A payment that a former server was making is not this one's to wait for, nor a day change's read.
        payingTax.Clear();
        ForgetDaysToTurn();
        RestoreElectionState();
    }

    protected override void OnStopServer()
    {
        TimeManager.OnDayChanged -= OnGameDayChanged;
        TimeManager.OnHourChanged -= OnGameHourChanged;
        ForgetDaysToTurn();
    }

    static TimeManager? GameClock => TimeManager.Instance;

    public static int AbsGameDay() =>
        GameClock is { } t ? t.currentYear.Value * 360 + t.currentMonth.Value * 30 + t.currentDay.Value - 390 : 0;

    public static int AbsGameHour() => GameClock is { } t ? AbsGameDay() * 24 + t.currentHour.Value : 0;

    public static int SafeToInt(long value) => value < 1 ? 0 : (int)Math.Min(value, int.MaxValue);

    /// <summary>The voter fund: a share of the budget, worked out in single precision as it always was.</summary>
    long VoterFund => (long)(voterRewardPercent * currentBudget.Value);

    void RestoreElectionState()
    {
        if (DatabaseManager.Instance is not { } database)
            return;
        var row = database.GetLatestElectionData();
        if (!row.IsValid)
        {
            Log.Info("[FarmElection] Chua co du lieu bau cu nao trong DB.");
            return;
        }
        TakeOver(row);
        Log.Info(
            $"[FarmElection] Phuc hoi: Phase={currentPhase.Value}, Truong='{mayorCharName.Value}', Ngan sach={currentBudget.Value} xu."
        );
        // The clock may still be at its first day until the world is read; the next day change catches up then. The
        // server is only starting, so the rows that catching up needs are read at once.
        if (GameClock is { } clock && WorldSaveManager.Instance?.RestoreTimeState(clock) == true)
        {
            var (month, year) = (clock.currentMonth.Value, clock.currentYear.Value);
            var rows = NeedsRows(month, year)
                ? database.ReadElectionDay(currentElectionId, Opening(month, year), BallotSize)
                : null;
            ReconcileWithCalendar(month, year, rows);
        }
    }

    /// <summary>
    /// Takes the stored state of a cycle's row into memory, with its ballot from <paramref name="rows"/> when they
    /// were read for it, else read now.
    /// </summary>
    void TakeOver(DatabaseManager.ElectionData row, DatabaseManager.ElectionDayRows? rows = null)
    {
        currentElectionId = row.id;
        electionYear = row.seasonYear;
        currentPhase.Value = row.phase;
        mayorCharName.Value = row.mayorCharName ?? "";
        mayorUsernameServer = row.mayorUsername ?? "";
        currentTaxRate.Value = row.taxRate;
        currentBudget.Value = row.budget;
        impeachVotes.Value = row.impeachVotes;
        mayorVotesAtElection.Value = row.mayorVotes;
        isImpeached.Value = row.isImpeached == 1;
        currentSeasonStartMonth.Value = row.seasonMonthStart;
        votedCharNames.Clear();
        votedCharNames.UnionWith(DeserializeStringList(row.votedUsersJson));
        impeachedCharNames.Clear();
        impeachedCharNames.UnionWith(DeserializeStringList(row.impeachedUsersJson));
        if (GameClock is { } clock)
            currentGameMonth.Value = clock.currentMonth.Value;
        RestoreGiveawayState(row.giveawayJson);
        if (currentPhase.Value is not (2 or 3))
            return;
        var byVotes = currentPhase.Value == 3;
        LoadCandidatesToSyncList(
            rows?.electionId == row.id
                ? rows.Ranked(byVotes)
                : DatabaseManager.Instance?.GetTopCandidates(row.id, BallotSize, byVotes) ?? []
        );
    }

    void LoadCandidatesToSyncList(List<DatabaseManager.CandidateData> ranked)
    {
        candidates.Clear();
        candidateUsernames.Clear();
        foreach (var row in ranked)
        {
            candidates.Add(new CandidateSyncData { charName = row.charName, votes = row.votesReceived });
            candidateUsernames.Add(row.username);
        }
    }

    /// <summary>
    /// The game days that have begun and whose change the election has not yet made, oldest first. A day whose change
    /// opens a cycle or ends a phase reads the cycle's rows on the writer, and the days after it wait for that read to
    /// come back, so that each change starts from the state that the one before it left: no phase is run twice or
    /// skipped.
    /// </summary>
    readonly Queue<(int month, int year, int day)> daysToTurn = new();

    /// <summary>Changes with every start and stop, so that a read asked for by an earlier run is not applied.</summary>
    int turnRun;

    /// <summary>
    /// True while a day's change waits for the cycle's rows. The phase that it ends takes no more donations or votes
    /// meanwhile, as they would come after the ranking that closes it.
    /// </summary>
    public bool DayChangeUnderWay => daysToTurn.Count > 0;

    void ForgetDaysToTurn()
    {
        daysToTurn.Clear();
        turnRun++;
    }

    void OnGameDayChanged(int newDay)
    {
        if (!IsServer || GameClock is not { } clock)
            return;
        EndExpiredGoldenHour();
        currentGameMonth.Value = clock.currentMonth.Value;
        daysToTurn.Enqueue((clock.currentMonth.Value, clock.currentYear.Value, newDay));
        if (daysToTurn.Count == 1)
            TurnDays();
    }

    /// <summary>Makes the changes of the days in line, until one has to wait for its rows.</summary>
    void TurnDays()
    {
        while (daysToTurn.TryPeek(out var next))
        {
            var (month, year, day) = next;
            if (NeedsRows(month, year) && DatabaseManager.Instance is { } database)
            {
                var run = turnRun;
                database.ReadElectionDayLater(currentElectionId, Opening(month, year), BallotSize, rows =>
                {
                    if (run != turnRun || !IsServer)
                        return;
                    TurnDay(month, year, day, rows);
                    TurnDays();
                });
                return;
            }
            TurnDay(month, year, day, null);
        }
    }

    /// <summary>Makes the change of the first day in line and takes it off the line, even if it fails.</summary>
    void TurnDay(int month, int year, int day, DatabaseManager.ElectionDayRows? rows)
    {
        try
        {
            ReconcileWithCalendar(month, year, rows);
            UnlockGiveawayWhenDue(month, day);
            if (currentPhase.Value == 3 && !isImpeached.Value && mayorCharName.Value != "")
                BroadcastMayorDailyReport();
        }
        catch (Exception error)
        {
            Log.Error($"[FarmElection] Loi doi ngay {day}/{month}/{year}", error);
        }
        finally
        {
            daysToTurn.Dequeue();
        }
    }

    static int SeasonStart(int month) => month - (month - 1) % 4;

    /// <summary>The season that the calendar has come to, when it is not the one in memory.</summary>
    (int year, int monthStart)? Opening(int month, int year) =>
        currentElectionId < 0 || electionYear != year || currentSeasonStartMonth.Value != SeasonStart(month)
            ? (year, SeasonStart(month))
            : null;

    /// <summary>Whether bringing the cycle up to the calendar opens one or ends a phase, which needs its rows.</summary>
    bool NeedsRows(int month, int year)
    {
        var k = (month - 1) % 4;
        return Opening(month, year) != null
            || (k >= 1 && currentPhase.Value <= 1)
            || (k >= 2 && currentPhase.Value is 1 or 2);
    }

    /// <summary>
    /// Brings the cycle up to the calendar, with the rows read for it (none when there is no database): the season
    /// opened, then each phase that the months since have ended.
    /// </summary>
    void ReconcileWithCalendar(int month, int year, DatabaseManager.ElectionDayRows? rows)
    {
        var k = (month - 1) % 4;
        var start = month - k;
        if (currentElectionId < 0 || electionYear != year || currentSeasonStartMonth.Value != start)
        {
            StartDonationPhase(year, start, rows);
            electionYear = year;
        }
        // Rows read for another cycle than the one in memory rank nobody of it.
        if (rows != null && rows.electionId != currentElectionId)
            rows = null;
        if (k == 0)
            return;
        if (currentPhase.Value <= 1)
        {
            Log.Info($"[FarmElection] Bu pha: sang giai doan Bau Cu (thang {k + 1}/4).");
            TransitionToVotingPhase(rows);
        }
        if (k >= 2 && currentPhase.Value is 1 or 2)
        {
            Log.Info($"[FarmElection] Bu pha: sang Nhiem Ky (thang {k + 1}/4).");
            TransitionToTerm(rows);
        }
    }

    /// <summary>Opens a cycle from its row as read. A row that is already stored for it is taken over as it stands.</summary>
    void StartDonationPhase(int year, int startMonth, DatabaseManager.ElectionDayRows? rows)
    {
        if (DatabaseManager.Instance is not { } database || rows == null)
            return;
        ResetAllState();
        var row = rows.cycle;
        if (!row.IsValid)
        {
            Log.Error("[FarmElection] Khong the tao bau cu moi trong DB!");
            return;
        }
        var fresh = row is { phase: 1, budget: 0, isImpeached: 0 } && string.IsNullOrEmpty(row.mayorUsername);
        if (!fresh)
        {
            TakeOver(row, rows);
            Log.Info($"[FarmElection] Tiep quan bau cu da luu: Phase={row.phase}, Ngan sach={row.budget} xu.");
            return;
        }
        TakeOver(row, rows);
        (electionYear, currentSeasonStartMonth.Value, currentPhase.Value) = (year, startMonth, 1);
        database.SetElectionPhase(currentElectionId, 1);
        BroadcastWorld(
            "[BẦU CỬ] Giai đoạn 1: Tranh cử Trưởng Nông Trại bắt đầu! Góp tiền để tranh cử (cần cấp 10+). Số tiền góp được giữ bí mật!"
        );
    }

    void ResetAllState()
    {
        currentElectionId = -1;
        mayorCharName.Value = mayorUsernameServer = "";
        currentTaxRate.Value = 0;
        currentBudget.Value = 0;
        impeachVotes.Value = mayorVotesAtElection.Value = 0;
        isImpeached.Value = false;
        ResetMayorPowers();
        votedCharNames.Clear();
        candidates.Clear();
        candidateUsernames.Clear();
    }

    void TransitionToVotingPhase(DatabaseManager.ElectionDayRows? rows)
    {
        if (DatabaseManager.Instance is not { } database || currentElectionId < 0 || rows == null)
            return;
        var ballot = rows.byDonation;
        if (ballot.Count == 0)
        {
            BroadcastWorld("[BẦU CỬ] Giai đoạn tranh cử kết thúc nhưng chưa có ứng cử viên nào!");
            currentPhase.Value = 0;
            database.SetElectionPhase(currentElectionId, 0);
            return;
        }
        database.SetElectionPhase(currentElectionId, 2);
        currentPhase.Value = 2;
        candidates.Clear();
        candidateUsernames.Clear();
        foreach (var row in ballot)
        {
            candidates.Add(new CandidateSyncData { charName = row.charName, votes = 0 });
            candidateUsernames.Add(row.username);
        }
        BroadcastWorld(
            L.S(
                "[BẦU CỬ] Giai đoạn 2! Top 5 ứng cử viên: {0}. Đi bầu để nhận thưởng từ Quỹ Cử Tri ({1:N0} xu)!",
                string.Join(", ", ballot.Select(row => "[" + row.charName + "]")),
                VoterFund
            )
        );
    }

    void TransitionToTerm(DatabaseManager.ElectionDayRows? rows)
    {
        if (currentElectionId < 0 || rows == null)
            return;
        var ranked = rows.byVotes;
        if (ranked.Count == 0)
        {
            BroadcastWorld("[BẦU CỬ] Kết thúc bầu cử nhưng không có ai nhận được phiếu bầu!");
            currentPhase.Value = 0;
            return;
        }
        var winner = ranked[0];
        var voters = votedCharNames.Count;
        // The voters' rewards, the budget they came out of and the new term are one write: a restart that finds the
        // voting still open has paid nobody, and one that finds the term begun has paid everybody once.
        var prizes = new PrizeRun();
        if (voters >= 1 && currentBudget.Value >= 1 && VoterFund / voters is >= 1 and var perVoter)
        {
            currentBudget.Value -= perVoter * voters;
            DistributeVoterRewards(prizes, perVoter);
        }
        (mayorUsernameServer, mayorCharName.Value, mayorVotesAtElection.Value) = (
            winner.username,
            winner.charName,
            winner.votesReceived
        );
        currentPhase.Value = 3;
        candidates.Clear();
        candidateUsernames.Clear();
        foreach (var row in ranked)
        {
            candidates.Add(new CandidateSyncData { charName = row.charName, votes = row.votesReceived });
            candidateUsernames.Add(row.username);
        }
        var (election, budget) = (
            currentElectionId,
            DatabaseManager.ElectionBudgetWrite(currentElectionId, currentBudget.Value)
        );
        prizes.Store($"election/{election}/term", "[FarmElection] Lỗi bắt đầu nhiệm kỳ: ", db =>
            DatabaseManager.StartElectionTerm(db, election, budget, winner)
        );
        BroadcastWorld(
            L.S(
                "[{0}] ĐẮC CỬ Trưởng Nông Trại với {1} phiếu! Nhiệm kỳ bắt đầu! Thuế ban đầu: 0%.",
                winner.charName,
                winner.votesReceived
            )
        );
    }

    void DistributeVoterRewards(PrizeRun prizes, long rewardPerVoter)
    {
        var amount = SafeToInt(rewardPerVoter);
        if (amount == 0)
            return;
        var paid = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var player in PlayerStats.Online.ToList())
            if (player.IsServer && player.accountUsername != "" && votedCharNames.Contains(player.accountUsername))
            {
                player.AddCoins(amount);
                prizes.Credited(player);
                player.Notify(L.S("Cảm ơn đã đi bầu! Bạn nhận {0:N0} xu phần thưởng cử tri!", amount));
                paid.Add(player.accountUsername);
            }
        var offline = 0;
        foreach (var voter in votedCharNames.Where(voter => !paid.Contains(voter)))
        {
            prizes.Mail(
                voter,
                MailData.New("Thưởng Cử Tri", "Cảm ơn bạn đã đi bầu Trưởng Nông Trại!", amount, 0, "", 0)
            );
            offline++;
        }
        Log.Info($"[FarmElection] Trao thuong cu tri {amount} xu: {paid.Count} nguoi online, {offline} nguoi offline.");
    }

    public static string SerializeList(IEnumerable<string> names) =>
        Json.Write(new StringListWrapper { items = [.. names] });

    public static List<string> DeserializeStringList(string? json) =>
        Json.TryRead(json, out StringListWrapper? list) ? list.items ?? [] : [];

    /// <summary>A world chat line from the farm to everybody.</summary>
    public static void BroadcastWorld(string message)
    {
        if (NetServer.IsRunning)
            WorldChatBroadcastMsg.Announce(SENDER, message);
    }
}

/// <summary>One row of the ballot.</summary>
[NetRecord]
public struct CandidateSyncData
{
    public string charName;
    public int votes;
}
