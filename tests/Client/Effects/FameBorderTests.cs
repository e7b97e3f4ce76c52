namespace Varnholt.Tests;

/// <summary>How wide a fame border is drawn round a character's sprite, and where.</summary>
public sealed class FameBorderTests : WindowTest
{
    static bool IsBorder(Color32 c) => c.r > 150 && c.g < 90 && c.b < 90;

    static bool IsSprite(Color32 c) => c.g > 150;

    /// <summary>
    /// A white square of four pixels to the side, grown by the scale, outlined in red: the border is one sprite pixel
    /// of the unscaled sprite on each of the four sides, and the corners beyond the square stay open.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void TheBorderIsOneSpritePixelWideOnEachSideWhateverTheScale(float scale)
    {
        float perUnit = 0;
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Border");
            perUnit = new Entity("Camera").Add(new Camera { HalfHeight = 2 }).PixelsPerUnit;
            var figure = new Entity("Square") { LocalScale = new Vec3(scale, scale, 1) };
            var sprite = figure.Add(new SpriteRenderer { Sprite = Sprite.White, Material = Material.Unlit });
            figure.Add(new VienNhanVat { Ma = 1, MauRieng = Color.Red }).ThemLop(sprite);
        });
        Window.Step(3);
        var picture = Window.Capture();
        Window.Screenshot($"effects/border-scale-{scale}");

        // The sprite's pixel is a quarter unit, at any scale of the character.
        float expected = perUnit / Sprite.White.PixelsPerUnit;
        var (cx, cy) = (picture.Width / 2, picture.Height / 2);
        Assert.True(IsSprite(picture[cx, cy]), $"{picture[cx, cy]} at the centre");
        int Run(int dx, int dy)
        {
            var (x, y) = (cx, cy);
            while (IsSprite(picture[x, y]))
                (x, y) = (x + dx, y + dy);
            var start = (x, y);
            while (IsBorder(picture[x, y]))
                (x, y) = (x + dx, y + dy);
            return Math.Abs(x - start.x) + Math.Abs(y - start.y);
        }
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            Assert.InRange(Run(dx, dy), expected - 2, expected + 2);

        // Just beyond a corner of the square, where only shifts along both axes at once would reach.
        int half = (int)(perUnit * scale / 2);
        int beyond = (int)(expected / 2);
        Assert.False(IsBorder(picture[cx + half + beyond, cy + half + beyond]), "the corner is filled");
    }

    /// <summary>A character who is dissolving keeps his border while his sprite is still shown.</summary>
    [Fact]
    public void ADissolvingCharacterKeepsHisBorder()
    {
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Border");
            new Entity("Camera").Add(new Camera { HalfHeight = 2 });
            var figure = new Entity("Square");
            var sprite = figure.Add(new SpriteRenderer { Sprite = Sprite.White, Material = Material.Unlit });
            sprite.Values.Set("_Tan", 0.5f);
            figure.Add(new VienNhanVat { Ma = 1, MauRieng = Color.Red }).ThemLop(sprite);
        });
        Window.Step(3);
        var picture = Window.Screenshot("effects/border-dissolving");
        var (cx, cy) = (picture.Width / 2, picture.Height / 2);
        int x = cx;
        while (x < picture.Width - 1 && IsSprite(picture[x, cy]))
            x++;
        Assert.True(IsBorder(picture[x, cy]), $"{picture[x, cy]} just right of the sprite");
    }

    /// <summary>A character seen close up, grown by half, in the three drawn styles: each outline hugs its sprite.</summary>
    [Fact]
    public void ACharacterCloseUpIsOutlinedInEachStyle()
    {
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Border");
            new Entity("Camera").Add(new Camera { HalfHeight = 1.3f, Background = Color.Rgb(0x7DB94E) });
            foreach (var (x, code) in new[] { (-1.6f, 1), (0f, 12), (1.6f, 21) })
            {
                var figure = new Entity("Figure")
                {
                    Position = new Vec2(x, -0.2f),
                    LocalScale = new Vec3(1.5f, 1.5f, 1),
                };
                figure.AddFigure(Figures.Female);
                var sprite = figure.Get<SpriteRenderer>()!;
                figure
                    .Add(new VienNhanVat { Ma = (byte)code, MauRieng = code == 1 ? Color.Magenta : null })
                    .ThemLop(sprite);
            }
        });
        Window.Step(3);
        var picture = Window.Screenshot("effects/border-close-up");
        // The magenta outline is the first character's alone, and no sprite has that colour.
        int Magentas(int from, int to) =>
            Enumerable
                .Range(from, to - from)
                .Sum(x =>
                    Enumerable.Range(0, picture.Height).Count(y => picture[x, y] is { r: > 200, g: < 60, b: > 200 })
                );
        Assert.True(Magentas(0, picture.Width / 3) > 20);
        Assert.Equal(0, Magentas(picture.Width / 3, picture.Width));
    }
}
