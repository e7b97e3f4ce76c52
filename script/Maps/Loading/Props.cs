namespace Varnholt;

/// <summary>Puts up props: the picture, sorted by its foot, and the boxes that block.</summary>
public static class Props
{
    /// <summary>The tag of a prop that bends in the wind.</summary>
    public const string FoliageTag = "Foliage";

    /// <summary>The tag of the child that marks where a prop shines at night. It is named after the prop.</summary>
    public const string LampTag = "Lamp";

    /// <summary>Makes an entity look and block like a prop, as the template of a station does.</summary>
    public static SpriteRenderer Dress(Entity entity, string prop) => Dress(entity, Prop.Named(prop));

    public static SpriteRenderer Dress(Entity entity, Prop prop)
    {
        foreach (Rect box in prop.Kind.blocks)
            Block(entity, box);
        if (prop.Kind.light is { } light)
            _ = new Entity(prop.Name, entity) { LocalPosition = light, Tag = LampTag };
        if (prop.Kind.sways)
            entity.Tag = FoliageTag;
        return entity.Add(
            new SpriteRenderer
            {
                Sprite = prop.Sprite,
                SortingLayer = prop.Kind.flat ? SortingLayer.Ground : MapLayers.Standing,
                SortingOrder = prop.Kind.flat ? MapLayers.FlatPropOrder : 0,
            }
        );
    }

    /// <summary>Adds an obstacle, given from the entity's position. It is a child, so the entity keeps its own layer.</summary>
    public static void Block(Entity entity, Rect box) =>
        new Entity("Obstacle", entity) { Layer = MapLayers.ObstacleLayer }.Add(
            new BoxCollider { Offset = box.Center, Size = box.Size }
        );
}
