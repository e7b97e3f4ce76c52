/*
 * Sells the digging machine for diamonds and keeps its two halves together: the remaining uses in
 * the player's digging record and the item in the backpack. ServerMuaMay handles the purchase.
 * BaoDamCoVatPhamMay restores a missing item at no charge, both for a buyer whose machine still
 * works and before a dig starts.
 */
namespace Varnholt;

/// <summary>The digging machine: bought at the digger, and put back into a backpack that lost it.</summary>
public static partial class DigQuestManager
{
    public static void ServerMuaMay(PlayerDigging nguoi)
    {
        var (s, d, p) = (Settings, nguoi.DuLieu, nguoi.Stats);
        if (d.coMayDao && d.doBenConLai >= 1)
        {
            // A machine with uses left is not sold again: only a lost item is replaced, and no
            // diamonds are taken.
            if (BaoDamCoVatPhamMay(nguoi))
                nguoi.Bao(L.S("Máy đào của bạn vẫn còn {0} lần dùng.", d.doBenConLai));
            return;
        }
        if (p.diamonds.Value < s.giaMayKimCuong)
        {
            nguoi.Bao(L.S("Cần {0} kim cương để mua máy đào.", s.giaMayKimCuong));
            return;
        }
        if (ItemData.FindItem(s.tenVatPhamMayDao) is not { } machine)
        {
            Log.Error(
                $"[DigQuestManager] Khong tim thay vat pham may dao '{s.tenVatPhamMayDao}'"
                    + " - hay tao vat pham do trong content/Items va dat laMayDao: true."
            );
            nguoi.Bao("Máy đào chưa được thiết lập. Báo quản trị viên.");
            return;
        }
        // A machine item still in the backpack is used again instead of adding a second. The item
        // goes in before the payment, so a full backpack costs nothing.
        if (p.ServerCountItem(machine) < 1 && p.ServerAddItem(machine, 1) < 1)
        {
            nguoi.Bao("Ba lô đầy, dọn bớt rồi mua lại.");
            return;
        }
        p.SpendDiamonds(s.giaMayKimCuong);
        (d.coMayDao, d.doBenConLai) = (true, s.doBenMay);
        nguoi.LuuDuLieuNgay();
        nguoi.Bao(L.S("Đã mua máy đào! Dùng được {0} lần. Mở ba lô bấm DÙNG khi đứng đúng điểm.", s.doBenMay));
        nguoi.GuiTrangThai("Mua máy thành công.");
    }

    /// <summary>Puts a machine back into a backpack that lost it; false when the backpack has no room.</summary>
    static bool BaoDamCoVatPhamMay(PlayerDigging nguoi)
    {
        var p = nguoi.Stats;
        if (ItemData.FindItem(Settings.tenVatPhamMayDao) is not { } machine)
        {
            Log.Error($"[DigQuestManager] Khong tim thay vat pham may dao '{Settings.tenVatPhamMayDao}'.");
            // Without the item's definition nothing can be put back; true lets the dig go on with
            // the record's uses alone.
            return true;
        }
        if (p.ServerCountItem(machine) >= 1)
            return true;
        if (p.ServerAddItem(machine, 1) < 1)
        {
            nguoi.Bao("Máy đào không có trong ba lô mà ba lô lại đầy. Dọn bớt rồi đào lại.");
            return false;
        }
        nguoi.Bao("Đã trả lại Máy Đào vào ba lô của bạn.");
        return true;
    }
}
