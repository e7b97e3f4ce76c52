using System.Collections.Concurrent;
using System.Text;

namespace Platform.Engine;

/// <summary>One line of the log, as it was when written.</summary>
readonly record struct LogLine(DateTime At, LogLevel Level, string Message, bool ToConsole);

/// <summary>
/// Puts log lines out on a thread of its own, a batch at a time. What is queued is written before the process ends,
/// also when it ends by an unhandled exception.
/// </summary>
sealed class LogWriter
{
    static readonly string[] LevelNames = [.. Enum.GetNames<LogLevel>().Select(name => name.ToUpperInvariant())];

    readonly ConcurrentQueue<LogLine> queue = [];

    // Nobody waits for a line within the frame that wrote it.
    readonly Doorbell wake = new(atFrameEnd: true);
    readonly Func<bool> hasLines;
    readonly Action<string, string> writeOut;
    readonly StringBuilder lines = new();
    readonly StringBuilder consoleLines = new();
    readonly Lock writing = new();
    Thread? thread;

    public LogWriter(Action<string, string> writeOut)
    {
        this.writeOut = writeOut;
        hasLines = () => !queue.IsEmpty;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
        AppDomain.CurrentDomain.UnhandledException += (_, ended) =>
        {
            var thread = Thread.CurrentThread.Name ?? $"thread {Environment.CurrentManagedThreadId}";
            Log.Error($"The process ends on an exception that nothing caught, on {thread}: {ended.ExceptionObject}");
            Flush();
        };
    }

    public void Add(LogLine line)
    {
        if (thread == null)
            Start();
        queue.Enqueue(line);
        wake.Ring();
    }

    /// <summary>Writes what is queued now, on the calling thread, and returns once it is out.</summary>
    public void Flush()
    {
        lock (writing)
            WriteQueued();
    }

    void Start()
    {
        lock (writing)
        {
            if (thread != null)
                return;
            thread = new Thread(Run) { IsBackground = true, Name = "Log writer" };
            thread.Start();
        }
    }

    void Run()
    {
        while (true)
        {
            lock (writing)
                WriteQueued();
            wake.Sleep(hasLines);
        }
    }

    void WriteQueued()
    {
        while (queue.TryDequeue(out var next))
            Append(next);
        if (lines.Length == 0)
            return;
        writeOut(lines.ToString(), consoleLines.ToString());
        lines.Clear();
        consoleLines.Clear();
    }

    void Append(LogLine line)
    {
        var start = lines.Length;
        lines.Append($"{line.At:yyyy-MM-dd HH:mm:ss.fff} {LevelNames[(int)line.Level], -7} {line.Message}");
        lines.AppendLine();
        if (line.ToConsole)
            consoleLines.Append(lines, start, lines.Length - start);
    }
}
