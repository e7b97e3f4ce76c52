namespace Varnholt;

public sealed partial class PetalLeafFallEffect
{
    /// <summary>A piece blown past one side of the area comes back in at the other; on the edge itself it stays.</summary>
    internal static float WrapAcross(float x, float width) =>
        x > width / 2 ? x - width
        : x < -width / 2 ? x + width
        : x;

    /// <summary>One petal or leaf. When it reaches the ground it starts again from the top.</summary>
    sealed class Manh
    {
        const float ThinnestFlip = 0.12f;
        const float FadingShare = 0.18f;

        readonly PetalLeafFallEffect fall;
        readonly SpriteRenderer sr;
        float size;
        float swingPhase;
        float flipPhase;
        float speed;
        float spin;
        float flutterRate;

        public Manh(PetalLeafFallEffect fall, SpriteRenderer sr)
        {
            (this.fall, this.sr) = (fall, sr);
            Restart(Rng.Range(-0.5f, 0.5f));
        }

        public void Fall()
        {
            var (width, height) = fall.kichThuocVung;
            float t = Clock.Time;
            float flutter =
                fall.kieu == Kieu.LaThuRoi ? 0.75f + 0.4f * MathF.Sin(t * flutterRate + 1.7f * swingPhase) : 1;
            var (rock, swing) = MathF.SinCos(swingPhase + t * fall.nhipDungDua * Maths.Tau);
            var (x, y) =
                sr.Entity.LocalPosition.XY
                + new Vec2(fall.tocDoGio + fall.doDatNgang * swing, -flutter * speed) * Clock.Delta;
            if (y < -height / 2)
            {
                Restart(0.5f);
                return;
            }
            float flip =
                fall.tocDoLat > 0.001f
                    ? Math.Max(MathF.Abs(MathF.Cos(t * fall.tocDoLat + flipPhase)), ThinnestFlip)
                    : 1;
            sr.Entity.LocalPosition = new Vec2(WrapAcross(x, width), y);
            sr.Entity.LocalScale = new(size * flip, size, 1);
            sr.Entity.LocalAngle = fall.xoayChaoVong
                ? fall.tocDoXoay * rock
                : sr.Entity.LocalAngle + Clock.Delta * fall.tocDoXoay * spin;
            sr.Color = fall.mauPha.WithAlpha(
                fall.mauPha.a * fall.doDuc * Maths.InverseLerp(0, FadingShare * height, y + height / 2)
            );
        }

        /// <summary>Starts at that share of the area's height above its centre.</summary>
        void Restart(float level)
        {
            sr.Entity.LocalPosition = fall.kichThuocVung * new Vec2(Rng.Range(-0.5f, 0.5f), level);
            sr.Entity.LocalAngle = Rng.Range(0f, 360f);
            size = Rng.Range(fall.coNhoNhat, fall.coLonNhat);
            // Its new size shows from the moment it is placed, not from its first step.
            sr.Entity.LocalScale = new(size, size, size);
            (swingPhase, flipPhase) = (Rng.Range(0, Maths.Tau), Rng.Range(0, Maths.Tau));
            speed = fall.tocDoRoi * Rng.Range(0.75f, 1.3f);
            spin = Rng.Chance(0.5f) ? -1 : 1;
            flutterRate = Rng.Range(0.18f, 0.42f);
        }
    }
}
