namespace Varnholt;

/// <summary>
/// Hides renderers on behalf of several owners at once: a renderer shows again, with the flag it had before the first
/// of them, only when the last of them lets it go. Owners that set the flag by hand would undo one another.
/// </summary>
public static class AnNhanVat
{
    static readonly Dictionary<Renderer, (bool Before, int Owners)> an = [];

    /// <summary>The number of renderers hidden now.</summary>
    public static int Count => an.Count;

    public static void An(Renderer renderer)
    {
        if (!renderer.IsAlive())
            return;
        if (an.TryGetValue(renderer, out var held))
            an[renderer] = held with { Owners = held.Owners + 1 };
        else
            an[renderer] = (renderer.ForcedOff, 1);
        renderer.ForcedOff = true;
    }

    public static void Hien(Renderer renderer)
    {
        if (!an.TryGetValue(renderer, out var held))
            return;
        if (held.Owners > 1)
        {
            an[renderer] = held with { Owners = held.Owners - 1 };
            return;
        }
        an.Remove(renderer);
        if (renderer.IsAlive())
            renderer.ForcedOff = held.Before;
    }

    /// <summary>Hides every renderer on a character and below it, and gives them, to be shown again later.</summary>
    public static List<Renderer> AnHet(Entity character)
    {
        an.Keys.Where(renderer => !renderer.IsAlive()).ToList().ForEach(gone => an.Remove(gone));
        var renderers = character.GetAllInChildren<Renderer>(includeInactive: true);
        renderers.ForEach(An);
        return renderers;
    }

    public static void HienHet(List<Renderer> renderers) => renderers.ForEach(Hien);
}
