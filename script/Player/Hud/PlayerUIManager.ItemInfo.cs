/*
 * Puts together an item's info text in a fixed order: its description, the lines of the registered
 * providers, the stats if it is equipment, and last the providers marked for the end. Base and
 * rolled stats both go through StatLines and differ only in how their numbers are written.
 */
using System.Text;

namespace Varnholt;

public sealed partial class PlayerUIManager
{
    /// <summary>
    /// The rich text that describes an item, with what is particular to this piece of it. Only a collectible's lines
    /// follow the chosen language; the rest reads as the item's data gives it.
    /// </summary>
    public static string BuildItemInfoText(ItemData? item, InventoryItemData? extra)
    {
        // No item gives empty text. A null extra is allowed, and leaves out what belongs to the
        // single piece.
        if (item == null)
            return "";
        var text = new StringBuilder(item.itemDescription);
        foreach (var lines in ItemInfoLinesAttribute.All)
            text.Append(lines(item, extra));
        if (item.type == ItemType.Equipment)
        {
            // Base stats are left out only for a piece that counts its random stats alone; with no
            // piece given, they are shown.
            if (extra is not { useRandomStatsOnly: true })
                AppendBaseStats(text, item);
            if (extra != null)
                AppendInstance(text, item, extra);
        }
        foreach (var lines in ItemInfoLinesAttribute.AtEnd)
            text.Append(lines(item, extra));
        return text.ToString();
    }

    static void AppendBaseStats(StringBuilder text, ItemData item)
    {
        text.Append($"\n\n<color=#00FF00>--- Chỉ số trang bị ---</color>");
        // The fractions must stand in the order that StatLines expects, since nothing but their
        // position ties them to a label.
        text.Append(
            StatLines(
                item.bonusMaxHealth,
                [item.bonusHealthPercent, item.healthRegenPercent, item.bonusExpPercent, item.bonusSellPricePercent],
                flat => $"{flat}",
                percent => $"{Maths.RoundToInt(percent)}"
            )
        );
    }

    static void AppendInstance(StringBuilder text, ItemData item, InventoryItemData extra)
    {
        // Rolled percentages keep one decimal where base ones are rounded to whole numbers: 0.125
        // becomes 12.5.
        var rolled = StatLines(
            extra.randMaxHealth,
            [extra.randHealthPercent, extra.randHealthRegenPercent, extra.randExpPercent, extra.randSellPricePercent],
            flat => flat.ToString("F0", Device.Culture),
            percent => percent.ToString("F1", Device.Culture)
        );
        // Each stat line brings its own leading line break, so the text can follow the heading
        // directly. A piece with no rolled stat gets no heading.
        if (rolled != "" && extra.useRandomStatsOnly)
            text.Append($"\n\n<color=#7FFFD4>--- Chỉ số riêng (Vĩnh viễn) ---</color>{rolled}");
        else if (rolled != "")
            text.Append($"\n<color=#7FFFD4>--- Chỉ số ngẫu nhiên ---</color>{rolled}");
        // An expiry day of zero or below means that the piece does not expire, and adds no line.
        if (extra.expireAbsDay > 0)
            text.Append(ExpiryLine(extra.expireAbsDay - PlayerStats.GetGameAbsoluteDay()));
    }

    /// <summary>A line for each stat above zero. The fractions are health, regeneration, experience and sell price.</summary>
    static string StatLines(float flatHealth, float[] fractions, Func<float, string> flat, Func<float, string> percent)
    {
        // Paired with the fractions by position, so a new stat needs its pattern at the same place
        // here and its value at that place in both callers.
        string[] patterns = ["+ {0}% HP tối đa", "+ {0}% HP hồi/giờ", "+ {0}% Kinh nghiệm", "+ {0}% Giá bán"];
        var lines = flatHealth > 0 ? "\n" + string.Format("+ {0} HP tối đa", flat(flatHealth)) : "";
        foreach (var (fraction, pattern) in fractions.Zip(patterns).Where(stat => stat.First > 0))
            lines += "\n" + string.Format(pattern, percent(fraction * 100));
        return lines;
    }

    /// <summary>
    /// The expiry day itself already counts as expired: with expiry on day 12, day 10 shows 2 days
    /// left and day 12 shows none.
    /// </summary>
    static string ExpiryLine(int daysLeft) =>
        daysLeft < 1
            ? $"\n<color=#FF4444>Đã hết hạn!</color>"
            : $"\n<color=#FFB347>Còn {daysLeft} ngày trong game</color>";
}
