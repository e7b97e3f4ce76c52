namespace Varnholt;

public sealed partial class ItemData : INamedContent<ItemData>, IContentRecord
{
    /// <summary>The content folders that hold item definitions, in load order.</summary>
    public static readonly string[] THU_MUC_VAT_PHAM = ["Items", "Cook"];

    /// <summary>
    /// The name of a feature's own file of items, <c>content/Feature/Items.yaml</c>, loaded after the shared folders
    /// as its translations are.
    /// </summary>
    public static string TEN_FILE_RIENG = "Items";

    /// <summary>Where the definitions come from, in load order: the shared folders, then each feature's own file.</summary>
    public static string[] CacNguon() =>
        [
            .. THU_MUC_VAT_PHAM,
            .. Content
                .Named(TEN_FILE_RIENG)
                .Where(file =>
                    !THU_MUC_VAT_PHAM.Any(folder => file.StartsWith(folder + "/", StringComparison.Ordinal))
                ),
        ];

    static readonly string[] LookFields =
    [
        nameof(titleAnimator),
        nameof(wingAnimator),
        nameof(auraAnimator),
        nameof(outfitAnimator),
    ];

    static Dictionary<string, ItemData> itemCache = [];
    static Dictionary<string, ItemData> exactCache = [];
    static Dictionary<string, ItemData> wireCache = [];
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

    /// <summary>
    /// The first definition, in folder order, whose display name or asset name is exactly that, case and all: how the
    /// backpack's view reads the names of a document.
    /// </summary>
    public static ItemData? FindExactly(string? nameOrItemName)
    {
        if (string.IsNullOrEmpty(nameOrItemName))
            return null;
        InitializeCache();
        return exactCache.GetValueOrDefault(nameOrItemName);
    }

    /// <summary>A window's start parses the definitions' files while the window opens; the catalogue is read before the first menu.</summary>
    [StartUp(StartUpStage.Ahead)]
    static void ParseAhead()
    {
        if (!Settings.IsHeadless)
            Content.ParseAhead(CacNguon());
    }

    /// <summary>Loads the definitions and indexes them by both of their names, unless that is done already.</summary>
    public static void InitializeCache()
    {
        if (itemCache.Count > 0)
            return;

        var sources = CacNguon();
        var perSource = sources.Select(Content.LoadAll<ItemData>).ToArray();
        ItemData[] loaded = [.. perSource.SelectMany(items => items)];

        // Items name one another, so loading them has usually come through here already.
        if (itemCache.Count > 0)
            return;

        var exact = new Dictionary<string, ItemData>(StringComparer.Ordinal);
        foreach (var item in loaded)
        {
            exact.TryAdd(item.StoredName, item);
            exact.TryAdd(item.name, item);
        }
        (itemCache, exactCache, wireCache, all) = (
            IndexByName(loaded),
            exact,
            WireIndex(perSource.FirstOrDefault() ?? [], loaded),
            loaded
        );
        Log.Info(
            $"[ItemData] Da khoi tao cache voi {loaded.Length} vat pham "
                + $"tu {sources.Length} thu muc: {string.Join(", ", sources)}."
        );
    }

    /// <summary>
    /// The definitions by asset name and by display name, ignoring case: each definition sets its asset name and then
    /// its display name, so where two clash the one loaded last is found.
    /// </summary>
    internal static Dictionary<string, ItemData> IndexByName(IReadOnlyList<ItemData> loaded)
    {
        var index = new Dictionary<string, ItemData>(StringComparer.OrdinalIgnoreCase);
        foreach (var item in loaded)
        {
            if (item.name != "")
                index[item.name] = item;
            if (item.itemName is { Length: > 0 } shown)
                index[shown] = item;
        }
        return index;
    }

    /// <summary>
    /// How a name that came over the network is read: the definition of that asset name in the first folder, else the
    /// first definition loaded whose asset name or display name it is, ignoring case.
    /// </summary>
    internal static Dictionary<string, ItemData> WireIndex(
        IReadOnlyList<ItemData> firstFolder,
        IReadOnlyList<ItemData> loaded
    )
    {
        var index = new Dictionary<string, ItemData>(StringComparer.OrdinalIgnoreCase);
        foreach (var item in loaded)
        {
            if (item.name != "")
                index.TryAdd(item.name, item);
            if (item.itemName is { Length: > 0 } shown)
                index.TryAdd(shown, item);
        }
        // The first folder's own asset names come first, as a definition there is loaded by its path.
        var byPath = new Dictionary<string, ItemData>(StringComparer.OrdinalIgnoreCase);
        foreach (var item in firstFolder.Where(item => item.name != ""))
            byPath.TryAdd(item.name, item);
        foreach (var (name, item) in byPath)
            index[name] = item;
        return index;
    }

    /// <summary>The definition that a name sent over the network stands for, or null for none.</summary>
    public static ItemData? FindSent(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        InitializeCache();
        return wireCache.GetValueOrDefault(name);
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
