using System.Numerics;

namespace Platform.Engine;

public partial class Entity
{
    Vec3 localPosition;
    Vec3 localEuler;
    Vec3 localScale = Vec3.One;

    // A move changes only the entity that moved; what lies below finds out when it is next asked where it is. Every
    // move anywhere bumps one counter, so that an answer checked since the last move needs no further look up the tree.
    static int moves;
    Matrix4x4 world;
    int worldVersion;
    int ownChanges = 1;
    int checkedAt = -1;
    (int Own, int Parent, Entity? Under) builtFrom;

    /// <summary>The components in this branch that hear of every move, its own included.</summary>
    int moversInBranch;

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

    /// <summary>Changes whenever it or an ancestor moves, turns or scales.</summary>
    public int TransformVersion
    {
        get
        {
            Refresh();
            return worldVersion;
        }
    }

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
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

    void Invalidate()
    {
        ownChanges++;
        Interlocked.Increment(ref moves);
        if (moversInBranch > 0)
            TellMovers();
    }

    /// <summary>Bodies and colliders must hear of a move at once, wherever they are below it; nothing else does.</summary>
    void TellMovers()
    {
        foreach (var component in movers)
            component.OnMoved();
        if (moversInBranch == movers.Length)
            return;
        foreach (var child in children)
            if (child.moversInBranch > 0)
                child.TellMovers();
    }

    /// <summary>Builds the world matrix again if it or an ancestor has changed since it was built.</summary>
    void Refresh()
    {
        var now = Volatile.Read(ref moves);
        // A destroyed entity keeps where it was last seen, whatever its old parent does afterwards.
        if (checkedAt == now || (IsDestroyed && worldVersion > 0))
            return;
        var parent = Parent;
        var parentVersion = 0;
        if (parent != null)
        {
            parent.Refresh();
            parentVersion = parent.worldVersion;
        }
        if (builtFrom != (ownChanges, parentVersion, parent))
        {
            world = parent == null ? LocalMatrix() : LocalMatrix() * parent.world;
            builtFrom = (ownChanges, parentVersion, parent);
            worldVersion++;
        }
        checkedAt = now;
    }

    /// <summary>Keeps the count of movers in each branch above when one comes or goes.</summary>
    void CountMovers(int change)
    {
        for (var entity = this; entity != null; entity = entity.Parent)
            entity.moversInBranch += change;
    }
}
