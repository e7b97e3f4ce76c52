namespace Varnholt.Tests;

/// <summary>The gates of the maps let through whoever walks between their posts as they are drawn.</summary>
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

    // The prison's gate posts stand a little proud of the yard's wall: a walker coming slantwise along the wall by the
    // keys goes round the post and through, from either side and either way.
    [Fact]
    public void A_walker_along_the_prison_wall_goes_round_the_gate_post_and_through()
    {
        LogIn();
        foreach (
            var (from, keys, through) in new (Vec2, Key[], Func<float, bool>)[]
            {
                (new(3.5f, -11.8f), [Key.W, Key.A], y => y > -10.4f),
                (new(-3.5f, -11.8f), [Key.W, Key.D], y => y > -10.4f),
                (new(3.5f, -9.4f), [Key.S, Key.A], y => y < -11.4f),
                (new(-3.5f, -9.4f), [Key.S, Key.D], y => y < -11.4f),
            }
        )
        {
            GoTo(from, SceneNames.Prison);
            Window.Hold(1.5, keys);
            Assert.True(
                through(Player.Position.y),
                $"from {from} by {string.Join("+", keys)}, stopped at {Player.Position}"
            );
        }
        Screenshot("prison-south-gate");
    }
}
