using System.Text.RegularExpressions;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>The real server as a process of its own, on a free port that it keeps across restarts.</summary>
public sealed class ServerProcess : GameProcess
{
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
        Port = int.Parse(
            Regex.Match(WaitForLog("Server started successfully"), @"listening on \S+:(\d+)").Groups[1].Value
        );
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

    /// <summary>Starts a bot process that plays on this server.</summary>
    public GameProcess StartBot(params string[] options)
    {
        var bot = new GameProcess(["-bot", .. options, .. ClientOptions]);
        bot.Start();
        return bot;
    }
}
