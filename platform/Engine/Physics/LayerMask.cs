/*
 * Holds one bit for each layer number, 0 to 31, so that union and complement are plain bit
 * operations.
 */
namespace Platform.Engine;

/// <summary>A set of physics layers. In YAML: a list of their names.</summary>
public readonly record struct LayerMask(int Bits) : IContentValue<LayerMask>
{
    public static LayerMask None => default;
    public static LayerMask All => new(~0);

    public bool IsEmpty => Bits == 0;

    public static LayerMask Of(params ReadOnlySpan<string> names)
    {
        var bits = 0;
        // Named gives an unknown name the next free layer, and throws once all 32 are taken.
        foreach (var name in names)
            bits |= 1 << Layers.Named(name);
        return new(bits);
    }

    /// <summary>
    /// The shift count wraps at 32, so layer 32 reads as layer 0.
    /// </summary>
    public bool Has(int layer) => (Bits & 1 << layer) != 0;

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    static LayerMask IContentValue<LayerMask>.Read(ContentNode node) => Of(node.As<string[]>());
}
