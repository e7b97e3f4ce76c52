using System.Globalization;

namespace Varnholt;

/// <summary>
/// A player's crime points on the server, and the arrest when they are full. The hours left of a term are its stored
/// record, which goes in the same write as the points, so that a release frees the player and ends the term together.
/// </summary>
[PlayerPart(Order = 130)]
[StoredRecord(HoursColumn, Table = PrisonTable, MadeByItsFeature = true)]
public sealed class CrimeSystem : PlayerFeature, IStoredRecord
{
    public const string PrisonTable = "prison_inmates";
    public const string HoursColumn = "hours_left";
    const string TermRecord = $"{PrisonTable}.{HoursColumn}";

    public const string prisonSceneName = SceneNames.Prison;
    public const string releaseSceneName = SceneNames.Village;

    const float ArrivalScatter = 0.7f;

    static readonly Vec3 prisonSpawnPosition = Vec3.Zero;
    static readonly Vec3 releasePosition = Vec3.Zero;

    bool storedTermRead;

    /// <summary>The stored term has been read, or is read now; until then no fresh term may be entered over it.</summary>
    public bool KnowsStoredTerm => storedTermRead || Player.RetryRecord(TermRecord);

    bool IStoredRecord.LoadRecord(string name, string stored)
    {
        var hours = 0;
        if (stored != "" && !int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out hours))
            return false;
        PrisonManager.Instance?.EnterStoredTerm(Player.accountUsername, hours);
        return storedTermRead = true;
    }

    /// <summary>The hours left, or nothing once the term is over; null leaves what is stored alone.</summary>
    string? IStoredRecord.SaveRecord(string name) =>
        PrisonManager.Instance is not { } prison ? null
        : prison.GetRemainingHours(Player.accountUsername) is > 0 and var hours
            ? hours.ToString(CultureInfo.InvariantCulture)
        : "";

    /// <summary>Adds points, or takes them off. A crime that counts keeps today's points from fading.</summary>
    public void ServerAddCrime(int points, bool countsAsCrimeToday)
    {
        if (!IsServer)
            return;
        const int max = PlayerStats.maxCrimePoints;
        if (points > 0)
            points = DaKham.GiamToiAc(Player, points);
        Player.crimePoints.Value = (int)Math.Clamp((long)Player.crimePoints.Value + points, 0, max);
        Player.committedCrimeThisDay |= countsAsCrimeToday;
        Log.Info($"[CrimeSystem] {Player.playerName} +{points} diem toi ac. Tong: {Player.crimePoints}/{max}");
        if (Player.crimePoints.Value >= max)
            TriggerArrest();
    }

    public void ServerReleasePrisoner()
    {
        if (!IsServer)
            return;
        (Player.crimePoints.Value, Player.isImprisoned.Value) = (0, false);
        Player.SaveToDatabaseSoon();
        Log.Info($"[CrimeSystem] {Player.playerName} da duoc tha tu do. Diem toi ac dat ve 0.");
        SendTo(releaseSceneName, releasePosition);
    }

    public void ServerEscortToPrison() => SendTo(prisonSceneName, prisonSpawnPosition);

    /// <summary>Where a prisoner is brought in: for a feature that takes him back from a place of its own.</summary>
    public static (string Scene, Vec3 Point) PrisonArrival =>
        (prisonSceneName, PlayerTeleport.ScatterAround(prisonSpawnPosition, ArrivalScatter));

    // The term itself is entered by the PrisonManager, at the next full hour.
    void TriggerArrest()
    {
        if (Player.isImprisoned.Value)
            return;
        Player.isImprisoned.Value = true;
        Player.SaveToDatabase();
        Log.Info($"[CrimeSystem] {Player.playerName} DAY DIEM TOI AC! Dang chuyen vao Nha Tu...");
        ServerEscortToPrison();
    }

    void SendTo(string scene, Vec3 point) =>
        Player.Travel.ServerTeleportTo(scene, PlayerTeleport.ScatterAround(point, ArrivalScatter));
}
