/*
 * Runs the cat as a state machine in which Activity says what it does and hen how long that may
 * still last. Update ticks the current activity; when a quiet one ends, QuyetDinh rolls for the
 * next, and Begin sets activity, time and animation together. While it sits, grooms, lies or
 * strolls, XemNguoiChoi looks for the player first and may start a bolt or a creep instead. Walks
 * share dich as their goal and legs as their means of moving.
 */
namespace Varnholt;

/// <summary>A cat that lazes about, and bolts from the local player, creeps up on them or just stares.</summary>
public sealed partial class CatAI : Critter
{
    const string WALK_L = "Cat_Walk_Left";
    const string WALK_D = "Cat_Walk_Down";
    const string WALK_U = "Cat_Walk_Up";
    const string SIT_L = "Cat_Sit_Left";
    const string SIT_D = "Cat_Sit_Down";
    const string GROOM = "Cat_Groom";
    const string LIE_L = "Cat_Lie_Left";
    const string CURL = "Cat_Curl";
    const string SLEEP = "Cat_Sleep";
    const string CROUCH_L = "Cat_Crouch_Left";
    const string SNEAK_L = "Cat_Sneak_Left";
    const float CurlSeconds = 0.5f;
    const float LongestStrollSeconds = 7;

    static readonly float[] Detours = [30, -30, 60, -60, 90, -90];

    public float wanderStepRadius = 2.5f;
    public LayerMask obstacleMask = Surroundings.Solid;
    public float avoidProbeDistance = 0.6f;
    public float avoidBodyRadius = 0.15f;
    public float walkSpeed = 1.3f;
    public float laziness = 0.7f;
    public float minSitTime = 4;
    public float maxSitTime = 10;
    public float minLieTime = 6;
    public float maxLieTime = 15;
    public float groomTime = 4;

    Walker legs = null!;

    /// <summary>Where it is going.</summary>
    Vec2 dich;

    /// <summary>Seconds left in the activity.</summary>
    float hen;

    /// <summary>Seconds until the curl turns into sleep.</summary>
    float choCuonTron;

    public CatAI()
        : base("Cat") => (spriteFacesRight, freeRoamRadius, nightStartHour, nightEndHour) = (false, 5, 21, 6);

    /// <summary>Seated, grooming, strolling, lying, sleeping, creeping up, bolting.</summary>
    public enum Viec
    {
        Ngoi,
        LiemLong,
        DiDao,
        NamDai,
        Ngu,
        RonRen,
        BoChay,
    }

    public Viec Activity { get; private set; }

    [Template("Cat", NeedsWindow = true)]
    static void Build(Entity entity) => entity.Add<CatAI>();

    protected override void OnStart()
    {
        // Has to come before VaoNgoi, because Begin halts the legs and Choi asks them which way
        // they face.
        legs = new(this, obstacleMask, avoidProbeDistance, avoidBodyRadius, Detours) { FacesRight = Rng.Chance(0.5f) };
        hoiPhanUng = Rng.Range(2f, 6f);
        VaoNgoi(nhinNgang: false);
        // Replaces the time that VaoNgoi has just set, so it must follow that call. The wider
        // range keeps cats that start together from all deciding at once.
        hen = Rng.Range(0.5f, maxSitTime);
    }

    protected override void Update()
    {
        // Runs down in every activity, sleep included, and may go below 0, since XemNguoiChoi only
        // tests whether it is above.
        hoiPhanUng -= Clock.Delta;
        switch (Activity)
        {
            case Viec.Ngu:
                TickSleep();
                break;
            case Viec.RonRen:
                TickRonRen();
                break;
            // A bolting cat does not look for the player again; it runs until the walk is over and
            // then sits.
            case Viec.BoChay:
                if (WalkIsOver(fleeSpeed))
                    VaoNgoi(nhinNgang: false);
                break;
            default:
                // True from XemNguoiChoi means that a new activity has already begun, so nothing
                // after it may run, or QuyetDinh could replace the bolt or creep at once.
                if (!XemNguoiChoi() && (Activity == Viec.DiDao ? WalkIsOver(walkSpeed) : RunsOut(ref hen)))
                    QuyetDinh();
                break;
        }
    }

    /// <summary>Chooses what to do next.</summary>
    void QuyetDinh()
    {
        var night = IsNight;
        var roll = Rng.Value;
        // Each choice takes its share off the same roll, and the first to bring it below 0 wins.
        // By day with a laziness of 0.7 the shares are 0.13 for sleep, 0.264 for lying and 0.18
        // for grooming: a roll of 0.5 goes to 0.37, 0.106 and then below 0, so it grooms. Of the
        // 0.426 left over, up to 0.24 is a stroll and the rest a sit. At night sleep takes 0.585,
        // and grooming uses up what remains after lying.
        if ((roll -= (night ? 0.45f : 0.1f) * (laziness + 0.6f)) < 0)
        {
            Begin(Viec.Ngu, night ? Rng.Range(30f, 70f) : Rng.Range(10f, 25f), CURL);
            // Begin has started the curling animation; TickSleep changes it to the sleeping one
            // when this runs out.
            choCuonTron = CurlSeconds;
        }
        else if ((roll -= 0.18f + 0.12f * laziness) < 0)
            Begin(Viec.NamDai, Rng.Range(minLieTime, maxLieTime), LIE_L);
        else if ((roll -= 0.18f) < 0)
            Begin(Viec.LiemLong, groomTime * Rng.Range(0.8f, 1.6f), GROOM);
        else if (roll < 0.45f - 0.3f * Maths.Clamp01(laziness) && legs.PickStroll(Area, wanderStepRadius) is { } point)
            BeginWalk(Viec.DiDao, LongestStrollSeconds, point);
        else
            VaoNgoi(nhinNgang: false);
    }

    /// <summary>Sits down, side-on or facing the viewer.</summary>
    void VaoNgoi(bool nhinNgang) => Begin(Viec.Ngoi, Rng.Range(minSitTime, maxSitTime), nhinNgang ? SIT_L : SIT_D);

    /// <summary>
    /// The goal is stored first because the choice of walking animation depends on it. The seconds
    /// are a limit, not the length of the walk.
    /// </summary>
    void BeginWalk(Viec activity, float seconds, Vec2 destination)
    {
        dich = destination;
        Begin(activity, seconds, legs.Heading(dich, WALK_L, WALK_U, WALK_D));
    }

    void Begin(Viec activity, float seconds, string animation)
    {
        (Activity, hen) = (activity, seconds);
        legs.Halt();
        Choi(animation);
    }

    /// <summary>
    /// The view is chosen anew after each step, as the heading to the goal can change on the way.
    /// Time is tested first so that it counts down every frame, and it ends a walk that neither
    /// arrives nor gets stuck.
    /// </summary>
    bool WalkIsOver(float speed)
    {
        legs.Step(dich, speed);
        Choi(legs.Heading(dich, WALK_L, WALK_U, WALK_D));
        return RunsOut(ref hen) || HasReached(dich) || legs.Stuck;
    }

    void TickSleep()
    {
        // Waking only means a new roll, which may well choose sleep again and start with the curl.
        if (NguoiChoi.IsWithin(curiousStopDistance, of: this) || RunsOut(ref hen))
            QuyetDinh();
        else if (RunsOut(ref choCuonTron))
            Choi(SLEEP);
    }

    /// <summary>Shows an animation. Only the side views are mirrored.</summary>
    void Choi(string state)
    {
        // The side views are drawn facing left, as spriteFacesRight is false here, so they are
        // flipped when the legs face right.
        var isSideView = state is WALK_L or SIT_L or LIE_L or CROUCH_L or SNEAK_L;
        spriteRenderer.FlipX = isSideView && legs.FacesRight != spriteFacesRight;
        animator.Play(state);
    }
}
