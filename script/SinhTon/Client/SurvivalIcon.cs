namespace Varnholt;

/// <summary>
/// The pictures of survival items: a designer's picture for an item's code, else the drawing its definition names,
/// from the item icons and then from the ultimate cards' pictures. A name that has no drawing is remembered as such.
/// </summary>
public static class SurvivalIcon
{
    public const string THU_MUC = "SurvivalIcons/";
    const string THU_MUC_THE = "SurvivalTuyetKy/";

    static readonly Dictionary<string, Sprite?> nho = new(StringComparer.Ordinal);

    /// <summary>The picture of a definition: its asset's picture, else the one its icon names; null for neither.</summary>
    public static Sprite? Lay(SVMon? mon) =>
        mon == null ? null : Lay(SurvivalCatalog.AnhCuaMon(mon.ma)) ?? Lay(mon.icon);

    /// <summary>The picture of that name among the item icons, else among the cards' pictures; null for none.</summary>
    public static Sprite? Lay(string? ten)
    {
        if (string.IsNullOrEmpty(ten))
            return null;
        if (!nho.TryGetValue(ten, out var s))
            nho[ten] = s = Sprite.Find(THU_MUC + ten) ?? Sprite.Find(THU_MUC_THE + ten);
        return s;
    }

    /// <summary>The picture of a carried item, null for an empty slot or a code the catalog lacks.</summary>
    public static Sprite? Lay(SVMonMsg mon) => mon.Rong ? null : Lay(SurvivalCatalog.Tra(mon.ma));
}
