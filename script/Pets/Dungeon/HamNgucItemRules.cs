using static Varnholt.HamNgucConfig;

namespace Varnholt;

public sealed partial class ItemData
{
    /// <summary>The kind of pet-dungeon medal: 1 attack, 2 defence, 3 health, and 0 for any other item.</summary>
    public int LoaiHuyChuongHamNguc =>
        name switch
        {
            ITEM_HC_CONG => 1,
            ITEM_HC_THU => 2,
            ITEM_HC_MAU => 3,
            _ => 0,
        };
}

/// <summary>What the dungeon's medals may not do: they are won by their own player's pets.</summary>
static class HamNgucItemRules
{
    [NotGiven(Order = 20)]
    static string? KhongTang(ItemData item) =>
        item.LoaiHuyChuongHamNguc > 0 ? "Huy chương Hầm Ngục không tặng được!" : null;
}
