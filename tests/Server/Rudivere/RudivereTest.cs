/*
 * Base for the icon network tests: it joins players fit to use the network and turns its commands
 * into calls that return a value. The helpers send a command, step the server and read the newest
 * matching reply from the player's peer. Member has to come first, since it waits until the
 * network's data is loaded.
 */
namespace Varnholt.Tests;

/// <summary>Players of the icon network, and reading what it answered them.</summary>
public abstract class RudivereTest : ServerTest
{
    protected static readonly byte[] Icons = [0, 64, 128];

    /// <summary>A player who may post and whose hearts count, once the network has loaded.</summary>
    protected TestPlayer Member(int diamonds = 0, int level = 10, int admin = 0)
    {
        var player = Join(Account(diamonds: diamonds).Set("level", level).Set("is_admin", admin));
        Settle();
        Assert.True(RudivereServer.DaNap);
        return player;
    }

    protected static T Last<T>(TestPlayer player, string call, string? argument = null)
    {
        var calls = player.Peer.Calls(call);
        Assert.NotEmpty(calls);
        // The newest call wins, because earlier replies stay in the list. A name is needed to pick
        // one of several arguments.
        return argument == null ? calls[^1].Argument<T>() : (T)calls[^1][argument]!;
    }

    /// <summary>
    /// Feed kinds are numbered apart from post kinds: 3 lists one player's posts by name, while a
    /// post of kind 3 is a repost.
    /// </summary>
    protected static TcBaiDong[] Feed(TestPlayer player, int kind = 0, string name = "", int page = 0)
    {
        player.Server.CmdTcBangTin(kind, page, name);
        Step();
        return Last<TcBaiDong[]>(player, "TargetTcBai", "ds");
    }

    protected static long Post(TestPlayer player, byte kind = 0, string answer = "", byte[]? icons = null, long of = 0)
    {
        player.Server.CmdTcDang(icons ?? Icons, kind, answer, false, of);
        Step();
        // Fails at once if the post was refused, for instance for pace, rather than returning the
        // id of an older post below.
        Assert.Equal(L.T(kind == 1 ? "Đã đăng câu đố!" : "Đã đăng bài!"), player.Notices[^1]);
        // No id comes with the notice, so it is taken from the top of the author's own feed, where
        // the newest post stands.
        return Feed(player, 3, player.Stats.playerName.Value)[0].id;
    }

    protected static TcViDong Wallet(TestPlayer player)
    {
        player.Server.CmdTcMo();
        Step();
        return Last<TcViDong>(player, "TargetTcVi");
    }

    protected static string LastNotice(TestPlayer player) => player.Notices[^1];
}
