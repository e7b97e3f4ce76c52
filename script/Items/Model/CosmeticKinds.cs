namespace Varnholt;

/// <summary>How a special item flies round its wearer: swaying, spinning, facing its path, or upright.</summary>
public enum KieuBaySpecial
{
    LacNhe = 0,
    TuXoay = 1,
    HuongTheoDuong = 2,
    DungYen = 3,
}

/// <summary>The kind of a mount-care item: seven candies, the star stone, dye and balloon string.</summary>
public enum LoaiDoNuoiThu
{
    Khong = 0,
    KeoMau = 1,
    KeoSucBen = 2,
    KeoHoiSuc = 3,
    KeoTriTue = 4,
    KeoMatVang = 5,
    KeoGio = 6,
    KeoNguSac = 7,
    DaThangSao = 8,
    ThuocNhuom = 9,
    CuonDayMau = 10,
}

/// <summary>The kind of a collectible effect: footprints, chat frame or name effect.</summary>
public enum LoaiSuuTam
{
    Khong = 0,
    DauChan = 1,
    KhungChat = 2,
    Ten = 3,
}

/// <summary>The rarity of a pet card: white, blue, gold, orange, red.</summary>
public enum PetCardRarity
{
    Trang = 0,
    Xanh = 1,
    Vang = 2,
    Cam = 3,
    Do = 4,
}
