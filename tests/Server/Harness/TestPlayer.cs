using Platform.Net;

namespace Varnholt.Tests;

/// <summary>A logged-in light client, with a view of its player on the server and of its row in the database.</summary>
public sealed class TestPlayer(ServerTest world, TestAccount account, LightPeer peer)
{
    public TestAccount Account => account;

    public LightPeer Peer => peer;

    /// <summary>The server's own object, for arranging a case and for checking it.</summary>
    public PlayerStats Stats { get; } = PlayerStats.FindOnline(account.User)!;

    /// <summary>Sends the player object's calls. The next frame handles them.</summary>
    public PlayerStats.ServerCalls Server => Own<PlayerStats>().Server;

    /// <summary>The account row, once the writes that are queued have run. The deferred save takes 2.5 s more.</summary>
    public TestAccount Stored
    {
        get
        {
            ServerTest.FlushWrites();
            return account;
        }
    }

    /// <summary>The notices it was sent, as a Vietnamese client shows them.</summary>
    public List<string> Notices =>
        [.. peer.Calls("TargetNotifyClient").Select(call => L.Hien(call.Argument<string>()))];

    /// <summary>
    /// The world chat lines and the notices it was sent, in the order they came, as a Vietnamese client shows them.
    /// </summary>
    public List<string> Heard =>
        [
            .. peer
                .Log.Select(entry =>
                    entry switch
                    {
                        ReceivedBroadcast { Record: WorldChatBroadcastMsg line } => L.Hien(line.message),
                        ReceivedCall { Name: "TargetNotifyClient" } call => L.Hien(call.Argument<string>()),
                        _ => null,
                    }
                )
                .OfType<string>(),
        ];

    /// <summary>Another component of the player, for its calls: <c>Own&lt;PlayerChest&gt;().Server.CmdOpen()</c>.</summary>
    public PeerComponent<T> Own<T>()
        where T : NetComponent => peer.Own<T>()!;

    /// <summary>Puts the player somewhere, in another map when one is named.</summary>
    public void GoTo(Vec2 point, string? scene = null)
    {
        peer.Connection!.Transfer(Stats.NetObject, scene ?? Stats.Scene.Name, point);
        ServerTest.Step(2);
    }

    public void GoTo(Component thing) => GoTo(thing.Position, thing.Scene.Name);

    public void Leave()
    {
        peer.Dispose();
        ServerTest.Step(2);
    }

    /// <summary>Leaves and logs in again.</summary>
    public TestPlayer Rejoin()
    {
        Leave();
        return world.Join(Stored);
    }
}
