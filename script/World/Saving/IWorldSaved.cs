namespace Varnholt;

/// <summary>
/// A component whose state is part of the saved world. Implementing this is all it takes to be collected at every
/// save. To get the state back, call the matching Restore method of <see cref="WorldSaveManager"/> on server start.
/// </summary>
public interface IWorldSaved<in TRecord>
{
    /// <summary>False for what is stored elsewhere (a fam's plot or animal) or has nothing to store yet.</summary>
    bool IsWorldSaved => true;

    /// <summary>Fills the record. Its position, its scene and a trap's time stamp are filled by the world save.</summary>
    void SaveTo(TRecord record);

    /// <summary>Takes on the saved state. Copy lists instead of keeping them: the record stays in the cache.</summary>
    void RestoreFrom(TRecord record);
}

/// <summary>A crop plot as the world save sees it.</summary>
public interface IWorldSavedPlot : IWorldSaved<FarmPlotSaveData>
{
    /// <summary>The plot has a saved entry, so land rental must not lock it.</summary>
    bool isRestored { set; }
}

/// <summary>A component that makes saved animals, traps or drops again when their map is restored.</summary>
public interface IWorldRespawner<in TRecord>
{
    /// <summary>
    /// Creates and spawns the object at the record's position; the world save then calls its RestoreFrom. Null means
    /// "not by me": another respawner is asked, and an entry that none can make stays stored as it is.
    /// </summary>
    IWorldSaved<TRecord>? Respawn(TRecord record, Scene scene);
}

/// <summary>The world boss, which keeps its own JSON record in the world row.</summary>
public interface IWorldSavedBoss
{
    string GetBossStateJson();

    void LoadBossStateFromDB(string json);
}
