using System.Numerics;

namespace Varnholt;

/// <summary>
/// Quest 21's twelve seed bags and the old balance: a pan is a mask of bags (bit i is bag i + 1), and a weighing sinks
/// one pan or balances. The server weighs with it; the client shows the pans and the log.
/// </summary>
public static class NhiemVu21DuLieu
{
    public const string TEN = "Mười Hai Bao Hạt";

    public const string NGUOI_GIAO = nameof(NPC_LandLord);

    public const string TEN_NGUOI_GIAO = "Quản Lý Đất";

    public const int SO_BAO = 12;

    /// <summary>Every bag on one pan.</summary>
    public const int TAT_CA = 4095;

    /// <summary>The page while the quest runs; {0} is how many weighings are allowed.</summary>
    public const string LOI_DANG =
        "Cân để ngay cạnh ta đây. Nhớ: hai đĩa phải đặt số bao bằng nhau, và chỉ được cân {0} lần thôi.";

    /// <summary>While new bags are fetched; {0} is the seconds left.</summary>
    public const string LOI_CHO_XEP = "Ta đang gom 12 bao mới về kho, cháu chờ thêm {0} giây nữa nhé.";

    /// <summary>After a wrong answer: {0} the bag's number, {1} whether it was heavier or lighter.</summary>
    public const string LOI_SAI =
        "Không phải rồi! Bao bị tráo là bao số {0}, nó {1}. Để ta gom 12 bao khác về, lần này cháu cân kỹ hơn nhé.";

    public const string LOI_DA_XONG =
        "Từ hôm cháu giúp, bao nào nhập kho ta cũng cân cẩn thận. Kẻ gian chưa dám quay lại!";

    public const string MEO =
        "Mẹo: lần cân đầu thử đặt 4 bao mỗi bên. Bao nào đã cân bằng một lần là bao chuẩn, đem làm \"quả cân\" cho các lần sau được.";

    public const string NANG_HON = "nặng hơn";

    public const string NHE_HON = "nhẹ hơn";

    /// <summary>The offer; {0} is how many weighings are allowed.</summary>
    public static readonly string[] LOI_GIAO =
    [
        "Cháu đến đúng lúc! Thương Nhân Phương Xa vừa giao cho kho đất 12 bao hạt giống, bao nào cũng như bao nào, ta đánh số từ 1 tới 12.",
        "Nhưng ta nghe đồn có kẻ đánh tráo MỘT bao: hoặc nhét đá cho NẶNG hơn, hoặc rút bớt hạt cho NHẸ hơn. Bao nào thì ta chịu, nặng hay nhẹ cũng chẳng biết.",
        "Kho chỉ có cái cân đĩa cũ, trục mòn lắm rồi, cân được {0} lần là lệch hẳn. Mỗi lần cháu đặt số bao BẰNG NHAU lên hai đĩa rồi xem bên nào chìm.",
        "Cân xong thì chỉ cho ta: bao số mấy bị tráo, nặng hơn hay nhẹ hơn. Chỉ sai là ta phải gom 12 bao khác về cân lại từ đầu, mất công lắm đấy!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Đúng là bao này rồi! Rạch ra xem thì... đúng y như cháu nói. Kẻ gian khéo thật, nhưng không qua được mắt cháu.",
        "Có mấy lần cân mà tìm ra được, ta phục cháu đấy. Cầm lấy quà này, coi như tiền công giữ kho!",
        "À, Thương Nhân Chợ Đen ở Nhà Tù vừa mua được cái rương lạ mà mở không ra, đang đi hỏi khắp nơi. Cháu ghé xem thử.",
    ];

    /// <summary>The balance's verdict: 1 the left pan sinks, -1 the right one, 0 they balance.</summary>
    public static int Can(int bao, bool nang, int trai, int phai)
    {
        int bit = 1 << bao;
        int huong = nang ? 1 : -1;
        return (trai & bit) != 0 ? huong
            : (phai & bit) != 0 ? -huong
            : 0;
    }

    /// <summary>How many of the twelve bags the mask holds.</summary>
    public static int Dem(int mask) => BitOperations.PopCount((uint)(mask & TAT_CA));

    /// <summary>A weighing that may be made: no bag on both pans, none beyond the twelfth, as many on each.</summary>
    public static bool HopLe(int trai, int phai) =>
        (trai & phai) == 0 && trai is >= 1 and <= TAT_CA && phai is >= 1 and <= TAT_CA && Dem(trai) == Dem(phai);

    public static string TenKq(int kq) =>
        kq > 0 ? "đĩa TRÁI chìm xuống"
        : kq < 0 ? "đĩa PHẢI chìm xuống"
        : "hai đĩa cân bằng";

    /// <summary>The numbers of the bags on a pan, in order, or "—" for none.</summary>
    public static string DanhSo(int mask)
    {
        var so = Enumerable.Range(0, SO_BAO).Where(b => (mask & (1 << b)) != 0).Select(b => $"{b + 1}");
        string chu = string.Join(" ", so);
        return chu == "" ? "—" : chu;
    }

    /// <summary>Every answer still agreeing with the weighings, as 2 × bag + 1 for heavier or + 0 for lighter.</summary>
    public static List<int> ConKhop(IReadOnlyList<int> trai, IReadOnlyList<int> phai, IReadOnlyList<int> kq)
    {
        List<int> con = [];
        for (int bao = 0; bao < SO_BAO; bao++)
        for (int nang = 0; nang < 2; nang++)
        {
            bool khop = true;
            for (int i = 0; i < kq.Count && i < trai.Count && i < phai.Count && khop; i++)
                khop = Can(bao, nang == 1, trai[i], phai[i]) == Math.Sign(kq[i]);
            if (khop)
                con.Add(2 * bao + nang);
        }
        return con;
    }
}
