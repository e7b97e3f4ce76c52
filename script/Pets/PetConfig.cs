namespace Varnholt;

/// <summary>The rules of pets that server and client share: stats, levels, star-up, salvage and purify.</summary>
public static partial class PetConfig
{
    /// <summary>A pet's hit points, attack and defence.</summary>
    public readonly record struct ChiSo(int hp, int atk, int def);

    /// <summary>One purify tier: its name, the range of its stat factor, its weights and its colour.</summary>
    public sealed record BacThanhTay(
        string ten,
        float heSoMin,
        float heSoMax,
        float tiLeXu,
        float tiLeKimCuong,
        string mauHex
    );

    public const string TEN_ITEM_MANH = "Mảnh Thú Cưng";
    public const int EXP_MOI_CAP = 100;
    public const int CAP_MOI_SAO = 20;
    public const bool BAT_BUOC_DU_CAP = true;
    public const int SAO_TOI_DA = 5;
    public const bool VE_CAP_1_KHI_TIEN_HOA = false;
    public const int PHI_PHAN_RA = 20_000;
    public const int MANH_MOI_SAO = 20;
    public const float THUONG_MOI_SAO = 0.2f;
    public const int DEF_NUA_SAT_THUONG = 400;
    public const int THANH_TAY_GIA_XU = 300_000;
    public const int THANH_TAY_GIA_KIM_CUONG = 45;
    public const int THANH_TAY_SO_MANH = 10;

    /// <summary>The six purify tiers; a pet's tier is its row plus one, and 0 is none.</summary>
    public static readonly BacThanhTay[] BANG_THANH_TAY =
    [
        new("Tạp", 0.8f, 0.9f, 30, 10, "#9E9E9E"),
        new("Thường", 0.9f, 1.0f, 35, 25, "#FFFFFF"),
        new("Tinh", 1.0f, 1.1f, 22, 30, "#4FC3F7"),
        new("Ưu", 1.1f, 1.22f, 10, 24, "#BA68C8"),
        new("Cực Phẩm", 1.22f, 1.35f, 2.5f, 9, "#FFD54F"),
        new("Thần Thoại", 1.35f, 1.5f, 0.5f, 2, "#FF7043"),
    ];

    // Coins, diamonds and the two chances of a star-up from stars 1 to 4.
    static readonly (int Xu, int KimCuong, float TiLeXu, float TiLeKimCuong)[] BangNangSao =
    [
        (60_000, 60, 0.55f, 0.85f),
        (120_000, 120, 0.42f, 0.72f),
        (200_000, 200, 0.30f, 0.58f),
        (300_000, 300, 0.20f, 0.45f),
    ];

    /// <summary>(base + level × growth) × (1 + 0.2 × star) × (1 + bonus) × rarity × purify, in single precision.</summary>
    public static ChiSo TinhChiSo(PetBaseData? goc, int cap, int sao, float thuongThem, int ttHp, int ttAtk, int ttDef)
    {
        if (goc == null)
            return default;
        int level = Math.Max(cap, 1);
        float r = HeSoBac(goc.rarity);
        float a = Math.Max(sao, 1) * THUONG_MOI_SAO;
        a += 1;
        float b = thuongThem + 1;
        float m = b * a;
        m *= r;
        return new(
            Stat(m, goc.baseHp + level * goc.growthHp, ttHp),
            Stat(m, goc.baseAtk + level * goc.growthAtk, ttAtk),
            Stat(m, goc.baseDef + level * goc.growthDef, ttDef)
        );

        static int Stat(float m, int n, int phanNghin)
        {
            float f = phanNghin >= 1 ? phanNghin / 1000f : 1f;
            float v = m * n * f;
            return (int)Math.Round((double)v, MidpointRounding.ToEven);
        }
    }

    /// <summary>An owned pet's stats, with its dungeon medals added as plain points. No pet counts as a fresh one.</summary>
    public static ChiSo TinhChiSo(PetBaseData? goc, PlayerPetData? pet, float thuongThem)
    {
        if (pet == null)
            return TinhChiSo(goc, 1, 1, thuongThem, 0, 0, 0);
        var chiSo = TinhChiSo(
            goc,
            pet.currentLevel,
            pet.starLevel,
            thuongThem,
            pet.thanhTayHp,
            pet.thanhTayAtk,
            pet.thanhTayDef
        );
        if (goc == null)
            return chiSo;
        return new(
            chiSo.hp + Math.Max(0, pet.hnHp),
            chiSo.atk + Math.Max(0, pet.hnAtk),
            chiSo.def + Math.Max(0, pet.hnDef)
        );
    }

    public static int CapToiDa(int sao) => Math.Max(sao, 1) * CAP_MOI_SAO;

    public static int SoManhCanDeTienHoa(int saoHienTai) => Math.Max(saoHienTai, 1) * MANH_MOI_SAO;

    public static int GiaNangSao(int saoHienTai, bool dungKimCuong) =>
        HangNangSao(saoHienTai) is var hang && dungKimCuong ? hang.KimCuong : hang.Xu;

    public static float TiLeThanhCong(int saoHienTai, bool dungKimCuong) =>
        HangNangSao(saoHienTai) is var hang && dungKimCuong ? hang.TiLeKimCuong : hang.TiLeXu;

    static (int Xu, int KimCuong, float TiLeXu, float TiLeKimCuong) HangNangSao(int sao) =>
        BangNangSao[Math.Clamp(sao, 1, 4) - 1];

    /// <summary>Shards that salvaging a pet of that rarity gives.</summary>
    public static int SoManhKhiRa(PetRarity doHiem) =>
        doHiem switch
        {
            PetRarity.B => 15,
            PetRarity.A => 30,
            PetRarity.S => 100,
            _ => 5,
        };

    public static float HeSoBac(PetRarity doHiem) =>
        doHiem switch
        {
            PetRarity.C => 0.85f,
            PetRarity.B => 1.0f,
            PetRarity.A => 1.15f,
            PetRarity.S => 1.35f,
            _ => 1.0f,
        };

    /// <summary>The share of a hit that a pet of that defence takes: half at 400.</summary>
    public static float HeSoChiuDon(int def) => def < 1 ? 1f : DEF_NUA_SAT_THUONG / (float)(def + DEF_NUA_SAT_THUONG);
}
