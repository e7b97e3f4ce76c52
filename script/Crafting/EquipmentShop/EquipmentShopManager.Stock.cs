namespace Varnholt;

// What the shop sells, and the stats that a bought wearable gets.
public sealed partial class EquipmentShopManager
{
    /// <summary>By equipment slot and then by tier.</summary>
    static readonly EquipmentBonus[,] BANG_CHI_SO =
    {
        { Stats(23, 10, 9, 18, 15), Stats(15, 7, 6, 12, 10), Stats(24, 11, 10, 19, 16) },
        { Stats(27, 14, 11, 12, 11), Stats(18, 9, 7, 8, 8), Stats(29, 15, 12, 13, 11) },
        { Stats(14, 7, 7, 11, 9), Stats(9, 5, 5, 7, 6), Stats(14, 7, 7, 12, 10) },
        { Stats(54, 25, 16, 28, 27), Stats(36, 16, 11, 19, 18), Stats(58, 26, 17, 30, 29) },
        { Stats(11, 6, 19, 6, 6), Stats(7, 4, 13, 4, 4), Stats(12, 6, 20, 6, 6) },
    };

    /// <summary>The tier of a wearable: rented, permanent, or premium and permanent.</summary>
    public enum BacHang
    {
        Thue = 0,
        VinhVienThuong = 1,
        VinhVienXin = 2,
    }

    /// <summary>The tier's name.</summary>
    public static string TenBac(BacHang bac) =>
        bac switch
        {
            BacHang.Thue => "Thuê",
            BacHang.VinhVienXin => "Vĩnh viễn xịn",
            _ => "Vĩnh viễn",
        };

    /// <summary>The stats of a wearable of that tier; null for what is not worn.</summary>
    public static EquipmentBonus? LayChiSo(ItemData? item, BacHang bac) =>
        item?.type == ItemType.Equipment && PlayerStats.OTrangBiCua(item) is >= 0 and var slot && Enum.IsDefined(bac)
            ? BANG_CHI_SO[slot, (int)bac]
            : null;

    /// <summary>The five stats, a line each, as a token of <see cref="L.S"/>.</summary>
    public static string MoTaChiSo(EquipmentBonus stats) =>
        L.S(
            "+ {0:F0} HP tối đa\n+ {1:F0}% HP tối đa\n+ {2:F0}% HP hồi/giờ\n+ {3:F0}% Kinh nghiệm\n+ {4:F0}% Giá bán",
            stats.MaxHealth,
            stats.HealthPercent * 100,
            stats.Regen * 100,
            stats.Exp * 100,
            stats.SellPrice * 100
        );

    static EquipmentBonus Stats(int health, int healthPercent, int regenPercent, int expPercent, int sellPercent) =>
        new(health, healthPercent / 100f, regenPercent / 100f, expPercent / 100f, sellPercent / 100f);

    /// <summary>A wearable on offer.</summary>
    public sealed class ShopEntry
    {
        public ItemData? item;
        public BacHang bac = BacHang.VinhVienThuong;
        public int priceDiamond = 100;

        /// <summary>The game days of a rental.</summary>
        public int durationDays = 30;

        public int Price => Math.Max(priceDiamond, 0);

        public int Days => Math.Max(durationDays, 1);
    }

    /// <summary>Goods on offer, at one price for the whole amount.</summary>
    public sealed class GeneralEntry
    {
        public ItemData? item;
        public int priceDiamond = 10;
        public int amount = 1;

        public int Price => Math.Max(priceDiamond, 0);

        public int Units => Math.Max(amount, 1);
    }

    /// <summary>content/EquipmentShop.yaml.</summary>
    public sealed class StockFile
    {
        public List<ShopEntry> catalog = [];
        public List<GeneralEntry> generalCatalog = [];
    }
}
