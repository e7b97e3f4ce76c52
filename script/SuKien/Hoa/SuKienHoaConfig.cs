namespace Varnholt;

/// <summary>
/// The flower festival's settings, shared by the server and the clients: what a bouquet costs, how far a gift reaches,
/// the two reward tables, and the fixed tables of what a book or a ticket opens for good. Read from
/// content/SuKien/Hoa/SuKienHoaConfig.yaml when it is there; every number has its default here.
/// </summary>
public sealed partial class SuKienHoaConfig : IFestivalSettings
{
    public const string TEN_FILE = "SuKien/Hoa/SuKienHoaConfig";

    public const string MA = "hoa";
    public const string TIEN_TO_BO_HOA = "BOHOA_";
    public const string BO_HONG = "BOHOA_hong";
    public const string BO_VANG = "BOHOA_vang";
    public const string TIEN_TO_BI_KIP = "BIKIP_";
    public const string TIEN_TO_VE = "VEVM_";
    public const string TIEN_TO_HOA = "Hoa_";

    /// <summary>What a reward whose item cannot be found gives instead.</summary>
    public const string MON_DU_PHONG = "DN_keo_gio";

    static SuKienHoaConfig? daNap;

    public int soNgayMacDinh = 15;
    public int xuRuyBangHong = 10000;
    public int hoaRuyBangHong = 10;
    public int kcRuyBangVang = 2;
    public int hoaRuyBangVang = 5;
    public int toiDaMotLan = 50;
    public float khoangCach = 20;
    public float choTang = 2;
    public List<NhomQua> quaHong = [];
    public List<NhomQua> quaVang = [];

    /// <summary>One item of a reward group and its weight.</summary>
    public sealed class MonTrongSo
    {
        public string ten = "";
        public float trongSo;
    }

    /// <summary>A reward group: its weight in the table, how many of the drawn item it gives, and its items.</summary>
    public sealed class NhomQua
    {
        public string ma = "";
        public float tiLe;
        public int soLuong = 1;
        public List<MonTrongSo> mon = [];
    }

    /// <summary>The settings, loaded at the first call and kept for the process.</summary>
    public static SuKienHoaConfig Lay() => daNap ??= FestivalSettings.Load<SuKienHoaConfig>(TEN_FILE);

    /// <summary>Fills an empty reward table with the game's own.</summary>
    public void DienMacDinh()
    {
        FestivalSettings.OrUsual(ref quaHong, QuaHongMacDinh);
        FestivalSettings.OrUsual(ref quaVang, QuaVangMacDinh);
    }

    public static string TenDip(int dip) => dip == 2 ? "Phụ Nữ Việt Nam 20/10" : "Quốc Tế Phụ Nữ 8/3";

    public static bool LaHoa(string? tenFile) =>
        !string.IsNullOrEmpty(tenFile) && tenFile.StartsWith(TIEN_TO_HOA, StringComparison.Ordinal);

    public static bool LaBoHoa(string? tenFile) =>
        !string.IsNullOrEmpty(tenFile) && tenFile.StartsWith(TIEN_TO_BO_HOA, StringComparison.Ordinal);

    public static bool LaBoHoa(ItemData? item) => item != null && LaBoHoa(item.name);

    /// <summary>The number of the book with exactly that item name; -1 when it is none.</summary>
    public static int SoBiKip(string? tenFile) => Array.FindIndex(BI_KIP, row => row.Item == tenFile);

    /// <summary>The map-entry effect that a ticket opens, 1 to 11; 0 when it is none.</summary>
    public static int SoVe(string? tenFile) => Array.FindIndex(VAO_MAP, row => row.Item == tenFile) + 1;

    public static bool LaHanhDongVinhVien(HanhDongVui loai) => Array.Exists(BI_KIP, row => row.HanhDong == loai);

    /// <summary>The code under which a permanent fun action is listed once opened.</summary>
    public static string MaHanhDong(HanhDongVui loai) => "H" + (int)loai;

    public static string MaVaoMap(int so) => "V" + so;

    /// <summary>Whether a comma-separated list of opened codes holds that code, exactly.</summary>
    public static bool DaMo(string? ds, string? ma) =>
        !string.IsNullOrEmpty(ds) && !string.IsNullOrEmpty(ma) && ds.Split(',').Contains(ma);

    /// <summary>The list with the code added at its end, once.</summary>
    public static string ThemMa(string? ds, string ma) =>
        DaMo(ds, ma) ? ds!
        : string.IsNullOrEmpty(ds) ? ma
        : ds + "," + ma;

    /// <summary>The ticket of the first map-entry effect in a list of opened codes; null when none is opened.</summary>
    public static string? VeDaMoDau(string? ds) =>
        VAO_MAP.Select((row, i) => (row.Item, Ma: MaVaoMap(i + 1))).FirstOrDefault(v => DaMo(ds, v.Ma)).Item;

    /// <summary>A bouquet is given one at a time.</summary>
    [GivenOneAtATime]
    static bool MotBoMotLan(ItemData item) => LaBoHoa(item);
}
