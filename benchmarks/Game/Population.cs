using System.Diagnostics;

namespace Benchmarks;

/// <summary>Keeps villagers going, on the thread that waits for it. They arrive one after the other.</summary>
sealed class Population(List<Villager> villagers) : IDisposable
{
    public const int ArrivalsPerSecond = 25;

    const int MillisecondsBetweenTicks = 4;
    const double SecondsToSettle = 60;

    readonly Stopwatch watch = Stopwatch.StartNew();

    double Now => watch.Elapsed.TotalSeconds;

    public void Settle()
    {
        var deadline = Now + villagers.Count / ArrivalsPerSecond + SecondsToSettle;
        RunUntil(() => villagers.TrueForAll(villager => villager.HasSettled) || Now > deadline);
    }

    public void RunFor(double seconds)
    {
        var end = Now + seconds;
        RunUntil(() => Now >= end);
    }

    /// <summary>The milliseconds of each pass over the villagers, which an answer may wait for on this side.</summary>
    public List<double> Passes { get; } = [];

    /// <summary>Looks at the villagers after each pass.</summary>
    public Action? AfterEachPass { get; set; }

    public void RunUntil(Func<bool> condition)
    {
        while (!condition())
        {
            var began = Now;
            foreach (var villager in villagers.Take(1 + (int)(Now * ArrivalsPerSecond)))
                villager.Tick(Now);
            Passes.Add((Now - began) * 1e3);
            AfterEachPass?.Invoke();
            Thread.Sleep(MillisecondsBetweenTicks);
        }
    }

    public void Dispose() => villagers.ForEach(villager => villager.Dispose());
}
