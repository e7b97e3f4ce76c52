namespace Varnholt;

// The mid-autumn festival. This game does not hold it: its calls change nothing, its cakes give nothing, and its panel
// says that it is not taking place.

public sealed partial class PlayerStats
{
    public readonly SyncValue<int> ttTho = new();
    public readonly SyncValue<int> ttHet = new();

    [PlayerStep(PlayerMoment.Login, Order = ThuTuDangNhap.TrungThu)]
    static void TtKhiDangNhap(PlayerStats player) { }

    [ServerCall(907)]
    void CmdTtAn(int viTri, string tenMon, int so) { }
}

/// <summary>The panels of the mid-autumn festival.</summary>
public static partial class TrungThuUI
{
    [AdminTool("Sự Kiện Trung Thu", Order = 60, Hidden = SuKienKhongCo.KhongToChuc)]
    public static void MoAdmin() { }

    public static void Mo(int the) => ChuaDienRa.Bao("Sự kiện Trung Thu chưa diễn ra.");
}

/// <summary>The client's copy of the mid-autumn festival.</summary>
public sealed class TrungThuClient : SuKienKhongCo;

/// <summary>The press of Use on the moon cakes.</summary>
public static partial class TrungThuItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name == "TT_banh_trung_thu"
            ? use.Ask(
                "Ăn Bánh Trung Thu",
                L.F("Ăn bao nhiêu bánh? (đang có {0}) — muốn dắt thỏ hay đổi điểm thì giữ lại nhé.", use.Slot.amount),
                use.Server.CmdTtAn
            )
            : null;
}

/// <summary>The mid-autumn festival on the server: it never runs.</summary>
public static partial class TrungThu
{
    public static bool DangChay => false;

    public static void DamBao() { }

    /// <summary>The player on the server whose network object has that id.</summary>
    public static PlayerStats? TimNguoiTheoObject(int objectId) =>
        PlayerStats.Online.FirstOrDefault(player => player.IsAlive() && player.NetObject.Id == objectId);

    /// <summary>Whether the player is leading a jade rabbit.</summary>
    public static bool ThoCua(PlayerStats? player) => false;
}
