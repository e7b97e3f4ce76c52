namespace Varnholt;

/// <summary>The fixed rules of the fam football tournament and of play on its pitches.</summary>
[ServerMap(STADIUM_SCENE_NAME, Order = 20, Unbounded = true)]
public static class FootballConfig
{
    public static readonly int[] TOURNAMENT_DAYS = [10, 20, 30];
    public const int HOUR_DRAW = 12;

    /// <summary>A tournament opened at or after the draw's hour draws this many hours after its opening.</summary>
    public const int GIO_MO_MUON = 2;

    /// <summary>From this hour no tournament is opened any more that day.</summary>
    public const int GIO_CUOI_MO_MUON = 20;
    public const int SQUAD_MAX = 5;
    public const int SQUAD_MIN = 1;
    public const int MAX_TEAMS = 16;
    public const int MIN_TEAMS = 2;
    public const string STADIUM_SCENE_NAME = "SanBong";
    public const int PITCH_COUNT = 2;
    public const float MATCH_SECONDS = 300f;
    public const float EXTRA_TIME_SECONDS = 180f;
    public const float BREAK_SECONDS = 60f;
    public const float KICKOFF_WAIT_SECONDS = 90f;
    public const float BALL_TICK = 0.04f;
    public const float BALL_FRICTION = 1.6f;
    public const float BALL_MAX_SPEED = 14f;
    public const float BALL_STOP_SPEED = 0.15f;
    public const float TOUCH_RADIUS = 0.65f;
    public const float DRIBBLE_SPEED = 3.2f;
    public const float DRIBBLE_COOLDOWN = 0.25f;

    public const float SHOOT_RADIUS = 1f;
    public const float SHOOT_MIN_SPEED = 5f;
    public const float SHOOT_MAX_SPEED = 14f;
    public const float SHOOT_COOLDOWN = 0.6f;
    public const float SHOOT_HEALTH_COST = 2f;
    public const float CHARGE_TIME = 1.2f;
    public const float GOAL_PAUSE_SECONDS = 3f;
    public const int CHAMPION_GOLD = 1500000;
    public const int CHAMPION_DIAMOND = 500;
    public const int TOP_SCORER_GOLD = 500000;
    public const int TOP_SCORER_DIAMOND = 50;

    public const int TOUR_REGISTERING = 0;
    public const int TOUR_RUNNING = 1;
    public const int TOUR_FINISHED = 2;
    public const int TOUR_CANCELLED = 3;

    public const int MATCH_PENDING = 0;
    public const int MATCH_PLAYING = 1;
    public const int MATCH_DONE = 2;

    public const int PITCH_IDLE = 0;
    public const int PITCH_WAITING = 1;
    public const int PITCH_PLAYING = 2;
    public const int PITCH_EXTRA = 3;
    public const int PITCH_GOAL = 4;
    public const int PITCH_ENDED = 5;

    /// <summary>An empty side of a match; a player's side and pitch outside a match.</summary>
    public const int NO_TEAM = -1;

    public static bool IsTournamentDay(int day) => Array.IndexOf(TOURNAMENT_DAYS, day) >= 0;

    /// <summary>Whether today, by the game clock, is a tournament day; false without a clock.</summary>
    public static bool IsTournamentDayNow() =>
        TimeManager.Instance is { } clock && IsTournamentDay(clock.currentDay.Value);

    public static string SquadRangeText() => L.S("{0}–{1} cầu thủ", SQUAD_MIN, SQUAD_MAX);

    public static string TourStateName(int state) =>
        state switch
        {
            TOUR_REGISTERING => "Đang mở đăng ký",
            TOUR_RUNNING => "Đang thi đấu",
            TOUR_FINISHED => "Đã kết thúc",
            TOUR_CANCELLED => "Đã huỷ (không đủ đội)",
            _ => "?",
        };

    public static string PitchStateName(int state) =>
        state switch
        {
            PITCH_WAITING => "Chờ cầu thủ vào sân",
            PITCH_PLAYING => "Đang thi đấu",
            PITCH_EXTRA => "HIỆP PHỤ — bàn thắng vàng",
            PITCH_GOAL => "VÀOOO!",
            PITCH_ENDED => "Hết trận",
            _ => "Sân trống",
        };

    /// <summary>Named by how many teams play the round, so 5 to 8 teams start with the quarter-finals.</summary>
    public static string RoundName(int teamsInRound) =>
        teamsInRound switch
        {
            <= 2 => "Chung kết",
            <= 4 => "Bán kết",
            <= 8 => "Tứ kết",
            _ => "Vòng 1",
        };
}
