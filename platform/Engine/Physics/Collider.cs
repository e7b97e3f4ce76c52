using System.Runtime.InteropServices;

namespace Platform.Engine;

/// <summary>
/// A shape that blocks bodies or, as a trigger, reports them. It follows its entity's place, turn and scale, and is in
/// its scene's physics while it runs.
/// </summary>
public abstract partial class Collider : Component
{
    readonly List<Solid> pieces = [];

    /// <summary>The turn and scale that the pieces were built for; null when they must be built again.</summary>
    (Vec2, Vec2)? builtFor;

    /// <summary>
    /// Whether the pieces stand where the entity is now. Every move of the entity or of an ancestor tells the collider,
    /// so a walker's pieces are placed once a move however often the index, the triggers and the queries ask.
    /// </summary>
    bool arePlaced;

    public bool IsTrigger
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The shape's centre in its entity's space.</summary>
    public Vec2 Offset
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The running body on its entity or on the nearest ancestor that has one.</summary>
    public Body? Body { get; private set; }

    /// <summary>The box around it, in the world.</summary>
    public Rect Bounds
    {
        get
        {
            Rect? bounds = null;
            foreach (var piece in Pieces)
                bounds = bounds?.Union(piece.Bounds) ?? piece.Bounds;
            return bounds ?? new Rect(Entity.ToWorld.Point(Offset), Vec2.Zero);
        }
    }

    /// <summary>Its convex parts, where they are in the world now.</summary>
    internal ReadOnlySpan<Solid> Pieces
    {
        get
        {
            if (arePlaced)
                return CollectionsMarshal.AsSpan(pieces);
            var toWorld = Entity.ToWorld;
            if (builtFor != (toWorld.XAxis, toWorld.YAxis))
            {
                builtFor = (toWorld.XAxis, toWorld.YAxis);
                pieces.Clear();
                Build(toWorld with { Origin = toWorld.Direction(Offset) }, pieces);
            }
            var placed = CollectionsMarshal.AsSpan(pieces);
            foreach (ref var piece in placed)
                piece = piece with { Position = toWorld.Origin };
            arePlaced = true;
            return placed;
        }
    }

    public bool Contains(Vec2 point)
    {
        foreach (var piece in Pieces)
            if (piece.Overlaps(Solid.Circle(point, 0)))
                return true;
        return false;
    }

    /// <summary>The nearest point of the shape; the point itself when it lies inside.</summary>
    public Vec2 ClosestPoint(Vec2 point)
    {
        var nearest = new Gap(float.MaxValue, Vec2.Zero, Entity.ToWorld.Point(Offset));
        foreach (var piece in Pieces)
            if (Solid.Circle(point, 0).GapTo(piece) is var gap && gap.Distance < nearest.Distance)
                nearest = gap;
        return nearest.Distance < Solid.Tolerance ? point : nearest.Point;
    }

    /// <summary>Adds the shape's convex parts, carried by the given mapping from around its centre.</summary>
    private protected abstract void Build(in Affine map, List<Solid> into);

    private protected void Reshape<T>(ref T setting, T value)
    {
        if (IsDestroyed || EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Reshape();
    }

    private protected void Reshape()
    {
        builtFor = null;
        OnMoved();
    }

    /// <summary>The pieces are placed again when next asked for.</summary>
    private protected void Unplace() => arePlaced = false;
}
