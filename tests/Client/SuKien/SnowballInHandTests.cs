/*
 * Stands four players side by side, one for each facing, gives each the snowball mark, and
 * compares the ball's size, place and drawing order with figures worked out from the hand's pixel
 * in the character picture. The players are set up first and the window run, so that the ball
 * exists when it is measured.
 */
namespace Varnholt.Tests;

/// <summary>The snowball from Santa in the hand of players that no server runs, in every facing.</summary>
public sealed class SnowballInHandTests : WindowTest
{
    public SnowballInHandTests() => Boot.Scan(typeof(PlayerStats).Assembly);

    [Fact]
    public void TheBallIsSixPixelsOfSnowHeldInTheHandAndBehindTheBodyFromBehind()
    {
        new Entity("Camera") { Position = new Vec2(2.7f, 0.2f) }.Add(
            new Camera { HalfHeight = 2.2f, Background = Color.Rgb(0xDDE8F0) }
        );
        string[] facings = ["Idle_Down", "Idle_Left", "Idle_Right", "Idle_Up"];
        var carriers = facings
            .Select(
                (state, i) =>
                {
                    // The two gender templates alternate. Players stand at x = 0, 1.8, 3.6 and
                    // 5.4, which centres them on the camera at 2.7.
                    var player = Templates
                        .Create(PlayerTemplate.ForGender(i % 2), new Vec2(i * 1.8f, 0))
                        .Require<PlayerStats>();
                    player.Entity.Require<SortingGroup>().StaysInSight = false;
                    // The controller's networked state and the animator are given the same facing,
                    // so the two agree.
                    player.Get<PlayerController>()!.networkAnimState.Value = state;
                    player.Entity.Require<Animator>().Play(state);
                    if (player.Get<CamTuyetVisual>() == null)
                        player.Entity.Add<CamTuyetVisual>();
                    player.gsCamTuyet.Value = true;
                    return player;
                }
            )
            .ToList();
        Window.RunFor(0.3);
        Window.Screenshot("sukien/snowball-in-hand");

        // The hands, in pixels of a character picture 26 to a tile, from its middle.
        Vec2[] hands = [new(23, 25), new(17, 23), new(14, 23), new(24, 24)];
        Window.Run(() =>
        {
            foreach (var (i, player) in carriers.Index())
            {
                var body = player.Entity.Require<SpriteRenderer>();
                var ball = player.Entity.Children.Single(child => child.Name == "CucTuyet");
                var sprite = ball.Require<SpriteRenderer>();
                Assert.True(ball.Active);
                Assert.Equal((new Vec2(6, 6), 26f), (sprite.Sprite!.PixelSize, sprite.Sprite.PixelsPerUnit));
                // Pixels count from the top left and the middle is 16, so y is flipped. For
                // Idle_Down, (23, 25) gives x = 7/26, about 0.269, and y = -9/26 + 2/26, about
                // -0.269, before the body's offset.
                var at = new Vec2((hands[i].x - 16) / 26, (16 - hands[i].y) / 26 + 2f / 26) + body.Offset;
                Assert.Equal(at.x, ball.LocalPosition.x, 4);
                Assert.Equal(at.y, ball.LocalPosition.y, 4);
                // Index 3 is Idle_Up, seen from behind, where the body must cover the ball.
                Assert.Equal(body.SortingOrder + (i == 3 ? -1 : 2), sprite.SortingOrder);
            }
        });
        Assert.Empty(Window.TakeErrors());
    }
}
