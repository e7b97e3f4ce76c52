namespace Varnholt;

/// <summary>Counts down the prison terms of those who are online, one game hour at a time.</summary>
public sealed class PrisonManager : Singleton<PrisonManager>
{
    // How a term runs; the prison may be given other values.

    /// <summary>A full term, in game hours, before a gem cuts it.</summary>
    public int prisonHours = 24;

    /// <summary>The map that an inmate must be in, and the point near which one found outside it is brought back.</summary>
    public string prisonSceneName = CrimeSystem.prisonSceneName;
    public Vec3 prisonSpawnPosition = Vec3.Zero;

    /// <summary>The map that a freed inmate goes back to, as the log tells.</summary>
    public string releaseSceneName = CrimeSystem.releaseSceneName;

    const float ArrivalScatter = 0.7f;

    /// <summary>The hours left of every term, by account, as read at each one's login.</summary>
    readonly Dictionary<string, int> inmateHoursLeft = [];

    /// <summary>0 for an account whose term has not been entered yet.</summary>
    public int GetRemainingHours(string account) => inmateHoursLeft.GetValueOrDefault(account);

    /// <summary>Takes the term that is stored for an account: none when no hour is left.</summary>
    public void EnterStoredTerm(string account, int hoursLeft)
    {
        if (hoursLeft > 0)
            inmateHoursLeft[account] = hoursLeft;
        else
            inmateHoursLeft.Remove(account);
    }

    /// <summary>Enters the player's term, unless one is running, and says so in the log. True when it is a fresh one.</summary>
    public bool RegisterInmate(PlayerStats player)
    {
        bool isFresh = EnterTerm(player);
        if (isFresh)
            Log.Info($"[PrisonManager] {player.playerName} vao tu. Con lai: {prisonHours} gio game.");
        // Every player travels, and an inmate's travel stays locked for as long as the term runs.
        Log.Info($"[PrisonManager] Khoa teleport cho {player.playerName}: {true}");
        return isFresh;
    }

    /// <summary>Enters the player's term, cut by his gem, unless one is running. True when it is a fresh one.</summary>
    bool EnterTerm(PlayerStats player) =>
        inmateHoursLeft.TryAdd(player.accountUsername, DaKham.GioTu(player, prisonHours));

    public void ReleasePrisoner(PlayerStats player)
    {
        inmateHoursLeft.Remove(player.accountUsername);
        player.Entity.Require<CrimeSystem>().ServerReleasePrisoner();
        Log.Info($"[PrisonManager] {player.playerName} duoc tha tu, ve {releaseSceneName}!");
    }

    protected override void OnEnable() => TimeManager.OnHourChanged += HandleHourChanged;

    protected override void OnDisable() => TimeManager.OnHourChanged -= HandleHourChanged;

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Place() => Ensure();

    void HandleHourChanged(int hour)
    {
        foreach (var player in PlayerStats.Online.Where(p => p.isImprisoned.Value && p.accountUsername != "").ToList())
        {
            if (player.Scene.Name != prisonSceneName)
            {
                player.Travel.ServerTeleportTo(
                    prisonSceneName,
                    PlayerTeleport.ScatterAround(prisonSpawnPosition, ArrivalScatter)
                );
                Log.Info($"[PrisonManager] {player.playerName} dang o ngoai nha tu, ap giai ve lai.");
            }
            // Until the stored term can be read, a fresh one could overwrite what is nearly served.
            if (player.Get<CrimeSystem>() is { KnowsStoredTerm: true })
                ServeOneHour(player);
        }
    }

    void ServeOneHour(PlayerStats player)
    {
        var isFresh = EnterTerm(player);
        var account = player.accountUsername;
        int left = --inmateHoursLeft[account];
        Log.Info($"[PrisonManager] {player.playerName} con {left} gio game trong tu.");
        if (left < 1)
            ReleasePrisoner(player);
        else if (isFresh)
        {
            long now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
            player.SaveToDatabaseNowWith(db => DatabaseManager.BeginPrisonTerm(db, account, left, now));
        }
        else
            player.SaveToDatabase();
    }
}
