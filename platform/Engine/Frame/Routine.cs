using System.Collections;

namespace Platform.Engine;

/// <summary>Work spread over frames, written as an iterator that yields <see cref="Wait"/>s.</summary>
public sealed class Routine
{
    // A timer's length is a float, so 0.1 s is a hair more than five frames of 0.02 s.
    const double Tolerance = 1e-6;

    /// <summary>What a paused routine waits for, kept beside it in the list so that a pass need not visit it.</summary>
    enum Waits : byte
    {
        Stopped,
        Anything,
        GameTime,
        RealTime,
        EndOfFrame,
    }

    /// <summary>A place in the list of the running, in the order they started: a timer's wait is read from here.</summary>
    struct Slot
    {
        public Routine? Routine;
        public double DueAt;
        public Waits Waits;
    }

    // A stopped routine leaves a gap, which is closed once a quarter of the list is gaps: closing moves those behind it.
    static Slot[] running = new Slot[64];
    static int count;
    static int gaps;

    readonly Component? owner;
    readonly Stack<IEnumerator> calls = new();
    object? awaited;
    double dueAt;
    int pausedInFrame;
    int slot = -1;

    Routine(Component? owner) => this.owner = owner;

    public bool IsRunning { get; private set; }

    /// <summary>Ends it where it stands; its <c>finally</c> blocks do not run.</summary>
    public void Stop()
    {
        IsRunning = false;
        owner?.Routines?.Remove(this);
        if (slot < 0)
            return;
        running[slot] = default;
        slot = -1;
        gaps++;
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
        if (count == running.Length)
            Array.Resize(ref running, count * 2);
        routine.slot = count;
        running[count++] = new() { Routine = routine, Waits = Waits.Anything };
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
        var (now, realNow) = (Clock.Seconds, Clock.RealSeconds);
        // Those that start during the pass wait for the next one.
        for (int i = 0, end = count; i < end; i++)
        {
            ref var place = ref running[i];
            var waits = place.Waits;
            var skip =
                waits == Waits.Stopped
                || (waits == Waits.EndOfFrame) != atEndOfFrame
                || (waits == Waits.GameTime && now < place.DueAt)
                || (waits == Waits.RealTime && realNow < place.DueAt);
            if (!skip)
                place.Routine!.Resume(atEndOfFrame, force: false);
        }
        if (gaps > 0 && gaps * 4 >= count)
            CloseGaps();
    }

    internal static void StopAll()
    {
        for (var i = 0; i < count; i++)
            running[i].Routine?.Stop();
        CloseGaps();
    }

    static void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (running[i].Routine is not { } routine)
                continue;
            if (kept != i)
                (running[kept], routine.slot) = (running[i], kept);
            kept++;
        }
        Array.Clear(running, kept, count - kept);
        (count, gaps) = (kept, 0);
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
                // A routine that stopped itself in its last step has no place left.
                if (slot < 0)
                    return;
                ref var place = ref running[slot];
                place.Waits = Waits.Anything;
                if (awaited == Wait.EndOfFrame)
                    place.Waits = Waits.EndOfFrame;
                else if (awaited is Wait { Condition: null } wait)
                {
                    dueAt = (wait.IsReal ? Clock.RealSeconds : Clock.Seconds) + wait.Duration - Tolerance;
                    (place.Waits, place.DueAt) = (wait.IsReal ? Waits.RealTime : Waits.GameTime, dueAt);
                }
                return;
            }
        }
    }
}
