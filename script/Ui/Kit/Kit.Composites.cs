namespace Varnholt;

// The larger pieces that most panels have.
public static partial class Kit
{
    extension(IWidget parent)
    {
        /// <summary>
        /// A row of tabs named "Tab0", "Tab1" and so on, or by <paramref name="names"/>, one for each caption.
        /// The first is selected, without a call.
        /// </summary>
        public Tabs AddTabs(string name, string[] captions, Action<int> onSelect, string[]? names = null) =>
            parent
                .AddRow(name, 8, expand: Axes.Both)
                .Sized(captions.Length * 220, 62)
                .Fixed(height: 62)
                .Flex()
                .Add(new Tabs(captions, onSelect, names));

        /// <summary>A square slot that shows an item and how many there are.</summary>
        public ItemPicture AddItemPicture(string name, ItemData? item = null, int amount = 0, float size = 96) =>
            parent.AddWell(name).Sized(size, size).Box.Add<ItemPicture>().Show(item, amount);

        /// <summary>A card for a list: icon, title and a line of detail. What is added to it goes to the right.</summary>
        public ListRow AddListRow(string name, Sprite? icon, string? title, string? detail = null) =>
            parent.AddCard(name).AsRow(Gap, new Edges(14, 14, 8, 11)).Box.Add<ListRow>().Show(icon, title, detail);

        /// <summary>A sum with its coin, or with another icon such as <see cref="UiIcons.Diamond"/>.</summary>
        public PriceTag AddPrice(string name, long amount, Sprite? currency = null, float fontSize = 26) =>
            parent
                .AddRow(name, 6, align: Align.Center)
                .Fit()
                .Add(new PriceTag(fontSize))
                .Show(amount, currency ?? UiIcons.Coin);

        /// <summary>A number between "Minus" and "Plus" buttons, which can also be typed. It starts at the least.</summary>
        public Stepper AddStepper(string name, int min, int max, Action<int>? onChange = null) =>
            parent.AddRow(name, 8, align: Align.Center).Fit().Add(new Stepper(onChange)).Between(min, max);

        /// <summary>A red count on the upper right corner, hidden at 0.</summary>
        public Badge AddBadge(string name = "NotificationBadge") =>
            parent
                .AddImage(name, Skin.badge)
                .OutOfLayout()
                .Anchor(Vec2.One, Vec2.Half)
                .At(-10, -10)
                .Box.Add(new Badge());
    }
}
