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
        column.AddHeading("GioiThieu", "Bạn chưa ở trong fam nào.", 32).Plain();
        Line(column, "• Lập fam riêng:", $"tốn {N(FamConfig.CREATE_COST_DIAMOND)} kim cương");
        Line(
            column,
            "• Xin vào fam có sẵn:",
            "trả phí kim cương do chủ fam đặt (phí được hoàn lại nếu bị từ chối hoặc bạn huỷ đơn)"
        );
        column
            .AddText(
                "Loi",
                "Vào fam bạn sẽ có: nông trại chung, kho vật phẩm, quỹ vàng/kim cương và điểm cống hiến để đổi lấy đồ trong kho.",
                24
            )
            .Plain();
        column.AddSpacer().Flex(0, 1);
        var buttons = column.AddRow("Buttons", 30, align: Align.Center).Fixed(height: 76);
        buttons
            .AddGoldButton("Create", $"Lập fam ({N(FamConfig.CREATE_COST_DIAMOND)} KC)", StartCreate)
            .Sized(380, 70)
            .Label!.Plain();
        buttons.AddCreamButton("Find", "Tìm fam để xin vào", FamBrowseUI.OpenBrowse).Sized(380, 70).Label!.Plain();
    }

    /// <summary>A caption in bold and its value after it, in one label that wraps. The value may be a player's words.</summary>
    static Label Line(UiRect parent, string caption, string value, Color? captionColor = null)
    {
        var bold = captionColor is { } color
            ? $"<color=#{color.ToHex()}><b>{caption}</b></color>"
            : $"<b>{caption}</b>";
        return parent.AddText("Line", $"{bold} {RichText.Escape(value)}", 24, align: Align.TopLeft);
    }

    void StartCreate() =>
        ShowPrompt(
            $"Đặt tên cho fam của bạn:\n({FamConfig.NAME_MIN}-{FamConfig.NAME_MAX} ký tự, chỉ chữ, số, dấu cách)",
            "",
            name =>
            {
                if (string.IsNullOrWhiteSpace(name))
                    return;
                FamIconPickerUI.Pick("Chọn icon cho fam (lần đầu miễn phí)", iconId =>
                    Send(fam => fam.Server.CmdCreateFam(name, iconId))
                );
            }
        );

    // What the information page and the action bar were last drawn from, so that an answer that changes nothing
    // leaves their buttons alone.
    string infoDrawnFrom = "";
    (int role, bool capMaxed)? actionBarFor;

    public void ShowInfo(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        info = Parse<FamInfoData>(json);
        if (info == null)
            return;
        headerText.Text = info.famName;
        headerDetail.Text =
            $"Cấp {info.level} · {info.memberCount}/{info.memberCap} thành viên · "
            + $"Chuồng {FamConfig.FarmAnimalCap(info.memberCap)} con · Bạn là {FamConfig.RoleName(info.myRole)}";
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
        Line(page, "Chủ fam:", f.leaderName);
        Line(page, "Thông báo:", f.notice == "" ? "(chưa có)" : f.notice);
        Line(
            page,
            "Cấp bang:",
            $"{N(f.guildXp - f.xpCurLevel)}/{N(f.xpNextLevel - f.xpCurLevel)} để lên cấp {f.level + 1} "
                + $"(mỗi ô cây +{FamConfig.GUILD_XP_CROP_HARVEST}, mỗi sản phẩm vật nuôi "
                + $"+{FamConfig.GUILD_XP_ANIMAL_HARVEST}; góp tiền không tính)"
        );
        Line(page, "Phí xin vào:", $"{N(f.joinFee)} kim cương · Điểm cống hiến của bạn: {N(f.myCp)}");

        Line(page, "▌QUỸ NÔNG TRẠI", "thu từ cây & vật nuôi", FundFarm);
        Line(
            page,
            "    ",
            $"{N(f.farmGold)} vàng · {N(f.farmXp)} XP nhân vật (phát cho thành viên, KHÁC XP bang). "
                + "Đây là quỹ DUY NHẤT phát được cho thành viên."
        );
        Line(page, "▌QUỸ CỐNG NẠP", "thành viên góp & phí gia nhập", FundDonations);
        Line(
            page,
            "    ",
            $"{N(f.donaGold)} vàng · {N(f.donaDiamond)} kim cương. Chỉ dùng để nâng cấp, không phát cho ai được."
        );
        Line(
            page,
            "Khi nâng cấp:",
            "trừ Quỹ Cống Nạp TRƯỚC, hết mới lấy sang Quỹ Nông Trại — tiêu tới đó là mất phần phát cho thành viên."
        );
        Line(
            page,
            "Nông trại:",
            $"{f.farmRows}/{FamConfig.FARM_ROWS_MAX} hàng ({f.farmRows * FamConfig.PLOTS_PER_ROW} ô) · "
                + (
                    f.rowMaxed
                        ? "Mở hàng đất: đã hết hàng để mở"
                        : $"Mở hàng đất kế tiếp: {N(f.rowGold)} vàng (bấm cái cọc trong nông trại)"
                )
        );
        Line(
            page,
            "Nâng sức chứa:",
            f.capMaxed
                ? "đã tối đa"
                : $"+{FamConfig.CAP_STEP} chỗ, chuồng +{FamConfig.FARM_ANIMAL_CAP_PER_RAISE} con: fam cấp {f.capReqLevel} + "
                    + $"{N(f.capGold)} vàng + {N(f.capDiamond)} KC"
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
        button.Label!.Plain();
        // A leader's eight buttons come close to the panel's width, so each may give up a little of its room, and its
        // words shrink with it, rather than push the whole page out over the frame.
        var width = ActionPadding + ActionLetter * text.Length;
        button.Sized(width, 60).Prefer(width).AtLeast(width * ActionLeastShare);
    }

    void EnterFarm()
    {
        Close();
        Send(fam => fam.Server.CmdEnterFamFarm());
    }

    void DonateGold() =>
        ShowPrompt(
            $"Góp bao nhiêu vàng vào Quỹ Cống Nạp?\nCứ {N(FamConfig.GOLD_PER_CP)} vàng = 1 điểm cống hiến. Góp KHÔNG làm tăng cấp bang.",
            "10000",
            answer =>
            {
                if (int.TryParse(answer, out var amount) && amount > 0)
                    Send(fam => fam.Server.CmdDonateGold(amount));
            }
        );

    void DonateDiamond() =>
        ShowPrompt(
            $"Góp bao nhiêu kim cương vào Quỹ Cống Nạp?\n1 kim cương = {FamConfig.CP_PER_DIAMOND} điểm cống hiến. Góp KHÔNG làm tăng cấp bang.",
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
            $"Nâng sức chứa lên {f.memberCap + FamConfig.CAP_STEP} người (chuồng {FamConfig.FarmAnimalCap(f.memberCap + FamConfig.CAP_STEP)} con)?\n\n"
                + $"Yêu cầu: fam cấp {f.capReqLevel} (đang cấp {f.level})\n"
                + $"Chi phí: {N(f.capGold)} vàng + {N(f.capDiamond)} kim cương\n\n"
                + $"Vàng trừ Quỹ Cống Nạp ({N(f.donaGold)}) trước, thiếu mới lấy Quỹ Nông Trại ({N(f.farmGold)}) — "
                + "phần lấy sang là mất phần phát cho thành viên.",
            () => Send(fam => fam.Server.CmdUpgradeCap())
        );
    }

    void SetJoinFee()
    {
        if (info is not { } f)
            return;
        ShowPrompt(
            $"Phí xin vào fam là bao nhiêu kim cương?\nTừ {FamConfig.JOIN_FEE_MIN} đến {N(FamConfig.JOIN_FEE_MAX)}",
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
        FamIconPickerUI.Pick($"Đổi icon fam (tốn {FamConfig.CHANGE_ICON_COST_DIAMOND} kim cương của bạn)", iconId =>
            ShowConfirm(
                $"Đổi sang icon này?\n\nTốn {FamConfig.CHANGE_ICON_COST_DIAMOND} kim cương lấy từ túi riêng của bạn, không trừ quỹ fam.",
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
