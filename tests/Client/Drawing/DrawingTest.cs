/*
 * Lets a test place shapes at world positions and read a picture's colours back at the same
 * positions. A test places its shapes, has the window take a picture, then samples it with ColorAt
 * and AssertColor.
 */
namespace Varnholt.Tests;

/// <summary>A base for tests of the world's picture, seen by a camera at the origin.</summary>
public abstract class DrawingTest : WindowTest
{
    // These tests are of the drawing itself, and of what each new raster costs.
    protected DrawingTest() => Window.DrawAsTheGameDoes();

    /// <summary>
    /// An initialiser runs before the base constructor, so this entity is made before WindowTest's
    /// constructor runs.
    /// </summary>
    protected Camera Camera { get; } = new Entity("Camera").Add(new Camera { HalfHeight = 5 });

    protected static T Place<T>(T component, float x = 0, float y = 0, Entity? parent = null)
        where T : Component => new Entity(typeof(T).Name, parent) { LocalPosition = new Vec2(x, y) }.Add(component);

    protected static SpriteRenderer Show(string sprite, float x, float y) =>
        Place(new SpriteRenderer { Sprite = Sprite.Load(sprite) }, x, y);

    /// <summary>A square of one unit.</summary>
    protected static SpriteRenderer Square(Color color, float x = 0, float y = 0) =>
        Place(new SpriteRenderer { Sprite = Sprite.White, Color = color }, x, y);

    protected static TileLayer Ground(Sprite sprite, int reach)
    {
        // Cells of the sprite's own size leave no gaps. A reach of 10 fills cells -10 to 9 each
        // way, 400 in all.
        TileLayer layer = Place(new TileLayer { SortingLayer = SortingLayer.Ground, CellSize = sprite.Size });
        var tile = new Tile("ground", sprite);
        for (int y = -reach; y < reach; y++)
        for (int x = -reach; x < reach; x++)
            layer[x, y] = tile;
        return layer;
    }

    protected Color ColorAt(Texture picture, float x, float y)
    {
        // Projects through the camera as it stands now, so it must not have moved since the
        // picture was taken.
        Vec2Int pixel = Vec2Int.Floor(Camera.WorldToScreen(new Vec2(x, y)));
        return picture[pixel.x, pixel.y];
    }

    protected static void AssertColor(Color expected, Color actual, float tolerance = 0.02f)
    {
        // Alpha is not compared. A tolerance of 0.02 allows about 5 levels of 255 in the worst
        // channel.
        Color gap = expected - actual;
        float widest = Math.Max(Math.Abs(gap.r), Math.Max(Math.Abs(gap.g), Math.Abs(gap.b)));
        if (widest > tolerance)
            Assert.Fail($"Expected {expected}, saw {actual}");
    }
}
