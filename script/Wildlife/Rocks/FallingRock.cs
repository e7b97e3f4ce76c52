/*
 * The server keeps the time: it sends the warning on start, strikes after delayTime, sends the
 * crash and despawns the rock RubbleSeconds later. Clients only show this, with a shadow and a
 * rock built in OnStartClient and moved by the two observer calls. The damage therefore hangs on
 * the server's timer and not on how far a client's animation has come.
 */
namespace Varnholt;

/// <summary>A rock that warns with its shadow, falls, hurts the players under it and is gone. Spawn it where it lands.</summary>
public sealed partial class FallingRock : NetComponent
{
    const float RubbleSeconds = 0.5f;
    const float HearingRadius = 14;
    const int FallingOrder = 30;

    /// <summary>
    /// Local to the entity, which itself stays at the landing point throughout.
    /// </summary>
    static readonly Vec2 Overhead = new(0, 10);

    public float delayTime = 2;
    public float damageRadius = 1.5f;
    public float damage = 25;

    // Neither exists in a process without a window.
    Entity? warningShadow;
    SpriteRenderer? rockVisual;
    Routine? fall;

    public static FallingRock Drop(Vec2 point, Scene scene)
    {
        var rock = Templates.Create(nameof(FallingRock), point, scene);
        NetServer.Spawn(rock);
        return rock.Require<FallingRock>();
    }

    [Template(nameof(FallingRock))]
    static void Build(Entity entity) => entity.Add<FallingRock>();

    protected override void OnStartServer()
    {
        Observers.RpcStartWarning();
        After(delayTime, Strike);
    }

    protected override void OnStartClient()
    {
        if (Settings.IsHeadless)
            return;
        warningShadow = new Entity("WarningShadow", Entity);
        warningShadow.Add(
            new SpriteRenderer { Sprite = Sprite.Load("wildlife/rock_shadow"), SortingLayer = SortingLayer.Ground }
        );
        warningShadow.SetScale(damageRadius);
        rockVisual = new Entity("Rock", Entity) { LocalPosition = Overhead, Active = false }.Add(
            new SpriteRenderer { Sprite = Sprite.Load("wildlife/rock"), SortingOrder = FallingOrder }
        );
    }

    void Strike()
    {
        var underneath = Scene.Physics.OverlapCircleAll(Position, damageRadius);
        // Distinct hurts a player with several colliders only once. Colliders without PlayerStats
        // yield null, which the call below skips.
        foreach (var player in underneath.Select(collider => collider.Get<PlayerStats>()).Distinct())
            player?.ServerNhanDon(damage);
        Observers.RpcRockCrash();
        After(RubbleSeconds, () => NetServer.Despawn(Entity));
    }

    [ObserverCall(0)]
    void RpcStartWarning()
    {
        GameAudioManager.PlayAt("rock_fall", Position, Entity, HearingRadius);
        // Without a window there is no rock to move, and the fall is left out.
        if (rockVisual?.Entity is not { } rock)
            return;
        rock.Active = true;
        // Squaring t makes the rock speed up: at half the time it has come a quarter of the way
        // and is still 7.5 above the ground.
        fall = Run(Wait.Over(delayTime, t => rock.LocalPosition = Vec2.Lerp(Overhead, Vec2.Zero, t * t)));
    }

    [ObserverCall(1)]
    void RpcRockCrash()
    {
        GameAudioManager.PlayAt("rock_crash", Position, Entity, HearingRadius);
        // The crash can arrive before this client's fall has ended, and a running fall would lift
        // the rock off its landing place again.
        fall?.Stop();
        warningShadow?.Active = false;
        // Where it lands; a client that came after the warning never saw it fall and keeps it hidden.
        rockVisual?.Entity.LocalPosition = Vec2.Zero;
    }
}
