using System.Diagnostics;
using Platform.Net;
using Xunit.Abstractions;

namespace Varnholt.Tests;

/// <summary>
/// Floods of strangers and of hostile players on the real server, from loopback addresses of their own, while a player
/// in the game measures what the server's answers cost him.
/// </summary>
public sealed partial class FloodTests(ITestOutputHelper output) : IDisposable
{
    const string Elsewhere = "127.0.0.2";
    const string Guessers = "127.0.0.3";
    const string Registrars = "127.0.0.4";
    const int AddressLimit = 20;
    const double MostRoundTripMs = 100;

    /// <summary>How much slower than on the same machine without it a flood may make the player's answers.</summary>
    const double SlowerUnderFlood = 4;

    const double MostFrameMs = 50;

    /// <summary>Enough for the 99th percentile to be more than the single slowest.</summary>
    const int MeasuredTrips = 400;

    /// <summary>Round trips measured once the flood is over, for the machine's pace at the time.</summary>
    const int QuietTrips = 200;

    readonly List<ServerProcess> servers = [];

    public void Dispose() => servers.ForEach(server => server.Dispose());

    [Fact]
    public void IdleStrangersHoldNoPlaceThatAPlayerNeeds()
    {
        var server = Start("-addresslimit", $"{AddressLimit}", "-logindeadline", "3");
        var player = server.Join(server.Account());
        var flood = Sample.Of(server);

        // Pinging keeps a stranger from being silent, but not from having to log in.
        var strangers = Enumerable.Range(0, 300).Select(_ => server.NewTransport(Elsewhere)).ToList();
        var peers = strangers.Select(LightPeer.ConnectUnpumped).ToList();
        var pumping = new Thread(() =>
        {
            for (
                var watch = Stopwatch.StartNew();
                !peers.TrueForAll(peer => peer.IsStopped) && watch.Elapsed.TotalSeconds < 30;
                Thread.Sleep(20)
            )
                peers.ForEach(peer => peer.Pump());
        });
        pumping.Start();
        var trips = RoundTripsWhile(player, () => { }, until: () => !pumping.IsAlive);

        Assert.Equal(AddressLimit, peers.Count(peer => peer.ConnectionId != 0));
        Assert.Equal(AddressLimit, server.Output.Count(line => line.Contains("did not log in in time")));
        Report("idle strangers", trips, flood.End());
        // Their places have come free.
        server.Join(server.Account(), from: Elsewhere).Dispose();
    }

    [Fact]
    public void AFullServerDropsTheStrangerWhoWaitedLongestToLetAPlayerIn()
    {
        var server = Start();
        const int Addresses = 130;
        var perAddress = NetServer.MostConnectionsPerAddress;
        Assert.True(Addresses * perAddress > NetLimits.MostConnections);

        // Every place taken by strangers who ping and never log in, from more addresses than the limit of one allows.
        var strangers = new List<LightPeer>();
        for (var address = 1; address <= Addresses; address++)
        {
            for (var i = 0; i < perAddress; i++)
                strangers.Add(LightPeer.ConnectUnpumped(server.NewTransport($"127.0.1.{address}")));
            strangers.ForEach(peer => peer.Pump());
            // The first address's strangers are in before any other comes, so that they are the longest waiting.
            if (address == 1)
                foreach (var first in strangers)
                    first.WaitUntil(() => first.ConnectionId != 0);
        }
        var watch = Stopwatch.StartNew();
        // A stranger who is dropped may have had his answer first: the drops are waited for too, not only the answers.
        var mustGo = strangers.Count - NetLimits.MostConnections;
        while (
            strangers.Count(peer => peer.ConnectionId != 0 || peer.IsStopped) < strangers.Count
            || strangers.Count(peer => peer.IsStopped) < mustGo
        )
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "The strangers were never all answered.");
            strangers.ForEach(peer => peer.Pump());
            Thread.Sleep(20);
        }
        var dropped = strangers.Count(peer => peer.IsStopped);
        Assert.Equal(mustGo, dropped);
        // The first to come, long idle by now, were the first to go.
        Assert.All(strangers.Take(perAddress), first => Assert.True(first.IsStopped));

        watch.Restart();
        using var player = server.Join(server.Account(), from: Elsewhere);
        var took = watch.Elapsed;

        Assert.NotNull(player.Own<PlayerStats>());
        // He was let in by dropping a stranger, not by waiting for the strangers' time to log in to run out.
        Assert.True(
            took < TimeSpan.FromSeconds(NetServer.LoginDeadline / 2),
            $"The player took {took.TotalSeconds:0.0} s."
        );
        strangers.ForEach(peer => peer.Pump());
        Assert.Equal(dropped + 1, strangers.Count(peer => peer.IsStopped));
        Assert.Contains(server.Output, line => line.Contains("owned nothing to let others in"));
        output.WriteLine($"a player got in past {strangers.Count} idle strangers in {took.TotalMilliseconds:0} ms");
        strangers.ForEach(peer => peer.Dispose());
    }

    [Fact]
    public void GuessingAndRegisteringInBulkIsSlowedWithoutSlowingTheGame()
    {
        var server = Start();
        var (victim, bystander) = (server.Account(coins: 7), server.Account());
        var player = server.Join(bystander);
        var flood = Sample.Of(server);

        List<Thread> attackers =
        [
            .. Enumerable
                .Range(0, 10)
                .Select(_ => Attack(server, Guessers, auth => auth.Server.CmdLogin(victim.User, "guess"))),
            .. Enumerable
                .Range(0, 20)
                .Select(crowd =>
                    Attack(
                        server,
                        Registrars,
                        auth => auth.Server.CmdRegister($"u{crowd}x{Guid.NewGuid():N}"[..18], "password", Name(), 0),
                        rounds: 50
                    )
                ),
        ];
        var trips = RoundTripsWhile(player, () => { }, until: () => attackers.TrueForAll(thread => !thread.IsAlive));

        using var late = server.Connect(Guessers);
        late.First<AuthManager>().Server.CmdLogin(victim.User, TestAccount.Password);
        late.WaitUntil(() => late.Calls("TargetAuthResponse").Count == 1);
        Assert.StartsWith(
            L.MA_MAU + AuthManager.TooManyLogins,
            late.Calls("TargetAuthResponse")[0].Argument<string>(1)
        );
        Assert.Null(late.Own<PlayerStats>());
        var created = server.Sql.Scalar<long>("SELECT COUNT(*) FROM accounts") - 2;
        Assert.InRange(created, 1, 30);
        Report("hostile logins and registrations", trips, flood.End());
        output.WriteLine($"accounts created by 20 × 200 registrations: {created}");
    }

    [Fact]
    public void StalledReadersAreDroppedBeforeTheyTakeTheMemory()
    {
        var server = Start("-unsentlimit", "4", "-addresslimit", "64");
        var player = server.Join(server.Account());
        var stalled = Enumerable.Range(0, 10).Select(_ => server.Join(server.Account())).ToList();
        stalled.ForEach(peer => peer.StopReading());
        var chatters = Enumerable.Range(0, 12).Select(_ => server.Join(server.Account())).ToList();
        var flood = Sample.Of(server);
        // Three bytes to a letter, the most that a line can weigh.
        var line = new string('ệ', ChatFilter.LongestLine);

        var watch = Stopwatch.StartNew();
        var trips = RoundTripsWhile(
            player,
            () =>
            {
                // A round trip takes a frame at least, so this stays below the rate that a client may keep up.
                foreach (var chatter in chatters)
                {
                    for (var i = 0; i < 5; i++)
                        chatter.Own<PlayerChat>()!.Server.CmdSendPublicChat(line);
                    chatter.Ping();
                    chatter.Pump();
                }
                Assert.True(
                    watch.Elapsed < TimeSpan.FromSeconds(60),
                    "The stalled readers were never dropped: "
                        + string.Join("\n", server.Output.Where(text => text.Contains("[Net]")).TakeLast(10))
                );
            },
            until: () =>
                server.Output.Count(text => text.Contains("reads too slowly") || text.Contains("stopped reading"))
                >= stalled.Count
        );

        Assert.True(player.IsConnected);
        Assert.All(chatters, chatter => Assert.True(chatter.IsConnected));
        var figures = flood.End();
        Report("stalled readers", trips, figures);
        // Each of them alone may hold 12 MB; together they were held to 4.
        Assert.Contains(server.Output, text => text.Contains("reads too slowly"));
        Assert.InRange(figures.MostMemoryMb - figures.FirstMemoryMb, 0, 80);
    }

    [Fact]
    public void LookingUpNamesThatNobodyHasInBulkCostsTheGameNothing()
    {
        var server = Start();
        var player = server.Join(server.Account());
        var flooders = Enumerable.Range(0, 3).Select(_ => server.Join(server.Account())).ToList();
        // The first save of the world, a few seconds after the start, is a long frame of its own; and so is the first
        // time that each call is handled, as it is compiled.
        player.WaitUntil(() => server.Output.Any(line => line.Contains("Đã lưu trạng thái thế giới")));
        foreach (var peer in flooders)
        {
            LookUpNobody(peer);
            peer.WaitUntil(() => peer.Calls("TargetNotifyClient").Count >= 3);
        }
        var flood = Sample.Of(server);

        // Each name is new, so that every call would cost the database a look-up; four calls every 20 ms stay within
        // the rate of messages that the server lets a client keep up.
        var watch = Stopwatch.StartNew();
        var threads = flooders
            .Select(peer => new Thread(() =>
            {
                while (watch.Elapsed < TimeSpan.FromSeconds(15) && peer.IsConnected)
                {
                    LookUpNobody(peer, waiting: false);
                    Thread.Sleep(20);
                }
                peer.CatchUp();
            }))
            .ToList();
        threads.ForEach(thread => thread.Start());
        var trips = RoundTripsWhile(player, () => { }, until: () => threads.TrueForAll(thread => !thread.IsAlive));

        var figures = flood.End();
        output.WriteLine($"the longest frame: {figures.Longest}");
        var quiet = Report("look-ups of unknown names", trips, figures);
        Assert.True(
            figures.LongestFrameMs < Math.Max(MostFrameMs, SlowerUnderFlood * quiet.LongestFrameMs),
            $"A frame took {figures.LongestFrameMs:0.0} ms, {figures.Longest}; {quiet.LongestFrameMs:0.0} ms without the flood."
        );
        Assert.Equal(0, figures.BlockingCalls);
        // The flood was answered, and held to a rate.
        var notices = flooders
            .SelectMany(peer => peer.Calls("TargetNotifyClient"))
            .Select(call => call.Argument<string>(0));
        Assert.Contains(notices, notice => notice.Contains("Không có người chơi nào tên"));
        Assert.Contains(notices, notice => notice.Contains("không tồn tại"));
        Assert.Contains(notices, notice => notice.Contains(PlayerQuestions.TooFast));
        Assert.All(flooders, peer => Assert.True(peer.IsConnected));
    }

    /// <summary>A whisper, a private message, a friend request and a removal, each to a name that nobody has.</summary>
    static void LookUpNobody(LightPeer peer, bool waiting = true)
    {
        var (friends, chat) = (peer.Own<PlayerFriendManager>()!, peer.Own<PlayerChat>()!);
        chat.Server.CmdSendPublicChat($"/w {Name()} xin chào");
        friends.Server.CmdSendPrivateMessage(Name(), "xin chào");
        friends.Server.CmdSendFriendRequest(Name());
        friends.Server.CmdRemoveFriend(Name());
        if (waiting)
            peer.CatchUp();
        else
            peer.Pump();
    }

    ServerProcess Start(params string[] options)
    {
        var server = new ServerProcess(TestDatabase.Fresh(), ["-" + FrameLog.Option, .. options]);
        servers.Add(server);
        return server;
    }
}
