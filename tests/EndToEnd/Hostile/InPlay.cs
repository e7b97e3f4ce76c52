using System.Diagnostics;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Puts an attacker into play for the calls whose objects exist only there: a fighter of a running survival match, a
/// turtle of a running race, the stake of a fam's own farm. All the fighters' attackers share one match, which two idle bystanders keep open.
/// </summary>
sealed class InPlay(ServerProcess server) : IDisposable
{
    const int Bystanders = 2;

    /// <summary>The countdown, the arena's loading and a loaded machine.</summary>
    static readonly TimeSpan MatchPatience = TimeSpan.FromSeconds(
        SurvivalConfig.GIAY_DEM_NGUOC + SurvivalConfig.GIAY_CHUAN_BI + 90
    );

    static readonly Vec2 Desk = PeerTravel.PlacesOf(nameof(ArenaRegistrationNPC), SceneNames.Arena)[0];

    readonly List<LightPeer> bystanders = [];
    readonly CancellationTokenSource stop = new();
    Thread? pump;

    public static bool Needs(NetCall call) =>
        call.Component.IsAssignableTo(typeof(SurvivalFighter))
        || call.Component.IsAssignableTo(typeof(ArenaTurtle))
        || call.Component.IsAssignableTo(typeof(FamFarmStake));

    /// <summary>A racer must wear nothing to register.</summary>
    public static TestAccount Ready(NetCall call, TestAccount account) =>
        call.Component.IsAssignableTo(typeof(ArenaTurtle)) ? account.WearingNothing() : account;

    public void Enter(NetCall call, LightPeer peer)
    {
        if (call.Component.IsAssignableTo(typeof(SurvivalFighter)))
            EnterMatch(peer);
        else if (call.Component.IsAssignableTo(typeof(ArenaTurtle)))
            TakeTurtle(peer);
        else if (call.Component.IsAssignableTo(typeof(FamFarmStake)))
            TakeZone(peer);
    }

    /// <summary>A stake is seen only by the members of the fam that holds its zone: the attacker founds one and goes there.</summary>
    static void TakeZone(LightPeer peer)
    {
        var fam = peer.Own<PlayerFam>()!;
        fam.Server.CmdCreateFam($"Coc {peer.ConnectionId}", "");
        peer.WaitUntil(() => fam.Value(f => f.famId) > 0);
        // A fam request that follows another too closely is dropped, so the way in is asked for until it opens.
        peer.WaitUntil(() =>
        {
            fam.Server.CmdEnterFamFarm();
            peer.CatchUp();
            return peer.All<FamFarmStake>().Any();
        });
    }

    void EnterMatch(LightPeer peer)
    {
        lock (bystanders)
            if (pump == null)
            {
                bystanders.AddRange(Enumerable.Range(0, Bystanders).Select(_ => server.Join(server.RichAccount())));
                bystanders.ForEach(Register);
                // Their views of the match keep coming; a peer that is never read is dropped by the server.
                pump = new Thread(() =>
                {
                    while (!stop.IsCancellationRequested)
                    {
                        bystanders.ForEach(bystander => bystander.Pump());
                        Thread.Sleep(20);
                    }
                });
                pump.Start();
            }
        Register(peer);
        // The fighter is made at the start of the preparation, which refuses most of what a fighter can do.
        WaitLong(peer, () => peer.Own<SurvivalFighter>() != null && Fighting(peer), "the fight to begin");
    }

    static bool Fighting(LightPeer peer) =>
        peer.Calls("TargetTran").Any(state => state.Argument<SVTranMsg>().pha == SVPhaTran.DangDau);

    static void WaitLong(LightPeer peer, Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        for (peer.Pump(); !condition(); peer.Pump())
        {
            if (watch.Elapsed > MatchPatience)
                throw new TimeoutException(
                    $"Timed out waiting for {what}; the last to arrive: {string.Join("; ", peer.Log.TakeLast(5))}"
                );
            Thread.Sleep(20);
        }
    }

    static void Register(LightPeer peer)
    {
        peer.Own<PlayerSurvival>()!.Server.CmdDangKy();
        peer.CatchUp();
    }

    static void TakeTurtle(LightPeer peer)
    {
        peer.GoTo(Desk + new Vec2(-1.5f, 0), SceneNames.Arena);
        peer.Own<PlayerArenaShooter>()!.Server.CmdRegister();
        peer.CatchUp();
        peer.WaitUntil(() => peer.All<ArenaTurtleSpawnerNPC>().Any());
        peer.All<ArenaTurtleSpawnerNPC>().First().Server.CmdTake();
        peer.WaitUntil(() =>
            peer.All<ArenaTurtle>().Any(turtle => turtle.Value(t => t.ownerClientId) == peer.ConnectionId)
        );
    }

    public void Dispose()
    {
        stop.Cancel();
        pump?.Join();
        bystanders.ForEach(bystander => bystander.Dispose());
        bystanders.Clear();
    }
}
