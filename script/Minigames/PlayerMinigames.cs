namespace Varnholt;

/// <summary>
/// The day's minigame record of an account: the paid plays of each prison game, and the figures that other features
/// keep in the same column. A stored record that cannot be read is never written over: the counts lock for the login.
/// </summary>
[PlayerPart(Order = 59)]
[StoredRecord(Column, Form = typeof(MinigameSaveData), MadeByItsFeature = true)]
public sealed class PlayerMinigames : PlayerFeature, IStoredRecord
{
    const string Column = "minigame_data";
    public const int Kinds = 6;
    public const string Unreadable = "Không đọc được dữ liệu minigame. Hãy báo cho quản trị viên!";
    const string PlayLabel = "[PlayerStats] Lỗi lưu lượt minigame: ";

    /// <summary>The record as it is stored, which the owner sees too.</summary>
    public readonly SyncValue<string> stored = new("") { OwnerOnly = true };

    bool isLocked;
    long changes;

    /// <summary>The stored record could not be read at login, so nothing may be written over it.</summary>
    public bool IsLocked => isLocked;

    static string Today => Clock.LocalNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    bool IStoredRecord.LoadRecord(string column, string text)
    {
        Set(text);
        isLocked = !Json.IsEmpty(text) && !Json.TryRead(text, out MinigameSaveData? _);
        return !isLocked;
    }

    // An account that never played keeps its empty column.
    string? IStoredRecord.SaveRecord(string column) => isLocked || stored.Value == "" ? null : stored.Value;

    long? IStoredRecord.RecordChanges(string column) => changes;

    /// <summary>
    /// A new day starts the record afresh at login, and it is written at once, in order with every later write of the
    /// account; should that write be lost, the next login starts the day again.
    /// </summary>
    public override void OnLogin(DatabaseManager.LoginResult row)
    {
        if (StartTheDay())
            Player.SaveToDatabaseSoon();
    }

    void Set(string text)
    {
        stored.Value = text;
        changes++;
    }

    /// <summary>The record, or a fresh one for an empty text; null when the stored text cannot be read.</summary>
    MinigameSaveData? Read()
    {
        if (Json.IsEmpty(stored.Value))
            return new MinigameSaveData();
        return Json.TryRead(stored.Value, out MinigameSaveData? record) ? record : null;
    }

    /// <summary>Starts a new day in the record, not yet stored, when its date is not today; true when it did.</summary>
    bool StartTheDay()
    {
        if (!IsServer || isLocked || Read() is not { } record || record.lastPlayDate == Today)
            return false;
        record.lastPlayDate = Today;
        record.playCounts = new int[Kinds];
        record.pvpGoldWonToday = 0;
        record.soulGoldWonToday = 0;
        Set(Json.Write(record));
        return true;
    }

    /// <summary>Paid plays of a game today; 0 for another day's record, an unknown game or an unreadable text.</summary>
    public int GetGameAttempts(int gameId)
    {
        if (Read() is not { } record || record.lastPlayDate != Today || gameId < 0)
            return 0;
        return gameId < (record.playCounts?.Length ?? 0) ? record.playCounts![gameId] : 0;
    }

    /// <summary>
    /// Counts one paid play and stores it at once in one write with the account row, which holds the bet that paid
    /// for it; false, and nothing counted or stored, when that did not go through.
    /// </summary>
    public bool StorePaidPlay(int gameId) => CountedPlay(gameId) is { } record && StoreNow(record, PlayLabel);

    /// <summary>Today's record with one more paid play of a game, not yet stored; null when it cannot be counted.</summary>
    MinigameSaveData? CountedPlay(int gameId)
    {
        if (!IsServer || isLocked || gameId is < 0 or >= Kinds)
            return null;
        StartTheDay();
        if (Read() is not { } record)
            return null;
        if (record.lastPlayDate == "")
            record.lastPlayDate = Today;
        if (record.playCounts is not { Length: >= Kinds })
            record.playCounts = new int[Kinds];
        record.playCounts[gameId]++;
        return record;
    }

    /// <summary>The record for features that keep a field in it, with six counters at least; no day check.</summary>
    public MinigameSaveData Record()
    {
        var record = Read() ?? new MinigameSaveData();
        if (record.playCounts is not { Length: >= Kinds })
            record.playCounts = new int[Kinds];
        return record;
    }

    /// <summary>
    /// Stores the whole record with the account row at once, through the writer, which keeps it until it is stored;
    /// false, and the record left as it was, when the stored one is unreadable.
    /// </summary>
    /// <param name="label">What a failure is logged behind.</param>
    public bool StoreNow(MinigameSaveData record, string label)
    {
        if (!IsServer || isLocked)
            return false;
        Set(Json.Write(record));
        Player.SaveToDatabaseNow();
        return true;
    }

    /// <summary>
    /// Stores the whole record with the account row at once, and answers once the writer knows: false when the stored
    /// one is unreadable or the write was refused, and then <paramref name="undo"/> takes back what the caller changed
    /// from the record as it stands by then, so that what other features counted meanwhile stays.
    /// </summary>
    /// <param name="label">What a failure is logged behind.</param>
    public void StoreNow(MinigameSaveData record, string label, Action<MinigameSaveData> undo, Action<bool> stored)
    {
        if (!IsServer || isLocked)
        {
            stored(false);
            return;
        }
        Set(Json.Write(record));
        Player.TrySaveToDatabaseNowWith(
            label,
            _ => { },
            isStored =>
            {
                if (!isStored && Read() is { } now)
                {
                    undo(now);
                    Set(Json.Write(now));
                }
                stored(isStored);
            }
        );
    }

    /// <summary>Gold earned from souls today; 0 off the server or with an unreadable record.</summary>
    public long SoulGoldToday()
    {
        if (!IsServer)
            return 0;
        StartTheDay();
        return Read()?.soulGoldWonToday ?? 0;
    }

    /// <summary>Counts gold earned from souls today, to be stored with the account's next write.</summary>
    public void AddSoulGold(long amount)
    {
        if (amount <= 0 || !IsServer || isLocked)
            return;
        StartTheDay();
        if (Read() is not { } record)
            return;
        if (record.lastPlayDate == "")
            record.lastPlayDate = Today;
        record.soulGoldWonToday += amount;
        Set(Json.Write(record));
        Player.SaveToDatabase();
    }

    /// <summary>Gives every game up to so many more paid plays today.</summary>
    public void AddBonusPlays(int extra)
    {
        if (!IsServer || isLocked)
            return;
        StartTheDay();
        if (Read() is not { playCounts: { } counts } record)
            return;
        for (int i = 0; i < counts.Length; i++)
            counts[i] = Math.Max(0, counts[i] - extra);
        Set(Json.Write(record));
        Player.SaveToDatabaseNow();
        Player.Notify(L.S("🎁 Bạn được Trưởng Nông Trại ân xá! Nhận thêm {0} lượt chơi mỗi Minigame!", extra));
        Log.Info($"[PlayerStats] Đã thêm {extra} lượt minigame cho {Player.playerName.Value}");
    }
}
