namespace Varnholt;

/// <summary>One pitch of the stadium: its teams, score, state and clock, which every client sees, and its ball.</summary>
public sealed partial class FootballPitch : NetComponent
{
    public const float Length = 22;
    public const float Width = 13;
    const float GoalDepth = 1.2f;
    const float GoalMouth = 4;
    const float ArrivalScatter = 1.2f;

    public int pitchIndex;
    public FootballBall? ball;
    public Vec2 spawnDoi1;
    public Vec2 spawnDoi2;
    public Rect bienSan;
    public Rect khungThanh1;
    public Rect khungThanh2;

    public readonly SyncValue<string> tenDoi1 = new("");
    public readonly SyncValue<string> tenDoi2 = new("");
    public readonly SyncValue<int> tiSo1 = new();
    public readonly SyncValue<int> tiSo2 = new();
    public readonly SyncValue<int> trangThai = new();
    public readonly SyncValue<int> giayConLai = new();
    public readonly SyncValue<string> thongBao = new("");

    public static readonly List<FootballPitch> All = [];

    public Vec2 ViTriTamSan => Position;

    protected override void OnAwake() =>
        trangThai.Changed += (_, next, asServer) =>
        {
            if (asServer)
                return;
            var sound = next switch
            {
                FootballConfig.PITCH_PLAYING or FootballConfig.PITCH_EXTRA or FootballConfig.PITCH_ENDED => "whistle",
                FootballConfig.PITCH_GOAL => "goal",
                _ => null,
            };
            if (sound != null)
                GameAudioManager.PlayAt(sound, Position, Entity, 60);
        };

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    /// <summary>Where a player of that side comes onto the pitch.</summary>
    public Vec2 ViTriVao(int side) =>
        (Vec2)PlayerTeleport.ScatterAround(Position + (side == 0 ? spawnDoi1 : spawnDoi2), ArrivalScatter);

    /// <summary>Keeps a point in the playing box, turning the velocity back off the edge it crossed.</summary>
    public Vec2 GiuTrongSan(ref Vec2 point, Vec2 velocity)
    {
        var box = Placed(bienSan);
        if (point.x < box.x || point.x > box.XMax)
            (point.x, velocity.x) = (Math.Clamp(point.x, box.x, box.XMax), -0.6f * velocity.x);
        if (point.y < box.y || point.y > box.YMax)
            (point.y, velocity.y) = (Math.Clamp(point.y, box.y, box.YMax), -0.6f * velocity.y);
        return velocity;
    }

    /// <summary>A box of the pitch, where the pitch stands.</summary>
    Rect Placed(Rect box) => new(box.x + Position.x, box.y + Position.y, box.width, box.height);

    /// <summary>The pitch's ball, placed beside it in the map with the same number.</summary>
    public FootballBall? Ball =>
        ball.IsAlive() ? ball : ball = FootballBall.All.Find(b => b.pitchIndex == pitchIndex && b.Scene == Scene);

    public static bool ChamVao(Rect box, Vec2 point) =>
        point.x >= box.x && point.x <= box.XMax && point.y >= box.y && point.y <= box.YMax;

    /// <summary>0 in goal 1, 1 in goal 2, −1 elsewhere.</summary>
    public int KhungThanhChua(Vec2 point) =>
        ChamVao(Placed(khungThanh1), point) ? 0
        : ChamVao(Placed(khungThanh2), point) ? 1
        : -1;

    /// <summary>The side whose half holds that goal.</summary>
    public int DoiPhongThuKhung(int goal)
    {
        var centre = (goal == 0 ? khungThanh1 : khungThanh2).Center;
        if (Vec2.Distance(spawnDoi1, spawnDoi2) < 1)
            return goal;
        return Vec2.Distance(spawnDoi1, centre) <= Vec2.Distance(spawnDoi2, centre) ? 0 : 1;
    }

    [Template(nameof(FootballPitch))]
    static void Build(Entity entity)
    {
        var pitch = entity.Add<FootballPitch>();
        var (half, depth) = (new Vec2(Length, Width) / 2, GoalDepth);
        pitch.bienSan = new Rect(-half.x, -half.y, Length, Width);
        pitch.khungThanh1 = new Rect(-half.x - depth, -GoalMouth / 2, depth + 0.3f, GoalMouth);
        pitch.khungThanh2 = new Rect(half.x - 0.3f, -GoalMouth / 2, depth + 0.3f, GoalMouth);
        pitch.spawnDoi1 = new Vec2(-half.x / 2, 0);
        pitch.spawnDoi2 = new Vec2(half.x / 2, 0);
    }
}
