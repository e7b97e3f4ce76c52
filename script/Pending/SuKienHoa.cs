namespace Varnholt;

// The flower-giving festival.

public sealed partial class PlayerStats
{
    public readonly SyncValue<int> vaoMapId = new();

    /// <summary>On the owner's client, the permanent fun actions the player has opened; none until the festival.</summary>
    public string moVinhVienClient = "";

    public void HoaVaoMap(string scene) { }

    /// <summary>The festival hears of every map a player is taken to.</summary>
    [Subscribe]
    static void HoaKhiDoiMap(Teleporting move) => move.Player.HoaVaoMap(move.Scene);

    void HoaDongBo(InventorySaveData bag) { }

    [PlayerStep(PlayerMoment.Login)]
    static void HoaKhiDangNhap(PlayerStats player) { }

    [ServerCall(909)]
    void CmdHoaDung(int viTri, string tenMon) { }
}

/// <summary>The flower-giving festival's settings.</summary>
public static partial class SuKienHoaConfig
{
    public static bool LaBoHoa(ItemData item) => false;

    /// <summary>A bouquet is given one at a time.</summary>
    [GivenOneAtATime]
    static bool MotBoMotLan(ItemData item) => LaBoHoa(item);

    /// <summary>A bouquet given to a girl nearby is the festival's gift, with its own rewards for both.</summary>
    [GiftTakenOver]
    static bool TangBoHoa(PlayerStats giver, int slot, string receiverName, string itemName) => false;

    public static int SoBiKip(string assetName) => -1;

    public static int SoVe(string assetName) => 0;

    /// <summary>The code under which a permanent fun action is listed once opened.</summary>
    public static string MaHanhDong(HanhDongVui loai) => "H" + (int)loai;

    /// <summary>Whether a comma-separated list of opened actions holds that code.</summary>
    public static bool DaMo(string? list, string? code) =>
        !string.IsNullOrEmpty(list) && !string.IsNullOrEmpty(code) && list.Split(',').Contains(code);
}

/// <summary>The panels of the flower-giving festival.</summary>
public static partial class SuKienHoaUI
{
    [AdminTool("Sự Kiện Hoa 8/3 · 20/10", Order = 20, Hidden = true)]
    public static void MoAdmin() { }
}

/// <summary>The press of Use on bouquets, secret books and effect tickets.</summary>
public static partial class SuKienHoaItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item switch
        {
            var item when SuKienHoaConfig.LaBoHoa(item) => ItemUse.Tell(
                "Đã chọn bó hoa — giờ chạm vào một bạn nữ đang đứng gần rồi bấm Tặng quà. Cả hai cùng nhận quà!"
            ),
            { name: var name } when SuKienHoaConfig.SoBiKip(name) >= 0 || SuKienHoaConfig.SoVe(name) >= 1 => use.Send(
                use.Server.CmdHoaDung
            ),
            _ => null,
        };
}

/// <summary>The flower-giving festival on the server; it never runs yet.</summary>
public static partial class SuKienHoa
{
    public static bool DangChay => false;

    public static void DamBao() { }
}

/// <summary>The client's copy of the event; it never runs yet.</summary>
public sealed class SuKienHoaClient : SuKienKhongCo;
