/*
 * Moves a ghost in two steps: ServerTick stores what its caller found out about light, prey and
 * sleep, and Update then steers from those stored intents each frame on the server. Light damage
 * comes by its own path, through ServerTakeLight, which may end in ServerDie. Synced values carry
 * health, light and pose to the clients, whose drawing answers their changes. Dying and vanishing
 * both set resolved, after which ticks, moves and light do nothing. OnStartServer takes the
 * current position as home, so a home given by ServerSetup lasts only if it is set afterwards.
 */
namespace Varnholt;

/// <summary>
/// A ghost of the night hunt, run by the server. Unseen until a lantern lights it, it wanders round its home, wakes
/// and chases the nearest hunter, gnaws the spirit of those close by, stands still in an idle lantern's light, and
/// breaks into souls under a beam, shared among those who drained it.
/// </summary>
public sealed partial class NightGhostAI : NetComponent, INightLightTarget
{
    public const string WispTemplate = "NightGhost_Wisp";
    public const string ShadowTemplate = "NightGhost_Shadow";
    public const string AncientTemplate = "NightGhost_Ancient";
    /// <summary>
    /// A squared distance: a wanderer has arrived within about 0.22 units of its target.
    /// </summary>
    const float ArrivedSq = 0.05f;

    /// <summary>
    /// Joined at server start and left at stop, death or vanishing, whichever comes first; removing
    /// a ghost twice does no harm.
    /// </summary>
    static readonly List<NightGhostAI> all = [];

    public NightGhostType ghostType;
    public bool useStandardStats = true;
    public int maxHp = 150;
    public int soulMin = 12;
    public int soulMax = 20;
    public float wanderSpeed = 1.2f;
    public float chaseSpeed = 2.1f;
    public float wanderRadius = 6;
    public float wanderPause = 1.2f;
    public float aggroRadius = 6.5f;
    public float stopDistance = 1.2f;
    public float wakeUpDelay = 0.65f;

    public readonly SyncValue<int> hp = new(150);
    public readonly SyncValue<int> hpMaxSync = new(150);
    public readonly SyncValue<bool> revealed = new(false);
    public readonly SyncValue<bool> held = new(false);
    public readonly SyncValue<int> animState = new(0);
    /// <summary>
    /// Holds the codes SetDir picks, which index dirNames; 2 faces down.
    /// </summary>
    public readonly SyncValue<int> animDir = new(2);

    Vec3 homeCenter;
    Vec3 wanderTarget;
    float pauseTimer;
    /// <summary>
    /// Far enough in the past that a new ghost does not count as lit.
    /// </summary>
    double lastLightTime = -999;
    bool resolved;
    bool intentFrozen;
    bool intentHasPrey;
    /// <summary>
    /// True at first, so the ghost stands still until its first ServerTick.
    /// </summary>
    bool intentSleeping = true;
    Vec3 intentPreyPos;
    float wakeDelay;
    float dirCooldown;
    readonly NightLightDrain light = new();

    /// <summary>The ghosts live on the server.</summary>
    public static IReadOnlyList<NightGhostAI> All => all;

    public Vec3 TargetPosition => Position;

    public Scene TargetScene => Scene;

    /// <summary>
    /// Stays true for 1.2 seconds after the last light: lit at 10.0, it holds until 11.2, which
    /// bridges gaps between hits and holds back healing.
    /// </summary>
    public bool ServerIsBeingChanneled => Clock.Seconds - lastLightTime <= NightHunterConfig.GHOST_REGEN_DELAY;

    public bool ServerIsAlive() => !resolved && hp.Value > 0;

    [Template(WispTemplate)]
    static void BuildWisp(Entity entity) => Build(entity, NightGhostType.Wisp);

    [Template(ShadowTemplate)]
    static void BuildShadow(Entity entity) => Build(entity, NightGhostType.Shadow);

    [Template(AncientTemplate)]
    static void BuildAncient(Entity entity) => Build(entity, NightGhostType.Ancient);

    /// <summary>
    /// The name also picks the figure in BuildLook, so template and figure must share it; an
    /// unknown kind falls back to the Wisp.
    /// </summary>
    public static string TemplateOf(NightGhostType type) =>
        type switch
        {
            NightGhostType.Shadow => ShadowTemplate,
            NightGhostType.Ancient => AncientTemplate,
            _ => WispTemplate,
        };

    /// <summary>How large a kind of ghost is drawn, its sheet and the circle that takes a tap on it alike.</summary>
    public static float DrawnScale(NightGhostType type) =>
        type switch
        {
            NightGhostType.Shadow => 1.2f,
            NightGhostType.Ancient => 1.5f,
            _ => 0.9f,
        };

    static void Build(Entity entity, NightGhostType type)
    {
        entity.Add(new NetPosition());
        // The sheet floats over the ghost's shadow, and a player taps its face: the circle covers the sheet, which the
        // drawing holds 57 of its units above the shadow, within 50 of them, at the kind's scale.
        float drawn = DrawnScale(type) / SvgSource.UnitsPerTile;
        entity.Add(
            new CircleCollider
            {
                Radius = 50 * drawn,
                IsTrigger = true,
                Offset = new Vec2(0, 57 * drawn),
            }
        );
        var ghost = entity.Add(new NightGhostAI { ghostType = type });
        if (!Settings.IsHeadless)
            ghost.BuildLook(entity);
    }

    protected override void OnStartServer()
    {
        // Standard figures overwrite these five fields; values set by hand count only with
        // useStandardStats off.
        if (useStandardStats)
            (maxHp, soulMin, soulMax, wanderSpeed, chaseSpeed) = NightHunterConfig.GhostStats(ghostType);
        maxHp = Math.Max(1, maxHp);
        hpMaxSync.Value = maxHp;
        light.Fill(hp, maxHp);
        homeCenter = Position;
        PickWanderTarget();
        if (!all.Contains(this))
            all.Add(this);
    }

    protected override void OnStopServer() => all.Remove(this);

    public void ServerSetup(Vec3 center, float radius)
    {
        homeCenter = center;
        // A radius of zero or less keeps the present one. The target is picked again because the
        // old one lay round the old home.
        if (radius > 0)
            wanderRadius = radius;
        PickWanderTarget();
    }

    void PickWanderTarget() => wanderTarget = homeCenter + Rng.InsideUnitCircle * MathF.Max(1, wanderRadius);

    public void ServerTick(float dt, bool lit, bool frozen, Vec3 preyPos, bool hasPrey, bool sleeping)
    {
        if (resolved)
            return;
        if (revealed.Value != lit)
            revealed.Value = lit;
        if (held.Value != frozen)
            held.Value = frozen;
        // Only the change from no prey to prey starts the delay, so a ghost already chasing is not
        // stalled each tick. This must run before the next line overwrites intentHasPrey.
        if (hasPrey && !intentHasPrey)
            wakeDelay = wakeUpDelay;
        (intentFrozen, intentHasPrey, intentPreyPos, intentSleeping) = (frozen, hasPrey, preyPos, sleeping);
        if (!ServerIsBeingChanneled && !light.IsFull)
            light.Heal(hp, NightHunterConfig.GHOST_REGEN_PER_SEC * dt);
    }

    protected override void Update()
    {
        if (IsServer)
            ServerMove(Clock.Delta);
        if (IsClient)
            UpdateLook();
    }

    public void ServerMove(float dt)
    {
        if (resolved)
            return;
        // Runs down even while the ghost sleeps or is held, unlike wakeDelay, which waits until it
        // is free.
        dirCooldown -= dt;
        if (intentSleeping || intentFrozen)
        {
            SetAnim(0);
            return;
        }
        if (!intentHasPrey)
        {
            Wander(dt);
            return;
        }
        if (wakeDelay > 0)
        {
            wakeDelay -= dt;
            SetAnim(0);
            return;
        }
        var v = intentPreyPos - Position;
        // Height is dropped, so distance and heading are measured on the ground plane.
        v.z = 0;
        float d = v.Length;
        if (d > stopDistance)
        {
            Move(v / MathF.Max(d, 0.0001f), chaseSpeed, dt);
            SetAnim(1);
        }
        else
        {
            // Close enough to its prey, the ghost stands but keeps turning to face it.
            SetAnim(0);
            SetDir(v);
        }
    }

    void Wander(float dt)
    {
        if (pauseTimer > 0)
        {
            pauseTimer -= dt;
            SetAnim(0);
            return;
        }
        var v = wanderTarget - Position;
        v.z = 0;
        if (v.LengthSquared < ArrivedSq)
        {
            pauseTimer = wanderPause;
            // The next target is chosen before the pause, so the ghost sets off for it once the
            // pause ends.
            PickWanderTarget();
            SetAnim(0);
            return;
        }
        Move(v / MathF.Max(v.Length, 0.0001f), wanderSpeed, dt);
        SetAnim(1);
    }

    void Move(Vec3 direction, float speed, float dt)
    {
        Position += direction * speed * dt;
        SetDir(direction);
        var away = Position - homeCenter;
        away.z = 0;
        // Compares squares, so the limit is twice the wander radius: 12 units for a radius of 6.
        // It only renews the wander target and does not break off a chase.
        if (away.LengthSquared > 4 * wanderRadius * wanderRadius)
            PickWanderTarget();
    }

    void SetDir(Vec3 v)
    {
        if (dirCooldown > 0)
            return;
        // The larger axis wins and a tie goes sideways: (-0.5, 0.5) gives 0, left. The cooldown
        // starts only on a real turn, which keeps a ghost on a diagonal from flickering between
        // clips.
        int dir =
            MathF.Abs(v.x) >= MathF.Abs(v.y) ? (v.x < 0 ? 0 : 3)
            : v.y > 0 ? 1
            : 2;
        if (dir == animDir.Value)
            return;
        animDir.Value = dir;
        dirCooldown = NightHunterConfig.GHOST_DIR_CHANGE_INTERVAL;
    }

    /// <summary>
    /// The state indexes stateNames: 0 idle, 1 walk.
    /// </summary>
    void SetAnim(int state)
    {
        if (animState.Value != state)
            animState.Value = state;
    }

    public void ServerTakeLight(float amount, PlayerNightHunter src)
    {
        if (amount <= 0 || resolved)
            return;
        lastLightTime = Clock.Seconds;
        if (light.Drain(hp, amount, src))
            Observers.RpcChopTrungDon();
        // Death is judged on the fractional health in light, not on the synced whole number.
        if (light.hpFloat <= 0)
            ServerDie();
    }

    void ServerDie()
    {
        if (resolved)
            return;
        // Set before anything is paid out, so a further call during the steps below cannot pay the
        // souls twice.
        resolved = true;
        // Sorting the bounds lets swapped settings work: 20 and 12 become Range(12, 21). At least
        // one soul drops.
        int souls = Math.Max(1, Rng.Range(Math.Min(soulMin, soulMax), Math.Max(soulMin, soulMax) + 1));
        ServerDistributeSouls(souls);
        NightHunterManager.Instance?.ServerOnGhostKilled(this);
        all.Remove(this);
        NetServer.Despawn(Entity);
    }

    /// <summary>Shares the souls among the hunters who drained the ghost; a ghost's souls come without a notice.</summary>
    void ServerDistributeSouls(int souls)
    {
        foreach (var (hunter, amount) in NightSoulShare.Split(light.damageMap, souls))
            NightSoulShare.GrantAndNotify(hunter, amount);
    }

    /// <summary>Takes the ghost away without souls: at dawn, or when the map has stood empty.</summary>
    public void ServerVanish()
    {
        if (resolved)
            return;
        resolved = true;
        all.Remove(this);
        NetServer.Despawn(Entity);
    }

    /// <summary>Every client flashes the ghost white as hit.</summary>
    [ObserverCall(0)]
    void RpcChopTrungDon() => HieuUngNhanVat.ChopTrungDon(body?.Entity);
}
