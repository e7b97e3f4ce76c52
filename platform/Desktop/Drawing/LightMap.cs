/*
 * Renders the lights in view into a low-resolution texture, or gives the ambient colour alone when
 * no quad was queued. Render queues a quad for each light that reaches the view, has Fit size the
 * target, then clears it to the ambient colour and draws the quads over it. The batch must hold
 * nothing unsent on entry, as those quads would land in the map too.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The light on a camera's picture: one even colour, or a map of the screen when lamps are in view.</summary>
internal readonly record struct Lighting(Color Even, Texture? Map = null);

/// <summary>Draws the lights into a small texture, at half their strength so that they can brighten up to twofold.</summary>
internal sealed class LightMap(VertexBatch batch, ShaderLibrary shaders) : IDisposable
{
    const int Height = 180;
    /// <summary>
    /// Scales ambient and lamps alike: an ambient of 0.8 is stored as 0.4, and a stored 1 stands
    /// for twofold light.
    /// </summary>
    const float Headroom = 0.5f;

    uint framebuffer;
    Texture? texture;

    public Lighting Render(Affine view, Rect visible)
    {
        Color ambient = Light.Ambient();
        foreach (Light light in Light.Active)
            if (!batch.IsFull && light.Reaches(visible))
                AddQuad(light, view);
        if (batch.IsEmpty)
            return new Lighting(ambient);

        Fit((int)MathF.Ceiling(Height * Display.Aspect));
        long start = Stopwatch.GetTimestamp();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, texture!.Width, Height);
        batch.CountAsDriver(start);
        FrameRenderer.Clear(ambient * Headroom, batch);
        shaders.Light.Use();
        shaders.Light.Set("screenInfo", new Vector4(1f / Display.Width, 1f / Display.Height, 0, 0));
        batch.Draw();
        start = Stopwatch.GetTimestamp();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Display.Width, Display.Height);
        batch.CountAsDriver(start);
        return new Lighting(ambient, texture);
    }

    public void Dispose()
    {
        if (texture is null)
            return;
        Rlgl.UnloadFramebuffer(framebuffer);
        GpuTextures.Free(texture);
    }

    void AddQuad(Light light, Affine view)
    {
        Vec2 center = light.Entity.Position;
        Vec2 up = light.Direction * light.OuterRadius;
        // Up turned a quarter clockwise: up (0, 2) gives right (2, 0), so the quad is a square
        // that reaches OuterRadius each way.
        var right = new Vec2(up.y, -up.x);
        Color32 color = light.Color * (light.Intensity * Headroom);
        // Pack clamps to 0..1, so angles go in as parts of a full turn, 90 degrees as 0.25.
        ulong shape = GpuVertex.Pack(
            light.InnerRadius / light.OuterRadius,
            light.Falloff,
            Math.Min(light.InnerAngle, light.OuterAngle) / 360,
            light.OuterAngle / 360
        );
        Span<GpuVertex> quad = batch.NextQuad();
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners go round the square, (-1,-1), (1,-1), (1,1), (-1,1), as the batch's two
            // triangles 0-1-2 and 0-2-3 need.
            var (x, y) = (corner is 1 or 2 ? 1 : -1, corner < 2 ? -1 : 1);
            Vec2 point = view.Point(center + right * x + up * y);
            quad[corner] = new GpuVertex(point.x, point.y, x, y, color, shape);
        }
    }

    void Fit(int width)
    {
        if (width == texture?.Width)
            return;
        Dispose();
        texture = GpuTextures.CreateBare(width, Height);
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(
            framebuffer,
            GpuTextures.IdOf(texture),
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
    }
}
