namespace Varnholt;

/// <summary>
/// Quest 13's words and people: twelve townspeople, each with three true lines about his work and three false ones,
/// and the draw of the impostor and of what everybody says. The server draws and judges; the client shows the lines.
/// </summary>
public static class NhiemVu13DuLieu
{
    public const string TEN = "Bóng Sương Đội Lốt";
    public const string NGUOI_GIAO = "PrisonWardenNPC";
    public const string TEN_NGUOI_GIAO = "Quản Giáo";

    /// <summary>Statement codes below this are true lines; from it up, false ones.</summary>
    public const int SO_THAT = 3;

    public const string LOI_DANG =
        "Bóng sương vẫn đang đội lốt ai đó trên Thành Phố. Hỏi chuyện đủ 12 người, ai nói sai về chính công việc của mình thì bấm \"Vạch mặt\".";
    public const string LOI_CO_TIN = "Đuổi được nó ra rồi à? Giỏi! Kể ta nghe xem nào.";
    public const string LOI_DA_XONG =
        "Từ hôm cháu đuổi bóng sương, Thành Phố yên hẳn. Lính gác còn kể chuyện cháu mãi.";
    public const string LOI_HOI = "Bạn hỏi {0} vài câu về công việc hằng ngày...";
    public const string LOI_XAC_NHAN =
        "Chắc chắn {0} là bóng sương đội lốt?\n\nVạch nhầm thì bóng sương trốn sang người khác, ai cũng kể chuyện khác đi và bạn phải hỏi lại cả 12 người.";
    public const string LOI_SAI =
        "{0} nhíu mày: \"Cháu nói linh tinh gì thế?\"\n\nĐâu đó vang lên tiếng cười khúc khích... Bóng sương đã trốn sang người khác. Ai cũng kể chuyện khác đi, phải hỏi lại từ đầu!";

    public static readonly string[] LOI_GIAO =
    [
        "Này cháu, lại đây. Đêm qua lính gác thấy một làn sương xám trườn ra khỏi Nhà Tù, bò thẳng lên Thành Phố.",
        "Là bóng Ravor Azez đấy. Nó nhập vào một người dân rồi giả giọng y hệt, ai nhìn cũng tưởng người thật.",
        "Nhưng sương làm người ta quên, nên chính nó cũng hay nhớ nhầm. Hỏi chuyện công việc thì người thật nói đúng, còn nó sẽ lỡ miệng nói sai một chi tiết.",
        "Cháu lên Thành Phố hỏi chuyện đủ 12 người ở đó. Nghe đủ rồi, thấy ai nói sai thì bấm \"Vạch mặt\". Nhớ cho chắc nhé: vạch nhầm là nó trốn sang người khác ngay!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Ra là vậy. Bóng sương nói sai đúng một câu mà cháu bắt được, tai cháu thính thật.",
        "Ta sẽ cho lính rắc muối quanh cổng Thành Phố, nó không dám mò lên nữa đâu. Cầm lấy phần thưởng của Nhà Tù.",
        "Mà này, lúc cháu vạch mặt bóng sương, Thợ Rèn đứng gần đó khen cháu tinh mắt thính tai lắm. Hình như ông ấy đang cần một người có nhịp tay tốt, cháu lên hỏi xem.",
    ];

    public static readonly string[] LOI_DUNG =
    [
        "\"Hự... sao ngươi biết?!\" Một làn sương xám xì ra từ vai {0}, rít lên rồi tan biến vào không khí.",
        "{0} chớp mắt, lắc đầu: \"Ơ... tôi vừa ngủ gật à? Đầu óc cứ như trên mây.\" Mau về báo Quản Giáo!",
    ];

    /// <summary>A townsperson: code, name, what is true of his work and what the impostor gets wrong about it.</summary>
    public sealed class NghiPham : IContentRecord
    {
        public string ma = "";
        public string ten = "";
        public string[] that = [];
        public string[] gia = [];

        // A draw picks one line of either kind, and the true lines' codes stop short of the false ones'.
        void IContentRecord.OnLoaded(ContentNode source)
        {
            if (that.Length is 0 or > SO_THAT || gia.Length == 0)
                throw source.Fault($"a townsperson has 1 to {SO_THAT} true lines and at least one false one");
        }
    }

    /// <summary>The rows of content/NhiemVuChinh/Nv13/NghiPham.yaml.</summary>
    public sealed class BangNghiPham
    {
        public NghiPham[] nghiPham = [];
    }

    public static NghiPham[] NGHI_PHAM => Content.Load<BangNghiPham>("NhiemVuChinh/Nv13/NghiPham").nghiPham;

    /// <summary>The index of the suspect with that code, -1 for none.</summary>
    public static int ChiSo(string? ma) => Array.FindIndex(NGHI_PHAM, p => p.ma == ma);

    /// <summary>What suspect <paramref name="nguoi"/> says for statement code <paramref name="ma"/>; null for no line.</summary>
    public static string? Cau(int nguoi, int ma)
    {
        if (nguoi < 0 || nguoi >= NGHI_PHAM.Length || ma < 0)
            return null;
        var p = NGHI_PHAM[nguoi];
        return ma < SO_THAT ? (ma < p.that.Length ? p.that[ma] : null)
            : ma - SO_THAT < p.gia.Length ? p.gia[ma - SO_THAT]
            : null;
    }

    /// <summary>
    /// Draws an impostor other than <paramref name="tranh"/> (-1 for none) and one statement per suspect into
    /// <paramref name="cau"/>: a false one for the impostor, a true one for everybody else. Returns the impostor.
    /// </summary>
    public static int Boc(Random rd, List<int> cau, int tranh)
    {
        int gia;
        do gia = rd.Next(NGHI_PHAM.Length);
        while (gia == tranh && NGHI_PHAM.Length > 1);
        cau.Clear();
        for (int i = 0; i < NGHI_PHAM.Length; i++)
            cau.Add(i == gia ? SO_THAT + rd.Next(NGHI_PHAM[i].gia.Length) : rd.Next(NGHI_PHAM[i].that.Length));
        return gia;
    }
}
