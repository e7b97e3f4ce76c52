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
        owner.Enabled = false;
        Steps(2);
        owner.Entity.Active = false;
        owner.Entity.Active = true;
        Steps(2);
        Assert.Equal((4, 2), (kept, stopped));
    }

    [Fact]
    public void ARepeatingCallOutlivesItsOwnException()
    {
        var calls = 0;
        Place(new Idle()).Every(0.02f, () => _ = ++calls == 1 ? throw new InvalidOperationException("boom") : 0);
        Steps(3);
        ExpectErrors("boom");
        Assert.Equal(3, calls);
    }

    sealed class Idle : Component;
}
