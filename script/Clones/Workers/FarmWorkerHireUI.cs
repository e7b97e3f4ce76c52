/*
 * Lets a player pick a number of days and ask the server for a worker, paid in coins or in
 * diamonds. Build lays out the controls, and Redraw fills in the unit prices and totals read from
 * FarmWorkerManager. Moving the slider stores the day count and rewrites the totals. The two
 * buttons only send a request: the charge, the checks and the hire happen on the server, whose
 * answer comes back through ShowResult.
 */
using System.Globalization;

namespace Varnholt;

/// <summary>The foreman's panel: how many days, and a worker for coins or for diamonds.</summary>
public sealed class FarmWorkerHireUI() : Panel<FarmWorkerHireUI>("Thuê Người Giúp Việc", 1000, 760)
{
    protected override BuocDong? BuocKhiQuaMap => new(11, "Thuê thợ");

    /// <summary>
    /// Serves as the slider's end when no manager exists while the panel is built.
    /// </summary>
    const int DefaultMaxDays = 30;
    static readonly Color Answered = Color.Rgb(0x00FF88);
    static readonly Color Refused = Color.Rgb(0xFF4444);
    public float resultDisplayTime = 3;

    Slider daySlider = null!;
    Label txtDaysSelected = null!;
    Label txtPriceCoins = null!;
    Label txtPriceDiamonds = null!;
    Label txtPriceInfo = null!;
    UiRect resultPanel = null!;
    Label txtResult = null!;
    Routine? resultShown;
    /// <summary>
    /// Starts at the slider's own first value, so the totals are right before the slider is ever
    /// moved.
    /// </summary>
    int selectedDays = 1;

    public int SelectedDays => selectedDays;

    public static void OpenUI() => Show();

    public static void CloseUI() => Hide();

    protected override void Build(UiRect body)
    {
        body.AsColumn(16, align: Align.Center, expand: Axes.Width);
        body.AddText(
                "GioiThieu",
                "Người giúp việc tưới và thu hoạch ruộng cho bạn, giữ nông sản trong ba lô riêng tới khi bạn lấy.",
                24,
                align: Align.Center
            )
            .Fixed(height: 70);
        txtPriceInfo = body.AddHint("txtPriceInfo", "", 22, Align.Center).Fixed(height: 34);
        txtDaysSelected = body.AddHeading("txtDaysSelected", "", 34, Align.Center).Fixed(height: 48);
        // The limit is read while the panel is built. It only bounds the slider; the server checks
        // the days again in Refusal.
        var max = FarmWorkerManager.Instance?.maxHireDays ?? DefaultMaxDays;
        daySlider = body.AddRangeSlider("daySlider", 1, OnSliderChanged, 1, max).Sized(620, 44);
        daySlider.WholeNumbers = true;
        var choices = body.AddRow("LuaChon", 30, align: Align.Center).Fixed(height: 230);
        txtPriceCoins = Choice(
            choices,
            "Xu",
            "Thuê bằng xu",
            "Làm ruộng thuê của bạn",
            UiIcons.Coin,
            "btnHireCoins",
            OnHireCoins
        );
        txtPriceDiamonds = Choice(
            choices,
            "KimCuong",
            "Thuê bằng kim cương",
            "Làm ruộng chung của làng",
            UiIcons.Diamond,
            "btnHireDiamonds",
            OnHireDiamonds
        );
        resultPanel = body.AddCard("resultPanel").Fixed(height: 70).Box;
        txtResult = resultPanel.AddText("txtResult", "", 24, align: Align.Center).Stretch(new Edges(16, 4, 16, 4));
        resultPanel.Hidden();
    }

    /// <summary>
    /// Builds one card and returns only its price label, the one part that RefreshUI has to rewrite
    /// later.
    /// </summary>
    Label Choice(UiRect row, string name, string title, string note, Sprite? currency, string button, Action hire)
    {
        var card = row.AddCard("The" + name).Fixed(400, 220).AsColumn(8, padding: 14, align: Align.Center).Box;
        card.AddHeading("Ten", title, 26, Align.Center).Fixed(height: 36);
        card.AddHint("GhiChu", note, 20, Align.Center).Fixed(height: 30);
        var line = card.AddRow("DongGia", 8, align: Align.Center).Fixed(height: 44);
        var price = line.AddText("Gia" + name, "", 30, align: Align.Right).Plain().Bold().Fixed(160, 44);
        line.AddIcon("Tien", currency, 36);
        card.AddGoldButton(button, "Thuê§người giúp việc", hire).Sized(220, 60);
        return price;
    }

    protected override void Redraw()
    {
        RefreshPriceInfo();
        RefreshUI();
    }

    public void RefreshPriceInfo()
    {
        if (FarmWorkerManager.Instance is { } manager)
            txtPriceInfo.Text = L.F(
                "Đơn giá: {0} xu/ngày | {1} kim cương/ngày",
                manager.pricePerDayCoins,
                manager.pricePerDayDiamonds
            );
    }

    public void RefreshUI()
    {
        // Without a manager there are no prices, so the labels keep the text they have.
        if (FarmWorkerManager.Instance is not { } manager)
            return;
        txtDaysSelected.Text = L.F("{0} ngày§số ngày thuê", selectedDays);
        // The totals are bare numbers, as the price line above them.
        txtPriceCoins.Text = ((long)selectedDays * manager.pricePerDayCoins).ToString(CultureInfo.InvariantCulture);
        // One factor is widened to long before the multiplication, so a large price cannot
        // overflow int. Five days at 2 diamonds show 10.
        txtPriceDiamonds.Text = ((long)selectedDays * manager.pricePerDayDiamonds).ToString(
            CultureInfo.InvariantCulture
        );
    }

    public void OnSliderChanged(float value)
    {
        // Rounds before the cast, since a bare cast cuts the fraction off: 6.9999 would become 6
        // days instead of 7.
        selectedDays = (int)MathF.Round(value, MidpointRounding.ToEven);
        RefreshUI();
    }

    /// <summary>
    /// Type 0 is the hire for coins. Only the type and the days count on the server, which works
    /// out the price itself, so the total shown here is never sent.
    /// </summary>
    void OnHireCoins() => FarmWorkerManager.Instance?.Server.HireWorkerServerRpc(0, selectedDays, false);

    void OnHireDiamonds() => FarmWorkerManager.Instance?.Server.HireWorkerServerRpc(1, selectedDays, true);

    /// <summary>Shows the server's answer for a while; a newer answer starts the time again.</summary>
    public void ShowResult(bool success, string message)
    {
        // The timer of an earlier answer must be stopped first, or it would hide this newer one
        // too soon.
        resultShown?.Stop();
        resultPanel.Shown();
        // The answer is shown as it came, and not wrapped in a colour of its own, so that it follows a change of
        // language; it holds only the game's own words and numbers.
        txtResult.Color = success ? Answered : Refused;
        txtResult.Text = message;
        resultShown = After(resultDisplayTime, () => resultPanel.Hidden());
    }
}
