/*
 * Lays out one desk per election phase and shows the one that fits the election's current phase.
 * Build creates every control once, then Update and Redraw both end in RefreshUI, which copies the
 * synchronised state into labels, sliders and button visibility. Player actions travel the other
 * way, as server calls through Election, and their effect appears when the synchronised values
 * change. The panel decides only what is displayed: for the tax and the mayor's donation the
 * server checks again who is mayor. The small helpers at the end do the placing, rounding and
 * formatting for both halves of the class.
 */
namespace Varnholt;

/// <summary>
/// The election panel: the donation slider while candidates stand, the ballot while the village votes, and during the
/// term the mayor's state for everybody with the mayor's own controls beside it. It redraws from the election's
/// synchronised state while it is open.
/// </summary>
public sealed partial class FarmElectionUIManager() : Panel<FarmElectionUIManager>("Bầu Cử Trưởng Nông Trại", 1560, 940)
{
    protected override BuocDong? BuocKhiQuaMap => new(18, "Bầu cử");

    /// <summary>The room inside the board, and the height of the two desks of the third phase under the status line.</summary>
    const float BodyWidth = 1560 - 84;
    /// <summary>
    /// Comes to 738. The 940 repeats the panel height given to the base constructor, as 1560 in
    /// BodyWidth repeats its width, and 56 is the y at which the desks start below the status line.
    /// </summary>
    const float DeskHeight = 940 - 146 - 56;
    /// <summary>
    /// Matches the election's BallotSize, the number of top candidates it loads. A larger ballot
    /// needs both raised, or the extra candidates get no button.
    /// </summary>
    const int BallotButtons = 5;

    UiRect phase1Panel = null!;
    Slider sliderDonateAmount = null!;
    Label txtDonateAmountDisplay = null!;
    UiRect phase2Panel = null!;
    readonly Button[] btnVoteCandidates = new Button[BallotButtons];
    UiRect phase3CitizenPanel = null!;
    Label mayorInfoText = null!;
    Label budgetText = null!;
    Label taxRateText = null!;
    Label impeachProgressText = null!;
    ProgressBar impeachProgressBar = null!;
    Button btnClaimGiveaway = null!;
    Label statusText = null!;

    public static void OpenUI() => Show();

    public static void CloseUI() => Hide();

    /// <summary>
    /// Read afresh at each use and possibly null, so a click made while there is no election does
    /// nothing.
    /// </summary>
    static FarmElectionManager? Election => FarmElectionManager.Instance;

    protected override bool ClearOfHud => true;

    protected override void Build(UiRect body)
    {
        statusText = body.AddHeading("Status", "", 28, Align.Center);
        TheVinhDanh.DatTL(statusText.Box, 0, 0, BodyWidth, 44);
        BuildPhase1(body);
        BuildPhase2(body);
        BuildCitizen(body);
        BuildMayor(body);
    }

    // The first two phases share the third's two desks: on the left what the phase is about, on the right what the
    // player does in it, each as tall as the board.
    const float SideWidth = 520;
    /// <summary>
    /// SideWidth + DeskGap is 536, which BuildMayor uses as a plain number. MainWidth comes to 1476
    /// - 520 - 16 = 940.
    /// </summary>
    const float DeskGap = 16;
    const float MainWidth = BodyWidth - SideWidth - DeskGap;
    const float VoteHeight = 96;
    const float VoteGap = 20;

    void BuildPhase1(UiRect body)
    {
        phase1Panel = Desks(
            body,
            "Phase1",
            "coin",
            "Góp xu để ứng cử Trưởng Nông Trại (cần cấp 10+). Năm người góp nhiều nhất vào vòng bầu; mọi khoản góp vào Ngân Sách chung và được giữ bí mật."
        );
        var desk = Card(phase1Panel, "Donation", SideWidth + DeskGap, 0, MainWidth, DeskHeight);
        // Created before the slider, whose change callback writes to this label.
        txtDonateAmountDisplay = Text(desk, "DonateAmountDisplay", "", 40, 170, MainWidth - 80, 80, 48);
        txtDonateAmountDisplay.Align = Align.Center;
        sliderDonateAmount = desk.AddRangeSlider(
            "DonateAmount",
            1,
            value => Display(txtDonateAmountDisplay, "{0:N0} xu", value),
            1,
            1
        );
        sliderDonateAmount.WholeNumbers = true;
        TheVinhDanh.DatTL(sliderDonateAmount.Box, 90, 300, MainWidth - 180, 52);
        var donate = desk.AddGoldButton("Donate", "Góp xu tranh cử", OnDonateClicked, 32);
        TheVinhDanh.DatTL(donate.Box, (MainWidth - 420) / 2, 440, 420, 84);
    }

    void BuildPhase2(UiRect body)
    {
        phase2Panel = Desks(
            body,
            "Phase2",
            "crown",
            "Bầu cho một ứng cử viên (cần cấp 10+). Người đi bầu chia nhau Quỹ Cử Tri khi nhiệm kỳ bắt đầu."
        );
        var desk = Card(phase2Panel, "Ballot", SideWidth + DeskGap, 0, MainWidth, DeskHeight);
        for (var i = 0; i < BallotButtons; i++)
        {
            // A copy for each lambda, as the loop variable is shared and would be 5 by the time of
            // a click. The number is a position in the election's candidates list, which the
            // server fills in the same order as its list of candidate accounts.
            var index = i;
            btnVoteCandidates[i] = desk.AddCreamButton(
                "Vote" + i,
                "",
                () => Election?.Server.CastVoteServerRpc(index),
                30
            );
        }
        // Must follow the loop, since it moves the buttons made there. ballotPlaced is still 0
        // here, so the call is not skipped.
        PlaceBallot(BallotButtons);
    }

    /// <summary>
    /// The candidate count the buttons were last laid out for; it spares RefreshUI from moving them
    /// on every frame.
    /// </summary>
    int ballotPlaced;

    /// <summary>The candidates' buttons, as a column in the middle of their desk however few they are.</summary>
    void PlaceBallot(int candidates)
    {
        if (candidates == ballotPlaced)
            return;
        ballotPlaced = candidates;
        // Keeps the sum below sensible for an empty ballot, which is laid out as if it had one
        // button, and for a list longer than the buttons.
        var shown = Math.Clamp(candidates, 1, BallotButtons);
        // Centres the column. Three candidates take 3 * 96 + 2 * 20 = 328 of 738, so the first
        // starts at 205; five start at 89. Buttons past the count are placed too, but RefreshUI
        // hides them.
        var top = (DeskHeight - shown * VoteHeight - (shown - 1) * VoteGap) / 2;
        for (var i = 0; i < BallotButtons; i++)
            TheVinhDanh.DatTL(
                btnVoteCandidates[i].Box,
                70,
                top + (VoteHeight + VoteGap) * i,
                MainWidth - 140,
                VoteHeight
            );
    }

    /// <summary>A phase's place on the board, with the card on its left that says what the phase is about.</summary>
    static UiRect Desks(UiRect body, string name, string icon, string about)
    {
        // The returned box spans both desks, so hiding it hides the whole phase. Callers add their
        // own card to its right part, from x = 536.
        var desks = body.AddBox(name);
        TheVinhDanh.DatTL(desks, 0, 56, BodyWidth, DeskHeight);
        var side = Card(desks, "About", 0, 0, SideWidth, DeskHeight);
        var picture = side.AddIcon("Icon", UiIcons.Named(icon), 150);
        TheVinhDanh.DatTL(picture.Box, (SideWidth - 150) / 2, 70, 150, 150);
        var intro = Text(side, "Intro", about, 44, 260, SideWidth - 88, DeskHeight - 300, 28);
        intro.Align = Align.Top;
        return desks;
    }

    void BuildCitizen(UiRect body)
    {
        // This position is provisional: RefreshUI places the card again according to who is
        // looking.
        phase3CitizenPanel = Card(body, "Phase3Citizen", 0, 56, 520, DeskHeight);
        mayorInfoText = Text(phase3CitizenPanel, "MayorInfo", "", 30, 26, 460, 44, 28);
        budgetText = Text(phase3CitizenPanel, "Budget", "", 30, 84, 460, 40, 24);
        taxRateText = Text(phase3CitizenPanel, "TaxRate", "", 30, 130, 460, 40, 24);
        impeachProgressText = Text(phase3CitizenPanel, "ImpeachProgress", "", 30, 196, 460, 40, 24);
        impeachProgressBar = phase3CitizenPanel.AddBar("ImpeachBar", Kit.Warning);
        TheVinhDanh.DatTL(impeachProgressBar.Box, 30, 242, 460, 28);
        var impeach = phase3CitizenPanel.AddRedButton("Impeach", "Ký bãi nhiệm", () =>
            Election?.Server.CastImpeachVoteServerRpc()
        );
        TheVinhDanh.DatTL(impeach.Box, 110, 300, 300, 64);
        btnClaimGiveaway = phase3CitizenPanel.AddGoldButton("ClaimGiveaway", "Nhận Tán Tài", () =>
            Election?.Server.ClaimGiveawayServerRpc()
        );
        TheVinhDanh.DatTL(btnClaimGiveaway.Box, 110, 390, 300, 64);
    }

    protected override void Update()
    {
        if (!IsOpen)
            return;
        // A window resized to another shape has another room under the HUD.
        UnderHud.Place(Frame.Board, clearOnTheRight: true);
        RefreshUI();
    }

    protected override void Redraw() => RefreshUI();

    void RefreshUI()
    {
        // Without an election the panel keeps whatever it showed last.
        if (Election is not { } election)
            return;
        var phase = election.currentPhase.Value;
        var me = PlayerStats.Instance;
        // Compares character names, because the mayor's account name is not synchronised to
        // clients. It governs the display only; the server compares accounts.
        var isMayor =
            me != null
            && string.Equals(me.playerName.Value, election.mayorCharName.Value, StringComparison.OrdinalIgnoreCase);
        // Any phase other than 1, 2 or 3 leaves all the desks hidden and just the status line
        // visible.
        phase1Panel.Shown(phase == 1);
        phase2Panel.Shown(phase == 2);
        phase3CitizenPanel.Shown(phase == 3);
        phase3MayorPanel.Shown(phase == 3 && isMayor);
        // The mayor's card needs the right side, so his citizen card sits at the left edge; for
        // others it is centred at (1476 - 520) / 2 = 478.
        TheVinhDanh.DatTL(phase3CitizenPanel, isMayor ? 0 : (BodyWidth - SideWidth) / 2, 56, SideWidth, DeskHeight);
        statusText.Text = L.F("Trạng thái: Giai đoạn {0} | Ngân sách: {1:N0} xu", phase, election.currentBudget.Value);

        // A player without coins gets a slider fixed at 1, since the maximum never falls below the
        // minimum.
        if (phase == 1 && me != null)
            Range(sliderDonateAmount, 1, Math.Max(1, me.coins.Value), txtDonateAmountDisplay, "{0:N0} xu");
        if (phase == 2)
            PlaceBallot(election.candidates.Count);
        if (phase == 2)
            for (var i = 0; i < BallotButtons; i++)
            {
                var shown = i < election.candidates.Count;
                btnVoteCandidates[i].Box.Shown(shown);
                if (shown)
                    btnVoteCandidates[i]
                        .Label
                        ?.Text = L.F("{0} ({1} phiếu)", election.candidates[i].charName, election.candidates[i].votes);
            }
        // The player is passed on only when he is the mayor; null tells RefreshTerm to leave the
        // mayor's controls alone.
        if (phase == 3)
            RefreshTerm(election, isMayor ? me : null);
    }

    void RefreshTerm(FarmElectionManager election, PlayerStats? mayor)
    {
        mayorInfoText.Text = election.isImpeached.Value
            ? L.T("Trưởng Nông Trại: ĐÃ BỊ PHẾ TRUẤT!")
            : L.F("Trưởng Nông Trại: {0}", election.mayorCharName.Value);
        budgetText.Text = L.F("Ngân sách: {0:N0} xu", election.currentBudget.Value);
        taxRateText.Text = L.F("Thuế giao dịch: {0}%", Percent(election.currentTaxRate.Value));
        // The larger of the minimum and the share of the votes cast for the mayor, rounded up:
        // with the default 5 and 0.3, 10 votes need 5 signatures and 25 need 8.
        var needed = election.ImpeachNeeded;
        impeachProgressText.Text = L.F("Bãi nhiệm: {0} / {1}", election.impeachVotes.Value, needed);
        // Signatures beyond the need are capped so that the bar stops at full, while the text
        // above keeps the true count.
        impeachProgressBar.Show(Math.Min(election.impeachVotes.Value, needed), needed);
        btnClaimGiveaway.Interactable = election.giveawayEnabled.Value;
        if (mayor != null)
            RefreshMayor(election, mayor);
    }

    /// <summary>
    /// Rounds as FarmElectionManager.Percent does, so the panel and the world chat give the same
    /// figure. Halves go to the even number: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    static int Percent(float rate) => (int)Math.Round(rate * 100, MidpointRounding.ToEven);

    /// <summary>
    /// Used for the amounts that are sent; Display rounds halves the same way, so the player sends
    /// the number he sees.
    /// </summary>
    static int Rounded(Slider slider) => (int)Math.Round(slider.Value, MidpointRounding.ToEven);

    void OnDonateClicked()
    {
        if (Rounded(sliderDonateAmount) is > 0 and var amount)
            Election?.Server.DonateForCandidacyServerRpc(amount);
    }

    /// <summary>
    /// Gives a slider new bounds as the player's coins change, keeping his choice where it can. It
    /// runs on every redraw, so it updates the label itself rather than relying on the Changed
    /// handlers.
    /// </summary>
    static void Range(Slider slider, float min, float max, Label display, string format)
    {
        (slider.Min, slider.Max) = (min, max);
        slider.SetSilently(slider.Value);
        Display(display, format, slider.Value);
    }

    /// <summary>
    /// Accepts a missing label, so a slider may report a value before its label exists.
    /// </summary>
    static void Display(Label? label, string format, float value) =>
        label?.Text = L.F(format, Math.Round(value, MidpointRounding.ToEven));

    /// <summary>
    /// Returns the card's box rather than the card, as callers use it as a parent, place it and
    /// show or hide it.
    /// </summary>
    static UiRect Card(UiRect body, string name, float x, float y, float w, float h)
    {
        var card = body.AddCard(name);
        TheVinhDanh.DatTL(card.Box, x, y, w, h);
        return card.Box;
    }

    /// <summary>
    /// Starts left-aligned in the common text colour; callers that want another alignment set it on
    /// the returned label.
    /// </summary>
    static Label Text(UiRect parent, string name, string text, float x, float y, float w, float h, float size)
    {
        var label = parent.AddText(name, text, size, GiaoDienChung.C_CHU, Align.Left);
        TheVinhDanh.DatTL(label.Box, x, y, w, h);
        return label;
    }
}
