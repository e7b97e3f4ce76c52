/*
 * Turns each living particle into a quad around its centre, all sharing one patch of the sprite.
 * Emit and Move pass every particle they add or keep to Enclose, so Bounds has its box ready
 * without another pass. HeadingOf and LengthOf set the direction and length of a quad, and
 * LengthOf also feeds the box.
 */
namespace Platform.Engine;

// The particles as quads.
public sealed partial class ParticleEmitter
{
    const int DotSide = 32;

    static readonly Sprite SoftDot = Sprite.Create(Texture.Paint(DotSide, DotSide, static (x, y) =>
        {
            // Falls from 1 at the centre to 0 at the rim and beyond, then is smoothed: halfway
            // out, 0.5 stays 0.5.
            float near = Math.Max(1 - (new Vec2(x + 0.5f, y + 0.5f) / (DotSide / 2) - Vec2.One).Length, 0);
            return new Color(1, 1, 1, near * near * (3 - 2 * near));
        }));

    // The box around the particles' centres, and the longest of them before it grows over its life.
    Vec2 low;
    Vec2 high;
    float longest;

    public override Rect Bounds
    {
        get
        {
            // The box holds only centres, and longest ignores SizeOverLife, hence the wide margin:
            // a square of size 1 reaches about 0.71 from its centre and gets 2.
            Rect box = Rect.MinMax(low, high).Expanded(2 * longest);
            return InWorldSpace ? box : Entity.ToWorld.Bounds(box);
        }
    }

    protected override bool IsBlank => Count == 0;

    // The quads of every particle, kept for the next frame's.
    Vertex[] quads = [];

    protected override void Paint(Painter painter)
    {
        if (InWorldSpace)
            painter.Transform = painter.View;
        Patch patch = painter.Resolve(Sprite ?? SoftDot, new Vec2(longest, longest));
        // Grows at least twofold, so a slowly rising count seldom allocates: room for 16 particles
        // becomes 32 when the 17th arrives.
        if (quads.Length < 4 * Count)
            quads = new Vertex[4 * Math.Max(Count, 2 * (quads.Length / 4))];
        int filled = 0;
        foreach (ref readonly Particle particle in particles.AsSpan(0, Count))
        {
            // Stays below 1, because Move drops a particle once its age reaches its lifetime, and
            // Emit refuses lifetimes of zero or less.
            float life = particle.Age / particle.Lifetime;
            float size = particle.Size * (SizeOverLife?.Evaluate(life) ?? 1);
            Color32 color = ColorOverLife is null ? particle.Color : particle.Color * ColorOverLife.Evaluate(life);
            Vec2 heading = HeadingOf(particle);
            Vec2 along = heading * (LengthOf(particle, size) / 2);
            Vec2 across = heading.Perpendicular * (size / 2);
            Vec2 center = particle.Position;
            quads[filled++] = new(center - along - across, patch.At(0, 0), color);
            quads[filled++] = new(center + along - across, patch.At(1, 0), color);
            quads[filled++] = new(center + along + across, patch.At(1, 1), color);
            quads[filled++] = new(center - along + across, patch.At(0, 1), color);
        }
        // All of them go to the painter in one call, unless the material's own shader is to see each one's box.
        if (Material.Shader is null && filled > 0)
            painter.Quads(patch.Texture, quads.AsSpan(0, filled));
        else
            for (int quad = 0; quad < filled; quad += 4)
                painter.Quads(patch.Texture, quads.AsSpan(quad, 4));
    }

    /// <summary>
    /// A particle almost at rest has no usable direction, so it falls back on its rotation.
    /// </summary>
    Vec2 HeadingOf(in Particle particle) =>
        Stretch is not null && particle.Motion.Length > 1e-4f
            ? particle.Motion.Normalized
            : Vec2.FromAngle(particle.Rotation);

    /// <summary>
    /// With Stretch (1, 0.1), a particle of size 2 at speed 5 is 2.5 long.
    /// </summary>
    float LengthOf(in Particle particle, float size) =>
        Stretch is var (length, perSpeed) ? size * length + particle.Motion.Length * perSpeed : size;

    /// <summary>
    /// Needs Position, Motion and Size already updated; isFirst discards the previous box.
    /// </summary>
    void Enclose(in Particle particle, bool isFirst)
    {
        if (isFirst)
            (low, high, longest) = (particle.Position, particle.Position, 0);
        (low, high) = (Vec2.Min(low, particle.Position), Vec2.Max(high, particle.Position));
        longest = Math.Max(longest, Math.Max(particle.Size, LengthOf(particle, particle.Size)));
    }
}
