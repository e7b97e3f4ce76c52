using System.Collections;

namespace Platform.Engine;

/// <summary>Work spread over frames, written as an iterator that yields <see cref="Wait"/>s.</summary>
public sealed class Routine
{
    // A timer's length is a float, so 0.1 s is a hair more than five frames of 0.02 s.
    const double Tolerance = 1e-6;

    static readonly List<Routine> Running = [];

    readonly Component? owner;
    readonly Stack<IEnumerator> calls = new();
    object? awaited;
    double dueAt;
    int pausedInFrame;

    Routine(Component? owner) => this.owner = owner;

    public bool IsRunning { get; private set; }

    /// <summary>Ends it where it stands; its <c>finally</c> blocks do not run.</summary>
    public void Stop()
    {
        IsRunning = false;
        owner?.Routines?.Remove(this);
    }

    internal static Routine Start(Component? owner, IEnumerator steps)
    {
        var routine = new Routine(owner);
        if (owner is { CanRunRoutines: false })
            return routine;
        routine.IsRunning = true;
        routine.calls.Push(steps);
        if (owner != null)
            (owner.Routines ??= []).Add(routine);
        Running.Add(routine);
        routine.Resume(atEndOfFrame: false, force: true);
        return routine;
    }

    internal static IEnumerator Delayed(Wait wait, Action action)
    {
        yield return wait;
        action();
    }

    internal static IEnumerator Repeated(float first, float interval, Action action)
    {
        var pause = Wait.Seconds(interval);
        yield return Wait.Seconds(first);
        while (true)
        {
            action.Raise();
            yield return pause;
        }
    }

    internal static void ResumeAll(bool atEndOfFrame)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
            if (Running[i] is { IsRunning: true } routine && (routine.awaited == Wait.EndOfFrame) == atEndOfFrame)
                routine.Resume(atEndOfFrame, force: false);
        Running.RemoveAll(routine => !routine.IsRunning);
    }

    internal static void StopAll()
    {
        foreach (var routine in Running)
            routine.Stop();
    }

    bool IsDue() =>
        pausedInFrame != Clock.Frame
        && awaited switch
        {
            Wait { Condition: { } condition } => condition(),
            Wait wait => (wait.IsReal ? Clock.RealSeconds : Clock.Seconds) >= dueAt,
            Routine other => !other.IsRunning,
            Task task => task.IsCompleted,
            _ => true,
        };

    void Resume(bool atEndOfFrame, bool force)
    {
        try
        {
            if (force || atEndOfFrame || IsDue())
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Error($"A routine of {owner?.ToString() ?? "the loop"} failed", exception);
        }
    }

    void RunToNextWait()
    {
        while (IsRunning)
        {
            if (!calls.TryPeek(out var steps))
                Stop();
            else if (!steps.MoveNext())
                calls.Pop();
            else if (steps.Current is IEnumerator inner)
                calls.Push(inner);
            else
            {
                awaited = steps.Current;
                pausedInFrame = Clock.Frame;
                if (awaited is Wait wait)
                    dueAt = (wait.IsReal ? Clock.RealSeconds : Clock.Seconds) + wait.Duration - Tolerance;
                return;
            }
        }
    }
}
