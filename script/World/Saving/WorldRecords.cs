using System.Text.Json;

namespace Varnholt;

/// <summary>The whole world as last loaded or collected, including the maps that are not loaded.</summary>
public sealed class WorldRecords
{
    public WorldFarmSaveData Farm { get; private init; } = new();
    public WorldLivestockSaveData Livestock { get; private init; } = new();
    public MarketSaveData Market { get; set; } = new();
    public WorldTrapSaveData Traps { get; private init; } = new();
    public WorldShopSaveData Shop { get; set; } = new();
    public WorldSpawnerSaveData Drops { get; private init; } = new();
    public TimeSaveData Time { get; set; } = FirstMorning();

    /// <summary>The world boss keeps its own record; here it is only text.</summary>
    public string Boss { get; set; } = DatabaseManager.EmptyDocument;

    /// <summary>Reads the row. A document that cannot be parsed is copied to a file and its part starts afresh.</summary>
    /// <exception cref="IOException">The copy failed, so the row must not be overwritten.</exception>
    public static WorldRecords Parse(DatabaseManager.WorldStateResult row) =>
        new()
        {
            Farm = Parse<WorldFarmSaveData>(row.farmData, "farm_data", "[WorldSaveManager] Lỗi nạp Farm: "),
            Livestock = Parse<WorldLivestockSaveData>(
                row.livestockData,
                "livestock_data",
                "[WorldSaveManager] Lỗi nạp Thú nuôi: "
            ),
            Market = Parse<MarketSaveData>(row.marketData, "market_data", "[WorldSaveManager] Lỗi nạp Chợ/Dự án: "),
            Traps = Parse<WorldTrapSaveData>(row.trapData, "trap_data", "[WorldSaveManager] Lỗi nạp Bẫy: "),
            Time = ParseTime(row.timeData),
            Shop = Parse<WorldShopSaveData>(row.shopData, "shop_data", "[WorldSaveManager] Lỗi nạp Shop: "),
            Drops = Parse<WorldSpawnerSaveData>(
                row.spawnerData,
                "spawner_data",
                "[WorldSaveManager] Lỗi nạp vật phẩm spawner: "
            ),
            Boss = row.bossData,
        };

    public DatabaseManager.WorldStateResult ToRow() =>
        new()
        {
            farmData = Json.Write(Farm),
            livestockData = Json.Write(Livestock),
            marketData = Json.Write(Market),
            trapData = Json.Write(Traps),
            timeData = Json.Write(Time),
            shopData = Json.Write(Shop),
            spawnerData = Json.Write(Drops),
            bossData = Boss.Length > 0 ? Boss : DatabaseManager.EmptyDocument,
        };

    /// <summary>
    /// The same documents as <see cref="ToRow"/> as pooled UTF-8, which the database binds as it is: the row goes with
    /// every crop that changes hands, and a string of each document cost it twice over.
    /// </summary>
    public DatabaseManager.WorldRowBytes ToUtf8Row() =>
        new(
            JsonText.Of(Farm),
            JsonText.Of(Livestock),
            JsonText.Of(Market),
            JsonText.Of(Traps),
            JsonText.Of(Time),
            JsonText.Of(Shop),
            JsonText.Of(Drops),
            Boss.Length > 0 ? Boss : DatabaseManager.EmptyDocument
        );

    static TimeSaveData FirstMorning() =>
        new()
        {
            hour = TimeManager.MorningHour,
            day = 1,
            month = 1,
            year = 1,
        };

    static TimeSaveData ParseTime(string text)
    {
        // A text that cannot be read has been reported already; the warning is for one that reads without a date.
        if (!TryParse(text, "time_data", "[WorldSaveManager] Lỗi nạp Thời gian: ", out TimeSaveData? time))
            return FirstMorning();
        if (time is { day: >= 1, month: >= 1, year: >= 1 })
            return time;
        Log.Warning(
            $"[WorldSaveManager] Dữ liệu thời gian rỗng/không hợp lệ ('{text}') -> giữ mặc định, KHÔNG reset về 0."
        );
        return FirstMorning();
    }

    static T Parse<T>(string text, string column, string label)
        where T : new() => TryParse(text, column, label, out T? read) ? read! : new T();

    /// <summary>Reads a document; one that cannot be read is copied to a file beside the backups and reported.</summary>
    static bool TryParse<T>(string text, string column, string label, out T? read)
        where T : new()
    {
        try
        {
            read = Json.Read<T>(text);
            return true;
        }
        catch (JsonException error)
        {
            string backup = Path.Combine(
                Settings.DataFolder,
                XoaSachDuLieu.BackupsFolder,
                $"{column}_hong_{Clock.LocalNow:yyyyMMdd_HHmmss}.json"
            );
            AtomicFile.Write(backup, text);
            Log.Error($"{label}{error.Message} (bản gốc đã chép vào {backup})");
            read = default;
            return false;
        }
    }
}
