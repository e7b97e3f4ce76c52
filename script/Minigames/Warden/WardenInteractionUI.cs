/*
 * Lets a player pick a bet and ask the warden for a game or for the hours left. OpenUI stores the
 * warden that later clicks go to, and Redraw fits the slider to the player's level and fills in
 * the paid plays left. A play click only sends a request: the server checks and takes the bet,
 * then its answer closes the menu through CloseUI and starts the game. Closing drops the warden,
 * so a click after that does nothing.
 */
namespace Varnholt;

/// <summary>The warden's menu: the time left, a bet chosen within the level's limit, and the six games.</summary>
public sealed class WardenInteractionUI() : Panel<WardenInteractionUI>("Quản Giáo", 1240, 860)
{
    protected override BuocDong? BuocKhiQuaMap => new(19, "Cai ngục");

    PrisonWardenNPC? currentWarden;
    Slider betSlider = null!;
    Label betText = null!;
    readonly Label[] txtRemainingPlays = new Label[PrisonGames.All.Length];

    public PrisonWardenNPC? Warden => currentWarden.IfAlive();

    public int Bet => (int)betSlider.Value;

    public string RemainingText(PrisonGameKind game) => txtRemainingPlays[(int)game].Text ?? "";

    public static void OpenUI(PrisonWardenNPC warden)
    {
        var menu = Ensure();
        menu.currentWarden = warden;
        Show();
        menu.Refresh();
    }

    public static void CloseUI()
    {
        // Reads Instance rather than Ensure, so that closing does not create a menu just to hide
        // it.
        if (Instance is { } menu)
            menu.currentWarden = null;
        Hide();
    }

    protected override void OnClosed() => currentWarden = null;

    protected override void Build(UiRect body)
    {
        body.AsColumn(14, align: Align.Center, expand: Axes.Width);
        var top = body.AddRow("Top", 16).Fixed(height: 64);
        top.AddHint("Hint", "Thắng ván cược thì nhận kinh nghiệm; thua thì mất xu cược.", 24).Flex(1, 0);
        top.AddCreamButton("btnCheckTime", "⏳ Hỏi giờ ra tù", OnCheckTimeClicked, 24).Sized(280, 60);
        var bet = body.AddCard("Bet").AsColumn(4, new Edges(24, 12), align: Align.Center).Fixed(height: 150);
        betSlider = bet.AddRangeSlider(
                "betSlider",
                CuocNhaTu.CUOC_TOI_THIEU,
                OnBetSliderChanged,
                CuocNhaTu.CUOC_TOI_THIEU,
                2400
            )
            .Sized(900, 44);
        betSlider.WholeNumbers = true;
        betText = bet.AddText("betText", "", 26, align: Align.Center).Fixed(1000, 78);
        var grid = body.AddGrid("Games", 370, 210, 18, 3).Fixed(height: 440);
        foreach (var game in PrisonGames.All)
        {
            var card = grid.AddCard($"Game{(int)game}").AsColumn(8, new Edges(14, 14), align: Align.Center);
            card.AddHeading("Name", PrisonGames.Name(game), 30, Align.Center).Fixed(330, 46);
            // Indexed by the game's number, which works while the enum's values run from 0 without
            // gaps.
            txtRemainingPlays[(int)game] = card.AddHint("Left", "", 22, Align.Center).Fixed(330, 36);
            card.AddGoldButton($"btnPlay{(int)game}", "Chơi", () => OnPlayClicked(game), 26).Sized(220, 64);
        }
    }

    protected override void Redraw()
    {
        var level = PlayerStats.Instance?.CurrentLevel ?? 1;
        // Both bounds come before the call below, which clamps the bet to them and prints the
        // largest.
        betSlider.Min = CuocNhaTu.CUOC_TOI_THIEU;
        betSlider.Max = CuocNhaTu.CuocToiDa(level);
        OnBetSliderChanged(betSlider.Value);
        if (PlayerStats.Instance is not { } me)
            return;
        foreach (var game in PrisonGames.All)
        {
            // The sixth play of a day finds 5 attempts and 0 left: the server then takes no coins
            // and a win pays nothing.
            var left = CuocNhaTu.LUOT_THUONG_MOI_NGAY - me.Minigames.GetGameAttempts((int)game);
            txtRemainingPlays[(int)game].Text =
                left < 1 ? L.T("Đã hết lượt (Chơi vui)") : L.F("Còn {0}/5 lượt thưởng XP", left);
        }
    }

    public void OnBetSliderChanged(float value)
    {
        // Snaps to steps of 100, halves to the even step: 1,250 becomes 1,200, but 1,350 becomes
        // 1,400.
        var bet = CuocNhaTu.LamTron(value, (int)betSlider.Min, (int)betSlider.Max);
        if (MathF.Abs(betSlider.Value - bet) > 0.01f)
            betSlider.SetSilently(bet);
        betText.Text =
            L.F("Cược: {0:N0} Xu  <size=75%>(tối đa {1:N0} theo cấp)</size>", bet, (int)betSlider.Max)
            + "\n"
            + L.F("(Thắng nhận {0:N0} XP)", CuocNhaTu.XpThang(bet));
    }

    public void OnCheckTimeClicked()
    {
        // Asked before closing, since CloseUI clears the warden that the request goes through.
        Warden?.AskForTime();
        CloseUI();
    }

    /// <summary>The menu stays open: the warden's answer closes it when the game opens.</summary>
    public void OnPlayClicked(PrisonGameKind game) => Warden?.RequestPlay(game, Bet);
}
