namespace Varnholt;

/// <summary>
/// Quest 15's words, goods and traders: eighteen villagers on three maps, six of whom lead from a hairpin to a cow in
/// one-for-one trades, four who take a link of the chain for something nobody wants, and the rest with nothing.
/// </summary>
public static class NhiemVu15DuLieu
{
    public const string TEN = "Từ Kẹp Tóc Tới Con Bò";
    public const string NGUOI_GIAO = "NPC_Wanderer";
    public const string TEN_NGUOI_GIAO = "Ông Lão Lang Thang";

    public const int KEP_TOC = 0;
    public const int CON_BO = 1;
    public const int SO_CHINH = 6;
    public const int SO_BAY = 4;

    public const string LOI_DANG =
        "Đang cầm {0} đấy à? Cứ hỏi chuyện từng người, ghi lại ai có gì thèm gì, rồi tính đường mà đổi.";
    public const string LOI_CO_BO = "Ồ, Con Bò Sữa thật này! Từ một cái kẹp tóc... cháu giỏi hơn ta ngày xưa rồi.";
    public const string LOI_DA_XONG = "Con bò béo ra trông thấy. Cái kẹp tóc ngày ấy ta vẫn nhớ mãi.";
    public const string LOI_HOI = "Bạn hỏi {0} xem có món gì muốn đổi không...";
    public const string LOI_CO = "\"Tôi đang có {0}. Ai mang {1} tới thì tôi đổi ngay!\"";

    public static readonly string[] DO =
    [
        "Kẹp Tóc Cũ",
        "Con Bò Sữa",
        "Chiếc Lược Gỗ",
        "Hũ Mật Ong",
        "Bó Hoa Khô",
        "Cái Ấm Đất",
        "Chiếc Ô Giấy",
        "Đôi Guốc Mộc",
        "Cuộn Len Đỏ",
        "Chiếc Đèn Lồng",
        "Cái Nón Lá",
        "Chiếc Quạt Nan",
        "Bình Trà Sen",
        "Chiếc Diều Giấy",
        "Cây Sáo Trúc",
        "Cái Chuông Gió",
        "Tấm Chăn Bông",
        "Chiếc Xe Cút Kít",
    ];

    /// <summary>A trader: his code, his name and the map he stands in.</summary>
    public sealed record Nguoi(string ma, string ten, string scene);

    static Nguoi N(string ma, string ten, string scene) => new(ma, ten, scene);

    public static readonly Nguoi[] NGUOI =
    [
        N("NPCElectionInteraction", "Cán Bộ Bầu Cử", "SampleScene"),
        N("NPCMerchantInteraction", "Thương Nhân Phương Xa", "SampleScene"),
        N("NPC_FarmWorkerShop", "Người Quản Lý Nhân Công", "SampleScene"),
        N("NPCShopInteraction", "Thương Nhân Bán Đồ", "City"),
        N("NPC_EquipmentShop", "Thợ Bán Trang Bị", "City"),
        N("NPC_UpgradeEquipment", "Thợ Rèn", "City"),
        N("NPC_GemUpgrade", "Thợ Ghép Ngọc", "City"),
        N("NPCPetUpgradeInteraction", "Chuyên Gia Thú Cưng", "City"),
        N("NPCLuckyWheelInteraction", "Thầy Bói Vòng Quay", "City"),
        N("NPCArenaInteraction", "NPC Đấu Trường", "City"),
        N("SurvivalRegisterNPC", "Người Gác Ravor Azez", "City"),
        N("NPCSpringEventInteraction", "Cô Hoa Mùa Xuân", "City"),
        N("NPCSummerEventInteraction", "Bếp Trưởng Mùa Hè", "City"),
        N("NPC_AutumnEvent", "Lão Ngư Mùa Thu", "City"),
        N("NPC_WinterEvent", "Bà Tuyết Mùa Đông", "City"),
        N("NPC_Digger", "Thợ Đào", "NhaTu"),
        N("PrisonWardenNPC", "Quản Giáo", "NhaTu"),
        N("NPC_BlackMarket", "Chợ Đen", "NhaTu"),
    ];

    public static readonly string[] LOI_GIAO =
    [
        "Hồi trẻ ta đi khắp nơi chỉ với một cái kẹp tóc trong túi, vậy mà về làng dắt theo được cả một con bò. Biết vì sao không?",
        "Vì ta chịu khó đổi. Cái mình thừa lại là cái người khác đang thèm. Đổi qua đổi lại, món sau lại giá trị hơn món trước.",
        "Cầm lấy cái kẹp tóc này. Đi hỏi bà con ở Làng, Thành Phố, Nhà Tù xem ai có gì, thèm gì. Đổi được tới Con Bò Sữa thì dắt về đây cho ta xem!",
        "Nhớ nhé: có người thèm đúng món cháu cầm mà đưa lại thứ chẳng ai cần đâu. Đổi nhầm thì quay lại đổi ngược, người ta dễ tính cả.",
    ];

    public static readonly string[] LOI_KET =
    [
        "Con bò này cháu cứ để ta trông giúp, chiều chiều ta dắt nó ra đồng gặm cỏ. Còn đây là phần thưởng cho tài buôn bán của cháu.",
        "Đổi đồ là đổi cả tình làng nghĩa xóm đấy. Giờ ai trong làng cũng nhớ mặt cháu rồi.",
        "Nhân tiện, Chuyên Gia Thú Cưng trên Thành Phố vừa nhắn xuống: lũ thú cưng nghịch quá, trốn hết vào hộp rồi. Cháu lên giúp một tay nhé.",
    ];

    /// <summary>The name of item <paramref name="d"/>; "?" for none.</summary>
    public static string TenDo(int d) => d >= 0 && d < DO.Length ? DO[d] : "?";

    /// <summary>The index of the trader with that code, -1 for none.</summary>
    public static int ChiSo(string? ma) => Array.FindIndex(NGUOI, n => n.ma == ma);

    /// <summary>Shuffles a list in place, from its end.</summary>
    public static void XaoTron<T>(IList<T> ds, Random rd)
    {
        for (int m = ds.Count; m >= 2; m--)
        {
            int j = rd.Next(m);
            (ds[j], ds[m - 1]) = (ds[m - 1], ds[j]);
        }
    }

    /// <summary>Draws the offers: for each trader in order, the item he has and the item he wants (-1, -1 for nothing).</summary>
    public static List<int> Sinh(Random rd)
    {
        var t = Enumerable.Range(0, NGUOI.Length).ToList();
        var d = Enumerable.Range(2, DO.Length - 2).ToList();
        XaoTron(t, rd);
        XaoTron(d, rd);
        int[] chuoi = [KEP_TOC, d[0], d[1], d[2], d[3], d[4], CON_BO];
        int[] bay = [d[6], d[7], d[8], d[9]];
        var npc = Enumerable.Repeat(-1, 2 * NGUOI.Length).ToList();
        void Dat(int nguoi, int co, int them) => (npc[2 * nguoi], npc[2 * nguoi + 1]) = (co, them);
        for (int k = 0; k < SO_CHINH; k++)
            Dat(t[k], chuoi[k + 1], chuoi[k]);
        var s = Enumerable.Range(0, SO_CHINH).ToList();
        XaoTron(s, rd);
        Dat(t[6], bay[0], chuoi[s[0]]);
        Dat(t[7], bay[1], bay[0]);
        Dat(t[8], bay[2], chuoi[s[1]]);
        Dat(t[9], bay[3], chuoi[s[2]]);
        return npc;
    }

    /// <summary>Whether stored offers hold two entries per trader, every item at most once, and the cow somewhere.</summary>
    public static bool HopLe(List<int>? npc, int cam)
    {
        if (npc == null || npc.Count != 2 * NGUOI.Length)
            return false;
        var co = new List<int>();
        if (cam >= 0)
            co.Add(cam);
        for (int i = 0; i < NGUOI.Length; i++)
            if (npc[2 * i] >= 0)
                co.Add(npc[2 * i]);
        return co.All(x => x < DO.Length) && co.Distinct().Count() == co.Count && co.Contains(CON_BO);
    }
}
