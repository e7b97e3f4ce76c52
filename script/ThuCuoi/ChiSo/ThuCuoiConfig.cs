namespace Varnholt;

/// <summary>Every number of mounts, balloons, collections and the super tier, from content/ThuCuoi/ThuCuoiConfig.yaml.</summary>
public sealed class ThuCuoiConfig
{
    public const string TEN_FILE = "ThuCuoiConfig";

    /// <summary>The rope that is drawn as a turning rainbow.</summary>
    public const int MAU_DAY_CAU_VONG = 9;

    static ThuCuoiConfig? _cache;

    public Khoang daiTocDo = new(0.1f, 0.4f);
    public int soDongToiThieu = 2;
    public int soDongToiDa = 5;
    public Khoang daiMau = new(30, 120);
    public Khoang daiPhanTramMau = new(0.03f, 0.12f);
    public Khoang daiHoiMau = new(0.03f, 0.12f);
    public Khoang daiKinhNghiem = new(0.03f, 0.12f);
    public Khoang daiGiaBan = new(0.03f, 0.12f);
    public int bongSoDongToiThieu = 1;
    public int bongSoDongToiDa = 2;

    /// <summary>What every value rolled for a balloon is multiplied by.</summary>
    public float bongHeSo = 0.4f;

    /// <summary>The largest and the smallest share of the remaining gap that one candy closes.</summary>
    public float tiLeKeo = 0.02f;
    public float tiLeKeoToiThieu = 0.002f;

    /// <summary>Skew of the candy draw: the higher, the likelier a small step.</summary>
    public float doLechKeo = 2;

    /// <summary>A line's cap is its range's top times this.</summary>
    public float heSoTran = 1.5f;

    /// <summary>A line is full when what is left to its cap is at most this share of the cap.</summary>
    public float conCachTranLaDay = 0.005f;

    /// <summary>What all lines of a mount are multiplied by at each star.</summary>
    public float[] heSoSao = [1, 1.1f, 1.2f, 1.35f, 1.5f];

    /// <summary>Star stones that raise a mount from star k to k + 1, at k - 1.</summary>
    public int[] daLenSao = [5, 10, 20, 40];

    public float tocDoToiDa = 0.6f;

    public Color[] mauNhuom =
    [
        Rgb(255, 255, 255),
        Rgb(166, 217, 255),
        Rgb(255, 184, 209),
        Rgb(255, 224, 115),
        Rgb(191, 153, 255),
        Rgb(153, 255, 204),
        Rgb(255, 140, 128),
        Rgb(128, 128, 158),
        Rgb(217, 224, 242),
    ];

    public Color[] mauDay =
    [
        Rgb(255, 255, 255),
        Rgb(230, 60, 60),
        Rgb(245, 150, 50),
        Rgb(245, 215, 60),
        Rgb(90, 200, 90),
        Rgb(80, 150, 240),
        Rgb(170, 100, 230),
        Rgb(245, 130, 190),
        Rgb(40, 40, 50),
        Rgb(255, 255, 255),
    ];

    /// <summary>Copies used that reach collection levels 1, 2, 3 and 4.</summary>
    public int[] mocCapSuuTam = [1, 50, 150, 300];

    public float giayDungYenSieuCap = 10;
    public float giayLapLaiSieuCap = 30;
    public float giayHoiSieuCapServer = 12;
    public float giayGiuXemChiSo = 0.5f;
    public float giayChoBamCuoi = 0.4f;

    /// <summary>The settings, read once.</summary>
    public static ThuCuoiConfig Lay()
    {
        if (_cache != null)
            return _cache;
        _cache = Content.LoadOrNull<ThuCuoiConfig>("ThuCuoi/" + TEN_FILE);
        if (_cache == null)
        {
            _cache = new();
            Log.Warning("[ThuCuoi] Chưa có Resources/ThuCuoiConfig.asset — đang dùng số mặc định.");
        }
        return _cache;
    }

    public int SoSaoToiDa => heSoSao is { Length: >= 2 } ? heSoSao.Length : 1;

    public float HeSoSao(int sao) => heSoSao is { Length: > 0 } ? heSoSao[Math.Clamp(sao, 1, heSoSao.Length) - 1] : 1;

    public int SoCapSuuTam => mocCapSuuTam is { Length: >= 2 } ? mocCapSuuTam.Length : 1;

    public int MocCuoiSuuTam => mocCapSuuTam is { Length: > 0 } ? mocCapSuuTam[^1] : 1;

    /// <summary>The collection level that so many used copies reach; any copy gives level 1.</summary>
    public int CapSuuTam(int daDung)
    {
        if (daDung < 1)
            return 0;
        if (mocCapSuuTam is not { Length: > 1 })
            return 1;
        for (int level = mocCapSuuTam.Length; level >= 2; level--)
            if (mocCapSuuTam[level - 1] <= daDung)
                return level;
        return 1;
    }

    /// <summary>The count that reaches the next level; 0 at the top.</summary>
    public int MocKeSuuTam(int daDung)
    {
        if (mocCapSuuTam == null)
            return 0;
        var level = CapSuuTam(daDung);
        return level < mocCapSuuTam.Length ? mocCapSuuTam[level] : 0;
    }

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    /// <summary>A range that a line's value is rolled in.</summary>
    public sealed class Khoang
    {
        public float min;
        public float max;

        public Khoang() { }

        public Khoang(float min, float max) => (this.min, this.max) = (min, max);

        public float Quay() => min >= max ? min : Rng.Range(min, max);

        /// <summary>Where a value lies in the range, from 0 to 1.</summary>
        public float ViTri(float value) => min >= max ? 1 : Math.Clamp((value - min) / (max - min), 0, 1);
    }
}
