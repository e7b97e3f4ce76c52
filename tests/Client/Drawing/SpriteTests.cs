/*
 * Checks the drawing of sprites, tile layers and masks by the pixels that come out of the real
 * window. A test sets the camera, puts sprites or ground into the world through helpers inherited
 * from the base class, captures the window and compares colours at chosen world points or over the
 * whole picture. Camera and scene must be set before the capture, since the picture holds only
 * what stood there at that moment. Many tests share a four-coloured sprite in which the colour at
 * a point tells which way up it was drawn.
 */
namespace Varnholt.Tests;

public class SpriteTests : DrawingTest
{
    /// <summary>
    /// Indexed as y * 2 + x with row 0 at the bottom, so texel (1, 0) is green. As the four differ,
    /// a flip in x, in y or in both puts a different colour at the same point.
    /// </summary>
    static readonly Color[] Corners = [Color.Red, Color.Green, Color.Blue, Color.White];

    /// <summary>Red and green below, blue and white above; two units wide.</summary>
    static Sprite Quarters(Vec2? pivot = null) =>
        Sprite.Create(Texture.Paint(2, 2, (x, y) => Corners[y * 2 + x], TextureFilter.Point), pivot, pixelsPerUnit: 1);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void AVillageFillsTheWindowAtTheGamesZoom(int width, int height)
    {
        Window.Resize(width, height);
        Camera.HalfHeight = 10;
        Camera.Background = Color.Magenta;
        Ground(Sprite.Load("ground/grass"), 6);
        string[] props = ["house_tiled", "banyan", "well", "stall", "house_thatched", "bamboo", "cart", "street_lamp"];
        for (int i = 0; i < props.Length; i++)
            Show("props/" + props[i], -12 + i % 4 * 8, i < 4 ? 1 : -8);
        for (int i = 0; i < 8; i++)
            Show("figures/person", -10.3f + i * 2.71f, 0.4f - i * 0.13f).FlipX = i % 2 == 1;

        Texture picture = Window.Screenshot($"draw-village-{height}");

        Assert.Equal((width, height), (picture.Width, picture.Height));
        // Magenta is the camera's background, so one pixel of exactly that colour means the ground
        // left a gap.
        Assert.DoesNotContain((Color32)Color.Magenta, picture.Pixels.ToArray());
    }

    [Fact]
    public void PivotFlipsTintAndRepaintingShowWhereTheyShould()
    {
        Place(new SpriteRenderer { Sprite = Quarters(Vec2.Zero) }, -7, 2);
        // Flipping turns the sprite about its lower left pivot, so it covers x -3 to -1 and y 2 to
        // 4, with white at the lower left.
        Place(
            new SpriteRenderer
            {
                Sprite = Quarters(Vec2.Zero),
                FlipX = true,
                FlipY = true,
            },
            -1,
            4
        );
        Place(new SpriteRenderer { Sprite = Quarters() }, 2, 3).Entity.LocalScale = new Vec2(-1, 1);
        Place(new SpriteRenderer { Sprite = Quarters(), Color = new Color(1, 0.5f, 0, 0.5f) }, 5, 3);
        Sprite repainted = Quarters();
        Place(new SpriteRenderer { Sprite = repainted }, -6, -2);
        Place(new SpriteRenderer { Sprite = Quarters(), ForcedOff = true }, -3, -2);
        // Draws the sprite once with its old pixels, so that the change below has to reach a
        // texture already in use.
        Window.Capture();
        repainted.Texture![1, 0] = Color.Cyan;

        Texture picture = Window.Screenshot("draw-sprites");

        AssertColor(Color.Red, ColorAt(picture, -6.5f, 2.5f));
        AssertColor(Color.White, ColorAt(picture, -2.5f, 2.5f));
        AssertColor(Color.Green, ColorAt(picture, 1.5f, 2.5f));
        // White tinted (1, 0.5, 0) at half alpha over black gives (0.5, 0.25, 0).
        AssertColor(new Color(0.5f, 0.25f, 0), ColorAt(picture, 5.5f, 3.5f));
        AssertColor(Color.Cyan, ColorAt(picture, -5.5f, -2.5f));
        AssertColor(Color.Red, ColorAt(picture, -6.5f, -2.5f));
        AssertColor(Color.Black, ColorAt(picture, -3.5f, -2.5f));
    }

    [Fact]
    public void TransparentPixelsLeaveNoDarkFringe()
    {
        Camera.Background = Color.White;
        Texture checks = Texture.Paint(4, 4, (x, y) => (x + y) % 2 == 0 ? Color.White : Color.Clear);
        Place(new SpriteRenderer { Sprite = Sprite.Create(checks, pixelsPerUnit: 0.7f) });

        // White fading into clear over white must stay white; the two levels below 255 leave room
        // for rounding.
        Assert.True(Window.Capture().Pixels.ToArray().Min(pixel => pixel.r) >= 253);
    }

    /// <summary>
    /// At 36 pixels a unit, which is half height 10 in a window 720 high, the second offset is half
    /// a pixel.
    /// </summary>
    [Theory]
    [InlineData(3.3f, 0.37f)]
    [InlineData(10, 0.5f / 36)]
    [InlineData(17.77f, 6000.123f)]
    public void TilesHaveNoSeams(float halfHeight, float offset)
    {
        Camera.HalfHeight = halfHeight;
        Camera.Position = new Vec2(offset, offset);
        // The ground follows the camera in whole units: at 6000.123 it stands at 6000, so tiles
        // still fill the view.
        Ground(Sprite.Load("ground/grass?tint=#ffffff"), 10).Position = Vec2.One * MathF.Floor(offset);

        // The darkest strokes of the grass stay far above the black that a seam would let through.
        Assert.InRange(Window.Capture().Pixels.ToArray().Min(pixel => pixel.r), 190, 255);
    }

    [Fact]
    public void CellsKeepTheirOwnColourAndMatrix()
    {
        TileLayer layer = Ground(Quarters(), 2);
        layer.SetColor(new Vec2Int(-1, -1), Color.Gray);
        layer.SetMatrix(new Vec2Int(0, 0), Affine.Of(Vec2.Zero, 180, Vec2.One));
        layer[1, 1] = null;

        Texture picture = Window.Screenshot("draw-tiles");

        AssertColor(Color.Gray, ColorAt(picture, -0.5f, -0.5f));
        // The half turn brings the white upper right quarter of cell (0, 0), two units wide, to
        // its lower left.
        AssertColor(Color.White, ColorAt(picture, 0.5f, 0.5f));
        AssertColor(Color.Red, ColorAt(picture, 2.5f, 0.5f));
        AssertColor(Color.Black, ColorAt(picture, 3.5f, 3.5f));
    }

    [Fact]
    public void SlicesKeepTheirBorderAndMasksFollowIt()
    {
        // Two units square, with a red border of half a unit and its corners missing.
        Texture frame = Texture.Paint(
            4,
            4,
            (x, y) =>
                x is 0 or 3 && y is 0 or 3 ? Color.Clear
                : x is 0 or 3 || y is 0 or 3 ? Color.Red
                : Color.White,
            TextureFilter.Point
        );
        Sprite sprite = Sprite.Create(frame, pixelsPerUnit: 2, border: new SpriteBorder(1));
        Place(
            new SpriteRenderer
            {
                Sprite = sprite,
                DrawMode = SpriteDrawMode.Sliced,
                Size = (6, 3),
            },
            -4,
            2.5f
        );
        Place(
            new SpriteRenderer
            {
                Sprite = sprite,
                DrawMode = SpriteDrawMode.Tiled,
                Size = (5, 3),
            },
            4,
            2.5f
        );
        void PaintMasked(Painter painter)
        {
            painter.Transform = Camera.View;
            painter.PushClip(new Rect(-9, -5, 11, 10));
            painter.PushMask(sprite, new Rect(-3, -4, 6, 3), borderScale: 0.5f);
            painter.Draw(null, Camera.Visible, Color.Green);
            painter.PopMask();
            painter.PopClip();
        }
        Display.PaintOverlay += PaintMasked;
        Texture picture = Window.Screenshot("draw-slices-and-mask");
        Display.PaintOverlay -= PaintMasked;

        AssertColor(Color.Red, ColorAt(picture, -6.6f, 2.5f));
        AssertColor(Color.White, ColorAt(picture, -6.4f, 2.5f));
        // Only 0.2 from the right edge, where a sliced border would be red: tiling repeats the
        // picture and cuts it off there.
        AssertColor(Color.White, ColorAt(picture, 6.3f, 2));
        // The mask's corner is one texel times 0.5, half a unit: 0.4 in from both sides is still
        // clear, while 0.6 along is border and lets green through.
        AssertColor(Color.Black, ColorAt(picture, -2.6f, -3.6f));
        AssertColor(Color.Green, ColorAt(picture, -2.4f, -3.6f));
        // Inside the mask, which ends at x 3, but past the clip, which ends at x 2.
        AssertColor(Color.Black, ColorAt(picture, 2.2f, -2.5f));
    }

    [Fact]
    public void ADrawingReadsBackUprightAndCutsOfItShowTheirPart()
    {
        Sprite icon = Sprite.Load("ui/app_icon");
        Texture pixels = icon.ReadPixels()!;
        Place(new SpriteRenderer { Sprite = icon.Cut(new Rect(13, 44, 8, 8), Vec2.Half, pixelsPerUnit: 8) });

        Color sun = pixels[17, 48];
        Assert.True(sun.r > sun.b + 0.3f, $"The sun is {sun}");
        Assert.Equal(0, pixels[0, 0].a);
        // The cut is one unit wide about the origin, so 0.3 falls on texel (19, 50) of the icon,
        // near the one read above.
        AssertColor(sun, ColorAt(Window.Capture(), 0.3f, 0.3f));
    }
}
