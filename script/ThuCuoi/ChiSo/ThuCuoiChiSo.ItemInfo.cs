namespace Varnholt;

// What the item panel says of mounts, balloons, collectibles and the things that care for a mount, for the local player.
public static partial class ThuCuoiChiSo
{
    [ItemInfoLines(Order = 20)]
    static string DescribeForOwner(ItemData item, InventoryItemData? entry)
    {
        var text = "";
        if (LaDoDongHanh(item))
            text += MoTa(entry, item) + DangChon(item, entry);
        if (item.LaSuuTam)
            text += SuuTamLines(item);
        if (item.LaDoNuoiThu)
            text += DoNuoiLines(item);
        return text;
    }

    /// <summary>Whether this copy is the local player's chosen mount, or his chosen balloon.</summary>
    static string DangChon(ItemData item, InventoryItemData? entry)
    {
        if (PlayerStats.Instance is not { } me || entry is not { maThuCuoi.Length: > 0 })
            return "";
        var bong = item.LaBongBay;
        if ((bong ? me.bongBayConClient : me.thuCuoiConClient)?.maThuCuoi != entry.maThuCuoi)
            return "";
        return "\n<color=#FFD24A>" + (bong ? "Đang chọn quả này" : "Đang chọn làm thú cưỡi") + "</color>";
    }

    /// <summary>The collection's thresholds, and how far the local player has come along them.</summary>
    static string SuuTamLines(ItemData item)
    {
        var used = PlayerStats.Instance is { } me
            ? PlayerStats.SoDaDungSuuTam(me.suuTamDaHocClient, (int)item.suuTam, item.suuTamSo)
            : 0;
        var cfg = Cfg;
        var (level, next) = (cfg.CapSuuTam(used), cfg.MocKeSuuTam(used));
        var line =
            used < 1 ? L.T("Chưa học — dùng 1 món để học Cấp 1.")
            : next < 1 ? L.F("Đã đạt Cấp {0} tối đa", level)
            : L.F("Đang Cấp {0} — đã dùng {1}/{2}", level, used, next);
        return "\n\n<color=#FFD24A>"
            + L.T("Dùng càng nhiều càng lên cấp, hiệu ứng càng đẹp:")
            + " "
            + string.Join(" / ", cfg.mocCapSuuTam ?? [])
            + "</color>\n<color=#7FFFD4>"
            + line
            + "</color>";
    }

    /// <summary>What a candy, a dye or a rope colour would be used on: the chosen balloon for a rope, else the mount.</summary>
    static string DoNuoiLines(ItemData item)
    {
        var day = item.doNuoiThu == LoaiDoNuoiThu.CuonDayMau;
        var target = PlayerStats.Instance is { } me ? (day ? me.bongBayConClient : me.thuCuoiConClient) : null;
        if (target is null || ItemData.FindItem(target.itemName) is not { } targetItem)
            return "\n\n<color=#FF8080>"
                + (
                    day
                        ? "Chưa chọn bóng bay nào (ba lô → Dùng một quả bóng)."
                        : "Chưa chọn thú cưỡi nào (ba lô → Dùng một con thú)."
                )
                + "</color>";
        return "\n\n<color=#FFD24A>" + "Dùng cho: " + targetItem.itemName + "</color>" + MoTa(target, targetItem);
    }
}
