namespace Platform.Engine;

/// <summary>Works out how far a dynamic body gets: out of what it stands in, up to what it meets, then along it.</summary>
static class Slide
{
    /// <summary>The room left to a wall, so that going along it never touches it.</summary>
    const float Clearance = 0.005f;

    const int MostTurns = 4;

    /// <summary>The share of a motion that may go into a wall it runs along, from rounding alone.</summary>
    const float Parallel = 0.001f;

    /// <summary>The part of a motion that is possible, and what is left of the body's velocity.</summary>
    public static (Vec2 Moved, Vec2 Velocity) Along(Body body, Vec2 motion)
    {
        var (moved, velocity) = (Vec2.Zero, body.Velocity);
        Span<Vec2> met = stackalloc Vec2[MostTurns];
        for (var turn = 0; turn < MostTurns; turn++)
        {
            if (FirstContact(body, moved, motion) is not var (fraction, contact))
                return (moved + motion, velocity);

            moved += motion * fraction + contact.Normal * (Clearance - contact.Distance);
            motion = AlongWall(motion * (1 - fraction), contact.Normal);
            velocity = AlongWall(velocity, contact.Normal);
            met[turn] = contact.Normal;

            // In a corner, going along the second wall would push into the first. Round the end of a ledge it leads
            // away from the first, and that is the way on, even where it turns a little from the way that was asked.
            if (HeadsInto(motion, met[..turn]))
                motion = Vec2.Zero;
        }
        return (moved, velocity);
    }

    /// <summary>Whether a motion goes into one of the walls; along one, give or take rounding, it does not.</summary>
    static bool HeadsInto(Vec2 motion, ReadOnlySpan<Vec2> walls)
    {
        var least = -Parallel * motion.Length;
        foreach (var normal in walls)
            if (Vec2.Dot(motion, normal) < least)
                return true;
        return false;
    }

    static Vec2 AlongWall(Vec2 motion, Vec2 normal) => motion - normal * MathF.Min(0, Vec2.Dot(motion, normal));

    /// <summary>The earliest touch on the way; of several at the start, the deepest.</summary>
    static (float Fraction, Gap Contact)? FirstContact(Body body, Vec2 moved, Vec2 motion)
    {
        (float Fraction, Gap Contact)? first = null;
        foreach (var collider in body.Colliders)
        {
            if (collider.IsTrigger || collider.World is not { } world)
                continue;
            var layers = Layers.CollidingWith(collider.Entity.Layer);
            foreach (var piece in collider.Pieces)
            {
                var shape = piece.MovedBy(moved);
                foreach (var (other, solid) in world.Near(shape.BoxAlong(motion), layers, withTriggers: false))
                {
                    if (other.Body == body || shape.Sweep(motion, solid, out var contact) is not { } fraction)
                        continue;
                    if (
                        first is not { } best
                        || (fraction, contact.Distance).CompareTo((best.Fraction, best.Contact.Distance)) < 0
                    )
                        first = (fraction, contact);
                }
            }
        }
        return first;
    }
}
