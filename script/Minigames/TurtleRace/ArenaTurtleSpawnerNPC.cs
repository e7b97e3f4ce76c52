namespace Varnholt;

/// <summary>The turtle keeper: hands out turtles from a stock that every game hour renews, to racers and to clones.</summary>
public sealed partial class ArenaTurtleSpawnerNPC : NetComponent
{
    const float BubbleSeconds = 4;
    const float FirstStockCall = 20;
    const float StockCallEvery = 30;

    /// <summary>Where every turtle appears, from the keeper.</summary>
    public Vec2 spawnOffset = new(-0.6f, -1.6f);
    public int perHour = 20;

    /// <summary>Turtles left until the next game hour.</summary>
    public readonly SyncValue<int> remaining = new(20);

    Vec2 SpawnPoint => (Vec2)Position + spawnOffset;

    [Template(nameof(ArenaTurtleSpawnerNPC))]
    static void Build(Entity entity)
    {
        entity.Add<ArenaTurtleSpawnerNPC>();
        new TurtleKeeper().Dress(entity);
    }

    /// <summary>The keeper of a scene, on this process.</summary>
    public static ArenaTurtleSpawnerNPC? TimTrongScene(Scene? scene) =>
        scene == null ? null : Find.All<ArenaTurtleSpawnerNPC>().FirstOrDefault(npc => npc.Scene == scene);

    public bool ConRua => remaining.Value > 0;

    protected override void OnStartServer()
    {
        remaining.Value = perHour;
        TimeManager.OnHourChanged += OnHourChanged;
    }

    protected override void OnStopServer() => TimeManager.OnHourChanged -= OnHourChanged;

    // The stock is renewed, not added to: turtles nobody took in an hour are gone.
    void OnHourChanged(int hour) => remaining.Value = perHour;

    [ServerCall(0, AnyConnection = true)]
    void CmdTake(NetConnection sender)
    {
        if (PlayerStats.GetPlayerStatsOfConnection(sender) is not { } player)
            return;
        if (player.Get<PlayerArenaShooter>() is not { registered.Value: true })
        {
            player.Notify("Bạn chưa đăng ký chơi!");
            return;
        }
        if (remaining.Value < 1)
        {
            player.Notify("Hết rùa rồi! Chờ giờ sau.");
            return;
        }
        if (ArenaTurtle.In(Scene).Any(turtle => turtle.ownerClientId.Value == sender.Id && !turtle.Resolved))
        {
            player.Notify("Bạn đang dắt 1 con rồi — giao xong hẵng lấy tiếp!");
            return;
        }
        if (SpawnTurtle() is not { } turtle)
            return;
        turtle.ServerAssignOwner(player, DeliveryPoint);
        remaining.Value--;
        player.Notify(L.S("Đã nhả 1 con rùa! Dắt về NPC đăng ký. Còn {0} con.", remaining.Value));
    }

    Vec2 DeliveryPoint => ArenaRegistrationNPC.Instance is { } desk ? desk.Position : SpawnPoint;

    ArenaTurtle? SpawnTurtle()
    {
        var entity = Templates.Create(ArenaTurtle.TemplateName, SpawnPoint, Scene);
        NetServer.Spawn(entity);
        if (entity.Get<ArenaTurtle>() is { } turtle)
            return turtle;
        NetServer.Despawn(entity);
        return null;
    }

    /// <summary>Hands a turtle to a clone body; the clone job keeps to one at a time.</summary>
    public ArenaTurtle? ServerPhanThanLayRua(Entity? than, string taiKhoan)
    {
        if (!RequireServer() || !than.IsAlive() || string.IsNullOrEmpty(taiKhoan) || remaining.Value < 1)
            return null;
        if (SpawnTurtle() is not { } turtle)
            return null;
        turtle.ServerGiaoChoPhanThan(than, taiKhoan, DeliveryPoint);
        remaining.Value--;
        return turtle;
    }

    protected override void OnStartClient()
    {
        remaining.Changed += (_, next, _) => Say(L.F("Còn {0} con rùa!", next));
        Run(CallStock());
    }

    System.Collections.IEnumerator CallStock()
    {
        yield return Wait.Seconds(FirstStockCall);
        while (true)
        {
            Say(L.F("Rùa đang có: {0} con!", remaining.Value));
            yield return Wait.Seconds(StockCallEvery);
        }
    }

    void Say(string text) => Get<TurtleKeeper>()?.Bubble.NoiTrong(text, BubbleSeconds);

    /// <summary>A tap asks for a turtle; only the server knows whether the player may have one.</summary>
    public void RequestTurtle() => Server.CmdTake();
}

/// <summary>The turtle keeper's look and tap.</summary>
public sealed class TurtleKeeper : TownNpc
{
    protected override void Serve()
    {
        if (PlayerStats.Instance?.Get<PlayerArenaShooter>() != null)
            Get<ArenaTurtleSpawnerNPC>()?.RequestTurtle();
    }
}
