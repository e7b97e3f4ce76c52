namespace Varnholt;

/// <summary>Bà Tuyết's lucky scarf: its lines, and the coins it leaves a stranger when it melts.</summary>
public static class NhiemVu10DuLieu
{
    public const string TEN = "Chiếc Khăn Truyền Tay";

    public const string NGUOI_GIAO = "NPC_WinterEvent";

    public const string TEN_NGUOI_GIAO = "Bà Tuyết Mùa Đông";

    public const string TEN_KHAN = "Chiếc Khăn Len May Mắn";

    public const string LOI_DANG =
        "Khăn vẫn còn trong tay cháu à? Ra đường tìm một người chơi khác, đứng gần họ rồi bấm \"Trao khăn\" dưới chân người ấy. Ai đã nhận khăn rồi thì không nhận nữa đâu.";

    public const string LOI_XAC_NHAN =
        "Trao {0} cho {1}?\n\nBà Tuyết dặn: chỉ trao cho người chưa từng nhận khăn. Trao rồi là khăn tan thành bông tuyết, mang may mắn tới cho người ấy, không lấy lại được.";

    public const string LOI_NHAN =
        "{0} quàng lên vai bạn một chiếc khăn len ấm áp của Bà Tuyết.\n\nChớp mắt một cái, chiếc khăn tan thành những bông tuyết lấp lánh, để lại may mắn:";

    public const string LOI_DA_XONG = "Mùa đông năm nay ấm hơn mọi năm, chắc nhờ mấy chiếc khăn truyền tay đấy.";

    public static readonly string[] LOI_GIAO =
    [
        "Lại đây bà xem nào. Tối nào bà cũng ngồi đan khăn bên lò sưởi, mỗi mũi len bà gửi vào một điều may mắn.",
        "Nhưng khăn may mắn thì không được giữ cho mình đâu cháu. Phải trao cho một người lạ, một người chưa từng nhận khăn của ai bao giờ.",
        "Khăn quàng lên cổ người ấy sẽ tan thành bông tuyết, để lại may mắn cho họ. Mỗi người chỉ nhận được một lần trong đời, nên chọn người cho kỹ nhé.",
    ];

    public static readonly string[] LOI_KET =
    [
        "Bà nghe gió kể rồi, khăn đã tan thành tuyết trên vai một người lạ. Người ấy hẳn đang mỉm cười đấy.",
        "May mắn trao đi thì sẽ quay về theo cách khác. Cầm lấy chút quà của bà nhé, cháu ngoan.",
        "À, Thầy Bói Vòng Quay đang rao tìm người dám đấu kéo búa bao với ông ấy đấy. Cả bà cũng bị lôi vào cuộc rồi, cháu ghé thử xem!",
    ];

    /// <summary>The amounts a scarf may leave, and their weights, when the settings give none that fit.</summary>
    public static readonly int[] MUC_MAC_DINH = [1, 11, 111, 1111, 11111, 111111, 1111111];

    public static readonly float[] TI_LE_MAC_DINH = [40, 30, 18, 9, 2.4f, 0.5f, 0.1f];

    /// <summary>The amounts of the settings, or the defaults where the settings' two lists do not fit each other.</summary>
    public static (int[] Muc, float[] TiLe) Bang(NhiemVuChinhConfig c) =>
        c.mucXuKhanNv10 is { Length: > 0 } muc && c.tiLeKhanNv10 is { Length: > 0 } tiLe && muc.Length == tiLe.Length
            ? (muc, tiLe)
            : (MUC_MAC_DINH, TI_LE_MAC_DINH);

    /// <summary>The coins of one scarf, drawn by the weights (a negative weight counts as none).</summary>
    public static int BocXu(NhiemVuChinhConfig c) => BocXu(c, Rng.Value);

    /// <summary>The draw for a given roll in [0, 1].</summary>
    public static int BocXu(NhiemVuChinhConfig c, float lan)
    {
        var (muc, tiLe) = Bang(c);
        float tong = tiLe.Sum(w => Math.Max(0, w));
        if (tong <= 0)
            return Math.Max(0, muc[0]);
        float r = lan * tong;
        for (int i = 0; i < muc.Length; i++)
        {
            r -= Math.Max(0, tiLe[i]);
            if (r <= 0)
                return Math.Max(0, muc[i]);
        }
        return Math.Max(0, muc[0]);
    }
}
