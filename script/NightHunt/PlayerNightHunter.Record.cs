namespace Varnholt;

// The hunter's record: taken into memory at its first need, stored with the account, and what his upgrades make of
// his gauges.
public sealed partial class PlayerNightHunter
{
    /// <summary>The stored row, as the login read it.</summary>
    public sealed record AtLogin(DbResult<DatabaseManager.NightHunterRow?> Stored);

    // The row is read on the login's worker, so that the gate, the watchman or a sale can take it without waiting on
    // the database; it becomes the record only then.
    [LoginRead]
    static AtLogin ReadAtLogin(DatabaseManager database, DatabaseManager.LoginResult row) =>
        new(database.LoadNightHunter(row.username));

    DbResult<DatabaseManager.NightHunterRow?>? readAtLogin;

    public override void OnLogin(DatabaseManager.LoginResult row) => readAtLogin = row.Read<AtLogin>()?.Stored;

    /// <summary>
    /// Whether the record is in memory, taking it in at its first need. When the login's read failed it is read again
    /// on the database's thread, and meanwhile the hunter is told the data is not ready.
    /// </summary>
    public bool ServerEnsureRecord()
    {
        if (recordLoaded)
            return true;
        if (Player.accountUsername == "")
            return false;
        if (readAtLogin is { } stored)
        {
            readAtLogin = null;
            TakeRecord(stored);
            if (recordLoaded || stored.Ok)
                return recordLoaded;
        }
        if (DatabaseManager.Instance is not { } database || recordOnItsWay)
            return false;
        recordOnItsWay = true;
        database.LoadNightHunterLater(Player.accountUsername, stored =>
        {
            recordOnItsWay = false;
            if (this.IsAlive())
                TakeRecord(stored);
        });
        return false;
    }

    void TakeRecord(DbResult<DatabaseManager.NightHunterRow?> stored)
    {
        if (recordLoaded || !stored.Ok || stored.Value is not { } row)
            return;
        // Upgrades that cannot be read keep the hunt shut for this account, and the row as it stands: a record
        // made without them would store zero levels over the real ones at the next save. The next need reads it again.
        if (NightHunterRecord.FromRow(row, out var fault) is not { } read)
        {
            Log.Warning($"[NightHunter] Hỏng JSON nâng cấp của {Player.accountUsername}: {fault}");
            return;
        }
        record = read;
        recordLoaded = true;
        ServerRecalcStats();
        bankedSouls.Value = record.souls;
        NightHunterLeaderboard.Instance?.ServerTraNoDanhHieu(Player);
    }

    /// <summary>
    /// Stores the record with the account's next write, in one transaction, so that souls and the gold or health
    /// they went with are stored together.
    /// </summary>
    public void ServerSaveRecord()
    {
        if (!recordLoaded || record == null || Player.accountUsername == "")
            return;
        var (user, name, souls) = (Player.accountUsername, Player.playerName.Value, record.souls);
        var (json, locked) = (record.UpgradesJson(), record.lastLockedNight);
        Player.SaveToDatabaseNowWith(db => DatabaseManager.SaveNightHunter(db, user, name, souls, json, locked));
        bankedSouls.Value = record.souls;
    }

    /// <summary>Keeps tonight's oil and spirit in the record, for a return the same night.</summary>
    public void ServerStoreSession()
    {
        if (record == null || CurrentNightId() is not (>= 0 and var night))
            return;
        (record.hasSession, record.sessionNight) = (true, night);
        (record.sessionOil, record.sessionDread, record.sessionOilExhausted) = (oil.Value, dread.Value, oilExhausted);
    }

    public void ServerRecalcStats()
    {
        var levels = record?.upgrades;
        maxDread.Value = NightHunterConfig.MaxDread(levels);
        maxOil.Value = NightHunterConfig.MaxOil(levels);
        lanternRadius.Value = NightHunterConfig.LanternRadius(levels);
        if (dread.Value > maxDread.Value)
            dread.Value = maxDread.Value;
        if (oil.Value > maxOil.Value)
            oil.Value = maxOil.Value;
    }

    public long ServerGetBankedSouls() => record?.souls ?? 0;

    public int[]? ServerGetUpgrades() => record?.upgrades;

    /// <summary>Banks souls that another feature gives.</summary>
    public void ServerAwardBankedSouls(long amount)
    {
        if (amount <= 0 || !ServerEnsureRecord())
            return;
        record!.souls += amount;
        ServerSaveRecord();
    }
}
