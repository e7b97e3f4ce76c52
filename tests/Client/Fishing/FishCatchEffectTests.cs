/*
 * Plays the catch effect in a freshly cleared scene and inspects the entities it makes: their
 * number, their drawing order relative to the catcher, and how long each lives. Each test clears
 * the loop first, because the effect is looked up as the first one found and a leftover would be
 * taken for the new one.
 */
namespace Varnholt.Tests;

public sealed class FishCatchEffectTests : GameTest
{
    [Fact]
    public void TheLeapingFishAndItsDropsAreDrawnJustOverTheirCatcher()
    {
        // The catcher's own renderer decides the order: a body at 30 in the overlay layer puts the
        // fish at 35 and the drops at 34. With no renderer at all the effect must fall back to the
        // default layer and 0, giving 5 and 4.
        foreach (
            var (layer, order, renderer) in new[] { (SortingLayer.Overlay, 30, true), (SortingLayer.Default, 0, false) }
        )
        {
            Window.Run(Loop.Clear);
            Display.ShownScene = Scenes.Create("Pond");
            new Entity("Camera").Add(new Camera { HalfHeight = 4.6f });
            var catcher = new Entity("Angler");
            // A body drawn by a child, as a dressed figure is.
            if (renderer)
                new Entity("Body", catcher).Add(
                    new SpriteRenderer
                    {
                        Sprite = GlowDots.Soft,
                        SortingLayer = layer,
                        SortingOrder = order,
                    }
                );
            Window.Run(() => FishCatchEffect.Play(catcher, Sprite.Load("items/fish/carp")));
            var effect = Find.First<FishCatchEffect>()!;
            var parts = effect.Entity.GetAllInChildren<SpriteRenderer>();
            // Seven parts are the one fish, named Ca, and six drops.
            Assert.Equal(7, parts.Count);
            Assert.All(parts, part => Assert.Equal(layer, part.SortingLayer));
            Assert.Equal(order + 5, parts.Single(part => part.Entity.Name == "Ca").SortingOrder);
            Assert.All(parts.Where(part => part.Entity.Name != "Ca"), drop =>
                Assert.Equal(order + 4, drop.SortingOrder)
            );
            Window.RunFor(0.2);
            Screenshot($"effects/fish-catch-{layer}");
        }
    }

    [Fact]
    public void EachDropIsGoneAsSoonAsItsFlightEndsWhileTheFishStillDives()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Pond");
        var catcher = new Entity("Angler");
        Window.Run(() => FishCatchEffect.Play(catcher, Sprite.Load("items/fish/carp")));
        var effect = Find.First<FishCatchEffect>()!;
        // A drop flies 0.35 s to 0.6 s; the whole leap takes about 1.05 s.
        Window.RunFor(0.7);
        // At 0.7 seconds even the slowest drop has landed but the leap still runs, so the fish
        // must be the only child left. Drops kept until the whole effect ends would show up here.
        Window.Run(() =>
        {
            Assert.True(effect.Entity.IsAlive(), "the leap ended early");
            Assert.Equal(["Ca"], effect.Entity.Children.Select(child => child.Name));
        });
    }

    [Fact]
    public void NoLeapIsPlayedWithoutACatcherOrAFishToShow()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Pond");
        var gone = new Entity("Angler");
        var here = new Entity("Angler");
        // A destroyed catcher is still a non-null reference, so it is a case of its own beside
        // null.
        Window.Run(gone.DestroyNow);
        var carp = Sprite.Load("items/fish/carp");
        foreach (var (catcher, icon) in new[] { (gone, carp), (null, carp), (here, null) })
        {
            Window.Run(() => FishCatchEffect.Play(catcher, icon));
            Assert.Null(Find.First<FishCatchEffect>());
        }
    }
}
