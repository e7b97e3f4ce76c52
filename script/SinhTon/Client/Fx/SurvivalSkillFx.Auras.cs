/*
 * Coroutines that draw auras, a ghost tint, a transformation and a blink on or around a body. Most
 * make a temporary picture with TaoHinh, update it each frame and destroy it when its time is up
 * or the body is gone; BongMa instead recolours the body's own renderer and has to hand the colour
 * back. HaoQuangHien is asked again every frame by both aura routines, so an aura hides and
 * returns with its owner's visibility.
 */
using System.Collections;

namespace Varnholt;

// What is drawn on or around a body: the ghost tint, ultimate auras, the giant's change and the two halves of a blink.
public sealed partial class SurvivalSkillFx
{
    /// <summary>Whether an aura on a person may be shown to the local player.</summary>
    public static bool HaoQuangHien(Entity chu)
    {
        // A fighter that this client has not set up yet is shown as it comes.
        if (!SurvivalBodies.LaNguoi(chu) || !SurvivalBodies.DaSanSang(chu))
            return true;
        // The order matters: a ghost shows no aura even to its own player, while a living player
        // sees their own aura even when invisible. Others must be both visible and within sight.
        if (SurvivalBodies.LaHon(chu))
            return false;
        if (SurvivalBodies.LaCuaToi(chu))
            return true;
        return !SurvivalBodies.TangHinh(chu) && SurvivalDarkness.TrongTamNhin(chu.Position);
    }

    /// <summary>
    /// Never below 1, so a body scaled down keeps its effects at full size.
    /// </summary>
    static float TiLeThan(Entity chu) => SurvivalThanAo.Cua(chu) is { } ao ? MathF.Max(ao.TiLe, 1) : 1;

    /// <summary>
    /// The frames must not be empty. They loop at fps for giay seconds, and co is the drawn width
    /// for a body of scale 1: a first frame 1.5 wide with co 3 is scaled by 2.
    /// </summary>
    public IEnumerator HaoQuangAnh(Sprite[] k, Entity chu, float giay, float co, float lechY, float fps)
    {
        var pic = TaoHinh("fx_hao_quang_anh", k[0], Color.White, LopSauNguoi(chu));
        float w1 = MathF.Max(k[0].Size.x, 0.0001f),
            t0 = Clock.Time,
            end = t0 + giay;
        while (pic.IsAlive() && chu.IsAlive() && Clock.Time < end)
        {
            float s = TiLeThan(chu);
            // The remainder loops the set: after 0.75 seconds at 12 frames a second, a set of 8
            // shows frame 9 % 8 = 1.
            pic.Sprite = k[(int)MathF.Floor((Clock.Time - t0) * fps) % k.Length];
            pic.Entity.SetScale(s * co / w1);
            pic.Entity.Position = chu.Position + new Vec3(0, s * lechY, 0);
            // Fades in over 0.2 seconds and out over 0.3; the smaller value wins, so an aura of
            // 0.4 seconds peaks at 0.8 and never becomes opaque.
            pic.Color = Color.White.WithAlpha(
                Maths.Clamp01(MathF.Min((Clock.Time - t0) / 0.2f, (end - Clock.Time) / 0.3f))
            );
            pic.Enabled = HaoQuangHien(chu);
            yield return null;
        }
        pic.Entity.Destroy();
    }

    /// <summary>The painted glow behind a person whose aura has no art. Whose aura it is makes no difference.</summary>
    public IEnumerator HaoQuangTam(Entity chu, float giay, Color mau, bool laCuaToi)
    {
        var pic = TaoHinh("fx_hao_quang_tk", AnhTron(), mau, 0, chu);
        pic.Entity.LocalPosition = SurvivalHaoQuangBua.LECH_THAN;
        float end = Clock.Time + giay,
            nextSpark = 0;
        while (pic.IsAlive() && chu.IsAlive() && Clock.Time < end)
        {
            pic.Entity.SetScale(2.4f + 0.25f * MathF.Sin(5 * Clock.Time));
            pic.Enabled = HaoQuangHien(chu);
            // No sparks while the aura is hidden, since they would give away where its owner
            // stands. Starting from 0, the first comes at once when visible, later ones at least
            // 0.12 seconds apart.
            if (pic.Enabled && Clock.Time >= nextSpark)
            {
                nextSpark = Clock.Time + 0.12f;
                Sang((Vec2)chu.Position + RandomDisc() * 0.5f, 1, mau.WithAlpha(1), 0.6f, 0.4f);
            }
            yield return null;
        }
        if (pic.IsAlive())
            pic.Entity.Destroy();
    }

    public IEnumerator BongMa(Entity chu, float giay)
    {
        var than = SurvivalBodies.AnhThan(chu) ?? chu.Get<SpriteRenderer>();
        if (than == null)
            yield break;
        for (float end = Clock.Time + giay; than.IsAlive() && Clock.Time < end; )
        {
            // An invisible body keeps the colour it has; the tint's alpha of 0.4 to 0.6 would
            // reveal it.
            if (!SurvivalBodies.TangHinh(chu))
                than.Color = new Color(0.55f, 0.75f, 1, 0.5f + 0.1f * MathF.Sin(10 * Clock.Time));
            yield return null;
        }
        // A fighter not yet started here has no look of its own to hand back: it sets its colour when it starts.
        if (!than.IsAlive() || !SurvivalBodies.DaSanSang(chu) || SurvivalBodies.LaHon(chu))
            yield break;
        // The colour returned depends on invisibility at this moment: opaque when visible, faint
        // for the local player's own body, and nothing at all for others.
        than.Color = Color.White.WithAlpha(
            !SurvivalBodies.TangHinh(chu) ? 1
            : SurvivalBodies.LaCuaToi(chu) ? 0.35f
            : 0
        );
    }

    /// <summary>
    /// Plays one set through once, following the body and its scale, and ends early if the body
    /// goes.
    /// </summary>
    public IEnumerator BienHinhTheoThan(Entity? chu)
    {
        if (!chu.IsAlive())
            yield break;
        var k = SurvivalSpriteFx.Bo("khonglo");
        float fps = 16,
            lift = 0.1484375f;
        int lop = LopSauNguoi(chu);
        var mau = Color.White;
        // The second choice brings its own speed, lift and layer. Its colour is moved a quarter of
        // the way to white, so a channel of 0.6 becomes 0.7.
        if (k == null)
        {
            k = SurvivalSpriteFx.Bo("thuctinh");
            (fps, lift, lop) = (18, 0.21f, 67);
            var c = SurvivalItems.MauCuaBac(3);
            mau = new Color(
                c.r + (1 - c.r) * 0.25f,
                c.g + (1 - c.g) * 0.25f,
                c.b + (1 - c.b) * 0.25f,
                c.a + (1 - c.a) * 0.25f
            );
        }
        if (k == null)
            yield break;
        float w1 = MathF.Max(k[0].Size.x, 0.0001f),
            t0 = Clock.Time;
        var pic = TaoHinh("fx_bienhinh", k[0], mau, lop);
        while (pic.IsAlive() && chu.IsAlive())
        {
            int i = (int)MathF.Floor((Clock.Time - t0) * fps);
            // The set is not looped: 8 frames at 16 a second end after half a second.
            if (i >= k.Length)
                break;
            float s = TiLeThan(chu!);
            pic.Sprite = k[i];
            pic.Entity.SetScale(s * 2.6f / w1);
            // Both offsets grow with the scale read this frame, so the picture keeps its place on
            // a body that is still growing.
            pic.Entity.Position = (Vec2)chu!.Position + s * LECH_CHAN + new Vec2(0, s * 2.6f * lift);
            yield return null;
        }
        pic.Entity.Destroy();
    }

    /// <summary>
    /// The body's look is copied before the first wait, so the shrinking picture stays at tu
    /// whatever the body does afterwards.
    /// </summary>
    public IEnumerator BongCoLai(SpriteRenderer than, Vec2 tu)
    {
        var pic = TaoHinh("fx_dc_bong", than.Sprite, than.Color, than.SortingOrder);
        pic.Material = than.Material;
        pic.SortingLayer = than.SortingLayer;
        pic.FlipX = than.FlipX;
        pic.Entity.Position = tu;
        for (float t = 0; pic.IsAlive(); )
        {
            t += Clock.Delta;
            // Runs from 0 to 1 in a quarter of a second. Halfway, k = 0.5 gives a scale of 0.75, a
            // turn of 90 degrees and a drop of 0.125.
            float k = Maths.Clamp01(4 * t);
            pic.Entity.LocalScale = new Vec3(1 - k * k, 1 - k * k, 1);
            pic.Entity.LocalAngle = 180 * k;
            pic.Entity.Position = tu + new Vec2(0, -0.25f * k);
            if (t >= 0.25f)
                break;
            yield return null;
        }
        pic.Entity.Destroy();
    }

    /// <summary>
    /// Holds back the arrival frames for cho seconds, so the caller can let the departure be seen
    /// first.
    /// </summary>
    public IEnumerator CongDen(Vec2 den, float cho)
    {
        yield return Wait.Seconds(cho);
        SurvivalSpriteFx.Choi("dichchuyen", den, 0, 1.7f, 12, Color.White);
    }
}
