namespace Varnholt;

// The ultimates' pictures, which only a client draws.
public static partial class SurvivalTuyetKy
{
    static readonly Dictionary<string, Sprite?> icon = new(StringComparer.Ordinal);

    /// <summary>The picture of an ultimate by its code, looked up once; null for an empty code or none drawn.</summary>
    public static Sprite? Icon(string? ma)
    {
        if (string.IsNullOrEmpty(ma))
            return null;
        if (!icon.TryGetValue(ma, out var sprite))
            icon[ma] = sprite = Sprite.Find("SurvivalTuyetKy/" + ma);
        return sprite;
    }
}
