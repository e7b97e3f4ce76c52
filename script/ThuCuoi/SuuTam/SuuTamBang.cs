namespace Varnholt;

/// <summary>The catalogue of collectible looks: ten footprints, eight chat frames and six name effects.</summary>
public static class SuuTamBang
{
    public static readonly string[] MA_CHAN =
    [
        "hoa_dao",
        "la_thu",
        "tuyet",
        "chan_meo",
        "not_nhac",
        "tia_lua",
        "sao_bang",
        "co_moc",
        "dong_xu",
        "bong_bong",
    ];

    public static readonly string[] TEN_CHAN =
    [
        "Hoa Đào",
        "Lá Thu",
        "Bông Tuyết",
        "Chân Mèo",
        "Nốt Nhạc",
        "Tia Lửa",
        "Sao Băng",
        "Cỏ Mọc",
        "Đồng Xu",
        "Bong Bóng",
    ];

    public static readonly string[] MA_KHUNG = ["go", "may", "bang", "sen", "cau_doi", "keo", "dem", "vang"];

    public static readonly string[] TEN_KHUNG =
    [
        "Gỗ Mộc",
        "Mây Trắng",
        "Băng Giá",
        "Hoa Sen",
        "Câu Đối Đỏ",
        "Kẹo Ngọt",
        "Đêm Sao",
        "Vàng Ròng",
    ];

    public static readonly string[] MA_TEN = ["vang", "cau_vong", "lua", "bang", "tim", "gio"];

    public static readonly string[] TEN_TEN =
    [
        "Chữ Vàng",
        "Cầu Vồng",
        "Viền Lửa",
        "Băng Kết",
        "Tím Huyền Bí",
        "Theo Giờ",
    ];

    /// <summary>The three kinds, in the order in which every walk over all looks goes.</summary>
    public static readonly LoaiSuuTam[] BA_LOAI = [LoaiSuuTam.DauChan, LoaiSuuTam.KhungChat, LoaiSuuTam.Ten];

    public static string[] Ma(int loai) =>
        loai switch
        {
            1 => MA_CHAN,
            2 => MA_KHUNG,
            _ => MA_TEN,
        };

    static string[] Names(int loai) =>
        loai switch
        {
            1 => TEN_CHAN,
            2 => TEN_KHUNG,
            _ => TEN_TEN,
        };

    public static string Ten(int loai, int so) => so >= 1 && so <= Names(loai).Length ? Names(loai)[so - 1] : "";

    /// <summary>The item whose use teaches a look, by its code such as "D3"; empty for a code that names none.</summary>
    public static string FileItem(string? ma)
    {
        if (ma is not { Length: >= 2 } || !int.TryParse(ma.AsSpan(1), out var so) || so < 1)
            return "";
        var loai = ma[0] switch
        {
            'D' => 1,
            'K' => 2,
            _ => 3,
        };
        var codes = Ma(loai);
        return so > codes.Length ? "" : TienTo(loai) + codes[so - 1];
    }

    /// <summary>The item of a look by kind and number.</summary>
    public static string FileItem(int loai, int so) => FileItem(PlayerStats.MaSuuTam(loai, so));

    static string TienTo(int loai) =>
        loai switch
        {
            1 => "ST_chan_",
            2 => "ST_khung_",
            _ => "ST_ten_",
        };
}
