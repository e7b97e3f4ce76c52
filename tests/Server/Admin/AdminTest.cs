namespace Varnholt.Tests;

/// <summary>A server with an admin and a villager on it.</summary>
public abstract class AdminTest : ServerTest
{
    protected AdminTest() => (Admin, An) = (Join(Account().Set("is_admin", 1)), Join(coins: 5));

    protected TestPlayer Admin { get; }

    protected TestPlayer An { get; }

    protected string AnsName => An.Account.User;

    /// <summary>Has the admin send a call, and gives the notices that it brought.</summary>
    protected string Order(Action<PlayerStats.ServerCalls> send)
    {
        var before = Admin.Notices.Count;
        send(Admin.Server);
        Step(2);
        return string.Join('|', Admin.Notices.Skip(before));
    }

    /// <summary>The same for an order that the server answers once a worker has asked the database.</summary>
    protected string OrderAnswered(Action<PlayerStats.ServerCalls> send)
    {
        var before = Admin.Notices.Count;
        send(Admin.Server);
        RunUntil(() => Admin.Notices.Count > before);
        Step(2);
        return string.Join('|', Admin.Notices.Skip(before));
    }

    /// <summary>What the server says to a player who comes back with the token of an earlier login.</summary>
    protected AuthManager.Verdict Reconnect(TestPlayer player)
    {
        var (peer, token) = (Connect(), player.Peer.Calls("TargetNhanPhien")[0].Argument<string>(1));
        peer.First<AuthManager>().Server.CmdKetNoiLai(player.Account.User, token);
        Step(2);
        return (AuthManager.Verdict)peer.Calls("TargetKetQuaKetNoiLai")[0].Argument<int>();
    }
}
