/*
 * Plays each of the two animal effects on a bare entity and checks its pieces by time: at 1.4
 * seconds some exist and are fully opaque, so an effect that fades out fails.
 */
namespace Varnholt.Tests;

public class AnimalEffectTests : WindowTest
{
    [Fact]
    public void HeartsAndSparklesStayWholeUntilTheyAreRemovedAtOneAndAHalfSeconds()
    {
        Window.Run(() =>
            new Entity("Camera") { Position = new Vec2(1, 1.6f) }.Add(
                new Camera { HalfHeight = 1.2f, Background = Color.Rgb(0x8FC454) }
            )
        );
        foreach (
            var (play, name) in new (Action<Component>, string)[]
            {
                (AnimalEffects.Hearts, "hearts"),
                (AnimalEffects.Sparkles, "sparkles"),
            }
        )
        {
            Window.Run(() => play(new Entity("Cow") { Position = new Vec3(1, 1) }.Add(new Still())));
            Window.RunFor(1.4);
            Window.Screenshot($"farm/animal-{name}-late");
            var alphas = WindowThread.Run(() =>
                Find.AllNamed("AnimalEffect").Select(piece => piece.Get<SpriteRenderer>()!.Alpha).ToList()
            );
            Assert.NotEmpty(alphas);
            Assert.All(alphas, alpha => Assert.Equal(1, alpha));
            // The check comes at 1.4 + 0.7 = 2.1 seconds, and it also leaves no pieces of the same
            // name behind for the next effect.
            Window.RunFor(0.7);
            Assert.Empty(WindowThread.Run(() => Find.AllNamed("AnimalEffect")));
        }
    }

    /// <summary>
    /// Gives the entity a component to hand to the effects, without any behaviour that could move
    /// it.
    /// </summary>
    sealed class Still : Component;
}
