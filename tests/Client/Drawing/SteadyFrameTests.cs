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

        long allocated = 0;
        Window.Run(() => allocated = -GC.GetAllocatedBytesForCurrentThread());
        Window.Step(20);
        Window.Run(() => allocated += GC.GetAllocatedBytesForCurrentThread());

        Assert.Equal(0, allocated);
    }
}
