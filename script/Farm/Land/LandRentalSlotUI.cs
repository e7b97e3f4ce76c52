/*
 * Lays out one row of the rental list and keeps its texts in step with one plot. The constructor
 * builds the labels empty and creates both button pairs; LandRentalUI then calls Setup on every
 * redraw, which reads the plot's current values and decides what is shown. A click only sends a
 * server call, so the row changes later, when the plot's events make the panel redraw.
 */
namespace Varnholt;

/// <summary>One field in the landlord's list.</summary>
public sealed class LandRentalSlotUI
{
    public readonly LandPlotGroup plotGroup;

    readonly Label txtPlotName;
    readonly Label txtOwnerName;
    readonly Label txtDeadline;
    readonly Label txtPrice;
    readonly UiRect rentButtons;
    readonly UiRect renewButtons;

    public LandRentalSlotUI(UiRect list, LandPlotGroup group)
    {
        plotGroup = group;
        string id = group.plotGroupId;
        var row = list.AddCard(id).Fixed(height: 128);
        txtPlotName = row.AddHeading("Name", "", 28).NoWrap().Anchor(Align.Left, 24, 22).Sized(420, 42);
        txtOwnerName = row.AddText("Tenant", "", 23).NoWrap().Anchor(Align.Left, 24, -18).Sized(420, 36);
        txtDeadline = row.AddText("Deadline", "", 22).Anchor(Align.Left, 464, 2).Sized(340, 100);
        txtPrice = row.AddText("Price", "", 22, align: Align.Center)
            .Bold()
            .NoWrap()
            .Anchor(Align.Right, -16, 36)
            .Sized(430, 34);
        // The handlers read Calls at the moment of the click, so a click without a manager sends
        // nothing.
        rentButtons = AddButtons(row, "Rent", "Thuê", diamonds => Calls?.RentLandServerRpc(id, diamonds));
        renewButtons = AddButtons(row, "Renew", "Gia hạn", diamonds => Calls?.RenewLandServerRpc(id, diamonds));
    }

    static LandRentalManager.ServerCalls? Calls => LandRentalManager.Instance?.Server;

    public void Setup(LandRentalManager manager)
    {
        string id = plotGroup.plotGroupId;
        bool isRented = plotGroup.isRented.Value;
        bool isMine = plotGroup.IsOwnerByCharName(PlayerStats.Instance?.playerName.Value);

        txtPlotName.Text = L.F("Mảnh Đất: {0}", plotGroup.plotGroupId);
        // The tenant's name goes inside color tags, so it is escaped first; otherwise tags typed
        // into a name would act as markup.
        txtOwnerName.Text = isRented
            ? L.F("<color=#FFD700>Chủ đất: {0}</color>", RichText.Escape(plotGroup.tenantCharname.Value))
            : L.T("<color=#AAAAAA>Trống (Chưa có người thuê)</color>");
        txtDeadline.Text = isRented ? Term() : L.T("Sẵn sàng để thuê");
        txtPrice.Text = L.F(
            "{0}: {1:N0} xu | {2} kim cương",
            isRented ? L.T("Giá gia hạn") : L.T("Giá thuê"),
            manager.GetRentPriceCoins(id),
            manager.GetRentPriceDiamonds(id)
        );
        // Someone else's plot shows no buttons, so its price drops to 2, near the row's middle.
        // Otherwise it stays at 36, above the buttons at -16.
        txtPrice.At(-16, isRented && !isMine ? 2 : 36);
        rentButtons.Shown(!isRented);
        renewButtons.Shown(isMine);
    }

    string Term()
    {
        // Exactly WarningDays left already counts as a warning: 6 days show white, 5 show red.
        var (end, grace, days) = (plotGroup.RentEnd, plotGroup.GraceEnd, plotGroup.GetDaysRemaining());
        return L.F(
            "<color={0}>{1}\n{2}\nCòn lại: {3} ngày</color>",
            days > LandSignBoard.WarningDays ? "#FFFFFF" : "#FF4444",
            L.F("Hết hạn: Ngày {0} Tháng {1}", end.Day, end.Month),
            L.F("(Âm hạn đến: Ngày {0} Tháng {1})", grace.Day, grace.Month),
            days
        );
    }

    /// <summary>A button for each currency; <paramref name="send"/> is told whether it is diamonds.</summary>
    static UiRect AddButtons(Image row, string name, string text, Action<bool> send)
    {
        // Two buttons of 204 take 408 of the 430, which leaves 22 for the gap between them.
        var pair = row.AddRow(name, Kit.Gap, align: Align.Center).Anchor(Align.Right, -16, -16).Sized(430, 62);
        Dress(pair.AddGoldButton("Coins", text, () => send(false)), UiIcons.Coin);
        Dress(pair.AddCreamButton("Diamonds", text, () => send(true)), UiIcons.Diamond);
        return pair;

        static Button Dress(Button button, Sprite currency)
        {
            button.Sized(204, 62).AddIcon("Icon", currency, 38).Anchor(Align.Left, 18, 3);
            // The icon starts at 18 and is 38 wide, so it ends at 56, where the label's inset
            // begins.
            button.Label!.Stretch(new Edges(56, 14, 2, 7));
            return button;
        }
    }
}
