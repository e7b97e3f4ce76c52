namespace Varnholt;

// A fam leader registers the fam's squad for the day's tournament, or withdraws it before the draw.
public sealed partial class FootballManager
{
    public void TryRegister(PlayerFam? pf, string[]? usernames)
    {
        if (pf == null || Fams is not { } fams || DatabaseManager.Instance is not { } database)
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
        // The team holds its place while its row is inserted by the writer, so that the limit of teams and the one team
        // of a fam are kept in memory; the table's key on the tournament and the fam keeps the second one too.
        teams.Add(team);
        database.InsertTeam(team, id => Registered(pf, team, id));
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
}
