/*
 * Fills one shared list with the fam's members, its applications or its warehouse, from the JSON
 * that the server answers. Each of the three Show methods first asks PageList for the list, which
 * refuses an answer that comes too late or is already drawn, then parses the JSON and adds rows,
 * or a single line when there are none. The buttons of a member's row depend on the viewer's role
 * in info, which ShowInfo must have set before they can appear. Presses go out through Send, some
 * after a question, and the rows change only when a different answer is drawn.
 */
namespace Varnholt;

// The members, applications and warehouse pages, each drawn from the view that the server sent for it.
public sealed partial class FamPanelUI
{
    const float RowButtonWidth = 150;
    const float RowButtonHeight = 56;
    const float RowButtonFont = 22;

    // What the list was last drawn from. The server answers every refresh of the panel, and most answers are the same
    // as the one before: drawn again, they would swap the buttons under a finger that is pressing one.
    string listDrawnFrom = "";

    /// <summary>
    /// The list for a page, emptied; null when that page is no longer the one shown, or when it shows this answer
    /// already.
    /// </summary>
    UiRect? PageList(Tab tab, string json)
    {
        // An answer comes some time after its request, and the player may have changed tabs
        // meanwhile. Drawn then, one page's rows would stand under another's tab.
        if (currentTab != tab)
            return null;
        // The role belongs to the comparison because it decides the members' buttons. If a member
        // is made deputy and the list's JSON stays the same, the text still differs and the rows
        // are drawn again with their new buttons.
        var drawnFrom = $"{tab} {info?.myRole} {json}";
        if (drawnFrom == listDrawnFrom)
            return null;
        // This must always describe what the list holds. ClearList therefore empties it together
        // with the rows; otherwise the same answer coming again would be taken as drawn and the
        // page would stay blank.
        listDrawnFrom = drawnFrom;
        ClearRows();
        listRoot.Shown();
        infoView.Hidden();
        return listContent;
    }

    public void ShowMembers(string json)
    {
        if (PageList(Tab.Members, json) is not { } list)
            return;
        // The pattern asks for at least one row, so unreadable JSON, a missing list and an empty
        // one all end in the same line.
        if (Parse<FamMemberList>(json) is not { rows: [_, ..] rows })
        {
            AddInfoRow("Chưa có thành viên nào.");
            return;
        }
        // Before the first information answer the role counts as 0, below any officer, and the
        // rows carry no buttons.
        var my = info?.myRole ?? 0;
        foreach (var (index, member) in rows.Index())
        {
            // The title is the game's own markup, hence typed: false. The player's name inside it
            // has to be escaped by hand, or tags in it would be drawn.
            var row = AddRow(
                list,
                $"Member{index}",
                null,
                (member.online ? "<color=#7FE08A>●</color>" : "<color=#777777>●</color>")
                    + " <b>"
                    + RichText.Escape(member.name)
                    + "</b>\n<size=80%>"
                    + FamConfig.RoleName(member.role)
                    + " · "
                    + L.Format("{0:N0} điểm (tổng {1:N0})", member.cp, member.totalCp)
                    + "</size>",
                null,
                typed: false
            );
            // The viewer's own row is shown without buttons, so nobody is offered to kick, promote
            // or pay himself here.
            if (member.isMe)
                continue;
            // From the right edge inwards: the rank, the fund, the lead, and the kick furthest left.
            if (my >= FamConfig.ROLE_LEADER)
            {
                // The button added first ends up furthest left, so the order of these calls is the
                // order on screen.
                if (member.role != FamConfig.ROLE_LEADER)
                    KickButton(row, member);
                // Asked before it is sent, because the leader loses his own rank by it.
                AddRowButton(row, "Transfer", "Nhường chủ", new(0.4f, 0.3f, 0.18f, 1), () =>
                    ShowConfirm(
                        L.Format(
                            "Nhường CHỦ FAM cho {0}?\n\nBạn sẽ trở thành thành viên thường và không lấy lại được.",
                            RichText.Escape(member.name)
                        ),
                        () => Send(fam => fam.Server.CmdTransfer(member.user))
                    )
                );
                AddRowButton(row, "Distribute", "Phát quỹ", new(0.24f, 0.32f, 0.44f, 1), () =>
                    PromptDistribute(member)
                );
                // A deputy can be lowered and a plain member raised; any other role gets neither
                // button. Both commands go out without a question, unlike the kick and the
                // transfer.
                if (member.role == FamConfig.ROLE_DEPUTY)
                    AddRowButton(row, "Demote", "Giáng chức", new(0.36f, 0.3f, 0.2f, 1), () =>
                        Send(fam => fam.Server.CmdDemote(member.user))
                    );
                else if (member.role == FamConfig.ROLE_MEMBER)
                    AddRowButton(row, "Promote", "Thăng phó", new(0.22f, 0.38f, 0.3f, 1), () =>
                        Send(fam => fam.Server.CmdPromote(member.user))
                    );
            }
            else if (my == FamConfig.ROLE_DEPUTY && member.role == FamConfig.ROLE_MEMBER)
                KickButton(row, member);
        }
    }

    /// <summary>A row's button, in the colour of what it does, with its word in white.</summary>
    static void AddRowButton(ListRow row, string name, string text, Color colour, Action onClick) =>
        TcUi.Nut(
            row,
            name,
            Vec2.Zero,
            new Vec2(RowButtonWidth, RowButtonHeight),
            text,
            -1,
            colour,
            Color.White,
            RowButtonFont,
            onClick
        );

    /// <summary>
    /// The caller decides who may be kicked: a leader gets the button for anyone who isn't leader,
    /// a deputy only for plain members.
    /// </summary>
    void KickButton(ListRow row, FamMemberRow member) =>
        AddRowButton(row, "Kick", "Đuổi", new(0.45f, 0.22f, 0.22f, 1), () =>
            ShowConfirm(
                L.Format(
                    "Đuổi {0} khỏi fam?\n\nHọ sẽ MẤT TRẮNG toàn bộ điểm cống hiến và phần đã góp.",
                    RichText.Escape(member.name)
                ),
                () => Send(fam => fam.Server.CmdKick(member.user))
            )
        );

    /// <summary>
    /// Asks twice, for gold and then for experience, and sends one command with both. The funds
    /// named are those of the last information answer, or 0 before there is one.
    /// </summary>
    void PromptDistribute(FamMemberRow member) =>
        ShowPrompt(
            L.Format(
                "Phát cho <b>{0}</b> bao nhiêu VÀNG từ Quỹ Nông Trại?\n(Quỹ đang có {1:N0} vàng)",
                RichText.Escape(member.name),
                info?.farmGold ?? 0
            ),
            "0",
            goldText =>
            {
                // Text that isn't a number counts as 0 and doesn't stop the second question, so
                // experience can be given alone.
                var gold = int.TryParse(goldText, out var g) ? g : 0;
                ShowPrompt(
                    L.Format(
                        "Phát cho <b>{0}</b> bao nhiêu XP?\n(Quỹ đang có {1:N0} XP — chỉ phát được cho người đang online)",
                        RichText.Escape(member.name),
                        info?.farmXp ?? 0
                    ),
                    "0",
                    xpText =>
                    {
                        var xp = int.TryParse(xpText, out var x) ? x : 0;
                        // One amount above zero is enough: 500 and an empty answer send 500 and 0,
                        // while two zeros send nothing.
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
            AddInfoRow("Hiện chưa có ai xin vào fam.");
            return;
        }
        foreach (var (index, application) in rows.Index())
        {
            var row = AddRow(
                list,
                $"App{index}",
                null,
                L.Format(
                    "<b>{0}</b>\n<size=80%>đã trả {1:N0} kim cương</size>",
                    RichText.Escape(application.name),
                    application.fee
                ),
                null,
                typed: false
            );
            // Both answers to an application go out at once, without a question. The row stays
            // until a changed list comes from the server.
            AddRowButton(row, "Reject", "Từ chối", new(0.42f, 0.24f, 0.24f, 1), () =>
                Send(fam => fam.Server.CmdReject(application.user))
            );
            AddRowButton(row, "Accept", "Duyệt", new(0.22f, 0.42f, 0.28f, 1), () =>
                Send(fam => fam.Server.CmdAccept(application.user))
            );
        }
    }

    public void ShowWarehouse(string json)
    {
        if (PageList(Tab.Warehouse, json) is not { } list)
            return;
        // Only an unreadable answer stops here. A readable one without items still goes on to the
        // hint, so that the player sees his points even when the stock is empty.
        if (Parse<FamWarehouseList>(json) is not { } stock)
        {
            AddInfoRow("Kho fam đang trống.");
            return;
        }
        list.AddText(
            "Hint",
            L.Format(
                "Kho chứa sản phẩm vật nuôi của nông trại fam — dùng điểm cống hiến để lấy ra. Bạn đang có <b>{0:N0}</b> điểm.",
                stock.myCp
            ),
            24
        );
        if (stock.rows is [])
        {
            AddInfoRow("Kho fam đang trống.");
            return;
        }
        list.AddText("Tap", "Bấm vào ô vật phẩm để rút.", 22);
        VeLuoiKho(list, stock.rows);
    }

    /// <summary>The stock's cells, one an item, in as many columns as the list is wide enough for.</summary>
    public static void VeLuoiKho(UiRect list, List<FamItemRow> rows)
    {
        // Works on the list it is given and uses none of the panel's fields. Its cells send
        // through the static Send, so it can draw without a panel instance.
        var grid = list.AddBox("LuoiKho").AsGrid(KHO_O_RONG, KHO_O_CAO, KHO_O_CACH, padding: 5);
        foreach (var r in rows)
            VeOKho(grid, r);
    }

    const float KHO_O_RONG = 200;
    const float KHO_O_CAO = 250;
    const float KHO_O_CACH = 12;

    static void VeOKho(UiRect cha, FamItemRow row)
    {
        // An unknown item gives null and so no icon, yet its cell keeps the count, the name and
        // the press, and can still be withdrawn from.
        var definition = ItemData.FindItem(row.item);
        var cell = cha.AddCard("O_" + row.item).AsColumn(4, padding: 10, align: Align.Top);
        // Every cell counts its stack, one included, and so does the cell of an item this game no longer knows.
        cell.AddItemPicture("Icon", size: 110)
            .Show(definition?.icon, string.Format(Device.Culture, "x{0:N0}", row.amount));
        // The name as the fam's stock holds it, whatever the item's own display name.
        var shownName = row.item;
        var name = cell.AddText("Ten", shownName, 20, align: Align.Center).Ellipsis();
        ShownAsWritten.Under(name.Entity);
        cell.AddHint("Diem", L.Format("{0} điểm/cái", row.cp), 20, Align.Center);
        // The stock and price in the question are those of the answer the cell was drawn from.
        cell.AsButton(() =>
            ShowPrompt(
                L.Format("Rút bao nhiêu <b>{0}</b>?\nKho có {1:N0} · {2} điểm/cái", shownName, row.amount, row.cp),
                "1",
                answer =>
                {
                    // Only a whole number above zero is sent, with the item's name as the stock
                    // holds it. The count on the cell stays as it is until the next changed answer
                    // is drawn.
                    if (int.TryParse(answer, out var amount) && amount > 0)
                        Send(fam => fam.Server.CmdWithdraw(row.item, amount));
                }
            )
        );
    }
}
