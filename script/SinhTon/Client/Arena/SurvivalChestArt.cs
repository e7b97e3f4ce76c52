namespace Varnholt;

/// <summary>The pictures of the arena's chests, closed to open.</summary>
public static class SurvivalChestArt
{
    static readonly Dictionary<SVNguon, Sprite[]> frames = [];

    static string Dress(SVNguon loai) =>
        loai switch
        {
            SVNguon.RuongSat => "wood=iron&band=steel",
            SVNguon.KetCo => "wood=gold&band=copper&gem=red",
            _ => "wood=wood&band=iron",
        };

    /// <summary>The four frames of a chest of that kind, from shut to open.</summary>
    public static Sprite[] Lay(SVNguon loai)
    {
        if (!frames.TryGetValue(loai, out var k))
            frames[loai] = k = [
                .. Enumerable.Range(0, 4).Select(lid => Sprite.Load($"SurvivalChest/ruong?{Dress(loai)}&lid={lid}")),
            ];
        return k;
    }
}
