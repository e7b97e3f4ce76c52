namespace Varnholt;

/// <summary>The pictures of the arena's chests, closed to open.</summary>
public static class SurvivalChestArt
{
    /// <summary>The folder of the chest pictures.</summary>
    public const string THU_MUC = "SurvivalChest/";

    /// <summary>The frames of a lid from shut to open; a picture with fewer is not seen opening.</summary>
    public const int SO_KHUNG = 4;

    static readonly Dictionary<string, Sprite[]?> nho = [];

    /// <summary>What has been looked up, by file name; a failure is kept as none.</summary>
    public static IReadOnlyDictionary<string, Sprite[]?> Nho => nho;

    /// <summary>The frames of a chest picture, from shut to open; none when it has too few to open its lid.</summary>
    public static Sprite[]? Lay(string? anh)
    {
        if (string.IsNullOrEmpty(anh))
            return null;
        if (!nho.TryGetValue(anh, out var k))
            nho[anh] = k = Frames(anh);
        return k;
    }

    /// <summary>Forgets every sheet looked up, so that the next look-up loads it again.</summary>
    public static void QuenHet() => nho.Clear();

    static Sprite[]? Frames(string anh)
    {
        var found = new List<Sprite>();
        for (int lid = 0; lid < SO_KHUNG && Sprite.Find($"{THU_MUC}{anh}&lid={lid}") is { } frame; lid++)
            found.Add(frame);
        return found.Count >= SO_KHUNG ? [.. found] : null;
    }
}
