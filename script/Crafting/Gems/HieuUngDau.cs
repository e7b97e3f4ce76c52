namespace Varnholt;

/// <summary>What shows over a player's head when a special gem acts.</summary>
public enum HieuUngDau
{
    Khong = 0,
    HoiHam = 1,
    AnKe = 2,
    NamCham = 3,
    HaoPhong = 4,
    CanhGac = 5,
    MayMan = 6,
    MuaMang = 7,
    ChanNuoi = 8,
}
