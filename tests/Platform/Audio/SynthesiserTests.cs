namespace Tests.Platform;

public class SynthesiserTests
{
    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C5", 523)]
    [InlineData("Bb3", 233)]
    [InlineData("F#6", 1480)]
    public void Notes_sound_at_their_pitch(string note, int hertz)
    {
        float[] second = Render($"{note} - - -", loop: false)[..Synthesiser.SampleRate];
        int cycles = second.Zip(second.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0);
        Assert.InRange(cycles, hertz - 1, hertz + 1);
    }

    [Fact]
    public void A_loop_is_as_long_as_its_score_and_its_last_note_rings_into_the_start()
    {
        float[] loop = Render(". . | . A4", loop: true);

        Assert.Equal(Synthesiser.SampleRate, loop.Length);
        Assert.True(loop[..100].Max() > Synthesiser.Peak / 2);
        Assert.InRange(Math.Abs(loop[0] - loop[^1]), 0, 0.1);
    }

    // A loop's music is megabytes: its echo is added in place, not from a copy of the whole track.
    [Fact]
    public void An_echo_takes_little_memory_beside_the_sound()
    {
        var recipe = Recipe("A4 . . . . . . . . . . . . . . .", loop: true);
        recipe.echo = 0.5f;
        Synthesiser.Render(recipe);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float[] sound = Synthesiser.Render(recipe);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, sound.Length * sizeof(float), sound.Length * sizeof(float) * 3 / 2);
    }

    // The first note rings for 0.3 s after its second; the last, a step long from 1.25 s, after 1.5 s.
    [Fact]
    public void A_sound_lasts_until_its_last_note_has_rung()
    {
        Assert.Equal((int)(1.8 * Synthesiser.SampleRate), Render("A4 - - - . C5", loop: false).Length);
    }

    // A map's music plays hundreds of notes, most of them too long for the young generation: only the mix itself is
    // made on the collector's heap.
    [Fact]
    public void A_track_keeps_its_notes_off_the_collectors_heap()
    {
        var recipe = Recipe("A4 - - - C5 - - - E5 - - - G5 - - - A4 - - - C5 - - -", loop: true);
        Synthesiser.Render(recipe);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float[] sound = Synthesiser.Render(recipe);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, sound.Length * sizeof(float), sound.Length * sizeof(float) + 64 * 1024);
    }

    [Theory]
    [InlineData("C4 H2")]
    [InlineData("C")]
    [InlineData(". -")]
    public void A_bad_score_is_refused(string notes) => Assert.Throws<ContentException>(() => ReadScore(notes));

    static Score ReadScore(string notes) => Score.Read(Content.Parse($"'{notes}'", "score.yaml"));

    static float[] Render(string notes, bool loop) => Synthesiser.Render(Recipe(notes, loop));

    static SoundRecipe Recipe(string notes, bool loop)
    {
        var sine = new Instrument { overtones = [new Vec2(1, 1)], holds = true };
        return new()
        {
            step = 0.25f,
            loop = loop,
            tracks = [new() { on = sine, play = ReadScore(notes) }],
        };
    }
}
