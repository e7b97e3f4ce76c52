namespace Platform.Desktop;

/// <summary>The window's painter. Shapes that share a texture, material and clip go out in one draw call.</summary>
internal sealed partial class BatchPainter(
    VertexBatch batch,
    ShaderLibrary shaders,
    GpuTextures textures,
    SpriteAtlas atlas
) : Painter
{
    static readonly ulong WholeTexture = GpuVertex.Pack(0, 0, 1, 1);

    public override Patch Resolve(Sprite? sprite, Vec2 size)
    {
        if (sprite is null || sprite == Sprite.White)
            return new Patch(null, new Rect(0, 0, 1, 1));
        Rect area = sprite.Area;
        if (sprite.Texture is { } own)
            return new Patch(
                own,
                new Rect(area.x / own.Width, area.y / own.Height, area.width / own.Width, area.height / own.Height)
            );

        Vec2 whole = sprite.Drawing!.PixelSize;
        Vec2 scale = PixelScale;
        var (share, rise) = (area.width / whole.x, area.height / whole.y);
        Patch patch = atlas.Resolve(
            sprite.Drawing,
            Math.Abs(size.x) * scale.x / share,
            Math.Abs(size.y) * scale.y / rise
        );
        if (sprite == sprite.Drawing)
            return patch;
        Vec2 corner = patch.At(area.x / whole.x, area.y / whole.y);
        return patch with { Uv = new Rect(corner.x, corner.y, patch.Uv.width * share, patch.Uv.height * rise) };
    }

    public override void Draw(in Patch patch, in Rect rect, Color32 color)
    {
        if (color.a == 0)
            return;
        Bind(patch.Texture);
        Rect uv = patch.Texture is null ? new Rect(AtlasPage.WhiteUv.x, AtlasPage.WhiteUv.y, 0, 0) : patch.Uv;
        var (u, v) = (uv.x + uv.width, uv.y + uv.height);
        var (right, top) = (rect.x + rect.width, rect.y + rect.height);
        ulong frame = material.Shader is null ? 0 : GpuVertex.Pack(uv.x, uv.y, u, v);
        Affine transform = Transform;
        Span<GpuVertex> quad = NextQuad();
        quad[0] = Corner(transform, rect.x, rect.y, uv.x, uv.y, color, frame);
        quad[1] = Corner(transform, right, rect.y, u, uv.y, color, frame);
        quad[2] = Corner(transform, right, top, u, v, color, frame);
        quad[3] = Corner(transform, rect.x, top, uv.x, v, color, frame);
    }

    public override void Quads(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        ulong frame = Begin(texture, vertices);
        Affine transform = Transform;
        for (int i = 0; i + 3 < vertices.Length; i += 4)
        {
            Span<GpuVertex> quad = NextQuad();
            for (int corner = 0; corner < 4; corner++)
                quad[corner] = Convert(transform, vertices[i + corner], texture, frame);
        }
    }

    public override void Triangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        ulong frame = Begin(texture, vertices);
        Affine transform = Transform;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            Span<GpuVertex> quad = NextQuad();
            quad[0] = Convert(transform, a, texture, frame);
            quad[1] = Convert(transform, b, texture, frame);
            quad[2] = quad[3] = Convert(transform, c, texture, frame);
        }
    }

    /// <summary>Binds the texture, and gives the box that a material's own shader sees as the picture.</summary>
    ulong Begin(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.IsEmpty)
            return 0;
        Bind(texture);
        if (material.Shader is null)
            return WholeTexture;
        Vec2 low = texture is null ? AtlasPage.WhiteUv : vertices[0].Uv;
        Vec2 high = low;
        if (texture is not null)
            foreach (Vertex vertex in vertices)
                (low, high) = (Vec2.Min(low, vertex.Uv), Vec2.Max(high, vertex.Uv));
        return GpuVertex.Pack(low.x, low.y, high.x, high.y);
    }

    Span<GpuVertex> NextQuad()
    {
        if (batch.IsFull)
            Flush();
        return batch.NextQuad();
    }

    static GpuVertex Convert(in Affine transform, in Vertex vertex, Texture? texture, ulong frame)
    {
        Vec2 uv = texture is null ? AtlasPage.WhiteUv : vertex.Uv;
        return Corner(transform, vertex.Position.x, vertex.Position.y, uv.x, uv.y, vertex.Color, frame);
    }

    static GpuVertex Corner(in Affine transform, float x, float y, float u, float v, Color32 color, ulong frame)
    {
        Vec2 point = transform.Point(new Vec2(x, y));
        return new GpuVertex(point.x, point.y, u, v, color, frame);
    }
}
