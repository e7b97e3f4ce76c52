/*
 * Draws the football tab from three server answers and the leader's local picks. RequestFootball
 * asks for info, squad and matches; each answer arrives through its own ShowFb method, which
 * stores it and redraws if the tab is open, so the page must cope with any of them still missing.
 * RenderFootball then adds, as the info allows, the state, the registered squad or the picker, the
 * admin row and the schedule. Picks live only in fbSelected until Register sends them, and actions
 * that change the tournament go through a confirmation first.
 */
namespace Varnholt;

// The football tab: today's tournament, the fam's squad, the leader's picker and the fixtures.
public sealed partial class FamPanelUI
{
    FbInfoData? fbInfo;
    FbSquadList? fbSquad;
    FbMatchList? fbMatches;
    /// <summary>
    /// Usernames in the order they were picked.
    /// </summary>
    readonly List<string> fbSelected = [];
    /// <summary>
    /// The raw JSON of the info, squad and match answers, in that order, kept so that
    /// RenderFootball can hand PageList a text that differs whenever an answer does.
    /// </summary>
    readonly string[] fbAnswers = ["", "", ""];

    static void RequestFootball(PlayerFam fam)
    {
        fam.Server.CmdFbRequestInfo();
        fam.Server.CmdFbRequestSquad();
        fam.Server.CmdFbRequestMatches();
    }

    public void ShowFbInfo(string json)
    {
        // The inner assignment keeps the raw text, and the same text is then parsed.
        fbInfo = Parse<FbInfoData>(fbAnswers[0] = json);
        RenderIfShown();
    }

    public void ShowFbSquad(string json)
    {
        fbSquad = Parse<FbSquadList>(fbAnswers[1] = json);
        // Once the fam is registered, the rows the server marks as chosen replace the local picks.
        // Before that the picks are left alone, so a fresh squad answer does not wipe a choice in
        // progress. The test uses the info held when this answer arrives.
        if (fbSquad is { rows: [_, ..] } && fbInfo is { famDaDangKy: true })
        {
            fbSelected.Clear();
            fbSelected.AddRange(fbSquad.rows.Where(row => row.chon).Select(row => row.user));
        }
        RenderIfShown();
    }

    public void ShowFbMatches(string json)
    {
        fbMatches = Parse<FbMatchList>(fbAnswers[2] = json);
        RenderIfShown();
    }

    /// <summary>
    /// An answer for a tab that is not open is still stored; only the drawing is skipped.
    /// </summary>
    void RenderIfShown()
    {
        if (currentTab == Tab.Football)
            RenderFootball();
    }

    void RenderFootball()
    {
        // The page is drawn from the three answers and the leader's picks together.
        if (PageList(Tab.Football, $"{string.Join('\n', fbAnswers)}\n{string.Join(',', fbSelected)}") is not { } list)
            return;
        // The info decides which sections appear, so without it there is only the loading row,
        // even if the other two answers are in.
        if (fbInfo is not { } info)
        {
            AddInfoRow("Đang tải thông tin giải...");
            return;
        }
        AddInfoLine(
            list,
            "State",
            L.Format("<b>{0}</b>", info.trangThai)
                + (info.coGiai ? L.Format("   ·   {0}/{1} fam đã đăng ký", info.soDoiDaDangKy, info.soDoiToiDa) : "")
        );
        if (info.ghiChu != "")
            AddInfoLine(list, "Note", L.Hien(info.ghiChu, NgonNgu.vi));
        // Without a tournament the page ends here: no squad, picker, admin row or schedule.
        if (!info.coGiai)
            return;
        if (info is { famDaDangKy: true, doiHinh: [_, ..] })
        {
            // The names go into a line of markup, so they are escaped; otherwise a "<" in a name
            // could be read as a tag.
            AddInfoLine(
                list,
                "Squad",
                L.Format(
                    "<color=#8FE3A8>{0}</color> {1}",
                    "Đội hình đã đăng ký:",
                    RichText.Escape(string.Join(", ", info.doiHinh))
                )
            );
            // Withdrawing is offered only to the leader, and only while registration is open.
            if (info is { dangMoDangKy: true, toiLaChuFam: true })
            {
                var row = AddRow(
                    list,
                    "Unregister",
                    null,
                    "Muốn đổi người thì rút đăng ký rồi chọn lại",
                    null,
                    typed: false
                );
                // A hint, not a name: slanted, in the row's plain weight.
                row.Title.IsBold = false;
                row.Title.Italic();
                AddRowButton(row, "Unregister", "Rút ĐK", new(0.44f, 0.24f, 0.24f, 1), () =>
                    ShowConfirm("Rút đăng ký giải đá bóng?", () => Send(fam => fam.Server.CmdFbUnregister()))
                );
            }
        }
        // Requires that the fam is not registered, so the picker and the withdraw button above
        // never appear together.
        if (info is { dangMoDangKy: true, toiLaChuFam: true, famDaDangKy: false })
            DrawPicker(list);
        if (info is { laAdmin: true, state: FootballConfig.TOUR_RUNNING })
        {
            var row = AddRow(
                list,
                "Admin",
                null,
                "<color=#C08080><b>[Admin]</b> Xử kết quả ngẫu nhiên cho vòng đang chạy</color>",
                null,
                typed: false
            );
            AddRowButton(row, "Simulate", "Xử vòng", new(0.42f, 0.24f, 0.3f, 1), () =>
                ShowConfirm(
                    "Xử kết quả NGẪU NHIÊN cho toàn bộ trận chưa đá của vòng này?\n\n<size=84%>Dùng để thử bảng đấu khi chưa có trận đấu thật.</size>",
                    () => Send(fam => fam.Server.CmdFbAdminSimulate())
                )
            );
        }
        DrawSchedule(list);
    }

    void DrawPicker(UiRect list)
    {
        // Until the squad answer arrives the limit is SQUAD_MAX and the minimum 1, and the player
        // list below is empty.
        var can = fbSquad?.canChon ?? FootballConfig.SQUAD_MAX;
        // At least 1 even if the server sends 0, so an empty selection is never ready to register.
        var min = Math.Max(1, fbSquad?.canChonToiThieu ?? 1);
        var isShort = fbSelected.Count < min;
        // With a minimum of 5 and a limit of 7 this reads "5–7"; when the two are equal, just "7".
        var range = min >= can ? $"{can}" : $"{min}–{can}";
        // The count is what the leader watches: coloured until the squad is big enough.
        var count = $"<color={(isShort ? "#FFD98A" : "#8FE3A8")}>{fbSelected.Count}/{can}</color>";
        AddInfoLine(
            list,
            "Picking",
            $"<b>{L.Format("Chọn {0} cầu thủ", range)}</b> {L.Format("— đang chọn {0}", count)}"
        );
        // The index goes into the row's name, which keeps the names distinct even when two players
        // are called the same.
        foreach (var (index, member) in (fbSquad?.rows ?? []).Index())
        {
            var chosen = fbSelected.Contains(member.user);
            var row = AddRow(
                list,
                $"Player{index}",
                null,
                (chosen ? "<color=#8FE3A8>✔</color> " : "")
                    + (member.online ? "<color=#7FE08A>●</color>" : "<color=#777777>●</color>")
                    + " <b>"
                    + RichText.Escape(member.name)
                    + "</b>",
                null,
                typed: false
            );
            AddRowButton(
                row,
                "Pick",
                chosen ? "Bỏ chọn" : "Chọn",
                chosen ? new(0.4f, 0.28f, 0.22f, 1) : new(0.22f, 0.38f, 0.3f, 1),
                () => TogglePick(member.user, can)
            );
        }
        // With a minimum of 5 and 3 picked, the row says 2 are missing. The return is what
        // withholds the register button until the squad is big enough.
        if (isShort)
        {
            var shortBy = AddRow(
                list,
                "Short",
                null,
                "<i>" + L.Format("Còn thiếu {0} người", min - fbSelected.Count) + "</i>",
                null,
                typed: false
            );
            shortBy.Title.IsBold = false;
            return;
        }
        var ready = AddRow(
            list,
            "Ready",
            null,
            "<color=#8FE3A8>Đủ người rồi, bấm Đăng ký!</color>",
            null,
            typed: false
        );
        AddRowButton(ready, "Register", "ĐĂNG KÝ", new(0.22f, 0.42f, 0.28f, 1), Register);
    }

    void TogglePick(string user, int can)
    {
        // Remove returns true when the player was picked, and that alone completes the unpicking.
        // Only a new pick reaches the limit check, so at 7 of 7 a player can still be taken out
        // but no eighth put in.
        if (!fbSelected.Remove(user))
        {
            if (fbSelected.Count >= can)
            {
                GameNotice.Show(L.F("Chỉ được chọn {0} người!", can), GameNotice.Kind.Warn);
                return;
            }
            fbSelected.Add(user);
        }
        RenderFootball();
    }

    void Register()
    {
        // A copy taken at the click: a squad answer may refill fbSelected while the question is
        // open, and what is sent must match the number the leader confirmed.
        string[] squad = [.. fbSelected];
        ShowConfirm(
            L.Format(
                "Đăng ký {0} cầu thủ này vào giải đá bóng?\n\n<size=84%>Trong ngày thi đấu, thành viên KHÔNG thể rời fam hay bị đuổi.</size>",
                squad.Length
            ),
            () => Send(fam => fam.Server.CmdFbRegister(squad))
        );
    }

    void DrawSchedule(UiRect list)
    {
        // No answer yet and an empty list both leave out the heading too.
        if (fbMatches is not { rows: [_, ..] rows })
            return;
        AddInfoLine(list, "Schedule", "<b>LỊCH THI ĐẤU</b>");
        // Starts at a value meant to match no round, so the first match gets a heading. A heading
        // is added whenever the round differs from the row before, so rows must come grouped:
        // rounds 1, 1, 2 give two headings, while 1, 2, 1 would give three.
        var round = -1;
        foreach (var (index, match) in rows.Index())
        {
            if (match.round != round)
                AddInfoLine(list, "Round", "<color=#9ED8FF>▌" + match.tenVong + "</color>");
            round = match.round;
            // The score appears only for a finished match; any state other than playing or done
            // reads "vs".
            var middle = match.state switch
            {
                FootballConfig.MATCH_PLAYING => "<color=#FFD98A>đang đá</color>",
                FootballConfig.MATCH_DONE => $"<b>{match.ti1} - {match.ti2}</b>",
                _ => "vs",
            };
            // The fams' names stand as their founders wrote them.
            var line = $"{RichText.Escape(match.doi1)}  {middle}  {RichText.Escape(match.doi2)}";
            // A match of the viewer's own fam is coloured as a whole line, to stand out in the
            // list.
            AddInfoLine(list, $"Match{index}", match.laFamToi ? "<color=#FFD98A>" + line + "</color>" : line);
        }
    }
}
