namespace Varnholt;

/// <summary>One outline of a terrain in even steps, along which the pictures of its edge are laid.</summary>
public sealed class TerrainBorder
{
    const float PictureLength = 4;
    const int StepsPerPicture = 16;

    readonly Vec2[] points;

    /// <param name="outline">A closed line with the inside on its left.</param>
    public TerrainBorder(List<Vec2> outline, bool smooth)
    {
        points = Resample(outline);
        if (smooth)
            points = [.. points.Select((point, i) => (At(i - 1) + point * 2 + At(i + 1)) / 4)];
    }

    /// <summary>Quads centred on the outline, lowered by <paramref name="drop"/> where the outside is to the north.</summary>
    public IEnumerable<Vertex> Ribbon(float width, float drop = 0)
    {
        (Vec2 Inner, Vec2 Outer) Across(int i)
        {
            Vec2 outward = -(At(i + 1) - At(i - 1)).Normalized.Perpendicular;
            Vec2 middle = At(i) + Vec2.Down * (drop * Math.Max(outward.y, 0));
            return (middle - outward * (width / 2), middle + outward * (width / 2));
        }
        return Enumerable.Range(0, points.Length).SelectMany(i => Quad(i, Across(i), Across(i + 1)));
    }

    /// <summary>Quads hanging below the stretches that run east, or else below those that run west; the farthest first.</summary>
    public IEnumerable<Vertex> Face(float height, bool eastward)
    {
        (Vec2, Vec2) Hanging(int i) => (At(i) + Vec2.Down * height, At(i));
        return Enumerable
            .Range(0, points.Length)
            .Where(i => At(i + 1).x > At(i).x == eastward)
            .OrderByDescending(i => points[i].y)
            .SelectMany(i => Quad(i, Hanging(i), Hanging(i + 1)));
    }

    Vec2 At(int index) => points[(index + points.Length) % points.Length];

    static Vertex[] Quad(int step, (Vec2 Bottom, Vec2 Top) start, (Vec2 Bottom, Vec2 Top) end)
    {
        float from = step % StepsPerPicture / (float)StepsPerPicture;
        float to = from + 1f / StepsPerPicture;
        return
        [
            new(start.Bottom, new Vec2(from, 0), Color.White),
            new(end.Bottom, new Vec2(to, 0), Color.White),
            new(end.Top, new Vec2(to, 1), Color.White),
            new(start.Top, new Vec2(from, 1), Color.White),
        ];
    }

    // A whole number of pictures goes round, so that the last meets the first.
    static Vec2[] Resample(List<Vec2> line)
    {
        Vec2 After(int i) => line[(i + 1) % line.Count];
        float[] lengths = [.. line.Select((point, i) => Vec2.Distance(point, After(i)))];
        var even = new Vec2[Math.Max(1, Maths.RoundToInt(lengths.Sum() / PictureLength)) * StepsPerPicture];
        var (segment, along, step) = (0, 0f, lengths.Sum() / even.Length);
        for (int i = 0; i < even.Length; i++, along += step)
        {
            while (along > lengths[segment] && segment < line.Count - 1)
                along -= lengths[segment++];
            even[i] = Vec2.MoveTowards(line[segment], After(segment), along);
        }
        return even;
    }
}
