using System.Diagnostics;
using System.Text.RegularExpressions;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>The real server as a process of its own, on a free port that it keeps across restarts.</summary>
public sealed class ServerProcess : GameProcess
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    static int accounts;

    readonly string[] extra;

    /// <summary>Starts it and waits until it listens.</summary>
    public ServerProcess(TestDatabase sql, params string[] options)
    {
        (Sql, extra) = (sql, options);
        Start();
    }

    public TestDatabase Sql { get; }

    public int Port { get; private set; }

    /// <summary>What a client or a bot is given to find this server.</summary>
    public string[] ClientOptions => ["-port", $"{Port}", "-transport", UsesUdp ? "udp" : "websocket"];

    protected override string[] Options =>
        ["-server", .. extra, "-port", $"{Port}", "-timezone", "UTC", "-dbconn", Sql.ConnectionString];

    bool UsesUdp => extra.Contains("udp");

    public override void Start()
    {
        base.Start();
        WaitForLog("Server started successfully");
        Port = int.Parse(Regex.Match(WaitForLog("The server is listening on"), @", port (\d+)").Groups[1].Value);
    }

    /// <summary>Makes an account with a name that no other test has used.</summary>
    public TestAccount Account(int coins = 0, int diamonds = 0, params (string Item, int Amount)[] items) =>
        TestAccount.Create(Sql, $"Player{Interlocked.Increment(ref accounts)}", coins, diamonds, items);

    /// <param name="from">A loopback address for the client's end, so that a test can stand for a stranger elsewhere.</param>
    public Transport NewTransport(string? from = null)
    {
        Transport transport = UsesUdp ? new UdpTransport() : new WebSocketTransport { LocalAddress = from };
        (transport.Address, transport.Port) = ("127.0.0.1", Port);
        return transport;
    }

    /// <summary>A light client that has been greeted. Its owner pumps it, as <see cref="PeerWaits.WaitUntil"/> does.</summary>
    public LightPeer Connect(string? from = null)
    {
        var peer = LightPeer.ConnectUnpumped(NewTransport(from));
        peer.WaitUntil(() => peer.All<AuthManager>().Any());
        return peer;
    }

    /// <summary>A light client that has logged in.</summary>
    public LightPeer Join(TestAccount account, string? from = null)
    {
        var peer = Connect(from);
        peer.First<AuthManager>().Server.CmdLogin(account.User, TestAccount.Password);
        peer.WaitUntil(() => peer.Calls("TargetNhanPhien").Count > 0);
        return peer;
    }

    /// <summary>
    /// Light clients that have logged in, many at a time as a crowd would, in the order of the accounts. Each is
    /// pumped while the others get in, so that none falls behind what the server sends it.
    /// </summary>
    /// <param name="from">The loopback address of each account's client, by its index, as for <see cref="Join"/>.</param>
    public LightPeer[] JoinAll(IReadOnlyList<TestAccount> accounts, Func<int, string?>? from = null)
    {
        var peers = new LightPeer[accounts.Count];
        for (var i = 0; i < peers.Length; i++)
            peers[i] = LightPeer.ConnectUnpumped(NewTransport(from?.Invoke(i)));
        WaitForAll(peers, _ => { }, peer => peer.All<AuthManager>().Any(), "the greeting");
        // The server takes only so many logins to the database at once and asks the others to try again, as the
        // client's login screen then does.
        var (sent, answers) = (0, new int[peers.Length]);
        void LogIn(int i)
        {
            answers[i] = peers[i].Calls("TargetAuthResponse").Count;
            peers[i].First<AuthManager>().Server.CmdLogin(accounts[i].User, TestAccount.Password);
        }
        WaitForAll(
            peers,
            waiting =>
            {
                foreach (var i in waiting.Select(peer => Array.IndexOf(peers, peer)).Where(i => i < sent))
                    if (
                        peers[i].Calls("TargetAuthResponse").Skip(answers[i]).FirstOrDefault() is { } answer
                        && !answer.Argument<bool>(0)
                    )
                    {
                        if (answer.Argument<string>(1) != AuthManager.ServerBusy)
                            throw new InvalidOperationException($"{accounts[i].User} was refused: {answer}");
                        LogIn(i);
                    }
                for (
                    var inFlight = waiting.Count(peer => Array.IndexOf(peers, peer) < sent);
                    inFlight < LoginsAtOnce && sent < peers.Length;
                    inFlight++
                )
                    LogIn(sent++);
            },
            peer => peer.Calls("TargetNhanPhien").Count > 0,
            "the login"
        );
        return peers;
    }

    /// <summary>As many logins as the server asks the database about at once.</summary>
    const int LoginsAtOnce = 16;

    // A crowd takes longer than one, so it is given up only when nobody has got any further for a while.
    static void WaitForAll(
        LightPeer[] peers,
        Action<List<LightPeer>> meanwhile,
        Func<LightPeer, bool> done,
        string what
    )
    {
        var waiting = peers.ToList();
        for (var idle = Stopwatch.StartNew(); ; Thread.Sleep(5))
        {
            Array.ForEach(peers, peer => peer.Pump());
            if (waiting.RemoveAll(peer => done(peer)) > 0)
                idle.Restart();
            if (waiting.Count == 0)
                return;
            if (idle.Elapsed > Patience)
                throw new TimeoutException(
                    $"{waiting.Count} of {peers.Length} waited in vain for {what}; the last to reach one of them: "
                        + string.Join("; ", waiting[0].Log.TakeLast(5))
                );
            meanwhile(waiting);
        }
    }

    /// <summary>Starts a bot process that plays on this server.</summary>
    public GameProcess StartBot(params string[] options)
    {
        var bot = new GameProcess(["-bot", .. options, .. ClientOptions]);
        bot.Start();
        return bot;
    }
}
