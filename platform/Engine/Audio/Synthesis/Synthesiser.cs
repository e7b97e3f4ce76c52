using System.Runtime.CompilerServices;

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
        var notes = recipe.tracks.SelectMany(track => Perform(recipe, track, steps)).ToList();
        int length = recipe.loop
            ? Count(steps * recipe.step)
            : notes.Max(note => note.Start + note.Samples.Length)
                + (recipe.echo > 0 ? Count(Reflections[^1].Seconds) : 0);

        var mix = new float[length];
        foreach (var (start, samples, gain) in notes)
            Add(mix, samples, start, gain);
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

    static IEnumerable<(int Start, float[] Samples, float Gain)> Perform(
        SoundRecipe recipe,
        SoundRecipe.Track track,
        int steps
    )
    {
        Dictionary<(int Pitch, int Length), float[]> played = [];
        int end = recipe.loop ? steps : track.play.Steps;
        for (int offset = 0; offset < end; offset += track.play.Steps)
            foreach (var (pitch, start, length) in track.play.Notes.Where(note => offset + note.Start < end))
            {
                double frequency = ConcertPitch * Math.Pow(2, (pitch + recipe.transpose) / 12);
                if (!played.TryGetValue((pitch, length), out float[]? samples))
                    played[(pitch, length)] = samples = track.on.Play(
                        frequency,
                        length * recipe.step,
                        track.glide,
                        SampleRate
                    );
                yield return (Count((offset + start) * recipe.step), samples, track.gain);
            }
    }

    /// <summary>What runs past the end wraps round to the start, which closes a loop without a seam.</summary>
    static void Add(float[] mix, float[] samples, int start, float gain)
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
}
