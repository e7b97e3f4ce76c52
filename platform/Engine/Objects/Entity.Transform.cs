using System.Numerics;

namespace Platform.Engine;

public partial class Entity
{
    Vec3 localPosition;
    Vec3 localEuler;
    Vec3 localScale = Vec3.One;
    Matrix4x4 world;
    bool worldIsStale = true;

    public Vec3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    /// <summary>Degrees around each axis, applied in the order z, x, y.</summary>
    public Vec3 LocalEuler
    {
        get => localEuler;
        set => Change(ref localEuler, value);
    }

    /// <summary>A negative factor mirrors.</summary>
    public Vec3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    /// <summary>Degrees anticlockwise in the plane, relative to the parent.</summary>
    public float LocalAngle
    {
        get => localEuler.z;
        set => LocalEuler = localEuler with { z = value };
    }

    public Vec3 Position
    {
        get => Parent == null ? localPosition : Parent.LocalToWorld(localPosition);
        set => LocalPosition = Parent?.WorldToLocal(value) ?? value;
    }

    /// <summary>Its own and its ancestors' turns in the plane, added up.</summary>
    public float Angle
    {
        get => LocalAngle + (Parent?.Angle ?? 0);
        set => LocalAngle = value - (Parent?.Angle ?? 0);
    }

    /// <summary>Its own and its ancestors' scales, multiplied.</summary>
    public Vec3 WorldScale
    {
        get => Parent == null ? localScale : localScale * Parent.WorldScale;
        set
        {
            static float Over(float wanted, float outer) => outer == 0 ? wanted : wanted / outer;
            var outer = Parent?.WorldScale ?? Vec3.One;
            LocalScale = new(Over(value.x, outer.x), Over(value.y, outer.y), Over(value.z, outer.z));
        }
    }

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldIsStale)
                world = Parent == null ? LocalMatrix() : LocalMatrix() * Parent.WorldMatrix;
            worldIsStale = false;
            return ref world;
        }
    }

    /// <summary>From its own plane to the world's, as an orthographic camera sees it.</summary>
    public Affine ToWorld
    {
        get
        {
            ref readonly var m = ref WorldMatrix;
            return new(new(m.M11, m.M12), new(m.M21, m.M22), new(m.M41, m.M42));
        }
    }

    public void SetScale(float factor) => LocalScale = new(factor, factor, 1);

    public Vec3 LocalToWorld(Vec3 point) => Apply(WorldMatrix, point);

    public Vec3 WorldToLocal(Vec3 point) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Apply(inverse, point) : ToWorld.Inverse.Point(point);

    static Vec3 Apply(in Matrix4x4 matrix, Vec3 point)
    {
        var result = Vector3.Transform(new Vector3(point.x, point.y, point.z), matrix);
        return new(result.X, result.Y, result.Z);
    }

    Matrix4x4 LocalMatrix()
    {
        // A scale given as a Vec2 has no depth; flattening z would only make the matrix irreversible.
        var matrix = Matrix4x4.CreateScale(localScale.x, localScale.y, localScale.z == 0 ? 1 : localScale.z);
        if (localEuler != Vec3.Zero)
        {
            var turn = localEuler * Maths.DegToRad;
            matrix *= Matrix4x4.CreateFromYawPitchRoll(turn.y, turn.x, turn.z);
        }
        matrix.Translation = new(localPosition.x, localPosition.y, localPosition.z);
        return matrix;
    }

    void Change(ref Vec3 part, Vec3 value)
    {
        if (IsDestroyed || part == value || !value.IsFinite)
            return;
        part = value;
        Invalidate();
    }

    // A matrix is only worked out after its parent's, so below a stale child everything is stale already: such a
    // branch is walked again only for the components in it that hear of moves. A walker's figure moves every frame,
    // and much of its branch is not read between one move and the next.
    void Invalidate()
    {
        worldIsStale = true;
        foreach (var child in children)
            if (!child.worldIsStale || child.moversInBranch > 0)
                child.Invalidate();
        foreach (var component in movers)
            component.OnMoved();
    }

    /// <summary>Its own and its descendants' components that hear of moves.</summary>
    int moversInBranch;

    void CountMovers(int change)
    {
        for (var entity = this; entity != null; entity = entity.Parent)
            entity.moversInBranch += change;
    }
}
