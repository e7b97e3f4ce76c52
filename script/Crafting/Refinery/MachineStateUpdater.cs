namespace Varnholt;

/// <summary>Makes the machine in the town look like the local player's own: broken, or running with its gems.</summary>
public sealed class MachineStateUpdater : Component
{
    const float FramesPerSecond = 5;
    const float GemScale = 0.3f;

    // Where the drawing has its first socket, and the way to the next.
    static readonly Vec2 FirstSocket = new Vec2(-54, 43.5f) / 64;
    static readonly Vec2 SocketStep = new(0.25f, 0);

    readonly List<SpriteRenderer> gems = [];

    SpriteRenderer machineRenderer = null!;

    static AnimationClip Broken => field ??= Frames("broken=1&");

    static AnimationClip Running => field ??= Frames("");

    /// <summary>What a machine looks like at this moment.</summary>
    public static Sprite PictureOf(bool isRepaired) => (isRepaired ? Running : Broken).SpriteAt(Clock.Seconds);

    protected override void OnAwake()
    {
        machineRenderer = Entity.Require<SpriteRenderer>();
        for (var socket = 0; socket < PlayerRefineryMachine.SocketCount; socket++)
        {
            var gem = new Entity($"Gem{socket}", Entity)
            {
                LocalPosition = FirstSocket + SocketStep * socket,
                LocalScale = Vec2.One * GemScale,
            };
            // Its feet are a hair below the machine's, which puts it in front.
            gems.Add(gem.Add(new SpriteRenderer { FootOffset = -FirstSocket.y - 0.01f }));
        }
    }

    protected override void Update()
    {
        var localMachine = PlayerStats.Instance?.Get<PlayerRefineryMachine>();
        var isRepaired = localMachine is { isRepaired.Value: true };
        machineRenderer.Sprite = PictureOf(isRepaired);
        var frame = (int)(Clock.Seconds * FramesPerSecond);
        for (var socket = 0; socket < gems.Count; socket++)
            gems[socket].Sprite =
                isRepaired && localMachine!.WorkingGemIn(socket)?.gemAnimator is { Length: > 0 } glints
                    ? glints[(frame + socket) % glints.Length]
                    : null;
    }

    static AnimationClip Frames(string look) =>
        new(3, frame => Sprite.Load($"props/refinery?{look}frame={frame + 1}"), FramesPerSecond);
}
