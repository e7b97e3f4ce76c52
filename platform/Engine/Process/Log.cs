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

    /// <summary>
    /// An error's exception, its stack trace included, is cut apart from its message and later: a trace of a few dozen
    /// frames is what the error is read for, and an exception's message may quote a stranger as any line does.
    /// </summary>
    const int LongestException = 8000;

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
            exception == null ? Tamed(message) : $"{Tamed(message)}: {Tamed($"{exception}", '\n', LongestException)}"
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
    /// a terminal as a command of its own. The line is cut once its codes are written out, as each of them is four
    /// letters long: a line cut before them could grow to four times the longest.
    /// </summary>
    static string Tamed(string message, char kept = '\t', int longest = LongestLine)
    {
        // Only the letters that can still fit are looked at, so a huge message costs no more than a long one.
        var fitting = message.Length > longest ? message[..(longest + 1)] : message;
        return Escaped(kept == '\n' ? fitting : fitting.ReplaceLineEndings(" | "), kept, longest);
    }

    /// <summary>
    /// The text with every control character but <paramref name="kept"/> and the tab written out as its code, such as
    /// <c>\x1b</c> for the escape that starts a terminal's commands, and so is half of a letter made of two halves,
    /// which the file could not be written with. Only an error's stack trace keeps its line breaks. Text beyond
    /// <paramref name="longest"/> letters is left out for an ellipsis, never halfway through a code or a letter.
    /// </summary>
    static string Escaped(string text, char kept = '\t', int longest = int.MaxValue)
    {
        var span = text.AsSpan();
        if (
            span.IndexOfAnyInRange('\0', '\x1f') < 0
            && span.IndexOfAnyInRange('\x7f', '\x9f') < 0
            && span.IndexOfAnyInRange('\ud800', '\udfff') < 0
            && text.Length <= longest
        )
            return text;
        var escaped = new System.Text.StringBuilder(Math.Min(text.Length + 8, LongestLine + 1));
        for (var at = 0; at < text.Length; at++)
        {
            var letter = text[at];
            var whole = char.IsHighSurrogate(letter) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1]);
            var width =
                whole ? 2
                : char.IsSurrogate(letter) ? 6
                : char.IsControl(letter) && letter != '\t' && letter != kept ? 4
                : 1;
            if (escaped.Length + width > longest)
                return escaped.Append('…').ToString();
            if (width == 6)
                escaped.Append($"\\u{(int)letter:x4}");
            else if (width == 4)
                escaped.Append($"\\x{(int)letter:x2}");
            else
                escaped.Append(text, at, width);
            at += width == 2 ? 1 : 0;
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
