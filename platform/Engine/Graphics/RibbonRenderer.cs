namespace Platform.Engine;

/// <summary>A smooth-edged band along a path, whose width and colour can change from its start to its end.</summary>
public abstract class RibbonRenderer : Renderer
{
    const int CapSteps = 4;
    const float SharpestMitre = 0.5f;
    const float Touching = 1e-5f;

    const int Rails = 4;
    const int QuadsASegment = Rails - 1;

    // The quads of every segment, kept for the next frame's band.
    Vertex[] quads = [];

    // Each segment's length and the way it heads, as the last paint found them.
    float[] lengths = [];
    Vec2[] headings = [];

    // The path is kept between frames: its bounds are asked for several times a frame, and most bands stand still.
    readonly List<Vec2> path = [];
    Rect pathBox;

    public float StartWidth { get; set; } = 1;
    public float EndWidth { get; set; } = 1;

    /// <summary>Sets both widths, in world units.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    /// <summary>Multiplies the width along the path.</summary>
    public Curve? WidthCurve { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both colours.</summary>
    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    /// <summary>Multiplies the colour along the path.</summary>
    public Gradient? Gradient { get; set; }
    public bool RoundCaps { get; set; }

    /// <summary>Stretched over the band, with its x along the path.</summary>
    public Sprite? Sprite { get; set; }

    public override Rect Bounds
    {
        get
        {
            Trace();
            return pathBox.Expanded(Math.Max(StartWidth, EndWidth));
        }
    }

    /// <summary>Calls <see cref="Visit"/> for each point of the path in turn.</summary>
    private protected abstract void TracePath();

    /// <summary>Whether the points that the path was traced from are still those of the last trace.</summary>
    private protected abstract bool PathIsCurrent();

    private protected void Visit(Vec2 worldPoint)
    {
        if (path.Count == 0 || (worldPoint - path[^1]).Length > Touching)
            path.Add(worldPoint);
    }

    protected override void Paint(Painter painter)
    {
        Trace();
        if (path.Count < 2)
            return;
        painter.Transform = painter.View;
        // Each segment's length and heading are worked out once: every rib reads the two beside it.
        int segments = path.Count - 1;
        if (lengths.Length < segments)
            (lengths, headings) = (new float[2 * segments], new Vec2[2 * segments]);
        float length = 0;
        for (int i = 0; i < segments; i++)
        {
            Vec2 step = path[i + 1] - path[i];
            (lengths[i], headings[i]) = (step.Length, step.Normalized);
            length += lengths[i];
        }
        var pen = new Pen(
            painter,
            painter.Resolve(Sprite, Sprite?.Size ?? default),
            1 / painter.PixelScale.x,
            together: Material.Shader is null
        );

        bool closed = (path[0] - path[^1]).Length <= Touching && path.Count > 3;
        bool caps = RoundCaps && !closed;
        // Each rib's rails are worked out once, and the segments go to the painter together.
        if (quads.Length < segments * QuadsASegment * 4)
            quads = new Vertex[segments * QuadsASegment * 4 * 2];
        float travelled = 0;
        Span<Vertex> previous = stackalloc Vertex[Rails];
        Span<Vertex> next = stackalloc Vertex[Rails];
        for (int i = 0; i < path.Count; i++)
        {
            travelled += i > 0 ? lengths[i - 1] : 0;
            Rib rib = RibAt(i, travelled / length, closed);
            pen.RailsOf(rib, next);
            if (i > 0)
                Pen.Join(previous, next, quads.AsSpan((i - 1) * QuadsASegment * 4, QuadsASegment * 4));
            if (caps && i == 0)
                pen.Cap(rib, 1);
            next.CopyTo(previous);
            if (caps && i == path.Count - 1)
            {
                pen.Draw(quads.AsSpan(0, segments * QuadsASegment * 4));
                pen.Cap(rib, -1);
            }
        }
        if (!caps)
            pen.Draw(quads.AsSpan(0, segments * QuadsASegment * 4));
    }

    void Trace()
    {
        if (PathIsCurrent())
            return;
        path.Clear();
        TracePath();
        Vec2 low = path.Count > 0 ? path[0] : Entity.Position;
        Vec2 high = low;
        foreach (Vec2 point in path)
            (low, high) = (Vec2.Min(low, point), Vec2.Max(high, point));
        pathBox = Rect.MinMax(low, high);
    }

    Rib RibAt(int index, float along, bool closed)
    {
        int last = path.Count - 1;
        Vec2 arriving = Heading(
            index > 0 ? index - 1
            : closed ? last - 1
            : 0
        );
        Vec2 leaving = Heading(
            index < last ? index
            : closed ? 0
            : last - 1
        );
        Vec2 heading = (arriving + leaving).Length > 0.01f ? (arriving + leaving).Normalized : leaving;
        Vec2 across = heading.Perpendicular / Math.Max(Vec2.Dot(heading, leaving), SharpestMitre);
        float width = float.Lerp(StartWidth, EndWidth, along) * (WidthCurve?.Evaluate(along) ?? 1);
        Color color = Color.Lerp(StartColor, EndColor, along) * (Gradient?.Evaluate(along) ?? Color.White);
        return new Rib(path[index], across, Math.Max(width, 0) / 2, along, color);
    }

    Vec2 Heading(int segment) => headings[segment];

    /// <summary>A cut across the band.</summary>
    readonly record struct Rib(Vec2 Center, Vec2 Across, float HalfWidth, float Along, Color Color);

    /// <summary>Paints a solid core with a fringe of one pixel on each side, which smooths the edge.</summary>
    /// <param name="together">
    /// Whether the band's quads may go to the painter in one call. A material with a shader of its own sees the box
    /// round each call's pictures, so it is given them one by one.
    /// </param>
    readonly struct Pen(Painter painter, Patch patch, float pixel, bool together)
    {
        /// <summary>The rib's four rails, from the right fringe to the left one.</summary>
        public void RailsOf(in Rib rib, Span<Vertex> rails)
        {
            // The two fringes share a colour, the two rails of the core another, and each side of the band its uv, so
            // each is worked out once: the rails come out as one by one.
            float core = Math.Max(rib.HalfWidth - pixel / 2, 0);
            float fringe = core + pixel;
            Color color = rib.Color;
            Color32 solid = color with { a = color.a * Math.Min(2 * rib.HalfWidth / pixel, 1) };
            Color32 clear = color with { a = color.a * 0 };
            var (right, left) = (patch.At(rib.Along, 0), patch.At(rib.Along, 1));
            rails[0] = new Vertex(rib.Center + rib.Across * -fringe, right, clear);
            rails[1] = new Vertex(rib.Center + rib.Across * -core, right, solid);
            rails[2] = new Vertex(rib.Center + rib.Across * core, left, solid);
            rails[3] = new Vertex(rib.Center + rib.Across * fringe, left, clear);
        }

        /// <summary>The three quads between two ribs, each spanning two rails of both.</summary>
        public static void Join(ReadOnlySpan<Vertex> from, ReadOnlySpan<Vertex> to, Span<Vertex> quads)
        {
            for (int rail = 0; rail < QuadsASegment; rail++)
                (quads[4 * rail], quads[4 * rail + 1], quads[4 * rail + 2], quads[4 * rail + 3]) = (
                    from[rail],
                    to[rail],
                    to[rail + 1],
                    from[rail + 1]
                );
        }

        public void Draw(ReadOnlySpan<Vertex> quads)
        {
            if (together)
                painter.Quads(patch.Texture, quads);
            else
                for (int quad = 0; quad + 3 < quads.Length; quad += 4)
                    painter.Quads(patch.Texture, quads.Slice(quad, 4));
        }

        // The rib's two halves swing round until they meet beyond the end.
        public void Cap(in Rib end, float direction)
        {
            Rib from = end;
            for (int step = 1; step <= 2 * CapSteps; step++)
            {
                Rib to = end with { Across = end.Across.Rotated(direction * step * 90 / CapSteps) };
                Vertex hub = On(end, 2) with { Position = end.Center, Uv = patch.At(end.Along, 0.5f) };
                painter.Quads(
                    patch.Texture,
                    [hub, On(from, 2), On(to, 2), hub, On(from, 2), On(from, 3), On(to, 3), On(to, 2)]
                );
                from = to;
            }
        }

        // Rails 0 to 3 run from the right fringe to the left one. A band thinner than a pixel fades instead.
        Vertex On(in Rib rib, int rail)
        {
            bool fringe = rail is 0 or 3;
            float offset = Math.Max(rib.HalfWidth - pixel / 2, 0) + (fringe ? pixel : 0);
            Color color = rib.Color;
            color.a *= fringe ? 0 : Math.Min(2 * rib.HalfWidth / pixel, 1);
            return new Vertex(
                rib.Center + rib.Across * (rail < 2 ? -offset : offset),
                patch.At(rib.Along, rail / 2),
                color
            );
        }
    }
}
