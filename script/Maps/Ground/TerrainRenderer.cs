namespace Varnholt;

/// <summary>Paints one terrain of a map: its fill, and the banks, kerbs or cliffs along its outlines.</summary>
public sealed class TerrainRenderer : Renderer
{
    // No quad reaches farther than this from its first corner.
    const float LargestQuad = 4;

    // How far down a face the water stands.
    const float Waterline = 0.5f;

    static readonly Vertex[] Batch = new Vertex[1024];

    // The numbers of the quads in view, found afresh each frame.
    static int[] inView = new int[256];

    readonly List<(Sprite Picture, Vertex[] Quads, QuadIndex Index)> coats = [];

    public TerrainRenderer(Terrain terrain, TerrainShape shape)
    {
        Material = Material.Lit;
        Terrain = terrain;
        TerrainBorder[] borders = [.. shape.Outlines.Select(line => new TerrainBorder(line, smooth: !terrain.crisp))];
        void Lay(Sprite? picture, Func<TerrainBorder, float, IEnumerable<Vertex>> quads)
        {
            if (picture is not null)
                Coat(picture, [.. borders.SelectMany(border => quads(border, picture.Size.y))]);
        }

        if (terrain.raised)
            Lay(terrain.face, (border, height) => border.Face(height, eastward: true));
        Coat(terrain.fill, [.. shape.Fill]);
        Lay(terrain.surf, (border, width) => border.Ribbon(width, drop: Waterline * (terrain.face?.Size.y ?? 0)));
        if (!terrain.raised)
            Lay(terrain.face, (border, height) => border.Face(height, eastward: false));
        Lay(terrain.edge, (border, width) => border.Ribbon(width));

        Vec2[] points = [.. shape.Fill.Select(vertex => vertex.Position).DefaultIfEmpty()];
        Bounds = Rect.MinMax(points.Aggregate(Vec2.Min), points.Aggregate(Vec2.Max)).Expanded(LargestQuad);
    }

    void Coat(Sprite picture, Vertex[] quads) => coats.Add((picture, quads, new QuadIndex(quads)));

    public Terrain Terrain { get; }

    public Color32 Tint { get; set; } = Color.White;

    public override Rect Bounds { get; }

    protected override void Paint(Painter painter)
    {
        Rect view = painter.Visible.Expanded(LargestQuad);
        foreach (var (picture, quads, index) in coats)
        {
            Patch patch = painter.Resolve(picture, picture.Size);
            int count = 0;
            int found = index.Find(quads, view, ref inView);
            for (int i = 0; i < found; i++)
            {
                int first = 4 * inView[i];
                foreach (Vertex corner in quads.AsSpan(first, 4))
                    Batch[count++] = corner with { Uv = patch.At(corner.Uv.x, corner.Uv.y), Color = Tint };
                if (count < Batch.Length)
                    continue;
                painter.Quads(patch.Texture, Batch);
                count = 0;
            }
            painter.Quads(patch.Texture, Batch.AsSpan(0, count));
        }
    }
}
