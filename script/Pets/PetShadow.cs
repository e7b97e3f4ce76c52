/*
 * Records the shadow's resting place, size and opacity in OnStart, then works all three out from
 * those values in LateUpdate, so that changes don't pile up from frame to frame; the pet itself is
 * not moved.
 */
namespace Varnholt;

/// <summary>Lifts a flying pet off its shadow while it moves: the shadow sinks, shrinks and fades.</summary>
public sealed class PetShadow : Component
{
    public const string ShadowName = "Circle";

    public Entity? bong;
    public string tenObjectBong = ShadowName;
    public bool loaiBietBay;
    public float haXuong = 0.3f;
    public float coConLai = 0.6f;
    public float damConLai = 0.45f;
    public float giayChuyen = 0.18f;

    Vec3 viTriDat;
    Vec3 coDat;
    float damDat = 1;
    SpriteRenderer? anhBong;
    Animator? animator;

    /// <summary>How far up the pet is: 0 on the ground, 1 up.</summary>
    public float tren;

    protected override void OnStart()
    {
        // BuildFollower passes the shadow in; otherwise a child named tenObjectBong is taken.
        if (bong == null && tenObjectBong != "")
            bong = Entity.Children.FirstOrDefault(child => child.Name == tenObjectBong);
        if (bong != null)
        {
            viTriDat = bong.LocalPosition;
            coDat = bong.LocalScale;
            anhBong = bong.Get<SpriteRenderer>();
            damDat = anhBong?.Alpha ?? 1;
            animator = Entity.Get<Animator>();
        }
        Enabled = bong != null && loaiBietBay;
    }

    protected override void LateUpdate()
    {
        if (bong == null)
            return;
        float goal = animator?.Set != null && animator.State != "" && animator.State != PetFollower.Idle ? 1 : 0;
        // A full change takes giayChuyen seconds: at 0.18, a frame of 0.018 s gives a step of 0.1.
        // A remainder smaller than a step lands on the goal, so tren doesn't overshoot.
        float step = Clock.Delta / giayChuyen;
        tren = MathF.Abs(goal - tren) < step ? goal : tren + MathF.Sign(goal - tren) * step;
        float t = Maths.Clamp01(tren);
        bong.LocalPosition = viTriDat - new Vec3(0, haXuong * tren);
        // Halfway up, with coConLai at 0.6, the size factor is 1 + (0.6 - 1) × 0.5 = 0.8.
        bong.LocalScale = coDat * (1 + (coConLai - 1) * t);
        anhBong?.Alpha = damDat * (1 + (damConLai - 1) * t);
    }
}
