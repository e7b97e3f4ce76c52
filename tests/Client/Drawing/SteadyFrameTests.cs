using Platform.Desktop;

namespace Varnholt.Tests;

/// <summary>Once its drawings are in the atlas, painting a crowd of them costs the collector nothing.</summary>
public sealed class SteadyFrameTests : DrawingTest
{
    [Fact]
    public void A_frame_of_drawings_already_made_allocates_nothing()
    {
        Camera.HalfHeight = 6;
        string[] pictures = ["figures/person", "props/mushrooms", "props/milestone", "ground/flower_pot"];
        for (int i = 0; i < 200; i++)
            Show(pictures[i % pictures.Length], -9 + i % 20 * 0.9f, -5 + i / 20 * 1.1f);
        Window.Step(30);
        // The frames of an animation are made ahead on the workers, which on a busy machine hand in their last ones
        // late: the crowd is steady once a second of frames has gone by with nothing new made.
        var made = GameWindow.Rasterised;
        int still = 0;
        Window.RunUntil(
            () =>
            {
                var now = GameWindow.Rasterised;
                still =
                    (now.OnTheLoop, now.Ahead, now.Staged) == (made.OnTheLoop, made.Ahead, made.Staged) ? still + 1 : 0;
                made = now;
                return still >= 30;
            },
            "the drawings to be made"
        );

        // Twenty frames in a row that allocate nothing show that painting the crowd does not; a window in which
        // something else in the process allocated once is measured again, up to three times.
        List<long> windows = [];
        for (int tries = 0; tries < 3 && !windows.Contains(0); tries++)
        {
            long allocated = 0;
            Window.Run(() => allocated = -GC.GetAllocatedBytesForCurrentThread());
            Window.Step(20);
            Window.Run(() => allocated += GC.GetAllocatedBytesForCurrentThread());
            windows.Add(allocated);
        }

        Assert.True(windows.Contains(0), $"Allocated in each window of 20 frames: {string.Join(", ", windows)} bytes");
    }
}
