namespace Platform.Ui;

/// <summary>
/// The glyph pictures that a label's letters were last drawn with, in each of its passes. A name that only moves
/// finds each letter's picture here instead of asking the glyph source again; new text, another size on the screen,
/// another outline or glow, or glyph pages started afresh find them anew.
/// </summary>
sealed class GlyphRun
{
    // The subpixel shift and the picture found for it, per letter and pass.
    struct Slot
    {
        public bool Known;
        public float Shift;
        public GlyphPicture Glyph;
    }

    // The painter copies quads as it is given them, so one buffer on the loop's thread serves every label.
    static Vertex[] vertices = [];

    Slot[] slots = [];
    Key key;
    int letters;

    /// <summary>The run that suits the label as it is now drawn: this one when nothing it depends on has changed.</summary>
    public static GlyphRun For(Label label, in Affine toScreen, ReadOnlySpan<TextPainter.Pass> passes)
    {
        var run = label.DrawnGlyphs ??= new GlyphRun();
        // Asking for the characters lays them out first, if they have changed.
        int letters = label.Characters.Length;
        var key = new Key(
            label.Placement,
            Fonts.Version,
            Fonts.Source.Generation,
            toScreen.XAxis,
            toScreen.YAxis,
            passes.Length,
            Shape(passes, 0),
            Shape(passes, 1),
            Shape(passes, 2)
        );
        if (run.key != key || run.letters != letters)
        {
            (run.key, run.letters) = (key, letters);
            int length = letters * passes.Length;
            if (run.slots.Length < length)
                run.slots = new Slot[length];
            else
                Array.Clear(run.slots, 0, length);
        }
        return run;
    }

    /// <summary>Room for the quads of one pass.</summary>
    public Span<Vertex> Vertices =>
        vertices.Length >= letters * 4 ? vertices : vertices = new Vertex[Math.Max(letters * 4, 2 * vertices.Length)];

    /// <summary>The picture already found for a letter in a pass at this shift, when there is one.</summary>
    public bool TryKnown(int pass, int letter, float shift, out GlyphPicture glyph)
    {
        ref var slot = ref slots[pass * letters + letter];
        glyph = slot.Glyph;
        return slot.Known && slot.Shift == shift;
    }

    /// <summary>The picture of a letter in a pass at this shift, asked of the glyph source only when it is not known.</summary>
    public GlyphPicture Picture(int pass, int letter, in GlyphRequest request)
    {
        ref var slot = ref slots[pass * letters + letter];
        if (!slot.Known || slot.Shift != request.Shift)
            slot = new Slot
            {
                Known = true,
                Shift = request.Shift,
                Glyph = Fonts.Source.Picture(request),
            };
        return slot.Glyph;
    }

    static (float, float) Shape(ReadOnlySpan<TextPainter.Pass> passes, int index) =>
        index < passes.Length ? (passes[index].Grow, passes[index].Blur) : default;

    readonly record struct Key(
        int Placement,
        int Fonts,
        int Generation,
        Vec2 XAxis,
        Vec2 YAxis,
        int Passes,
        (float, float) First,
        (float, float) Second,
        (float, float) Third
    );
}
