/*
 * Builds and refreshes the farm head's desk, which RefreshUI shows during the third phase to the
 * player whose name matches the mayor's. BuildMayor creates the controls and wires each button to
 * a server call on the election. Nothing comes back from those calls directly: the server changes
 * its synchronised values, and RefreshMayor picks them up on a later redraw. Controls are kept in
 * fields, so BuildMayor has to run before RefreshMayor, and Build sees to that.
 */
namespace Varnholt;

// The mayor's own controls: the tax, a donation to the budget, the five buffs and the giveaway.
public sealed partial class FarmElectionUIManager
{
    /// <summary>
    /// The position in this array is the buff id that goes to BuyBuffServerRpc, GetBuffCost and
    /// SoNgayCachBua, so reordering the captions alone would put a name on another buff's button.
    /// </summary>
    static readonly string[] BuffCaptions =
    [
        "Mở lại Đào Mỏ",
        "Gọi Boss",
        "Thêm lượt Minigame",
        "Giờ Vàng",
        "Ngày Học Tập",
    ];

    // Two buffs to a row, so that a name and its price each stay on one line that can be read at a glance.
    // The price line under a charm's name is drawn at 80% of this: the size of body text.
    const float BuffFontSize = 32;

    UiRect phase3MayorPanel = null!;
    Label mayorSummaryText = null!;
    Slider taxRateSlider = null!;
    Label taxRateSliderValueText = null!;
    Slider sliderMayorDonate = null!;
    Label txtMayorDonateDisplay = null!;
    /// <summary>
    /// Has to be as long as BuffCaptions, since both are read with the same index.
    /// </summary>
    readonly Button[] buffButtons = new Button[5];
    Slider sliderGiveawayCount = null!;
    Label txtGiveawayCountDisplay = null!;

    void BuildMayor(UiRect body)
    {
        // 536 is SideWidth + DeskGap (520 + 16), written out, so a change to either constant must
        // be repeated here. The width left over is 1476 - 536 = 940.
        phase3MayorPanel = Card(body, "Phase3Mayor", 536, 56, BodyWidth - 536, DeskHeight);
        mayorSummaryText = Text(phase3MayorPanel, "Summary", "", 24, 16, BodyWidth - 584, 180, 26);
        mayorSummaryText.Align = Align.TopLeft;

        // The lambda reads the slider field when the button is pressed, by which time Row has
        // returned and the field is set. The raw fraction is sent while the label rounds it: 0.034
        // shows as 3%. The server clamps to the same 0.01 to 0.1.
        taxRateSlider = Row(phase3MayorPanel, "Tax", 206, 0.01f, 0.1f, out taxRateSliderValueText, "Đặt thuế", () =>
            Election?.Server.SetTaxRateServerRpc(taxRateSlider.Value)
        );
        taxRateSlider.Changed += value => taxRateSliderValueText.Text = L.F("{0}%", Percent(value));
        sliderMayorDonate = Row(
            phase3MayorPanel,
            "MayorDonate",
            276,
            1,
            1,
            out txtMayorDonateDisplay,
            "Góp Ngân Sách",
            () =>
            {
                if (Rounded(sliderMayorDonate) is > 0 and var amount)
                    Election?.Server.MayorDonateServerRpc(amount);
            }
        );
        sliderMayorDonate.WholeNumbers = true;
        sliderMayorDonate.Changed += value => Display(txtMayorDonateDisplay, "{0:N0} xu", value);

        var place = 0;
        for (var i = 0; i < buffButtons.Length; i++)
        {
            // Each lambda needs its own copy, because a for loop shares one variable: without it
            // all five buttons would send 5, the value after the loop.
            var buff = i;
            buffButtons[i] = phase3MayorPanel.AddCreamButton(
                "Buff" + i,
                BuffCaptions[i],
                () => Election?.Server.BuyBuffServerRpc(buff),
                BuffFontSize
            );
            // Even places go left and odd ones right. Place 3 lands at x = 24 + 452 = 476 and y =
            // 350 + 102 = 452; place 4 ends at y = 554 + 92 = 646, just above the giveaway row at
            // 660.
            TheVinhDanh.DatTL(buffButtons[i].Box, 24 + place % 2 * 452, 350 + place / 2 * 102, 440, 92);
            place++;
        }

        sliderGiveawayCount = Row(
            phase3MayorPanel,
            "Giveaway",
            660,
            20,
            100,
            out txtGiveawayCountDisplay,
            "Mở Tán Tài",
            () =>
            {
                // The limits 20 and 100 also stand in the slider's arguments and in RefreshMayor,
                // and must change together.
                if (Rounded(sliderGiveawayCount) is >= 20 and <= 100 and var count)
                    Election?.Server.SetGiveawayServerRpc(count);
            }
        );
        sliderGiveawayCount.WholeNumbers = true;
        sliderGiveawayCount.Changed += value => Display(txtGiveawayCountDisplay, "{0:N0} người", value);
    }

    /// <summary>A slider, its value and the button that sends it, on one line.</summary>
    static Slider Row(
        UiRect panel,
        string name,
        float y,
        float min,
        float max,
        out Label display,
        string button,
        Action send
    )
    {
        // No change callback is passed, because the display label does not exist yet; callers
        // subscribe to Changed once Row has returned.
        var slider = panel.AddRangeSlider(name, min, null, min, max);
        TheVinhDanh.DatTL(slider.Box, 24, y + 8, 380, 44);
        display = Text(panel, name + "Display", "", 424, y, 190, 60, 26);
        var send_ = panel.AddGoldButton(name + "Send", button, send, 26);
        TheVinhDanh.DatTL(send_.Box, 624, y, 292, 64);
        return slider;
    }

    void RefreshMayor(FarmElectionManager election, PlayerStats mayor)
    {
        mayorSummaryText.Text = L.F(
            "Thuế hiện tại: {0}%\nTẩu Tán cho: {1} người\nThuế thu về bản thân: {2:N0} xu\nĐã góp ngân sách: {3:N0} xu\nĐã mua vé giúp dân: {4} lần",
            Percent(election.currentTaxRate.Value),
            election.giveawayMaxRecipients.Value,
            election.taxCollectedTotal.Value,
            election.budgetContributedTotal.Value,
            election.buffsPurchasedCount.Value
        );
        Range(sliderMayorDonate, 1, Math.Max(1, mayor.coins.Value), txtMayorDonateDisplay, "{0:N0} xu");
        Range(sliderGiveawayCount, 20, 100, txtGiveawayCountDisplay, "{0:N0} người");
        // Shows the rate being picked, not the one in force, which stands in the summary. The
        // slider is not moved to the current rate, so a redraw leaves the mayor's choice alone.
        taxRateSliderValueText.Text = L.F("{0}%", Percent(taxRateSlider.Value));
        for (var i = 0; i < buffButtons.Length; i++)
            GhiGiaBua(election, buffButtons[i], i);
    }

    /// <summary>A buff's caption with its price and how often it may be bought.</summary>
    static void GhiGiaBua(FarmElectionManager election, Button button, int buffId)
    {
        if (button.Label is not { } label)
            return;
        // An interval below one day adds nothing to the price line; 2 adds " · 2 ngày/lần".
        var days = election.SoNgayCachBua(buffId);
        var every = days >= 1 ? L.F(" · {0} ngày/lần", days) : "";
        var text = L.F(
            "{0}\n<size=70%>{1:N0} xu{2}</size>",
            L.T(BuffCaptions[buffId]),
            election.GetBuffCost(buffId),
            every
        );
        // This runs on every redraw, so the label is written only when the price, interval or
        // wording has changed.
        if (label.Text != text)
            label.Text = text;
    }
}
