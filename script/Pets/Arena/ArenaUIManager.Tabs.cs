/*
 * Fills the panel's four tabs from one server answer. Redraw calls the four refresh methods in
 * turn: three take the payload, while the reward tab reads _isRegistered, _myRank and _hasClaimed,
 * which OnReceiveArenaData sets beforehand. RefreshTabStandings also keeps the standings and their
 * month in bangDiemCuoi and thangCuoi, from which MoVinhDanh builds the hall of honour without
 * another request. Lists are emptied before they are filled, so a refresh can be repeated. Build
 * must have made the controls first.
 */
namespace Varnholt;

// The four tabs, each drawn from the last answer.
public sealed partial class ArenaUIManager
{
    void RefreshTabRegister(ArenaUIDataPayload payload)
    {
        // Days 1 to 5 are the window that CmdRegisterForArena checks on the server, so the two
        // must change together. Here it only shapes the text and the button.
        bool open = Day is >= 1 and <= 5;
        // A default payload leaves its lists null; an empty one stands in, so the counts and
        // searches below need no test.
        var regs = payload.allRegs ?? [];
        txtRegistrationStatus.Text =
            (
                open
                    ? L.F("<color=#00FF88>Đấu trường đã mở (Tháng {0}/{1})</color>", payload.month, payload.year)
                    : L.T("<color=#FF6666>Đấu trường hiện chưa mở đăng ký.</color>")
            )
            + (
                regs.Count > 0
                    ? L.F(
                        "\n<size=85%>Đã có <b>{0}</b> người đăng ký — xem danh sách ở tab Lịch Đấu.</size>",
                        regs.Count
                    )
                    : ""
            );

        // An active id whose pet is found gives its name, level and stars; an id with no pet
        // behind it says the pet is missing; an empty id or no pet manager says none follows.
        // Without PlayerStats the label keeps its former text.
        if (PlayerStats.Instance is { } me)
            txtMyPetInfo.Text = me.Get<PlayerPetManager>() is { ActivePetId.Length: > 0 } pets
                ? pets.ActivePet is { } pet
                    ? L.F("Pet đang theo: {0} · Cấp {1} · {2} Sao", TenPet(pet.petId), pet.currentLevel, pet.starLevel)
                    : L.T("Không tìm thấy Pet!")
                : L.T("Chưa có Pet đang theo.");
        // The 50 is shown only without a PetArenaManager and equals the default in ArenaSettings;
        // a changed fee in the settings does not reach it.
        txtRegistrationFee.Text = L.F("Phí đăng ký: {0} Kim Cương", PetArenaManager.Instance?.registrationFee ?? 50);

        txtAlreadyRegistered.Box.Shown(payload.isRegistered);
        // The entry is a struct, so when no name matches, FirstOrDefault gives one with id 0, and
        // the test on mine.id leaves the pet's details out.
        var mine = regs.FirstOrDefault(reg => reg.ownerName == PlayerName);
        txtAlreadyRegistered.Text =
            L.T("<color=#8FE3A8><b>Bạn đã đăng ký tháng này!</b></color>")
            + (
                mine.id > 0
                    ? L.F(
                        "\nPet thi đấu: <b>{0}</b> · Cấp {1} · {2} Sao",
                        TenPet(mine.petBaseId),
                        mine.petLevel,
                        mine.petStar
                    ) + L.F("\n<size=85%>{0} máu · {1} công · {2} thủ</size>", mine.petHp, mine.petAtk, mine.petDef)
                    : ""
            );
        btnRegister.Interactable = open && !payload.isRegistered;

        var prev = payload.prevStandings ?? [];
        prevMonthRankingContainer.Shown(prev.Count > 0);
        // January goes back to December of the year before: month 1 of year 3 gives 12 and 2,
        // month 7 of year 3 gives 6 and 3. DataFor picks prevStandings by the same rule, and the
        // title is right only while both agree.
        var (prevMonth, prevYear) = payload.month < 2 ? (12, payload.year - 1) : (payload.month - 1, payload.year);
        txtPrevMonthTitle.Text = L.F("Top tháng {0}/{1}:", prevMonth, prevYear);
        prevMonthRankingList.DestroyChildren();
        // The rank shown is the place in the list, which GetArenaStandings sorts by points and
        // then wins; finalRank is not read.
        foreach (var (i, row) in prev.Take(5).Index())
            SpawnStanding(prevMonthRankingList, i + 1, row);
    }

    void RefreshTabSchedule(ArenaUIDataPayload payload)
    {
        // Without a manager the round counts as 0 and reads as no schedule. Finished is tested
        // before the other cases, so its text wins whatever number it holds.
        int round = PetArenaManager.Instance?.currentRound.Value ?? 0;
        txtCurrentRoundLabel.Text =
            round == PetArenaManager.Finished ? L.T("Giải đấu tháng này đã kết thúc!")
            : round < 1 ? L.T("Chưa có lịch thi đấu.")
            : L.F("Vòng hiện tại: {0}", round);
        var list = matchListParent.Content;
        list.DestroyChildren();
        // A match stores only two entry ids, so names and pets are looked up here. ToDictionary
        // throws on a repeated id, so ids must be unique in the list.
        var regs = (payload.allRegs ?? []).ToDictionary(reg => reg.id);
        var matches = payload.allMatches ?? [];
        // Max throws on an empty list of numbers, hence the test of the count.
        int rounds = matches.Count == 0 ? 0 : matches.Max(match => match.roundNumber);
        // An id without an entry becomes "?" here and an empty species id below, so its match
        // still gets a row.
        string Owner(int id) => regs.TryGetValue(id, out var reg) ? reg.ownerName : "?";
        string Pet(int id) => regs.TryGetValue(id, out var reg) ? reg.petBaseId : "";

        for (int r = 1; r <= rounds; r++)
        {
            SpawnTextRow(list, L.F("--- Vòng {0} ---", r), HeaderGold);
            foreach (var match in matches.Where(match => match.roundNumber == r))
            {
                // The order of the cases matters: the winner has no meaning before the match is
                // simulated, and a draw stores -1 there, which Owner would show as "?".
                var (result, colour) =
                    !match.simulated ? ("vs", Color.White)
                    : match.isDraw ? (L.T("HÒA"), Yellow)
                    : ("→ " + Owner(match.winnerRegId) + L.T(" thắng"), Won);
                SpawnMatch(list)
                    .Setup(
                        Owner(match.regId1),
                        Owner(match.regId2),
                        result,
                        colour,
                        Pet(match.regId1),
                        Pet(match.regId2)
                    );
            }
        }
        // Before the draw the list says when it comes, and shows who is in.
        if (rounds > 0)
            return;
        SpawnTextRow(list, L.T("Chưa có lịch thi đấu. Hãy chờ đến Ngày 6."), Gray);
        SpawnTextRow(list, L.F("--- Người đã đăng ký ({0}) ---", regs.Count), HeaderGold);
        if (regs.Count == 0)
            SpawnTextRow(list, L.T("  Chưa có ai đăng ký."), Gray);
        // Goes through the payload's list and not the dictionary, because the list keeps the order
        // by id that the numbering follows.
        foreach (var (i, reg) in (payload.allRegs ?? []).Index())
        {
            bool own = reg.ownerName == PlayerName;
            SpawnTextRow(
                list,
                L.F(
                    "  {0}. {1}{2} — {3} · Cấp {4} · {5} Sao",
                    i + 1,
                    reg.ownerName,
                    own ? L.T(" (bạn)") : "",
                    TenPet(reg.petBaseId),
                    reg.petLevel,
                    reg.petStar
                ),
                own ? OwnRow : Color.White
            );
        }
    }

    void RefreshTabStandings(ArenaUIDataPayload payload)
    {
        var list = standingsListParent.Content;
        list.DestroyChildren();
        // Stored before the test for an empty list, so an empty answer is kept as an empty list;
        // ShowTab takes null to mean that no standings have been drawn yet.
        bangDiemCuoi = payload.standings ?? [];
        // The month of the answer and not of the clock, so the title of the hall matches the rows
        // kept with it.
        thangCuoi = payload.month;
        if (bangDiemCuoi.Count == 0)
        {
            SpawnTextRow(list, L.T("Chưa có dữ liệu bảng điểm."), Gray);
            return;
        }
        foreach (var (i, row) in bangDiemCuoi.Index())
            SpawnStanding(list, i + 1, row);
        BangVinhDanhUI.TaoNutMo(list, MoVinhDanh);
    }

    void RefreshTabReward()
    {
        txtRewardStatus.Text =
            Day > 25
                ? L.T("<color=#00FF88>Đấu Trường kết thúc! Hãy nhận thưởng!</color>")
                : L.T("<color=#FF6666>Giai đoạn nhận thưởng chưa bắt đầu (ngày 26–30).</color>");
        // A rank below 1 means none is fixed: an entrant is told that it is being worked out,
        // anyone else that they did not take part.
        txtMyRankResult.Text =
            _myRank < 1
                ? L.T(_isRegistered ? "Đang tính hạng..." : "Bạn không tham gia tháng này.")
                : L.F("Hạng của bạn tháng này: #{0}", _myRank);
        var arena = PetArenaManager.Instance;
        // The tier is null without a manager as well as for a rank that no band covers, so a tier
        // that is not null proves arena is there for the calls below.
        var tier = arena?.TimMoc(_myRank);
        txtMyRewardDetail.Text =
            tier != null
                ? L.F(
                    "Phần thưởng: {0} Kim Cương  +  {1:N0} Xu",
                    arena!.GetDiamondReward(_myRank),
                    arena.GetCoinReward(_myRank)
                )
                    + (
                        arena.GetItemRewardCount(_myRank) > 0
                            ? L.F("  +  {0} Vật Phẩm", arena.GetItemRewardCount(_myRank))
                            : ""
                    )
            : _myRank < 1 ? ""
            : L.T("Hạng của bạn chưa có mốc thưởng nào.");
        // Day 26 is the first that passes, as in CmdClaimArenaReward, which tests the claim again
        // on the server.
        btnClaimReward.Interactable = Day > 25 && tier != null && _isRegistered && !_hasClaimed;
    }

    /// <summary>The month's standings on the shared hall of honour.</summary>
    public void MoVinhDanh()
    {
        // Before any standings are drawn the list is null and gives no rows. Each place comes from
        // the index, so the hall numbers its rows as the tab does.
        List<DongVinhDanh> rows =
        [
            .. (bangDiemCuoi ?? []).Select(
                (row, i) =>
                    new DongVinhDanh
                    {
                        hang = i + 1,
                        ten = row.ownerName,
                        petId = row.petBaseId,
                        laMinh = row.ownerName == PlayerName,
                        dong1 = TenPet(row.petBaseId),
                        dong2 = GiaoDienChung.DoiMauRich(
                            L.F(
                                "<color=#7CFF9A>{0}T</color> · <color=#FFD24A>{1}H</color> · <color=#FF8A7A>{2}B</color>",
                                row.wins,
                                row.draws,
                                row.losses
                            )
                        ),
                        diem = L.F("{0:N0} điểm", row.points),
                    }
            ),
        ];
        BangVinhDanhUI.HienDon(
            L.F("ĐẤU TRƯỜNG PET — THÁNG {0}", thangCuoi),
            L.T("Thắng 3 điểm · hoà 1 điểm · thua 0 điểm. T = thắng · H = hoà · B = bại."),
            rows,
            BangVinhDanhUI.DongHangCuaMinh(rows, L.T("Bạn chưa có pet trên bảng điểm tháng này.")),
            L.T("Chưa có dữ liệu bảng điểm.")
        );
    }
}
