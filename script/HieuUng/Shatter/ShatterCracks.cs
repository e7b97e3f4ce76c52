namespace Varnholt;

/// <summary>The cracks of a breaking panel, with the glint that runs along them. Lengths are screen pixels.</summary>
sealed class ShatterCracks
{
    const float crackWidth = 3.5f;
    const float crackWidthVariation = 0.55f;
    const float crackTaper = 0.75f;
    const float glintBand = 150;
    const float glintWidthBoost = 2.2f;
    const float ThinnestHalfWidth = 0.3f;
    const float NoGlint = -99999;

    static readonly Color crackColor = new(0.82f, 0.88f, 1, 0.45f);
    static readonly Color glintColor = Color.White;

    readonly ShatterPattern pattern;
    readonly List<(End Near, End Far)> segs = [];
    float reveal;
    float glintCentre;

    public ShatterCracks(ShatterPattern pattern)
    {
        this.pattern = pattern;
        foreach (var (a, b) in pattern.Segments())
            AddSeg(a, b);
    }

    public float Alpha { get; set; } = 1;

    /// <summary>Runs the cracks out to the border, with the glint at their front.</summary>
    public void Spread(float progress) =>
        glintCentre = reveal = pattern.LongestRay * (1 - (1 - progress) * (1 - progress));

    public void SweepGlint(float progress)
    {
        reveal = pattern.LongestRay * 1.01f;
        glintCentre =
            progress < 1 ? Maths.Lerp(-0.6f * glintBand, pattern.LongestRay + 0.6f * glintBand, progress) : NoGlint;
    }

    public void Paint(Painter painter)
    {
        foreach (var (near, whole) in segs)
        {
            if (near.Distance > reveal)
                continue;
            var far = whole.Distance > reveal ? CutAtFront(near, whole) : whole;
            var normal = (far.Point - near.Point).Perpendicular.Normalized;
            painter.Quads(
                null,
                [Corner(near, -normal), Corner(near, normal), Corner(far, normal), Corner(far, -normal)]
            );
        }
    }

    void AddSeg(Vec2 a, Vec2 b)
    {
        var halfWidth = crackWidth / 2 * (1 + Rng.Range(-crackWidthVariation, crackWidthVariation));
        var (first, second) = (EndAt(a, halfWidth), EndAt(b, halfWidth));
        segs.Add(second.Distance < first.Distance ? (second, first) : (first, second));
    }

    End EndAt(Vec2 point, float halfWidth)
    {
        var distance = Vec2.Distance(point, pattern.Impact);
        var taper = Maths.Clamp01(distance / pattern.LongestRay) * crackTaper;
        return new(point, distance, MathF.Max(ThinnestHalfWidth, halfWidth * Maths.Lerp(1, 0.18f, taper)));
    }

    End CutAtFront(End near, End far)
    {
        var share = Maths.InverseLerp(near.Distance, far.Distance, reveal);
        return new(Vec2.Lerp(near.Point, far.Point, share), reveal, Maths.Lerp(near.HalfWidth, far.HalfWidth, share));
    }

    Vertex Corner(End end, Vec2 side)
    {
        var glint = MathF.Pow(Maths.Clamp01(1 - MathF.Abs(end.Distance - glintCentre) / glintBand), 2);
        var color = Color.Lerp(crackColor, glintColor, glint);
        return new(
            end.Point + side * end.HalfWidth * (1 + glintWidthBoost * glint),
            Vec2.Zero,
            color.WithAlpha(color.a * Alpha)
        );
    }

    /// <summary>One end of a crack, and how far it lies from the point of impact.</summary>
    readonly record struct End(Vec2 Point, float Distance, float HalfWidth);
}
