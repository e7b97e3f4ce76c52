namespace Varnholt;

/// <summary>What an achievement counts. The member names are stored, in books and in the queue of offline grants.</summary>
public enum LoaiThanhTuu
{
    ThuHoachCay = 0,
    GieoHat = 1,
    ThuHoachVatNuoi = 2,
    XuBanNongSan = 3,
    NauMon = 4,
    MonKhacNhau = 5,
    DaoMo = 6,
    CapDo = 7,
    NgayDangNhap = 8,
    BatPet = 9,
    ThangTranPet = 10,
    MoHopQua = 11,
    NgoaiTrang = 12,
    NangCap = 13,
    KhamDa = 14,
    DiemVazuvEvad = 15,
    LinhHon = 16,
    NhiemVu = 17,
    DatRua = 18,
}

/// <summary>The groups of achievements, which are also the colours of the fame borders.</summary>
public enum NhomThanhTuu
{
    Varnholt = 0,
    NauAnDaoMo = 1,
    TruongThanh = 2,
    ThuCung = 3,
    SuuTam = 4,
    PhieuLuu = 5,
}

/// <summary>One item of a tier's gift.</summary>
public sealed class QuaVatPham
{
    public ItemData? item;
    public int soLuong = 1;
}

/// <summary>The gift of one tier.</summary>
public sealed class QuaBacThanhTuu
{
    public int xu;
    public int kimCuong;
    public List<QuaVatPham> vatPham = [];
}

/// <summary>One achievement: what it counts, its five thresholds and the gift of each tier.</summary>
public sealed class ThanhTuuDinhNghia
{
    public const int SO_BAC = 5;

    public LoaiThanhTuu loai;
    public NhomThanhTuu nhom;
    public string ten = "";
    public string moTa = "";
    public long[] moc = new long[SO_BAC];
    public QuaBacThanhTuu?[] qua = new QuaBacThanhTuu?[SO_BAC];

    /// <summary>The threshold of a tier index, 0 when there is none.</summary>
    public long Moc(int bac) => bac >= 0 && bac < (moc?.Length ?? 0) ? moc![bac] : 0;

    public QuaBacThanhTuu? Qua(int bac) => bac >= 0 && bac < (qua?.Length ?? 0) ? qua![bac] : null;

    /// <summary>How many tiers a count reaches. A threshold of 0 or less ends the ladder.</summary>
    public int BacDat(long dem)
    {
        var n = Math.Min(SO_BAC, moc?.Length ?? 0);
        var reached = 0;
        while (reached < n && moc![reached] > 0 && moc[reached] <= dem)
            reached++;
        return reached;
    }

    public static bool TryParse(string? name, out LoaiThanhTuu loai) =>
        Enum.TryParse(name, ignoreCase: false, out loai) && Enum.IsDefined(loai) && !int.TryParse(name, out _);
}
