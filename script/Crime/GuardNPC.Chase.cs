using System.Collections;

namespace Varnholt;

public sealed partial class GuardNPC
{
    const float PunchReachFactor = 1.6f;
    const float RestAfterPunch = 1.5f;
    const float RestAfterChase = 1;

    /// <summary>Whether he chases and punches at all.</summary>
    public bool choPhepDam = true;

    /// <summary>He runs at a thief within this distance, and gives up at twice as far.</summary>
    public float khoangLaoToi = 5;

    // The chase's speed and its longest time.
    public float tocDoLao = 4.5f;
    public float thoiGianDuoiToiDa = 6;

    // The punch's reach, damage and length in seconds.
    public float tamDam = 1;
    public float satThuongDam = 15;
    public float thoiGianDam = 0.5f;

    /// <summary>The thief whom he is chasing or punching.</summary>
    PlayerStats? mucTieu;

    IEnumerator ChaseAndPunch(PlayerStats thief)
    {
        mucTieu = thief;
        double hetDuoi = Clock.Seconds + thoiGianDuoiToiDa;
        while (Clock.Seconds < hetDuoi && thief.IsWithin(2 * khoangLaoToi, this) && !thief.IsWithin(tamDam, this))
        {
            WalkTowards(thief.Position, tocDoLao);
            yield return null;
        }

        bool caught = thief.IsWithin(tamDam, this);
        if (caught)
        {
            Face(thief.Position);
            CurrentAnim.Value =
                -facingDirection.y > MathF.Abs(facingDirection.x) ? "Punch_Down"
                : facingDirection.x < 0 ? "Punch_Left"
                : "Punch_Right";
            yield return Wait.Seconds(thoiGianDam / 2);
            LandPunch(thief);
            yield return Wait.Seconds(thoiGianDam / 2);
        }
        mucTieu = null;
        Pause(caught ? RestAfterPunch : RestAfterChase);
    }

    // It never takes the last point of health.
    void LandPunch(PlayerStats thief)
    {
        float damage = MathF.Min(satThuongDam, thief.CurrentHealth - 1);
        if (damage <= 0 || !thief.IsWithin(tamDam * PunchReachFactor, this))
            return;
        thief.ServerNhanDon(damage);
        thief.Notify(L.S("Bảo vệ vườn cây đấm bạn một cú! -{0:0} sức khoẻ.", damage));
    }
}
