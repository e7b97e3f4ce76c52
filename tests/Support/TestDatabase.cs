using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using MySqlConnector;

namespace Varnholt.Tests;

/// <summary>
/// A private MariaDB for this test process, in a folder and on a port of its own. It starts on first use and goes away
/// with the process, even a killed one.
/// </summary>
public sealed partial class TestDatabase
{
    public const string Name = "varnholt";

    // Tests are not meant to survive a power cut, and a small instance lets many runs share a machine.
    const string Tuning =
        "--innodb-buffer-pool-size=32M --innodb-log-file-size=8M --innodb-flush-log-at-trx-commit=0 "
        + "--innodb-file-per-table=0 --innodb-doublewrite=0 --skip-name-resolve --max-connections=300";

    // Blocks on a pipe that only this process holds, so it wakes however the process ends.
    const string Janitor = """
        trap '' INT TERM HUP; read _
        pid=$(cat "$0/pid" 2>/dev/null) && tr '\0' ' ' 2>/dev/null <"/proc/$pid/cmdline" | grep -qF -- "$0/" && kill -9 "$pid"
        sleep 0.2; rm -rf "$0"
        """;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    static readonly Lazy<TestDatabase> shared = new(() => new TestDatabase());

    readonly string folder = Directory.CreateTempSubdirectory("varnholt-db-").FullName;
    int port = FreePort();
    readonly Process janitor;
    Process? server;

    // What a server's start makes of a fresh database: the tables and a digest of how they are defined. A database
    // that still holds just these, emptied, is the same to a server that starts on it as a fresh one, and takes a
    // fraction of the time, most of a start's being spent creating tables.
    Schema? started;

    // The database is as Fresh made it, and nothing has been run on it since.
    bool untouched;

    TestDatabase()
    {
        janitor = Launch("setsid", "sh", "-c", Janitor, folder);
        Directory.CreateDirectory(Path.Combine(folder, "tmp"));
        Finish(
            Launch(
                "mariadb-install-db",
                [.. ServerOptions, "--auth-root-authentication-method=normal", "--skip-test-db"]
            )
        );
    }

    public static string SchemaFile => Path.Combine(RepositoryFolder(), "db", "schema.sql");

    /// <summary>
    /// What the game is given after -dbconn. A whole run keeps every core busy, and a connection may then take longer than
    /// the game's own five seconds to be accepted: the tests wait for it rather than fail on the machine's speed.
    /// </summary>
    public string ConnectionString => $"{ServerAddress}Database={Name};Connection Timeout=15;";

    string ServerAddress => $"Server=127.0.0.1;Port={port};User ID=root;SslMode=None;";

    string[] ServerOptions =>
        [
            "--no-defaults",
            $"--datadir={folder}/data",
            $"--tmpdir={folder}/tmp",
            $"--user={Environment.UserName}",
            .. Tuning.Split(' '),
        ];

    /// <summary>The running database, holding nothing but the empty tables of db/schema.sql.</summary>
    public static TestDatabase Fresh()
    {
        var database = shared.Value;
        database.Start();
        database.Clear();
        database.Execute(File.ReadAllText(SchemaFile));
        database.untouched = true;
        return database;
    }

    /// <summary>Starts the database with the data it had, unless it is running.</summary>
    public void Start()
    {
        if (server is { HasExited: false })
            return;
        if (server is not null)
        {
            // It should only ever stop when told to; say why it went, then carry on with a new one.
            Console.Error.WriteLine($"MariaDB quit by itself (exit code {server.ExitCode}):\n{LogTail()}");
            server.Dispose();
            server = null;
        }
        for (var attempt = 1; ; attempt++)
        {
            server = Launch(
                File.Exists("/usr/sbin/mariadbd") ? "/usr/sbin/mariadbd" : "mariadbd",
                [
                    .. ServerOptions,
                    "--bind-address=127.0.0.1",
                    $"--port={port}",
                    $"--socket={folder}/socket",
                    $"--pid-file={folder}/pid",
                    $"--log-error={folder}/log",
                ]
            );
            SpinWait.SpinUntil(() => server.WaitForExit(25) || IsOurs(), Patience);
            if (IsOurs())
                return;
            // Another process may have taken the port between our choosing it and the server binding it, and whoever
            // answers there is not ours to clear.
            if (!server.HasExited)
                server.Kill();
            server.WaitForExit();
            server.Dispose();
            server = null;
            if (attempt == 3)
                throw new InvalidOperationException("MariaDB did not start:\n" + LogTail());
            port = FreePort();
        }
    }

    /// <summary>Shuts the database down: connections are refused until <see cref="Start"/>.</summary>
    public void Stop()
    {
        if (server is null)
            return;
        Signal("TERM");
        server.WaitForExit();
        server.Dispose();
        server = null;
    }

    /// <summary>Runs <paramref name="during"/> while the database accepts connections but answers nothing.</summary>
    public void Freeze(Action during)
    {
        Signal("STOP");
        try
        {
            // kill returns once the signal is sent; on a busy machine a thread of the server may still answer a
            // statement before it stops, so wait until every one of them has.
            if (!SpinWait.SpinUntil(AllThreadsStopped, Patience))
                throw new InvalidOperationException("MariaDB did not stop on SIGSTOP:\n" + LogTail());
            during();
        }
        finally
        {
            Signal("CONT");
        }
    }

    bool AllThreadsStopped()
    {
        try
        {
            return Directory
                .GetDirectories($"/proc/{server!.Id}/task")
                .All(task =>
                {
                    // The state follows the command's closing bracket, which a command name cannot hide.
                    string stat = File.ReadAllText(Path.Combine(task, "stat"));
                    return stat[(stat.LastIndexOf(')') + 2)..].StartsWith('T');
                });
        }
        catch (IOException)
        {
            return false; // a thread ended while we looked
        }
    }

    /// <summary>Drops every table.</summary>
    public void Clear()
    {
        using var connection = Open(ServerAddress);
        using var command = new MySqlCommand($"DROP DATABASE IF EXISTS {Name}; CREATE DATABASE {Name}", connection);
        command.ExecuteNonQuery();
    }

    /// <summary>Runs statements; each ? takes the next value.</summary>
    public void Execute(string statements, params object?[] values) => Rows(statements, values);

    /// <summary>The first value of the first row; the default for no row or NULL.</summary>
    public T? Scalar<T>(string query, params object?[] values) => Column<T>(query, values).FirstOrDefault();

    public List<T?> Column<T>(string query, params object?[] values) =>
        Rows(query, values)
            .ConvertAll(row =>
                row[0] is DBNull
                    ? default
                    : (T)Convert.ChangeType(row[0], Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T))
            );

    public List<object[]> Rows(string query, params object?[] values)
    {
        untouched = false;
        return Query(query, values);
    }

    /// <summary>The rows of every result of the statements, one after the other.</summary>
    List<object[]> Query(string query, params object?[] values)
    {
        using var connection = Open(ConnectionString);
        using var command = new MySqlCommand(query, connection);
        foreach (object? value in values)
            command.Parameters.Add(new MySqlParameter { Value = value });
        using var reader = command.ExecuteReader();
        List<object[]> rows = [];
        do
        {
            while (reader.Read())
            {
                rows.Add(new object[reader.FieldCount]);
                reader.GetValues(rows[^1]);
            }
        } while (reader.NextResult());
        return rows;
    }

    /// <summary>Feeds a script to the command-line client, as an operator would.</summary>
    public void RunScript(string path)
    {
        untouched = false;
        Finish(Launch("sh", "-c", $"""mariadb --no-defaults -h 127.0.0.1 -P {port} -u root {Name} < "$0" """, path));
    }

    // Answers on our port, and is the server this process started rather than another process's.
    bool IsOurs()
    {
        if (server is not { HasExited: false })
            return false;
        try
        {
            using var connection = Open(ServerAddress);
            using var command = new MySqlCommand("SELECT @@socket", connection);
            return command.ExecuteScalar() as string == $"{folder}/socket";
        }
        catch (MySqlException)
        {
            return false;
        }
    }

    string LogTail()
    {
        var log = Path.Combine(folder, "log");
        return File.Exists(log) ? string.Join('\n', File.ReadLines(log).TakeLast(30)) : "(no log)";
    }

    void Signal(string name) => Finish(Launch("sh", "-c", $"kill -{name} {server!.Id}"));

    static MySqlConnection Open(string connectionString)
    {
        var connection = new MySqlConnection(connectionString + "Pooling=false;");
        connection.Open();
        return connection;
    }

    static Process Launch(string program, params string[] arguments) =>
        Process.Start(
            new ProcessStartInfo(program, arguments)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;

    static void Finish(Process process)
    {
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"{process.StartInfo.FileName} failed:\n{output.Result}{errors}");
        }
    }

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>The checkout the tests run from, whatever content folder a server of the process was given.</summary>
    public static string RepositoryFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Varnholt.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests must run inside the repository.");
        return folder.FullName;
    }
}
