namespace Varnholt;

/// <summary>
/// Quest 29's table of twenty-four villagers, each with a favourite dish that he describes and never names, and what
/// they say; quests 31 and 33 meet the same villagers through it.
/// </summary>
public static class NhiemVu29DuLieu
{
    public const string TEN = "Món Ruột Cả Làng";

    public const string NGUOI_GIAO = "NPCSummerEventInteraction";

    public const string TEN_NGUOI_GIAO = "Bếp Trưởng Mùa Hè";

    public static readonly string[] LOI_GIAO =
    [
        "Ồ, bạn tới đúng lúc! Ta đang chép cuốn SỔ MÓN RUỘT của cả làng: ai cũng có một món ăn mãi không chán.",
        "Có điều bà con ai cũng ngại, chẳng ai chịu nói thẳng tên món. Hỏi thì chỉ tả: món ấy có gì, nấu thế nào.",
        "Bạn đi hỏi giúp ta từng người một, kể cả ta nhé. Nghe họ tả rồi tự vào bếp nấu đúng món đó, mang tới tặng tận tay. Có trong ba lô là họ tự lấy, khỏi lo.",
    ];

    public const string LOI_DANG =
        "Đi hỏi mọi người món ruột đi, nấu đúng món rồi tặng tận tay. Quên ai thì mở nút Nhiệm Vụ mà xem.";

    public const string LOI_HOI = "Món ta thích ấy à...";

    public const string LOI_SAI =
        "Ta xem hết ba lô của bạn rồi... Đây không phải món ta thích! Nghe ta tả lại cho kỹ nhé.";

    public const string LOI_DA_TANG = "Món bạn tặng ngon lắm, ta vẫn còn nhớ vị!";

    public static readonly string[] LOI_KET =
    [
        "Đủ cả hai mươi tư món! Cuốn sổ món ruột của làng mình thế là chép xong, chưa đầu bếp nào làm được.",
        "Bạn nấu khéo hơn khối người làm bếp lâu năm. Cầm lấy quà này, coi như tiền công đứng bếp.",
        "À, Cán Bộ Bầu Cử ở Làng vừa ghé ăn, than là sắp bầu cử mà sổ dân số chưa đếm xong. Bạn về giúp anh ấy một tay.",
    ];

    public const string LOI_DA_XONG = "Cuốn sổ món ruột của làng ta để ngay trên bếp. Ai đọc cũng khen người nấu!";

    public const string MEO =
        "Mẹo: mở Sổ Nấu Ăn để dò công thức theo nguyên liệu người ta tả. Món nào cần món khác làm nguyên liệu (pate, xúc xích, nước dùng...) thì nấu món đó trước.";

    /// <summary>The folder of the dishes' definitions, named when one is missing.</summary>
    const string THU_MUC_MON = "Cook";

    /// <summary>One villager: his code, name and map, the item key of his dish, how he describes it and his thanks.</summary>
    public sealed class Mon
    {
        public string ma = "";
        public string ten = "";
        public string scene = "";
        public string mon = "";
        public string goiY = "";
        public string camOn = "";
    }

    /// <summary>The rows of content/NhiemVuChinh/Nv29/MonRuot.yaml.</summary>
    public sealed class BangMon
    {
        public Mon[] mon = [];
    }

    public static Mon[] MON => Content.Load<BangMon>("NhiemVuChinh/Nv29/MonRuot").mon;

    /// <summary>The row of villager <paramref name="ma"/>, -1 for none.</summary>
    public static int ChiSo(string? ma)
    {
        if (string.IsNullOrEmpty(ma))
            return -1;
        for (int i = 0; i < MON.Length; i++)
            if (MON[i].ma == ma)
                return i;
        return -1;
    }

    /// <summary>The definition of villager <paramref name="i"/>'s dish; null out of the table or when the game lacks it.</summary>
    public static ItemData? Item(int i) => i >= 0 && i < MON.Length ? ItemData.FindItem(MON[i].mon) : null;

    /// <summary>The name a player knows villager <paramref name="i"/>'s dish by: the item's own, else its key.</summary>
    public static string TenMon(int i) =>
        i < 0 || i >= MON.Length ? ""
        : Item(i)?.itemName.Trim() is { Length: > 0 } ten ? ten
        : MON[i].mon;

    /// <summary>How many villagers of the table <paramref name="daTang"/> names, each once.</summary>
    public static int SoDaTang(IEnumerable<string>? daTang) =>
        daTang == null ? 0 : daTang.Where(ma => ChiSo(ma) >= 0).Distinct().Count();

    /// <summary>The content fault of a dish that the item catalogue lacks, as it is logged.</summary>
    public static string LoiThieuMon(int i) =>
        $"[Nhiệm vụ chính] NV29: không tìm thấy món '{MON[i].mon}' trong {THU_MUC_MON} cho {MON[i].ten}!";
}
