namespace Varnholt;

/// <summary>The forge's prices and chances, from content/UpgradeConfig.yaml. A table goes by the level before the upgrade.</summary>
public sealed class UpgradeConfig
{
    public const int HighestLevel = 5;

    public int[] coinCost = [1000, 5000, 15000, 50000, 200000];
    public int[] diamondCost = [5, 15, 35, 80, 200];

    /// <summary>In percent.</summary>
    public float[] baseSuccessRate = [70, 50, 30, 15, 5];

    /// <summary>The percentage points that paying diamonds adds.</summary>
    public float diamondBonusRate = 20;

    /// <summary>The least and the most that a success adds to each multiplier, as a share of it.</summary>
    public Vec2 tangKhiThanhCong = new(0.10f, 0.20f);

    /// <summary>The least and the most that a failure takes.</summary>
    public Vec2 giamKhiThatBai = new(0.04f, 0.10f);

    /// <summary>The floor of every multiplier at level 0.</summary>
    public float sanGoc = 0.85f;

    /// <summary>What each level adds to that floor.</summary>
    public float buocSan = 0.15f;

    /// <summary>The materials of each level.</summary>
    public BoNguyenLieu[] nguyenLieuTheoCap = [];

    // Without that table every level takes these same materials, in growing amounts.
    public ItemData? requiredMaterialItem;
    public List<ItemData> extraMaterialItems = [];
    public int[] materialAmount = [3, 8, 20, 50, 150];

    /// <summary>Null when a table lacks a level.</summary>
    public static UpgradeConfig? Current =>
        Content.Load<UpgradeConfig>(nameof(UpgradeConfig)) is var config && config.HasCompleteConfig() ? config : null;

    public bool HasCompleteConfig() =>
        new Array[] { coinCost, materialAmount, diamondCost, baseSuccessRate }.All(table =>
            table.Length >= HighestLevel
        );

    /// <summary>Whether the materials are listed level by level.</summary>
    public bool CoBangTheoCap() => nguyenLieuTheoCap.Any(level => level.ds.Count > 0);

    /// <summary>The materials of an upgrade from that level.</summary>
    public List<(ItemData Item, int Amount)> NguyenLieuCuaCap(int cap)
    {
        var listed = CoBangTheoCap()
            ? (nguyenLieuTheoCap.ElementAtOrDefault(cap)?.ds ?? []).Select(row => (row.vatPham, row.soLuong))
            : extraMaterialItems
                .Prepend(requiredMaterialItem)
                .Distinct()
                .Select(item => (vatPham: item, soLuong: materialAmount.ElementAtOrDefault(cap)));
        return [.. listed.Where(row => row is (not null, > 0)).Select(row => (row.vatPham!, row.soLuong))];
    }

    /// <summary>The percent chance of an upgrade from that level, before cards and luck.</summary>
    public float RateAt(int level, bool useDiamond) => baseSuccessRate[level] + (useDiamond ? diamondBonusRate : 0);

    /// <summary>
    /// Changes an item's multipliers as a blow of the hammer does, then lifts them to the floor of its level, which a
    /// success has already raised.
    /// </summary>
    public void Strike(InventoryItemData item, bool success, float gainFactor, bool losesOnFailure)
    {
        var floor = sanGoc + buocSan * item.upgradeLevel;
        for (var stat = 0; stat < InventoryItemData.SO_CHI_SO; stat++)
        {
            var change =
                success ? gainFactor * Rng.Range(tangKhiThanhCong.x, tangKhiThanhCong.y)
                : losesOnFailure ? -Rng.Range(giamKhiThatBai.x, giamKhiThatBai.y)
                : 0;
            item.DatHeSo(stat, Math.Max(floor, item.LayHeSo(stat) * (1 + change)));
        }
    }

    /// <summary>The materials of one level.</summary>
    public sealed class BoNguyenLieu
    {
        public List<DongNguyenLieu> ds = [];
    }

    /// <summary>One material and how many of it.</summary>
    public sealed class DongNguyenLieu
    {
        public ItemData? vatPham;
        public int soLuong = 1;
    }
}
