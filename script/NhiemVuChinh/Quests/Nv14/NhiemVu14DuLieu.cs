namespace Varnholt;

/// <summary>Quest 14's words and rhythms: three stages of forging, each a pattern of hammer strokes to play back.</summary>
public static class NhiemVu14DuLieu
{
    public const string TEN = "Nhịp Búa Thợ Rèn";
    public const string NGUOI_GIAO = "NPC_UpgradeEquipment";
    public const string TEN_NGUOI_GIAO = "Thợ Rèn";

    public static readonly string[] CONG_DOAN = ["Rèn lưỡi", "Rèn chuôi", "Tôi nước"];

    /// <summary>Strokes per stage; a pattern has one gap fewer.</summary>
    public static readonly int[] SO_NHAT = [4, 6, 8];

    /// <summary>The gaps a pattern is made of, in milliseconds.</summary>
    public static readonly int[] KHOANG = [300, 600, 900];

    public const string LOI_DANG = "Lò đỏ rồi. Cháu sẵn sàng thì vào lò, nghe ta gõ mẫu rồi gõ lại đúng nhịp nhé.";
    public const string LOI_DA_XONG = "Trưởng Làng dùng con dao cháu rèn để cắt bánh hôm hội đấy, khen mãi.";

    public static readonly string[] LOI_GIAO =
    [
        "Cháu đấy à? Ta đang định rèn một con dao làm quà cho Trưởng Làng, mà tay ta dạo này run quá.",
        "Rèn đồ là rèn bằng nhịp. Ta gõ trước, cháu nghe cho kỹ rồi gõ lại y hệt. Nhanh chậm thế nào thì gõ thế ấy.",
        "Ba công đoạn: rèn lưỡi, rèn chuôi, rồi tôi nước. Thanh sắt nguội nhanh lắm, chậm tay là phải nung lại từ đầu đấy!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Xèo...! Nghe tiếng nước là biết thép tôi chuẩn rồi. Con dao này đẹp hơn mọi con ta rèn mấy năm nay.",
        "Tay cháu có nhịp lắm, theo nghề rèn được đấy. Cầm lấy tiền công!",
        "À, Ông Lão Lang Thang dưới Nhà Tù hay kể chuyện ngày xưa đổi một cái kẹp tóc lấy được con bò. Cháu xuống nghe thử, ông đang tìm người nối nghiệp đấy.",
    ];

    /// <summary>A stage's answer: the strokes were as many as the pattern's and every gap within its tolerance.</summary>
    public const int DAT = -1;

    /// <summary>A stage's answer: not as many strokes as the pattern has.</summary>
    public const int SAI_SO_NHAT = -2;

    /// <summary>A forging's answer: the iron has gone cold, the forging is over.</summary>
    public const int NGUOI = -3;

    /// <summary>
    /// The pattern of stage <paramref name="cd"/>: one gap fewer than its strokes, the first two stages of 300 and 600
    /// ms, the last of 900 too, never all gaps alike.
    /// </summary>
    public static int[] BocMau(Random rd, int cd)
    {
        cd = Math.Clamp(cd, 0, SO_NHAT.Length - 1);
        int loai = cd < 2 ? 2 : 3;
        var mau = new int[SO_NHAT[cd] - 1];
        do for (int i = 0; i < mau.Length; i++)
            mau[i] = KHOANG[rd.Next(loai)];
        while (mau.All(k => k == mau[0]));
        return mau;
    }

    /// <summary>
    /// Holds the gaps played against a pattern: <see cref="SAI_SO_NHAT"/> when their number differs, else the index
    /// of the first gap further off than max(<paramref name="saiMs"/>, the pattern's gap × <paramref name="saiTiLe"/>),
    /// or <see cref="DAT"/>.
    /// </summary>
    public static int Cham(int[]? mau, int[]? go, int saiMs, float saiTiLe)
    {
        if (mau == null || go == null || mau.Length != go.Length)
            return SAI_SO_NHAT;
        for (int i = 0; i < mau.Length; i++)
            if (Math.Abs(go[i] - mau[i]) > Math.Max(saiMs, mau[i] * saiTiLe))
                return i;
        return DAT;
    }

    /// <summary>The patterns as one list: for each stage its number of gaps, then the gaps.</summary>
    public static int[] Phang(IReadOnlyList<int[]> mau) => [.. mau.SelectMany(m => m.Prepend(m.Length))];

    /// <summary>The patterns back from one list; null when it does not hold all three stages.</summary>
    public static List<int[]>? TachPhang(int[]? phang)
    {
        if (phang == null)
            return null;
        var mau = new List<int[]>();
        for (int i = 0; i < phang.Length; )
        {
            int c = phang[i];
            if (c < 1 || i + 1 + c > phang.Length)
                break;
            mau.Add(phang[(i + 1)..(i + 1 + c)]);
            i += 1 + c;
        }
        return mau.Count < SO_NHAT.Length ? null : mau;
    }
}
