namespace Varnholt;

/// <summary>The scenes that code refers to. The names are stored in the world save, so they never change.</summary>
[MapTitle(City, "Thành Phố", "Chợ búa, nhà cửa, và những người lạ mặt.")]
[MapTitle(Village, "Kelvora", "nông trại rộng lớn có gì ở đây...")]
[MapTitle(Forest, "Khu Rừng", "Cây cao che kín trời. Nghe nói dưới đất có thứ gì.")]
[MapTitle(Land, "Đồng Đất", "Đất trống mênh mông, chờ người khai phá.")]
[MapTitle(Orchard, "Vườn Cây", "Mùi trái chín theo gió.")]
[MapTitle(Prison, "Nhà Tù", "Tường cao, cửa nặng. Ai vào cũng có lý do.")]
public static class SceneNames
{
    public const string Village = "SampleScene";
    public const string City = "City";
    public const string Forest = "KhuVucRung";
    public const string Land = "Land";
    public const string Orchard = "VuonCay";
    public const string Prison = "NhaTu";
    public const string Arena = "Arena";

    /// <summary>The HUD and the panels, which a client keeps while maps come and go.</summary>
    public const string Ui = "UIScene";

    /// <summary>The maps that the server keeps loaded: the village's own, then those that features declare.</summary>
    public static readonly string[] Maps =
    [
        Village,
        City,
        Forest,
        Land,
        Orchard,
        Prison,
        .. ServerMapAttribute.All.Select(map => map.Name),
    ];
}
