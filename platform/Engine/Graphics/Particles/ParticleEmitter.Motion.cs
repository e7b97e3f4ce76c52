/*
 * Advances the emitter by time steps. LateUpdate hands each frame's step to Simulate, which first
 * moves the particles already out and then runs the emission round, so a newborn waits for the
 * next step before it moves. Play calls Simulate too, to prewarm. The living particles are the
 * first Count entries of one array, which Move compacts while rebuilding the box that Bounds
 * reads.
 */
namespace Platform.Engine;

// The life of the particles, from frame to frame.
public sealed partial class ParticleEmitter
{
    const float EarthGravity = 9.81f;
    const float PrewarmStep = 0.1f;

    // Not the game's random source: what is drawn must never disturb a seeded sequence.
    static readonly Random Chance = new();

    Particle[] particles = [];
    float roundTime;
    /// <summary>
    /// The fraction of a particle carried between steps: Rate 25 over 0.1 seconds gives 2.5, so two
    /// are born and 0.5 waits.
    /// </summary>
    float owed;
    float scroll;

    /// <summary>Runs the emitter forward. The loop does this every frame.</summary>
    public void Simulate(float seconds)
    {
        Move(seconds);
        if (IsPlaying)
            RunRound(seconds);
    }

    protected override void LateUpdate() => Simulate(UsesRealTime ? Clock.RealDelta : Clock.Delta);

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    static float Draw(Spread range) => range.At(Chance.NextSingle());

    void RunRound(float seconds)
    {
        float until = roundTime + seconds;
        if (Emitting)
        {
            owed += Math.Max(Rate, 0) * (Looping ? seconds : Math.Min(seconds, Duration - roundTime));
            Emit((int)owed);
            owed %= 1;
            // A looping step past the round's end also fires the next round's early bursts: with
            // Duration 5, going from 4.9 to 5.1 fires one at 0. A burst exactly at the step's end
            // is left to the following step.
            foreach (var (time, count) in Bursts)
                if ((time >= roundTime && time < until) || (Looping && time + Duration < until))
                    Emit(count);
        }
        IsPlaying = Looping || until < Duration;
        roundTime = until % Math.Max(Duration, 1e-3f);
    }

    void Move(float seconds)
    {
        if (Count == 0)
            return;
        scroll += Turbulence.ScrollSpeed * seconds;
        var down = Vec2.Down;
        // Local particles turn with the entity, so the world's down is converted to their
        // coordinates.
        if (!InWorldSpace && Gravity != 0)
            down = Entity.ToWorld.Inverse.Direction(down).Normalized;
        Vec2 fall = down * (Gravity * EarthGravity * seconds);
        // Stops at zero, since a long step with strong drag would otherwise reverse the velocity.
        float kept = Math.Max(1 - Drag * seconds, 0);

        int living = 0;
        foreach (ref Particle particle in particles.AsSpan(0, Count))
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
                continue;
            particle.Velocity = (particle.Velocity + fall) * kept;
            particle.Motion = particle.Velocity + new Vec2(VelocityX.At(particle.Lot.x), VelocityY.At(particle.Lot.y));
            if (Turbulence.Strength != 0)
                particle.Motion += Swirl(particle.Position * Turbulence.Frequency);
            particle.Position += particle.Motion * seconds;
            particle.Rotation += particle.Spin * seconds;
            Enclose(particle, isFirst: living == 0);
            // Survivors close the gaps left by the dead; living never passes the entry being read,
            // so nothing unread is overwritten.
            particles[living++] = particle;
        }
        Count = living;
    }

    Vec2 Swirl(Vec2 at) =>
        new Vec2(Noise.Perlin(at.x + scroll, at.y) - 0.5f, Noise.Perlin(at.x + 31.7f, at.y + 17.3f - scroll) - 0.5f)
        * (2 * Turbulence.Strength);

    struct Particle
    {
        public Vec2 Position;
        public Vec2 Velocity;

        /// <summary>The velocity with every drift added.</summary>
        public Vec2 Motion;

        /// <summary>Where in the emitter's velocity ranges this particle lies.</summary>
        public Vec2 Lot;
        public Color Color;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
    }
}
