/*
 * Shows a racer on clients and sends that racer's shots. OnStartClient builds the health bar
 * before it subscribes and draws, and from then on changes of registration or health refresh the
 * look. The owner's copy is also published as Local, which turtles use to fire, and it watches for
 * its own change of scene. FireAt only asks the server; the bullet, sounds and red flash come back
 * through RpcShotFx to the clients that observe the shooter.
 */
namespace Varnholt;

public sealed partial class PlayerArenaShooter
{
    const float ShotSoundRadius = 14;
    const float FlashSeconds = 0.06f;
    const int Flashes = 3;
    static readonly Color BulletColor = new(1, 0.9f, 0.5f, 1);

    ArenaHpBar? hpBar;
    SpriteRenderer? body;
    NetObject? currentTarget;
    string shownScene = "";

    /// <summary>
    /// Reads as null once the component is gone, so callers need only a null check.
    /// </summary>
    public static PlayerArenaShooter? Local
    {
        get => field.IfAlive();
        private set;
    }

    /// <summary>The local connection's id, −1 without one.</summary>
    public static int LocalClientId => NetClient.IsConnected ? NetClient.ConnectionId : -1;

    /// <summary>
    /// The last target fired at, or null once it no longer exists.
    /// </summary>
    public NetObject? CurrentTarget => currentTarget.IfAlive();

    protected override void OnStartClient()
    {
        // The owner's copy watches for its own move to another map; the others have nothing to do a frame.
        if (IsOwner)
            (Local = this).Wake();
        // Kept for FlashRed, which tints it when this racer is hit.
        body = Entity.Get<SpriteRenderer>();
        BuildBar();
        registered.Changed += OnRegisteredChanged;
        Player.currentHealth.Changed += OnHealthChanged;
        Player.syncMaxHealth.Changed += OnHealthChanged;
        // Starts from the present scene, so the first frame is not mistaken for a move.
        shownScene = Player.Scene.Name;
        ApplyLook();
        UpdateBar();
    }

    protected override void OnStopClient()
    {
        // Mirrors the subscriptions in OnStartClient; a handler added there must be removed here,
        // or it would go on running for a stopped component.
        registered.Changed -= OnRegisteredChanged;
        Player.currentHealth.Changed -= OnHealthChanged;
        Player.syncMaxHealth.Changed -= OnHealthChanged;
        // Another copy may have become Local meanwhile, and stopping this one must not clear it.
        if (Local == this)
            Local = null;
    }

    void OnRegisteredChanged(bool _, bool __, bool ___) => ApplyLook();

    void OnHealthChanged(float _, float __, bool ___) => UpdateBar();

    void BuildBar()
    {
        // Without a display hpBar stays null, which ApplyLook and UpdateBar allow for.
        if (Settings.IsHeadless)
            return;
        hpBar = new ArenaHpBar(Entity, "ArenaHpBar", 0.85f, fades: false);
        // Hidden until ApplyLook finds the player registered.
        hpBar.Root.Active = false;
    }

    /// <summary>A racer shows a health bar where the name was.</summary>
    void ApplyLook()
    {
        // Name and bar are opposites: registering hides the one and shows the other, and
        // unregistering reverses both.
        if (Entity.Get<PlayerNameUI>() is { } plate && plate.nameText.IsAlive())
            plate.nameText.Entity.Active = !registered.Value;
        if (hpBar != null)
            hpBar.Root.Active = registered.Value;
    }

    void UpdateBar() => hpBar?.Show(Player.CurrentHealth, Player.maxHealth);

    void UpdateOnClient()
    {
        if (!IsOwner)
            return;
        // The server unregisters a racer who leaves the map too, but need not be waited for.
        if (Player.Scene.Name != shownScene)
        {
            // Stored before the call, so one move sends one request even while registered is still
            // true in the following frames.
            shownScene = Player.Scene.Name;
            if (registered.Value)
                Server.CmdUnregister();
        }
    }

    /// <summary>Shoots at a turtle, a racer or a clone; the server judges the range and the cooldown.</summary>
    public void FireAt(NetObject? target)
    {
        if (!registered.Value || !target.IsAlive())
            return;
        // Remembered before the server has judged the shot, so FireAtCurrent can try the same
        // target again after a refusal.
        currentTarget = target;
        Server.CmdShoot(target);
    }

    public void FireAtCurrent()
    {
        // Goes through FireAt, so the registration is checked again for each repeated shot.
        if (CurrentTarget is { } target)
            FireAt(target);
    }

    [ObserverCall(3)]
    void RpcShotFx(Vec3 from, Vec3 to, bool hitPlayer, NetObject? hitObj)
    {
        GameAudioManager.PlayAt("shoot", from, Entity, ShotSoundRadius);
        Run(FlyBullet(from, to));
        // Only a racer flashes; a hit on a turtle shows through its own synced hp and animation.
        // The hurt sound plays just for the player who was hit.
        if (hitPlayer && hitObj.IsAlive() && hitObj.Entity.Get<PlayerArenaShooter>() is { } hit)
        {
            if (hit.Player == PlayerStats.Instance)
                GameAudioManager.Play("hurt");
            // Run on the racer who was hit, not on the shooter, because FlashRed tints the body of
            // its own component.
            hit.Run(hit.FlashRed());
        }
    }

    System.Collections.IEnumerator FlyBullet(Vec3 from, Vec3 to)
    {
        if (Settings.IsHeadless)
            yield break;
        // A local picture made separately by each client; it carries no damage and decides no hit.
        var bullet = new Entity("ArenaBullet", Scene) { Position = from };
        bullet.Add(new SpriteRenderer { Sprite = Sprite.Load("effects/arena_bullet"), SortingOrder = 60 });
        var delta = (Vec2)to - (Vec2)from;
        // Turns the sprite along its flight: a delta of (1, 1) gives 45 degrees. When start and
        // end nearly coincide there is no direction to take, so the angle is left as it is.
        if (delta.Length > 0.01f)
            bullet.LocalAngle = MathF.Atan2(delta.y, delta.x) * 180 / MathF.PI;
        VetBay.Gan(bullet, BulletColor, 0.1f, 0.1f, 59);
        // Moves from start to end in bulletFlyTime whatever the distance, so longer shots fly
        // faster.
        yield return Wait.Over(bulletFlyTime, t => bullet.Position = Vec3.Lerp(from, to, t));
        bullet.Destroy();
    }

    System.Collections.IEnumerator FlashRed()
    {
        if (body == null)
            yield break;
        var was = body.Color;
        // Three rounds of 0.06 s red and 0.06 s normal last about 0.36 s.
        for (int i = 0; i < Flashes; i++)
        {
            body.Color = Color.Red;
            yield return Wait.Seconds(FlashSeconds);
            body.Color = was;
            yield return Wait.Seconds(FlashSeconds);
        }
    }
}
