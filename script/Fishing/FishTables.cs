namespace Varnholt;

/// <summary>A fish and its relative weight in a catch table.</summary>
public sealed record FishDrop(ItemData fishItem, float dropRate);

/// <summary>What fish traps catch, from content/Fishing/FishTables.yaml.</summary>
public sealed class FishTables
{
    public List<Band> normal = [];
    public List<Band> vip = [];

    public static FishTables Loaded => Content.Load<FishTables>("Fishing/FishTables");

    public List<FishDrop> normalTrapDrops => field ??= [.. normal.SelectMany(band => band.Drops())];
    public List<FishDrop> vipTrapDrops => field ??= [.. vip.SelectMany(band => band.Drops())];

    public ItemData? Draw(bool isVip) =>
        Rng.PickWeighted(isVip ? vipTrapDrops : normalTrapDrops, drop => drop.dropRate)?.fishItem;

    /// <summary>A file of fish and its share of the catches. Within it, a fish twice as dear is half as common.</summary>
    public sealed class Band
    {
        public string fish = "";
        public float share;

        public IEnumerable<FishDrop> Drops()
        {
            var items = ItemData.InFolder(fish).ToList();
            float total = items.Sum(Commonness);
            return items.Select(item => new FishDrop(item, share * Commonness(item) / total));
        }

        static float Commonness(ItemData item) => 1f / Math.Max(1, item.sellPrice);
    }
}
