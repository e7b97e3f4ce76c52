namespace Tests.Platform;

public class IdleCollectionTests
{
    static byte[]? garbage;

    // Allocates without the collector stepping in, so that a machine whose young generation is smaller than the
    // amount still sees it all counted since the last collection. Starting the region may collect first: what was
    // counted is then taken from there.
    static void Allocate(long bytes)
    {
        var region = GC.TryStartNoGCRegion(bytes + (4 << 20));
        try
        {
            IdleCollection.InSleep(TimeSpan.Zero);
            for (var made = 0L; made < bytes; made += 64 * 1024)
                garbage = new byte[64 * 1024];
        }
        finally
        {
            if (region && System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
    }

    [Fact]
    public void CollectsTheYoungGenerationOnlyOnceItsBudgetIsSpentAndTheSleepLeavesRoom()
    {
        var (budget, room) = (IdleCollection.Budget, IdleCollection.Room);
        try
        {
            (IdleCollection.Budget, IdleCollection.Room) = (2 << 20, TimeSpan.FromMilliseconds(20));
            var longSleep = TimeSpan.FromMilliseconds(25);
            // Another test's allocations may start a collection of the collector's own in between, which spends the
            // budget afresh: each case is tried a few times.
            Assert.True(Eventually(() => Allocate(3 << 20), () => IdleCollection.InSleep(longSleep)));
            Assert.False(IdleCollection.InSleep(longSleep));
            Allocate(3 << 20);
            Assert.False(IdleCollection.InSleep(TimeSpan.FromMilliseconds(5)));
            Assert.True(Eventually(() => { }, () => IdleCollection.InSleep(longSleep)));

            IdleCollection.Budget = 0;
            Allocate(3 << 20);
            Assert.False(IdleCollection.InSleep(longSleep));
        }
        finally
        {
            (IdleCollection.Budget, IdleCollection.Room) = (budget, room);
        }
    }

    static bool Eventually(Action before, Func<bool> attempt)
    {
        for (var tries = 0; tries < 5; tries++)
        {
            before();
            if (attempt())
                return true;
            Allocate(3 << 20);
        }
        return false;
    }
}
