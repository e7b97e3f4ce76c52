namespace Varnholt;

// The end of a tournament: its champion and top scorer, their prizes stored with the end, and the news of them.
public sealed partial class FootballManager
{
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
}
