namespace Varnholt;

/// <summary>The phase of the survival match, one byte on the wire.</summary>
public enum SVPhaTran : byte
{
    Cho = 0,
    DemNguoc = 1,
    ChuanBi = 2,
    DangDau = 3,
    KetThuc = 4,
    DonDep = 5,
}

/// <summary>The tier of a survival item, from common to ancient.</summary>
public enum SVBac
{
    Thuong = 0,
    Kha = 1,
    Hiem = 2,
    Co = 3,
}

/// <summary>The event drawn for a match, one byte on the wire.</summary>
public enum SVBienCo : byte
{
    Khong = 0,
    TrangMau = 1,
    SuongDay = 2,
    DemLuyen = 3,
    CuongNo = 4,
    QuaiCuong = 5,
}

/// <summary>The kind of a summon, one byte on the wire.</summary>
public enum SVKieuTrieuHoi : byte
{
    PhanThan = 0,
    Soi = 1,
    Tru = 2,
    AnhGia = 3,
}

/// <summary>The kind of a chest, and of the source a loot roll comes from.</summary>
public enum SVNguon
{
    RuongGo = 0,
    RuongSat = 1,
    KetCo = 2,
    Quai = 3,
    Trum = 4,
    TiepTe = 5,
}
