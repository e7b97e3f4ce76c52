namespace Varnholt;

/// <summary>A part of a map under the ground, where no weather falls.</summary>
public sealed class Cave : Zone
{
    public Vec2 areaSize;

    /// <summary>The cave that the camera looks into.</summary>
    public static Cave? InView => Camera.Main is { } camera ? At<Cave>(camera.Position, Display.ShownScene) : null;

    public override Rect Area => Rect.Around(Position, areaSize);

    [Template(nameof(Cave))]
    static void Build(Entity entity) => entity.Add<Cave>();
}
