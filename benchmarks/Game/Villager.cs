using Platform.Net;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>A light client that logs in, goes to its map, and there walks in a circle for good while it does its chores.</summary>
sealed partial class Villager(TestAccount account, Transport transport, string map, Geography geography, int number)
    : IDisposable
{
    const float WalkingSpeed = 5;
    const double SecondsBetweenSteps = 0.05;

    readonly Random random = new(number);
    LightPeer? peer;
    PeerComponent<PlayerStats>? player;
    IEnumerator<bool>? arrival;
    double now;
    double nextStep;

    /// <summary>It stands at the merchant's stall until he answers.</summary>
    bool shopping;

    static readonly Vec2 StandBeforeTheStall = new(0, -1);

    /// <summary>The plot that it works and walks round, if it is a farmer.</summary>
    public (int Id, Vec2 At)? Plot { get; init; }

    /// <summary>The map of its plot: its own map, or the fam farm.</summary>
    string Field => Part == Part.FamFarmer ? FamConfig.FARM_SCENE_NAME : map;

    /// <summary>The middle of its walk; without one, where it arrives on its map.</summary>
    public Vec2? Centre { get; set; }

    /// <summary>Gets on its mount and takes its balloon once it has arrived.</summary>
    public bool Rides { get; init; }

    public bool HasSettled { get; private set; }

    public bool IsConnected => peer?.IsConnected == true;

    public long BytesReceived => transport.BytesReceived;

    public string User => account.User;

    /// <summary>The map that it stands on, as far as it knows.</summary>
    public string? Scene => player?.Object.Scene;

    /// <summary>Starts to count what arrives by kind of message.</summary>
    public void StartTally()
    {
        if (peer != null)
            peer.TalliesBytes = true;
    }

    public IEnumerable<(string What, long Bytes)> Tallied => peer?.Tallied ?? [];

    public long TalliedSteps => peer?.TalliedSteps ?? 0;

    public void Tick(double seconds)
    {
        now = seconds;
        peer?.Pump();
        if (!HasSettled)
            HasSettled = !(arrival ??= Arrive().GetEnumerator()).MoveNext();
        else if (IsConnected)
            Play();
    }

    public void Dispose() => peer?.Dispose();

    IEnumerable<bool> Arrive()
    {
        peer = LightPeer.ConnectUnpumped(transport);
        // Those who chase a ball or a foe must see where the others are.
        peer.IgnoresOthers = Part is not (Part.Footballer or Part.Fighter);
        peer.Arrived += Hear;
        while (!peer.All<AuthManager>().Any())
            yield return false;
        // A server busy with other logins refuses, and a player tries again a moment later.
        for (var tries = 0; (player = peer.Own<PlayerStats>()) == null; tries++)
        {
            if (tries == 0 || loginRefused && now >= nextTry)
            {
                (loginRefused, nextTry) = (false, now + SecondsBetweenRetries);
                peer.First<AuthManager>().Server.CmdLogin(account.User, TestAccount.Password);
            }
            yield return false;
        }
        player.Server.CmdRequestInitialData();

        if (map != SceneNames.Village)
        {
            var (portal, beyond) = geography.Portals[map];
            player.Object.MoveTo(portal, jump: true);
            peer.Own<PlayerTeleport>()!.Server.RequestTeleportServerRpc(map, beyond);
            while (player.Object.Scene != map)
                yield return false;
            peer.Own<PlayerTeleport>()!.Server.CmdXinDanhSachNguoiTrongMap(map);
        }
        foreach (var waiting in TakeUpPart())
            yield return waiting;
        player.Server.CmdODatXem(Field);
        if (Rides && peer.Own<PlayerThuCuoi>() is { } companions)
        {
            companions.Server.CmdCuoiThu(true);
            companions.Server.CmdCamBong(true);
        }
        Centre ??= Plot?.At ?? player.Object.Position;
        nextChore = now + random.NextDouble() * MeanSecondsBetweenChores;
    }

    void Walk()
    {
        if (now < nextStep || shopping && pending != null)
            return;
        nextStep = Math.Max(nextStep + SecondsBetweenSteps, now);
        var radius = Reach ?? 2 + number % 50 / 10f;
        var (sin, cos) = Math.SinCos(number + now * WalkingSpeed / radius);
        // Back from the merchant's stall, it takes up its round where it would have been.
        player!.Object.MoveTo(Centre!.Value + new Vec2((float)cos, (float)sin) * radius, jump: shopping);
        shopping = false;
    }
}
