/*
 * Steps the loop and compares the callbacks that components record while asleep and after waking.
 * Probe adds a word to a shared list for its lifecycle and update callbacks, and Take joins and
 * empties that list, so an assertion covers only what happened since the last Take. Timer reports
 * its update and goes back to sleep, which lets one test compare the wake frame of hundreds of
 * sleepers with a computed one.
 */
using System.Runtime.CompilerServices;

namespace Tests.Platform;

public sealed class SleepTests : SceneFixture
{
    readonly List<string> heard = [];

    [Fact]
    public void AnAsleepComponentMissesEveryUpdateUntilItsTimeButKeepsItsRoutines()
    {
        var probe = Place(new Probe(heard));
        Steps(1);
        Take();
        // The expected logs fit a step of 0.02 s: four steps end short of 0.1 s and give only the
        // routine, and the fifth reaches it and runs the updates as well.
        probe.SleepUntil(Clock.Seconds + 0.1);
        probe.Every(0.02f, () => heard.Add("routine"));
        Steps(4);
        Assert.Equal("routine routine routine routine", Take());
        Assert.True(probe.IsAsleep);
        Steps(1);
        Assert.Equal("fixed update routine late", Take());
        Assert.False(probe.IsAsleep);
        Steps(1);
        Assert.Equal("fixed update routine late", Take());
    }

    [Fact]
    public void AWakeComesAtTheSoonerOfItsTimesAndOnlyWhileAsleep()
    {
        var probe = Place(new Probe(heard));
        Steps(1);
        // On an awake component this must not start a sleep.
        probe.WakeBy(Clock.Seconds + 1);
        Assert.False(probe.IsAsleep);

        probe.SleepUntil(Clock.Seconds + 1);
        // The call with 5 s must not postpone the wake already due at 1 s, while the one with 0.2
        // s brings it forward: nine silent steps, then a wake on the tenth.
        probe.WakeBy(Clock.Seconds + 5);
        probe.WakeBy(Clock.Seconds + 0.2);
        Take();
        Steps(9);
        Assert.Equal("", Take());
        Steps(1);
        Assert.Equal("fixed update late", Take());

        // Woken by hand in the middle of a frame, it misses only the passes that have begun.
        probe.Sleep();
        // The step in which this wake happens is discarded by Take, and the whole step after it is
        // compared.
        var other = Place(new Probe([]) { InUpdate = () => probe.Wake() });
        Steps(1);
        Take();
        Steps(1);
        Assert.Equal("fixed update late", Take());
        Assert.False(other.IsAsleep);
    }

    [Fact]
    public void SleepOutlastsASwitchOffAndTheFirstStart()
    {
        var probe = Place(new Probe(heard));
        // Sleeping before the first step holds back the updates but not awake, enable and start.
        probe.Sleep();
        Steps(2);
        Assert.Equal("awake enable start", Take());
        // Switching off and on runs disable and enable but does not end the sleep, so no update
        // words follow until Wake.
        probe.Entity.Active = false;
        probe.Entity.Active = true;
        Steps(1);
        Assert.Equal("disable enable", Take());
        probe.Wake();
        Steps(1);
        Assert.Equal("fixed update late", Take());

        // Woken while switched off, it comes back with its switch and not before.
        probe.Sleep();
        probe.Enabled = false;
        probe.Wake();
        Steps(1);
        Assert.Equal("disable", Take());
        probe.Enabled = true;
        Steps(1);
        Assert.Equal("enable fixed update late", Take());
    }

    [Fact]
    public void TheRealClockWakesWhatWaitsOnItWhileGameTimeStandsStill()
    {
        var probe = Place(new Probe(heard));
        Steps(1);
        Clock.Scale = 0;
        // With the scale at 0 game time never covers even this 0.01 s, so the probe stays asleep
        // to the end. The words heard later therefore come from the second probe, which waits on
        // the real clock.
        probe.SleepUntil(Clock.Seconds + 0.01);
        var real = Place(new Probe(heard));
        Steps(1);
        real.SleepUntilReal(Clock.RealSeconds + 0.1);
        Take();
        Steps(4);
        Assert.Equal("", Take());
        Steps(1);
        // No physics step runs while the game's time stands.
        Assert.Equal("update late", Take());
        Assert.True(probe.IsAsleep);
    }

    [Fact]
    public void ManySleepersEachWakeOnTheFirstFramePastTheirTimeAndTheDestroyedAreLetGo()
    {
        var rng = new Random(7);
        var woke = new Dictionary<Timer, int>();
        var timers = Enumerable
            .Range(0, 300)
            .Select(i => Place(new Timer(timer => woke.TryAdd(timer, Clock.Frame)), name: $"T{i}"))
            .ToList();
        // Lets the timers run their first update, after which they sleep with no time set. The
        // waits below are counted from this frame.
        Steps(1);
        var start = Clock.Frame;
        var due = new Dictionary<Timer, int>();
        foreach (var timer in timers)
        {
            var frames = rng.Next(1, 60);
            timer.SleepUntil(Clock.Seconds + frames * Clock.FixedDelta);
            // A third are then asked to wake sooner, some of them later than they would (which changes nothing).
            if (rng.Next(3) == 0)
            {
                var asked = rng.Next(1, 80);
                timer.WakeBy(Clock.Seconds + asked * Clock.FixedDelta);
                // The sooner time wins: a wait of 10 frames asked to wake by 4 is due at start +
                // 4, but asked to wake by 25 it stays at start + 10.
                frames = Math.Min(frames, asked);
            }
            due[timer] = start + frames;
        }
        // Takes indices 0, 10, ... 290, which is 30 of the 300 and leaves the 270 counted below.
        var gone = timers.Where((_, i) => i % 10 == 0).ToList();
        // One whose time lies an hour away must not be held that long either.
        gone[0].SleepUntil(Clock.Seconds + 3600);
        foreach (var timer in gone)
            timer.Entity.Destroy();
        var held = Holds(gone[0]);
        gone.Clear();
        // Drops the frames noted in the first step. TryAdd keeps the earliest entry, so those
        // would otherwise hide the real wakes.
        woke.Clear();
        // The longest wait is 59 frames, since the upper bound of Next is exclusive, so 80 steps
        // cover them all.
        Steps(80);
        var lived = timers.Where(timer => timer.IsAlive()).ToList();
        Assert.Equal(270, lived.Count);
        Assert.All(lived, timer => Assert.Equal(due[timer], woke[timer]));
        Assert.DoesNotContain(woke.Keys, timer => !timer.IsAlive());

        // These collections refer to the timers themselves and must be emptied, or they would keep
        // the destroyed one alive through the collection.
        timers.Clear();
        due.Clear();
        woke.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(held.IsAlive, "a destroyed sleeper is still held by its wake");
    }

    /// <summary>
    /// Kept out of line so that the strong reference passed in stays in a stack frame that is gone
    /// before the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Holds(object thing) => new(thing);

    string Take()
    {
        var text = string.Join(' ', heard);
        heard.Clear();
        return text;
    }

    /// <summary>Sleeps again after each update.</summary>
    sealed class Timer(Action<Timer> woke) : Component
    {
        protected override void Update()
        {
            woke(this);
            // Without a time it sleeps until something wakes it, so one recorded update stands for
            // one wake.
            Sleep();
        }
    }

    sealed class Probe(List<string> heard) : Component
    {
        public Action? InUpdate;

        protected override void OnAwake() => heard.Add("awake");

        protected override void OnEnable() => heard.Add("enable");

        protected override void OnStart() => heard.Add("start");

        protected override void FixedUpdate() => heard.Add("fixed");

        protected override void Update()
        {
            heard.Add("update");
            InUpdate?.Invoke();
        }

        protected override void LateUpdate() => heard.Add("late");

        protected override void OnDisable() => heard.Add("disable");
    }
}
