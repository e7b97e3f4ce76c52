/*
 * Holds the numbers that tune a survival match, with small functions that read them. The tier
 * tables run in parallel and are indexed by the integer value of SVBac; the plain accessors clamp
 * the tier through Kep first. BocBac rolls a tier from the percentage table, while NguongLuyen and
 * GiaTriDa combine an item definition with a tier. Arena figures are passed on from SurvivalArena,
 * so they are changed there.
 */
namespace Varnholt;

/// <summary>The survival mode's named numbers and tier tables, and the few pure rules over them.</summary>
public static class SurvivalConfig
{
    /// <summary>
    /// This table and the other ones per tier need four entries, since Kep can return any index
    /// from 0 to 3.
    /// </summary>
    public static readonly string[] TEN_BAC = ["Thường", "Khá", "Hiếm", "Cổ"];
    /// <summary>
    /// Percentages that must total 100, as 58 + 28 + 11 + 3 does, because BocBac compares their
    /// running sum with a roll from 0 to 100.
    /// </summary>
    public static readonly float[] TI_LE_BAC = [58, 28, 11, 3];
    public static readonly float[] HE_SO_BAC = [1.0f, 1.25f, 1.55f, 2.0f];
    public static readonly int[] SO_O_BAC = [0, 1, 2, 3];
    public static readonly float[] GIAM_HOI_CHIEU_BAC = [0, 0.1f, 0.2f, 0.3f];

    public static readonly Color[] MAU_BAC =
    [
        new(0.62f, 0.66f, 0.70f, 1),
        new(0.28f, 0.58f, 0.82f, 1),
        new(0.56f, 0.36f, 0.78f, 1),
        new(0.85f, 0.56f, 0.16f, 1),
    ];

    /// <summary>Training points a weapon needs to leave common, good and rare.</summary>
    public static readonly float[] LUYEN_VU_KHI = [150, 350, 700];
    /// <summary>
    /// Three entries for four tiers, as the highest tier has nothing to rise to; NguongLuyen
    /// returns before indexing in that case.
    /// </summary>
    public static readonly float[] LUYEN_KY_NANG = [5, 12, 22];

    /// <summary>One mist ring: when it starts closing, what it leaves, and what it costs those outside.</summary>
    public readonly record struct VongSuong(float giayBatDau, float phanConLai, float phanMauMoiGiay, float giayTuocDa);

    /// <summary>
    /// Start times rise and the remaining share falls from ring to ring. The last ring starts at
    /// 855 seconds, 45 before GIAY_MOT_TRAN, so a shorter match would need earlier rings too.
    /// </summary>
    public static readonly VongSuong[] CAC_VONG =
    [
        new(180, 0.70f, 0.010f, 14),
        new(420, 0.45f, 0.015f, 11),
        new(660, 0.22f, 0.025f, 8),
        new(780, 0.09f, 0.035f, 5),
        new(855, 0.03f, 0.055f, 3),
    ];

    /// <summary>
    /// The second time equals GIAY_TRUM_HOI_SINH, but the two are separate constants: moving one
    /// leaves the other where it is.
    /// </summary>
    public static readonly float[] GIAY_TIEP_TE = [330, 570];

    public static Vec2 TAM_BAN_DO => SurvivalArena.TAM_BAN_DO;

    // Match and arena
    public const string TEN_SCENE = SurvivalArena.TEN_SCENE;
    public const int NGUOI_TOI_THIEU = 3;
    public const int NGUOI_TOI_DA = 24;
    public const float SUC_KHOE_MOI_TRAN = 20;
    public const float GIAY_DEM_NGUOC = 60;
    public const float GIAY_CHUAN_BI = 20;
    public const float GIAY_MOT_TRAN = 900;
    public const float GIAY_KET_THUC = 15;
    public const float GIAY_DON_DEP = 5;
    public const int NHIP_CHIEN_DAU = 20;
    public const float CO_BAN_DO = SurvivalArena.CO_BAN_DO;

    // A fighter
    public const float HE_SO_MAU_MANG_SANG = 1.0f;
    /// <summary>
    /// MauKhoiDau uses this both as the fallback health and as the point from which a player's own
    /// health is scaled.
    /// </summary>
    public const float MAU_NEN = 100;
    public const float MP_KHOI_DAU = 100;
    public const float MP_HOI_MOI_GIAY = 4;
    public const float GIAY_NGUNG_HOI_MP = 1.5f;
    public const float SAT_THUONG_TAY_KHONG = 6;
    public const float TI_LE_CHI_MANG_NEN = 0.05f;
    public const float NHAN_CHI_MANG_NEN = 1.5f;
    public const float TOC_CHAY_NEN = 3.4f;
    public const float BAN_KINH_THAN = 0.34f;
    public const float BAN_KINH_TRUNG_NGUOI = 0.42f;

    // Hits and protection
    public const float NGUONG_DON_NANG = 50;
    public const float GIAY_MIEN_SAU_DON = 0.4f;
    public const float GIAY_MIEN_TROI = 3;
    public const float NHIP_DANH_NANG = 0.8f;
    public const float LUC_DAY_NANG = 1.9f;
    public const float GIAY_GIAO_TRANH = 6;

    // Monsters and bosses
    public const int SO_QUAI = 25;
    public const int SO_TRUM = 3;
    public const float TI_LE_QUAI_BAN = 0.35f;
    public const float HE_SO_MAU_QUAI_BAN = 0.7f;
    public const float TI_LE_QUAI = 0.75f;
    public const float TI_LE_TRUM = 1.15f;
    public const float GIAY_TRUM_HOI_SINH = 570;

    // Projectiles and weapon motion
    public const float NUA_RONG_DAN = 0.22f;
    public const float MIN_DINH_NUA_RONG = 0.9f;
    public const float MOC_TOC_BAY = 24;
    public const float MOC_TOC_KEO = 13;
    public const float LUOI_TOC_BAY = 12;
    public const float TEN_TOC_BAY = 20;
    public const float DAN_NO_TOC_BAY = 26;
    public const float PHI_TIEU_TOC_BAY = 16;
    public const float CAO_SU_TOC_BAY = 15;
    public const float XICH_TOC_BAY = 22;
    public const float XICH_TOC_KEO = 12;
    public const float XICH_DUNG_CACH = 1.0f;
    public const float DAO_LAO = 1.3f;
    public const float DAO_GIAY_LAO = 0.18f;
    public const float BUA_TRE_DAP = 0.45f;
    public const float DAI_DAO_TOC_BAY = 14;
    public const float DAI_DAO_TAM_BAY = 6;
    public const float KIEM_KHI_TAM = 5;
    public const float KIEM_KHI_TOC_BAY = 18;
    public const float THUONG_TOC_BAY = 18;
    public const float THUONG_GIAY_CAM = 1.0f;
    public const float BUA_TOC_BAY = 16;
    public const float BUA_TAM_BAY = 5;
    public const float DAO_BO_TAM_TIM = 4;
    public const float DAO_BO_TOC = 14;

    // Bag and loot
    public const int SO_O_BA_LO = 24;
    public const int SO_O_NHANH = 10;
    public const int SO_O_VU_KHI = 2;
    public const int SO_O_KY_NANG = 2;
    public const int SO_MON_DE_GHEP = 2;
    public const int SO_DA_DE_GHEP = 3;
    public const float TAM_THAY_DO_ROI = 18;
    public const bool RUONG_DAU_LUON_RA_VU_KHI = true;

    // Training
    public const float LUYEN_HE_SO_QUAI = 0.5f;
    public const float LUYEN_HA_NGUOI = 80;

    // Rage
    public const float NO_TOI_DA = 100;
    public const float NO_MOI_ST_NGUOI = 0.25f;
    public const float NO_MOI_ST_QUAI = 0.125f;
    public const float NO_MOI_ST_NHAN = 0.2f;
    public const float NO_MO_RUONG = 3;
    public const float NO_MO_KET_CO = 10;
    public const float NO_HA_NGUOI = 25;

    // Chests and mist
    public const int SO_RUONG_GO = SurvivalArena.SO_RUONG_GO;
    public const int SO_RUONG_SAT = SurvivalArena.SO_RUONG_SAT;
    public const int SO_KET_CO = SurvivalArena.SO_KET_CO;
    public const float GIAY_MO_RUONG_GO = 1;
    public const float GIAY_MO_RUONG_SAT = 3;
    public const float GIAY_MO_KET_CO = 6;
    public const float GIAY_CO_BO = 25;

    // A dead player's soul
    public const float HON_SAT_THUONG_BOM = 45;
    public const float HON_BAN_KINH_BOM = 2.5f;
    public const float HON_HOI_CHIEU = 12;
    public const float HON_TRE_NO = 3;
    public const float HON_TOC_BAY = 4.6f;

    // Match points
    public const int DIEM_MOI_30_GIAY = 5;
    public const int DIEM_HA_NGUOI = 40;
    public const int DIEM_HA_DAN_DAU = 55;
    public const int DIEM_HA_TRUM = 25;
    public const int DIEM_MO_KET_CO = 15;
    public const int DIEM_DUNG_NHAT = 100;

    /// <summary>
    /// Keeps a tier outside the tables from raising an index exception: -1 reads the first entry
    /// and 7 the last.
    /// </summary>
    static int Kep(SVBac bac) => Math.Clamp((int)bac, 0, 3);

    public static Color MauCuaBac(SVBac bac) => MAU_BAC[Kep(bac)];

    public static string TenBac(SVBac bac) => TEN_BAC[Kep(bac)];

    public static float HeSoBac(SVBac bac) => HE_SO_BAC[Kep(bac)];

    public static int SoOTheoBac(SVBac bac) => SO_O_BAC[Kep(bac)];

    public static float GiamHoiChieuBac(SVBac bac) => GIAM_HOI_CHIEU_BAC[Kep(bac)];

    /// <summary>Training points needed to leave the tier; 0 where nothing rises.</summary>
    public static float NguongLuyen(SVMon? mon, SVBac bac)
    {
        // The training tables have three entries, so ancient and any undefined tier must leave
        // here before the indexing below. A good weapon passes and gets 350; an ancient one gets
        // 0.
        if (mon == null || bac > SVBac.Hiem || bac < SVBac.Thuong)
            return 0;
        return mon.loai switch
        {
            SVLoai.VuKhi => LUYEN_VU_KHI[(int)bac],
            SVLoai.KyNang => LUYEN_KY_NANG[(int)bac],
            _ => 0,
        };
    }

    /// <summary>A stat stone's value at a tier: common and good share the first entry.</summary>
    public static float GiaTriDa(SVMon? mon, SVBac bac)
    {
        // One pattern covers a missing definition, a missing array and one with fewer than three
        // values, which a content file could supply; each gives 0 instead of an exception.
        if (mon?.mucDa is not { Length: >= 3 } muc)
            return 0;
        // For da_mau this gives 25 at common and good, 60 at rare and 110 at ancient.
        return bac switch
        {
            SVBac.Co => muc[2],
            SVBac.Hiem => muc[1],
            _ => muc[0],
        };
    }

    /// <summary>
    /// Scales just the distance from MAU_NEN. With the factor at 1, a player with 180 health starts
    /// with 180; a factor of 0.5 would give 100 + 80 × 0.5 = 140. Zero or negative health starts at
    /// MAU_NEN.
    /// </summary>
    public static float MauKhoiDau(float mauVarnholt) =>
        mauVarnholt > 0 ? MAU_NEN + (mauVarnholt - MAU_NEN) * HE_SO_MAU_MANG_SANG : MAU_NEN;

    /// <summary>
    /// Each further point of armour takes off less: 50 damage becomes 40 at armour 25 and 25 at
    /// armour 100. Armour of zero or below leaves the damage as it is, which also keeps the divisor
    /// above zero.
    /// </summary>
    public static float SauGiap(float satThuong, float giap) => giap <= 0 ? satThuong : satThuong * 100 / (giap + 100);

    /// <summary>How fast a shot of that look flies; 0 for a look that does not fly.</summary>
    public static float TocBayHinh(string? ten)
    {
        if (string.IsNullOrEmpty(ten))
            return 0;
        // A look with this suffix flies like the one without it, so ten_x is matched as ten.
        if (ten.EndsWith("_x", StringComparison.Ordinal))
            ten = ten[..^2];
        return ten switch
        {
            "ten" or "ten_no" => TEN_TOC_BAY,
            "dan_no" => DAN_NO_TOC_BAY,
            "phitieu" or "phitieu_co" => PHI_TIEU_TOC_BAY,
            "cao_su" => CAO_SU_TOC_BAY,
            _ => 0,
        };
    }

    /// <summary>
    /// Walks the running sum 58, 86, 97, 100 and returns the first tier whose sum reaches the roll:
    /// a roll of 90 passes common and good and gives rare.
    /// </summary>
    public static SVBac BocBac()
    {
        var r = Rng.Range(0f, 100f);
        var tong = 0f;
        for (var i = 0; i < TI_LE_BAC.Length; i++)
        {
            tong += TI_LE_BAC[i];
            if (r <= tong)
                return (SVBac)i;
        }
        // Reached when the roll exceeds the whole sum, which an edit leaving the table short of
        // 100 would make possible.
        return SVBac.Thuong;
    }

    /// <summary>
    /// Rolls once and lifts a lower result to the floor, without rolling again. With a floor of
    /// rare, the chance of ancient therefore stays 3 percent and the other 97 all become rare.
    /// </summary>
    public static SVBac BocBac(SVBac san) => BocBac() is var bac && bac > san ? bac : san;
}
