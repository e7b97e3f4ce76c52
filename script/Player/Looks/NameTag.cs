namespace Varnholt;

/// <summary>How a name over a character is shaped: what the tags in view need to keep clear of one another.</summary>
public interface INameShape
{
    /// <summary>Whether the name is drawn now.</summary>
    bool IsShown { get; }

    /// <summary>The name's middle, from the character's feet, before any lift.</summary>
    Vec2 Middle { get; }

    float HalfWidth { get; }

    float HalfHeight { get; }

    /// <summary>How far above the name's middle the name and whatever hangs over it reach.</summary>
    float Reach { get; }

    /// <summary>
    /// Whether it keeps its own place over the head, never lifted nor slid: the names round it keep clear of it instead.
    /// </summary>
    bool StaysPut => false;
}

/// <summary>
/// What every name in the world (a player's, a villager's) and whatever hangs over it stand on, under the character:
/// drawn over the scenery, so that a sign or a canopy cannot hide it, and lifted to keep clear of the names in front.
/// </summary>
public sealed partial class NameTag : Component
{
    /// <summary>The name of the entity that holds a character's name.</summary>
    public const string Holder = "NameTags";

    /// <summary>Where names come among what is drawn over the scenery: under speech.</summary>
    public const int Order = 10;

    INameShape shape = null!;

    /// <summary>How far the name stands above its usual place to keep clear of another.</summary>
    public float Lift { get; private set; }

    /// <summary>Whether the name is drawn now: its shape shows it, and it is not hidden with its owner under the HUD.</summary>
    bool Drawn => shape.IsShown && !tucked;

    /// <summary>How high over the feet the name and whatever hangs over it reach now, or null while it is not drawn.</summary>
    public float? Top => Drawn ? shape.Middle.y + Lift + slide.y + shape.Reach : null;

    /// <summary>Where the name's middle stands from the feet now, or null while it is not drawn.</summary>
    public Vec2? Middle => Drawn ? shape.Middle + new Vec2(slide.x, Lift + slide.y) : null;

    /// <summary>Gives the character its holder of the name, on which the name and what hangs over it are hung.</summary>
    public static NameTag Raise(Entity character, INameShape shape)
    {
        var holder = new Entity(Holder, character);
        return holder.Add(new NameTag { shape = shape });
    }

    /// <summary>Draws a canvas of <see cref="Order"/> hung on the holder among the names, over the scenery.</summary>
    public static void DrawAmongNames(Entity canvas) =>
        canvas.Require<CanvasRenderer>().SortingLayer = SortingLayer.Overlay;

    /// <summary>
    /// Adds, in world space, the room that every name on the screen takes with whatever hangs over it, but for the
    /// given character's own, where they stand this frame: what rises over a head keeps clear of them.
    /// </summary>
    public static void PlatesInView(List<Rect> into, Entity? except)
    {
        SpaceThisFrame();
        foreach (var name in shown)
            if (
                name.Entity.Parent is { } character
                && character != except
                && Display.Shows(character)
                && name.Plate() is { } plate
            )
                into.Add(plate);
    }

    /// <summary>
    /// Where a character's name and whatever hangs over it stand this frame, in world space, or null while it is not
    /// drawn.
    /// </summary>
    public static Rect? PlateOf(Entity character)
    {
        if (character.Child(Holder)?.Get<NameTag>() is not { } name)
            return null;
        SpaceThisFrame();
        return name.Plate();
    }

    /// <summary>
    /// What a character takes on the screen, in pixels: its figure and the name over it. What points at something or
    /// speaks over the world keeps clear of this.
    /// </summary>
    public static Rect? FigureOnScreen(Entity character)
    {
        if (Camera.Main is not { } camera || !character.IsAlive() || !Display.Shows(character))
            return null;
        Rect? world = character.Get<SpriteRenderer>()?.Bounds;
        if (PlateOf(character) is { } plate)
            world = world?.Union(plate) ?? plate;
        return world is { } bounds ? camera.View.Bounds(bounds) : null;
    }

    Rect? Plate()
    {
        if (!Drawn || Entity.Parent is not { } character)
            return null;
        var middle = (Vec2)character.Position + shape.Middle + new Vec2(slide.x, Lift + slide.y);
        float halfWidth = shape.HalfWidth;
        return Rect.MinMax(
            middle.x - halfWidth,
            middle.y - shape.HalfHeight,
            middle.x + halfWidth,
            middle.y + MathF.Max(shape.HalfHeight, shape.Reach)
        );
    }

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable()
    {
        shown.Remove(this);
        TuckOutOfView(null);
    }
}
