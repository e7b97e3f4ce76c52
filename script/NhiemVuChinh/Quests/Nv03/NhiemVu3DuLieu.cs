/*
 * Holds the fixed tables of the harvest feast and judges a seating against them. The tables are
 * tied together by position: a guest's index in KHACH, his person number minus one and his index
 * in a seating array are the same. Cham first checks that the array is a full seating, then walks
 * LUAT, turns persons into seats with GheCua and tests each pair with Canh, DoiDien or LaCuaSo.
 * The server's XepCho ends the quest on its result, while the client pages read the guests, texts
 * and pictures. The only state that changes is the picture cache filled by Anh.
 */
namespace Varnholt;

/// <summary>
/// The harvest feast of quest 3: seven guests, the wishes each has about his seat at the chief's round table of eight,
/// and the chief's words. The server counts the unhappy guests of a seating with <see cref="Cham"/>; the client shows
/// the rest. The wishes admit exactly one seating.
/// </summary>
public static class NhiemVu3DuLieu
{
    /// <summary>A guest: who he is, where he stands, his picture, what he says when invited and his wishes.</summary>
    public sealed record Khach(string ma, string ten, string scene, string hinh, string[] loi, string[] dan);

    /// <summary>One wish: of person <c>nguoi</c>, of kind <c>loai</c>, about person <c>voi</c> (-1 for the window).</summary>
    public readonly record struct Luat(int nguoi, int loai, int voi);

    public const string TEN = "Tiệc Mùa Gặt";

    /// <summary>Seats 1 to 8 go round the table clockwise; seat 1 is the chief's.</summary>
    public const int SO_GHE = 8;

    /// <summary>
    /// The chief's line TL_SAN_SANG names seats 3 and 4 in its text, so a change here has to be
    /// made there too.
    /// </summary>
    public static readonly int[] GHE_CUA_SO = [3, 4];

    // The people at the table: the chief, then guest k of the table as person k + 1.
    public const int TL = 0;
    /// <summary>
    /// From here to CG the numbers follow the order of KHACH, because GheCua reads seat ghe[nguoi -
    /// 1]. Reordering the guests without renumbering them would judge one guest by another's seat.
    /// </summary>
    public const int CD = 1;
    public const int PX = 2;
    public const int LN = 3;
    public const int TD = 4;
    public const int CB = 5;
    public const int BT = 6;
    public const int CG = 7;

    // The kinds of wish.
    public const int CANH = 0;
    public const int KHONG_CANH = 1;
    public const int DOI_DIEN = 2;
    public const int KHONG_DOI_DIEN = 3;
    /// <summary>
    /// A wish of this kind concerns only the guest's own seat, so its voi is -1 and must not be
    /// looked up: GheCua would index the array at -2.
    /// </summary>
    public const int CUA_SO = 4;

    /// <summary>
    /// The code ma is the name of the NPC's class and is what the progress list nghe is searched
    /// for, so renaming a class changes the code and accepted invitations stored under the old name
    /// stop matching. The wishes in dan are only shown; LUAT is what is judged, and the two are
    /// kept in step by hand.
    /// </summary>
    public static readonly Khach[] KHACH =
    [
        new(
            nameof(NPC_BlackMarket),
            "Thương Nhân Chợ Đen",
            "NhaTu",
            "kh_cd",
            [
                "Tiệc à? Bị cả làng gọi là kẻ trộm suốt mấy ngày, giờ lại mời ta ăn cỗ... Thôi được, nể Trưởng Làng, ta tới.",
                "Nhưng gã Thợ Đào đêm đó ngồi canh ngay cổng mà để người ta đồn ta mãi. Đừng bắt ta ngồi nhìn thẳng mặt hắn suốt bữa.",
            ],
            ["Không ngồi ĐỐI DIỆN Thợ Đào"]
        ),
        new(
            nameof(NPCMerchantInteraction),
            "Thương Nhân Phương Xa",
            "SampleScene",
            "kh_px",
            [
                "Tôi đi chứ! Tôi mang theo ít vải đẹp từ phương xa làm quà cho làng.",
                "Hai đứa bị đồn oan thì ngồi chung cho có bạn, xếp tôi ngồi CẠNH Chợ Đen nhé. À, đừng cho tôi ngồi sát Bếp Trưởng, mùi dầu mỡ ám vào áo vải thì hỏng cả mẻ hàng.",
            ],
            ["Ngồi CẠNH Chợ Đen", "Không ngồi cạnh Bếp Trưởng"]
        ),
        new(
            nameof(NPC_AutumnEvent),
            "Lão Ngư Mùa Thu",
            "City",
            "kh_ln",
            [
                "Lão có mặt. Mấy hôm nay lão xấu hổ không dám ra đường, nhưng tiệc này lão phải tới.",
                "Xếp lão ngồi ngay CẠNH Trưởng Làng, để lão đứng lên xin lỗi cả làng cho đàng hoàng. Mà... đừng để lão ngồi đối diện Chợ Đen. Lão không dám nhìn mặt người bị mình làm oan.",
            ],
            ["Ngồi CẠNH Trưởng Làng", "Không ngồi ĐỐI DIỆN Chợ Đen"]
        ),
        new(
            nameof(NPC_Digger),
            "Thợ Đào",
            "NhaTu",
            "kh_td",
            [
                "Tiệc hả? Tôi tới, tôi tới! Đào cả tuần rồi, được bữa ngon.",
                "Xếp tôi ngồi CẠNH Lão Ngư. Cây xà beng của tôi, lão còn nợ tôi một câu xin lỗi tận mặt đấy.",
            ],
            ["Ngồi CẠNH Lão Ngư"]
        ),
        new(
            nameof(NPCElectionInteraction),
            "Cán Bộ Bầu Cử",
            "SampleScene",
            "kh_cb",
            [
                "Tiệc của làng thì tôi phải có mặt, còn lo ghi sổ: món nào ra trước, món nào ra sau, nhà nào góp gì.",
                "Nên tôi phải ngồi CẠNH Bếp Trưởng thì mới ghi kịp. Còn lại ngồi đâu cũng được.",
            ],
            ["Ngồi CẠNH Bếp Trưởng"]
        ),
        new(
            nameof(NPCSummerEventInteraction),
            "Bếp Trưởng Mùa Hè",
            "City",
            "kh_bt",
            [
                "Tiệc mà thiếu ta thì ăn gì! Ta nấu cả mâm cho, cứ yên tâm.",
                "Nhưng ta có ngồi yên được đâu, cứ đứng lên chạy vào bếp suốt. Đừng xếp ta ngồi sát Trưởng Làng, chen ra chen vào phiền ông ấy lắm.",
            ],
            ["Không ngồi cạnh Trưởng Làng"]
        ),
        new(
            nameof(NPCPetUpgradeInteraction),
            "Chuyên Gia Thú Cưng",
            "City",
            "kh_cg",
            [
                "Tôi đi được, nhưng phải mang theo con mèo, để nó ở nhà là nó cào nát cửa.",
                "Nó chỉ chịu nằm yên trên bậu cửa sổ, nên tôi phải ngồi SÁT CỬA SỔ. Mà nó ngửi mùi cá là nhảy bổ tới, đừng cho tôi ngồi cạnh Lão Ngư, ngồi đối diện cũng không được.",
            ],
            ["Ngồi SÁT CỬA SỔ", "Không ngồi cạnh, không ngồi đối diện Lão Ngư"]
        ),
    ];

    /// <summary>
    /// The unhappy one is nguoi, never voi: if Chợ Đen faces Thợ Đào, only Chợ Đen is counted. The
    /// last two rows together make up one line of the pet expert's wishes. The single solution, in
    /// the order of KHACH, is [8, 7, 2, 3, 6, 5, 4]; after changing a row, work through the
    /// seatings again, since one row more or less can leave none or several.
    /// </summary>
    public static readonly Luat[] LUAT =
    [
        new(CD, KHONG_DOI_DIEN, TD),
        new(PX, CANH, CD),
        new(PX, KHONG_CANH, BT),
        new(LN, CANH, TL),
        new(LN, KHONG_DOI_DIEN, CD),
        new(TD, CANH, LN),
        new(CB, CANH, BT),
        new(BT, KHONG_CANH, TL),
        new(CG, CUA_SO, -1),
        new(CG, KHONG_CANH, LN),
        new(CG, KHONG_DOI_DIEN, LN),
    ];

    /// <summary>
    /// Each string is one page of the chief's request. The number of seats and guests and the
    /// guests' names are written out here, so they don't follow SO_GHE or KHACH.
    /// </summary>
    public static readonly string[] TL_GIAO =
    [
        "Vụ hạt giống xong rồi, Lão Ngư cũng đã trồng bù. Nhưng cái làng này vẫn còn lấn cấn lắm: Chợ Đen với Phương Xa giận vì bị đồn oan, Thợ Đào còn ấm ức chuyện cây xà beng, Lão Ngư thì xấu hổ không dám ra đường.",
        "Ta muốn mở một TIỆC MÙA GẶT ngay tại nhà ta cho mọi người làm lành. Bàn tròn nhà ta có 8 ghế: ta ngồi ghế đầu, còn 7 ghế cho 7 vị khách.",
        "Cháu đi mời giúp ta: Thương Nhân Chợ Đen, Thương Nhân Phương Xa, Lão Ngư Mùa Thu, Thợ Đào, Cán Bộ Bầu Cử, Bếp Trưởng Mùa Hè và Chuyên Gia Thú Cưng.",
        "Ai dặn gì về chỗ ngồi thì nhớ kỹ, cháu ghi hết vào Sổ Khách Mời. Xếp sai một ghế là tiệc thành cãi nhau đấy!",
    ];

    public static readonly string[] TL_KET =
    [
        "Tiệc êm thật rồi! Lão Ngư đứng lên xin lỗi cả làng, Thợ Đào gật đầu, Chợ Đen với Phương Xa cụng ly với nhau. Con mèo nằm phơi nắng trên bậu cửa, chẳng thèm ngó tới cá.",
        "Bếp Trưởng chạy ra chạy vào mà không vướng ai, Cán Bộ ghi kín cả trang sổ. Lâu lắm cái làng này mới vui thế. Đây là chút quà của làng, cảm ơn cháu!",
    ];

    /// <summary>
    /// {0} is filled with KHACH.Length minus the number of accepted guests, and the line is shown
    /// only while that is above zero; at zero TL_SAN_SANG takes its place.
    /// </summary>
    public const string TL_CON_THIEU =
        "Cháu còn {0} vị khách chưa mời. Mở nút Nhiệm Vụ bên phải để xem còn ai, hoặc xem lại Sổ Khách Mời.";

    public const string TL_SAN_SANG =
        "Đủ 7 vị khách nhận lời rồi! Giờ xếp chỗ ngồi giúp ta: ghế 1 là của ta, cửa sổ ở phía ghế 3 và 4. Xếp sao cho cả bàn cùng vui nhé.";

    public const string TL_KHO_CHIU =
        "Tiệc chưa êm đâu cháu, còn {0} vị khách đang khó chịu ra mặt kìa. Mở Sổ Khách Mời ra xem lại lời họ dặn.";

    public const string TL_KHONG_HOP_LE = "Mỗi vị khách một ghế, đủ 7 người nhé.";

    /// <summary>
    /// Fallback line of the chief's last row, shown when no earlier row has a page for him. It
    /// sends the player on to the giver of quest 4.
    /// </summary>
    public const string TL_DA_XONG =
        "Tiệc vui quá cháu ạ. À, ta nghe Người Quản Lý Nhân Công trong làng đang cuống lên vì chuyện gì đó, cháu ghé hỏi thử xem!";

    static readonly Dictionary<string, Sprite?> anh = [];

    /// <summary>
    /// The match is exact. A null or unknown code gives null, which callers use as the test for
    /// "not a guest of this feast".
    /// </summary>
    public static Khach? TimKhach(string? ma) => Array.Find(KHACH, k => k.ma == ma);

    public static bool LaCuaSo(int ghe) => GHE_CUA_SO.Contains(ghe);

    /// <summary>
    /// Brings a seat difference into 0 to 7. The second step is needed because % keeps the sign in
    /// C#: for seats 1 and 8 the difference is -7, and (-7 + 8) % 8 gives 1.
    /// </summary>
    static int Vong(int d) => ((d % SO_GHE) + SO_GHE) % SO_GHE;

    /// <summary>
    /// Neighbours differ by 1 one way round and by 7 the other, so the order of the arguments
    /// doesn't matter and seats 8 and 1 count as adjacent.
    /// </summary>
    public static bool Canh(int a, int b) => Vong(a - b) is 1 or SO_GHE - 1;

    /// <summary>
    /// Half the table away, 4 of 8 seats: 2 faces 6, and 1 faces 5. This needs an even SO_GHE.
    /// </summary>
    public static bool DoiDien(int a, int b) => Vong(a - b) == SO_GHE / 2;

    /// <summary>The seat of a person: the chief's is 1, guest k's is <c>ghe[k]</c>.</summary>
    public static int GheCua(int nguoi, int[] ghe) => nguoi == TL ? 1 : ghe[nguoi - 1];

    /// <summary>
    /// How many guests a seating leaves unhappy, each counted once however many of his wishes it breaks; -1 when it is
    /// no seating of the seven on seats 2 to 8.
    /// </summary>
    public static int Cham(int[]? ghe)
    {
        // These checks come before any lookup, since GheCua indexes the array without a bounds
        // check.
        if (ghe == null || ghe.Length != KHACH.Length)
            return -1;
        // Seven different numbers from 2 to 8 fill each free seat exactly once. A repeated seat,
        // as in [8, 7, 2, 3, 6, 5, 5], or seat 1, which is the chief's, gives -1.
        if (ghe.Any(s => s < 2 || s > SO_GHE) || ghe.Distinct().Count() != ghe.Length)
            return -1;
        // A set, so that a guest with two broken wishes still counts as one.
        var khoChiu = new HashSet<int>();
        foreach (var luat in LUAT)
        {
            int b = GheCua(luat.nguoi, ghe);
            // True when the wish is broken, so the wanted positions are negated and the unwanted
            // ones are not. Swapping the last 6 and 5 of the solution, [8, 7, 2, 3, 5, 6, 4], puts
            // the cook beside Phương Xa and gives 1.
            bool vo = luat.loai switch
            {
                CANH => !Canh(b, GheCua(luat.voi, ghe)),
                KHONG_CANH => Canh(b, GheCua(luat.voi, ghe)),
                DOI_DIEN => !DoiDien(b, GheCua(luat.voi, ghe)),
                KHONG_DOI_DIEN => DoiDien(b, GheCua(luat.voi, ghe)),
                CUA_SO => !LaCuaSo(b),
                _ => false,
            };
            if (vo)
                khoChiu.Add(luat.nguoi);
        }
        return khoChiu.Count;
    }

    /// <summary>A guest's picture, or the chief's ("kh_tl"); null for none.</summary>
    public static Sprite? Anh(string? hinh)
    {
        if (string.IsNullOrEmpty(hinh))
            return null;
        // A stored null counts as found too, so a picture that came back null is not searched for
        // again.
        if (anh.TryGetValue(hinh, out var daCo))
            return daCo;
        return anh[hinh] = Sprite.Find("NhiemVuChinh/Khach/" + hinh);
    }
}
