namespace Platform.Engine;

/// <summary>Emits, moves and draws particles. Set it up, then call <see cref="Play"/> or <see cref="Emit(int)"/>.</summary>
public sealed partial class ParticleEmitter : Renderer
{
    /// <summary>Seconds of one round of emission.</summary>
    public float Duration { get; set; } = 5;
    public bool Looping { get; set; } = true;

    /// <summary>Starts a looping emitter as if it had already run for a round.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Particles stay where they are when the entity moves, instead of moving with it.</summary>
    public bool InWorldSpace { get; set; }
    public bool UsesRealTime { get; set; }
    public int MaxParticles { get; set; } = 1000;

    /// <summary>While false, the rate and the bursts bring no new particles.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted together, at a time into each round.</summary>
    public List<(float Time, int Count)> Bursts { get; } = [];
    public EmitterShape Shape { get; set; } = EmitterShape.Circle(0);

    public Spread Lifetime { get; set; } = 1;
    public Spread StartSpeed { get; set; }
    public Spread StartSize { get; set; } = 1;

    /// <summary>In degrees, anticlockwise.</summary>
    public Spread StartRotation { get; set; }
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle starts somewhere between <see cref="StartColor"/> and this.</summary>
    public Color? OtherStartColor { get; set; }

    /// <summary>A multiple of the earth's; negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>The share of its speed that a particle loses per second.</summary>
    public float Drag { get; set; }

    /// <summary>Added to the particle's own velocity. A change also affects those already out.</summary>
    public Spread VelocityX { get; set; }
    public Spread VelocityY { get; set; }

    /// <summary>Degrees per second.</summary>
    public Spread Spin { get; set; }

    /// <summary>A swirling drift: its top speed, its whirls per world unit, and how fast the pattern changes.</summary>
    public (float Strength, float Frequency, float ScrollSpeed) Turbulence { get; set; }

    /// <summary>Multiplies the start colour, from birth (0) to death (1).</summary>
    public Gradient? ColorOverLife { get; set; }

    /// <summary>Multiplies the start size.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>When set, the sprite's x lies along the motion and is size × Length + speed × PerSpeed long.</summary>
    public (float Length, float PerSpeed)? Stretch { get; set; }

    /// <summary>Whether a round of emission is running.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The number of living particles.</summary>
    public int Count { get; private set; }

    /// <summary>Starts emitting, unless it already is.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;
        (IsPlaying, roundTime, owed) = (true, 0, 0);
        for (float time = 0; Prewarm && Looping && time < Duration; time += PrewarmStep)
            Simulate(PrewarmStep);
    }

    /// <summary>Stops emitting. The particles already out finish their lives, unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            Clear();
    }

    public void Clear() => Count = 0;

    /// <summary>Emits particles from the shape at once.</summary>
    public void Emit(int count)
    {
        Affine toSpace = InWorldSpace ? Entity.ToWorld : Affine.Identity;
        float scale = toSpace.Direction(Vec2.Right).Length;
        for (int i = 0; i < count && Count < MaxParticles; i++)
        {
            var (position, heading) = Shape.Pick(Chance);
            Color color = Color.Lerp(StartColor, OtherStartColor ?? StartColor, Chance.NextSingle());
            Vec2 velocity = toSpace.Direction(heading * Draw(StartSpeed));
            Emit(toSpace.Point(position), velocity, Draw(Lifetime), Draw(StartSize) * scale, color);
        }
    }

    /// <summary>Emits one particle, in world or local coordinates as <see cref="InWorldSpace"/> says.</summary>
    public void Emit(Vec2 position, Vec2 velocity, float lifetime, float size, Color color, float? rotation = null)
    {
        if (Count >= MaxParticles || lifetime <= 0)
            return;
        if (Count == particles.Length)
            Array.Resize(ref particles, Math.Max(16, Count * 2));
        ref Particle born = ref particles[Count++];
        born = new Particle
        {
            Position = position,
            Velocity = velocity,
            Motion = velocity,
            Lifetime = lifetime,
            Size = size,
            Color = color,
            Rotation = rotation ?? Draw(StartRotation),
            Spin = Draw(Spin),
            Lot = new Vec2(Chance.NextSingle(), Chance.NextSingle()),
        };
        Enclose(born, isFirst: Count == 1);
    }
}
