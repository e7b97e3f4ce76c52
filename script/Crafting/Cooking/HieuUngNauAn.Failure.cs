/*
 * Draws the failed dish: a growing shake, then a burst with smoke, rings, flames and ash.
 * VeThatBai stamps the layers from back to front, so moving a call changes what covers what. Each
 * shape is worked out afresh from t and SinceBurst, which is negative until the burst, and nothing
 * is stored between frames. The particles come from the arrays that TaoHat fills and the success
 * also draws from, hHoi serving here as smoke.
 */
using static System.MathF;

namespace Varnholt;

public sealed partial class HieuUngNauAn
{
    /// <summary>The rings of smoke round the burnt dish.</summary>
    const int SO_VONG_KHOI = 3;

    /// <summary>
    /// The shake starts at a strength of 2 and gains 5 by the time t reaches GIAY_SOI. The burst
    /// sets it to 14, and it dies away to nothing over 0.35 seconds.
    /// </summary>
    Vec2 FailureShake() =>
        SinceBurst < 0
            ? new Vec2(Sin(80 * t), Cos(63 * t)) * (2 + 5 * t / GIAY_SOI)
            : new Vec2(Sin(95 * t), Cos(77 * t)) * 14 * Max(0, 1 - SinceBurst / 0.35f);

    /// <summary>Draws the failure, from back to front.</summary>
    void VeThatBai()
    {
        var p = SinceBurst;
        var glow = p < 0 ? 0.3f + 0.3f * Abs(Sin(18 * t)) : 0.6f - 0.45f * Min(p, 1);
        Puff(spTron, Vec2.Zero, 250, new(0.95f, 0.3f, 0.15f, glow));
        DrawSmoke();
        if (p is >= 0 and < 0.5f)
            Puff(spVong, new(0, 20), 90 + 1120 * p, new(0.2f, 0.17f, 0.16f, 0.85f * (1 - 2 * p)));
        DrawSmokeRings();
        VeMon(new(0.32f, 0.27f, 0.25f), new(0.35f, 0.3f, 0.3f, 0.35f), Exp(-1.5f * p) * 14 * Sin(12 * p));
        DrawFlames();
        if (p <= 0.1f)
            DrawGreyBubbles();
        DrawAsh();
        if (p is >= 0 and < 0.25f)
            Puff(spTron, new(0, 25), 140 + 1440 * p, new(1, 0.6f, 0.2f, 1 - 4 * p));
    }

    void DrawSmoke()
    {
        const float Life = 1.9f;
        foreach (var cloud in hHoi)
        {
            // The pattern both tests the range and names the age, so a cloud not yet started or
            // already gone is skipped. Delays are cut to 0.8 of those rolled: at most 0.7 becomes
            // 0.56 seconds.
            if (SinceBurst - 0.8f * cloud.Delay is not (>= 0 and <= Life and var age))
                continue;
            var share = age / Life;
            var at = new Vec2(
                1.3f * (cloud.X + cloud.Velocity.x * age) + 18 * Sin(2.5f * age + cloud.Phase),
                20 + 0.85f * cloud.Velocity.y * age - 20 * age * age
            );
            var grey = 0.12f + 0.3f * share;
            // A cloud appears within 0.08 seconds and then thins slowly at first: halfway through
            // its life it still has three quarters of its strength.
            var alpha = (1 - share * share) * 0.82f * Min(age / 0.08f, 1);
            Puff(spMay, at, (0.7f + 2.1f * share) * cloud.Size, new(grey, 0.95f * grey, 0.92f * grey, alpha));
        }
    }

    void DrawSmokeRings()
    {
        const float Life = 0.9f;
        // The rings start 0.35, 0.6 and 0.85 seconds after the burst, each living 0.9 seconds, so
        // they overlap.
        for (var ring = 0; ring < SO_VONG_KHOI; ring++)
            if (SinceBurst - 0.35f - 0.25f * ring is >= 0 and <= Life and var age)
                Puff(
                    spVong,
                    new(0, DishHeight * Rise + 10),
                    90 + 180 * age,
                    new(0.3f, 0.28f, 0.27f, (1 - age / Life) * 0.7f)
                );
    }

    void DrawFlames()
    {
        const float Life = 1.3f;
        for (var i = 0; i < SO_LUA; i++)
        {
            var flame = hLua[i];
            if (SinceBurst - flame.Delay is not (>= 0 and <= Life and var age))
                continue;
            var height = (1 - age / Life) * (0.6f + 0.4f * Abs(Sin(flame.Phase + 14 * age))) * flame.Size;
            var tilt = 10 * Sin(flame.Phase + 9 * age);
            var foot = new Vec2(flame.X, 18 + 0.45f * height);
            Color color = i % 2 == 0 ? new(1, 0.55f, 0.15f, 0.95f * Fade) : new(1, 0.85f, 0.3f, 0.9f * Fade);
            // The flame is placed half its height from the foot along the tilted direction, so it
            // sways about its foot and not about its middle.
            sketch.Stamp(spGiot, foot + Vec2.Up.Rotated(tilt) * height / 2, new(0.6f * height, height), color, tilt);
        }
    }

    void DrawGreyBubbles()
    {
        // Bubbles run on t, not on SinceBurst, as they belong to the boiling. With delays up to
        // 0.3 the last is gone at 0.7 seconds.
        foreach (var bubble in hBot)
            if ((t - bubble.Delay) / 0.4f is >= 0 and <= 1 and var share)
                Puff(spVong, bubble.At(0.7f * share, 8, 0), bubble.Size, new(0.45f, 0.4f, 0.38f, (1 - share) * 0.85f));
    }

    void DrawAsh()
    {
        const float Life = 1.4f;
        for (var i = 0; i < SO_MUOI; i++)
        {
            var bit = hMuoi[i];
            if (SinceBurst - bit.Delay is not (>= 0 and <= Life and var age))
                continue;
            // Every fourth bit starts as a glowing ember and cools to the dark grey of the others
            // in half a second.
            var heat = i % 4 == 0 ? Max(0, 1 - 2 * age) : 0;
            var color = new Color(0.12f + 0.8f * heat, 0.1f + 0.3f * heat, 0.1f, 1 - age / Life);
            Puff(null, bit.At(age, 25, 900), bit.Size, color, bit.Angle + bit.Spin * age);
        }
    }
}
