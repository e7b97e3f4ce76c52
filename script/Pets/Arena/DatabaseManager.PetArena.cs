namespace Varnholt;

// The monthly pet arena's three tables, which db/schema.sql makes. Each operation has its own connection and gives a
// neutral answer when the database fails.
public sealed partial class DatabaseManager
{
    /// <summary>One entrant of a month, with a snapshot of the pet it entered.</summary>
    [NetRecord]
    public struct ArenaRegistrationData
    {
        public int id;
        public int month;
        public int year;
        public string ownerName;
        public string petUid;
        public string petBaseId;
        public int petLevel;
        public int petStar;
        public int petHp;
        public int petAtk;
        public int petDef;
        public int petSkillCharge;
        public float petCrit;
        public int totalWinsSnapshot;
        public int totalMatchesSnapshot;
        public bool hasClaimedReward;
    }

    /// <summary>One match of a month's schedule; its winner is -1 for a draw and means nothing until simulated.</summary>
    [NetRecord]
    public struct ArenaMatchData
    {
        public int id;
        public int month;
        public int year;
        public int roundNumber;
        public int regId1;
        public int regId2;
        public int winnerRegId;
        public bool isDraw;
        public bool simulated;
    }

    /// <summary>One entrant's points in a month; the final rank is 0 until it is fixed.</summary>
    [NetRecord]
    public struct ArenaStandingData
    {
        public int id;
        public int month;
        public int year;
        public int regId;
        public string ownerName;
        public string petBaseId;
        public int points;
        public int wins;
        public int draws;
        public int losses;
        public int finalRank;
    }

    public const string ArenaLabel = "[DB Arena] Lỗi ghi đăng ký hay phần thưởng: ";

    /// <summary>The log label of a failed registration.</summary>
    public const string RegisterLabel = "[DB Arena] Lỗi đăng ký arena: ";

    /// <summary>
    /// Stores an entrant in the writer's transaction, so that its fee is stored with it; refused, with
    /// <paramref name="twice"/> set, when the owner has an entry this month.
    /// </summary>
    public static void RegisterPetForArena(
        SqlSession db,
        int month,
        int year,
        string ownerName,
        string petUid,
        string petBaseId,
        int level,
        int star,
        int hp,
        int atk,
        int def,
        float crit,
        int skillCharge,
        int totalWins,
        int totalMatches,
        out bool twice
    )
    {
        // One entry a month for each owner: the insert itself looks for an earlier one, whoever read what before it.
        var entered = db.Execute(
            $"""
            INSERT INTO pet_arena_registration (month, year, owner_name, pet_uid, pet_base_id, pet_level,
                pet_star, pet_hp, pet_atk, pet_def, pet_crit, pet_skill_charge, total_wins_snapshot,
                total_matches_snapshot)
            SELECT {month}, {year}, {ownerName}, {petUid}, {petBaseId}, {level}, {star}, {hp}, {atk},
                {def}, {crit}, {skillCharge}, {totalWins}, {totalMatches} FROM DUAL
            WHERE NOT EXISTS (SELECT 1 FROM pet_arena_registration
                WHERE year = {year} AND month = {month} AND owner_name = {ownerName})
            """
        );
        twice = entered == 0;
        if (twice)
            throw new WriteRefused();
    }

    public bool IsRegisteredForArena(int month, int year, string ownerName) =>
        Try("[DB Arena] Lỗi kiểm tra đăng ký: ", db =>
                db.Scalar<long>(
                    $"SELECT COUNT(*) FROM pet_arena_registration WHERE month={month} AND year={year} AND owner_name={ownerName}"
                ) > 0
            )
            .Or(false);

    public List<ArenaRegistrationData> GetArenaRegistrations(int month, int year) =>
        Try("[DB Arena] Lỗi lấy danh sách đăng ký: ", db =>
                db.Rows(
                    $"SELECT * FROM pet_arena_registration WHERE month={month} AND year={year} ORDER BY id",
                    ReadRegistration
                )
            )
            .Or([]);

    public void SaveArenaMatch(int month, int year, int round, int regId1, int regId2) =>
        Try("[DB Arena] Lỗi lưu trận đấu: ", db => db.Execute(
                $"""
                INSERT INTO pet_arena_matches (month, year, round_number, reg_id_1, reg_id_2)
                VALUES ({month}, {year}, {round}, {regId1}, {regId2})
                """
            ));

    /// <summary>The matches of one round by id, or with a negative round those of every round.</summary>
    public List<ArenaMatchData> GetArenaMatches(int month, int year, int round) =>
        Try("[DB Arena] Lỗi lấy danh sách trận: ", db =>
                round >= 0
                    ? db.Rows(
                        $"SELECT * FROM pet_arena_matches WHERE month={month} AND year={year} AND round_number={round} ORDER BY id",
                        ReadMatch
                    )
                    : db.Rows(
                        $"SELECT * FROM pet_arena_matches WHERE month={month} AND year={year} ORDER BY round_number, id",
                        ReadMatch
                    )
            )
            .Or([]);

    public List<ArenaStandingData> GetArenaStandings(int month, int year) =>
        Try("[DB Arena] Lỗi lấy bảng điểm: ", db =>
                db.Rows(
                    $"SELECT * FROM pet_arena_standings WHERE month={month} AND year={year} ORDER BY points DESC, wins DESC",
                    ReadStanding
                )
            )
            .Or([]);

    /// <summary>A played match: who won, or a draw, and the two sides' registrations.</summary>
    public readonly record struct ArenaResult(
        int MatchId,
        int WinnerRegId,
        bool IsDraw,
        ArenaRegistrationData One,
        ArenaRegistrationData Two
    );

    /// <summary>
    /// Stores the results of a round in one transaction on the writer, each match with the points it gives both sides:
    /// a win 3 points, a draw 1, a loss none. A match stored already as played scores nothing again.
    /// </summary>
    public void QueueArenaResults(int month, int year, IReadOnlyList<ArenaResult> results) =>
        Queue("[DB Arena] Lỗi cập nhật kết quả trận: ", db =>
        {
            using var transaction = db.Begin();
            foreach (var result in results)
            {
                var played = db.Execute(
                    $"UPDATE pet_arena_matches SET winner_reg_id={result.WinnerRegId}, is_draw={(result.IsDraw ? 1 : 0)}, simulated=1 WHERE id={result.MatchId} AND simulated=0"
                );
                if (played == 0)
                    continue;
                foreach (var side in (ArenaRegistrationData[])[result.One, result.Two])
                {
                    var (won, lost) = (
                        !result.IsDraw && result.WinnerRegId == side.id ? 1 : 0,
                        !result.IsDraw && result.WinnerRegId != side.id ? 1 : 0
                    );
                    var drawn = result.IsDraw ? 1 : 0;
                    var points = won * 3 + drawn;
                    db.Execute(
                        $"""
                        INSERT INTO pet_arena_standings (month, year, reg_id, owner_name, pet_base_id, points, wins, draws, losses)
                        VALUES ({month}, {year}, {side.id}, {side.ownerName}, {side.petBaseId}, {points}, {won}, {drawn}, {lost})
                        ON DUPLICATE KEY UPDATE points=points+{points}, wins=wins+{won}, draws=draws+{drawn}, losses=losses+{lost}
                        """
                    );
                }
            }
            transaction.Commit();
        });

    /// <summary>Runs the month's own work on the writer, after what was queued before it.</summary>
    public void QueueArenaWork(Action work) => XepHangGhiCuaPhan(work);

    /// <summary>Writes each row's place by points, then wins, into its final rank.</summary>
    public void FinalizeArenaRankings(int month, int year) => Try("[DB Arena] Lỗi tổng kết hạng: ", db =>
        {
            var ids = db.Rows(
                $"SELECT id FROM pet_arena_standings WHERE month={month} AND year={year} ORDER BY points DESC, wins DESC",
                row => row.Int("id")
            );
            foreach (var (index, id) in ids.Index())
                db.Execute($"UPDATE pet_arena_standings SET final_rank={index + 1} WHERE id={id}");
            Log.Info($"[DB Arena] Đã xếp hạng cuối cùng tháng {month}/{year}");
            return true;
        });

    /// <summary>Marks the month's reward as taken, in the transaction that stores what it paid.</summary>
    public static void MarkArenaRewardClaimed(SqlSession db, int month, int year, string ownerName) =>
        db.Execute(
            $"UPDATE pet_arena_registration SET has_claimed_reward=1 WHERE month={month} AND year={year} AND owner_name={ownerName}"
        );

    public int GetPlayerArenaRank(int month, int year, string ownerName) =>
        Try("[DB Arena] Lỗi lấy hạng người chơi: ", db =>
                db.Scalar<int>(
                    $"SELECT final_rank FROM pet_arena_standings WHERE month={month} AND year={year} AND owner_name={ownerName} LIMIT 1"
                )
            )
            .Or(0);

    public bool IsArenaScheduleCreated(int month, int year) =>
        Try("[DB Arena] Lỗi kiểm tra lịch đấu: ", db =>
                db.Scalar<long>($"SELECT COUNT(*) FROM pet_arena_matches WHERE month={month} AND year={year}") > 0
            )
            .Or(false);

    static ArenaRegistrationData ReadRegistration(SqlRow row) =>
        new()
        {
            id = row.Int("id"),
            month = row.Int("month"),
            year = row.Int("year"),
            ownerName = row.Text("owner_name"),
            petUid = row.Text("pet_uid"),
            petBaseId = row.Text("pet_base_id"),
            petLevel = row.Int("pet_level"),
            petStar = row.Int("pet_star"),
            petHp = row.Int("pet_hp"),
            petAtk = row.Int("pet_atk"),
            petDef = row.Int("pet_def"),
            petCrit = row.Float("pet_crit"),
            petSkillCharge = row.Int("pet_skill_charge"),
            totalWinsSnapshot = row.Int("total_wins_snapshot"),
            totalMatchesSnapshot = row.Int("total_matches_snapshot"),
            hasClaimedReward = row.Int("has_claimed_reward") == 1,
        };

    static ArenaMatchData ReadMatch(SqlRow row) =>
        new()
        {
            id = row.Int("id"),
            month = row.Int("month"),
            year = row.Int("year"),
            roundNumber = row.Int("round_number"),
            regId1 = row.Int("reg_id_1"),
            regId2 = row.Int("reg_id_2"),
            winnerRegId = row.Int("winner_reg_id"),
            isDraw = row.Int("is_draw") == 1,
            simulated = row.Int("simulated") == 1,
        };

    static ArenaStandingData ReadStanding(SqlRow row) =>
        new()
        {
            id = row.Int("id"),
            month = row.Int("month"),
            year = row.Int("year"),
            regId = row.Int("reg_id"),
            ownerName = row.Text("owner_name"),
            petBaseId = row.Text("pet_base_id"),
            points = row.Int("points"),
            wins = row.Int("wins"),
            draws = row.Int("draws"),
            losses = row.Int("losses"),
            finalRank = row.Int("final_rank"),
        };
}
