/*
 * Draws a storm from small streaked grains and, if dustHaze is set, large faint puffs behind them.
 * Build keeps the haze emitter in hazePs, HolderOf recognises it there and gives it a child entity
 * of its own, and AfterBuild switches that child off when there is no haze. HolderOf therefore
 * depends on Build having run first. The bout numbers passed to the base class count only while
 * randomBouts is set.
 */
namespace Varnholt;

/// <summary>Blown sand under a haze of dust, all day or in bouts.</summary>
public sealed class SandstormZoneEffect() : WeatherBoutZone(2, 3, 7)
{
    public Vec2 areaSize = new(14, 9);
    public float density = 120;
    public float windSpeed = 4.5f;
    public float fallSpeed = 0.6f;
    public float gust = 1.5f;
    public float swirl = 0.3f;
    public float streak = 0.25f;
    public Color color = new(0.85f, 0.72f, 0.45f);
    public float alpha = 0.35f;
    public float minSize = 0.05f;
    public float maxSize = 0.16f;
    public int sortingOrder = 46;
    public float lifetime = 1.8f;
    public bool dustHaze = true;
    public Color hazeColor = new(0.92f, 0.82f, 0.62f);
    public float hazeAlpha = 0.24f;
    public float hazeSize = 3;
    public float hazeDensity = 15;

    public override Rect Area => Rect.Around(Position, areaSize);

    [Template("Sandstorm")]
    static void Place(Entity entity) => entity.Add<SandstormZoneEffect>();

    ParticleEmitter? hazePs;

    protected override IEnumerable<ParticleEmitter> Build()
    {
        // Becomes null when the haze is off, so that HolderOf can't match the emitter of an
        // earlier build.
        hazePs = dustHaze ? BuildHaze() : null;
        return hazePs is { } haze ? [BuildGrains(), haze] : [BuildGrains()];
    }

    // The haze hangs on a child of its own at the zone's centre.
    protected override Entity? HolderOf(ParticleEmitter emitter)
    {
        if (emitter != hazePs)
            return null;
        // Looking the child up by name lets rebuilds share one holder instead of piling up new
        // ones. It is switched on again because AfterBuild may have put it away.
        var bui = Entity.Child("[Bui]") ?? new Entity("[Bui]", Entity);
        bui.Active = true;
        return bui;
    }

    // A haze made by an earlier build is put away once the zone is rebuilt without one.
    protected override void AfterBuild()
    {
        if (!dustHaze && Entity.Child("[Bui]") is { } bui)
            bui.Active = false;
    }

    /// <summary>
    /// By default grains blow at 3 to 6 sideways and -0.9 to 0.3 vertically, so most sink. A gust
    /// above windSpeed would send some of them backwards. A negative streak counts as 0.
    /// </summary>
    ParticleEmitter BuildGrains() =>
        new()
        {
            Sprite = ZoneTextures.Grain,
            Prewarm = true,
            MaxParticles = 700,
            Rate = density,
            Shape = EmitterShape.Box(areaSize),
            Lifetime = lifetime,
            StartSize = (minSize, maxSize),
            StartColor = color,
            VelocityX = (windSpeed - gust, windSpeed + gust),
            VelocityY = (-1.5f * fallSpeed, 0.5f * fallSpeed),
            Turbulence = (NoiseOf(swirl), 0.3f, 0.5f),
            Stretch = (1.5f, Math.Max(streak, 0)),
            ColorOverLife = FadeInAndOut(0.2f, alpha),
            SortingOrder = sortingOrder,
        };

    /// <summary>
    /// Moves at a quarter to half of windSpeed, 1.125 to 2.25 by default, so it lags behind the
    /// grains, and sorts one step below them.
    /// </summary>
    ParticleEmitter BuildHaze() =>
        new()
        {
            Sprite = ZoneTextures.Grain,
            Duration = 6,
            Prewarm = true,
            MaxParticles = 120,
            Rate = hazeDensity,
            Shape = EmitterShape.Box(areaSize),
            Lifetime = (3, 5),
            StartSize = (0.6f * hazeSize, 1.3f * hazeSize),
            StartColor = hazeColor,
            VelocityX = (0.25f * windSpeed, 0.5f * windSpeed),
            VelocityY = (-0.4f * fallSpeed, 0.2f * fallSpeed),
            Turbulence = (0.4f, 0.2f, 0.3f),
            ColorOverLife = FadeInAndOut(0.3f, hazeAlpha),
            SortingOrder = sortingOrder - 1,
        };
}
