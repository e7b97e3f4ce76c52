namespace Varnholt;

/// <summary>Marks a text field, or a list of texts, of a content record as naming items, so that loading checks it.</summary>
public sealed class ItemNameAttribute() : ContentReferenceAttribute("item")
{
    public override bool Exists(string name) => ItemData.FindItem(name) is not null;
}
