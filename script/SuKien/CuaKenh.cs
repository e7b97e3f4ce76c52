namespace Varnholt;

// The summer crab festival. This game does not hold it: its calls change nothing, its chests give nothing, and its
// panel says that it is not taking place.

public sealed partial class PlayerStats
{
    [PlayerStep(PlayerMoment.Login, Order = ThuTuDangNhap.CuaKenh)]
    static void CkKhiDangNhap(PlayerStats player) { }

    [Subscribe(Order = ThuTuThuHoach.CuaKenh)]
    static void CkRoiKhiThuHoach(CropHarvested harvest) { }

    [Subscribe]
    static void CkRoiKhiCauCa(FishCaught caught) { }

    [ServerCall(901)]
    void CmdCkAnKem(int viTri, string tenMon, int so) { }

    [ServerCall(902)]
    void CmdCkMo(int viTri, string tenMon, int so) { }
}

/// <summary>The summer crab festival's settings.</summary>
public static partial class CuaKenhConfig
{
    public static bool LaKem(string itemName) => false;

    [KeptOutOfChest(Order = 30)]
    static string? NgoaiRuong(string itemName) =>
        LaKem(itemName) ? "Kem Que không cất rương được — để lâu tan chảy mất!" : null;

    [NotGiven(Order = 50)]
    static string? KhongTang(ItemData item) =>
        LaKem(item.name) ? "Kem Que không tặng được — mang tới cho Cua Kềnh ăn hoặc tự ăn nhé!" : null;

    public static float mauMoiKem => 0;
}

/// <summary>The panels of the summer crab festival.</summary>
public static partial class CuaKenhUI
{
    [AdminTool("Sự Kiện Hè Cua Kềnh", Order = 50, Hidden = SuKienKhongCo.KhongToChuc)]
    public static void MoAdmin() { }

    public static void Mo(int the) => ChuaDienRa.Bao("Sự kiện Cua Kềnh chưa diễn ra.");
}

/// <summary>The client's copy of the summer crab festival.</summary>
public sealed class CuaKenhClient : SuKienKhongCo;

/// <summary>The press of Use on the ice lollies and the crab chests.</summary>
public static partial class CuaKenhItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name switch
        {
            "HE_kem_que" => use.Ask(
                "Ăn Kem Que",
                L.F("Ăn bao nhiêu que? Mỗi que +{0:0} máu (đang có {1})", CuaKenhConfig.mauMoiKem, use.Slot.amount),
                use.Server.CmdCkAnKem
            ),
            "HE_ruong_cua" or "HE_ruong_cua_vang" => use.Open("Mở rương", use.Server.CmdCkMo),
            _ => null,
        };
}

/// <summary>The summer crab festival on the server: it never runs.</summary>
public static partial class CuaKenh
{
    public static bool DangChay => false;

    public static void DamBao() { }
}
