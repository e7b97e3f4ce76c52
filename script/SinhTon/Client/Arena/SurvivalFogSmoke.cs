/*
 * Keeps a looping world-space particle emitter on a circle around a given centre. OnAwake builds
 * the emitter with a rate of 0, so nothing is emitted until Dat places the ring and works out a
 * rate from its radius. DatKieu changes the density and cap that Dat reads, and Hien switches the
 * emitter on or off.
 */
namespace Varnholt;

/// <summary>A ring of drifting smoke along the edge of the mist's safe circle, as dense as the ring is long.</summary>
public sealed class SurvivalFogSmoke : Component
{
    static Sprite? matKhoi;

    Color mauKhoi = new(0.72f, 0.35f, 1, 1);
    float hatMoiDonVi = 1.6f;
    float tranHat = 260;
    ParticleEmitter emit = null!;

    public ParticleEmitter He => emit;

    protected override void OnAwake()
    {
        emit = Entity.Add(
            new ParticleEmitter
            {
                Duration = 5,
                Looping = true,
                Lifetime = (1.6f, 3.2f),
                StartSpeed = (0.05f, 0.35f),
                StartSize = (1.1f, 2.6f),
                StartColor = mauKhoi,
                StartRotation = (0, 360),
                InWorldSpace = true,
                MaxParticles = 900,
                Gravity = 0,
                Rate = 0,
                Shape = EmitterShape.Circle(10, 0.06f),
                ColorOverLife = Gradient.Fade(Color.White, (0, 0), (0.25f, 0.55f), (0.7f, 0.45f), (1, 0)),
                SizeOverLife = Curve.EaseInOut(0.7f, 1.35f),
                Sprite = LayMatKhoi(),
                SortingOrder = 400,
                Material = Material.Additive,
            }
        );
        emit.Play();
    }

    /// <summary>
    /// A new density or cap takes effect at the next Dat, where the rate is computed; a changed
    /// colour goes to the emitter at once.
    /// </summary>
    public void DatKieu(Color mau, float hatMoiDv, float tran)
    {
        hatMoiDonVi = hatMoiDv;
        tranHat = tran;
        if (mau != mauKhoi)
        {
            mauKhoi = mau;
            emit.StartColor = mau;
        }
    }

    public void Dat(Vec2 tam, float banKinh)
    {
        Entity.Position = tam;
        float r = MathF.Max(banKinh, 0.3f);
        emit.Shape = EmitterShape.Circle(r, 0.06f);
        // The rate follows the circumference: radius 10 at 1.6 per unit gives about 100 a second,
        // and the default cap of 260 is reached near radius 26.
        emit.Rate = MathF.Min(tranHat, 2 * MathF.PI * r * hatMoiDonVi);
    }

    /// <summary>
    /// Hiding also zeroes the rate and showing does not restore it, so Dat must follow before smoke
    /// is emitted again.
    /// </summary>
    public void Hien(bool b)
    {
        emit.Enabled = b;
        if (!b)
            emit.Rate = 0;
    }

    /// <summary>The puff every smoke ring draws with, made once and shared; it is added onto what lies below.</summary>
    public static Sprite LayMatKhoi() => matKhoi ??= TaoAnhKhoi();

    /// <summary>A new soft round puff with a cloudy inside.</summary>
    public static Sprite TaoAnhKhoi()
    {
        float s = Rng.Range(0f, 100f);
        return Sprite.Create(Texture.Paint(64, 64, (x, y) =>
            {
                float n = Noise.Perlin(s + 0.09f * x, s + 0.09f * y);
                // Falls from 1 at the middle to 0 at 32 pixels out; squared below, the halfway
                // point gives 0.25.
                float r = Maths.Clamp01(
                    1 - MathF.Sqrt((x + 0.5f - 32) * (x + 0.5f - 32) + (y + 0.5f - 32) * (y + 0.5f - 32)) / 32
                );
                return new Color(1, 1, 1, r * r * (0.55f + 0.45f * Maths.Clamp01(n)));
            }), pixelsPerUnit: 64);
    }
}
