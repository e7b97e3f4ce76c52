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
        readonly Entity tf;
        readonly SpriteRenderer sr;
        float co;
        float phaDungDua;
        float phaLat;
        float tocDoRoiRieng;
        float huongXoay;
        float nhipKhung;

        public Manh(PetalLeafFallEffect fall, SpriteRenderer sr)
        {
            (this.fall, tf, this.sr) = (fall, sr.Entity, sr);
            DatLaiMot(raiKhap: true);
        }

        public void Fall()
        {
            var (width, height) = fall.kichThuocVung;
            float t = Clock.Time;
            float flutter =
                fall.kieu == Kieu.LaThuRoi ? 0.75f + 0.4f * MathF.Sin(t * nhipKhung + 1.7f * phaDungDua) : 1;
            var (rock, swing) = MathF.SinCos(phaDungDua + t * fall.nhipDungDua * Maths.Tau);
            var (x, y) =
                tf.LocalPosition.XY
                + new Vec2(fall.tocDoGio + fall.doDatNgang * swing, -flutter * tocDoRoiRieng) * Clock.Delta;
            if (y < -height / 2)
            {
                DatLaiMot(raiKhap: false);
                return;
            }
            float flip =
                fall.tocDoLat > 0.001f ? Math.Max(MathF.Abs(MathF.Cos(t * fall.tocDoLat + phaLat)), ThinnestFlip) : 1;
            tf.LocalPosition = new Vec2(WrapAcross(x, width), y);
            tf.LocalScale = new(co * flip, co, 1);
            tf.LocalAngle = fall.xoayChaoVong
                ? fall.tocDoXoay * rock
                : tf.LocalAngle + Clock.Delta * fall.tocDoXoay * huongXoay;
            sr.Color = fall.mauPha.WithAlpha(
                fall.mauPha.a * fall.doDuc * Maths.InverseLerp(0, FadingShare * height, y + height / 2)
            );
        }

        /// <summary>Places it anywhere in the area when spreading them at the start, else on the top edge.</summary>
        void DatLaiMot(bool raiKhap)
        {
            float level = raiKhap ? Rng.Range(-0.5f, 0.5f) : 0.5f;
            tf.LocalPosition = fall.kichThuocVung * new Vec2(Rng.Range(-0.5f, 0.5f), level);
            tf.LocalAngle = Rng.Range(0f, 360f);
            co = Rng.Range(fall.coNhoNhat, fall.coLonNhat);
            // Its new size shows from the moment it is placed, not from its first step.
            tf.LocalScale = new(co, co, co);
            (phaDungDua, phaLat) = (Rng.Range(0, Maths.Tau), Rng.Range(0, Maths.Tau));
            tocDoRoiRieng = fall.tocDoRoi * Rng.Range(0.75f, 1.3f);
            huongXoay = Rng.Chance(0.5f) ? -1 : 1;
            nhipKhung = Rng.Range(0.18f, 0.42f);
        }
    }
}
