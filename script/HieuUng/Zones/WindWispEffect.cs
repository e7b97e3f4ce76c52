/*
 * Sends streaks of wind out of a single emitter whose speed swells and drops with the clock.
 * OnStart places the entity and makes the emitter from the fields; Update then plays or stops it
 * and sets its velocity anew. Changes to windAngle, speed and the gust fields thus show at once,
 * while the others are read only at the start.
 */
namespace Varnholt;

/// <summary>Long, soft streaks of wind that hurry along in gusts.</summary>
public sealed class WindWispEffect : Component
{
    public float windAngle = 200;
    public float speed = 3.5f;
    public float rate = 14;
    public float sizeMin = 0.35f;
    public float sizeMax = 0.8f;
    public float stretch = 7;
    public float lifetime = 3.5f;
    public Color color = new(1, 1, 1, 0.18f);
    public int sortingOrder = 50;
    public float swirlStrength = 0.6f;
    public float swirlFrequency = 0.25f;

    /// <summary>Where the streaks begin; without it, within <see cref="radius"/> of the entity.</summary>
    public Rect? playArea;
    public float radius = 12;
    public float gustInterval = 6;
    public float gustStrength = 1.4f;

    ParticleEmitter ps = null!;

    [Template("WindStreaks")]
    static void Place(Entity entity) => entity.Add<WindWispEffect>();

    protected override void OnStart()
    {
        // The box shape takes just the size of playArea, so the entity itself has to move to the
        // centre.
        Position = playArea?.Center ?? Position.XY;
        ps = Entity.Add(
            new ParticleEmitter
            {
                Sprite = EffectSprites.Streak,
                InWorldSpace = true,
                MaxParticles = 600,
                Rate = rate,
                Shape = playArea is { } area ? EmitterShape.Box(area.Size) : EmitterShape.Circle(radius),
                Lifetime = lifetime,
                StartSize = (sizeMin, sizeMax),
                StartColor = color,
                Turbulence = (swirlStrength, swirlFrequency, 0.3f),
                Stretch = (Math.Max(stretch, 1), 0),
                ColorOverLife = Gradient.Fade(Color.White, (0, 0), (0.25f, 1), (0.65f, 1), (1, 0)),
                SizeOverLife = new((0, 0.5f), (0.4f, 1), (1, 0.7f)),
                SortingOrder = sortingOrder,
            }
        );
    }

    protected override void Update()
    {
        if (!EffectsSettings.Enabled)
        {
            // Clearing also removes the streaks already in the air, and Play brings the wind back
            // once effects are enabled again.
            ps.Stop(clear: true);
            return;
        }
        ps.Play();
        // Clamping drops the sine's negative half, and the fourth power narrows the peak. At an
        // interval of 6, the gust is 0.0625 at 0.5 s, 1 at 1.5 s and 0 from 3 to 6 s, so the speed
        // goes from 3.5 up to 8.4 and back. The floor of 0.5 prevents a division by zero.
        float gust = MathF.Pow(Maths.Clamp01(MathF.Sin(Clock.Time * Maths.Tau / Math.Max(gustInterval, 0.5f))), 4);
        Vec2 velocity = Vec2.FromAngle(windAngle) * (speed * (1 + gustStrength * gust));
        (ps.VelocityX, ps.VelocityY) = (velocity.x, velocity.y);
    }
}
