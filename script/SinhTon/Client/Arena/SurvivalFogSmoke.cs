namespace Varnholt;

/// <summary>A ring of drifting smoke along the edge of the mist's safe circle, as dense as the ring is long.</summary>
public sealed class SurvivalFogSmoke : Component
{
    static Sprite? anhKhoi;

    Color mauKhoi = new(0.72f, 0.35f, 1, 1);
    float hatMoiDonVi = 1.6f;
    float tranHat = 260;
    ParticleEmitter ps = null!;

    public ParticleEmitter He => ps;

    protected override void OnAwake()
    {
        ps = Entity.Add(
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
                Sprite = AnhKhoi(),
                SortingOrder = 400,
                Material = Material.Additive,
            }
        );
        ps.Play();
    }

    public void DatKieu(Color mau, float hatMoiDv, float tran)
    {
        hatMoiDonVi = hatMoiDv;
        tranHat = tran;
        if (mau != mauKhoi)
        {
            mauKhoi = mau;
            ps.StartColor = mau;
        }
    }

    public void Dat(Vec2 tam, float banKinh)
    {
        Entity.Position = tam;
        float r = MathF.Max(banKinh, 0.3f);
        ps.Shape = EmitterShape.Circle(r, 0.06f);
        ps.Rate = MathF.Min(tranHat, 2 * MathF.PI * r * hatMoiDonVi);
    }

    public void Hien(bool b)
    {
        ps.Enabled = b;
        if (!b)
            ps.Rate = 0;
    }

    /// <summary>A soft round puff with a cloudy inside, made once.</summary>
    public static Sprite AnhKhoi()
    {
        if (anhKhoi != null)
            return anhKhoi;
        float s = Rng.Range(0f, 100f);
        return anhKhoi = Sprite.Create(Texture.Paint(64, 64, (x, y) =>
            {
                float n = Noise.Perlin(s + 0.09f * x, s + 0.09f * y);
                float r = Maths.Clamp01(
                    1 - MathF.Sqrt((x + 0.5f - 32) * (x + 0.5f - 32) + (y + 0.5f - 32) * (y + 0.5f - 32)) / 32
                );
                return new Color(1, 1, 1, r * r * (0.55f + 0.45f * Maths.Clamp01(n)));
            }), pixelsPerUnit: 64);
    }
}
