namespace Varnholt;

/// <summary>
/// The one-stroke charm of quest 28: the fortune teller's words, the drawing of a charm that one stroke can trace,
/// and the check of a stroke, the same on the server and on the board.
/// </summary>
public static class NhiemVu28DuLieu
{
    public const string TEN = "Bùa Một Nét";

    public const string NGUOI_GIAO = "NPCLuckyWheelInteraction";

    public const string TEN_NGUOI_GIAO = "Thầy Bói Vòng Quay";

    public static readonly string[] LOI_GIAO =
    [
        "Lại đây, lại đây! Phiên chợ sắp tới, cả làng nhờ ta vẽ lá bùa bình an treo đầu chợ.",
        "Bùa này khó lắm: phải vẽ MỘT NÉT LIỀN, đi qua mọi đường chỉ đúng một lần, không được nhấc bút, không được tô lại đường đã vẽ.",
        "Ngặt nỗi tay ta dạo này run quá, vẽ mấy lần đều đứt nét. Cháu vẽ giúp ta nhé, nét nào hỏng thì cứ xoá đi vẽ lại.",
    ];

    public const string LOI_DANG =
        "Giấy bùa với bút mực đây. Chạm một chấm để đặt bút, rồi chạm lần lượt các chấm kề nhau để kéo nét.";

    public static readonly string[] LOI_KET =
    [
        "Một nét liền mạch, không đứt chỗ nào! Lá bùa này treo lên thì chợ phiên năm nay chắc chắn đông vui.",
        "Cầm lấy quà này. Ta xem tướng cháu thấy... sau này làm gì cũng một mạch tới nơi đấy!",
        "À, Bếp Trưởng Mùa Hè ngay gần đây đang chép sổ món ruột của cả làng, cần người chạy việc. Cháu ghé giúp ông ấy xem.",
    ];

    public const string LOI_DA_XONG = "Lá bùa cháu vẽ vẫn treo đầu chợ, gió thổi mấy cũng không rách!";

    public const string MEO =
        "Mẹo: đếm số đường chỉ nối vào mỗi chấm. Nếu có chấm mang số LẺ thì phải đặt bút ở một chấm lẻ, và nét vẽ sẽ kết thúc ở chấm lẻ còn lại.";

    /// <summary>A drawn charm: dots as x, y pairs of grid cells, lines as pairs of dot numbers.</summary>
    public sealed class De
    {
        public List<int> diem = [];
        public List<int> canh = [];
    }

    const int LAN_THU = 20000;
    const int LAN_MOC_CAY = 500;
    const int SO_NET_THU_MAY = 40;
    const int DIEM_IT = 10;
    const int DIEM_NHIEU = 17;
    const int LUOI_IT = 3;

    /// <summary>
    /// A charm on a <paramref name="cot"/> × <paramref name="hang"/> grid with <paramref name="it"/> to
    /// <paramref name="nhieu"/> lines that one stroke traces, with at least three junctions, and that random scribbles
    /// finish no more often than <paramref name="anMayToiDa"/>; the house drawn in one stroke when none is found.
    /// </summary>
    public static De Sinh(Random r, int cot, int hang, int it, int nhieu, float anMayToiDa)
    {
        cot = Math.Max(LUOI_IT, cot);
        hang = Math.Max(LUOI_IT, hang);
        nhieu = Math.Max(it, nhieu);
        int n = cot * hang;
        for (int lan = 0; lan < LAN_THU; lan++)
            if (ThuMotLan(r, cot, hang, n, it, nhieu, anMayToiDa) is { } de)
                return de;
        return NhaMotNet();
    }

    static De? ThuMotLan(Random r, int cot, int hang, int n, int it, int nhieu, float anMayToiDa)
    {
        var ung = DuongUngVien(r, cot, hang);
        int soDiem = r.Next(Math.Min(DIEM_IT, n), Math.Min(DIEM_NHIEU, n) + 1);
        int soNet = r.Next(it, nhieu + 1);

        var chon = new HashSet<int> { r.Next(n) };
        var net = new List<(int, int)>();
        var daChon = new HashSet<(int, int)>();
        var ke = new List<(int, int)>();
        for (int lan = 0; lan < LAN_MOC_CAY && chon.Count < soDiem; lan++)
        {
            ke.Clear();
            foreach (var c in ung)
                if (chon.Contains(c.Item1) != chon.Contains(c.Item2))
                    ke.Add(c);
            if (ke.Count == 0)
                break;
            var lay = ke[r.Next(ke.Count)];
            net.Add(lay);
            daChon.Add(lay);
            chon.Add(lay.Item1);
            chon.Add(lay.Item2);
        }

        var them = new List<(int, int)>();
        foreach (var c in ung)
            if (chon.Contains(c.Item1) && chon.Contains(c.Item2) && !daChon.Contains(c))
                them.Add(c);
        TronDeu(r, them);
        foreach (var c in them)
        {
            if (net.Count >= soNet)
                break;
            net.Add(c);
        }
        if (net.Count < it || net.Count > nhieu)
            return null;

        // Degrees, with each dot remembered in the order the lines first meet it.
        var bac = new Dictionary<int, int>();
        var thuTu = new List<int>();
        foreach (var (a, b) in net)
        foreach (var p in new[] { a, b })
        {
            if (!bac.TryGetValue(p, out int d))
                thuTu.Add(p);
            bac[p] = d + 1;
        }
        int le = thuTu.Count(p => bac[p] % 2 == 1);
        int nga = thuTu.Count(p => bac[p] > 2);
        bool qua = le == 2 || (le == 0 && r.Next(5) == 0);
        if (!qua || nga < 3)
            return null;

        if (anMayToiDa < 1)
        {
            int batDau = thuTu.FirstOrDefault(p => bac[p] % 2 == 1, thuTu[0]);
            if (TiLeVeBua(r, net, batDau, SO_NET_THU_MAY) > anMayToiDa)
                return null;
        }

        var diem = thuTu.Order().ToList();
        var so = new Dictionary<int, int>();
        var de = new De();
        for (int k = 0; k < diem.Count; k++)
        {
            so[diem[k]] = k;
            de.diem.Add(diem[k] % cot);
            de.diem.Add(diem[k] / cot);
        }
        foreach (var (a, b) in net)
        {
            de.canh.Add(so[a]);
            de.canh.Add(so[b]);
        }
        return de;
    }

    // Every line between grid neighbours, with at most one diagonal per square, so that no two lines cross.
    static List<(int, int)> DuongUngVien(Random r, int cot, int hang)
    {
        var ung = new List<(int, int)>();
        for (int i = 0; i < hang; i++)
        for (int j = 0; j < cot; j++)
        {
            int p = i * cot + j;
            if (j < cot - 1)
                ung.Add((p, p + 1));
            if (i >= hang - 1)
                continue;
            ung.Add((p, p + cot));
            if (j >= cot - 1)
                continue;
            switch (r.Next(3))
            {
                case 2:
                    ung.Add((p + 1, p + cot));
                    break;
                case 1:
                    ung.Add((p, p + cot + 1));
                    break;
            }
        }
        return ung;
    }

    static void TronDeu<T>(Random r, List<T> ds)
    {
        for (int m = ds.Count; m >= 2; m--)
        {
            int j = r.Next(m);
            (ds[m - 1], ds[j]) = (ds[j], ds[m - 1]);
        }
    }

    /// <summary>The house drawn in one stroke, from dot 0 or dot 1.</summary>
    static De NhaMotNet() =>
        new() { diem = [0, 0, 2, 0, 0, 2, 2, 2, 1, 3], canh = [0, 1, 0, 2, 1, 3, 2, 3, 0, 3, 1, 2, 2, 4, 3, 4] };

    /// <summary>
    /// The share of <paramref name="soLan"/> random scribbles from <paramref name="batDau"/>, each taking any line not
    /// yet taken at its pen until none is left there, that happen to use every line.
    /// </summary>
    public static float TiLeVeBua(Random r, IReadOnlyList<(int, int)> canh, int batDau, int soLan)
    {
        if (soLan <= 0)
            return 0;
        var da = new bool[canh.Count];
        var ke = new List<int>();
        int duoc = 0;
        for (int lan = 0; lan < soLan; lan++)
        {
            Array.Clear(da);
            int dang = batDau;
            int buoc = 0;
            while (true)
            {
                ke.Clear();
                for (int m = 0; m < canh.Count; m++)
                    if (!da[m] && (canh[m].Item1 == dang || canh[m].Item2 == dang))
                        ke.Add(m);
                if (ke.Count == 0)
                    break;
                int lay = ke[r.Next(ke.Count)];
                da[lay] = true;
                buoc++;
                dang = canh[lay].Item1 == dang ? canh[lay].Item2 : canh[lay].Item1;
            }
            if (buoc == canh.Count)
                duoc++;
        }
        return duoc / (float)soLan;
    }

    /// <summary>The line between dots <paramref name="a"/> and <paramref name="b"/>, the same both ways.</summary>
    public static int Khoa(int a, int b) => Math.Min(a, b) * 1000 + Math.Max(a, b);

    /// <summary>Whether the stroke <paramref name="net"/> runs along every line exactly once, without lifting the pen.</summary>
    public static bool Cham(IReadOnlyList<int>? diem, IReadOnlyList<int>? canh, IReadOnlyList<int>? net)
    {
        if (diem == null || canh == null || net == null || canh.Count < 2 || canh.Count % 2 != 0)
            return false;
        if (net.Count != canh.Count / 2 + 1)
            return false;
        var con = new Dictionary<int, int>();
        for (int m = 0; m + 1 < canh.Count; m += 2)
            con[Khoa(canh[m], canh[m + 1])] = con.GetValueOrDefault(Khoa(canh[m], canh[m + 1])) + 1;
        int soDiem = diem.Count / 2;
        foreach (int p in net)
            if (p < 0 || p >= soDiem)
                return false;
        for (int i = 0; i + 1 < net.Count; i++)
        {
            int k = Khoa(net[i], net[i + 1]);
            if (con.GetValueOrDefault(k) <= 0)
                return false;
            con[k]--;
        }
        return true;
    }

    /// <summary>Whether a stored charm can be drawn on: whole dots, whole lines, and every line between two of its dots.</summary>
    public static bool HopLe(IReadOnlyList<int>? diem, IReadOnlyList<int>? canh)
    {
        if (diem is not { Count: >= 4 } || diem.Count % 2 != 0 || canh is not { Count: >= 2 } || canh.Count % 2 != 0)
            return false;
        int soDiem = diem.Count / 2;
        foreach (int p in canh)
            if (p < 0 || p >= soDiem)
                return false;
        return true;
    }
}
