/*
 * Gathers the numbers, names and colours that bond code reads, with small lookups over them that
 * keep no state. Moc turns shared days into a milestone index from 0 to 4, and that index is what
 * TenDanhHieu, MauChi and TenMoc expect, not the day count. The name and colour tables run
 * parallel to MOC_NGAY, so a new milestone needs an entry in each of them and a wider clamp in the
 * lookups. HomNay is the one method whose result depends on the clock.
 */
namespace Varnholt;

/// <summary>The fixed rules of bonds between two players: kinds, rings, milestones, waits, prices and colours.</summary>
public static class KetDuyenConfig
{
    /// <summary>
    /// The lookups below test only for LOAI_TRI_KY, so LOAI_KHONG gets the same names and colours
    /// as LOAI_KET_DUYEN.
    /// </summary>
    public const byte LOAI_KHONG = 0;
    public const byte LOAI_KET_DUYEN = 1;
    public const byte LOAI_TRI_KY = 2;

    public const string NHAN_BAC = "Nhan_Bac";
    public const string NHAN_NGOC = "Nhan_Ngoc";
    public const int GIA_NHAN_BAC_XU = 200000;
    public const int GIA_NHAN_NGOC_KC = 199;

    public const float TAM_CAU_HON = 3.5f;
    public const float GIAY_CHO_TRA_LOI = 30;
    public const int SO_LAN_CAU_HON_MOI_NGAY = 3;
    public const int NGAY_CHO_SAU_CHIA_TAY = 7;

    /// <summary>The shared days at which each milestone is reached.</summary>
    public static readonly int[] MOC_NGAY = [0, 7, 30, 100, 365];
    /// <summary>
    /// Entry i names the milestone reached at MOC_NGAY[i]: "Chỉ Vàng", at index 2, belongs to 30
    /// days.
    /// </summary>
    public static readonly string[] TEN_MOC = ["Chỉ Đỏ", "Hồng Ánh", "Chỉ Vàng", "Ngân Hà", "Trăm Năm"];
    public static readonly string[] TEN_MOC_TRI_KY = ["Chỉ Xanh", "Xanh Ánh", "Chỉ Bạc", "Ngân Hà Xanh", "Trăm Năm"];
    /// <summary>
    /// These MOC_ values are milestone indexes and not days. MOC_HAO_QUANG is 3, which Moc returns
    /// from 100 shared days on.
    /// </summary>
    public const int MOC_TIM_BAY = 1;
    public const int MOC_DANH_HIEU = 2;
    public const int MOC_DICH_CHUYEN = 2;
    public const int MOC_HAO_QUANG = 3;
    /// <summary>
    /// From this index TenDanhHieu gives the same title to everyone, because it tests the milestone
    /// before the kind and laNu.
    /// </summary>
    public const int MOC_TRAM_NAM = 4;

    /// <summary>
    /// One colour for each milestone in all four tables. MauChi takes the main colour from this one
    /// or MAU_CHI_XANH and the secondary one from the two ending in PHU.
    /// </summary>
    public static readonly Color32[] MAU_CHI_DO =
    [
        Hex(0xC82A45),
        Hex(0xF06C8A),
        Hex(0xE8B03A),
        Hex(0x8E6CF0),
        Hex(0xD82A40),
    ];
    public static readonly Color32[] MAU_CHI_XANH =
    [
        Hex(0x2AA8A8),
        Hex(0x5CD8D0),
        Hex(0xC0CCD8),
        Hex(0x4C8CF0),
        Hex(0x2AA8A8),
    ];
    public static readonly Color32[] MAU_CHI_DO_PHU =
    [
        Hex(0xFF7A90),
        Hex(0xFFD0DC),
        Hex(0xFFEC9A),
        Hex(0xF0EAFF),
        Hex(0xF5C840),
    ];
    public static readonly Color32[] MAU_CHI_XANH_PHU =
    [
        Hex(0x9AF0EA),
        Hex(0xE0FFFA),
        Hex(0xFFFFFF),
        Hex(0xD8E8FF),
        Hex(0xE0E8F0),
    ];

    public const float GIAY_CHO_DICH_CHUYEN = 900;

    /// <summary>Maps that nobody teleports out of or into, and where nobody follows or walks together.</summary>
    public static readonly HashSet<string> MAP_CAM = new(StringComparer.OrdinalIgnoreCase)
    {
        "NhaTu",
        "Arena",
        "SanBong",
        "SinhTon",
        "SanBanDem",
        "VarnholtFam",
        "UIScene",
    };
    public const float GIAY_CHO_GIAT_CHI = 10;
    public const float GIAY_CHO_HANH_DONG = 3;
    public const float TAM_HANH_DONG = 12;
    public const float GIAY_CONG = 30;
    /// <summary>
    /// KetDuyenDiTheo compares kdKieuTheo with two of these codes: HD_NAM_TAY lets a follower be
    /// set beside a leader who is far off, and HD_CONG puts it on the leader's back and stops its
    /// own steering.
    /// </summary>
    public const byte HD_NAM_TAY = 1;
    public const byte HD_OM = 2;
    public const byte HD_HON_GIO = 3;
    public const byte HD_CONG = 4;

    public const int LE_AM_CUNG_XU = 300000;
    public const int LE_LINH_DINH_XU = 3000000;
    public const int LE_LINH_DINH_KC = 300;
    public const float GIAY_BAO_TRUOC_LINH_DINH = 600;
    public const float GIAY_LE = 180;
    public const float TAM_DAT_LE = 4;
    public const float TAM_KHACH = 15;
    public const string MAP_LE = "DatKyNiem";
    public const int SO_CAP_QUANG_TRUONG = 20;

    public const int PHI_CHIA_TAY_MOT_PHIA = 100000;
    public const int NGAY_CHO_CHIA_TAY_MOT_PHIA = 3;
    public const int NGAY_VANG_MAT_TU_CHIA = 30;

    public const int THAT_TICH_THANG = 7;
    /// <summary>
    /// DangThatTich counts both end days, so days 1 and 7 of month 7 are in the festival and day 8
    /// is not.
    /// </summary>
    public const int THAT_TICH_TU_NGAY = 1;
    public const int THAT_TICH_DEN_NGAY = 7;
    public const int THAT_TICH_GIO_CHOT = 19;
    public const int LONG_MUC_TIEU_MOI_CAP = 60;
    public const int LONG_MUC_TIEU_TOI_THIEU = 300;
    public const int LONG_TRAN_MOI_NGAY = 30;
    public const int LONG_KHAC_TEN = 20;
    public const int NGAY_SANG_SAU_CAU = 7;
    public const int LONG_NAM_TAY_MOI_PHUT = 1;
    public const int LONG_OM = 1;
    public const int LONG_HON_GIO = 1;
    public const int LONG_GIAT_CHI = 1;
    public const int LONG_TO_AM_MOI_PHUT = 1;
    public const float TAM_TO_AM = 8;

    /// <summary>The milestone reached after that many shared days.</summary>
    public static int Moc(int ngay)
    {
        // The last threshold reached wins, so MOC_NGAY must stay in ascending order. With 45 days
        // the loop passes 0, 7 and 30 and returns 2; a negative count returns 0.
        var moc = 0;
        for (var i = 0; i < MOC_NGAY.Length; i++)
            if (ngay >= MOC_NGAY[i])
                moc = i;
        return moc;
    }

    /// <summary>The couple title shown above a partner.</summary>
    public static string TenDanhHieu(byte loai, bool laNu, int moc) =>
        moc >= MOC_TRAM_NAM ? "Trăm Năm"
        : loai == LOAI_TRI_KY ? "Tri Kỷ"
        : laNu ? "Nương Tử"
        : "Phu Quân";

    /// <summary>Whether a game date falls in the bridge festival.</summary>
    public static bool DangThatTich(int thang, int ngay) =>
        thang == THAT_TICH_THANG && ngay >= THAT_TICH_TU_NGAY && ngay <= THAT_TICH_DEN_NGAY;

    /// <summary>The thread's main or secondary colour for a kind and milestone.</summary>
    public static Color32 MauChi(byte loai, int moc, bool phu)
    {
        // The kind picks the pair of tables, then phu picks the secondary or the main one.
        var bang = loai == LOAI_TRI_KY ? (phu ? MAU_CHI_XANH_PHU : MAU_CHI_XANH) : (phu ? MAU_CHI_DO_PHU : MAU_CHI_DO);
        // An index outside the table takes the nearest end, so a milestone of 7 gets the colour of
        // 4. The fixed bound needs five entries in each table.
        return bang[Math.Clamp(moc, 0, 4)];
    }

    /// <summary>
    /// Clamps in the same way as MauChi, so a name and a colour asked for with one index always
    /// belong together.
    /// </summary>
    public static string TenMoc(byte loai, int moc) =>
        (loai == LOAI_TRI_KY ? TEN_MOC_TRI_KY : TEN_MOC)[Math.Clamp(moc, 0, 4)];

    public static string TenLoai(byte loai) => loai == LOAI_TRI_KY ? "Tri Kỷ" : "Kết Duyên";

    /// <summary>The server's local calendar date, on which shared days and daily limits are counted.</summary>
    public static string HomNay() =>
        Clock.LocalNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    static Color32 Hex(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
