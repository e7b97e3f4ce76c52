/*
 * Turns sprites, quads and triangles into GpuVertex quads that gather in one shared batch. Resolve
 * picks the texture and the part of it to draw; the drawing methods then call Bind, which moves
 * texture coordinates to where the picture really lies, and write corners through NextQuad. Flush
 * sends the batch when it is full or when texture, material or clip changes. Bind has to come
 * before plainLight is read or a quad is taken, because it may flush and may apply the light map,
 * which changes plainLight.
 */
namespace Platform.Desktop;

/// <summary>The window's painter. Shapes that share a texture, material and clip go out in one draw call.</summary>
internal sealed partial class BatchPainter(
    VertexBatch batch,
    ShaderLibrary shaders,
    GpuTextures textures,
    Atlas atlas,
    DrawingCache drawings
) : Painter
{
    public override Patch Resolve(Sprite? sprite, Vec2 size)
    {
        // Without a texture, Bind can take white from whichever page is bound, so a plain fill
        // need not break the batch.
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
        // The drawing is rasterised whole, so a cut-out asks for more than its own size: one that
        // spans half the width and shows 100 pixels wide asks for 200. Abs lets mirrored, negative
        // sizes through.
        var (share, rise) = (area.width / whole.x, area.height / whole.y);
        Patch patch = drawings.Resolve(
            sprite.Drawing,
            Math.Abs(size.x) * scale.x / share,
            Math.Abs(size.y) * scale.y / rise
        );
        // While this is set, Flush calls the batch without setting up shader, textures or clip.
        batch.IsDiscarding = drawings.IsGathering;
        if (sprite == sprite.Drawing)
            return patch;
        Vec2 corner = patch.At(area.x / whole.x, area.y / whole.y);
        return patch with { Uv = new Rect(corner.x, corner.y, patch.Uv.width * share, patch.Uv.height * rise) };
    }

    public override void Draw(in Patch patch, in Rect rect, Color32 color)
    {
        // Leaving before Bind keeps an invisible shape from causing a flush.
        if (color.a == 0)
            return;
        Rect whole = Bind(patch.Texture);
        var (low, high) = (whole.At(patch.Uv.Min), whole.At(patch.Uv.Max));
        var (from, to) = (rect.Min, rect.Max);
        ulong frame = plainLight;
        if (material.Shader is not null)
            frame = GpuVertex.Pack(low.x, low.y, high.x, high.y);
        else if (patch.Ink is { } ink)
        {
            // Trims the quad to its inked part and moves the edges to match. With a rect 100 wide
            // over 0.2 of the texture, stretch is 500, so ink starting 0.05 further in moves the
            // left edge by 25.
            Vec2 stretch = rect.Size / patch.Uv.Size;
            var (inkLow, inkHigh) = (Vec2.Max(low, ink.Min), Vec2.Min(high, ink.Max));
            if (inkLow.x >= inkHigh.x || inkLow.y >= inkHigh.y)
                return;
            (from, to) = (from + (inkLow - low) * stretch, to + (inkHigh - high) * stretch);
            (low, high) = (inkLow, inkHigh);
        }
        Affine transform = Transform;
        Span<GpuVertex> quad = NextQuad();
        quad[0] = Corner(transform, from.x, from.y, low.x, low.y, color, frame);
        quad[1] = Corner(transform, to.x, from.y, high.x, low.y, color, frame);
        quad[2] = Corner(transform, to.x, to.y, high.x, high.y, color, frame);
        quad[3] = Corner(transform, from.x, to.y, low.x, high.y, color, frame);
    }

    public override void Quads(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        Rect whole = Bind(texture);
        if (texture is not null && atlas.StagesOf(texture) is { } stages)
        {
            QuadsWithStages(texture, vertices, whole, stages);
            return;
        }
        // One box surrounds all quads of the call, so a shader sees them as a single picture.
        ulong frame = FrameAround(vertices, whole);
        Affine transform = Transform;
        for (int i = 0; i + 3 < vertices.Length; i += 4)
        {
            Span<GpuVertex> quad = NextQuad();
            for (int corner = 0; corner < 4; corner++)
                quad[corner] = Convert(transform, vertices[i + corner], whole, frame);
        }
    }

    public override void Triangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        Rect whole = Bind(texture);
        ulong frame = FrameAround(vertices, whole);
        Affine transform = Transform;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            Span<GpuVertex> quad = NextQuad();
            quad[0] = Convert(transform, a, whole, frame);
            quad[1] = Convert(transform, b, whole, frame);
            // The batch takes only quads, so the third corner is repeated and the other half has
            // no area.
            quad[2] = quad[3] = Convert(transform, c, whole, frame);
        }
    }

    /// <summary>The box that a material's own shader sees as the picture.</summary>
    ulong FrameAround(ReadOnlySpan<Vertex> vertices, in Rect whole)
    {
        // Without a shader the same slot carries the light instead of a box.
        if (material.Shader is null)
            return plainLight;
        if (vertices.IsEmpty)
            return 0;
        var (low, high) = (vertices[0].Uv, vertices[0].Uv);
        foreach (Vertex vertex in vertices)
            (low, high) = (Vec2.Min(low, vertex.Uv), Vec2.Max(high, vertex.Uv));
        (low, high) = (whole.At(low), whole.At(high));
        return GpuVertex.Pack(low.x, low.y, high.x, high.y);
    }

    Span<GpuVertex> NextQuad()
    {
        if (batch.IsFull)
            Flush();
        return batch.NextQuad();
    }

    static GpuVertex Convert(in Affine transform, in Vertex vertex, in Rect whole, ulong frame)
    {
        Vec2 uv = whole.At(vertex.Uv);
        return Corner(transform, vertex.Position.x, vertex.Position.y, uv.x, uv.y, vertex.Color, frame);
    }

    static GpuVertex Corner(in Affine transform, float x, float y, float u, float v, Color32 color, ulong frame)
    {
        // Points are transformed here, so shapes under different transforms can share a batch.
        Vec2 point = transform.Point(new Vec2(x, y));
        return new GpuVertex(point.x, point.y, u, v, color, frame);
    }
}
