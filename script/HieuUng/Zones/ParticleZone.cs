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

    /// <summary>A server loads the maps but draws nothing: its zones switch themselves off there.</summary>
    public static bool IsServerProcess =>
        Environment.GetCommandLineArgs().Any(argument => argument.ToLowerInvariant() == "-server");

    bool started;

    protected override void OnStart()
    {
        started = true;
        Rebuild();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Switched on again: the settings it has now take effect, on emitters made afresh.
        if (started)
            Rebuild();
    }

    // Switched off, it lets no more specks out; those already out live their time.
    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var emitter in emitters)
            emitter.Emitting = false;
    }

    void Rebuild()
    {
        if (IsServerProcess)
        {
            Enabled = false;
            return;
        }
        foreach (var old in emitters)
        {
            old.Stop(clear: true);
            old.Remove();
        }
        emitters.Clear();
        CheckSchedule();
        foreach (var emitter in Build())
        {
            // Every speck starts turned at random, so that no two lie alike.
            emitter.StartRotation = (0, 360);
            emitter.Emitting = IsEmitting;
            emitters.Add((HolderOf(emitter) ?? Entity).Add(emitter));
            emitter.Play();
        }
        AfterBuild();
    }

    /// <summary>What a zone tidies once its emitters are made.</summary>
    protected virtual void AfterBuild() { }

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
