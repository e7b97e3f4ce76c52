/*
 * Routes the client through a relay, so the test can cut the connection while the server keeps
 * running, then checks that the private conversation survives the reconnect.
 */
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>The way back after a lost connection is no new login: the private conversations stay.</summary>
public class PrivateChatReconnectTests : GameTest
{
    Relay Line => field ??= new(Server.Port);

    protected override string[] ClientOptions => ["-port", $"{Line.Port}"];

    [Fact]
    public void PrivateConversationsOutlastADroppedConnection()
    {
        LogIn();
        var account = Account();
        var an = Join(account);
        an.Own<PlayerFriendManager>()!.Server.CmdSendPrivateMessage(Me.User, "Còn đó không?");
        Window.RunUntil(() => PlayerFriendManager.privateChats.ContainsKey(account.User));

        Line.Break();
        // Wait for the retry to start before waiting for its end: straight after the break DangThu
        // may still be false, and the second wait alone would pass too early.
        Window.RunUntil(() => KetNoiLai.DangThu);
        Window.RunUntil(() => !KetNoiLai.DangThu);

        Assert.True(PlayerStats.Instance.IsAlive());
        Assert.Equal("Còn đó không?", Assert.Single(PlayerFriendManager.privateChats[account.User]).message);
        Assert.Equal([account.User], PlayerFriendManager.activeChatPartners);
    }
}
