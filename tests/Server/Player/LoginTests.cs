/*
 * Takes connections through registering, logging in, being displaced, leaving and reconnecting by
 * token, and checks both the answers and the state of the player. Commands go to the AuthManager
 * that a fresh connection finds, and Settle lets the work behind them finish before Answers or
 * Token reads what was sent. Other tests hold the database writer, move the clock or break a table
 * or template, to see that progress is kept and failures are reported as what they are.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class LoginTests : ServerTest
{
    [Fact]
    public void ANewUserRegistersAndLogsIn()
    {
        var peer = Connect();
        var auth = peer.First<AuthManager>().Server;
        // The refused name leaves no account behind, so the next line can register the same user.
        auth.CmdRegister("lan", "hoasen1", "Lượm", 1);
        auth.CmdRegister("lan", "hoasen1", "Luom", 1);
        auth.CmdLogin("lan", "wrong!");
        auth.CmdLogin("lan", "hoasen1");
        // Repeated on a connection that is already in the game, which gets an answer of its own.
        auth.CmdLogin("lan", "hoasen1");
        Settle();
        Assert.StartsWith("Tên nhân vật không được có dấu tiếng Việt (chữ \"ư\")", Answers(peer)[0]);
        Assert.Equal(
            [
                "Đăng ký tài khoản thành công!",
                "Sai tài khoản hoặc mật khẩu!",
                "Đăng nhập thành công!",
                "Bạn đang trong game rồi!",
            ],
            Answers(peer)[1..]
        );
        Assert.Equal(PlayerTemplate.ForGender(1), peer.Own<PlayerStats>()!.Object.Template);
    }

    [Fact]
    public void ACrowdAnsweredInOneFrameAllEntersOnceTheLoopSettles()
    {
        // All eight logins are sent before the loop runs again, so their answers pile up.
        var accounts = Enumerable.Range(0, 8).Select(_ => Account()).ToList();
        var peers = accounts.ConvertAll(_ => Connect());
        foreach (var (peer, account) in peers.Zip(accounts))
            peer.First<AuthManager>().Server.CmdLogin(account.User, TestAccount.Password);
        // The answers come back from the workers together, and take their turns over the frames after.
        SpinWait.SpinUntil(() => Loop.BackgroundJobs == 0, TimeSpan.FromSeconds(30));
        Settle();

        Assert.All(peers, peer => Assert.NotNull(peer.Own<PlayerStats>()));
        Assert.Equal(8, PlayerStats.Online.Count);
    }

    [Fact]
    public void ASecondLoginInAnySpellingDropsTheFirstAndLosesNothing()
    {
        var first = Join();
        var second = Connect();
        // Capitals, an accent and a trailing space still lead to the account Player1.
        second.First<AuthManager>().Server.CmdLogin("PLÁYER1 ", TestAccount.Password);
        Settle();
        Assert.Equal([AuthManager.DisplacedNotice], first.Notices);
        // The newcomer is not let in at once: the first player is only warned, and the second has
        // to log in again after the first is gone.
        Assert.Null(second.Own<PlayerStats>());

        // Earned between the warning and the disconnection, so it is lost unless the forced leave
        // saves too.
        first.Stats.AddXP(123);
        RunUntil(() => first.Peer.IsStopped, seconds: 4);
        Assert.Null(PlayerStats.FindOnlineInAnyCase("PLAYER1"));
        second.First<AuthManager>().Server.CmdLogin("PLÁYER1 ", TestAccount.Password);
        Settle();
        Assert.Equal(123, PlayerStats.FindOnline("Player1")!.CurrentXP);
    }

    [Fact]
    public void ALeavingPlayerIsWrittenByTheWriterAndALoginAtOnceReadsWhatItWrites()
    {
        var an = Join(coins: 10);
        using var writerHeld = new ManualResetEventSlim();
        // Blocks the writer, so the save made on leaving cannot reach the row before the event is
        // set.
        DatabaseManager.Instance!.XepHangGhi(() => writerHeld.Wait());
        an.Stats.AddCoins(90);
        an.Stats.AddXP(40);

        an.Leave();
        // Read while the writer is still held; any later it could already be 100.
        var storedOnLeaving = an.Account.Coins;
        var again = Join(an.Account);
        // The new login is complete by now, so its 100 coins and 40 experience came from the save
        // still waiting and not from the old row.
        writerHeld.Set();

        Assert.Equal(10, storedOnLeaving);
        Assert.Equal((100, 40f), (again.Stats.coins.Value, again.Stats.CurrentXP));
        Assert.Equal(100, again.Stored.Coins);
    }

    [Fact]
    public void ATokenWorksOnceAndEndsWithTimeOrANewPassword()
    {
        var an = Join();
        var token = Token(an.Peer);
        an.Leave();
        // A token one letter off is refused (one that already starts with "x" would not be changed by it).
        Assert.Equal(-1, Reconnect((token[0] == 'x' ? "y" : "x") + token[1..]).Verdict);
        // A reconnection uses up the token and hands out the next one, so the same token fails on
        // its second use.
        var (verdict, next) = Reconnect(token);
        Assert.Equal((1, -1), (verdict, Reconnect(token).Verdict));

        // One hour beyond the time for which a token is kept.
        Clock.SetByHand(Clock.UtcNow.AddHours(AuthManager.GIO_GIU_PHIEN + 1));
        Assert.Equal(-1, Reconnect(next).Verdict);

        an = Join(an.Account);
        an.Peer.First<AuthManager>().Server.CmdChangePassword("player1", TestAccount.Password, "another");
        Settle();
        an.Leave();
        // The token of this connection dates from before the new password, which ended it.
        Assert.Equal(-1, Reconnect(Token(an.Peer)).Verdict);
    }

    [Fact]
    public void BansAndDatabaseTroubleAreToldApartFromAWrongPassword()
    {
        var banned = Account().Set("banned_until", Clock.LocalNow.AddHours(5));
        var peer = Connect();
        peer.First<AuthManager>().Server.CmdLogin(banned.User, TestAccount.Password);
        Settle();
        // Without its table the login query fails, and the player must hear of a database error
        // and not of a wrong password.
        Sql.Execute("RENAME TABLE accounts TO gone");
        peer.First<AuthManager>().Server.CmdLogin(banned.User, TestAccount.Password);
        Settle();
        Errors.Expect("Lỗi xác thực");
        Assert.StartsWith("Tài khoản của bạn đang bị khoá", Answers(peer)[0]);
        Assert.Equal("Lỗi kết nối cơ sở dữ liệu trên Server!", Answers(peer)[1]);
    }

    [Fact]
    public void ASpawnThatFailsIsAnsweredAsAFailureWithoutAToken()
    {
        var account = Account();
        var peer = Connect();
        var female = PlayerTemplate.ForGender(1);
        // Templates are shared by the whole process, so the broken one is replaced again in the
        // finally block even when the login throws.
        Templates.Register(female, _ => throw new InvalidOperationException("broken template"));
        try
        {
            peer.First<AuthManager>().Server.CmdLogin(account.Set("gender", 1).User, TestAccount.Password);
            Settle();
        }
        finally
        {
            Templates.Register(female, PlayerTemplate.BuildFemale);
        }
        Errors.Expect("broken template");
        // Single also proves that no success was announced before the spawn failed.
        Assert.False(peer.Calls("TargetAuthResponse").Single().Argument<bool>());
        Assert.Equal(("", 0), (Token(peer), PlayerStats.Online.Count));
    }

    /// <summary>
    /// The first argument of a response is its verdict and the second its text, hence index 1.
    /// </summary>
    static string[] Answers(LightPeer peer) =>
        [.. peer.Calls("TargetAuthResponse").Select(call => call.Argument<string>(1))];

    /// <summary>
    /// Gives the newest token, or an empty string if none was sent.
    /// </summary>
    static string Token(LightPeer peer) => peer.Calls("TargetNhanPhien").LastOrDefault()?.Argument<string>(1) ?? "";

    (int Verdict, string Token) Reconnect(string token)
    {
        // Each attempt has a connection of its own, which is closed on return.
        using var peer = Connect();
        peer.First<AuthManager>().Server.CmdKetNoiLai("Player1", token);
        Settle();
        return (peer.Calls("TargetKetQuaKetNoiLai").Single().Argument<int>(), Token(peer));
    }
}
