namespace Varnholt;

public sealed partial class PlayerStats
{
    public ThanhTuuSaveData thanhTuu = new();
    public bool daNapThanhTuu;
    public bool thanhTuuBan;

    long DemThanhTuu(LoaiThanhTuu loai) => 0;

    /// <summary>Once it has loaded the book, it calls <see cref="ServerApDungVien"/>.</summary>
    void ServerNapThanhTuu() { }

    void LuuThanhTuu(bool ngay) { }

    ThanhTuuMuc LayMucThanhTuu(LoaiThanhTuu loai) => new();

    int TinhDiemThanhTuu() => 0;

    void GuiThanhTuu() { }
}

/// <summary>Counts what players achieve.</summary>
public static partial class ThanhTuu
{
    public static void Cong(PlayerStats? player, LoaiThanhTuu kind, long amount) { }
}

/// <summary>What an achievement counts. The numbers are stored.</summary>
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

/// <summary>A player's achievement book.</summary>
public sealed class ThanhTuuSaveData
{
    public int vien;
    public bool coAoCauVong;
    public bool batAoCauVong;
    public int diem;
}

/// <summary>A player's progress in one achievement.</summary>
public sealed class ThanhTuuMuc
{
    public long dem;
}

/// <summary>One achievement.</summary>
public sealed class ThanhTuuDinhNghia
{
    public LoaiThanhTuu loai;
    public NhomThanhTuu nhom;

    public long Moc(int tier) => 0;

    public int BacDat(long count) => 0;
}

/// <summary>The achievements, and what each style of fame border asks for.</summary>
public sealed class ThanhTuuConfig
{
    public List<ThanhTuuDinhNghia> danhSach = [];

    public static ThanhTuuConfig? Lay() => null;

    public int MocKieu(int kieu) => 100;
}
