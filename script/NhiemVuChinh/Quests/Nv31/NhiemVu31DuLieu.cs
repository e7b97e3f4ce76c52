namespace Varnholt;

/// <summary>
/// Quest 31's lost property: fifteen things left on the arena's stands, each with a trace of its owner among quest
/// 29's villagers, and the bag of them drawn at accept.
/// </summary>
public static class NhiemVu31DuLieu
{
    public const string TEN = "Đồ Thất Lạc";

    public const string NGUOI_GIAO = "NPCArenaInteraction";

    public const string TEN_NGUOI_GIAO = "NPC Đấu Trường";

    public static readonly string[] LOI_GIAO =
    [
        "Bạn tới đúng lúc! Giải đấu hôm qua đông nghịt khán giả, đấu xong ai cũng về, để lại cả đống ĐỒ THẤT LẠC trên khán đài.",
        "Khổ nỗi chẳng món nào ghi tên chủ. Ta chỉ biết khán giả toàn là người quen trong vùng thôi.",
        "Bạn cầm giúp ta TÚI ĐỒ này. Mỗi món đều có dấu vết riêng: mùi, vết bẩn, giấy kẹp bên trong... Đoán xem của ai rồi mang trả tận tay nhé.",
    ];

    public const string LOI_DANG =
        "Túi đồ thất lạc ở trong bảng Nhiệm Vụ đấy. Nhìn dấu vết mà đoán, tới gặp người đó bấm \"Trả đồ\".";

    public const string LOI_HOI = "Bạn nhặt được đồ của ta à? Đưa ta xem nào.";

    public static readonly string[] LOI_SAI =
    [
        "Cái này đâu phải của ta. Bạn nhìn kỹ dấu vết xem nào.",
        "Không không, ta chưa thấy món này bao giờ.",
        "Của ai thì ta không biết, chứ ta chẳng bao giờ dùng thứ này.",
        "Hừm... không phải của ta đâu. Ngửi thử xem nó có mùi gì?",
    ];

    public static readonly string[] LOI_KET =
    [
        "Trả hết rồi á? Không nhầm món nào luôn! Bạn có con mắt của thám tử đấy.",
        "Cầm lấy quà này, coi như phần thưởng của ban tổ chức giải. Lần sau có giải lớn nhớ ghé xem nhé!",
        "À, Thầy Bói Vòng Quay ngay gần đây cứ lẩm bẩm mãi chuyện quẻ xấu, bảo có thứ gì đó lạ lắm vừa lẻn vào vùng mình. Bạn ghé hỏi thầy xem.",
    ];

    public const string LOI_DA_XONG =
        "Khán đài sạch bong rồi, khán giả ai cũng khen ban tổ chức chu đáo. Công của bạn đấy!";

    public const string MEO =
        "Mẹo: dấu vết thường dính tới nghề hoặc nơi ở của chủ — lò rèn, ruộng, hầm, mùa lễ hội... Đưa nhầm cũng không mất gì, cứ thử.";

    /// <summary>One lost thing: the item whose icon shows it, its name, its trace, its owner's code and his thanks.</summary>
    public sealed class Do
    {
        public string anh = "";
        public string ten = "";
        public string dauVet = "";
        public string chu = "";
        public string camOn = "";
    }

    /// <summary>The rows of content/NhiemVuChinh/Nv31/DoThatLac.yaml.</summary>
    public sealed class BangDo
    {
        public Do[] doVat = [];
    }

    public static Do[] DO => Content.Load<BangDo>("NhiemVuChinh/Nv31/DoThatLac").doVat;

    /// <summary>A bag of <paramref name="so"/> different lost things, in the order drawn.</summary>
    public static List<int> Boc(int so, Random r)
    {
        var hang = Enumerable.Range(0, DO.Length).ToList();
        for (int m = hang.Count; m >= 2; m--)
        {
            int j = r.Next(m);
            (hang[m - 1], hang[j]) = (hang[j], hang[m - 1]);
        }
        return [.. hang.Take(Math.Clamp(so, 1, DO.Length))];
    }

    /// <summary>Whether a stored bag is whole: as many different things of the table as it should hold.</summary>
    public static bool HopLe(List<int>? tui, int canSo) =>
        tui != null
        && tui.Count == Math.Clamp(canSo, 1, DO.Length)
        && tui.All(k => k >= 0 && k < DO.Length)
        && tui.Distinct().Count() == tui.Count;

    /// <summary>How many things of the bag have gone back to their owners.</summary>
    public static int SoDaTra(List<int>? tui, List<int>? daTra) =>
        tui == null || daTra == null ? 0 : tui.Count(daTra.Contains);

    /// <summary>Whether villager <paramref name="ma"/> may be offered a lost thing: quest 29's, but not the arena's host.</summary>
    public static bool NhanDuoc(string? ma) => NhiemVu29DuLieu.ChiSo(ma) >= 0 && ma != NGUOI_GIAO;

    /// <summary>What villager <paramref name="ma"/> says of thing <paramref name="k"/> that is not his, always the same.</summary>
    public static string LoiSai(string? ma, int k)
    {
        long tong = 7L * k;
        foreach (char c in ma ?? "")
            tong += c;
        return LOI_SAI[(int)(Math.Abs(tong) % LOI_SAI.Length)];
    }

    /// <summary>The picture of thing <paramref name="k"/>: its item's icon, or none.</summary>
    public static Sprite? Anh(int k) => k >= 0 && k < DO.Length ? ItemData.FindItem(DO[k].anh)?.icon : null;
}
