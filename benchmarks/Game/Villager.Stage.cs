using Platform.Net;
using Varnholt;
using static Varnholt.DatKyNiemConfig;

namespace Benchmarks;

/// <summary>What a light client does besides walking and its chores.</summary>
enum Part
{
    Walker,

    /// <summary>Takes its pet out, which follows it as it walks.</summary>
    Follower,

    /// <summary>Enters its fam's zone of the fam farm and works a plot of it.</summary>
    FamFarmer,

    /// <summary>Stands in memory land's square, looking at the painted plots round it.</summary>
    Viewer,

    /// <summary>Plays for its fam's squad in the football match; the leader registers the squad.</summary>
    Footballer,

    /// <summary>Registers for the survival match and fights in it until it ends.</summary>
    Fighter,

    /// <summary>Goes through the watchman's gate into the night hunt, and walks there with its lantern lit.</summary>
    Hunter,

    /// <summary>Walks and does its chores, and sits a round of the village exam about once a minute.</summary>
    Examinee,

    /// <summary>Stands at a quest of the story with a board: asks for its state and hands the board in, in turn.</summary>
    Quester,

    /// <summary>Takes its pet out, goes to the world boss's keeper and sends the pet into the fight.</summary>
    BossFighter,

    /// <summary>Walks round the festival's witch in the village and buys candy and asks for her panel.</summary>
    Reveller,
}

// The stage's features, through the calls that the client makes for them.
sealed partial class Villager
{
    const double SecondsBetweenRetries = 1;
    const double SecondsBetweenKicks = 1.5;
    const float KickStrength = 0.6f;
    const double SecondsBetweenBlows = 0.1;

    /// <summary>A chaser that meets a wall goes round it: now and then it strays for a while.</summary>
    const double SecondsBetweenStrays = 3;
    const double SecondsOfAStray = 1;
    const int ViewingReach = 1;
    const int ViewingDrop = 2;

    readonly HashSet<int> viewed = [];
    double nextTry;
    int viewedFrom = -1;
    double strayUntil;
    double nextStray;
    Vec2 strayAim;
    string? lastScene;

    public Part Part { get; init; }

    /// <summary>The record of the pet that a follower takes out.</summary>
    public string PetGuid { get; init; } = "";

    /// <summary>The fam that a fam farmer or a footballer belongs to.</summary>
    public int FamId { get; init; }

    /// <summary>The squad that a fam's leader registers for the football match; empty for the others.</summary>
    public string[] Squad { get; init; } = [];

    public bool SquadRegistered { get; private set; }

    /// <summary>When a fighter registers for the survival match.</summary>
    public Func<bool> RegistersWhen { get; init; } = () => true;

    bool registered;

    /// <summary>The survival match's phase, as the server last told it.</summary>
    public SVPhaTran? Phase { get; private set; }

    /// <summary>The survival match's results have come.</summary>
    public bool SawTheResults { get; private set; }

    /// <summary>On a pitch whose match is being played.</summary>
    public bool IsPlayingBall =>
        player?.Object.Scene == FootballConfig.STADIUM_SCENE_NAME
        && NearestPitch() is { } pitch
        && pitch.Value(p => p.trangThai)
            is FootballConfig.PITCH_PLAYING
                or FootballConfig.PITCH_EXTRA
                or FootballConfig.PITCH_GOAL;

    /// <summary>Alive in the survival fight; a fighter who falls goes on as a ghost.</summary>
    public bool IsFighting =>
        Phase == SVPhaTran.DangDau && peer?.Own<SurvivalFighter>() is { } me && !me.Value(f => f.laHon);

    /// <summary>The goals of the pitch that it plays on.</summary>
    public (int, int) Score =>
        NearestPitch() is { } pitch ? (pitch.Value(p => p.tiSo1), pitch.Value(p => p.tiSo2)) : default;

    IEnumerable<bool> TakeUpPart()
    {
        switch (Part)
        {
            case Part.Follower:
                peer!.Own<PlayerPetManager>()!.Server.CmdActivatePetByGuid(PetGuid);
                break;
            case Part.FamFarmer:
                while (peer!.Own<PlayerFam>()!.Value(fam => fam.famId) != FamId)
                    yield return false;
                while (player!.Object.Scene != FamConfig.FARM_SCENE_NAME)
                {
                    if (Retry())
                        peer.Own<PlayerFam>()!.Server.CmdEnterFamFarm();
                    yield return false;
                }
                break;
            case Part.Viewer:
                while (player!.Object.Scene != TEN_SCENE)
                {
                    if (Retry())
                        player.Server.CmdDkVao(-1);
                    yield return false;
                }
                break;
            case Part.Footballer:
                while (peer!.Own<PlayerFam>()!.Value(fam => fam.famId) != FamId)
                    yield return false;
                break;
            case Part.Hunter:
                while (player!.Object.Scene != NightHunt.Scene)
                {
                    if (Retry())
                    {
                        player.Object.MoveTo(NightGate, jump: true);
                        peer!.Own<PlayerNightHunter>()!.Server.CmdGateEnter(Vec3.Zero);
                    }
                    yield return false;
                }
                break;
            case Part.BossFighter:
                foreach (var waiting in GoToTheBoss())
                    yield return waiting;
                break;
            case Part.Reveller:
                Centre = Witch;
                break;
        }
    }

    /// <summary>Where the watchman's gate stands in the forest.</summary>
    static readonly Vec2 NightGate = Varnholt.Tests.PeerTravel.PlacesOf(nameof(NightPortalGate), SceneNames.Forest)[0];

    bool Retry()
    {
        if (now < nextTry)
            return false;
        nextTry = now + SecondsBetweenRetries;
        return true;
    }

    void Play()
    {
        if (!IgnoresOthers)
            peer!.Log.Clear();
        if (player!.Object.Scene != lastScene)
        {
            // Taken elsewhere by the server (onto a pitch, into the arena, and back): it walks where it is.
            if (lastScene != null)
                Centre = player.Object.Position;
            lastScene = player.Object.Scene;
        }
        switch (Part)
        {
            case Part.Footballer when lastScene == FootballConfig.STADIUM_SCENE_NAME:
                PlayBall();
                return;
            case Part.Fighter when peer!.Own<SurvivalFighter>() is { } fighter:
                Fight(fighter);
                return;
            case Part.Footballer:
                if (Squad.Length > 0 && !SquadRegistered && Retry())
                    peer!.Own<PlayerFam>()!.Server.CmdFbRegister(Squad);
                Walk();
                return;
            case Part.Fighter:
                if (!registered && RegistersWhen())
                {
                    registered = true;
                    peer!.Own<PlayerSurvival>()!.Server.CmdDangKy();
                }
                Walk();
                return;
            case Part.Viewer:
                Walk();
                LookAround();
                return;
            case Part.Hunter when lastScene == NightHunt.Scene:
                Walk();
                return;
            default:
                Walk();
                DoChores();
                return;
        }
    }

    bool IgnoresOthers => peer!.IgnoresOthers;

    bool loginRefused;

    void HearInPart(ReceivedCall call)
    {
        switch (call.Name)
        {
            case "TargetAuthResponse" when !call.Argument<bool>():
                loginRefused = true;
                break;
            case "TargetNotifyClient"
                when Squad.Length > 0
                    && call.Argument<string>() is var text
                    && (text.StartsWith("Đã đăng ký đội hình") || text.Contains("đã đăng ký kỳ giải này")):
                SquadRegistered = true;
                break;
            case "TargetTran":
                Phase = call.Argument<SVTranMsg>().pha;
                break;
            case "TargetKetQua":
                SawTheResults = true;
                break;
        }
    }

    PeerComponent<FootballPitch>? NearestPitch() =>
        peer!.All<FootballPitch>().MinBy(pitch => Vec2.Distance(pitch.Object.Position, player!.Object.Position));

    // Runs at the ball and kicks it when it is at its feet; a touch on the run moves it too.
    void PlayBall()
    {
        if (now < nextStep)
            return;
        nextStep = Math.Max(nextStep + SecondsBetweenSteps, now);
        var at = (Vec2)player!.Object.Position;
        if (peer!.All<FootballBall>().MinBy(ball => Vec2.Distance(ball.Object.Position, at)) is not { } ball)
            return;
        var toBall = (Vec2)ball.Object.Position - at;
        var step = (float)(WalkingSpeed * SecondsBetweenSteps);
        player.Object.MoveTo(toBall.Length <= step ? ball.Object.Position : at + toBall.Normalized * step);
        if (toBall.Length <= FootballConfig.SHOOT_RADIUS && now >= nextChore)
        {
            nextChore = now + SecondsBetweenKicks;
            peer.Own<PlayerFootball>()!.Server.CmdSut(KickStrength);
        }
    }

    // Walks at the nearest fighter and keeps hitting, as long as it is alive.
    void Fight(PeerComponent<SurvivalFighter> me)
    {
        if (now < nextStep)
            return;
        nextStep = Math.Max(nextStep + SecondsBetweenBlows, now);
        var at = (Vec2)me.Object.Position;
        var foe = peer!
            .All<SurvivalFighter>()
            .Where(other => !other.Object.IsOwn && !other.Value(f => f.laHon))
            .MinBy(other => Vec2.Distance(other.Object.Position, at));
        if (me.Value(f => f.laHon))
            return;
        var aim = foe == null ? Vec2.Zero : ((Vec2)foe.Object.Position - at).Normalized;
        if (now >= nextStray)
        {
            nextStray = now + SecondsBetweenStrays * (0.5 + random.NextDouble());
            (strayUntil, strayAim) = (now + SecondsOfAStray, Vec2.FromAngle(random.Next(360)));
        }
        me.Server.CmdDiChuyen(now < strayUntil ? strayAim : aim);
        if (foe != null)
            me.Server.CmdDanh(aim);
    }

    // Asks for the plots round the one it stands on and lets go of those it has left, as the land's renderer does.
    void LookAround()
    {
        var cell = OCuaTheGioi(player!.Object.Position);
        var (mx, my) = (Math.Clamp(cell.x / BUOC, 0, SO_MANH_CANH - 1), Math.Clamp(cell.y / BUOC, 0, SO_MANH_CANH - 1));
        if (MaManh(mx, my) == viewedFrom)
            return;
        viewedFrom = MaManh(mx, my);
        var near = new List<int>();
        for (var dx = -ViewingReach; dx <= ViewingReach; dx++)
        for (var dy = -ViewingReach; dy <= ViewingReach; dy++)
            if ((mx + dx, my + dy) is var (x, y) && x is >= 0 and < SO_MANH_CANH && y is >= 0 and < SO_MANH_CANH)
                if (MaHopLe(MaManh(x, y)) && viewed.Add(MaManh(x, y)))
                    near.Add(MaManh(x, y));
        var far = viewed
            .Where(id =>
                Math.Abs(id % SO_MANH_CANH - mx) > ViewingDrop || Math.Abs(id / SO_MANH_CANH - my) > ViewingDrop
            )
            .ToArray();
        viewed.ExceptWith(far);
        if (near.Count > 0)
            player.Server.CmdDkXinManh([.. near]);
        if (far.Length > 0)
            player.Server.CmdDkBoManh(far);
    }
}
