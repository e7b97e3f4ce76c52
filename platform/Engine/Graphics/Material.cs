namespace Platform.Engine;

/// <summary>How painted colours combine with what is already there.</summary>
public enum BlendMode
{
    Alpha,
    Additive,
}

/// <summary>How something is painted: lit or not, its blending, and optionally a shader with its values.</summary>
/// <param name="shader">A file of content/shaders without ".glsl", or null for the plain picture.</param>
public sealed class Material(string? shader = null, bool lit = false, BlendMode blend = BlendMode.Alpha)
{
    /// <summary>Shaded by the scene's lights. Sprites and tiles start with it.</summary>
    public static Material Lit { get; } = new(lit: true);

    /// <summary>As bright by night as by day. Lines, meshes, particles and the UI start with it.</summary>
    public static Material Unlit { get; } = new();

    /// <summary>Adds light to what lies behind: glows and sparks.</summary>
    public static Material Additive { get; } = new(blend: BlendMode.Additive);

    public string? Shader { get; } = shader;
    public bool IsLit { get; } = lit;
    public BlendMode Blend { get; } = blend;

    /// <summary>What the material is called, for logs and tools; it changes nothing that is drawn.</summary>
    public string? Name { get; init; }

    /// <summary>The shader's values for everything painted with this material.</summary>
    public ShaderValues Values { get; } = new();
}
