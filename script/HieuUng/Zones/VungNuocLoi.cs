namespace Varnholt;

/// <summary>Shallow water, which characters wade through.</summary>
public sealed class VungNuocLoi : Zone
{
    public Vec2 areaSize = new(2, 2);
    public BoCaNhay.MauNuoc mauNuoc;

    /// <summary>Replaces the colour of <see cref="mauNuoc"/>.</summary>
    public Color? mau;

    public override Rect Area => Rect.Around(Position, areaSize);

    /// <summary>What the water tints those in it.</summary>
    public Color Mau =>
        mau
        ?? mauNuoc switch
        {
            BoCaNhay.MauNuoc.Tim => new(0.55f, 0.35f, 0.78f),
            BoCaNhay.MauNuoc.XanhLa => new(0.3f, 0.62f, 0.42f),
            _ => new(0.25f, 0.5f, 0.78f),
        };

    [Template("Shallows")]
    static void Build(Entity entity) => entity.Add<VungNuocLoi>();
}
