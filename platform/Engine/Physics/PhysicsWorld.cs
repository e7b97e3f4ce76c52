using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;

namespace Platform.Engine;

public sealed partial class Scene
{
    /// <summary>The colliders and bodies of this scene. Those of other scenes never meet them.</summary>
    public PhysicsWorld Physics => field ??= new PhysicsWorld(this);
}

/// <summary>
/// The physics of one scene, seen from above: no gravity, no mass, and nothing pushes anything. A step works only on
/// what has moved, so whatever stands still costs nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    static readonly List<PhysicsWorld> Worlds = [];

    readonly Scene scene;

    // Kept apart so that a crowd of bodies looking for triggers never looks at itself.
    readonly ShapeIndex solids = new();
    readonly ShapeIndex triggers = new();

    readonly List<Collider> unindexed = [];
    readonly List<Piece> nearby = [];

    static PhysicsWorld()
    {
        Loop.On(Phase.Physics, Step);
        Loop.On(Phase.Events, Body.ShowAll);
    }

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        Worlds.Add(this);
    }

    internal void NoteChange(Collider collider)
    {
        if (!collider.NeedsIndexing)
            unindexed.Add(collider);
        collider.NeedsIndexing = true;
        Triggers.NoteChange(collider);
    }

    internal void Remove(Collider collider)
    {
        collider.Index?.Remove(collider);
        collider.NeedsIndexing = false;
        Triggers.NoteChange(collider);
    }

    /// <summary>The pieces that may reach into a box. The answer holds until the next question.</summary>
    internal ReadOnlySpan<Piece> Near(AABB box, LayerMask layers, bool withTriggers, bool withSolids = true)
    {
        UpdateIndex();
        nearby.Clear();
        if (withSolids)
            solids.Gather(box, layers, nearby);
        if (withTriggers)
            triggers.Gather(box, layers, nearby);
        return CollectionsMarshal.AsSpan(nearby);
    }

    static void Step()
    {
        Body.StepAll();
        Worlds.RemoveAll(static world => !world.scene.IsLoaded);
        foreach (var world in Worlds)
            world.UpdateIndex();
        Triggers.Step();
    }

    void UpdateIndex()
    {
        foreach (var collider in unindexed)
        {
            if (collider.World != this || !collider.NeedsIndexing)
                continue;
            collider.NeedsIndexing = false;
            (collider.IsTrigger ? triggers : solids).Put(collider);
        }
        unindexed.Clear();
    }
}
