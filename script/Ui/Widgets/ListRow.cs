namespace Varnholt;

/// <summary>A card in a list: an icon, a title over a line of detail, and then whatever is added to it.</summary>
public sealed class ListRow : Widget
{
    const float IconSize = 64;

    public Image Icon { get; private set; } = null!;
    public Label Title { get; private set; } = null!;
    public Label Detail { get; private set; } = null!;

    public bool IsSelected
    {
        get;
        set =>
            GiaoDienChung.DatAnh(
                Get<Image>(),
                (field = value) ? GiaoDienChung.Lay().theVang : GiaoDienChung.Lay().theC
            );
    }

    /// <summary>An icon or a detail that is null takes no room.</summary>
    public ListRow Show(Sprite? icon, string? title, string? detail = null)
    {
        Icon.Shown(icon != null).Sprite = icon;
        Title.Text = title;
        Detail.Shown(detail != null).Text = detail;
        return this;
    }

    protected override void OnAttached()
    {
        Icon = this.AddIcon("Icon", null, IconSize);
        var texts = this.AddColumn("Texts", 2, align: Align.Left).Prefer(width: 0).AtLeast(height: 48).Flex();
        Title = texts.AddText("Title").Bold();
        Detail = texts.AddHint("Detail");
    }
}
