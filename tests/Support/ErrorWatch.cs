using System.Collections.Concurrent;

namespace Varnholt.Tests;

/// <summary>Collects the errors that this process logs, and fails the test at its end for any it did not expect.</summary>
public sealed class ErrorWatch : IDisposable
{
    readonly ConcurrentQueue<string> errors = new();

    public ErrorWatch() => Log.Written += Hear;

    /// <summary>Checks that errors with these texts were logged, and excuses all that were logged so far.</summary>
    public void Expect(params string[] texts)
    {
        foreach (var text in texts.Where(text => !errors.Any(error => error.Contains(text))))
            throw new InvalidOperationException($"No error with '{text}' was logged, but: {string.Join('\n', errors)}");
        errors.Clear();
    }

    public void Dispose()
    {
        Log.Written -= Hear;
        if (!errors.IsEmpty)
            throw new InvalidOperationException("Unexpected errors:\n" + string.Join('\n', errors.Distinct().Take(5)));
    }

    void Hear(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
            errors.Enqueue(line);
    }
}
