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

    /// <summary>Starts a second gateway in the same process, with the options it was started with.</summary>
    protected static void StartAnotherGateway()
    {
        NetServer.Stop();
        Loop.Clear();
        DatabaseManager.Ensure();
    }

    protected string PathOf(string name) => Path.Combine(folder, name);

    protected static string Register(string user)
    {
        Assert.Equal(DatabaseManager.Success, Registered(user, Password, charName: user));
        return user;
    }

    /// <summary>A registration as the server makes it, and its answer once the writer has stored it.</summary>
    protected static string Registered(string user, string pass, string charName, int gender = 0)
    {
        if (DatabaseManager.RegistrationFault(user, pass, charName) is { } fault)
            return fault;
        string? told = null;
        Db.RegisterUser(user, PasswordHash.Make(pass), charName, gender, answer => told = answer);
        return Answered(() => told);
    }

    /// <summary>A password change as the server makes it, and its answer once the writer has stored it.</summary>
    protected static string PasswordChanged(string user, string oldPass, string newPass)
    {
        var check = Db.CheckPasswordChange(user, oldPass, newPass);
        if (check.Renewed is not { } renewed)
            return check.Result;
        string? told = null;
        Db.StorePassword(check.Account, renewed, answer => told = answer);
        return Answered(() => told);
    }

    /// <summary>Steps the loop until the writer's answer has come.</summary>
    protected static T Answered<T>(Func<T?> answer)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (answer() is null)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The write was never answered.");
            Loop.Step(0.02);
            Thread.Sleep(5);
        }
        return answer()!;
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
