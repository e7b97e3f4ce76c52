namespace Varnholt;

// The members, applications and warehouse pages, each drawn from the view that the server sent for it.
public sealed partial class FamPanelUI
{
    const float RowButtonWidth = 150;
    const float RowButtonHeight = 56;

    // What the list was last drawn from. The server answers every refresh of the panel, and most answers are the same
    // as the one before: drawn again, they would swap the buttons under a finger that is pressing one.
    string listDrawnFrom = "";

    /// <summary>
    /// The list for a page, emptied; null when that page is no longer the one shown, or when it shows this answer
    /// already.
    /// </summary>
    UiRect? PageList(Tab tab, string json)
    {
        if (currentTab != tab)
            return null;
        var drawnFrom = $"{tab} {info?.myRole} {json}";
        if (drawnFrom == listDrawnFrom)
            return null;
        listDrawnFrom = drawnFrom;
        listRoot.Content.DestroyChildren();
        listRoot.Shown();
        infoView.Hidden();
        return listRoot.Content;
    }

    public void ShowMembers(string json)
    {
        if (PageList(Tab.Members, json) is not { } list)
            return;
        if (Parse<FamMemberList>(json) is not { rows: [_, ..] rows })
        {
            AddInfoRow(list, "Chưa có thành viên nào.");
            return;
        }
        var my = info?.myRole ?? 0;
        foreach (var (index, member) in rows.Index())
        {
            var row = AddRow(
                list,
                $"Member{index}",
                UiIcons.Named("presence"),
                member.name,
                $"{FamConfig.RoleName(member.role)} · {N(member.cp)} điểm (tổng {N(member.totalCp)})"
            );
            FamMemberFace.Put(row, member.online, member.gender, member.outfit);
            if (member.isMe)
                continue;
            if (my >= FamConfig.ROLE_LEADER)
            {
                if (member.role == FamConfig.ROLE_DEPUTY)
                    RowButton(row, "Demote", "Giáng chức", () => Send(fam => fam.Server.CmdDemote(member.user)));
                else if (member.role == FamConfig.ROLE_MEMBER)
                    RowButton(row, "Promote", "Thăng phó", () => Send(fam => fam.Server.CmdPromote(member.user)));
                RowButton(row, "Distribute", "Phát quỹ", () => PromptDistribute(member));
                RowButton(row, "Transfer", "Nhường chủ", () =>
                    ShowConfirm(
                        $"Nhường CHỦ FAM cho {member.name}?\n\nBạn sẽ trở thành thành viên thường và không lấy lại được.",
                        () => Send(fam => fam.Server.CmdTransfer(member.user))
                    )
                );
                if (member.role != FamConfig.ROLE_LEADER)
                    KickButton(row, member);
            }
            else if (my == FamConfig.ROLE_DEPUTY && member.role == FamConfig.ROLE_MEMBER)
                KickButton(row, member);
        }
    }

    static void RowButton(ListRow row, string name, string text, Action onClick, bool danger = false)
    {
        var button = danger ? row.AddRedButton(name, text, onClick, 22) : row.AddCreamButton(name, text, onClick, 22);
        button.Label!.Plain();
        button.Sized(RowButtonWidth, RowButtonHeight);
    }

    void KickButton(ListRow row, FamMemberRow member) =>
        RowButton(
            row,
            "Kick",
            "Đuổi",
            () =>
                ShowConfirm(
                    $"Đuổi {member.name} khỏi fam?\n\nHọ sẽ MẤT TRẮNG toàn bộ điểm cống hiến và phần đã góp.",
                    () => Send(fam => fam.Server.CmdKick(member.user))
                ),
            danger: true
        );

    void PromptDistribute(FamMemberRow member) =>
        ShowPrompt(
            $"Phát cho {member.name} bao nhiêu VÀNG từ Quỹ Nông Trại?\n(Quỹ đang có {N(info?.farmGold ?? 0)} vàng)",
            "0",
            goldText =>
            {
                var gold = int.TryParse(goldText, out var g) ? g : 0;
                ShowPrompt(
                    $"Phát cho {member.name} bao nhiêu XP?\n(Quỹ đang có {N(info?.farmXp ?? 0)} XP — chỉ phát được cho người đang online)",
                    "0",
                    xpText =>
                    {
                        var xp = int.TryParse(xpText, out var x) ? x : 0;
                        if (gold > 0 || xp > 0)
                            Send(fam => fam.Server.CmdDistribute(member.user, gold, xp));
                    }
                );
            }
        );

    public void ShowApplications(string json)
    {
        if (PageList(Tab.Apps, json) is not { } list)
            return;
        if (Parse<FamAppList>(json) is not { rows: [_, ..] rows })
        {
            AddInfoRow(list, "Hiện chưa có ai xin vào fam.");
            return;
        }
        foreach (var (index, application) in rows.Index())
        {
            var row = AddRow(
                list,
                $"App{index}",
                UiIcons.Named("mail"),
                application.name,
                $"đã trả {N(application.fee)} kim cương"
            );
            RowButton(row, "Accept", "Duyệt", () => Send(fam => fam.Server.CmdAccept(application.user)));
            RowButton(
                row,
                "Reject",
                "Từ chối",
                () => Send(fam => fam.Server.CmdReject(application.user)),
                danger: true
            );
        }
    }

    public void ShowWarehouse(string json)
    {
        if (PageList(Tab.Warehouse, json) is not { } list)
            return;
        if (Parse<FamWarehouseList>(json) is not { } stock)
        {
            AddInfoRow(list, "Kho fam đang trống.");
            return;
        }
        list.AddText(
                "Hint",
                $"Kho chứa sản phẩm vật nuôi của nông trại fam — dùng điểm cống hiến để lấy ra. Bạn đang có {N(stock.myCp)} điểm.",
                24
            )
            .Plain();
        if (stock.rows is [])
        {
            AddInfoRow(list, "Kho fam đang trống.");
            return;
        }
        list.AddText("Tap", "Bấm vào ô vật phẩm để rút.", 22).Plain();
        var grid = list.AddGrid("LuoiKho", KHO_O_RONG, KHO_O_CAO, KHO_O_CACH, KHO_COT);
        foreach (var item in stock.rows)
            DrawCell(grid, item);
    }

    const float KHO_O_RONG = 200;
    const float KHO_O_CAO = 250;
    const float KHO_O_CACH = 12;
    const int KHO_COT = 6;

    static void DrawCell(UiRect grid, FamItemRow row)
    {
        var definition = ItemData.FindItem(row.item);
        var cell = grid.AddCard("O_" + row.item).AsColumn(4, padding: 10, align: Align.Top);
        cell.AddItemPicture("Icon", definition, row.amount, 110);
        cell.AddText("Ten", row.item, 20, align: Align.Center).Plain().Ellipsis();
        cell.AddHint("Diem", $"{row.cp} điểm/cái", 20, Align.Center).Plain();
        cell.AsButton(() =>
            ShowPrompt($"Rút bao nhiêu {row.item}?\nKho có {N(row.amount)} · {row.cp} điểm/cái", "1", answer =>
            {
                if (int.TryParse(answer, out var amount) && amount > 0)
                    Send(fam => fam.Server.CmdWithdraw(row.item, amount));
            })
        );
    }
}
