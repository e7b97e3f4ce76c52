namespace Varnholt;

/// <summary>A pitch's ball. The server moves it; clients see it glide after its replicated position and roll it.</summary>
public sealed partial class FootballBall : NetComponent
{
    const float Radius = 0.22f;

    /// <summary>Where the ball meets the grass, below its middle: its shadow lies there.</summary>
    static readonly Vec2 Ground = new(0, -0.16f);

    public int pitchIndex;

    /// <summary>The ball is moving.</summary>
    public readonly SyncValue<bool> dangDiChuyen = new();

    public static readonly List<FootballBall> All = [];

    Vec2 vanToc;
    bool dangLan;
    double nhipTiepTheo;
    readonly Dictionary<string, double> lanChamCuoi = [];

    /// <summary>The ball's turns as it rolls, a quarter each.</summary>
    static readonly Sprite[] Turns =
    [
        .. Enumerable.Range(0, 4).Select(turn => Sprite.Load($"props/football?turn={turn}")),
    ];

    SpriteRenderer? picture;
    Vec2 lastSeen;
    float rolled;

    protected override void OnAwake() =>
        dangDiChuyen.Changed += (previous, moving, asServer) =>
        {
            if (!asServer && moving && !previous)
                GameAudioManager.PlayAt("kick", Position, Entity, 20);
        };

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    public Vec2 ViTri => Position;

    /// <summary>The point of the grass that it stands on, which a player's feet meet.</summary>
    public Vec2 Foot => (Vec2)Position + Ground;

    /// <summary>Puts the ball on a spot at rest; clients see it jump there, not glide.</summary>
    public void ServerDatLai(Vec2 point)
    {
        if (!IsServer)
            return;
        vanToc = Vec2.Zero;
        lanChamCuoi.Clear();
        DatCoDiChuyen(false);
        Get<NetPosition>()!.Teleport(point);
    }

    public void ServerChoLan(bool lan)
    {
        dangLan = lan;
        if (!lan)
        {
            vanToc = Vec2.Zero;
            DatCoDiChuyen(false);
        }
    }

    void DatCoDiChuyen(bool moving)
    {
        if (dangDiChuyen.Value != moving)
            dangDiChuyen.Value = moving;
    }

    /// <summary>A kick along a direction with a power of 0 to 1; the kicker cannot dribble it for a moment.</summary>
    public void ServerSut(Vec2 direction, float luc, string nguoiSut)
    {
        if (!IsServer || direction.LengthSquared < 0.0001f)
            return;
        var speed =
            FootballConfig.SHOOT_MIN_SPEED
            + (FootballConfig.SHOOT_MAX_SPEED - FootballConfig.SHOOT_MIN_SPEED) * Math.Clamp(luc, 0, 1);
        vanToc = direction.Normalized * speed;
        DatCoDiChuyen(true);
        if (nguoiSut != "")
            lanChamCuoi[nguoiSut] = Clock.Seconds;
    }

    protected override void Update()
    {
        if (IsServer)
            StepOnServer();
        else
            RollOnClient();
    }

    void StepOnServer()
    {
        if (Clock.Seconds < nhipTiepTheo)
            return;
        // The steps keep to their own beat of 25 a second. Counted from the frame that took the last one, they would
        // fall to every other frame of the server's 30, and the ball would roll at three fifths of its speed. After a
        // stall it takes one step a frame, never a burst.
        nhipTiepTheo = Math.Max(nhipTiepTheo + FootballConfig.BALL_TICK, Clock.Seconds);
        if (!dangLan || FootballManager.Instance is not { } manager || manager.LaySan(pitchIndex) is not { } pitch)
            return;
        DoChamBong(manager);
        Vec2 point = Position;
        if (vanToc.LengthSquared > 0.0001f)
        {
            point += vanToc * FootballConfig.BALL_TICK;
            var speed = vanToc.Length - FootballConfig.BALL_FRICTION * FootballConfig.BALL_TICK;
            vanToc = speed < FootballConfig.BALL_STOP_SPEED ? Vec2.Zero : vanToc.Normalized * speed;
            vanToc = pitch.GiuTrongSan(ref point, vanToc);
            Position = point;
        }
        DatCoDiChuyen(vanToc.LengthSquared > 0.0001f);
        if (pitch.KhungThanhChua(Position) is var goal and >= 0)
            manager.ServerBaoBanThang(pitchIndex, 1 - pitch.DoiPhongThuKhung(goal));
    }

    /// <summary>The first player who runs into the ball, and has not touched it for a moment, pushes it on.</summary>
    void DoChamBong(FootballManager manager)
    {
        foreach (var player in PlayerFootballs())
        {
            if (player.pitchIndex.Value != pitchIndex || player.side.Value < 0)
                continue;
            // Feet meet the ball on the grass. Measured from the middle of the figure, a ball that lies level with
            // his shoes would go off at a slant.
            if (Vec2.Distance(player.Feet, Foot) > FootballConfig.TOUCH_RADIUS)
                continue;
            if (
                lanChamCuoi.TryGetValue(player.User, out var last)
                && Clock.Seconds - last < FootballConfig.DRIBBLE_COOLDOWN
            )
                continue;
            lanChamCuoi[player.User] = Clock.Seconds;
            var away = Foot - player.Feet;
            var direction = away.LengthSquared < 0.000001f ? Vec2.Right : away.Normalized;
            vanToc = direction * FootballConfig.DRIBBLE_SPEED;
            manager.ServerBaoChamBong(pitchIndex, player.User, player.side.Value);
            return;
        }
    }

    static readonly List<PlayerFootball> buffer = [];
    static double bufferTime = double.MinValue;

    /// <summary>Every player's football part, gathered at most twice a second for all balls.</summary>
    static List<PlayerFootball> PlayerFootballs()
    {
        if (buffer.Count == 0 || Clock.Seconds - bufferTime > 0.5)
        {
            buffer.Clear();
            foreach (var player in PlayerStats.Online)
                if (player.Get<PlayerFootball>() is { } football)
                    buffer.Add(football);
            bufferTime = Clock.Seconds;
        }
        return buffer;
    }

    void RollOnClient()
    {
        if (picture == null)
            return;
        var moved = (Vec2)Position - lastSeen;
        lastSeen = Position;
        if (moved.LengthSquared > 4)
            return;
        // A quarter turn for each quarter of the ball's round that it rolls.
        rolled += moved.Length / (MathF.PI * Radius / 2);
        picture.Sprite = Turns[(int)rolled % Turns.Length];
    }

    [Template(nameof(FootballBall))]
    static void Build(Entity entity)
    {
        entity.Add(new NetPosition());
        var ball = entity.Add<FootballBall>();
        if (Settings.IsHeadless)
            return;
        new Entity("Shadow", entity) { LocalPosition = Ground }.Add(
            new SpriteRenderer { Sprite = Sprite.Load("props/ball_shadow"), SortingLayer = SortingLayer.Ground }
        );
        ball.picture = new Entity("Picture", entity).Add(new SpriteRenderer { Sprite = Turns[0] });
    }
}
