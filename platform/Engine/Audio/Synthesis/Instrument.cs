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

    /// <summary>
    /// Adds one note, which slides by <paramref name="glide"/> semitones from start to end, to the first
    /// <see cref="SamplesOf"/> of <paramref name="samples"/>.
    /// </summary>
    /// <remarks>
    /// Each sample is made whole in one pass, the overtones and then the noise, so that a long note needs no scratch
    /// arrays beside its own samples.
    /// </remarks>
    internal void Play(Span<float> samples, double frequency, double length, double glide, int sampleRate)
    {
        double fadesAt = FadesAt(length);
        samples = samples[..SamplesOf(length, sampleRate)];
        int fadeStart = (int)(fadesAt * sampleRate);
        double decay = Math.Pow(Silence, 1.0 / (ring * sampleRate));

        // Overtones above half the sample rate would only alias.
        Span<double> gains = stackalloc double[overtones.Length];
        Span<double> decays = stackalloc double[overtones.Length];
        for (int k = 0; k < overtones.Length; k++)
            (gains[k], decays[k]) = (overtones[k].y, Math.Pow(decay, 1 + k * damping));

        // A state-variable band-pass filter, which is stable only up to this tuning.
        const double HighestTuning = 0.75;
        var random = new Random((int)frequency);
        double low = 0;
        double band = 0;
        double noiseGain = noise;

        double cycles = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double time = (double)i / sampleRate;
            double wobble = Math.Sin(Math.Tau * vibratoRate * time);
            double semitones = bend * Math.Exp(-3 * time / bendTime) + vibrato * wobble + glide * i / samples.Length;
            double step = frequency * Math.Pow(2, semitones / 12) / sampleRate;
            double before = cycles;
            cycles += step;
            double level = Math.Min(1, time / attack) * (1 - tremolo * (wobble + 1) / 2);

            for (int k = 0; k < overtones.Length; k++)
            {
                if (frequency * overtones[k].x >= sampleRate / 2.0)
                    continue;
                samples[i] += (float)(Math.Sin(Math.Tau * overtones[k].x * cycles) * level * gains[k]);
                if (i >= fadeStart)
                    gains[k] *= decays[k];
            }

            // The filter needs the step from the sample before, so the first sample has no noise.
            if (noise > 0 && i > 0)
            {
                double tuning = Math.Min(HighestTuning, Math.Tau * (cycles - before));
                low += tuning * band;
                band += tuning * (random.NextDouble() * 2 - 1 - low - noiseWidth * band);
                // A low or narrow band lets less through; the root evens that out.
                samples[i] += (float)(band * Math.Sqrt(noiseWidth / tuning) * level * noiseGain);
                if (i >= fadeStart)
                    noiseGain *= decay;
            }
        }
    }

    /// <summary>How many samples a note of that written length takes, its ring included.</summary>
    internal int SamplesOf(double length, int sampleRate) => (int)((FadesAt(length) + ring) * sampleRate);

    double FadesAt(double length) => holds ? Math.Max(attack, length) : attack;
}
