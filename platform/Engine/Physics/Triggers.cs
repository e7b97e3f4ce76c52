/*
 * Turns changes to colliders into enter, stay and exit calls on components. NoteChange queues a
 * collider, and once the bodies have moved and the indexes are up to date, Step compares what each
 * queued collider overlaps now with its Touching set. The differences go into Left and Entered,
 * and each touch is kept in the Touching sets of both sides. The lists serve the worlds of several
 * scenes at once.
 */
namespace Platform.Engine;

/// <summary>
/// Keeps track of who touches which trigger, and tells the components of both sides and of their bodies. Two colliders
/// are a pair when one is a trigger, one has a body that is not static, and their layers meet.
/// </summary>
static class Triggers
{
    static readonly List<Collider> Changed = [];
    static readonly HashSet<Collider> Found = [];
    static readonly List<(Collider First, Collider Second)> Entered = [];
    static readonly List<(Collider First, Collider Second)> Left = [];

    /// <summary>The touches that some component wants to hear of at every step.</summary>
    static readonly HashSet<(Collider Listener, Collider Other)> Lasting = [];
    static readonly List<(Collider Listener, Collider Other)> Staying = [];

    public static void NoteChange(Collider collider)
    {
        // The flag keeps a collider in the list once, however often it changes. Compare lowers it,
        // so a change made by a listener queues the collider again for the next step.
        if (!collider.NeedsTriggerCheck)
            Changed.Add(collider);
        collider.NeedsTriggerCheck = true;
    }

    // Everything is found before anything is told, since a listener may move or destroy colliders.
    public static void Step()
    {
        foreach (var collider in Changed)
            Compare(collider);
        Changed.Clear();
        // Copied before Enter adds to Lasting, so a new touch gets its first TriggerStay one step
        // after its TriggerEnter.
        foreach (var touch in Lasting)
            Staying.Add(touch);

        foreach (var (first, second) in Left)
        {
            Tell(first, Hook.TriggerExit, second);
            Tell(second, Hook.TriggerExit, first);
        }
        foreach (var (first, second) in Entered)
        {
            Enter(first, second);
            Enter(second, first);
        }
        foreach (var (listener, other) in Staying)
            if (AreTogether(listener, other))
                Tell(listener, Hook.TriggerStay, other);

        Left.Clear();
        Entered.Clear();
        Staying.Clear();
    }

    static void Compare(Collider collider)
    {
        collider.NeedsTriggerCheck = false;
        FindTouching(collider);
        foreach (var other in collider.Touching)
        {
            // Whatever is left in Found after this loop is new. When A and B both changed, A's
            // turn writes both Touching sets, so B's turn finds A there and the touch enters once.
            if (Found.Remove(other))
                continue;
            collider.Touching.Remove(other);
            other.Touching.Remove(collider);
            Lasting.Remove((collider, other));
            Lasting.Remove((other, collider));
            Left.Add((collider, other));
        }
        foreach (var other in Found)
        {
            collider.Touching.Add(other);
            other.Touching.Add(collider);
            Entered.Add((collider, other));
        }
        Found.Clear();
    }

    static void FindTouching(Collider collider)
    {
        // With no world nothing is found, so Compare ends every touch the collider had.
        if (collider.World is not { } world)
            return;
        var layers = Layers.CollidingWith(collider.Entity.Layer);
        // A solid looks only among triggers, a trigger among both. Comparing bodies also rules out
        // the collider itself and pairs where neither has a body.
        foreach (var piece in collider.Pieces)
        foreach (
            var (other, solid) in world.Near(piece.Box, layers, withTriggers: true, withSolids: collider.IsTrigger)
        )
            if (other.Body != collider.Body && (CanMove(collider) || CanMove(other)) && piece.Overlaps(solid))
                Found.Add(other);
    }

    static void Enter(Collider listener, Collider other)
    {
        if (HearsStay(listener.Entity) || (listener.Body is { } body && HearsStay(body.Entity)))
            Lasting.Add((listener, other));
        // An earlier listener may have taken either one out of the world; exits are told even
        // then.
        if (AreTogether(listener, other))
            Tell(listener, Hook.TriggerEnter, other);
    }

    static void Tell(Collider listener, Hook hook, Collider other)
    {
        Component.Send(listener.Entity, hook, other);
        if (listener.Body is { } body && body.Entity != listener.Entity)
            Component.Send(body.Entity, hook, other);
    }

    static bool CanMove(Collider collider) => collider.Body is { Kind: not BodyKind.Static };

    /// <summary>
    /// Two colliders without a world do not count as together, although null equals null.
    /// </summary>
    static bool AreTogether(Collider first, Collider second) => first.World is not null && first.World == second.World;

    static bool HearsStay(Entity entity)
    {
        foreach (var component in entity.Components)
            if (component.Hears(Hook.TriggerStay))
                return true;
        return false;
    }
}
