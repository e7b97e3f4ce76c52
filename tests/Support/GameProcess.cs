using System.Collections.Concurrent;
using System.Diagnostics;

namespace Varnholt.Tests;

/// <summary>The real program in a process and a data folder of its own. It never outlives this process.</summary>
public class GameProcess(params string[] options) : IDisposable
{
    // Blocks on a pipe that only this process holds, so it wakes however the process ends. The game's number may have
    // gone to another program since, so it kills only a process that still runs on this data folder.
    const string Janitor = """
        trap '' INT TERM HUP; read _ || {
            tr '\0' ' ' 2>/dev/null <"/proc/$0/cmdline" | grep -qF -- "$1" && kill -9 "$0"; rm -rf "$1"; }
        """;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly ConcurrentQueue<string> output = new();
    readonly ConcurrentQueue<string> errors = new();
    Process? process;
    Process? janitor;

    public string Folder { get; } = Directory.CreateTempSubdirectory("varnholt-process-").FullName;

    public bool IsRunning => process is { HasExited: false };

    /// <summary>The running process, for its memory and processor time.</summary>
    public Process Process => process ?? throw new InvalidOperationException("The process is not running.");

    /// <summary>Every line of its latest run.</summary>
    public IEnumerable<string> Output => output;

    protected virtual string[] Options => options;

    /// <summary>Variables of the environment that the process gets beside this one's, such as its display.</summary>
    public Dictionary<string, string> Variables { get; } = [];

    public string PathOf(string file) => Path.Combine(Folder, file);

    public bool HasLogged(string text) => output.Any(line => line.Contains(text));

    /// <summary>Waits for a line that contains the text, and gives it.</summary>
    public string WaitForLog(string text)
    {
        SpinWait.SpinUntil(() => HasLogged(text) || Process.WaitForExit(10), Patience);
        if (Process.HasExited)
            Process.WaitForExit();
        return output.FirstOrDefault(line => line.Contains(text))
            ?? throw new TimeoutException($"'{text}' was not logged:\n{string.Join('\n', output.TakeLast(20))}");
    }

    public virtual void Start()
    {
        if (IsRunning)
            return;
        Forget();
        output.Clear();
        var program = Path.Combine(AppContext.BaseDirectory, "Varnholt.dll");
        process = Launch("dotnet", [program, .. Options, "-data", Folder], Variables);
        process.OutputDataReceived += (_, line) =>
            Hear(line.Data, isError: line.Data?.Split(' ', 4) is [_, _, "ERROR", _]);
        process.ErrorDataReceived += (_, line) => Hear(line.Data, isError: true);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        janitor = Launch("setsid", ["sh", "-c", Janitor, $"{process.Id}", Folder]);
    }

    /// <summary>Asks it to quit with SIGTERM, waits, and gives its exit code.</summary>
    public int Stop()
    {
        Signal("TERM");
        return WaitForExit();
    }

    /// <summary>Waits for it to end by itself, and gives its exit code.</summary>
    public int WaitForExit()
    {
        if (!Process.WaitForExit(Patience))
            throw new TimeoutException("The process did not quit.");
        Process.WaitForExit();
        var exitCode = Process.ExitCode;
        Forget();
        return exitCode;
    }

    /// <summary>Ends it as a power cut would.</summary>
    public void Kill()
    {
        process?.Kill();
        process?.WaitForExit();
        Forget();
    }

    /// <summary>Stops it cleanly and starts it again.</summary>
    public void Restart(Action? whileDown = null)
    {
        Stop();
        whileDown?.Invoke();
        Start();
    }

    public void Signal(string name)
    {
        using var kill = Launch("sh", ["-c", $"kill -{name} {Process.Id}"]);
        kill.WaitForExit();
    }

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    public string[] TakeErrors()
    {
        List<string> taken = [];
        while (errors.TryDequeue(out var error))
            taken.Add(error);
        return [.. taken];
    }

    public void FailOnErrors()
    {
        if (TakeErrors() is { Length: > 0 } unexpected)
            throw new InvalidOperationException(
                $"The {GetType().Name} logged errors:\n{string.Join('\n', unexpected.Take(10))}"
            );
    }

    public void Dispose()
    {
        Kill();
        Directory.Delete(Folder, recursive: true);
        FailOnErrors();
    }

    void Hear(string? line, bool isError)
    {
        if (line == null)
            return;
        output.Enqueue(line);
        // A stack trace belongs to the error before it.
        if (isError || (line.StartsWith("   at ") && !errors.IsEmpty))
            errors.Enqueue(line);
    }

    void Forget()
    {
        janitor?.StandardInput.WriteLine();
        janitor?.Dispose();
        process?.Dispose();
        (janitor, process) = (null, null);
    }

    static Process Launch(string program, string[] arguments, Dictionary<string, string>? variables = null)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Two heaps of the C library, as ./play starts the game.
        start.Environment["MALLOC_ARENA_MAX"] = "2";
        // One way of writing numbers and one language, whatever this machine's are.
        start.Environment["LC_ALL"] = "C.UTF-8";
        foreach (var (name, value) in variables ?? [])
            start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
