/*
 * Plays a timed shape on a child sprite that is drawn in place of the body's own. Nhay and ChuiRa
 * hand Dien a shape, while PhongTo sets a separate growth timer; both paths start through BatDau,
 * and their scales multiply. LateUpdate then works out the pose, copies the body onto the double
 * and forces the body off. Once shape and growth have both run out, or the component is disabled,
 * Thoi gives the body back.
 */
namespace Varnholt;

/// <summary>
/// A stand-in for a body picture that effects may lift, shrink or enlarge while the real one is hidden: it copies the
/// body's frame, mirrors, colour and order every frame after the animation has run.
/// </summary>
public sealed class SurvivalThanAo : Component
{
    /// <summary>A shape of the double at a progress of 0 to 1: its offset and its scale.</summary>
    public delegate void HamDien(float t, out Vec2 lech, out float tiLe);

    SpriteRenderer? than;
    SpriteRenderer? ao;
    HamDien? ham;
    float batDau,
        giay,
        toBatDau,
        toHet = -1,
        toMax = 1;

    public bool DangDien { get; private set; }
    public Vec2 Lech { get; private set; }
    public float TiLe { get; private set; } = 1;

    public static SurvivalThanAo? Cua(Entity? chu) => chu.IsAlive() ? chu!.Get<SurvivalThanAo>() : null;

    public static SurvivalThanAo? Lay(Entity? chu) => chu.IsAlive() ? chu!.GetOrAdd<SurvivalThanAo>() : null;

    public static void Nhay(Entity chu, float giay, float cao, Vec2 troi) =>
        Lay(chu)
            ?.Dien(giay, (float t, out Vec2 lech, out float tiLe) =>
            {
                // Both terms are 0 at t = 0 and t = 1, so the double leaves from and lands on the
                // body; the height peaks at cao when t = 0.5.
                lech = troi * MathF.Sin(MathF.PI * t) + new Vec2(0, 4 * cao * t * (1 - t));
                tiLe = 1;
            });

    public static void ChuiRa(Entity chu, float cho, float giay) =>
        Lay(chu)
            ?.Dien(cho + giay, (float t, out Vec2 lech, out float tiLe) =>
            {
                // Turns t back into seconds and takes off the wait: with cho 0.5 and giay 0.4, u
                // is 0 until 0.5 s, 0.75 at 0.8 s (scale 1.12) and 1 at 0.9 s (scale 1).
                float u = Maths.Clamp01((t * (cho + giay) - cho) / MathF.Max(giay, 0.01f));
                lech = Vec2.Zero;
                tiLe =
                    u <= 0 ? 0
                    : u < 0.75f ? 1.12f * u / 0.75f
                    : 1.12f - 0.12f * MathF.Min((u - 0.75f) * 4, 1);
            });

    public static void PhongTo(Entity chu, float giay, float toiDa)
    {
        var me = Lay(chu);
        if (me == null)
            return;
        me.toBatDau = Clock.Time;
        me.toHet = Clock.Time + MathF.Max(giay, 0.5f);
        me.toMax = MathF.Max(toiDa, 1);
        me.BatDau();
    }

    /// <summary>
    /// A new shape replaces the running one and restarts its clock; a growth under way carries on.
    /// </summary>
    public void Dien(float thoiGian, HamDien? h)
    {
        if (h == null)
            return;
        ham = h;
        batDau = Clock.Time;
        giay = MathF.Max(thoiGian, 0.05f);
        BatDau();
    }

    void BatDau()
    {
        than = Entity.Get<SpriteRenderer>();
        if (than == null)
            return;
        ao ??= new Entity("ThanAo", Entity).Add(new SpriteRenderer());
        DangDien = true;
        Enabled = true;
        TinhNgay();
    }

    float HeSoTo()
    {
        if (Clock.Time >= toHet)
            return 1;
        // The smaller ramp wins, so growth eases in and out over 0.35 s. At the shortest length,
        // 0.5 s, k peaks at about 0.71, short of toMax.
        float k = MathF.Min(
            Maths.Clamp01((Clock.Time - toBatDau) / 0.35f),
            Maths.Clamp01((toHet - Clock.Time) / 0.35f)
        );
        return 1 + (toMax - 1) * k;
    }

    void TinhNgay()
    {
        bool done = ham == null || Clock.Time >= batDau + giay;
        if (done && Clock.Time >= toHet)
        {
            Thoi();
            return;
        }
        Vec2 lech = Vec2.Zero;
        float tiLe = 1;
        if (done)
            ham = null;
        else
            ham!(Maths.Clamp01((Clock.Time - batDau) / giay), out lech, out tiLe);
        Lech = lech;
        TiLe = tiLe * HeSoTo();
    }

    void Thoi()
    {
        DangDien = false;
        TiLe = 1;
        Lech = Vec2.Zero;
        if (than.IsAlive())
            than!.ForcedOff = false;
        if (ao.IsAlive())
            ao!.Enabled = false;
        Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (!DangDien)
        {
            Enabled = false;
            return;
        }
        TinhNgay();
        // TinhNgay may just have ended the effect through Thoi; going on would force the body off
        // again with nothing left to restore it.
        if (!DangDien || !than.IsAlive() || !ao.IsAlive())
            return;
        ao!.Sprite = than!.Sprite;
        (ao.FlipX, ao.FlipY) = (than.FlipX, than.FlipY);
        ao.Color = than.Color;
        ao.Material = than.Material;
        ao.SortingLayer = than.SortingLayer;
        ao.SortingOrder = than.SortingOrder;
        ao.Entity.LocalPosition = new Vec3(Lech.x, Lech.y, 0);
        ao.Entity.LocalScale = new Vec3(TiLe, TiLe, 1);
        // At a scale near 0, as during ChuiRa's wait, neither picture is drawn.
        ao.Enabled = TiLe > 0.01f;
        than.ForcedOff = true;
    }

    protected override void OnDisable()
    {
        // Thoi clears DangDien before it disables the component, so its own call stops here.
        if (!DangDien)
            return;
        ham = null;
        toHet = -1;
        Thoi();
    }
}
