namespace Varnholt;

/// <summary>A slot with an item's icon and the size of its stack.</summary>
public sealed class ItemPicture : Widget
{
    Image ring = null!;

    public Image Icon { get; private set; } = null!;
    public Label Amount { get; private set; } = null!;

    public bool IsSelected
    {
        get => ring.Enabled;
        set => ring.Enabled = value;
    }

    /// <summary>Null empties the slot. An amount below 2 is not written.</summary>
    public ItemPicture Show(ItemData? item, int amount = 0) =>
        Show(item?.icon, item != null && amount > 1 ? $"{amount}" : "");

    /// <summary>For what is not an item, such as coins, or a count such as "2/5".</summary>
    public ItemPicture Show(Sprite? icon, string count)
    {
        (Icon.Sprite, Icon.Enabled) = (icon, icon != null);
        GiaoDienChung.DatSoTrenO(Amount, count);
        return this;
    }

    protected override void OnAttached()
    {
        Icon = this.AddImage("Icon", null).KeepAspect().Stretch(Vec2.One * 0.12f, Vec2.One * 0.88f);
        ring = this.AddImage("Highlight", GiaoDienChung.Lay().highlight).Stretch(-2);
        Amount = this.AddLabel("Amount", "", 19).Bold();
        IsSelected = false;
    }
}
