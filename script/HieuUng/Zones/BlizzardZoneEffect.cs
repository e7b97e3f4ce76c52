/*
 * Describes one emitter of wind-driven flakes that start anywhere in a box as large as the zone's
 * area. Build reads the fields when it is called, so a later change to them shows only on emitters
 * built after it.
 */
namespace Varnholt;

/// <summary>Driving snow, all day or in bouts. It chills whoever stands in it.</summary>
public sealed class BlizzardZoneEffect() : WeatherBoutZone(3, 2, 0)
{
    public Vec2 areaSize = new(12, 8);
    public float density = 40;
    public float windSpeed = 1.5f;
    public float fallSpeed = 2.5f;
    public float gust = 0.8f;
    public float swirl = 0.4f;
    public Color color = Color.White;
    public float alpha = 0.85f;
    public float minSize = 0.07f;
    public float maxSize = 0.18f;
    public int sortingOrder = 46;
    public float lifetime = 2.5f;

    public override Rect Area => Rect.Around(Position, areaSize);

    [Template("Blizzard")]
    static void Place(Entity entity) => entity.Add<BlizzardZoneEffect>();

    /// <summary>
    /// Sideways speed is the wind give or take the gust, here 0.7 to 2.3; a gust above the wind
    /// sends some flakes backwards. The opacity comes in through the fade, which holds it from 15%
    /// to 85% of a flake's life.
    /// </summary>
    protected override IEnumerable<ParticleEmitter> Build() =>
        [
            new()
            {
                Sprite = ZoneTextures.Flake,
                Prewarm = true,
                MaxParticles = 600,
                Rate = density,
                Shape = EmitterShape.Box(areaSize),
                Lifetime = lifetime,
                StartSize = (minSize, maxSize),
                StartColor = color,
                VelocityX = (windSpeed - gust, windSpeed + gust),
                VelocityY = (-1.2f * fallSpeed, -0.8f * fallSpeed),
                Turbulence = (NoiseOf(swirl), 0.4f, 0.3f),
                ColorOverLife = FadeInAndOut(0.15f, alpha),
                SortingOrder = sortingOrder,
            },
        ];
}
