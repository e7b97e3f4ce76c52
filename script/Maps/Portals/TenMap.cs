namespace Varnholt;

/// <summary>The names and one-line descriptions that players know the maps by, keyed by exact scene name.</summary>
public static class TenMap
{
    static readonly Dictionary<string, (string Name, string Description)> Maps = new()
    {
        ["City"] = ("Thành Phố", "Chợ búa, nhà cửa, và những người lạ mặt."),
        ["SampleScene"] = ("Kelvora", "nông trại rộng lớn có gì ở đây..."),
        ["KhuVucRung"] = ("Khu Rừng", "Cây cao che kín trời. Nghe nói dưới đất có thứ gì."),
        ["Land"] = ("Đồng Đất", "Đất trống mênh mông, chờ người khai phá."),
        ["VuonCay"] = ("Vườn Cây", "Mùi trái chín theo gió."),
        ["NhaTu"] = ("Nhà Tù", "Tường cao, cửa nặng. Ai vào cũng có lý do."),
        ["Arena"] = ("Đấu Trường Rùa", "Nơi những con rùa gánh cả kỳ vọng."),
        ["SanBanDem"] = ("Sân Ban Đêm", "Đèn dầu và bóng tối. Đi cẩn thận."),
        ["VarnholtFam"] = ("Nông Trại Fam", "Đất của cả bang. Làm cùng, ăn cùng."),
        ["SanBong"] = ("Sân Bóng", "Hai sân cỏ, khán đài chật kín. Fam nào vô địch?"),
        ["SinhTon"] = ("Ravor Azez", "Hai mươi bốn người vào, một người đứng lại."),
        ["WorldBossScene"] = ("Boss Thế Giới", "Có thứ rất lớn ở đây."),
        ["DatKyNiem"] = ("Đất Kỷ Niệm", "Mỗi mảnh đất là một câu chuyện, giữ mãi về sau."),
    };

    /// <summary>The display name, or the scene's own name when it has none.</summary>
    public static string Hien(string? scene) => Maps.GetValueOrDefault(scene ?? "").Name ?? scene ?? "";

    /// <summary>The description, or an empty text.</summary>
    public static string MoTa(string? scene) => Maps.GetValueOrDefault(scene ?? "").Description ?? "";

    /// <summary>Whether the scene is a map that players walk on.</summary>
    public static bool LaMapChoi(string? scene) => Maps.ContainsKey(scene ?? "");
}
