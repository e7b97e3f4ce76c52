using System.Collections;

namespace Varnholt;

/// <summary>
/// A beast of the night treasure ground. The server walks it towards the nearest living player or race turtle of its
/// map within reach, hops at it and bites, then rests; with nothing near it wanders round where it began. It never dies.
/// Nothing solid stops it, so a beast that began inside the ground's wall is held to the ground as it walks, as the wall
/// would hold it, even when it goes after someone on the far side.
/// </summary>
public sealed partial class TreasureMonsterAI : NetComponent
{
    public const float SCAN_INTERVAL = 0.3f;
    const float WanderRadius = 5;
    const float RestSeconds = 1.3f;
    static readonly Color Bitten = new(1, 0, 0, 1);

    /// <summary>The players of the map, refilled by each scan; the server looks for targets on one thread.</summary>
    static readonly List<PlayerStats> Candidates = [];

    /// <summary>The colliders round a beast at its scan; a fuller ring than this falls back to the whole map.</summary>
    static readonly Collider[] Near = new Collider[256];

    public float moveSpeed = 5.5f;
    public float detectRadius = 10;
    public float attackRadius = 1.5f;
    public float damage = 15;
    public bool huntTurtles = true;

    Entity? targetPlayer;
    PlayerStats? targetStats;
    ArenaTurtle? targetTurtle;
    float scanTimer;
    float best;
    Vec2 wanderDestination;
    bool isAttacking;
    string currentAnimState = "";
    Vec2 spawnPosition;

    [Template("TreasureMonster")]
    static void Build(Entity entity)
    {
        entity.Add(new NetPosition());
        entity.Add<TreasureMonsterAI>();
        if (!Settings.IsHeadless)
            entity.AddFigure("QuaiKhoBau");
    }

    protected override void OnStartServer()
    {
        spawnPosition = (Vec2)Position;
        wanderDestination = spawnPosition + Rng.InsideUnitCircle * WanderRadius;
    }

    protected override void Update()
    {
        if (!IsServer || isAttacking)
            return;
        FindClosestTarget();
        if (targetPlayer.IsAlive())
        {
            if (Vec2.Distance((Vec2)Position, (Vec2)targetPlayer!.Position) <= attackRadius)
                Run(AttackRoutine(targetPlayer, targetStats, targetTurtle));
            else
                MoveTowards((Vec2)targetPlayer.Position);
        }
        else if (Vec2.Distance((Vec2)Position, wanderDestination) >= 0.5f)
            MoveTowards(wanderDestination);
        else
            wanderDestination = spawnPosition + Rng.InsideUnitCircle * WanderRadius;
    }

    void FindClosestTarget()
    {
        // A target is kept until the next scan; with none, it looks every frame, so that whoever steps into reach is
        // met at once.
        scanTimer -= Clock.Delta;
        if (scanTimer > 0 && targetPlayer.IsAlive())
            return;
        scanTimer = SCAN_INTERVAL;
        (targetPlayer, targetStats, targetTurtle) = (null, null, null);
        best = float.MaxValue;
        // Only what stands near is looked at: a crowd elsewhere on the map costs a beast with nothing in reach
        // nothing, although it looks every frame. Whoever has a collider in reach is a candidate, even when his feet
        // stand a little beyond it.
        int near = Scene.Physics.OverlapCircle((Vec2)Position, detectRadius, Near);
        if (near < Near.Length)
        {
            foreach (var collider in Near.AsSpan(0, near))
            {
                if (collider.Entity.GetInParents<PlayerStats>() is { } player)
                    Consider(player, float.PositiveInfinity);
                else if (huntTurtles && collider.Entity.GetInParents<ArenaTurtle>() is { } turtle)
                    Consider(turtle, float.PositiveInfinity);
            }
            Array.Clear(Near, 0, near);
            return;
        }
        Array.Clear(Near);
        // Too many to take in at once: every player and turtle is asked instead whether a collider of his reaches in.
        foreach (var player in Find.All(scene: Scene, into: Candidates))
            if (Reaches(player.Entity))
                Consider(player, float.PositiveInfinity);
        if (huntTurtles)
            foreach (var turtle in Find.All<ArenaTurtle>())
                if (turtle.Scene == Scene && Reaches(turtle.Entity))
                    Consider(turtle, float.PositiveInfinity);
    }

    bool Reaches(Entity who)
    {
        var here = (Vec2)Position;
        foreach (var collider in who.GetAllInChildren<Collider>())
            if (Vec2.Distance(collider.ClosestPoint(here), here) <= detectRadius)
                return true;
        return false;
    }

    void Consider(PlayerStats player, float reach)
    {
        float d = Vec2.Distance((Vec2)Position, (Vec2)player.Position);
        if (player.Scene == Scene && player.CurrentHealth > 0 && d <= reach && d < best)
            (best, targetPlayer, targetStats, targetTurtle) = (d, player.Entity, player, null);
    }

    void Consider(ArenaTurtle turtle, float reach)
    {
        float d = Vec2.Distance((Vec2)Position, (Vec2)turtle.Position);
        if (turtle.Scene == Scene && turtle.hp.Value >= 1 && d <= reach && d < best)
            (best, targetPlayer, targetStats, targetTurtle) = (d, turtle.Entity, null, turtle);
    }

    /// <summary>The walled ground this beast began in, if it began in one.</summary>
    Rect? Ground =>
        TreasureManager.Instance is { } manager
        && manager.Scene == Scene
        && manager.Ground is var area
        && area.Contains(spawnPosition)
            ? area
            : null;

    void MoveTowards(Vec2 point)
    {
        var here = (Vec2)Position;
        var next = Vec2.MoveTowards(here, point, moveSpeed * Clock.Delta);
        Position = Ground is { } area ? area.Clamp(next) : next;
        var (dx, dy) = (point.x - here.x, point.y - here.y);
        string state =
            Math.Abs(dy) >= Math.Abs(dx) ? (dy > 0 ? "Walk_Up" : "Walk_Down")
            : dx > 0 ? "Walk_Right"
            : "Walk_Left";
        if (state == currentAnimState)
            return;
        currentAnimState = state;
        Observers.RpcSyncAnimation(state);
    }

    IEnumerator AttackRoutine(Entity target, PlayerStats? stats, ArenaTurtle? turtle)
    {
        isAttacking = true;
        var start = (Vec2)Position;
        var toward = (Vec2)target.Position - start;
        var dash = toward.Length < 0.00001f ? start : start + toward.Normalized;
        for (float t = 0; t < 1; )
        {
            t += 5 * Clock.Delta;
            Position =
                Vec2.Lerp(start, dash, Math.Min(t, 1)) + new Vec2(0, 1.5f * MathF.Sin(MathF.PI * Math.Min(t, 1)));
            yield return null;
        }
        if (turtle.IsAlive())
            turtle!.ServerHitByMonster((int)Math.Round(damage, MidpointRounding.ToEven));
        else if (stats.IsAlive())
        {
            stats!.ServerNhanDon(damage);
            Observers.RpcFlashPlayerRed(stats.Entity.Get<NetObject>());
        }
        for (float t = 0; t < 1; )
        {
            t += 5 * Clock.Delta;
            Position = Vec2.Lerp(dash, start, Math.Min(t, 1));
            yield return null;
        }
        yield return Wait.Seconds(RestSeconds);
        isAttacking = false;
    }

    [ObserverCall(1, ReplayLast = true)]
    void RpcSyncAnimation(string stateName)
    {
        if (stateName != "" && Get<Animator>() is { } animator && animator.HasState(stateName))
            animator.Play(stateName);
    }

    [ObserverCall(0)]
    void RpcFlashPlayerRed(NetObject? playerObj)
    {
        if (playerObj?.Entity is not { } bitten)
            return;
        if (bitten == PlayerStats.Instance?.Entity)
            GameAudioManager.Play("hurt");
        if (bitten.GetInChildren<SpriteRenderer>() is { } sprite)
            (bitten.Get<PlayerStats>() is { } host ? (Component)host : this).Run(Flash(sprite));
    }

    static IEnumerator Flash(SpriteRenderer sprite)
    {
        sprite.Color = Bitten;
        yield return Wait.Seconds(0.2f);
        if (sprite.IsAlive())
            sprite.Color = Color.White;
    }
}
