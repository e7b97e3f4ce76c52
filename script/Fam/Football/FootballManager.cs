namespace Varnholt;

/// <summary>
/// The fam football tournament on the server: registration from the start of a tournament day, the draw at game hour 12,
/// the knock-out rounds played on the stadium's pitches, and the prizes for the champion and the top scorer.
/// </summary>
public sealed partial class FootballManager : Singleton<FootballManager>
{
    const string SystemSender = "Hệ Thống";

    /// <summary>The pitches tick ten times a second; their timers count these ticks, not measured time.</summary>
    const float TickSeconds = 0.1f;

    FbTournament? tour;
    readonly List<FbTeam> teams = [];
    readonly List<FbMatch> matches = [];
    int gioBocTham = FootballConfig.HOUR_DRAW;

    /// <summary>A round's matches are being inserted, and none is to be made meanwhile.</summary>
    bool roundBeingMade;

    bool loading;

    /// <summary>The day's tournament is being read, or a round's matches stored, and the loop has not had the answer.</summary>
    public bool WaitsForTheDatabase => loading || roundBeingMade;
    bool ticking;

    /// <summary>Today's scorers as the database has them plus the goals whose writes are still queued.</summary>
    readonly List<FbScorer> scorers = [];
    float tickDebt;

    public bool IsLoaded { get; private set; }

    public bool CoGiaiDangDienRa => tour is { state: FootballConfig.TOUR_REGISTERING or FootballConfig.TOUR_RUNNING };

    public FbTournament? Tour => tour;

    public IReadOnlyList<FbTeam> Teams => teams;

    public IReadOnlyList<FbMatch> Matches => matches;

    static FamManager? Fams => FamManager.Instance;

    static DatabaseManager? Db => DatabaseManager.Instance;

    [StartUp(NeedsServer = true)]
    static void StartOnServer() => Ensure();

    protected override void OnCreated() => Run(WaitServerThenLoad());

    protected override void OnDestroy()
    {
        TimeManager.OnDayChanged -= OnDayChanged;
        TimeManager.OnHourChanged -= OnHourChanged;
    }

    System.Collections.IEnumerator WaitServerThenLoad()
    {
        while (!NetServer.IsRunning || Db == null || TimeManager.Instance == null)
            yield return null;
        yield return Wait.Seconds(2);
        TimeManager.OnDayChanged += OnDayChanged;
        TimeManager.OnHourChanged += OnHourChanged;
        LoadTodayTournament(() =>
        {
            IsLoaded = true;
            ticking = true;
        });
    }

    // A slow frame still gives every tick that its time holds, so a match keeps its length.
    protected override void Update()
    {
        if (!ticking)
            return;
        for (tickDebt += Clock.Delta; tickDebt >= TickSeconds; tickDebt -= TickSeconds)
            NhipDieuKhienTran();
    }

    void OnDayChanged(int day) => LoadTodayTournament();

    void OnHourChanged(int hour)
    {
        if (tour is { state: FootballConfig.TOUR_REGISTERING } && hour >= gioBocTham)
            DongDangKyVaBocTham();
    }

    /// <summary>What a day's load read, or made, on a worker.</summary>
    sealed record TodayRead(
        FbTournament? Tour,
        bool OpenedNow,
        List<FbTeam> Teams,
        List<FbScorer> Scorers,
        List<FbMatch> Matches
    );

    /// <summary>Counts the day's loads, so that the answer of one overtaken by a newer date is dropped.</summary>
    int loadNumber;

    /// <summary>
    /// Drops what was today's and, on a tournament day, reads the day's tournament on a worker, opening it when there is
    /// none yet; the loop takes it up once the worker is done.
    /// </summary>
    public void LoadTodayTournament(Action? then = null)
    {
        DonToanBoSan();
        (tour, gioBocTham) = (null, FootballConfig.HOUR_DRAW);
        teams.Clear();
        matches.Clear();
        scorers.Clear();
        roundBeingMade = false;
        var number = ++loadNumber;
        loading = false;
        if (TimeManager.Instance is not { } clock || Db is not { } database)
        {
            then?.Invoke();
            return;
        }
        var (day, month, year, hour) = (
            clock.currentDay.Value,
            clock.currentMonth.Value,
            clock.currentYear.Value,
            clock.currentHour.Value
        );
        if (!FootballConfig.IsTournamentDay(day))
        {
            then?.Invoke();
            return;
        }
        loading = true;
        // On the writer, since a day without a tournament yet opens one.
        Loop.InBackground(
            () => ReadToday(database, day, month, year, hour),
            read =>
            {
                if (number == loadNumber)
                {
                    loading = false;
                    TakeUp(read, day, month, year, hour);
                }
                then?.Invoke();
            },
            database.OnFootballWriter
        );
    }

    static TodayRead ReadToday(DatabaseManager database, int day, int month, int year, int hour)
    {
        var tour = database.LoadTournament(day, month, year);
        var openedNow = false;
        if (tour == null)
        {
            if (hour >= FootballConfig.GIO_CUOI_MO_MUON)
            {
                Log.Info($"[Football] Đã {hour}h, không kịp mở kỳ giải ngày {day}/{month}/{year} nữa.");
                return new(null, false, [], [], []);
            }
            tour = database.CreateTournament(day, month, year) < 1 ? null : database.LoadTournament(day, month, year);
            if (tour == null)
                return new(null, false, [], [], []);
            openedNow = true;
        }
        else if (hour < FootballConfig.HOUR_DRAW && tour.state == FootballConfig.TOUR_CANCELLED)
        {
            tour.state = FootballConfig.TOUR_REGISTERING;
            database.SaveTournament(tour);
            openedNow = true;
        }
        return new(
            tour,
            openedNow,
            database.LoadTeams(tour.tourId),
            database.LoadScorers(tour.tourId),
            database.LoadMatches(tour.tourId)
        );
    }

    void TakeUp(TodayRead read, int day, int month, int year, int hour)
    {
        if (read.Tour is null)
            return;
        tour = read.Tour;
        teams.AddRange(read.Teams);
        scorers.AddRange(read.Scorers);
        matches.AddRange(read.Matches);
        if (read.OpenedNow)
        {
            if (hour >= FootballConfig.HOUR_DRAW)
                gioBocTham = hour + FootballConfig.GIO_MO_MUON;
            Log.Info($"[Football] Đã mở kỳ giải ngày {day}/{month}/{year}. Đăng ký tới {gioBocTham}h.");
            BroadcastWorld(
                L.S(
                    "⚽ GIẢI ĐÁ BÓNG GIỮA CÁC FAM đã mở đăng ký! Chủ fam vào bảng Fam → thẻ Đá bóng để chọn {0}. Bốc thăm lúc {1}h.",
                    new L.Nested(FootballConfig.SquadRangeText()),
                    gioBocTham
                )
            );
        }
        // The hour may have passed the draw while the rows were read.
        else if (
            tour.state == FootballConfig.TOUR_REGISTERING
            && TimeManager.Instance is { } clock
            && clock.currentHour.Value >= FootballConfig.HOUR_DRAW
        )
            DongDangKyVaBocTham();
    }

    /// <summary>
    /// A new date drops today's tournament with its open matches and no prizes, so an admin may not set one while the
    /// rounds are being played.
    /// </summary>
    [DateChangeRefusal]
    static string? WhileTheRoundsArePlayed() =>
        Instance is { Tour.state: FootballConfig.TOUR_RUNNING }
            ? "[Admin] Giải đá bóng hôm nay đang đá dở: đổi ngày lúc này là bỏ cả giải, không ai được thưởng. Xử nốt các vòng (bảng Fam → ⚽ Đá bóng → Xử vòng) hoặc đợi giải xong rồi hãy đổi ngày."
            : null;

    public FbTeam? TimDoi(int teamId) =>
        teamId == FootballConfig.NO_TEAM ? null : teams.Find(team => team.teamId == teamId);

    public FbTeam? TimDoiCuaFam(int famId) => teams.Find(team => team.famId == famId);

    public FbMatch? TimTran(int matchId) => matches.Find(match => match.matchId == matchId);

    List<int> LayDanhSachIdDoi() => [.. teams.Where(team => !team.eliminated).Select(team => team.teamId)];

    public static void BroadcastWorld(string text)
    {
        if (NetServer.IsRunning)
            WorldChatBroadcastMsg.Announce(SystemSender, text);
    }

    public static void NotifyFam(int famId, string text)
    {
        foreach (var member in Fams?.GetMembers(famId).ToList() ?? [])
            Fams?.GetOnline(member.username)?.SrvNotify(text);
    }

    public static void RefreshFam(int famId)
    {
        foreach (var member in Fams?.GetMembers(famId).ToList() ?? [])
            Fams?.GetOnline(member.username)?.SrvRefreshUI();
    }

    static string Escaped(string name) => RichText.Escape(name);
}
