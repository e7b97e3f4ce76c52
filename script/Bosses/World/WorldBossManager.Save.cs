namespace Varnholt;

// The boss as the world row keeps it: written with its health and flags, and read back after a restart.
public sealed partial class WorldBossManager
{
    public string GetBossStateJson() =>
        Json.Write(
            new WorldBossSaveData
            {
                currentHp = currentHp.Value,
                lastSpawnDay = lastSpawnDayCache,
                lastSpawnMonth = lastSpawnMonthCache,
                lastSpawnYear = lastSpawnYearCache,
                goiBangBua = goiBangBua,
            }
        );

    public void LoadBossStateFromDB(string json)
    {
        if (ReadSave(json) is { } save)
        {
            (lastSpawnDayCache, lastSpawnMonthCache, lastSpawnYearCache) = (
                save.lastSpawnDay,
                save.lastSpawnMonth,
                save.lastSpawnYear
            );
            if (save.currentHp > 0)
            {
                currentHp.Value = save.currentHp;
                isBossActive.Value = true;
                goiBangBua = save.goiBangBua;
                // The flags of the milestones are not stored: those that its health has passed have dropped already.
                MarkPassedMilestones();
                Log.Info("[WorldBoss] Da phuc hoi mau Boss tu DB: " + save.currentHp);
                // Clients make their own picture of the boss from its state; the server needs none.
                RestartCombat();
                return;
            }
        }
        if (IsBossActive)
            currentHp.Value = bossData?.hp ?? 0;
    }

    static WorldBossSaveData? ReadSave(string? json)
    {
        if (string.IsNullOrEmpty(json) || json == DatabaseManager.EmptyDocument)
            return null;
        try
        {
            return Json.Read<WorldBossSaveData>(json);
        }
        catch (Exception)
        {
            // Whatever the stored state holds, the boss starts afresh rather than the server stopping.
            return null;
        }
    }

    /// <summary>Sets the flag of every milestone at or above the boss's share of its health.</summary>
    public void MarkPassedMilestones()
    {
        var ratio = Ratio;
        m50 |= ratio <= 0.5f;
        m40 |= ratio <= 0.4f;
        m30 |= ratio <= 0.3f;
        m20 |= ratio <= 0.2f;
        m10 |= ratio <= 0.1f;
    }

    float Ratio => bossData is { hp: > 0 } data ? currentHp.Value / (float)data.hp : 1;

    public void SaveBossState()
    {
        if (NetServer.IsRunning)
            WorldSaveManager.Instance?.SaveWorldState();
    }
}
