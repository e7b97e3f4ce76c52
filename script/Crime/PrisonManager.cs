namespace Varnholt;

/// <summary>Counts down the prison terms of those who are online, one game hour at a time.</summary>
public sealed class PrisonManager : Singleton<PrisonManager>
{
    public const int prisonHours = 24;

    Dictionary<string, int> inmateHoursLeft = [];
    bool inmatesLoaded;

    /// <summary>0 for an account whose term has not been entered yet.</summary>
    public int GetRemainingHours(string account) =>
        LoadInmatesFromDB() ? inmateHoursLeft.GetValueOrDefault(account) : 0;

    /// <summary>Enters the player's term, unless one is running.</summary>
    public void RegisterInmate(PlayerStats player)
    {
        int hours = DaKham.GioTu(player, prisonHours);
        if (LoadInmatesFromDB() && inmateHoursLeft.TryAdd(player.accountUsername, hours))
            Log.Info($"[PrisonManager] {player.playerName} vao tu. Con lai: {hours} gio game.");
    }

    public void ReleasePrisoner(PlayerStats player)
    {
        inmateHoursLeft.Remove(player.accountUsername);
        DatabaseManager.Instance?.RemoveInmate(player.accountUsername);
        player.Entity.Require<CrimeSystem>().ServerReleasePrisoner();
        Log.Info($"[PrisonManager] {player.playerName} duoc tha tu, ve {CrimeSystem.releaseSceneName}!");
    }

    protected override void OnEnable() => TimeManager.OnHourChanged += HandleHourChanged;

    protected override void OnDisable() => TimeManager.OnHourChanged -= HandleHourChanged;

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Place() => Ensure();

    void HandleHourChanged(int hour)
    {
        foreach (var player in PlayerStats.Online.Where(p => p.isImprisoned.Value && p.accountUsername != "").ToList())
        {
            if (player.Scene.Name != CrimeSystem.prisonSceneName)
            {
                player.Entity.Require<CrimeSystem>().ServerEscortToPrison();
                Log.Info($"[PrisonManager] {player.playerName} dang o ngoai nha tu, ap giai ve lai.");
            }
            // Until the stored terms can be read, a fresh one could overwrite what is nearly served.
            if (LoadInmatesFromDB())
                ServeOneHour(player);
        }
    }

    void ServeOneHour(PlayerStats player)
    {
        RegisterInmate(player);
        int left = --inmateHoursLeft[player.accountUsername];
        Log.Info($"[PrisonManager] {player.playerName} con {left} gio game trong tu.");
        if (left < 1)
            ReleasePrisoner(player);
        else
            DatabaseManager.Instance?.SaveInmate(player.accountUsername, left);
    }

    /// <summary>Reads the stored terms once, and tells whether they are known.</summary>
    bool LoadInmatesFromDB()
    {
        if (inmatesLoaded || DatabaseManager.Instance is not { } database)
            return true;
        if (database.LoadAllInmates().Value is not { } stored)
            return false;
        (inmateHoursLeft, inmatesLoaded) = (stored, true);
        if (stored.Count > 0)
            Log.Info($"[PrisonManager] Nap lai {stored.Count} ban an dang thi hanh tu DB.");
        return true;
    }
}
