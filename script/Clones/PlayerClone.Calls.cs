/*
 * Handles the owner's requests to make a clone, give it work, call it out, feed it and limit the
 * diamonds it heals with. The making runs in three stages: tests in memory, a look at the table on
 * a worker, then GhepSauKhiKiemTra, which takes the gems, rolls and stores the result. The other
 * requests need a manager and a profile from CoPhanThan; they change that profile, have the
 * manager write it with GhiHoSo, and then GuiTrangThai sends the owner the server's values, also
 * after a refusal.
 */
namespace Varnholt;

public sealed partial class PlayerClone
{
    /// <summary>The making of a clone waits for the stored profile to be checked.</summary>
    bool dangGhep;

    /// <summary>The profile of the clone, when the player has one.</summary>
    CloneSaveData? CoPhanThan() => daNap && hoSo.coPhanThan ? hoSo : null;

    /// <summary>
    /// Counts minutes of game time, not of the real clock. mocTinhCong is set from it, so the two
    /// may be compared only with each other.
    /// </summary>
    static long Now => CloneManager.TongPhutGameHienTai();

    [ServerCall(0)]
    void CmdGhepPhanThan()
    {
        // This only starts a read and returns at once. When the profile is not loaded yet, the
        // same request is still refused below, and a later try can succeed.
        ServerNapPhanThan();
        if (CloneManager.Instance == null)
        {
            // No state is sent here, because GuiTrangThai itself does nothing without a manager.
            Player.Notify("Hệ Phân Thân chưa sẵn sàng. Báo quản trị viên.");
            return;
        }
        ServerGhepPhanThan();
    }

    /// <summary>
    /// Checks what the table holds, on a worker, before any gem is taken: a stored clone is never made over. Every way
    /// the making ends sends the clone's state after it, as the gem panel redraws from that.
    /// </summary>
    void ServerGhepPhanThan()
    {
        var user = TenTaiKhoan;
        // dangGhep turns away a second request while the first still waits for the table;
        // otherwise both could go on to take gems.
        if (!daNap || DatabaseManager.Instance is not { } database || dangGhep)
        {
            Player.Notify("Dữ liệu Phân Thân chưa sẵn sàng, chưa ghép được. Chờ vài giây rồi thử lại.");
            Log.Warning($"[Clone] Chặn ghép phân thân của '{user}': hồ sơ chưa nạp xong.");
            GuiTrangThai();
            return;
        }
        if (hoSo.coPhanThan)
        {
            Player.Notify("Bạn đã có Phân Thân rồi, không ghép thêm được.");
            GuiTrangThai();
            return;
        }
        // Set before the worker starts and cleared first in the callback, ahead of the IsAlive
        // test, so a player who left or an answer of null does not leave it set.
        dangGhep = true;
        Loop.InBackground(
            () => database.CloneCoRoiKhong(user),
            stored =>
            {
                dangGhep = false;
                if (Player.IsAlive())
                    GhepSauKhiKiemTra(stored);
            }
        );
    }

    /// <summary>
    /// The answer has three values: null when the table could not be checked, true when it holds a
    /// clone, false when the making may go on. The tests stand before LayNgoc, so that a refusal
    /// costs no gems.
    /// </summary>
    void GhepSauKhiKiemTra(bool? stored)
    {
        var user = TenTaiKhoan;
        if (stored == null)
        {
            Player.Notify("Máy chủ chưa kiểm tra được dữ liệu của bạn. Chờ chút rồi thử lại.");
            Log.Warning($"[Clone] Không đọc được bảng clone_player để kiểm tra '{user}'.");
            GuiTrangThai();
            return;
        }
        // The profile is tested again because it may have changed while the worker was reading.
        if (stored == true || hoSo.coPhanThan)
        {
            Log.Error($"[Clone] '{user}' đã có phân thân trong bảng mà bộ nhớ chưa có: chặn ghép trùng.");
            // Marked in memory so that another try stops at the first test in ServerGhepPhanThan,
            // without a new read of the table.
            hoSo.coPhanThan = true;
            Player.Notify("Bạn đã có Phân Thân rồi. Hãy thoát ra và vào lại để nó hiện đúng.");
            GuiTrangThai();
            return;
        }
        if (Player.RefuseUnreadableBackpack())
        {
            GuiTrangThai();
            return;
        }
        // Every name is resolved before any gem is taken, so one missing definition ends the
        // making with the backpack untouched.
        List<ItemData> gems = [];
        foreach (var name in CloneConfig.NGOC_CAN_CO)
        {
            if (ItemData.FindItem(name) is not { } gem)
            {
                Log.Error($"[Clone] Thiếu định nghĩa ngọc '{name}'.");
                Player.Notify("Cấu hình ngọc bị thiếu. Báo quản trị viên.");
                GuiTrangThai();
                return;
            }
            gems.Add(gem);
        }
        var missing = gems.Where(gem => Player.ServerCountItem(gem) < 1).ToList();
        if (missing.Count > 0)
        {
            Player.Notify(
                L.S("Còn thiếu {0} viên: {1}", missing.Count, L.TenList(missing.Select(gem => gem.itemName)))
            );
            GuiTrangThai();
            return;
        }
        if (!LayNgoc(gems))
        {
            Player.Notify("Không lấy được ngọc khỏi ba lô, thử lại.");
            GuiTrangThai();
            return;
        }
        // The roll must fall below the rate: at a rate of 30, a roll of 29.9 makes the clone and
        // 30 loses the gems. A rate of 0 can never succeed.
        if (Rng.Range(0f, 100f) >= CloneConfig.TI_LE_GHEP_THANH_CONG)
        {
            // A lost roll is stored at once as well. LuuNgay writes the account row with the
            // profile, so the gems stay spent if the server stops afterwards.
            LuuNgay();
            Player.Notify("Năm viên ngọc vỡ vụn, Phân Thân không thành hình... Ngọc đã mất.");
            GuiTrangThai();
            return;
        }
        hoSo.coPhanThan = true;
        hoSo.Nghe = CloneJob.KhongLam;
        // Full health has to be set before ChupNgoaiHinh, which only clamps mau to the owner's
        // maximum and does not fill it.
        hoSo.mau = hoSo.mauToiDa = Player.maxHealth;
        (hoSo.tongGioDaLam, hoSo.khoVang, hoSo.khoXp, hoSo.mocTinhCong) = (0, 0, 0, Now);
        // Feeding and harvesting read khoDo without a null test, so it must be a list from the
        // start.
        hoSo.khoDo ??= [];
        ChupNgoaiHinh(hoSo, Player);
        // Comes before GuiTrangThai, which prefers the profile held by the manager to hoSo.
        CloneManager.Instance?.DatHoSo(user, hoSo);
        // The gems and the new clone are stored in one write.
        LuuNgay();
        CloneManager.Instance?.NhipNgay();
        Player.Notify(L.S("Ngọc tan ra và ngưng lại thành hình... PT_{0} đã ra đời!", Player.playerName.Value));
        GuiTrangThai();
    }

    /// <summary>Takes one of each gem, or none: gems already taken go back when one cannot be.</summary>
    bool LayNgoc(List<ItemData> gems)
    {
        // Lists what has really been taken, so a failure at the third gem gives back the first two
        // and nothing more.
        List<ItemData> taken = [];
        foreach (var gem in gems)
        {
            if (!Player.ServerTryConsumeItem(gem, 1))
            {
                foreach (var back in taken)
                    Player.ServerAddItem(back, 1);
                return false;
            }
            taken.Add(gem);
        }
        Player.SaveToDatabase();
        // Ahead of the state that ends the merge, from which the gem panel counts the gems left.
        Player.PushInventoryNow();
        return true;
    }

    /// <summary>The owner's look, name, figure and health, copied onto his clone.</summary>
    public static void ChupNgoaiHinh(CloneSaveData p, PlayerStats owner)
    {
        // An owner maximum of 0 leaves the clone's health alone. Otherwise the maximum follows the
        // owner and health is only cut, never raised: 80 of 100 becomes 60 of 60 when the owner
        // has 60, but 80 of 150 when he has 150.
        if (owner.maxHealth > 0)
        {
            p.mau = Math.Clamp(p.mau, 0, owner.maxHealth);
            p.mauToiDa = owner.maxHealth;
        }
        (p.ttCanh, p.ttTrangPhuc, p.ttHaoQuang, p.tenChu) = (
            owner.equippedWingId.Value,
            owner.equippedOutfitId.Value,
            owner.equippedAuraId.Value,
            owner.playerName.Value
        );
        p.gioiTinh = owner.Gender;
    }

    [ServerCall(1)]
    void CmdGiaoViec(int nghe)
    {
        // The job arrives as a plain number, and a cast to an enum accepts any int, so LaNghe must
        // test it first.
        if (CloneManager.Instance is not { } manager || !CloneJobInfo.LaNghe(nghe))
            return;
        ServerGiaoViec(manager, (CloneJob)nghe);
        GuiTrangThai();
    }

    void ServerGiaoViec(CloneManager manager, CloneJob job)
    {
        var user = TenTaiKhoan;
        if (CoPhanThan() is not { } p)
        {
            Player.Notify("Bạn chưa có Phân Thân.");
            return;
        }
        // Has to run while the profile still holds the old job and its mocTinhCong, since both are
        // overwritten below.
        manager.ChamCong(user, Now);
        // Rest is granted before the health test, so a clone too weak to work can still be
        // stopped.
        if (job == CloneJob.KhongLam)
        {
            (p.Nghe, p.mocTinhCong) = (job, Now);
            manager.GhiHoSo(user);
            Player.Notify("Phân Thân đã nghỉ việc.");
            return;
        }
        // May change the health that the next line tests, so it goes first. Health equal to the
        // minimum is accepted; below it the clone keeps the job it had.
        manager.ServerTuHoiMau(user);
        if (p.mau < CloneConfig.MAU_TOI_THIEU_NHAN_VIEC)
        {
            Player.Notify(
                L.Join([
                    L.S("Phân Thân quá yếu (cần trên {0:0} máu). ", CloneConfig.MAU_TOI_THIEU_NHAN_VIEC),
                    "Bỏ đồ ăn hoặc kim cương vào kho cho nó đã!",
                ])
            );
            return;
        }
        (p.Nghe, p.mocTinhCong) = (job, Now);
        manager.GhiHoSo(user);
        Player.Notify(L.S("Phân Thân bắt đầu: {0}.", L.Ten(CloneJobInfo.Lay(job).ten)));
    }

    [ServerCall(2)]
    void CmdBatTatTheoChu()
    {
        if (CloneManager.Instance is not { } manager)
            return;
        ServerBatTatTheoChu(manager);
        GuiTrangThai();
    }

    /// <summary>
    /// Returns whether the clone follows after the call. Without a whistle that is the unchanged
    /// setting, which is neither flipped nor written.
    /// </summary>
    bool ServerBatTatTheoChu(CloneManager manager)
    {
        if (CoPhanThan() is not { } p)
        {
            Player.Notify("Bạn chưa có Phân Thân.");
            return false;
        }
        if (!CoCoi())
        {
            Player.Notify("Cần có Còi Phân Thân trong ba lô mới gọi được Phân Thân.");
            return p.theoChu;
        }
        var user = TenTaiKhoan;
        p.theoChu = !p.theoChu;
        manager.GhiHoSo(user);
        if (p.theoChu)
            manager.RaSoatHinh();
        else
            manager.DepHinh(user);
        Player.Notify(
            p.theoChu
                ? "Phân Thân đã ra theo bạn."
                : "Phân Thân đã lui về. Nó vẫn giữ nguyên nghề và vẫn làm việc khi bạn offline."
        );
        return p.theoChu;
    }

    /// <summary>Whether the owner holds a whistle, which alone calls the clone out and sends it back.</summary>
    bool CoCoi() => ItemData.All.Any(item => item.laCoiPhanThan && Player.ServerCountItem(item) > 0);

    [ServerCall(3)]
    void CmdChoAn(string tenMon, int soLuong)
    {
        if (CloneManager.Instance is not { } manager)
            return;
        ServerChoAn(manager, tenMon, soLuong);
        GuiTrangThai();
    }

    /// <summary>
    /// A missing clone or an amount below 1 ends without a message; the caller still sends the
    /// state.
    /// </summary>
    void ServerChoAn(CloneManager manager, string tenMon, int soLuong)
    {
        if (CoPhanThan() is not { } p || soLuong <= 0)
            return;
        if (ItemData.FindItem(tenMon) is not { healthRestoreAmount: > 0 } food)
        {
            Player.Notify("Món này không hồi máu được.");
            return;
        }
        if (p.khoDo.FirstOrDefault(slot => slot.itemName == tenMon && slot.amount > 0) is not { } stack)
        {
            Player.Notify("Trong kho Phân Thân không có món này.");
            return;
        }
        // A profile whose maximum is 0 falls back on the owner's, so that health has a ceiling to
        // be measured against.
        var max = p.mauToiDa > 0 ? p.mauToiDa : Player.maxHealth;
        if (p.mau >= max)
        {
            Player.Notify("Phân Thân đang khoẻ, chưa cần ăn.");
            return;
        }
        // The smallest of the amount asked for, the stack, and what fills the missing health,
        // rounded up. At 35 of 100 with food worth 20, 65 / 20 gives 4; asking for 10 from a stack
        // of 6 eats 4, and the 115 reached is cut to 100.
        var eaten = Math.Min(
            Math.Min(soLuong, stack.amount),
            Math.Max(1, (int)MathF.Ceiling((max - p.mau) / food.healthRestoreAmount))
        );
        // An empty stack is removed because each entry of khoDo counts against SO_O_KHO, even at
        // amount 0.
        if ((stack.amount -= eaten) <= 0)
            p.khoDo.Remove(stack);
        p.mau = MathF.Min(max, p.mau + food.healthRestoreAmount * eaten);
        manager.GhiHoSo(TenTaiKhoan);
        Player.Notify(L.S("Phân Thân ăn {0} {1}, hồi lại {2:0}/{3:0} máu.", eaten, L.Ten(food.itemName), p.mau, max));
    }

    [ServerCall(4)]
    void CmdDatTranHoiMau(int soKimCuong)
    {
        if (CloneManager.Instance is not { } manager)
            return;
        ServerDatTranHoiMau(manager, soKimCuong);
        GuiTrangThai();
    }

    void ServerDatTranHoiMau(CloneManager manager, int soKimCuong)
    {
        if (CoPhanThan() is not { } p)
            return;
        // Bounds whatever number the client sends: -5 becomes 0, which means food only, and 250
        // becomes 100.
        p.kimCuongMoiLanHoi = Math.Clamp(soKimCuong, 0, 100);
        manager.GhiHoSo(TenTaiKhoan);
        Player.Notify(
            p.kimCuongMoiLanHoi < 1
                ? "Phân Thân sẽ CHỈ ăn đồ trong kho, không dùng kim cương để hồi máu."
                : L.Join([
                    L.S("Phân Thân được dùng tối đa {0} kim cương mỗi lần tụt máu ", p.kimCuongMoiLanHoi),
                    "(ăn hết đồ trong kho rồi mới đụng tới kim cương).",
                ])
        );
    }
}
