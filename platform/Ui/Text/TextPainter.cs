namespace Platform.Ui;

/// <summary>
/// Draws a label's glyphs, rasterised at the size they have on the screen. Upright text of ordinary size is put on
/// whole pixels, one pixel of the glyph to one of the screen, which keeps it sharp.
/// </summary>
readonly struct TextPainter
{
    const float OutlineEms = 0.3f;
    const float BlurEms = 0.14f;
    const float SpreadEms = 0.14f;
    const float ItalicSlant = 0.2f;
    const float UnderlineDepth = 0.16f;
    const float UnderlineThickness = 0.06f;

    // Sizes come in steps, so that a text that grows does not fill the atlas.
    const float LargestFineSize = 24;
    const float LargestExactSize = 56;
    const float LargestSize = 180;
    const float LargeStepsPerDoubling = 4;
    const float ShiftSteps = 3;

    readonly Painter painter;
    readonly Label label;
    readonly Affine toScreen;
    readonly float scale;
    readonly bool upright;

    TextPainter(Painter painter, Label label)
    {
        (this.painter, this.label, toScreen) = (painter, label, painter.Transform);
        var right = toScreen.Direction(new Vec2(1, 0));
        var up = toScreen.Direction(new Vec2(0, 1));
        scale = MathF.Max(right.Length, up.Length);
        upright = (right - new Vec2(scale, 0)).Length + (up - new Vec2(0, scale)).Length < scale / 1000;
    }

    public static void Draw(Painter painter, Label label, Color color) => new TextPainter(painter, label).Draw(color);

    void Draw(Color color)
    {
        if (label.IsUnderlined)
            foreach (var line in label.Place().Lines)
            {
                float thickness = MathF.Max(line.Size * UnderlineThickness, 1 / scale);
                painter.Draw(
                    null,
                    new Rect(line.Pen.x, line.Pen.y - line.Size * UnderlineDepth, line.Width, thickness),
                    color
                );
            }
        painter.Transform = Affine.Identity;
        float outline = label.OutlineWidth * OutlineEms;
        Span<Pass> passes = stackalloc Pass[3];
        int count = 0;
        if (label.Shadow is { } shadow)
            passes[count++] = new Pass(
                Faded(shadow.Color, color.a),
                outline + shadow.Spread * SpreadEms,
                shadow.Softness * BlurEms,
                shadow.Offset
            );
        if (outline > 0)
            passes[count++] = new Pass(Faded(label.OutlineColor, color.a * color.a), outline);
        passes[count++] = new Pass(color, IsFace: true);
        var run = GlyphRun.For(label, toScreen, passes[..count]);
        for (int pass = 0; pass < count; pass++)
            DrawPass(run, pass, passes[pass]);
        painter.Transform = toScreen;
    }

    static Color Faded(Color color, float alpha) => color with { a = color.a * alpha };

    void DrawPass(GlyphRun run, int index, in Pass pass)
    {
        // The label as a whole moves in whole pixels, so that its letters keep their spacing while it travels.
        var origin = toScreen.Point(Vec2.Zero);
        var snap = upright ? new Vec2(MathF.Round(origin.x), MathF.Round(origin.y)) - origin : Vec2.Zero;
        // Letters on one glyph page go to the painter together, unless a shader of the label's own is to see each.
        bool together = label.Material?.Shader is null;
        var quads = run.Vertices;
        int filled = 0;
        Texture? page = null;
        var characters = label.Characters;
        for (int i = 0; i < characters.Length; i++)
        {
            ref var character = ref characters[i];
            if (!character.IsVisible || !(character.Size * scale >= 1))
                continue;
            var pen = toScreen.Point(character.Pen + pass.Offset * character.Size) + snap;
            // The letter's size on the screen decides both its picture and its corners.
            float exact = character.Size * scale;
            var (size, snaps) = (RasterSize(exact), Snaps(exact));
            if (Glyph(run, index, i, character, pass, size, snaps, ref pen) is not { Texture: { } texture } glyph)
                continue;
            if (filled > 0 && (texture != page || !together))
            {
                painter.Quads(page, quads[..filled]);
                filled = 0;
            }
            page = texture;
            Corners(character, pass, pen, size, snaps, glyph, quads.Slice(filled, 4));
            filled += 4;
        }
        if (filled > 0)
            painter.Quads(page, quads[..filled]);
    }

    /// <summary>The letter's picture for this pass, and its pen put on the pixel grid where the text is sharp.</summary>
    GlyphPicture? Glyph(
        GlyphRun run,
        int pass,
        int letter,
        in PlacedChar character,
        in Pass look,
        float size,
        bool snaps,
        ref Vec2 pen
    )
    {
        float shift = 0;
        if (snaps)
        {
            float x = MathF.Round(pen.x * ShiftSteps) / ShiftSteps;
            shift = MathF.Round((x - MathF.Floor(x)) * ShiftSteps) / ShiftSteps;
            pen = new Vec2(MathF.Floor(x), MathF.Round(pen.y));
        }
        // A letter that only moved has its picture already; the request is written only for one that has not.
        if (!run.TryKnown(pass, letter, shift, out var glyph))
            glyph = run.Picture(
                pass,
                letter,
                new GlyphRequest(
                    label.Font,
                    character.Style.CodePoint,
                    character.Style.Bold,
                    size,
                    shift,
                    Stepped(look.Grow * size),
                    Stepped(look.Blur * size)
                )
            );
        return glyph.Texture == null ? null : glyph;
    }

    bool Snaps(float exact) => upright && exact <= LargestExactSize;

    void Corners(
        in PlacedChar character,
        in Pass pass,
        Vec2 pen,
        float size,
        bool snaps,
        in GlyphPicture glyph,
        Span<Vertex> quad
    )
    {
        bool italic = character.Style.Italic;
        // Most letters are of one colour, which is then worked out once for all four corners.
        Color32? own = character.Colors[0];
        bool oneColor = own == character.Colors[1] && own == character.Colors[2] && own == character.Colors[3];
        Color32 shared = oneColor ? ColorOf(own, pass, glyph.HasOwnColors) : default;
        var (box, uv) = (glyph.Bounds, glyph.Uv);
        var (boxRight, boxTop, uvRight, uvTop) = (
            box.x + box.width,
            box.y + box.height,
            uv.x + uv.width,
            uv.y + uv.height
        );
        for (int corner = 0; corner < 4; corner++)
        {
            var (right, top) = (corner is 1 or 2, corner >= 2);
            var at = new Vec2(right ? boxRight : box.x, top ? boxTop : box.y);
            at.x += italic ? at.y * ItalicSlant : 0;
            var fromPen = snaps ? at : toScreen.Direction(at * (character.Size / size));
            quad[corner] = new Vertex(
                pen + fromPen + toScreen.Direction(character.Offsets[corner]),
                new Vec2(right ? uvRight : uv.x, top ? uvTop : uv.y),
                oneColor ? shared : (Color32)ColorOf(character.Colors[corner], pass, glyph.HasOwnColors)
            );
        }
    }

    Color ColorOf(Color32? own, in Pass pass, bool glyphHasColors)
    {
        var color = pass.Color;
        if (own is { } given)
            color = pass.IsFace ? (Color)given * (label.Tint with { a = color.a }) : Faded(color, ((Color)given).a);
        return glyphHasColors ? new Color(1, 1, 1, color.a) : color;
    }

    static float RasterSize(float pixels) =>
        pixels switch
        {
            <= LargestFineSize => MathF.Round(pixels * 2) / 2,
            <= LargestExactSize => MathF.Round(pixels),
            _ => MathF.Min(
                LargestSize,
                MathF.Pow(2, MathF.Ceiling(MathF.Log2(pixels) * LargeStepsPerDoubling) / LargeStepsPerDoubling)
            ),
        };

    static float Stepped(float pixels) => MathF.Ceiling(pixels * 4) / 4;

    /// <summary>Shadow, outline or face. Lengths are in ems.</summary>
    internal readonly record struct Pass(
        Color Color,
        float Grow = 0,
        float Blur = 0,
        Vec2 Offset = default,
        bool IsFace = false
    );
}
