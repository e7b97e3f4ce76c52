namespace Varnholt;

/// <summary>The pictures of the arena's chests, closed to open.</summary>
public static class SurvivalChestArt
{
    const int MostFrames = 4;

    /// <summary>A lid needs more than this many frames to be seen opening.</summary>
    const int FewestFrames = 3;

    static readonly Dictionary<string, Sprite[]?> frames = [];

    /// <summary>The frames of a chest picture, from shut to open; none when it has too few to open its lid.</summary>
    public static Sprite[]? Lay(string anh)
    {
        if (!frames.TryGetValue(anh, out var k))
            frames[anh] = k = Frames(anh);
        return k;
    }

    static Sprite[]? Frames(string anh)
    {
        var found = new List<Sprite>();
        for (int lid = 0; lid < MostFrames && Sprite.Find($"{anh}&lid={lid}") is { } frame; lid++)
            found.Add(frame);
        return found.Count > FewestFrames ? [.. found] : null;
    }
}
