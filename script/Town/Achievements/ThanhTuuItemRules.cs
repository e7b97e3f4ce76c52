namespace Varnholt;

public sealed partial class ItemData
{
    /// <summary>Is a title earned by an achievement.</summary>
    public bool LaDanhHieuThanhTuu => name.StartsWith(ThanhTuuConfig.TIEN_TO_DANH_HIEU, StringComparison.Ordinal);
}

/// <summary>What the achievements' titles may not do: a title is earned by its own player alone.</summary>
static class ThanhTuuItemRules
{
    [NotGiven(Order = 10)]
    static string? KhongTang(ItemData item) =>
        item.LaDanhHieuThanhTuu ? "Danh hiệu thành tựu là của riêng bạn, không tặng được!" : null;
}
