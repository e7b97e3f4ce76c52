namespace Varnholt;

/// <summary>A zone that fills with particles while effects are on and its time has come.</summary>
public abstract class ParticleZone : Zone
{
    const float CheckSeconds = 1;

    readonly List<ParticleEmitter> emitters = [];
    Cooldown scheduleTick;

    public bool IsEmitting { get; private set; }

    /// <summary>Asked once a second.</summary>
    protected virtual bool IsDue => true;

    /// <summary>A zone on a schedule asks once a second; the others follow the effects switch at once.</summary>
    protected virtual bool IsScheduled => false;

    /// <summary>Makes the zone's emitters.</summary>
    protected abstract IEnumerable<ParticleEmitter> Build();

    /// <summary>The object below the zone that carries an emitter of its own; the zone's own object otherwise.</summary>
    protected virtual Entity? HolderOf(ParticleEmitter emitter) => null;

    // A stir this faint would not be seen, so the noise is left off rather than paid for.
    const float FaintestNoise = 0.001f;

    /// <summary>The noise's strength, or none when it is too faint to matter.</summary>
    protected static float NoiseOf(float strength) => strength > FaintestNoise ? strength : 0;

    /// <summary>Fades in and out over that share of a particle's life at each end.</summary>
    protected static Gradient FadeInAndOut(float share, float alpha = 1) =>
        Gradient.Fade(Color.White, (0, 0), (share, alpha), (1 - share, alpha), (1, 0));

    protected override void OnStart()
    {
        CheckSchedule();
        foreach (var emitter in Build())
        {
            emitter.Emitting = IsEmitting;
            emitters.Add((HolderOf(emitter) ?? Entity).Add(emitter));
            emitter.Play();
        }
    }

    protected override void Update()
    {
        if (!IsScheduled || scheduleTick.TryStart(CheckSeconds))
            CheckSchedule();
    }

    void CheckSchedule()
    {
        IsEmitting = EffectsSettings.Enabled && IsDue;
        foreach (var emitter in emitters)
            emitter.Emitting = IsEmitting;
    }
}
