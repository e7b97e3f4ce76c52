/*
 * Moves, scales and fades one pooled particle. Lay resets it, the spawner then chains setters that
 * each return the particle, and LateUpdate calls Draw each frame until it returns false. Draw
 * turns the clock into an age in seconds and a life from 0 to 1, from which place, scale and
 * opacity are worked out by kind. Nothing is accumulated between frames, so a setter changes the
 * whole path, not just what is left of it.
 */
namespace Varnholt;

public sealed partial class HieuUngNho
{
    /// <summary>One particle, with the renderer that it keeps from one life to the next.</summary>
    sealed class Hat(SpriteRenderer renderer)
    {
        const float GroundSquash = 0.45f;

        /// <summary>The level-up pillar is a faint column of light at its brightest.</summary>
        const float PillarStrength = 0.45f;

        public readonly SpriteRenderer sr = renderer;

        /// <summary>What it follows, if anything.</summary>
        public Entity? den;

        Loai loai;
        Color mau;
        Vec2 start;
        Vec2 velocity;
        Vec2 lech;
        /// <summary>
        /// Birth time on the game clock; it lies in the future while the particle is delayed.
        /// </summary>
        float t0;
        float song;
        float co0;
        float co1;
        float trongLuc;
        /// <summary>
        /// Random phase in radians, so that fireflies born together neither sway nor blink in step.
        /// </summary>
        float nhip;

        /// <summary>
        /// Overwrites what the last life left, except the followed entity, which Forget must
        /// already have cleared. The renderer stays off until Draw has placed it, and the floor on
        /// the seconds keeps Draw from dividing by zero.
        /// </summary>
        public void Reset(Loai kind, Sprite sprite, int order, float seconds, Color color)
        {
            (loai, mau, t0, song) = (kind, color, Clock.Time, Math.Max(seconds, 0.01f));
            (start, velocity, lech, co0, co1, trongLuc) = (Vec2.Zero, Vec2.Zero, Vec2.Zero, 1, 1, 0);
            nhip = Rng.Range(0, Maths.Tau);
            (sr.Sprite, sr.Material, sr.ForcedOff) = (sprite, Material.Unlit, true);
            (sr.SortingLayer, sr.SortingOrder) = (SortingLayer.Default, order);
            (sr.Entity.LocalAngle, sr.Entity.Active) = (0, true);
        }

        /// <summary>Back in the pool it holds nothing of the world, so that a map left behind can go.</summary>
        public void Forget() => den = null;

        public Hat At(Vec2 point)
        {
            start = point;
            return this;
        }

        /// <summary>
        /// Also sets the start, so a flight from elsewhere must call At afterwards, as BayVeNguoi
        /// does.
        /// </summary>
        public Hat Following(Entity target, Vec2 offset)
        {
            (den, lech) = (target, offset);
            return At(target.Position.XY + offset);
        }

        public Hat Moving(Vec2 perSecond, float gravity = 0)
        {
            (velocity, trongLuc) = (perSecond, gravity);
            return this;
        }

        public Hat Scaling(float from, float to)
        {
            (co0, co1) = (from, to);
            return this;
        }

        public Hat Delayed(float seconds)
        {
            t0 += seconds;
            return this;
        }

        public Hat In(SortingLayer layer)
        {
            sr.SortingLayer = layer;
            return this;
        }

        /// <summary>
        /// Replaces the layer too, so a call to In must come after this one to count.
        /// </summary>
        public Hat Lit(SortingLayer layer = SortingLayer.Default)
        {
            (sr.Material, sr.SortingLayer) = (Material.Lit, layer);
            return this;
        }

        /// <summary>False once its life is over, whatever map is on view by then.</summary>
        public bool Draw()
        {
            float age = Clock.Time - t0;
            float life = age / song;
            if (life >= 1)
                return false;
            // A negative life means the delay is still running: hidden, but kept among the living.
            sr.ForcedOff = life < 0;
            if (sr.ForcedOff)
                return true;
            sr.Position = PlaceAt(age, life);
            sr.Entity.LocalScale = ScaleAt(age, life).WithZ(1);
            sr.Color = mau.WithAlpha(Maths.Clamp01(FadeAt(age, life)) * mau.a);
            return true;
        }

        Vec2 PlaceAt(float age, float life)
        {
            // If the target dies, the particle falls back to its start point.
            Vec2 origin = den.IsAlive() ? den.Position.XY + lech : start;
            return loai switch
            {
                Loai.BayVe => Vec2.Lerp(start, origin, life * life) + Vec2.Up * (0.6f * Ease.Arc(life)),
                Loai.DomDom => origin
                    + velocity * age
                    + new Vec2(0.8f * MathF.Sin(0.9f * age + nhip), 0.5f * MathF.Sin(1.3f * age + 2 * nhip)),
                Loai.Bong => origin + Vec2.Up * (0.05f * MathF.Sin(3 * age)),
                Loai.Cot => origin,
                _ => origin + velocity * age + Vec2.Up * (trongLuc * age * age / 2),
            };
        }

        Vec2 ScaleAt(float age, float life)
        {
            // A ring's size is halved because its sprite is two units wide: going from 0.4 to 2.2,
            // it is 1.3 at half life, which gives a scale of 0.65.
            float size = float.Lerp(co0, co1, life);
            return loai switch
            {
                Loai.Cot => new(0.9f + 0.06f * MathF.Sin(9 * age), 1 + 0.25f * life),
                Loai.Vong => new(size / 2, den.IsAlive() ? size / 2 * GroundSquash : size / 2),
                _ => new(size, size),
            };
        }

        /// <summary>
        /// May leave the range 0 to 1, which Draw clamps. A thought bubble, for instance, is full
        /// from a sixth of its life to three quarters.
        /// </summary>
        float FadeAt(float age, float life) =>
            loai switch
            {
                Loai.DauChan => (1 - Ease.Smooth(life)) / 2,
                Loai.Cot => Ease.Arc(Math.Min(3 * life, 1) / 2) * PillarStrength * (1 - Ease.Smooth(life)),
                Loai.BayVe => 1 - 4 * Math.Max(life - 0.75f, 0),
                Loai.Vong => 1 - life * life,
                Loai.DomDom => Math.Min(5 * Math.Min(life, 1 - life), 1)
                    * Maths.Clamp01(0.5f + 0.6f * MathF.Sin(2.4f * age + nhip)),
                Loai.Bong => Math.Min(6 * life, 4 * (1 - life)),
                _ => 1 - life,
            };
    }
}
