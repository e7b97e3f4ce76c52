namespace Varnholt;

/// <summary>Looks up the item behind a worn look.</summary>
static class WornItem
{
    /// <summary>
    /// The item, if it exists and has the look. Otherwise null, and a warning under the wearer's tag, or in the
    /// wearer's own words where it has them.
    /// </summary>
    public static ItemData? Find(
        string name,
        Func<ItemData, object?> look,
        string tag,
        string? notFound = null,
        string? noLook = null
    )
    {
        if (ItemData.FindItem(name) is not { } item)
            Log.Warning(notFound ?? $"[{tag}] Không tìm thấy ItemData cho '{name}'!");
        else if (look(item) == null)
            Log.Warning(noLook ?? $"[{tag}] Item '{name}' không có hình để hiển thị!");
        else
            return item;
        return null;
    }
}
