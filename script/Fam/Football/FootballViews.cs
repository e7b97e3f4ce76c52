/*
 * Builds the JSON documents that a fam panel receives about the day's football tournament. The
 * plain classes give the shape of each document, and the manager's methods fill them from its
 * tour, teams and matches and from the fam registry. Each method first looks up the asking
 * player's member record by account name. A player without a record still gets a document, only
 * without the parts that depend on a fam. Nothing here changes the tournament, so the methods can
 * be called in any order.
 */
namespace Varnholt;

/// <summary>Today's tournament as one player's fam panel sees it.</summary>
public sealed class FbInfoData
{
    /// <summary>
    /// When false, state, the registration fields and the squad keep their defaults, so a reader
    /// has to test this first.
    /// </summary>
    public bool coGiai;
    public int state;
    public string trangThai = "";
    public int soDoiDaDangKy;
    public int soDoiToiDa = FootballConfig.MAX_TEAMS;
    public bool dangMoDangKy;
    public bool famDaDangKy;
    public bool toiLaChuFam;
    /// <summary>
    /// Character names for display, with the account name where no member record is found.
    /// </summary>
    public string[] doiHinh = [];
    public string ghiChu = "";
    public bool laAdmin;
}

/// <summary>The members of the player's fam, to pick a squad from.</summary>
public sealed class FbSquadList
{
    public List<FbSquadRow> rows = [];
    public int canChon = FootballConfig.SQUAD_MAX;
    public int canChonToiThieu = FootballConfig.SQUAD_MIN;
}

public sealed class FbSquadRow
{
    /// <summary>
    /// Account name, the key that is compared with a team's players; name is the character's and
    /// only for display.
    /// </summary>
    public string user = "";
    public string name = "";
    /// <summary>
    /// True when the member already stands in the squad the fam has registered.
    /// </summary>
    public bool chon;
    public bool online;
}

/// <summary>Today's fixtures, round by round.</summary>
public sealed class FbMatchList
{
    public List<FbMatchRow> rows = [];
}

public sealed class FbMatchRow
{
    public int round;
    /// <summary>
    /// Comes from the number of teams in the round, not from the round number.
    /// </summary>
    public string tenVong = "";
    public string doi1 = "";
    public string doi2 = "";
    public int ti1;
    public int ti2;
    public int state;
    public bool laFamToi;
}

// The three football documents of the fam panel.
public sealed partial class FootballManager
{
    public string BuildInfoJson(PlayerFam? pf)
    {
        // Stays null for a missing player, a missing registry or a player without a fam; the tests
        // below rely on that.
        var me = Fams?.GetMember(pf?.User);
        var info = new FbInfoData
        {
            coGiai = tour != null,
            toiLaChuFam = me is { role: > FamConfig.ROLE_DEPUTY },
            laAdmin = pf?.Stats.IsAdmin is not (null or 0),
        };
        // Has to return before the code below, which reads tour without a null test.
        if (tour == null)
        {
            info.trangThai = "Hôm nay không có giải";
            info.ghiChu = L.S(
                "Giải đá bóng giữa các fam diễn ra vào ngày 10, 20 và 30 mỗi tháng.\nMở đăng ký từ 0h, bốc thăm lúc {0}h.",
                FootballConfig.HOUR_DRAW
            );
            return Json.Write(info);
        }
        (info.state, info.trangThai) = (tour.state, FootballConfig.TourStateName(tour.state));
        info.soDoiDaDangKy = teams.Count;
        info.dangMoDangKy = tour.state == FootballConfig.TOUR_REGISTERING;
        // Only a member of a registered fam gets past this; for others famDaDangKy stays false and
        // the squad empty.
        if (me != null && TimDoiCuaFam(me.famId) is { } team)
        {
            info.famDaDangKy = true;
            info.doiHinh = [.. team.players.Select(user => Fams?.GetMember(user)?.charName ?? user)];
        }
        // The arms are tried in order: a leader whose fam is registered gets the draw time from
        // the first, not the request to pick a squad from the second. A state without an arm gives
        // an empty note.
        info.ghiChu = tour.state switch
        {
            FootballConfig.TOUR_REGISTERING when info.famDaDangKy => L.S(
                "Fam bạn đã có tên trong danh sách. Bốc thăm lúc {0}h.",
                gioBocTham
            ),
            FootballConfig.TOUR_REGISTERING when info.toiLaChuFam => L.S(
                "Chọn {0} rồi bấm Đăng ký. Bốc thăm lúc {1}h.",
                FootballConfig.SquadRangeText(),
                gioBocTham
            ),
            FootballConfig.TOUR_REGISTERING => "Chỉ chủ fam mới đăng ký được đội hình.",
            FootballConfig.TOUR_CANCELLED => L.S("Kỳ này huỷ vì chưa đủ {0} fam đăng ký.", FootballConfig.MIN_TEAMS),
            FootballConfig.TOUR_RUNNING => "Bảng đấu đã bốc thăm. Xem lịch thi đấu bên dưới.",
            _ => "",
        };
        // Comes after the switch because it adds to the note chosen there instead of replacing it.
        if (!SanSangDauBong)
            info.ghiChu = L.Join(
                info.ghiChu,
                "\n⚠ Sân vận động chưa sẵn sàng — báo quản trị viên kiểm tra map sân bóng."
            );
        return Json.Write(info);
    }

    public string BuildSquadJson(PlayerFam? pf)
    {
        var list = new FbSquadList();
        // Without a registry or a member record the list goes out with no rows.
        if (Fams is { } fams && fams.GetMember(pf?.User) is { } me)
        {
            // Null until the fam has registered, and then no row is marked as chosen.
            var team = TimDoiCuaFam(me.famId);
            foreach (var member in fams.GetMembers(me.famId))
                list.rows.Add(
                    new FbSquadRow
                    {
                        user = member.username,
                        name = member.charName,
                        chon = team != null && Array.IndexOf(team.players, member.username) >= 0,
                        online = fams.GetOnline(member.username) != null,
                    }
                );
        }
        return Json.Write(list);
    }

    public string BuildMatchesJson(PlayerFam? pf)
    {
        var list = new FbMatchList();
        // 0 means no fam; the rows test for it so that such a player has no match marked as his
        // own.
        var famId = Fams?.GetMember(pf?.User)?.famId ?? 0;
        // Teams per round, which RoundName needs. All matches must be counted before the first row
        // is made, since a round's total is known only at the end. A bye adds one: three full
        // matches and one bye give 3 × 2 + 1 = 7.
        var teamsInRound = new Dictionary<int, int>();
        foreach (var match in matches)
            teamsInRound[match.round] =
                teamsInRound.GetValueOrDefault(match.round)
                + (match.team1Id != FootballConfig.NO_TEAM ? 1 : 0)
                + (match.team2Id != FootballConfig.NO_TEAM ? 1 : 0);
        foreach (var match in matches)
        {
            // A side for which no team is found is shown as a dash.
            var (team1, team2) = (TimDoi(match.team1Id), TimDoi(match.team2Id));
            list.rows.Add(
                new FbMatchRow
                {
                    round = match.round,
                    tenVong = FootballConfig.RoundName(teamsInRound[match.round]),
                    doi1 = team1?.famName ?? "—",
                    doi2 = match.IsBye ? "(miễn đấu)" : team2?.famName ?? "—",
                    ti1 = match.score1,
                    ti2 = match.score2,
                    state = match.state,
                    laFamToi = famId != 0 && (team1?.famId == famId || team2?.famId == famId),
                }
            );
        }
        return Json.Write(list);
    }
}
