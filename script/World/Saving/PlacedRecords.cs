namespace Varnholt;

/// <summary>Pairs saved entries with the objects of the maps by where they stand.</summary>
static class PlacedRecords
{
    const float MatchDistance = 0.1f;

    /// <summary>The first entry at the object's position that belongs to its scene or to none.</summary>
    public static T? Matching<T>(this List<T> records, Component thing)
        where T : class, IPlacedRecord
    {
        var (at, sceneName) = (thing.Position, thing.Scene.Name);
        foreach (var record in records)
        {
            var (x, y, scene) = record.Place;
            if (float.Hypot(x - at.x, y - at.y) < MatchDistance && (scene.Length == 0 || scene == sceneName))
                return record;
        }
        return null;
    }

    /// <summary>Saves the fixed objects of a map into their entries. Entries without an object stay as they are.</summary>
    public static void UpdateFrom<T>(this List<T> records, Scene scene)
        where T : class, IPlacedRecord, new()
    {
        foreach (var thing in SavedIn<T>(scene))
        {
            if (records.Matching((Component)thing) is not { } record)
                records.Add(record = NewEntry<T>((Component)thing));
            record.Place = record.Place with { scene = scene.Name };
            thing.SaveTo(record);
        }
    }

    public static T NewEntry<T>(Component thing)
        where T : IPlacedRecord, new() => new() { Place = (thing.Position.x, thing.Position.y, thing.Scene.Name) };

    public static List<IWorldSaved<T>> SavedIn<T>(Scene scene) =>
        Find.All<IWorldSaved<T>>(scene: scene)
            .FindAll(thing => thing.IsWorldSaved && !((Component)thing).Entity.IsDoomed);
}
