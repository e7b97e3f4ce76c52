using System.Diagnostics;
using Platform.Net;
using Xunit.Abstractions;

namespace Varnholt.Tests;

/// <summary>
/// The accounts table held by a second connection, as a long backup or a stuck transaction holds it, while strangers
/// register and players change their passwords: those wait for the table, and a login does not wait for them.
/// </summary>
public sealed class HeldAccountsTests(ITestOutputHelper output) : IDisposable
{
    const string OwnersAddress = "127.0.0.2";
    static readonly TimeSpan Held = TimeSpan.FromSeconds(12);
    static readonly TimeSpan MostLoginWait = TimeSpan.FromSeconds(2);

    /// <summary>The slowest round trip of a player in the game, or so many of the slowest once the table is free.</summary>
    const double MostRoundTripMs = 100;

    const int SlowerThanQuiet = 4;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void RegistrationsAndPasswordChangesAreStoredOnceTheTableIsLetGoAndALoginGoesInMeanwhile()
    {
        var owner = server.Account();
        var changers = Enumerable.Range(0, 3).Select(_ => server.Account()).ToList();
        server.Join(server.Account()).Dispose();
        using var bystander = server.Join(server.Account(), from: "127.0.0.3");

        using var holder = new SqlConnector(server.Sql.ConnectionString);
        using var held = holder.Open();
        var holding = held.Begin();
        held.Scalar<long>($"SELECT COUNT(*) FROM accounts FOR UPDATE");
        var heldFor = Stopwatch.StartNew();

        var registrants = Enumerable
            .Range(0, 3)
            .Select(i =>
                Send($"127.3.0.{i + 1}", auth => auth.Server.CmdRegister($"new{i}", "password", $"New{i}", i % 2))
            )
            .ToList();
        // A name that is taken is told so once its turn comes, behind the others.
        var taken = Send("127.3.0.9", auth => auth.Server.CmdRegister(owner.User, "password", "Someone", 0));
        var changing = changers
            .Select(
                (account, i) =>
                    Send($"127.3.1.{i + 1}", auth =>
                        auth.Server.CmdChangePassword(account.User, TestAccount.Password, $"new{i}pass")
                    )
            )
            .ToList();
        AwaitALockWait();

        using var peer = server.Connect(OwnersAddress);
        var waited = Stopwatch.StartNew();
        peer.First<AuthManager>().Server.CmdLogin(owner.User, TestAccount.Password);
        peer.WaitUntil(() => peer.Calls("TargetAuthResponse").Count > 0);
        waited.Stop();
        Assert.Equal("Đăng nhập thành công!", peer.Calls("TargetAuthResponse")[0].Argument<string>(1));
        Assert.True(waited.Elapsed < MostLoginWait, $"The owner waited {waited.ElapsedMilliseconds} ms.");

        // Nobody is told anything while the table is held: the writer has stored nothing yet. A player in the game
        // meanwhile is answered as fast as ever.
        var trips = new List<double>();
        while (heldFor.Elapsed < Held)
            trips.Add(RoundTrip(bystander));
        List<LightPeer> all = [.. registrants, taken, .. changing];
        all.ForEach(waiting => waiting.Pump());
        Assert.All(all, waiting => Assert.Empty(Answers(waiting)));
        Assert.Equal(0, server.Sql.Scalar<long>("SELECT COUNT(*) FROM accounts WHERE username LIKE 'new%'"));
        holding.Commit();

        all.ForEach(waiting => waiting.WaitUntil(() => Answers(waiting).Count > 0));
        var quiet = Enumerable.Range(0, trips.Count).Select(_ => RoundTrip(bystander)).Max();
        output.WriteLine(
            $"the owner got in in {waited.ElapsedMilliseconds} ms; all were told once the table was let go; the "
                + $"slowest of {trips.Count} round trips while it was held took {trips.Max():0.0} ms, {quiet:0.0} ms after"
        );
        Assert.True(
            trips.Max() < Math.Max(MostRoundTripMs, SlowerThanQuiet * quiet),
            $"A round trip took {trips.Max()} ms."
        );
        Assert.All(registrants, registrant => Assert.Equal(["Đăng ký tài khoản thành công!"], Answers(registrant)));
        Assert.Equal(["Tên đăng nhập đã tồn tại!"], Answers(taken));
        Assert.All(changing, changer => Assert.Equal(["Đổi mật khẩu thành công!"], Answers(changer)));
        Assert.Equal(
            [0, 1, 0],
            server.Sql.Column<int>("SELECT gender FROM accounts WHERE username LIKE 'new%' ORDER BY username")
        );
        for (var i = 0; i < changers.Count; i++)
            Assert.True(PasswordHash.Matches(changers[i].Read<string>("password")!, $"new{i}pass", out _));
        all.ForEach(waiting => waiting.Dispose());
    }

    static double RoundTrip(LightPeer player)
    {
        var watch = Stopwatch.StartNew();
        player.Ping();
        while (!player.IsAnswered)
        {
            player.Pump();
            Thread.Sleep(1);
        }
        return watch.Elapsed.TotalMilliseconds;
    }

    LightPeer Send(string from, Action<PeerComponent<AuthManager>> call)
    {
        var peer = server.Connect(from);
        call(peer.First<AuthManager>());
        return peer;
    }

    /// <summary>The answers of registrations and password changes that a peer was sent.</summary>
    static List<string> Answers(LightPeer peer) =>
        [
            .. peer.Calls("TargetAuthResponse").Select(call => call.Argument<string>(1)),
            .. peer.Calls("TargetChangePasswordResponse").Select(call => call.Argument<string>(1)),
        ];

    void AwaitALockWait()
    {
        var waited = Stopwatch.StartNew();
        while (
            server.Sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'")
            == 0
        )
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "No write waited for the held table.");
            Thread.Sleep(200);
        }
    }
}
