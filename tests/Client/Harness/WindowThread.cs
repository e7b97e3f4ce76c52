using System.Collections.Concurrent;

namespace Varnholt.Tests;

/// <summary>The one thread that owns the window. A test waits while it works, so the two never run together.</summary>
static class WindowThread
{
    static readonly BlockingCollection<Task> Jobs = [];
    static readonly Thread Worker = new(Work) { IsBackground = true, Name = "Window" };

    static WindowThread() => Worker.Start();

    public static void Run(Action action) =>
        Run(() =>
        {
            action();
            return true;
        });

    public static T Run<T>(Func<T> function)
    {
        if (Thread.CurrentThread == Worker)
            return function();
        var job = new Task<T>(function);
        Jobs.Add(job);
        return job.GetAwaiter().GetResult();
    }

    static void Work()
    {
        foreach (Task job in Jobs.GetConsumingEnumerable())
            job.RunSynchronously();
    }
}
