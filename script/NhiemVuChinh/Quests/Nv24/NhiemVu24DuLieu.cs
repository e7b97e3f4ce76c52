namespace Varnholt;

/// <summary>
/// The cellar torches of quest 24: the keeper's words, the touch that flips a torch and its four neighbours, the
/// scramble that lays out a board that can be solved, and the judge that replays a list of touches.
/// </summary>
public static class NhiemVu24DuLieu
{
    public const string TEN = "Thắp Đuốc Hầm Cũ";

    public const string NGUOI_GIAO = "NPC_HamNguc";

    public const string TEN_NGUOI_GIAO = "Người Gác Hầm";

    public const int CANH = 5;

    public const int SO_O = CANH * CANH;

    /// <summary>Every torch burning.</summary>
    public const int CHAY_HET = (1 << SO_O) - 1;

    /// <summary>The board laid out when no scramble leaves enough torches dark: touching 6, 12 and 18 lights it.</summary>
    const int BAN_DU_PHONG = 24375197;

    public const string LOI_DANG = "Đuốc vẫn đang chờ cháu. Nhớ: chạm một cây là 5 cây cùng đổi.";

    public const string LOI_DA_XONG = "Đuốc dưới hầm giờ cháy ngày cháy đêm. Cảm ơn cháu!";

    public const string MEO =
        "Mẹo: chạm một cây hai lần là như chưa chạm, và chạm trước hay sau đều ra cùng một kết quả. Thử làm sáng từng hàng từ trên xuống: cây nào hàng trên còn tắt thì chạm cây ngay dưới nó. Hàng cuối còn tắt thì đổi vài cây hàng đầu rồi làm lại.";

    /// <summary>The offer; {0} is the most touches one go may take.</summary>
    public static readonly string[] LOI_GIAO =
    [
        "Cháu đấy à? Lại đây xem này. Tầng hầm cũ nhất dưới kia có 25 cây đuốc cắm thành ô vuông 5 hàng 5 cột.",
        "Ngày xưa người ta làm bẫy: hễ đụng vào một cây là cây đó với 4 cây sát bên (trên, dưới, trái, phải) cùng đổi, cây đang cháy thì tắt, cây đang tắt thì bùng lên.",
        "Phải làm cho CẢ 25 cây cùng cháy thì cửa hầm sâu mới mở. Mỗi lượt chạm tối đa {0} lần, quá là gió lùa, đuốc lại về như cũ.",
    ];

    public static readonly string[] LOI_KET =
    [
        "Sáng rực cả hầm! Nghe kìa... cửa đá dưới sâu đang kẽo kẹt mở ra.",
        "Mấy chục năm nay ta mới thấy cảnh này. Cầm lấy quà, cháu xứng đáng lắm!",
        "À, Người Gác Ravor Azez trên Thành Phố vừa nhắn xuống: bão đêm qua thổi bay hết chuông gió quanh phố. Cháu lên giúp ông ấy với.",
    ];

    /// <summary>The board after touching cell <paramref name="o"/>: it and the torches beside it in its row and column flip.</summary>
    public static int Cham(int ban, int o)
    {
        ban ^= 1 << o;
        if (o >= CANH)
            ban ^= 1 << (o - CANH);
        if (o < SO_O - CANH)
            ban ^= 1 << (o + CANH);
        if (o % CANH > 0)
            ban ^= 1 << (o - 1);
        if (o % CANH < CANH - 1)
            ban ^= 1 << (o + 1);
        return ban;
    }

    /// <summary>The torches that burn.</summary>
    public static int Dem(int ban) => System.Numerics.BitOperations.PopCount((uint)(ban & CHAY_HET));

    /// <summary>
    /// A board scrambled from all lit by touching <paramref name="soCham"/> different torches, with fewer than 20
    /// burning; touching the same torches again lights it.
    /// </summary>
    public static int Bay(Random r, int soCham)
    {
        int n = Math.Clamp(soCham, 2, SO_O);
        for (int lan = 0; lan < 200; lan++)
        {
            int ban = CHAY_HET;
            var con = Enumerable.Range(0, SO_O).ToList();
            for (int k = 0; k < n; k++)
            {
                int i = r.Next(0, con.Count);
                ban = Cham(ban, con[i]);
                con.RemoveAt(i);
            }
            if (Dem(ban) < 20)
                return ban;
        }
        return BAN_DU_PHONG;
    }

    /// <summary>Whether the touches, no more than <paramref name="toiDa"/> and each a cell, light every torch.</summary>
    public static bool ChamLai(int ban, IReadOnlyList<int>? cham, int toiDa)
    {
        if (cham is not { Count: >= 1 } || cham.Count > toiDa)
            return false;
        foreach (int o in cham)
        {
            if (o is < 0 or >= SO_O)
                return false;
            ban = Cham(ban, o);
        }
        return ban == CHAY_HET;
    }

    /// <summary>Something burns, not everything does, and nothing lies beyond the 25 torches.</summary>
    public static bool HopLe(int ban) => ban >= 1 && ban <= CHAY_HET - 1;
}
