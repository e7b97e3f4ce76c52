namespace Varnholt;

/// <summary>A switch for each family of effects, and their tuning. A content file of the same name can override any.</summary>
public sealed class CauHinhHieuUng
{
    static CauHinhHieuUng? cache;

    // Wind: its strength on the ground and on what stands, its speed and direction, and the layers that it sways.
    public bool batGio = true;
    public float gioNenDat = 0.6f;
    public float gioVatCan = 0.35f;
    public float tocGio = 0.6f;
    public Vec2 huongGio = new(1, 0.35f);
    public List<string> tilemapNenDat = ["Tilemap_NenDat"];
    public List<string> tilemapVatCan = ["Tilemap_VatCan"];

    // Wet ground, and the scenes that stay dry.
    public bool batMatDatUot = true;
    public List<string> sceneTrongNha =
    [
        "UIScene",
        "SanBanDem",
        "SinhTon",
        "NhaTu",
        "WorldBossScene",
        "Arena",
        "SanBong",
    ];

    // Night: its first hour and the first after it, fireflies, flickering lamps, and the scenes without fireflies.
    public int gioToiBatDau = 19;
    public int gioSangKetThuc = 5;
    public bool batDomDom = true;
    public int soDomDom = 14;
    public bool batDenLungLinh = true;
    public List<string> sceneKhongDomDom = ["UIScene", "NhaTu", "SinhTon", "WorldBossScene", "Arena", "SanBong"];

    // The farm: glowing ripe crops, the watering splash and the animals' moods.
    public bool batCayChinSang = true;
    public bool batHieuUngTuoi = true;
    public bool batVatNuoiCamXuc = true;

    // The outline of the nearest NPC, with its reach and colour.
    public bool batVienNPC = true;
    public float banKinhNPC = 2.8f;
    public Color mauVienNPC = new(1, 0.86f, 0.35f);

    // On a character: the hit flash, dissolving, state tints, wading and the shimmer of invisibility.
    public bool batChopTrungDon = true;
    public bool batHoaTan = true;
    public bool batMauTrangThai = true;
    public bool batLoiNuoc = true;
    public bool batTangHinhLapLanh = true;

    // Around a character: dust, footprints, the level-up pillar, items flying in, and healing.
    public bool batBuiChay = true;
    public bool batDauChan = true;
    public bool batCotSangLenCap = true;
    public bool batHutDo = true;
    public bool batHoiMauBuff = true;

    // The prices from which an item is rare, precious and legendary, and the shine on its slot.
    public int giaHiem = 3000;
    public int giaQuy = 20000;
    public int giaHuyenThoai = 100000;
    public bool batAnhChayO = true;

    // Ribbons and slashes, and screen shake.
    public bool batVetBay = true;
    public bool batRungManHinh = true;

    /// <summary>The settings.</summary>
    public static CauHinhHieuUng Lay() =>
        cache ??= Content.LoadOrNull<CauHinhHieuUng>("HieuUng/CauHinhHieuUng") ?? new();
}
