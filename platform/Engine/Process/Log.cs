using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Platform.Engine;

/// <summary>How much a log line matters.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The log of the process, on the console and in a file. Any thread may write. The lines are put on the console and in
/// the file by a thread of their own, in the order written, so that a busy frame does not wait for a slow terminal.
/// </summary>
public static partial class Log
{
    const int LongestLine = 2000;

    static readonly Lock Gate = new();
    static StreamWriter? file;
    static readonly LogWriter Writer = new(WriteOut);

    /// <summary>Lines below this level are not written.</summary>
    public static LogLevel Level { get; set; } = LogLevel.Info;

    public static bool ToConsole { get; set; } = true;

    /// <summary>Hears every line whatever the level, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Debug(string message) => Write(LogLevel.Debug, Tamed(message));

    /// <summary>A debug line that is put together only when someone will read it.</summary>
    public static void Debug(ref DebugLine line)
    {
        if (line.IsWanted)
            Debug(line.Text());
    }

    /// <summary>Whether a line of this level is written or heard.</summary>
    public static bool IsWanted(LogLevel level) => level >= Level || Written != null;

    public static void Info(string message) => Write(LogLevel.Info, Tamed(message));

    public static void Warning(string message) => Write(LogLevel.Warning, Tamed(message));

    public static void Error(string message, Exception? exception = null) =>
        Write(
            LogLevel.Error,
            $"{Escaped(message.ReplaceLineEndings(" | "))}{(exception == null ? "" : ": " + Escaped($"{exception}", '\n'))}"
        );

    /// <summary>Waits until every line written so far is on the console and in the file.</summary>
    public static void Flush() => Writer.Flush();

    /// <summary>Also writes to a file from now on. The file of the run before is kept beside it.</summary>
    public static void OpenFile(string path)
    {
        Writer.Flush();
        lock (Gate)
        {
            file?.Dispose();
            if (File.Exists(path))
                File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            file = new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        }
    }

    /// <summary>
    /// Messages quote what strangers send, which must neither fill the disk, nor pass for a line of its own, nor reach
    /// a terminal as a command of its own.
    /// </summary>
    static string Tamed(string message) =>
        Escaped((message.Length > LongestLine ? message[..LongestLine] + "…" : message).ReplaceLineEndings(" | "));

    /// <summary>
    /// The text with every control character but <paramref name="kept"/> and the tab written out as its code, such as
    /// <c>\x1b</c> for the escape that starts a terminal's commands. Only an error's stack trace keeps its line breaks.
    /// </summary>
    static string Escaped(string text, char kept = '\t')
    {
        var first = text.AsSpan().IndexOfAnyInRange('\0', '\x1f');
        var high = text.AsSpan().IndexOfAnyInRange('\x7f', '\x9f');
        if (first < 0 && high < 0)
            return text;
        var escaped = new System.Text.StringBuilder(text.Length + 8);
        foreach (var letter in text)
        {
            if (char.IsControl(letter) && letter != '\t' && letter != kept)
                escaped.Append($"\\x{(int)letter:x2}");
            else
                escaped.Append(letter);
        }
        return escaped.ToString();
    }

    static void Write(LogLevel level, string message)
    {
        if (
            message.Contains("color>", StringComparison.Ordinal) || message.Contains("<color", StringComparison.Ordinal)
        )
            message = ColourTag().Replace(message, "");
        Written?.Invoke(level, message);
        if (level >= Level)
            Writer.Add(new(Clock.LocalNow, level, message, ToConsole));
    }

    /// <summary>Puts a batch of lines out, on the writer's thread.</summary>
    static void WriteOut(string lines, string consoleLines)
    {
        lock (Gate)
        {
            try
            {
                if (consoleLines.Length > 0)
                {
                    Console.Out.Write(consoleLines);
                    Console.Out.Flush();
                }
                file?.Write(lines);
                file?.Flush();
            }
            catch (IOException)
            {
                // A full disk or a closed terminal must not stop the game, and there is nowhere to report it.
            }
        }
    }

    [GeneratedRegex("</?color(=[^>]*)?>")]
    private static partial Regex ColourTag();
}

/// <summary>Builds a debug line from its pieces, or skips them all when debug lines go nowhere.</summary>
[InterpolatedStringHandler]
public ref struct DebugLine
{
    DefaultInterpolatedStringHandler text;

    public DebugLine(int literalLength, int formattedCount, out bool isWanted)
    {
        IsWanted = isWanted = Log.IsWanted(LogLevel.Debug);
        text = isWanted ? new(literalLength, formattedCount) : default;
    }

    public bool IsWanted { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment, string? format = null) =>
        text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    internal string Text() => text.ToStringAndClear();
}
