/*
 * Asks the server for the rate on each opening and sends it the amount typed, both through the
 * local PlayerBlackMarket. The rate comes back by the static OnInfo event and is drawn by Redraw.
 * The checks that count and the exchange itself happen on the server, whose result
 * PlayerBlackMarket shows as a notice.
 */
namespace Varnholt;

/// <summary>The black marketeer's panel, which changes diamonds into coins.</summary>
public sealed class BlackMarketUI() : Panel<BlackMarketUI>("Chợ Đen", 780, 580)
{
    Label txtExchangeInfo = null!;
    InputField inputDiamond = null!;
    /// <summary>
    /// Null until the first answer; afterwards the last known rate stays through closing and
    /// reopening.
    /// </summary>
    int? rate;

    public static void OpenUI() => Show();

    public static void CloseUI() => Hide();

    protected override void Build(UiRect body)
    {
        body.AsColumn(20, align: Align.Center, expand: Axes.None);
        var picture = body.AddWell("Picture").AsRow(28, new Edges(48, 14), Align.Center);
        picture.AddIcon("Diamond", UiIcons.Diamond, 88);
        picture.AddIcon("Arrow", UiIcons.Arrow, 48);
        picture.AddIcon("Coin", UiIcons.Coin, 88);
        txtExchangeInfo = body.AddText("Info", size: 28, align: Align.Center).Fixed(680, 84);
        // Nine characters keep the number at 999,999,999 or less, which fits an int.
        inputDiamond = body.AddTextField("Diamonds", "Số kim cương...", limit: 9, InputKind.Integer, 30).Sized(380, 68);
        inputDiamond.Submitted += _ => Exchange();
        body.AddGoldButton("Exchange", "Đổi lấy vàng", Exchange).Sized(300, 68);
    }

    protected override void OnOpened()
    {
        // Subscribed before the request, so the answer finds a listener; OnClosed undoes it, or
        // reopening would subscribe twice.
        PlayerBlackMarket.OnInfo += ShowInfo;
        if (PlayerBlackMarket.Local is { } player)
            player.Server.CmdRequestInfo();
        else
            GameNotice.Show("Chưa kết nối được máy chủ.", GameNotice.Kind.Warn);
    }

    protected override void OnClosed() => PlayerBlackMarket.OnInfo -= ShowInfo;

    protected override void Redraw() =>
        txtExchangeInfo.Text =
            rate == null
                ? ""
                : L.F("1 kim cương = <b>{0:N0}</b> vàng.", rate) + "\n" + L.T("Đây là chỗ tiêu kim cương lấy vàng.");

    void ShowInfo(BlackMarketInfoMsg info)
    {
        rate = info.diamondToGold;
        Refresh();
    }

    void Exchange()
    {
        if (PlayerBlackMarket.Local is not { } player)
            return;
        if (int.TryParse(inputDiamond.Text, out var amount) && amount > 0)
            player.Server.CmdExchangeDiamondToGold(amount);
        else
            GameNotice.Show("Nhập số kim cương muốn đổi.", GameNotice.Kind.Warn);
    }
}
