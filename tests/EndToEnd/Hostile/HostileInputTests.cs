using System.Collections.Concurrent;
using System.Reflection;
using Platform.Net;
using Xunit.Abstractions;

namespace Varnholt.Tests;

/// <summary>Every call and record of the registry, sent as no honest client would. A logged error fails the test.</summary>
public sealed class HostileInputTests : IDisposable
{
    const int AttackersAtOnce = 12;

    /// <summary>Farther than any call of a world object reaches.</summary>
    const float OutOfReach = 15;

    static readonly NetCall[] Calls =
    [
        .. NetCalls.In(typeof(PlayerStats).Assembly).Where(call => call.Kind == CallKind.Server),
    ];

    /// <summary>What changes for anybody who stays online.</summary>
    static readonly string[] Drifting = ["mail_data", "mining_data", "crime_ngay", "current_health"];

    readonly ITestOutputHelper output;
    readonly ServerProcess server = new(Stock.BusyWorld(), "-log", "debug");

    /// <summary>The bystander whom the calls name, or whose object they are sent to.</summary>
    readonly TestAccount victim;
    readonly LightPeer victimPeer;
    readonly string token;
    readonly Dictionary<string, string?> victimBefore;

    public HostileInputTests(ITestOutputHelper output)
    {
        this.output = output;
        victim = server.RichAccount();
        victimPeer = server.Join(victim);
        token = victimPeer.Calls("TargetNhanPhien")[0].Argument<string>(1);
        // The first save fills in what a new account lacks, such as its orders.
        victimPeer.WaitUntil(() => victim.Read<string>("delivery_data")?.Contains("questID") == true);
        victimBefore = victim.Row();
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void EveryCallWithstandsALoggedInPlayer()
    {
        var stations = new Stations(server);
        var bagBefore = victim.Bag;
        Assert.Equal(
            Stations.Unreachable.Keys.Select(type => type.Name).Order(),
            Calls.Where(call => !stations.Reaches(call)).Select(call => call.Component.Name).Distinct().Order()
        );

        using var inPlay = new InPlay(server);
        void Attack(NetCall call)
        {
            var account = InPlay.Ready(call, server.RichAccount());
            if (call.Name.StartsWith("CmdHd"))
                account.Set("huong_dan", 0);
            var worth = account.Worth();
            var peer = server.Join(account);
            inPlay.Enter(call, peer);
            var attacker = new Attacker(peer, call, victim.User);

            attacker.Attack(stations.Of(call));

            // What the attack left behind must load, too.
            server.Join(account).Dispose();
            Assert.InRange(account.Worth(), 0, worth * 2);
            Assert.Equal(0, account.Read<int>("is_admin"));
            output.WriteLine($"{call}: {attacker.Answers} answers, worth {account.Worth() - worth:+0;-0}");
        }
        // The calls made in play go first and all at once, so that all the fighters are in the same match; the match
        // ends when its bystanders leave, before the others come.
        var reachable = Calls.Where(stations.Reaches).ToList();
        var inPlayCalls = reachable.Where(InPlay.Needs).ToList();
        InParallel(inPlayCalls, Attack, threads: inPlayCalls.Count);
        inPlay.Dispose();
        InParallel(reachable.Except(inPlayCalls), Attack);

        // Anybody may make a gift, so the backpack may have grown.
        AssertNoHarm(except: "inventory_data");
        var bag = victim.Bag;
        Assert.All(bagBefore.items, stack => Assert.True(bag.Count(stack.itemName) >= bagBefore.Count(stack.itemName)));
        Assert.Equal(bagBefore.equippedItems, bag.equippedItems);
    }

    [Fact]
    public void NoCallWorksOnAnotherPlayerOrBeforeLogin()
    {
        var stations = new Stations(server);
        var own = victimPeer.Own<PlayerStats>()!.Object.Components.ToList();
        var arguments = new Arguments(victimPeer, victim.User, seed: 1);
        arguments.Refresh();
        var forgeries = (
            from call in Calls
            let onVictim = own.Find(component => component.Type.IsAssignableTo(call.Component))
            let target = onVictim ?? stations.Sample(call)
            where target != null
            let cases = Enumerable
                .Range(0, 10)
                .Select(_ => arguments.Honest(call.Parameters))
                .Concat(arguments.Spoilt(call.Parameters))
            select (
                Messages: cases.Select(values => target.Encode(call, values)).ToList(),
                IsForOwner: onVictim != null && !call.Has(CallOptions.AnyConnection)
            )
        ).ToList();
        victimPeer.CatchUp();
        victimPeer.Log.Clear();

        InParallel(forgeries.SelectMany(forgery => forgery.Messages).Chunk(1000), messages =>
            SendAll(server.Connect(), messages)
        );
        InParallel(
            forgeries.Where(forgery => forgery.IsForOwner).SelectMany(forgery => forgery.Messages).Chunk(1000),
            messages => SendAll(server.Join(server.Account()), messages)
        );

        AssertNoHarm();
        Assert.DoesNotContain(victimPeer.Calls(), call => call.Component.Object.IsOwn);
    }

    /// <summary>
    /// A call that has a place changes nothing for a caller who stands out of reach: a world object's on its own map but
    /// far from it, and one of the player's own that its station names on another map, whatever it is sent.
    /// </summary>
    [Fact]
    public void NoCallOfAPlaceWorksOutOfReach()
    {
        var stations = new Stations(server);
        var placed = Calls.Where(call =>
            !InPlay.Needs(call)
            && !Stations.TakenFromAfar.ContainsKey(call.Component)
            && stations.Reaches(call)
            && stations.Of(call) != null
        );
        Assert.Contains(placed, call => call.Component == typeof(PrisonWardenNPC));
        Assert.Contains(placed, call => call.Component == typeof(PlayerChest));

        InParallel(placed, call =>
        {
            var account = server.RichAccount();
            // The first visit does what a first login does, so that only the calls are left to change the account.
            server.Join(account).Dispose();
            (int, int, string) Holdings() =>
                (
                    account.Coins,
                    account.Diamonds,
                    string.Join(
                        ", ",
                        account
                            .Bag.items.GroupBy(stack => stack.itemName)
                            .Select(kind => $"{kind.Key} {kind.Sum(stack => stack.amount)}")
                            .Order()
                    )
                );
            var before = Holdings();

            var peer = server.Join(account);
            var (map, point) = stations.Of(call)!.Value;
            var target = peer.Own<PlayerStats>()!
                .Object.Components.FirstOrDefault(component => component.Type.IsAssignableTo(call.Component));
            var own = target != null;
            if (own)
                peer.GoTo(Vec2.Zero, map == SceneNames.Village ? SceneNames.Forest : SceneNames.Village);
            else
            {
                // Seen from there, since a map's objects are shown to all who stand on it, but out of every reach.
                peer.GoTo(point + new Vec2(0, OutOfReach), map);
                target = stations.Sample(call)!;
            }
            var arguments = new Arguments(peer, victim.User, seed: call.Number);
            arguments.Refresh();
            var cases = Enumerable
                .Range(0, Attacker.Volley)
                .Select(_ => arguments.Honest(call.Parameters))
                .Concat(arguments.Spoilt(call.Parameters));
            foreach (var volley in cases.Chunk(Attacker.Volley))
            {
                foreach (var values in volley)
                {
                    // A scout's component is encoded with the scout's one writer, which the other threads use too.
                    byte[] message;
                    lock (stations)
                        message = target!.Encode(call, values);
                    peer.SendMessage(message);
                }
                peer.CatchUp();
                Assert.True(peer.IsConnected, "A well-formed call cost the connection.");
                arguments.Refresh();
            }
            // A world object's calls reached it: the caller was still on its map, where the object is seen.
            Assert.True(own || peer.Own<PlayerStats>()!.Object.Scene == map, $"The caller left {map}.");
            peer.Dispose();

            server.Join(account).Dispose();
            Assert.Equal(before, Holdings());
        });

        AssertNoHarm();
    }

    static int SizeOf<T>(T record)
    {
        var writer = new NetWriter();
        writer.Write(record);
        return writer.Written.Length;
    }

    [Fact]
    public void RecordsAndRandomBytesCostOnlyTheirSender()
    {
        var records = typeof(PlayerStats).Assembly.GetTypes().Where(Arguments.IsRecord).ToList();
        Assert.Contains(typeof(GameVersionRequestBroadcast), records);
        InParallel(records, type =>
        {
            var broadcast = typeof(LightPeer).GetMethod(nameof(LightPeer.Broadcast))!.MakeGenericMethod(type);
            var size = typeof(HostileInputTests)
                .GetMethod(nameof(SizeOf), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type);
            // A message over the size that a client may send ends its own connection, as a transport test shows.
            bool Fits(object?[] values) => (int)size.Invoke(null, values)! < NetLimits.LargestClientMessage - 64;
            foreach (var peer in new[] { server.Connect(), server.Join(server.Account()) })
            {
                var arguments = new Arguments(peer, victim.User, seed: 2);
                CallParameter[] record = [new("record", type)];
                foreach (
                    var volley in arguments.Spoilt(record).Prepend(arguments.Honest(record)).Chunk(Attacker.Volley)
                )
                {
                    Array.ForEach(volley.Where(Fits).ToArray(), values => broadcast.Invoke(peer, values));
                    peer.CatchUp();
                    Assert.True(peer.IsConnected);
                }
                peer.Dispose();
            }
        });

        InParallel(Enumerable.Range(0, 200), seed =>
        {
            var random = new Random(seed);
            using var peer = seed % 4 == 0 ? server.Join(server.Account()) : server.Connect();
            for (var i = 0; i < 50; i++)
            {
                var bytes = new byte[random.Next(1, 200)];
                random.NextBytes(bytes);
                // Most begin as a broadcast, a call or a position does, to get past the first check.
                bytes[0] = (byte)random.Next(seed % 5 == 0 ? 0 : 3, 6);
                if (seed % 7 == 0)
                    peer.SendPacket(bytes);
                else
                    peer.SendMessage(bytes);
            }
            peer.CatchUp();
        });

        AssertNoHarm();
    }

    static void SendAll(LightPeer peer, byte[][] messages)
    {
        var unanswered = 0;
        foreach (var message in messages)
        {
            peer.SendMessage(message);
            if ((unanswered += message.Length) < NetLimits.LargestClientMessage)
                continue;
            peer.CatchUp();
            unanswered = 0;
        }
        peer.CatchUp();
        Assert.True(peer.IsConnected, "The sender was dropped before all of its calls were handled.");
        peer.Dispose();
    }

    /// <summary>The attackers spend most of their time waiting for frames, so many work at once.</summary>
    void InParallel<T>(IEnumerable<T> cases, Action<T> attack, int threads = AttackersAtOnce)
    {
        ConcurrentQueue<T> waiting = new(cases);
        ConcurrentQueue<string> failures = [];
        var workers = Enumerable.Range(0, threads).Select(_ => new Thread(Work)).ToList();
        workers.ForEach(thread => thread.Start());
        // The victim stays as a player who is only looking on: a busy machine can make the attacks outlast the time
        // that the server gives a silent connection.
        while (workers.Exists(thread => thread.IsAlive))
        {
            victimPeer.Pump();
            workers.Find(thread => thread.IsAlive)?.Join(TimeSpan.FromSeconds(2));
        }
        Assert.True(failures.IsEmpty, string.Join("\n\n", failures));

        void Work()
        {
            while (failures.Count < 5 && waiting.TryDequeue(out var next))
            {
                try
                {
                    attack(next);
                }
                catch (Exception failure)
                {
                    failures.Enqueue($"{next}: {failure}");
                }
            }
        }
    }

    void AssertNoHarm(string? except = null)
    {
        victimPeer.CatchUp();
        // The attackers' own drops fill the server's log with lines of the network, so those that name the victim or
        // his connection are picked out first.
        var his = $"Connection {victimPeer.ConnectionId} (";
        Assert.True(
            victimPeer.IsConnected,
            $"The victim lost his connection ({victimPeer.Fault ?? "no fault on his side"}). What the server said of him:\n"
                + string.Join(
                    "\n",
                    server.Output.Where(line => line.Contains(his) || line.Contains(victim.User)).Take(30)
                )
                + "\nand last of connections:\n"
                + string.Join("\n", server.Output.Where(line => line.Contains("[Net]")).TakeLast(30))
        );
        Assert.DoesNotContain(victimPeer.Log, entry => entry is ReceivedValue { Value: string { Length: > 10_000 } });
        Assert.Equal(0, server.Stop());

        server.Sql.AssertSound();
        Assert.Empty(victim.Row().Except(victimBefore).Select(cell => cell.Key).Except([.. Drifting, except]));
        Assert.Contains(Stock.Mail, Json.Read<PlaytimeSave>(victim.Read<string>("mail_data")).savedMails);

        string[] secrets =
        [
            TestAccount.Password,
            PasswordHash.OldForm(TestAccount.Password),
            TestAccount.StoredPassword.Value,
            server.Sql.ConnectionString,
            token,
        ];
        Assert.DoesNotContain(server.Output, line => secrets.Any(line.Contains) || line.Length > 10_000);
    }
}
