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
        if (label.Shadow is { } shadow)
            DrawPass(
                new Pass(
                    Faded(shadow.Color, color.a),
                    outline + shadow.Spread * SpreadEms,
                    shadow.Softness * BlurEms,
                    shadow.Offset
                )
            );
        // Where the painter can, each letter and its outline are one picture and one quad.
        if (outline > 0 && upright && painter.DrawsOutlines)
            DrawOutlined(new Pass(color, outline, IsFace: true, Outline: Faded(label.OutlineColor, color.a * color.a)));
        else
        {
            if (outline > 0)
                DrawPass(new Pass(Faded(label.OutlineColor, color.a * color.a), outline));
            DrawPass(new Pass(color, IsFace: true));
        }
        painter.Transform = toScreen;
    }

    static Color Faded(Color color, float alpha) => color with { a = color.a * alpha };

    /// <summary>The label as a whole moves in whole pixels, so that its letters keep their spacing while it travels.</summary>
    Vec2 Snap()
    {
        var origin = toScreen.Point(Vec2.Zero);
        return upright ? new Vec2(MathF.Round(origin.x), MathF.Round(origin.y)) - origin : Vec2.Zero;
    }

    void DrawPass(in Pass pass)
    {
        var snap = Snap();
        foreach (ref var character in label.Characters)
            if (character.IsVisible && character.Size * scale >= 1 && Place(character, pass, snap, out var glyph))
                painter.Quads(glyph.Picture.Texture!, glyph.Quad);
    }

    /// <summary>
    /// Each letter comes with its outline, but every letter must lie over every outline, as when all the outlines went
    /// first: an outline that reaches a letter before it is drawn ahead of all of them, and its own letter later alone,
    /// as is that of a letter too large to stand on whole pixels.
    /// </summary>
    void DrawOutlined(in Pass pass)
    {
        var snap = Snap();
        int count = 0;
        foreach (ref var character in label.Characters)
        {
            if (!character.IsVisible || character.Size * scale < 1 || !Place(character, pass, snap, out var glyph))
                continue;
            if (count == placed.Length)
                Array.Resize(ref placed, count * 2);
            for (int before = 0; before < count && !glyph.GoesFirst && glyph.Ink.width > 0; before++)
                glyph.GoesFirst = glyph.Ink.Overlaps(placed[before].Letter);
            placed[count++] = glyph;
        }
        for (int i = 0; i < count; i++)
            if (placed[i].GoesFirst)
            {
                ref var glyph = ref placed[i];
                Span<Vertex> outlineOnly = stackalloc Vertex[4];
                for (int corner = 0; corner < 4; corner++)
                    outlineOnly[corner] = glyph.Quad[corner] with { Color = default };
                painter.OutlinedQuads(glyph.Picture.Texture!, outlineOnly, glyph.Outlines);
            }
        for (int i = 0; i < count; i++)
        {
            ref var glyph = ref placed[i];
            if (glyph.Picture.HasOwnColors)
                painter.Quads(glyph.Picture.Texture!, glyph.Quad);
            else
            {
                if (glyph.GoesFirst)
                    ((Span<Color32>)glyph.Outlines).Clear();
                painter.OutlinedQuads(glyph.Picture.Texture!, glyph.Quad, glyph.Outlines);
            }
        }
    }

    static PlacedGlyph[] placed = new PlacedGlyph[32];

    /// <summary>A glyph as it will be drawn, in screen pixels.</summary>
    struct PlacedGlyph
    {
        public GlyphPicture Picture;
        public Corners<Vertex> Quad;
        public Corners<Color32> Outlines;

        /// <summary>Where its letter alone, and its outline, cover the screen; empty but for an outlined picture.</summary>
        public Rect Letter;
        public Rect Ink;
        public bool GoesFirst;
    }

    bool Place(in PlacedChar character, in Pass pass, Vec2 snap, out PlacedGlyph placedGlyph)
    {
        placedGlyph = default;
        var pen = toScreen.Point(character.Pen + pass.Offset * character.Size) + snap;
        float exact = character.Size * scale;
        float size = RasterSize(exact);
        bool snaps = upright && exact <= LargestExactSize;
        float shift = 0;
        if (snaps)
        {
            float x = MathF.Round(pen.x * ShiftSteps) / ShiftSteps;
            shift = MathF.Round((x - MathF.Floor(x)) * ShiftSteps) / ShiftSteps;
            pen = new Vec2(MathF.Floor(x), MathF.Round(pen.y));
        }
        var style = character.Style;
        var glyph = Fonts.Source.Picture(
            new GlyphRequest(
                label.Font,
                style.CodePoint,
                style.Bold,
                size,
                shift,
                Stepped(pass.Grow * size),
                Stepped(pass.Blur * size),
                pass.Outline != null
            )
        );
        if (glyph.Texture == null)
            return false;
        placedGlyph.Picture = glyph;
        var lift = toScreen.Direction(character.Offsets[0]);
        var layout = new Layout(pen, snaps, character.Size / size, style.Italic);
        for (int corner = 0; corner < 4; corner++)
        {
            var own = character.Colors[corner];
            placedGlyph.Quad[corner] = new Vertex(
                FromPen(layout, CornerOf(glyph.Bounds, corner)) + toScreen.Direction(character.Offsets[corner]),
                CornerOf(glyph.Uv, corner),
                ColorOf(own, pass, glyph.HasOwnColors)
            );
            if (pass.Outline is { } outline)
                placedGlyph.Outlines[corner] = own is { } given ? Faded(outline, ((Color)given).a) : outline;
        }
        if (pass.Outline != null)
        {
            // Filtering a scaled picture would blend the two covers before they are told apart.
            placedGlyph.GoesFirst = !snaps && !glyph.HasOwnColors;
            placedGlyph.Letter = OnScreen(layout, glyph.HasOwnColors ? glyph.Bounds : glyph.Letter, lift);
            placedGlyph.Ink = glyph.HasOwnColors ? default : OnScreen(layout, glyph.Ink, lift);
        }
        return true;
    }

    /// <summary>How a glyph's pixels stand on the screen: from its pen, one to one or scaled, and slanted or not.</summary>
    readonly record struct Layout(Vec2 Pen, bool Snaps, float Scale, bool Italic);

    Vec2 FromPen(in Layout layout, Vec2 at)
    {
        at.x += layout.Italic ? at.y * ItalicSlant : 0;
        return layout.Pen + (layout.Snaps ? at : toScreen.Direction(at * layout.Scale));
    }

    Rect OnScreen(in Layout layout, Rect box, Vec2 lift)
    {
        var (low, high) = (new Vec2(float.MaxValue, float.MaxValue), new Vec2(float.MinValue, float.MinValue));
        for (int corner = 0; corner < 4; corner++)
        {
            var at = FromPen(layout, CornerOf(box, corner)) + lift;
            (low, high) = (Vec2.Min(low, at), Vec2.Max(high, at));
        }
        return Rect.MinMax(low, high);
    }

    Color ColorOf(Color32? own, in Pass pass, bool glyphHasColors)
    {
        var color = pass.Color;
        if (own is { } given)
            color = pass.IsFace ? (Color)given * (label.Tint with { a = color.a }) : Faded(color, ((Color)given).a);
        return glyphHasColors ? new Color(1, 1, 1, color.a) : color;
    }

    static Vec2 CornerOf(Rect rect, int corner) =>
        new(corner is 1 or 2 ? rect.x + rect.width : rect.x, corner >= 2 ? rect.y + rect.height : rect.y);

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

    /// <summary>Shadow, outline or face, or a face with its outline round it. Lengths are in ems.</summary>
    readonly record struct Pass(
        Color Color,
        float Grow = 0,
        float Blur = 0,
        Vec2 Offset = default,
        bool IsFace = false,
        Color? Outline = null
    );
}
