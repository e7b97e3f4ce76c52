namespace Varnholt.Tests;

/// <summary>The town's gate to the arena lets through whoever walks between its posts as they are drawn.</summary>
public sealed class GateTests : GameTest
{
    static readonly Vec2 Gate = new(0, 19);

    [Fact]
    public void A_player_walks_through_the_arena_gate_anywhere_between_its_posts()
    {
        LogIn();
        // A walker's feet this far off the middle still pass well inside the stone at the foot of either post.
        foreach (var across in new[] { -0.85f, 0, 0.85f })
        {
            GoTo(Gate + new Vec2(across, -1.6f), SceneNames.City);
            Window.Hold(0.6, Key.W);
            if (across == -0.85f)
            {
                Window.RunUntil(() => MapArrivalBanner.Instance is not { IsShown: true });
                Screenshot("city-arena-gate");
            }
            Assert.True(
                Player.Position.y > Gate.y + 0.9f,
                $"a walker {across} off the middle is stopped at {Player.Position} by the gate"
            );
            Assert.InRange(Player.Position.x, across - 0.05f, across + 0.05f);
        }
    }
}
