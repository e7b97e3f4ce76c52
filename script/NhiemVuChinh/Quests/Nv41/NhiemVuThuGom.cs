namespace Varnholt;

/// <summary>
/// The collect quests 41 to 50, the preparations of the village's hundred-year festival: their stories, and what the
/// item text of a row (one item, several joined by "|", or a group whose key begins with "#") resolves to.
/// </summary>
public static class NhiemVuThuGom
{
    public const int NV_DAU = 41;
    public const int NV_CUOI = 50;

    const string NhomCa = "#ca";
    const string NhomNongSan = "#nong_san";
    const string NhomMonNau = "#mon_nau";

    /// <summary>The fish groups by sell price: from (included) and to (left out), and their names.</summary>
    static readonly Dictionary<string, (int Tu, int Den, string Ten)> NhomCaTheoGia = new()
    {
        [NhomCa] = (int.MinValue, int.MaxValue, "Cá bất kỳ"),
        ["#ca_thuong"] = (int.MinValue, 60, "Cá loại thường"),
        ["#ca_vua"] = (60, 500, "Cá loại vừa"),
        ["#ca_quy"] = (500, 5000, "Cá loại quý"),
        ["#ca_hiem"] = (5000, 50000, "Cá rất hiếm"),
        ["#ca_huyen_thoai"] = (50000, int.MaxValue, "Cá huyền thoại"),
    };

    /// <summary>One collect quest's story: its title, who gives it, and what they say along the way.</summary>
    public sealed class Truyen
    {
        public int nv;
        public string ten = "";
        public string nguoiGiao = "";
        public string tenNguoiGiao = "";
        public string[] loiGiao = [];
        public string loiDang = "";
        public string loiDu = "";
        public string[] loiKet = [];
        public string loiDaXong = "";
    }

    /// <summary>The stories of content/NhiemVuChinh/Nv41/TruyenThuGom.yaml.</summary>
    public sealed class BangTruyen
    {
        public List<Truyen> truyen = [];
    }

    /// <summary>The ten stories, quest 41 first.</summary>
    public static IReadOnlyList<Truyen> TRUYEN => Content.Load<BangTruyen>("NhiemVuChinh/Nv41/TruyenThuGom").truyen;

    static readonly Dictionary<string, List<ItemData>> boNho = [];

    public static bool La(int nv) => nv is >= NV_DAU and <= NV_CUOI;

    public static Truyen? Cua(int nv) => La(nv) ? TRUYEN.FirstOrDefault(t => t.nv == nv) : null;

    public static string TenNhom(string ma) =>
        ma == NhomNongSan ? "Nông sản bất kỳ"
        : ma == NhomMonNau ? "Món nấu bất kỳ"
        : NhomCaTheoGia.TryGetValue(ma, out var nhom) ? nhom.Ten
        : ma;

    public static bool CaNhom(string ma, int gia) =>
        NhomCaTheoGia.TryGetValue(ma, out var nhom) && gia >= nhom.Tu && gia < nhom.Den;

    /// <summary>The items that a row's text names, sorted by name; kept once resolved.</summary>
    public static List<ItemData> MonCua(string? mon)
    {
        if (string.IsNullOrWhiteSpace(mon))
            return [];
        var key = mon.Trim();
        if (boNho.TryGetValue(key, out var known))
            return known;
        var ds = new List<ItemData>();
        var daCo = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        void Them(ItemData? item)
        {
            if (item != null && !string.IsNullOrEmpty(item.name) && daCo.Add(item.name))
                ds.Add(item);
        }
        if (key.StartsWith(NhomCa, StringComparison.Ordinal))
            foreach (var ca in ItemData.InFolder("Items/Fish"))
            {
                if (CaNhom(key, ca.sellPrice))
                    Them(ca);
            }
        else if (key == NhomNongSan)
            foreach (var hat in ItemData.All.Where(item => item.type == ItemType.Seed))
                Them(hat.harvestItem);
        else if (key == NhomMonNau)
            foreach (var congThuc in RecipeDatabase.Instance?.allRecipes ?? [])
                Them(congThuc?.resultItem);
        else
            foreach (var ten in key.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                if (ItemData.FindItem(ten) is { } item)
                    Them(item);
                else
                    Log.Error(
                        $"[Nhiệm vụ thu gom] Không có vật phẩm tên \"{ten}\" — sửa ô 'mon' trong CauHinhNhiemVuChinh (thuGom)."
                    );
        if (key.StartsWith('#') && ds.Count == 0)
            Log.Error($"[Nhiệm vụ thu gom] Nhóm \"{key}\" không có vật phẩm nào.");
        ds.Sort((a, b) => string.CompareOrdinal(a.name, b.name));
        boNho[key] = ds;
        return ds;
    }

    public static HashSet<string> TenCua(string? mon) =>
        new(MonCua(mon).Select(item => item.name), StringComparer.OrdinalIgnoreCase);

    /// <summary>What a row is called: its own label, a group's name, its one item's name, or its text.</summary>
    public static string NhanCua(DongThuGom? d)
    {
        if (d == null)
            return "";
        if (!string.IsNullOrEmpty(d.nhan))
            return d.nhan;
        var mon = d.mon?.Trim() ?? "";
        if (mon.StartsWith('#'))
            return TenNhom(mon);
        return MonCua(mon) is [var motMon] ? (motMon.itemName is { Length: > 0 } ten ? ten : motMon.name) : d.mon ?? "";
    }

    /// <summary>How many different kinds a row needs, never more than its text has.</summary>
    public static int CanLoai(DongThuGom? d) =>
        d == null || d.soLoai <= 0 ? 0 : Math.Min(d.soLoai, Math.Max(1, MonCua(d.mon).Count));
}
