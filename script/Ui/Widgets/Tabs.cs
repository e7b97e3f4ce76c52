namespace Varnholt;

/// <summary>A row of buttons of which one is selected.</summary>
public sealed class Tabs : Widget
{
    readonly string[] captions;
    readonly Action<int> onSelect;
    readonly string[] names;
    readonly List<Button> buttons = [];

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

    public void SetSilently(int tab)
    {
        Selected = tab;
        for (int i = 0; i < buttons.Count; i++)
            GiaoDienChung.DatNut(buttons[i].Get<Image>(), i == tab);
    }

    protected override void OnAttached()
    {
        foreach (var (tab, caption) in captions.Index())
            buttons.Add(this.AddCreamButton(names[tab], caption, () => Select(tab), 24).Prefer(0, 0));
        SetSilently(0);
    }
}
