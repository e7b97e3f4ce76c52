namespace Varnholt;

/// <summary>A hunter's lasting state: banked souls, upgrade levels, tonight's oil and spirit, and the night he was thrown out.</summary>
public sealed class NightHunterRecord
{
    public long souls;
    public int[] upgrades = new int[NightHunterConfig.UPGRADE_COUNT];
    public int lastLockedNight = -1;
    public bool hasSession;
    public int sessionNight;
    public float sessionOil;
    public float sessionDread;
    public bool sessionOilExhausted;

    public void Normalize()
    {
        souls = Math.Max(0, souls);
        upgrades = NightHunterConfig.NormalizeUpgrades(upgrades);
        sessionOil = Math.Max(0, sessionOil);
        sessionDread = Math.Max(0, sessionDread);
    }

    /// <summary>The record of a stored row; null, with the parser's message, when its upgrades text cannot be read.</summary>
    public static NightHunterRecord? FromRow(DatabaseManager.NightHunterRow row, out string fault)
    {
        fault = "";
        var record = new NightHunterRecord { souls = row.Souls, lastLockedNight = row.LastLockedNight };
        if (row.UpgradesJson != "")
        {
            NightUpgradeWrapper stored;
            try
            {
                stored = Json.Read<NightUpgradeWrapper>(row.UpgradesJson);
            }
            catch (System.Text.Json.JsonException e)
            {
                fault = e.Message;
                return null;
            }
            if (stored.levels != null)
                record.upgrades = stored.levels;
            (record.hasSession, record.sessionNight) = (stored.hasSession, stored.sessionNight);
            (record.sessionOil, record.sessionDread) = (stored.sessionOil, stored.sessionDread);
            record.sessionOilExhausted = stored.sessionOilExhausted;
        }
        record.Normalize();
        return record;
    }

    public string UpgradesJson() =>
        Json.Write(
            new NightUpgradeWrapper
            {
                levels = [.. upgrades],
                hasSession = hasSession,
                sessionNight = sessionNight,
                sessionOil = sessionOil,
                sessionDread = sessionDread,
                sessionOilExhausted = sessionOilExhausted,
            }
        );
}

/// <summary>The upgrades column of a hunter's row: the levels and tonight's session.</summary>
public sealed class NightUpgradeWrapper
{
    public int[]? levels;
    public bool hasSession;
    public int sessionNight;
    public float sessionOil;
    public float sessionDread;
    public bool sessionOilExhausted;
}
