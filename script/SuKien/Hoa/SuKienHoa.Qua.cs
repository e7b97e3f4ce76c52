namespace Varnholt;

/// <summary>One bouquet's reward: the item, how many, and the group it was drawn from.</summary>
public sealed record QuaHoa(ItemData mon, int so, string nhom);

// The flower festival's draws: a reward group by weight, then an item of it.
public static partial class SuKienHoa
{
    /// <summary>An item name drawn by weight; null from an empty list. A negative weight counts as none.</summary>
    public static string? BocTrongSo(IReadOnlyList<SuKienHoaConfig.MonTrongSo>? ds) => Boc(ds, m => m.trongSo)?.ten;

    /// <summary>A reward group drawn by weight.</summary>
    public static SuKienHoaConfig.NhomQua BocNhom(IReadOnlyList<SuKienHoaConfig.NhomQua> ds) => Boc(ds, g => g.tiLe)!;

    static T? Boc<T>(IReadOnlyList<T>? ds, Func<T, float> trongSo)
        where T : class
    {
        if (ds is not { Count: > 0 })
            return null;
        double tong = 0;
        foreach (var x in ds)
            tong += Math.Max(trongSo(x), 0);
        double r = Rng.Value * tong;
        foreach (var x in ds)
        {
            r -= Math.Max(trongSo(x), 0);
            if (r <= 0)
                return x;
        }
        return ds[^1];
    }

    /// <summary>One reward of a bouquet from its ribbon's table.</summary>
    public static QuaHoa BocQuaHoa(IReadOnlyList<SuKienHoaConfig.NhomQua> bang)
    {
        var nhom = BocNhom(bang);
        ItemData? mon = null;
        if (nhom.ma == "nong_san")
            for (int i = 0; i < 5 && mon == null; i++)
                mon = ItemData
                    .FindItem(SuKienHoaConfig.HAT_THUONG[Rng.Range(0, SuKienHoaConfig.HAT_THUONG.Length)])
                    ?.harvestItem;
        else
            mon = ItemData.FindItem(BocTrongSo(nhom.mon));
        mon ??= ItemData.FindItem(SuKienHoaConfig.MON_DU_PHONG)!;
        return new(mon, Math.Max(1, nhom.soLuong), nhom.ma);
    }
}
