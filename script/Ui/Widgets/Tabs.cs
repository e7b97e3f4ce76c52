namespace Varnholt;

/// <summary>A row of buttons of which one is selected.</summary>
public sealed class Tabs : Widget
{
    readonly string[] captions;
    readonly Action<int> onSelect;
    readonly string[] names;
    readonly List<Button> buttons = [];

    // The colours of a panel that names its own for the chosen tab and the others; the light skin keeps its buttons.
    (Color Selected, Color Normal)? paint;

    internal Tabs(string[] captions, Action<int> onSelect, string[]? names = null)
    {
        if (names != null && names.Length != captions.Length)
            throw new ArgumentException($"{names.Length} names for {captions.Length} tabs", nameof(names));
        (this.captions, this.onSelect) = (captions, onSelect);
        this.names = names ?? [.. captions.Select((_, tab) => $"Tab{tab}")];
    }

    public int Selected { get; private set; }

    /// <summary>A tab's button, to be named, disabled or given a badge.</summary>
    public Button this[int tab] => buttons[tab];

    /// <summary>Does what a click on that tab does.</summary>
    public void Select(int tab)
    {
        SetSilently(tab);
        onSelect(tab);
    }

    /// <summary>Paints the chosen tab and the others in these colours, on the dark skin.</summary>
    public Tabs Painted(Color selected, Color normal)
    {
        paint = (selected, normal);
        SetSilently(Selected);
        return this;
    }

    public void SetSilently(int tab)
    {
        Selected = tab;
        for (int i = 0; i < buttons.Count; i++)
        {
            var face = buttons[i].Get<Image>();
            if (paint is not var (selected, normal))
            {
                GiaoDienChung.DatNut(face, i == tab);
                continue;
            }
            // On the dark skin the cream face takes the colour whole, and its dark brown words would sink into it.
            GiaoDienChung.DatNut(face, false);
            GiaoDienChung.ToNut(face, i == tab, selected, normal);
            if (!GiaoDienChung.CoC)
                buttons[i].Label?.Color = Color.White;
        }
    }

    protected override void OnAttached()
    {
        foreach (var (tab, caption) in captions.Index())
            buttons.Add(this.AddCreamButton(names[tab], caption, () => Select(tab), 24).Prefer(0, 0));
        SetSilently(0);
    }
}
