namespace Varnholt;

/// <summary>
/// The river crossing of quest 26: the old wanderer's animals and the pairs that may not be left alone, the rule of a
/// boat load, the judge that replays a list of trips, the fewest trips, and the draw of a puzzle.
/// </summary>
public static class NhiemVu26DuLieu
{
    public const string TEN = "Chở Thú Qua Sông";

    public const string NGUOI_GIAO = "NPC_Wanderer";

    public const string TEN_NGUOI_GIAO = "Ông Lão Lang Thang";

    /// <summary>The cow, which may be too heavy to share the boat.</summary>
    public const int BO = 5;

    public const int CHUYEN_TOI_DA = 200;

    const int SO_THU = 6;

    const int TAT_CA = (1 << SO_THU) - 1;

    public const string LOI_DANG = "Luật của bầy nhà ta ghi cả trên bảng đấy. Cứ thong thả mà tính, hỏng thì làm lại.";

    public const string LOI_GIOI = "Chỉ {0} chuyến! Lái đò lâu năm cũng chỉ khéo đến thế là cùng.";

    public const string LOI_KHA =
        "Sang đủ cả rồi! Hơi nhiều chuyến ({0} chuyến, khéo thì {1} là đủ), nhưng không mất con nào là quý.";

    public const string LOI_DA_XONG = "Chợ phiên vui lắm cháu ạ. Con bò nhà ta được khen béo nhất chợ!";

    public const string MEO = "Mẹo: chèo không về cũng được, và CHỞ NGƯỢC một con về bờ cũ nhiều khi lại là nước hay.";

    /// <summary>The passengers by index and bit (one animal each, apart from the pets of the same name), and their pictures.</summary>
    public static readonly string[] THU = ["Chó§qua sông", "Gà", "Mèo§qua sông", "Cá", "Bó lúa", "Bò"];

    public static readonly string[] ANH = ["nv26_cho", "nv26_ga", "nv26_meo", "nv26_ca", "nv26_thoc", "nv26_bo"];

    /// <summary>The pairs that may not be left together without the ferryman.</summary>
    public static readonly int[][] CAP =
    [
        [0, 2],
        [0, 1],
        [2, 3],
        [1, 4],
        [5, 4],
        [2, 1],
        [0, 5],
    ];

    public static readonly string[] LUAT_CAP =
    [
        "Chó với mèo ở riêng thì chó đuổi mèo chạy mất.",
        "Chó với gà ở riêng thì chó đuổi gà chạy toán loạn.",
        "Mèo với cá ở riêng thì mèo ăn mất cá.",
        "Gà với bó lúa ở riêng thì gà mổ sạch lúa.",
        "Bò với bó lúa ở riêng thì bò ăn hết lúa.",
        "Mèo với gà ở riêng thì mèo vồ gà.",
        "Chó với bò ở riêng thì chó sủa, bò sợ chạy mất.",
    ];

    public static readonly string[] HONG_CAP =
    [
        "chó đuổi mèo chạy mất tiêu!",
        "chó đuổi gà chạy toán loạn!",
        "mèo chén mất con cá!",
        "gà mổ sạch bó lúa!",
        "bò nhai hết bó lúa!",
        "mèo vồ con gà!",
        "chó sủa ầm, bò sợ chạy mất!",
    ];

    public static readonly string[] LOI_GIAO =
    [
        "Cháu còn nhớ con bò đổi được từ cái kẹp tóc không? Mai ta dắt nó cùng mấy con vật nữa sang chợ phiên bên kia sông.",
        "Khổ nỗi đò ngang bé tí, chở cháu với vài con là đầy. Mà lũ nhà ta lại không ưa nhau, vắng người trông là cắn nhau ngay.",
        "Ta già rồi, chèo không nổi. Cháu chèo giúp ta, đưa cả bầy sang bờ bên kia mà không mất con nào nhé!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Không mất con nào, không mất cọng lúa nào! Mai ta đi chợ phiên mà cứ cười tủm tỉm.",
        "Cầm lấy quà này, cháu chèo đò còn khéo hơn khối người.",
        "À, Thợ Bán Trang Bị trên Thành Phố đang khổ sở với một lô hàng xếp mãi không vừa rương. Cháu khéo tay, lên giúp anh ta đi.",
    ];

    /// <summary>A draw: the passengers, the pairs in force (ascending), the seats, a heavy cow and the fewest trips.</summary>
    public sealed record De(int thu, List<int> cap, int cho, bool boNang, int itNhat);

    /// <summary>The passengers in a mask.</summary>
    public static int Dem(int m) => System.Numerics.BitOperations.PopCount((uint)(m & TAT_CA));

    /// <summary>
    /// Whether a load may sail: it stands on the boat's bank, fits the seats, and holds no cow beside another passenger
    /// while the cow is heavy. The empty boat always may.
    /// </summary>
    public static bool ChoDuoc(int thu, int benPhai, bool oPhai, int thuyen, int cho, bool boNang)
    {
        int ben = oPhai ? benPhai : thu & ~benPhai;
        if ((thuyen & ~ben) != 0 || Dem(thuyen) > cho)
            return false;
        return !(boNang && (thuyen & (1 << BO)) != 0 && thuyen != 1 << BO);
    }

    /// <summary>The first pair in force, in the list's order, whose two passengers are both in <paramref name="bo"/>; -1 for none.</summary>
    public static int CapHong(int bo, IReadOnlyList<int> cap)
    {
        foreach (int i in cap)
            if (i is >= 0 and < 7 && (bo & (1 << CAP[i][0])) != 0 && (bo & (1 << CAP[i][1])) != 0)
                return i;
        return -1;
    }

    /// <summary>Whether the trips, from everything on the near bank, bring every passenger and the boat across.</summary>
    public static bool Cham(int thu, IReadOnlyList<int> cap, int cho, bool boNang, IReadOnlyList<int>? chuyen)
    {
        if (chuyen is not { Count: >= 1 and <= CHUYEN_TOI_DA })
            return false;
        int phai = 0;
        bool oPhai = false;
        foreach (int t in chuyen)
        {
            if (!ChoDuoc(thu, phai, oPhai, t, cho, boNang))
                return false;
            phai = oPhai ? phai & ~t : phai | t;
            int boRoi = oPhai ? phai : thu & ~phai;
            if (CapHong(boRoi, cap) >= 0)
                return false;
            oPhai = !oPhai;
        }
        return phai == thu && oPhai;
    }

    /// <summary>The fewest trips that solve the puzzle, or -1 when none does.</summary>
    public static int ItNhat(int thu, IReadOnlyList<int> cap, int cho, bool boNang)
    {
        var xa = new Dictionary<int, int> { [0] = 0 };
        var hang = new Queue<int>([0]);
        while (hang.Count > 0)
        {
            int trangThai = hang.Dequeue();
            int phai = trangThai >> 1;
            bool oPhai = (trangThai & 1) != 0;
            if (phai == thu && oPhai)
                return xa[trangThai];
            int ben = oPhai ? phai : thu & ~phai;
            for (int t = ben; ; t = (t - 1) & ben)
            {
                if (ChoDuoc(thu, phai, oPhai, t, cho, boNang))
                {
                    int moi = oPhai ? phai & ~t : phai | t;
                    int boRoi = oPhai ? moi : thu & ~moi;
                    int sau = (moi << 1) | (oPhai ? 0 : 1);
                    if (CapHong(boRoi, cap) < 0 && xa.TryAdd(sau, xa[trangThai] + 1))
                        hang.Enqueue(sau);
                }
                if (t == 0)
                    break;
            }
        }
        return -1;
    }

    /// <summary>A puzzle of four to six passengers whose best crossing takes <paramref name="it"/> to <paramref name="nhieu"/> trips.</summary>
    public static De Sinh(Random r, int it, int nhieu)
    {
        for (int lan = 0; lan < 3000; lan++)
        {
            int n = r.Next(4, 7);
            int[] ds = [0, 1, 2, 3, 4, 5];
            XaoTron(r, ds);
            int thu = 0;
            foreach (int i in ds.Take(n))
                thu |= 1 << i;
            var ungVien = Enumerable
                .Range(0, CAP.Length)
                .Where(i => (thu & (1 << CAP[i][0])) != 0 && (thu & (1 << CAP[i][1])) != 0)
                .ToArray();
            if (ungVien.Length < 2)
                continue;
            int k = r.Next(2, ungVien.Length + 1);
            XaoTron(r, ungVien);
            var cap = ungVien.Take(k).Order().ToList();
            int cho = r.Next(0, 3) == 0 ? 1 : 2;
            bool boNang = (thu & (1 << BO)) != 0 && r.Next(0, 2) == 0;
            int itNhat = ItNhat(thu, cap, cho, boNang);
            if (itNhat >= it && itNhat <= nhieu)
                return new(thu, cap, cho, boNang, itNhat);
        }
        return new(15, [0, 2], 1, false, 9);
    }

    // From the end: each place takes one of the entries not yet placed.
    static void XaoTron(Random r, int[] ds)
    {
        for (int m = ds.Length; m >= 2; m--)
        {
            int j = r.Next(0, m);
            (ds[m - 1], ds[j]) = (ds[j], ds[m - 1]);
        }
    }

    /// <summary>The passengers are some of the six, at least one pair is in force, and the boat has one to three seats.</summary>
    public static bool HopLe(int thu, IReadOnlyList<int>? cap, int cho) =>
        thu is >= 1 and <= TAT_CA && cap is { Count: > 0 } && cho is >= 1 and <= 3;

    static readonly Dictionary<int, Sprite?> anhDem = [];

    /// <summary>The picture of passenger <paramref name="i"/> on the board, or none.</summary>
    public static Sprite? Anh(int i)
    {
        if (i is < 0 or >= SO_THU)
            return null;
        if (!anhDem.TryGetValue(i, out var anh))
            anhDem[i] = anh = Sprite.Find("NhiemVuChinh/Nv26/" + ANH[i]);
        return anh;
    }
}
