namespace Varnholt;

// Halloween.

public sealed partial class PlayerStats
{
    public readonly SyncValue<bool> hwBiNgo = new();

    [PlayerStep(PlayerMoment.Login)]
    static void HwKhiDangNhap(PlayerStats player) { }

    static readonly FigureCover DauBiNgo = new(
        "Outfit_daubingo",
        "Đang đội bí ngô thì không cưỡi thú được.",
        "Đang đội bí ngô thì không cầm bóng bay được."
    );

    /// <summary>The pumpkin's spell puts the pumpkin head over the whole figure.</summary>
    [CoversFigure]
    static FigureCover? HwBiNgo(PlayerStats player) => player.hwBiNgo.Value ? DauBiNgo : null;

    /// <summary>The costume that the festival puts on a player this client shows.</summary>
    [PlayerLooks(Order = 10)]
    static void HwTrangPhuc(PlayerStats player) =>
        player.hwBiNgo.Changed += (_, _, _) => player.Get<OutfitVisualController>()?.Refresh();

    [ServerCall(905)]
    void CmdHwAnKeo(int viTri, string tenMon, int so) { }

    [ServerCall(906)]
    void CmdHwMo(int viTri, string tenMon, int so) { }

    [ServerCall(908)]
    void CmdHwMac(int viTri, string tenMon) { }
}

/// <summary>Halloween's settings.</summary>
public static partial class HalloweenConfig
{
    public static bool LaBoDo(string itemName) => false;

    [KeptOutOfChest]
    static string? NgoaiRuong(string itemName) =>
        LaBoDo(itemName) ? "Bộ Đầu Bí Ngô không cất rương được — chỉ dùng trong dịp Halloween thôi!" : null;

    [NotGiven]
    static string? KhongTang(ItemData item) =>
        LaBoDo(item.name) ? "Bộ Đầu Bí Ngô không tặng được — mỗi người tự mua ở Bà Phù Thủy nhé!" : null;

    public static float mauMoiKeo => 0;
}

/// <summary>The panels of Halloween.</summary>
public static partial class HalloweenUI
{
    public static void MoGiaiTru(PlayerStats cursed) { }

    /// <summary>A tap on a player under the pumpkin's spell opens the cure instead of the menu.</summary>
    [PlayerTapped]
    static bool GiaiTruKhiCham(PlayerStats tapped)
    {
        if (!tapped.hwBiNgo.Value)
            return false;
        MoGiaiTru(tapped);
        return true;
    }

    [AdminTool("Sự Kiện Halloween", Order = 70, Hidden = true)]
    public static void MoAdmin() { }
}

/// <summary>The press of Use on the pumpkin head, the ghost sweets and the pumpkin chest.</summary>
public static partial class HalloweenItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name switch
        {
            "HW_bo_bi_ngo" => use.Send(use.Server.CmdHwMac),
            "HW_keo_ma" => use.Ask(
                "Ăn Kẹo Ma",
                L.F(
                    "Ăn bao nhiêu viên? Mỗi viên +{0:0} sức khoẻ (đang có {1}) — giữ lại để giải trừ Bí Ngô nhé.",
                    HalloweenConfig.mauMoiKeo,
                    use.Slot.amount
                ),
                use.Server.CmdHwAnKeo
            ),
            "HW_ruong_bi_ngo" => use.Open("Mở rương", use.Server.CmdHwMo),
            _ => null,
        };
}

/// <summary>Halloween on the server; it never runs yet.</summary>
public static partial class Halloween
{
    public static bool DangChay => false;

    public static void DamBao() { }
}

/// <summary>The client's copy of the event; it never runs yet.</summary>
public sealed class HalloweenClient : SuKienKhongCo;
