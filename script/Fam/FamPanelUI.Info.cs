namespace Varnholt;

// The view without a fam, and the information page of a member with the action bar below it.
public sealed partial class FamPanelUI
{
    static readonly Color FundFarm = Color.Rgb(0x2F7FB0);
    static readonly Color FundDonations = Color.Rgb(0xC0483A);

    // An action's button is as wide as its words at the bar's font size.
    const float ActionPadding = 44;
    const float ActionLetter = 11.5f;
    const float ActionLeastShare = 0.8f;

    void BuildNoFam(UiRect card)
    {
        var column = card.AddColumn("Intro", 14, align: Align.Left).Stretch(new Edges(40, 40, 30, 30));
        column.AddHeading("GioiThieu", "Bạn chưa ở trong fam nào.", 32);
        Line(column, "• Lập fam riêng:", L.F("tốn {0:N0} kim cương", FamConfig.CREATE_COST_DIAMOND));
        Line(
            column,
            "• Xin vào fam có sẵn:",
            L.T("trả phí kim cương do chủ fam đặt (phí được hoàn lại nếu bị từ chối hoặc bạn huỷ đơn)")
        );
        column.AddText(
            "Loi",
            "Vào fam bạn sẽ có: nông trại chung, kho vật phẩm, quỹ vàng/kim cương và điểm cống hiến để đổi lấy đồ trong kho.",
            24
        );
        column.AddSpacer().Flex(0, 1);
        var buttons = column.AddRow("Buttons", 30, align: Align.Center).Fixed(height: 76);
        buttons
            .AddGoldButton("Create", L.F("Lập fam ({0:N0} KC)", FamConfig.CREATE_COST_DIAMOND), StartCreate)
            .Sized(440, 70);
        buttons.AddCreamButton("Find", "Tìm fam để xin vào", FamBrowseUI.OpenBrowse).Sized(440, 70);
    }

    /// <summary>
    /// A caption in bold and its value after it, in one label that wraps, both in the player's language and again in a
    /// new one. A value that a player wrote is escaped by the caller, so that it shows as he typed it.
    /// </summary>
    static Label Line(UiRect parent, string caption, string value, Color? captionColor = null)
    {
        var text = captionColor is { } color
            ? L.F($"<color=#{color.ToHex()}><b>{{0}}</b></color> {{1}}", L.T(caption), value)
            : L.F("<b>{0}</b> {1}", L.T(caption), value);
        return parent.AddText("Line", text, 24, align: Align.TopLeft);
    }

    void StartCreate() =>
        ShowPrompt(
            L.F(
                "Đặt tên cho fam của bạn:\n<size=84%>{0}-{1} ký tự, chỉ chữ, số, dấu cách</size>",
                FamConfig.NAME_MIN,
                FamConfig.NAME_MAX
            ),
            "",
            name =>
            {
                if (string.IsNullOrWhiteSpace(name))
                    return;
                FamIconPickerUI.Pick(
                    () => L.T("Chọn icon cho fam <size=84%>(lần đầu miễn phí)</size>"),
                    iconId => Send(fam => fam.Server.CmdCreateFam(name, iconId))
                );
            }
        );

    // What the information page and the action bar were last drawn from, so that an answer that changes nothing
    // leaves their buttons alone.
    string infoDrawnFrom = "";
    (int role, bool capMaxed)? actionBarFor;

    // The last answer about the fam, which a new language draws the header and the page from again.
    string infoJson = "";

    public void ShowInfo(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        infoJson = json;
        info = Parse<FamInfoData>(json);
        if (info == null)
            return;
        headerText.Text = info.famName;
        headerDetail.Text = L.F(
            "Cấp {0} · {1}/{2} thành viên · Chuồng {3} con · Bạn là {4}",
            info.level,
            info.memberCount,
            info.memberCap,
            FamConfig.FarmAnimalCap(info.memberCap),
            L.T(FamConfig.RoleName(info.myRole))
        );
        headerIconEntry = FamIconLibrary.Get(info.iconId);
        headerIconLastSprite = headerIconEntry?.FirstFrame;
        headerIcon.Sprite = headerIconLastSprite;
        headerIcon.Box.Shown(headerIconLastSprite != null);
        if (currentTab == Tab.Info && json != infoDrawnFrom)
        {
            infoDrawnFrom = json;
            DrawInfo(info);
        }
        BuildActionBar();
        UpdateTabVisuals();
    }

    void DrawInfo(FamInfoData f)
    {
        var page = infoView.Content;
        page.DestroyChildren();
        Line(page, "Chủ fam:", RichText.Escape(f.leaderName));
        Line(page, "Thông báo:", f.notice == "" ? L.T("(chưa có)") : RichText.Escape(f.notice));
        Line(
            page,
            "Cấp bang:",
            L.F(
                "{0:N0}/{1:N0} để lên cấp {2} (mỗi ô cây +{3}, mỗi sản phẩm vật nuôi +{4}; góp tiền không tính)",
                f.guildXp - f.xpCurLevel,
                f.xpNextLevel - f.xpCurLevel,
                f.level + 1,
                FamConfig.GUILD_XP_CROP_HARVEST,
                FamConfig.GUILD_XP_ANIMAL_HARVEST
            )
        );
        Line(page, "Phí xin vào:", L.F("{0:N0} kim cương · Điểm cống hiến của bạn: {1:N0}", f.joinFee, f.myCp));

        Line(page, "▌QUỸ NÔNG TRẠI", L.T("thu từ cây & vật nuôi"), FundFarm);
        Line(
            page,
            "    ",
            L.F(
                "{0:N0} vàng · {1:N0} XP nhân vật (phát cho thành viên, KHÁC XP bang). Đây là quỹ DUY NHẤT phát được cho thành viên.",
                f.farmGold,
                f.farmXp
            )
        );
        Line(page, "▌QUỸ CỐNG NẠP", L.T("thành viên góp & phí gia nhập"), FundDonations);
        Line(
            page,
            "    ",
            L.F(
                "{0:N0} vàng · {1:N0} kim cương. Chỉ dùng để nâng cấp, không phát cho ai được.",
                f.donaGold,
                f.donaDiamond
            )
        );
        Line(
            page,
            "Khi nâng cấp:",
            L.T("trừ Quỹ Cống Nạp TRƯỚC, hết mới lấy sang Quỹ Nông Trại — tiêu tới đó là mất phần phát cho thành viên.")
        );
        Line(
            page,
            "Nông trại:",
            f.rowMaxed
                ? L.F(
                    "{0}/{1} hàng ({2} ô) · Mở hàng đất: đã hết hàng để mở",
                    f.farmRows,
                    FamConfig.FARM_ROWS_MAX,
                    f.farmRows * FamConfig.PLOTS_PER_ROW
                )
                : L.F(
                    "{0}/{1} hàng ({2} ô) · Mở hàng đất kế tiếp: {3:N0} vàng (bấm cái cọc trong nông trại)",
                    f.farmRows,
                    FamConfig.FARM_ROWS_MAX,
                    f.farmRows * FamConfig.PLOTS_PER_ROW,
                    f.rowGold
                )
        );
        Line(
            page,
            "Nâng sức chứa:",
            f.capMaxed
                ? L.T("đã tối đa")
                : L.F(
                    "+{0} chỗ, chuồng +{1} con: fam cấp {2} + {3:N0} vàng + {4:N0} KC",
                    FamConfig.CAP_STEP,
                    FamConfig.FARM_ANIMAL_CAP_PER_RAISE,
                    f.capReqLevel,
                    f.capGold,
                    f.capDiamond
                )
        );
    }

    void BuildActionBar()
    {
        if (info is not { } f || (f.myRole, f.capMaxed) == actionBarFor)
            return;
        actionBarFor = (f.myRole, f.capMaxed);
        actionBar.DestroyChildren();
        var leader = f.myRole >= FamConfig.ROLE_LEADER;
        Action("Farm", "🌾 Nông trại", true, EnterFarm);
        Action("DonateGold", "Góp vàng", false, DonateGold);
        Action("DonateDiamond", "Góp kim cương", false, DonateDiamond);
        if (leader && !f.capMaxed)
            Action("UpgradeCap", "Nâng sức chứa", false, UpgradeCap);
        if (leader)
        {
            Action("JoinFee", "Đặt phí vào", false, SetJoinFee);
            Action("Notice", "Sửa thông báo", false, SetNotice);
            Action("Icon", "Đổi icon", false, ChangeIcon);
            Action("Disband", "Giải tán fam", false, Disband, danger: true);
        }
        else
            Action("Leave", "Rời fam", false, Leave, danger: true);
    }

    void Action(string name, string text, bool main, Action onClick, bool danger = false)
    {
        var button =
            danger ? actionBar.AddRedButton(name, text, onClick, 21)
            : main ? actionBar.AddGoldButton(name, text, onClick, 21)
            : actionBar.AddCreamButton(name, text, onClick, 21);
        // A leader's eight buttons come close to the panel's width, so each may give up a little of its room, and its
        // words shrink with it, rather than push the whole page out over the frame.
        var width = ActionPadding + ActionLetter * L.T(text).Length;
        button.Sized(width, 60).Prefer(width).AtLeast(width * ActionLeastShare);
    }

    void EnterFarm()
    {
        Close();
        Send(fam => fam.Server.CmdEnterFamFarm());
    }

    void DonateGold() =>
        ShowPrompt(
            L.F(
                "Góp bao nhiêu vàng vào Quỹ Cống Nạp?\n<size=84%>Cứ {0:N0} vàng = 1 điểm cống hiến. Góp KHÔNG làm tăng cấp bang.</size>",
                FamConfig.GOLD_PER_CP
            ),
            "10000",
            answer =>
            {
                if (int.TryParse(answer, out var amount) && amount > 0)
                    Send(fam => fam.Server.CmdDonateGold(amount));
            }
        );

    void DonateDiamond() =>
        ShowPrompt(
            L.F(
                "Góp bao nhiêu kim cương vào Quỹ Cống Nạp?\n<size=84%>1 kim cương = {0} điểm cống hiến. Góp KHÔNG làm tăng cấp bang.</size>",
                FamConfig.CP_PER_DIAMOND
            ),
            "10",
            answer =>
            {
                if (int.TryParse(answer, out var amount) && amount > 0)
                    Send(fam => fam.Server.CmdDonateDiamond(amount));
            }
        );

    void UpgradeCap()
    {
        if (info is not { } f)
            return;
        ShowConfirm(
            L.F(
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
        ShowPrompt(
            L.F(
                "Phí xin vào fam là bao nhiêu kim cương?\n<size=84%>Từ {0} đến {1:N0}</size>",
                FamConfig.JOIN_FEE_MIN,
                FamConfig.JOIN_FEE_MAX
            ),
            f.joinFee.ToString(System.Globalization.CultureInfo.InvariantCulture),
            answer =>
            {
                if (int.TryParse(answer, out var fee))
                    Send(fam => fam.Server.CmdSetJoinFee(fee));
            }
        );
    }

    void SetNotice()
    {
        if (info is not { } f)
            return;
        ShowPrompt("Thông báo của fam:", f.notice, text => Send(fam => fam.Server.CmdSetNotice(text)));
    }

    void ChangeIcon() =>
        FamIconPickerUI.Pick(
            () => L.F("Đổi icon fam <size=84%>(tốn {0} kim cương của bạn)</size>", FamConfig.CHANGE_ICON_COST_DIAMOND),
            iconId =>
                ShowConfirm(
                    L.F(
                        "Đổi sang icon này?\n\nTốn <b>{0} kim cương</b> lấy từ túi riêng của bạn, không trừ quỹ fam.",
                        FamConfig.CHANGE_ICON_COST_DIAMOND
                    ),
                    () => Send(fam => fam.Server.CmdChangeIcon(iconId))
                )
        );

    void Disband() =>
        ShowConfirm(
            "GIẢI TÁN fam?\n\nChỉ làm được khi fam chỉ còn mình bạn.\nNông trại sẽ bị xoá sạch. Không thể hoàn tác!",
            () => Send(fam => fam.Server.CmdDisband())
        );

    void Leave() =>
        ShowConfirm("Rời khỏi fam?\n\nBạn sẽ MẤT TRẮNG toàn bộ điểm cống hiến và mọi thứ đã góp.", () =>
            Send(fam => fam.Server.CmdLeave())
        );
}
