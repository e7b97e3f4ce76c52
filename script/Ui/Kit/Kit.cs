using static Varnholt.GiaoDienChung;

namespace Varnholt;

/// <summary>Texts, surfaces and lists in the game's skin, one call each. See docs/panels.md.</summary>
public static partial class Kit
{
    /// <summary>The usual room between widgets.</summary>
    public const float Gap = 12;

    /// <summary>The size of body text, which a line that is meant to be read is not drawn below.</summary>
    public const float BodySize = 26;

    /// <summary>How far a text may shrink so that a longer translation fits.</summary>
    const float SmallestShare = 0.6f;

    /// <summary>Text that warns: a price that is too high, something that is missing.</summary>
    public static readonly Color Warning = Color.Rgb(0xCC3B33);

    /// <summary>Text that reassures: there is enough, it has worked.</summary>
    public static readonly Color Good = Color.Rgb(0x2F8A3C);

    /// <summary>The outline colour of the art, for text that floats over the world.</summary>
    public static readonly Color Ink = Color.Rgb(0x4A2F27);

    public static readonly Color Green = Color.Rgb(0x6CC24A);
    static readonly Color Wood = Color.Rgb(0xBD8550);

    static GiaoDienChung Skin => Lay();

    extension(IWidget parent)
    {
        /// <summary>Body text, which shrinks when its box is too small.</summary>
        public Label AddText(
            string name,
            string? text = "",
            float size = BodySize,
            Color? color = null,
            Align align = Align.Left
        ) =>
            Chu(parent, name, text, Vec2.Zero, new Vec2(200, 50), size, color ?? KEM, align)
                .AutoSize(size * SmallestShare);

        public Label AddHeading(string name, string? text = "", float size = 30, Align align = Align.Left) =>
            parent.AddText(name, text, size, TD, align).InFont(FontTieuDe);

        /// <summary>Small, muted text.</summary>
        public Label AddHint(string name, string? text = "", float size = 22, Align align = Align.Left) =>
            parent.AddText(name, text, size, CoC ? C_PHU : TcUi.MO, align);

        /// <summary>White, outlined text that can be read on anything, the world included.</summary>
        public Label AddCaption(string name, string? text = "", float size = 22, Align align = Align.Center) =>
            parent
                .AddLabel(name, text, size, Color.White, align)
                .Bold()
                .Outline(0.3f, Ink)
                .AutoSize(size * SmallestShare);

        /// <summary>A raised white card.</summary>
        public Image AddCard(string name) =>
            CoC ? parent.AddImage(name, Skin.theC) : parent.AddImage(name, Skin.theBoGoc, TcUi.NAU_THE);

        /// <summary>A sunken area, to hold cards or items.</summary>
        public Image AddWell(string name) => parent.AddImage(name, Skin.well);

        /// <summary>A small wooden frame that floats over the world and takes the pointer.</summary>
        public Image AddPlaque(string name) => parent.AddImage(name, Skin.plaque).Blocking();

        /// <summary>A scrolling column in a well. Rows go into its <c>Content</c>.</summary>
        public ScrollView AddList(string name, float spacing = 8) =>
            InWell(parent.AddScrollList(name, spacing, ListPadding));

        /// <summary>A scrolling grid in a well. Cells go into its <c>Content</c>.</summary>
        public ScrollView AddCellList(
            string name,
            float cellWidth,
            float cellHeight,
            float spacing = 8,
            int columns = 0
        ) => InWell(parent.AddScrollGrid(name, cellWidth, cellHeight, spacing, columns, ListPadding));

        /// <summary>What a list says while it has no rows.</summary>
        public Label AddEmptyNote(string text) => parent.AddHint("Trong", text, 26, Align.Center).Prefer(height: 140);
    }

    static Edges ListPadding => new(8, 14, 8, 8);

    // The rows scroll in a viewport of their own, so that they pass under the well's rim and not over it.
    static ScrollView InWell(ScrollView view)
    {
        DatAnh(view.Get<Image>(), Skin.well);
        view.Content.SetParent(view.AddBox("Viewport").Stretch(4).Clipped());
        view.Content.Dock(Align.Top, 0);
        return view.WithBar(Wood).Flex(1, 1);
    }
}
