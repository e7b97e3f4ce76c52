namespace Varnholt;

public sealed partial class ItemData
{
    /// <summary>Asset names of the leaderboard prizes.</summary>
    public static readonly HashSet<string> QUA_BANG_XEP_HANG =
    [
        "DH_Cudem",
        "Hq_Nguyetque",
        "Hq_Songnuoc",
        "Hq_Nuocmatho",
    ];

    /// <summary>Asset names of the wearables that are crafted.</summary>
    public static readonly HashSet<string> DO_CHE_TAO =
    [
        "Hq_Cauvong",
        "Hq_7mau",
        "Hq_Kinh",
        "SPE_11",
        "SPE_19",
        "Canh_Bongbong",
        "Canh_Ngusac",
        "Canh_Vutru",
        "Canh_Vang",
        "Outfit_4mua",
        "Outfit_nuthanvutru",
        "Outfit_geisha",
        "Outfit_vucong",
    ];

    /// <summary>Asset names of the wearables of the diamond tier.</summary>
    public static readonly HashSet<string> HANG_KIM_CUONG =
    [
        "Outfit_thansam",
        "Outfit_thiengioi",
        "Outfit_thanbien",
        "Outfit_thanchientranh",
        "Outfit_thantinhyeu",
        "Outfit_hoangturong",
        "Canh_Phuonghoang",
        "Canh_Lua",
        "Canh_Setvang",
        "Canh_Gaiden",
        "Hq_04",
        "Hq_Sndo",
        "Hq_Lua",
        "Hq_Setbao",
        "DH_Huyenthoai",
        "DH_Longvuong",
        "DH_Daigia",
        "DH_Loivuong",
        "SPE_28",
        "SPE_20",
        "SPE_06",
        "Outfit_congchua",
        "Outfit_numattrang",
        "Outfit_vuconglua",
        "Canh_Setxanh",
        "Canh_Hong",
        "Canh_Trang",
        "Hq_Thienthan",
        "Hq_Kimcuong",
        "Hq_Locxoay",
        "DH_Caothu",
        "DH_Daihiep",
        "DH_Ngoisao",
        "SPE_25",
        "SPE_04",
        "SPE_18",
    ];

    /// <summary>Is a mount.</summary>
    public bool LaThuCuoi => !string.IsNullOrEmpty(thuCuoi);

    /// <summary>Is a balloon.</summary>
    public bool LaBongBay => !string.IsNullOrEmpty(bongBay);

    /// <summary>Is given to a mount.</summary>
    public bool LaDoNuoiThu => doNuoiThu != LoaiDoNuoiThu.Khong;

    /// <summary>Teaches a collectible effect.</summary>
    public bool LaSuuTam => suuTam != LoaiSuuTam.Khong && suuTamSo > 0;

    /// <summary>Is a socket gem of any kind.</summary>
    public bool LaDaKham => loaiDaKham != LoaiDaKham.KhongPhai;

    /// <summary>Is a socket gem that raises a stat.</summary>
    public bool LaDaChiSo => loaiDaKham is not (LoaiDaKham.KhongPhai or LoaiDaKham.DacBiet);

    /// <summary>Is a socket gem that changes a rule.</summary>
    public bool LaDaDacBiet => loaiDaKham == LoaiDaKham.DacBiet && daDacBiet != DaDacBiet.Khong;

    /// <summary>Is a forge card.</summary>
    public bool LaTheRen => loaiTheRen != LoaiTheRen.KhongPhai;

    /// <summary>Is a pet card.</summary>
    public bool LaThePet => type == ItemType.PetCard;

    /// <summary>Is a leaderboard prize.</summary>
    public bool LaQuaBangXepHang => QUA_BANG_XEP_HANG.Contains(name);

    /// <summary>Is a crafted wearable.</summary>
    public bool LaDoCheTao => DO_CHE_TAO.Contains(name);

    /// <summary>Is a wearable of the diamond tier.</summary>
    public bool LaHangKimCuong => HANG_KIM_CUONG.Contains(name);

    /// <summary>May go into a cooking pot.</summary>
    public bool CoTheNauDuoc => CookingRefusal is null;

    /// <summary>What a player is told who puts an uncookable item into the pot.</summary>
    public string LyDoKhongNauDuoc => CookingRefusal ?? $"'{itemName}' không dùng để nấu ăn được.";

    string? CookingRefusal =>
        this switch
        {
            { laMayDao: true } => "Máy Đào là công cụ, không phải nguyên liệu nấu ăn!",
            { laBanDoKhoBau: true } => "Bản Đồ Kho Báu không bỏ vào nồi được!",
            { isGiftBox: true } => "Hộp quà phải mở ra chứ không nấu!",
            { LaTheRen: true } => "Thẻ của thợ rèn — mang tới lò rèn, đừng ném vào nồi!",
            { LaThuCuoi: true } => "Thú cưỡi là bạn đồng hành, không nấu được!",
            { LaBongBay: true } => "Bóng bay để cầm chơi, không nấu được!",
            { LaDoNuoiThu: true } => "Món này để nuôi thú cưỡi, không nấu được!",
            { LaSuuTam: true } => "Hiệu ứng sưu tầm — bấm Dùng để học, không nấu được!",
            { type: ItemType.Equipment } => "Trang bị không phải là đồ ăn được!",
            { type: ItemType.Pet } => "Không thể cho thú cưng vào nồi!",
            { type: ItemType.Title } => "Danh hiệu thì nấu kiểu gì?",
            { type: ItemType.PetCard } => "Thẻ pet là đồ sưu tầm, đừng ném vào nồi!",
            _ => null,
        };
}
