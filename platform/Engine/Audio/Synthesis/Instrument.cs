namespace Platform.Engine;

/// <summary>How one note sounds: sine overtones and filtered noise under an envelope. Times are in seconds.</summary>
public sealed class Instrument : INamedContent<Instrument>
{
    /// <summary>Below this share of its peak a ringing note counts as over.</summary>
    const double Silence = 0.002;

    /// <summary>Each is [multiple of the note's frequency, gain].</summary>
    public Vec2[] overtones = [];

    /// <summary>The gain of noise that is filtered to a band around the note.</summary>
    public float noise;

    /// <summary>The width of that band, from a whistle (0.05) to a hiss (2).</summary>
    public float noiseWidth = 1;
    public float attack = 0.003f;

    /// <summary>How long the note takes to die away.</summary>
    public float ring = 0.3f;

    /// <summary>A blown or bowed note, which stays level for its written length before it dies away.</summary>
    public bool holds;

    /// <summary>How much sooner each further overtone dies; it makes a pluck start bright and end mellow.</summary>
    public float damping = 0.5f;

    /// <summary>The note starts this many semitones off and slides home in about <see cref="bendTime"/>.</summary>
    public float bend;
    public float bendTime = 0.05f;

    /// <summary>In semitones.</summary>
    public float vibrato;
    public float vibratoRate = 5;

    /// <summary>How deeply the loudness flutters at <see cref="vibratoRate"/>, from 0 to 1.</summary>
    public float tremolo;

    public static Instrument? Find(string name) =>
        Content.Load<Dictionary<string, Instrument>>("sounds/instruments").GetValueOrDefault(name);

    /// <summary>One note, which slides by <paramref name="glide"/> semitones from start to end.</summary>
    internal float[] Play(double frequency, double length, double glide, int sampleRate)
    {
        double fadesAt = holds ? Math.Max(attack, length) : attack;
        var samples = new float[(int)((fadesAt + ring) * sampleRate)];
        var shape = new (double Cycles, double Level)[samples.Length];
        double cycles = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double time = (double)i / sampleRate;
            double wobble = Math.Sin(Math.Tau * vibratoRate * time);
            double semitones = bend * Math.Exp(-3 * time / bendTime) + vibrato * wobble + glide * i / samples.Length;
            double step = frequency * Math.Pow(2, semitones / 12) / sampleRate;
            shape[i] = (cycles += step, Math.Min(1, time / attack) * (1 - tremolo * (wobble + 1) / 2));
        }

        int fadeStart = (int)(fadesAt * sampleRate);
        double decay = Math.Pow(Silence, 1.0 / (ring * sampleRate));
        for (int k = 0; k < overtones.Length; k++)
            if (frequency * overtones[k].x < sampleRate / 2.0)
                AddOvertone(samples, shape, overtones[k], fadeStart, Math.Pow(decay, 1 + k * damping));
        if (noise > 0)
            AddNoise(samples, shape, fadeStart, decay, seed: (int)frequency);
        return samples;
    }

    static void AddOvertone(
        float[] samples,
        (double Cycles, double Level)[] shape,
        Vec2 tone,
        int fadeStart,
        double decay
    )
    {
        double gain = tone.y;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] += (float)(Math.Sin(Math.Tau * tone.x * shape[i].Cycles) * shape[i].Level * gain);
            if (i >= fadeStart)
                gain *= decay;
        }
    }

    void AddNoise(float[] samples, (double Cycles, double Level)[] shape, int fadeStart, double decay, int seed)
    {
        // A state-variable band-pass filter, which is stable only up to this tuning.
        const double HighestTuning = 0.75;
        var random = new Random(seed);
        double low = 0;
        double band = 0;
        double gain = noise;
        for (int i = 1; i < samples.Length; i++)
        {
            double tuning = Math.Min(HighestTuning, Math.Tau * (shape[i].Cycles - shape[i - 1].Cycles));
            low += tuning * band;
            band += tuning * (random.NextDouble() * 2 - 1 - low - noiseWidth * band);
            // A low or narrow band lets less through; the root evens that out.
            samples[i] += (float)(band * Math.Sqrt(noiseWidth / tuning) * shape[i].Level * gain);
            if (i >= fadeStart)
                gain *= decay;
        }
    }
}
