using System.Diagnostics;
using Platform.Desktop;
using Varnholt;

namespace Benchmarks;

/// <summary>Fifty players in view while twenty fun actions play among them, again and again.</summary>
[Needs(Needs.Window)]
sealed class FunEffectBenchmark()
    : Benchmark("funfx", "Fifty players in view, first standing, then with twenty fun actions playing among them")
{
    const int Frames = 300;
    const int Players = 50;

    // Twenty of the actions, each with the seconds after which it starts again.
    static readonly (HanhDongVui Kind, float Seconds)[] Playing =
    [
        (HanhDongVui.ThaLike, 1.8f),
        (HanhDongVui.HoanHo, 1.6f),
        (HanhDongVui.BanTim, 2.3f),
        (HanhDongVui.BongBay, 4.8f),
        (HanhDongVui.TungHoa, 5.4f),
        (HanhDongVui.PhaoGiay, 2.8f),
        (HanhDongVui.PhaoHoa, 6.6f),
        (HanhDongVui.SaoBang, 6.8f),
        (HanhDongVui.VuongMien, 8),
        (HanhDongVui.CaChua, 4.5f),
        (HanhDongVui.Trung, 5),
        (HanhDongVui.DoiNuoc, 3.8f),
        (HanhDongVui.BomThoi, 4.7f),
        (HanhDongVui.BanhKem, 5.6f),
        (HanhDongVui.MayMua, 8),
        (HanhDongVui.SetDanh, 2.7f),
        (HanhDongVui.HoaNo, 6.5f),
        (HanhDongVui.BongBongXaPhong, 4.9f),
        (HanhDongVui.BanTayMeo, 4.6f),
        (HanhDongVui.Pinata, 5.7f),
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
            crowd[i] = new Entity("Player" + i)
            {
                Position = view.At(new Vec2((i % 10 + 0.5f) / 10, (i / 10 + 0.4f) / 5)),
            };
            crowd[i].AddFigure(i % 2 == 0 ? Figures.Male : Figures.Female);
        }

        var (standing, _, _) = Measure(window, () => { });
        report.Note("our own time per frame, fifty players standing", standing, "ms");

        var due = new float[Playing.Length];
        int mostParticles = 0;
        void Play()
        {
            for (int i = 0; i < Playing.Length; i++)
                if (Clock.Time >= due[i])
                {
                    due[i] = Clock.Time + Playing[i].Seconds;
                    HieuUngHanhDong.Phat(Playing[i].Kind, crowd[(i * 7 + 3) % Players], crowd[(i * 3) % Players]);
                }
            mostParticles = Math.Max(mostParticles, HieuUngHanhDong.SoHat);
        }
        var (ours, frame, particles) = Measure(window, Play);
        report.AtMost("our own time per frame, with twenty actions playing", ours, 4, "ms");
        report.AtLeast($"frame rate at {Display.Width}x{Display.Height}", 1000 / frame.Milliseconds, 30, "fps");
        report.Note("particles alive, on average and at most", particles, $"/ {mostParticles}");
        report.Note("allocated per frame", frame.Bytes, "bytes");
        report.Note("draw calls", window.LastFrame.DrawCalls, "");
        if (options is [var path, ..])
            PngFile.Save(Display.Capture()!, path);
        Loop.Clear();
    }

    static (double Ours, Cost Frame, double Particles) Measure(GameWindow window, Action before)
    {
        var ours = new Queue<double>(Frames);
        double particles = 0;
        Cost frame = Cost.Of(
            () =>
            {
                long start = Stopwatch.GetTimestamp();
                before();
                Loop.Step(1 / 30.0);
                if (ours.Count == Frames)
                    ours.Dequeue();
                ours.Enqueue((Stopwatch.GetElapsedTime(start) - window.LastFrame.DriverTime).TotalMilliseconds);
                particles = particles * 0.99 + HieuUngHanhDong.SoHat * 0.01;
            },
            Frames
        );
        return (ours.Order().ElementAt(Frames / 2), frame, particles);
    }
}
