namespace Varnholt;

/// <summary>
/// A player's part in the turtle race: the paid registration that makes a racer, and the racer's shots at turtles, other
/// racers and clone bodies.
/// </summary>
[PlayerPart(Order = 57)]
public sealed partial class PlayerArenaShooter : PlayerFeature
{
    public int registerCost = 5;

    /// <summary>How near the clerk a racer must stand to register: a tap's reach and a little more for lag.</summary>
    public float registerRange = 4.5f;

    const string TooFarFromClerk = "Quá xa! Hãy lại gần người giữ sổ đua rùa.";
    public float shootRange = 6;
    public float shotCooldown = 1;
    public int playerDamage = 2;
    public float bulletFlyTime = 0.16f;

    /// <summary>The player is a racer.</summary>
    public readonly SyncValue<bool> registered = new();

    public static readonly List<PlayerArenaShooter> All = [];

    double nextShot;
    Scene? registeredScene;

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    [ServerCall(0)]
    void CmdRegister()
    {
        if (registered.Value)
            return;
        if (
            ArenaRegistrationNPC.Instance is not { } clerk
            || Player.Scene != clerk.Scene
            || Vec2.Distance(Player.Position, clerk.Position) > registerRange
        )
        {
            Player.Notify(TooFarFromClerk);
            return;
        }
        if (WearsEquipment(Player.serverInventoryJson))
        {
            Player.Notify("Phải CỞI HẾT trang bị mới đăng ký được!");
            return;
        }
        if (Player.diamonds.Value < registerCost)
        {
            Player.Notify(L.S("Cần {0} kim cương để đăng ký!", registerCost));
            return;
        }
        Player.SpendDiamonds(registerCost);
        Player.SaveToDatabase();
        registered.Value = true;
        registeredScene = Player.Scene;
        // A racer runs on foot.
        if (Player.dangCuoi.Value)
            Player.dangCuoi.Value = false;
        Player.RecalculateEquipmentStats();
        Player.Heal(9999);
        Player.Notify("Đăng ký thành công! Đi bắt rùa nào.");
    }

    /// <summary>Whether any worn slot holds a piece of equipment; an unreadable bag wears nothing.</summary>
    public static bool WearsEquipment(string? inventoryJson) =>
        Json.TryRead(inventoryJson, out InventorySaveData? bag)
        && bag.equippedItems.Any(name =>
            !string.IsNullOrEmpty(name) && ItemData.FindItem(name) is { type: ItemType.Equipment }
        );

    [ServerCall(1)]
    void CmdUnregister() => ServerUnregister();

    void ServerUnregister()
    {
        if (!registered.Value)
            return;
        registered.Value = false;
        registeredScene = null;
        Player.RecalculateEquipmentStats();
    }

    // A racer who leaves the arena's map is unregistered: only a move to another map gives it anything to look at.
    protected override void OnSceneChanged() => Wake();

    protected override void Update()
    {
        if (IsServer)
        {
            if (registered.Value && Player.Scene != registeredScene)
                ServerUnregister();
            Sleep();
        }
        else if (IsOwner)
            UpdateOnClient();
        else
            Sleep();
    }

    [ServerCall(2)]
    void CmdShoot(NetObject? target)
    {
        if (!registered.Value || Player.CurrentHealth <= 0)
            return;
        if (Clock.Seconds < nextShot || !target.IsAlive() || target.Scene != Player.Scene)
            return;
        if (Vec3.Distance(Player.Position, target.Entity.Position) > shootRange)
            return;
        nextShot = Clock.Seconds + shotCooldown;
        bool hitPlayer = true;
        if (target.Entity.Get<ArenaTurtle>() is { } turtle)
        {
            turtle.ServerHit(Player);
            hitPlayer = false;
        }
        else if (target.Entity.Get<PlayerArenaShooter>() is { registered.Value: true } racer && racer != this)
            racer.Player.ServerNhanDon(playerDamage);
        else if (target.Entity.Get<ClonePuppet>() is { DangThiDau: true } clone)
        {
            if (clone.SrvAnDon(playerDamage))
                CloneManager.Instance?.ServerPhanThanGucODau(clone);
        }
        else
            return;
        Observers.RpcShotFx(Player.Position, target.Entity.Position, hitPlayer, hitPlayer ? target : null);
    }
}
