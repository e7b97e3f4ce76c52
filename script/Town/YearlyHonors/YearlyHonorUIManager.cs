/*
 * Fills the shared leaderboard panel one tab at a time. SwitchTab records the chosen tab, shows a
 * loading state and asks the server for that tab's rows; the Update methods turn rows into cards
 * and draw them through HienVinhDanh. currentTabIndex ties the two halves together: rows for a tab
 * that is no longer chosen are dropped, and it also picks the subtitle and the claim button.
 */
namespace Varnholt;

/// <summary>
/// The yearly honors: the four festivals' top tens of this game year and the lifetime honor board, shown as honor
/// cards in the shared leaderboard panel, with the button that claims the year's reward.
/// </summary>
public sealed class YearlyHonorUIManager : Component
{
    /// <summary>
    /// The position is the tab number sent to the server: 0 to 3 must match the numbers the season
    /// methods pass to Festival, and YearTab must index the whole year's name. The texts pass
    /// through L.T where they are shown.
    /// </summary>
    public static readonly string[] TEN_TAB = ["Mùa Xuân", "Mùa Hè", "Mùa Thu", "Mùa Đông", "Cả Năm"];
    const int YearTab = YearlyHonorManager.YearTab;

    public int currentTabIndex = YearTab;

    public static YearlyHonorUIManager? Instance
    {
        get => field.IfAlive();
        private set;
    }

    static YearlyHonorUIManager Ensure() =>
        Instance ??= new Entity(nameof(YearlyHonorUIManager), Scenes.Persistent).Add<YearlyHonorUIManager>();

    public static void ShowPanel() => Ensure().SwitchTab(YearTab);

    public static void HidePanel()
    {
        // Asks Instance rather than Ensure, so that closing never creates the manager.
        if (Instance != null)
            BangVinhDanhUI.Dong();
    }

    public void SwitchTab(int tab)
    {
        // Set before the request goes out, so that late rows can be told apart: after choosing 0
        // and then 2, spring's rows find 2 here and are ignored.
        currentTabIndex = tab;
        if (YearlyHonorManager.Instance is not { } server)
        {
            BangVinhDanhUI.HienDon(
                L.T("VINH DANH"),
                "",
                null,
                "",
                L.T("Không kết nối được bảng vinh danh.\n<size=80%>Thử đóng bảng rồi mở lại.</size>")
            );
            return;
        }
        BangVinhDanhUI.HienDangTai(L.T("VINH DANH") + " — " + L.T(TEN_TAB[tab]).ToUpperInvariant());
        // The claim button stays off until yearly rows show that there is something to claim.
        DatTabVaNut(claimable: false);
        server.Server.RequestTopDataServerRpc(tab);
    }

    void DatTabVaNut(bool claimable)
    {
        BangVinhDanhUI.DatTab([.. TEN_TAB.Select(L.T)], currentTabIndex, SwitchTab);
        BangVinhDanhUI.DatNutPhu(
            currentTabIndex == YearTab ? L.T("Nhận Quà Năm") : null,
            claimable,
            OnClaimRewardClicked
        );
    }

    public static void OnClaimRewardClicked() =>
        YearlyHonorManager.Instance?.Server.RequestClaimYearlyRewardServerRpc();

    /// <summary>
    /// The Select is lazy: cards are built only when Festival spreads them, so rows for a tab
    /// already left cost none.
    /// </summary>
    public void UpdateSpringUI(List<SpringTopData> rows) =>
        Festival(
            0,
            "VINH DANH MÙA XUÂN",
            rows.Select(r => DongVD(r.rank, r.charName, L.F("{0:N0} điểm", r.points), null))
        );

    public void UpdateSummerUI(List<SummerTopData> rows) =>
        Festival(
            1,
            "VINH DANH MÙA HÈ",
            rows.Select(r => DongVD(r.rank, r.charName, L.F("{0:N0} món", r.foodCount), null))
        );

    public void UpdateAutumnUI(List<AutumnTopData> rows) =>
        Festival(
            2,
            "VINH DANH MÙA THU",
            rows.Select(r => DongVD(r.rank, r.charName, L.F("{0:N0} điểm", r.points), null))
        );

    public void UpdateWinterUI(List<WinterTopData> rows) =>
        Festival(
            3,
            "VINH DANH MÙA ĐÔNG",
            rows.Select(r => DongVD(r.rank, r.charName, L.F("{0:N0} điểm", r.points), null))
        );

    /// <summary>A festival's board, when its tab is still the one chosen.</summary>
    void Festival(int tab, string title, IEnumerable<DongVinhDanh> cards)
    {
        if (currentTabIndex == tab)
            HienVinhDanh(L.T(title), [.. cards], claimable: false);
    }

    public void UpdateYearlyUI(List<YearlyTopData> rows, int displayedYear)
    {
        if (currentTabIndex != YearTab)
            return;
        var me = PlayerStats.Instance?.playerName.Value ?? "";
        // An unclaimed row of the local player at rank 5 enables the button; rank 6 or a claimed
        // row does not. The check for "" keeps a nameless row from matching when there is no local
        // player.
        var claimable = rows.Exists(row => row.charName == me && me != "" && row.rank <= 5 && !row.rewardClaimed);
        var cards = rows.Select(row =>
                DongVD(
                    row.rank,
                    row.charName,
                    L.F("{0:N0} điểm", row.totalPoints),
                    row.rewardClaimed ? L.T("Đã nhận quà") : null
                )
            )
            .ToList();
        HienVinhDanh(L.F("VINH DANH CẢ NĂM — NĂM {0}", displayedYear), cards, claimable);
    }

    void HienVinhDanh(string title, List<DongVinhDanh> cards, bool claimable)
    {
        // Reading the current tab is right here because both callers have just checked that it is
        // theirs.
        var subtitle =
            currentTabIndex == YearTab
                ? L.T("Tổng điểm các sự kiện trong năm — top 5 được nhận quà năm.")
                : L.T("Những người chơi nổi bật nhất sự kiện mùa này.");
        BangVinhDanhUI.Hien(
            title,
            subtitle,
            cards,
            BangVinhDanhUI.DongHangCuaMinh(cards, L.T("Bạn chưa có tên trên bảng này.")),
            L.T("Chưa có dữ liệu xếp hạng.")
        );
        DatTabVaNut(claimable);
    }

    /// <summary>
    /// The player's own row is found by name, and with no local player no row is marked.
    /// </summary>
    public static DongVinhDanh DongVD(int hang, string ten, string diem, string? dong1) =>
        new()
        {
            hang = hang,
            ten = ten,
            diem = diem,
            dong1 = dong1,
            laMinh = PlayerStats.Instance is { } me && me.playerName.Value == ten,
        };
}
