/*
 * Resamples one clip into a stereo mix buffer. AddTo works out its gains once per buffer,
 * interpolates between neighbouring clip frames, adds to what the buffer already holds and moves
 * the position on through Advance. Advance wraps or ends the voice, and once ended is set nothing
 * clears it.
 */
namespace Platform.Engine;

/// <summary>One playing of a clip, following its source's volume, pitch and pan.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float gain, bool mayLoop)
{
    double position;
    (float Left, float Right)? lastGains;
    /// <summary>
    /// An empty clip starts out ended, so AddTo reads no sample and Advance returns before taking a
    /// remainder by zero.
    /// </summary>
    volatile bool ended = clip.Frames == 0;

    public bool Ended => ended;
    public float Seconds => (float)(position / clip.SampleRate);

    public void Stop() => ended = true;

    public void Skip(float seconds) => Advance(seconds * Speed);

    public void AddTo(Span<float> stereo)
    {
        float volume = source.Mute ? 0 : Math.Clamp(source.Volume, 0, 1) * gain;
        float pan = Math.Clamp(source.Pan, -1, 1);
        (float Left, float Right) to = (volume * Math.Min(1, 1 - pan), volume * Math.Min(1, 1 + pan));
        (float Left, float Right) from = lastGains ?? to;
        lastGains = to;

        ReadOnlySpan<short> samples = clip.Samples;
        // Clip frames per output frame: a 22050 Hz clip at pitch 1 moves 0.5 per frame of a 44100
        // Hz mix.
        double step = Speed / Mixer.SampleRate;
        int channels = clip.Channels;
        for (int i = 0; i + 1 < stereo.Length && !ended; i += 2)
        {
            int frame = (int)position;
            int here = frame * channels;
            // The last frame blends into the first when looping; otherwise it blends with itself,
            // which keeps the index inside the clip.
            int next =
                frame + 1 < clip.Frames ? here + channels
                : Loops ? 0
                : here;
            float between = (float)(position - frame);
            float left = float.Lerp(samples[here], samples[next], between) * AudioClip.Scale;
            float right =
                channels == 1 ? left : float.Lerp(samples[here + 1], samples[next + 1], between) * AudioClip.Scale;

            // Gains glide across the buffer, since a jump would be heard as a click.
            float glide = (float)i / stereo.Length;
            stereo[i] += left * float.Lerp(from.Left, to.Left, glide);
            stereo[i + 1] += right * float.Lerp(from.Right, to.Right, glide);
            Advance(step);
        }
    }

    bool Loops => mayLoop && source.Looping;
    double Speed => source.Pitch > 0 ? (double)Math.Min(source.Pitch, 8) * clip.SampleRate : 0;

    void Advance(double frames)
    {
        position += frames;
        if (ended || position < clip.Frames)
            return;
        // The remainder keeps the overshoot: 10.5 in a looping clip of 10 frames goes on from 0.5.
        if (Loops)
            position %= clip.Frames;
        else
            ended = true;
    }
}
