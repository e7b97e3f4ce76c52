namespace Platform.Desktop;

// Letters new in this frame are drawn from the stages that hold them until the frame ends; the rest of their page is
// drawn from the atlas as usual. Quads of one call do not overlap in a way that their order would show.
internal sealed partial class BatchPainter
{
    readonly Vertex[] stagedQuad = new Vertex[4];

    // The stage of each quad of the call being drawn, found once: a frame that meets many new names stages many
    // blocks, and every letter of their page was matched against all of them once more for each.
    int[] stageOfQuad = new int[256];

    void QuadsWithStages(Texture texture, ReadOnlySpan<Vertex> vertices, Rect whole, List<AtlasStage> stages)
    {
        var size = new Vec2(texture.Width, texture.Height);
        Affine transform = Transform;
        int quads = vertices.Length / 4;
        if (stageOfQuad.Length < quads)
            stageOfQuad = new int[Math.Max(quads, 2 * stageOfQuad.Length)];
        bool anyStaged = false;
        for (int q = 0; q < quads; q++)
        {
            ReadOnlySpan<Vertex> quad = vertices.Slice(4 * q, 4);
            int stage = stageOfQuad[q] = StageOf(quad, stages, size);
            if (stage < 0)
                AddQuad(transform, quad, whole);
            anyStaged |= stage >= 0;
        }
        for (int s = 0; anyStaged && s < stages.Count; s++)
        {
            bool bound = false;
            for (int q = 0; q < quads; q++)
            {
                if (stageOfQuad[q] != s)
                    continue;
                ReadOnlySpan<Vertex> quad = vertices.Slice(4 * q, 4);
                if (!bound)
                    (whole, bound) = (Bind(stages[s].Texture), true);
                for (int corner = 0; corner < 4; corner++)
                    stagedQuad[corner] = quad[corner] with { Uv = stages[s].Uv(quad[corner].Uv, size) };
                AddQuad(transform, stagedQuad, whole);
            }
        }
    }

    void AddQuad(in Affine transform, ReadOnlySpan<Vertex> corners, in Rect whole)
    {
        ulong frame = FrameAround(corners, whole);
        Span<GpuVertex> quad = NextQuad();
        for (int corner = 0; corner < 4; corner++)
            quad[corner] = Convert(transform, corners[corner], whole, frame);
    }

    /// <summary>The latest stage that holds the whole of a quad's picture, or -1 when it is drawn from the atlas.</summary>
    static int StageOf(ReadOnlySpan<Vertex> quad, List<AtlasStage> stages, Vec2 size)
    {
        var (low, high) = (quad[0].Uv, quad[0].Uv);
        foreach (Vertex corner in quad)
            (low, high) = (Vec2.Min(low, corner.Uv), Vec2.Max(high, corner.Uv));
        for (int s = 0; s < stages.Count; s++)
            if (stages[s].Holds(low, high, size))
                return s;
        return -1;
    }
}
