/*
 * Builds the arena panel and runs its exchange with the server. OnOpened clears the old texts and
 * calls RefreshUI, which only sends a request; the answer comes later to OnReceiveArenaData, which
 * stores it and calls Refresh, and Redraw draws the tabs from lastAnswer. The register and claim
 * buttons send server calls and change nothing here themselves; the server then has the panel ask
 * for the month again. What the tabs show of the month is therefore as fresh as the last answer.
 */
namespace Varnholt;

/// <summary>
/// The arena's panel: register the pet that follows, the month's schedule, its standings with the hall of honour, and
/// the reward of one's rank. It asks the server for the whole month at once and draws all four tabs from the answer.
/// </summary>
public sealed partial class ArenaUIManager() : Panel<ArenaUIManager>("Đấu Trường Pet", 1440, 860)
{
    protected override BuocDong? BuocKhiQuaMap => new(13, "Đấu trường pet");

    static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f);
    static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    static readonly Color HeaderGold = new(1, 0.8f, 0.2f);
    static readonly Color Won = new(0, 1, 0);
    static readonly Color OwnRow = new(0.56f, 0.89f, 0.66f);

    /// <summary>
    /// The controls from here on are made by Build and are null until it has run.
    /// </summary>
    Tabs tabs = null!;
    /// <summary>
    /// Indexed by tab: 0 registration, 1 schedule, 2 standings, 3 reward. Build and ShowTab both
    /// rely on this order.
    /// </summary>
    UiRect[] tabContents = [];
    Label txtRegistrationStatus = null!;
    Label txtMyPetInfo = null!;
    Label txtRegistrationFee = null!;
    Label txtAlreadyRegistered = null!;
    Button btnRegister = null!;
    UiRect prevMonthRankingContainer = null!;
    Label txtPrevMonthTitle = null!;
    UiRect prevMonthRankingList = null!;
    Label txtCurrentRoundLabel = null!;
    ScrollView matchListParent = null!;
    ScrollView standingsListParent = null!;
    Label txtRewardStatus = null!;
    Label txtMyRankResult = null!;
    Label txtMyRewardDetail = null!;
    Button btnClaimReward = null!;

    /// <summary>
    /// This flag and the next two are copied from the payload for RefreshTabReward, which is given
    /// no payload.
    /// </summary>
    bool _isRegistered;
    int _myRank;
    bool _hasClaimed;
    /// <summary>
    /// Null until the first standings are drawn, which differs from an empty list: ShowTab opens
    /// the hall for an empty list but not for null.
    /// </summary>
    List<DatabaseManager.ArenaStandingData>? bangDiemCuoi;
    int thangCuoi;
    /// <summary>
    /// Null from the opening until the answer arrives; Redraw draws nothing in that time.
    /// </summary>
    ArenaUIDataPayload? lastAnswer;

    public static void OpenArenaUI() => Show();

    public static void CloseArenaUI() => Hide();

    /// <summary>
    /// Entries are matched to the player by this name; it is empty without a PlayerStats.
    /// </summary>
    static string PlayerName => PlayerStats.Instance?.playerName.Value ?? "";

    /// <summary>
    /// Without a clock the day is 0, which lies outside both the registration days 1 to 5 and the
    /// reward days after 25, so both buttons stay off.
    /// </summary>
    static int Day => TimeManager.Instance?.currentDay.Value ?? 0;

    protected override void OnOpened()
    {
        // Dropped before the request, or a Redraw in the meantime would put the former month over
        // the loading texts.
        lastAnswer = null;
        XoaChuMacDinh();
        RefreshUI(TimeManager.Instance?.currentMonth.Value ?? 1, TimeManager.Instance?.currentYear.Value ?? 1);
        tabs.Select(0);
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        // The captions, the button names and the pages below are matched by position, so a tab
        // that moves must move in all three lists, and in the indexes used after them.
        tabs = body.AddTabs(
                "Tabs",
                ["Đăng Ký", "Lịch Đấu", "Bảng Điểm", "Phần Thưởng"],
                ShowTab,
                ["btnTabRegister", "btnTabSchedule", "btnTabStandings", "btnTabReward"]
            )
            .Fixed(height: 64);
        var pages = body.AddCard("Pages").Flex(1, 1);
        tabContents =
        [
            .. new[] { "Register", "Schedule", "Standings", "Reward" }.Select(name =>
                pages.AddColumn(name, 12, padding: 24).Stretch()
            ),
        ];
        BuildRegister(tabContents[0]);
        txtCurrentRoundLabel = tabContents[1].AddHeading("txtCurrentRoundLabel", "", 30).Fixed(height: 46);
        matchListParent = tabContents[1].AddList("matchListParent", 4).Flex(1, 1);
        standingsListParent = tabContents[2].AddList("standingsListParent", 4).Flex(1, 1);
        BuildReward(tabContents[3]);
    }

    void BuildRegister(UiRect page)
    {
        txtRegistrationStatus = page.AddText("txtRegistrationStatus", "", 28).Fixed(height: 80);
        txtMyPetInfo = page.AddText("txtMyPetInfo", "", 26).Fixed(height: 40);
        txtRegistrationFee = page.AddText("txtRegistrationFee", "", 26).Fixed(height: 40);
        txtAlreadyRegistered = page.AddText("txtAlreadyRegistered", "", 26).Fixed(height: 130);
        btnRegister = page.AddRow("RegisterRow", 0, align: Align.Center)
            .Fixed(height: 76)
            .AddGoldButton("btnRegister", "Đăng Ký", OnClickRegister)
            .Sized(300, 70);
        // Title and rows share this container, so RefreshTabRegister hides both at once when last
        // month has no standings. The rows have a column of their own, so emptying it spares the
        // title.
        prevMonthRankingContainer = page.AddColumn("prevMonthRankingContainer", 4).Flex(1, 1);
        txtPrevMonthTitle = prevMonthRankingContainer.AddHeading("txtPrevMonthTitle", "", 26).Fixed(height: 40);
        prevMonthRankingList = prevMonthRankingContainer.AddColumn("prevMonthRankingList", 2).Flex(1, 1);
    }

    void BuildReward(UiRect page)
    {
        txtRewardStatus = page.AddText("txtRewardStatus", "", 30, align: Align.Center).Fixed(height: 60);
        txtMyRankResult = page.AddHeading("txtMyRankResult", "", 34, Align.Center).Fixed(height: 60);
        txtMyRewardDetail = page.AddText("txtMyRewardDetail", "", 28, align: Align.Center).Fixed(height: 80);
        btnClaimReward = page.AddRow("ClaimRow", 0, align: Align.Center)
            .Fixed(height: 80)
            .AddGoldButton("btnClaimReward", "Nhận Thưởng", OnClickClaimReward)
            .Sized(320, 76);
    }

    /// <summary>Asks the server for a month; the answer redraws every tab.</summary>
    public void RefreshUI(int month, int year)
    {
        // The player's own call goes first and the network manager is used only without a
        // PlayerStats. With neither, an error is logged, nothing is sent and the texts stay as
        // they are.
        if (PlayerStats.Instance is { } player)
            player.Server.CmdRequestArenaData(month, year);
        else if (ArenaNetworkManager.Instance is { } carrier)
            carrier.RequestArenaData(month, year);
        else
            Log.Error("[ArenaUI] Chưa có dữ liệu.");
    }

    public void ShowTab(int tabIndex)
    {
        // Shows the page of this index and hides the others; an index outside 0 to 3 hides all
        // four.
        foreach (var (i, content) in tabContents.Index())
            content.Shown(i == tabIndex);
        // Picking the standings tab also opens the hall of honour over the kept rows, once an
        // answer has been drawn.
        if (tabIndex == 2 && bangDiemCuoi != null)
            MoVinhDanh();
    }

    /// <summary>
    /// Without a manager the click does nothing. The outcome comes back as a notice and, once the
    /// write has been tried, as a new request for the month.
    /// </summary>
    public void OnClickRegister() => PetArenaManager.Instance?.Server.CmdRegisterForArena();

    public void OnClickClaimReward() => PetArenaManager.Instance?.Server.CmdClaimArenaReward();

    /// <summary>
    /// Overwrites what an earlier opening left in the labels. The lists are not touched here, since
    /// each refresh method empties its own.
    /// </summary>
    void XoaChuMacDinh()
    {
        txtRegistrationStatus.Text = txtCurrentRoundLabel.Text = txtRewardStatus.Text = L.T("Đang tải...");
        txtMyPetInfo.Text = txtRegistrationFee.Text = txtMyRankResult.Text = txtMyRewardDetail.Text = "";
        txtAlreadyRegistered.Box.Hidden();
    }

    /// <summary>
    /// The three fields must be set before Refresh, because RefreshTabReward reads them and not the
    /// payload.
    /// </summary>
    public void OnReceiveArenaData(ArenaUIDataPayload payload)
    {
        (_isRegistered, _myRank, _hasClaimed) = (payload.isRegistered, payload.myRank, payload.hasClaimed);
        lastAnswer = payload;
        Refresh();
    }

    // Also in a new language, since the texts are joined from pieces.
    protected override void Redraw()
    {
        // A redraw can come before any answer, for instance on a change of language; the loading
        // texts then stay.
        if (lastAnswer is not { } payload)
            return;
        RefreshTabRegister(payload);
        RefreshTabSchedule(payload);
        RefreshTabStandings(payload);
        RefreshTabReward();
    }

    /// <summary>The species' name, or its id when it does not load.</summary>
    static string TenPet(string? id) =>
        string.IsNullOrEmpty(id) ? "?"
        : PetBaseData.Load(id) is { } species ? L.T(species.petName)
        : id;

    /// <summary>
    /// The row comes back blank, and the caller fills it through Setup.
    /// </summary>
    static ArenaMatchUIItem SpawnMatch(UiRect parent) =>
        parent.AddCard("Match").AsRow(Kit.Gap, new Edges(14, 14, 6, 6)).Box.Add<ArenaMatchUIItem>();

    /// <summary>
    /// The caller gives the rank from the row's place in the list, since the stored final rank is 0
    /// until the month is closed.
    /// </summary>
    static void SpawnStanding(UiRect parent, int rank, DatabaseManager.ArenaStandingData row) =>
        parent
            .AddCard("Standing")
            .AsRow(Kit.Gap, new Edges(14, 14, 6, 6))
            .Box.Add<ArenaStandingUIItem>()
            .Setup(rank, row.ownerName, row.petBaseId, row.points, row.wins, row.draws, row.losses);

    static Label SpawnTextRow(UiRect parent, string text, Color colour)
    {
        var row = parent.AddText("Row", "", 24).Plain().Fixed(height: 34);
        row.Text = text;
        row.Color = GiaoDienChung.MauChuC(parent, colour);
        return row;
    }
}
