namespace Varnholt;

/// <summary>A kind of ground that is painted over the grass, such as earth, paving or water.</summary>
public sealed class Terrain : INamedContent<Terrain>
{
    public string name = "";

    /// <summary>Repeats over the inside.</summary>
    public Sprite fill = null!;

    /// <summary>Runs along the outline, with its top outside.</summary>
    public Sprite? edge;

    /// <summary>Hangs below the outline wherever the side of the higher ground faces the camera.</summary>
    public Sprite? face;

    /// <summary>Runs along the foot of the face, and on round the rest of the outline.</summary>
    public Sprite? surf;

    /// <summary>Higher than the ground around it, like a cliff; otherwise lower, like a pond.</summary>
    public bool raised;

    /// <summary>Follows its cells in straight lines.</summary>
    public bool crisp;

    /// <summary>In the order in which they are painted.</summary>
    public static IReadOnlyList<Terrain> All => Content.Load<List<Terrain>>("maps/kit/terrains");

    public static Terrain? Find(string name) => All.FirstOrDefault(terrain => terrain.name == name);
}
