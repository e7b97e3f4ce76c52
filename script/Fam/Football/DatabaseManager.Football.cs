namespace Varnholt;

// The football tournament's four tables.
public sealed partial class DatabaseManager
{
    const string FootballTables = $"""
        CREATE TABLE IF NOT EXISTS fb_tournaments (
            tour_id INT AUTO_INCREMENT PRIMARY KEY,
            day INT NOT NULL,
            month INT NOT NULL,
            year INT NOT NULL,
            state TINYINT NOT NULL DEFAULT 0,
            champion_fam INT NOT NULL DEFAULT 0,
            top_scorer_user VARCHAR(50) NOT NULL DEFAULT '',
            created_time BIGINT NOT NULL DEFAULT 0,
            UNIQUE KEY uq_ngay (day, month, year)
        ) {TableOptions};
        CREATE TABLE IF NOT EXISTS fb_teams (
            team_id INT AUTO_INCREMENT PRIMARY KEY,
            tour_id INT NOT NULL,
            fam_id INT NOT NULL,
            fam_name VARCHAR(32) NOT NULL DEFAULT '',
            fam_icon VARCHAR(50) NOT NULL DEFAULT '',
            players TEXT NULL,
            seed INT NOT NULL DEFAULT 0,
            eliminated TINYINT NOT NULL DEFAULT 0,
            UNIQUE KEY uq_giai_fam (tour_id, fam_id),
            KEY idx_giai (tour_id)
        ) {TableOptions};
        CREATE TABLE IF NOT EXISTS fb_matches (
            match_id INT AUTO_INCREMENT PRIMARY KEY,
            tour_id INT NOT NULL,
            round INT NOT NULL,
            slot INT NOT NULL,
            pitch INT NOT NULL DEFAULT 0,
            team1_id INT NOT NULL DEFAULT -1,
            team2_id INT NOT NULL DEFAULT -1,
            score1 INT NOT NULL DEFAULT 0,
            score2 INT NOT NULL DEFAULT 0,
            winner_team_id INT NOT NULL DEFAULT -1,
            state TINYINT NOT NULL DEFAULT 0,
            KEY idx_giai_vong (tour_id, round)
        ) {TableOptions};
        CREATE TABLE IF NOT EXISTS fb_scorers (
            tour_id INT NOT NULL,
            username VARCHAR(50) NOT NULL,
            char_name VARCHAR(50) NOT NULL DEFAULT '',
            fam_id INT NOT NULL DEFAULT 0,
            goals INT NOT NULL DEFAULT 0,
            PRIMARY KEY (tour_id, username)
        ) {TableOptions};
        """;

    static SqlSession EnsureFootballTables(SqlSession db) => db.DefineOnce(FootballTables);

    static string FootballLabel(string operation) => "[Football DB] " + operation + ": ";

    DbResult<T> Football<T>(string operation, Func<SqlSession, T> work) =>
        Try(FootballLabel(operation), db => work(EnsureFootballTables(db)));

    static FbTournament ReadTournament(SqlRow row) =>
        new()
        {
            tourId = row.Int("tour_id"),
            day = row.Int("day"),
            month = row.Int("month"),
            year = row.Int("year"),
            state = row.Int("state"),
            championFamId = row.Int("champion_fam"),
            topScorerUser = row.Text("top_scorer_user"),
            createdTime = row.Long("created_time"),
        };

    public FbTournament? LoadTournament(int day, int month, int year) =>
        Football("LoadTournament", db =>
            db.Row(
                $"SELECT * FROM fb_tournaments WHERE day = {day} AND month = {month} AND year = {year}",
                ReadTournament
            )
        ).Value;

    public int CreateTournament(int day, int month, int year) =>
        Football("CreateTournament", db =>
            db.Insert(
                $"INSERT INTO fb_tournaments (day, month, year, state, created_time) VALUES ({day}, {month}, {year}, 0, {Clock.UnixSeconds})"
            )
        ).Value;

    /// <summary>A tournament's state, on the writer's thread, as it stands now.</summary>
    public void SaveTournament(FbTournament? tour)
    {
        if (tour is { tourId: >= 1 })
            FootballQueue("SaveTournament", SaveTournamentSql(tour));
    }

    /// <summary>The statement that stores a tournament's state, for a transaction that pays what its end pays.</summary>
    public static SqlText SaveTournamentSql(FbTournament tour) =>
        $"UPDATE fb_tournaments SET state = {tour.state}, champion_fam = {tour.championFamId}, top_scorer_user = {tour.topScorerUser ?? ""} WHERE tour_id = {tour.tourId}";

    /// <summary>
    /// Inserts a registered team on the writer, after the football writes queued before it, and answers on the loop
    /// with its id once it is stored; 0 when it was refused (a second team of the fam).
    /// </summary>
    public void InsertTeam(FbTeam team, Action<int> answer) =>
        StoreThenAnswer(
            FootballLane,
            FootballLabel("InsertTeam"),
            db =>
                EnsureFootballTables(db)
                    .Insert(
                        $"INSERT INTO fb_teams (tour_id, fam_id, fam_name, fam_icon, players, seed) VALUES ({team.tourId}, {team.famId}, {team.famName ?? ""}, {team.famIcon ?? ""}, {string.Join('|', team.players ?? [])}, {team.seed})"
                    ),
            stored => answer(stored.Ok ? stored.Value : 0)
        );

    /// <summary>
    /// Runs work of the football's own on the writer, among its queued writes: the day's read, which opens the day's
    /// tournament when there is none.
    /// </summary>
    public void OnFootballWriter(Action job) => XepHangGhi(FootballLane, job);

    /// <summary>The key that the football's queued writes keep their order under.</summary>
    static readonly string FootballLane = WriteLanes.Of(ThisFile());

    static string ThisFile([System.Runtime.CompilerServices.CallerFilePath] string path = "") => path;

    /// <summary>A withdrawn team's row, on the writer's thread.</summary>
    public void DeleteTeam(int tourId, int famId) =>
        FootballQueue("DeleteTeam", $"DELETE FROM fb_teams WHERE tour_id = {tourId} AND fam_id = {famId}");

    /// <summary>One team's row, on the writer's thread: a registration that came too late.</summary>
    public void DeleteTeamRow(int teamId) =>
        FootballQueue("DeleteTeamRow", $"DELETE FROM fb_teams WHERE team_id = {teamId}");

    public List<FbTeam> LoadTeams(int tourId) =>
        FootballRows(
            "LoadTeams",
            $"SELECT * FROM fb_teams WHERE tour_id = {tourId} ORDER BY seed, team_id",
            row => new FbTeam
            {
                teamId = row.Int("team_id"),
                tourId = row.Int("tour_id"),
                famId = row.Int("fam_id"),
                famName = row.Text("fam_name"),
                famIcon = row.Text("fam_icon"),
                players = row.Text("players") is { Length: > 0 } names ? names.Split('|') : [],
                seed = row.Int("seed"),
                eliminated = row.Int("eliminated") != 0,
            }
        );

    /// <summary>A team's seed and elimination, on the writer's thread, as they stand now.</summary>
    public void SaveTeamSeedAndState(FbTeam? team)
    {
        if (team is { teamId: >= 1 })
            FootballQueue(
                "SaveTeamSeedAndState",
                $"UPDATE fb_teams SET seed = {team.seed}, eliminated = {(team.eliminated ? 1 : 0)} WHERE team_id = {team.teamId}"
            );
    }

    /// <summary>
    /// A round's matches, inserted on the writer's thread after the writes queued before them, such as the seeds of the
    /// draw. The loop is then given the numbers that the database gave them, 0 for one that failed.
    /// </summary>
    public void InsertMatches(IReadOnlyList<FbMatch> round, Action<int[]> answer)
    {
        SqlText[] inserts = [.. round.Select(InsertMatchSql)];
        XepHangGhiCuaPhan(() =>
        {
            var ids = inserts.Select(insert => Football("InsertMatch", db => db.Insert(insert)).Value).ToArray();
            Loop.Post(() => answer(ids));
        });
    }

    static SqlText InsertMatchSql(FbMatch match) =>
        $"INSERT INTO fb_matches (tour_id, round, slot, pitch, team1_id, team2_id, state) VALUES ({match.tourId}, {match.round}, {match.slot}, {match.pitch}, {match.team1Id}, {match.team2Id}, {match.state})";

    /// <summary>A match's result and pitch, on the writer's thread, as they stand now.</summary>
    public void SaveMatch(FbMatch? match)
    {
        if (match is { matchId: >= 1 })
            FootballQueue(
                "SaveMatch",
                $"UPDATE fb_matches SET pitch = {match.pitch}, team1_id = {match.team1Id}, team2_id = {match.team2Id}, score1 = {match.score1}, score2 = {match.score2}, winner_team_id = {match.winnerTeamId}, state = {match.state} WHERE match_id = {match.matchId}"
            );
    }

    /// <summary>A statement on the writer's thread, after the writes queued before it.</summary>
    void FootballQueue(string operation, SqlText statement) =>
        Queue(FootballLabel(operation), db => EnsureFootballTables(db).Execute(statement));

    public List<FbMatch> LoadMatches(int tourId) =>
        FootballRows(
            "LoadMatches",
            $"SELECT * FROM fb_matches WHERE tour_id = {tourId} ORDER BY round, slot",
            row => new FbMatch
            {
                matchId = row.Int("match_id"),
                tourId = row.Int("tour_id"),
                round = row.Int("round"),
                slot = row.Int("slot"),
                pitch = row.Int("pitch"),
                team1Id = row.Int("team1_id", FootballConfig.NO_TEAM),
                team2Id = row.Int("team2_id", FootballConfig.NO_TEAM),
                score1 = row.Int("score1"),
                score2 = row.Int("score2"),
                winnerTeamId = row.Int("winner_team_id", FootballConfig.NO_TEAM),
                state = row.Int("state"),
            }
        );

    public void AddScorerGoal(int tourId, string username, string charName, int famId, int goals)
    {
        if (username == "" || goals < 1)
            return;
        FootballQueue(
            "AddScorerGoal",
            $"""
            INSERT INTO fb_scorers (tour_id, username, char_name, fam_id, goals) VALUES ({tourId}, {username}, {charName
                ?? ""}, {famId}, {goals})
            ON DUPLICATE KEY UPDATE goals = goals + {goals}, char_name = {charName ?? ""}, fam_id = {famId}
            """
        );
    }

    public List<FbScorer> LoadScorers(int tourId) =>
        FootballRows(
            "LoadScorers",
            $"SELECT * FROM fb_scorers WHERE tour_id = {tourId} ORDER BY goals DESC",
            row => new FbScorer
            {
                tourId = row.Int("tour_id"),
                username = row.Text("username"),
                charName = row.Text("char_name"),
                famId = row.Int("fam_id"),
                goals = row.Int("goals"),
            }
        );

    List<T> FootballRows<T>(string operation, SqlText query, Func<SqlRow, T> read) =>
        TryRows(FootballLabel(operation), query, read, EnsureFootballTables);
}
