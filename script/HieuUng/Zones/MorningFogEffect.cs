/*
 * Runs one fog emitter whose thickness moves gradually towards a target set by the hour and the
 * effects switch. Build makes the emitter silent and at zero thickness, and Update then raises or
 * lowers both its opacity and its emission. Size, density and drift are fixed at Build, while the
 * hours, colour, thickness and fade time are read each frame.
 */
namespace Varnholt;

/// <summary>Banks of fog that gather in the early hours and thin out after them.</summary>
public sealed class MorningFogEffect : Component
{
    public Vec2 areaSize = new(30, 20);
    public bool alwaysOn;
    public int appearHour = 4;
    public int disappearHour = 9;
    public float maxThickness = 1;
    public float fadeSeconds = 3;
    public Color fogColor = new(0.85f, 0.88f, 0.92f, 0.5f);
    public float puffSize = 6;
    public float density = 8;
    public float driftSpeed = 0.35f;
    public int sortingOrder = 100;

    ParticleEmitter? ps;
    float thickness;
    bool started;

    bool IsFoggyHour => alwaysOn || TimeManager.IsHourBetween(appearHour, disappearHour);

    [Template("MorningFog")]
    static void Place(Entity entity) => entity.Add<MorningFogEffect>();

    protected override void OnStart()
    {
        started = true;
        Build();
    }

    /// <summary>
    /// The first enabling comes before OnStart and builds nothing, so the emitter is not made
    /// twice.
    /// </summary>
    protected override void OnEnable()
    {
        // Switched on again: the settings it has now take effect, on an emitter made afresh.
        if (started)
            Build();
    }

    protected override void OnDisable() => ps?.Emitting = false;

    void Build()
    {
        // On a server ps stays null, which OnDisable and Update both allow for.
        if (ParticleZone.IsServerProcess)
        {
            Enabled = false;
            return;
        }
        if (ps != null)
        {
            ps.Stop(clear: true);
            ps.Remove();
        }
        // Fog that is there as the map loads fades in.
        thickness = 0;
        ps = Entity.Add(
            new ParticleEmitter
            {
                Sprite = ZoneTextures.Fog,
                Duration = 6,
                Prewarm = true,
                Emitting = false,
                MaxParticles = 120,
                Rate = density,
                Shape = EmitterShape.Box(areaSize),
                Lifetime = 8,
                StartSize = (0.7f * puffSize, 1.3f * puffSize),
                StartRotation = (0, 360),
                VelocityX = (0.5f * driftSpeed, 1.5f * driftSpeed),
                VelocityY = (-0.05f, 0.05f),
                ColorOverLife = Gradient.Fade(Color.White, (0, 0), (0.25f, 1), (0.75f, 1), (1, 0)),
                SortingOrder = sortingOrder,
            }
        );
        ps.Play();
    }

    protected override void Update()
    {
        if (ps == null)
            return;
        float wanted = EffectsSettings.Enabled && IsFoggyHour ? maxThickness : 0;
        // The fade time is for a change of 1: with 3 seconds, a thickest value of 0.5 is reached
        // in 1.5. The floor of 0.01 keeps a zero fade time from dividing by zero.
        thickness = Maths.MoveTowards(thickness, wanted, Clock.Delta / Math.Max(fadeSeconds, 0.01f));
        ps.StartColor = fogColor.WithAlpha(Maths.Clamp01(fogColor.a * thickness));
        // Puffs already out live on for up to 8 seconds after this turns false.
        ps.Emitting = thickness > 0.01f;
    }
}
