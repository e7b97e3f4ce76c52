/*
 * Shows the clone state that the server sends as a CloneStateMsg and turns presses into calls on
 * PlayerClone.Local. Build makes the widgets; OnOpened then subscribes Ve to
 * PlayerClone.OnTrangThai and asks for a state, and OnClosed unsubscribes it. Ve fills the texts
 * and passes the state on to VeKho and VeDanhSachNghe, which skip work by comparing with
 * shownStore and jobLabels. Those two caches describe the children of khoContent and ngheContent,
 * so they have to be reset whenever those children are destroyed. The deposit list stands apart:
 * it is read from the local backpack, not from the state.
 */
namespace Varnholt;

/// <summary>
/// The panel of the player's own clone: its health, job, store and settings as the server last sent them. Every
/// button is a call of the local clone component, and each answer redraws the panel.
/// </summary>
public sealed class ClonePanelUI() : Panel<ClonePanelUI>("Phân Thân", 1500, 1000)
{
    /// <summary>
    /// Seconds between a deposit press and the next reading of the backpack. The deposit is a call
    /// to the server, so the backpack may still hold the old amounts when the press returns.
    /// </summary>
    const float DepositRedrawDelay = 0.4f;
    const int StoreColumns = 6;

    Label txtTen = null!;
    Label txtMau = null!;
    ProgressBar thanhMau = null!;
    Label txtNgheHienTai = null!;
    Label txtKho = null!;
    UiRect khoContent = null!;
    UiRect ngheContent = null!;
    UiRect khungNapDo = null!;
    UiRect napContent = null!;
    InputField oSoKimCuong = null!;
    InputField oNapKimCuong = null!;
    InputField oGioiHanRua = null!;
    InputField oNhipPhut = null!;
    Button btnDatNhip = null!;
    /// <summary>
    /// The label of each job row; an empty dictionary tells VeDanhSachNghe to build the rows.
    /// </summary>
    readonly Dictionary<CloneJob, Label> jobLabels = [];

    protected override void Build(UiRect body)
    {
        // The columns share the width by their weights alone, whatever their texts ask, so that giving a job, whose
        // line is longer than the idle one, does not squeeze the job list.
        body.AsRow(24, expand: Axes.Height);
        // Weights of 1.15 against 1 give this column about 53% of the shared width.
        var left = body.AddColumn("Trai", 10).Prefer(width: 0).Flex(1.15f, 1);
        txtTen = left.AddHeading("TxtTen", "", 32).Plain().Fixed(height: 44);
        var health = left.AddRow("Mau", 12).Fixed(height: 40);
        thanhMau = health.AddBar("ThanhMau", Kit.Warning).Fixed(440, 28);
        txtMau = health.AddText("TxtMau", "", 24, align: Align.Right).Plain().Fixed(170, 40);
        txtNgheHienTai = left.AddText("TxtNgheHienTai", "", 24, align: Align.TopLeft).Fixed(height: 96);
        txtKho = left.AddText("TxtKho", "", 22, align: Align.TopLeft).Fixed(height: 90);
        khoContent = left.AddWell("Kho").Flex(1, 1).AsGrid(104, 104, 10, StoreColumns, 10, Align.TopLeft).Box;
        var actions = left.AddRow("HanhDong", 14, align: Align.Center).Fixed(height: 66);
        actions.AddGoldButton("BtnThuHoach", "Thu hoạch", () => Send(c => c.Server.CmdThuHoach())).Sized(230, 62);
        // Job number 0 is idleness, the same number that LoadAllActiveClones leaves out when it
        // looks for working clones.
        actions.AddRedButton("BtnNghiViec", "Nghỉ việc", () => Send(c => c.Server.CmdGiaoViec(0))).Sized(200, 62);
        actions
            .AddCreamButton("BtnCapNhatNgoaiHinh", "Mặc giống tôi", () => Send(c => c.Server.CmdCapNhatNgoaiHinh()))
            .Sized(250, 62);

        var right = body.AddColumn("Phai", 8).Prefer(width: 0).Flex(1, 1);
        right.AddHeading("TieuDeNghe", "Giao việc (làm khi bạn offline)", 26).Fixed(height: 38);
        ngheContent = right.AddWell("DanhSachNghe").Fixed(height: 366).AsColumn(4, padding: 8).Box;
        (oSoKimCuong, _) = SettingRow(right, "TranHoiMau", "KC mỗi lần hồi máu", "BtnMuaMau", "Đặt", DatTranHoiMau);
        (oGioiHanRua, _) = SettingRow(
            right,
            "GioiHanRua",
            "Lượt đấu trường/ngày",
            "BtnDatGioiHanRua",
            "Đặt",
            DatGioiHanRua
        );
        (oNhipPhut, btnDatNhip) = SettingRow(right, "NhipPhut", "Phút game mỗi việc", "BtnDatNhip", "Đặt", DatNhip);
        (oNapKimCuong, _) = SettingRow(
            right,
            "NapKimCuong",
            "Nạp kim cương vào kho",
            "BtnNapKimCuong",
            "Nạp",
            NapKimCuong
        );
        right.AddCreamButton("BtnMoNapDo", "Bỏ đồ vào kho ▾", BatTatNapDo).Fixed(height: 52);
        khungNapDo = right.AddWell("KhungNapDo").Fixed(height: 120).Box;
        napContent = khungNapDo.AsRow(8, padding: 10, align: Align.Left);
        khungNapDo.Hidden();
    }

    /// <summary>
    /// Returns the field and its button together. Only the rhythm row keeps the button, because Ve
    /// has to disable it for jobs whose pace is fixed.
    /// </summary>
    static (InputField, Button) SettingRow(
        UiRect parent,
        string name,
        string caption,
        string button,
        string label,
        Action action
    )
    {
        var row = parent.AddRow(name, 10).Fixed(height: 52);
        row.AddText("Nhan", caption, 22, align: Align.Left).Flex();
        var input = row.AddTextField("O" + name, "0", 6, InputKind.Integer, 24).Fixed(130, 50);
        return (input, row.AddGoldButton(button, label, action, 22).Fixed(110, 50));
    }

    /// <summary>Shows the last state at once, and asks the server for a fresh one.</summary>
    protected override void OnOpened()
    {
        // Removing first keeps a single subscription if the panel is opened again without a close
        // between; removing a handler that is not there does nothing.
        PlayerClone.OnTrangThai -= Ve;
        PlayerClone.OnTrangThai += Ve;
        PlayerClone.Local?.Server.CmdXemBang();
    }

    /// <summary>
    /// The event belongs to the type and outlives a closed panel, so a handler left on it would
    /// keep being called.
    /// </summary>
    protected override void OnClosed() => PlayerClone.OnTrangThai -= Ve;

    protected override void Redraw()
    {
        // Before the first state has come there is nothing to draw, and the widgets keep the empty
        // texts from Build.
        if (PlayerClone.CoDuLieu)
            Ve(PlayerClone.TrangThaiCuoi);
    }

    /// <summary>
    /// Looks the component up at the moment of the press, so no button holds on to an old one;
    /// without a local clone component the press does nothing.
    /// </summary>
    static void Send(Action<PlayerClone> call)
    {
        if (PlayerClone.Local is { } clone)
            call(clone);
    }

    /// <summary>Draws the whole panel from a state of the server.</summary>
    public void Ve(CloneStateMsg m)
    {
        if (!IsShown)
            return;
        // Without a clone both lists are emptied along with their caches. If shownStore stayed, a
        // later state with the same store would be skipped and the grid left blank; if jobLabels
        // stayed, its labels would belong to destroyed rows.
        if (!m.coPhanThan)
        {
            txtTen.Text = L.T("Chưa có Phân Thân");
            txtNgheHienTai.Text = L.T("Ghép 5 viên Kelvora cấp 3 khác màu để tạo.");
            khoContent.DestroyChildren();
            ngheContent.DestroyChildren();
            shownStore = null;
            jobLabels.Clear();
            return;
        }
        var job = (CloneJob)m.nghe;
        var info = CloneJobInfo.Lay(job);
        // The name comes from the local player, not from the message; while there is no player the
        // heading keeps its former text.
        if (PlayerStats.Instance is { } me)
            txtTen.Text = CloneConfig.TIEN_TO_TEN + me.playerName.Value;
        txtMau.Text = L.F("{0:0} / {1:0}", m.mau, m.mauToiDa);
        // A maximum of 0 would make the division meaningless, so the bar is then left as it was.
        // Health over the maximum fills the bar and no more.
        if (m.mauToiDa > 0)
            thanhMau.Show(Math.Clamp(m.mau / m.mauToiDa, 0, 1), 1);
        txtNgheHienTai.Text =
            job == CloneJob.KhongLam
                ? L.T("Đang rảnh — hãy giao việc cho nó.")
                : L.T(info.ten) + "  ·  " + MoTaHao(job, m.nhipPhut) + "\n<size=80%>" + L.T(info.moTa) + "</size>";
        txtKho.Text =
            L.F("Vàng: {0:N0}   ·   Kim cương: {1:N0}   ·   ", m.khoVang, m.khoKimCuong)
            + L.F("Kinh nghiệm: {0:N0}\n", m.khoXp)
            + L.F(
                "<size=80%>Tự hồi máu: {0}  ·  Đăng ký đấu trường: {1} lần/ngày{2}</size>",
                m.tranHoiMau < 1 ? L.T("chỉ ăn đồ, không dùng KC") : L.F("tối đa {0} KC/lần", m.tranHoiMau),
                m.gioiHanRua,
                m.doBenMayDao < 1 ? L.T("  ·  Chưa có máy đào") : L.F("  ·  Máy đào còn {0} lượt", m.doBenMayDao)
            );
        // The setting fields are filled only while empty, so that a state arriving during typing
        // does not overwrite the input. A field that has text keeps it even when the server's
        // value differs.
        if (oSoKimCuong.Text == "" && m.tranHoiMau > 0)
            oSoKimCuong.Text = m.tranHoiMau.ToString();
        // Unlike the fields around it, this one also shows a 0.
        if (oGioiHanRua.Text == "")
            oGioiHanRua.Text = m.gioiHanRua.ToString();
        if (oNhipPhut.Text == "" && m.nhipPhut > 0)
            oNhipPhut.Text = m.nhipPhut.ToString();
        var rhythm = CloneJobInfo.ChoDatNhip(job);
        (oNhipPhut.Interactable, btnDatNhip.Interactable) = (rhythm, rhythm);
        VeKho(m);
        VeDanhSachNghe(job);
    }

    /// <summary>What a job costs the clone's health.</summary>
    public static string MoTaHao(CloneJob job, int minutes)
    {
        // A cost per hour takes precedence over a cost per action. With no hourly cost, 2 health
        // an action and 10 minutes, the text names both numbers and whether the pace can be set;
        // with 0 minutes it names the health alone.
        var perHour = CloneJobInfo.MauMoiGio(job);
        if (perHour > 0)
            return L.F("hao {0:0.#} máu mỗi giờ game", perHour);
        var perAction = CloneJobInfo.MauMoiHanhDong(job);
        if (perAction <= 0)
            return L.T("không hao máu");
        if (minutes > 0)
            return L.F(
                "hao {0:0.#} máu mỗi việc, {1} phút game một việc ({2})",
                perAction,
                minutes,
                L.T(CloneJobInfo.ChoDatNhip(job) ? "tự đặt được" : "cố định")
            );
        return L.F("hao {0:0.#} máu mỗi việc", perAction);
    }

    /// <summary>The store as last drawn, so that rows are made again only when it changed.</summary>
    string? shownStore;

    void VeKho(CloneStateMsg m)
    {
        // Names and amounts in slot order make the key, as in "A:3|B:1", so a changed amount or a
        // changed order redraws the grid. A null shownStore equals no key and forces a draw.
        var store = string.Join("|", m.kho.Select(slot => slot.tenMon + ":" + slot.soLuong));
        if (store == shownStore)
            return;
        shownStore = store;
        khoContent.DestroyChildren();
        foreach (var slot in m.kho)
        {
            if (slot.tenMon == "" || slot.soLuong <= 0)
                continue;
            // An unknown name gives no item; the slot is then shown without an icon, but its count
            // and its press still work, since the call sends the name.
            var item = ItemData.FindItem(slot.tenMon);
            var name = slot.tenMon;
            khoContent
                .AddItemPicture("O_" + name, item, 0, 100)
                .Show(item?.icon, "x" + slot.soLuong)
                .AsButton(() => Send(c => c.Server.CmdChoAn(name, 1)));
        }
    }

    /// <summary>
    /// The job rows are made once and only their labels change, so that a press on one is never lost to a redraw
    /// that a state coming in the same moment would make.
    /// </summary>
    void VeDanhSachNghe(CloneJob current)
    {
        // True on the first draw and after Ve has cleared the rows for a missing clone.
        if (jobLabels.Count == 0)
            foreach (var job in CloneJobInfo.TatCaNghe())
            {
                var row = ngheContent
                    .AddCard("Nghe_" + job)
                    .Fixed(height: 34)
                    .AsButton(() => Send(c => c.Server.CmdGiaoViec((int)job)));
                jobLabels[job] = row.AddText("Label", "", 20, align: Align.Left).Stretch(new Edges(14, 0, 10, 0));
            }
        // The list quotes each job's default pace, while the line about the current job uses the
        // pace in the state, so the two may differ for the same job.
        foreach (var (job, label) in jobLabels)
            label.Text =
                (job == current ? GiaoDienChung.DoiMauRich("<color=#7CFF9A>▶ </color>") : "")
                + L.T(CloneJobInfo.Lay(job).ten)
                + "  <size=75%>("
                + MoTaHao(job, CloneJobInfo.PhutMacDinh(job))
                + ")</size>";
    }

    void BatTatNapDo()
    {
        // The list is read only on opening, so changes to the backpack made while the well was
        // hidden appear then.
        khungNapDo.Shown(!khungNapDo.Active);
        if (khungNapDo.Active)
            VeDanhSachNapDo();
    }

    /// <summary>The items of the backpack that the store takes, summed by name, in the order of their first slot.</summary>
    void VeDanhSachNapDo()
    {
        napContent.DestroyChildren();
        if (InventoryManager.Instance is not { } inventory)
            return;
        List<(ItemData Item, int Amount)> sums = [];
        foreach (var slot in inventory.allBackpackSlots)
        {
            var (item, amount) = (slot.currentItem, slot.amount);
            // The lines below treat the item as present, so KhoNhan has to refuse null for an
            // empty slot.
            if (amount < 1 || !PlayerClone.KhoNhan(item))
                continue;
            // Slots of wood 3, stone 2 and wood 4 become wood 7 and stone 2.
            var at = sums.FindIndex(sum => sum.Item.StoredName == item!.StoredName);
            if (at < 0)
                sums.Add((item!, amount));
            else
                sums[at] = (sums[at].Item, sums[at].Amount + amount);
        }
        foreach (var (item, amount) in sums)
        {
            var name = item.StoredName;
            napContent
                .AddItemPicture("Nap_" + name, item, 0, 100)
                .Show(item.icon, "x" + amount)
                .AsButton(() =>
                {
                    // One press sends the whole sum as it was drawn. The redraw goes through
                    // Instance because the panel may be gone when the delay ends.
                    Send(c => c.Server.CmdBoDoVaoKho(name, amount));
                    Loop.After(DepositRedrawDelay, () => Instance?.VeDanhSachNapDo());
                });
        }
    }

    /// <summary>
    /// Empty text, text that is no number and numbers beyond the range of int all give 0.
    /// </summary>
    static int So(InputField input) => int.TryParse(input.Text.Trim(), out var n) ? n : 0;

    /// <summary>
    /// A negative entry is sent as 0, which Ve words as healing by food alone.
    /// </summary>
    void DatTranHoiMau() => Send(c => c.Server.CmdDatTranHoiMau(Math.Max(0, So(oSoKimCuong))));

    /// <summary>
    /// Keeps the entry within 0 to 20, so 25 is sent as 20.
    /// </summary>
    void DatGioiHanRua() => Send(c => c.Server.CmdDatGioiHanRua(Math.Clamp(So(oGioiHanRua), 0, 20)));

    void DatNhip() => Send(c => c.Server.CmdDatNhipHanhDong(So(oNhipPhut)));

    void NapKimCuong()
    {
        // Leaves before the entry is checked, so without a local clone the hint about the amount
        // does not appear either.
        if (PlayerClone.Local == null)
            return;
        var n = So(oNapKimCuong);
        if (n > 0)
            Send(c => c.Server.CmdBoKimCuongVaoKho(n));
        else
            GameNotice.Show("Nhập số kim cương muốn nạp.", GameNotice.Kind.Info);
    }
}
