/*
 * Lets the player set a held gem into the worn item picked in the owner's panel, for gold alone or
 * for gold and diamonds. Draw reads the selection and the backpack's gems afresh, fills the
 * sockets and hands a complete choice to DrawOffer, which prices it and may turn the pay buttons
 * on. A press runs GuiKham, which can ask for a second press before it sends CmdKhamDa; the server
 * then makes its own checks and the roll. The chosen gem and the pending confirmation carry over
 * from one draw to the next.
 */
namespace Varnholt;

/// <summary>The tab that sets a gem into the chosen worn item.</summary>
public sealed class SocketTab : GemTab
{
    /// <summary>
    /// The special gem's box takes the index right after these, 5. How many stat gems an item may
    /// hold is a separate setting, Config.soODaChiSo.
    /// </summary>
    const int StatBoxes = 5;
    const float ConfirmSeconds = 4;

    /// <summary>The stat sockets, and last the special one.</summary>
    readonly List<(ItemPicture Box, Label Caption)> sockets = [];
    readonly Button khamNutVang;
    readonly Button khamNutKC;

    /// <summary>
    /// Draw overwrites this with whatever DrawGems hands back, so a press must allow for null.
    /// </summary>
    ItemData? daKhamChon;

    /// <summary>The press that has been warned about replacing a special gem, and until when a second one confirms it.</summary>
    (ItemData Gem, int Slot, bool WithDiamonds)? xacNhan;
    /// <summary>
    /// Measured on Clock.RealSeconds, and has meaning only while xacNhan is set.
    /// </summary>
    double xacNhanDen;

    public SocketTab(KhamDaUI owner, UiRect page)
        : base(owner, page)
    {
        page.AsColumn(8, expand: Axes.Width);
        var card = page.AddCard("Card").Fixed(height: 330);
        var row = card.AddRow("Sockets", Kit.Gap, align: Align.Center).Dock(Align.Top, 100, new Edges(20, 20, 16, 0));
        // The bound is inclusive: passes 0 to 4 add the stat boxes, and pass 5 adds a gap and then
        // the special box. The order matters because VeODa finds a box by its place in the list.
        for (var i = 0; i <= StatBoxes; i++)
        {
            if (i == StatBoxes)
                row.AddBox("Gap").Sized(24, 10);
            var box = row.AddItemPicture($"Socket{i}", size: 100);
            sockets.Add((box, box.AddHint("Caption", "", 20, Align.Center).Stretch(6)));
        }
        AddInfo(card, 24, Align.Center).Stretch(new Edges(24, 24, 122, 16));
        AddItemList(page);
        var buttons = AddFooter(page);
        khamNutVang = ForgePanel.AddPayButton(buttons, "Gold", "Khảm bằng Vàng", UiIcons.Coin, () =>
            GuiKham(kc: false)
        );
        khamNutKC = ForgePanel.AddPayButton(buttons, "Diamonds", "Khảm bằng Vàng + KC", UiIcons.Diamond, () =>
            GuiKham(kc: true)
        );
    }

    public override void ClearResult()
    {
        base.ClearResult();
        // Without this, a press after the result is cleared could still count as the second one
        // and skip the warning.
        xacNhan = null;
    }

    public override void Draw()
    {
        var (item, instance) = Owner.Panel.Selected;
        // Equipment without instance data gets a blank record, used for drawing only. Null stands
        // for an empty slot or for an item that is not equipment.
        var worn = item?.type == ItemType.Equipment ? instance ?? new() : null;
        var gems = Held((held, _) => held.LaDaKham);
        daKhamChon = DrawGems(gems, daKhamChon, gem => (daKhamChon, xacNhan) = (gem, null));
        // With soODaChiSo at 3, the empty boxes 0 to 2 are captioned as free, and boxes 3 and 4
        // get a dash.
        for (var i = 0; i < StatBoxes; i++)
            VeODa(
                i,
                worn?.daChiSo.ElementAtOrDefault(i),
                worn == null ? ""
                    : i < Config.soODaChiSo ? "Trống"
                    : "—"
            );
        VeODa(StatBoxes, worn?.daDacBiet, worn == null ? "" : "★ Trống");

        // Both start off on each draw, so the branches that only show a hint need not touch them;
        // DrawOffer alone turns them on.
        khamNutVang.Interactable = khamNutKC.Interactable = false;
        if (item == null || worn == null)
            Info.Text =
                Owner.Panel.SelectedSlotIndex < 0
                    ? "Chọn một ô trang bị ở cột bên trái."
                    : "Ô trang bị này đang trống.";
        else if (daKhamChon == null)
            Info.Text = L.F(
                gems.Count == 0
                    ? "<b>{0}</b>  —  đá chỉ số {1}/{2}\n\nBa lô chưa có viên đá nào.\nĐá có trong hộp đá, hoặc phân giải đồ trắng."
                    : "<b>{0}</b>  —  đá chỉ số {1}/{2}\n\nChọn một viên đá bên dưới.",
                L.T(item.StoredName),
                worn.SoDaChiSo,
                Config.soODaChiSo
            );
        else
            DrawOffer(daKhamChon, item, worn);
    }

    static readonly Color EmptySocket = new(0.25f, 0.25f, 0.28f, 0.9f);

    /// <summary>Draws one socket, with a caption in place of a gem.</summary>
    void VeODa(int index, string? stored, string whenEmpty)
    {
        var ((box, caption), gem) = (sockets[index], ItemData.FindItem(stored));
        var skin = GiaoDienChung.Lay();
        // Goes by the stored name and not by the item found: a name that FindItem can't resolve
        // still counts as filled, and is captioned with a question mark.
        var holds = !string.IsNullOrEmpty(stored);
        GiaoDienChung.DatAnh(box.Show(gem).Get<Image>(), gem == null ? skin.well : skin.theC)!.Color =
            holds ? ShownColour(gem)
            : GiaoDienChung.CoC ? Color.White
            : EmptySocket;
        // A gem's picture needs no caption; a gem without one is named.
        caption.Text =
            gem?.icon != null ? ""
            : gem != null ? ShortName(gem)
            : string.IsNullOrEmpty(stored) ? whenEmpty
            : "?";
    }

    void DrawOffer(ItemData gem, ItemData item, InventoryItemData worn)
    {
        var (plain, boosted) = (
            Config.SocketTerms(gem, withDiamonds: false),
            Config.SocketTerms(gem, withDiamonds: true)
        );
        // A special gem fits even when its socket is taken, since it replaces the old one. A stat
        // gem needs a free place: with 3 of 3 set, 3 < 3 is false and both buttons stay off.
        var fits = !gem.LaDaChiSo || worn.SoDaChiSo < Config.soODaChiSo;
        var effect = gem.LaDaChiSo
            ? L.F(
                "<color=#FFD37A>{0}</color>   (đá chỉ số {1}/{2})\n",
                DaKham.ChuGiaTri(gem),
                worn.SoDaChiSo,
                Config.soODaChiSo
            )
            : $"<color=#E7A6FF>{DaKham.MoTaDacBiet(gem.daDacBiet)}</color>\n";
        var risk =
            !fits ? L.F("<color=#FF6666>Món này đã đủ {0} viên đá chỉ số.</color>", Config.soODaChiSo)
            : Replaces(gem, worn)
                ? L.F("<color=#FFB347>Thành công sẽ THAY {0} (viên cũ mất).</color>", DaKham.NameOf(worn.daDacBiet))
            : L.T("<color=#9AA4B2>Thất bại: mất viên đá và phí, trang bị không sao. Khảm là vĩnh viễn.</color>");
        Info.Text =
            $"<b>{L.T(gem.StoredName)}</b>  →  {L.T(item.StoredName)}\n{effect}"
            + L.F(
                "Vàng: {0:N0}  —  tỉ lệ <color=#00FFFF>{1:0.#}%</color>\n",
                plain.Gold,
                DaKham.CongMayMan(Player, plain.Rate)
            )
            + L.F(
                "Vàng + {0} KC  —  tỉ lệ <color=#FF66FF>{1:0.#}%</color>\n",
                boosted.Diamonds,
                DaKham.CongMayMan(Player, boosted.Rate)
            )
            + (DaKham.Co(Player, DaDacBiet.MayMan) ? L.T("<color=#7CFC00>(đã cộng Đá May Mắn)</color>\n") : "")
            + risk;
        khamNutVang.Interactable = fits && CanPay(plain.Gold);
        // Builds on the gold button, so a full item or too little gold blocks this one as well.
        // With no Player the comparison with null is false.
        khamNutKC.Interactable = khamNutVang.Interactable && Player?.diamonds.Value >= boosted.Diamonds;
    }

    static bool Replaces(ItemData gem, InventoryItemData? worn) => !gem.LaDaChiSo && worn is { daDacBiet: not "" };

    /// <summary>Sends the request. One that would destroy a special gem takes two presses.</summary>
    void GuiKham(bool kc)
    {
        var slot = Owner.Panel.SelectedSlotIndex;
        // The selection can change between the draw and the press, so everything the request needs
        // is checked again, and nothing is sent while an answer is awaited.
        if (
            Owner.dangCho
            || daKhamChon is not { } gem
            || Player == null
            || slot < 0
            || Owner.Panel.Selected.Item == null
        )
            return;
        // The confirmation holds only for the same gem, slot and way of paying. A press at 10 s
        // sets the deadline to 14 s: the same press at 13 s goes through, while one at 15 s, or
        // one on the other button, warns anew.
        if (
            Replaces(gem, Owner.Panel.Selected.Instance)
            && (xacNhan != (gem, slot, kc) || Clock.RealSeconds > xacNhanDen)
        )
        {
            (xacNhan, xacNhanDen) = ((gem, slot, kc), Clock.RealSeconds + ConfirmSeconds);
            Say(
                "Món này đã có đá đặc biệt — thành công sẽ thay viên cũ. Bấm lần nữa để xác nhận.",
                new(1, 0.75f, 0.3f)
            );
            return;
        }
        // Cleared before sending, so that each further replacement needs its own two presses.
        xacNhan = null;
        Player?.Server.CmdKhamDa(slot, gem.name, kc);
        Await("Đang khảm...", gem);
    }
}
