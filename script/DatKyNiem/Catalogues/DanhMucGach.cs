namespace Varnholt;

/// <summary>What the memory-land catalogues share.</summary>
static class DanhMucGach
{
    /// <summary>An index of the entries with an id above 0, where the first one with an id wins.</summary>
    public static Dictionary<int, T> ChiSo<T>(IEnumerable<T?> entries, Func<T, int> idOf)
        where T : class
    {
        var index = new Dictionary<int, T>();
        foreach (var entry in entries)
            if (entry != null && idOf(entry) > 0)
                index.TryAdd(idOf(entry), entry);
        return index;
    }
}
