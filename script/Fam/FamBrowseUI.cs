namespace Varnholt;

/// <summary>
/// The search for a fam to join, with an application or its withdrawal on each row. It covers the fam panel that it
/// opens from exactly, so that its cross hides the panel's and the two windows show one.
/// </summary>
public sealed class FamBrowseUI() : Panel<FamBrowseUI>("🔍 TÌM FAM", FamPanelUI.Width, FamPanelUI.Height)
{
    protected override BuocDong? BuocKhiQuaMap => new(22, "Fam");

    protected override bool ClosesOnTapOutside => true;

    // The fam's windows come and go in silence; the press that opens or closes one is heard by itself.
    protected override bool SoundsOnOpen => false;

    protected override bool SoundsOnClose => false;

    static readonly Color SearchColour = new(0.24f, 0.34f, 0.46f, 1);
    static readonly Color ApplyColour = new(0.22f, 0.4f, 0.3f, 1);
    static readonly Color WithdrawColour = new(0.42f, 0.28f, 0.22f, 1);
    static readonly Vec2 RowButton = new(170, 58);

    InputField search = null!;
    ScrollView list = null!;

    public static void OpenBrowse()
    {
        Show();
        RequestBrowse();
    }

    public static void RequestBrowse()
    {
        if (Instance is { } browse)
            FamPanelUI.Send(fam => fam.Server.CmdBrowse(browse.search.Text));
    }

    protected override void Build(UiRect body)
    {
        // The fam panel's windows show their texts as they are written here.
        ShownAsWritten.Beneath(Frame.Canvas);
        body.AsColumn(Kit.Gap, expand: Axes.Width);
        var bar = body.AddRow("SearchBar", Kit.Gap, align: Align.Center).Fixed(height: 72);
        search = bar.AddTextField("Search", "Gõ tên fam để lọc...").Fixed(height: 66).Flex();
        search.Submitted += _ => RequestBrowse();
        Tinted(bar, "SearchBtn", "Tìm", SearchColour, new Vec2(200, 66), 26, RequestBrowse);
        list = body.AddList("Fams").Flex(1, 1);
    }

    // The list asked again after every change to the player's fam is mostly the one it shows already, and left alone.
    string drawnFrom = "";

    public void ShowBrowse(string json)
    {
        if (json == drawnFrom)
            return;
        drawnFrom = json;
        list.Content.DestroyChildren();
        if (!Json.TryRead(json, out FamBrowseList? found) || found.rows is [])
        {
            list.Content.AddEmptyNote("Chưa có fam nào. Hãy là người đầu tiên lập fam!");
            return;
        }
        foreach (var (index, fam) in found.rows.Index())
        {
            var full = fam.memberCount >= fam.memberCap;
            var row = list.Content.AddListRow(
                $"Fam{index}",
                null,
                fam.famName,
                L.Format(
                    full
                        ? "Cấp {0} · Chủ: {1} · {2}/{3} người · Phí: <color=#FFD98A>{4:N0} KC</color> · <color=#E08A80>ĐÃ ĐẦY</color>"
                        : "Cấp {0} · Chủ: {1} · {2}/{3} người · Phí: <color=#FFD98A>{4:N0} KC</color>",
                    fam.level,
                    RichText.Escape(fam.leaderName),
                    fam.memberCount,
                    fam.memberCap,
                    fam.joinFee
                )
            );
            row.Title.Plain();
            if (fam.applied)
                Tinted(row, "Btn", "Huỷ đơn", WithdrawColour, RowButton, 22, () =>
                    FamPanelUI.Send(me => me.Server.CmdCancelApply(fam.famId))
                );
            else if (!full)
                Tinted(row, "Btn", "Xin vào", ApplyColour, RowButton, 22, () => Apply(fam));
        }
    }

    /// <summary>A button in its own colour with its word in white, as the fam panel's rows have them.</summary>
    static Button Tinted(
        IWidget parent,
        string name,
        string text,
        Color colour,
        Vec2 size,
        float font,
        Action onClick
    ) => TcUi.Nut(parent, name, Vec2.Zero, size, text, -1, colour, Color.White, font, onClick);

    static void Apply(FamBrowseRow fam) =>
        FamPanelUI.ShowConfirm(
            L.Format(
                "Xin vào fam [{0}]?\n\nSẽ giam <b>{1:N0} kim cương</b> cho tới khi được duyệt.\nBị từ chối hoặc bạn huỷ đơn thì được hoàn lại đủ.",
                RichText.Escape(fam.famName),
                fam.joinFee
            ),
            () => FamPanelUI.Send(me => me.Server.CmdApply(fam.famId))
        );
}
