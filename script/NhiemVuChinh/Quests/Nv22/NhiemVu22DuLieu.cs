namespace Varnholt;

/// <summary>The gem lock of quest 22: the trader's words, the six colours, and how a try is scored against the code.</summary>
public static class NhiemVu22DuLieu
{
    public const string TEN = "Ổ Khoá Hạt Ngọc";

    public const string NGUOI_GIAO = "NPC_BlackMarket";

    public const string TEN_NGUOI_GIAO = "Thương Nhân Chợ Đen";

    /// <summary>The slots of the lock, and so the gems of a code or a try.</summary>
    public const int SO_KHE = 4;

    public const string LOI_DANG =
        "Rương để ngay đây. Gắn 4 hạt ngọc rồi nghe nó kêu \"cạch\", \"tách\" mấy tiếng. Còn {0} lần thử.";

    public const string LOI_DOI_KHOA =
        "Rắc! Ổ khoá tự khoá chặt rồi. Mã cũ là: {0}. Chợ Đen thay ổ khoá mới, thử lại nào!";

    public const string LOI_DA_XONG = "Cái rương ấy ta cất kỹ rồi. Có món gì hay cứ ghé Chợ Đen nhé.";

    public const string MEO =
        "Mẹo: lần đầu thử 2 màu (ví dụ đỏ đỏ vàng vàng). Đếm tổng \"cạch\" + \"tách\" là biết mã có bao nhiêu hạt của các màu đó.";

    /// <summary>The colours' names by index; the yellow is kept apart from the gold of coins.</summary>
    public static readonly string[] MAU = ["Đỏ", "Vàng§màu ngọc", "Lục", "Lam", "Tím", "Trắng"];

    /// <summary>The offer; {0} is the tries a lock allows.</summary>
    public static readonly string[] LOI_GIAO =
    [
        "Suỵt, lại đây! Ta vừa mua được cái rương cũ của một tay buôn lậu. Nặng trịch, chắc toàn của quý... mà khoá chặt.",
        "Ổ khoá có 4 khe, mỗi khe phải gắn đúng một hạt ngọc. Có 6 màu: đỏ, vàng, lục, lam, tím, trắng. Màu có thể lặp lại.",
        "Ổ này kỳ lắm: gắn thử xong là nó kêu. Mỗi hạt ĐÚNG MÀU ĐÚNG KHE kêu một tiếng \"CẠCH\". Mỗi hạt đúng màu nhưng SAI KHE kêu \"TÁCH\".",
        "Thử sai {0} lần là nó tự khoá chặt, ta lại phải thay ổ khác. Cháu tinh tai thì giúp ta mở nó ra nhé!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Mở rồi! Để ta xem... ồ, toàn bản đồ cũ với mấy món đồ buôn lậu. Thứ này mà để Quản Giáo thấy thì ta cũng vào tù mất!",
        "Ta giữ lời: phần của cháu đây, đừng kể với ai nhé.",
        "À mà... Lão Ngư trên Thành Phố đang cần người khéo tay đong nước. Lão loay hoay cả buổi rồi, cháu lên xem.",
    ];

    /// <summary>A new code: four colours, slot 1 first.</summary>
    public static List<int> Boc(Random r)
    {
        var ma = new List<int>(SO_KHE);
        for (int k = 0; k < SO_KHE; k++)
            ma.Add(r.Next(MAU.Length));
        return ma;
    }

    /// <summary>Whether a code or a try is four colours of the table.</summary>
    public static bool HopLe(IReadOnlyList<int>? ds) =>
        ds is { Count: SO_KHE } && ds.All(mau => mau >= 0 && mau < MAU.Length);

    /// <summary>
    /// Scores a try: <paramref name="dung"/> gems of the right colour in the right slot, then <paramref name="lech"/>
    /// gems of a colour that the other slots of the code hold, each gem of the code counted once.
    /// </summary>
    public static void Cham(IReadOnlyList<int> ma, IReadOnlyList<int> thu, out int dung, out int lech)
    {
        dung = 0;
        Span<int> demMa = stackalloc int[6];
        Span<int> demThu = stackalloc int[6];
        for (int k = 0; k < SO_KHE; k++)
        {
            if (ma[k] == thu[k])
            {
                dung++;
                continue;
            }
            if (ma[k] is >= 0 and < 6)
                demMa[ma[k]]++;
            if (thu[k] is >= 0 and < 6)
                demThu[thu[k]]++;
        }
        lech = 0;
        for (int mau = 0; mau < 6; mau++)
            lech += Math.Min(demMa[mau], demThu[mau]);
    }

    /// <summary>A code's colour names joined by " · ", in Vietnamese; an index out of the table is empty.</summary>
    public static string TenMa(IReadOnlyList<int> ma) =>
        string.Join(" · ", ma.Select(mau => mau >= 0 && mau < MAU.Length ? L.BoNghia(MAU[mau]) : ""));
}
