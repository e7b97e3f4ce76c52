namespace Varnholt;

/// <summary>Paints one terrain of a map: its fill, and the banks, kerbs or cliffs along its outlines.</summary>
public sealed class TerrainRenderer : Renderer
{
    // No quad reaches farther than this from its first corner.
    const float LargestQuad = 4;

    // How far down a face the water stands.
    const float Waterline = 0.5f;

    // The corners given to the painter in one call.
    const int BatchLength = 1024;

    // The numbers of the quads in view, found afresh whenever the view moves.
    static int[] inView = new int[256];

    readonly List<Coat> coats;

    public TerrainRenderer(Terrain terrain, TerrainShape shape)
        : this(Lay(terrain, shape)) { }

    /// <summary>A terrain whose coats were laid already, on any thread.</summary>
    public TerrainRenderer(Laid laid)
    {
        Material = Material.Lit;
        (Terrain, coats, Bounds) = (laid.Terrain, laid.Coats, laid.Bounds);
    }

    /// <summary>
    /// Works out a terrain's quads from its shape: a plain function of the two, which touches nothing shared, so that
    /// a map's terrains may be laid side by side.
    /// </summary>
    public static Laid Lay(Terrain terrain, TerrainShape shape)
    {
        List<Coat> coats = [];
        TerrainBorder[] borders = [.. shape.Outlines.Select(line => new TerrainBorder(line, smooth: !terrain.crisp))];
        void Lay(Sprite? picture, Func<TerrainBorder, float, IEnumerable<Vertex>> quads)
        {
            if (picture is not null)
                coats.Add(new Coat(picture, [.. borders.SelectMany(border => quads(border, picture.Size.y))]));
        }

        if (terrain.raised)
            Lay(terrain.face, (border, height) => border.Face(height, eastward: true));
        coats.Add(new Coat(terrain.fill, [.. shape.Fill]));
        Lay(terrain.surf, (border, width) => border.Ribbon(width, drop: Waterline * (terrain.face?.Size.y ?? 0)));
        if (!terrain.raised)
            Lay(terrain.face, (border, height) => border.Face(height, eastward: false));
        Lay(terrain.edge, (border, width) => border.Ribbon(width));

        Vec2[] points = [.. shape.Fill.Select(vertex => vertex.Position).DefaultIfEmpty()];
        return new(
            terrain,
            coats,
            Rect.MinMax(points.Aggregate(Vec2.Min), points.Aggregate(Vec2.Max)).Expanded(LargestQuad)
        );
    }

    /// <summary>A terrain's coats of quads, ready for a renderer.</summary>
    public sealed record Laid(Terrain Terrain, List<Coat> Coats, Rect Bounds);

    public Terrain Terrain { get; }

    public Color32 Tint { get; set; } = Color.White;

    public override Rect Bounds { get; }

    protected override void Paint(Painter painter)
    {
        Rect view = painter.Visible.Expanded(LargestQuad);
        foreach (var coat in coats)
        {
            Patch patch = painter.Resolve(coat.Picture, coat.Picture.Size);
            ReadOnlySpan<Vertex> shown = coat.ShownIn(view, patch, Tint);
            int sent = 0;
            for (; sent + BatchLength <= shown.Length; sent += BatchLength)
                painter.Quads(patch.Texture, shown.Slice(sent, BatchLength));
            painter.Quads(patch.Texture, shown[sent..]);
        }
    }

    /// <summary>
    /// One picture laid over quads. The corners in view are kept as painted, with the picture's place in its texture
    /// and the tint, for as long as the view, that place and the tint stay: a camera that stands still paints the
    /// ground again without looking for it.
    /// </summary>
    public sealed class Coat(Sprite picture, Vertex[] quads)
    {
        readonly QuadIndex index = new(quads);
        Vertex[] shown = [];
        int shownLength = -1;
        (Texture? Texture, Rect Uv, Color32 Tint, Rect View) shownFor;

        public Sprite Picture { get; } = picture;

        public ReadOnlySpan<Vertex> ShownIn(in Rect view, in Patch patch, Color32 tint)
        {
            var wanted = (patch.Texture, patch.Uv, tint, view);
            if (shownLength >= 0 && wanted == shownFor)
                return shown.AsSpan(0, shownLength);
            int found = index.Find(quads, view, ref inView);
            if (shown.Length < 4 * found)
                shown = new Vertex[Math.Max(4 * found, 2 * shown.Length)];
            for (int i = 0; i < found; i++)
            for (int corner = 0; corner < 4; corner++)
            {
                Vertex at = quads[4 * inView[i] + corner];
                shown[4 * i + corner] = at with { Uv = patch.At(at.Uv.x, at.Uv.y), Color = tint };
            }
            (shownLength, shownFor) = (4 * found, wanted);
            return shown.AsSpan(0, shownLength);
        }
    }
}
