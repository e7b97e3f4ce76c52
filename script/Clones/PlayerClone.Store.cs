/*
 * Moves goods between the clone's store and the owner, and handles his requests about the clone's
 * look, its panel and its limits. Whatever changes hands is altered in memory on both sides first,
 * then SaveToDatabase and LuuNgay follow, so the account and the profile must both be up to date
 * before LuuNgay is called. Settings touch the profile alone and go through the manager's write. A
 * click on a clone's body is answered to the clicking client, which opens the panel only for its
 * own clone.
 */
namespace Varnholt;

public sealed partial class PlayerClone
{
    [ServerCall(5)]
    void CmdThuHoach()
    {
        if (CloneManager.Instance is not { } manager)
            return;
        ServerThuHoach(manager);
        GuiTrangThai();
    }

    /// <summary>
    /// Empties the clone's store into the owner's backpack and purse, as much as they take, and stores both sides in
    /// one write, so that nothing can be had twice or lost whenever the server stops.
    /// </summary>
    void ServerThuHoach(CloneManager manager)
    {
        if (CoPhanThan() is not { } p || Player.RefuseUnreadableBackpack())
            return;
        // Runs before the store is read, so whatever it adds is part of this harvest.
        manager.ChamCong(TenTaiKhoan, Now);
        var (items, full) = (0, false);
        // Goes from the end because RemoveAt shifts the later entries down; going forward would
        // skip the one after each removal.
        for (var i = p.khoDo.Count - 1; i >= 0; i--)
        {
            var slot = p.khoDo[i];
            // An entry with no amount or no known item is dropped from the store for good, as
            // there is nothing to hand over.
            if (slot.amount < 1 || ItemData.FindItem(slot.itemName) is not { } item)
            {
                p.khoDo.RemoveAt(i);
                continue;
            }
            // ServerAddItem returns how many the backpack took. If 12 of 30 fit, 18 stay in the
            // slot and full is set, which adds the line about a full backpack.
            var added = Player.ServerAddItem(item, slot.amount);
            items += added;
            if ((slot.amount -= added) <= 0)
                p.khoDo.RemoveAt(i);
            else
                full = true;
        }
        // Gold is limited to the room left in an int purse, reckoned in long. With 2,147,000,000
        // coins the room is 483,647, so a store of 1,000,000 keeps 516,353. A negative store gives
        // 0.
        var gold = (int)Math.Max(0, Math.Min(p.khoVang, int.MaxValue - (long)Player.coins.Value));
        if (gold >= 1)
        {
            Player.AddCoins(gold);
            p.khoVang -= gold;
        }
        var xp = p.khoXp;
        if (xp > 0)
        {
            Player.AddXP(xp);
            p.khoXp = 0;
        }
        Player.SaveToDatabase();
        LuuNgay();
        List<string> lines =
        [
            L.S("Đã thu: {0:N0} vàng, {1:N0} kinh nghiệm, {2} vật phẩm.", gold, Math.Max(xp, 0), items),
        ];
        if (full)
            lines.Add(" Ba lô đầy — phần còn lại vẫn nằm trong kho Phân Thân.");
        // Read after the subtraction, so it reports only what the purse could not take.
        if (p.khoVang > 0)
            lines.Add(L.S(" Túi vàng đã chạm trần — còn {0:N0} vàng nằm trong kho Phân Thân.", p.khoVang));
        Player.Notify(L.Join(lines));
    }

    [ServerCall(6)]
    void CmdCapNhatNgoaiHinh()
    {
        if (CloneManager.Instance is not { } manager)
            return;
        ServerCapNhatNgoaiHinh(manager);
        GuiTrangThai();
    }

    void ServerCapNhatNgoaiHinh(CloneManager manager)
    {
        if (CoPhanThan() is not { } p)
        {
            Player.Notify("Bạn chưa có Phân Thân.");
            return;
        }
        var user = TenTaiKhoan;
        ChupNgoaiHinh(p, Player);
        manager.GhiHoSo(user);
        // The clone has a body only at times. The profile is already changed and written, so
        // without a body there is nothing more to do; with one, its shown values are set to match.
        if (manager.HinhCua(user) is { } body)
        {
            body.SrvDatThongTin(user, p.tenChu, p.Nghe, p.ttCanh, p.ttTrangPhuc, p.ttHaoQuang);
            body.gioiTinh.Value = p.gioiTinh;
        }
        Player.Notify("Phân Thân đã mặc y hệt bộ đồ của bạn.");
    }

    [ServerCall(7)]
    void CmdBamVaoPhanThan(NetObject? hinh)
    {
        // The object comes from the client and may be gone or be something other than a clone;
        // such a click gets no answer.
        if (!hinh.IsAlive() || hinh!.Get<ClonePuppet>() is not { } body)
            return;
        // Case is ignored in account names. The test for "" keeps a player without an account name
        // from matching a body without an owner name.
        var mine =
            TenTaiKhoan != "" && string.Equals(TenTaiKhoan, body.ChuTaiKhoan, StringComparison.OrdinalIgnoreCase);
        if (mine)
        {
            ServerNapPhanThan();
            GuiTrangThai();
        }
        // Sent after the state, so that for his own clone the values go out ahead of the order to
        // open the panel.
        ToOwner.TargetKetQuaBam(mine);
    }

    /// <summary>
    /// Runs on the client that clicked. Server calls and target calls of this class share one
    /// numbering, 0 to 14, with no number used twice.
    /// </summary>
    [TargetCall(8)]
    void TargetKetQuaBam(bool cuaMinh)
    {
        if (!cuaMinh)
            GameNotice.Show("Đây là Phân Thân của người khác.", GameNotice.Kind.Info);
        else
            ClonePanelUI.Show();
    }

    /// <summary>
    /// The gem panel calls this on opening and after a merge. If the profile is not loaded, it
    /// starts the read and the owner gets only the notice from GuiTrangThai.
    /// </summary>
    [ServerCall(9)]
    void CmdXemBang()
    {
        ServerNapPhanThan();
        GuiTrangThai();
    }

    /// <summary>Only food, fish traps and digging machines go into the clone's store.</summary>
    public static bool KhoNhan(ItemData? item) =>
        item
            is { healthRestoreAmount: > 0 }
                or { category: ItemCategory.FishTrap_Normal or ItemCategory.FishTrap_VIP }
                or { laMayDao: true };

    [ServerCall(10)]
    void CmdBoDoVaoKho(string tenMon, int soLuong)
    {
        // These refusals and those below send no state; only a finished transfer does.
        if (soLuong < 1 || CloneManager.Instance is not { } manager || CoPhanThan() is not { } p)
            return;
        if (ItemData.FindItem(tenMon) is not { } item)
            return;
        if (!KhoNhan(item))
        {
            Player.Notify("Kho Phân Thân chỉ nhận đồ hồi máu, bẫy cá và máy đào.");
            return;
        }
        var held = Player.ServerCountItem(item);
        if (held < 1)
        {
            Player.Notify("Bạn không có món này.");
            return;
        }
        // Stacks are matched by StoredName, the name they are saved under. SO_O_KHO limits the
        // number of stacks, not their size, so a full store still takes more of an item it already
        // holds.
        var stack = p.khoDo.FirstOrDefault(slot => slot.itemName == item.StoredName);
        if (stack == null && p.khoDo.Count >= CloneConfig.SO_O_KHO)
        {
            Player.Notify("Kho Phân Thân đã đầy.");
            return;
        }
        // Asking for 50 while holding 12 moves 12.
        var n = Math.Min(soLuong, held);
        // Taken from the backpack before the store grows, so a failure here leaves both sides as
        // they were.
        if (!Player.ServerTryConsumeItem(item, n))
        {
            Player.Notify("Không lấy được đồ khỏi ba lô, thử lại.");
            return;
        }
        if (stack != null)
            stack.amount += n;
        else
            p.khoDo.Add(new CloneSlot { itemName = item.StoredName, amount = n });
        Player.SaveToDatabase();
        LuuNgay();
        Player.Notify(L.S("Đã bỏ {0} {1} vào kho Phân Thân.", n, L.Ten(item.itemName)));
        GuiTrangThai();
    }

    [ServerCall(11)]
    void CmdDatGioiHanRua(int so)
    {
        if (CloneManager.Instance is not { } manager || CoPhanThan() is not { } p)
            return;
        // Kept from 0 to 20, where 0 keeps the clone out of the arena.
        p.gioiHanVaoRua = Math.Clamp(so, 0, 20);
        manager.ServerGhiHoSo(TenTaiKhoan);
        Player.Notify(
            p.gioiHanVaoRua < 1
                ? "Phân Thân sẽ KHÔNG vào đấu trường rùa nữa."
                : L.Join([
                    L.S("Phân Thân được ĐĂNG KÝ đấu trường rùa tối đa {0} lần mỗi ngày ", p.gioiHanVaoRua),
                    "(mỗi lần 5 kim cương, dắt thoải mái tới khi bị hạ).",
                ])
        );
        GuiTrangThai();
    }

    [ServerCall(12)]
    void CmdDatNhipHanhDong(int soPhut)
    {
        if (CloneManager.Instance is not { } manager || CoPhanThan() is not { } p)
            return;
        // The test is on the job held now, so the owner must assign a job that allows a pace
        // before he can set one.
        if (!CloneJobInfo.ChoDatNhip(p.Nghe))
        {
            Player.Notify(
                L.Join([
                    L.S(
                        "Nghề này chạy theo nhịp cố định {0} phút game, không chỉnh được. ",
                        CloneJobInfo.PhutMacDinh(p.Nghe)
                    ),
                    "Chỉ nghề Nhặt đồ rơi mới cho đặt nhịp.",
                ])
            );
            return;
        }
        p.phutMoiHanhDong = Math.Clamp(soPhut, 0, CloneConfig.PHUT_NHIP_TOI_DA);
        manager.ServerGhiHoSo(TenTaiKhoan);
        // Tells the pace from NhipHienTai, not the number just stored.
        Player.Notify(L.S("Phân Thân sẽ làm một việc mỗi {0} phút game.", p.NhipHienTai));
        GuiTrangThai();
    }

    [ServerCall(13)]
    void CmdBoKimCuongVaoKho(int so)
    {
        // Amounts below 1 must stop here: a negative one would pass the balance test below and
        // reverse the transfer.
        if (so < 1 || CloneManager.Instance == null || CoPhanThan() is not { } p)
            return;
        if (Player.diamonds.Value < so)
        {
            Player.Notify(L.S("Bạn không đủ {0} kim cương.", so));
            return;
        }
        Player.SpendDiamonds(so);
        p.khoKimCuong += so;
        Player.SaveToDatabase();
        // The diamonds have left the purse and joined the store by now, so this one write holds
        // both changes.
        LuuNgay();
        Player.Notify(L.S("Đã bỏ {0} kim cương vào kho Phân Thân (còn {1}).", so, p.khoKimCuong));
        GuiTrangThai();
    }
}
