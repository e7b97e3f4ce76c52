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
