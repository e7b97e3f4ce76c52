namespace Varnholt;

/// <summary>Quest 32's rules, shared by server and client: the curse kinds, the draw over the catalogue, and the words.</summary>
public static class NhiemVu32DuLieu
{
    public const string TEN = "Làng Bị Yểm Bùa";

    public const string NGUOI_GIAO = "NPCLuckyWheelInteraction";

    public const string TEN_NGUOI_GIAO = "Thầy Bói Vòng Quay";

    public const int HU_NHUOM = 0;
    public const int HU_MO = 1;
    public const int HU_LON_NGUOC = 2;
    public const int HU_NAM_NGANG = 3;

    /// <summary>The kinds of curse, by number.</summary>
    public const int SO_KIEU = 4;

    public static readonly string[] TEN_HU = ["Nhuộm màu lạ", "Mờ như ma", "Lộn ngược", "Nằm ngang"];

    /// <summary>How often each kind is drawn, among those an object allows.</summary>
    public static readonly int[] TI_TRONG = [25, 15, 35, 25];

    public static readonly Color[] MAU_NHUOM =
    [
        new(0.35f, 0.55f, 1.0f, 1.0f),
        new(0.8f, 0.35f, 1.0f, 1.0f),
        new(1.0f, 0.3f, 0.3f, 1.0f),
        new(1.0f, 0.55f, 0.95f, 1.0f),
    ];

    /// <summary>The ghost's colour, which also thins what it covers.</summary>
    public static readonly Color MAU_MO = new(0.7f, 0.88f, 1.0f, 0.33f);

    public static readonly string[] LOI_GIAO =
    [
        "Hừm... đêm qua thầy bấm quẻ, thấy một con yêu tinh nghịch ngợm lẻn vào vùng mình. Nó chẳng hại ai, chỉ thích YỂM BÙA lên đồ vật cho vui.",
        "Cái cây tự dưng lộn ngược, hòn đá bỗng tím lịm, chậu hoa mờ như sương... Người trong vùng đi qua hàng ngày mà chẳng ai để ý.",
        "Con đi một vòng, tinh mắt nhìn chỗ nào KHÁC THƯỜNG thì lại gần CHẠM thẳng vào nó để giải bùa. Thầy chỉ đoán được bùa rơi ở map nào, ghi sẵn trong bảng Nhiệm Vụ rồi.",
    ];

    public const string LOI_DANG =
        "Bùa còn ở những map nào, thầy ghi trong bảng Nhiệm Vụ rồi. Thấy chỗ nào lạ thì lại gần chạm thẳng vào nó.";

    public const string LOI_HOI = "Giải hết rồi à? Kể thầy nghe con thấy những gì nào!";

    public static readonly string[] LOI_KET =
    [
        "Ha ha, con yêu tinh ấy mà biết bị lật tẩy hết chắc tức lắm! Mắt con tinh thật đấy.",
        "Cầm lấy chút quà, coi như lộc giải hạn.",
        "À, Thương Nhân Phương Xa ở Làng vừa đón một ông bạn từ xứ xa tới, nghe đâu ông ấy chẳng biết tiếng mình. Con ghé xem có giúp được gì không.",
    ];

    public const string LOI_DA_XONG = "Từ hôm con giải bùa, quẻ nào thầy gieo cũng ra may.";

    public const string MEO =
        "Mẹo: đồ bị yểm thường lấp lánh nhè nhẹ. Lại gần rồi CHẠM thẳng vào vật đó (không có nút). Chạm nhầm đồ bình thường không sao cả.";

    /// <summary>
    /// Draws <paramref name="so"/> objects of the catalogue and a kind for each, spread over as many maps as there
    /// are: every map gets one before any gets a second. False, with both lists empty, when there are not enough.
    /// </summary>
    public static bool Boc(int so, Random rd, out List<int> vat, out List<int> hieu)
    {
        (vat, hieu) = ([], []);
        if (BoBuaNv32.Lay() is not { } bo)
            return false;
        List<(string Scene, List<int> Vat)> theoMap = [];
        for (int i = 0; i < bo.vat.Count; i++)
        {
            if (BoBuaNv32.LayVat(i) is not { } v)
                continue;
            int k = theoMap.FindIndex(m => m.Scene == v.scene);
            if (k < 0)
                theoMap.Add((v.scene, [i]));
            else
                theoMap[k].Vat.Add(i);
        }
        if (so <= 0 || theoMap.Sum(m => m.Vat.Count) < so)
            return false;
        Tron(theoMap, rd);
        foreach (var (_, ds) in theoMap)
            Tron(ds, rd);
        for (int r = 0; vat.Count < so; r++)
            foreach (var (_, ds) in theoMap)
                if (r < ds.Count && vat.Count < so)
                    vat.Add(ds[r]);
        foreach (int i in vat)
            hieu.Add(BocKieu(bo.vat[i].hieuUng, rd));
        return true;
    }

    /// <summary>A kind among those the mask allows, by their weights; 0 when it allows none.</summary>
    public static int BocKieu(int mat, Random rd)
    {
        int tong = 0;
        for (int k = 0; k < SO_KIEU; k++)
            if ((mat & (1 << k)) != 0)
                tong += TI_TRONG[k];
        if (tong <= 0)
            return HU_NHUOM;
        int a = rd.Next(tong);
        for (int k = 0; k < SO_KIEU; k++)
        {
            if ((mat & (1 << k)) == 0)
                continue;
            if (a < TI_TRONG[k])
                return k;
            a -= TI_TRONG[k];
        }
        return HU_NHUOM;
    }

    /// <summary>Whether a stored draw still fits the catalogue: usable objects, each once, each with a kind it allows.</summary>
    public static bool HopLe(List<int>? vat, List<int>? hieu)
    {
        if (BoBuaNv32.Lay() == null || vat is not { Count: > 0 } || hieu == null || hieu.Count != vat.Count)
            return false;
        for (int i = 0; i < vat.Count; i++)
        {
            if (BoBuaNv32.LayVat(vat[i]) is not { } v || vat.IndexOf(vat[i]) != i)
                return false;
            if (hieu[i] is < 0 or >= SO_KIEU || (v.hieuUng & (1 << hieu[i])) == 0)
                return false;
        }
        return true;
    }

    /// <summary>How many of the cursed objects have been freed.</summary>
    public static int SoDaGiai(List<int>? vat, List<int>? xong) =>
        vat == null || xong == null ? 0 : vat.Count(xong.Contains);

    /// <summary>The maps that hold curses, in the order they first come in the draw, with the curses there and those freed.</summary>
    public static List<(string Scene, (int Tong, int Xong) Dem)> TheoMap(List<int>? vat, List<int>? xong)
    {
        List<(string Scene, (int Tong, int Xong) Dem)> ds = [];
        if (BoBuaNv32.Lay() is not { } bo || vat == null)
            return ds;
        foreach (int i in vat)
        {
            if (i < 0 || i >= bo.vat.Count || bo.vat[i] is not { } v)
                continue;
            int k = ds.FindIndex(m => m.Scene == v.scene);
            if (k < 0)
            {
                ds.Add((v.scene, (0, 0)));
                k = ds.Count - 1;
            }
            var (tong, daXong) = ds[k].Dem;
            ds[k] = (v.scene, (tong + 1, daXong + (xong?.Contains(i) == true ? 1 : 0)));
        }
        return ds;
    }

    /// <summary>The tint of object <paramref name="vat"/>, one of four, the same on every client.</summary>
    public static Color MauNhuom(int vat) => MAU_NHUOM[Math.Abs(7 * vat + 3) % MAU_NHUOM.Length];

    /// <summary>Shuffles a list in place, from its end.</summary>
    public static void Tron<T>(IList<T> ds, Random rd)
    {
        for (int m = ds.Count; m >= 2; m--)
        {
            int j = rd.Next(m);
            (ds[m - 1], ds[j]) = (ds[j], ds[m - 1]);
        }
    }
}
