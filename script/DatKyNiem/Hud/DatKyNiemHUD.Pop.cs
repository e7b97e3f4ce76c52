/*
 * Shows the actions for one tapped cell and answers taps on small animals. ChamO decides whether
 * the cell gets a pop-up, stores it in popManh and popO_, and calls VePop, which rebuilds the text
 * and buttons by the cell's state: untilled, tilled, ripe or growing. NutPop wraps the actions so
 * that a press renews popHan, the pop-up's time limit. The actions send commands to the server and
 * do not change the plot's data here. The counting helpers at the end also serve the farm board.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// The pop-up of a tapped cell with the crop actions that fit it, and taps on small animals.
public sealed partial class DatKyNiemHUD
{
    const float GIAY_POP = 12;
    /// <summary>
    /// Counted from the press, not added to the time left: a pop-up opened at 100 lasts to 112, and
    /// a press at 106 moves that to 114.
    /// </summary>
    const float GIAY_POP_THEM = 8;
    /// <summary>
    /// Three seeds and the button that removes the cell fill the four places of the pop-up's grid.
    /// </summary>
    const int HAT_POP_TOI_DA = 3;

    // The pop-up's corner over the bottom right of the screen, and the gap it keeps from the farm board when that is
    // open, since the board asks the player to tap a cell and the pop-up would otherwise come up under it.
    static readonly Vec2 ChoPop = new(-300, 200);
    const float KHE_POP_NONG_TRAI = 16;

    UiRect popO = null!;
    Label chuPopTieuDe = null!;
    Label chuPopNoiDung = null!;
    UiRect popNut = null!;
    /// <summary>
    /// The plot and cell the pop-up is about, read again by each VePop; -1 until the first tap.
    /// </summary>
    int popManh = -1;
    int popO_ = -1;
    double popHan;

    void DungPop()
    {
        popO = TcUi.O(canvasGo, "PopO", Vec2.Zero, new Vec2(560, 300), Color.Rgb(0x2A190B, 240 / 255f))
            .Anchor(Align.BottomRight, ChoPop.x, ChoPop.y)
            .Blocking()
            .Box;
        chuPopTieuDe = GiaoDienChung.Chu(
            popO,
            "TD",
            "",
            new Vec2(-20, 116),
            new Vec2(480, 40),
            24,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        NutDong(popO, new Vec2(245, 116), new Vec2(50, 44), () => popO.Hidden());
        chuPopNoiDung = GiaoDienChung.Chu(
            popO,
            "ND",
            "",
            new Vec2(0, 52),
            new Vec2(520, 80),
            19,
            GiaoDienChung.KEM,
            Align.TopLeft
        );
        // Two columns of 258 with a gap of 10 take 526 of the 530, and two rows take 118 of the
        // 140. That holds four buttons, the most that VePop adds, so a fifth would need more
        // height.
        popNut = popO.AddBox("Nut").At(0, -70, 530, 140).AsGrid(258, 54, 10, 2);
        popO.Hidden();
    }

    /// <summary>Keeps the pop-up to the left of the farm board while both are open.</summary>
    void DatChoPop()
    {
        // Both are anchored at the right edge, so places to the left are negative. With the board
        // at -130 and 620 wide, the pop-up goes to -130 - 620 - 16 = -766.
        var x = bangVarnholt.Active
            ? bangVarnholt.AnchoredPosition.x - bangVarnholt.Size.x - KHE_POP_NONG_TRAI
            : ChoPop.x;
        // Written only when it differs, so repeated calls leave a pop-up that is already in place
        // alone.
        if (popO.AnchoredPosition.x != x)
            popO.AnchoredPosition = new Vec2(x, ChoPop.y);
    }

    void NutPop(string chu, int icon, Action lam) =>
        TcUi.Nut(popNut, "N", Vec2.Zero, new Vec2(258, 54), chu, icon, TcUi.NAU_NUT, GiaoDienChung.KEM, 18, () =>
        {
            // The action runs first, so the time limit set after it is the one that holds.
            lam();
            popHan = Bay + GIAY_POP_THEM;
        });

    /// <summary>A tap on a cell in normal mode: opens the pop-up where there is a crop, or on the owner's open land.</summary>
    void ChamO(int id, int maO)
    {
        if (DatKyNiemCanh.Instance?.LayManh(id) is not { d: { } d } m)
            return;
        // A visitor gets a pop-up only where there is a crop, while the owner also gets one on
        // bare ground. Cells on pieces not yet opened give none.
        if (!(d.cay.ContainsKey((short)maO) || m.laChu) || !d.ODaMo(maO))
            return;
        (popManh, popO_) = (id, maO);
        popO.Shown();
        DatChoPop();
        popHan = Bay + GIAY_POP;
        VePop();
    }

    void VePop()
    {
        popNut.DestroyChildren();
        // The plot's data may be gone by the time of a redraw; there is nothing left to act on, so
        // the pop-up closes.
        if (DatKyNiemCanh.Instance?.LayManh(popManh) is not { d: { } d } m)
        {
            popO.Hidden();
            return;
        }
        // The buttons capture these local copies, so they act on the cell they were drawn for even
        // after the fields move to another one.
        int o = popO_;
        var me = PlayerStats.Instance;
        int plot = popManh;
        if (!d.cay.TryGetValue((short)o, out var c))
        {
            chuPopTieuDe.Text = T("Ô đất trống");
            chuPopNoiDung.Text = L.F(
                "Ô trồng: {0}/{1}. Cuốc tốn {2} sức khoẻ.",
                d.cay.Count,
                OTrongToiDa(d.SoMieng()),
                MAU_CUOC
            );
            // Tested again although ChamO checks it, because a visitor's pop-up that is redrawn
            // after the crop has gone comes here too.
            if (m.laChu)
                NutPop(T("Cuốc đất"), 123, () =>
                {
                    me?.Server.CmdDkCuoc(o);
                    GameAudioManager.Play("till");
                });
            return;
        }
        if (c.trangThai == CayO.DA_CUOC)
        {
            chuPopTieuDe.Text = T("Đất đã cuốc");
            chuPopNoiDung.Text = T("Chọn hạt giống trong ba lô để gieo (tốn sức khoẻ, mất 1 hạt).");
            // Visitors see the state but get no buttons, as sowing and removing are for the owner.
            if (!m.laChu)
                return;
            var seeds = HatTrongBaLo();
            if (seeds.Count == 0)
                chuPopNoiDung.Text = T("Ba lô không có hạt giống. Mua hạt ở cửa hàng rồi quay lại.");
            // The list starts with the selected slot's seed, so holding a seed brings it within
            // the limit. The name sent is the stored one; only the label is translated.
            foreach (var (name, count) in seeds.Take(HAT_POP_TOI_DA))
                NutPop(L.F("{0} ({1})", T(name), count), 120, () =>
                {
                    me?.Server.CmdDkGieo(o, name);
                    GameAudioManager.Play("plant");
                });
            NutPop(T("Bỏ ô trồng"), 238, () =>
                XacNhanNhanh("Bấm lần nữa để bỏ ô trồng.", () => me?.Server.CmdDkBoOTrong(o))
            );
            return;
        }
        // The item may be missing from the data. The seed's stored name, a last stage of 1 and a
        // stage time of 0 then stand in, so the pop-up can still be drawn.
        var item = ItemData.FindItem(c.hat);
        // Stages are numbered from 0, so five of them make the last one 4.
        int last = item is { growthStages.Length: > 0 } ? item.growthStages.Length - 1 : 1;
        chuPopTieuDe.Text = item != null ? T(item.itemName) : c.hat;
        // These count the whole plot, this cell included, and decide whether the buttons for all
        // cells are worth showing.
        DemO(m, out _, out int thirsty, out int ripe);
        // Ripeness is tested before water, so a ripe crop offers the harvest even if it is dry.
        // DemO uses the same order, which keeps its counts in step.
        if (DatKyNiemManh.CayChin(c))
        {
            chuPopNoiDung.Text = L.F("Đã chín! Người gieo: {0}", c.nguoiGieo);
            // Those allowed to harvest do so at one press. For others the same command counts as
            // theft, so it needs a second press after a warning.
            if (m.duocThu)
            {
                NutPop(T("Thu hoạch"), 120, () =>
                {
                    me?.Server.CmdDkThu(plot, o);
                    GameAudioManager.Play("harvest");
                });
                // With one ripe crop this would do the same as the button above.
                if (ripe > 1)
                    NutPop(L.F("Thu hết ({0})", ripe), 120, () =>
                    {
                        me?.Server.CmdDkThuNhanh(plot);
                        GameAudioManager.Play("harvest");
                    });
            }
            else
                NutPop(L.F("Thu trộm (+{0} tội ác)", TOI_AC_THU_TROM), 239, () =>
                    XacNhanNhanh(
                        L.F("Đây là đất của {0}! Bấm lần nữa để thu trộm (+{1} tội ác).", m.chuTen, TOI_AC_THU_TROM),
                        () => me?.Server.CmdDkThu(plot, o)
                    )
                );
            return;
        }
        if (c.tuoi)
        {
            // The stage's length less the time since c.moc on the plot's clock, held at 0 so that
            // a stage already due shows no negative time. With 7200 seconds a stage and 1234 gone,
            // 5966 are left, shown as 01:39:26.
            double left = Math.Max(0, (item?.timePerStage ?? 0) - (m.BayGio - c.moc));
            int seconds = (int)left;
            chuPopNoiDung.Text = L.F(
                "Giai đoạn {0}/{1} · lớn tiếp sau {2:00}:{3:00}:{4:00}",
                c.giaiDoan,
                last,
                seconds / 3600,
                seconds / 60 % 60,
                seconds % 60
            );
        }
        else
        {
            chuPopNoiDung.Text = L.F(
                "Giai đoạn {0}/{1} · <color=#FF9C8C>đất khô, cần tưới để lớn</color>",
                c.giaiDoan,
                last
            );
            // Watering goes by the right to harvest, so permitted players may water too and not
            // just the owner.
            if (m.duocThu)
            {
                NutPop(T("Tưới nước"), 122, () =>
                {
                    me?.Server.CmdDkTuoi(plot, o);
                    GameAudioManager.Play("water");
                });
                if (thirsty > 1)
                    NutPop(L.F("Tưới hết ({0})", thirsty), 122, () =>
                    {
                        me?.Server.CmdDkTuoiNhanh(plot);
                        GameAudioManager.Play("water");
                    });
            }
        }
        if (m.duocThu)
        {
            // Counted when the pop-up is drawn. The label and the press both use this number, so a
            // press does what its label says.
            int fertiliser = SoTrongBaLo(TEN_PHAN_BON);
            NutPop(
                fertiliser < 1 ? L.F("Bón phân ({0:N0} KC)", KC_BON_PHAN) : L.F("Bón phân (còn {0})", fertiliser),
                245,
                () =>
                {
                    // Both ways send the same command, which does not say how it is paid; the
                    // difference is that spending diamonds needs a second press.
                    if (fertiliser > 0)
                    {
                        me?.Server.CmdDkBonPhan(plot, o);
                        GameAudioManager.Play("plant");
                    }
                    else
                        XacNhanNhanh(
                            L.F("Không có Phân Bón. Bấm lần nữa để bón bằng {0:N0} kim cương.", KC_BON_PHAN),
                            () =>
                            {
                                me?.Server.CmdDkBonPhan(plot, o);
                                GameAudioManager.Play("plant");
                            }
                        );
                }
            );
        }
        if (m.laChu)
            NutPop(T("Bỏ ô trồng"), 238, () =>
                XacNhanNhanh("Bấm lần nữa để bỏ ô trồng (mất cây đang trồng).", () => me?.Server.CmdDkBoOTrong(o))
            );
    }

    /// <summary>The seeds in the backpack and how many of each, the selected slot's first.</summary>
    static List<(string Name, int Count)> HatTrongBaLo()
    {
        var seeds = new List<(string Name, int Count)>();
        if (InventoryManager.Instance is not { } bag)
            return seeds;
        // Adds a slot's seeds to the list, joining slots that hold the same kind: 5 and 3 become
        // one entry of 8. Empty slots and other items are passed over.
        void Add(InventorySlot? slot)
        {
            if (slot is not { currentItem: { type: ItemType.Seed } seed, amount: > 0 } held)
                return;
            string name = seed.StoredName;
            int at = seeds.FindIndex(entry => entry.Name == name);
            if (at < 0)
                seeds.Add((name, held.amount));
            else
                seeds[at] = (name, seeds[at].Count + held.amount);
        }
        // The selected slot comes first; counted once, as it is one of the backpack's own slots.
        if (bag.SelectedSlot is { } selected && !bag.allBackpackSlots.Contains(selected))
            Add(selected);
        else if (bag.SelectedSlot is { currentItem: { type: ItemType.Seed } first, amount: > 0 })
            seeds.Add((first.StoredName, 0));
        // A selected seed that is one of these slots already has an entry of 0, which only
        // reserves its first place. This loop then brings in the amounts, so 5 in the selected
        // slot and 3 in another make 8, not 13.
        foreach (var slot in bag.allBackpackSlots)
            Add(slot);
        return seeds;
    }

    /// <summary>
    /// Sums an item over the backpack's slots by its stored name, and gives 0 when there is no
    /// inventory.
    /// </summary>
    static int SoTrongBaLo(string ten) =>
        InventoryManager
            .Instance?.allBackpackSlots.Where(slot => slot.currentItem?.StoredName == ten && slot.amount > 0)
            .Sum(slot => slot.amount)
        ?? 0;

    /// <summary>The tilled empty cells, the growing crops that need water and the ripe ones of a plot.</summary>
    static void DemO(DatKyNiemCanh.ManhCl? m, out int trong, out int canTuoi, out int chin)
    {
        (trong, canTuoi, chin) = (0, 0, 0);
        // An unknown plot, or one without data, leaves the three counts at 0, so callers need no
        // test of their own.
        if (m?.d is not { } d)
            return;
        // A cell falls into one group at most: tilled, then ripe, then dry. Growing crops already
        // watered are in none, so 2 tilled, 3 ripe, 1 dry and 4 watered give 2, 1 and 3.
        foreach (var c in d.cay.Values)
            if (c.trangThai == CayO.DA_CUOC)
                trong++;
            else if (DatKyNiemManh.CayChin(c))
                chin++;
            else if (!c.tuoi)
                canTuoi++;
    }

    /// <summary>A tap on a small animal: its state, and petting it or collecting its product.</summary>
    public static void KhiChamVatNuoi(VatNuoiNheHinh? h)
    {
        // Only normal mode answers, so that a tap while building or opening land does not reach an
        // animal. A missing HUD fails the same pattern, which makes the use of May below valid.
        if (May is not { cheDo: CheDo.Thuong } || h == null || PlayerStats.Instance is not { } me)
            return;
        if (DatKyNiemCanh.Instance?.LayManh(h.idManh) is not { } m)
            return;
        var a = h.duLieu;
        // Taking the product without the right to harvest is theft and needs a second press. An
        // animal without a product goes on below, so visitors can see its state and pet it.
        if (a.coSanPham && !m.duocThu)
        {
            May.XacNhanNhanh(
                L.F("Con này của {0}! Bấm lần nữa để thu trộm (+{1} tội ác).", m.chuTen, TOI_AC_THU_TROM),
                () => me.Server.CmdDkVatNuoi(h.idManh, h.idVat)
            );
            return;
        }
        GameNotice.Show(
            L.F(
                "{0}: ngày {1} · {2}",
                T(a.vatPham),
                a.ngaySong,
                string.Join(
                    " · ",
                    T(a.lon ? "trưởng thành" : "con non"),
                    T(a.an ? "đã ăn" : "đói"),
                    T(a.vuotVe ? "đã vuốt ve" : "chưa vuốt ve")
                )
            )
        );
        // With no product and the petting already done there is nothing to ask of the server; the
        // notice above was the whole answer.
        if (!a.coSanPham && a.vuotVe)
            return;
        // One command serves both petting and collecting, and only the sound is chosen here, by
        // whether a product is waiting.
        me.Server.CmdDkVatNuoi(h.idManh, h.idVat);
        GameAudioManager.Play(a.coSanPham ? "harvest" : "animal_love");
    }
}
