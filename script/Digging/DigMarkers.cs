namespace Varnholt;

/// <summary>Every place where treasure can be dug, map by map, from content/Digging/DigMarkerCatalog.yaml.</summary>
public sealed class DigMarkerCatalog
{
    public List<Moc> danhSach = [];

    /// <summary>One dig point, placed once by the map's author.</summary>
    public sealed class Moc
    {
        public string maMoc = "";
        public string tenScene = "";
        public Vec3 viTri;
        public float banKinh = 1.5f;
        public string ghiChu = "";
    }

    public List<Moc> MocCuaScene(string tenScene) =>
        tenScene == "" ? [] : [.. danhSach.Where(marker => marker.tenScene == tenScene)];

    public Moc? TimTheoMa(string maMoc) =>
        maMoc == "" ? null : danhSach.FirstOrDefault(marker => marker.maMoc == maMoc);

    public List<string> CacSceneCoMoc() =>
        [.. danhSach.Select(marker => marker.tenScene).Where(scene => scene != "").Distinct()];
}

/// <summary>The catalogue of dig points, and when a dig last finished at each.</summary>
public static class DigMarkerRegistry
{
    /// <summary>For this long after a dig, the same point yields less, to whoever digs it.</summary>
    public const float GIAY_NGUOI = 600;
    public const float HE_SO_KHI_NGUOI = 0.5f;

    /// <summary>Past this many remembered points, those dug long ago are forgotten.</summary>
    const int MostRemembered = 400;

    static DigMarkerCatalog? catalog;
    static bool daThuNap;
    static readonly Dictionary<string, double> lucDaoCuoi = [];

    public static DigMarkerCatalog? Catalog
    {
        get
        {
            if (daThuNap)
                return catalog;
            daThuNap = true;
            catalog = Content.LoadOrNull<DigMarkerCatalog>("Digging/DigMarkerCatalog");
            if (catalog == null)
                Log.Error(
                    "[DigMarkerRegistry] Không thấy danh mục điểm đào (Digging/DigMarkerCatalog): "
                        + "chưa đặt điểm cho map nào thì không nhận được nhiệm vụ đào."
                );
            else
                Log.Info(
                    $"[DigMarkerRegistry] Nap danh muc: {catalog.danhSach.Count} diem tren "
                        + $"{catalog.CacSceneCoMoc().Count} map."
                );
            return catalog;
        }
    }

    public static void NapLai()
    {
        catalog = null;
        daThuNap = false;
        lucDaoCuoi.Clear();
    }

    public static bool SanSang => Catalog is { danhSach.Count: > 0 };

    public static DigMarkerCatalog.Moc? TimTheoMa(string maMoc) => Catalog?.TimTheoMa(maMoc);

    public static List<DigMarkerCatalog.Moc> MocCuaScene(string tenScene) => Catalog?.MocCuaScene(tenScene) ?? [];

    public static List<string> CacSceneCoMoc() => Catalog?.CacSceneCoMoc() ?? [];

    /// <summary>The player at that place stands on the marker. An empty scene name leaves only the distance.</summary>
    public static bool DungDuGan(string maMoc, Vec3 viTri, string tenScene)
    {
        if (TimTheoMa(maMoc) is not { } marker)
            return false;
        if (tenScene != "" && !string.Equals(tenScene, marker.tenScene, StringComparison.OrdinalIgnoreCase))
            return false;
        var r = Math.Max(marker.banKinh, 0.5f);
        var (dx, dy, dz) = (viTri.x - marker.viTri.x, viTri.y - marker.viTri.y, viTri.z - marker.viTri.z);
        return dx * dx + dy * dy + dz * dz <= r * r;
    }

    public static bool DangNguoi(string maMoc) =>
        TimTheoMa(maMoc) != null && lucDaoCuoi.TryGetValue(maMoc, out var at) && Clock.Seconds - at < GIAY_NGUOI;

    public static float HeSoTiLe(string maMoc) => DangNguoi(maMoc) ? HE_SO_KHI_NGUOI : 1;

    public static void GhiNhanDaDao(string maMoc)
    {
        if (maMoc == "")
            return;
        lucDaoCuoi[maMoc] = Clock.Seconds;
        if (lucDaoCuoi.Count > MostRemembered)
            DonBanGhiCu();
    }

    public static void DonBanGhiCu()
    {
        var now = Clock.Seconds;
        foreach (var old in lucDaoCuoi.Where(entry => now - entry.Value >= GIAY_NGUOI).Select(e => e.Key).ToList())
            lucDaoCuoi.Remove(old);
    }
}
