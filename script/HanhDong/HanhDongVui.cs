namespace Varnholt;

/// <summary>A fun action that one player aims at another. The numbers travel as one byte.</summary>
public enum HanhDongVui : byte
{
    ThaLike = 0,
    HoanHo = 1,
    BanTim = 2,
    BongBay = 3,
    TungHoa = 4,
    PhaoGiay = 5,
    PhaoHoa = 6,
    SaoBang = 7,
    VuongMien = 8,
    CaChua = 9,
    Trung = 10,
    DoiNuoc = 11,
    BomThoi = 12,
    BanhKem = 13,
    MayMua = 14,
    SetDanh = 15,
    HoaNo = 16,
    BongBongXaPhong = 17,
    DenLong = 18,
    BanTayMeo = 19,
    CaVoiMay = 20,
    Pinata = 21,
}

/// <summary>
/// The catalogue of fun actions, fixed in code, and the settings that may change their waits, range and prices
/// (content/HanhDongVuiConfig.yaml, when there is one).
/// </summary>
public sealed class HanhDongVuiConfig
{
    const int GiaXuMacDinh = 5000;

    /// <summary>The group an action is listed under in the picker.</summary>
    public enum Nhom
    {
        DeThuong = 0,
        HoanhTrang = 1,
        Treu = 2,
        VinhVien = 3,
    }

    /// <summary>One row of the catalogue.</summary>
    /// <param name="noi">What the sender says; {0} is the target.</param>
    /// <param name="bao">What the target is told; {0} is the sender.</param>
    public sealed record ThongTin(
        HanhDongVui loai,
        Nhom nhom,
        string ten,
        string noi,
        string bao,
        bool treu,
        bool traKCMacDinh,
        int giaMacDinh,
        bool vinhVien
    );

    /// <summary>The setting of one kind: whether it is offered, and what it costs.</summary>
    public sealed class Muc
    {
        public HanhDongVui loai;
        public bool bat = true;
        public bool traKC;
        public int gia = GiaXuMacDinh;
    }

    /// <summary>Seconds between two actions of one sender.</summary>
    public float choChung = 3;

    /// <summary>Seconds between two teases of one sender at the same target.</summary>
    public float choTreuCungNguoi = 15;

    /// <summary>The farthest a target may stand, in world units.</summary>
    public float khoangCachToiDa = 20;

    public List<Muc> ds = [];

    static HanhDongVuiConfig? cache;

    public static readonly ThongTin[] BANG =
    [
        TT(HanhDongVui.ThaLike, Nhom.DeThuong, "Thả Like", "Thả like cho {0}!", "{0} vừa thả like cho bạn", false, 0),
        TT(HanhDongVui.HoanHo, Nhom.DeThuong, "Hoan Hô", "Hoan hô {0}!", "{0} hoan hô bạn", false, 0),
        TT(HanhDongVui.BanTim, Nhom.DeThuong, "Bắn Tim", "Bắn tim cho {0} nè!", "{0} bắn tim cho bạn", false, 0),
        TT(
            HanhDongVui.BongBay,
            Nhom.DeThuong,
            "Thả Bóng Bay",
            "Tặng {0} chùm bóng bay!",
            "{0} thả bóng bay cho bạn",
            false,
            0
        ),
        TT(HanhDongVui.TungHoa, Nhom.DeThuong, "Tung Hoa", "Tung hoa chúc mừng {0}!", "{0} tung hoa cho bạn", false, 0),
        TT(
            HanhDongVui.PhaoGiay,
            Nhom.DeThuong,
            "Pháo Giấy",
            "Bùm! Chúc mừng {0}!",
            "{0} bắn pháo giấy cho bạn",
            false,
            0
        ),
        TT(
            HanhDongVui.PhaoHoa,
            Nhom.HoanhTrang,
            "Bắn Pháo Hoa",
            "Pháo hoa tặng {0}!",
            "{0} bắn pháo hoa cho bạn",
            true,
            3
        ),
        TT(
            HanhDongVui.SaoBang,
            Nhom.HoanhTrang,
            "Mưa Sao Băng",
            "Ước điều gì đi {0}!",
            "{0} gọi mưa sao băng cho bạn",
            true,
            3
        ),
        TT(
            HanhDongVui.VuongMien,
            Nhom.HoanhTrang,
            "Đội Vương Miện",
            "{0} là nhất!",
            "{0} đội vương miện cho bạn",
            true,
            3
        ),
        TT(HanhDongVui.CaChua, Nhom.Treu, "Ném Cà Chua", "Ăn cà chua nè {0}!", "{0} ném cà chua vào bạn", false, 0),
        TT(HanhDongVui.Trung, Nhom.Treu, "Ném Trứng", "Trứng gà nóng hổi đây {0}!", "{0} ném trứng vào bạn", false, 0),
        TT(HanhDongVui.DoiNuoc, Nhom.Treu, "Dội Nước", "Tắm mát nào {0}!", "{0} dội nước vào bạn", false, 0),
        TT(HanhDongVui.BomThoi, Nhom.Treu, "Bom Thối", "Mùi gì thế nhỉ {0}?", "{0} ném bom thối vào bạn", false, 0),
        TT(
            HanhDongVui.BanhKem,
            Nhom.Treu,
            "Úp Bánh Kem",
            "Úp bánh kem vào mặt {0}!",
            "{0} úp bánh kem vào mặt bạn",
            false,
            0
        ),
        TT(
            HanhDongVui.MayMua,
            Nhom.Treu,
            "Mây Mưa",
            "Cho {0} một đám mây riêng!",
            "{0} gửi một đám mây mưa theo bạn",
            false,
            0
        ),
        TT(HanhDongVui.SetDanh, Nhom.Treu, "Sét Đánh", "Sét đánh {0} nè!", "{0} gọi sét đánh bạn", true, 3),
        VV(HanhDongVui.HoaNo, "Hoa Nở", "Tặng {0} cả vườn hoa!", "{0} gieo cả vườn hoa quanh bạn"),
        VV(HanhDongVui.BongBongXaPhong, "Bong Bóng Xà Phòng", "Bay lên nào {0}!", "{0} thổi bong bóng nhốt bạn"),
        VV(HanhDongVui.DenLong, "Đèn Lồng Ước Nguyện", "Cùng ước một điều nhé {0}!", "{0} rủ bạn thả đèn lồng"),
        VV(HanhDongVui.BanTayMeo, "Bàn Tay Mèo", "Xoa đầu {0} nè~", "Một bàn chân mèo khổng lồ xoa đầu bạn"),
        VV(HanhDongVui.CaVoiMay, "Cá Voi Mây", "Cá voi mây ghé thăm {0}!", "{0} gọi cá voi mây tới chỗ bạn"),
        VV(HanhDongVui.Pinata, "Piñata Kẹo", "Đập piñata cho {0}!", "{0} đập piñata kẹo cho bạn"),
    ];

    /// <summary>The row of a kind, or null for a number the catalogue lacks.</summary>
    public static ThongTin? Thong(HanhDongVui l) => Array.Find(BANG, row => row.loai == l);

    /// <summary>The settings, read once. Without a file, the defaults for every ordinary kind.</summary>
    public static HanhDongVuiConfig Lay()
    {
        if (cache is not null)
            return cache;
        var loaded = Content.LoadOrNull<HanhDongVuiConfig>("HanhDongVuiConfig");
        if (loaded is null)
        {
            loaded = new HanhDongVuiConfig();
            loaded.DienMacDinh();
        }
        return cache = loaded;
    }

    /// <summary>What a kind costs and whether it is offered. Permanent actions are always offered, and free.</summary>
    public Muc? Tim(HanhDongVui l)
    {
        var row = Thong(l);
        if (row is { vinhVien: true })
            return new Muc
            {
                loai = l,
                bat = true,
                traKC = false,
                gia = 0,
            };
        if (ds.Find(muc => muc is not null && muc.loai == l) is { } stored)
            return stored;
        return row is null
            ? null
            : new Muc
            {
                loai = l,
                bat = true,
                traKC = row.traKCMacDinh,
                gia = row.giaMacDinh,
            };
    }

    /// <summary>Adds a default setting for each ordinary kind that has none, and puts them in the order of kinds.</summary>
    public void DienMacDinh()
    {
        foreach (var row in BANG.Where(row => !row.vinhVien))
            if (!ds.Exists(muc => muc is not null && muc.loai == row.loai))
                ds.Add(
                    new Muc
                    {
                        loai = row.loai,
                        bat = true,
                        traKC = row.traKCMacDinh,
                        gia = row.giaMacDinh,
                    }
                );
        ds = [.. ds.OrderBy(muc => muc?.loai ?? 0)];
    }

    /// <summary>An ordinary row: in coins unless <paramref name="kc"/>, at the default price for coins.</summary>
    static ThongTin TT(HanhDongVui l, Nhom n, string ten, string noi, string bao, bool kc, int gia) =>
        new(l, n, ten, noi, bao, n == Nhom.Treu, kc, kc ? gia : GiaXuMacDinh, false);

    /// <summary>A permanent row, unlocked by the flower festival and free for good.</summary>
    static ThongTin VV(HanhDongVui l, string ten, string noi, string bao) =>
        new(l, Nhom.VinhVien, ten, noi, bao, false, false, 0, true);
}
