/*
 * Shows one of three views of the autumn race: the trap shop, the hand-in of fish, or the ranking
 * with its prizes. A static opener picks the view through Open and fills it; the ranking's opener
 * also asks the server for the top list and the player's own rank. Clicks only send requests
 * through Calls, and PlayerAutumnEvent brings the answers back to UpdateTopUI, UpdateMyRankUI,
 * GrantRewardLocal or a popup. What an opener was given stays in fields, because redraws, clicks
 * and later answers need it again.
 */
namespace Varnholt;

/// <summary>The autumn race's panel: the trap shop, the hand-in of fish with this year's worth, and the ranking's prizes.</summary>
public sealed class AutumnEventUIManager() : LeHoiPanel<AutumnEventUIManager>("Lễ Hội Câu Cá Mùa Thu", 1200, 800)
{
    protected override BuocDong? BuocKhiQuaMap => new(40, "Sự kiện thu");

    /// <summary>
    /// Each amount makes one button in the coin row and one in the diamond row. The server takes 1
    /// to 999 in one purchase, so a larger amount here would be refused.
    /// </summary>
    static readonly int[] Amounts = [1, 10, 100];

    UiRect shopPanel = null!,
        submitPanel = null!,
        rewardPanel = null!;
    Label shopNormalTrapText = null!,
        shopVipTrapText = null!,
        submitInfoText = null!,
        dynamicFishPointText = null!,
        myRankText = null!,
        rewardInfoText = null!;
    UiRect fishPointGuidePanel = null!;
    Button submitAllFishBtn = null!,
        claimRewardBtn = null!;
    ScrollView topContent = null!;

    /// <summary>
    /// Null when the opener was given no trap of that kind; its heading is then empty and its
    /// buttons send nothing.
    /// </summary>
    ItemData? curNormalTrap,
        curVipTrap;
    int giaBayThuong,
        giaBayVip;
    List<AutumnRewardConfig> currentRewards = [];
    /// <summary>
    /// The last top list received, kept so that the honour board opens from it without asking the
    /// server again.
    /// </summary>
    List<AutumnTopData> topCuoi = [];

    /// <summary>The species the guide lists, in order: every fish of the race, taken when the panel is built.</summary>
    List<ItemData> eventFishes = [];

    /// <summary>
    /// Null while there is no local player; the handlers then send nothing.
    /// </summary>
    static PlayerAutumnEvent.ServerCalls? Calls => PlayerAutumnEvent.LocalInstance?.Server;

    protected override void BuildViews(UiRect body)
    {
        body.AsRow(Kit.Gap, expand: Axes.Height);
        var left = body.AddBox("Left").Flex();
        shopPanel = left.AddColumn("Shop", Kit.Gap).Stretch();
        shopNormalTrapText = shopPanel.AddHeading("NormalTrap", "");
        var normal = shopPanel.AddRow("NormalButtons", Kit.Gap).Fixed(height: 70);
        shopVipTrapText = shopPanel.AddHeading("VipTrap", "");
        var vip = shopPanel.AddRow("VipButtons", Kit.Gap).Fixed(height: 70);
        foreach (var amount in Amounts)
        {
            normal.AddCreamButton("Normal" + amount, "x" + amount, () => OnBuyNormalQuantity(amount)).Sized(180, 64);
            vip.AddGoldButton("Vip" + amount, "x" + amount, () => OnBuyVipQuantity(amount)).Sized(180, 64);
        }

        submitPanel = left.AddColumn("Submit", Kit.Gap).Stretch();
        submitInfoText = submitPanel.AddText("Info", "", 28, align: Align.Center).Fixed(height: 120);
        submitAllFishBtn = submitPanel.AddGoldButton("SubmitAll", "NỘP", OnSubmitClicked).Sized(260, 70);

        rewardPanel = left.AddColumn("Reward", Kit.Gap).Stretch();
        topContent = rewardPanel.AddList("Top");
        myRankText = rewardPanel.AddHeading("MyRank", "", 28);
        rewardInfoText = rewardPanel.AddText("RewardInfo", "", 24, align: Align.Left);
        claimRewardBtn = rewardPanel.AddGoldButton("Claim", "NHẬN QUÀ", OnClaimRewardClicked).Sized(260, 64);

        // The guide hangs on the body and not on the left box, so it can stand beside any of the
        // three views and is shown or hidden apart from them.
        fishPointGuidePanel = body.AddWell("Guide").Fixed(width: 380).Box;
        var guide = fishPointGuidePanel.AddScrollList("GuideList").WithBar().Stretch(12);
        dynamicFishPointText = guide.Content.AddText("FishPoints", "", 24, align: Align.TopLeft);
        eventFishes = [.. ItemData.All.Where(item => item.eventKind == EventItemKind.AutumnFish)];
    }

    /// <summary>
    /// Takes a selector instead of a panel, because the three boxes belong to the instance that
    /// OpenViews returns. Comparing each box with the chosen one leaves exactly one shown.
    /// </summary>
    static AutumnEventUIManager Open(Func<AutumnEventUIManager, UiRect> view)
    {
        var panel = OpenViews();
        var chosen = view(panel);
        foreach (var each in (UiRect[])[panel.shopPanel, panel.submitPanel, panel.rewardPanel])
            each.Shown(each == chosen);
        return panel;
    }

    /// <summary>
    /// The prices given here are for display only. A purchase sends just the kind and the amount,
    /// and the server charges the price from its own configuration.
    /// </summary>
    public static void OpenShopPhase(ItemData? normalTrap, int priceXu, ItemData? vipTrap, int priceDiamond)
    {
        var panel = Open(p => p.shopPanel);
        (panel.curNormalTrap, panel.curVipTrap) = (normalTrap, vipTrap);
        (panel.giaBayThuong, panel.giaBayVip) = (priceXu, priceDiamond);
        panel.HienBangDiemCa(false);
        panel.VeGiaBay();
    }

    void VeGiaBay()
    {
        shopNormalTrapText.Text =
            curNormalTrap != null ? L.F("Mua {0} (Giá: {1} Xu)", L.T(curNormalTrap.itemName), giaBayThuong) : "";
        shopVipTrapText.Text =
            curVipTrap != null ? L.F("Mua {0} (Giá: {1} KC)", L.T(curVipTrap.itemName), giaBayVip) : "";
    }

    /// <summary>What each phase wrote when it opened, written again in a new language.</summary>
    protected override void Redraw()
    {
        if (shopPanel.Active)
            VeGiaBay();
        if (submitPanel.Active)
            RefreshSubmitInfo();
        if (fishPointGuidePanel.Active)
            RefreshDynamicFishPoints();
    }

    public static void OpenSubmitPhase()
    {
        var panel = Open(p => p.submitPanel);
        panel.RefreshSubmitInfo();
        panel.RefreshDynamicFishPoints();
        panel.HienBangDiemCa(true);
    }

    /// <summary>
    /// The rewards must be stored before the rank is requested, since UpdateMyRankUI looks up the
    /// prize tier in them when the answer comes.
    /// </summary>
    public static void OpenRewardPhase(List<AutumnRewardConfig> rewards)
    {
        var panel = Open(p => p.rewardPanel);
        panel.currentRewards = rewards;
        panel.RefreshDynamicFishPoints();
        panel.HienBangDiemCa(true);
        Calls?.CmdRequestTop10();
        Calls?.CmdRequestMyRank();
    }

    public void HienBangDiemCa(bool hien) => fishPointGuidePanel.Shown(hien);

    void OnBuyNormalQuantity(int amount)
    {
        if (curNormalTrap != null)
            Calls?.CmdBuyTrap(false, amount);
    }

    void OnBuyVipQuantity(int amount)
    {
        if (curVipTrap != null)
            Calls?.CmdBuyTrap(true, amount);
    }

    /// <summary>The event fish in the backpack, by name in the order first met.</summary>
    public static (int Total, List<(string Name, int Count)> ByName) GetTotalFishCount()
    {
        // A list, not a dictionary, so that the fish keep the order of the backpack slots. Stacks
        // of one name are joined: slots of 10 and 5 give a single entry of 15.
        var byName = new List<(string Name, int Count)>();
        foreach (var slot in InventoryManager.Instance?.allBackpackSlots ?? [])
        {
            if (slot.currentItem is not { eventKind: EventItemKind.AutumnFish } fish || slot.amount < 1)
                continue;
            var at = byName.FindIndex(entry => entry.Name == fish.itemName);
            if (at < 0)
                byName.Add((fish.itemName, slot.amount));
            else
                byName[at] = (fish.itemName, byName[at].Count + slot.amount);
        }
        return (byName.Sum(entry => entry.Count), byName);
    }

    /// <summary>
    /// Counts the backpack anew at each call and lets the button be pressed only when there is at
    /// least one fish.
    /// </summary>
    public void RefreshSubmitInfo()
    {
        var total = GetTotalFishCount().Total;
        submitInfoText.Text =
            total == 0
                ? L.T("Bạn không có cá nào trong balo để nộp.")
                : L.F("Bạn đang có {0} con cá trong balo. Bấm NỘP để đổi lấy điểm!", total);
        submitAllFishBtn.Interactable = total > 0;
    }

    public void RefreshDynamicFishPoints()
    {
        // With no fish in the race or no known date the text stays as it was. The worth depends on
        // the year and month, through the same GetFishPoint that the server scores with.
        if (eventFishes.Count == 0 || FestivalCore.Ngay() is not var (year, month, _))
            return;
        var text = L.F("<color=yellow>ĐIỂM CÁ THÁNG {0}/{1}</color>\n\n", month, year);
        foreach (var fish in eventFishes)
            text += L.F(
                "- {0}: <color=green>{1} điểm</color>\n",
                L.T(fish.itemName),
                AutumnEventCore.GetFishPoint(fish.itemName, year, month)
            );
        dynamicFishPointText.Text = text;
    }

    void OnSubmitClicked()
    {
        var (total, byName) = GetTotalFishCount();
        if (total < 1 || Calls is not { } calls)
            return;
        // Switched off until the answer's popup, so that a second click does not send the same
        // fish again.
        submitAllFishBtn.Interactable = false;
        // The two arrays run in parallel: the count at an index belongs to the name at the same
        // index, which is how the server pairs them.
        calls.CmdSubmitFish([.. byName.Select(entry => entry.Name)], [.. byName.Select(entry => entry.Count)]);
    }

    public void UpdateTopUI(List<AutumnTopData> topList)
    {
        // Clearing the list takes the honour board's button with it, so that button is made again
        // before the rows.
        topContent.Content.DestroyChildren();
        topCuoi = topList;
        BangVinhDanhUI.TaoNutMo(topContent.Content, MoVinhDanh);
        foreach (var row in topList)
            topContent
                .Content.AddCard("Top" + row.rank)
                .Fixed(height: 54)
                .AddText("Line", L.F("Top {0}: {1} - {2} Điểm", row.rank, row.charName, row.points), 24)
                .Stretch(new Edges(16, 16, 4, 4));
    }

    void MoVinhDanh()
    {
        // The player's own row is found by character name; without a local player the name
        // compared is empty.
        var me = PlayerStats.Instance?.playerName.Value ?? "";
        List<DongVinhDanh> rows =
        [
            .. topCuoi.Select(row => new DongVinhDanh
            {
                hang = row.rank,
                ten = row.charName,
                laMinh = row.charName == me,
                diem = L.F("{0:N0} điểm", row.points),
            }),
        ];
        BangVinhDanhUI.HienDon(
            L.T("TOP 10 SỰ KIỆN MÙA THU"),
            L.T("Câu cá mùa thu, nộp cá lấy điểm — top đầu nhận quà cuối sự kiện."),
            rows,
            BangVinhDanhUI.DongHangCuaMinh(rows, L.T("Bạn chưa vào top 10.")),
            L.T("Chưa ai có điểm sự kiện mùa thu.")
        );
    }

    public void UpdateMyRankUI(int rank, int points, bool claimed)
    {
        // The server sends rank 0 for a player it found no ranking for, and there is then nothing
        // to claim.
        if (rank < 1)
        {
            (myRankText.Text, rewardInfoText.Text) = (L.T("Bạn chưa có xếp hạng."), "");
            claimRewardBtn.Box.Hidden();
            return;
        }
        myRankText.Text = L.F("Xếp hạng của bạn: Top {0} ({1} điểm)", rank, points);
        // The button shows only for a rank that has a tier and is not yet claimed. If the tiers
        // end at rank 10, rank 12 gets the text about no prize and no button.
        var tier = NPC_AutumnEvent.TierFor(currentRewards, rank);
        rewardInfoText.Text =
            tier == null ? L.T("Thứ hạng của bạn không có trong danh sách nhận quà.")
            : claimed ? L.T("Bạn đã nhận quà rồi!")
            : L.F("Bạn đạt Top {0}! Phần thưởng: {1} Xu, {2} KC", rank, tier.xuReward, tier.diamondReward);
        claimRewardBtn.Box.Shown(tier != null && !claimed);
    }

    void OnClaimRewardClicked()
    {
        if (Calls is not { } calls)
            return;
        claimRewardBtn.Interactable = false;
        calls.CmdClaimReward();
    }

    /// <summary>
    /// Nothing is paid here: the server has paid already. The popup switches the claim button on
    /// again, and the rank asked for afterwards comes back as claimed, which hides it.
    /// </summary>
    public void GrantRewardLocal(int rank)
    {
        if (NPC_AutumnEvent.TierFor(currentRewards, rank) == null || PlayerStats.Instance == null)
            return;
        ShowPopup("Thành Công", "Đã nhận quà thành công!");
        Calls?.CmdRequestMyRank();
    }

    protected override void OnPopup()
    {
        // A popup ends the wait for an answer, good or bad. RefreshSubmitInfo must come after this
        // line, as it switches the button off again when no fish are left.
        submitAllFishBtn.Interactable = true;
        RefreshSubmitInfo();
        claimRewardBtn.Interactable = true;
    }
}
