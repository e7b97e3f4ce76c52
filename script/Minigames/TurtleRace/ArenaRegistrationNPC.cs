namespace Varnholt;

/// <summary>The race's start and finish: registers racers, takes in their turtles, and shows the week's board.</summary>
[ServerMap(SceneNames.Arena, Order = 30)]
[MapTitle(SceneNames.Arena, "Đấu Trường Rùa", "Nơi những con rùa gánh cả kỳ vọng.")]
public sealed partial class ArenaRegistrationNPC : NetComponent
{
    const float BubbleSeconds = 4;

    /// <summary>How close the racer's turtle must stand to be handed in.</summary>
    public float submitRange = 2.5f;

    public static ArenaRegistrationNPC? Instance
    {
        get => field.IfAlive();
        private set;
    }

    [Template(nameof(ArenaRegistrationNPC))]
    static void Build(Entity entity)
    {
        entity.Add<ArenaRegistrationNPC>();
        new RaceClerk().Dress(entity);
    }

    protected override void OnStartServer() => Instance = this;

    protected override void OnStartClient() => Instance ??= this;

    [ServerCall(0, AnyConnection = true)]
    void CmdInteract(NetConnection sender)
    {
        if (PlayerStats.GetPlayerStatsOfConnection(sender) is not { } player)
            return;
        var turtle = ArenaTurtle
            .In(Scene)
            .FirstOrDefault(t =>
                !t.Resolved && t.ownerClientId.Value == sender.Id && Vec2.Distance(t.Position, Position) <= submitRange
            );
        if (turtle != null)
            turtle.ServerDeliver(player);
        else
            To(sender).TargetLeaderboard(TurtleLeaderboardManager.Instance?.GetTopJson() ?? "");
    }

    [TargetCall(1)]
    void TargetLeaderboard(string json) => ArenaHudUI.Instance?.ShowLeaderboard(json);

    /// <summary>A racer hands in or looks at the board; anybody else asks to race.</summary>
    public void Tapped(PlayerArenaShooter racer)
    {
        var clerk = Get<RaceClerk>();
        if (racer.registered.Value)
        {
            clerk?.Bubble.NoiTrong("Dắt rùa lại nộp, hoặc xem bảng xếp hạng tuần!", BubbleSeconds);
            Server.CmdInteract();
        }
        else
        {
            clerk?.Bubble.NoiTrong("Cởi hết trang bị + 5 kim cương thì ta cho đăng ký!", BubbleSeconds);
            racer.Server.CmdRegister();
        }
    }
}

/// <summary>The race clerk's look and tap.</summary>
public sealed class RaceClerk : TownNpc
{
    protected override void Serve()
    {
        if (PlayerStats.Instance?.Get<PlayerArenaShooter>() is { } racer)
            Get<ArenaRegistrationNPC>()?.Tapped(racer);
    }
}
