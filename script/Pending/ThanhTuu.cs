namespace Varnholt;

public sealed partial class PlayerStats
{
    void ServerNapThanhTuu() { }

    void LuuThanhTuu(bool ngay) { }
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
