/*
 * Turns a DigRankMsg into what the player reads, in two separate forms. TrongTab returns one
 * rich-text string for the panel's tab, while MoBang builds cards and a footer and hands them to
 * BangVinhDanhUI. Both take the prize line from ChuThuong and show the rows in the order and with
 * the ranks that the message carries, sorting and numbering nothing themselves. The class keeps no
 * state, so a changed ranking shows only when one of the two is called again with a new message.
 */
namespace Varnholt;

/// <summary>How the digger's panel and the honour board write the monthly digging ranking.</summary>
public static class DigRankText
{
    /// <summary>
    /// Holds its own '#', unlike the values of RankColour, so it goes into a color tag as it is.
    /// </summary>
    const string Grey = "#8B97A3";

    /// <summary>
    /// Returns bare hex digits; the caller writes the '#'. Ranks from 4 on share the last colour.
    /// </summary>
    static string RankColour(int hang) =>
        hang switch
        {
            1 => "FFD24A",
            2 => "D8DCE4",
            3 => "D9915C",
            _ => "C2CBD4",
        };

    /// <summary>The lines of the ranking tab.</summary>
    public static string TrongTab(DigRankMsg m)
    {
        // The time left is written into the text here and stands still until the tab is built
        // again. DigLeaderboardManager.GiayConLai counts 15 real seconds to a game minute: at
        // 00:00 on day 30, 1440 game minutes remain, which makes 21600 seconds.
        var lines = new List<string>
        {
            "<b>" + L.F("BẢNG XẾP HẠNG ĐÀO — THÁNG {0} (giờ game)", m.thangGame) + "</b>",
            $"<size=80%><color={Grey}>"
                + L.F(
                    "Xếp theo giá trị xu của thẻ đào trong tháng mà bạn còn giữ — giá thẻ lên xuống theo số người đang giữ. Chốt bảng sau {0}.",
                    BangVinhDanhUI.ChuThoiGian(m.giayConLai)
                )
                + "</color></size>",
            "",
        };
        if (m.dong.Length == 0)
        {
            lines.Add($"<color={Grey}>" + L.T("Tháng này chưa ai còn giữ thẻ nào đào được.") + "</color>");
            lines.Add($"<color={Grey}>" + L.T("Đào một tấm là bạn đứng đầu bảng ngay.") + "</color>");
        }
        foreach (var row in m.dong)
        {
            // The name lands inside markup, so it is escaped first; otherwise tags in a name would
            // restyle the rest of the line.
            string name = RichText.Escape(row.ten);
            string head = row.laMinh ? $"<b>#{row.hang}  {name}</b>" : $"#{row.hang}  {name}";
            lines.Add(
                $"<color=#{RankColour(row.hang)}>{head}</color>   "
                    + L.F("<b>{0}</b> xu", row.giaTri.ToString("N0", Device.Culture))
                    + $"  <color={Grey}>{(row.soThe == 1 ? L.T("(1 thẻ)") : L.F("({0} thẻ)", row.soThe))}</color>"
                    + TheQuy(row.theQuy)
                    + (row.laMinh ? "  <color=#7CFF9A>← " + L.T("bạn") + "</color>" : "")
            );
        }
        lines.Add("");
        // LayBangXepHang gives rank 0 to an account that is not ranked. It looks the rank up
        // before cutting the list, so with 10 rows shown a player in 14th place has no highlighted
        // row above but still reads #14 here.
        lines.Add(
            m.hangCuaMinh < 1
                ? L.T("Bạn chưa giữ thẻ nào đào được tháng này.")
                : L.F(
                    "Hạng của bạn: <b>#{0}</b> · {1} xu",
                    m.hangCuaMinh,
                    m.giaTriCuaMinh.ToString("N0", Device.Culture)
                )
        );
        if (ChuThuong(m) is { Length: > 0 } prizes)
            lines.Add("<size=85%><color=#FFD24A>" + prizes + "</color></size>");
        if (m.soQuaCho > 0)
            lines.Add(
                "<color=#FFD24A>"
                    + L.F("Bạn có {0} phần thưởng chưa nhận — mở lại bảng này là nhận.", m.soQuaCho)
                    + "</color>"
            );
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Gives "" for an empty name, an unknown item or one that is not a pet card, so the row simply
    /// ends without a star.
    /// </summary>
    static string TheQuy(string maThe) =>
        ItemData.FindItem(maThe) is { LaThePet: true } card
            ? $"  <color=#{PetCardRarityUtil.MaMauHex((int)card.cardRarity)}>★ {L.T(card.TenPetHienThi)}</color>"
            : "";

    /// <summary>The prizes of each rank, as "Thưởng: #1 500k xu + 25 KC · #2 …", or "" when there are none.</summary>
    public static string ChuThuong(DigRankMsg m)
    {
        // The gold array alone decides how many ranks are listed.
        if (m.thuongVang is not { Length: > 0 } gold)
            return "";
        var text = new System.Text.StringBuilder(L.T("Thưởng:"));
        for (int r = 0; r < gold.Length; r++)
        {
            text.Append(r == 0 ? " " : " · ").Append('#').Append(r + 1).Append(' ');
            // Only the heading is translated: the amounts keep the short units of the coins and diamonds, so that
            // five ranks fit the board's one line in every language.
            text.Append(TheVinhDanh.SoGon(gold[r])).Append(" xu");
            // A missing or shorter diamond array counts as 0: with five gold amounts and three
            // diamond amounts, ranks 4 and 5 show gold only.
            int diamonds = r < (m.thuongKimCuong?.Length ?? 0) ? m.thuongKimCuong![r] : 0;
            if (diamonds > 0)
                text.Append(" + ").Append(diamonds).Append(" KC");
        }
        return text.ToString();
    }

    /// <summary>Opens the honour board with a card for each ranked player and the month's countdown.</summary>
    public static void MoBang(DigRankMsg m)
    {
        List<DongVinhDanh> cards =
        [
            .. m.dong.Select(row =>
            {
                // Without a pet card the row still gets its place on the board, with an empty
                // first line, no icon and white as its colour.
                var card = ItemData.FindItem(row.theQuy) is { LaThePet: true } found ? found : null;
                return new DongVinhDanh
                {
                    hang = row.hang,
                    ten = row.ten,
                    laMinh = row.laMinh,
                    dong1 =
                        card == null
                            ? ""
                            : $"<color=#{PetCardRarityUtil.MaMauHex((int)card.cardRarity)}>★ {L.T(card.TenPetHienThi)}</color>",
                    dong2 = row.soThe == 1 ? L.T("1 thẻ đang giữ") : L.F("{0} thẻ đang giữ", row.soThe),
                    diem = TheVinhDanh.SoGon(row.giaTri) + " " + L.T("xu"),
                    anhGoc = card?.icon,
                    mauGoc = card == null ? Color.White : PetCardRarityUtil.Mau((int)card.cardRarity),
                };
            }),
        ];
        var footer =
            m.hangCuaMinh < 1
                ? L.T("Bạn chưa giữ thẻ nào đào được tháng này.")
                : L.F(
                    "Hạng của bạn: <color=#FFD24A><b>#{0}</b></color> · {1} xu",
                    m.hangCuaMinh,
                    TheVinhDanh.SoGon(m.giaTriCuaMinh)
                );
        // The prizes start a new line of the footer; the note on waiting prizes below continues
        // whichever line is last.
        if (ChuThuong(m) is { Length: > 0 } prizes)
            footer += "\n<size=17><color=#FFD24A>" + prizes + "</color></size>";
        if (m.soQuaCho > 0)
            footer +=
                "   <color=#FFD24A>"
                + L.F("Có {0} phần thưởng chưa nhận — mở lại bảng này là nhận.", m.soQuaCho)
                + "</color>";
        BangVinhDanhUI.HienDon(
            L.F("BXH ĐÀO THẺ — THÁNG {0}", m.thangGame),
            "",
            cards,
            footer,
            L.T("Tháng này chưa ai còn giữ thẻ nào đào được — đào một tấm là đứng đầu bảng ngay.")
        );
        // L.T leaves the {0} in place, where L.F would fill it, because the seconds are handed
        // over separately for the countdown.
        BangVinhDanhUI.DatDemNguoc(
            L.T("Xếp theo giá trị xu của thẻ còn giữ · Chốt bảng & trao thưởng sau <color=#FFD24A><b>{0}</b></color>"),
            m.giayConLai
        );
    }
}
