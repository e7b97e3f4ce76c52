using System.Diagnostics;
using Platform.Desktop;

namespace Benchmarks;

/// <summary>Frames stepped in a window while effects play, told apart from the time that the graphics driver took.</summary>
static class EffectFrames
{
    /// <summary>What a stretch of frames cost: the median of our own time, the frame's cost, and the particles alive.</summary>
    public readonly record struct Measured(double Ours, Cost Frame, double Particles);

    /// <summary>Steps that many frames of a thirtieth of a second, each after the given work.</summary>
    public static Measured Measure(GameWindow window, int frames, Action before, Func<int> particles)
    {
        var ours = new Queue<double>(frames);
        double alive = 0;
        Cost frame = Cost.Of(
            () =>
            {
                long start = Stopwatch.GetTimestamp();
                before();
                Loop.Step(1 / 30.0);
                if (ours.Count == frames)
                    ours.Dequeue();
                ours.Enqueue((Stopwatch.GetElapsedTime(start) - window.LastFrame.DriverTime).TotalMilliseconds);
                alive = alive * 0.99 + particles() * 0.01;
            },
            frames
        );
        return new(ours.Order().ElementAt(frames / 2), frame, alive);
    }

    /// <summary>The lines that a busy stretch reports, with the most particles that were alive at once.</summary>
    public static void Tell(Report report, GameWindow window, string busy, Measured measured, int mostParticles)
    {
        report.AtMost($"our own time per frame, {busy}", measured.Ours, 4, "ms");
        report.AtLeast(
            $"frame rate at {Display.Width}x{Display.Height}",
            1000 / measured.Frame.Milliseconds,
            30,
            "fps"
        );
        report.Note("particles alive, on average and at most", measured.Particles, $"/ {mostParticles}");
        report.Note("allocated per frame", measured.Frame.Bytes, "bytes");
        report.Note("draw calls", window.LastFrame.DrawCalls, "");
    }
}
