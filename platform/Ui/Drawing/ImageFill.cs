/*
 * Paints the part of a filled image that its fill amount leaves visible. Draw picks between two
 * ways: a straight fill cuts one strip from the area, while a circular one goes to DrawSweep,
 * which fans triangles out from the middle. Both cut the texture together with the area, so the
 * picture is uncovered rather than squeezed.
 */
namespace Platform.Ui;

/// <summary>Draws the shown share of a filled image.</summary>
static class ImageFill
{
    // A sweep starts at a side or a corner, so each eighth of it ends on the next corner or middle of a side.
    const int Eighths = 8;

    public static void Draw(Painter painter, Image image, Rect area, Color32 color)
    {
        float amount = image.FillAmount;
        if (amount <= 0)
            return;
        var patch = painter.Resolve(image.Sprite, area.Size);
        if (image.FillDirection is FillDirection.Clockwise or FillDirection.Anticlockwise)
        {
            DrawSweep(painter, image, patch, area, color);
            return;
        }
        var share = image.FillDirection switch
        {
            FillDirection.Right => new Rect(0, 0, amount, 1),
            FillDirection.Left => new Rect(1 - amount, 0, amount, 1),
            FillDirection.Up => new Rect(0, 0, 1, amount),
            _ => new Rect(0, 1 - amount, 1, amount),
        };
        painter.Draw(patch with { Uv = Part(patch.Uv, share) }, Part(area, share), color);
    }

    static Rect Part(Rect whole, Rect share) => new(whole.At(share.Min), whole.Size * share.Size);

    static void DrawSweep(Painter painter, Image image, Patch patch, Rect area, Color32 color)
    {
        var side = image.FillStart.Point() - Vec2.Half;
        float start = MathF.Atan2(side.y, side.x);
        float turn = image.FillDirection == FillDirection.Clockwise ? -MathF.Tau : MathF.Tau;
        Span<Vertex> wedge = stackalloc Vertex[3];
        wedge[0] = At(Vec2.Half);
        // An amount of 0.3 gives wedges that end at 0.125, 0.25 and 0.3 of a turn; the minimum
        // below cuts the last one short.
        for (float done = 0; done < image.FillAmount; done += 1f / Eighths)
        {
            wedge[1] = OnEdge(start + turn * done);
            wedge[2] = OnEdge(start + turn * MathF.Min(image.FillAmount, done + 1f / Eighths));
            painter.Triangles(patch.Texture, wedge, [0, 1, 2]);
        }

        Vertex OnEdge(float angle)
        {
            var (sin, cos) = MathF.SinCos(angle);
            // Stretches the direction until it meets the edge of the unit square: at 45 degrees,
            // 0.5 / 0.707 gives 0.707, which lands on the corner (1, 1).
            return At(Vec2.Half + new Vec2(cos, sin) * (0.5f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin))));
        }

        Vertex At(Vec2 point) => new(area.At(point), patch.At(point.x, point.y), color);
    }
}
