/*
 * Checks how fast a wisp steers, by comparing its velocity before and after one frame. The wisp's
 * state is read by reflection, so renaming the fields `wisps`, `sr`, `vel` or `target` breaks the
 * test only when it runs.
 */
using System.Collections;
using System.Reflection;

namespace Varnholt.Tests;

public class WispSteeringTests : ServerTest
{
    static (Vec2 Position, Vec2 Velocity, Vec2 Target) Wisp(WillOWispEffect effect)
    {
        const BindingFlags Inside = BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance;
        var wisp = ((IList)typeof(WillOWispEffect).GetField("wisps", Inside)!.GetValue(effect)!)[0]!;
        T Field<T>(string name) => (T)wisp.GetType().GetField(name, Inside)!.GetValue(wisp)!;
        return (Field<SpriteRenderer>("sr").Entity.Position.XY, Field<Vec2>("vel"), Field<Vec2>("target"));
    }

    // A wisp turns the same share of the way toward its goal each frame, however long the frame.
    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(0.01)]
    public void AWispTurnsThreeHundredthsOfTheWayEachFrame(double frame)
    {
        var effect = new Entity("Wisps").Add<WillOWispEffect>();
        effect.areaSize = new Vec2(400, 400);
        Step(2);
        // Read before the frame runs, since the expected turn starts from the old position and
        // velocity. From 0 toward a wanted 10, one frame gives 0.3 at either frame length.
        var (here, vel, target) = Wisp(effect);
        RunFor(frame);
        var wanted = (target - here).Normalized * effect.driftSpeed;
        var turned = Wisp(effect).Velocity;
        Assert.Equal(vel.x + (wanted.x - vel.x) * 0.03f, turned.x, 4);
        Assert.Equal(vel.y + (wanted.y - vel.y) * 0.03f, turned.y, 4);
    }
}
