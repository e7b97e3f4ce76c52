/*
 * Draws the dish that turned out well: a light shake, then a burst with steam, turning rays, aroma
 * and stars. VeThanhCong fixes the order from back to front, with the dish over the rays and the
 * stars over the dish. As in the failure, each frame is computed from t and SinceBurst alone,
 * using the particles rolled by TaoHat, so drawing changes none of them.
 */
using static System.MathF;

namespace Varnholt;

public sealed partial class HieuUngNauAn
{
    // The wisps of aroma, and the dots in each.
    const int SO_MUI = 3;
    const int DUOI_MUI = 12;

    const int RayCount = 12;

    static readonly Vec2 RaySize = new(70, 300);

    Vec2 SuccessShake() => SinceBurst < 0 ? new Vec2(Sin(70 * t), Cos(55 * t)) * 2.5f : Vec2.Zero;

    /// <summary>Draws the success, from back to front.</summary>
    void VeThanhCong()
    {
        var p = SinceBurst;
        // Before the burst the glow flickers between 0.1 and 0.6. It then starts at 0.7 and sinks
        // to 0.35 over 1.2 seconds, where it stays.
        var glow = p < 0 ? 0.35f + 0.25f * Sin(30 * t) : 0.7f - 0.35f * Min(p / 1.2f, 1);
        Puff(spTron, Vec2.Zero, p < 0 ? 260 : 320, new(1, 0.8f, 0.35f, glow));
        DrawSteam();
        if (p is >= 0 and < 0.55f)
            Puff(spVong, new(0, 20), 80 + 520 * p / 0.55f, new(1, 0.85f, 0.4f, 0.9f * (1 - p / 0.55f)));
        DrawRays();
        DrawAroma();
        VeMon(Color.White, new(1, 0.9f, 0.5f, 0.55f), 0);
        DrawBrightBubbles();
        DrawStars();
        if (p is >= 0 and < 0.3f)
            Puff(spTron, new(0, 30), 120 + 420 * p / 0.3f, new(1, 0.95f, 0.7f, 1 - p / 0.3f));
    }

    void DrawSteam()
    {
        const float Life = 1.6f;
        foreach (var puff in hHoi)
        {
            if (SinceBurst - puff.Delay is not (>= 0 and <= Life and var age))
                continue;
            var at = puff.At(age, 25, 30) + new Vec2(14 * Sin(3 * age + puff.Phase), 0);
            var alpha = (1 - age / Life) * 0.55f * Min(age / 0.12f, 1);
            Puff(spTron, at, (0.5f + 1.4f * age / Life) * puff.Size, new(1, 0.98f, 0.9f, alpha));
        }
    }

    void DrawRays()
    {
        // The rays wait 0.15 seconds after the burst, then take 0.3 more to reach their full 0.45,
        // scaled by Fade.
        var alpha = Maths.Clamp01((SinceBurst - 0.15f) / 0.3f) * 0.45f * Fade;
        // All of them go while they are too faint to see.
        if (alpha <= 0.001f)
            return;
        for (var i = 0; i < RayCount; i++)
        {
            // Twelve rays stand 30 degrees apart and turn together by 40 degrees a second.
            var angle = 360f / RayCount * i - 40 * SinceBurst;
            Color color = i % 2 == 0 ? new(1, 0.86f, 0.4f, alpha) : new(1, 0.97f, 0.8f, 0.6f * alpha);
            sketch.Stamp(spTia, ViTriMon + Vec2.Up.Rotated(angle) * RaySize.y / 2, RaySize, color, angle);
        }
    }

    void DrawAroma()
    {
        const float Life = 1.7f;
        for (var wisp = 0; wisp < SO_MUI; wisp++)
        for (var dot = 0; dot < DUOI_MUI; dot++)
        {
            // Dots of a wisp follow the same path, each 0.035 seconds behind the one before, which
            // makes a trailing tail. The last dot of the last wisp starts at 0.2 + 0.385 + 0.24 =
            // 0.825 seconds.
            if (SinceBurst - 0.2f - 0.035f * dot - 0.12f * wisp is not (>= 0 and <= Life and var age))
                continue;
            var at = new Vec2((wisp - 1) * 55 + (18 + 20 * age) * Sin(2.1f * wisp + 5 * age), 40 + 230 * age);
            var alpha = (1 - dot / (float)DUOI_MUI) * (1 - age / Life) * 0.85f;
            Puff(spTron, at, 13 - 0.7f * dot, new(1, 0.93f, 0.75f, alpha));
        }
    }

    void DrawBrightBubbles()
    {
        const float PopsAt = 0.85f;
        foreach (var bubble in hBot)
        {
            if ((t - bubble.Delay) / 0.45f is not (>= 0 and <= 1 and var share))
                continue;
            // Past 85% of its life a bubble pops: it swells to 1.6 times its size while its alpha
            // runs down to zero.
            var size = bubble.Size * (1 + 4 * Max(0, share - PopsAt));
            var alpha = share > PopsAt ? (1 - share) / (1 - PopsAt) : 0.9f;
            Puff(spVong, bubble.At(share, 10, 0), size, new(1, 0.97f, 0.85f, alpha));
        }
    }

    void DrawStars()
    {
        const float Life = 1.5f;
        for (var i = 0; i < SO_SAO; i++)
        {
            var star = hSao[i];
            if (SinceBurst - star.Delay is not (>= 0 and <= Life and var age))
                continue;
            // The sine makes a star twinkle between half and full size, with its own phase so that
            // they do not pulse together.
            var size = star.Size * (0.75f + 0.25f * Sin(22 * age + star.Phase));
            Color color = i % 3 == 0 ? new(1, 1, 0.95f) : new(1, 0.85f, 0.35f);
            // The pull is multiplied by the age squared, so a star thrown straight up at 840 turns
            // back after 840 / (2 * 820), about 0.51 seconds.
            Puff(spSao, star.At(age, 30, 820), size, color.WithAlpha(1 - age / Life), star.Angle + star.Spin * age);
        }
    }
}
