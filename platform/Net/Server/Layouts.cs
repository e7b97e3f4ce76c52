namespace Platform.Net;

/// <summary>Numbers the kinds of object that the server spawns, so that each is described to a client once.</summary>
static class Layouts
{
    static readonly Dictionary<string, ObjectLayout> known = [];

    public static ObjectLayout Of(string? template, NetComponent[] components)
    {
        var names = Array.ConvertAll(components, component => component.GetType().FullName!);
        var key = $"{template}:{string.Join(',', names)}";
        return known.TryGetValue(key, out var layout) ? layout : known[key] = new(known.Count, template, names);
    }
}
