/*
 * Holds the dungeon's tables and constants and computes monster stats, upgrade prices and rewards
 * from a floor, wave or level. The functions keep no state and use integers throughout, so the
 * same input gives the same result on client and server. The enums' numbers are positions in the
 * parallel arrays, so an entry added or moved in one place must be matched in the others.
 * SoPetToiDa also feeds ChiSoQuaiCan, so changing how many pets a floor allows changes its
 * monsters too.
 */
namespace Varnholt;

/// <summary>The pet dungeon's fixed data and small rules, which the battle, the server and the panels share.</summary>
public static partial class HamNgucConfig
{
    /// <summary>Monster kinds.</summary>
    public enum LoaiQuai
    {
        Can = 0,
        Ban = 1,
        No = 2,
        Trau = 3,
        Trum = 4,
    }

    /// <summary>Upgrades bought with crystals.</summary>
    public enum NangCap
    {
        /// <summary>
        /// The numbers index the five upgrade arrays below, from names to price growth.
        /// </summary>
        Cong = 0,
        Toc = 1,
        Mau = 2,
        Chieu = 3,
    }

    /// <summary>Cards offered between waves.</summary>
    public enum ThePhep
    {
        /// <summary>
        /// The numbers index TEN_THE and MO_TA_THE and choose the icon through OAnhThe, so a new
        /// card also needs its texts, a drawing and a higher SO_THE.
        /// </summary>
        HutMau = 0,
        DanhLan = 1,
        ChiMang = 2,
        TuHoi = 3,
        TinhThe = 4,
        NamCham = 5,
        GiapGai = 6,
        CuongNo = 7,
        BangGia = 8,
        ChayNhanh = 9,
        Khien = 10,
        NoNhanh = 11,
    }

    /// <summary>A monster kind: health and attack in percent of the floor's, speed, reach, cadence, crystals, first floor.</summary>
    public readonly record struct MauQuai(int mau100, int cong100, int toc, int tam, int nhip, int tinhThe, int tuTang);

    /// <summary>
    /// One row per LoaiQuai, in its order. The fourth, for example, has 300 percent health, 120
    /// percent attack and first floor 9.
    /// </summary>
    public static readonly MauQuai[] QUAI =
    [
        new(100, 100, 220, 900, 12, 2, 1),
        new(60, 80, 180, 5000, 18, 2, 3),
        new(40, 180, 320, 800, 0, 1, 6),
        new(300, 120, 140, 1000, 15, 6, 9),
        new(1800, 160, 160, 1400, 13, 40, 5),
    ];

    /// <summary>
    /// Percent by wave, read at wave - 1: the fifth wave has 210 percent of the first one's health
    /// factor but only 140 percent of its attack factor.
    /// </summary>
    public static readonly int[] HE_SO_DOT_MAU = [100, 120, 145, 175, 210];
    public static readonly int[] HE_SO_DOT_CONG = [100, 108, 117, 127, 140];

    public static readonly string[] TEN_NANG_CAP = ["Công", "Tốc đánh", "Máu", "Chiêu"];
    public static readonly string[] MO_TA_NANG_CAP = ["+12% công", "+8% tốc đánh", "+15% máu, hồi 25%", "+25% chiêu"];
    /// <summary>
    /// The percentages per level that MO_TA_NANG_CAP quotes; change both together.
    /// </summary>
    public static readonly int[] NC_MOI_CAP = [12, 8, 15, 25];
    /// <summary>
    /// First prices in hundredths of a crystal, so 1000 is 10 crystals. NC_TANG_GIA holds each next
    /// price in percent of the one before.
    /// </summary>
    public static readonly int[] NC_GIA_DAU = [1000, 1200, 1000, 1500];
    public static readonly int[] NC_TANG_GIA = [135, 140, 135, 145];

    public static readonly string[] TEN_THE =
    [
        "Hút Máu",
        "Đánh Lan",
        "Chí Mạng",
        "Tự Hồi",
        "Tinh Thể+",
        "Nam Châm",
        "Giáp Gai",
        "Cuồng Nộ",
        "Băng Giá",
        "Chạy Nhanh",
        "Khiên",
        "Nộ Nhanh",
    ];

    public static readonly string[] MO_TA_THE =
    [
        "Pet hồi 8% sát thương gây ra",
        "Đòn thường lan 30% sang quái bên cạnh",
        "15% đòn đánh gấp đôi",
        "Pet tự hồi 1% máu mỗi giây",
        "Tinh thể nhặt được +25%",
        "Tầm nhặt tinh thể gấp đôi",
        "Phản 15% sát thương về quái",
        "+20% công khi pet dưới nửa máu",
        "Đòn đánh làm quái chậm 30%",
        "Bạn chạy nhanh hơn 30%",
        "Đầu mỗi đợt pet có khiên 20% máu",
        "Chiêu cần ít hơn 1 nộ",
    ];

    /// <summary>
    /// The card strengths repeat numbers written out in MO_TA_THE, such as 8% here, so a change
    /// must be made in both places.
    /// </summary>
    public const int THE_HUT_MAU = 8;
    public const int THE_DANH_LAN = 30;
    public const int THE_CHI_MANG = 15;
    public const int THE_TU_HOI = 1;
    public const int THE_TINH_THE = 25;
    public const int THE_GIAP_GAI = 15;
    public const int THE_CUONG_NO = 20;
    public const int THE_BANG_GIA_TICK = 20;
    public const int THE_CHAM = 30;
    public const int THE_CHAY_NHANH = 30;
    public const int THE_KHIEN = 20;

    public const int PHIEN_BAN = 1;
    public const int SO_TANG = 50;
    public const int SO_DOT = 5;
    /// <summary>
    /// Ticks to the second, the measure for the TICK constants: 750 ticks are 75 seconds.
    /// </summary>
    public const int TICK_MOI_GIAY = 10;
    public const int TICK_HET_DOT = 750;
    public const int TICK_TOI_DA = 4200;
    public const int TICK_NGHI_CHON_THE = 60;
    public const int TICK_SAU_KHI_CHON = 10;
    public const int SAN_RONG = 18000;
    public const int SAN_CAO = 11000;
    public const int TOC_NGUOI = 450;
    public const int TAM_NHAT = 900;
    public const int TICK_TINH_THE_SONG = 80;
    public const int TICK_CHOANG = 10;
    public const int TICK_BAT_TU = 20;
    public const int PHAN_TRAM_ROI_KHI_CHAM = 20;
    public const int TAM_CHAM_NGUOI = 700;
    public const int SUC_KHOE_MAT_MOI_LAN_CHAM = 3;
    public const int SUC_KHOE_MAT_TOI_DA = 30;
    public const int HOI_CHIEU_HOI_MAU = 120;
    public const int PHAN_TRAM_HOI_MAU = 25;
    public const int HOI_CHIEU_HU_GOI = 150;
    public const int TICK_HU_GOI = 30;
    public const int TAM_HU_GOI = 4000;
    public const int TOC_PET = 300;
    public const int TAM_DANH_PET = 1300;
    public const int NHIP_PET = 1000;
    public const int TAM_CHIEU = 1800;
    public const int TAM_LAN = 1500;
    public const int TICK_THU = 15;
    public const int PHAN_TRAM_TU_HOI = 6;
    public const int DEF_NUA = 400;
    public const int TAM_NO = 1500;
    public const int TICK_SINH_QUAI = 120;
    public const int PHAN_TRAM_HOI_KHI_MUA_MAU = 25;
    public const int SO_THE = 12;

    /// <summary>The two sheets of card and medal icons, painted by <see cref="HamNgucAnhThe"/>.</summary>
    public const string ANH_TO_1 = "Cook/HamNguc_The1";
    /// <summary>
    /// Ve paints only these two names and returns an empty sheet for others. The name also begins
    /// the sprites' names.
    /// </summary>
    public const string ANH_TO_2 = "Cook/HamNguc_The2";
    /// <summary>
    /// Medal cells must stay below 6: Ve fills cells 6 to 15 with cards afterwards and would
    /// replace a medal there.
    /// </summary>
    public const int O_HC_CONG = 3;
    public const int O_HC_THU = 4;
    public const int O_HC_MAU = 5;
    public const int LUOT_MIEN_PHI = 3;
    public const int LUOT_MUA_TOI_DA = 2;
    public const int GIA_MUA_LUOT_KC = 5;
    public const int DOT_TINH_LUOT = 3;
    public const string ITEM_HC_CONG = "HC_HamNguc_Cong";
    public const string ITEM_HC_THU = "HC_HamNguc_Thu";
    public const string ITEM_HC_MAU = "HC_HamNguc_Mau";
    public const int HC_CONG = 1;
    public const int HC_THU = 1;
    public const int HC_MAU = 10;
    public const int MANH_TANG_TRUM = 3;
    public const string ITEM_HOP_THU_CUNG = "HOP_ThuCung";
    public const string ITEM_QUA_NUOI_PET = "QuaDuDu";
    public const int PHAN_TRAM_AN_UI = 30;
    public const int PHAN_TRAM_THOI_GIAN_TOI_THIEU = 85;
    public const float GIAY_HET_HAN_LUOT = 900f;
    public const int SO_DONG_BXH = 20;
    public const float GIAY_LAM_MOI_BXH = 60f;

    /// <summary>
    /// One pet up to floor 10, two on floors 11 to 25, three from 26.
    /// </summary>
    public static int SoPetToiDa(int tang) =>
        tang < 11 ? 1
        : tang <= 25 ? 2
        : 3;

    /// <summary>
    /// Grows by one with each wave and each twelve floors: floor 1, wave 1 gives 6, and floor 50,
    /// wave 5 gives 14.
    /// </summary>
    public static int SoQuai(int tang, int dot) => dot + tang / 12 + 5;

    public static bool LaTangTrum(int tang) => tang % 5 == 0;

    /// <summary>A monster's base health, attack and defence on a floor and wave, in truncating 64-bit integers.</summary>
    public static void ChiSoQuaiCan(int tang, int dot, out int mau, out int cong, out int thu)
    {
        // Twice the floor, held between 3 and 100, so this part stops growing at floor 50.
        long a = Math.Min(100, Math.Max(3, 2 * tang));
        long b = Math.Max(1000, 50 * a);
        // Keeps the index into the two five-entry wave tables valid for any wave number.
        int w = Math.Max(1, Math.Min(5, dot));
        // d and e are factors in thousandths, 1200 to 2000 and, over floors 1 to 50, 1000 to 1350.
        // Their product is therefore divided by 1000000.
        long d = b / 5 + 1000;
        long e = 350L * (tang - 1) / 49 + 1000;
        long f = 2L * (tang - 1) + 1000;
        long g = SoPetToiDa(tang);
        // Truncated before further use, so the order of the divisions is part of the result. On
        // floor 1, wave 1, 39.6 becomes 39 and health 54; dividing only at the end would give 55.
        long inner = e * d * (4 * a + 21) / 1000000;
        mau = (int)Math.Max(10, f * (14 * g) * inner * HE_SO_DOT_MAU[w - 1] / 1000000);
        long first = (14 * a + 165) * e * d / 1000000;
        long second = (2 * a + 12) * e * d / 1000000 + 400;
        // Floor 1, wave 1: first is 248, second 421, and the attack 5.22 becomes 5. The product
        // passes 20 trillion even there, so it needs 64 bits.
        cong = (int)Math.Max(2, f * (25 * g + 75) * first * second * HE_SO_DOT_CONG[w - 1] * 20 / 4000000000000L);
        thu = 3 * tang / 2;
    }

    /// <summary>The price of the next level of an upgrade, in hundredths of a crystal.</summary>
    public static int GiaNangCap(int loai, int capHienTai)
    {
        long p = NC_GIA_DAU[loai];
        // Each level multiplies the price and rounds halves up: upgrade 0 costs 1000, 1350, then
        // 1823. Stopping at the cap keeps the product within 64 bits and the result within an int.
        for (int i = 0; i < capHienTai && p < 1073741823; i++)
            p = (p * NC_TANG_GIA[loai] + 50) / 100;
        return (int)Math.Min(p, 1073741823);
    }

    /// <summary>Where a card's icon lies: cards 0..9 from cell 6 of the first sheet, 10 and 11 on the second.</summary>
    public static void OAnhThe(int ma, out string to, out int o) =>
        (to, o) = ma < 10 ? (ANH_TO_1, ma + 6) : (ANH_TO_2, ma - 10);

    /// <summary>
    /// One more for every ten floors, doubled on boss floors: 1 on floor 9, 4 on floor 10, 6 on
    /// floor 25.
    /// </summary>
    public static int HuyChuongLanDau(int tang) => (tang / 10 + 1) * (LaTangTrum(tang) ? 2 : 1);

    /// <summary>
    /// Floor 10 gives 7000 here, against 1300 from XuQuaLai.
    /// </summary>
    public static int XuLanDau(int tang) => 500 * tang + 2000;

    public static bool TangTangHopThuCung(int tang) => tang is 10 or 25;

    public static int XuQuaLai(int tang) => 100 * tang + 300;

    /// <summary>
    /// Integer division makes this 1 up to floor 9, 2 from floor 10 and 6 on floor 50.
    /// </summary>
    public static int QuaNuoiPetQuaLai(int tang) => tang / 10 + 1;
}
