namespace Varnholt;

/// <summary>The Lunar New Year's settings, from content/SuKien/SuKienTetConfig.yaml when there is one.</summary>
public sealed partial class SuKienTetConfig
{
    public const string MA = "tet";
    public const string TIEN_TO_DO_TET = "TET_";

    const string Duong = "SuKien/SuKienTetConfig";

    static SuKienTetConfig? _cache;

    public int soNgayMacDinh = 30;
    public int gioLechNgay = 7;
    public List<MocLiXi> liXiDo = [];
    public List<MocLiXi> liXiVang = [];
    public int xuTrungLon = 100000;
    public int kcTrungLon = 20;
    public int locDang2 = 1500;
    public int locDang3 = 6000;
    public List<HangTop> top = [];
    public int locAnUi = 30;
    public int xuAnUi = 30000;
    public string sceneDat = SceneNames.Village;

    public static SuKienTetConfig Lay()
    {
        if (_cache != null)
            return _cache;
        var cfg = Content.Exists(Duong + ".yaml") ? Content.Load<SuKienTetConfig>(Duong) : new SuKienTetConfig();
        cfg.DienMacDinh();
        return _cache = cfg;
    }

    /// <summary>Gives every reward list that is empty its usual entries. A list with entries is kept as it stands.</summary>
    public void DienMacDinh()
    {
        if (liXiDo is not { Count: > 0 })
            liXiDo =
            [
                new(2000, 0, 35, false),
                new(5000, 0, 30, false),
                new(10000, 0, 18, false),
                new(20000, 0, 10, false),
                new(50000, 0, 5, false),
                new(100000, 0, 1.5f, false),
                new(500000, 0, 0.45f, true),
                new(1000000, 0, 0.05f, true),
            ];
        if (liXiVang is not { Count: > 0 })
            liXiVang =
            [
                new(5000, 0, 32.4f, false),
                new(10000, 0, 25, false),
                new(20000, 0, 15, false),
                new(50000, 0, 8, false),
                new(100000, 0, 4, false),
                new(500000, 0, 0.8f, true),
                new(2000000, 0, 0.1f, true),
                new(0, 2, 10, false),
                new(0, 5, 3.5f, false),
                new(0, 20, 1, true),
                new(0, 100, 0.2f, true),
            ];
        if (top is not { Count: > 0 })
            top =
            [
                new()
                {
                    tu = 1,
                    den = 1,
                    kc = 300,
                    xu = 3000000,
                    locToiThieu = 230,
                },
                new()
                {
                    tu = 2,
                    den = 3,
                    kc = 200,
                    xu = 2000000,
                    locToiThieu = 200,
                },
                new()
                {
                    tu = 4,
                    den = 10,
                    kc = 100,
                    xu = 1000000,
                    locToiThieu = 170,
                },
                new()
                {
                    tu = 11,
                    den = 30,
                    kc = 40,
                    xu = 400000,
                    locToiThieu = 120,
                },
                new()
                {
                    tu = 31,
                    den = 100,
                    kc = 15,
                    xu = 150000,
                    locToiThieu = 60,
                },
            ];
    }

    /// <summary>Whether an item exists only for the Lunar New Year, by its stored or its asset name.</summary>
    public static bool LaDoTet(string itemName) =>
        !string.IsNullOrEmpty(itemName)
        && (
            itemName.StartsWith(TIEN_TO_DO_TET, StringComparison.Ordinal)
            || ItemData.FindItem(itemName)?.name.StartsWith(TIEN_TO_DO_TET, StringComparison.Ordinal) == true
        );

    /// <summary>Now, in Unix seconds.</summary>
    public static long BayGioUnix => Clock.UnixSeconds;

    /// <summary>The number of the day in Vietnam, which begins that many hours before midnight UTC.</summary>
    public static int NgayVN(long unix, int gioLechNgay) => (int)Math.Floor((unix + gioLechNgay * 3600L) / 86400.0);

    /// <summary>An item of a weighted list.</summary>
    public sealed class MonTrongSo
    {
        public string ten = "";
        public float trongSo;
    }

    public sealed class NguyenLieu
    {
        public string ten = "";
        public int so;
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
