/*
 * Builds one crowded scene in the real window without starting the game, and measures how long its
 * frames take. Run sets up the camera first, because its visible area is where the crowd, lamps
 * and snow are placed, so that they get drawn. Cost.Of then repeats a frame that moves each sprite
 * and steps the loop, while a queue keeps our own share of the time, without the driver's.
 * Reporting and the picture come last, outside the measured frames.
 */
using System.Diagnostics;
using Platform.Desktop;
using Platform.Ui;

namespace Benchmarks;

/// <summary>A crowded night in the village, with a full backpack open over it.</summary>
[Needs(Needs.Window)]
sealed class DrawBenchmark()
    : Benchmark("draw", "A tile map, 2,000 sprites, 50 lights, 1,000 particles and a 100-slot panel")
{
    const int Frames = 300;
    const int Particles = 1000;

    static readonly string[] Pictures = ["figures/person", "props/mushrooms", "props/milestone", "ground/flower_pot"];

    /// <param name="options">A file name, to save a picture of the scene.</param>
    public override void Run(Report report, string[] options)
    {
        // The options are not passed on, since the first of them is a file name for the picture
        // and no setting.
        Settings.Load(Varnholt.Program.Product);
        using GameWindow window = Varnholt.Program.OpenWindow(sound: false);
        Camera camera = new Entity("Camera").Add(new Camera { HalfHeight = 10 });
        AddGround();
        Entity[] crowd = AddCrowd(camera.Visible);
        AddLights(camera.Visible);
        AddSnow(camera.Visible);
        AddPanel();

        // Made at its full size, so that it need not grow: its allocations would count against the
        // limit of 0 bytes per frame. Old entries are dropped, which leaves the measured frames
        // and not the warm-up.
        var ours = new Queue<double>(Frames);
        Cost frame = Cost.Of(
            () =>
            {
                long start = Stopwatch.GetTimestamp();
                // The direction turns by 4 a frame, a full circle in 90 frames, so sprites stay
                // close to where they began instead of leaving the view. The id gives neighbours
                // different directions.
                foreach (Entity walker in crowd)
                    walker.Position += Vec2.FromAngle(Clock.Frame * 4 + walker.Id * 37) * 0.02f;
                Loop.Step(1 / 60.0);
                if (ours.Count == Frames)
                    ours.Dequeue();
                ours.Enqueue((Stopwatch.GetElapsedTime(start) - window.LastFrame.DriverTime).TotalMilliseconds);
            },
            Frames
        );

        report.AtMost("our own time per frame, with every sprite moving", ours.Order().ElementAt(Frames / 2), 4, "ms");
        report.AtMost("allocated per frame", frame.Bytes, 0, "bytes");
        report.AtLeast($"frame rate at {Display.Width}x{Display.Height}", 1000 / frame.Milliseconds, 30, "fps");
        report.Note("draw calls", window.LastFrame.DrawCalls, "");
        if (options is [var path, ..])
            PngFile.Save(Display.Capture()!, path);
    }

    static Entity Somewhere(string name, Rect area) =>
        new(name) { Position = area.At(new Vec2(Rng.Range(0f, 1f), Rng.Range(0f, 1f))) };

    static void AddGround()
    {
        // Cuts the picture into four rows of four 64-pixel tiles; tile 6 starts at (128, 64).
        Sprite grass = Sprite.Load("ground/grass");
        Tile[] tiles =
        [
            .. Enumerable
                .Range(0, 16)
                .Select(i => new Tile("grass", grass.Cut(new Rect(i % 4 * 64, i / 4 * 64, 64, 64), Vec2.Half))),
        ];
        TileLayer layer = new Entity("Ground").Add(new TileLayer { SortingLayer = SortingLayer.Ground });
        // Fills 128 by 128 cells, repeating the sixteen cuts in their order. The mask also works
        // below zero: -1 & 3 is 3, while -1 % 4 would be -1 and point outside the array.
        for (int y = -64; y < 64; y++)
        for (int x = -64; x < 64; x++)
            layer[x, y] = tiles[(y & 3) * 4 + (x & 3)];
    }

    /// <summary>
    /// The pictures take turns, 500 sprites of each, so neighbours in creation order never share
    /// one.
    /// </summary>
    static Entity[] AddCrowd(Rect view) =>
        [
            .. Enumerable
                .Range(0, 2000)
                .Select(i => Sprite.Load(Pictures[i % Pictures.Length]))
                .Select(sprite => Somewhere("Thing", view).Add(new SpriteRenderer { Sprite = sprite }).Entity),
        ];

    static void AddLights(Rect view)
    {
        new Entity("Night").Add(new Light { Kind = LightKind.Global, Color = new Color(0.25f, 0.3f, 0.5f) });
        for (int i = 0; i < 50; i++)
            Somewhere("Lamp", view).Add(new Light { Color = new Color(0.6f, 0.45f, 0.2f), OuterRadius = 3 });
    }

    /// <summary>
    /// At 1,000 new flakes a second living two seconds or more, the emitter would pass 1,000 alive,
    /// so MaxParticles is what holds the number steady. Prewarm spares the wait for it to fill.
    /// </summary>
    static void AddSnow(Rect view) =>
        new Entity("Snow")
            .Add(
                new ParticleEmitter
                {
                    SortingLayer = SortingLayer.Overlay,
                    Shape = EmitterShape.Box(view.Size),
                    MaxParticles = Particles,
                    Rate = Particles,
                    Prewarm = true,
                    Lifetime = (2, 3),
                    StartSize = (0.1f, 0.3f),
                    VelocityY = (-2, -1),
                    Turbulence = (0.4f, 0.4f, 0.3f),
                    ColorOverLife = Gradient.Fade(Color.White, (0, 0), (0.15f, 1), (0.85f, 1), (1, 0)),
                }
            )
            .Play();

    static void AddPanel()
    {
        Image panel = Canvas.OnScreen("Backpack").AddImage("Panel", Color.Rgb(0xf3e2bd)).Sized(900, 900);
        // Ten slots of 80 with nine gaps of 8 make 872, just what a margin of 14 on both sides
        // leaves of 900.
        UiRect grid = panel.AddGrid("Slots", 80, 80, spacing: 8, columns: 10).Stretch(14);
        for (int i = 0; i < 100; i++)
        {
            Image slot = grid.AddImage("Slot", Color.Rgb(0xb08954));
            slot.AddIcon("Icon", Sprite.Load(Pictures[i % Pictures.Length]), 64);
            slot.AddLabel("Count", $"{i + 1}", 24, Color.White).Stretch().Aligned(Align.BottomRight);
        }
    }
}
