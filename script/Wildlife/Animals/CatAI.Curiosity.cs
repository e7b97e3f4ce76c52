namespace Varnholt;

// What the cat makes of the local player.
public sealed partial class CatAI
{
    const float LookSeconds = 0.5f;
    const float CrouchSeconds = 0.4f;
    const float LongestCreepSeconds = 6;
    const float LongestBoltSeconds = 3;

    public float sneakSpeed = 0.7f;
    public float fleeSpeed = 3.6f;
    public float noticeRadius = 4;
    public float curiousStopDistance = 1.2f;
    public float curiousChance = 0.35f;
    public float scaredChance = 0.25f;
    public float reactionCooldown = 15;

    /// <summary>Seconds until it may react again.</summary>
    float hoiPhanUng;

    /// <summary>Seconds until it next looks for the player.</summary>
    float quetNguoi;

    /// <summary>Seconds of crouching before it creeps.</summary>
    float khungRonRen;

    /// <summary>The local player, while on the cat's map.</summary>
    PlayerStats? NguoiChoi => PlayerStats.Instance is { } player && player.Scene == Scene ? player : null;

    /// <summary>Looks for the player, and tells whether that made it bolt or creep up.</summary>
    bool XemNguoiChoi()
    {
        if (hoiPhanUng > 0 || !RunsOut(ref quetNguoi))
            return false;
        quetNguoi = LookSeconds;
        if (NguoiChoi is not { } player || !player.IsWithin(noticeRadius, of: this))
            return false;

        hoiPhanUng = reactionCooldown;
        var roll = Rng.Value;
        if (roll < scaredChance)
        {
            BeginWalk(Viec.BoChay, LongestBoltSeconds, Area.AwayFrom(player.Position, Here, Rng.Range(2.5f, 4f)));
            return true;
        }

        legs.TurnTo(player.Position);
        if (roll < scaredChance + curiousChance && !player.IsWithin(1.3f * curiousStopDistance, of: this))
        {
            Begin(Viec.RonRen, LongestCreepSeconds, CROUCH_L);
            khungRonRen = CrouchSeconds;
            return true;
        }
        if (Activity == Viec.Ngoi)
            SitFacing(player.Position);
        return false;
    }

    /// <summary>Creeps up on the player.</summary>
    void TickRonRen()
    {
        if (NguoiChoi is not { } player)
        {
            VaoNgoi(nhinNgang: false);
            return;
        }
        if (!RunsOut(ref khungRonRen))
            return;

        var distance = Vec2.Distance(Here, player.Position);
        if (RunsOut(ref hen) || distance <= curiousStopDistance || distance > 1.6f * noticeRadius || legs.Stuck)
        {
            SitFacing(player.Position);
            return;
        }
        legs.Step(player.Position, sneakSpeed);
        Choi(SNEAK_L);
    }

    void SitFacing(Vec2 point)
    {
        var (dx, dy) = point - Here;
        legs.TurnTo(point);
        VaoNgoi(nhinNgang: MathF.Abs(dx) >= MathF.Abs(dy));
    }
}
