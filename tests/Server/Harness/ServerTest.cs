using Platform.Net;

namespace Varnholt.Tests;

/// <summary>The real server on an empty database, in this process, with the clock moved by hand.</summary>
public abstract class ServerTest : IDisposable
{
    const double FrameSeconds = 1.0 / ServerRole.FrameRate;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly string folder = Directory.CreateTempSubdirectory("varnholt-server-").FullName;
    readonly List<LightPeer> peers = [];
    int joined;

    protected ServerTest()
    {
        WaitsForTheWriter = true;
        Log.ToConsole = false;
        Clock.SetByHand(new DateTime(2026, 3, 4, 5, 0, 0));
        Rng.Seed(1);
        Start();
        Sql.NoteStarted();
    }

    public TestDatabase Sql { get; } = TestDatabase.FreshForAStart();

    public ErrorWatch Errors { get; } = new();

    /// <summary>More command-line options for the server.</summary>
    protected virtual string[] Options => [];

    /// <summary>Makes an account, to be adjusted before <see cref="Join(TestAccount)"/>.</summary>
    public TestAccount Account(int coins = 0, int diamonds = 0, params (string Item, int Amount)[] items) =>
        TestAccount.Create(Sql, $"Player{++joined}", coins, diamonds, items);

    /// <summary>Makes an account and logs it in.</summary>
    public TestPlayer Join(int coins = 0, int diamonds = 0, params (string Item, int Amount)[] items) =>
        Join(Account(coins, diamonds, items));

    public TestPlayer Join(TestAccount account)
    {
        var peer = Connect();
        peer.First<AuthManager>().Server.CmdLogin(account.User, TestAccount.Password);
        Settle();
        return peer.Own<PlayerStats>() != null
            ? new(this, account, peer)
            : throw new InvalidOperationException($"{account.User} did not get in: {string.Join("; ", peer.Calls())}");
    }

    /// <summary>A connection that has not logged in.</summary>
    public LightPeer Connect()
    {
        var peer = LightPeer.Connect();
        peers.Add(peer);
        Step();
        return peer;
    }

    /// <summary>One frame is enough for a call to be handled and answered.</summary>
    public static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Frame(FrameSeconds);
    }

    /// <summary>Steps until what the frames asked of workers, such as the account queries, has been answered.</summary>
    public static void Settle()
    {
        Step();
        for (var frame = 0; Loop.HasPendingWork; frame++)
        {
            Assert.True(frame < ServerRole.FrameRate * 30, "The workers did not finish.");
            Step();
        }
        Step();
    }

    /// <summary>Runs for that many real seconds, in longer frames when they are many.</summary>
    public static void RunFor(double seconds)
    {
        var frames = Math.Min(Math.Ceiling(seconds / FrameSeconds), Math.Max(300, Math.Ceiling(seconds / 10)));
        for (var i = 0; i < frames; i++)
            Frame(seconds / frames);
    }

    /// <summary>
    /// Steps until the condition holds, for up to that many seconds of the game. The database's queue and the workers
    /// that read for the game work on threads of their own at the machine's pace, which this clock does not wait for:
    /// before giving up, what was asked of them is waited for on the wall clock, and the game is given a second more to
    /// deliver the answer. An answer can ask for more (a read whose outcome starts the next read), so this is done a
    /// few times over.
    /// </summary>
    public static void RunUntil(Func<bool> condition, double seconds = 30)
    {
        const int QueueRounds = 3;
        var rounds = 0;
        for (var left = seconds; !condition(); left -= FrameSeconds)
        {
            if (left <= 0 && rounds < QueueRounds)
            {
                if (DatabaseManager.Instance is not null)
                    FlushWrites();
                Assert.True(
                    SpinWait.SpinUntil(() => Loop.BackgroundJobs == 0, Patience),
                    "The workers did not finish."
                );
                (rounds, left) = (rounds + 1, 1);
            }
            Assert.True(left > 0, $"The condition did not hold within {seconds} s.");
            Step();
        }
    }

    /// <summary>Moves the game clock to the next morning.</summary>
    public static void NextDay(int days = 1)
    {
        for (var i = 0; i < days; i++)
        {
            TimeManager.Instance!.AdminAdvanceToNextDay();
            Step();
        }
    }

    /// <summary>Waits for the database writes that are queued so far.</summary>
    public static void FlushWrites()
    {
        var reached = new TaskCompletionSource();
        DatabaseManager.Instance!.XepHangGhi(reached.SetResult);
        Assert.True(reached.Task.Wait(Patience));
    }

    /// <summary>The database, once the writes queued so far are stored, for a read of what the game has stored.</summary>
    public static TestDatabase Flushed(TestDatabase sql)
    {
        if (DatabaseManager.Instance is not null)
            FlushWrites();
        return sql;
    }

    /// <summary>Stops the server cleanly and starts it again on the same database.</summary>
    public void Restart(Action? whileDown = null)
    {
        Stop();
        whileDown?.Invoke();
        Start();
    }

    public string PathOf(string file) => Path.Combine(folder, file);

    public void Dispose()
    {
        var garbled = NestedMessages.Faults(peers).ToList();
        Stop();
        Clock.SetByHand(null);
        Directory.Delete(folder, recursive: true);
        Errors.Dispose();
        Assert.True(garbled.Count == 0, "Messages reached players garbled:\n" + string.Join("\n", garbled));
    }

    void Start()
    {
        Settings.Load(
            "Varnholt",
            ["-server", "-port", "0", "-timezone", "UTC", "-data", folder, "-dbconn", Sql.ConnectionString, .. Options]
        );
        Boot.Start(typeof(PlayerStats).Assembly, SceneNames.Village);
        Step(3);
    }

    static void Stop()
    {
        Loop.ShutDown();
        NetServer.Stop();
        Loop.Clear();
        // A test that plays a local player's arrival shows its map; the next test's server shows none, and a tap is
        // looked for on every map again.
        Display.ShownScene = null;
    }

    /// <summary>
    /// Whether each frame waits for the answers promised by the database's writer. A test that holds a row, which the
    /// writer then waits for, turns it off until it lets the row go.
    /// </summary>
    public static bool WaitsForTheWriter { get; set; } = true;

    /// <summary>
    /// Work on other threads would otherwise fall behind a clock that runs this fast. The writer's answers to a frame
    /// are delivered at once, in frames that take no time, as they would be a moment later.
    /// </summary>
    static void Frame(double seconds)
    {
        const int MostDeliveries = 5;
        var promised = Loop.PromisesMade;
        Loop.Step(seconds);
        for (var delivery = 0; ; delivery++)
        {
            var answered = WaitsForTheWriter && Loop.PromisesMade != promised;
            promised = Loop.PromisesMade;
            Assert.True(
                SpinWait.SpinUntil(
                    () => Loop.BackgroundJobs == 0 && (!WaitsForTheWriter || Loop.AwaitedAnswers == 0),
                    Patience
                )
            );
            if (!answered || delivery == MostDeliveries)
                return;
            Loop.Step(0);
        }
    }
}
