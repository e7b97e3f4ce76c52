/*
 * Measures the frame cost of fun action effects among fifty standing figures in a window without
 * sound. One run of frames with no effect gives the baseline, and a second run of the same length
 * hands over Play, which restarts each action once its time is up. Both runs share the crowd and
 * the window, so the baseline has to come first, before any effect exists.
 */
using Platform.Desktop;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>Fifty players in view while twenty fun actions play among them, again and again.</summary>
[Needs(Needs.Window)]
sealed class FunEffectBenchmark()
    : Benchmark("funfx", "Fifty players in view, first standing, then with twenty fun actions playing among them")
{
    const int Frames = 300;
    const int Players = 50;

    // Twenty of the actions, each played again once it has run its length; the lantern and the whale stay out.
    static readonly (HanhDongVui Kind, float Seconds)[] Playing =
    [
        .. FunActionLengths.All.Where(action => action.Kind is not (HanhDongVui.DenLong or HanhDongVui.CaVoiMay)),
    ];

    public override void Run(Report report, string[] options)
    {
        Settings.Load(Varnholt.Program.Product);
        using GameWindow window = Varnholt.Program.OpenWindow(sound: false);
        Camera camera = new Entity("Camera").Add(new Camera { HalfHeight = 10, Background = Color.Rgb(0x8FC454) });
        var view = camera.Visible;
        var crowd = new Entity[Players];
        for (int i = 0; i < Players; i++)
        {
            // Ten columns by five rows, as fractions of the visible area: i = 23 is column 3, row
            // 2, at (0.35, 0.48).
            crowd[i] = new Entity("Player" + i)
            {
                Position = view.At(new Vec2((i % 10 + 0.5f) / 10, (i / 10 + 0.4f) / 5)),
            };
            crowd[i].AddFigure(i % 2 == 0 ? Figures.Male : Figures.Female);
        }

        var standing = EffectFrames.Measure(window, Frames, () => { }, Particles).Ours;
        report.Note("our own time per frame, fifty players standing", standing, "ms");

        // Each entry starts at zero, so the first call of Play launches all the actions together;
        // later each follows its own length.
        var due = new float[Playing.Length];
        int mostParticles = 0;
        void Play()
        {
            for (int i = 0; i < Playing.Length; i++)
                if (Clock.Time >= due[i])
                {
                    due[i] = Clock.Time + Playing[i].Seconds;
                    // The two figures are never the same one: 7i + 3 and 3i differ by 4i + 3,
                    // which is odd and so no multiple of 50.
                    HieuUngHanhDong.Phat(Playing[i].Kind, crowd[(i * 7 + 3) % Players], crowd[(i * 3) % Players]);
                }
            mostParticles = Math.Max(mostParticles, Particles());
        }
        var playing = EffectFrames.Measure(window, Frames, Play, Particles);
        EffectFrames.Tell(report, window, "with twenty actions playing", playing, mostParticles);
        if (options is [var path, ..])
            PngFile.Save(Display.Capture()!, path);
        Loop.Clear();
    }

    static int Particles() => HieuUngHanhDong.SoHat;
}
