/*
 * Pays the achievement tiers a player has reached but not claimed. NhanQuaThanhTuu refreshes the
 * counts, walks the catalogue and moves each entry's daNhan forward, while one PhanQuaThanhTuu
 * puts items straight into the backpack and sums the coins, diamonds and leftovers. Those sums are
 * paid and the leftovers mailed after the walk, then the book is marked changed and saved. Both
 * the book and the backpack must be loaded before it starts.
 */
namespace Varnholt;

// Claiming the gifts of the tiers reached: coins, diamonds and items, with the mailbox taking what the backpack can't.
public sealed partial class PlayerStats
{
    /// <summary>Claims every tier reached and not yet claimed, of one kind or of all (-1).</summary>
    void NhanQuaThanhTuu(int loaiChon)
    {
        if (
            Refuse(!daNapThanhTuu, LyDoSoChuaNap)
            || Refuse(!HasStoredBackpack, "Máy chủ chưa nạp xong kho đồ, thử lại sau!")
        )
            return;
        // Level, login days, recipes and cosmetics are raised here first, so a tier reached just
        // now is claimable in this same call.
        CapNhatGiaTriThanhTuu();

        var phan = new PhanQuaThanhTuu();
        foreach (var dinhNghia in ThanhTuuConfig.Lay().danhSach)
        {
            if (dinhNghia == null || (loaiChon >= 0 && (int)dinhNghia.loai != loaiChon))
                continue;
            var muc = LayMucThanhTuu(dinhNghia.loai);
            var n = Math.Min(ThanhTuuDinhNghia.SO_BAC, dinhNghia.BacDat(muc.dem));
            // daNhan is both the number of tiers claimed and the index of the next one: with 1
            // claimed and 3 reached, tiers 1 and 2 are paid and it ends at 3. A tier without a
            // gift still counts as claimed.
            while (muc.daNhan < n)
            {
                var qua = dinhNghia.Qua(muc.daNhan);
                muc.daNhan++;
                phan.soBac++;
                if (qua != null)
                    phan.Them(this, qua);
            }
        }

        if (phan.soBac == 0)
        {
            Notify("Chưa có quà nào để nhận — cố thêm chút nữa nhé!");
            GuiThanhTuu();
            return;
        }
        // The amount is cut to the room left under int.MaxValue, which also makes the cast fit:
        // with 2,147,000,000 coins held, at most 483,647 are added.
        if (phan.xu > 0)
            AddCoins((int)Math.Min(phan.xu, Math.Max(0L, int.MaxValue - (long)coins.Value)));
        if (phan.kimCuong > 0)
            AddDiamonds((int)Math.Min(phan.kimCuong, Math.Max(0L, int.MaxValue - (long)diamonds.Value)));
        foreach (var (item, count) in phan.guiThu)
            GuiThuQuaThanhTuu(item, count);
        thanhTuu.diem = TinhDiemThanhTuu();
        // daNhan was changed directly, and the save writes the book's text only after this mark;
        // without it the claimed tiers could be paid again after a reload.
        thanhTuuBan = true;
        SaveToDatabase();
        if (phan.doiKho)
            PushInventoryNow();
        ToOwner.TargetThanhTuuNhanQua(phan.TomTat());
        Log.Info(
            $"[Thành Tựu] {accountUsername} nhận {phan.soBac} bậc: {phan.xu} xu, {phan.kimCuong} KC, "
                + $"{phan.vatPham.Count} loại đồ, {phan.guiThu.Count} gửi thư."
        );
        GuiThanhTuu();
    }

    void GuiThuQuaThanhTuu(ItemData item, int count)
    {
        if (Get<PlayerMailbox>() is { } mailbox)
            mailbox.SendMail(
                "Quà Sổ Thành Tựu",
                "Ba lô đầy nên phần quà thành tựu này gửi qua thư. Mở thư để nhận nhé!",
                0,
                0,
                item.itemName,
                count
            );
        else
            Log.Error($"[Thành Tựu] {accountUsername} đầy ba lô mà không có hòm thư — mất {count} {item.itemName}.");
    }

    /// <summary>What one claim gives, gathered before it is paid.</summary>
    sealed class PhanQuaThanhTuu
    {
        public int soBac;
        public long xu;
        public long kimCuong;
        public bool doiKho;

        /// <summary>Items added to the backpack, in the order first added.</summary>
        public readonly List<(string ten, int so)> vatPham = [];
        /// <summary>
        /// Not merged by item, unlike vatPham: each entry becomes a mail of its own.
        /// </summary>
        public readonly List<(ItemData item, int so)> guiThu = [];

        public void Them(PlayerStats player, QuaBacThanhTuu qua)
        {
            if (qua.xu > 0)
                xu += qua.xu;
            if (qua.kimCuong > 0)
                kimCuong += qua.kimCuong;
            foreach (var mon in qua.vatPham ?? [])
            {
                if (mon?.item is not { } item || mon.soLuong < 1)
                    continue;
                // May take only part: of 5 with room for 3, 3 are listed in vatPham and 2 go to
                // guiThu; with none added, the whole 5 are mailed and doiKho is left as it was.
                var added = player.ServerAddItem(item, mon.soLuong);
                if (added > 0)
                {
                    doiKho = true;
                    var i = vatPham.FindIndex(entry => entry.ten == item.itemName);
                    if (i < 0)
                        vatPham.Add((item.itemName, added));
                    else
                        vatPham[i] = (item.itemName, vatPham[i].so + added);
                }
                if (added < mon.soLuong)
                    guiThu.Add((item, mon.soLuong - added));
            }
        }

        public string TomTat()
        {
            var pieces = new List<string> { L.S("Nhận quà {0} bậc thành tựu:", soBac) };
            if (xu > 0)
                pieces.Add(L.S(" +{0:N0} xu", xu));
            if (kimCuong > 0)
                pieces.Add(L.S(" · +{0:N0} kim cương", kimCuong));
            foreach (var (ten, so) in vatPham)
                pieces.Add(L.S(" · {0} {1}", so, L.Ten(ten)));
            if (guiThu.Count > 0)
                pieces.Add(L.S(" · (phần còn lại đã gửi vào hòm thư)"));
            return L.Join(pieces);
        }
    }
}
