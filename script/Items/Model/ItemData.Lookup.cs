namespace Varnholt;

public sealed partial class ItemData : INamedContent<ItemData>, IContentRecord
{
    /// <summary>The content folders that hold item definitions, in load order.</summary>
    public static readonly string[] THU_MUC_VAT_PHAM = ["Items", "Cook"];

    static readonly string[] LookFields =
    [
        nameof(titleAnimator),
        nameof(wingAnimator),
        nameof(auraAnimator),
        nameof(outfitAnimator),
    ];

    static Dictionary<string, ItemData> itemCache = [];
    static ItemData[] all = [];

    /// <summary>The content file that defines the item, without its extension.</summary>
    string sourceFile = "";

    /// <summary>Every definition, in load order. Empty only when the content is missing.</summary>
    public static IReadOnlyList<ItemData> All
    {
        get
        {
            InitializeCache();
            return all;
        }
    }

    /// <summary>The definitions of a content folder or file, such as "Items/Fish" or "Items/Orchard".</summary>
    public static IEnumerable<ItemData> InFolder(string folder) =>
        All.Where(item => $"{item.sourceFile}/".StartsWith(folder + "/", StringComparison.Ordinal));

    /// <summary>The item with that asset name or display name, ignoring case.</summary>
    public static ItemData? FindItem(string? nameOrItemName)
    {
        if (string.IsNullOrEmpty(nameOrItemName))
            return null;
        InitializeCache();
        return itemCache.GetValueOrDefault(nameOrItemName);
    }

    /// <summary>Loads the definitions and indexes them by both of their names, unless that is done already.</summary>
    public static void InitializeCache()
    {
        if (itemCache.Count > 0)
            return;

        ItemData[] loaded = [.. THU_MUC_VAT_PHAM.SelectMany(Content.LoadAll<ItemData>)];

        // Items name one another, so loading them has usually come through here already.
        if (itemCache.Count > 0)
            return;

        var index = new Dictionary<string, ItemData>(StringComparer.OrdinalIgnoreCase);
        foreach (var item in loaded)
            index[item.name] = index[item.StoredName] = item;
        (itemCache, all) = (index, loaded);
        Log.Info(
            $"[ItemData] Da khoi tao cache voi {loaded.Length} vat pham "
                + $"tu {THU_MUC_VAT_PHAM.Length} thu muc: {string.Join(", ", THU_MUC_VAT_PHAM)}."
        );
    }

    static ItemData? INamedContent<ItemData>.Find(string name) => FindItem(name);

    void IContentRecord.OnLoaded(ContentNode source)
    {
        if (name == "")
            throw source.Fault("an item needs a name");
        if (!name.IsNormalized() || !itemName.IsNormalized())
            throw source.Fault("item names must be in Unicode form NFC");
        sourceFile = Path.ChangeExtension(source.File, null);

        // The look fields are references, which are not followed yet.
        icon ??= LookFields
            .Select(look => source[look]?.As<Figure>())
            .FirstOrDefault(figure => figure is not null)
            ?.Icon;
    }
}
