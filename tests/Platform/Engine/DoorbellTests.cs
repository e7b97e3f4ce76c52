namespace Tests.Platform;

/// <summary>
/// The loop holds the rings of its frame and hands them over between its phases; one that nobody waits for within the
/// frame is handed over only once the frame is over.
/// </summary>
public sealed class DoorbellTests
{
    [Fact]
    public void ARingHeldForTheFrameEndIsHandedOverOnceAfterTheFrameAndAnOtherAfterReceiving()
    {
        var (handed, handedAtEnd) = (0, 0);
        var afterReceiving = new Doorbell(() => handed++);
        var atEnd = new Doorbell(() => handedAtEnd++, atFrameEnd: true);
        (int, int)? seenInTheFrame = null;
        void Receive()
        {
            Assert.True(afterReceiving.TryHold());
            Assert.True(atEnd.TryHold());
            Assert.True(atEnd.TryHold());
        }
        void Events() => seenInTheFrame = (handed, handedAtEnd);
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

        Assert.Equal((1, 0), seenInTheFrame);
        Assert.Equal((1, 1), (handed, handedAtEnd));
        // Outside a frame nothing is held: the caller wakes its threads itself.
        Assert.False(atEnd.TryHold());
        Loop.Step(0.02);
        Assert.Equal((1, 1), (handed, handedAtEnd));
    }
}
