namespace Varnholt;

/// <summary>The saved entries of one kind of object that is made at run time and so must be made again after a start.</summary>
/// <param name="homeScene">The scene of old entries that name none.</param>
sealed class SpawnedRecords<T>(List<T> records, string? homeScene = null)
    where T : class, IPlacedRecord, new()
{
    // Entries that no object stands for, because their template or item is missing. They may work again one day.
    readonly HashSet<T> stranded = [];

    /// <summary>Replaces the objects of a scene by the saved ones and returns how many were made.</summary>
    /// <param name="survives">Brings an entry up to date first; false removes it.</param>
    public int Restore(Scene scene, Func<T, bool>? survives = null)
    {
        foreach (var thing in PlacedRecords.SavedIn<T>(scene))
            ((Component)thing).Entity.Destroy();
        if (survives is not null)
            records.RemoveAll(record => BelongsTo(record, scene) && !survives(record));

        var respawners = Find.All<IWorldRespawner<T>>().OrderBy(maker => ((Component)maker).Scene != scene).ToList();
        int made = 0;
        foreach (var record in records.FindAll(record => BelongsTo(record, scene)))
        {
            stranded.Add(record);
            if (TryRespawn(record, scene, respawners) is not { } thing)
                continue;
            stranded.Remove(record);
            // What stands for nothing that a save keeps (a drop of an item the game no longer has) is not counted, and
            // the next save of its map lets its entry go with it.
            if (thing.IsWorldSaved)
                made++;
        }
        return made;
    }

    /// <summary>Replaces the entries of a restored scene by its live objects.</summary>
    public void Collect(Scene scene, Action<T>? stamp = null)
    {
        // The world is collected with every crop that changes hands: the lists are kept for the next time.
        live.Clear();
        foreach (var thing in PlacedRecords.SavedIn(scene, found))
        {
            var record = PlacedRecords.NewEntry<T>((Component)thing);
            thing.SaveTo(record);
            stamp?.Invoke(record);
            live.Add(record);
        }
        collecting = scene;
        records.RemoveAll(isReplaced ??= record => BelongsTo(record, collecting!) && !stranded.Contains(record));
        collecting = null;
        records.AddRange(live);
        live.Clear();
    }

    readonly List<IWorldSaved<T>> found = [];
    readonly List<T> live = [];
    Scene? collecting;
    Predicate<T>? isReplaced;

    bool BelongsTo(T record, Scene scene) =>
        (record.Place.scene is { Length: > 0 } name ? name : homeScene) == scene.Name;

    // One bad entry must not cost the scene its other objects.
    static IWorldSaved<T>? TryRespawn(T record, Scene scene, List<IWorldRespawner<T>> respawners)
    {
        IWorldSaved<T>? thing = null;
        try
        {
            thing = respawners.Select(maker => maker.Respawn(record, scene)).FirstOrDefault(made => made is not null);
            thing?.RestoreFrom(record);
            return thing;
        }
        catch (Exception error)
        {
            Log.Error($"[WorldSaveManager] Không tạo lại được {Json.Write(record)}", error);
            (thing as Component)?.Entity.Destroy();
            return null;
        }
    }
}
