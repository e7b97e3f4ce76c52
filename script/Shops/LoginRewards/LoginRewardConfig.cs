namespace Varnholt;

/// <summary>What the login calendar draws its seven rewards from.</summary>
public sealed class LoginRewardConfig
{
    public const string TEN_FILE = "LoginRewardConfig";
    public const int Days = 7;

    /// <summary>The pool of each day.</summary>
    public KhoNgay[] khoTheoNgay = [.. Enumerable.Range(0, Days).Select(_ => new KhoNgay())];

    /// <summary>Part of the month's seed: raise it to draw another set.</summary>
    public int phienBanBoc;

    // The ranges of the lines rolled on gear. All but the first are fractions.
    public KhoangChiSo daiMaxHealth = new() { min = 20, max = 60 };
    public KhoangChiSo daiHealthPercent = new() { min = 0.02f, max = 0.08f };
    public KhoangChiSo daiHealthRegen = new() { min = 0.02f, max = 0.08f };
    public KhoangChiSo daiExpPercent = new() { min = 0.02f, max = 0.08f };
    public KhoangChiSo daiSellPrice = new() { min = 0.02f, max = 0.08f };

    /// <summary>The fewest and the most lines rolled on gear.</summary>
    public int soDongToiThieu = 1,
        soDongToiDa = 3;
}

/// <summary>The rewards that one day of the calendar may get.</summary>
public sealed class KhoNgay
{
    /// <summary>A note for the designer.</summary>
    public string ghiChu = "";
    public List<PhanThuong> kho = [];
}

/// <summary>A range of values.</summary>
public sealed class KhoangChiSo
{
    public float min;
    public float max;

    /// <summary>Draws a value.</summary>
    public float Quay() => min >= max ? min : Rng.Range(min, max);
}

/// <summary>The kinds of reward: a stack of items, coins, diamonds, a piece of gear.</summary>
public enum LoaiThuong
{
    VatPham = 0,
    Vang = 1,
    KimCuong = 2,
    TrangBi = 3,
}

/// <summary>One possible reward of the calendar.</summary>
public sealed class PhanThuong
{
    public LoaiThuong loai;
    public ItemData? vatPham;
    public int soLuong = 1;
    public int vang;
    public int kimCuong;

    /// <summary>Gear gets rolled lines in place of its own bonuses.</summary>
    public bool quayChiSo = true;

    /// <summary>The shortest and the longest life of gear, in game days; both 0 is for ever.</summary>
    public int ngayToiThieu,
        ngayToiDa;

    public int Units => Math.Max(soLuong, 1);

    /// <summary>What the calendar calls it, as a message token.</summary>
    public string TenHienThi =>
        loai switch
        {
            LoaiThuong.KimCuong => L.S("{0:N0} Kim Cương", kimCuong),
            LoaiThuong.Vang => L.S("{0:N0} Vàng", vang),
            _ when vatPham == null => "(chưa đặt)",
            LoaiThuong.VatPham when soLuong > 1 => L.S("{0} x{1}", L.Ten(vatPham.itemName), soLuong),
            _ => vatPham.itemName,
        };
}
