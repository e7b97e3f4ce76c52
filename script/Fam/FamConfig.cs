/*
 * Holds the numbers and pure formulas that the fam code charges, limits and rewards by; nothing
 * here keeps state or touches a player. Guild XP gives a level, the level gates the raises of the
 * member capacity, and the capacity in turn sets how many animals the farm may hold. Contribution
 * points come from harvests and donations and are spent on warehouse withdrawals, so those rates
 * have to be changed together. Several limits also mirror column sizes and defaults of the fam
 * tables.
 */
namespace Varnholt;

/// <summary>The fixed rules of the fams: prices, limits, roles, the level curve and the upgrade costs.</summary>
[ServerMap(FARM_SCENE_NAME, Order = 10, Unbounded = true)]
[MapTitle(FARM_SCENE_NAME, "Nông Trại Fam", "Đất của cả bang. Làm cùng, ăn cùng.")]
public static class FamConfig
{
    public const int CREATE_COST_DIAMOND = 1000;
    public const int CHANGE_ICON_COST_DIAMOND = 500;
    public const int NAME_MIN = 2;
    public const int NAME_MAX = 16;
    public const int NOTICE_MAX = 200;
    /// <summary>
    /// Equals the width of the icon_id column, so raising it needs a wider column too.
    /// </summary>
    public const int ICON_ID_MAX = 50;
    public const int JOIN_FEE_MIN = 1;
    public const int JOIN_FEE_MAX = 100000;
    public const int MAX_DEPUTIES = 1;
    public const int ROLE_MEMBER = 0;
    public const int ROLE_DEPUTY = 1;
    public const int ROLE_LEADER = 2;
    /// <summary>
    /// Matches the default of member_cap in the fams table; CapRaiseIndex and FarmAnimalCap both
    /// count raises from here.
    /// </summary>
    public const int BASE_MEMBER_CAP = 5;
    public const int CAP_STEP = 5;
    public const int CAP_MAX = 50;
    public const int LEVELS_PER_RAISE = 10;
    public const string FARM_SCENE_NAME = "VarnholtFam";
    public const int PLOTS_PER_ROW = 5;
    public const int FARM_ROWS_MAX = 8;
    public const int FARM_ANIMAL_CAP_BASE = 5;
    public const int FARM_ANIMAL_CAP_PER_RAISE = 5;
    public const int CP_HARVEST_GOLD = 300;
    public const int CP_WITHDRAW_GOLD = 100;
    public const int GUILD_XP_CROP_HARVEST = 10;
    public const int GUILD_XP_ANIMAL_HARVEST = 15;
    public const int GOLD_PER_CP = 5000;
    public const int CP_PER_DIAMOND = 2;
    public const bool GUILD_XP_FROM_DONATION = false;
    public const int GOLD_PER_FARM_XP = 10;
    public const int DONATE_GOLD_MAX = 100000000;
    public const int DONATE_DIAMOND_MAX = 1000000;
    public const int DISTRIBUTE_MAX = 100000000;

    const int LevelMax = 999;
    const long XpPerLevelStep = 1000;
    const long CapRaiseGoldUnit = 1_050_000;
    const long CapRaiseDiamondUnit = 200;
    const long FarmRowGoldUnit = 2_100_000;
    /// <summary>
    /// The same price as the cheapest defined item: one point earned plus one.
    /// </summary>
    const int ItemWithoutDefinitionCost = 2;

    public static bool IsFamFarmScene(string? sceneName) =>
        !string.IsNullOrEmpty(sceneName)
        && string.Equals(sceneName, FARM_SCENE_NAME, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Going from level n to n + 1 takes 1000n XP, so level 2 starts at 1,000, level 3 at 3,000 and
    /// level 10 at 45,000.
    /// </summary>
    public static long GuildXpForLevel(int level) => level <= 1 ? 0 : XpPerLevelStep * level * (level - 1) / 2;

    /// <summary>
    /// Solves GuildXpForLevel for the level: 3,000 XP gives (1 + √25) / 2 = 3, while 2,999 falls
    /// just short and floors to 2. XP beyond the start of level 999 adds no further level.
    /// </summary>
    public static int GuildLevel(long xp)
    {
        if (xp < 1)
            return 1;
        // The inverse of the triangle numbers, then corrected for rounding.
        var level = (int)Math.Clamp(Math.Floor((1 + Math.Sqrt(1 + 8.0 * xp / XpPerLevelStep)) / 2), 1, LevelMax);
        while (level < LevelMax && GuildXpForLevel(level + 1) <= xp)
            level++;
        while (level > 1 && GuildXpForLevel(level) > xp)
            level--;
        return level;
    }

    /// <summary>Raise number k takes the capacity from 5k to 5k + 5.</summary>
    public static int CapRaiseIndex(int currentCap) => Math.Max(0, (currentCap - BASE_MEMBER_CAP) / CAP_STEP) + 1;

    public static int CapRequiredLevel(int k) => LEVELS_PER_RAISE * k;

    /// <summary>
    /// Grows with the square of the raise: the first costs 1,050,000 gold, the second 4,200,000 and
    /// the ninth, from 45 to 50 members, 85,050,000.
    /// </summary>
    public static long CapRaiseGold(int k) => (long)k * k * CapRaiseGoldUnit;

    public static long CapRaiseDiamond(int k) => CapRaiseDiamondUnit * k;

    /// <summary>
    /// Priced by the rows already owned: the second row costs 2,100,000 and the fourth 18,900,000.
    /// FARM_ROWS_MAX is not checked here, so the caller has to.
    /// </summary>
    public static long FarmRowGold(int currentRows)
    {
        long rows = Math.Max(1, currentRows);
        return rows * rows * FarmRowGoldUnit;
    }

    /// <summary>
    /// Rounds down but gives at least 1 for any positive gold: 95 gold gives 9 XP, 4 gold gives 1.
    /// </summary>
    public static long FarmXpFromGold(long gold) => gold < 1 ? 0 : Math.Max(1, gold / GOLD_PER_FARM_XP);

    /// <summary>A harvest always earns at least one point, also when it is worth nothing.</summary>
    public static long HarvestCp(long gold) => Math.Max(1, gold / CP_HARVEST_GOLD);

    /// <summary>Always a point more than harvesting the unit earned, so that the warehouse cannot be farmed for points.</summary>
    public static int WithdrawCpCost(ItemData? item)
    {
        if (item == null)
            return ItemWithoutDefinitionCost;
        var earned = HarvestCp(item.sellPrice);
        var byPrice = (long)MathF.Ceiling(item.sellPrice / (float)CP_WITHDRAW_GOLD);
        // A sell price of 1,000 earns 3 points and costs 10; a price of 100 earns 1 and would cost
        // 1, so it is lifted to 2.
        return (int)Math.Min(int.MaxValue, byPrice >= earned + 1 ? byPrice : earned + 1);
    }

    /// <summary>
    /// Five animals at 5 members, then five more per full step: 12 members still give 10, and 50
    /// give 50.
    /// </summary>
    public static int FarmAnimalCap(int memberCap) =>
        FARM_ANIMAL_CAP_BASE + FARM_ANIMAL_CAP_PER_RAISE * Math.Max(0, (memberCap - BASE_MEMBER_CAP) / CAP_STEP);

    /// <summary>
    /// Whole points only: 12,000 gold gives 2 and 4,999 gives none.
    /// </summary>
    public static long CpForGold(long gold) => gold / GOLD_PER_CP;

    public static long CpForDiamond(long diamond) => CP_PER_DIAMOND * diamond;

    public static string RoleName(int role) =>
        role switch
        {
            ROLE_DEPUTY => "Phó fam",
            ROLE_LEADER => "Chủ fam",
            _ => "Thành viên",
        };

    /// <summary>Null when the name will do, else what to tell the player. The caller stores the trimmed name.</summary>
    public static string? ValidateName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return "Bạn chưa nhập tên fam!";
        var trimmed = name.Trim();
        if (trimmed.Length < NAME_MIN)
            return L.S("Tên fam phải có ít nhất {0} ký tự!", NAME_MIN);
        if (trimmed.Length > NAME_MAX)
            return L.S("Tên fam tối đa {0} ký tự!", NAME_MAX);
        // Judged one UTF-16 unit at a time, so composed accented letters pass, while separate
        // combining marks and characters made of two units are refused.
        foreach (var unit in trimmed)
            if (!char.IsLetter(unit) && !char.IsDigit(unit) && unit != ' ' && unit != '_')
                return "Tên fam chỉ được dùng chữ, số, dấu cách và gạch dưới!";
        return null;
    }

    /// <summary>A notice is stored as one line of at most 200 units.</summary>
    public static string ClampNotice(string? notice)
    {
        if (string.IsNullOrEmpty(notice))
            return "";
        var line = notice.Replace('\r', ' ').Replace('\n', ' ').Trim();
        // Cut after trimming, so outer spaces do not use up the limit.
        return line.Length > NOTICE_MAX ? line[..NOTICE_MAX] : line;
    }
}
