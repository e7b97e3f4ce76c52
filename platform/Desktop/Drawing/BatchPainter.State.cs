using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

// What a draw call depends on. Whatever changes one of these sends the shapes gathered so far.
internal sealed partial class BatchPainter
{
    static readonly Rect Whole = new(0, 0, 1, 1);

    readonly Stack<Rect> clips = new();
    readonly Stack<Mask> masks = new();
    Material material = Material.Unlit;
    ShaderValues? values;
    Texture? texture;
    Lighting lighting;

    /// <summary>What a vertex of a material without a shader carries in its box: its light and whether it adds.</summary>
    ulong plainLight;
    bool lightsPending;
    Vector4 screenToWorld;

    /// <summary>Starts painting a camera's picture, or the overlay.</summary>
    public void BeginPass(Affine view, Rect visible, Lighting light)
    {
        Transform = View = view;
        Visible = visible;
        (lighting, lightsPending) = (light, light.Map is not null);
        screenToWorld = new(visible.width / Display.Width, visible.height / Display.Height, visible.x, visible.y);
        (material, values, texture) = (Material.Unlit, null, null);
        plainLight = PlainLight();
        GlState.Forget();
    }

    /// <summary>Sends what is left, and drops any clip that a failed renderer left behind.</summary>
    public void EndPass()
    {
        Flush();
        clips.Clear();
        masks.Clear();
        if (lightsPending)
            ApplyLights();
        GlState.Forget();
        GlState.Clip(null);
    }

    public override void Use(Material next, ShaderValues? nextValues = null)
    {
        if (next.Shader is null || nextValues is { IsEmpty: true })
            nextValues = null;
        // Most renderers paint with the material of the one before them, and then nothing changes.
        if (next == material && nextValues == values)
            return;
        // Materials without a shader differ only in what their vertices carry, so they go out together.
        if ((next != material && (next.Shader is not null || material.Shader is not null)) || nextValues != values)
            Flush();
        (material, values) = (next, nextValues);
        plainLight = PlainLight();
    }

    ulong PlainLight()
    {
        bool lit = material.IsLit;
        bool mapped = lit && lighting.Map is not null && !lightsPending;
        Color light = lit && lighting.Map is null ? lighting.Even : Color.White;
        float flags = (material.Blend == BlendMode.Additive ? 0 : 2) + (mapped ? 1 : 0);
        return GpuVertex.Pack(light.r / 2, light.g / 2, light.b / 2, flags / 4);
    }

    public override void PushClip(Rect rect)
    {
        if (lightsPending)
            ApplyLights();
        Flush();
        Rect box = Transform.Bounds(rect);
        Rect outer = clips.TryPeek(out Rect last) ? last : Display.SafeArea;
        clips.Push(Rect.MinMax(Vec2Int.Round(box.Min), Vec2Int.Round(box.Max)).Intersection(outer));
    }

    public override void PopClip()
    {
        Flush();
        clips.Pop();
    }

    public override void PushMask(Sprite? sprite, Rect rect, float borderScale = 0)
    {
        PushClip(rect);
        var size = new Vec2(Math.Max(rect.width, 1e-4f), Math.Max(rect.height, 1e-4f));
        Vec2 pixels = sprite?.PixelSize ?? size;
        SpriteBorder cuts = borderScale > 0 && sprite is not null ? sprite.Border : default;
        Patch patch = Resolve(sprite, cuts.IsEmpty ? size : pixels * borderScale);

        Affine toLocal = Transform.Inverse;
        Vec2 origin = toLocal.Point(default) - new Vec2(rect.x, rect.y);
        Vec2 across = toLocal.Direction(new Vec2(Display.Width, 0));
        Vec2 up = toLocal.Direction(new Vec2(0, Display.Height));
        masks.Push(
            new Mask(
                patch with
                {
                    Texture = patch.Texture ?? Sprite.White.Texture,
                },
                new Vector4(across.x, up.x, origin.x, 0) / size.x,
                new Vector4(across.y, up.y, origin.y, 0) / size.y,
                Shares(FitBorder(cuts, rect, borderScale), size),
                Shares(cuts, pixels)
            )
        );
    }

    public override void PopMask()
    {
        PopClip();
        masks.Pop();
    }

    static Vector4 Shares(SpriteBorder border, Vec2 size) =>
        new(border.Left / size.x, border.Bottom / size.y, 1 - border.Right / size.x, 1 - border.Top / size.y);

    /// <summary>Binds what a texture is drawn from, and gives the texture's place in that.</summary>
    Rect Bind(Texture? wanted)
    {
        if (lightsPending && material is not { IsLit: true, Blend: BlendMode.Alpha })
            ApplyLights();
        // Any atlas page serves for plain white, so a fill keeps the page that is bound.
        var (source, place) =
            wanted is null ? atlas.WhiteOn(texture)
            : wanted.Pixels.IsEmpty ? new Patch(wanted, Whole)
            : atlas.Locate(wanted);
        if (source != texture)
            Flush();
        texture = source;
        return place;
    }

    // The picture starts with layer upon layer of lit things. They are painted unlit and then multiplied by the light
    // map in one go; only what comes after the first unlit thing has to look up its own light.
    void ApplyLights()
    {
        Flush();
        var (current, transform) = (material, Transform);
        (lightsPending, material, Transform) = (false, Material.Unlit, Affine.Identity);
        plainLight = PlainLight();
        Rlgl.SetBlendFactors(Rlgl.DST_COLOR, Rlgl.SRC_COLOR, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Custom);
        GlState.Forget();
        Draw(new Patch(lighting.Map, Whole), Display.SafeArea, Color32.White);
        Flush();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        GlState.Forget();
        (material, Transform, texture) = (current, transform, null);
        plainLight = PlainLight();
    }

    void Flush()
    {
        if (batch.IsEmpty)
            return;
        if (batch.IsDiscarding)
        {
            batch.Draw();
            return;
        }
        bool plain = material.Shader is null;
        // A plain batch may mix lit and unlit vertices, so once the lights are applied it always can read the map.
        bool lightMap = (plain || material.IsLit) && lighting.Map is not null && !lightsPending;
        ShaderProgram program = shaders.Surface(material.Shader, lightMap, masks.Count > 0);
        Color light = material.IsLit && lighting.Map is null ? lighting.Even : Color.White;
        program.Use();
        program.Set("screenInfo", new Vector4(1f / Display.Width, 1f / Display.Height, Clock.Time, plain ? 1 : 0));
        program.Set("screenToWorld", screenToWorld);
        program.Set(
            "gain",
            plain ? Vector4.One : new Vector4(light.r, light.g, light.b, material.Blend == BlendMode.Additive ? 0 : 1)
        );
        program.SetOwn(values, material.Values, textures);
        if (lightMap)
        {
            GlState.Bind(ShaderProgram.LightMapSlot, GpuTextures.IdOf(lighting.Map!));
        }
        if (masks.TryPeek(out Mask mask))
            ApplyMask(program, mask);
        GlState.Bind(ShaderProgram.ImageSlot, textures.Prepare(texture!));
        ApplyClip();
        batch.Draw();
    }

    void ApplyMask(ShaderProgram program, in Mask mask)
    {
        Rect uv = mask.Patch.Uv;
        program.Set("maskX", mask.X);
        program.Set("maskY", mask.Y);
        program.Set("maskFrame", new Vector4(uv.x, uv.y, uv.width, uv.height));
        program.Set("maskEdges", mask.Edges);
        program.Set("maskCuts", mask.Cuts);
        GlState.Bind(ShaderProgram.MaskSlot, textures.Prepare(mask.Patch.Texture!));
    }

    void ApplyClip() => GlState.Clip(clips.TryPeek(out Rect clip) ? clip : null);

    readonly record struct Mask(Patch Patch, Vector4 X, Vector4 Y, Vector4 Edges, Vector4 Cuts);
}
