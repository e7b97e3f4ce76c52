namespace Varnholt;

/// <summary>The kind of a socket gem: none, one of the five stats, or special.</summary>
public enum LoaiDaKham
{
    KhongPhai = 0,
    Mau = 1,
    MauPhanTram = 2,
    HoiMau = 3,
    KinhNghiem = 4,
    GiaBan = 5,
    DacBiet = 6,
}

/// <summary>The rule that a special gem changes for its wearer.</summary>
public enum DaDacBiet
{
    Khong = 0,
    HoiHam = 1,
    AnKe = 2,
    NamCham = 3,
    BenBi = 4,
    MuaMang = 5,
    ChanNuoi = 6,
    HaoPhong = 7,
    CanhGac = 8,
    ThanhTay = 9,
    DemDen = 10,
    AnXa = 11,
    MayMan = 12,
}

/// <summary>The kind of a forge card: none, insurance, refund, three of luck, or double gain.</summary>
public enum LoaiTheRen
{
    KhongPhai = 0,
    BaoHiem = 1,
    HoanNguyen = 2,
    TiLe5 = 3,
    TiLe10 = 4,
    TiLe15 = 5,
    ChiSoGapDoi = 6,
}
