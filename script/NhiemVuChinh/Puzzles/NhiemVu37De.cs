namespace Varnholt;

/// <summary>
/// The old warehouse: a grid of floor, walls and bushes, a ledger to fetch and bring out through the door, and two or
/// three dogs walking back and forth and looking ahead. Built from a seed, and the player's turns are replayed on it,
/// the same on the server, on the board and in the exam.
/// </summary>
public static partial class NhiemVu37De
{
    public const int RONG = 10;
    public const int CAO = 8;
    public const int TAM_NHIN = 3;
    public const int TAM_XUONG = 4;
    public const int LUOT_GAM = 3;
    public const int LUOT_TOI_DA = 80;

    public const int TRONG = 0;
    public const int TUONG = 1;
    public const int BUI = 2;

    public const int LEN = 0;
    public const int PHAI = 1;
    public const int XUONG = 2;
    public const int TRAI = 3;
    public const int CHO = 4;
    public const int NEM = 100;

    public const int DANG = 0;
    public const int BI_BAT = 1;
    public const int XONG = 2;
    public const int LOI = 3;
    public const int HET_LUOT = 4;

    public static readonly int[] DX = [0, 1, 0, -1];
    public static readonly int[] DY = [1, 0, -1, 0];

    const uint Tron37 = 0x37373737;
    const int SoLanThu = 3000;

    /// <summary>A warehouse whose safe way out takes longer than this is too slow a puzzle.</summary>
    const int NganToiDa = 50;

    /// <summary>The search for the safe way out gives up on states this many turns in.</summary>
    const int LuotTimToiDa = 60;

    static readonly SeedCache<De> boNho = new(64);

    /// <summary>The warehouse of a seed, or null when the seed gives none.</summary>
    public static De? Tao(int seed) => boNho.Get(seed, Sinh);

    /// <summary>Builds the warehouse of a seed afresh: the first try of one stream that builds.</summary>
    public static De? Sinh(int seed) => SeededPuzzle.FirstOf<De>(seed, Tron37, SoLanThu, ThuSinh);

    public static int O(int x, int y) => x + RONG * y;

    public static int Xo(int o) => o % RONG;

    public static int Yo(int o) => o / RONG;

    static int Manhattan(int a, int b) => Math.Abs(Xo(a) - Xo(b)) + Math.Abs(Yo(a) - Yo(b));

    /// <summary>One warehouse.</summary>
    public sealed class De : SeededPuzzle
    {
        /// <summary>The kind of each cell: floor, wall or bush.</summary>
        public int[] o = new int[RONG * CAO];
        public int cua;

        /// <summary>The ledger's cell.</summary>
        public int so;

        /// <summary>Each dog's round, the cells of a straight line in walking order.</summary>
        public int[][] tuan = [];

        /// <summary>Where along its round each dog starts.</summary>
        public int[] lech = [];

        /// <summary>The turns of the shortest way out that needs no bone.</summary>
        public int ngan;

        public int SoCho => tuan.Length;
    }

    /// <summary>Where a replay stands.</summary>
    public sealed class TrangThai
    {
        public int nguoi;
        public bool coSo;
        public bool daNem;
        public int xuong = -1;
        public int luot;

        /// <summary>Each dog's steps along its round.</summary>
        public int[] dong = [];

        /// <summary>Each dog's turns of chewing left, and where it looks while it chews (−1 for nowhere).</summary>
        public int[] gam = [],
            huongGam = [];
        public int ketQua = DANG;
        public int boBat = -1;
    }

    public static TrangThai BatDau(De d) =>
        new()
        {
            nguoi = d.cua,
            dong = new int[d.SoCho],
            gam = new int[d.SoCho],
            huongGam = Enumerable.Repeat(-1, d.SoCho).ToArray(),
        };

    public static TrangThai Sao(TrangThai s) =>
        new()
        {
            nguoi = s.nguoi,
            coSo = s.coSo,
            daNem = s.daNem,
            xuong = s.xuong,
            luot = s.luot,
            dong = [.. s.dong],
            gam = [.. s.gam],
            huongGam = [.. s.huongGam],
            ketQua = s.ketQua,
            boBat = s.boBat,
        };

    /// <summary>The place along a round of L cells after k steps, back and forth.</summary>
    public static int ChiSoTuan(int L, int k)
    {
        if (L < 2)
            return 0;
        var p = 2 * L - 2;
        var m = (k % p + p) % p;
        return m < L ? m : p - m;
    }

    /// <summary>The way from one cell towards another, the longer of the two axes winning, across on a tie.</summary>
    public static int HuongGiua(int a, int b)
    {
        int dx = Xo(b) - Xo(a),
            dy = Yo(b) - Yo(a);
        if (Math.Abs(dx) < Math.Abs(dy))
            return dy > 0 ? LEN : XUONG;
        return dx > 0 ? PHAI : TRAI;
    }

    public static int ViTriCho(De d, TrangThai s, int i)
    {
        var r = d.tuan[i];
        return r.Length < 2 ? r[0] : r[ChiSoTuan(r.Length, s.dong[i] + d.lech[i])];
    }

    public static int HuongCho(De d, TrangThai s, int i)
    {
        if (s.gam[i] > 0 && s.huongGam[i] >= 0)
            return s.huongGam[i];
        var r = d.tuan[i];
        var k = s.dong[i] + d.lech[i];
        int a = r[ChiSoTuan(r.Length, k)],
            b = r[ChiSoTuan(r.Length, k + 1)];
        return a == b ? LEN : HuongGiua(a, b);
    }

    /// <summary>The cells a dog sees: its own, and up to three ahead over floor, stopped by walls, bushes and the edge.</summary>
    public static List<int> TamNhin(De d, TrangThai s, int i)
    {
        var p = ViTriCho(d, s, i);
        var huong = HuongCho(d, s, i);
        var thay = new List<int> { p };
        int x = Xo(p),
            y = Yo(p);
        for (var k = 0; k < TAM_NHIN; k++)
        {
            x += DX[huong];
            if (x < 0 || x >= RONG)
                break;
            y += DY[huong];
            if (y < 0 || y >= CAO)
                break;
            var o = O(x, y);
            if (d.o[o] is TUONG or BUI)
                break;
            thay.Add(o);
        }
        return thay;
    }

    /// <summary>The first dog that sees the player, or −1; nobody sees into a bush.</summary>
    public static int AiThay(De d, TrangThai s)
    {
        if (d.o[s.nguoi] == BUI)
            return -1;
        for (var i = 0; i < d.SoCho; i++)
            if (TamNhin(d, s, i).Contains(s.nguoi))
                return i;
        return -1;
    }
}
