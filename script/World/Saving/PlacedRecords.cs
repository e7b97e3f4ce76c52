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
            if (Stands(record, at, sceneName))
                return record;
        return null;
    }

    static bool Stands(IPlacedRecord record, Vec3 at, string sceneName)
    {
        var (x, y, scene) = record.Place;
        return float.Hypot(x - at.x, y - at.y) < MatchDistance && (scene.Length == 0 || scene == sceneName);
    }

    /// <summary>
    /// Saves the fixed objects of a map into their entries. Entries without an object stay as they are. Entries are
    /// only ever added to such a list, so the entry that an object was paired with stays its entry for as long as the
    /// object stands there.
    /// </summary>
    public static void UpdateFrom<T>(this List<T> records, Scene scene, Pairings<T> pairings)
        where T : class, IPlacedRecord, new()
    {
        foreach (var thing in SavedIn(scene, pairings.Found))
        {
            var component = (Component)thing;
            if (pairings.Of(records, component) is not { } record)
            {
                if (records.Matching(component) is not { } matched)
                    records.Add(matched = NewEntry<T>(component));
                pairings.Pair(component, record = matched);
            }
            record.Place = record.Place with { scene = scene.Name };
            thing.SaveTo(record);
        }
    }

    public static T NewEntry<T>(Component thing)
        where T : IPlacedRecord, new() => new() { Place = (thing.Position.x, thing.Position.y, thing.Scene.Name) };

    public static List<IWorldSaved<T>> SavedIn<T>(Scene scene) => SavedIn<T>(scene, []);

    /// <summary>The saved objects of the map, into a list that the caller keeps for the next time.</summary>
    public static List<IWorldSaved<T>> SavedIn<T>(Scene scene, List<IWorldSaved<T>> into)
    {
        Find.All(scene: scene, into: into);
        into.RemoveAll(static thing => !thing.IsWorldSaved || ((Component)thing).Entity.IsDoomed);
        return into;
    }

    /// <summary>
    /// The entry that each object of one list was paired with at the last save: a crop that changes hands saves the
    /// world, and searching the whole list for every plot of every map made that save slow.
    /// </summary>
    public sealed class Pairings<T>
        where T : class, IPlacedRecord
    {
        List<T>? records;
        readonly Dictionary<Component, T> entries = new(ReferenceEqualityComparer.Instance);

        /// <summary>Filled again by each save, so that the search for the objects makes no list of its own.</summary>
        public List<IWorldSaved<T>> Found { get; } = [];

        /// <summary>Forgets every pairing, as a map that goes takes its objects with it.</summary>
        public void Clear()
        {
            records = null;
            entries.Clear();
        }

        public T? Of(List<T> list, Component thing)
        {
            if (!ReferenceEquals(list, records))
            {
                Clear();
                records = list;
            }
            return entries.TryGetValue(thing, out var entry) && Stands(entry, thing.Position, thing.Scene.Name)
                ? entry
                : null;
        }

        public void Pair(Component thing, T entry) => entries[thing] = entry;
    }
}
