namespace Varnholt.Tests;

public class EffectSpritePaintTests
{
    // A pixel-art sprite is never see-through inside: full shapes are white and half ones grey, so its edge reads dark.
    [Theory]
    [InlineData(0f, 255, 255, 255, 0)]
    [InlineData(0.01f, 255, 255, 255, 0)]
    [InlineData(0.35f, 120, 120, 120, 255)]
    [InlineData(0.6f, 120, 120, 120, 255)]
    [InlineData(0.98f, 120, 120, 120, 255)]
    [InlineData(0.99f, 255, 255, 255, 255)]
    [InlineData(1f, 255, 255, 255, 255)]
    public void APointFilteredSpriteIsClearGreyOrWhite(float alpha, int r, int g, int b, int a)
    {
        var pixel = EffectSprites.Paint(2, 2, 16, _ => alpha, filter: TextureFilter.Point).Texture![0, 0];
        Assert.Equal((r, g, b, a), ((int)pixel.r, (int)pixel.g, (int)pixel.b, (int)pixel.a));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.35f, 89)]
    [InlineData(0.6f, 153)]
    [InlineData(1f, 255)]
    public void ASmoothSpriteIsWhiteWithTheShapesOpacity(float alpha, int a)
    {
        var pixel = EffectSprites.Paint(2, 2, 16, _ => alpha).Texture![0, 0];
        Assert.Equal((255, 255, 255, a), ((int)pixel.r, (int)pixel.g, (int)pixel.b, (int)pixel.a));
    }

    // The soft dot is sixteen pixels to a unit, the thin ring thirty-two: both soft, neither finer than the rest.
    [Theory]
    [InlineData("dot", 16, 16, 16)]
    [InlineData("thin ring", 64, 64, 32)]
    public void TheSmallEffectsShapesHaveTheirOwnPixels(string shape, int width, int height, float perUnit)
    {
        var sprite = shape == "dot" ? EffectSprites.Dot : EffectSprites.ThinRing;
        Assert.Equal(
            (shape, width, height, perUnit, TextureFilter.Bilinear),
            (shape, sprite.Texture!.Width, sprite.Texture.Height, sprite.PixelsPerUnit, sprite.Texture.Filter)
        );
    }

    // The sun's beam is full at its top row and clear at its foot, and soft at both sides.
    [Theory]
    [InlineData(15, 127)]
    [InlineData(15, 100)]
    [InlineData(15, 0)]
    [InlineData(0, 127)]
    [InlineData(8, 40)]
    [InlineData(31, 127)]
    public void TheBeamFadesFromItsTopRowToItsFootAndToItsSides(int x, int y)
    {
        var across = MathF.Sin((x + 0.5f) * MathF.PI / 32);
        Color32 expected = Color.White.WithAlpha(y / 127f * across * across);
        Assert.Equal((x, y, expected.a), (x, y, EffectSprites.Beam.Texture![x, y].a));
    }

    // The wind's streak is clear all round its edge pixels and full in its middle.
    [Theory]
    [InlineData(0, 16, 0)]
    [InlineData(127, 16, 0)]
    [InlineData(64, 0, 0)]
    [InlineData(64, 31, 0)]
    [InlineData(32, 8, 157)]
    [InlineData(63, 15, 255)]
    public void TheStreakFadesToClearAtItsEdgePixels(int x, int y, int alpha) =>
        Assert.Equal((x, y, alpha), (x, y, (int)EffectSprites.Streak.Texture![x, y].a));

    [Fact]
    public void TheThoughtBubblesDotsAndRimAreOpaqueGrey()
    {
        var texture = EffectSprites.Thought.Texture!;
        var shades = Enumerable
            .Range(0, texture.Width * texture.Height)
            .Select(i => texture[i % texture.Width, i / texture.Width])
            .Where(p => p.a > 0)
            .Select(p => (p.r, p.a))
            .ToHashSet();
        Assert.Equal(new HashSet<(byte, byte)> { (120, 255), (255, 255) }, shades);
    }
}
