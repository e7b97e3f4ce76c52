namespace Varnholt;

/// <summary>
/// Christmas's settings, from content/SuKien/GiangSinhConfig.yaml when there is one: the snow piles, the points, the
/// stockings and gift bags, the reindeer sleigh and Santa's shop. Empty lists take their usual entries.
/// </summary>
public sealed partial class GiangSinhConfig : IFestivalSettings
{
    const string Duong = "SuKien/GiangSinhConfig";

    public const string MA = "giangsinh";
    public const string MA_NGAY = "gs_ngay";
    public const string TAT = "GS_tat_noel";
    public const string TUI = "GS_tui_qua_noel";
    public const string HOP_MUA_DONG = "Hop_Qua";

    /// <summary>The three collectibles of the season.</summary>
    public static readonly string[] ST_GS = ["ST_chan_tuyet", "ST_ten_bang", "ST_khung_bang"];

    static GiangSinhConfig? _cache;

    public int soNgayMacDinh = 15;
    public int gioLechNgay = 7;
    public List<string> cacMap = [];
    public int dongToiThieu = 10;
    public int nguoiMoiDong = 2;
    public int dongToiDa = 40;
    public int cucIt = 15;
    public int cucNhieu = 30;
    public float cachChoCu = 8;
    public int nhoChoCu = 60;
    public float cachNoel = 12;
    public float phutNguoiTuyetDung = 10;
    public float banKinhDap = 3;
    public float banKinhCham = 2.6f;
    public int diemMoiCuc = 1;
    public int diemHoanThanh = 10;
    public float phanTramTat = 5;
    public int tatToiDaNgay = 10;
    public List<MocKc> kcTat = [];
    public List<SuKienTetConfig.NhomRuot> ruotTui = [];
    public int toiDaMoMotLan = 100;
    public int mocNguoiTuyet = 50;
    public string sceneXe = SceneNames.City;
    public int hopToiThieu = 10;
    public float hopMoiNguoi = 2;
    public int hopToiDa = 60;
    public int nhatToiDa = 5;
    public float giayXeBay = 8;
    public float phutHopNam = 5;
    public float banKinhNhat = 2;
    public List<MonQuay> quay = [];

    public static GiangSinhConfig Lay() => _cache ??= FestivalSettings.Load<GiangSinhConfig>(Duong);

    public void DienMacDinh()
    {
        FestivalSettings.OrUsual(ref cacMap, () =>
            [SceneNames.Village, SceneNames.City, SceneNames.Forest, SceneNames.Land, SceneNames.Orchard]
        );
        FestivalSettings.OrUsual(ref kcTat, () =>
            [new(1, 50), new(2, 25), new(3, 12), new(5, 8), new(7, 3.5f), new(10, 1.5f)]
        );
        FestivalSettings.OrUsual(ref ruotTui, () => RuotMacDinh(ST_GS));
        FestivalSettings.OrUsual(ref quay, QuayMacDinh);
    }

    /// <summary>How far a pile has grown: 0 to 2 while it grows, 3 once it is a snowman.</summary>
    public static int Dang(int da, int can) =>
        da >= can ? 3
        : 3 * da < can ? 0
        : 3 * da < 2 * can ? 1
        : 2;

    /// <summary>Piles an hour for so many players online.</summary>
    public int SoDongGio(int online) =>
        Math.Max(1, Math.Max(dongToiThieu, nguoiMoiDong < 1 ? 0 : online / nguoiMoiDong));

    /// <summary>Boxes a sleigh drops for so many players online.</summary>
    public int SoHopRoi(int online) =>
        Math.Clamp(
            Math.Max((int)Math.Round(hopMoiNguoi * online, MidpointRounding.ToEven), hopToiThieu),
            1,
            Math.Max(1, hopToiDa)
        );

    public int HomNay() => SuKienTetConfig.NgayVN(SuKienTetConfig.BayGioUnix, gioLechNgay);

    public static bool LaTat(ItemData? item) => item?.name == TAT;

    public static bool LaTui(ItemData? item) => item?.name == TUI;

    /// <summary>The diamonds in one stocking.</summary>
    public int BocKcTat()
    {
        if (kcTat.Count == 0)
            return 1;
        var x = Rng.Value * kcTat.Sum(entry => Math.Max(0, entry.tiLe));
        foreach (var entry in kcTat)
        {
            x -= Math.Max(0, entry.tiLe);
            if (x <= 0)
                return entry.kc;
        }
        return kcTat[0].kc;
    }

    /// <summary>How rare a bag's prize looks: the outfit and pet boxes above all, else the rarest group that holds it.</summary>
    public int BacCua(string tenFile) => HopQuy.Contains(tenFile) ? 4 : SuKienTetConfig.BacCua(tenFile, ruotTui);

    /// <summary>Diamonds in a stocking, and how likely.</summary>
    public sealed class MocKc
    {
        public int kc;
        public float tiLe;

        public MocKc() { }

        public MocKc(int kc, float tiLe) => (this.kc, this.tiLe) = (kc, tiLe);
    }

    /// <summary>An offer of Santa's shop: points and coins for one item. Kind 0 a mount, 1 a balloon, 2 a collectible.</summary>
    public sealed class MonQuay
    {
        public string ten = "";
        public int diem;
        public int xu;
        public int kieu;

        public MonQuay() { }

        public MonQuay(string ten, int diem, int xu, int kieu) =>
            (this.ten, this.diem, this.xu, this.kieu) = (ten, diem, xu, kieu);
    }
}
