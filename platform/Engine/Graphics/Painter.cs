namespace Platform.Engine;

/// <summary>A corner of a painted shape. Its colour has straight alpha; uv (0, 0) is the texture's bottom left.</summary>
public record struct Vertex(Vec2 Position, Vec2 Uv, Color32 Color);

/// <summary>Where a sprite's pixels lie for this frame. A null texture is plain white.</summary>
public readonly record struct Patch(Texture? Texture, Rect Uv)
{
    /// <summary>When known, the texture coordinates outside which the picture is transparent and need not be drawn.</summary>
    internal Rect? Ink { get; init; }

    /// <summary>The texture coordinates of a point given from (0, 0) to (1, 1) across the sprite.</summary>
    public Vec2 At(float x, float y) => new(Uv.x + x * Uv.width, Uv.y + y * Uv.height);
}

/// <summary>What renderers and the UI draw with. Shapes appear in the order in which they are painted.</summary>
public abstract partial class Painter
{
    /// <summary>From the coordinates given to the painter to screen pixels, y up.</summary>
    public Affine Transform { get; set; } = Affine.Identity;

    /// <summary>From the world to screen pixels; the identity while the overlay is painted.</summary>
    public Affine View { get; protected set; } = Affine.Identity;

    /// <summary>The part of the world that the camera sees; the screen while the overlay is painted.</summary>
    public Rect Visible { get; protected set; }

    /// <summary>Screen pixels per unit of the current <see cref="Transform"/>, along its x and y.</summary>
    public Vec2 PixelScale => new(Transform.XAxis.Length, Transform.YAxis.Length);

    /// <summary>Sets the material of what follows, and the values that override its own.</summary>
    public abstract void Use(Material material, ShaderValues? values = null);

    /// <summary>Finds the pixels of a sprite about to be drawn at that size. Good for this frame only.</summary>
    public abstract Patch Resolve(Sprite? sprite, Vec2 size);

    /// <summary>Paints each four vertices, taken around the edge, as a quad. A null texture is plain white.</summary>
    public abstract void Quads(Texture? texture, ReadOnlySpan<Vertex> vertices);

    public abstract void Triangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices);

    /// <summary>Stretches a patch over a rectangle. A negative width or height mirrors it.</summary>
    public abstract void Draw(in Patch patch, in Rect rect, Color32 color);

    /// <summary>Keeps what follows inside the rectangle's box on the screen, and inside the clips before it.</summary>
    public abstract void PushClip(Rect rect);

    public abstract void PopClip();

    /// <summary>
    /// Clips to the rectangle and fades what follows by the alpha of the sprite stretched over it, as a nine-slice
    /// when <paramref name="borderScale"/> is above zero. Of nested masks the outer ones only clip.
    /// </summary>
    public abstract void PushMask(Sprite? sprite, Rect rect, float borderScale = 0);

    public abstract void PopMask();
}
