using System.Collections.Concurrent;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>A gateway on an empty database, with a server folder of its own. An error nobody expected fails the test.</summary>
public abstract class GatewayTest : IDisposable
{
    protected const string Password = "secret";

    readonly string folder = Directory.CreateTempSubdirectory("varnholt-server-").FullName;
    readonly ConcurrentQueue<string> errors = new();

    protected GatewayTest()
    {
        Log.ToConsole = false;
        Log.Written += Hear;
        Clock.SetByHand(new DateTime(2026, 3, 4, 5, 6, 7));
        Restart();
    }

    protected TestDatabase Sql { get; } = TestDatabase.Fresh();

    protected ConcurrentQueue<string> Warnings { get; } = new();

    protected static DatabaseManager Db => DatabaseManager.Instance!;

    public void Dispose()
    {
        NetServer.Stop();
        Loop.Clear();
        Log.Written -= Hear;
        Clock.SetByHand(null);
        Directory.Delete(folder, recursive: true);
        Assert.Empty(errors);
    }

    /// <summary>Ends the process as far as the gateway can tell, and starts it again.</summary>
    protected void Restart(string? connectionString = null)
    {
        NetServer.Stop();
        Loop.Clear();
        Settings.Load("Varnholt", "-server", "-data", folder, "-dbconn", connectionString ?? Sql.ConnectionString);
        XoaSachDuLieu.XoaFileJsonTruocKhiNap();
        DatabaseManager.Ensure();
    }

    protected string PathOf(string name) => Path.Combine(folder, name);

    protected static string Register(string user)
    {
        Assert.Equal(DatabaseManager.Success, Db.RegisterUser(user, Password, charName: user, gender: 0));
        return user;
    }

    /// <summary>Waits for the writes queued so far.</summary>
    protected static void Flush()
    {
        var reached = new TaskCompletionSource();
        Db.XepHangGhi(reached.SetResult);
        Assert.True(reached.Task.Wait(TimeSpan.FromSeconds(30)));
    }

    /// <summary>Checks that errors with these texts were logged, and excuses all that were logged so far.</summary>
    protected void ExpectErrors(params string[] texts)
    {
        foreach (string text in texts)
            Assert.Contains(errors, error => error.Contains(text));
        errors.Clear();
    }

    void Hear(LogLevel level, string line)
    {
        if (level >= LogLevel.Warning)
            (level == LogLevel.Error ? errors : Warnings).Enqueue(line);
    }
}
