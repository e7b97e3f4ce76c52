using System.Reflection;

namespace Varnholt.Tests;

// A fighter's attack call as the network delivers it: the pose and the weapon's swing.
public sealed partial class SurvivalArenaViewTests
{
    [Fact]
    public void AnAttackWithNoDirectionSwingsTheWeaponDownward()
    {
        var attack = typeof(SurvivalFighter).GetMethod("RpcRaDon", BindingFlags.NonPublic | BindingFlags.Instance)!;
        // A direction too short to aim counts as down, for the weapon as for the body.
        Vec2[] cases = [Vec2.Zero, new Vec2(0.005f, 0.005f), new Vec2(1, 0.2f), new Vec2(0, 1)];
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Swings");
            Camera(2, Vec2.Zero);
        });
        foreach (var direction in cases)
            Window.Run(() =>
            {
                var e = new Entity("Fighter");
                e.AddFigure("SinhTon_1");
                var fighter = e.Add<SurvivalFighter>();
                fighter.tayCam = SurvivalVuKhiCam.Gan(e, e.Get<SpriteRenderer>());
                fighter.tayCam.DatVuKhi("vk_daidao");
                Assert.False(fighter.tayCam.DangVung);
                attack.Invoke(fighter, [direction, 0.4f, (byte)20, 0f, ""]);
                Assert.True(fighter.tayCam.DangVung, $"no swing toward {direction}");
                e.Destroy();
            });
        Assert.Empty(Window.TakeErrors());
    }
}
