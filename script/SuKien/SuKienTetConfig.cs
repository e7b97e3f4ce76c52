namespace Varnholt;

/// <summary>The Lunar New Year's settings, from content/SuKien/SuKienTetConfig.yaml when there is one.</summary>
public sealed partial class SuKienTetConfig
{
    public const string MA = "tet";
    public const string TIEN_TO_DO_TET = "TET_";
    public const string GAO_NEP = "TET_gao_nep";
    public const string DAU_XANH = "TET_dau_xanh";
    public const string LA_DONG = "TET_la_dong";
    public const string LA_CHUOI = "TET_la_chuoi";
    public const string THIT_HEO = "TET_thit_heo";
    public const string BANH_CHUNG = "TET_banh_chung";
    public const string BANH_DAY = "TET_banh_day";
    public const string LI_XI_DO = "TET_li_xi_do";
    public const string LI_XI_VANG = "TET_li_xi_vang";

    const string Duong = "SuKien/SuKienTetConfig";

    static SuKienTetConfig? _cache;

    public int soNgayMacDinh = 30;
    public int gioLechNgay = 7;
    public float phutChacChan = 60;
    public float phutRoiHai = 120;
    public List<MonTrongSo> nguyenLieuRoi =
    [
        new(GAO_NEP, 32),
        new(DAU_XANH, 24),
        new(LA_DONG, 16),
        new(LA_CHUOI, 16),
        new(THIT_HEO, 12),
    ];
    public List<NguyenLieu> congThucChung = [new(GAO_NEP, 2), new(LA_DONG, 2), new(DAU_XANH, 1), new(THIT_HEO, 1)];
    public int kcBanhChung = 2;
    public List<NguyenLieu> congThucDay = [new(GAO_NEP, 2), new(LA_CHUOI, 1), new(DAU_XANH, 1)];
    public int xuBanhDay = 10000;
    public int toiDaMotLan = 100;
    public int diemBanhChung = 10;
    public int diemBanhDay = 6;
    public float tiLeMonHaiChung = 25;
    public List<NhomRuot> ruotChung = [];
    public List<NhomRuot> ruotDay = [];
    public List<MocLiXi> liXiDo = [];
    public List<MocLiXi> liXiVang = [];
    public int xuTrungLon = 100000;
    public int kcTrungLon = 20;
    public int locVang = 5;
    public int locDo = 2;
    public int locDang2 = 1500;
    public int locDang3 = 6000;
    public List<MonQuay> quay = [];
    public List<HangTop> top = [];
    public int locAnUi = 30;
    public int xuAnUi = 30000;
    public string sceneDat = SceneNames.Village;
    public Vec2 viTriGoc = new(0.14f, 10.44f);

    public Vec2 viTriOngDo = new(-12.11f, -1.23f);
    public Vec2 viTriDao = new(-14, -3.39f);
    public Vec2 viTriMai = new(-10.11f, -3.39f);
    public float tamVoi = 3.5f;

    public static SuKienTetConfig Lay()
    {
        if (_cache != null)
            return _cache;
        var cfg = Content.Exists(Duong + ".yaml") ? Content.Load<SuKienTetConfig>(Duong) : new SuKienTetConfig();
        cfg.DienMacDinh();
        return _cache = cfg;
    }

    /// <summary>The most a single call wraps, contributes or opens.</summary>
    public int MoiLan => Math.Max(1, toiDaMotLan);

    /// <summary>Gives every reward table that is empty its usual entries. A table with entries is kept as it stands.</summary>
    public void DienMacDinh()
    {
        FestivalSettings.OrUsual(ref ruotChung, RuotChungMacDinh);
        FestivalSettings.OrUsual(ref ruotDay, RuotDayMacDinh);
        FestivalSettings.OrUsual(ref liXiDo, LiXiDoMacDinh);
        FestivalSettings.OrUsual(ref liXiVang, LiXiVangMacDinh);
        FestivalSettings.OrUsual(ref quay, QuayMacDinh);
        FestivalSettings.OrUsual(ref top, TopMacDinh);
    }

    /// <summary>Whether an item exists only for the Lunar New Year, by its stored or its asset name.</summary>
    [KeptOutOfChest(Order = 10)]
    static string? NgoaiRuong(string itemName) =>
        LaDoTet(itemName) ? "Đồ Tết không cất rương được — dùng trong dịp Tết nhé!" : null;

    [NotGiven(Order = 30)]
    static string? KhongTang(ItemData item) =>
        LaDoTet(item.name) ? "Đồ Tết không tặng được — tự gói bánh, mở lì xì nhé!" : null;

    public static bool LaDoTet(string itemName) =>
        !string.IsNullOrEmpty(itemName)
        && (itemName.StartsWith(TIEN_TO_DO_TET, StringComparison.Ordinal) || LaDoTet(ItemData.FindItem(itemName)));

    public static bool LaDoTet(ItemData? item) =>
        item != null && item.name.StartsWith(TIEN_TO_DO_TET, StringComparison.Ordinal);

    /// <summary>How rare an item looks in a reveal: the few precious ones, else the rarest group that holds it.</summary>
    public static int BacCua(string tenFile)
    {
        if (QuyHiem.Contains(tenFile))
            return 2;
        var cfg = Lay();
        return cfg
            .ruotChung.Concat(cfg.ruotDay)
            .Where(group => group.mon.Any(item => item.ten == tenFile))
            .Select(group => group.bac)
            .DefaultIfEmpty(0)
            .Max();
    }

    /// <summary>How rare an item looks in another festival's reveal: as in Tet's, or the rarest of its own groups that holds it.</summary>
    public static int BacCua(string tenFile, IEnumerable<NhomRuot> groups)
    {
        var bac = BacCua(tenFile);
        foreach (var group in groups)
            if (group.mon.Any(item => item.ten == tenFile))
                bac = Math.Max(bac, group.bac);
        return bac;
    }

    /// <summary>Now, in Unix seconds.</summary>
    public static long BayGioUnix => Clock.UnixSeconds;

    /// <summary>The number of the day in Vietnam, which begins that many hours before midnight UTC.</summary>
    public static int NgayVN(long unix, int gioLechNgay) => (int)Math.Floor((unix + gioLechNgay * 3600L) / 86400.0);

    /// <summary>An item of a weighted list.</summary>
    public sealed class MonTrongSo
    {
        public string ten = "";
        public float trongSo;

        public MonTrongSo() { }

        public MonTrongSo(string ten, float trongSo) => (this.ten, this.trongSo) = (ten, trongSo);
    }

    public sealed class NguyenLieu
    {
        public string ten = "";
        public int so;

        public NguyenLieu() { }

        public NguyenLieu(string ten, int so) => (this.ten, this.so) = (ten, so);
    }

    /// <summary>A group of fillings: how likely it is, how many it gives and how rare they look.</summary>
    public sealed class NhomRuot
    {
        public string ma = "";
        public float tiLe;
        public int soLuong = 1;
        public int bac;
        public List<MonTrongSo> mon = [];
        public List<NguyenLieu> goiTiep = [];
    }

    /// <summary>A payout of an envelope.</summary>
    public sealed class MocLiXi
    {
        public int xu;
        public int kc;
        public float tiLe;
        public bool baoChat;

        public MocLiXi() { }

        public MocLiXi(int xu, int kc, float tiLe, bool baoChat) =>
            (this.xu, this.kc, this.tiLe, this.baoChat) = (xu, kc, tiLe, baoChat);
    }

    /// <summary>A prize of the points shop.</summary>
    public sealed class MonQuay
    {
        public string ten = "";
        public int diem;
        public bool laThuCuoi;

        public MonQuay() { }

        public MonQuay(string ten, int diem, bool laThuCuoi) =>
            (this.ten, this.diem, this.laThuCuoi) = (ten, diem, laThuCuoi);
    }

    /// <summary>A band of the final ranking and what it pays.</summary>
    public sealed class HangTop
    {
        public int tu;
        public int den;
        public int kc;
        public int xu;
        public int locToiThieu;
    }
}
