using System.Diagnostics;
using Platform.Net;
using Xunit.Abstractions;

namespace Varnholt.Tests;

/// <summary>
/// Floods of the login lane from loopback addresses of their own, while the owner of an account logs in with the right
/// password from an address that has not been failing. His wait is measured against a quiet login on the same server,
/// at the machine's pace of the moment; the flood's password checks answered meanwhile are reported beside it.
/// </summary>
public sealed class LoginLaneTests(ITestOutputHelper output) : IDisposable
{
    const string OwnersAddress = "127.0.0.2";
    const string QuietAddress = "127.0.0.9";

    /// <summary>The owner's wait on the wall clock, or so many quiet logins on the same server if that is longer.</summary>
    static readonly TimeSpan MostWait = TimeSpan.FromSeconds(2);

    const int SlowerThanQuiet = 4;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void PasswordChangesFromManyConnectionsOfOneAddressAreLimitedAndLeaveTheOwnerHisTurn()
    {
        var (owner, stranger) = (server.Account(), server.Account());
        using var flood = new Flood(
            server,
            connections: 16,
            address: _ => "127.0.5.1",
            (auth, _, _) => auth.Server.CmdChangePassword(stranger.User, TestAccount.Password, TestAccount.Password),
            "TargetChangePasswordResponse"
        );

        OwnerLogsInPast(flood, owner, "password changes from one address");
        // Counted like wrong guesses, the changes soon wait: far fewer were checked than were sent.
        Assert.Contains(flood.Answers, answer => answer.StartsWith(L.MA_MAU + AuthManager.TooManyLogins));
        Assert.InRange(flood.Checks, 1, flood.Sent / 4);
    }

    [Fact]
    public void WrongPasswordsOnManyAccountsFromFreshAddressesLeaveTheOwnerHisTurn()
    {
        var accounts = Enumerable.Range(0, 400).Select(_ => server.Account()).ToList();
        // Every connection comes from an address of its own, and guesses at four accounts, the owner's among them.
        using var flood = new Flood(
            server,
            connections: 32,
            address: n => $"127.1.{n / 250}.{n % 250 + 1}",
            (auth, n, k) => auth.Server.CmdLogin(accounts[(n * 4 + k) % accounts.Count].User, "guess" + n),
            "TargetAuthResponse",
            freshConnections: true
        );

        OwnerLogsInPast(flood, accounts[0], "wrong passwords on 400 accounts", fewestChecks: accounts.Count);
    }

    [Fact]
    public void RegistrationsFromFreshAddressesAreLimitedAcrossThemAllAndLeaveTheOwnerHisTurn()
    {
        var owner = server.Account();
        var watch = Stopwatch.StartNew();
        using var flood = new Flood(
            server,
            connections: 16,
            address: n => $"127.2.{n / 250}.{n % 250 + 1}",
            (auth, n, k) => auth.Server.CmdRegister($"r{n}x{k}", "password", $"R{n}x{k}", 0),
            "TargetAuthResponse",
            freshConnections: true
        );

        OwnerLogsInPast(flood, owner, "registrations from fresh addresses", fewestChecks: 4);
        flood.Stop();
        var created = server.Sql.Scalar<long>("SELECT COUNT(*) FROM accounts WHERE username LIKE 'r%x%'");
        output.WriteLine(
            $"accounts created in {watch.Elapsed.TotalSeconds:0.0} s by {flood.Sent} registrations: {created}"
        );
        // A burst of twenty, then one every three seconds, across all addresses.
        Assert.InRange(created, 1, 20 + (long)(watch.Elapsed.TotalSeconds / 3) + 1);
        Assert.Contains(flood.Answers, answer => answer.StartsWith(L.MA_MAU + AuthManager.TooManyNewAccounts));
    }

    /// <summary>
    /// A flood of registrations from many addresses of one network takes the server's budget of new accounts, and a
    /// newcomer from another network, trying again every second as a person does, gets his account at the next one that
    /// comes free: a burst of twenty, then one every three seconds.
    /// </summary>
    [Fact]
    public void ANewcomerFromAnotherNetworkGetsAnAccountWhileAFloodFromOneNetworkRegisters()
    {
        const string Created = "Đăng ký tài khoản thành công!";
        var most = TimeSpan.FromSeconds(5);
        var tryEvery = TimeSpan.FromSeconds(1);
        QuietLogin();
        using var flood = new Flood(
            server,
            connections: 16,
            address: n => $"127.4.0.{n % 25 + 1}",
            (auth, n, k) => auth.Server.CmdRegister($"f{n}x{k}", "password", $"F{n}x{k}", 0),
            "TargetAuthResponse",
            freshConnections: true
        );
        flood.Start();
        var started = Stopwatch.StartNew();
        while (!flood.Answers.Any(answer => answer.StartsWith(L.MA_MAU + AuthManager.TooManyNewAccounts)))
        {
            Assert.True(started.Elapsed < TimeSpan.FromSeconds(120), "The flood never used up the budget.");
            Assert.Empty(flood.Failures);
            Thread.Sleep(10);
        }

        using var newcomer = server.Connect("127.8.0.1");
        var answers = new List<string>();
        var waited = Stopwatch.StartNew();
        while (!answers.Contains(Created) && waited.Elapsed < 4 * most)
        {
            var tried = Stopwatch.StartNew();
            newcomer.First<AuthManager>().Server.CmdRegister("newcomer", "password", "NguoiMoi", 1);
            newcomer.WaitUntil(() => newcomer.Calls("TargetAuthResponse").Count > answers.Count);
            answers.Add(newcomer.Calls("TargetAuthResponse")[^1].Argument<string>(1));
            if (answers[^1] != Created && tried.Elapsed < tryEvery)
                Thread.Sleep(tryEvery - tried.Elapsed);
        }
        waited.Stop();
        flood.Stop();
        var created = server.Sql.Scalar<long>("SELECT COUNT(*) FROM accounts WHERE username LIKE 'f%x%'");
        var quiet = QuietLogin();
        output.WriteLine(
            $"the newcomer tried {answers.Count} times over {waited.ElapsedMilliseconds} ms; the flood sent "
                + $"{flood.Sent} registrations and made {created} accounts; a quiet login took {quiet.TotalMilliseconds:0} ms"
        );
        Assert.Equal(Created, answers[^1]);
        // The budget's own pace, a second between tries, and the lane at the machine's pace of the moment.
        var bound = TimeSpan.FromTicks(Math.Max(most.Ticks, (TimeSpan.FromSeconds(4) + SlowerThanQuiet * quiet).Ticks));
        Assert.True(waited.Elapsed < bound, $"The newcomer waited {waited.ElapsedMilliseconds} ms.");
        Assert.Empty(flood.Failures);
    }

    /// <summary>Lets the flood take the lane, then logs the owner in and checks what he waited for.</summary>
    void OwnerLogsInPast(Flood flood, TestAccount owner, string what, int fewestChecks = 8)
    {
        // The server's start has loaded all that a login needs once one player has come in.
        QuietLogin();
        flood.Start();
        flood.AwaitChecks(fewestChecks);

        using var peer = server.Connect(OwnersAddress);
        var checksBefore = flood.Checks;
        var waited = Stopwatch.StartNew();
        peer.First<AuthManager>().Server.CmdLogin(owner.User, TestAccount.Password);
        peer.WaitUntil(() => peer.Calls("TargetAuthResponse").Count > 0);
        waited.Stop();
        var checksAhead = flood.Checks - checksBefore;
        var answer = peer.Calls("TargetAuthResponse")[0].Argument<string>(1);
        flood.Stop();

        var quiet = QuietLogin();
        output.WriteLine(
            $"{what}: the owner was answered in {waited.ElapsedMilliseconds} ms, past {checksAhead} of the flood's "
                + $"checks; {flood.Checks} checked of {flood.Sent} sent; a quiet login took {quiet.TotalMilliseconds:0} ms"
        );
        Assert.Equal("Đăng nhập thành công!", answer);
        Assert.NotNull(peer.Own<PlayerStats>());
        var most = TimeSpan.FromTicks(Math.Max(MostWait.Ticks, SlowerThanQuiet * quiet.Ticks));
        Assert.True(waited.Elapsed < most, $"The owner waited {waited.ElapsedMilliseconds} ms.");
        Assert.Empty(flood.Failures);
    }

    /// <summary>A login with nobody else asking, for the machine's pace at the time.</summary>
    TimeSpan QuietLogin()
    {
        using var peer = server.Connect(QuietAddress);
        var watch = Stopwatch.StartNew();
        peer.First<AuthManager>().Server.CmdLogin(server.Account().User, TestAccount.Password);
        peer.WaitUntil(() => peer.Calls("TargetNhanPhien").Count > 0);
        return watch.Elapsed;
    }

    /// <summary>
    /// Connections that send their request in volleys of four and wait for the answers, as fast as those come. A fresh
    /// connection, from the next address, follows each one that has sent a volley, or that the server has dropped.
    /// </summary>
    sealed class Flood(
        ServerProcess server,
        int connections,
        Func<int, string> address,
        Action<PeerComponent<AuthManager>, int, int> send,
        string answerCall,
        bool freshConnections = false
    ) : IDisposable
    {
        const int Volley = 4;

        /// <summary>Answers that tell of a password check made, which is what the lane is for.</summary>
        static readonly string[] Checked =
        [
            "Sai tài khoản hoặc mật khẩu!",
            "Đổi mật khẩu thành công!",
            "Đăng ký tài khoản thành công!",
            "Tên đăng nhập đã tồn tại!",
            DatabaseManager.WrongOldPassword,
        ];

        readonly List<Thread> threads = [];
        readonly System.Collections.Concurrent.ConcurrentQueue<string> answers = new();
        int nextConnection;
        int checks;
        int sent;
        volatile bool isOver;

        public int Checks => Volatile.Read(ref checks);
        public int Sent => Volatile.Read(ref sent);
        public IEnumerable<string> Answers => answers;
        public System.Collections.Concurrent.ConcurrentQueue<Exception> Failures { get; } = new();

        public void Start()
        {
            for (var i = 0; i < connections; i++)
                threads.Add(new Thread(Attack) { IsBackground = true });
            threads.ForEach(thread => thread.Start());
        }

        public void AwaitChecks(int fewest)
        {
            // A busy machine is slow to open the flood's many connections: it is given time, and an attacker that
            // fails says why.
            var watch = Stopwatch.StartNew();
            while (Checks < fewest && Failures.IsEmpty && watch.Elapsed < TimeSpan.FromSeconds(120))
                Thread.Sleep(10);
            Assert.Empty(Failures);
            Assert.True(Checks >= fewest, $"The flood made {Checks} checks.");
        }

        public void Stop()
        {
            isOver = true;
            threads.ForEach(thread => thread.Join());
        }

        public void Dispose() => Stop();

        void Attack()
        {
            try
            {
                while (!isOver)
                {
                    var n = Interlocked.Increment(ref nextConnection) - 1;
                    using var peer = server.Connect(address(n));
                    var auth = peer.First<AuthManager>();
                    do
                    {
                        var before = peer.Calls(answerCall).Count;
                        for (var k = 0; k < Volley; k++)
                            send(auth, n, k);
                        Interlocked.Add(ref sent, Volley);
                        peer.WaitUntil(() => peer.Calls(answerCall).Count >= before + Volley || !peer.IsConnected);
                        foreach (var answer in peer.Calls(answerCall).Skip(before))
                        {
                            var text = answer.Argument<string>(1);
                            answers.Enqueue(text);
                            if (Checked.Contains(text))
                                Interlocked.Increment(ref checks);
                        }
                    } while (!freshConnections && !isOver && peer.IsConnected);
                }
            }
            catch (Exception failure)
            {
                Failures.Enqueue(failure);
            }
        }
    }
}
