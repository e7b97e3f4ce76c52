namespace Varnholt;

// The arena's particles, their materials and the soft puff they are made of.
public static partial class HamNgucTrangTri
{
    /// <summary>One burst of particles that removes itself when they are gone.</summary>
    public static ParticleEmitter Bung(
        Entity parent,
        Vec3 at,
        Color colour,
        int soHat,
        float toc,
        float co,
        float song,
        bool sang,
        int thuTu,
        float trongLuc
    )
    {
        var burst = TaoHat(parent, "Bung", sang, soHat, thuTu);
        burst.Entity.Position = at;
        burst.Looping = false;
        burst.Duration = 0.1f;
        burst.Lifetime = (song * 0.6f, song);
        burst.StartSpeed = (toc * 0.4f, toc);
        burst.StartSize = (co * 0.6f, co);
        burst.StartColor = colour;
        burst.Gravity = trongLuc;
        burst.Shape = EmitterShape.Circle(0.1f);
        MoDan(burst, 0.05f, 0.5f);
        burst.Play();
        burst.Emit(soHat);
        burst.Entity.Add(new HamNgucTuHuy(song + 0.3f));
        return burst;
    }

    static ParticleEmitter TaoHat(Entity parent, string name, bool sang, int toiDa, int thuTu)
    {
        var entity = new Entity(name, parent);
        var emitter = entity.Add(
            new ParticleEmitter
            {
                MaxParticles = toiDa,
                InWorldSpace = true,
                Sprite = AnhTron,
                SortingOrder = thuTu,
                Material = Mat(sang),
            }
        );
        return emitter;
    }

    /// <summary>A fade in over the first part of each particle's life and out over its last.</summary>
    static void MoDan(ParticleEmitter emitter, float hien, float tat) =>
        emitter.ColorOverLife = Gradient.Fade(
            Color.White,
            (0, 0),
            (Math.Clamp(hien, 0, 1), 1),
            (Math.Clamp(1 - tat, 0, 1), 1),
            (1, 0)
        );

    static Material? matMo,
        matSang;
    static Texture? texKhoi;
    static Sprite? anhTron;

    /// <summary>The bright kind adds its light; the plain kind lies over what is behind.</summary>
    static Material Mat(bool sang) => sang ? matSang ??= Material.Additive : matMo ??= Material.Unlit;

    /// <summary>The soft round puff that torches, smoke, bursts and rings are made of, one unit across.</summary>
    public static Sprite AnhTron => anhTron ??= Sprite.Create(TexKhoi(), pixelsPerUnit: 64);

    static Texture TexKhoi() => texKhoi ??= Texture.Paint(64, 64, (j, i) =>
        {
            float n = Noise.Perlin(0.1f * j + 3.7f, 0.1f * i + 1.3f);
            float d = MathF.Sqrt((i + 0.5f - 32) * (i + 0.5f - 32) + (j + 0.5f - 32) * (j + 0.5f - 32));
            float b = Math.Clamp(1 - d / 32, 0, 1);
            return Color.White.WithAlpha(b * b * (0.6f + 0.4f * Math.Clamp(n, 0, 1)));
        });
}

/// <summary>Makes a torch's glow breathe, each torch in its own time.</summary>
public sealed class HamNgucNhapNhay : Component
{
    SpriteRenderer? sr;
    float goc;
    float pha;

    protected override void OnStart()
    {
        sr = Entity.Get<SpriteRenderer>();
        goc = sr?.Color.a ?? 0;
        pha = Rng.Range(0f, 10f);
    }

    protected override void Update()
    {
        if (sr != null)
            sr.Color = sr.Color.WithAlpha(goc * (0.8f + 0.2f * Noise.Perlin(3 * Clock.Time + pha, pha)));
    }
}

/// <summary>Removes its entity after a while.</summary>
public sealed class HamNgucTuHuy(float seconds) : Component
{
    readonly float until = Clock.Time + seconds;

    protected override void Update()
    {
        if (Clock.Time >= until)
            Entity.Destroy();
    }
}
