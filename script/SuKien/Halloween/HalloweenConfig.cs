namespace Varnholt;

/// <summary>
/// Halloween's settings, from content/SuKien/HalloweenConfig.yaml when there is one: the witch's prices, the hauntings,
/// what freeing a pumpkin and a trick pay, the pumpkin chest, the exchange and the top's rewards. Empty lists take
/// their usual entries.
/// </summary>
public sealed partial class HalloweenConfig : IFestivalSettings
{
    const string Duong = "SuKien/HalloweenConfig";

    public const string MA = "halloween";
    public const string MA_NGAY = "hw_ngay";
    public const string KEO = "HW_keo_ma";
    public const string BO_DO = "HW_bo_bi_ngo";
    public const string RUONG = "HW_ruong_bi_ngo";
    public const string HINH_BO_DO = "Outfit_daubingo";

    /// <summary>The two collectibles of the season.</summary>
    public static readonly string[] ST_HW = ["ST_chan_chan_meo", "ST_ten_tim"];

    static HalloweenConfig? _cache;

    public int soNgayMacDinh = 15;
    public int gioLechNgay = 7;
    public int xuMoiKeo = 10000;
    public int kcBoDo = 20;
    public float mauMoiKeo = 10;
    public int toiDaMuaMotLan = 100;
    public int amToiThieu = 3;
    public int nguoiMoiLanAm = 10;
    public int amToiDa = 30;
    public float phutAm = 15;
    public float tiLeThat = 0.5f;
    public List<string> cacMap = [];
    public float banKinhCho = 3;
    public int diemThat = 10;
    public int ruongThat = 1;
    public int keoAnUi = 1;
    public int diemLua = 3;
    public int xuLua = 3000;
    public float phanTramRuongLua = 20;
    public int luaToiDaNgay = 20;
    public List<SuKienTetConfig.NhomRuot> ruotRuong = [];
    public int toiDaMoMotLan = 100;
    public List<MonQuay> quay = [];
    public List<SuKienTetConfig.HangTop> top = [];

    public static HalloweenConfig Lay() => _cache ??= FestivalSettings.Load<HalloweenConfig>(Duong);

    public void DienMacDinh()
    {
        FestivalSettings.OrUsual(ref cacMap, () =>
            [SceneNames.City, SceneNames.Village, SceneNames.Forest, SceneNames.Land, SceneNames.Orchard]
        );
        FestivalSettings.OrUsual(ref ruotRuong, () => GiangSinhConfig.RuotMacDinh(ST_HW));
        FestivalSettings.OrUsual(ref quay, QuayMacDinh);
        FestivalSettings.OrUsual(ref top, TopMacDinh);
    }

    /// <summary>Whether a name is the file or the display name of that item.</summary>
    public static bool La(string? name, string file) =>
        !string.IsNullOrEmpty(name) && (name == file || ItemData.FindItem(name)?.name == file);

    public static bool LaBoDo(string? itemName) => La(itemName, BO_DO);

    public static bool LaKeo(ItemData? item) => item?.name == KEO;

    public static bool LaRuong(ItemData? item) => item?.name == RUONG;

    [KeptOutOfChest(Order = 40)]
    static string? NgoaiRuong(string itemName) =>
        LaBoDo(itemName) ? "Bộ Đầu Bí Ngô không cất rương được — chỉ dùng trong dịp Halloween thôi!" : null;

    [NotGiven(Order = 70)]
    static string? KhongTang(ItemData item) =>
        LaBoDo(item.name) ? "Bộ Đầu Bí Ngô không tặng được — mỗi người tự mua ở Bà Phù Thủy nhé!" : null;

    public int HomNay() => SuKienTetConfig.NgayVN(SuKienTetConfig.BayGioUnix, gioLechNgay);

    /// <summary>Hauntings an hour for so many players online.</summary>
    public int SoLanAmGio(int online)
    {
        var q = nguoiMoiLanAm < 1 ? 0 : Math.Max(0, online) / nguoiMoiLanAm;
        var lo = Math.Max(amToiThieu, q);
        return lo == 0 ? 1 : Math.Min(lo, Math.Max(1, amToiDa));
    }

    /// <summary>How rare a chest's prize looks: the outfit and pet boxes above all, else the rarest group that holds it.</summary>
    public int BacCua(string tenFile) =>
        GiangSinhConfig.HopQuy.Contains(tenFile) ? 4 : SuKienTetConfig.BacCua(tenFile, ruotRuong);

    public SuKienTetConfig.HangTop? HangCua(int hang) =>
        top.FirstOrDefault(band => band.tu <= hang && hang <= band.den);

    /// <summary>An offer of the witch's exchange, for points alone. Kind 0 a mount, 1 a balloon, 2 a collectible.</summary>
    public sealed class MonQuay
    {
        public string ten = "";
        public int diem;
        public int kieu;

        public MonQuay() { }

        public MonQuay(string ten, int diem, int kieu) => (this.ten, this.diem, this.kieu) = (ten, diem, kieu);
    }
}
