namespace Varnholt;

// The Lunar New Year.

public sealed partial class PlayerStats
{
    [Subscribe]
    static void SkRoiKhiThuHoach(CropHarvested harvest) { }

    [ServerCall(349)]
    void CmdSkMo(int viTri, string tenMon, int so) { }
}

/// <summary>The reveal of a festival's box.</summary>
public static partial class MoBanhTetFx
{
    public static bool DangChay => false;
}

/// <summary>The press of Use on the New Year's gifts and ingredients.</summary>
public static partial class SuKienTetItemUse
{
    static readonly string[] TetGifts = ["TET_banh_chung", "TET_banh_day", "TET_li_xi_do", "TET_li_xi_vang"];

    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name switch
        {
            var name when TetGifts.Contains(name) => use.Open("Mở đồ Tết", use.Server.CmdSkMo),
            var name when SuKienTetConfig.LaDoTet(name) => ItemUse.Tell(
                "Nguyên liệu Tết: mang tới Ông Đồ để gói bánh chưng, bánh dày."
            ),
            _ => null,
        };
}
