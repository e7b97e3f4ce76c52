namespace Varnholt;

/// <summary>A part of a map under the ground, where no weather reaches and the lamps burn all day.</summary>
public sealed class Cave : Zone
{
    public Vec2 areaSize;
    public Color gloom = new(0.62f, 0.58f, 0.74f);

    /// <summary>The cave that the camera looks into.</summary>
    public static Cave? InView => Camera.Main is { } camera ? At<Cave>(camera.Position, Display.ShownScene) : null;

    public override Rect Area => Rect.Around(Position, areaSize);

    [Template(nameof(Cave))]
    static void Build(Entity entity) => entity.Add<Cave>();
}
