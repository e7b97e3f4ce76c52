using Platform.Net;

namespace Varnholt.Tests;

/// <summary>The limits on wrong passwords, on the real server, with strangers on loopback addresses of their own.</summary>
public sealed class LoginLimitTests : IDisposable
{
    const string OwnersAddress = "127.0.0.2";

    /// <summary>More addresses than the account's free wrong passwords, each failing once.</summary>
    const int GuessingAddresses = 14;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    static string Guesser(int i) => $"127.0.3.{i + 1}";

    /// <summary>The first answer to one login from that address, and the connection it came on.</summary>
    (string Answer, LightPeer Peer) LogIn(string from, string user, string pass)
    {
        var peer = server.Connect(from);
        peer.First<AuthManager>().Server.CmdLogin(user, pass);
        peer.WaitUntil(() => peer.Calls("TargetAuthResponse").Count > 0);
        return (peer.Calls("TargetAuthResponse")[0].Argument<string>(1), peer);
    }

    [Fact]
    public void AStrangerGuessingFromManyAddressesSlowsHisGuessesButNotTheOwner()
    {
        var victim = server.Account();
        for (var i = 0; i < GuessingAddresses; i++)
            LogIn(Guesser(i), victim.User, "guess" + i).Peer.Dispose();

        // Every address that has been guessing waits, whatever password it tries next.
        var (again, guessing) = LogIn(Guesser(0), victim.User, "guess again");
        Assert.StartsWith(L.MA_MAU + AuthManager.TooManyLogins, again);
        guessing.Dispose();

        var (answer, owner) = LogIn(OwnersAddress, victim.User, TestAccount.Password);
        Assert.Equal("Đăng nhập thành công!", answer);
        Assert.NotNull(owner.Own<PlayerStats>());

        // The owner's login has not freed the stranger's addresses from the wait.
        var (later, stranger) = LogIn(Guesser(1), victim.User, TestAccount.Password);
        Assert.StartsWith(L.MA_MAU + AuthManager.TooManyLogins, later);
        Assert.Null(stranger.Own<PlayerStats>());
        stranger.Dispose();
        owner.Dispose();
    }

    [Fact]
    public void ANameSentBeforeLoginReachesTheConsoleWithItsEscapesWrittenOut()
    {
        const string name = "\u001b]0;x\u0007\u001b[2JLan\rAdmin";
        LogIn(OwnersAddress, name, "guess").Peer.Dispose();
        server.Connect(OwnersAddress).First<AuthManager>().Server.CmdRegister(name, "secret", "Lan\u001b[31m", 0);

        server.WaitForLog(@"Từ chối đăng ký '\x1b]0;x\x07\x1b[2JLan Admin'");
        Assert.Contains(server.Output, line => line.Contains(@"Từ chối '\x1b]0;x\x07\x1b[2JLan Admin'"));
        Assert.DoesNotContain(server.Output, line => line.Any(letter => char.IsControl(letter) && letter != '\t'));
    }
}
