using System.Diagnostics;

namespace Varnholt.Tests;

/// <summary>
/// Writes that the loop queues while it receives wake the writer only once the frame is over, and then every one of
/// them lands, in the order of its key, whether it was ready at once or waited behind another.
/// </summary>
public sealed class FrameWriteTests
{
    const int Keys = 3;
    const int WritesPerKey = 50;

    /// <summary>How long the writes may take once woken before they count as lost.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void WritesQueuedInAFrameWaitForItsEndAndThenAllLandInTheOrderOfTheirKeys()
    {
        var queue = new WriteQueue();
        var landed = Enumerable.Range(0, Keys).Select(_ => new List<int>()).ToArray();
        bool? lastSawAll = null;
        int? storedInTheFrame = null;
        int Stored()
        {
            lock (landed)
                return landed.Sum(key => key.Count) + (lastSawAll is null ? 0 : 1);
        }
        void Receive()
        {
            for (var write = 0; write < WritesPerKey; write++)
            for (var key = 0; key < Keys; key++)
            {
                var (k, n) = (key, write);
                queue.Add($"key{k}", () =>
                {
                    lock (landed)
                        landed[k].Add(n);
                });
            }
            // One that follows every key, behind all the rest.
            queue.Add(() =>
            {
                lock (landed)
                    lastSawAll = landed.All(key => key.Count == WritesPerKey);
            });
        }
        void Events() => storedInTheFrame = Stored();
        Loop.On(Phase.Receive, Receive);
        Loop.On(Phase.Events, Events);
        try
        {
            Loop.Step(0.02);
        }
        finally
        {
            Loop.Off(Phase.Receive, Receive);
            Loop.Off(Phase.Events, Events);
        }

        // The queue had no thread yet, and the frame held its wake.
        Assert.Equal(0, storedInTheFrame);
        var watch = Stopwatch.StartNew();
        while (Stored() < Keys * WritesPerKey + 1)
        {
            Assert.True(watch.Elapsed < Patience, $"Only {Stored()} of {Keys * WritesPerKey + 1} writes landed.");
            Thread.Sleep(5);
        }
        Assert.True(lastSawAll);
        Assert.All(landed, key => Assert.Equal(Enumerable.Range(0, WritesPerKey), key));
        queue.Close(Patience);
    }
}
