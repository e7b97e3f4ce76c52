namespace Varnholt;

/// <summary>The tutorial's steps, gifts and timings, which the server and the client share.</summary>
public static class HuongDanConfig
{
    // The stored step: not asked yet, then the stage that a new run begins with, then finished or skipped.
    public const int CHUA_HOI = 0;
    public const int TRONG_TROT = 1;
    public const int BA_LO_BAN = 2;
    public const int MUA_HAT = 3;
    public const int VAT_NUOI = 4;
    public const int VE_CHUONG = 5;
    public const int GIAO_DIEN = 6;
    public const int DA_XONG = 1000;
    public const int DA_BO_QUA = 1001;

    public const string SCENE_LANG = SceneNames.Village;
    public const string SCENE_RUNG = SceneNames.Forest;

    public const string HAT_TAP = "Hạt Giống Củ Cải Trắng";
    public const string CU_CAI = "Củ Cải Trắng";
    public const string GA_TAP = "Gà Trắng";
    public const string BAY_TAP = "Bẫy Bắt Thú (Thường)";
    public const string TRUNG = "Trứng gà vàng";

    // The gifts on the way: a seed, radishes, coins to shop with and an egg.
    public const int QUA_HAT_TRONG_TROT = 1;
    public const int QUA_CU_CAI = 3;
    public const int QUA_XU_MUA_HAT = 300;
    public const int QUA_TRUNG = 1;

    // The final gift: coins, diamonds, and items with their amounts.
    public const int QUA_CUOI_XU = 2000;
    public const int QUA_CUOI_KC = 10;
    public static readonly string[] QUA_CUOI_VAT_PHAM = [HAT_TAP, "Hạt Giống Củ Cải Đỏ"];
    public static readonly int[] QUA_CUOI_SO_LUONG = [5, 5];

    /// <summary>Seconds from watering the practice crop until it grows.</summary>
    public const float GIAY_CAY_LON = 1.2f;

    /// <summary>Seconds until the practice trap springs.</summary>
    public const float GIAY_BAY_SAP = 3;

    /// <summary>How near counts as having arrived.</summary>
    public const float BAN_KINH_TOI = 1.6f;

    /// <summary>The guide's name.</summary>
    public const string TEN_NGUOI_DAN = "Cô Vaska";

    /// <summary>Whether the tutorial is over, finished or skipped.</summary>
    public static bool LaKetThuc(int buoc) => buoc >= DA_XONG;
}
