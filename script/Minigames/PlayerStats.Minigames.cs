namespace Varnholt;

/// <summary>
/// The day's minigame record of an account: the paid plays of each prison game, and the figures that other features
/// keep in the same column. A stored record that cannot be read is never written over: the counts lock for the login.
/// </summary>
public sealed partial class PlayerStats
{
    public const int MinigameKinds = 6;
    public const string UnreadableMinigames = "Không đọc được dữ liệu minigame. Hãy báo cho quản trị viên!";

    bool minigameLocked;

    /// <summary>On the server: the bet of the prison game being played, 0 for a free game or none.</summary>
    public int activeGamblingBet;

    /// <summary>The stored record could not be read at login, so nothing may be written over it.</summary>
    public bool MinigameLocked => minigameLocked;

    static string MinigameToday =>
        Clock.LocalNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    [PlayerStep(PlayerMoment.Login)]
    static void CheckMinigameResetAtLogin(PlayerStats player)
    {
        player.minigameLocked =
            !Json.IsEmpty(player.minigameDataRaw.Value)
            && !Json.TryRead(player.minigameDataRaw.Value, out MinigameSaveData? _);
        if (player.minigameLocked)
            Log.Warning(
                $"[PlayerStats] minigame_data của {player.accountUsername} không đọc được: khoá, không ghi đè."
            );
        player.CheckMinigameReset(atLogin: true);
    }

    /// <summary>The record, or a fresh one for an empty text; null when the stored text cannot be read.</summary>
    MinigameSaveData? ReadMinigameData()
    {
        if (Json.IsEmpty(minigameDataRaw.Value))
            return new MinigameSaveData();
        return Json.TryRead(minigameDataRaw.Value, out MinigameSaveData? record) ? record : null;
    }

    /// <summary>Starts a new day in the record when its date is not today.</summary>
    public void CheckMinigameReset() => CheckMinigameReset(atLogin: false);

    /// <param name="atLogin">The new day is written on the writer, since a login asks nothing of the database.</param>
    void CheckMinigameReset(bool atLogin)
    {
        if (!IsServer || minigameLocked || ReadMinigameData() is not { } record || record.lastPlayDate == MinigameToday)
            return;
        record.lastPlayDate = MinigameToday;
        record.playCounts = new int[MinigameKinds];
        record.pvpGoldWonToday = 0;
        record.soulGoldWonToday = 0;
        SaveMinigameData(record, queued: atLogin);
    }

    /// <summary>Paid plays of a game today; 0 for another day's record, an unknown game or an unreadable text.</summary>
    public int GetGameAttempts(int gameId)
    {
        if (ReadMinigameData() is not { } record || record.lastPlayDate != MinigameToday || gameId < 0)
            return 0;
        return gameId < (record.playCounts?.Length ?? 0) ? record.playCounts![gameId] : 0;
    }

    /// <summary>Counts one paid play; false when it could not be stored.</summary>
    public bool IncrementGameAttempts(int gameId) => CountedPlay(gameId) is { } record && SaveMinigameData(record);

    /// <summary>
    /// Counts one paid play and stores it in one transaction with the account row, which holds the bet that paid for
    /// it; false, and nothing counted or stored, when that did not go through.
    /// </summary>
    public bool StorePaidPlay(int gameId)
    {
        if (CountedPlay(gameId) is not { } record)
            return false;
        var (user, json) = (accountUsername, Json.Write(record));
        // A write of the column queued at login must not land after this one.
        DatabaseManager.Instance?.FinishMinigameWrite(user);
        if (!TrySaveToDatabaseNowWith(MinigameLabel, db => DatabaseManager.StoreMinigameData(db, user, json)))
            return false;
        minigameDataRaw.Value = json;
        return true;
    }

    const string MinigameLabel = "[PlayerStats] Lỗi lưu lượt minigame: ";

    /// <summary>Today's record with one more paid play of a game, not yet stored; null when it cannot be counted.</summary>
    MinigameSaveData? CountedPlay(int gameId)
    {
        if (!IsServer || minigameLocked)
            return null;
        CheckMinigameReset();
        if (ReadMinigameData() is not { } record)
            return null;
        if (record.lastPlayDate == "")
            record.lastPlayDate = MinigameToday;
        if (record.playCounts is not { Length: >= MinigameKinds })
            record.playCounts = new int[MinigameKinds];
        if (gameId is < 0 or >= MinigameKinds)
            return null;
        record.playCounts[gameId]++;
        return record;
    }

    /// <summary>The record for features that keep a field in it, with six counters at least; no day check.</summary>
    public MinigameSaveData LoadMinigameData()
    {
        var record = ReadMinigameData() ?? new MinigameSaveData();
        if (record.playCounts is not { Length: >= MinigameKinds })
            record.playCounts = new int[MinigameKinds];
        return record;
    }

    /// <summary>
    /// Stores the whole record in the column and mirrors it to the owner. Refused while the stored one is unreadable.
    /// </summary>
    public bool SaveMinigameData(MinigameSaveData record) => SaveMinigameData(record, queued: false);

    bool SaveMinigameData(MinigameSaveData record, bool queued)
    {
        if (!IsServer || minigameLocked)
            return false;
        var json = Json.Write(record);
        minigameDataRaw.Value = json;
        if (DatabaseManager.Instance is not { } database)
            return true;
        if (!queued)
            return database.UpdateMinigameData(accountUsername, json);
        database.QueueMinigameData(accountUsername, json);
        return true;
    }

    /// <summary>Gives every game up to so many more paid plays today.</summary>
    public void AddBonusMinigamePlays(int extra)
    {
        if (!IsServer || minigameLocked)
            return;
        CheckMinigameReset();
        if (ReadMinigameData() is not { playCounts: { } counts } record)
            return;
        for (int i = 0; i < counts.Length; i++)
            counts[i] = Math.Max(0, counts[i] - extra);
        SaveMinigameData(record);
        Notify(L.S("🎁 Bạn được Trưởng Nông Trại ân xá! Nhận thêm {0} lượt chơi mỗi Minigame!", extra));
        Log.Info($"[PlayerStats] Đã thêm {extra} lượt minigame cho {playerName.Value}");
    }
}
