/*
 * Builds the particle emitters for rain, snow, petals and leaves. The methods only set an emitter
 * up and hand it back; SeasonalWeatherManager adds it to its own entity, which follows the camera,
 * and plays or stops it by season. All of them set InWorldSpace, so what is already out keeps its
 * place in the world while the camera moves on.
 */
namespace Varnholt;

/// <summary>What falls in each season.</summary>
static class WeatherParticles
{
    const int OverTheTrees = 600;

    // What drifts slowly starts well outside the view, so that a walker does not outrun it.
    static readonly EmitterShape View = EmitterShape.Box(new(48, 26));
    static readonly EmitterShape Surroundings = EmitterShape.Box(new(72, 52));
    static readonly Gradient Passing = Gradient.Fade(Color.White, (0, 0), (0.12f, 1), (0.8f, 1), (1, 0));

    /// <summary>
    /// A drop falls 6 to 11 units in its life (15 × 0.4 to 18 × 0.6) and is carried 1.4 to 2.5 to
    /// the left, so its box sits higher and further right than the view.
    /// </summary>
    public static ParticleEmitter Rain() =>
        new()
        {
            InWorldSpace = true,
            Sprite = EffectSprites.Streak,
            Shape = View with { Offset = new(1, 4) },
            Rate = 1100,
            Lifetime = (0.4f, 0.6f),
            StartSize = (0.07f, 0.11f),
            Stretch = (12, 0),
            StartColor = new(0.8f, 0.9f, 1, 0.35f),
            OtherStartColor = new(0.9f, 0.96f, 1, 0.65f),
            VelocityX = (-4.2f, -3.6f),
            VelocityY = (-18, -15),
            ColorOverLife = Passing,
            SortingOrder = OverTheTrees,
        };

    public static ParticleEmitter Splashes() =>
        new()
        {
            InWorldSpace = true,
            Sprite = Sprite.Load("effects/ripple"),
            Shape = View,
            Rate = 420,
            Lifetime = (0.35f, 0.55f),
            StartSize = (0.35f, 0.65f),
            StartColor = new(0.85f, 0.94f, 1, 0.65f),
            SizeOverLife = Curve.Linear(0.2f, 1),
            ColorOverLife = Gradient.Fade(Color.White, (0.3f, 1), (1, 0)),
            SortingLayer = SortingLayer.Ground,
            SortingOrder = OverTheTrees,
        };

    /// <summary>Near flakes are fewer, larger and faster, which gives the fall its depth.</summary>
    public static ParticleEmitter Snow(bool near)
    {
        // Far flakes, at 620 a second and 4.25 seconds of life on average, come to about 2600 at
        // once. Drifting caps an emitter at 3000, so a rate much above 700 would run into that.
        var snow = Drifting(
            EffectSprites.Disc,
            near ? 150 : 620,
            near ? (0.16f, 0.26f) : (0.07f, 0.14f),
            near ? 2 : 1.2f
        );
        (snow.Material, snow.StartColor) = (Material.Unlit, new(0.95f, 0.98f, 1, 0.9f));
        return snow;
    }

    /// <summary>
    /// The patches have no velocity: they lie where they appear, grow to full size and fade away in
    /// place.
    /// </summary>
    public static ParticleEmitter SettledSnow() =>
        new()
        {
            Material = Material.Lit,
            InWorldSpace = true,
            Sprite = Sprite.Load("effects/snowdrift"),
            Shape = Surroundings,
            Rate = 60,
            Lifetime = (11, 16),
            StartSize = (1.2f, 3.2f),
            SizeOverLife = new((0, 0.6f), (0.3f, 1)),
            ColorOverLife = Gradient.Fade(Color.White, (0, 0), (0.25f, 0.8f), (0.7f, 0.8f), (1, 0)),
            SortingLayer = SortingLayer.Ground,
            SortingOrder = MapLayers.DetailOrder - 1,
        };

    public static ParticleEmitter Petals(string tint) =>
        Drifting(Sprite.Load($"effects/petal?tint={tint}"), 60, (0.22f, 0.38f), 1.1f);

    public static ParticleEmitter Leaves(string tint) =>
        Drifting(Sprite.Load($"effects/leaf?tint={tint}"), 42, (0.32f, 0.52f), 1.3f);

    /// <summary>
    /// The fall speed is a mean: 1.1 for petals gives 0.83 to 1.38 units a second. Pieces start
    /// anywhere in the area, even in plain view, so Passing fades them in instead of letting them
    /// pop up.
    /// </summary>
    static ParticleEmitter Drifting(Sprite sprite, float rate, Spread size, float fallSpeed) =>
        new()
        {
            Material = Material.Lit,
            InWorldSpace = true,
            Sprite = sprite,
            Shape = Surroundings,
            MaxParticles = 3000,
            Rate = rate,
            Lifetime = (3.5f, 5),
            StartSize = size,
            StartRotation = (0, 360),
            Spin = (-120, 120),
            VelocityX = (0.3f, 1.1f),
            VelocityY = (-1.25f * fallSpeed, -0.75f * fallSpeed),
            Turbulence = (1.2f, 0.3f, 0.4f),
            ColorOverLife = Passing,
            SortingOrder = OverTheTrees,
        };
}
