/*
 * Runs routines and repeating timers on a component and counts the frames in which they act. Steps
 * advances the clock, and each test compares recorded frames or call counts with worked ones. Most
 * rest on a frame of 0.02 seconds, so a wait ends in the first frame that reaches its time. Idle
 * only serves as an owner.
 */
using System.Collections;

namespace Tests.Platform;

public sealed class RoutineTests : SceneFixture
{
    [Fact]
    public void EachKindOfWaitEndsInItsOwnFrame()
    {
        var owner = Place(new Idle());
        var first = Clock.Frame;
        List<int> frames = [];
        void Mark() => frames.Add(Clock.Frame - first);
        IEnumerator Script()
        {
            Mark();
            yield return null;
            Mark();
            yield return Wait.Seconds(0.1f);
            Mark();
            yield return Wait.EndOfFrame;
            Mark();
            Clock.Scale = 0;
            // Scaled time stands still here, so only a wait on real time can end; it takes two
            // frames.
            yield return Wait.RealSeconds(0.04f);
            Mark();
            Clock.Scale = 1;
            yield return Wait.Until(() => Clock.Frame - first == 12);
            Mark();
            yield return Wait.Over(0.05f, _ => { });
            Mark();
        }
        var routine = owner.Run(Script());
        Steps(20);
        // Waiting 0.1 seconds takes five frames, from 1 to 6; the end of frame comes within 6;
        // 0.05 seconds rounds up to three, from 12 to 15.
        Assert.Equal([0, 1, 6, 6, 8, 12, 15], frames);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void RoutinesStopSinglyAndWithTheirEntityButNotWithTheirComponent()
    {
        var owner = Place(new Idle());
        var (kept, stopped) = (0, 0);
        owner.Every(0.02f, () => kept++);
        var other = owner.Every(0.02f, () => stopped++);
        Steps(2);
        other.Stop();
        // Disabling the component leaves its timer running, so kept goes from 2 to 4.
        owner.Enabled = false;
        Steps(2);
        // Switching the entity off ends the timer for good; switching it on again does not revive
        // it.
        owner.Entity.Active = false;
        owner.Entity.Active = true;
        Steps(2);
        Assert.Equal((4, 2), (kept, stopped));
    }

    [Fact]
    public void ARepeatingCallOutlivesItsOwnException()
    {
        var calls = 0;
        // The counter rises before the throw, so the failed call counts among the three.
        Place(new Idle()).Every(0.02f, () => _ = ++calls == 1 ? throw new InvalidOperationException("boom") : 0);
        Steps(3);
        ExpectErrors("boom");
        Assert.Equal(3, calls);
    }

    [Fact]
    public void ManyTimersKeepTheirStartingOrderAndTheirPlacesWhenOthersStop()
    {
        var owner = Place(new Idle());
        var rng = new Random(3);
        var ran = new List<(int Frame, int Id)>();
        // Intervals are 1 to 6 whole steps, as the upper bound is excluded.
        var intervals = Enumerable.Range(0, 120).Select(_ => rng.Next(1, 7) * Clock.FixedDelta).ToList();
        // ToList starts the timers now and in id order, which the order check below depends on.
        var timers = intervals.Select((seconds, id) => owner.Every(seconds, () => ran.Add((Clock.Frame, id)))).ToList();
        var start = Clock.Frame;
        Steps(10);
        // Stopping half closes the gaps they leave, which moves the others; each must still stop when told.
        for (var id = 0; id < timers.Count; id += 2)
            timers[id].Stop();
        Steps(1);
        for (var id = 1; id < timers.Count; id += 4)
            timers[id].Stop();
        Steps(20);

        // Timers due in the same frame must run in ascending id.
        foreach (var frame in ran.GroupBy(run => run.Frame))
            Assert.Equal(frame.Select(run => run.Id).Order(), frame.Select(run => run.Id));
        for (var id = 0; id < timers.Count; id++)
        {
            // Even ids stop after 10 steps, every other odd one after 11, and the rest run for all
            // 31.
            var frames =
                id % 2 == 0 ? 10
                : id % 4 == 1 ? 11
                : 31;
            // Rounding guards against a quotient just under a whole number.
            var every = (int)Math.Round(intervals[id] / Clock.FixedDelta);
            // Division drops the unfinished interval: 11 frames at every 4 give 2 calls. The
            // second count shows that none came after the stop.
            Assert.Equal(frames / every, ran.Count(run => run.Id == id && run.Frame - start <= frames));
            Assert.Equal(frames / every, ran.Count(run => run.Id == id));
        }
    }

    sealed class Idle : Component;
}
