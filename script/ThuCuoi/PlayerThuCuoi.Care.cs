/*
 * Spends a care item from the bag on the chosen mount or balloon, all on the server's copy of the
 * inventory. The command checks the slot, finds the target, then branches on the item's kind. Each
 * branch either refuses with a notice, leaving the item unspent, or changes the target and pays.
 * Candy, dye and rope pay through Consume, while star stones go to RaiseStar, which counts and
 * takes them itself. Both paths end by saving the bag and then recalculating the player's stats
 * from it.
 */
namespace Varnholt;

public sealed partial class PlayerThuCuoi
{
    /// <summary>The line that each candy feeds: kinds 1 to 5 the ordinary lines, anything else the speed.</summary>
    public static int DongCuaKeo(int loai) => loai is >= 1 and <= 5 ? loai - 1 : ThuCuoiChiSo.TOC_DO;

    /// <summary>Uses candy, a five-colour candy, star stones, a dye or a rope on the chosen mount or balloon.</summary>
    [ServerCall(3)]
    void CmdDungDoNuoiThu(int viTri, string tenMon, int soLuong)
    {
        var bag = Player.ParseServerInventory();
        // The client sends both index and name, so a request made against an outdated bag layout
        // stops here, before the index is used.
        if (!Player.KhopMonTaiO(bag, viTri, tenMon))
            return;
        var slot = bag.items[viTri];
        if (ItemData.FindItem(slot.itemName) is not { LaDoNuoiThu: true } care)
            return;
        var kind = care.doNuoiThu;
        // Only the rope looks for a chosen balloon; every other kind acts on the chosen mount.
        var target = ThuCuoiChiSo.TimMonDangChon(bag, bong: kind == LoaiDoNuoiThu.CuonDayMau);
        if (target == null)
        {
            Player.Notify(
                kind == LoaiDoNuoiThu.CuonDayMau
                    ? "Hãy chọn một quả bóng bay / diều trước (ba lô → Dùng)."
                    : "Hãy chọn một thú cưỡi trước (ba lô → Dùng con thú)."
            );
            return;
        }
        var item = target.Definition;
        var name = L.Ten(item?.itemName ?? target.itemName);
        var cfg = Cfg;
        string notice;
        switch (kind)
        {
            case >= LoaiDoNuoiThu.KeoMau and <= LoaiDoNuoiThu.KeoGio:
            {
                var line = DongCuaKeo((int)kind);
                var lineName = ThuCuoiChiSo.TenChiSo(line);
                if (!ThuCuoiChiSo.CoDong(target, line))
                {
                    Player.Notify(L.S("{0} chưa có dòng {1} — dùng Kẹo Ngũ Sắc để mở thêm dòng.", name, lineName));
                    return;
                }
                // The client's amount is forced between 1 and the stack's size: with 5 in the
                // slot, 0 becomes 1 and 99 becomes 5. Only the number actually eaten is paid for
                // below.
                var eaten = ThuCuoiChiSo.AnKeo(target, line, Math.Clamp(soLuong, 1, slot.amount), out var gain);
                if (eaten == 0)
                {
                    Player.Notify(L.S("Dòng {0} của {1} đã đạt trần, không ăn thêm được.", lineName, name));
                    return;
                }
                // The raw gain is multiplied by the star factor, so a gain of 2 under a factor of
                // 1.5 is shown as 3.
                notice = L.S(
                    "{0} ăn {1} kẹo: {2} +{3} (bây giờ {4}).",
                    name,
                    eaten,
                    lineName,
                    ThuCuoiChiSo.Chu(line, gain * cfg.HeSoSao(ThuCuoiChiSo.Sao(target))),
                    ThuCuoiChiSo.Chu(line, ThuCuoiChiSo.GiaTri(target, item, line))
                );
                Consume(bag, viTri, eaten, notice);
                return;
            }
            case LoaiDoNuoiThu.KeoNguSac:
            {
                // A negative line means nothing was opened, so the candy must not be spent.
                var line = ThuCuoiChiSo.MoDongMoi(target);
                if (line < 0)
                {
                    Player.Notify(L.S("{0} đã đủ 5 dòng chỉ số.", name));
                    return;
                }
                notice = L.S("{0} mở thêm dòng {1}!", name, ThuCuoiChiSo.TenChiSo(line));
                break;
            }
            case LoaiDoNuoiThu.DaThangSao:
                RaiseStar(bag, target, care, name);
                return;
            case LoaiDoNuoiThu.ThuocNhuom:
                // Refusing the colour already worn keeps the player from paying for no change.
                if (target.mauNhuom == care.doNuoiThuSo)
                {
                    Player.Notify(L.S("{0} đang mang màu này rồi.", name));
                    return;
                }
                // The index is held within the configured colours; an empty table gives 0, which
                // the notice treats as the original colour.
                target.mauNhuom = Math.Clamp(care.doNuoiThuSo, 0, Math.Max(cfg.mauNhuom.Length - 1, 0));
                notice = L.S(target.mauNhuom != 0 ? "Đã nhuộm {0}!" : "{0} đã về màu gốc.", name);
                break;
            case LoaiDoNuoiThu.CuonDayMau:
                if (target.mauDay == care.doNuoiThuSo)
                {
                    Player.Notify(L.S("{0} đang dùng dây màu này rồi.", name));
                    return;
                }
                target.mauDay = Math.Clamp(care.doNuoiThuSo, 0, Math.Max(cfg.mauDay.Length - 1, 0));
                notice = L.S("Đã thay dây cho {0}!", name);
                break;
            default:
                return;
        }
        // Reached only by the kinds that cost one unit; candy and stones have already returned
        // after paying their own amounts.
        Consume(bag, viTri, 1, notice);
    }

    /// <summary>
    /// Call it after the target has been changed, since its single save stores the change and the
    /// payment together. The slot index must still be the one checked by the command, so remove
    /// nothing from the bag before this.
    /// </summary>
    void Consume(InventorySaveData bag, int slot, int units, string notice)
    {
        Player.Notify(notice);
        bag.TakeAt(slot, units);
        Player.SaveAndPushInventory(bag);
        Player.RecalculateEquipmentStats(bag);
    }

    /// <summary>Raises a mount's star, paying stones from every stack of them.</summary>
    void RaiseStar(InventorySaveData bag, InventoryItemData target, ItemData stone, string name)
    {
        var cfg = Cfg;
        var star = ThuCuoiChiSo.Sao(target);
        if (star >= cfg.SoSaoToiDa)
        {
            Player.Notify(L.S("{0} đã đạt sao tối đa.", name));
            return;
        }
        // The table is indexed from the current star, so going from 3 to 4 reads entry 2. A
        // missing table, a star past its end or an entry below 1 all cost one stone.
        var cost = cfg.daLenSao is { } table && star - 1 < table.Length ? Math.Max(table[star - 1], 1) : 1;
        // Counts the whole bag by stored name, so two stacks of 3 can pay a cost of 5 whichever
        // one was used.
        var have = bag.Count(stone.StoredName);
        if (have < cost)
        {
            Player.Notify(L.S("Lên {0} sao cần {1} Đá Thăng Sao, bạn đang có {2}.", star + 1, cost, have));
            return;
        }
        // Taken only once the total is known to suffice, so a refusal costs nothing.
        PlayerStats.TruMonTrongKho(bag, stone.StoredName, cost);
        target.saoThu = star + 1;
        Player.Notify(
            L.S("{0} lên {1} sao! Toàn bộ chỉ số ×{2}.", name, star + 1, cfg.HeSoSao(star + 1).ToString("0.##"))
        );
        Player.SaveAndPushInventory(bag);
        Player.RecalculateEquipmentStats(bag);
    }
}
