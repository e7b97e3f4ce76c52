/*
 * Builds one smoke emitter over a flat strip, areaWidth wide and 0.1 high, and reports a much
 * taller Area, since the puffs climb out of the strip. Build copies the public fields into the
 * emitter, so the smoke takes the values they hold at that moment.
 */
namespace Varnholt;

/// <summary>Green smoke that rises from a line on the ground and sickens whoever stands in it.</summary>
public sealed class PoisonSmokeEffect : ParticleZone
{
    const float ReachBelow = 1.2f;
    const float ReachAbove = 2.5f;

    public float areaWidth = 4;
    public float spawnRate = 6;
    public Color color = new(0.55f, 0.85f, 0.4f);
    public float maxAlpha = 0.45f;
    public float minSize = 0.8f;
    public float maxSize = 1.8f;
    public int sortingOrder = 45;
    public float riseSpeed = 0.8f;
    public float drift = 0.25f;
    public float lifetime = 3.5f;

    /// <summary>
    /// Reaches further up than down: with the default width, an entity at (0, 0) covers x from -2
    /// to 2 and y from -1.2 to 2.5.
    /// </summary>
    public override Rect Area =>
        new(Position.x - areaWidth / 2, Position.y - ReachBelow, areaWidth, ReachBelow + ReachAbove);

    [Template("PoisonSmoke")]
    static void Place(Entity entity) => entity.Add<PoisonSmokeEffect>();

    /// <summary>
    /// Opacity peaks at maxAlpha 30% into a puff's life, has eased to 0.7 of that by 70% (0.315 by
    /// default) and starts and ends at 0, so puffs don't pop in or out.
    /// </summary>
    protected override IEnumerable<ParticleEmitter> Build() =>
        [
            new()
            {
                Sprite = ZoneTextures.Smoke,
                MaxParticles = 200,
                Rate = spawnRate,
                Shape = EmitterShape.Box(new(areaWidth, 0.1f)),
                Lifetime = lifetime,
                StartSize = (minSize, maxSize),
                StartRotation = (0, 360),
                StartColor = color,
                VelocityX = (-drift, drift),
                VelocityY = (0.7f * riseSpeed, 1.3f * riseSpeed),
                ColorOverLife = Gradient.Fade(Color.White, (0, 0), (0.3f, maxAlpha), (0.7f, 0.7f * maxAlpha), (1, 0)),
                SizeOverLife = Curve.Linear(0.5f, 1.4f),
                SortingOrder = sortingOrder,
            },
        ];
}
