using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Engine;

/// <summary>Turns a recipe into mono samples, the same ones every time. Safe on any thread.</summary>
public static class Synthesiser
{
    public const int SampleRate = 32000;

    /// <summary>Every sound is scaled to this peak, so that its loudness is set where it is played.</summary>
    public const float Peak = 0.8f;

    const double ConcertPitch = 440;

    // Uneven spacing makes the reflections sound like a room rather than a stutter.
    static readonly (double Seconds, float Gain)[] Reflections =
    [
        (0.043, 0.5f),
        (0.079, 0.42f),
        (0.131, 0.36f),
        (0.197, 0.28f),
        (0.283, 0.2f),
        (0.409, 0.12f),
    ];

    static ConditionalWeakTable<SoundRecipe, float[]>? kept;

    /// <summary>
    /// Whether a recipe's samples are kept once rendered, and given again for as long as the recipe is loaded: for a
    /// process that starts the game over and over on the same content, as a run of window tests does. The game renders
    /// each time, so that the music of maps no longer visited does not stay in memory.
    /// </summary>
    public static bool KeepsRenders
    {
        get => kept is not null;
        set => kept = value ? kept ?? new() : null;
    }

    /// <summary>The samples of a recipe. The caller may keep them, but must not change them.</summary>
    public static float[] Render(SoundRecipe recipe) =>
        kept is { } table ? table.GetValue(recipe, RenderAnew) : RenderAnew(recipe);

    static float[] RenderAnew(SoundRecipe recipe)
    {
        int steps = recipe.tracks.Max(track => track.play.Steps);
        int length = recipe.loop
            ? Count(steps * recipe.step)
            : recipe.tracks.Max(track =>
                Notes(recipe, track, steps)
                    .Max(note => note.Start + track.on.SamplesOf(note.Length * recipe.step, SampleRate))
            ) + (recipe.echo > 0 ? Count(Reflections[^1].Seconds) : 0);

        var mix = new float[length];
        foreach (var track in recipe.tracks)
            Perform(mix, recipe, track, steps);
        if (recipe.echo > 0)
            AddEcho(mix, recipe.echo);
        Normalise(mix);
        return mix;
    }

    /// <summary>
    /// Adds each reflection of the dry sound, wrapping past the end to the start as <see cref="Add"/> does. It goes
    /// from the end backwards, so that what lies before a sample is still dry when it is read: only the last stretch,
    /// which the first samples reach by wrapping, is copied, not the whole track (megabytes of a loop).
    /// </summary>
    static void AddEcho(float[] mix, float echo)
    {
        int[] delays = [.. Reflections.Select(reflection => Count(reflection.Seconds))];
        float[] gains = [.. Reflections.Select(reflection => reflection.Gain * echo)];
        int reach = Math.Min(delays.Max(), mix.Length);
        float[] tail = mix[^reach..];
        for (int i = mix.Length - 1; i >= 0; i--)
        {
            float sample = mix[i];
            for (int k = 0; k < delays.Length; k++)
            {
                int from = i - delays[k] % mix.Length;
                sample += (from >= 0 ? mix[from] : tail[from + reach]) * gains[k];
            }
            mix[i] = sample;
        }
    }

    /// <summary>
    /// Adds a track's notes to the mix, each pitch and length played once. The notes that a track repeats are kept
    /// outside the collector's heap while it is mixed: a map's music plays hundreds, most of them too long for the
    /// young generation, and as arrays they stayed in memory until a full collection, long after the track was made,
    /// as a map's first frames raised the client's memory to its highest. A block this large is mapped on its own by
    /// the C library, which hands it back to the system as soon as it is freed.
    /// </summary>
    static void Perform(float[] mix, SoundRecipe recipe, SoundRecipe.Track track, int steps)
    {
        Dictionary<(int Pitch, int Length), NoteSamples> played = [];
        try
        {
            foreach (var (pitch, start, length) in Notes(recipe, track, steps))
            {
                if (!played.TryGetValue((pitch, length), out var samples))
                {
                    double frequency = ConcertPitch * Math.Pow(2, (pitch + recipe.transpose) / 12);
                    double seconds = length * recipe.step;
                    played[(pitch, length)] = samples = new NoteSamples(track.on.SamplesOf(seconds, SampleRate));
                    track.on.Play(samples.Span, frequency, seconds, track.glide, SampleRate);
                }
                Add(mix, samples.Span, start, track.gain);
            }
        }
        finally
        {
            foreach (var samples in played.Values)
                samples.Dispose();
        }
    }

    /// <summary>A track's notes in the order they are played, each with its first sample.</summary>
    static IEnumerable<(int Pitch, int Start, int Length)> Notes(SoundRecipe recipe, SoundRecipe.Track track, int steps)
    {
        int end = recipe.loop ? steps : track.play.Steps;
        for (int offset = 0; offset < end; offset += track.play.Steps)
            foreach (var (pitch, start, length) in track.play.Notes.Where(note => offset + note.Start < end))
                yield return (pitch, Count((offset + start) * recipe.step), length);
    }

    /// <summary>What runs past the end wraps round to the start, which closes a loop without a seam.</summary>
    static void Add(float[] mix, ReadOnlySpan<float> samples, int start, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
            mix[(start + i) % mix.Length] += samples[i] * gain;
    }

    static void Normalise(float[] mix)
    {
        float loudest = mix.Max(Math.Abs);
        for (int i = 0; loudest > 0 && i < mix.Length; i++)
            mix[i] *= Peak / loudest;
    }

    static int Count(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>A note's samples, zeroed, in native memory until disposed.</summary>
    sealed unsafe class NoteSamples(int length) : IDisposable
    {
        float* samples = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));

        public Span<float> Span =>
            samples is null ? throw new ObjectDisposedException(nameof(NoteSamples)) : new(samples, length);

        public void Dispose()
        {
            NativeMemory.Free(samples);
            samples = null;
        }
    }
}
