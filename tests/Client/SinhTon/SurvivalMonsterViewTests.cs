/*
 * Stands beasts in a scene with a camera and checks the animation names, sprites and colours that
 * SurvivalMonsterVisual gives them as they walk, stop, die and return. Beast builds each one and
 * returns its Driver, whose step and dead fields the tests then change. Driver passes those on in
 * LateUpdate, so a change made inside Window.Run shows only once frames have been stepped.
 */
namespace Varnholt.Tests;

/// <summary>The arena's beasts on a client that no server runs: each walks and stands by its facing, falls and returns.</summary>
public sealed class SurvivalMonsterViewTests : WindowTest
{
    public SurvivalMonsterViewTests() => Boot.Scan(typeof(SurvivalSkillFx).Assembly);

    /// <summary>Moves a beast by a step each frame, dead or alive as the test says, and tells its body so.</summary>
    sealed class Driver : Component
    {
        public Vec2 step;
        public bool dead;
        public SurvivalMonsterVisual visual = null!;

        protected override void LateUpdate()
        {
            if (!dead)
                Entity.Position += (Vec3)(step * Clock.Delta);
            // CapNhat gets this frame's displacement, not a speed, and zero for a dead beast even
            // while step is still set.
            visual.CapNhat(dead ? Vec2.Zero : step * Clock.Delta, dead);
        }
    }

    static Driver Beast(int body, Vec2 at, Vec2 step, bool boss = false)
    {
        var e = new Entity($"Beast{body}") { Position = at };
        e.AddFigure(SurvivalMonsterVisual.BoChung[0].Name);
        e.SetScale(boss ? 1.6f : 1.1f);
        var visual = e.Add(new SurvivalMonsterVisual());
        // AddFigure starts the beast on the first entry of BoChung; ChonBo then switches it to the
        // body asked for.
        visual.ChonBo(body);
        return e.Add(new Driver { step = step, visual = visual });
    }

    [Fact]
    public void BeastsWalkByTheirFacingFadeWhenTheyFallAndComeBack()
    {
        var table = SurvivalQuaiThan.Bang;
        Assert.Equal(SurvivalMonsterVisual.BoChung.Length, table.Length);
        var beasts = new List<Driver>();
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Beasts");
            new Entity("Camera") { Position = new Vec2(3.6f, -1.4f) }.Add(
                new Camera { HalfHeight = 3.2f, Background = Color.Rgb(0x4E5A3E) }
            );
            // Down, up, left, right and still, in the order of the state names expected below; the
            // index also serves as the body number.
            Vec2[] steps = [new(0, -0.4f), new(0, 0.4f), new(-0.4f, 0), new(0.4f, 0), Vec2.Zero];
            foreach (var (i, step) in steps.Index())
                beasts.Add(Beast(i, new Vec2(i * 1.8f, 0), step));
            // The sixth goes 0.3 across against 0.1 up, so it must face RIGHT. It reuses body 2,
            // so the check of animation sets takes only the first five, where list index and body
            // agree.
            beasts.Add(Beast(2, new Vec2(3.6f, -2.8f), new Vec2(0.3f, 0.1f), boss: true));
        });
        Window.RunFor(0.5);
        Window.ScreenshotInEnglishToo("sinhton/monsters-walk");
        Window.Run(() =>
        {
            // Each body is the beast that its table entry names, the one the server sized its hit radius from.
            foreach (var (i, b) in beasts.Take(5).Index())
                Assert.Same(
                    Figures.Get(SurvivalMonsterVisual.THU_MUC_ANIM + "/" + table[i].ten).Animations,
                    b.Entity.Get<Animator>()!.Set
                );
            Assert.Equal(
                ["di_DOWN", "di_UP", "di_LEFT", "di_RIGHT", "dung_DOWN", "di_RIGHT"],
                beasts.Select(b => b.visual.DangDien)
            );
            Assert.All(beasts, b => Assert.Equal(b.visual.DangDien, b.Entity.Get<Animator>()!.State));
            // Stopping, each stands the way it last walked.
            foreach (var b in beasts)
                b.step = Vec2.Zero;
        });
        // The zero step reaches CapNhat in LateUpdate, so frames must pass before the standing
        // states show.
        Window.Step(2);
        Window.Run(() =>
            Assert.Equal(
                ["dung_DOWN", "dung_UP", "dung_LEFT", "dung_RIGHT", "dung_DOWN", "dung_RIGHT"],
                beasts.Select(b => b.visual.DangDien)
            )
        );

        // Two fall: one that dissolves, one with no character effect, which fades.
        SpriteRenderer Body(Driver d) => d.Entity.Get<SpriteRenderer>()!;
        var (dissolving, fading) = (beasts[1], beasts[3]);
        Window.Run(() =>
        {
            // Called before dead is set, so the effect is in place when CapNhat first hears of the
            // death.
            HieuUngNhanVat.Cua(dissolving.Entity, false);
            dissolving.dead = fading.dead = true;
        });
        Window.Step(2);
        Window.Run(() =>
        {
            Assert.True(dissolving.visual.DaChetTruoc);
            // Two frames after the fall the fading body is at alpha 0.35 yet still enabled; about
            // a second later it must be switched off.
            Assert.Equal(0.35f, Body(fading).Color.a, 3);
            Assert.True(Body(fading).Enabled && Body(dissolving).Enabled);
        });
        Window.RunFor(0.1);
        Window.ScreenshotInEnglishToo("sinhton/monsters-falling");
        Window.RunFor(0.9);
        Window.Run(() =>
        {
            Assert.False(Body(dissolving).Enabled);
            Assert.False(Body(fading).Enabled);
            Assert.True(Body(beasts[0]).Enabled);
            // A return, as a boss's, shows the body whole again, standing.
            fading.dead = false;
        });
        Window.Step(2);
        Window.Run(() =>
        {
            Assert.True(Body(fading).Enabled);
            // White has alpha 1, so the fade is undone, and the facing is the one it had before
            // the fall.
            Assert.Equal(Color.White, Body(fading).Color);
            Assert.Equal("dung_RIGHT", fading.visual.DangDien);
        });
        Window.RunFor(0.3);
        Window.ScreenshotInEnglishToo("sinhton/monsters-after");
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void AMonsterFirstMetDeadIsNotDrawnUntilItReturns()
    {
        Driver late = null!;
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Late");
            late = Beast(0, Vec2.Zero, Vec2.Zero);
            // Set before a frame runs, so the first CapNhat already reports a death. The body must
            // then be disabled within two frames, when a beast seen alive is still fading.
            late.dead = true;
        });
        Window.Step(2);
        Window.Run(() =>
        {
            Assert.False(late.Entity.Get<SpriteRenderer>()!.Enabled);
            late.dead = false;
        });
        Window.Step(2);
        Window.Run(() => Assert.True(late.Entity.Get<SpriteRenderer>()!.Enabled));
        Assert.Empty(Window.TakeErrors());
    }
}
