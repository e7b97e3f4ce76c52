namespace Tests.Platform;

public class YoungGenerationTests
{
    static byte[]? garbage;

    static void Allocate(long bytes)
    {
        for (var made = 0L; made < bytes; made += 64 * 1024)
            garbage = new byte[64 * 1024];
    }

    [Fact]
    public void Collects_once_a_few_megabytes_are_allocated_and_only_while_kept_small()
    {
        bool was = YoungGeneration.IsKeptSmall;
        try
        {
            YoungGeneration.IsKeptSmall = true;
            Assert.True(Collects(5 << 20), "5 MB allocated and no young collection");
            Assert.False(Collects(1 << 20), "a young collection after 1 MB");
            YoungGeneration.IsKeptSmall = false;
            Assert.False(Collects(5 << 20), "a young collection while not kept small");
        }
        finally
        {
            YoungGeneration.IsKeptSmall = was;
        }
    }

    // Whether asking after that much was allocated since a young collection collects. A try in which the collector
    // stepped in on its own tells nothing, and is made again.
    static bool Collects(long bytes)
    {
        for (var tries = 0; tries < 10; tries++)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            YoungGeneration.KeepSmall();
            int before = GC.CollectionCount(0);
            Allocate(bytes);
            if (GC.CollectionCount(0) != before)
                continue;
            YoungGeneration.KeepSmall();
            return GC.CollectionCount(0) != before;
        }
        throw new InvalidOperationException("The collector stepped in at every try");
    }
}
