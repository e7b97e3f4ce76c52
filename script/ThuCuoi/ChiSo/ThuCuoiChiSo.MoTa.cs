/*
 * Builds the rich text that the item panel shows for one owned mount or balloon. MoTa reads stars,
 * rolled values and candy through the helpers of this class and leaves the item unchanged; TienDo
 * supplies the candy percentage. The text opens with its own line breaks because callers append it
 * to other text.
 */
using System.Text;

namespace Varnholt;

public static partial class ThuCuoiChiSo
{
    static readonly int[] DongBong = [MAU, PT_MAU, HOI_MAU, KINH_NGHIEM, GIA_BAN];
    /// <summary>
    /// Display order, not numeric order: speed comes first for a mount and is left out for a
    /// balloon, whose speed is rolled as 0.
    /// </summary>
    static readonly int[] DongThu = [TOC_DO, MAU, PT_MAU, HOI_MAU, KINH_NGHIEM, GIA_BAN];

    /// <summary>The rich text that describes one owned mount or balloon.</summary>
    public static string MoTa(InventoryItemData? mon, ItemData? item)
    {
        // An empty maThuCuoi means QuayNeuChuaCo has not rolled this copy yet, so there are no
        // values to show.
        if (mon is not { maThuCuoi.Length: > 0 })
            return "\n\n<color=#7FFFD4>" + L.T("Chỉ số sẽ được quay khi bấm Dùng lần đầu.") + "</color>";
        var cfg = Cfg;
        var bong = item is { LaBongBay: true };
        var text = new StringBuilder();
        if (bong)
            text.Append('\n');
        else
        {
            var sao = Sao(mon);
            text.Append("\n\n<color=#FFD24A>")
                .Append(L.F("{0}/{1} sao", sao, cfg.SoSaoToiDa))
                .Append("</color> <color=#9AA4B2>")
                .Append(L.F("(chỉ số ×{0:0.##})", cfg.HeSoSao(sao)))
                .Append("</color>");
            // The length check covers a cost list shorter than the star table. By default, 2 stars
            // reads cost[1], 10 stones for star 3.
            if (sao < cfg.SoSaoToiDa && cfg.daLenSao is { } cost && sao - 1 < cost.Length)
                text.Append("\n<color=#9AA4B2>")
                    .Append(L.F("Lên {0} sao: {1} Đá Thăng Sao", sao + 1, cost[sao - 1]))
                    .Append("</color>");
        }
        foreach (var dong in bong ? DongBong : DongThu)
        {
            if (!CoDong(mon, dong))
                continue;
            var shown = Chu(dong, GiaTri(mon, item, dong));
            if (dong == TOC_DO)
                text.Append("\n<color=#7FFFD4>+ ")
                    .Append(shown)
                    .Append(' ')
                    .Append(L.T("Tốc độ chạy"))
                    .Append("</color>");
            else
                text.Append("\n+ ").Append(shown).Append(' ').Append(L.T(TenChiSo(dong)).TrimStart('%', ' '));
            // The candy part is printed without the star factor, which shown already includes.
            if (!bong && Boi(mon, dong) > 0)
                text.Append(" <color=#9AA4B2>")
                    .Append(L.F("(bồi +{0}, {1}% tới trần)", Chu(dong, Boi(mon, dong)), TienDo(mon, dong)))
                    .Append("</color>");
        }
        if (bong)
            text.Append("\n<color=#9AA4B2>")
                .Append(L.T("Chỉ số có tác dụng khi đang chọn quả này. Map đấu không tính."))
                .Append("</color>");
        else
        {
            if (!CoDongTrong(mon))
                text.Append("\n<color=#9AA4B2>").Append(L.T("Đã đủ 5 dòng.")).Append("</color>");
            text.Append("\n<color=#9AA4B2>")
                .Append(L.T("Tốc độ chỉ khi cưỡi; dòng khác có tác dụng khi đang chọn con này. Map đấu không tính."))
                .Append("</color>");
        }
        return text.ToString();
    }

    /// <summary>How far candy has taken a line from its roll towards its cap, in whole percent.</summary>
    static int TienDo(InventoryItemData mon, int dong)
    {
        var room = Tran(dong) - Quay(mon, dong);
        // With a cap of 0.18, a roll of 0.08 and 0.05 fed, room is 0.10 and the result 50. A roll
        // at or above the cap counts as full, avoiding division by zero.
        return room <= 0 ? 100 : (int)Math.Round(Math.Clamp(Boi(mon, dong) / room, 0, 1) * 100);
    }
}
