namespace Varnholt;

// The draw, the rounds of the bracket and the results of their matches.
public sealed partial class FootballManager
{
    void DongDangKyVaBocTham()
    {
        if (tour is not { state: FootballConfig.TOUR_REGISTERING })
            return;
        // A team whose row is still on its way is not drawn; its registration is answered as too late.
        teams.RemoveAll(team => team.teamId <= 0);
        if (teams.Count < FootballConfig.MIN_TEAMS)
        {
            tour.state = FootballConfig.TOUR_CANCELLED;
            Db?.SaveTournament(tour);
            BroadcastWorld(L.S("⚽ Giải đá bóng ngày {0} đã huỷ vì chỉ có {1} fam đăng ký.", tour.day, teams.Count));
            Log.Info("[Football] Huỷ kỳ giải: không đủ đội.");
            return;
        }
        for (int n = teams.Count; n >= 2; n--)
        {
            var j = Rng.Range(0, n);
            (teams[n - 1], teams[j]) = (teams[j], teams[n - 1]);
        }
        foreach (var (seed, team) in teams.Index())
        {
            team.seed = seed;
            Db?.SaveTeamSeedAndState(team);
        }
        // Stored as running after its first round's rows, so that a tournament read back as running has its matches.
        tour.state = FootballConfig.TOUR_RUNNING;
        TaoVongDau(1, LayDanhSachIdDoi(), () =>
        {
            Db?.SaveTournament(tour);
            BroadcastWorld(L.S("⚽ ĐÃ BỐC THĂM! {0} fam tranh tài. Vào sân bóng xem ngay!", teams.Count));
            Log.Info($"[Football] Bốc thăm xong: {teams.Count} đội, {matches.Count} trận vòng 1.");
        });
    }

    /// <summary>
    /// Neighbours meet: the seed order is the bracket, and the winners of slots 2k and 2k + 1 meet next. The matches are
    /// played once the database has given them their numbers; until then no round is made again.
    /// </summary>
    void TaoVongDau(int round, List<int> ids, Action made)
    {
        var draft = new List<FbMatch>();
        for (int k = 0; 2 * k < ids.Count; k++)
            draft.Add(
                new FbMatch
                {
                    tourId = tour!.tourId,
                    round = round,
                    slot = k,
                    pitch = k % FootballConfig.PITCH_COUNT,
                    team1Id = ids[2 * k],
                    team2Id = 2 * k + 1 < ids.Count ? ids[2 * k + 1] : FootballConfig.NO_TEAM,
                    state = FootballConfig.MATCH_PENDING,
                }
            );
        if (Db is not { } database)
            return;
        roundBeingMade = true;
        var (number, tourId) = (loadNumber, tour!.tourId);
        database.InsertMatches(draft, numbers =>
        {
            // A new day, or another tournament, came while the rows were on their way.
            if (number != loadNumber || tour?.tourId != tourId)
                return;
            roundBeingMade = false;
            foreach (var (match, id) in draft.Zip(numbers))
                if (id > 0)
                {
                    match.matchId = id;
                    matches.Add(match);
                }
            made();
            XuLyCacTranMienDau();
        });
    }

    void XuLyCacTranMienDau()
    {
        var settled = 0;
        foreach (var match in matches.Where(match => match is { state: FootballConfig.MATCH_PENDING, IsBye: true }))
        {
            match.winnerTeamId = match.team1Id != FootballConfig.NO_TEAM ? match.team1Id : match.team2Id;
            match.state = FootballConfig.MATCH_DONE;
            Db?.SaveMatch(match);
            if (TimDoi(match.winnerTeamId) is { } team)
                Log.Info($"[Football] Vòng {match.round}: [{team.famName}] được miễn đấu.");
            settled++;
        }
        if (settled > 0)
            KiemTraXongVong();
    }

    int CurrentRound => matches.Count == 0 ? 0 : matches.Max(match => match.round);

    void KiemTraXongVong()
    {
        if (tour is not { state: FootballConfig.TOUR_RUNNING } || matches.Count == 0 || roundBeingMade)
            return;
        var round = CurrentRound;
        var current = matches.Where(match => match.round == round).ToList();
        if (current.Any(match => match.state != FootballConfig.MATCH_DONE))
            return;
        var winners = current.Select(match => match.winnerTeamId).Where(id => id != FootballConfig.NO_TEAM).ToList();
        if (winners.Count < 2)
        {
            KetThucGiai(winners.Count == 1 ? winners[0] : FootballConfig.NO_TEAM);
            return;
        }
        TaoVongDau(round + 1, winners, () =>
        {
            Log.Info($"[Football] Sang vòng {round + 1} với {winners.Count} đội.");
            BroadcastWorld(
                L.S("⚽ {0} bắt đầu — còn {1} fam!", L.Ten(FootballConfig.RoundName(winners.Count)), winners.Count)
            );
        });
    }

    public void ServerFinishMatch(int matchId, int score1, int score2)
    {
        if (TimTran(matchId) is not { } match || match.state == FootballConfig.MATCH_DONE)
            return;
        (match.score1, match.score2) = (Math.Max(0, score1), Math.Max(0, score2));
        var team2Wins = match.score2 > match.score1;
        match.winnerTeamId = team2Wins ? match.team2Id : match.team1Id;
        match.state = FootballConfig.MATCH_DONE;
        Db?.SaveMatch(match);
        var (winner, loser) = team2Wins
            ? (TimDoi(match.team2Id), TimDoi(match.team1Id))
            : (TimDoi(match.team1Id), TimDoi(match.team2Id));
        if (loser != null)
        {
            loser.eliminated = true;
            Db?.SaveTeamSeedAndState(loser);
        }
        if (winner != null && loser != null)
        {
            var (won, lost) = team2Wins ? (match.score2, match.score1) : (match.score1, match.score2);
            BroadcastWorld(
                L.S(
                    "⚽ [{0}] {1}-{2} [{3}] — {4} đi tiếp!",
                    Escaped(winner.famName),
                    won,
                    lost,
                    Escaped(loser.famName),
                    Escaped(winner.famName)
                )
            );
        }
        KiemTraXongVong();
    }

    public void AdminSimulateRound(PlayerFam? pf)
    {
        if (tour is not { state: FootballConfig.TOUR_RUNNING })
        {
            pf?.SrvNotify("Không có vòng đấu nào đang chạy.");
            return;
        }
        var round = CurrentRound;
        var open = matches.Where(match => match.round == round && match.state != FootballConfig.MATCH_DONE).ToList();
        foreach (var match in open)
        {
            var (a, b) = (Rng.Range(0, 4), Rng.Range(0, 4));
            var (score1, score2) = (a == b ? a + 1 : a, b);
            // A pitch that is playing the match stops there with the settled score: a goal after it would count for a
            // result already given, and its players would still be on it when the next round calls them.
            if (Array.Find(runs, run => run.match?.matchId == match.matchId) is { } run)
            {
                (run.score1, run.score2) = (score1, score2);
                KetThucTran(run, "Ban tổ chức xử kết quả");
            }
            else
                ServerFinishMatch(match.matchId, score1, score2);
        }
        pf?.SrvNotify(
            open.Count > 0
                ? L.S("[Admin] Đã xử {0} trận của vòng {1}.", open.Count, round)
                : "Vòng này đã đá xong hết rồi."
        );
    }
}
