namespace Platform.Engine;

/// <summary>The names of the 32 physics layers, and which of them meet. At first all do.</summary>
public static class Layers
{
    const int Capacity = 32;

    static readonly List<string> Names = ["Default"];
    static readonly int[] Ignored = new int[Capacity];

    /// <summary>The number of a layer, for <see cref="Entity.Layer"/>. A new name gets the next free number.</summary>
    public static int Named(string name)
    {
        if (Names.IndexOf(name) is >= 0 and var layer)
            return layer;
        if (Names.Count == Capacity)
            throw new InvalidOperationException($"There is no room for the physics layer '{name}'");
        Names.Add(name);
        return Names.Count - 1;
    }

    /// <summary>Whether colliders of two layers block each other and set off each other's triggers. Set it at start-up.</summary>
    public static void SetCollides(int first, int second, bool collides)
    {
        Ignored[first] = collides ? Ignored[first] & ~(1 << second) : Ignored[first] | 1 << second;
        Ignored[second] = collides ? Ignored[second] & ~(1 << first) : Ignored[second] | 1 << first;
    }

    public static LayerMask CollidingWith(int layer) => new(~Ignored[layer]);
}
