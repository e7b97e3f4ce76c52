namespace Varnholt;

// The Hung Kings' festival.

public sealed partial class PlayerStats
{
    [PlayerStep(PlayerMoment.Login)]
    static void GtKhiDangNhap(PlayerStats player) { }

    [Subscribe]
    static void GtRoiKhiThuHoach(CropHarvested harvest) { }

    [Subscribe]
    static void GtRoiKhiCauCa(FishCaught caught) { }

    /// <summary>The festival's drop for a hit on a stone mine.</summary>
    public void GtRoiKhiDaoMo() { }

    [ServerCall(900)]
    void CmdGtMo(int viTri, string tenMon, int so) { }
}

/// <summary>The Hung Kings' festival's settings.</summary>
public static partial class GioToConfig
{
    public static bool LaLeVat(string itemName) => false;

    [KeptOutOfChest]
    static string? NgoaiRuong(string itemName) =>
        LaLeVat(itemName) ? "Lễ vật Giỗ Tổ không cất rương được — mang tới Cụ Thủ Từ dâng nhé!" : null;

    [NotGiven]
    static string? KhongTang(ItemData item) =>
        LaLeVat(item.name) ? "Lễ vật Giỗ Tổ không tặng được — tự tay mang tới Cụ Thủ Từ dâng nhé!" : null;
}

/// <summary>The panels of the Hung Kings' festival.</summary>
public static partial class GioToUI
{
    [AdminTool("Sự Kiện Giỗ Tổ", Order = 30, Hidden = true)]
    public static void MoAdmin() { }
}

/// <summary>The press of Use on the offerings and the festival's chests.</summary>
public static partial class GioToItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name switch
        {
            var name when GioToConfig.LaLeVat(name) => ItemUse.Tell(
                "Lễ vật Giỗ Tổ: mang tới Cụ Thủ Từ để dâng cho phe của bạn."
            ),
            "GTR_ruong_thang" or "GTR_ruong_an_ui" => use.Open("Mở rương", use.Server.CmdGtMo),
            _ => null,
        };
}

/// <summary>The Hung Kings' festival on the server; it never runs yet.</summary>
public static partial class GioTo
{
    public static bool DangChay => false;

    public static void DamBao() { }
}

/// <summary>The client's copy of the event; it never runs yet.</summary>
public sealed class GioToClient : SuKienKhongCo;
