/*
 * Keeps one entry per uniform name, either four floats or a texture, so a later Set replaces the
 * earlier value even when it was of the other kind.
 */
using System.Numerics;

namespace Platform.Engine;

/// <summary>Values for a shader's uniforms, by name. A renderer's override its material's, and those the global ones.</summary>
public sealed class ShaderValues
{
    readonly Dictionary<string, (Vector4 Numbers, Texture? Texture)> values = [];

    /// <summary>Seen by every shader.</summary>
    public static ShaderValues Global { get; } = new();

    public bool IsEmpty => values.Count == 0;

    public void Set(string name, float x, float y = 0, float z = 0, float w = 0) =>
        values[name] = (new Vector4(x, y, z, w), null);

    public void Set(string name, Vec2 value) => Set(name, value.x, value.y);

    public void Set(string name, Color value) => Set(name, value.r, value.g, value.b, value.a);

    /// <summary>
    /// A null texture still makes an entry: TryGet then returns true and IsEmpty false.
    /// </summary>
    public void Set(string name, Texture? value) => values[name] = (default, value);

    /// <summary>
    /// A name that is unset or holds a texture reads as 0, through the default tuple.
    /// </summary>
    public float GetFloat(string name) => values.GetValueOrDefault(name).Numbers.X;

    public Color GetColor(string name)
    {
        Vector4 numbers = values.GetValueOrDefault(name).Numbers;
        return new Color(numbers.X, numbers.Y, numbers.Z, numbers.W);
    }

    public void Clear() => values.Clear();

    /// <summary>
    /// Tells an unset name from a stored zero, which the getters cannot.
    /// </summary>
    internal bool TryGet(string name, out (Vector4 Numbers, Texture? Texture) value) =>
        values.TryGetValue(name, out value);
}
