/*
 * Draws two views of the panel: the offer made to a player without a fam, and a member's
 * information page with its bar of action buttons. ShowInfo takes the server's JSON, keeps it
 * parsed in the shared info field, and brings the header, the page, the bar and the tabs up to
 * date from it. The button handlers read that same field, so the figures in their questions are
 * those of the last answer. A handler changes nothing of the fam itself: after its question, if it
 * has one, it sends a command through Send, and new figures appear only when a later answer
 * reaches ShowInfo.
 */
namespace Varnholt;

// The view without a fam, and the information page of a member with the action bar below it.
public sealed partial class FamPanelUI
{
    // An action's button is as wide as its words at the bar's font size.
    // An action button is fitted to its words: this high, this much wider than them, and never narrower than the least.
    const float ActionHeight = 52;
    const float ActionPadding = 40;
    const float ActionLeastWidth = 120;
    const float ActionFont = 18;

    static readonly Color CreateFace = new(0.22f, 0.4f, 0.28f);
    static readonly Color FindFace = new(0.24f, 0.32f, 0.46f);

    /// <summary>The information page's text, a pale blue-white on the dark skin.</summary>
    static readonly Color BodyColour = new(0.88f, 0.92f, 0.98f, 1);

    /// <summary>
    /// Runs once, while the panel is built. Afterwards RefreshCurrentTab only shows or hides the
    /// card, so nothing here may depend on the fam's state.
    /// </summary>
    void BuildNoFam(UiRect card)
    {
        var column = card.AddColumn("Intro", 14, align: Align.Left).Stretch(new Edges(40, 40, 30, 30));
        column.AddHeading("GioiThieu", "Bạn chưa ở trong fam nào.", 32);
        column.AddText(
            "Lap",
            L.Format("• <b>Lập fam riêng</b>: tốn {0:N0} kim cương", FamConfig.CREATE_COST_DIAMOND),
            24
        );
        column.AddText(
            "Xin",
            "• <b>Xin vào fam có sẵn</b>: trả phí kim cương do chủ fam đặt\n  (phí được hoàn lại nếu bị từ chối hoặc bạn huỷ đơn)",
            24
        );
        column.AddText(
            "Loi",
            "Vào fam bạn sẽ có: nông trại chung, kho vật phẩm, quỹ vàng/kim cương\nvà điểm cống hiến để đổi lấy đồ trong kho.",
            24
        );
        // The spacer takes the free height of the column and so pushes the two buttons to the
        // bottom of the card.
        column.AddSpacer().Flex(0, 1);
        var buttons = column.AddRow("Buttons", 30, align: Align.Center).Fixed(height: 76);
        var create = buttons
            .AddGoldButton("Create", L.Format("Lập fam ({0:N0} KC)", FamConfig.CREATE_COST_DIAMOND), StartCreate)
            .Sized(440, 70);
        Paint(create, CreateFace);
        Paint(buttons.AddCreamButton("Find", "Tìm fam để xin vào", FamBrowseUI.OpenBrowse).Sized(440, 70), FindFace);
    }

    /// <summary>
    /// Founding takes two steps, the name and then the icon. A blank name ends it with nothing
    /// sent.
    /// </summary>
    void StartCreate() =>
        ShowPrompt(
            L.Format(
                "Đặt tên cho fam của bạn:\n<size=84%>{0}-{1} ký tự, chỉ chữ, số, dấu cách</size>",
                FamConfig.NAME_MIN,
                FamConfig.NAME_MAX
            ),
            "",
            name =>
            {
                if (string.IsNullOrWhiteSpace(name))
                    return;
                // The name waits in the closure until the picker hands back an icon, so one
                // command carries both and no fam is asked for before the choice is complete.
                FamIconPickerUI.ShowIconPicker(
                    () => "Chọn icon cho fam <size=84%>(lần đầu miễn phí)</size>",
                    iconId => Send(fam => fam.Server.CmdCreateFam(name, iconId))
                );
            }
        );

    // What the information page was last drawn from, so that an answer that changes nothing leaves it alone.
    string infoDrawnFrom = "";

    public void ShowInfo(string json)
    {
        // An empty answer leaves the last good one, and all that was drawn from it, in place.
        if (string.IsNullOrEmpty(json))
            return;
        // The field is set before the test below, so an answer that can't be read clears it. The
        // header and bar then stay as they were drawn, while the handlers that need info return at
        // once until a readable answer comes.
        info = Parse<FamInfoData>(json);
        if (info == null)
            return;
        // The name and its details on one line, the details smaller; the name is the players' own, shown as typed.
        headerText.Text =
            L.Format(" <b>{0}</b>   <size=70%>Cấp {1} · ", RichText.Escape(info.famName), info.level)
            + L.Format(
                "{0}/{1} thành viên · Chuồng {2} con · Bạn là {3}</size>",
                info.memberCount,
                info.memberCap,
                FamConfig.FarmAnimalCap(info.memberCap),
                FamConfig.RoleName(info.myRole)
            );
        // Update animates the crest from this entry and swaps the sprite only when the frame
        // differs from the remembered one, so entry, remembered sprite and picture are set
        // together. Without an entry or a first frame the picture is hidden.
        headerIconEntry = FamIconLibrary.Get(info.iconId);
        headerIconLastSprite = headerIconEntry?.FirstFrame;
        headerIcon.Sprite = headerIconLastSprite;
        headerIcon.Box.Shown(headerIconLastSprite != null);
        // The JSON is remembered only when it is really drawn. If a changed answer comes while the
        // members page is open, infoDrawnFrom keeps the older text, so the same answer still
        // counts as new when the information tab is opened and asks again.
        if (currentTab == Tab.Info && json != infoDrawnFrom)
        {
            infoDrawnFrom = json;
            DrawInfo(info);
        }
        // These two follow every readable answer, whichever tab is open, since both depend on the
        // role just received. UpdateTabVisuals also moves a player whose role is no longer above 0
        // from the applications page to the information page.
        BuildActionBar();
        UpdateTabVisuals();
    }

    /// <summary>
    /// The information page: one text, joined from its pieces. Its colours are made readable on the light skin. What a player wrote is escaped, so that it shows as he typed it.
    /// </summary>
    void DrawInfo(FamInfoData f)
    {
        var page = infoView.Content;
        // The whole text is one new label, so the old one must go first or the two would stand
        // together.
        page.DestroyChildren();
        // Experience arrives as running totals, and the level's own start is taken off both sides.
        // With guildXp 1500, xpCurLevel 1000 and xpNextLevel 3000 the line reads 500 of 2000. The
        // rowMaxed and capMaxed flags replace a price with a closing phrase, so the price fields
        // are read only while there is something left to buy.
        var text =
            "<b>Chủ fam:</b>"
            + " "
            + RichText.Escape(f.leaderName)
            + "\n"
            + "<b>Thông báo:</b>"
            + " "
            + (f.notice == "" ? "<i>(chưa có)</i>" : RichText.Escape(f.notice))
            + "\n"
            + L.Format(
                "<b>Cấp bang:</b> {0:N0}/{1:N0} để lên cấp {2}",
                f.guildXp - f.xpCurLevel,
                f.xpNextLevel - f.xpCurLevel,
                f.level + 1
            )
            + " "
            + L.Format(
                "<size=78%>(mỗi ô cây +{0}, mỗi sản phẩm vật nuôi +{1}; góp tiền không tính)</size>",
                FamConfig.GUILD_XP_CROP_HARVEST,
                FamConfig.GUILD_XP_ANIMAL_HARVEST
            )
            + "\n"
            + L.Format("<b>Phí xin vào:</b> {0:N0} kim cương", f.joinFee)
            + " · "
            + L.Format("<b>Điểm cống hiến của bạn:</b> {0:N0}", f.myCp)
            + "\n\n"
            + "<color=#9ED8FF>▌QUỸ NÔNG TRẠI</color> — thu từ cây & vật nuôi"
            + "\n    "
            + L.Format(
                "<b>{0:N0}</b> vàng · <b>{1:N0}</b> XP nhân vật <size=78%>(phát cho thành viên, KHÁC XP bang)</size>",
                f.farmGold,
                f.farmXp
            )
            + "\n    "
            + "<size=78%>Đây là quỹ DUY NHẤT phát được cho thành viên.</size>"
            + "\n"
            + "<color=#FF8A80>▌QUỸ CỐNG NẠP</color> — thành viên góp & phí gia nhập"
            + "\n    "
            + L.Format("<b>{0:N0}</b> vàng · <b>{1:N0}</b> kim cương", f.donaGold, f.donaDiamond)
            + "\n    "
            + "<size=78%>Chỉ dùng để nâng cấp, không phát cho ai được.</size>"
            + "\n\n"
            + "<size=84%><color=#C8A8FF>Khi nâng cấp: trừ Quỹ Cống Nạp TRƯỚC, hết mới lấy sang Quỹ Nông Trại — tiêu tới đó là mất phần phát cho thành viên.</color></size>"
            + "\n"
            + L.Format("<b>Nông trại:</b> {0}/{1} hàng", f.farmRows, FamConfig.FARM_ROWS_MAX)
            + " "
            + L.Format("({0} ô)", f.farmRows * FamConfig.PLOTS_PER_ROW)
            + "\n"
            + (
                f.rowMaxed
                    ? "Mở hàng đất: <color=#8FE3A8>đã hết hàng để mở</color>"
                    : L.Format("Mở hàng đất kế tiếp: <b>{0:N0}</b> vàng (bấm cái cọc trong nông trại)", f.rowGold)
            )
            + "\n"
            + (
                f.capMaxed
                    ? "Nâng sức chứa: <color=#8FE3A8>đã tối đa</color>"
                    : L.Format(
                        "Nâng sức chứa (+{0} chỗ, chuồng +{1} con): fam cấp <b>{2}</b> +",
                        FamConfig.CAP_STEP,
                        FamConfig.FARM_ANIMAL_CAP_PER_RAISE,
                        f.capReqLevel
                    )
                        + " "
                        + L.Format("<b>{0:N0}</b> vàng + <b>{1:N0}</b> KC", f.capGold, f.capDiamond)
            );
        // The recolouring runs over the finished string, so a colour tag added to any piece above
        // is covered too.
        page.AddText("Body", GiaoDienChung.DoiMauRich(text), 24, BodyColour, Align.TopLeft);
    }

    void BuildActionBar()
    {
        // Laid out afresh from every answer, and shown again from its first button.
        if (info is not { } f)
            return;
        // The bar is rebuilt because its buttons depend on the role and on capMaxed. The speed is
        // cleared along with the position, so that a scroll still running doesn't carry the new
        // bar away from its first button.
        actionBar.DestroyChildren();
        strip.Velocity = Vec2.Zero;
        strip.HorizontalPosition = 0;
        // Roles are compared by rank. A deputy falls below the leader here and gets the same bar
        // as an ordinary member.
        var leader = f.myRole >= FamConfig.ROLE_LEADER;
        Action("Farm", "🌾 Nông trại", new(0.22f, 0.4f, 0.26f, 1), EnterFarm);
        Action("DonateGold", "Góp vàng", new(0.36f, 0.3f, 0.16f, 1), DonateGold);
        Action("DonateDiamond", "Góp kim cương", new(0.26f, 0.32f, 0.46f, 1), DonateDiamond);
        // Hidden once the capacity is at its limit, by the same flag that makes DrawInfo say so.
        if (leader && !f.capMaxed)
            Action("UpgradeCap", "Nâng sức chứa", new(0.3f, 0.26f, 0.44f, 1), UpgradeCap);
        // The bar ends in either disbanding or leaving, never both: a leader is offered the first,
        // anyone below him the second.
        if (leader)
        {
            Action("JoinFee", "Đặt phí vào", new(0.34f, 0.28f, 0.2f, 1), SetJoinFee);
            Action("Notice", "Sửa thông báo", new(0.26f, 0.28f, 0.34f, 1), SetNotice);
            Action("Icon", "Đổi icon", new(0.32f, 0.24f, 0.4f, 1), ChangeIcon);
            Action("Disband", "Giải tán fam", new(0.46f, 0.2f, 0.2f, 1), Disband);
        }
        else
            Action("Leave", "Rời fam", new(0.44f, 0.24f, 0.24f, 1), Leave);
    }

    /// <summary>
    /// Adds one button at the end of the bar, so the order of calls is the order on screen. The
    /// method shares its name with the delegate type of its last parameter; the language tells them
    /// apart by where they stand.
    /// </summary>
    void Action(string name, string text, Color colour, Action onClick)
    {
        var button = TcUi.Nut(
            actionBar,
            name,
            Vec2.Zero,
            new Vec2(ActionLeastWidth, ActionHeight),
            text,
            -1,
            colour,
            Color.White,
            ActionFont,
            onClick
        );
        var label = button.Label!;
        // The label must be free to run past the least width, since its full length is measured
        // next.
        label.Overflow = TextOverflow.Spill;
        label.Stretch(new Edges(18, 18, 0, 0));
        // Words 100 wide give a button of 140; words 60 wide would give 100 and are raised to 120.
        // The label's margins of 18 a side use 36 of the 40 added, which leaves 4 to spare.
        var width = MathF.Max(ActionLeastWidth, label.PreferredSize().x + ActionPadding);
        button.Sized(width, ActionHeight).Fixed(width, ActionHeight);
    }

    void EnterFarm()
    {
        // The panel can be closed first because Send is static and works through the local player,
        // not through an open panel.
        Close();
        Send(fam => fam.Server.CmdEnterFamFarm());
    }

    void DonateGold() =>
        ShowPrompt(
            L.Format(
                "Góp bao nhiêu vàng vào Quỹ Cống Nạp?\n<size=84%>Cứ {0:N0} vàng = 1 điểm cống hiến. Góp KHÔNG làm tăng cấp bang.</size>",
                FamConfig.GOLD_PER_CP
            ),
            "10000",
            answer =>
            {
                // Only a plain whole number above zero is sent. "10000" passes, while "10.000", a
                // word, 0 or a number beyond the range of int ends without a command.
                if (int.TryParse(answer, out var amount) && amount > 0)
                    Send(fam => fam.Server.CmdDonateGold(amount));
            }
        );

    void DonateDiamond() =>
        ShowPrompt(
            L.Format(
                "Góp bao nhiêu kim cương vào Quỹ Cống Nạp?\n<size=84%>1 kim cương = {0} điểm cống hiến. Góp KHÔNG làm tăng cấp bang.</size>",
                FamConfig.CP_PER_DIAMOND
            ),
            "10",
            answer =>
            {
                // The same test as for gold. The number sent counts diamonds; the points they
                // bring are only named in the question.
                if (int.TryParse(answer, out var amount) && amount > 0)
                    Send(fam => fam.Server.CmdDonateDiamond(amount));
            }
        );

    void UpgradeCap()
    {
        if (info is not { } f)
            return;
        // The figures are taken when the question opens. The command carries none of them, so a
        // confirmation asks for the upgrade and not for a price.
        ShowConfirm(
            L.Format(
                "Nâng sức chứa lên {0} người (chuồng {1} con)?\n\nYêu cầu: fam cấp {2} (đang cấp {3})\n"
                    + "Chi phí: {4:N0} vàng + {5:N0} kim cương\n\n<size=84%>Vàng trừ Quỹ Cống Nạp ({6:N0}) trước, thiếu mới lấy "
                    + "Quỹ Nông Trại ({7:N0}) — phần lấy sang là mất phần phát cho thành viên.</size>",
                f.memberCap + FamConfig.CAP_STEP,
                FamConfig.FarmAnimalCap(f.memberCap + FamConfig.CAP_STEP),
                f.capReqLevel,
                f.level,
                f.capGold,
                f.capDiamond,
                f.donaGold,
                f.farmGold
            ),
            () => Send(fam => fam.Server.CmdUpgradeCap())
        );
    }

    void SetJoinFee()
    {
        if (info is not { } f)
            return;
        // The present fee is offered as bare digits, without group separators, so that accepting
        // it unchanged passes int.TryParse below.
        ShowPrompt(
            L.Format(
                "Phí xin vào fam là bao nhiêu kim cương?\n<size=84%>Từ {0} đến {1:N0}</size>",
                FamConfig.JOIN_FEE_MIN,
                FamConfig.JOIN_FEE_MAX
            ),
            f.joinFee.ToString(System.Globalization.CultureInfo.InvariantCulture),
            answer =>
            {
                // Zero goes through here, unlike in a donation; only text that isn't a whole
                // number is dropped.
                if (int.TryParse(answer, out var fee))
                    Send(fam => fam.Server.CmdSetJoinFee(fee));
            }
        );
    }

    void SetNotice()
    {
        if (info is not { } f)
            return;
        // An emptied notice is sent as well, and DrawInfo has its own words for an empty one.
        ShowPrompt("Thông báo của fam:", f.notice, text => Send(fam => fam.Server.CmdSetNotice(text)));
    }

    /// <summary>
    /// The picker comes first and the confirmation after it, so the cost is agreed to with the icon
    /// already chosen. Nothing is sent before the second step.
    /// </summary>
    void ChangeIcon() =>
        FamIconPickerUI.ShowIconPicker(
            () =>
                L.Format(
                    "Đổi icon fam <size=84%>(tốn {0} kim cương của bạn)</size>",
                    FamConfig.CHANGE_ICON_COST_DIAMOND
                ),
            iconId =>
                ShowConfirm(
                    L.Format(
                        "Đổi sang icon này?\n\nTốn <b>{0} kim cương</b> lấy từ túi riêng của bạn, không trừ quỹ fam.",
                        FamConfig.CHANGE_ICON_COST_DIAMOND
                    ),
                    () => Send(fam => fam.Server.CmdChangeIcon(iconId))
                )
        );

    /// <summary>
    /// BuildActionBar offers this to a leader only.
    /// </summary>
    void Disband() =>
        ShowConfirm(
            "GIẢI TÁN fam?\n\nChỉ làm được khi fam chỉ còn mình bạn.\nNông trại sẽ bị xoá sạch. Không thể hoàn tác!",
            () => Send(fam => fam.Server.CmdDisband())
        );

    /// <summary>
    /// Offered to those below the leader. A leader who wants to leave must first hand over the lead
    /// on the members page, after which his bar shows this button.
    /// </summary>
    void Leave() =>
        ShowConfirm("Rời khỏi fam?\n\nBạn sẽ MẤT TRẮNG toàn bộ điểm cống hiến và mọi thứ đã góp.", () =>
            Send(fam => fam.Server.CmdLeave())
        );
}
