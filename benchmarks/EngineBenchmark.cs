/*
 * Measures the engine without a window or a server: idle components, box queries on a map, and
 * walking players. Run passes its options to the settings, then gives the three measurements the
 * same treatment: seed the random numbers, build and time a scene, clear the loop. BuildMap
 * supplies the obstacles and trigger areas for the last two.
 */
namespace Benchmarks;

/// <summary>The engine alone, without the game.</summary>
sealed class EngineBenchmark() : Benchmark("engine", "The cost of a frame, of physics queries and of a crowd")
{
    const int MapSide = 160;

    public override void Run(Report report, string[] options)
    {
        Settings.Load("Varnholt", options);
        foreach (var measure in new[] { IdleComponents, BotGrid, Crowd })
        {
            // Seeding before each measurement gives it the same layout whatever ran before it.
            // Loop.Clear afterwards keeps its entities from weighing on the next one's frames.
            Rng.Seed(1);
            measure(report);
            Loop.Clear();
        }
    }

    static void IdleComponents(Report report)
    {
        var scene = Scenes.Create("Idle");
        for (var i = 0; i < 10_000; i++)
            new Entity("Idler", scene).Add<Idler>();

        var frame = Cost.Of(() => Loop.Step(1 / 30.0), times: 2000);
        report.AtMost("10,000 idle components: a frame", frame.Milliseconds, 0.3, "ms");
        report.AtMost("10,000 idle components: allocated in a frame", frame.Bytes, 0, "bytes");
    }

    static void BotGrid(Report report)
    {
        var physics = BuildMap("Map").Physics;
        // One buffer serves all the queries; only whether anything was found matters, not what.
        var found = new Collider[16];
        var walls = 0;

        var grid = Cost.Of(ProbeEveryCell, times: 9);
        report.AtMost("102,400 box queries among 3,000 colliders", grid.Milliseconds, 200, "ms");
        report.Note("102,400 box queries: cells found blocked", walls, "cells");

        // Cell centres run from 0.25 to 159.75 in steps of 0.5, 320 each way, which makes 102,400
        // queries. The count restarts with each pass, so the report shows one pass and not the
        // sum. Math.Sign counts a cell once, however many colliders it touches.
        void ProbeEveryCell()
        {
            walls = 0;
            for (var y = 0.25f; y < MapSide; y += 0.5f)
            for (var x = 0.25f; x < MapSide; x += 0.5f)
                walls += Math.Sign(physics.OverlapBox((x, y), (0.6f, 0.4f), found, triggers: false));
        }
    }

    // As on a server: the players are put where their clients say, and only triggers are worked out.
    static void Crowd(Report report)
    {
        // The players are dealt out in turn, 200 to each of the five maps.
        var maps = Enumerable.Range(0, 5).Select(i => BuildMap($"Map {i}")).ToArray();
        for (var i = 0; i < 1000; i++)
        {
            var player = new Entity("Player", maps[i % maps.Length]) { Position = Anywhere() };
            player.Add<Body>();
            player.Add(new CapsuleCollider { Size = (0.6f, 0.4f) });
            player.Add(new Stroller(Rng.Range(0f, 360f)));
        }

        var frame = Cost.Of(() => Loop.Step(1 / 30.0), times: 600);
        report.AtMost("1,000 walking players in five maps: a frame", frame.Milliseconds, 3, "ms");
    }

    /// <summary>
    /// Draws sizes and positions from the seeded generator, so adding, removing or reordering a
    /// draw changes the whole layout and makes results incomparable with earlier ones.
    /// </summary>
    static Scene BuildMap(string name)
    {
        var scene = Scenes.Create(name);
        for (var i = 0; i < 3000; i++)
        {
            var size = new Vec2(Rng.Range(0.5f, 3f), Rng.Range(0.5f, 2f));
            new Entity("Obstacle", scene) { Position = Anywhere() }.Add(new BoxCollider { Size = size });
        }
        for (var i = 0; i < 300; i++)
            new Entity("Area", scene) { Position = Anywhere() }.Add(
                new CircleCollider { Radius = 2, IsTrigger = true }
            );
        return scene;
    }

    static Vec2 Anywhere() => new(Rng.Range(0f, MapSide), Rng.Range(0f, MapSide));

    /// <summary>Is updated every frame and has nothing to do.</summary>
    sealed class Idler : Component
    {
        /// <summary>
        /// So far off that the test in Update stays false: an idle frame costs a call and a
        /// comparison.
        /// </summary>
        double wakesAt = double.MaxValue;

        protected override void Update()
        {
            if (Clock.Seconds >= wakesAt)
                wakesAt = double.MaxValue;
        }
    }

    /// <summary>Walks in a circle.</summary>
    sealed class Stroller(float heading) : Component
    {
        protected override void Update()
        {
            // Turning 45 degrees and walking 5 units a second closes a circle in 8 seconds, with a
            // radius of about 6.4 units, so players keep crossing the edges of trigger areas near
            // them.
            heading += 45 * Clock.Delta;
            Position = (Vec2)Position + Vec2.FromAngle(heading) * (5 * Clock.Delta);
        }
    }
}
