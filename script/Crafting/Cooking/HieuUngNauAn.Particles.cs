namespace Varnholt;

public sealed partial class HieuUngNauAn
{
    // How many there are of bubbles, steam or smoke, stars, flames and ash.
    const int SO_BOT = 12;
    const int SO_HOI = 20;
    const int SO_SAO = 28;
    const int SO_LUA = 9;
    const int SO_MUOI = 26;

    readonly Hat[] hBot = new Hat[SO_BOT];
    readonly Hat[] hHoi = new Hat[SO_HOI];
    readonly Hat[] hSao = new Hat[SO_SAO];
    readonly Hat[] hLua = new Hat[SO_LUA];
    readonly Hat[] hMuoi = new Hat[SO_MUOI];

    /// <summary>The discs that a cloud is made of.</summary>
    static readonly (Vec2 Center, float Radius)[] CloudLobes =
    [
        (new(0, -0.1f), 0.55f),
        (new(-0.4f, -0.2f), 0.4f),
        (new(0.4f, -0.15f), 0.42f),
        (new(-0.2f, 0.25f), 0.4f),
        (new(0.25f, 0.25f), 0.38f),
    ];

    /// <summary>A soft disc.</summary>
    static Sprite spTron => field ??= Sketch.TaoAnh(128, at => MathF.Pow(1 - MathF.Min(at.Length, 1), 1.6f));

    /// <summary>A thin ring.</summary>
    static Sprite spVong => field ??= Sketch.TaoAnh(256, at => 1 - MathF.Abs(at.Length - 0.9f) / 0.07f);

    /// <summary>A star with four points.</summary>
    static Sprite spSao =>
        field ??= Sketch.TaoAnh(64, at =>
            MathF.Max(MathF.Max(Spike(at.x, at.y), Spike(at.y, at.x)), 1 - at.Length / 0.35f)
        );

    /// <summary>A beam of light, bright at its foot.</summary>
    static Sprite spTia => field ??= Sketch.TaoAnh(64, at =>
        {
            var height = (at.y + 1) / 2;
            var across = MathF.Abs(at.x) / (0.12f + 0.88f * height);
            return across <= 1 ? (1 - height) * (1 - 0.6f * across) : 0;
        });

    /// <summary>A flame: round below, pointed above.</summary>
    static Sprite spGiot => field ??= Sketch.TaoAnh(64, at =>
        {
            var aboveBelly = (at.y + 1) / 2 - 0.4f;
            var width = aboveBelly < 0 ? MathF.Sqrt(1 - Ease.InQuad(aboveBelly / 0.4f)) : 1 - aboveBelly / 0.6f;
            return (0.9f * width - MathF.Abs(at.x)) * 4;
        });

    /// <summary>A cloud.</summary>
    static Sprite spMay =>
        field ??= Sketch.TaoAnh(128, at =>
            CloudLobes.Max(lobe => 3 * (1 - Vec2.Distance(at, lobe.Center) / lobe.Radius))
        );

    static float Spike(float across, float along) =>
        Maths.Clamp01(1 - MathF.Abs(across) / 0.16f) * (1 - MathF.Abs(along));

    static float Around(float spread) => Rng.Range(-spread / 2, spread / 2);

    static float AnyPhase() => Rng.Range(0, MathF.Tau);

    /// <summary>Something that the burst throws up in a fan of that many degrees.</summary>
    static Hat Thrown(float fan, float slowest, float fastest, float spin) =>
        new()
        {
            Velocity = Vec2.FromAngle(90 + Around(fan)) * Rng.Range(slowest, fastest),
            Angle = Rng.Range(0f, 360),
            Spin = Around(spin),
            Phase = AnyPhase(),
        };

    static void Roll(Hat[] particles, float smallest, float largest, float latest, Func<int, Hat> roll)
    {
        for (var i = 0; i < particles.Length; i++)
            particles[i] = roll(i) with { Size = Rng.Range(smallest, largest), Delay = Rng.Range(0, latest) };
    }

    /// <summary>Rolls every particle anew.</summary>
    void TaoHat()
    {
        Roll(hBot, 9, 21, 0.3f, _ => new() { X = Around(110), Velocity = new(0, Rng.Range(40f, 90)) });
        Roll(hHoi, 60, 120, 0.7f, _ => new()
            {
                X = Around(70),
                Velocity = new(Around(90), Rng.Range(170f, 340)),
                Phase = AnyPhase(),
            });
        Roll(hSao, 16, 38, 0.25f, _ => Thrown(120, 420, 840, 500));
        Roll(hLua, 40, 85, 0.15f, i => new() { X = (i / (SO_LUA - 1f) - 0.5f) * 140, Phase = AnyPhase() });
        Roll(hMuoi, 5, 13, 0.15f, _ => Thrown(150, 300, 750, 720));
    }

    /// <summary>One particle as it starts.</summary>
    readonly record struct Hat(float X, Vec2 Velocity, float Size, float Delay, float Angle, float Spin, float Phase)
    {
        /// <summary>Where it is at that age, having started at that height and been pulled down since.</summary>
        public Vec2 At(float age, float height, float pull) => new Vec2(X, height - pull * age * age) + Velocity * age;
    }
}
