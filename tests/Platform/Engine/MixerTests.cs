/*
 * Plays a four-sample ramp through the mixer and compares what comes out with hand-worked numbers.
 * A test sets up the source, starts it, then either pulls frames with Tenths or lets Loop.Step
 * pass the time. Master volume and the loop are static, so Dispose resets both after each test.
 */
namespace Tests.Platform;

public sealed class MixerTests : IDisposable
{
    readonly AudioSource source = new Entity().Add(new AudioSource { Clip = new("ramp", [0.2f, 0.4f, 0.6f, 0.8f]) });

    public void Dispose()
    {
        Mixer.MasterVolume = 1;
        Loop.Clear();
    }

    /// <summary>
    /// Samples are interleaved, two floats to a frame; rounding to tenths hides sixteen-bit and
    /// interpolation error.
    /// </summary>
    static (int[] Left, int[] Right) Tenths(int frames)
    {
        var stereo = new float[frames * 2];
        Mixer.Mix(stereo);
        int[] Channel(int index) => [.. stereo.Chunk(2).Select(frame => (int)MathF.Round(frame[index] * 10))];
        return (Channel(0), Channel(1));
    }

    /// <summary>
    /// Pitch 3 with looping reads samples 0, 3, 2, 1, 0, 3 as the position wraps at 4; pitch 0.5
    /// averages neighbours.
    /// </summary>
    [Theory]
    [InlineData(1, false, new[] { 2, 4, 6, 8, 0, 0 })]
    [InlineData(1, true, new[] { 2, 4, 6, 8, 2, 4 })]
    [InlineData(0.5f, false, new[] { 2, 3, 4, 5, 6, 7 })]
    [InlineData(3, true, new[] { 2, 8, 6, 4, 2, 8 })]
    public void PitchAndLoopingStepThroughTheClip(float pitch, bool looping, int[] expected)
    {
        (source.Pitch, source.Looping) = (pitch, looping);
        source.Play();

        Assert.Equal(expected, Tenths(6).Left);
    }

    [Fact]
    public void AClipKeepsItsSamplesInSixteenBitsWithinFullScale()
    {
        var clip = new AudioClip("edges", [-1.5f, -1, -0.25f, 0, 0.5f, 1, 2]);

        float[] values = [.. clip.Samples.ToArray().Select(sample => sample * AudioClip.Scale)];
        Assert.Equal([-1, -1, -0.25f, 0, 0.5f, 1, 1], values, (expected, kept) => Math.Abs(expected - kept) < 1e-4f);
    }

    [Fact]
    public void SoundsAddUpUnderPanAndMasterVolume()
    {
        (source.Pan, Mixer.MasterVolume) = (1, 0.5f);
        source.Play();
        source.PlayOnce(source.Clip, gain: 2);

        var (left, right) = Tenths(4);
        Assert.Equal([0, 0, 0, 0], left);
        // Gains 1 and 2 add to 3, halved by the master: 0.2 gives 0.3, while 0.8 would give 1.2
        // and is held at 1.
        Assert.Equal([3, 6, 9, 10], right);
    }

    [Fact]
    public void WithoutADeviceASoundStillEndsOnTime()
    {
        source.PlayOnce(new AudioClip("second", new float[Mixer.SampleRate]));
        Loop.Step(0.9);
        Assert.True(source.IsPlaying);

        Loop.Step(0.2);
        Assert.False(source.IsPlaying);
    }
}
