using System.Globalization;

namespace Varnholt;

/// <summary>One line of an order.</summary>
[NetRecord]
public struct ItemRequirement
{
    public string itemName;
    public int amount;
}

/// <summary>An order on the delivery board, or the wait that follows when one is cancelled.</summary>
[NetRecord]
public struct DeliveryQuest()
{
    public const int MaxLines = 5;

    // The experience for each unit and for each coin of value, where the settings give none.
    public const float EXP_MOI_CAI = 5;
    public const float EXP_VALUE_RATE = 0.04f;

    const int LevelsPerLine = 12;
    const int MaxAmount = 99;

    /// <summary>The groups in the order of the draw.</summary>
    static readonly NhomNhiemVu[] CAC_NHOM = Enum.GetValues<NhomNhiemVu>();

    public string questID = "";
    public List<ItemRequirement> requiredItems = [];
    public int rewardGold;
    public int rewardExp;
    public bool isOnCooldown;

    /// <summary>UTC in the round-trip form; empty unless it is waiting.</summary>
    public string cooldownEndTime = "";

    /// <summary>What is left of the wait; nothing, or less, when there is none or its end cannot be read.</summary>
    public readonly TimeSpan RemainingWait =>
        isOnCooldown && ParseUtc(cooldownEndTime) is { } end ? end - Clock.UtcNow : TimeSpan.Zero;

    public static string FormatUtc(DateTime time) => DateTime.SpecifyKind(time, DateTimeKind.Utc).ToString("o");

    public static DateTime? ParseUtc(string? text) =>
        DateTime.TryParse(
            text,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
            out var time
        )
            ? time
            : null;

    public static DeliveryQuest GenerateQuest(int playerLevel, QuestConfig config)
    {
        var quest = new DeliveryQuest { questID = Guid.NewGuid().ToString() };
        var pool = config
            .allAvailableItems.Where(entry => entry.item != null)
            .Where(entry =>
                !config.locTheoCap || (playerLevel >= entry.minLevelRequire && playerLevel <= entry.maxLevelAllow)
            )
            .ToLookup(entry => entry.nhom);
        var lines = 1 + Rng.Range(0, Math.Clamp(playerLevel / LevelsPerLine + 1, 1, MaxLines));

        var chosen = new HashSet<string>();
        var (coins, worth, units) = (0f, 0f, 0);
        while (chosen.Count < lines && BocMotMon(config, pool, chosen) is { item: { } item } entry)
        {
            var amount = TinhSoLuong(config, entry);
            chosen.Add(item.StoredName);
            quest.requiredItems.Add(new() { itemName = item.StoredName, amount = amount });
            coins += Rng.Range(config.heSoThapNhat, config.heSoCaoNhat) * (item.sellPrice * amount);
            worth += item.sellPrice * amount;
            units += amount;
        }

        var perUnit = config.expMoiCai > 0 ? config.expMoiCai : EXP_MOI_CAI;
        var perCoin = config.expMoiXu > 0 ? config.expMoiXu : EXP_VALUE_RATE;
        (quest.rewardGold, quest.rewardExp) = (
            Maths.RoundToInt(coins),
            Maths.RoundToInt(perUnit * units + worth * perCoin)
        );
        return quest;
    }

    /// <summary>The amount that a line asks for.</summary>
    public static int TinhSoLuong(QuestConfig config, QuestItemPool entry)
    {
        var least = Math.Clamp(Math.Min(entry.soLuongMin, entry.soLuongMax), 1, MaxAmount);
        var most = Math.Clamp(Math.Max(entry.soLuongMin, entry.soLuongMax), least, MaxAmount);
        return config.canBangTheoGiaTri
            ? Math.Clamp(
                Maths.RoundToInt((float)config.giaTriMoiDong / Math.Max(1, entry.item!.sellPrice)),
                least,
                most
            )
            : Rng.Range(least, most + 1);
    }

    /// <summary>Draws a group by weight, and in it an item that the order does not have yet.</summary>
    static QuestItemPool? BocMotMon(
        QuestConfig config,
        ILookup<NhomNhiemVu, QuestItemPool> pool,
        HashSet<string> chosen
    )
    {
        bool IsNew(QuestItemPool entry) => !chosen.Contains(entry.item!.StoredName);

        var groups = Array.FindAll(CAC_NHOM, group => config.TrongSo(group) > 0 && pool[group].Any(IsNew));
        if (groups.Length == 0)
            return null;
        var entries = pool[Rng.PickWeighted(groups, group => config.TrongSo(group))].ToList();
        return entries.Skip(Rng.Range(0, entries.Count)).Concat(entries).First(IsNew);
    }
}

/// <summary>The delivery_data column of an account.</summary>
public sealed class QuestSaveData
{
    public string nextQuestAvailableTime = "";
    public List<DeliveryQuest> activeQuests = [];
}
