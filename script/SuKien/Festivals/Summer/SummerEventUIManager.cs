/*
 * Opens from OpenEvent, which stores the month and the reward tiers, shows the hand-in column only
 * in the submit phase and asks the server for the top ten and the player's rank. Scan gathers the
 * dish names into pending, and Submit sends that list as it stands. UpdateTopUI and UpdateMyRankUI
 * replace the loading notes, and the second also decides whether the claim button appears. The
 * widgets are filled in by BuildViews, so the other methods need the views to be built first.
 */
namespace Varnholt;

/// <summary>The summer festival's panel: the new dishes in the bag to hand in, the top ten and the player's prize.</summary>
public sealed class SummerEventUIManager() : LeHoiPanel<SummerEventUIManager>("Lễ Hội Ẩm Thực Mùa Hè", 1200, 800)
{
    protected override BuocDong? BuocKhiQuaMap => new(39, "Sự kiện hè");

    UiRect submitPanel = null!;
    Label submitInfo = null!;
    Button submitBtn = null!;
    ScrollView topContent = null!;
    Label myRankText = null!,
        rewardText = null!;
    Button claimBtn = null!;

    /// <summary>
    /// Names found by the last Scan. Submit does not look at the backpack again, so this list is
    /// what goes to the server.
    /// </summary>
    readonly List<string> pending = [];
    List<SummerTopReward> tiers = [];
    int month;

    static PlayerSummerEvent.ServerCalls? Calls => PlayerSummerEvent.LocalInstance?.Server;

    public static void OpenEvent(int month, List<SummerTopReward> rewards)
    {
        // The month and tiers are stored before the rank is asked for, because UpdateMyRankUI
        // reads both to choose the tier and the button.
        var panel = OpenViews();
        (panel.month, panel.tiers) = (month, rewards);
        panel.submitPanel.Shown(SummerEventCore.IsSubmitPhase(month));
        // Hidden until UpdateMyRankUI knows the rank, so no claim can be pressed while the answer
        // is on its way.
        panel.claimBtn.Box.Hidden();
        panel.Scan();
        // The top ten and the rank come from the server a moment later; until then both say that they are on the way.
        panel.ShowLoading();
        Calls?.CmdRequestTop10();
        Calls?.CmdRequestMyRank();
    }

    protected override void BuildViews(UiRect body)
    {
        body.AsRow(Kit.Gap, expand: Axes.Height);
        submitPanel = body.AddColumn("Submit", Kit.Gap).Fixed(width: 460);
        submitInfo = submitPanel.AddText("Info", "", 24, align: Align.TopLeft).Flex();
        submitBtn = submitPanel.AddGoldButton("SubmitFoods", "NỘP MÓN", Submit).Sized(260, 64);
        var right = body.AddColumn("Rank", Kit.Gap).Flex();
        topContent = right.AddList("Top");
        myRankText = right.AddHeading("MyRank", "", 28);
        rewardText = right.AddText("RewardInfo", "", 24, align: Align.Left);
        claimBtn = right.AddGoldButton("Claim", "NHẬN QUÀ", () => Calls?.CmdClaimReward()).Sized(260, 64);
    }

    void ShowLoading()
    {
        topContent.Content.DestroyChildren();
        topContent.Content.AddEmptyNote("Đang tải...");
        (myRankText.Text, rewardText.Text) = (L.T("Đang tải..."), "");
    }

    /// <summary>The dishes in the backpack that the festival takes, each named once.</summary>
    void Scan()
    {
        pending.Clear();
        // Without an inventory the loop runs over an empty list. Two slots holding the same dish
        // give one name.
        foreach (var slot in InventoryManager.Instance?.allBackpackSlots ?? [])
            if (
                slot.currentItem is { } dish
                && slot.amount > 0
                && PlayerSummerEvent.MonAnHopLe().Contains(dish.itemName)
                && !pending.Contains(dish.itemName)
            )
                pending.Add(dish.itemName);
        submitInfo.Text =
            pending.Count == 0
                ? L.T("Trong balo chưa có món ăn nào để nộp. Nấu món mới rồi quay lại nhé!")
                : L.T("Các món sẽ nộp (mỗi loại một lần mỗi năm):\n")
                    + string.Join("\n", pending.Select(name => "- " + L.T(name)));
        submitBtn.Interactable = pending.Count > 0;
    }

    void Submit()
    {
        if (pending.Count > 0 && Calls is { } calls)
        {
            // Turned off so that a second press does not send the same dishes again; the next Scan
            // turns it back on if any are left.
            submitBtn.Interactable = false;
            calls.CmdSubmitFoods([.. pending]);
        }
    }

    public void UpdateTopUI(List<SummerTopData> rows)
    {
        // Also removes the loading note, so an empty list needs its own note below.
        topContent.Content.DestroyChildren();
        foreach (var row in rows)
            topContent
                .Content.AddCard("Top" + row.rank)
                .Fixed(height: 54)
                .AddText("Line", L.F("Top {0}: {1} - {2} món", row.rank, row.charName, row.foodCount), 24)
                .Stretch(new Edges(16, 16, 4, 4));
        if (rows.Count == 0)
            topContent.Content.AddEmptyNote("Chưa ai nộp món ăn năm nay.");
    }

    public void UpdateMyRankUI(int rank, int count, bool claimed)
    {
        myRankText.Text =
            rank < 1 ? L.T("Bạn chưa có xếp hạng.") : L.F("Xếp hạng của bạn: Top {0} ({1} món)", rank, count);
        // A rank below 1 means unranked and skips the lookup. The text then tests in order:
        // unranked, no tier for the rank, already claimed, and last the offer, which alone may
        // read the tier's numbers.
        var tier = rank < 1 ? null : SummerEventCore.GetRewardForRank(rank, tiers);
        rewardText.Text =
            rank < 1 ? ""
            : tier == null ? L.T("Thứ hạng của bạn không có trong danh sách nhận quà.")
            : claimed ? L.T("Bạn đã nhận quà rồi!")
            : L.F(
                "Phần thưởng Top {0}: {1} Xu, {2} KC (cần {3} loại món)",
                rank,
                tier.xuReward,
                tier.diamondReward,
                tier.minFoods
            );
        // With rank 0 the tier is null and the button stays hidden; a rank with a tier, not yet
        // claimed, shows it only in the reward phase.
        claimBtn.Box.Shown(tier != null && !claimed && SummerEventCore.IsRewardPhase(month));
    }

    protected override void OnPopup()
    {
        if (submitPanel.Active)
            Scan();
    }
}
