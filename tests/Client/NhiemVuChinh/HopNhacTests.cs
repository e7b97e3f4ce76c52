/*
 * Checks HopNhac's generated clips, the sources that play them and the timing of its tunes. The
 * constructor turns sound on and calls HopNhac.Lay before each test. Timed tests advance through
 * Run, one frame at a time, while the tune's listener fills heard with positions in the tune, then
 * -1 at its end.
 */
namespace Varnholt.Tests;

public sealed class HopNhacTests : WindowTest
{
    const float Frame = (float)TestWindow.FrameSeconds;

    readonly List<int> heard = [];

    public HopNhacTests()
    {
        Preferences.Set(AudioSettings.EnabledKey, true);
        NhacNen.Ensure();
        HopNhac.Lay();
    }

    [Fact]
    public void EverySoundIsMadeOnceAtItsOwnLengthAndAlikeEachTime()
    {
        AudioClip?[] clips =
        [
            .. Enumerable.Range(0, 7).Select(HopNhac.Not),
            HopNhac.LacTong(),
            .. Enumerable.Range(0, 3).Select(HopNhac.Keng),
            .. Enumerable.Range(0, 3).Select(HopNhac.Chuong),
        ];
        Assert.All(clips, clip => Assert.Equal((44100, 1), (clip!.SampleRate, clip.Channels)));
        int[] frames = [.. clips.Select(clip => clip!.Frames)];
        // The order is that of the list above. At 44100 frames a second, a note's 48510 frames
        // last 1.1 s and Chuong(1)'s 138915 last 3.15 s.
        Assert.Equal([.. Enumerable.Repeat(48510, 7), 39690, 30870, 30870, 52920, 85995, 138915, 34398], frames);
        Assert.All(clips, clip => Assert.InRange(clip!.Samples.ToArray().Max(Math.Abs) * AudioClip.Scale, 0.2f, 1));
        // Clips can share a length, as Keng 0 and 1 do, so their summed loudness tells them apart.
        Assert.Distinct(clips.Select(clip => clip!.Samples.ToArray().Sum(sample => Math.Abs((int)sample))));
        // A note's pitch is its own: C5 crosses zero about 2 × 523 times a second.
        var c5 = HopNhac.MauNot(0);
        // 4410 samples are a tenth of a second, so about 105 crossings are expected.
        int crossings = Enumerable.Range(1, 4410).Count(i => c5[i - 1] < 0 != c5[i] < 0);
        Assert.InRange(crossings, 100, 110);
        Assert.Equal(HopNhac.MauKeng(0), HopNhac.MauKeng(0));
        Assert.Equal(HopNhac.MauChuong(2), HopNhac.MauChuong(2));
        // Out of the scale or the kinds, the nearest one is played; and each clip is kept, not made again.
        Assert.Same(HopNhac.Not(6), HopNhac.Not(9));
        Assert.Same(HopNhac.Chuong(0), HopNhac.Chuong(-3));
        Assert.Same(HopNhac.Keng(2), HopNhac.Keng(2));
        // Kind 5 has the 30870 frames of kinds 0 and 1, not the 52920 of kind 2.
        Assert.Equal(30870, HopNhac.Keng(5)!.Frames);
    }

    [Fact]
    public void SixSoundsRingTogetherAndTheSeventhTakesTheFirstsPlace()
    {
        var first = HopNhac.Lay().NguonKeTiep;
        for (int i = 0; i < 6; i++)
            HopNhac.ChoiNot(i);
        Assert.Equal(6, HopNhac.Lay().Entity.GetAll<AudioSource>().Count(source => source.IsPlaying));
        Assert.Same(first, HopNhac.Lay().NguonKeTiep);
        // Of the values sent, -4 comes out as pan -1, while 5 and 3 are cut to the upper limits of
        // volume and pitch.
        HopNhac.ChoiChuong(1, 5, -4, 3);
        Assert.Same(HopNhac.Chuong(1), first.Clip);
        // A request beyond the limits plays at them.
        Assert.Equal((-1f, 2f), (first.Pan, first.Pitch));
        Assert.Equal(1f, first.Volume);
    }

    [Fact]
    public void AMelodyTakesItsBreathsAndAnotherCutsItShort()
    {
        // The listener gets positions, not notes: the -1 at position 4 is still reported, as 4. It
        // is due at about 0.25 + 4 × 0.5 + 0.3 = 2.55 s, between the checks at 2.4 and 2.7 s.
        HopNhac.ChoiDay([0, 1, 2, 3, -1, 5], 0.5f, heard.Add, ngatCau: 4);
        Run(0.2f);
        Assert.Empty(heard);
        Assert.True(HopNhac.DangChoi);
        // Four notes half a second apart after the first quarter, then a breath of 0.3 s before the fifth.
        Run(2.2f);
        Assert.Equal([0, 1, 2, 3], heard);
        Run(0.3f);
        Assert.Equal([0, 1, 2, 3, 4], heard);

        // An empty tune still replaces the running one and reports its own end.
        HopNhac.ChoiDay([], 0.1f, heard.Add);
        Run(0.3f);
        Assert.Equal([0, 1, 2, 3, 4, -1], heard);
        Run(0.45f);
        Assert.False(HopNhac.DangChoi);
    }

    [Fact]
    public void ATuneKeepsTimeWithTheSoundOffAndAFaultyListenerDoesNotStopIt()
    {
        Preferences.Set(AudioSettings.EnabledKey, false);
        HopNhac.ChoiDay([2, 4], 0.1f, i =>
        {
            heard.Add(i);
            if (i == 0)
                throw new InvalidOperationException("hỏng");
        });
        Run(1);
        Assert.Contains(Window.TakeErrors(), error => error.Contains("[HopNhac]"));
        Assert.Equal([0, 1, -1], heard);
        Assert.DoesNotContain(HopNhac.Lay().Entity.GetAll<AudioSource>(), source => source.IsPlaying);
    }

    void Run(float seconds)
    {
        // The small tolerance keeps float rounding from adding an extra frame.
        for (float left = seconds; left > 0.001f; left -= Frame)
            Window.Step();
    }
}
