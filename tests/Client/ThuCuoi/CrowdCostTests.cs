/*
 * Times crowds of fifty walking players with different sets of decorations, and checks that looks
 * go on working beyond the camera's view. Measure replaces the crowd, lets it settle, then
 * averages time and allocation over a fixed run of frames; it returns the time and appends the
 * allocation to a list that the report reads afterwards. The other two tests put a player 60 units
 * away and move the camera there later, to see that his trail or chat bubble kept going unseen.
 */
using System.Diagnostics;

namespace Varnholt.Tests;

/// <summary>
/// What fifty decorated players cost a frame, beside fifty plain ones, drawn in the real window; the figures are kept in
/// artifacts/tests/thucuoi-crowd.txt.
/// </summary>
public class CrowdCostTests : WindowTest
{
    const int Crowd = 50;
    const int Frames = 240;

    public CrowdCostTests() => Boot.Scan(typeof(PlayerStats).Assembly);

    [Fact]
    public void FiftyDecoratedPlayersStayCheap()
    {
        new Entity("Camera").Add(new Camera { HalfHeight = 10, Background = Color.Rgb(0x8FC454) });
        // Each call also appends to allocated, so the KB figures in the report follow the order of
        // the calls: plain, everything, companions alone, footprints, name effects. The
        // milliseconds in the sentence are named one by one and stand in another order.
        var plain = Measure(decorated: false);
        var dressed = Measure(decorated: true);
        var companions = Measure(decorated: true, looks: false);
        var prints = Measure(decorated: true, only: 1);
        var names = Measure(decorated: true, only: 3);
        Window.Screenshot("thucuoi/crowd");
        File.WriteAllText(
            Path.Combine(Settings.ContentFolder, "..", "artifacts", "tests", "thucuoi-crowd.txt"),
            $"plain {plain:0.00} ms a frame, mounts and balloons {companions:0.00} ms, with footprints {prints:0.00} ms, "
                + $"with name effects {names:0.00} ms, everything {dressed:0.00} ms, "
                + $"{Crowd} players, {Frames} frames; allocated a frame (KB): "
                + string.Join(", ", allocated.Select(kb => kb.ToString("0.0")))
                + "\n"
        );
        // The figures vary with the machine's load; this only catches a cost that grows out of all proportion.
        Assert.True(dressed < 10 * plain + 20, $"plain {plain:0.00} ms, decorated {dressed:0.00} ms");
        // Only the crowd of the last Measure is left by now. An exact count shows that every one
        // of its mounts is drawn and that none stayed behind from earlier crowds.
        Assert.Equal(Crowd, Find.AllNamed("ThuCuoi_Than").Count(mount => mount.Require<SpriteRenderer>().Enabled));
    }

    [Fact]
    public void APlayerOutOfSightLeavesHisTrailForTheCameraToFind()
    {
        var camera = new Entity("Camera").Add(new Camera { HalfHeight = 5 });
        // Builds a player who circles and leaves prints, wholly on the window's thread, and hands
        // back his looks so the trail can be counted.
        SuuTamVisual Walker(float x)
        {
            SuuTamVisual? looks = null;
            Window.Run(() =>
            {
                var player = Templates.Create(PlayerTemplate.ForGender(0), new Vec2(x, 0)).Require<PlayerStats>();
                player.Get<PlayerController>()!.networkAnimState.Value = "Walk_Right";
                player.Entity.Add(new Circle());
                player.AddMountVisuals();
                (player.dauChanId.Value, player.suuTamCap.Value) = (6, 444);
                looks = player.Entity.Require<SuuTamVisual>();
            });
            return looks!;
        }
        // The camera stands at 0 with a half height of 5, which leaves the walker at 60 far
        // outside the view.
        var (near, far) = (Walker(0), Walker(60));
        Window.Step(30);
        Assert.Equal((true, true), (near.SoDauChan > 0, far.SoDauChan > 0));

        // The camera that comes to the far walker finds his trail there already, and the near one goes on leaving his.
        Window.Run(() => camera.Entity.Position = new Vec3(60, 0, 0));
        // Only one frame passes after the move, so the far trail has to come from the time out of
        // sight.
        Window.Step(1);
        Assert.True(far.SoDauChan > 0 && near.SoDauChan > 0);
    }

    [Fact]
    public void AMessageSaidOutOfSightHasMadeItsEntranceWhenTheCameraComes()
    {
        var camera = new Entity("Camera").Add(new Camera { HalfHeight = 5 });
        PlayerStats? talker = null;
        Window.Run(() =>
        {
            talker = Templates.Create(PlayerTemplate.ForGender(0), new Vec2(60, 0)).Require<PlayerStats>();
            talker.AddMountVisuals();
            (talker.khungChatId.Value, talker.suuTamCap.Value) = (3, 30);
        });
        // Opened in a later call than the one that sets khungChatId and suuTamCap, so both values
        // are in place when the bubble appears.
        Window.Run(() => talker!.Entity.Require<PlayerChatBubble>().ShowBubble("xin chào"));
        Window.Step(3);
        var panel = talker!.Entity.Require<PlayerChatBubble>().bubblePanel!;
        var scale = Vec3.One;
        // The third level's entrance grows the bubble from about half its size, out of sight as well.
        Assert.True(panel.Box.LocalScale.x < scale.x, $"scale {panel.Box.LocalScale.x} while entering");
        Window.RunFor(0.5);
        // The entrance gets its half second before the camera arrives. If it waited to be seen,
        // the two frames after the move would catch the bubble still growing.
        Window.Run(() => camera.Entity.Position = new Vec3(60, 0, 0));
        Window.Step(2);
        Assert.Equal(scale, panel.Box.LocalScale);
    }

    /// <summary>
    /// Kilobytes allocated per frame, one entry for each Measure call; xUnit's new instance per
    /// test keeps it from carrying over.
    /// </summary>
    readonly List<double> allocated = [];

    /// <summary>
    /// Returns the average milliseconds per frame for a fresh crowd. When decorated, looks: false
    /// leaves just mounts, balloons and a plain bubble, and only picks a single look: 1 footprints,
    /// 2 chat frame, 3 name effect, 0 all three.
    /// </summary>
    double Measure(bool decorated, bool looks = true, int only = 0)
    {
        var players = new List<PlayerStats>();
        Window.Run(() =>
        {
            // Clears the previous crowd first, so that the costs of successive calls do not add
            // up.
            foreach (var player in Find.All<PlayerStats>())
                player.Entity.Destroy();
            for (int i = 0; i < Crowd; i++)
            {
                // Ten players to a row, five rows: player 37 stands at x = 7 * 3.2 - 15 = 7.4 and
                // y = 3 * 3.6 - 8 = 2.8.
                var player = Templates
                    .Create(PlayerTemplate.ForGender(i % 2), new Vec2(i % 10 * 3.2f - 15, i / 10 * 3.6f - 8))
                    .Require<PlayerStats>();
                player.Entity.Require<SortingGroup>().StaysInSight = false;
                player.Get<PlayerController>()!.networkAnimState.Value = "Walk_Right";
                player.Entity.Add(new Circle { phase = i });
                if (decorated)
                {
                    player.AddMountVisuals();
                    var mounts = ItemData.All.Where(item => item.LaThuCuoi).ToList();
                    var balloons = ItemData.All.Where(item => item.LaBongBay).ToList();
                    (player.thuCuoiId.Value, player.dangCuoi.Value) = (mounts[i % mounts.Count].name, true);
                    (player.bongBayId.Value, player.dangCamBong.Value) = (balloons[i % balloons.Count].name, true);
                    (player.dauChanId.Value, player.khungChatId.Value, player.tenHieuUngId.Value) = (
                        1 + i % 10,
                        1 + i % 8,
                        1 + i % 6
                    );
                    player.suuTamCap.Value = looks ? 444 : 0;
                    if (!looks)
                        (player.dauChanId.Value, player.khungChatId.Value, player.tenHieuUngId.Value) = (0, 0, 0);
                    if (only > 0)
                        (player.dauChanId.Value, player.khungChatId.Value, player.tenHieuUngId.Value) = (
                            only == 1 ? player.dauChanId.Value : 0,
                            only == 2 ? player.khungChatId.Value : 0,
                            only == 3 ? player.tenHieuUngId.Value : 0
                        );
                    // Every decorated crowd opens its bubbles, even with khungChatId at 0, so
                    // their cost is in all the figures but the plain one.
                    player.Entity.Require<PlayerChatBubble>().ShowBubble("Xin chào!");
                }
                players.Add(player);
            }
        });
        // Sixty frames outside the measurement keep the cost of creating the crowd out of the
        // average.
        Window.Step(60);
        // The counter is read before the watch starts and again after the time is taken, so the
        // precise count does not weigh on the milliseconds.
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        Window.Step(Frames);
        var elapsed = watch.Elapsed.TotalMilliseconds / Frames;
        // Bytes are divided by the frames first, in whole numbers, then turned into KB: 24,576,000
        // bytes over 240 frames is 102,400 a frame, or 100.0 KB.
        allocated.Add((GC.GetTotalAllocatedBytes(precise: true) - bytes) / Frames / 1024.0);
        return elapsed;
    }

    /// <summary>Walks its entity round a small circle.</summary>
    sealed class Circle : Component
    {
        public float phase;

        protected override void Update()
        {
            // Moves along the tangent of a circle. The angle grows by 2 a second and the speed is
            // 2 units a second, so the radius is about 1; phase only shifts where on the circle
            // the entity begins.
            var (sin, cos) = MathF.SinCos(phase + Clock.Time * 2);
            Entity.Position += new Vec3(-sin, cos, 0) * (2 * Clock.Delta);
        }
    }
}
