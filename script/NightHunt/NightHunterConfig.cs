namespace Varnholt;

/// <summary>The three kinds of ghost of the night hunt, from the commonest to the rarest.</summary>
public enum NightGhostType
{
    Wisp = 0,
    Shadow = 1,
    Ancient = 2,
}

/// <summary>
/// The fixed rules of the night hunt, the same on server and client: when a night runs and which night it is, the
/// ghosts' figures, the soul price curve and the eleven lantern upgrades (content/NightHunt/Upgrades.yaml) with what
/// their levels make of a hunter.
/// </summary>
public static class NightHunterConfig
{
    /// <summary>The number of an upgrade, which stored levels are indexed by.</summary>
    public enum Node
    {
        OilCapacity = 0,
        LightRadius = 1,
        OilRegen = 2,
        MultiChannel = 3,
        DreadCapacity = 4,
        DreadResist = 5,
        DreadRegen = 6,
        GnawResist = 7,
        LightDamage = 8,
        PouchProtect = 9,
        Merchant = 10,
    }

    /// <summary>One upgrade as the shop shows it.</summary>
    public sealed class NodeDef
    {
        public Node id;
        public int branch;
        public string name = "";
        public string effect = "";
        public int maxLevel = 1;
    }

    /// <summary>The upgrade table as it is stored.</summary>
    public sealed class Table
    {
        public int[] costByLevel = [];
        public string[] branches = [];
        public List<NodeDef> nodes = [];
    }

    public const int NIGHT_START_HOUR = 18;
    public const int NIGHT_END_HOUR = 6;
    public const float DREAD_MAX_BASE = 100;
    public const float DREAD_REGEN_BASE = 6;
    public const float DREAD_DRAIN_BASE = 8;
    public const float DREAD_GNAW_PER_GHOST = 5;
    public const float GNAW_RADIUS = 3.5f;
    public const int MAX_SIMULTANEOUS_BITERS = 4;
    public const float DREAD_WARN_THRESHOLD = 30;
    public const float OIL_MAX_BASE = 100;
    public const float OIL_BURN_BASE = 1;
    public const float OIL_BURN_CHANNEL_EXTRA = 1.6f;
    public const float OIL_BURN_PER_HELD_GHOST = 0.35f;
    public const int OIL_BURN_HELD_GHOST_CAP = 4;
    public const float OIL_REGEN_BASE = 1.2f;
    public const float LANTERN_RADIUS_BASE = 5;
    public const float VISION_RADIUS = 2.2f;
    public const float LANTERN_ON_HEALTH_COST = 5;
    public const float LIGHT_DPS_BASE = 26;
    public const float GHOST_REGEN_PER_SEC = 8;
    public const float GHOST_REGEN_DELAY = 1.2f;
    public const float GHOST_SLEEP_RADIUS = 22;
    public const float GHOST_DIR_CHANGE_INTERVAL = 0.35f;
    public const int NEST_MAX_HP = 4000;
    public const int NEST_MIN_CHANNELERS = 3;
    public const float NEST_WARD_DAMAGE_MULT = 0.1f;
    public const float NEST_REGEN_PER_SEC = 50;
    public const long DAILY_GOLD_TARGET = 100000;
    public const float PRICE_MAX = 70;
    public const float PRICE_MIN = 20;
    public const float PRICE_SPAN = 50;
    public const float SATURATION_PER_SOUL = 0.0002f;
    public const float SATURATION_DECAY_PER_HOUR = 0.1f;
    public const float POUCH_LOSS_BASE = 0.3f;
    public const int UPGRADE_COUNT = 11;

    static Table Loaded => field ??= Content.Load<Table>("NightHunt/Upgrades");

    public static IReadOnlyList<int> UPGRADE_COST_BY_LEVEL => Loaded.costByLevel;

    public static IReadOnlyList<string> BRANCH_NAMES => Loaded.branches;

    public static IReadOnlyList<NodeDef> NODES => Loaded.nodes;

    /// <summary>Hours 18 to 23 and 0 to 5.</summary>
    public static bool IsNightHour(int hour) => hour is not (>= NIGHT_END_HOUR and < NIGHT_START_HOUR);

    /// <summary>
    /// The night's number: the absolute game day of the evening it began on, so that the small hours belong to the
    /// night before; −1 by day.
    /// </summary>
    public static int NightId(int year, int month, int day, int hour)
    {
        int d = year * TimeManager.DaysPerYear + month * TimeManager.DaysPerMonth + day;
        return hour >= NIGHT_START_HOUR ? d - 391
            : hour < NIGHT_END_HOUR ? d - 392
            : -1;
    }

    /// <summary>The standard figures of a kind of ghost: health, souls dropped and speeds.</summary>
    public static (int hp, int soulMin, int soulMax, float wanderSpeed, float chaseSpeed) GhostStats(
        NightGhostType type
    ) =>
        type switch
        {
            NightGhostType.Shadow => (280, 35, 60, 1.4f, 2.2f),
            NightGhostType.Ancient => (480, 110, 180, 0.85f, 1.4f),
            _ => (150, 12, 20, 1.1f, 1.8f),
        };

    /// <summary>Gold per soul at a market saturation: 70 when nobody sold for long, down to 20.</summary>
    public static int SoulPrice(float saturation)
    {
        float s = Math.Clamp(saturation, 0f, 1f);
        float p = Math.Clamp(PRICE_MAX - PRICE_SPAN * s, PRICE_MIN, PRICE_MAX);
        return (int)MathF.Round(p, MidpointRounding.ToEven);
    }

    /// <summary>Banked souls that the next level of any upgrade costs.</summary>
    public static int UpgradeCost(int currentLevel)
    {
        var costs = Loaded.costByLevel;
        return costs[Math.Clamp(currentLevel, 0, costs.Length - 1)];
    }

    public static NodeDef? GetNode(int index) => index >= 0 && index < NODES.Count ? NODES[index] : null;

    /// <summary>The level bought of an upgrade, within 0 and its top level; 0 without levels.</summary>
    public static int Level(int[]? levels, Node node)
    {
        int i = (int)node;
        if (levels == null || i < 0 || i >= levels.Length || levels[i] < 0)
            return 0;
        return Math.Min(levels[i], GetNode(i)?.maxLevel ?? 0);
    }

    /// <summary>Eleven levels, each within 0 and its top level, from whatever was stored or sent.</summary>
    public static int[] NormalizeUpgrades(int[]? src)
    {
        var levels = new int[UPGRADE_COUNT];
        for (int i = 0; i < UPGRADE_COUNT; i++)
            levels[i] = src != null && i < src.Length ? Math.Clamp(src[i], 0, GetNode(i)?.maxLevel ?? 0) : 0;
        return levels;
    }

    public static float MaxOil(int[]? l) => OIL_MAX_BASE + 15f * Level(l, Node.OilCapacity);

    public static float LanternRadius(int[]? l) => LANTERN_RADIUS_BASE + 0.8f * Level(l, Node.LightRadius);

    public static float OilRegenRate(int[]? l) => OIL_REGEN_BASE + 0.15f * Level(l, Node.OilRegen);

    public static int MaxChannelTargets(int[]? l) => 1 + Level(l, Node.MultiChannel);

    public static float MaxDread(int[]? l) => DREAD_MAX_BASE + 15f * Level(l, Node.DreadCapacity);

    public static float DreadDrainRate(int[]? l) =>
        MathF.Max(0.5f, DREAD_DRAIN_BASE - 0.6f * Level(l, Node.DreadResist));

    public static float DreadRegenRate(int[]? l) => DREAD_REGEN_BASE + 1.5f * Level(l, Node.DreadRegen);

    public static float GnawPerGhost(int[]? l) =>
        MathF.Max(0.3f, DREAD_GNAW_PER_GHOST - 0.8f * Level(l, Node.GnawResist));

    public static float LightDps(int[]? l) => LIGHT_DPS_BASE + 8f * Level(l, Node.LightDamage);

    /// <summary>The share of the pouch lost when the night throws a hunter out; exactly 0 at the top level.</summary>
    public static float PouchLossRate(int[]? l) =>
        MathF.Max(0, (POUCH_LOSS_BASE * 100 - 6 * Level(l, Node.PouchProtect)) / 100f);

    public static float SellBonus(int[]? l) => 0.04f * Level(l, Node.Merchant);

    /// <summary>What one soul fetches a hunter with these levels at a base price: never below 1.</summary>
    public static long UnitPrice(int basePrice, int[]? levels) =>
        Math.Max(1L, (long)MathF.Round(basePrice * (1 + SellBonus(levels)), MidpointRounding.ToEven));
}
