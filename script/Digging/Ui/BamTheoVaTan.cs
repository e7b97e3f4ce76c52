namespace Varnholt;

/// <summary>
/// Keeps a ready-made show-off effect over its player as it rises, fades its pictures over the last third of its life
/// and ends it, or ends it at once when the player has gone.
/// </summary>
public sealed class BamTheoVaTan : Component
{
    const float thoiGianSong = 6.5f;

    /// <summary>Share of the life after which the effect starts to fade.</summary>
    const float batDauTan = 0.66f;

    Entity player = null!;
    float born;
    readonly List<(SpriteRenderer Renderer, float Alpha)> hinh = [];

    /// <summary>Builds the template over the player and sets it following him.</summary>
    public static Entity Dung(string template, Entity player)
    {
        var effect = Templates.Create(template, OverHead(player, 0), player.Scene);
        var follower = effect.Add(new BamTheoVaTan());
        (follower.player, follower.born) = (player, Clock.Time);
        foreach (var renderer in effect.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            follower.hinh.Add((renderer, renderer.Color.a));
        effect.Active = true;
        return effect;
    }

    static Vec3 OverHead(Entity player, float p) =>
        player.Position + new Vec3(0, HieuUngKhoe.caoHonDau + p * HieuUngKhoe.bayLen, 0);

    protected override void LateUpdate()
    {
        var elapsed = Clock.Time - born;
        if (!player.IsAlive() || elapsed >= thoiGianSong)
        {
            Entity.Destroy();
            return;
        }
        var p = Maths.Clamp01(elapsed / Math.Max(thoiGianSong, 0.1f));
        Entity.Position = OverHead(player, p);
        var fade = p < batDauTan ? 1 : Maths.Clamp01((1 - p) / (1 - batDauTan));
        foreach (var (renderer, alpha) in hinh)
            renderer.Color = renderer.Color.WithAlpha(alpha * fade);
    }
}
