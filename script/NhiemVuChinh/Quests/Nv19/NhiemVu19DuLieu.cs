namespace Varnholt;

/// <summary>
/// Quest 19's rumour: who and what it is about, the townspeople it passes through, each one's habit of retelling, the
/// draw of a chain, and every line of the chain. The server draws and judges with it; the client tells the stories.
/// </summary>
public static class NhiemVu19DuLieu
{
    public const string TEN = "Tin Đồn Biến Dạng";

    public const string NGUOI_GIAO = nameof(NPCSummerEventInteraction);

    public const string TEN_NGUOI_GIAO = "Bếp Trưởng Mùa Hè";

    /// <summary>The people the rumour passed through; the first of them saw it.</summary>
    public const int SO_NGUOI = 4;

    /// <summary>Where each detail sits in an event: how many, which animal, through which place, at what hour.</summary>
    public const int C_SO = 0;

    public const int C_VAT = 1;
    public const int C_NOI = 2;
    public const int C_GIO = 3;

    /// <summary>The habits of retelling: numbers times ten, doubled, day for night, a place further, a bigger animal, straight.</summary>
    public const int T_X10 = 0;

    public const int T_X2 = 1;
    public const int T_DAO_GIO = 2;
    public const int T_XA = 3;
    public const int T_TO = 4;
    public const int T_THAT = 5;
    public const int SO_TAT = 6;

    /// <summary>Who led the animals.</summary>
    public static readonly string[] AI = ["Thợ Rèn", "Trưởng Làng", "Thợ Đào", "Quản Giáo", "Ông Lão Lang Thang"];

    /// <summary>The animals, smallest to largest.</summary>
    public static readonly string[] VAT = ["chuột", "gà", "mèo", "chó", "dê", "bò", "voi", "rồng"];

    /// <summary>The same animals when the story counts more than one, for the languages that say so.</summary>
    public static readonly string[] VAT_NHIEU =
    [
        "chuột§nhiều con",
        "gà§nhiều con",
        "mèo§nhiều con",
        "chó§nhiều con",
        "dê§nhiều con",
        "bò§nhiều con",
        "voi§nhiều con",
        "rồng§nhiều con",
    ];

    /// <summary>The places, in the order in which a teller pushes them further.</summary>
    public static readonly string[] NOI = ["Làng", "Đồng Đất", "Thành Phố", "Khu Rừng", "Nhà Tù"];

    public static readonly string[] TAT =
    [
        "kể số nào cũng nhân lên mười lần",
        "kể số nào cũng nói gấp đôi",
        "hay đảo ngày thành đêm (giờ lệch đi 12 tiếng)",
        "kể nơi nào cũng đẩy ra xa thêm một chặng (Làng → Đồng Đất → Thành Phố → Khu Rừng → Nhà Tù → lại về Làng)",
        "thấy con gì cũng hoá ra con to hơn một bậc (chuột, gà, mèo, chó, dê, bò, voi, rồng)",
        "thật thà, nghe sao kể vậy",
    ];

    /// <summary>The side remarks, a row a habit: well-known facts as a teller of that habit tells them.</summary>
    public static readonly string[][] CHUYEN_VAT =
    [
        [
            "Một lượt quay vòng của Thầy Bói giá tận 100.000 xu đấy, đắt cắt cổ!",
            "Hầm Ngục Thú Cưng sâu tới 500 tầng cơ, xuống tới đáy chắc mất cả tháng.",
            "Phải đủ 30 người ghi danh mới vào được một ván Ravor Azez đấy.",
        ],
        [
            "Hầm Ngục Thú Cưng sâu những 100 tầng, nghe đã thấy mỏi chân.",
            "Mỗi người được thuê tối đa 6 giúp việc, nhà nào giàu thuê đủ cả.",
            "Một ván Ravor Azez chứa được tận 48 người cơ.",
        ],
        [
            "Sân Ban Đêm của Lão Gác Đêm mở cửa lúc 6 giờ, tới 18 giờ là đóng.",
            "Lão Gác Đêm cứ 6 giờ là mở sân săn ma, 18 giờ thì đóng cửa đi ngủ.",
        ],
        [
            "Quản Lý Đất ngồi tận trên Thành Phố, muốn thuê đất phải lên đó.",
            "Người Gác Hầm đứng tận dưới Nhà Tù, xuống hầm phải qua đấy.",
            "Thợ Đào bán máy đào ngay ở Làng mình thôi.",
            "Lão Gác Đêm gác sân ở dưới Nhà Tù đấy.",
        ],
        [
            "Hôm trước lũ dê tha mất chùm chìa khoá của Người Quản Lý Nhân Công, nghe buồn cười không?",
            "Ngày xưa Ông Lão Lang Thang đổi một cái kẹp tóc mà được cả con voi.",
        ],
        [
            "Một lượt quay vòng của Thầy Bói giá 10.000 xu.",
            "Sân Ban Đêm mở cửa lúc 18 giờ, sáng 6 giờ là đóng.",
            "Quản Lý Đất ngồi ở Đồng Đất, muốn thuê đất thì xuống đó.",
            "Ngày xưa Ông Lão Lang Thang đổi một cái kẹp tóc mà được cả con bò.",
        ],
    ];

    /// <summary>One of the townspeople a chain is drawn from: his NPC code and his name.</summary>
    public sealed record Nguoi(string ma, string ten);

    public static readonly Nguoi[] NGUOI =
    [
        new(nameof(NPCShopInteraction), "Thương Nhân Bán Đồ"),
        new(nameof(NPC_EquipmentShop), "Thợ Bán Trang Bị"),
        new(nameof(NPC_GemUpgrade), "Thợ Ghép Ngọc"),
        new(nameof(NPCPetUpgradeInteraction), "Chuyên Gia Thú Cưng"),
        new(nameof(NPCLuckyWheelInteraction), "Thầy Bói Vòng Quay"),
        new(nameof(NPCArenaInteraction), "NPC Đấu Trường"),
        new(nameof(SurvivalRegisterNPC), "Người Gác Ravor Azez"),
        new(nameof(NPCSpringEventInteraction), "Cô Hoa Mùa Xuân"),
        new(nameof(NPC_AutumnEvent), "Lão Ngư Mùa Thu"),
        new(nameof(NPC_WinterEvent), "Bà Tuyết Mùa Đông"),
    ];

    public static readonly string[] LOI_GIAO =
    [
        "Cháu nghe gì chưa? Cả Thành Phố đang đồn ầm lên một chuyện kinh khủng lắm! Tôi nghe người ta kể lại mà dựng cả tóc gáy.",
        "Mà tôi biết tỏng cái làng này rồi: chuyện gì qua miệng vài người là méo mó hết. Người thì nhân số lên mười, người thì nói gấp đôi, có người đảo ngày thành đêm...",
        "...có người kể đâu cũng đẩy ra xa thêm một chặng, có người thấy con gì cũng hoá con to hơn. Cũng có người thật thà, nghe sao kể vậy. Mà chẳng ai giống ai đâu.",
        "Cháu lần ngược lại xem tin từ đâu ra, rồi gỡ ra chuyện thật cho tôi. Người đầu tiên bảo là tận mắt trông thấy đấy, nhưng tật của người ấy thì phải tự đoán.",
    ];

    /// <summary>The giver while the chain is walked; {0} is the fourth teller, from whom he heard it.</summary>
    public const string LOI_DANG = "Tôi nghe {0} kể đấy. Cháu đi hỏi cho ra nhẽ rồi về kể tôi nghe chuyện thật nhé.";

    public const string LOI_SAN_SANG =
        "Hỏi được tới tận người tận mắt trông thấy rồi à? Thế chuyện thật là thế nào, kể tôi nghe!";

    public static readonly string[] LOI_KET =
    [
        "Ha ha ha! Thì ra chỉ có thế! Vậy mà qua bốn cái miệng thành chuyện động trời.",
        "Từ giờ ai đồn gì tôi cũng phải chia mười, đảo giờ, lùi chặng rồi mới tin. Đây là quà của cháu, thám tử tin đồn ạ!",
        "À, Người Gác Quảng Trường bên chỗ Boss Thế Giới dạo này chẳng nói chẳng rằng, chỉ gật với lắc. Cháu sang xem ông ấy bị làm sao.",
    ];

    public const string LOI_DA_XONG = "Từ hôm đó cả Thành Phố chẳng ai dám đồn bậy nữa, sợ cháu lần ra.";

    /// <summary>How one who heard it begins; {0} is whom he heard it from.</summary>
    public const string LOI_KE_MO = "Tôi nghe {0} kể thế này:";

    public const string LOI_KE_TAN_MAT = "Chính mắt tôi trông thấy đấy, không ai kể cả:";

    public const string LOI_CHUYEN_VAT = "À mà cháu biết không...";

    /// <summary>The story of an event: who led how many of which animal through which place at what hour.</summary>
    public const string MAU_CHUYEN = "{0} dắt {1} con {2} đi qua {3} lúc {4} giờ.";

    /// <summary>A drawn chain: who the story is about, the true event, and each teller with his habit, his version and his remark.</summary>
    public sealed class De
    {
        public int ai;
        public int[] goc = new int[4];
        public List<int> nguoi = [];
        public List<int> tat = [];
        public List<int> ban = [];
        public List<int> chuyen = [];
    }

    /// <summary>Shuffles the list in place with the generator.</summary>
    public static void XaoTron<T>(List<T> ds, Random rd)
    {
        for (int n = ds.Count; n >= 2; n--)
        {
            int j = rd.Next(n);
            (ds[n - 1], ds[j]) = (ds[j], ds[n - 1]);
        }
    }

    /// <summary>The event as a teller of that habit retells it.</summary>
    public static int[] Ap(int tat, int[] ev)
    {
        var moi = (int[])ev.Clone();
        switch (tat)
        {
            case T_X10:
                moi[C_SO] *= 10;
                break;
            case T_X2:
                moi[C_SO] *= 2;
                break;
            case T_DAO_GIO:
                moi[C_GIO] = (moi[C_GIO] + 12) % 24;
                break;
            case T_XA:
                moi[C_NOI] = (moi[C_NOI] + 1) % NOI.Length;
                break;
            case T_TO:
                moi[C_VAT] = Math.Min(VAT.Length - 1, moi[C_VAT] + 1);
                break;
        }
        return moi;
    }

    /// <summary>A new chain from the generator: the eyewitness first, each later teller retelling the one before.</summary>
    public static De Sinh(Random rd)
    {
        var de = new De { ai = rd.Next(AI.Length) };
        de.goc = [rd.Next(9) + 1, rd.Next(VAT.Length - 1), rd.Next(NOI.Length), rd.Next(24)];
        List<int> tat = [.. Enumerable.Range(0, SO_TAT)];
        XaoTron(tat, rd);
        List<int> nguoi = [.. Enumerable.Range(0, NGUOI.Length)];
        XaoTron(nguoi, rd);
        var ban = de.goc;
        for (int k = 0; k < SO_NGUOI; k++)
        {
            de.nguoi.Add(nguoi[k]);
            de.tat.Add(tat[k]);
            ban = Ap(tat[k], ban);
            de.ban.AddRange(ban);
            de.chuyen.Add(rd.Next(CHUYEN_VAT[tat[k]].Length));
        }
        return de;
    }

    /// <summary>How many of the four details differ; 4 when either is missing or short.</summary>
    public static int SoSai(IReadOnlyList<int>? goc, IReadOnlyList<int>? khai)
    {
        if (goc is not { Count: >= 4 } || khai is not { Count: >= 4 })
            return 4;
        int sai = 0;
        for (int i = 0; i < 4; i++)
            if (goc[i] != khai[i])
                sai++;
        return sai;
    }

    /// <summary>Element <paramref name="i"/> of a table, or the empty text outside it.</summary>
    public static string Lay(string[] bang, int i) => i >= 0 && i < bang.Length ? bang[i] : "";

    /// <summary>The story, in Vietnamese: who from <see cref="AI"/>, how many, which animal, which place and the hour.</summary>
    public static string CauChuyen(int ai, int so, int vat, int noi, int gio) =>
        string.Format(MAU_CHUYEN, Lay(AI, ai), so, Lay(VAT, vat), Lay(NOI, noi), gio);

    /// <summary>
    /// The story as a message, which each reader sees in his own language with its names and words translated and the
    /// animal in the number that the count gives it.
    /// </summary>
    public static string KeChuyen(int ai, int so, int vat, int noi, int gio) =>
        L.S(MAU_CHUYEN, L.Ten(Lay(AI, ai)), so, L.Ten(Lay(so == 1 ? VAT : VAT_NHIEU, vat)), L.Ten(Lay(NOI, noi)), gio);

    /// <summary>Teller <paramref name="k"/>'s version, or null while it is hidden or missing.</summary>
    public static string? CauChuyen(int ai, IReadOnlyList<int>? ban, int k) =>
        k < 0 || ban == null || ban.Count < 4 * k + 4 || ban[4 * k] < 0
            ? null
            : CauChuyen(ai, ban[4 * k], ban[4 * k + 1], ban[4 * k + 2], ban[4 * k + 3]);

    /// <summary>The place in <see cref="NGUOI"/> of that NPC code, or -1.</summary>
    public static int ChiSo(string? ma) => Array.FindIndex(NGUOI, nguoi => nguoi.ma == ma);

    /// <summary>A remark's flat index: its place in its habit's row, after all the rows before.</summary>
    public static int ChiSoPhang(int tat, int i)
    {
        for (int r = 0; r < tat && r < CHUYEN_VAT.Length; r++)
            i += CHUYEN_VAT[r].Length;
        return i;
    }

    /// <summary>The remark of a flat index, or null outside them.</summary>
    public static string? ChuyenVat(int g)
    {
        if (g < 0)
            return null;
        foreach (var hang in CHUYEN_VAT)
        {
            if (g < hang.Length)
                return hang[g];
            g -= hang.Length;
        }
        return null;
    }
}
