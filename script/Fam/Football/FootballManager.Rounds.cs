namespace Varnholt;

// Registration, the draw, the rounds and the prizes.
public sealed partial class FootballManager
{
    public void TryRegister(PlayerFam? pf, string[]? usernames)
    {
        if (pf == null || Fams is not { } fams)
            return;
        if (tour == null)
        {
            pf.SrvNotify("Hôm nay không có giải đá bóng. Giải chỉ diễn ra vào ngày 10, 20 và 30.");
            return;
        }
        if (tour.state != FootballConfig.TOUR_REGISTERING)
        {
            pf.SrvNotify("Đã hết giờ đăng ký, bảng đấu đã bốc thăm xong rồi!");
            return;
        }
        if (fams.GetMember(pf.User) is not { } me)
        {
            pf.SrvNotify("Bạn chưa ở trong fam nào!");
            return;
        }
        if (me.role < FamConfig.ROLE_LEADER)
        {
            pf.SrvNotify("Chỉ chủ fam mới đăng ký được đội hình!");
            return;
        }
        if (fams.GetFam(me.famId) is not { } fam)
        {
            pf.SrvNotify("Fam của bạn không còn tồn tại!");
            return;
        }
        if (TimDoiCuaFam(fam.famId) != null)
        {
            pf.SrvNotify("Fam bạn đã đăng ký kỳ giải này rồi!");
            return;
        }
        if (teams.Count >= FootballConfig.MAX_TEAMS)
        {
            pf.SrvNotify(L.S("Kỳ giải đã đủ {0} fam, không nhận thêm!", FootballConfig.MAX_TEAMS));
            return;
        }
        var squad = new List<string>();
        foreach (var name in usernames ?? [])
        {
            if (squad.Count >= FootballConfig.SQUAD_MAX)
                break;
            if (!string.IsNullOrEmpty(name) && !squad.Contains(name) && fams.GetMember(name)?.famId == fam.famId)
                squad.Add(name);
        }
        if (squad.Count < FootballConfig.SQUAD_MIN)
        {
            pf.SrvNotify(
                L.S(
                    "Phải chọn ít nhất {0} cầu thủ trong fam (đang chọn hợp lệ {1}).",
                    FootballConfig.SQUAD_MIN,
                    squad.Count
                )
            );
            return;
        }
        var team = new FbTeam
        {
            tourId = tour.tourId,
            famId = fam.famId,
            famName = fam.famName,
            famIcon = fam.iconId,
            players = [.. squad],
        };
        // The team holds its place while its row is inserted on a worker, so that the limit of teams and the one team
        // of a fam are kept in memory; the table's key on the tournament and the fam keeps the second one too.
        teams.Add(team);
        pf.Stats.Ask(
            "[Football DB] InsertTeam: ",
            database => database.InsertTeam(team),
            id => Registered(pf, team, id)
        );
    }

    /// <summary>The answer to a registration, once its row is stored or has failed.</summary>
    void Registered(PlayerFam pf, FbTeam team, int id)
    {
        if (id <= 0)
        {
            teams.Remove(team);
            pf.SrvNotify("Đăng ký thất bại, thử lại sau!");
            return;
        }
        team.teamId = id;
        // Withdrawn, or left out of the draw, while its row was on its way.
        if (
            !teams.Contains(team)
            || tour is not { state: FootballConfig.TOUR_REGISTERING }
            || tour.tourId != team.tourId
        )
        {
            teams.Remove(team);
            Db?.DeleteTeamRow(id);
            pf.SrvNotify("Đã hết giờ đăng ký, bảng đấu đã bốc thăm xong rồi!");
            return;
        }
        pf.SrvNotify(L.S("Đã đăng ký đội hình {0} người cho giải đá bóng!", team.players.Length));
        NotifyFam(team.famId, L.S("⚽ Fam đã đăng ký giải đá bóng ngày {0}!", tour.day));
        RefreshFam(team.famId);
        BroadcastWorld(
            L.S(
                "⚽ Fam [{0}] vừa đăng ký giải đá bóng! ({1}/{2} đội)",
                Escaped(team.famName),
                teams.Count,
                FootballConfig.MAX_TEAMS
            )
        );
    }

    public void TryUnregister(PlayerFam? pf)
    {
        if (pf == null || Fams is not { } fams)
            return;
        if (tour is not { state: FootballConfig.TOUR_REGISTERING })
        {
            pf.SrvNotify("Đã bốc thăm xong, không rút được nữa!");
            return;
        }
        if (fams.GetMember(pf.User) is not { role: >= FamConfig.ROLE_LEADER } me)
        {
            pf.SrvNotify("Chỉ chủ fam mới rút được đăng ký!");
            return;
        }
        if (TimDoiCuaFam(me.famId) is not { } team)
        {
            pf.SrvNotify("Fam bạn chưa đăng ký.");
            return;
        }
        if (team.teamId <= 0)
        {
            pf.SrvNotify(PlayerQuestions.TooFast);
            return;
        }
        teams.Remove(team);
        Db?.DeleteTeam(tour.tourId, me.famId);
        pf.SrvNotify("Đã rút đăng ký giải đá bóng.");
        RefreshFam(me.famId);
    }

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
        TaoVongDau(1, LayDanhSachIdDoi());
        tour.state = FootballConfig.TOUR_RUNNING;
        Db?.SaveTournament(tour);
        BroadcastWorld(L.S("⚽ ĐÃ BỐC THĂM! {0} fam tranh tài. Vào sân bóng xem ngay!", teams.Count));
        Log.Info($"[Football] Bốc thăm xong: {teams.Count} đội, {matches.Count} trận vòng 1.");
        XuLyCacTranMienDau();
    }

    /// <summary>Neighbours meet: the seed order is the bracket, and the winners of slots 2k and 2k + 1 meet next.</summary>
    void TaoVongDau(int round, List<int> ids)
    {
        for (int k = 0; 2 * k < ids.Count; k++)
        {
            var match = new FbMatch
            {
                tourId = tour!.tourId,
                round = round,
                slot = k,
                pitch = k % FootballConfig.PITCH_COUNT,
                team1Id = ids[2 * k],
                team2Id = 2 * k + 1 < ids.Count ? ids[2 * k + 1] : FootballConfig.NO_TEAM,
                state = FootballConfig.MATCH_PENDING,
            };
            match.matchId = Db?.InsertMatch(match) ?? 0;
            if (match.matchId > 0)
                matches.Add(match);
        }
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
        if (tour is not { state: FootballConfig.TOUR_RUNNING } || matches.Count == 0)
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
        TaoVongDau(round + 1, winners);
        Log.Info($"[Football] Sang vòng {round + 1} với {winners.Count} đội.");
        BroadcastWorld(
            L.S("⚽ {0} bắt đầu — còn {1} fam!", L.Ten(FootballConfig.RoundName(winners.Count)), winners.Count)
        );
        XuLyCacTranMienDau();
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

    void KetThucGiai(int championTeamId)
    {
        if (tour == null)
            return;
        var champion = TimDoi(championTeamId);
        tour.championFamId = champion?.famId ?? 0;
        FbScorer? top = null;
        foreach (var scorer in scorers.OrderByDescending(scorer => scorer.goals))
            if (scorer.goals >= 1 && scorer.goals > (top?.goals ?? 0))
                top = scorer;
        tour.topScorerUser = top?.username ?? "";
        tour.state = FootballConfig.TOUR_FINISHED;
        if (Fams is { } fams)
            // The end and its prizes are stored together.
            fams.ServerPayTournamentEnd(
                DatabaseManager.SaveTournamentSql(tour),
                champion?.famId ?? 0,
                FootballConfig.CHAMPION_GOLD,
                FootballConfig.CHAMPION_DIAMOND,
                top?.username ?? "",
                top != null ? FootballConfig.TOP_SCORER_GOLD : 0,
                top != null ? FootballConfig.TOP_SCORER_DIAMOND : 0,
                top != null ? L.S("Vua phá lưới giải đá bóng ({0} bàn)!", top.goals) : ""
            );
        else
            Db?.SaveTournament(tour);
        PhatThuong(champion, top);
    }

    /// <summary>Tells the world who won what; the prizes themselves went with the end of the tournament.</summary>
    void PhatThuong(FbTeam? champion, FbScorer? top)
    {
        if (champion != null)
        {
            BroadcastWorld(
                L.S(
                    "🏆 [{0}] VÔ ĐỊCH giải đá bóng! Nhận {1:N0} vàng + {2} kim cương.",
                    Escaped(champion.famName),
                    FootballConfig.CHAMPION_GOLD,
                    FootballConfig.CHAMPION_DIAMOND
                )
            );
        }
        if (top != null)
        {
            BroadcastWorld(
                L.S(
                    "👟 VUA PHÁ LƯỚI: {0} với {1} bàn — nhận {2:N0} vàng + {3} kim cương.",
                    Escaped(top.charName),
                    top.goals,
                    FootballConfig.TOP_SCORER_GOLD,
                    FootballConfig.TOP_SCORER_DIAMOND
                )
            );
        }
        Log.Info("[Football] Giải kết thúc, đã phát thưởng.");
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
