namespace Varnholt;

/// <summary>The cracks of a breaking panel, with the glint that runs along them. Lengths are screen pixels.</summary>
public sealed class ShatterCracks
{
    const float ThinnestHalfWidth = 0.3f;
    const float NoGlint = -99999;
    const float ShortestSquared = 0.0001f;

    readonly ShatterPattern pattern;
    readonly PanelShatterEffect look;
    readonly List<(End Near, End Far)> segs = [];
    float reveal;
    float glintCentre;

    public ShatterCracks(ShatterPattern pattern, PanelShatterEffect look)
    {
        (this.pattern, this.look) = (pattern, look);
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
            progress < 1 ? Maths.Lerp(-0.6f * GlintBand, pattern.LongestRay + 0.6f * GlintBand, progress) : NoGlint;
    }

    float GlintBand => MathF.Max(look.glintBand, 1);

    public void Paint(Painter painter)
    {
        foreach (var (near, whole) in segs)
        {
            if (near.Distance > reveal)
                continue;
            var far = whole.Distance > reveal ? CutAtFront(near, whole) : whole;
            // A crack the front has only just reached has no length yet, and no side to widen it towards.
            if ((far.Point - near.Point).LengthSquared < ShortestSquared)
                continue;
            var normal = (far.Point - near.Point).Perpendicular.Normalized;
            painter.Quads(
                null,
                [Corner(near, -normal), Corner(near, normal), Corner(far, normal), Corner(far, -normal)]
            );
        }
    }

    void AddSeg(Vec2 a, Vec2 b)
    {
        var variation = look.crackWidthVariation;
        var halfWidth = MathF.Max(look.crackWidth / 2, ThinnestHalfWidth) * (1 + Rng.Range(-variation, variation));
        var (first, second) = (EndAt(a, halfWidth), EndAt(b, halfWidth));
        segs.Add(second.Distance < first.Distance ? (second, first) : (first, second));
    }

    End EndAt(Vec2 point, float halfWidth)
    {
        var distance = Vec2.Distance(point, pattern.Impact);
        var taper = Maths.Clamp01(distance / pattern.LongestRay) * look.crackTaper;
        return new(point, distance, MathF.Max(ThinnestHalfWidth, halfWidth * Maths.Lerp(1, 0.18f, taper)));
    }

    End CutAtFront(End near, End far)
    {
        var share = Maths.InverseLerp(near.Distance, far.Distance, reveal);
        return new(Vec2.Lerp(near.Point, far.Point, share), reveal, Maths.Lerp(near.HalfWidth, far.HalfWidth, share));
    }

    Vertex Corner(End end, Vec2 side)
    {
        var glint = MathF.Pow(Maths.Clamp01(1 - MathF.Abs(end.Distance - glintCentre) / GlintBand), 2);
        var color = Color.Lerp(look.crackColor, look.glintColor, glint);
        return new(
            end.Point + side * end.HalfWidth * (1 + look.glintWidthBoost * glint),
            Vec2.Zero,
            color.WithAlpha(color.a * Alpha)
        );
    }

    /// <summary>One end of a crack, and how far it lies from the point of impact.</summary>
    readonly record struct End(Vec2 Point, float Distance, float HalfWidth);
}
