/*
 * Lets the local player see, accept and hand in the wanderer's errand. Dung builds the widgets and
 * subscribes to PlayerWanderer.OnInfo, so it has to run before Hien, which shows or hides the
 * panel and asks the server for the errand. The answer arrives in Show, which keeps it in last and
 * redraws the page, and Update then runs the countdown locally. The buttons only send commands:
 * the page changes when another WandererInfoMsg arrives.
 */
namespace Varnholt;

/// <summary>The wanderer's errand, as a page of his panel: what he asks, who holds it, and the three rewards.</summary>
public sealed class WandererQuestPage : Component
{
    UiRect questPanel = null!;
    Label txtQuestTitle = null!;
    Label txtQuestDetail = null!;
    Label txtQuestTimer = null!;
    Button btnAccept = null!;
    UiRect rewards = null!;
    Button btnGold = null!;
    Button btnCrime = null!;
    /// <summary>
    /// Null until the first answer arrives, which is what keeps Update asking again.
    /// </summary>
    WandererInfoMsg? last;
    /// <summary>
    /// Clock.RealSeconds when last arrived; its secondsLeft is counted down from this moment.
    /// </summary>
    double timerFrom;

    public WandererInfoMsg? Last => last;

    /// <summary>The fonts of the errand's text and of its timer, once the page is built.</summary>
    public (Font? Detail, Font? Timer) Fonts => (txtQuestDetail?.Font, txtQuestTimer?.Font);

    /// <summary>Builds the page in the area beside the panel's tabs.</summary>
    public void Dung(UiRect body)
    {
        questPanel = TheVinhDanh.TaoKhung(
            body,
            "ViecVat",
            ThanhTuuUI.VUNG_X,
            ThanhTuuUI.VUNG_Y,
            ThanhTuuUI.VUNG_W,
            ThanhTuuUI.VUNG_H
        );
        var column = questPanel.AddCard("Card").AsColumn(Kit.Gap, new Edges(40, 40, 30, 30)).Stretch(20);
        txtQuestTitle = column.AddHeading("QuestTitle", "", 34, Align.Center);
        txtQuestDetail = column.AddText("QuestDetail", "", 28, align: Align.Center).Fixed(height: 120);
        txtQuestTimer = column.AddText("QuestTimer", "", 26, align: Align.Center).Fixed(height: 50);
        btnAccept = column
            .AddGoldButton("Accept", "NHẬN VIỆC", () => PlayerWanderer.Local?.Server.CmdAcceptQuest())
            .Sized(300, 70);
        rewards = column.AddRow("Rewards", Kit.Gap, align: Align.Center).Fixed(height: 76);
        btnGold = rewards.AddGoldButton("RewardGold", "", () => Complete(WandererRewardType.Gold)).Sized(260, 70);
        btnCrime = rewards
            .AddCreamButton("RewardCrime", "", () => Complete(WandererRewardType.CrimeReduce))
            .Sized(260, 70);
        rewards
            .AddCreamButton("RewardGift", "Quà bí mật", () => Complete(WandererRewardType.SecretGift))
            .Sized(260, 70);
        questPanel.Hidden();
        PlayerWanderer.OnInfo += Show;
    }

    /// <summary>
    /// OnInfo belongs to the type, not to one player, so without this it would go on calling Show
    /// on a destroyed page.
    /// </summary>
    protected override void OnDestroy() => PlayerWanderer.OnInfo -= Show;

    /// <summary>
    /// Sets the retry time together with the flag, so Update waits a full GiayHoiLai after the
    /// request sent here. Reopening asks again even when last is known.
    /// </summary>
    public void Hien(bool shown)
    {
        (hien, henHoiLai) = (shown, Clock.RealSeconds + GiayHoiLai);
        questPanel.Shown(shown);
        if (shown)
            PlayerWanderer.Local?.Server.CmdRequestInfo();
    }

    const double GiayHoiLai = 2;
    bool hien;
    double henHoiLai;

    static void Complete(WandererRewardType type) => PlayerWanderer.Local?.Server.CmdCompleteQuest((int)type);

    void Show(WandererInfoMsg info)
    {
        (last, timerFrom) = (info, Clock.RealSeconds);
        var item = ItemData.FindItem(info.questItemName);
        // Falls back to the raw questItemName when no item is found, and to an empty string when
        // that is null too.
        var name = L.T(item?.itemName ?? info.questItemName ?? "");
        txtQuestTitle.Text = info.hasQuest
            ? L.F("Mang cho lão {0} {1}", info.questAmount, name)
            : L.T("Hiện chưa có nhiệm vụ nào.");
        txtQuestDetail.Text = !info.hasQuest
            ? ""
            : info.questState switch
            {
                1 => L.F(
                    "Bạn đang có {0}/{1} {2}. Mang đủ về rồi chọn phần thưởng.",
                    info.haveAmount,
                    info.questAmount,
                    name
                ),
                2 => L.T("Đã có người nhận việc này. Chờ việc sau nhé!"),
                _ => L.F(
                    "Người nhận trước sẽ làm. Thưởng: {0:N0} xu, giảm {1} điểm tội ác hoặc một món quà bí mật.",
                    info.rewardGold,
                    info.crimeReduce
                ),
            };
        // State 0 also covers having no errand at all, so hasQuest must be checked as well.
        btnAccept.Box.Shown(info.hasQuest && info.questState == 0);
        rewards.Shown(info.questState == 1);
        btnGold.Label!.Text = L.F("+{0:N0} xu", info.rewardGold);
        btnCrime.Label!.Text = L.F("-{0} tội ác", info.crimeReduce);
        // Update ticks only in state 1, so for other states this call is what clears an old
        // countdown.
        Tick();
    }

    // The server reads the errand on a worker at its first use: a page opened before that asks again until it has it.
    protected override void Update()
    {
        if (last is { questState: 1 } && questPanel.Active)
            Tick();
        if (!hien || last != null || Clock.RealSeconds < henHoiLai)
            return;
        henHoiLai = Clock.RealSeconds + GiayHoiLai;
        PlayerWanderer.Local?.Server.CmdRequestInfo();
    }

    void Tick()
    {
        if (last is not { questState: 1 } info)
        {
            txtQuestTimer.Text = "";
            return;
        }
        // With secondsLeft 90 and 24.5 seconds gone, 65.5 is left, cut to 65 and shown as 1:05. At
        // zero it stays 0:00 until new info comes.
        var left = Math.Max(0, info.secondsLeft - (Clock.RealSeconds - timerFrom));
        txtQuestTimer.Text = L.F("Còn {0}:{1:00}", (int)left / 60, (int)left % 60);
    }
}
