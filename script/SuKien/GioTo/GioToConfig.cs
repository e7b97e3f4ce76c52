namespace Varnholt;

/// <summary>
/// The Hung Kings' festival's settings, from content/SuKien/GioToConfig.yaml when there is one: the two factions and
/// their offerings, how gathering drops them, the traps, the chests by rank of the day, what the chests hold and the
/// points exchange. Empty lists take their usual entries.
/// </summary>
public sealed partial class GioToConfig : IFestivalSettings
{
    const string Duong = "SuKien/GioToConfig";

    public const string MA = "gioto";
    public const string MA_SON = "gt_son";
    public const string MA_THUY = "gt_thuy";

    /// <summary>Where a player's offerings of a day that is not judged yet wait, while the row goes on to the next day.</summary>
    public const string HAU_TO_CHO = "_cho";

    public const string TIEN_TO_LE_VAT = "GTO_";
    public const string TIEN_TO_RUONG = "GTR_";
    public const string DA_NUI = "GTO_da_nui";
    public const string NGOC_SONG = "GTO_ngoc_song";
    public const string RUONG_THANG = "GTR_ruong_thang";
    public const string RUONG_AN_UI = "GTR_ruong_an_ui";
    public const string BAY_THUONG = "BayCa";
    public const string BAY_VIP = "BayCaVIP";
    public const int PHE_SON = 1;
    public const int PHE_THUY = 2;

    /// <summary>The festival's six collectibles.</summary>
    public static readonly string[] ST_GIO_TO =
    [
        "ST_khung_go",
        "ST_khung_sen",
        "ST_khung_may",
        "ST_chan_co_moc",
        "ST_chan_bong_bong",
        "ST_ten_gio",
    ];

    static GioToConfig? _cache;

    public int soNgayMacDinh = 15;
    public int gioLechNgay = 7;
    public float phutChacChan = 60;
    public float phutRoiHai = 120;
    public float daMoiNhatDao = 1;
    public float phanTramBayThuong = 25;
    public float phanTramBayVip = 100;
    public int nguoiToiThieuDeCong = 10;
    public float tiLePheIt1 = 0.45f;
    public float congPheIt1 = 0.1f;
    public float tiLePheIt2 = 0.4f;
    public float congPheIt2 = 0.2f;
    public int giaBayThuongXu = 200;
    public int giaBayVipKc = 1;
    public List<HangRuong> bangRuong = [];
    public int ruongConLai = 1;
    public int diemRuongThang = 10;
    public int diemRuongAnUi = 6;
    public int toiDaMotLan = 100;
    public float tiLeMonHaiThang = 25;
    public List<SuKienTetConfig.NhomRuot> ruotThang = [];
    public List<SuKienTetConfig.NhomRuot> ruotAnUi = [];
    public List<MonQuay> quay = [];

    public static GioToConfig Lay() => _cache ??= FestivalSettings.Load<GioToConfig>(Duong);

    public void DienMacDinh()
    {
        FestivalSettings.OrUsual(ref bangRuong, BangRuongMacDinh);
        FestivalSettings.OrUsual(ref ruotThang, RuotThangMacDinh);
        FestivalSettings.OrUsual(ref ruotAnUi, RuotAnUiMacDinh);
        FestivalSettings.OrUsual(ref quay, QuayMacDinh);
    }

    /// <summary>Today's battle day: days turn at midnight in Vietnam.</summary>
    public static int HomNay() => SuKienTetConfig.NgayVN(SuKienTetConfig.BayGioUnix, Lay().gioLechNgay);

    public static string MaPhe(int phe) =>
        phe switch
        {
            PHE_SON => MA_SON,
            PHE_THUY => MA_THUY,
            _ => "",
        };

    public static string TenPhe(int phe) =>
        phe switch
        {
            PHE_SON => "Sơn Tinh",
            PHE_THUY => "Thủy Tinh",
            _ => "",
        };

    public static string LeVatCua(int phe) =>
        phe switch
        {
            PHE_SON => DA_NUI,
            PHE_THUY => NGOC_SONG,
            _ => "",
        };

    /// <summary>The faction a row's code names: Sơn Tinh's, else Thủy Tinh's.</summary>
    public static int PheCuaMa(string ma) => ma.StartsWith(MA_SON, StringComparison.Ordinal) ? PHE_SON : PHE_THUY;

    /// <summary>Whether a file or display name is an offering.</summary>
    public static bool LaLeVat(string? tenFileHoacTen) =>
        !string.IsNullOrEmpty(tenFileHoacTen)
        && (
            tenFileHoacTen.StartsWith(TIEN_TO_LE_VAT, StringComparison.Ordinal)
            || LaLeVat(ItemData.FindItem(tenFileHoacTen))
        );

    public static bool LaLeVat(ItemData? item) =>
        item != null && item.name.StartsWith(TIEN_TO_LE_VAT, StringComparison.Ordinal);

    public static bool LaRuong(ItemData? item) => item?.name is RUONG_THANG or RUONG_AN_UI;

    [KeptOutOfChest(Order = 20)]
    static string? NgoaiRuong(string itemName) =>
        LaLeVat(itemName) ? "Lễ vật Giỗ Tổ không cất rương được — mang tới Cụ Thủ Từ dâng nhé!" : null;

    [NotGiven(Order = 40)]
    static string? KhongTang(ItemData item) =>
        LaLeVat(item) ? "Lễ vật Giỗ Tổ không tặng được — tự tay mang tới Cụ Thủ Từ dâng nhé!" : null;

    /// <summary>How rare a chest's prize looks: the rarest boxes above all, else the rarest group that holds it.</summary>
    public int BacCua(string tenFile) =>
        HopHiem.Contains(tenFile) ? 4 : SuKienTetConfig.BacCua(tenFile, ruotThang.Concat(ruotAnUi));

    /// <summary>Chests for a rank of the day: the first band that holds it, else those for the rest.</summary>
    public int SoRuong(int hang) =>
        bangRuong.FirstOrDefault(band => band.tu <= hang && hang <= band.den)?.soRuong ?? ruongConLai;

    /// <summary>Ranks from <see cref="tu"/> to <see cref="den"/> receive so many chests.</summary>
    public sealed class HangRuong
    {
        public int tu;
        public int den;
        public int soRuong;

        public HangRuong() { }

        public HangRuong(int tu, int den, int soRuong) => (this.tu, this.den, this.soRuong) = (tu, den, soRuong);
    }

    /// <summary>An offer of the exchange, for points alone. Kind 0 a mount, 1 a kite, 2 a collectible.</summary>
    public sealed class MonQuay
    {
        public string ten = "";
        public int diem;
        public int kieu;

        public MonQuay() { }

        public MonQuay(string ten, int diem, int kieu) => (this.ten, this.diem, this.kieu) = (ten, diem, kieu);
    }
}
