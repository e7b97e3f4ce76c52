/*
 * Draws the fire, ice and lightning of the survival weapons. Lay hands out one component in the
 * persistent scene, whose OnAwake builds an emitter for fire and one for ice. Both run all the
 * time at rate 0, so particles appear only in the bursts that PhunLua and TiaBang emit. TiaSet
 * instead runs a coroutine that redraws a short-lived line, using the same soft dot as the
 * emitters.
 */
namespace Varnholt;

/// <summary>The particle magic of the survival weapons: a fire cone, an ice ray and a lightning bolt.</summary>
public sealed class SurvivalMagicFx : Component
{
    static SurvivalMagicFx? may;
    ParticleEmitter? heLua,
        heBang;

    public static SurvivalMagicFx Lay() =>
        may.IsAlive() ? may! : may = new Entity("SurvivalMagicFx", Scenes.Persistent).Add<SurvivalMagicFx>();

    static Sprite? anhHat;

    /// <summary>The particles' dot: 48 pixels, white, its alpha the cube of the nearness to its middle.</summary>
    public static Sprite AnhHat() => anhHat ??= SurvivalSkillFx.VeAnh(48, TextureFilter.Bilinear, (x, y, n) =>
        {
            float r = Maths.Clamp01(1 - SurvivalSkillFx.KhoangCach(x, y, n));
            return new Color(1, 1, 1, r * r * r);
        });

    /// <summary>
    /// Reads the field and not Lay, so that asking for the count does not create the emitters;
    /// without them it is 0.
    /// </summary>
    public static int SoHat => may.IfAlive() is { } m ? (m.heLua?.Count ?? 0) + (m.heBang?.Count ?? 0) : 0;

    protected override void OnAwake()
    {
        heLua = TaoHe("Lua", 600, 0.55f, 1.5f);
        heBang = TaoHe("Bang", 600, 0.3f, 0.8f);
    }

    /// <summary>
    /// The last two arguments are the ends of the size curve over a particle's life, and lop is the
    /// sorting order.
    /// </summary>
    ParticleEmitter TaoHe(string ten, int lop, float keoDai, float phongTo)
    {
        var he = new Entity("He_" + ten, Entity).Add(
            new ParticleEmitter
            {
                Looping = true,
                InWorldSpace = true,
                MaxParticles = 2500,
                Rate = 0,
                Lifetime = 0.3f,
                ColorOverLife = Gradient.Fade(Color.White, (0, 0), (0.15f, 1), (0.55f, 0.8f), (1, 0)),
                SizeOverLife = Curve.EaseInOut(keoDai, phongTo),
                Sprite = AnhHat(),
                SortingOrder = lop,
                Material = Material.Additive,
            }
        );
        he.Play();
        return he;
    }

    /// <summary>
    /// The sweep is the whole angle in degrees, with den at its middle and its distance as the
    /// reach.
    /// </summary>
    public static void PhunLua(Vec2 goc, Vec2 den, float gocQuet)
    {
        float L = Vec2.Distance(goc, den);
        // Too short a path has no usable direction and would be divided by below. The headless
        // test stands before Lay, so no emitters are made there.
        if (L < 0.05f || Settings.IsHeadless || Lay().heLua is not { } he)
            return;
        var look = SurvivalLookAsset.Lay();
        var dir = (den - goc) / L;
        float h = gocQuet / 2;
        for (int i = 0; i < 28; i++)
        {
            float v = 2 * Rng.Value - 1;
            // The factor draws the flames towards the middle: with a sweep of 45, v = 0.5 gives
            // about 8.4 degrees instead of 11.25, while v = 1 still reaches the edge at 22.5.
            var w = dir.Rotated(h * v * (0.5f + 0.5f * MathF.Abs(v)));
            float life = Rng.Range(0.22f, 0.38f);
            he.Emit(
                goc + 0.25f * w,
                w * L * Rng.Range(0.55f, 1f) / life,
                life,
                Rng.Range(0.75f, 1.5f),
                Color.Lerp(look.mauLuaLoi, look.mauLuaNgon, Rng.Value)
            );
        }
        // A pale core over the cone: half the angle and at most 55 percent of the reach.
        for (int i = 0; i < 8; i++)
        {
            var w = dir.Rotated(h * (2 * Rng.Value - 1) * 0.5f);
            float life = Rng.Range(0.14f, 0.22f);
            he.Emit(
                goc + 0.3f * w,
                w * L * Rng.Range(0.3f, 0.55f) / life,
                life,
                Rng.Range(0.6f, 1f),
                new Color(1, 0.96f, 0.75f)
            );
        }
    }

    public static void TiaBang(Vec2 goc, Vec2 den)
    {
        float L = Vec2.Distance(goc, den);
        if (L < 0.05f || Settings.IsHeadless || Lay().heBang is not { } he)
            return;
        var ice = SurvivalLookAsset.Lay().mauBang;
        // Mixing with white also shifts the alpha, so the ice colour's own is put back.
        var light = Color.Lerp(ice, Color.White, 0.55f).WithAlpha(ice.a);
        var dir = (den - goc) / L;
        var n = dir.Perpendicular;
        // Unlike the fire, the ice is strewn along the whole path at once and only drifts forward.
        for (int i = 0; i < 14; i++)
        {
            float t = Rng.Value;
            he.Emit(
                goc + dir * L * t + n * Rng.Range(-0.28f, 0.28f),
                dir * Rng.Range(1.5f, 3.5f) + n * Rng.Range(-0.6f, 0.6f),
                Rng.Range(0.18f, 0.34f),
                Rng.Range(0.28f, 0.6f),
                Color.Lerp(light, ice, Rng.Value)
            );
        }
    }

    public static void TiaSet(Vec2 goc, Vec2 den)
    {
        if (!Settings.IsHeadless)
            Lay().Run(Lay().Set(goc, den));
    }

    System.Collections.IEnumerator Set(Vec2 o, Vec2 e)
    {
        var gold = SurvivalLookAsset.Lay().mauSet;
        var line = new Entity("fx_set", Entity).Add(
            new LineRenderer
            {
                Width = 0.14f,
                SortingOrder = 70,
                Material = Material.Additive,
                // The emitters' soft dot, stretched along the bolt, gives it a soft edge.
                Sprite = AnhHat(),
            }
        );
        var v = e - o;
        // A bolt without length has no perpendicular to normalise, so right stands in.
        var n = v.LengthSquared > 0.0001f ? v.Perpendicular.Normalized : Vec2.Right;
        for (int k = 0; k < 3; k++)
        {
            line.Points.Clear();
            for (int i = 0; i <= 8; i++)
            {
                // The sideways play is 0 at both ends and 0.45 in the middle, which keeps the bolt
                // fixed to its two points while it jags between them.
                float a = 0.45f * MathF.Sin(MathF.PI * i / 8);
                line.Points.Add(o + v * (i / 8f) + n * Rng.Range(-a, a));
            }
            // Three shapes of 0.04 seconds each, fainter every time: the start's alpha goes 1,
            // 0.7, 0.4.
            line.StartColor = Color.Lerp(gold, Color.White, 0.6f).WithAlpha(1 - 0.3f * k);
            line.EndColor = gold.WithAlpha(0.7f * (1 - 0.3f * k));
            yield return Wait.Seconds(0.04f);
        }
        line.Entity.Destroy();
    }
}
