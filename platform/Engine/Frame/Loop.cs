using System.Collections;
using System.Collections.Concurrent;

namespace Platform.Engine;

/// <summary>The main loop. All game code runs on its thread.</summary>
public static partial class Loop
{
    /// <summary>After a stall, physics drops the time that it cannot catch up in this many steps.</summary>
    const int MaxFixedSteps = 10;

    static readonly Action?[] Listeners = new Action?[Enum.GetValues<Phase>().Length];
    static readonly ConcurrentQueue<Action> Posted = new();
    static double physicsDebt;
    static int backgroundJobs;
    static int awaitedAnswers;
    static long promisesMade;

    /// <summary>How many answers <see cref="Promise"/> has promised since the start, posted or not.</summary>
    public static long PromisesMade => Interlocked.Read(ref promisesMade);
    static Thread? loopThread;
    static long blockingCalls;
    static bool isInFrame;

    /// <summary>How many jobs of <see cref="InBackground"/> have not finished.</summary>
    public static int BackgroundJobs => Volatile.Read(ref backgroundJobs);

    /// <summary>How many answers promised by <see cref="Promise"/> have not been posted.</summary>
    public static int AwaitedAnswers => Volatile.Read(ref awaitedAnswers);

    /// <summary>True while background work runs or its result waits for the next frame.</summary>
    public static bool HasPendingWork => BackgroundJobs > 0 || AwaitedAnswers > 0 || !Posted.IsEmpty;

    /// <summary>True on the thread that runs the frames.</summary>
    public static bool IsLoopThread => Thread.CurrentThread == loopThread;

    /// <summary>True on the loop's thread while it runs a frame.</summary>
    internal static bool IsInFrame => isInFrame && IsLoopThread;

    /// <summary>How many calls have held up the loop's thread waiting for another process, since the start.</summary>
    public static long BlockingCalls => Volatile.Read(ref blockingCalls);

    /// <summary>
    /// Notes a call that waits for another process, such as a database. Only the loop's thread counts. One made in a
    /// frame (a player's call, a login, a save, a timer) or while the process stops holds up every player for a cost
    /// that nobody chooses, so it is logged as an error, which fails a test, and nothing excuses it: the work goes to a
    /// worker or a writer, which answers through <see cref="Post"/>. Only the start, before the first frame, may wait.
    /// </summary>
    public static void NoteBlockingCall()
    {
        if (!IsLoopThread)
            return;
        blockingCalls++;
        if (!MayWait)
            Log.Error(
                $"[Loop] {callInHand ?? (IsQuitting ? "The stop" : "The frame")} waited for another process on the "
                    + "loop's thread: ask a worker, and answer when it is done"
            );
    }

    /// <summary>
    /// Whether this thread may wait for another process now: any thread but the loop's, and the loop's only while the
    /// game starts, before its first frame.
    /// </summary>
    public static bool MayWait => !IsLoopThread || !(isInFrame || IsQuitting || callInHand is not null);

    static string? callInHand;

    /// <summary>Marks a player's call as handled until the scope ends, for <see cref="NoteBlockingCall"/>.</summary>
    public static CallInHand Handling(string call)
    {
        var outer = callInHand;
        if (IsLoopThread)
            callInHand = call;
        return new(outer);
    }

    public readonly struct CallInHand(string? outer) : IDisposable
    {
        public void Dispose()
        {
            if (IsLoopThread)
                callInHand = outer;
        }
    }

    /// <summary>How far this frame lies between the last physics step and the next, from 0 to 1.</summary>
    public static float FixedFraction => Maths.Clamp01((float)(physicsDebt / Clock.FixedDelta));

    public static void On(Phase phase, Action listener) => Listeners[(int)phase] += listener;

    /// <summary>Runs a listener of a phase before those that were added to it earlier.</summary>
    public static void OnFirst(Phase phase, Action listener) =>
        Listeners[(int)phase] = listener + Listeners[(int)phase];

    public static void Off(Phase phase, Action listener) => Listeners[(int)phase] -= listener;

    /// <summary>Runs an action at the start of the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>Does slow work on another thread, then hands its result to the main loop. A failure is logged.</summary>
    public static void InBackground<T>(Func<T> work, Action<T> done) => InBackground(work, done, job => Task.Run(job));

    /// <summary>
    /// The same on threads of the caller's own, which <paramref name="runOn"/> hands the job to: work that would keep
    /// the shared workers from everything else for long.
    /// </summary>
    public static void InBackground<T>(Func<T> work, Action<T> done, Action<Action> runOn)
    {
        Interlocked.Increment(ref backgroundJobs);
        runOn(() =>
        {
            try
            {
                var result = work();
                Post(() => done(result));
            }
            catch (Exception exception)
            {
                Log.Error("Background work failed", exception);
            }
            Interlocked.Decrement(ref backgroundJobs);
        });
    }

    /// <summary>
    /// Promises the loop an answer from a thread of the game's own, such as its database writer, which posts it with
    /// <see cref="Answer.Post"/> once; until then it counts as pending work.
    /// </summary>
    public static Answer Promise()
    {
        Interlocked.Increment(ref promisesMade);
        Interlocked.Increment(ref awaitedAnswers);
        return new Answer();
    }

    /// <summary>An answer promised to the loop, posted once by whichever thread has it.</summary>
    public sealed class Answer
    {
        int isPosted;

        public void Post(Action action)
        {
            if (Interlocked.Exchange(ref isPosted, 1) != 0)
                return;
            Loop.Post(action);
            Interlocked.Decrement(ref awaitedAnswers);
        }
    }

    /// <summary>Starts a routine that belongs to no component.</summary>
    public static Routine Start(IEnumerator steps) => Routine.Start(null, steps);

    /// <summary>Calls an action after game seconds, whatever is destroyed meanwhile.</summary>
    public static Routine After(float seconds, Action action) => Start(Routine.Delayed(Wait.Seconds(seconds), action));

    /// <summary>Calls an action in the first frame after so many seconds of <see cref="Clock.WallSeconds"/>.</summary>
    public static Routine AfterWall(double seconds, Action action)
    {
        double due = Clock.WallSeconds + seconds;
        return Start(Routine.Delayed(Wait.Until(() => Clock.WallSeconds >= due), action));
    }

    /// <summary>Runs one frame of the given length.</summary>
    public static void Step(double seconds)
    {
        Step(seconds, seconds);
        Doorbell.RingHeld(frameEnds: true);
    }

    /// <summary>Destroys every object and routine. Definitions and services stay, as a test wants between cases.</summary>
    public static void Clear()
    {
        Scenes.UnloadAll();
        Scenes.Persistent.DestroyAll();
        DestroyDoomed();
        Routine.StopAll();
        Posted.Clear();
        physicsDebt = 0;
        Clock.Scale = 1;
        (IsQuitting, ExitCode, hasShutDown) = (false, 0, false);
    }

    /// <summary>Runs a frame. What it handed to other threads since receiving wakes them only at the next ring.</summary>
    static void Step(double realSeconds, double gameSeconds)
    {
        loopThread = Thread.CurrentThread;
        isInFrame = true;
        try
        {
            RunPhases(realSeconds, gameSeconds);
        }
        finally
        {
            isInFrame = false;
        }
    }

    static void RunPhases(double realSeconds, double gameSeconds)
    {
        Clock.Advance(realSeconds, gameSeconds);
        Raise(Phase.Input);
        Raise(Phase.Receive);
        // The answers to this frame's requests leave now, not after the rest of the frame.
        Doorbell.RingHeld();
        for (var count = Posted.Count; count > 0 && Posted.TryDequeue(out var action); count--)
            action.Raise();
        Component.WakeDue();
        RunFixedSteps();
        Component.StartNew();
        Raise(Phase.Events);
        Component.RunAll(Hook.Update);
        Routine.ResumeAll(atEndOfFrame: false);
        Raise(Phase.Animate);
        Component.RunAll(Hook.LateUpdate);
        Component.StartNew();
        Raise(Phase.Layout);
        Raise(Phase.PreRender);
        Raise(Phase.Draw);
        Routine.ResumeAll(atEndOfFrame: true);
        Raise(Phase.EndOfFrame);
        DestroyDoomed();
        Raise(Phase.Send);
    }

    static void RunFixedSteps()
    {
        var frameDelta = Clock.Delta;
        physicsDebt = Math.Min(physicsDebt + frameDelta, MaxFixedSteps * (double)Clock.FixedDelta);
        Clock.Delta = Clock.FixedDelta;
        for (; physicsDebt >= Clock.FixedDelta - 1e-6; physicsDebt -= Clock.FixedDelta)
        {
            Component.RunAll(Hook.FixedUpdate);
            Raise(Phase.Physics);
        }
        Clock.Delta = frameDelta;
    }

    // A destroy hook may doom more.
    static void DestroyDoomed()
    {
        while (Component.DestroyDoomed() | Entity.DestroyDoomed()) { }
    }

    static void Raise(Phase phase) => Listeners[(int)phase].Raise();
}
