namespace Varnholt.Tests;

public sealed class FlipbookTests : GameTest
{
    /// <summary>
    /// The runner shows its pictures on the renderer the object had when it was made; an object made without one has
    /// nothing to show, and its runner stays quiet rather than failing each frame.
    /// </summary>
    [Fact]
    public void AFlipbookPlaysOnTheRendererItWasMadeWithAndIsQuietWithoutOne()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Glade");
        Sprite[] pictures = [GlowDots.Soft, Sprite.Load("items/fish/carp")!];
        var drawn = new Entity("Drawn");
        var shown = drawn.Add(new SpriteRenderer());
        drawn.Add(new ChayKhungSprite { khung = [.. pictures] });
        var bare = new Entity("Bare");
        bare.Add(new ChayKhungSprite { khung = [.. pictures] });
        Window.RunFor(0.5);
        Window.Run(() => Assert.Contains(shown.Sprite, pictures));
        Assert.Empty(Window.TakeErrors());
    }
}
