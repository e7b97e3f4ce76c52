/*
 * Sends faint streaks up from a thin strip along the bottom of its area. It sets no schedule of
 * its own, so ParticleZone keeps it emitting whenever effects are on.
 */
namespace Varnholt;

/// <summary>Faint streaks of hot air that rise from the bottom edge of an area.</summary>
public sealed class HeatShimmerEffect : ParticleZone
{
    public Vec2 areaSize = new(10, 4);
    public float density = 45;
    public float riseSpeed = 1.2f;
    public float wobble = 0.35f;
    public float streak = 0.3f;
    public Color color = new(1, 0.97f, 0.88f);
    public float alpha = 0.1f;
    public float minSize = 0.25f;
    public float maxSize = 0.6f;
    public float lifetime = 1.6f;
    public int sortingOrder = 90;

    public override Rect Area => Rect.Around(Position, areaSize);

    [Template("HeatShimmer")]
    static void Place(Entity entity) => entity.Add<HeatShimmerEffect>();

    /// <summary>
    /// The strip is moved down by half the height, 2 units for a height of 4. A streak then climbs
    /// about 1.5 to 2.3 units (0.96 × 1.6 to 1.44 × 1.6), so its reach depends on speed and
    /// lifetime, and a taller area only lowers the start.
    /// </summary>
    protected override IEnumerable<ParticleEmitter> Build() =>
        [
            new()
            {
                Sprite = ZoneTextures.Shimmer,
                Prewarm = true,
                MaxParticles = 300,
                Rate = density,
                Shape = EmitterShape.Box(new(areaSize.x, 0.1f)) with { Offset = Vec2.Down * (areaSize.y / 2) },
                Lifetime = lifetime,
                StartSize = (minSize, maxSize),
                StartColor = color.WithAlpha(alpha),
                VelocityX = (-0.1f, 0.1f),
                VelocityY = (0.8f * riseSpeed, 1.2f * riseSpeed),
                Turbulence = (NoiseOf(wobble), 0.6f, 0.8f),
                Stretch = (2, Math.Max(streak, 0)),
                ColorOverLife = FadeInAndOut(0.3f),
                SortingOrder = sortingOrder,
            },
        ];
}
