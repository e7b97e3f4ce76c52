namespace Varnholt;

/// <summary>
/// The festival tug of war: fifteen of each village in three matches of five, the rival village's secret lineup, and
/// four rumours about it that leave one lineup sure to win. Built from a seed; the same rules judge a lineup on the
/// server and preview it on the board.
/// </summary>
public static partial class NhiemVu38De
{
    public const int SO_TRAN = 3;
    public const int SO_LOAI = 3;
    public const int MOI_TRAN = 5;
    public const int SO_TIN = 4;

    public const int T_SO_LOAI = 0;
    public const int T_TONG = 1;
    public const int T_SO_SANH = 2;
    public const int T_DON = 3;
    public const int T_IT_NHAT = 4;

    public static readonly int[] SUC = [3, 2, 1];
    public static readonly string[] TEN_LOAI = ["khoẻ", "thường", "gầy"];

    /// <summary>The villagers who may have heard a rumour, by their NPC codes.</summary>
    public static readonly string[] NGUOI_TIN =
    [
        "NPCMayorInteraction",
        "NPCElectionInteraction",
        "NPCMerchantInteraction",
        "NPC_FarmWorkerShop",
        "NPCShopInteraction",
        "NPC_EquipmentShop",
        "NPC_UpgradeEquipment",
        "NPC_GemUpgrade",
        "NPCPetUpgradeInteraction",
        "NPCLuckyWheelInteraction",
        "SurvivalRegisterNPC",
        "NPCSpringEventInteraction",
        "NPCSummerEventInteraction",
        "NPC_AutumnEvent",
        "NPC_WinterEvent",
        "NPC_HamNguc",
        "NightHunterNPC",
        "NPC_LandLord",
        "NPC_Digger",
        "PrisonWardenNPC",
        "NPC_Wanderer",
        "NPC_BlackMarket",
        "WorldBossNPC",
    ];

    /// <summary>Every lineup that sends five to each match and all fifteen in all.</summary>
    public static readonly IReadOnlyList<int[]> CACH_CHIA = LietKe();

    const uint Tron38 = 0x38383838;
    const int SoLanThu = 500;

    /// <summary>A rival lineup that more than this share of lineups beats is too easy to guess.</summary>
    const int BuaTu = 3,
        BuaMau = 10;

    static readonly SeedCache<De> boNho = new(64);

    /// <summary>The contest of a seed, or null when the seed gives none.</summary>
    public static De? Tao(int seed) => boNho.Get(seed, Sinh);

    /// <summary>Builds the contest of a seed afresh: the first try of one stream that builds.</summary>
    public static De? Sinh(int seed) => SeededPuzzle.FirstOf<De>(seed, Tron38, SoLanThu, ThuSinh);

    /// <summary>One contest.</summary>
    public sealed class De : SeededPuzzle
    {
        /// <summary>The rival village's lineup.</summary>
        public int[] ho = [];

        /// <summary>The four rumours, each [kind, a, b, c]; rumour k is told by informant k.</summary>
        public int[][] tin = [];

        /// <summary>The informants, in <see cref="NGUOI_TIN"/>.</summary>
        public int[] nguoi = [];

        /// <summary>How many lineups the four rumours leave open.</summary>
        public int soKhop;

        /// <summary>The share of all lineups that beat the rival one.</summary>
        public double tiLeBua;
    }

    public static List<int[]> LietKe()
    {
        var ds = new List<int[]>();
        for (var s0 = 0; s0 <= MOI_TRAN; s0++)
        for (var n0 = 0; n0 <= MOI_TRAN; n0++)
        for (var s1 = 0; s1 <= MOI_TRAN; s1++)
        for (var n1 = 0; n1 <= MOI_TRAN; n1++)
        {
            int t0 = MOI_TRAN - s0 - n0,
                t1 = MOI_TRAN - s1 - n1;
            int[] p = [s0, n0, t0, s1, n1, t1, MOI_TRAN - s0 - s1, MOI_TRAN - n0 - n1, MOI_TRAN - t0 - t1];
            if (HopLe(p))
                ds.Add(p);
        }
        return ds;
    }

    public static int Suc(int[] p, int t) => SUC[0] * p[3 * t] + SUC[1] * p[3 * t + 1] + SUC[2] * p[3 * t + 2];

    /// <summary>The matches that one lineup wins against another; a tie is a draw.</summary>
    public static int SoTranThang(int[] m, int[] h)
    {
        var thang = 0;
        for (var t = 0; t < SO_TRAN; t++)
            if (Suc(m, t) > Suc(h, t))
                thang++;
        return thang;
    }

    public static bool HopLe(IReadOnlyList<int>? p)
    {
        if (p is not { Count: SO_TRAN * SO_LOAI })
            return false;
        if (p.Any(n => n < 0 || n > MOI_TRAN))
            return false;
        for (var i = 0; i < 3; i++)
            if (p[3 * i] + p[3 * i + 1] + p[3 * i + 2] != MOI_TRAN || p[i] + p[i + 3] + p[i + 6] != MOI_TRAN)
                return false;
        return true;
    }

    public static double TiLeBua(int[] h) => SoThangDuoc(h) / (double)CACH_CHIA.Count;

    static int SoThangDuoc(int[] h) => CACH_CHIA.Count(m => SoTranThang(m, h) >= 2);
}
