namespace Varnholt.Tests;

// Whether a fighter's auras may be drawn for the local player.
public sealed partial class SurvivalArenaViewTests
{
    [Fact]
    public void AFighterNotYetStartedHereShowsItsAurasEvenOutOfSight()
    {
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Auras");
            Camera(2, Vec2.Zero);
            SurvivalBodies.LocalGia = new Entity("Me") { Position = Vec2.Zero };
            try
            {
                // Far beyond any sight in the dark: a started fighter there would be hidden.
                var far = new Vec2(60, 0);
                Assert.False(SurvivalDarkness.TrongTamNhin(far));
                var e = new Entity("Fighter") { Position = far };
                e.AddFigure("SinhTon_1");
                var fighter = e.Add<SurvivalFighter>();
                Assert.False(fighter.DaBatDauMayKhach);
                var aura = e.Add<SurvivalHaoQuangBua>();
                Assert.True(aura.HienDuoc());
                var stranger = new Entity("Stranger") { Position = far }.Add<SurvivalHaoQuangBua>();
                Assert.True(stranger.HienDuoc());
            }
            finally
            {
                SurvivalBodies.LocalGia = null;
            }
        });
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void TheGhostFormLeavesTheTintOfAFighterNotYetStartedHere()
    {
        SpriteRenderer body = null!;
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Ghost");
            Camera(2, Vec2.Zero);
            var e = new Entity("Fighter");
            e.AddFigure("SinhTon_1");
            Assert.False(e.Add<SurvivalFighter>().DaBatDauMayKhach);
            body = e.Get<SpriteRenderer>()!;
            SurvivalSkillFx.Chay(SurvivalSkillFx.Lay().BongMa(e, 0.3f));
        });
        Window.RunFor(0.6);
        Window.Run(() =>
        {
            // Its own look is not known here yet, so the ghost's pale blue is not swapped for an opaque white.
            var c = body.Color;
            Assert.Equal((0.55f, 0.75f, 1f), (c.r, c.g, c.b));
            Assert.InRange(c.a, 0.4f, 0.6f);
        });
        Assert.Empty(Window.TakeErrors());
    }
}
