/*
 * Keeps a list of options and the index of the chosen one, and writes the chosen text into the
 * caption. A click builds a popup on the canvas: a backdrop, the list on it and a row for each
 * option. Picking a row closes the popup and then sets the value, which raises Changed if the
 * index differs.
 */
namespace Platform.Ui;

/// <summary>Shows one of several options, and opens the list of them when clicked.</summary>
public class Dropdown : Control
{
    const int ListOrder = 30000;
    const float ListPadding = 6;
    const float Gap = 4;
    const float MarkRoom = 44;

    UiRect? popup;
    int index;

    public event Action<int>? Changed;

    public Label Caption { get; internal set; } = null!;
    public DropdownStyle Style { get; set; } = new();
    public bool IsOpen => popup != null;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            // Copied, so later edits to the caller's list don't show. Open rows belong to the old
            // options, hence the close; index 4 becomes 2 when three options remain, without
            // Changed.
            field = [.. value];
            Close();
            SetSilently(index);
        }
    } = [];

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => index;
        set
        {
            int before = index;
            SetSilently(value);
            if (index != before)
                Changed?.Invoke(index);
        }
    }

    /// <summary>Chooses an option without raising <see cref="Changed"/>.</summary>
    public void SetSilently(int option)
    {
        // With no options the upper bound is -1, and the outer Max makes the index 0.
        index = Math.Max(0, Math.Min(option, Options.Count - 1));
        Caption.Text = Options.ElementAtOrDefault(index) ?? "";
    }

    public void Open()
    {
        if (IsOpen || !IsUsable || Options.Count == 0 || Box.Canvas is not { } canvas)
            return;
        // The backdrop covers the canvas, so that a click anywhere else closes the list.
        popup = canvas.AddImage("DropdownPopup", Color.Clear).Stretch().OnClick(Close).Box;
        popup.IgnoresLayout = true;
        popup.DrawOrder = Math.Max(ListOrder, canvas.Order + 1);
        var viewport = BuildList(popup)
            .AddImage("Viewport", Style.ViewportSprite, Style.ViewportColor)
            .Stretch(Style.ViewportInset);
        // Inset and padding together make ListPadding: an inset of 4 leaves 2, and one of 10
        // leaves 0.
        var padding = Math.Max(0, ListPadding - Style.ViewportInset);
        var view = viewport.AddScrollList("Options", padding: padding).Stretch().WithBar();
        for (int option = 0; option < Options.Count; option++)
            AddOption(view.Content, option);
        // Relies on the rows being the content's children in option order.
        view.Reveal((UiRect)view.Content.Children[index]);
    }

    public void Close()
    {
        popup?.Destroy();
        popup = null;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        Box.Listen(PointerAction.Click, _ => Open());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The popup hangs from the canvas, not from this box, so it must be closed here.
        Close();
    }

    Image BuildList(UiRect screen)
    {
        var owner = Box.RectIn(screen);
        float height = Math.Min(Options.Count, Style.MaxVisibleRows) * Style.RowHeight + 2 * ListPadding;
        // Y grows upwards. Five rows of 48 make a height of 252 with the padding, so the list
        // opens below if there are at least 256 units under the control, gap included, and above
        // otherwise.
        bool fitsBelow = owner.Min.y - Gap - height >= screen.Rect.Min.y;
        float y = fitsBelow ? owner.Min.y - Gap - height / 2 : owner.Max.y + Gap + height / 2;
        return screen
            .AddImage("List", Style.ListSprite, Style.ListColor)
            .At(new Vec2(owner.Center.x, y) - screen.Rect.Center)
            .Sized(owner.width, height);
    }

    void AddOption(UiRect list, int option)
    {
        var row = list.AddBox($"Option{option}").Prefer(height: Style.RowHeight);
        var face = row.AddImage("Face", Style.RowSprite).Stretch(Style.RowInset);
        var button = row.AsButton(() => Choose(option));
        (button.Target, button.Tints) = (face, Style.RowTints);
        if (option == index)
            row.AddImage("Mark", UiShapes.Check, Style.MarkColor).Anchor(Align.Left, 10, 0).Sized(26, 26);
        row.AddLabel(
                "Text",
                Options[option],
                Style.FontSize ?? Caption.FontSize,
                Style.TextColor ?? Caption.Color,
                Align.Left
            )
            .Stretch(new Edges(MarkRoom, 12, 0, 0))
            .Ellipsis()
            .Font = Caption.Font;
    }

    void Choose(int option)
    {
        // Closed first, so that handlers of Changed find IsOpen false and may open the list again.
        Close();
        Value = option;
    }
}
